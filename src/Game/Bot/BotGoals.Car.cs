using System.Numerics;
using Engine;
using Game.Car;
using Game.Interaction;
using Game.Scenes.House;
using Game.Scenes.Prefabs;

namespace Game.Bot;

/// <summary>The car's goals and the steel door's chain, which the door's lever lock needs too.</summary>
public static partial class BotGoals
{
    /// <summary>The steel door to the workshop opened with the crossbow (the window, the well, the gun room).</summary>
    public static IReadOnlyList<BotGoal> OpenSteelDoor => CarSteps.OpenSteelDoor;
    internal static BotGoal OpenTheBoot => CarSteps.OpenTheBoot;
    internal static BotGoal SparkPlug => CarSteps.SparkPlug;
    internal static BotGoal BreakTheCamera => CarSteps.BreakTheCamera;
    internal static BotGoal CylinderHead => CarSteps.CylinderHead;
    internal static BotGoal HeadBolts => CarSteps.HeadBolts;
    internal static BotGoal CarBattery => CarSteps.CarBattery;
    internal static BotGoal Petrol => CarSteps.Petrol;
    internal static BotGoal GaragePadlock => CarSteps.GaragePadlock;
    internal static BotGoal GarageDoor => CarSteps.GarageDoor;
    internal static BotGoal DriveOut => CarSteps.DriveOut;
}

/// <summary>
/// The car's goals and the steel door's chain: what each takes in the hand, where he stands for
/// it, and how the house shows that it is done. Every spot a hand is used from is one a player
/// would pick: before the open bonnet, behind the boot, by the filler, at the driver's door. Kept
/// apart from <see cref="BotGoals"/>, whose other files have steps of their own.
/// </summary>
internal static class CarSteps
{
    // ---- where he stands --------------------------------------------------------------------------
    // The car stands where it is parked until the drive, so these are the garage's own spots.

    /// <summary>Before the car's nose: the head's seat, its bolts and the battery tray are under the eye through the open bonnet.</summary>
    private static readonly Vector3 BeforeTheBonnet = new(51f, 0f, 24.2f);
    /// <summary>Beside the right front wing, over the spark plug's socket on the block's flank.</summary>
    private static readonly Vector3 BesideTheEngine = new(53.0f, 0f, 21.2f);
    /// <summary>Behind the car's right rear corner, before the boot lid; and beside the right rear wing, over the plug lying in the open boot.</summary>
    private static readonly Vector3 BehindTheBoot = new(52.5f, 0f, 14.8f), BesideTheBoot = new(53.1f, 0f, 16.1f);
    /// <summary>By the left rear wing and its filler neck.</summary>
    private static readonly Vector3 ByTheFiller = new(48.1f, 0f, 16.2f);
    /// <summary>Before the garage door, over its handle and the padlock on its bottom rail.</summary>
    private static readonly Vector3 BeforeTheGarageDoor = new(51.6f, 0f, 26.4f);

    /// <summary>Under the cage room's camera, outside the cage.</summary>
    private static readonly Vector3 UnderTheCamera = new(37.6f, 10f, 12.2f);
    /// <summary>Outside the cage's open door, a step inside it by the cylinder head, and inside the shut door by its bolts.</summary>
    private static readonly Vector3 OutsideTheCage = new(36.8f, 10f, 8.5f), InTheCage = new(40.6f, 10f, 9.0f), InsideTheCageDoor = new(39.0f, 10f, 8.6f);

