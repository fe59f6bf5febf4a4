using Engine;
using Engine.Audio;

namespace Game.Interaction;

/// <summary>
/// The door controller on the player's door-ray holder: every frame a ray of its own looks for a
/// door, drawer or lid by its tag, shows the open-door button and, once the button has been
/// pressed, plays the clip that moves what was met. It never moves anything itself: the door
/// component on the thing met hears its clip start and does the rest. It keeps its own hint timer.
/// </summary>
public sealed class openDoors : Behaviour
{
    /// <summary>The door ray reaches this far.</summary>
    public const float RayLength = 4.0f;
    public const float HintSeconds = 3.0f;

    /// <summary>The layers the ray passes through, as set in the scene; from Start on, the layers it can meet.</summary>
    public int layerMask = 256;
    public GameObject? vethra, gameController, openDoorButton;
    /// <summary>The ray starts at its position and runs along its forward axis.</summary>
    public GameObject? doorRay;
    /// <summary>A press of the open-door button waits for the row it was meant for.</summary>
    public bool openTheDoor;
    /// <summary>She holds the player: no button, no ray.</summary>
    public bool playerTaken;
    /// <summary>The current press has been used by a row that acts only once per press.</summary>
    public bool playSound;

    public GameObject? footstepScriptHolder, bloodScreenHolder, microSparks;
    /// <summary>The garage door's padlock has been cut off.</summary>
    public bool garageportLock;
    public GameObject? garageportAnimHolder, carSensorFront;
    public GameObject? needCarkeyText, garageportLockedText;
    public bool textTimerOnOff;
    public float textTimer;
    /// <summary>The player stands where a window can be used (the window triggers set these).</summary>
    public bool canJumpOut, canJumpIn;
    public GameObject? winController, checkPcrouch;
    public bool playerFanHurt;
    public bool playerTrySteal;

    public AudioClip? doorLocked, microDoor, doorLockedLjud, bakluckaLocked, brokenCarDoor, secretDoorButton, burDoor;

    [NonSerialized] private AudioSource? source;
    [NonSerialized] private InventoryController? inventory;

    private InventoryController? Inventory =>
        inventory != null ? inventory : inventory = gameController != null ? gameController.GetComponent<InventoryController>() : null;

    protected override void Start() => layerMask = ~layerMask;

    protected override void Update()
    {
        if (playerTaken) Hide(openDoorButton);
        else if (doorRay != null) Look(doorRay.transform);
        RunHintTimer();
    }

    private void Look(Transform ray)
    {
        if (!Physics.Raycast(ray.position, ray.forward, out var hit, RayLength, layerMask))
        {
            Hide(openDoorButton);
            openTheDoor = false;
            return;
        }
        Answer(hit.collider.gameObject);
    }

    /// <summary>
    /// What the ray does with the object it met: the row of its tag runs. A tag no row knows changes
    /// nothing: the button keeps its state and a press stays pending.
    /// </summary>
    internal void Answer(GameObject met)
    {
        if (Find(met.tag) is { } row) row.answer(this, met);
    }

    /// <summary>One tag the door ray knows and what it does with the object met.</summary>
    /// <param name="offered">The row shows the open-door button: the thing met is something to work.</param>
    /// <param name="opens">A press opens the thing met (a door, drawer, cupboard, lid or box), so what it shuts in can then be reached.</param>
    public sealed record Row(string tag, bool offered, bool opens, Action<openDoors, GameObject> answer);

    private static Row Opens(string tag, string clip) => new(tag, true, true, (d, met) => d.Toggle(met, clip));
    private static Row Shuts(string tag, string clip) => new(tag, true, false, (d, met) => d.Toggle(met, clip));
    private static Row Rattles(string tag, string clip) => new(tag, true, false, (d, met) => d.Once(met, clip));
    private static Row NotShown(string tag) => new(tag, false, false, static (d, _) =>
    {
        Hide(d.openDoorButton);
        d.openTheDoor = false;
    });

