using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Flow;
using Game.Interaction;
using Game.Scenes.Prefabs;
using Game.Sound;

namespace Game.Scenes.House;

/// <summary>
/// What the hand uses its items on, wired to the hand: the exit door's lock check on the game
/// controller, the things the target rows change (the door lamps, the cut cable, the bar, the
/// frame's quarters), the rows' sounds, and the picture frame's volume that takes the pieces.
/// </summary>
public static class Targets
{
    public sealed class Parts
    {
        public required GameObject controller;
        public required PlayerRig player;
        public required HandRig hand;
        public required GameObject doorRay, soundBoard, vethra;
        public required Transform hud;
    }

    /// <summary>How fast the sliding notes sink on the screen, in pixels a second.</summary>
    public const float NoteSinkPerSecond = 20f;

    public static void Build(HouseScene.Context ctx, Parts parts)
    {
        var hand = parts.hand.pickUp;
        var inv = parts.hand.inventory;
        hand.soundHolder = parts.soundBoard;
        SoundLibrary.AssignByName(hand);
        ShownParts(Furniture.For(ctx));
        ScrewPlates(ctx, Furniture.For(ctx));
        ExitDoor(ctx, parts, hand, inv);
        Frame(ctx, parts, inv);
        Fixtures(ctx, hand);
        Notes(ctx, parts.hud);
        PuzzleFixtures.Build(ctx, parts);
    }

    /// <summary>
    /// The notes of the house that are not the hand's: that he has to get out (inside bedroom 1's
    /// door, once), that the remote must be used closer, and the hidden display of collected things.
    /// </summary>
    private static void Notes(HouseScene.Context ctx, Transform hud)
    {
        var getOut = Note(hud, "needToGetOutText", "I need to find a way out of here.");
        var slide = getOut.AddComponent<TextInactivate>();
        slide.restY = getOut.GetComponent<UIRect>()!.anchoredPosition.Y;
        slide.sinkPerSecond = NoteSinkPerSecond;
        var door = new GameObject("NeedToGetOutTrigger");
        door.transform.SetParent(ctx.root.transform, false);
        // x 4.6 … 7.4, z 16.2 … 17.6, y 5 … 8: just inside bedroom 1's door.
        door.transform.position = new Vector3(6.0f, 6.5f, 16.9f);
        var box = door.AddComponent<BoxCollider>();
        box.size = new Vector3(2.8f, 3.0f, 1.4f);
        box.isTrigger = true;
        door.AddComponent<NeedToGetOuttrigger>().needToGetOutText = getOut;

        var closer = Note(hud, "needToGetCloserText", "I have to get closer to use it.");
        closer.AddComponent<remoteTextScript>();

        var collected = new GameObject("CollectedObjects");
        collected.transform.SetParent(hud, false);
        collected.AddComponent<haveObjects>();
        collected.SetActive(false);
    }

