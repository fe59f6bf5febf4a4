using Engine;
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
    public static readonly (string slot, string name)[] ResetSlots =
    [
        ("door1", "DoorSR1"), ("door2", "DoorSR2"), ("door3", "DoorSR3"), ("door4", "CellarDoor"),
        ("door5", "SmallDoorStairs"), ("door6", "SmallDoorOuthouse"), ("door10", "SmallDoorKrypvind"),
        ("door7", "GardeSR1"), ("door8", "GardeSR2"), ("door9", "GardeSR3"),
        ("loda1", "Loda1"), ("loda2", "Loda2"), ("loda3", "Loda3"), ("loda4", "Loda4"), ("loda5", "Loda5"), ("loda6", "Loda6"),
        ("loda7", "Loda7"), ("loda8", "Loda8"), ("loda9", "Loda9"), ("loda10", "Loda10"), ("loda11", "Loda11"), ("loda12", "Loda12"),
        ("kylDoor", "KylDoor"),
        ("kitchenDoor1", "KitchenDoor1"), ("kitchenDoor2", "KitchenDoor2"), ("kitchenDoor3", "KitchenDoor3"),
        ("kitchenDoor4", "KitchenDoor4"), ("kitchenDoor5", "KitchenDoor5"), ("kitchenDoor6", "KitchenDoor6"),
        ("vitrinDoor1", "VitrinDoorVRL"), ("vitrinDoor2", "VitrinDoorVRR"), ("vitrinDoor3", "VitrinDoorHallL"), ("vitrinDoor4", "VitrinDoorHall2L"),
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
        var controller = p.controller;
        var day = p.day;
        var ai = p.vethra.GetComponent<EnemyAIVethra>();
        var doorHolder = ctx.Find(Names.DoorRayHolder);

        var start = new GameObject(PlayerStartPosName);
        start.transform.SetPositionAndRotation(p.player.player.transform.position, p.player.player.transform.rotation);
        var vethraStart = ctx.Find(Names.VethraStartPos);
        if (vethraStart == null)
        {
            vethraStart = new GameObject(Names.VethraStartPos);
            vethraStart.transform.SetPositionAndRotation(p.vethra.transform.position, p.vethra.transform.rotation);
        }

        var caught = p.player.player.GetComponent<playerCaught>() ?? p.player.player.AddComponent<playerCaught>();
        caught.vethra = p.vethra.transform;
        caught.vethraEye = ai?.vethraEye ?? p.vethra.transform;
        caught.playerEye = p.player.mainCamera.transform;
        caught.speed = TurnSpeed;
        caught.joystick = day.joystick;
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
        caught.gameController = controller;

        var end = controller.AddComponent<endDay>();
        end.gameController = controller;
        end.blackScreenTexture = day.blackScreenTexture;
        end.daysCountHolder = controller;
        end.playerBedAnim = day.animationHolder;
        // The wake-up rig: the mornings hide it when they hand over, the day end shows it again.
        end.playerInBedCam = day.playerInBed;
        end.Vethra = p.vethra;
        end.Player = p.player.player;
        end.PlayerStartPos = start.transform;
        end.VethraStartPos = vethraStart.transform;
        end.playerCam = p.player.mainCamera.transform;
        end.playerHead = p.player.head.transform;
        end.joystick = day.joystick;
        end.joystickTexture = day.joystickTexture;
        end.joystickRingTexture = day.joystickRingTexture;
        end.crouchButton = day.crouchButton;
        end.optionButton = day.optionButton;
        end.mittPrick = day.mittPrick;
        end.playerStop = p.player.mainCamera;
        end.playerStopscript = p.player.look;
        end.swipe = caught.swipe;
        end.furnitureHolder = controller;
        end.DoorHolder = doorHolder;
        end.PickUpHolder = p.hand.pickUp.gameObject;
        end.soundHolder2 = day.soundHolder2;
        end.teddyMusicHolder = ai?.teddyMusicHolder;
        end.vethraHuntMusicHolder = ai?.VethraHuntMusicHolder;
        end.VethraEyeLock = ai?.vethraLock;

        var underBed = controller.AddComponent<playerCaughtUnderBed>();
        underBed.gameController = controller;
        underBed.blackScreenTexture = end.blackScreenTexture;
        underBed.daysCountHolder = controller;
        underBed.playerBedAnim = end.playerBedAnim;
        underBed.playerInBedCam = end.playerInBedCam;
        underBed.Vethra = end.Vethra;
        underBed.Player = end.Player;
        underBed.PlayerStartPos = end.PlayerStartPos;
        underBed.VethraStartPos = end.VethraStartPos;
        underBed.playerCam = end.playerCam;
        underBed.joystick = end.joystick;
        underBed.joystickTexture = end.joystickTexture;
        underBed.joystickRingTexture = end.joystickRingTexture;
        underBed.crouchButton = end.crouchButton;
        underBed.optionButton = end.optionButton;
        underBed.mittPrick = end.mittPrick;
        underBed.playerStop = end.playerStop;
        underBed.playerStopscript = end.playerStopscript;
        underBed.furnitureHolder = controller;
        underBed.DoorHolder = doorHolder;
        underBed.PickUpHolder = end.PickUpHolder;
        underBed.allBedButtons = p.bedButtons;
        underBed.soundHolder2 = end.soundHolder2;
        underBed.teddyMusicHolder = end.teddyMusicHolder;
        underBed.vethraHuntMusicHolder = end.vethraHuntMusicHolder;

        var reset = controller.AddComponent<resetDay>();
        foreach (var (slot, name) in ResetSlots)
            if (ctx.Find(name) is { } door)
                typeof(resetDay).GetField(slot)!.SetValue(reset, door);

        BuildFurniture(ctx, controller.AddComponent<furnitureControlls>());
    }

    /// <summary>
    /// Each piece standing in the house gets its home (an empty named after the home field, where
    /// it stands) and its template (a copy of it as it stands, kept under "Templates").
    /// </summary>
    private static void BuildFurniture(HouseScene.Context ctx, furnitureControlls furniture)
    {
        var type = typeof(furnitureControlls);
        var homes = new GameObject("FurnitureHomes");
        foreach (var (name, templateField, homeField) in furnitureControlls.Pieces)
        {
            var piece = ctx.Find(name);
            if (piece == null) continue;
            var home = new GameObject(homeField);
            home.transform.SetParent(homes.transform, false);
            home.transform.SetPositionAndRotation(piece.transform.position, piece.transform.rotation);
            var template = EngineObject.Instantiate(piece, piece.transform.position, piece.transform.rotation);
            template.name = name;
            template.transform.SetParent(ctx.templates.transform, true);
            type.GetField(templateField)!.SetValue(furniture, template);
            type.GetField(homeField)!.SetValue(furniture, home.transform);
        }
    }
}
