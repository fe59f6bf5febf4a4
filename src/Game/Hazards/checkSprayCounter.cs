using Engine;
using Engine.UI;

namespace Game.Hazards;

/// <summary>
/// The sprays left in the house's pepper spray: five, shared by every can, never refilled. When
/// they are gone a press shows the empty notice for three seconds. <see cref="counterText"/>, where
/// set, shows how many are left.
/// </summary>
public sealed class checkSprayCounter : Behaviour
{
    public const float Sprays = 5f;
    public const float NoticeSeconds = NoticeTimer.Seconds;

    public GameObject? sprayEmptyText;
    public float sprayCounter = Sprays;
    public bool textTimerOnOff;
    public float textTimer;
    /// <summary>Where the sprays left are shown (the spray button's words).</summary>
    public Text? counterText;

    [NonSerialized] private int shown = -1;

    public void checkingSpray()
    {
        textTimer = 0f;
        sprayEmptyText?.SetActive(true);
        textTimerOnOff = true;
    }

    protected override void Update()
    {
        int left = (int)MathF.Max(0f, MathF.Ceiling(sprayCounter));
        if (counterText != null && left != shown)
        {
            shown = left;
            counterText.text = Label(left);
        }
        if (NoticeTimer.Ended(ref textTimerOnOff, ref textTimer, NoticeSeconds)) sprayEmptyText?.SetActive(false);
    }

    /// <summary>The spray button's words with this many sprays left.</summary>
    public static string Label(int left) => left > 0 ? $"Spray ({left})" : "Spray (empty)";
}
