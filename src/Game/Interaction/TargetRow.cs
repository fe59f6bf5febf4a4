using Engine;
using Engine.Rendering;
using Game.Antagonist;
using Game.Car;
using Game.Flow;

namespace Game.Interaction;

/// <summary>
/// One row of the things the held item is used on: a lock, a socket, a cable, a plate. The row
/// names the tag it answers to, the items it takes (any one of them will do; none for a lever),
/// the hint shown when the hand does not hold one, and what it does when it does. The look shows
/// the pick-up button and the ring while such a thing is in view; a press is used up by the row
/// before it tests the hand.
/// </summary>
public sealed class TargetRow
{
    public readonly string tag;
    /// <summary>What the row takes; the first held one is used. Empty: the row needs nothing.</summary>
    public readonly ItemKind[] needs;
    /// <summary>The hint that says what is missing; it restarts the hint timer.</summary>
    public readonly Func<InventoryController, GameObject?>? needText;
    /// <summary>A step of the refusal besides the hint (a locked door's rattle, the battery lever).</summary>
    public readonly Action<PickUp>? refused;
    /// <summary>What the row does with the item in hand, on the object the ray met.</summary>
    public readonly Action<PickUp, GameObject, ItemKind?>? effect;
    /// <summary>A row that shows and presses its own way instead of the common use (the frame, the filler neck, the cage door).</summary>
    public readonly Action<PickUp, GameObject, InventoryController>? own;
    /// <summary>False for the two rows whose look never shows the pick-up button (the filler neck, the locked cage door).</summary>
    public bool offersButton => tag is not (Tags.fueltankPlace or Tags.prisondoorlocked);

    private TargetRow(string tag, string[] needs, Func<InventoryController, GameObject?>? needText,
        Action<PickUp, GameObject, ItemKind?>? effect, Action<PickUp>? refused = null,
        Action<PickUp, GameObject, InventoryController>? own = null)
    {
        this.tag = tag;
        this.needs = needs.Select(ItemKind.Get).ToArray();
        this.needText = needText;
        this.effect = effect;
        this.refused = refused;
        this.own = own;
    }

    private static string[] Take(params string[] keys) => keys;
    private static readonly string[] Nothing = [];

