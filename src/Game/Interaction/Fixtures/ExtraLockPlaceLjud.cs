using Engine;

namespace Game.Interaction;

/// <summary>Where the extra locks hang on the exit door: a marker for the sound of a lock put in place; it does nothing itself.</summary>
public sealed class ExtraLockPlaceLjud : Behaviour
{
}