    private static GameObject Note(Transform hud, string name, string words)
    {
        var panel = Hud.Image(hud, name, Hud.Top, new Vector2(0f, -150f), new Vector2(620f, 56f), Hud.Panel);
        panel.raycastTarget = false;
        Hud.Label(panel.transform, "Words", words, Hud.Center, Vector2.Zero, new Vector2(600f, 48f), 24).raycastTarget = false;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static readonly Color CableBlue = new(0.12f, 0.22f, 0.55f);

    /// <summary>
    /// What the rows show once they are done, hidden until then: cable 2 on the boiler and its cut
    /// ends, the camera broken, the two small cogs on the big one, the handle on the well, the melon
    /// on the guillotine's block (with the blade's volume), the book in its slot.
    /// </summary>
    private static void ShownParts(Furniture f)
    {
        var cable = f.Piece("BlueKabelCellar", new Vector3(37.9f, -3.2f, 6.5f), 270f, isStatic: false, Tags.bluekabelcellar);
        cable.Box(f.rust, CableBlue, Vector3.Zero, new Vector3(0.03f, 1.2f, 0.03f));
        cable.Solid(new Vector3(0f, 0f, 0.02f), new Vector3(0.14f, 1.2f, 0.08f));
        cable.Done();
        var run = f.Piece("BlueKabelCellarRun", new Vector3(37.9f, -0.9f, 6.5f), 270f);
        run.Box(f.rust, CableBlue, Vector3.Zero, new Vector3(0.03f, 1.6f, 0.03f));
        run.Box(f.rust, CableBlue, new Vector3(0f, 0f, 0f), new Vector3(0.03f, 1.6f, 0.03f));
        run.Done();
        var cut = f.Piece("AvklipptKabelCellar", new Vector3(37.9f, -3.2f, 6.5f), 270f, isStatic: false);
        cut.Box(f.rust, CableBlue, new Vector3(0f, 0.45f, 0f), new Vector3(0.03f, 0.3f, 0.03f));
        cut.Box(f.rust, CableBlue, new Vector3(0.05f, -0.45f, 0.02f), new Vector3(0.03f, 0.3f, 0.03f), new Vector3(0f, 0f, 20f));
        cut.Done().SetActive(false);

        // The camera smashed: hanging off its bracket, the lens gone.
        var broken = f.Piece("KameraBroken", new Vector3(37.0f, 12.8f, 13.8f), 135f, isStatic: false);
        broken.transform.localRotation = Quat.Euler(70f, 150f, 20f);
        broken.Block(f.shiny, Tint.Black * 6f, -0.15f, 0.15f, -0.12f, 0.12f, -0.25f, 0.2f);
        broken.Cylinder(f.shiny, Tint.Black * 2f, new Vector3(0f, 0f, 0.26f), 0.08f, 0.1f, new Vector3(90f, 0f, 0f));
        broken.Box(f.glass, Tint.White, new Vector3(0.05f, -0.1f, 0.3f), new Vector3(0.04f, 0.01f, 0.03f), new Vector3(0f, 30f, 40f));
        broken.Done().SetActive(false);

        foreach (var (name, at, r) in new[] { ("Kugg1InPlace", new Vector3(32.5f, 1.4f, -29.55f), 0.35f), ("Kugg2InPlace", new Vector3(33.6f, 1.0f, -29.55f), 0.25f) })
        {
            var cog = f.Piece(name, at, 180f, isStatic: false);
            cog.Cylinder(f.wood, Tint.Mustard * 0.8f, Vector3.Zero, r, 0.08f, new Vector3(90f, 0f, 0f), fine: true);
            for (int i = 0; i < 10; i++)
            {
                float a = i * MathF.PI / 5f;
                cog.Box(f.wood, Tint.Mustard * 0.7f, new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f), new Vector3(0.07f, 0.07f, 0.08f), new Vector3(0f, 0f, i * 36f));
            }
            cog.Done().SetActive(false);
        }

        // The winch handle on the well's peg, its axle along its local z; its crank is what the winch looks for.
        var handle = f.Piece("BrunnsvevInPlace", new Vector3(14.35f, 2.6f, -20f), 90f, isStatic: false, Tags.brunnsvev);
        handle.Box(f.shiny, Tint.Iron * 4f, new Vector3(0f, 0f, 0.35f), new Vector3(0.06f, 0.06f, 0.4f));
        handle.Box(f.shiny, Tint.Iron * 4f, new Vector3(0f, -0.25f, 0.55f), new Vector3(0.06f, 0.5f, 0.06f));
        handle.Cylinder(f.wood, Tint.DarkOak, new Vector3(0f, -0.5f, 0.68f), 0.05f, 0.25f, new Vector3(90f, 0f, 0f));
        // Square round the axle, so that the crank turning round does not turn out of the look that winds it.
        handle.Solid(new Vector3(0f, 0f, 0.55f), new Vector3(1.1f, 1.1f, 0.35f));
        handle.Done().SetActive(false);

        var melon = f.Piece("MelonInPlace", new Vector3(14f, -3.75f, 24.2f), 20f, isStatic: false);
        melon.Ball(f.plain, new Color(0.2f, 0.36f, 0.14f), new Vector3(0f, 0.14f, 0f), new Vector3(0.32f, 0.28f, 0.37f));
        melon.Done().SetActive(false);
        var blade = new GameObject("GiljotinTrigger");
        blade.transform.SetParent(f.kit.parent, false);
        blade.transform.position = new Vector3(14f, -3.8f, 24.2f);
        var box = blade.AddComponent<BoxCollider>();
        box.size = new Vector3(1.2f, 0.6f, 0.8f);
        box.isTrigger = true;
        blade.AddComponent<giljotinTrigger>();

        // The padlocks on the playhouse door (its outer face) and on the garage door's bottom rail.
        Padlock(f, "PhPadlock", Tags.phpadlock, new Vector3(33.5f, 1.2f, -23.85f), 0f);
        Padlock(f, "HanglockGarage", Tags.hanglockgarage, new Vector3(52.0f, 0.55f, 27.55f), 180f);

        var book = f.Piece("BookInPlace", new Vector3(33.7f, 7.0f, 24.5f), 90f, isStatic: false);
        book.Block(f.wood, Tint.Wine * 0.7f, -0.1f, 0.1f, -0.18f, 0.18f, -0.08f, 0.08f);
        book.Done().SetActive(false);
    }

