using Engine;
using Engine.UI;

namespace Game.Hazards;

/// <summary>
/// The remove button, held to free the player from a trap he looks at: while it is held the bar
/// fills (<see cref="seeBearTrap"/> fills it); let go, it drains; held with no trap in view it empties.
/// </summary>
public sealed class removeBeartrap : Behaviour
{
    public int layerMask = 256;
    public Image? removeBar;
    public bool PressButton;
    /// <summary>Carries <see cref="seeBearTrap"/>.</summary>
    public GameObject? rayHolder;
    /// <summary>A trap that holds the player is in view (written by <see cref="seeBearTrap"/>).</summary>
    public bool seeTrap;
    public bool playerTaken;
    public Button? btn1;

    /// <summary>How fast the bar drains once the button is let go, a second.</summary>
    public const float DrainPerSecond = 1f;

    [NonSerialized] private bool bound;

    protected override void Awake() => Bind();
    protected override void OnEnable() => Bind();

    private void Bind()
    {
        if (bound || btn1 == null) return;
        btn1.onPointerDown.AddListener(Down);
        btn1.onPointerUp.AddListener(Up);
        bound = true;
    }

    protected override void Start()
    {
        if (removeBar != null) removeBar.fillAmount = 0f;
    }

    private seeBearTrap? See => rayHolder != null ? rayHolder.GetComponent<seeBearTrap>() : null;

    public void Down()
    {
        if (playerTaken) return;
        var see = See;
        if (seeTrap)
        {
            PressButton = true;
            if (see != null) see.destroyTrap = true;
        }
        else
        {
            if (removeBar != null) removeBar.fillAmount = 0f;
            if (see != null) see.destroyTrap = false;
        }
    }

    public void Up()
    {
        PressButton = false;
        var see = See;
        if (see != null) see.destroyTrap = false;
    }

    protected override void Update()
    {
        if (removeBar == null) return;
        if (!PressButton) removeBar.fillAmount = MathF.Max(0f, removeBar.fillAmount - DrainPerSecond * Time.deltaTime);
        else if (!seeTrap) removeBar.fillAmount = 0f;
    }
}
