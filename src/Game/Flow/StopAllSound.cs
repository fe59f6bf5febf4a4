using Engine;
using Engine.Audio;

namespace Game.Flow;

/// <summary>Pauses and resumes every sound; for the scene to bind to an animation event or a button.</summary>
public sealed class StopAllSound : Behaviour
{
    public void stopSounds() => AudioListener.pause = true;
    public void startSounds() => AudioListener.pause = false;
}
