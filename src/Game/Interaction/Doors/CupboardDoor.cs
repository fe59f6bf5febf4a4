using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Navigation;

namespace Game.Interaction;

/// <summary>
/// What the furniture doors and drawers share (wardrobes, kitchen cupboards, the fridge, the
/// glass cabinets, the drawers): like the hinged doors they answer whichever of their clips is
/// playing, but they have no locked state, no moving flag and no moving-door rule, and they
/// come to rest quicker.
/// </summary>
public abstract class CupboardDoor : Behaviour
{
    /// <summary>The door is open or opening.</summary>
    public bool DoorOpen;
    /// <summary>Where the open door stands in the way; carves while it is open (none on wall cupboards and drawers).</summary>
    public NavMeshObstacle? Innerdoor;

    [NonSerialized] private Animation? anim;
    [NonSerialized] private AudioSource? source;

    protected abstract string OpenClip { get; }
    protected abstract string CloseClip { get; }
    protected abstract string OpenTag { get; }
    protected abstract string ClosedTag { get; }
    protected abstract AudioClip? OpenSound { get; }
    protected abstract AudioClip? CloseSound { get; }
    protected virtual float RestSeconds => 0.5f;

    protected override void Start()
    {
        anim = GetComponent<Animation>();
        source = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (anim == null) return;
        if (!DoorOpen && anim.IsPlaying(OpenClip))
        {
            Play(OpenSound);
            DoorOpen = true;
            tag = "Untagged";
            if (Innerdoor != null) Innerdoor.carving = enabled;
            StartCoroutine(timerDooropen());
            return;
        }
        if (DoorOpen && anim.IsPlaying(CloseClip))
        {
            Play(CloseSound);
            DoorOpen = false;
            tag = "Untagged";
            StartCoroutine(timerDoorclosed());
        }
    }

    private IEnumerator timerDooropen()
    {
        yield return new WaitForSeconds(RestSeconds);
        tag = OpenTag;
    }

    private IEnumerator timerDoorclosed()
    {
        yield return new WaitForSeconds(RestSeconds);
        tag = ClosedTag;
        if (Innerdoor != null) Innerdoor.carving = false;
    }

    private void Play(AudioClip? clip)
    {
        if (clip == null) return;
        source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.PlayOneShot(clip);
    }
}

/// <summary>A wardrobe door; it shuts with a different clap than it opens.</summary>
public sealed class OpenCloseGarde1 : CupboardDoor
{
    public AudioClip? doorLjud, doorLjud2;
    protected override string OpenClip => "Garde1Open";
    protected override string CloseClip => "Garde1Close";
    protected override string OpenTag => "garde1Open";
    protected override string ClosedTag => "garde1Closed";
    protected override AudioClip? OpenSound => doorLjud;
    protected override AudioClip? CloseSound => doorLjud2;
}

/// <summary>A kitchen base cupboard: its open door stands out into the kitchen.</summary>
public sealed class OpenCloseKitchenDoor1 : CupboardDoor
{
    public AudioClip? doorLjud;
    protected override string OpenClip => "KitchenDoor1Open";
    protected override string CloseClip => "KitchenDoor1Close";
    protected override string OpenTag => "kitchenDoor1Open";
    protected override string ClosedTag => "kitchenDoor1Closed";
    protected override AudioClip? OpenSound => doorLjud;
    protected override AudioClip? CloseSound => doorLjud;
}

/// <summary>A kitchen wall cupboard, above her head: no obstacle.</summary>
public sealed class OpenCloseKitchenDoor2 : CupboardDoor
{
    public AudioClip? doorLjud;
    protected override string OpenClip => "KitchenDoor2Open";
    protected override string CloseClip => "KitchenDoor2Close";
    protected override string OpenTag => "kitchenDoor2Open";
    protected override string ClosedTag => "kitchenDoor2Closed";
    protected override AudioClip? OpenSound => doorLjud;
    protected override AudioClip? CloseSound => doorLjud;
}