    /// <summary>By the well's rim on the crank's side; a little round it, the bucket wound up under the drum is seen into.</summary>
    private static readonly Vector3 AtTheWinch = new(14.8f, 0f, -18.5f), OverTheBucket = new(13.5f, 0f, -17.7f);
    /// <summary>Before the library's dark portrait, and before the weapon cabinet in the gun room.</summary>
    private static readonly Vector3 BeforeThePortrait = new(1.8f, 0f, 10f), BeforeTheCabinet = new(5f, 0f, 2.9f);
    /// <summary>
    /// Where the key opens the weapon cabinet from: its one glass door, 3.9 wide, swings out round
    /// its west hinge across the floor before it and shoves aside whoever stands there.
    /// </summary>
    private static readonly Vector3 ClearOfTheCabinetDoor = new(7.6f, 0f, 4.6f);
    /// <summary>In the cellar corridor, a few steps back from the steel door's slide plate.</summary>
    private static readonly Vector3 BeforeTheSteelDoor = new(28.3f, -5f, 14.6f);

    /// <summary>
    /// Where an item lies out of a walk's reach (in the open boot, the bucket over the well, the
    /// weapon cabinet, the cage) and the spot it is taken from; an item anywhere else is walked to.
    /// </summary>
    private static readonly (Vector3 lies, Vector3 feet)[] TakenFrom =
    [
        (new Vector3(51f, 1f, 16.1f), BesideTheBoot),
        (new Vector3(12f, 1f, -20f), OverTheBucket),
        (new Vector3(5f, 1.8f, 0.8f), BeforeTheCabinet),
        (new Vector3(41.5f, 10.3f, 9.5f), InTheCage),
    ];

    /// <summary>The bucket rises 6.3 m on the rope; a little longer held, a hold she cut short is not left unfinished.</summary>
    private const float WindSeconds = 6.3f / playerVevar.RopePerSecond + 0.8f;
    /// <summary>Ten seconds of holding fill the tank; a little longer in case the first frame's press is lost.</summary>
    private const float FillSeconds = 1f / fillingFuel.FillPerSecond + 0.5f;

    // ---- what the house shows ---------------------------------------------------------------------

    private static checkTheCar? Car(BotEyes e) => e.Find(Names.GameController)?.GetComponent<checkTheCar>();
    private static InventoryController? Hand(BotEyes e) => e.Find(Names.GameController)?.GetComponent<InventoryController>();
    /// <summary>The hand holds an item of this kind (its key in the item table).</summary>
    public static bool Holds(BotEyes e, ItemPrefab item) => Hand(e)?.Held?.key == item.key;
    private static bool TagIs(BotEyes e, string name, string tag) => e.Find(name) is { } o && o.tag == tag;

    /// <summary>The steel door no longer answers to its lock: an arrow or a shot has knocked the plate's bolts back.</summary>
    public static bool SteelDoorOpen(BotEyes e) => e.Find(Names.SteelDoor) is { } door && door.tag != Tags.steeldoorLocked;

    private static bool BookshelfMoved(BotEyes e) => !TagIs(e, "Tavelspak", Tags.tavelspak);
    private static playerVevar? Winch(BotEyes e) => e.Find("Brunnen")?.GetComponent<playerVevar>();
    private static bool CabinetOpen(BotEyes e) => !TagIs(e, "VapenskapDoor", Tags.vapenskopdoor);
    private static bool Loaded(BotEyes e) => Hand(e) is { havearmborst: true, armborstArrowOK: true };

    private static bool BootOpened(BotEyes e) => e.Find("Baklucka") is not { } boot || boot.tag != Tags.bakluckaLocked;
    private static bool BonnetOpen(BotEyes e) => TagIs(e, Names.MotorhuvCar, Tags.motorhuvOpen);
    private static bool CameraBroken(BotEyes e) => e.Find("KameraBroken") is { activeSelf: true };
    private static bool CameraHasSeenHim(BotEyes e) => e.Find(DoorFixtures.KameraSeeTrigger)?.GetComponent<cameraSeeTrigger>() is { camSee: true };
    private static prisonDoorOpenClose? CageDoor(BotEyes e) => e.Find(Names.prisonDoor)?.GetComponent<prisonDoorOpenClose>();
    /// <summary>The cage door has slammed and still holds: its bolts are to be knocked out from inside.</summary>
    private static bool CageShut(BotEyes e) => CageDoor(e) is { DoorOpen: false, doorFree: false };
    private static bool BoltsAnswer(BotEyes e) =>
        e.Find(prisonDoorOpenClose.Bolt1) is { tag: Tags.sprint1 } || e.Find(prisonDoorOpenClose.Bolt2) is { tag: Tags.sprint2 };
    private static float BoltsTightened(BotEyes e) => Car(e)?.topplocksskruvar ?? 0f;
    private static bool GaragePadlockOff(BotEyes e) => e.Find(Names.DoorRayHolder)?.GetComponent<openDoors>() is { garageportLock: true };
    private static bool GarageDoorUp(BotEyes e) => e.Find(Names.CarFrontSensor)?.GetComponent<carFrontSensor>() is { garagedoorOpen: true };
    private static bool AtTheWheel(BotEyes e) => e.Find(Names.CarInsideView) is { activeInHierarchy: true };

