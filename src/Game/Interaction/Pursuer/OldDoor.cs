using System.Collections;
using Engine;

namespace Game.Interaction;

/// <summary>
/// What the doors of the second pursuer's level share. Only that pursuer opens them (the player's
/// door ray knows none of their tags): like the house's doors they watch their own clips, and
/// while one swings its leaf is no obstacle at all, its collider off and its doorway carved
/// until it has come to rest. A blocked door (set in the scene) says so with its tag every frame
/// and never comes to rest closed.
/// </summary>
public abstract class OldDoor : Behaviour
{
    /// <summary>The clips that open and shut it, and its resting tags.</summary>
    protected abstract (string open, string close, string openTag, string closedTag) Kind { get; }

    /// <summary>How long after a clip starts the door rests; a blocked door's collider is back sooner.</summary>
    public const float RestSeconds = 2f, BlockedRestSeconds = 1f;

    public bool DoorOpen;
    /// <summary>The door's carving companion (<see cref="enableDisableCarve"/>).</summary>
    public GameObject? doorStop;
    public bool DoorBlocked;

    [NonSerialized] private Animation? anim;
    [NonSerialized] private Collider? leaf;

    protected override void Start()
    {
        anim = GetComponent<Animation>();
        foreach (var c in GetComponents<Collider>())
            if (!c.isTrigger) { leaf = c; break; }
    }

    protected override void Update()
    {
        if (DoorBlocked) tag = Tags.doorLockedNoKey;
        if (anim == null) return;
        var k = Kind;
        if (!DoorOpen && anim.IsPlaying(k.open))
        {
            DoorOpen = true;
            Swinging(true);
            StartCoroutine(timerDooropen());
        }
        else if (DoorOpen && anim.IsPlaying(k.close))
        {
            DoorOpen = false;
            Swinging(false);
            StartCoroutine(timerDoorclosed());
        }
    }

    private void Swinging(bool carve)
    {
        tag = Tags.Untagged;
        var stop = doorStop != null ? doorStop.GetComponent<enableDisableCarve>() : null;
        if (stop != null) stop.doorOpenCarve = carve;
        if (leaf != null) leaf.enabled = false;
    }

    private IEnumerator timerDooropen()
    {
        yield return new WaitForSeconds(RestSeconds);
        tag = Kind.openTag;
        if (leaf != null) leaf.enabled = true;
    }

    private IEnumerator timerDoorclosed()
    {
        if (DoorBlocked)
        {
            yield return new WaitForSeconds(BlockedRestSeconds);
            if (leaf != null) leaf.enabled = true;
            yield break;
        }
        yield return new WaitForSeconds(RestSeconds);
        tag = Kind.closedTag;
        if (leaf != null) leaf.enabled = true;
    }
}