    /// <summary>The target rows in the order the look tries them after the item rows.</summary>
    public static readonly TargetRow[] All =
    [
        new(Tags.bluekabel, Take("avbitare"), static i => i.NeedAvbitarTongText, static (p, met, _) =>
        {
            p.Play(p.klippKabel);
            Lamp(p.LampaDoor1);
            var exit = p.ExitDoor;
            if (exit != null) { exit.lampa1ok = true; exit.counter += 1f; }
            EngineObject.Destroy(met);
            Show(p.avklipptKabel);
        }),
        new(Tags.bluekabelcellar, Take("avbitare"), static i => i.NeedAvbitarTongText, static (p, met, _) =>
        {
            p.Play(p.klippKabel);
            Lamp(p.LampaDoor2);
            var exit = p.ExitDoor;
            if (exit != null) { exit.lampa2ok = true; exit.counter += 1f; }
            EngineObject.Destroy(met);
            Show(p.avklipptKabelCellar);
        }),
        new(Tags.bluekabelvind, Take("avbitare"), static i => i.NeedAvbitarTongText, static (p, _, _) =>
        {
            p.Play(p.klippKabel);
            p.fan?.GetComponent<Animation>()?.Stop("FanSpinn");
            Hide(p.fanCollider);
            // The whole cable goes, whichever of its parts the ray met.
            if (p.KabelVind != null) EngineObject.Destroy(p.KabelVind);
            Show(p.avklipptKabelVind);
        }),
        new(Tags.planka, Take("hammare"), static i => i.NeedhammerText, static (p, met, _) =>
        {
            var exit = p.ExitDoor;
            if (exit != null && exit.planka1Bort)
            {
                // The second blow takes it off the nail it hangs on.
                var hinge = met.GetComponent<HingeJoint>();
                if (hinge != null) EngineObject.Destroy(hinge);
                p.Play(p.taBortPlanka);
                exit.planka2Bort = true;
                exit.counter += 1f;
                PickUp.Untag(met);
            }
            else
            {
                PickUp.Fall(met);
                p.Play(p.taBortPlanka);
                if (exit != null) exit.planka1Bort = true;
            }
        }),
        new(Tags.plankavind, Take("hammare"), static i => i.NeedhammerText, static (p, met, _) =>
        {
            PickUp.Fall(met);
            KnockOff(p, met);
            p.Play(p.taBortPlanka);
            // Knocked loose, it is a plank the hand can carry.
            met.tag = "plankawalk";
        }),
        new(Tags.exitdoor, Take("exitKey"), static i => i.NeedHusnyckelText, static (p, _, _) =>
        {
            var exit = p.ExitDoor;
            if (exit != null) p.StartCoroutine(exit.openExitdoor());
        }, refused: static p => p.Play(p.doorLocked)),
        new(Tags.hanglock, Take("hanglockKey"), static i => i.NeedhangLockKeyText, static (p, met, _) =>
        {
            PickUp.Fall(met);
            var bar = p.Bom?.GetComponent<Rigidbody>();
            if (bar != null) bar.isKinematic = false;
            var exit = p.ExitDoor;
            if (exit != null) { exit.hangLockBort = true; exit.counter += 1f; }
            p.Play(p.klippKabel);
            PickUp.Untag(met);
        }),
        new(Tags.hanglockgarage, Take("hanglockKey"), static i => i.NeedhangLockKeyText, static (p, met, _) =>
        {
            PickUp.Fall(met);
            var doors = p.doorRayHolder?.GetComponent<openDoors>();
            if (doors != null) doors.garageportLock = true;
            p.Play(p.klippKabel);
            PickUp.Untag(met);
        }),
        new(Tags.phpadlock, Take("playhouseKey"), static i => i.NeedplayhouseKeyText, static (p, met, _) =>
        {
            PickUp.Fall(met);
            // An ordinary closed door from now on.
            if (p.playhouseDoor != null) p.playhouseDoor.tag = Tags.innerdoorClosed;
            p.Play(p.klippKabel);
            PickUp.Untag(met);
        }),
        new(Tags.dpadlock, Take("padlockCode"), static i => i.NeedpadlockCodeText, static (p, met, _) =>
        {
            PickUp.Fall(met);
            PlayClip(p.DdoorLock, "DlockAnim");
            var exit = p.ExitDoor;
            if (exit != null) exit.DpadlockBort = true;
            p.Play(p.klippKabel);
            PickUp.Untag(met);
        }),
        new(Tags.batteryholder, Take("battery"), static i => i.NeedbatteryText, static (p, met, kind) =>
        {
            PlayClip(met, "BatteryLockOpen");
            var exit = p.ExitDoor;
            if (exit != null) exit.batteryLockOk = true;
            PlayClip(p.batterySpak, "BattSpakOK");
            p.Consume(kind!);
            Show(p.batteryOnPlace);
            p.Play(p.placeBattery);
            PickUp.Untag(met);
        }, refused: static p => PlayClip(p.batterySpak, "BattSpakNotOK")),
        new(Tags.safedoor, Take("safeKey"), static i => i.NeedsafeKeyText, static (p, met, _) =>
        {
            PlayClip(met, "safeDoorOpen");
            PickUp.Untag(met);
            p.Play(p.safeDoorOpen);
        }, refused: static p => p.Play(p.safeDoordoorLocked)),
        new(Tags.vapenskopdoor, Take("weaponKey"), static i => i.NeedweaponKeyText, static (p, met, _) =>
        {
            PlayClip(met, "VapenDoorOpen");
            PickUp.Untag(met);
            p.Play(p.vapenDoorOpen);
        }, refused: static p => p.Play(p.safeDoordoorLocked)),
        new(Tags.tavelbitar, Nothing, null, null, own: static (p, _, inv) =>
        {
            var day = p.Day;
            if (day != null && day.allaTavelbitarOnPlace)
            {
                Hide(p.pickUpButton);
                Hide(p.mittenRing);
                return;
            }
            Show(p.pickUpButton);
            Show(p.mittenRing);
            if (!p.pickUp) return;
            p.pickUp = false;
            // The pieces go in by standing at the frame; the hint only says some are missing.
            p.StartHint(inv.missinTavelbitarText);
        }),
        new(Tags.screw1, Take("screwdriver"), static i => i.NeedscrewdriverText, static (p, met, _) =>
        {
            PlayClip(met, "Screw1Open");
            PickUp.Untag(met);
            var plate = p.skruvPlatta?.GetComponent<skruvplatta>();
            if (plate == null) return;
            plate.skruv1 = true;
            p.StartCoroutine(plate.Screw1Bort());
        }),
        new(Tags.screw2, Take("screwdriver"), static i => i.NeedscrewdriverText, static (p, met, _) =>
        {
            PlayClip(met, "Screw2Open");
            PickUp.Untag(met);
            var plate = p.skruvPlatta?.GetComponent<skruvplatta>();
            if (plate == null) return;
            plate.skruv2 = true;
            p.StartCoroutine(plate.Screw2Bort());
        }),
        new(Tags.camera, Take("hammare"), static i => i.NeedhammerText, static (p, met, _) =>
        {
            Hide(p.kamera);
            Show(p.kameraBroken);
            if (!p.playerInPrison)
            {
                // Broken before it saw him, the cage no longer shuts on him.
                Hide(p.kameraSeeTrigger);
                var bars = p.galler?.GetComponent<Collider>();
                if (bars != null) bars.enabled = true;
                Hide(p.gallerColliders);
            }
            PickUp.Untag(met);
            p.Play(p.hitCam);
        }),
        new(Tags.giljocutarea, Take("melon"), static i => i.cutThingsHereText, static (p, _, kind) =>
        {
            Hide(p.giljoCutArea);
            Show(p.melonInPlace);
            var blade = p.giljotin?.GetComponent<giljotinTrigger>();
            if (blade != null) blade.meloninPlace = true;
            p.Play(p.placeMelon);
            p.Consume(kind!);
            p.dropObject = false;
            Hide(p.mittenRing);
        }),
        new(Tags.stortkugg, Take("kugg1", "kugg2"), static i => i.SomethingMissingHereText, static (p, met, kind) =>
        {
            bool first = kind!.key == "kugg1";
            Show(first ? p.kugg1inPlace : p.kugg2inPlace);
            if (first) p.kugg1OK = true; else p.kugg2OK = true;
            p.Play(p.placebrunnsvev);
            p.Consume(kind);
            p.dropObject = false;
            Hide(p.mittenRing);
            // The hatch opens once, with the second cog, whichever came first.
            if (p.kugg1OK && p.kugg2OK)
            {
                PlayClip(p.playHouseLucka, "openToyLock");
                PickUp.Untag(met);
            }
        }),
        new(Tags.brunn, Take("brunnsvev"), static i => i.NeedWinchhandleText, static (p, met, kind) =>
        {
            Show(p.brunnsvevInPlace);
            Hide(p.pickUpButton);
            var winch = p.brunnsvevsHolder?.GetComponent<playerVevar>();
            if (winch != null) winch.vevInPlace = true;
            var peg = met.GetComponent<Collider>();
            if (peg != null) peg.enabled = false;
            p.Play(p.placebrunnsvev);
            p.Consume(kind!);
            p.dropObject = false;
            Hide(p.mittenRing);
        }),
        OutsideScrew(Tags.screwout1, 1),
        OutsideScrew(Tags.screwout2, 2),
        OutsideScrew(Tags.screwout3, 3),
        OutsideScrew(Tags.screwout4, 4),
        new(Tags.topplocksskruv, Take("wrench"), static i => i.NeedWrenchText, static (p, met, _) =>
        {
            var car = p.Car;
            if (car != null) car.topplocksskruvar += 1f;
            EngineObject.Destroy(met);
            p.Play(p.skruva);
        }),
        new(Tags.topplockPlace, Take("topplock"), static i => i.NeedEnginePartText, static (p, met, kind) =>
        {
            var car = p.Car;
            if (car != null) car.topplockOK = true;
            Show(p.topplockInPlace);
            p.Consume(kind!);
            EngineObject.Destroy(met);
            p.Play(p.drarIspak);
        }),
        new(Tags.carbatteryPlace, Take("carbattery"), static i => i.NeedCarBatteryText, static (p, met, kind) =>
        {
            var car = p.Car;
            if (car != null) car.batteryOK = true;
            Show(p.carbatteryInPlace);
            p.Consume(kind!);
            EngineObject.Destroy(met);
            p.Play(p.drarIspak);
        }),
        new(Tags.fueltankPlace, Take("gascan"), static i => i.NeedGasolineText, null, own: static (p, _, inv) =>
        {
            // Filling is the car's own button; the look only marks the neck.
            Show(p.mittenRing);
            if (!p.pickUp) return;
            p.pickUp = false;
            if (!inv.havegascan) p.RestartHint(inv.NeedGasolineText);
        }),
        new(Tags.sparkplugPlace, Take("sparkplug"), static i => i.NeedSparkPlugText, static (p, _, kind) =>
        {
            var car = p.Car;
            if (car != null) car.sparkplugOK = true;
            Show(p.sparkPlugInPlace);
            Hide(p.sparkPlugCable);
            p.Consume(kind!);
            p.Play(p.drarIspak);
        }),
        new(Tags.platevind, Take("meat"), static i => i.emptyPlateText, static (p, met, kind) =>
        {
            if (p.spider != null && p.spider.activeSelf)
            {
                var spider = p.spider.GetComponent<spiderControll>();
                if (spider != null) spider.foodTime = true;
            }
            p.Play(p.meatPlate);
            Show(p.meatOnPlate);
            Hide(p.spiderTrigger);
            p.Consume(kind!);
            EngineObject.Destroy(met);
        }),
        new(Tags.vind2lock, Take("specialkey"), static i => i.NeedSpecialKeyText, static (p, met, kind) =>
        {
            PlayClip(p.specialkeyLock, "vind2LockOpen");
            PlayClip(p.specialkeyDoor, "vind2DoorOpen");
            PlayOn(p.specialkeyLock, p.vind2Lockopen);
            PlayOn(p.specialkeyDoor, p.vind2Dooropen);
            Show(p.specialkeyInPlace);
            p.Consume(kind!);
            PickUp.Untag(met);
        }),
        new(Tags.bookplace, Take("book"), static i => i.MaybePutSomethingHereText, static (p, met, kind) =>
        {
            PlayClip(p.secretWall, "fakeWallMove");
            Show(p.bookInPlace);
            p.Consume(kind!);
            PickUp.Untag(met);
            var her = p.Vethra?.GetComponent<EnemyAIVethra>();
            if (her != null && p.Vethra != null && p.VethraStartPos != null && !her.hitByArrow && !her.hitByPepper && !her.freeze)
            {
                // She is called away to where she starts: the nursery is his for a while.
                p.Vethra.SetActive(false);
                p.Vethra.transform.position = p.VethraStartPos.transform.position;
                p.Vethra.SetActive(true);
            }
            var day = p.Day;
            if (day != null) day.pellivarMomAppeard = true;
        }),
        new(Tags.spak, Nothing, null, static (p, met, _) =>
        {
            PlayClip(met, "Spak");
            PickUp.Untag(met);
            var exit = p.ExitDoor;
            if (exit != null) exit.extremeLockOk = true;
            Hide(p.extremeLockOn);
            Show(p.extremeLockOff);
            p.Play(p.drarIspak);
        }),
        new(Tags.lockmotor, Nothing, null, static (p, _, _) => p.RestartHint(p.Inventory?.NeedFindSwitchText)),
        // The remote works with its own button; the lock only says so when the remote is not held.
        new(Tags.remoteLock, Take("remote"), static i => i.NeedRemoteControlText, static (_, _, _) => { }),
        new(Tags.birdseedplate, Take("birdSeed"), static i => i.emptyBowlText, static (p, met, _) =>
        {
            PickUp.Untag(met);
            var crow = p.crow?.GetComponent<CrowControl>();
            if (crow != null) crow.CrowStartEat = true;
            p.Play(p.fillSeed);
        }),
        new(Tags.sprint1, Nothing, null, static (p, met, _) =>
        {
            PlayClip(met, "sprintAnim");
            PickUp.Untag(met);
            var door = p.prisonDoor?.GetComponent<prisonDoorOpenClose>();
            if (door != null) door.sprint1Bort = true;
        }),
        new(Tags.prisondoorlocked, Nothing, null, null, own: static (p, _, _) =>
        {
            // Locked from the outside: nothing to press on.
            Hide(p.mittenRing);
            Hide(p.pickUpButton);
            p.pickUp = false;
        }),
        new(Tags.sprint2, Nothing, null, static (p, met, _) =>
        {
            PlayClip(met, "sprintAnim");
            PickUp.Untag(met);
            var door = p.prisonDoor?.GetComponent<prisonDoorOpenClose>();
            if (door != null) door.sprint2Bort = true;
        }),
    ];