    // ---- the steel door ---------------------------------------------------------------------------

    /// <summary>
    /// The steel door in the cellar corridor opened with the crossbow: the library's portrait moves
    /// the bookshelf off the gun room (one placement lays the winch handle on the gun room's shelf),
    /// the winch handle onto the well's peg and the bucket wound up, the weapon cabinet opened with
    /// the key from the bucket, the crossbow loaded with an arrow, and the arrow into the door's plate.
    /// </summary>
    internal static IReadOnlyList<BotGoal> OpenSteelDoor { get; } =
    [
        new("the bookshelf slid off the gun room", e => SteelDoorOpen(e) || BookshelfMoved(e),
            b => UseFrom(b, BeforeThePortrait, "Tavelspak", ControlBindings.OpenDoorButton, BookshelfMoved)),
        new("the winch handle on the well's peg", e => SteelDoorOpen(e) || CabinetOpen(e) || Winch(e) is { vevInPlace: true },
            b => Then(Still(b, "Bokhylla"), Use(b, ItemPrefabs.WinchHandle, AtTheWinch, "Brunn", e => Winch(e) is { vevInPlace: true }))),
        new("the bucket wound up", e => SteelDoorOpen(e) || CabinetOpen(e) || Winch(e) is { noMoreVev: true }, WindTheBucketUp),
        new("the weapon cabinet opened with its key", e => SteelDoorOpen(e) || CabinetOpen(e),
            b => Then(Still(b, "Bokhylla"), Use(b, ItemPrefabs.WeaponKey, ClearOfTheCabinetDoor, "VapenskapDoor", CabinetOpen))),
        new("the crossbow loaded", e => SteelDoorOpen(e) || Loaded(e), LoadTheCrossbow),
        new("an arrow into the steel door's plate", SteelDoorOpen, ShootThePlate),
    ];

    private static IEnumerable<object?> WindTheBucketUp(BotBody b)
    {
        b.Trying = "winding the bucket up";
        foreach (var s in b.GoTo(AtTheWinch, 0.4f)) yield return s;
        var crank = b.Eyes.Find("BrunnsvevInPlace") ?? throw new BotStuck("the winch's crank is not on the well");
        foreach (var s in b.Aim(crank)) yield return s;
        foreach (var s in b.Hold(ControlBindings.WinchButton, WindSeconds)) yield return s;
        if (Winch(b.Eyes) is not { noMoreVev: true }) throw new BotStuck("the bucket did not come up to the drum");
    }

    private static IEnumerable<object?> LoadTheCrossbow(BotBody b)
    {
        foreach (var s in Still(b, "VapenskapDoor")) yield return s;
        foreach (var s in Take(b, ItemPrefabs.Crossbow)) yield return s;
        b.Trying = "loading the crossbow with an arrow";
        // The arrow is no item of its own: taken with the crossbow in hand, it loads it.
        foreach (var s in TakeOne(b, Nearest(b, ItemPrefabs.Arrow.tag), Loaded)) yield return s;
    }

