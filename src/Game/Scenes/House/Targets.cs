using System.Numerics;
using Engine;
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
    }

    public static void Build(HouseScene.Context ctx, Parts parts)
    {
        var hand = parts.hand.pickUp;
        var inv = parts.hand.inventory;
        hand.soundHolder = parts.soundBoard;
        SoundLibrary.AssignByName(hand);
        ExitDoor(ctx, parts, hand, inv);
        Frame(ctx, parts, inv);
        Fixtures(ctx, hand);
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
        exit.VethraSkin = model.Find("Hips/Gown")!.gameObject;

        // What the escape takes off the screen, and the black it comes down to.
        var day = parts.controller.GetComponent<startNewDay>()!;
        exit.swipe = parts.player.controls.lookPad.gameObject;
        exit.joystick = day.joystick;
        exit.crouchButton = day.crouchButton;
        exit.blackScreenTexture = day.blackScreenTexture;

        // The code note's and the battery's five places; "randomNR" shows one of each.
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

        // The extra locks, hidden until the level hangs them, and the parts of them the rows move.
        exit.extraLock = ctx.Require(Names.ExtraLock);
        exit.extraLockHard = ctx.Require(Names.ExtraLockHard);
        exit.extraLockExtreme = ctx.Require(Names.ExtraLockExtreme);
        hand.DdoorLock = ctx.Require(Names.DlockHasp);
        hand.batterySpak = ctx.Require(Names.BatterySpak);
        hand.batteryOnPlace = ctx.Require(Names.BatteryOnPlace);
        hand.extremeLockOn = ctx.Require(Names.ExtremeLockOn);
        hand.extremeLockOff = ctx.Require(Names.ExtremeLockOff);

        CarEnding(parts);

        // The globes, whose colour the cut cables turn green.
        hand.LampaDoor1 = ctx.Require("LampaDoor1").transform.Find("Globe")!.gameObject;
        hand.LampaDoor2 = ctx.Require("LampaDoor2").transform.Find("Globe")!.gameObject;
        hand.avklipptKabel = ctx.Require("AvklipptKabel");
        hand.Bom = ctx.Require("Bom");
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
    }
}
