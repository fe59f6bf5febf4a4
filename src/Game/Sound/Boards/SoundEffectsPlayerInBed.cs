using Engine;
using Engine.Audio;

namespace Game.Sound;

/// <summary>The sound of a day title appearing.</summary>
public sealed class SoundEffectsPlayerInBed : Behaviour
{
    public AudioClip? startText;

    public void startTextSound()
    {
        var src = GetComponent<AudioSource>();
        if (src == null) return;
        src.clip = startText;
        src.Play();
    }
}