    private static TargetRow OutsideScrew(string tag, int n) =>
        new(tag, Take("screwdriver"), static i => i.NeedscrewdriverText, (p, met, _) =>
        {
            PlayClip(met, "ELscrew");
            PickUp.Untag(met);
            var plate = p.skruvPlattaOutside?.GetComponent<skruvplattaOutside>();
            if (plate == null) return;
            switch (n)
            {
                case 1: plate.skruv1 = true; p.StartCoroutine(plate.Screw1Bort()); break;
                case 2: plate.skruv2 = true; p.StartCoroutine(plate.Screw2Bort()); break;
                case 3: plate.skruv3 = true; p.StartCoroutine(plate.Screw3Bort()); break;
                default: plate.skruv4 = true; p.StartCoroutine(plate.Screw4Bort()); break;
            }
        });

    /// <summary>
    /// Whether the row opens what it is used on, so that what that shuts in can then be reached (the
    /// safe, the weapon cabinet), or sends away what guards it (seed in the bowl takes the crow off the key).
    /// </summary>
    public static bool Opens(string tag) => tag is Tags.safedoor or Tags.vapenskopdoor or Tags.birdseedplate;

    /// <summary>The row of a tag, compared exactly; null when no target row names it.</summary>
    public static TargetRow? Find(string tag)
    {
        var rows = All;
        for (int i = 0; i < rows.Length; i++)
            if (string.Equals(rows[i].tag, tag, StringComparison.Ordinal)) return rows[i];
        return null;
    }

