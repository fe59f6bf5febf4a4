using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>Her voice: a laugh when she gives up a search, the long one when the player is locked in the cell.</summary>
public sealed class VethraSounds : Behaviour
{
    /// <summary>The laughs she picks from.</summary>
    public AudioClip[] vethraLaugh = [];
    public AudioClip? skratt;

    public void startVethraSound()
    {
        var source = GetComponent<AudioSource>();
        if (source == null || vethraLaugh.Length == 0) return;
        source.clip = vethraLaugh[Rand.Range(0, vethraLaugh.Length)];
        source.Play();
    }

    public void vethraSkrattar()
    {
        if (skratt != null) AudioSource.PlayClipAtPoint(skratt, transform.position);
    }
}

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