    /// <summary>
    /// The two screwed plates: the one over the tunnel mouth at the cellar corridor's east end (two
    /// screws) and the vent's outer plate by the garage (four); each falls once its screws are out.
    /// </summary>
    private static void ScrewPlates(HouseScene.Context ctx, Furniture f)
    {
        var inside = ctx.Require("SkruvPlatta");
        inside.AddComponent<Rigidbody>().isKinematic = true;
        var plate = inside.AddComponent<skruvplatta>();
        // Out into the corridor, away from the tunnel's mouth.
        plate.fallsTowards = -Vector3.UnitX;
        plate.Screw1 = Screw(f, "Screw1", Tags.screw1, new Vector3(43.62f, -3.1f, 15.2f), 270f, "Screw1Open");
        plate.Screw2 = Screw(f, "Screw2", Tags.screw2, new Vector3(43.62f, -3.1f, 16.8f), 270f, "Screw2Open");

        var outside = ctx.Require("SkruvPlattaOutside");
        outside.AddComponent<Rigidbody>().isKinematic = true;
        var vent = outside.AddComponent<skruvplattaOutside>();
        // Out into the side yard, away from the vent.
        vent.fallsTowards = -Vector3.UnitZ;
        vent.Screw1 = Screw(f, "Screw1", Tags.screwout1, new Vector3(57.15f, 2.05f, 5.92f), 180f, "ELscrew");
        vent.Screw2 = Screw(f, "Screw2", Tags.screwout2, new Vector3(58.85f, 2.05f, 5.92f), 180f, "ELscrew");
        vent.Screw3 = Screw(f, "Screw3", Tags.screwout3, new Vector3(57.15f, 0.15f, 5.92f), 180f, "ELscrew");
        vent.Screw4 = Screw(f, "Screw4", Tags.screwout4, new Vector3(58.85f, 0.15f, 5.92f), 180f, "ELscrew");
    }

    /// <summary>A brass padlock held in place until its key opens it and it drops.</summary>
    private static void Padlock(Furniture f, string name, string tag, Vector3 at, float yaw)
    {
        var padlock = f.Piece(name, at, yaw, isStatic: false, tag);
        padlock.Block(f.shiny, Tint.Brass * 1.2f, -0.12f, 0.12f, -0.16f, 0.06f, -0.05f, 0.05f);
        padlock.Box(f.shiny, Tint.Steel * 1.6f, new Vector3(0f, 0.12f, 0f), new Vector3(0.16f, 0.12f, 0.025f));
        padlock.Cylinder(f.plain, Tint.Black, new Vector3(0f, -0.06f, 0.052f), 0.02f, 0.01f, new Vector3(90f, 0f, 0f));
        padlock.Solid(new Vector3(0f, -0.02f, 0f), new Vector3(0.26f, 0.32f, 0.12f));
        padlock.Done().AddComponent<Rigidbody>().isKinematic = true;
    }

