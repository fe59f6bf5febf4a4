using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>On the crow eating at the bowl: an arrow only makes it shriek.</summary>
public sealed class crowArrowShotEat : Behaviour
{
    public AudioClip? crowShootLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Tags.arrow || crowShootLjud == null) return;
        var source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.PlayOneShot(crowShootLjud, 0.7f);
    }
}
