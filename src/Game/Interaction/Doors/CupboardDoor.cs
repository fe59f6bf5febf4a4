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

/// <summary>A cupboard door with one sound for opening and shutting.</summary>
public abstract class OneSoundCupboardDoor : CupboardDoor
{
    public AudioClip? doorLjud;
    protected override AudioClip? OpenSound => doorLjud;
    protected override AudioClip? CloseSound => doorLjud;
    public override void SetSounds(AudioClip open, AudioClip close) => doorLjud = open;
}

/// <summary>A drawer: one sound out, one in.</summary>
public abstract class Drawer : CupboardDoor
{
    public AudioClip? LodaUt, LodaIn;
    protected override AudioClip? OpenSound => LodaUt;
    protected override AudioClip? CloseSound => LodaIn;
    public override void SetSounds(AudioClip open, AudioClip close) => (LodaUt, LodaIn) = (open, close);
}

/// <summary>A wardrobe door; it shuts with a different clap than it opens.</summary>
public sealed class OpenCloseGarde1 : OneSoundCupboardDoor
{
    public AudioClip? doorLjud2;
    protected override AudioClip? CloseSound => doorLjud2;
    public override void SetSounds(AudioClip open, AudioClip close) => (doorLjud, doorLjud2) = (open, close);
}

/// <summary>A kitchen base cupboard: its open door stands out into the kitchen.</summary>
public sealed class OpenCloseKitchenDoor1 : OneSoundCupboardDoor;

/// <summary>A kitchen wall cupboard, above her head.</summary>
public sealed class OpenCloseKitchenDoor2 : OneSoundCupboardDoor;

/// <summary>The fridge door.</summary>
public sealed class OpenCloseKyl : OneSoundCupboardDoor;

/// <summary>A drawer of a desk or a nightstand.</summary>
public sealed class OpenCloseLoda1 : Drawer;

/// <summary>A drawer of a stack (the kitchen counter, her dresser).</summary>
public sealed class OpenCloseLoda2 : Drawer;

/// <summary>The right glass door of the first hall cabinet.</summary>
public sealed class openCloseVitrindoorR : OneSoundCupboardDoor;

/// <summary>The left glass door of a hall cabinet.</summary>
public sealed class openCloseVitrindoorL : OneSoundCupboardDoor;

/// <summary>The left glass door of the living room's display cabinet.</summary>
public sealed class openCloseVitrindoorVRL : OneSoundCupboardDoor;

/// <summary>The right glass door of the living room's display cabinet.</summary>
public sealed class openCloseVitrindoorVRR : OneSoundCupboardDoor;
