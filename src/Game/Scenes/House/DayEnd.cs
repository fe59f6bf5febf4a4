using Engine;
using Engine.UI;
using Game.Antagonist;
using Game.Flow;
using Game.Scenes.Prefabs;

namespace Game.Scenes.House;

/// <summary>
/// What ends a day in the game scene: the player's capture sequences, the day end and the day
/// end under a bed on the game controller, the doors and drawers it closes, and the 27 pieces of
/// furniture it puts back, each with a home and a template made from the piece as it stands.
/// </summary>
public static class DayEnd
{
    /// <summary>Where the capture puts the player back: his capsule's centre over his start point beside bed 1.</summary>
    public const string PlayerStartPosName = "PlayerStartPos";

    /// <summary>How fast the caught player's view swings to her, radians per second: half a turn in the 0.2 s before the screen goes.</summary>
    public const float TurnSpeed = 16f;

    /// <summary>The door and drawer slots the day end closes, and the objects of the plan in them (docs/house.md 4.1, 5.19).</summary>
    public delegate ref GameObject? ResetSlot(resetDay reset);

    public static readonly (ResetSlot slot, string name)[] ResetSlots =
    [
        (static r => ref r.door1, Names.DoorSR1),
        (static r => ref r.door2, Names.DoorSR2),
        (static r => ref r.door3, Names.DoorSR3),
        (static r => ref r.door4, Names.CellarDoor),
        (static r => ref r.door5, Names.SmallDoorStairs),
        (static r => ref r.door6, Names.SmallDoorOuthouse),
        (static r => ref r.door10, Names.SmallDoorKrypvind),
        (static r => ref r.door7, Names.GardeSR1),
        (static r => ref r.door8, Names.GardeSR2),
        (static r => ref r.door9, Names.GardeSR3),
        (static r => ref r.loda1, Names.Loda1),
        (static r => ref r.loda2, Names.Loda2),
        (static r => ref r.loda3, Names.Loda3),
        (static r => ref r.loda4, Names.Loda4),
        (static r => ref r.loda5, Names.Loda5),
        (static r => ref r.loda6, Names.Loda6),
        (static r => ref r.loda7, Names.Loda7),
        (static r => ref r.loda8, Names.Loda8),
        (static r => ref r.loda9, Names.Loda9),
        (static r => ref r.loda10, Names.Loda10),
        (static r => ref r.loda11, Names.Loda11),
        (static r => ref r.loda12, Names.Loda12),
        (static r => ref r.kylDoor, Names.KylDoor),
        (static r => ref r.kitchenDoor1, Names.KitchenDoor1),
        (static r => ref r.kitchenDoor2, Names.KitchenDoor2),
        (static r => ref r.kitchenDoor3, Names.KitchenDoor3),
        (static r => ref r.kitchenDoor4, Names.KitchenDoor4),
        (static r => ref r.kitchenDoor5, Names.KitchenDoor5),
        (static r => ref r.kitchenDoor6, Names.KitchenDoor6),
        (static r => ref r.vitrinDoor1, Names.VitrinDoorVRL),
        (static r => ref r.vitrinDoor2, Names.VitrinDoorVRR),
        (static r => ref r.vitrinDoor3, Names.VitrinDoorHallL),
        (static r => ref r.vitrinDoor4, Names.VitrinDoorHall2L),
    ];

    /// <summary>What of the game scene the day end needs that the controllers' builder made.</summary>
    public sealed class Parts
    {
        public required GameObject controller;
        public required startNewDay day;
        public required PlayerRig player;
        public required HandRig hand;
        public required GameObject vethra;
        public required GameObject crouchButton, crouchParent, optionButton, bedButtons, soundBoard;
    }

    public static void Build(HouseScene.Context ctx, Parts p)
    {
        var doorHolder = ctx.Require(Names.DoorRayHolder);
        var (start, vethraStart) = StartPoints(ctx, p);
        var caught = Caught(p, doorHolder);

        var ai = p.vethra.GetComponent<EnemyAIVethra>();
        var end = p.controller.AddComponent<endDay>();
        Shared(end, p, doorHolder, start, vethraStart);
        end.playerHead = p.player.head.transform;
        end.swipe = caught.swipe;
        end.VethraEyeLock = ai?.vethraLock;
        // The cage a new day frees the player from.
        end.prisonDoor = ctx.Require(Names.prisonDoor);
        end.prisonDoorTrigger = ctx.Require(DoorFixtures.PrisonDoorTrigger);
        end.prisonGaller = ctx.Require("PrisonGaller");
        end.prisonGallerColliders = ctx.Require("PrisonGallerColliders");
        end.cameraSee = ctx.Require(DoorFixtures.KameraSeeTrigger);
        // The bear trap's button and bar: a capture takes them off the screen, a morning brings them back.
        end.trapButton = caught.trapButton = ctx.Require(ControlBindings.TrapButton);
        end.trapButtonUI = (Image)end.trapButton.GetComponent<Button>()!.targetGraphic!;
        end.trapBar = caught.trapBar = ctx.Require(Names.TrapBar);
        caught.removeBar = ctx.Require(Names.RemoveBar).GetComponent<Image>();

        var underBed = p.controller.AddComponent<playerCaughtUnderBed>();
        Shared(underBed, p, doorHolder, start, vethraStart);
        // A day ends with him out of the sauna: its steam is hidden until he steps in again.
        end.bastuSteamHolder = underBed.bastuSteamHolder = ctx.Require(DoorFixtures.SaunaSteam);
        underBed.allBedButtons = p.bedButtons;

        var reset = p.controller.AddComponent<resetDay>();
        foreach (var (slot, name) in ResetSlots)
            slot(reset) = ctx.Require(name);

        BuildFurniture(ctx, p.controller.AddComponent<furnitureControlls>());
    }

