using System.Numerics;
using Engine;
using Engine.Audio;
using Game.Car;
using Game.Flow;

namespace Game.Interaction;

/// <summary>
/// The hand, on the player's hand holder: every frame a ray from the eye looks for something the
/// game knows by its tag, shows the pick-up button, the ring and the thing's name, and on a press
/// takes the item into the hand (the held one is dropped first). It keeps its own hint timer.
/// The hand objects and texts are the ones wired into the game controller's
/// <see cref="InventoryController"/>, so the two always read and write the same objects.
/// </summary>
public sealed class PickUp : Behaviour
{
    /// <summary>The look ray reaches this far.</summary>
    public const float LookDistance = 5.0f;

    public GameObject? gameController;
    public GameObject? Vethra, VethraStartPos;

    /// <summary>The eye: the ray starts at its position and runs along its forward axis.</summary>
    public GameObject? SeeRay;

    /// <summary>The object that carries the door controller, <see cref="openDoors"/>.</summary>
    public GameObject? doorRayHolder;

    /// <summary>The layers the ray passes through, as set in the scene; from Start on, the layers it can meet.</summary>
    public int layerMask = Layers.IgnoreRaysMask;

    /// <summary>The antagonist holds the player: no button, no ray.</summary>
    public bool playerTaken;

    /// <summary>A press of the pick-up button waits for the row it was meant for.</summary>
    public bool pickUp;

    /// <summary>Set and cleared by the capture and the day end; nothing here reads it.</summary>
    public bool dropObject;

    public GameObject? pickUpButton, dropObjectButton, mittenRing, dropPoint;
    public GameObject? soundHolder;
    public GameObject? newArrow;

    public bool oldShotgunLoaded, playerInPrison;
    public bool haveSeenMelonText, kugg1OK, kugg2OK;

    public bool textTimerOnOff;
    public float textTimer;

    public AudioClip? plockaUppObject, plockaUppNyckel, plockaUppCrossbow, pickUpTeddy, pickUpGascan;

    // What the target rows change in the house, by the row that changes it.
    /// <summary>The door lamps' globes, green once their cables are cut, and the cut ends shown then.</summary>
    public GameObject? LampaDoor1, LampaDoor2, avklipptKabel, avklipptKabelCellar;
    /// <summary>The attic fan, its blocking volume, the cable that feeds it and its cut end.</summary>
    public GameObject? fan, fanCollider, KabelVind, avklipptKabelVind;
    public GameObject? Bom, playhouseDoor, DdoorLock, batterySpak, batteryOnPlace;
    public GameObject? skruvPlatta, skruvPlattaOutside;
    public GameObject? kamera, kameraBroken, kameraSeeTrigger, galler, gallerColliders;
    public GameObject? giljoCutArea, melonInPlace, giljotin;
    public GameObject? kugg1inPlace, kugg2inPlace, playHouseLucka;
    public GameObject? brunnsvevInPlace, brunnsvevsHolder;
    public GameObject? topplockInPlace, carbatteryInPlace, sparkPlugInPlace, sparkPlugCable;
    public GameObject? spider, meatOnPlate, spiderTrigger;
    public GameObject? specialkeyLock, specialkeyDoor, specialkeyInPlace;
    public GameObject? secretWall, bookInPlace;
    public GameObject? extremeLockOn, extremeLockOff;
    public GameObject? crow, prisonDoor;
    // The crossbow's and the shotgun's parts that taking them shows or hides.
    public GameObject? arrowArmborst, Armborstladdad, ArmborstOladdad, sprayParticle;

    public AudioClip? klippKabel, taBortPlanka, doorLocked, safeDoordoorLocked, safeDoorOpen, vapenDoorOpen;
    public AudioClip? placeBattery, hitCam, placeMelon, placebrunnsvev, skruva, drarIspak, meatPlate;
    public AudioClip? vind2Lockopen, vind2Dooropen, fillSeed;

    [NonSerialized] private InventoryController? inventory;
    [NonSerialized] private AudioSource? source;

    /// <summary>The game controller's hand contents.</summary>
    public InventoryController? Inventory =>
        inventory != null ? inventory : inventory = gameController != null ? gameController.GetComponent<InventoryController>() : null;

    /// <summary>The exit door's locks, on the game controller.</summary>
    public CheckExitDoor? ExitDoor => gameController != null ? gameController.GetComponent<CheckExitDoor>() : null;

    /// <summary>The car's repair, on the game controller.</summary>
    public checkTheCar? Car => gameController != null ? gameController.GetComponent<checkTheCar>() : null;

    /// <summary>The day cycle, on the game controller.</summary>
    public startNewDay? Day => gameController != null ? gameController.GetComponent<startNewDay>() : null;

    protected override void Start() => layerMask = ~layerMask;

    /// <summary>
    /// Whether the look ray offers the pick-up button on a tag: a row that the look below takes
    /// up names it. A row added to the look is added here too, so the house's reach check finds
    /// the things that carry its tag.
    /// </summary>
    public static bool Offers(string tag) => ItemRow.Find(tag) != null || TargetRow.Find(tag) is { offersButton: true };

    protected override void Update()
    {
        var inv = Inventory;
        if (playerTaken) Hide(pickUpButton); // the ring and the labels stay as they are
        else if (inv != null) Look(inv);
        RunHintTimer(inv);
    }

