using Game.Flow;

namespace Game.Interaction;

/// <summary>An inner door (also the steel door once its lock plate is gone).</summary>
public sealed class OpenCloseDoors : SwingingDoor;
