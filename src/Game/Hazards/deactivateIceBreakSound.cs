using Engine;
using Engine.Audio;

namespace Game.Hazards;

/// <summary>The ice breaking off the player as he thaws.</summary>
public sealed class deactivateIceBreakSound : Behaviour
{
    public AudioClip? iceBreak;

    public void playIceBreak()
    {
        if (iceBreak == null) return;
        (GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>()).PlayOneShot(iceBreak);
    }
}
