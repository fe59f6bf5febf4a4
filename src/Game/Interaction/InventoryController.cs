using Engine;
using Game.Antagonist;
using Game.Car;

namespace Game.Interaction;

/// <summary>
/// The hand's contents, on the game controller: which item is held (one have flag per kind, at
/// most one true), each kind's hand object and drop template, dropping, and hiding the hint and
/// name texts. Everything but the flags and the timer is set by the scene.
/// </summary>
public sealed class InventoryController : Behaviour
{
    /// <summary>Seconds a hint stays up; it goes in the first frame the timer is past this.</summary>
    public const float HintSeconds = NoticeTimer.Seconds;

    /// <summary>How far over the drop point a loaded crossbow's arrow starts its fall: clear of the crossbow.</summary>
    public const float ArrowAboveCrossbow = 0.45f;

    public GameObject? Vethra, gameController;
    public GameObject? mittenRing, pickUpButton, dropPoint, dropPointFreezeTrap, dropObjectButton;
    public GameObject? arrowButton, sprayButton, useRemoteButton;

    // Planks laid across holes.
    public bool placeObject;
    public GameObject? placeObjectButton;
    public bool plankaHighlighted;
    public GameObject? highlightedPlanka, highlightedPlankaTrigger, plankaHole;

    // Hand object, drop template and have flag of every item kind, in drop order.
    public GameObject? avbitare, newAvbitare;
    public bool haveAvbitare;
    public GameObject? hammare, newHammare;
    public bool haveHammare;
    public GameObject? vas, newvas;
    public bool havevas;
    public GameObject? safeKey, newsafeKey;
    public bool havesafeKey;
    public GameObject? exitKey, newexitKey;
    public bool haveexitKey;
    public GameObject? hanglockKey, newhanglockKey;
    public bool havehanglockKey;
    public GameObject? padlockCode, newpadlockCode;
    public bool havepadlockCode;
    public GameObject? armborst, newarmborst;
    public bool havearmborst;
    public GameObject? weaponKey, newweaponKey;
    public bool haveweaponKey;
    public GameObject? screwdriver, newscrewdriver;
    public bool havescrewdriver;
    public GameObject? planka, newplanka;
    public bool haveplanka;
    public GameObject? battery, newbattery;
    public bool havebattery;
    public GameObject? tb1, newtb1;
    public bool havetb1;
    public GameObject? tb2, newtb2;
    public bool havetb2;
    public GameObject? tb3, newtb3;
    public bool havetb3;
    public GameObject? tb4, newtb4;
    public bool havetb4;
    public GameObject? vas2, newvas2;
    public bool havevas2;
    public GameObject? playhouseKey, newplayhouseKey;
    public bool haveplayhouseKey;
    public GameObject? melon, newmelon;
    public bool havemelon;
    public GameObject? teddy, newteddy;
    public bool haveteddy;
    public GameObject? kugg1, newkugg1;
    public bool havekugg1;
    public GameObject? kugg2, newkugg2;
    public bool havekugg2;
    public GameObject? message, newmessage;
    public bool havemessage;
    public GameObject? brunnsvev, newbrunnsvev;
    public bool havebrunnsvev;
    public GameObject? oldShotgun, newoldShotgun;
    public bool haveoldShotgun;
    public GameObject? gunDel1, newgunDel1;
    public bool havegunDel1;
    public GameObject? gunDel2, newgunDel2;
    public bool havegunDel2;
    public GameObject? gunDel3, newgunDel3;
    public bool havegunDel3;
    public GameObject? carKey, newcarKey;
    public bool havecarKey;
    public GameObject? topplock, newtopplock;
    public bool havetopplock;
    public GameObject? carbattery, newcarbattery;
    public bool havecarbattery;
    public GameObject? gascan, newgascan;
    public bool havegascan;
    public GameObject? wrench, newwrench;
    public bool havewrench;
    public GameObject? sparkplug, newsparkplug;
    public bool havesparkplug;
    public GameObject? meat, newmeat;
    public bool havemeat;
    public GameObject? specialkey, newspecialkey;
    public bool havespecialkey;
    public GameObject? book, newbook;
    public bool havebook;
    public GameObject? pepperspray, newpepperspray;
    public bool havepepperspray;
    public GameObject? remote, newremote;
    public bool haveremote;
    public GameObject? birdSeed, newbirdSeed;
    public bool havebirdSeed;
    public GameObject? freezeTrap, newfreezeTrap;
    public bool havefreezeTrap;
    // The crossbow's arrow and the shotgun's parts that dropping them hides.
    public GameObject? newArrow;
    public bool haveArrow, armborstArrowOK;
    public GameObject? shootArrowRay;
    public GameObject? oldShotgunAnim, shootButton, shootRay, ammo;

