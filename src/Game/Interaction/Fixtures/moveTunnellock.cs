using Engine;
using Engine.Audio;

namespace Game.Interaction;

/// <summary>
/// The grate at the garage end of the tunnel: crawling into it swings it aside, and it lets him
/// through; it is gone for good 20 s later.
/// </summary>
#pragma warning disable CS8981 // the grate's name in the house is all lower case
public sealed class moveTunnellock : Behaviour
{
    public const float GoneAfter = 20f;

    public bool LockMoved;
    public AudioClip? ObjectLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (LockMoved || !other.gameObject.CompareTag(Tags.Player)) return;
        LockMoved = true;
        GetComponent<Engine.Animation>()?.Play("TunnelLock");
        if (ObjectLjud != null) (GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>()).PlayOneShot(ObjectLjud);
        foreach (var own in GetComponents<Collider>())
            if (!own.isTrigger) Physics.IgnoreCollision(own, other, true);
        Destroy(gameObject, GoneAfter);
    }
}
#pragma warning restore CS8981
