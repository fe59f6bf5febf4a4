using Engine;

namespace Game.Interaction;

/// <summary>The metal box of the battery lock: a marker; the lock's own rows open it.</summary>
public sealed class OpenMetalBox : Behaviour
{
}
