using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>On her fallen body: the thud when it meets the floor. She is out; nobody comes for it.</summary>
public sealed class ragdollFallSound : Behaviour
{
    public AudioClip? ObjectLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Tags.golv || ObjectLjud == null) return;
        (GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>()).PlayOneShot(ObjectLjud);
    }
}
