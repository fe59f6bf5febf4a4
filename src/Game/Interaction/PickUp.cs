using System.Numerics;
using Engine;
using Engine.Audio;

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

    [NonSerialized] private InventoryController? inventory;
    [NonSerialized] private AudioSource? source;

    /// <summary>The game controller's hand contents.</summary>
    public InventoryController? Inventory =>
        inventory != null ? inventory : inventory = gameController != null ? gameController.GetComponent<InventoryController>() : null;

    protected override void Start() => layerMask = ~layerMask;

    /// <summary>
    /// Whether the look ray offers the pick-up button on a tag: a row that the look below takes
    /// up names it. A row added to the look is added here too, so the house's reach check finds
    /// the things that carry its tag.
    /// </summary>
    public static bool Offers(string tag) => ItemRow.Find(tag) != null;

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
            return;
        }

        var met = hit.collider.gameObject;
        string tag = met.tag;
        var row = ItemRow.Find(tag);
        if (row != null)
        {
            TakeItem(row, met, inv);
            return;
        }
        PassOver(tag, inv);
    }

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
        if (!textTimerOnOff) return;
        textTimer += Time.deltaTime;
        if (textTimer > InventoryController.HintSeconds)
        {
            textTimerOnOff = false;
            textTimer = 0f;
            inv?.NoText();
        }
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
        if (clip == null) return;
        source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.PlayOneShot(clip);
    }

    private static void Show(GameObject? o) => InventoryController.Show(o);
    private static void Hide(GameObject? o) => InventoryController.Hide(o);
}