    /// <summary>A screw head on a plate's face, its front out of the plate, with the clip that turns it out.</summary>
    private static GameObject Screw(Furniture f, string name, string tag, Vector3 at, float yaw, string clip)
    {
        var screw = f.Piece(name, at, yaw, isStatic: false, tag);
        screw.Cylinder(f.shiny, Tint.Steel * 1.6f, Vector3.Zero, 0.04f, 0.03f, new Vector3(90f, 0f, 0f));
        screw.Box(f.plain, Tint.Black, new Vector3(0f, 0f, 0.016f), new Vector3(0.06f, 0.01f, 0.004f));
        // A head's width is a hard thing to point at: the collider is a little larger.
        screw.Solid(Vector3.Zero, new Vector3(0.14f, 0.14f, 0.06f));
        var go = screw.Done();
        var anim = go.AddComponent<Engine.Animation>();
        var from = go.transform.localPosition;
        var turn = go.transform.localEulerAngles;
        var outward = go.transform.forward * 0.08f;
        anim.AddClip(new AnimationClip(clip, 0.7f).Position("", (0f, from), (0.7f, from + outward))
            .Rotation("", (0f, turn), (0.35f, turn + new Vector3(0f, 0f, 180f)), (0.7f, turn + new Vector3(0f, 0f, 359f))));
        return go;
    }

    /// <summary>The exit door's locks: its check on the controller and what its rows change.</summary>
    private static void ExitDoor(HouseScene.Context ctx, Parts parts, PickUp hand, InventoryController inv)
    {
        var exit = parts.controller.AddComponent<CheckExitDoor>();
        exit.Vethra = parts.vethra;
        exit.player = parts.player.player;
        exit.footstepScriptHolder = parts.player.mainCamera;
        exit.dooropener = parts.doorRay;
        exit.seeHolder = hand.gameObject;
        exit.soundHolder = parts.soundBoard;
        exit.CantopenDoorYetText = inv.CantopenDoorYetText;
        // Practise hides her: her body's skin and the skeleton every part of her hangs from.
        var model = parts.vethra.transform.Find(Names.VethraModel)!;
        exit.VethraBone = model.Find("Hips")!.gameObject;
        exit.VethraSkin = model.Find("Hips/" + VethraFigure.SkinName)!.gameObject;

        // What the escape takes off the screen, and the black it comes down to.
        var day = parts.controller.GetComponent<startNewDay>()!;
        exit.swipe = parts.player.controls.lookPad.gameObject;
        exit.joystick = day.joystick;
        exit.crouchButton = day.crouchButton;
        exit.blackScreenTexture = day.blackScreenTexture;
        exit.trapButton = ctx.Require(ControlBindings.TrapButton);
        exit.trapBar = ctx.Require(Names.TrapBar);
        exit.removeBar = ctx.Require(Names.RemoveBar).GetComponent<Image>();

        CarEnding(parts);

        // The globes, whose colour the cut cables turn green.
        hand.LampaDoor1 = ctx.Require("LampaDoor1").transform.Find("Globe")!.gameObject;
        hand.LampaDoor2 = ctx.Require("LampaDoor2").transform.Find("Globe")!.gameObject;
        hand.avklipptKabel = ctx.Require("AvklipptKabel");
        hand.Bom = ctx.Require("Bom");

        exit.extraLock = ctx.Require("ExtraLock");
        exit.extraLockHard = ctx.Require("ExtraLockHard");
        exit.extraLockExtreme = ctx.Require("ExtraLockExtreme");
        exit.padlockCodePL1 = ctx.Require("PadlockCodePL1");
        exit.padlockCodePL2 = ctx.Require("PadlockCodePL2");
        exit.padlockCodePL3 = ctx.Require("PadlockCodePL3");
        exit.padlockCodePL4 = ctx.Require("PadlockCodePL4");
        exit.padlockCodePL5 = ctx.Require("PadlockCodePL5");
        exit.battery1 = ctx.Require("BatteryPlace1");
        exit.battery2 = ctx.Require("BatteryPlace2");
        exit.battery3 = ctx.Require("BatteryPlace3");
        exit.battery4 = ctx.Require("BatteryPlace4");
        exit.battery5 = ctx.Require("BatteryPlace5");
        hand.DdoorLock = ctx.Require("DdoorLock");
        hand.batterySpak = ctx.Require("BatterySpak");
        hand.batteryOnPlace = ctx.Require("BatteryOnPlace");
        hand.extremeLockOn = ctx.Require("ExtremeLockOn");
        hand.extremeLockOff = ctx.Require("ExtremeLockOff");
        // The hasp swings open, the battery box's lid drops, its lever goes up (or jerks back when refused).
        Swing(hand.DdoorLock, "DlockAnim", 0f, 0.5f, pitch: 0f, roll: 80f);
        Swing(ctx.Require("BatteryHolder"), "BatteryLockOpen", 0f, 0.6f, pitch: 80f);
        Swing(hand.batterySpak, "BattSpakOK", 0f, 0.4f, pitch: 40f);
        var refuse = hand.batterySpak.GetComponent<Engine.Animation>()!;
        var rest = hand.batterySpak.transform.localEulerAngles;
        refuse.AddClip(new AnimationClip("BattSpakNotOK", 0.5f).Rotation("", (0f, rest), (0.2f, rest + new Vector3(25f, 0f, 0f)), (0.5f, rest)));
    }

