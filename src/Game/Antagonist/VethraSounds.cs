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