    private void Look(InventoryController inv)
    {
        if (SeeRay == null) return;
        var eye = SeeRay.transform;
        Vector3 direction = eye.forward;
        if (!Physics.Raycast(eye.position, direction, out var hit, LookDistance, layerMask))
        {
            Hide(pickUpButton);
            Hide(mittenRing);
            inv.NoObjectText();
            // A press made while nothing is in view is used up here: it must not take the next thing seen.
            pickUp = false;
            return;
        }

        Answer(hit.collider.gameObject);
    }

    /// <summary>What the look does with a thing met by the ray: its item row, its target row, or passing it over.</summary>
    internal void Answer(GameObject met)
    {
        var inv = Inventory;
        if (inv == null) return;
        var row = ItemRow.Find(met.tag);
        if (row != null)
        {
            if (row.own != null) row.own(this, met, inv);
            else TakeItem(row, met, inv);
            return;
        }
        var target = TargetRow.Find(met.tag);
        if (target != null) UseTarget(target, met, inv);
        else PassOver(met.tag, inv);
    }

    /// <summary>
    /// The common use: the button and the ring while the thing is looked at; a press is used up,
    /// then either the hint says what is missing or the row does what it does with the item held.
    /// </summary>
    private void UseTarget(TargetRow row, GameObject met, InventoryController inv)
    {
        if (row.own != null)
        {
            row.own(this, met, inv);
            return;
        }
        Show(pickUpButton);
        Show(mittenRing);
        if (!pickUp) return;
        pickUp = false;
        ItemKind? held = null;
        foreach (var kind in row.needs)
            if (kind.have(inv)) { held = kind; break; }
        if (row.needs.Length > 0 && held == null)
        {
            RestartHint(row.needText?.Invoke(inv));
            row.refused?.Invoke(this);
            return;
        }
        row.effect?.Invoke(this, met, held);
    }

    /// <summary>The held item goes into the world for good: its hand object and the drop button go with it.</summary>
    public void Consume(ItemKind kind)
    {
        var inv = Inventory;
        if (inv == null) return;
        Hide(kind.hand(inv));
        kind.have(inv) = false;
        Hide(dropObjectButton);
    }

    /// <summary>Gravity takes the thing met: its body stops being held in place.</summary>
    public static void Fall(GameObject met)
    {
        var body = met.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = false;
    }

    /// <summary>The thing met is done with: every later look passes it over.</summary>
    public static void Untag(GameObject met) => met.tag = Tags.Untagged;

    /// <summary>The common pick-up: shown while looked at; on a press the held item drops and this one is taken.</summary>
    private void TakeItem(ItemRow row, GameObject met, InventoryController inv)
    {
        var label = row.nameText?.Invoke(inv);
        Show(pickUpButton);
        Show(mittenRing);
        Show(label);
        if (!pickUp) return;
        pickUp = false;
        // The drop must come before the flag is set, or the new item would be dropped at once.
        inv.CheckInventory();
        row.kind.have(inv) = true;
        Destroy(met);
        Show(row.kind.hand(inv));
        row.extra?.Invoke(this);
        Show(dropObjectButton);
        Hide(mittenRing);
        Hide(label);
        Play(row.sound);
    }

    /// <summary>Tags that are not items: floors, inert objects and everything unknown clear the labels.</summary>
    private void PassOver(string tag, InventoryController inv)
    {
        // The button is not offered here, so a press still waiting is used up as well.
        pickUp = false;
        if (tag == Tags.smalldoorLocked)
        {
            Hide(pickUpButton);
            Hide(inv.RemoteControlText);
            return;
        }
        if (tag == Tags.Untagged)
        {
            Hide(pickUpButton);
            Hide(mittenRing);
        }
        inv.NoObjectText();
    }

    private void RunHintTimer(InventoryController? inv)
    {
        if (NoticeTimer.Ended(ref textTimerOnOff, ref textTimer, InventoryController.HintSeconds)) inv?.NoText();
    }

    /// <summary>Hides other hints, shows this one and has it go in three seconds from now.</summary>
    public void RestartHint(GameObject? hint)
    {
        Inventory?.NoText();
        textTimer = 0f;
        Show(hint);
        textTimerOnOff = true;
    }

    /// <summary>Shows a hint that goes when the running timer ends (it is not reset).</summary>
    public void StartHint(GameObject? hint)
    {
        Show(hint);
        textTimerOnOff = true;
    }

    /// <summary>Plays a clip once on the hand's own source.</summary>
    public void Play(AudioClip? clip)
    {
        if (clip == null) return;
        source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.PlayOneShot(clip);
    }

    private void Play(PickUpSound which)
    {
        var clip = which switch
        {
            PickUpSound.plockaUppNyckel => plockaUppNyckel,
            PickUpSound.plockaUppCrossbow => plockaUppCrossbow,
            PickUpSound.pickUpTeddy => pickUpTeddy,
            PickUpSound.pickUpGascan => pickUpGascan,
            _ => plockaUppObject,
        };
        Play(clip);
    }

    /// <summary>Plays one of the shared sound board's effects.</summary>
    public void Effect(Action<Sound.soundEffects> play)
    {
        var board = soundHolder != null ? soundHolder.GetComponent<Sound.soundEffects>() : null;
        if (board != null) play(board);
    }

    internal static void Show(GameObject? o) => InventoryController.Show(o);
    internal static void Hide(GameObject? o) => InventoryController.Hide(o);
}
