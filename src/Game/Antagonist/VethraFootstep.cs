using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>Her steps, called by the events of her walking clip: boards indoors, gravel outside.</summary>
public sealed class VethraFootstep : Behaviour
{
    public bool walkGrus;
    public AudioClip[] footstepVethra = [];
    public AudioClip[] footstepGrusVethra = [];

    public void step()
    {
        var source = GetComponent<AudioSource>();
        var clips = walkGrus ? footstepGrusVethra : footstepVethra;
        if (source == null || clips.Length == 0) return;
        source.PlayOneShot(clips[Rand.Range(0, clips.Length)]);
    }
}
