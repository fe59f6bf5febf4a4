using Game.Flow;

namespace Game.Interaction;

/// <summary>
/// The attic door and the back door: only she opens them. Once open the door shuts itself a few
/// seconds later and locks again behind her.
/// </summary>
public sealed class OpenCloseDoorVind : SwingingDoor;
