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
        ExitDoor(ctx, parts, hand, inv);
        Frame(ctx, parts, inv);
        Fixtures(ctx, hand);
        Notes(ctx, parts.hud);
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