    /// <summary>How fast a board knocked off the cage room's doorway comes away from it, and how fast it turns over.</summary>
    public const float BoardKnockSpeed = 2f, BoardKnockTurn = 3f;

    /// <summary>
    /// A board knocked loose comes off the wall towards the one who struck it and turns over as it
    /// falls, so it lies flat on the floor. Dropped straight it would land on its edge, and the
    /// three of them stacked on edge wall the doorway off to knee height.
    /// </summary>
    private static void KnockOff(PickUp p, GameObject board)
    {
        var body = board.GetComponent<Rigidbody>();
        if (body == null) return;
        var from = p.SeeRay != null ? p.SeeRay.transform.position : p.transform.position;
        var away = from - board.transform.position;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-4f) return;
        away = System.Numerics.Vector3.Normalize(away);
        body.velocity = away * BoardKnockSpeed;
        // About the board's length, its top towards him.
        body.angularVelocity = System.Numerics.Vector3.Cross(System.Numerics.Vector3.UnitY, away) * BoardKnockTurn;
    }

    /// <summary>A door lamp whose cable is cut shows green; its red light goes with it.</summary>
    private static void Lamp(GameObject? lamp)
    {
        if (lamp == null) return;
        var green = new Color(0f, 1f, 0f, 1f);
        var renderer = lamp.GetComponent<MeshRenderer>();
        if (renderer?.material is { } m)
        {
            m.color = green;
            m.emission = green;
        }
        var light = lamp.GetComponentInParent<Light>();
        if (light != null) light.color = green;
    }

    private static void PlayClip(GameObject? on, string clip) => on?.GetComponent<Animation>()?.Play(clip);

    private static void PlayOn(GameObject? on, Engine.Audio.AudioClip? clip)
    {
        if (on == null || clip == null) return;
        var source = on.GetComponent<Engine.Audio.AudioSource>() ?? on.AddComponent<Engine.Audio.AudioSource>();
        source.PlayOneShot(clip);
    }

    private static void Show(GameObject? o) => InventoryController.Show(o);
    private static void Hide(GameObject? o) => InventoryController.Hide(o);

    public override string ToString() => tag;
}