    private static IEnumerable<object?> ShootThePlate(BotBody b)
    {
        if (!Loaded(b.Eyes))
            foreach (var s in LoadTheCrossbow(b)) yield return s;
        b.Trying = "shooting an arrow into the steel door's plate";
        foreach (var s in b.GoTo(BeforeTheSteelDoor, 0.4f)) yield return s;
        // The eye goes to the middle of the volume before the brass plate, where arrows strike (the hand's look ray
        // passes through both to the door behind; the arrow flies to where the aim meets).
        var volume = b.Eyes.Find(DoorFixtures.SlidePlate)?.GetComponent<Collider>() ?? throw new BotStuck("the steel door has no slide plate");
        foreach (var s in b.LookAt(volume.bounds.center)) yield return s;
        foreach (var s in b.Press(ControlBindings.ShootButton)) yield return s;
        foreach (var s in WaitFor(b, SteelDoorOpen, 2f, "the arrow did not knock the plate's bolts back")) yield return s;
    }

    // ---- the car ----------------------------------------------------------------------------------

    /// <summary>The boot opened with the car key in hand (the door button on the lid); the spark plug lies inside.</summary>
    internal static BotGoal OpenTheBoot { get; } = new("the boot opened with the car key", e => BootOpened(e) || Car(e) is { sparkplugOK: true },
        b => Use(b, ItemPrefabs.CarKey, BehindTheBoot, "Baklucka", BootOpened, button: ControlBindings.OpenDoorButton));

    internal static BotGoal SparkPlug { get; } = new("the spark plug on its socket", e => Car(e) is { sparkplugOK: true },
        b => Use(b, ItemPrefabs.SparkPlug, BesideTheEngine, Names.SparkplugPlace, e => Car(e) is { sparkplugOK: true }, bonnet: true));

    /// <summary>Broken with the hammer before he steps into the cage, the camera no longer shuts the cage on him.</summary>
    internal static BotGoal BreakTheCamera { get; } = new("the cage's camera broken with the hammer",
        e => CameraBroken(e) || CameraHasSeenHim(e) || Car(e) is { topplockOK: true } || Holds(e, ItemPrefabs.CylinderHead),
        b => Use(b, ItemPrefabs.Hammer, UnderTheCamera, "Kamera", CameraBroken));

    internal static BotGoal CylinderHead { get; } = new("the cylinder head on the engine", e => Car(e) is { topplockOK: true }, FitTheHead);

    private static IEnumerable<object?> FitTheHead(BotBody b)
    {
        if (!Holds(b.Eyes, ItemPrefabs.CylinderHead))
        {
            var head = Nearest(b, ItemPrefabs.CylinderHead.tag);
            if (b.Eyes.RoomOf(head.transform.position) == "A5")
            {
                b.Trying = "stepping into the cage";
                foreach (var s in b.GoTo(OutsideTheCage, 0.5f)) yield return s;
            }
            foreach (var s in Take(b, ItemPrefabs.CylinderHead)) yield return s;
        }
        // The camera may have seen him: the door slams and locks, and both bolts on its inside must go before she comes.
        if (CageShut(b.Eyes) || (CameraHasSeenHim(b.Eyes) && CageDoor(b.Eyes) is { DoorMoving: true }))
            foreach (var s in KnockOutTheBolts(b)) yield return s;
        foreach (var s in Use(b, ItemPrefabs.CylinderHead, BeforeTheBonnet, Names.TopplockPlace, e => Car(e) is { topplockOK: true }, bonnet: true))
            yield return s;
    }

