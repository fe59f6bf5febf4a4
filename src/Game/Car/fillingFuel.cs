using Engine;
using Engine.UI;
using Game.Interaction;

namespace Game.Car;

/// <summary>
/// On the player's door-ray holder: at the car's filler neck with the petrol can in hand, the fill
/// button and its meter show; held down, the tank fills over ten seconds of holding in all (let go,
/// the meter keeps its level). Full, the tank counts for the car check and the cap goes back on.
/// </summary>
public sealed class fillingFuel : Behaviour
{
    public const float RayLength = 4f;
    /// <summary>Of the meter a second of holding fills: ten seconds in all.</summary>
    public const float FillPerSecond = 0.1f;

    /// <summary>The layers the ray passes through, as set in the scene; from Start on, the layers it can meet.</summary>
    public int layerMask = Layers.IgnoreRaysMask;
    /// <summary>Carries the hand (<see cref="InventoryController"/>) and the car check.</summary>
    public GameObject? gameController;
    /// <summary>The fill button is held down.</summary>
    public bool playerHoldButton;
    public GameObject? fillFuelButton, fillFuelMeter;
    public Image? fillFuealBar;
    /// <summary>The ray starts at its position and runs along its forward axis.</summary>
    public GameObject? doorRay;
    public bool playerTaken;
    public bool playSound;
    public bool noMoreFill;
    public GameObject? pickUpButton, tanklockAnim, fillingGasSoundHolder;
    public bool tanklockAnimPlayed;

    protected override void Start() => layerMask = ~layerMask;

    protected override void Update()
    {
        if (noMoreFill || doorRay == null) return;
        var ray = doorRay.transform;
        if (playerTaken || !Physics.Raycast(ray.position, ray.forward, out var hit, RayLength, layerMask)
            || hit.collider.gameObject.CompareTag(Tags.golv) || hit.collider.gameObject.CompareTag(Tags.Untagged))
        {
            fillFuelButton?.SetActive(false);
            fillFuelMeter?.SetActive(false);
            playerHoldButton = false;
            fillingGasSoundHolder?.SetActive(false);
            return;
        }
        var neck = hit.collider.gameObject;
        if (!neck.CompareTag(Tags.fueltankPlace)) return;
        var inv = gameController != null ? gameController.GetComponent<InventoryController>() : null;
        if (inv == null || !inv.havegascan)
        {
            pickUpButton?.SetActive(true);
            return;
        }
        // The hand's use button has nothing to do here: the fill button is the one that works.
        pickUpButton?.SetActive(false);
        fillFuelMeter?.SetActive(true);
        fillFuelButton?.SetActive(true);
        if (!playerHoldButton)
        {
            fillingGasSoundHolder?.SetActive(false);
            return;
        }
        fillingGasSoundHolder?.SetActive(true);
        if (!tanklockAnimPlayed)
        {
            tanklockAnimPlayed = true;
            tanklockAnim?.GetComponent<Animation>()?.Play("tanklockOpen");
        }
        if (fillFuealBar == null) return;
        fillFuealBar.fillAmount = MathF.Min(1f, fillFuealBar.fillAmount + FillPerSecond * Time.deltaTime);
        if (fillFuealBar.fillAmount < 1f) return;
        var car = gameController!.GetComponent<checkTheCar>();
        if (car != null) car.fuelOK = true;
        fillFuelMeter?.SetActive(false);
        fillFuelButton?.SetActive(false);
        playerHoldButton = false;
        Destroy(neck);
        tanklockAnim?.GetComponent<Animation>()?.Play("tanklockClose");
        fillingGasSoundHolder?.SetActive(false);
    }
}
