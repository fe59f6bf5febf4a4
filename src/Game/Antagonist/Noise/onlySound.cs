using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>Only a sound when it lands; she does not come for it.</summary>
public sealed class onlySound : Behaviour
{
    public AudioClip? ObjectLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Tags.golv || ObjectLjud == null) return;
        (GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>()).PlayOneShot(ObjectLjud);
    }
}