    // Need and hint texts, hidden by NoText.
    public GameObject? NeedhangLockKeyText, NeedhammerText, NeedsafeKeyText, NeedAvbitarTongText, NeedHusnyckelText,
        NeedpadlockCodeText, NeedCrossbowText, CantopenDoorYetText, NeedweaponKeyText, NeedscrewdriverText,
        NeedbatteryText, missinTavelbitarText, NeedplayhouseKeyText, cutThingsHereText, SomethingMissingHereText,
        somethingInsideMelonText, NeedWinchhandleText, NeedFindSwitchText, NeedShotgunText, ShotgunLoadedText,
        NeedcarKeyText, NeedCarBatteryText, NeedGasolineText, NeedEnginePartText, NeedWrenchText, NeedSparkPlugText,
        emptyPlateText, NeedSpecialKeyText, NeedRemoteControlText, MaybePutSomethingHereText, MaybeUsePlanksText;

    // Name texts of the items, hidden by NoObjectText with the pick-up button and the ring.
    public GameObject? hangLockKeyText, hammerText, safeKeyText, AvbitarTongText, HusnyckelText, padlockCodeText,
        CrossbowText, TranquilizerDartText, weaponKeyText, screwdriverText, plankText, batteryText, tavelbitText,
        playhouseKeyText, melonText, teddyText, cogwheelText, winchhandleText, PartOfShotgunText, ShotgunText,
        AmmoText, carKeyText, EnginePartText, SparkPlugText, GasolineCanText, CarBatteryText, WrenchText, MeatText,
        specialKeyText, bookText, peppersprayText, RemoteControlText, BirdSeedText, emptyBowlText, freezeTrapText;

    public bool textTimerOnOff;
    public float textTimer;

    protected override void Update()
    {
        if (!NoticeTimer.Ended(ref textTimerOnOff, ref textTimer, HintSeconds)) return;
        NoText();
        NoObjectText();
    }

    /// <summary>The kind whose have flag is set, first in drop order; null with an empty hand.</summary>
    public ItemKind? Held
    {
        get
        {
            foreach (var kind in ItemKind.All)
                if (kind.have(this)) return kind;
            return null;
        }
    }

    /// <summary>Drops the held item: its hand object hides and a fresh copy of its template falls from the drop point.</summary>
    public void CheckInventory()
    {
        Hide(dropObjectButton);
        var kind = Held;
        if (kind != null)
        {
            Hide(kind.hand(this));
            kind.have(this) = false;
            var at = kind.key == "freezeTrap" ? dropPointFreezeTrap : dropPoint;
            Drop(kind.template(this), at);
            DropExtras(kind.key);
        }
        // Also with an empty hand: the labels and the ring go three seconds after every pick-up or drop.
        textTimerOnOff = true;
    }

    private void DropExtras(string key)
    {
        switch (key)
        {
            case "armborst":
                Hide(arrowButton);
                Hide(shootArrowRay);
                if (armborstArrowOK)
                {
                    // The loaded arrow falls beside the crossbow: above it, not inside it, where the
                    // two bodies would push each other apart.
                    var arrow = Drop(newArrow, dropPoint);
                    if (arrow != null && dropPoint != null)
                        arrow.transform.position = dropPoint.transform.position + dropPoint.transform.up * ArrowAboveCrossbow;
                    haveArrow = false;
                    armborstArrowOK = false;
                }
                break;
            case "planka":
                placeObject = false;
                Hide(placeObjectButton);
                break;
            case "teddy":
                var vethra = Vethra != null ? Vethra.GetComponent<EnemyAIVethra>() : null;
                if (vethra != null) vethra.playerHaveTeddy = false;
                break;
            case "oldShotgun":
                // The shell stays in the gun: PickUp.oldShotgunLoaded is left as it is.
                Hide(shootButton);
                Hide(shootRay);
                break;
            case "carKey":
                var car = gameController != null ? gameController.GetComponent<checkTheCar>() : null;
                if (car != null) car.playerHaveCarKey = false;
                break;
            case "pepperspray":
                Hide(sprayButton);
                break;
            case "remote":
                Hide(useRemoteButton);
                break;
        }
    }

