using Engine;
using Engine.UI;

namespace Game.Interaction;

/// <summary>
/// What the two sliding labels share: shown, a label sinks slowly for three seconds and hides
/// itself, back at its resting height for the next time. It sinks the same distance per second at
/// any frame rate (0.06 a second: what 0.001 a frame gives at 60 frames a second).
/// </summary>
public abstract class SlidingLabel : Behaviour
{
    public const float SlideSeconds = 3.0f;
    /// <summary>How far the label sinks in a second.</summary>
    public const float SinkPerSecond = 0.06f;

    /// <summary>Set by others to start a new slide (a component starts only once).</summary>
    public bool travelDown;
    public float timer = SlideSeconds;
    /// <summary>How far it sinks per second; the scene gives a label in screen pixels its own.</summary>
    public float sinkPerSecond = SinkPerSecond;

    /// <summary>The local height the label rests at.</summary>
    protected abstract float RestY { get; }

    protected override void Start()
    {
        Y = RestY;
        travelDown = true;
    }

    protected override void Update()
    {
        if (!travelDown) return;
        timer -= Time.deltaTime;
        Y -= sinkPerSecond * Time.deltaTime;
        if (timer < 0f)
        {
            travelDown = false;
            timer = SlideSeconds;
            Y = RestY;
            gameObject.SetActive(false);
        }
    }

    /// <summary>The label's height: its anchored position on the screen, its local position otherwise.</summary>
    private float Y
    {
        get
        {
            var rect = GetComponent<UIRect>();
            return rect != null ? rect.anchoredPosition.Y : transform.localPosition.Y;
        }
        set
        {
            var rect = GetComponent<UIRect>();
            if (rect != null) rect.anchoredPosition = rect.anchoredPosition with { Y = value };
            else transform.localPosition = transform.localPosition with { Y = value };
        }
    }
}
