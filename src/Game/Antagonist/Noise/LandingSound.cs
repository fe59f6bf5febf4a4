using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>What only knocks as it lands: its sound, once each landing; she does not come for it.</summary>
public abstract class LandingSound : Behaviour
{
    /// <summary>The tag of the ground it knocks on.</summary>
    protected abstract string Ground { get; }

    /// <summary>Its knock.</summary>
    protected abstract AudioClip? Clip { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        var clip = Clip;
        if (other.gameObject.tag != Ground || clip == null) return;
        (GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>()).PlayOneShot(clip);
    }
}