    /// <summary>
    /// The end of the drive out, waiting hidden for the car's escape to show it: the hunt music
    /// fades, the words show, and the game goes back to the main menu.
    /// </summary>
    private static void CarEnding(Parts parts)
    {
        var cover = Hud.Canvas("CarEndCover", GameOverSets.CoverOrder).transform;
        var words = new GameObject("theEndText");
        words.transform.SetParent(cover, false);
        words.AddComponent<UIRect>().Stretch();
        Hud.Label(words.transform, "Title", "YOU GOT OUT", Hud.Center, new Vector2(0f, 40f), new Vector2(1100f, 120f), 72, Hud.Blood).raycastTarget = false;
        Hud.Label(words.transform, "Line", "The gate is behind you. Keep driving.", Hud.Center, new Vector2(0f, -40f), new Vector2(1100f, 50f), 26, Hud.Ink).raycastTarget = false;
        words.SetActive(false);
        var holder = new GameObject(CarEndingName);
        var end = holder.AddComponent<theEndCarEscape>();
        end.GameController = parts.controller;
        end.theEndText = words;
        end.VethraHuntMusicHolder = parts.vethra.GetComponent<Antagonist.EnemyAIVethra>()!.VethraHuntMusicHolder;
        holder.SetActive(false);
    }

    /// <summary>The object the car's escape shows when it is out.</summary>
    public const string CarEndingName = "TheEndCarEscape";

    /// <summary>The family portrait's volume: standing at it puts a carried piece into its quarter.</summary>
    private static void Frame(HouseScene.Context ctx, Parts parts, InventoryController inv)
    {
        var frame = ctx.Require("Tavla");
        var volume = frame.transform.Find("TavlaTrigger")!.gameObject;
        var t = volume.AddComponent<tavelbitTrigger>();
        t.gameController = parts.controller;
        t.tb1Ram = ctx.Require("tb1Ram");
        t.tb2Ram = ctx.Require("tb2Ram");
        t.tb3Ram = ctx.Require("tb3Ram");
        t.tb4Ram = ctx.Require("tb4Ram");
        t.tb1Hand = inv.tb1;
        t.tb2Hand = inv.tb2;
        t.tb3Hand = inv.tb3;
        t.tb4Hand = inv.tb4;
        t.dropObjectButton = inv.dropObjectButton;
        t.mittenRing = inv.mittenRing;
        t.soundHolder = parts.soundBoard;
    }