    private static IEnumerable<object?> KnockOutTheBolts(BotBody b)
    {
        b.Trying = "knocking out the cage door's bolts";
        // The bolts answer once the slammed door has settled in its frame.
        foreach (var s in WaitFor(b, BoltsAnswer, 3f, "the cage door's bolts did not come within reach")) yield return s;
        foreach (var (name, tag) in new[] { (prisonDoorOpenClose.Bolt1, Tags.sprint1), (prisonDoorOpenClose.Bolt2, Tags.sprint2) })
        {
            if (b.Eyes.Find(name) is not { } bolt || bolt.tag != tag) continue;
            foreach (var s in UseOnFrom(b, InsideTheCageDoor, bolt, ControlBindings.PickUpButton, e => e.Find(name) is not { } o || o.tag != tag)) yield return s;
        }
        foreach (var s in WaitFor(b, e => CageDoor(e) is not { } d || d.doorFree, 2f, "the cage door held with its bolts knocked out")) yield return s;
        // The door falls out of its frame two seconds after the second bolt.
        foreach (var s in b.Wait(2.5f)) yield return s;
    }

    internal static BotGoal HeadBolts { get; } = new("the six head bolts tightened with the wrench",
        e => BoltsTightened(e) >= checkTheCar.BoltsNeeded, TightenTheBolts);

    private static IEnumerable<object?> TightenTheBolts(BotBody b)
    {
        foreach (var s in Take(b, ItemPrefabs.Wrench)) yield return s;
        foreach (var s in OpenTheBonnet(b)) yield return s;
        for (int i = 1; i <= (int)checkTheCar.BoltsNeeded; i++)
        {
            // A tightened bolt is gone; the bolt head under it shows it turned down.
            if (b.Eyes.Find($"{Names.TopplocksskruvPrefix}{i}") is not { activeInHierarchy: true } bolt) continue;
            b.Trying = $"tightening head bolt {i}";
            float before = BoltsTightened(b.Eyes);
            var feet = BeforeTheBonnet with { X = bolt.transform.position.X };
            foreach (var s in UseOnFrom(b, feet, bolt, ControlBindings.PickUpButton, e => BoltsTightened(e) > before)) yield return s;
        }
    }

    internal static BotGoal CarBattery { get; } = new("the car battery in the engine", e => Car(e) is { batteryOK: true },
        b => Use(b, ItemPrefabs.CarBattery, BeforeTheBonnet with { X = 50f }, Names.CarbatteryPlace, e => Car(e) is { batteryOK: true }, bonnet: true));

    internal static BotGoal Petrol { get; } = new("the tank filled with petrol", e => Car(e) is { fuelOK: true }, FillTheTank);

    private static IEnumerable<object?> FillTheTank(BotBody b)
    {
        foreach (var s in Take(b, ItemPrefabs.GasCan)) yield return s;
        b.Trying = "filling the tank";
        foreach (var s in b.GoTo(ByTheFiller, 0.4f)) yield return s;
        var neck = b.Eyes.Find(Names.FueltankPlace) ?? throw new BotStuck("the car has no filler neck");
        foreach (var s in b.Aim(neck)) yield return s;
        foreach (var s in WaitFor(b, e => e.Shown(ControlBindings.FillFuelButton), 1f, "the fill button does not show at the filler neck")) yield return s;
        foreach (var s in b.Hold(ControlBindings.FillFuelButton, FillSeconds)) yield return s;
        if (Car(b.Eyes) is not { fuelOK: true }) throw new BotStuck("the tank is not full after the fill button was held");
    }

    internal static BotGoal GaragePadlock { get; } = new("the padlock key on the garage door's padlock", GaragePadlockOff,
        b => Use(b, ItemPrefabs.HanglockKey, BeforeTheGarageDoor, "HanglockGarage", GaragePadlockOff));

    internal static BotGoal GarageDoor { get; } = new("the garage door rolled up", GarageDoorUp,
        b => UseFrom(b, BeforeTheGarageDoor, "GarageportHandle", ControlBindings.OpenDoorButton, GarageDoorUp));

    internal static BotGoal DriveOut { get; } = new("out through the wall in the car", e => e.Won, Drive);

