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

    public AudioClip? doorLocked, microDoor, doorLockedLjud, bakluckaLocked, brokenCarDoor;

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
        var met = hit.collider.gameObject;
        switch (met.tag)
        {
            case "innerdoorClosed": Toggle(met, "InnerdoorOpen"); break;
            case "innerdoorOpen": Toggle(met, "InnerdoorClose"); break;
            case "innerdoorLocked":
            case "steeldoorLocked": Once(met, "InnerdoorLocked"); break;
            case "smalldoorClosed": Toggle(met, "SmallDoorOpen"); break;
            case "smalldoorOpen": Toggle(met, "SmallDoorClose"); break;
            case "smalldoorLocked": Once(met, "SmallDoorLocked"); break;
            case "vitrindoorRclosed": Toggle(met, "VitrindoorHallOpen"); break;
            case "vitrindoorRopen": Toggle(met, "VitrindoorHallClose"); break;
            case "vitrindoorLclosed": Toggle(met, "VitrindoorHallLOpen"); break;
            case "vitrindoorLopen": Toggle(met, "VitrindoorHallLClose"); break;
            case "vitrindoorVRLclosed": Toggle(met, "VitrindoorVRLOpen"); break;
            case "vitrindoorVRLopen": Toggle(met, "VitrindoorVRLClose"); break;
            case "vitrindoorVRRclosed": Toggle(met, "VitrindoorVRROpen"); break;
            case "vitrindoorVRRopen": Toggle(met, "VitrindoorVRRClose"); break;
            case "kylClosed": Toggle(met, "KylOpen"); break;
            case "kylOpen": Toggle(met, "KylClose"); break;
            case "kitchenDoor1Closed": Toggle(met, "KitchenDoor1Open"); break;
            case "kitchenDoor1Open": Toggle(met, "KitchenDoor1Close"); break;
            case "kitchenDoor2Closed": Toggle(met, "KitchenDoor2Open"); break;
            case "kitchenDoor2Open": Toggle(met, "KitchenDoor2Close"); break;
            case "loda1Closed": Toggle(met, "Loda1Open"); break;
            case "loda1Open": Toggle(met, "Loda1Close"); break;
            case "loda2Closed": Toggle(met, "Loda2Open"); break;
            case "loda2Open":
                if (Toggle(met, "Loda2Close")) openTheDoor = false;
                break;
            case "garde1Closed": Toggle(met, "Garde1Open"); break;
            case "garde1Open": Toggle(met, "Garde1Close"); break;
            case "bakluckaLocked": CarBootLocked(met); break;
            case "bakluckaClosed": Toggle(met, "bakluckaOpen"); break;
            case "bakluckaOpen": Toggle(met, "bakluckaClose"); break;
            case "motorhuvClosed": Toggle(met, "motorhuvOpen"); break;
            case "motorhuvOpen": Toggle(met, "motorhuvClose"); break;
            case "microdoor": Microwave(met); break;
            case "golv":
            case "Untagged":
            case "remoteLock":
                Hide(openDoorButton);
                openTheDoor = false;
                break;
            // A tag no row knows changes nothing: the button keeps its state and a press stays pending.
        }
    }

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
