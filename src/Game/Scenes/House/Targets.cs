using Engine;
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

        // The globes, whose colour the cut cables turn green.
        hand.LampaDoor1 = ctx.Require("LampaDoor1").transform.Find("Globe")!.gameObject;
        hand.LampaDoor2 = ctx.Require("LampaDoor2").transform.Find("Globe")!.gameObject;
        hand.avklipptKabel = ctx.Require("AvklipptKabel");
        hand.Bom = ctx.Require("Bom");
    }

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