    /// <summary>The other fixtures the rows change, where the house already has them.</summary>
    private static void Fixtures(HouseScene.Context ctx, PickUp hand)
    {
        hand.kamera = ctx.Find("Kamera");
        hand.giljoCutArea = ctx.Find("GiljoCutArea");
        hand.giljotin = ctx.Find("GiljotinTrigger");
        hand.playHouseLucka = ctx.Find("PlayHouseLucka");
        hand.brunnsvevInPlace = ctx.Find("BrunnsvevInPlace");
        hand.brunnsvevsHolder = ctx.Find("Brunnen");
        hand.secretWall = ctx.Find("SecretWall");
        hand.playhouseDoor = ctx.Find(Names.PlayhouseDoor);
        hand.prisonDoor = ctx.Find(Names.prisonDoor);
        hand.skruvPlatta = ctx.Find("SkruvPlatta");
        hand.skruvPlattaOutside = ctx.Find("SkruvPlattaOutside");
        hand.avklipptKabelCellar = ctx.Require("AvklipptKabelCellar");
        hand.kameraBroken = ctx.Require("KameraBroken");
        hand.kugg1inPlace = ctx.Require("Kugg1InPlace");
        hand.kugg2inPlace = ctx.Require("Kugg2InPlace");
        hand.melonInPlace = ctx.Require("MelonInPlace");
        hand.bookInPlace = ctx.Require("BookInPlace");
        hand.specialkeyDoor = ctx.Require(DoorFixtures.SpecialDoor);
        hand.specialkeyLock = ctx.Require(DoorFixtures.SpecialLock);
        hand.specialkeyInPlace = ctx.Require(DoorFixtures.SpecialKeyInPlace);
        hand.vind2Lockopen = SoundLibrary.Get("vind2Lockopen");
        hand.vind2Dooropen = SoundLibrary.Get("vind2Dooropen");

        // The safe's door and the weapon cabinet's glass door swing out on their left hinges when unlocked.
        Swing(ctx.Require("SafeDoor"), "safeDoorOpen", -100f, 1.6f);
        Swing(ctx.Require("VapenskapDoor"), "VapenDoorOpen", -100f, 1.8f);
        // The fake wall slides 2.6 north into the wall, the toy hatch aside along its wall, the lever down.
        Slide(ctx.Require("SecretWall"), "fakeWallMove", new Vector3(0f, 0f, 2.6f), 2.5f);
        Slide(ctx.Require("PlayHouseLucka"), "openToyLock", new Vector3(0f, 0f, 0.75f), 0.8f);
        Swing(ctx.Require("ExtremeSpak"), "Spak", 0f, 0.6f, pitch: 70f);
    }

    private static void Slide(GameObject part, string clip, Vector3 by, float seconds)
    {
        var anim = part.GetComponent<Engine.Animation>() ?? part.AddComponent<Engine.Animation>();
        var from = part.transform.localPosition;
        anim.AddClip(new AnimationClip(clip, seconds).Position("", (0f, from), (seconds, from + by)).Smooth());
    }

    /// <summary>An opening clip about the part's own hinge (its origin), from where it stands to a yaw further.</summary>
    private static void Swing(GameObject part, string clip, float yaw, float seconds, float pitch = 0f, float roll = 0f)
    {
        var anim = part.GetComponent<Engine.Animation>() ?? part.AddComponent<Engine.Animation>();
        var shut = part.transform.localEulerAngles;
        anim.AddClip(new AnimationClip(clip, seconds).Rotation("", (0f, shut), (seconds, shut + new Vector3(pitch, yaw, roll))).Smooth());
    }
}