    /// <summary>A fresh, active copy of a template at the place and turn of a drop point.</summary>
    internal static GameObject? Drop(GameObject? template, GameObject? at)
    {
        if (template == null) return null;
        var copy = at != null
            ? Instantiate(template, at.transform.position, at.transform.rotation)
            : Instantiate(template, template.transform.position, template.transform.rotation);
        // Templates wait hidden under "Templates"; the copy must be a live physics object.
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Lays the held plank across the hole the player stands at.</summary>
    public void placePlankaHole()
    {
        if (!plankaHighlighted) return;
        plankaHighlighted = false;
        Hide(highlightedPlanka);
        Hide(highlightedPlankaTrigger);
        Show(plankaHole);
        Hide(planka);
        haveplanka = false;
        placeObject = false;
        Hide(placeObjectButton);
        Hide(dropObjectButton);
        Hide(mittenRing);
    }

    /// <summary>Hides every need and hint text.</summary>
    public void NoText()
    {
        Hide(NeedhangLockKeyText); Hide(NeedhammerText); Hide(NeedsafeKeyText); Hide(NeedAvbitarTongText);
        Hide(NeedHusnyckelText); Hide(NeedpadlockCodeText); Hide(NeedCrossbowText); Hide(CantopenDoorYetText);
        Hide(NeedweaponKeyText); Hide(NeedscrewdriverText); Hide(NeedbatteryText); Hide(missinTavelbitarText);
        Hide(NeedplayhouseKeyText); Hide(cutThingsHereText); Hide(SomethingMissingHereText);
        Hide(somethingInsideMelonText); Hide(NeedWinchhandleText); Hide(NeedFindSwitchText); Hide(NeedShotgunText);
        Hide(ShotgunLoadedText); Hide(NeedcarKeyText); Hide(NeedCarBatteryText); Hide(NeedGasolineText);
        Hide(NeedEnginePartText); Hide(NeedWrenchText); Hide(NeedSparkPlugText); Hide(emptyPlateText);
        Hide(NeedSpecialKeyText); Hide(NeedRemoteControlText); Hide(MaybePutSomethingHereText);
        Hide(MaybeUsePlanksText);
    }

    /// <summary>Hides the pick-up button, the ring and every name text.</summary>
    public void NoObjectText()
    {
        Hide(pickUpButton); Hide(mittenRing);
        Hide(hangLockKeyText); Hide(hammerText); Hide(safeKeyText); Hide(AvbitarTongText); Hide(HusnyckelText);
        Hide(padlockCodeText); Hide(CrossbowText); Hide(TranquilizerDartText); Hide(weaponKeyText);
        Hide(screwdriverText); Hide(plankText); Hide(batteryText); Hide(tavelbitText); Hide(playhouseKeyText);
        Hide(melonText); Hide(teddyText); Hide(cogwheelText); Hide(winchhandleText); Hide(PartOfShotgunText);
        Hide(ShotgunText); Hide(AmmoText); Hide(carKeyText); Hide(EnginePartText); Hide(SparkPlugText);
        Hide(GasolineCanText); Hide(CarBatteryText); Hide(WrenchText); Hide(MeatText); Hide(specialKeyText);
        Hide(bookText); Hide(peppersprayText); Hide(RemoteControlText); Hide(BirdSeedText); Hide(emptyBowlText);
        Hide(freezeTrapText);
    }

    /// <summary>Shows the hint that a plank might bridge something here; it goes with this component's timer.</summary>
    public void PlanktextTimer()
    {
        textTimerOnOff = true;
        Show(MaybeUsePlanksText);
    }

    // The house is built a room at a time; a reference a scene has not wired yet is simply skipped.
    internal static void Show(GameObject? o) => o?.SetActive(true);
    internal static void Hide(GameObject? o) => o?.SetActive(false);
}