    private static IEnumerable<object?> Drive(BotBody b)
    {
        if (!AtTheWheel(b.Eyes))
        {
            foreach (var s in Take(b, ItemPrefabs.CarKey)) yield return s;
            b.Trying = "getting in at the driver's door";
            var door = b.Eyes.Find("CarExitPos") ?? throw new BotStuck("the car has no driver's door");
            foreach (var s in b.GoTo(door.transform.position with { Y = 0f }, 0.4f)) yield return s;
            foreach (var s in b.LookAt(b.Eyes.Find(Names.Car)!.transform.position + new Vector3(0f, 1.5f, 0f))) yield return s;
            foreach (var s in WaitFor(b, e => e.Shown(Names.CarButton), 1f, "the get-in button does not show at the driver's door")) yield return s;
            // The get-in button is the car's own hide button, under the other hiding places' ones.
            foreach (var s in b.Press(ControlBindings.HideButton)) yield return s;
            foreach (var s in WaitFor(b, AtTheWheel, 1f, "he is not at the wheel after the get-in button")) yield return s;
        }
        if (b.Eyes.Shown(ControlBindings.StartCarButton))
        {
            b.Trying = "starting the engine";
            foreach (var s in b.Press(ControlBindings.StartCarButton)) yield return s;
            foreach (var s in WaitFor(b, e => Car(e) is { engineOn: true }, 1f, "the engine did not start")) yield return s;
        }
        // Back, then at the bricks, until the wall gives way; the sensors say which way is next.
        int drives = 0;
        while (!b.Eyes.Won)
        {
            if (!AtTheWheel(b.Eyes)) throw new BotStuck("he was taken out of the car");
            if (drives > 12) throw new BotStuck("the wall did not break after twelve drives");
            string? next = b.Eyes.Shown(ControlBindings.ReverseCarButton) ? ControlBindings.ReverseCarButton
                : b.Eyes.Shown(ControlBindings.ForwardCarButton) ? ControlBindings.ForwardCarButton : null;
            if (next == null)
            {
                yield return null;
                continue;
            }
            b.Trying = next == ControlBindings.ReverseCarButton ? "reversing" : "driving at the wall";
            drives++;
            foreach (var s in b.Press(next)) yield return s;
        }
    }

    // ---- the common steps -------------------------------------------------------------------------

    /// <summary>The nearest shown item of the tag, or stuck.</summary>
    private static GameObject Nearest(BotBody b, string tag) => b.Eyes.Nearest(tag) ?? throw new BotStuck($"no {tag} is to be found");

    /// <summary>An item of the kind into the hand, the nearest of its tag; a held one is kept.</summary>
    public static IEnumerable<object?> Take(BotBody b, ItemPrefab item)
    {
        if (Holds(b.Eyes, item)) yield break;
        b.Trying = $"taking the {item.tag}";
        foreach (var s in TakeOne(b, Nearest(b, item.tag), e => Holds(e, item))) yield return s;
    }