    /// <summary>Where the player and she are put back at a day's end: where they stand as the house is built.</summary>
    private static (Transform player, Transform vethra) StartPoints(HouseScene.Context ctx, Parts p)
    {
        var start = new GameObject(PlayerStartPosName);
        start.transform.SetPositionAndRotation(p.player.player.transform.position, p.player.player.transform.rotation);
        var vethraStart = ctx.Find(Names.VethraStartPos);
        if (vethraStart == null)
        {
            vethraStart = new GameObject(Names.VethraStartPos);
            vethraStart.transform.SetPositionAndRotation(p.vethra.transform.position, p.vethra.transform.rotation);
        }
        return (start.transform, vethraStart.transform);
    }

    /// <summary>The capture on the player: she turns him toward her eye and his controls go.</summary>
    private static playerCaught Caught(Parts p, GameObject doorHolder)
    {
        var caught = p.player.player.GetComponent<playerCaught>() ?? p.player.player.AddComponent<playerCaught>();
        caught.vethra = p.vethra.transform;
        // The view turns to her face, on her head as her clip moves it, not to the point she sees from.
        caught.vethraEye = p.vethra.transform.Find(Names.VethraModel + "/" + VethraFigure.FacePath)
            ?? p.vethra.GetComponent<EnemyAIVethra>()?.vethraEye ?? p.vethra.transform;
        caught.playerEye = p.player.mainCamera.transform;
        caught.speed = TurnSpeed;
        caught.joystick = p.day.joystick;
        caught.swipe = p.player.controls.lookPad.gameObject;
        caught.duckaKnapp = p.crouchParent;
        caught.playerHukaKnapp = p.crouchButton;
        caught.optionButton = p.optionButton;
        caught.footstepScriptHolder = p.player.mainCamera;
        caught.player = p.player.player;
        caught.dooropener = doorHolder;
        caught.seeHolder = p.hand.pickUp.gameObject;
        caught.playerStop = p.player.mainCamera;
        caught.playerStopscript = p.player.look;
        caught.MainCam = p.player.mainCamera;
        caught.soundHolder = p.soundBoard;
        caught.gameController = p.controller;
        return caught;
    }

    /// <summary>What both day ends are wired with.</summary>
    private static void Shared(DayEnding end, Parts p, GameObject doorHolder, Transform start, Transform vethraStart)
    {
        var day = p.day;
        var ai = p.vethra.GetComponent<EnemyAIVethra>();
        end.gameController = p.controller;
        end.blackScreenTexture = day.blackScreenTexture;
        end.daysCountHolder = p.controller;
        end.playerBedAnim = day.animationHolder;
        // The wake-up rig: the mornings hide it when they hand over, the day end shows it again.
        end.playerInBedCam = day.playerInBed;
        end.Vethra = p.vethra;
        end.Player = p.player.player;
        end.PlayerStartPos = start;
        end.VethraStartPos = vethraStart;
        end.playerCam = p.player.mainCamera.transform;
        end.joystick = day.joystick;
        end.joystickTexture = day.joystickTexture;
        end.joystickRingTexture = day.joystickRingTexture;
        end.crouchButton = day.crouchButton;
        end.optionButton = day.optionButton;
        end.mittPrick = day.mittPrick;
        end.playerStop = p.player.mainCamera;
        end.playerStopscript = p.player.look;
        end.furnitureHolder = p.controller;
        end.DoorHolder = doorHolder;
        end.PickUpHolder = p.hand.pickUp.gameObject;
        end.soundHolder2 = day.soundHolder2;
        end.teddyMusicHolder = ai?.teddyMusicHolder;
        end.vethraHuntMusicHolder = ai?.VethraHuntMusicHolder;
    }

    /// <summary>
    /// Each piece standing in the house gets its home (an empty named after the home field, where
    /// it stands) and its template (a copy of it as it stands, kept under "Templates").
    /// </summary>
    private static void BuildFurniture(HouseScene.Context ctx, furnitureControlls furniture)
    {
        var homes = new GameObject("FurnitureHomes");
        foreach (var (name, homeName, templateSlot, homeSlot) in furnitureControlls.Pieces)
        {
            var piece = ctx.Find(name);
            if (piece == null) continue;
            var home = new GameObject(homeName);
            home.transform.SetParent(homes.transform, false);
            home.transform.SetPositionAndRotation(piece.transform.position, piece.transform.rotation);
            var template = EngineObject.Instantiate(piece, piece.transform.position, piece.transform.rotation);
            template.name = name;
            template.transform.SetParent(ctx.templates.transform, true);
            templateSlot(furniture) = template;
            homeSlot(furniture) = home.transform;
        }
    }
}
