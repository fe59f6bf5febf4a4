using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Navigation;

namespace Game.Interaction;

/// <summary>
/// What the furniture doors and drawers share (wardrobes, kitchen cupboards, the fridge, the
/// glass cabinets, the drawers): like the hinged doors they answer whichever of their clips is
/// playing, but they have no locked state, no moving flag and no moving-door rule, and they
/// come to rest quicker. Clips, tags and timings are their kind's row in <see cref="DoorKinds"/>.
/// </summary>
public abstract class CupboardDoor : Behaviour
{
    /// <summary>The door is open or opening.</summary>
    public bool DoorOpen;
    /// <summary>Where the open door stands in the way; carves while it is open (none on wall cupboards and drawers).</summary>
    public NavMeshObstacle? Innerdoor;

    [NonSerialized] private Animation? anim;
    [NonSerialized] private AudioSource? source;
    [NonSerialized] private DoorRow? row;

    /// <summary>Its kind's row, found by its component.</summary>
    protected DoorRow Row => row ??= DoorKinds.Of(GetType());

    protected abstract AudioClip? OpenSound { get; }
    protected abstract AudioClip? CloseSound { get; }

    /// <summary>Gives it the sounds of its row (what the scene sets on its sound fields).</summary>
    public abstract void SetSounds(AudioClip open, AudioClip close);

    protected override void Start()
    {
        anim = GetComponent<Animation>();
        source = GetComponent<AudioSource>();
        // Practise: no open door of any kind stands in her way.
        if (Game.Flow.Difficulty.Current == Game.Flow.Difficulty.Practise && Innerdoor != null) Innerdoor.enabled = false;
    }

    protected override void Update()
    {
        if (anim == null) return;
        if (!DoorOpen && anim.IsPlaying(Row.openClip))
        {
            Play(OpenSound);
            DoorOpen = true;
            tag = Tags.Untagged;
            if (Innerdoor != null) Innerdoor.carving = enabled;
            StartCoroutine(timerDooropen());
            return;
        }
        if (DoorOpen && anim.IsPlaying(Row.closeClip))
        {
            Play(CloseSound);
            DoorOpen = false;
            tag = Tags.Untagged;
            StartCoroutine(timerDoorclosed());
        }
    }

    private IEnumerator timerDooropen()
    {
        yield return new WaitForSeconds(Row.restSeconds);
        tag = Row.openTag;
    }

    private IEnumerator timerDoorclosed()
    {
        yield return new WaitForSeconds(Row.restSeconds);
        tag = Row.closedTag;
        if (Innerdoor != null) Innerdoor.carving = false;
    }

    private void Play(AudioClip? clip)
    {
        if (clip == null) return;
        source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.PlayOneShot(clip);
    }
}