    /// <summary>Takes the item: from the spot it is reached from where it lies out of a walk's reach, else walked to.</summary>
    private static IEnumerable<object?> TakeOne(BotBody b, GameObject item, Func<BotEyes, bool> taken)
    {
        var at = item.transform.position;
        foreach (var (lies, feet) in TakenFrom)
        {
            if (Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(lies.X, lies.Z)) > 2f || MathF.Abs(at.Y - lies.Y) > 1.5f) continue;
            // What the hand holds is laid down where he stands now, in the open: taken in at the spot, it
            // would drop there against the car's flank or the well's rim, out of the look's reach.
            // (Not for an arrow: it loads the crossbow held.) It drops before him, so he turns his back on what he came for.
            if (item.tag != ItemPrefabs.Arrow.tag && b.Eyes.Held != null)
            {
                var away = b.Eyes.Feet - at;
                away.Y = 0f;
                if (away.LengthSquared() > 1e-4f)
                    foreach (var s in b.LookAt(b.Eyes.Feet + Vector3.Normalize(away) * 2f)) yield return s;
                foreach (var s in b.Drop()) yield return s;
            }
            foreach (var s in UseOnFrom(b, feet, item, ControlBindings.PickUpButton, taken)) yield return s;
            yield break;
        }
        if (item.tag == ItemPrefabs.Arrow.tag)
        {
            // An arrow fills the crossbow in hand rather than the hand: the hand's pick-up, which ends at
            // once when what it would hold is held, is no use for it. Walked to, looked at and taken.
            foreach (var s in b.GoTo(at, BotBody.HandReach)) yield return s;
            foreach (var s in b.Aim(item)) yield return s;
            foreach (var s in b.Press(ControlBindings.PickUpButton)) yield return s;
            foreach (var s in WaitFor(b, taken, 1.5f, "the arrow did not load the crossbow")) yield return s;
            yield break;
        }
        foreach (var s in b.PickUp(item)) yield return s;
        if (!taken(b.Eyes)) throw new BotStuck($"the {item.tag} is not in the hand after the pick-up");
    }

    /// <summary>The item of the kind in hand, then used on the named thing from the spot he stands on for it.</summary>
    public static IEnumerable<object?> Use(BotBody b, ItemPrefab item, Vector3 feet, string target, Func<BotEyes, bool> done,
        bool bonnet = false, string button = ControlBindings.PickUpButton)
    {
        foreach (var s in Take(b, item)) yield return s;
        if (bonnet)
            foreach (var s in OpenTheBonnet(b)) yield return s;
        foreach (var s in UseFrom(b, feet, target, button, done)) yield return s;
    }

    private static IEnumerable<object?> UseFrom(BotBody b, Vector3 feet, string target, string button, Func<BotEyes, bool> done)
    {
        var thing = b.Eyes.Find(target) ?? throw new BotStuck($"{target} is not in the house");
        foreach (var s in UseOnFrom(b, feet, thing, button, done)) yield return s;
    }

    /// <summary>From the spot, the look on the thing, the button, and the house showing it done.</summary>
    private static IEnumerable<object?> UseOnFrom(BotBody b, Vector3 feet, GameObject thing, string button, Func<BotEyes, bool> done)
    {
        foreach (var s in b.GoTo(feet, 0.25f)) yield return s;
        foreach (var s in b.Aim(thing)) yield return s;
        foreach (var s in b.Press(button)) yield return s;
        foreach (var s in WaitFor(b, done, 1.5f, $"{thing.name} did not answer to {button}")) yield return s;
    }

    private static IEnumerable<object?> OpenTheBonnet(BotBody b)
    {
        if (BonnetOpen(b.Eyes)) yield break;
        b.Trying = "opening the bonnet";
        foreach (var s in UseFrom(b, BeforeTheBonnet, Names.MotorhuvCar, ControlBindings.OpenDoorButton, BonnetOpen)) yield return s;
    }

    /// <summary>
    /// Waits while the named thing moves (the bookshelf sliding off the gun room, the cabinet's door
    /// swinging): the goal that set it going is done the moment it starts.
    /// </summary>
    private static IEnumerable<object?> Still(BotBody b, string name)
    {
        if (b.Eyes.Find(name) is not { } thing) yield break;
        var t = thing.transform;
        double until = b.World.TimeState.timeDouble + 5.0;
        while (b.World.TimeState.timeDouble < until)
        {
            var (at, turned) = (t.position, t.rotation);
            yield return null;
            if (t.position == at && t.rotation == turned) yield break;
        }
    }

    /// <summary>One step, then another.</summary>
    private static IEnumerable<object?> Then(IEnumerable<object?> first, IEnumerable<object?> then)
    {
        foreach (var s in first) yield return s;
        foreach (var s in then) yield return s;
    }

    /// <summary>Waits up to the time for the house to show it, else stuck with the reason.</summary>
    private static IEnumerable<object?> WaitFor(BotBody b, Func<BotEyes, bool> shown, float seconds, string otherwise)
    {
        double until = b.World.TimeState.timeDouble + seconds;
        while (!shown(b.Eyes))
        {
            if (b.World.TimeState.timeDouble > until) throw new BotStuck(otherwise);
            yield return null;
        }
    }
}
