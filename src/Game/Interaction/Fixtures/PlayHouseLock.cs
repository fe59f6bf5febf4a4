using Engine;

namespace Game.Interaction;

/// <summary>The playhouse door's padlock: a marker that the padlock row finds it by; it does nothing itself.</summary>
public sealed class PlayHouseLock : Behaviour
{
}
