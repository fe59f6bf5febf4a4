using Engine;
using Engine.Audio;

namespace Game.Interaction;

/// <summary>
/// The iron sliding door of the tile chamber: it slides open west while its pressure plate is held
/// down and back east when the plate is let go, grinding as it goes. It halts in the first frame
/// it has reached or passed an end, up to one frame's step beyond it, and turns back the moment
/// the plate changes.
/// </summary>
public sealed class doorSlide : Behaviour
{
    /// <summary>Its x when it stands shut, and when it stands open.</summary>
    public const float ShutX = 20.60735f, OpenX = 16.31f;
    /// <summary>How fast it slides, in units a second.</summary>
    public const float Speed = 3.0f;

    /// <summary>The pressure plate is held down.</summary>
    public bool plattaTryck;
    /// <summary>It stands open (at the west end), and shut (at the east end).</summary>
    public bool maxH, maxV;
    public GameObject? slidingDoor;
    /// <summary>The grinding has been stopped at an end.</summary>
    public bool stopsound;
    /// <summary>The plate has started the grinding.</summary>
    public bool startsound;

    [NonSerialized] private AudioSource? source;

    protected override void Start()
    {
        source = GetComponent<AudioSource>();
        var p = transform.position;
        transform.position = new(ShutX, p.Y, p.Z);
    }

    protected override void Update()
    {
        var p = transform.position;
        float x = p.X;
        if (plattaTryck && !maxH) x -= Speed * Time.deltaTime;
        else if (!plattaTryck && !maxV) x += Speed * Time.deltaTime;
        if (x != p.X) transform.position = new(x, p.Y, p.Z);
        if (x <= OpenX)
        {
            maxH = true;
            StopSound();
        }
        else if (x < ShutX)
        {
            stopsound = maxH = maxV = false;
        }
        else
        {
            maxV = true;
            StopSound();
        }
    }

    /// <summary>The plate was stepped on or off: the grinding starts.</summary>
    public void StartSound()
    {
        if (source != null) source.Play();
        startsound = true;
    }

    /// <summary>The door has come to an end: the grinding stops, once.</summary>
    public void StopSound()
    {
        if (stopsound) return;
        stopsound = true;
        if (source != null) source.Stop();
    }
}