    /// <summary>Every tag the door ray knows, in the order of its search.</summary>
    public static readonly IReadOnlyList<Row> Rows =
    [
        Opens("innerdoorClosed", "InnerdoorOpen"),
        Shuts("innerdoorOpen", "InnerdoorClose"),
        Rattles("innerdoorLocked", "InnerdoorLocked"),
        Rattles("steeldoorLocked", "InnerdoorLocked"),
        Opens("smalldoorClosed", "SmallDoorOpen"),
        Shuts("smalldoorOpen", "SmallDoorClose"),
        Rattles("smalldoorLocked", "SmallDoorLocked"),
        Opens("vitrindoorRclosed", "VitrindoorHallOpen"),
        Shuts("vitrindoorRopen", "VitrindoorHallClose"),
        Opens("vitrindoorLclosed", "VitrindoorHallLOpen"),
        Shuts("vitrindoorLopen", "VitrindoorHallLClose"),
        Opens("vitrindoorVRLclosed", "VitrindoorVRLOpen"),
        Shuts("vitrindoorVRLopen", "VitrindoorVRLClose"),
        Opens("vitrindoorVRRclosed", "VitrindoorVRROpen"),
        Shuts("vitrindoorVRRopen", "VitrindoorVRRClose"),
        Opens("kylClosed", "KylOpen"),
        Shuts("kylOpen", "KylClose"),
        Opens("kitchenDoor1Closed", "KitchenDoor1Open"),
        Shuts("kitchenDoor1Open", "KitchenDoor1Close"),
        Opens("kitchenDoor2Closed", "KitchenDoor2Open"),
        Shuts("kitchenDoor2Open", "KitchenDoor2Close"),
        Opens("loda1Closed", "Loda1Open"),
        Shuts("loda1Open", "Loda1Close"),
        Opens("loda2Closed", "Loda2Open"),
        new("loda2Open", true, false, static (d, met) =>
        {
            if (d.Toggle(met, "Loda2Close")) d.openTheDoor = false;
        }),
        Opens("garde1Closed", "Garde1Open"),
        Shuts("garde1Open", "Garde1Close"),
        // Locked, it opens only for the car key; the key opens it all the same, so it counts as opening.
        new("bakluckaLocked", true, true, static (d, met) => d.CarBootLocked(met)),
        Opens("bakluckaClosed", "bakluckaOpen"),
        Shuts("bakluckaOpen", "bakluckaClose"),
        Opens("motorhuvClosed", "motorhuvOpen"),
        Shuts("motorhuvOpen", "motorhuvClose"),
        new("microdoor", true, true, static (d, met) => d.Microwave(met)),
        new("handskfack", true, true, static (d, met) => d.OpenForGood(met, "handskfackOpen", d.secretDoorButton)),
        // The crow is not in the house yet; when it comes, this row tells it that its door is open.
        new("burdoor", true, true, static (d, met) => d.OpenForGood(met, "BurDoorOpen", d.burDoor)),
        NotShown("golv"),
        NotShown("Untagged"),
        NotShown("remoteLock"),
    ];

    private static readonly Dictionary<string, Row> ByTag = Rows.ToDictionary(r => r.tag, StringComparer.Ordinal);

    /// <summary>The row of a tag, compared exactly; null when the door ray does not know it.</summary>
    public static Row? Find(string tag) => ByTag.GetValueOrDefault(tag);

    /// <summary>Shows the button; on a press plays the clip on what was met. True when it acted.</summary>
    private bool Toggle(GameObject met, string clipName)
    {
        Show(openDoorButton);
        if (!openTheDoor) return false;
        PlayOn(met, clipName);
        return true;
    }

    /// <summary>Shows the button; a press plays the clip once, however long the button stays pending.</summary>
    private void Once(GameObject met, string clipName)
    {
        Show(openDoorButton);
        if (!openTheDoor || playSound) return;
        playSound = true;
        PlayOn(met, clipName);
    }

    private void CarBootLocked(GameObject met)
    {
        Show(openDoorButton);
        if (!openTheDoor || playSound) return;
        playSound = true;
        if (Inventory is { havecarKey: true })
        {
            PlayOn(met, "bakluckaOpen");
            return;
        }
        textTimer = 0f;
        Show(needCarkeyText);
        textTimerOnOff = true;
        Play(bakluckaLocked);
    }

    private void Microwave(GameObject met)
    {
        Show(openDoorButton);
        if (!openTheDoor) return;
        PlayOn(met, "MicroDoorOpen");
        met.tag = "Untagged";
        Play(microDoor);
        Show(microSparks);
    }

    /// <summary>
    /// A press opens it once and for good: the clip, the sound, no tag any more (nothing answers
    /// to it again), the button away and the press used up.
    /// </summary>
    private void OpenForGood(GameObject met, string clipName, AudioClip? sound)
    {
        Show(openDoorButton);
        if (!openTheDoor || playSound) return;
        playSound = true;
        PlayOn(met, clipName);
        Play(sound);
        met.tag = "Untagged";
        Hide(openDoorButton);
        openTheDoor = false;
    }

    private void RunHintTimer()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.deltaTime;
        if (textTimer > HintSeconds)
        {
            textTimerOnOff = false;
            textTimer = 0f;
            Hide(needCarkeyText);
            Hide(garageportLockedText);
        }
    }

    /// <summary>The clip goes to the animation of what was met (or of the door it is part of).</summary>
    private static void PlayOn(GameObject met, string clipName) => met.GetComponentInParent<Animation>()?.Play(clipName);

    private void Play(AudioClip? clip)
    {
        if (clip == null) return;
        source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.PlayOneShot(clip);
    }

    private static void Show(GameObject? o)
    {
        if (o != null && !o.activeSelf) o.SetActive(true);
    }

    private static void Hide(GameObject? o)
    {
        if (o != null && o.activeSelf) o.SetActive(false);
    }
}