/// <summary>The fridge door.</summary>
public sealed class OpenCloseKyl : CupboardDoor
{
    public AudioClip? doorLjud;
    protected override string OpenClip => "KylOpen";
    protected override string CloseClip => "KylClose";
    protected override string OpenTag => "kylOpen";
    protected override string ClosedTag => "kylClosed";
    protected override AudioClip? OpenSound => doorLjud;
    protected override AudioClip? CloseSound => doorLjud;
}

/// <summary>A drawer of a desk or a nightstand.</summary>
public sealed class OpenCloseLoda1 : CupboardDoor
{
    public AudioClip? LodaUt, LodaIn;
    protected override string OpenClip => "Loda1Open";
    protected override string CloseClip => "Loda1Close";
    protected override string OpenTag => "loda1Open";
    protected override string ClosedTag => "loda1Closed";
    protected override AudioClip? OpenSound => LodaUt;
    protected override AudioClip? CloseSound => LodaIn;
}

/// <summary>A drawer of a stack (the kitchen counter, her dresser).</summary>
public sealed class OpenCloseLoda2 : CupboardDoor
{
    public AudioClip? LodaUt, LodaIn;
    protected override string OpenClip => "Loda2Open";
    protected override string CloseClip => "Loda2Close";
    protected override string OpenTag => "loda2Open";
    protected override string ClosedTag => "loda2Closed";
    protected override AudioClip? OpenSound => LodaUt;
    protected override AudioClip? CloseSound => LodaIn;
}

/// <summary>The right glass door of the first hall cabinet.</summary>
public sealed class openCloseVitrindoorR : CupboardDoor
{
    public AudioClip? doorLjud;
    protected override string OpenClip => "VitrindoorHallOpen";
    protected override string CloseClip => "VitrindoorHallClose";
    protected override string OpenTag => "vitrindoorRopen";
    protected override string ClosedTag => "vitrindoorRclosed";
    protected override AudioClip? OpenSound => doorLjud;
    protected override AudioClip? CloseSound => doorLjud;
    protected override float RestSeconds => 1f;
}

/// <summary>The left glass door of a hall cabinet.</summary>
public sealed class openCloseVitrindoorL : CupboardDoor
{
    public AudioClip? doorLjud;
    protected override string OpenClip => "VitrindoorHallLOpen";
    protected override string CloseClip => "VitrindoorHallLClose";
    protected override string OpenTag => "vitrindoorLopen";
    protected override string ClosedTag => "vitrindoorLclosed";
    protected override AudioClip? OpenSound => doorLjud;
    protected override AudioClip? CloseSound => doorLjud;
    protected override float RestSeconds => 1f;
}

/// <summary>The left glass door of the living room's display cabinet.</summary>
public sealed class openCloseVitrindoorVRL : CupboardDoor
{
    public AudioClip? doorLjud;
    protected override string OpenClip => "VitrindoorVRLOpen";
    protected override string CloseClip => "VitrindoorVRLClose";
    protected override string OpenTag => "vitrindoorVRLopen";
    protected override string ClosedTag => "vitrindoorVRLclosed";
    protected override AudioClip? OpenSound => doorLjud;
    protected override AudioClip? CloseSound => doorLjud;
    protected override float RestSeconds => 1f;
}

/// <summary>The right glass door of the living room's display cabinet.</summary>
public sealed class openCloseVitrindoorVRR : CupboardDoor
{
    public AudioClip? doorLjud;
    protected override string OpenClip => "VitrindoorVRROpen";
    protected override string CloseClip => "VitrindoorVRRClose";
    protected override string OpenTag => "vitrindoorVRRopen";
    protected override string ClosedTag => "vitrindoorVRRclosed";
    protected override AudioClip? OpenSound => doorLjud;
    protected override AudioClip? CloseSound => doorLjud;
    protected override float RestSeconds => 1f;
}
