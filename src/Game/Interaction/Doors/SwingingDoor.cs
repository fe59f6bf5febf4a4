using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Navigation;
using Game.Flow;

namespace Game.Interaction;

/// <summary>
/// What the hinged doors share (inner, attic and small doors). The door takes no input: every
/// frame it asks its own animation which of its clips is playing. Whoever starts a clip, the
/// player's door ray or her, the door answers the same way: its sound, the tag "Untagged" while
/// it moves, and its resting tag once it has come to rest. The tag is the door's state.
/// </summary>
public abstract class SwingingDoor : Behaviour
{
    /// <summary>The door is open or opening.</summary>
    public bool DoorOpen;
    /// <summary>A swing is running.</summary>
    public bool DoorMoving;
    /// <summary>The navigation obstacle where the open leaf stands; carves while the door is open.</summary>
    public NavMeshObstacle? Innerdoor;
    public AudioClip? doorOpen, doorClose, doorLockedLjud, doorUnLockedLjud;
    /// <summary>The locked rattle is running.</summary>
    public bool doorLocked;
    /// <summary>The obstacle found when the door starts.</summary>
    public NavMeshObstacle? obs;
    /// <summary>The leaf's solid collider, which the moving-door rule lets the player pass.</summary>
    public Collider? doorCollider;

    [NonSerialized] private Animation? anim;
    [NonSerialized] private AudioSource? source;
    [NonSerialized] private DoorRow? row;

    /// <summary>Its kind's row in <see cref="DoorKinds"/>, found by its component.</summary>
    protected DoorRow Row => row ??= DoorKinds.Of(GetType());

    protected override void Start()
    {
        anim = GetComponent<Animation>();
        source = GetComponent<AudioSource>();
        obs = Innerdoor != null ? Innerdoor : GetComponentInChildren<NavMeshObstacle>(true);
        doorCollider ??= SolidCollider();
        // Practise: she walks through the house without doors to stop her.
        if (Difficulty.Current == Difficulty.Practise && obs != null) obs.enabled = false;
    }

    protected override void Update()
    {
        if (anim == null) return;
        var r = Row;
        if (!DoorOpen && anim.IsPlaying(r.openClip))
        {
            Play(r.unlockSound && tag == r.lockedTag ? doorUnLockedLjud : doorOpen);
            DoorOpen = true;
            DoorMoving = true;
            tag = Tags.Untagged;
            if (Innerdoor != null) Innerdoor.carving = enabled;
            StartCoroutine(timerDooropen());
            return;
        }
        if (DoorOpen && anim.IsPlaying(r.closeClip))
        {
            Play(doorClose);
            DoorOpen = false;
            DoorMoving = true;
            tag = Tags.Untagged;
            StartCoroutine(timerDoorclosed());
            return;
        }
        if (!DoorOpen && !doorLocked && r.lockedClip != null && anim.IsPlaying(r.lockedClip))
        {
            doorLocked = true;
            Play(doorLockedLjud);
            StartCoroutine(timerDoorlocked());
        }
    }

    private IEnumerator timerDooropen()
    {
        yield return new WaitForSeconds(Row.restSeconds);
        tag = Row.openTag;
        DoorMoving = false;
        if (Row.shutsAfter is not float after) yield break;
        yield return new WaitForSeconds(after);
        anim?.Play(Row.closeClip);
    }

    private IEnumerator timerDoorclosed()
    {
        yield return new WaitForSeconds(Row.restSeconds);
        tag = Row.closedTag;
        if (Innerdoor != null) Innerdoor.carving = false;
        doorLocked = false;
        DoorMoving = false;
    }

    private IEnumerator timerDoorlocked()
    {
        yield return new WaitForSeconds(Row.lockedSeconds);
        doorLocked = false;
    }

    protected override void OnTriggerEnter(Collider other) => MovingDoorRule(other);

    // A player already standing in the doorway when the swing starts never enters again; the
    // swing must pass through him all the same, or he would end up inside the leaf.
    protected override void OnTriggerStay(Collider other)
    {
        if (DoorMoving && other.gameObject.tag == Tags.Player) MovingDoorRule(other);
    }

    private void MovingDoorRule(Collider other)
    {
        if (doorCollider == null || other == doorCollider || other.isTrigger) return;
        bool player = other.gameObject.tag == Tags.Player;
        if (DoorMoving && player) Physics.IgnoreCollision(doorCollider, other, true);
        else if (!DoorMoving && (player || Row.ruleForOthers)) Physics.IgnoreCollision(doorCollider, other, false);
    }

    private void Play(AudioClip? clip)
    {
        if (clip == null) return;
        source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.PlayOneShot(clip);
    }

    private Collider? SolidCollider()
    {
        foreach (var c in GetComponents<Collider>())
            if (!c.isTrigger) return c;
        return null;
    }
}
