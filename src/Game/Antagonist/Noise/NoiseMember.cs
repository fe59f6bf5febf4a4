using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>
/// What the noise makers share: her object, the noise-target template, the object that falls, and
/// the small steps their reactions are made of. Each maker sits on a trigger volume on (or under)
/// the thing that makes the noise and reacts to what the volume meets.
/// </summary>
public abstract class NoiseMember : Behaviour
{

    /// <summary>Her object, found by name when the scene starts unless the scene set it.</summary>
    public GameObject? Vethra;
    /// <summary>The noise-target template.</summary>
    public Transform? spawnObject;
    /// <summary>The object that falls (the volume sits on it or on a child).</summary>
    public GameObject? ParentObject;

    /// <summary>How long after it appears a member ignores the floor: a thing lying on the floor when the scene starts (or when its group is shown) has not fallen.</summary>
    public const float SettleSeconds = 0.25f;

    [NonSerialized] private AudioSource? source;
    [NonSerialized] private float shownAt;

    protected override void OnEnable() => shownAt = Time.time;

    /// <summary>It has only just appeared where it lies.</summary>
    protected bool Settling => Time.time - shownAt < SettleSeconds;

    protected override void Start()
    {
        if (Vethra == null) Vethra = GameObject.Find(Names.VethraParent);
    }

    protected void Alert(bool safeTimer) => NoiseTarget.Alert(Vethra, safeTimer);

    protected void PlayOnce(AudioClip? clip)
    {
        if (clip == null) return;
        source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.PlayOneShot(clip);
    }

    /// <summary>The volume cannot fire again.</summary>
    protected void OwnColliderOff()
    {
        var c = GetComponent<Collider>();
        if (c != null) c.enabled = false;
    }

    /// <summary>
    /// The fallen thing stays where it lies, no longer solid, and its name gets "(Clone)", by which
    /// the day end's clean-up knows to put a fresh one back in its place.
    /// </summary>
    protected void MarkFallen(bool allColliders = false)
    {
        if (ParentObject == null) return;
        foreach (var c in ParentObject.GetComponents<Collider>())
        {
            if (c.isTrigger) continue;
            c.enabled = false;
            if (!allColliders) break;
        }
        var body = ParentObject.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        ParentObject.name += "(Clone)";
    }

    /// <summary>The player walks through what has fallen.</summary>
    protected void LetPlayerThrough(Collider player)
    {
        var c = ParentObject != null ? ParentObject.GetComponent<Collider>() : null;
        if (c != null) Physics.IgnoreCollision(c, player, true);
    }

    protected static bool Is(Collider other, string tag) => other.gameObject.tag == tag;
}
