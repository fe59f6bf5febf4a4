using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Antagonist;
using Game.Car;
using Game.Flow;
using Game.Interaction;
using Game.Menus;
using Game.Player;
using Game.Scenes.Prefabs;
using Game.Sound;

namespace Game.Scenes.House;

/// <summary>
/// The way out by car, wired to the player, the hand and her (docs/house.md 5.2): the repair the
/// hand does under the bonnet and at the filler, the seat and the buttons of the drive, the engine's
/// sounds and lights, the sensors at both ends of the garage, the wall that gives way and the
/// cameras that watch the car leave.
/// </summary>
public static class CarWiring
{
    public sealed class Parts
    {
        public required GameObject controller, vethra, soundBoard, bedButtons, crouchParent;
        public required PlayerRig player;
        public required HandRig hand;
        public required openDoors doors;
        public required startNewDay day;
        public required Transform hud;
    }

    /// <summary>The in-car camera's place in the car, car-local: the driver's eyes, on the left.</summary>
    public static readonly Vector3 DriverEye = new(-0.6f, 2.0f, -0.3f);
    /// <summary>The get-in button's volume, beside the driver's door (world).</summary>
    public static readonly (float x0, float x1, float z0, float z1) DoorVolume = (46.6f, 49.4f, 17f, 21f);
    /// <summary>Where he stands after getting out, his feet on the floor beside the driver's door.</summary>
    public static readonly Vector3 CarExitPos = new(47.8f, 0f, 18.6f);

    public const string FillFuelMeter = "FillFuelMeter", EscapeCam = "EscapeCam", EscapeCamNoVethra = "EscapeCamNoVethra";

    private const float ViewDepth = 20f;

    /// <summary>
    /// At the wheel the drive's one button (Start, then Reverse or Forward) is large at the lower
    /// right, and "Get out" sits at the lower left, on the driver's door side: the whole screen
    /// between them, so a press meant for the one never gets the other.
    /// </summary>
    public static readonly Vector2 DrivePosition = new(-60f, 130f), SeatedGetOutPosition = new(60f, 130f);

    public static void Build(HouseScene.Context ctx, Parts p)
    {
        var car = ctx.Require(Names.Car);
        var check = p.controller.AddComponent<checkTheCar>();
        check.vethra = p.vethra;
        var her = p.vethra.GetComponent<EnemyAIVethra>()!;
        Repair(ctx, p);
        var hud = Controls(ctx, p, check);
        var sounds = Sounds(car, check);
        var view = InsideView(car, p);
        var hits = HitVolumes(car, p.vethra);
        var carButton = Seat(ctx, p, check, view, sounds, hud);
        var (front, back) = Sensors(ctx, p, check, car, view, sounds, hits, hud);
        Drive(p, check, car, front, sounds, hits, hud);
        Lights(car, check);

        her.carHead = view.holder;
        her.startCarButton = hud.start.gameObject;
        her.forwardButton = hud.forward.gameObject;
        her.reverseButton = hud.reverse.gameObject;
        her.engineOnSound = sounds.on;
        her.engineOffSound = sounds.off;
        her.engineStartSound = sounds.start;
        var end = p.controller.GetComponent<endDay>();
        if (end != null) end.carButton = carButton;
        var caught = p.player.player.GetComponent<playerCaught>();
        if (caught != null) caught.CarButton = carButton;

        // Outside the car the drive's buttons have nothing to do: the garage keeps them hidden.
        var off = ctx.kit.Volume("CarButtonsOff", 44f, 60f, Garage.Floor, Garage.Floor + 3f, 8f, 28f, Layers.IgnoreRays);
        var inactive = off.AddComponent<inactivateButtons>();
        (inactive.forwardButton, inactive.backButton, inactive.startButton) = (hud.forward.gameObject, hud.reverse.gameObject, hud.start.gameObject);

        // The passenger's door comes off and lies a while.
        var door = ctx.Require("BrokenCarDoor");
        door.AddComponent<destroyCarDoor>();
        var bumper = ctx.Require(Names.CarBumper);
        var loose = bumper.AddComponent<BoxCollider>();
        loose.isTrigger = true;
        // Car-local x −1.6 … 1.6, z 3.6 … 4.6: before the grille.
        loose.center = new Vector3(0f, 0.4f, 0.45f);
        loose.size = new Vector3(3.2f, 2.0f, 1.0f);
        bumper.AddComponent<carbumberTrigger>();
    }

    // ---- the repair ------------------------------------------------------------------------------

    /// <summary>The engine's parts in place for the hand's rows, and the fill at the filler neck on the door ray.</summary>
    private static void Repair(HouseScene.Context ctx, Parts p)
    {
        var hand = p.hand.pickUp;
        hand.topplockInPlace = ctx.Require(Names.TopplockInPlace);
        hand.carbatteryInPlace = ctx.Require(Names.CarbatteryInPlace);
        hand.sparkPlugInPlace = ctx.Require(Names.SparkPlugInPlace);
        // The loose lead is what the look meets at the socket: plugged in, nothing is left to use there.
        hand.sparkPlugCable = ctx.Require(Names.SparkplugPlace);
    }

    private sealed record HudParts(Button start, Button forward, Button reverse, GameObject carControls);

    /// <summary>
    /// The buttons of the drive, one at a time where the hand's buttons are while he sits at the
    /// wheel; the fill button and its meter; the car's notices.
    /// </summary>
    private static HudParts Controls(HouseScene.Context ctx, Parts p, checkTheCar check)
    {
        var group = ctx.Require("CarControls").transform;
        Button Drive(string name, string caption)
        {
            var b = Hud.Button(group, name, caption, Hud.LowerRight, DrivePosition, new Vector2(200f, 80f), 26);
            b.gameObject.SetActive(false);
            return b;
        }
        var start = Drive(ControlBindings.StartCarButton, "Start");
        start.gameObject.AddComponent<startTheCar>().gameController = p.controller;
        start.GetComponent<startTheCar>()!.btn1 = start;
        var forward = Drive(ControlBindings.ForwardCarButton, "Forward");
        var reverse = Drive(ControlBindings.ReverseCarButton, "Reverse");
        check.startButton = start.gameObject;
        check.forwardButton = forward.gameObject;
        check.reverseButton = reverse.gameObject;
        check.canNotStartCarText = Notice(p.hud, "canNotStartCarText", "It will not start. Something is still missing.");
        check.needCarKeyText = Notice(p.hud, "needCarKeyText", "I need the car key.");

        // The fill: a button held at the filler neck, and the meter of how full the tank is.
        var fill = Hud.Button(p.hud, ControlBindings.FillFuelButton, "Fill", Hud.LowerRight, new Vector2(-60f, 290f), new Vector2(130f, 64f));
        fill.gameObject.SetActive(false);
        var meter = Hud.Image(p.hud, FillFuelMeter, Hud.Bottom, new Vector2(0f, 150f), new Vector2(420f, 30f), Hud.Panel);
        meter.raycastTarget = false;
        var bar = Hud.Image(meter.transform, "FillFuelBar", Hud.Center, Vector2.Zero, new Vector2(408f, 18f), new Color(0.62f, 0.46f, 0.12f, 0.95f));
        bar.raycastTarget = false;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        Hud.Label(meter.transform, "Words", "Petrol", Hud.Center, new Vector2(0f, 28f), new Vector2(300f, 26f), 18).raycastTarget = false;
        meter.gameObject.SetActive(false);
        var ray = p.doors.gameObject;
        var filling = ray.AddComponent<fillingFuel>();
        filling.gameController = p.controller;
        filling.doorRay = p.doors.doorRay;
        filling.fillFuelButton = fill.gameObject;
        filling.fillFuelMeter = meter.gameObject;
        filling.fillFuealBar = bar;
        filling.pickUpButton = p.hand.inventory.pickUpButton;
        filling.tanklockAnim = ctx.Require(Names.Tanklock);
        var glug = new GameObject("FillingGasSound");
        glug.transform.SetParent(ctx.Require(Names.Car).transform, false);
        glug.transform.localPosition = new Vector3(-1.5f, 1.1f, -2.8f);
        Source(glug, "fillingGas", loop: true);
        glug.SetActive(false);
        filling.fillingGasSoundHolder = glug;
        var press = fill.gameObject.AddComponent<pressFueltankButton>();
        press.btn1 = fill;
        press.brunnsVevScriptHolder = ray;
        return new HudParts(start, forward, reverse, group.gameObject);
    }

    private static GameObject Notice(Transform hud, string name, string words)
    {
        var label = Hud.Label(hud, name, words, Hud.Center, new Vector2(0f, 150f), new Vector2(900f, 40f), 24);
        label.raycastTarget = false;
        label.gameObject.SetActive(false);
        return label.gameObject;
    }

    // ---- the engine's sounds -----------------------------------------------------------------

    private sealed record SoundParts(GameObject start, GameObject on, GameObject off, GameObject forward, GameObject reverse,
        GameObject crashWall, GameObject crashDoor, GameObject crashBack, GameObject escapeMusic);

    /// <summary>Sound objects on the car that play when shown: they ride with it, so the engine is heard where the car is.</summary>
    private static SoundParts Sounds(GameObject car, checkTheCar check)
    {
        GameObject Make(string name, string clip, bool loop = false, Vector3? at = null)
        {
            var go = new GameObject(name);
            go.transform.SetParent(car.transform, false);
            go.transform.localPosition = at ?? new Vector3(0f, 1.0f, 2.2f);
            Source(go, clip, loop);
            go.SetActive(false);
            return go;
        }
        var s = new SoundParts(
            start: Make("EngineStartSound", "carEngineStart"),
            on: Make("EngineOnSound", "carEngineIdle", loop: true),
            off: Make("EngineOffSound", "carEngineOff"),
            forward: Make("CarForwardSound", "carDrive"),
            reverse: Make("CarReverseSound1", "carReverse"),
            crashWall: Make("CarCrashSound", "carCrash", at: new Vector3(0f, 1.0f, 3.8f)),
            crashDoor: Make("CarCrashSoundPort", "carCrashGarageDoor", at: new Vector3(0f, 1.0f, 3.8f)),
            crashBack: Make("CarCrashSoundBack", "carCrash", at: new Vector3(0f, 1.0f, -3.8f)),
            escapeMusic: Music());
        check.engineStartSound = s.start;
        check.engineOnSound = s.on;
        return s;
    }

    private static GameObject Music()
    {
        var go = new GameObject("EscapeMusic");
        var src = go.AddComponent<AudioSource>();
        src.clip = SoundLibrary.Get("escapeMusic");
        src.loop = true;
        src.spatialBlend = 0f;
        src.playOnAwake = true;
        go.SetActive(false);
        return go;
    }

    private static AudioSource Source(GameObject on, string clip, bool loop)
    {
        var src = on.AddComponent<AudioSource>();
        src.clip = SoundLibrary.Get(clip);
        src.loop = loop;
        src.playOnAwake = true;
        src.spatialBlend = 1f;
        src.minDistance = 3f;
        src.maxDistance = 40f;
        return src;
    }

    // ---- the seat ----------------------------------------------------------------------------

    private sealed record ViewParts(GameObject holder, GameObject head, GameObject cam);

    /// <summary>"CarInsideView": the driver's head (its jolts at the crashes) and the camera at his eyes.</summary>
    private static ViewParts InsideView(GameObject car, Parts p)
    {
        var holder = new GameObject(Names.CarInsideView);
        holder.transform.SetParent(car.transform, false);
        var head = new GameObject("CarHead");
        head.transform.SetParent(holder.transform, false);
        head.transform.localPosition = DriverEye;
        var anim = head.AddComponent<Engine.Animation>();
        // Thrown at the windscreen and back, or into the seat's back and forward again.
        anim.AddClip(new AnimationClip("HeadForward", 0.6f)
            .Position("", (0f, DriverEye), (0.08f, DriverEye + new Vector3(0f, -0.05f, 0.35f)), (0.6f, DriverEye))
            .Rotation("", (0f, Vector3.Zero), (0.08f, new Vector3(18f, 0f, 3f)), (0.6f, Vector3.Zero)));
        anim.AddClip(new AnimationClip("HeadBackward", 0.6f)
            .Position("", (0f, DriverEye), (0.08f, DriverEye + new Vector3(0f, 0.03f, -0.2f)), (0.6f, DriverEye))
            .Rotation("", (0f, Vector3.Zero), (0.08f, new Vector3(-14f, 0f, -2f)), (0.6f, Vector3.Zero)));
        var cam = new GameObject("CarCam");
        cam.transform.SetParent(head.transform, false);
        // He looks round the cab and out of its windows as with his own eyes.
        Hiding.LookCamera(cam, cam, head.transform, p.player, p.day.joystick, ViewDepth, 60f);
        holder.SetActive(false);
        return new ViewParts(holder, head, cam);
    }

    /// <summary>The get-in button under the hide buttons, shown by the volume beside the driver's door.</summary>
    private static GameObject Seat(HouseScene.Context ctx, Parts p, checkTheCar check, ViewParts view, SoundParts sounds, HudParts hud)
    {
        var group = new GameObject(Names.CarButton);
        group.transform.SetParent(p.bedButtons.transform, false);
        var button = Hud.Button(group.transform, ControlBindings.HideButton, "Get in", Hud.LowerRight, new Vector2(-200f, 200f), new Vector2(150f, 64f));
        group.SetActive(false);
        var seat = group.AddComponent<insideCarButton>();
        seat.btn1 = button;
        (seat.seatedAnchor, seat.seatedPosition, seat.moveWhenSeated) = (Hud.LowerLeft, SeatedGetOutPosition, true);
        seat.button = button.GetComponent<Image>();
        seat.label = button.transform.Find("Text")?.GetComponent<Text>();
        seat.player = p.player.player;
        seat.vethra = p.vethra;
        seat.inCoffin = view.holder;
        seat.underBedCam = view.cam;
        // The player's root is the middle of his capsule.
        seat.playerPosition = Point("CarExitPos", CarExitPos + new Vector3(0f, PlayerPrefab.StandingHeight * 0.5f, 0f));
        seat.joystick = p.day.joystick;
        seat.crouchButton = p.crouchParent;
        seat.soundHolder = p.soundBoard;
        // The drop button's holder, not the button: the hand shows the button only while it holds something.
        seat.dropButtonHolder = Control(p.hud, Hiding.DropButtonHolderName);
        seat.shootButtonHolder = seat.shootGunButtonHolder = seat.sprayButtonHolder = Control(p.hud, Fighting.ShootButtonHolder);
        seat.sprayButton = p.hand.inventory.sprayButton;
        seat.sprayParticle = p.player.mainCamera.transform.Find(Fighting.SprayCloudName)?.gameObject;
        seat.spraySoundholder = p.player.mainCamera.transform.Find(Fighting.SpraySoundName)?.gameObject;
        seat.pickupButton = p.hand.inventory.pickUpButton;
        seat.openDoorButton = p.doors.openDoorButton;
        seat.mittenRing = p.hand.inventory.mittenRing;
        seat.mittPrick = p.day.mittPrick;
        seat.startButton = hud.start.gameObject;
        seat.forwardButton = hud.forward.gameObject;
        seat.reverseButton = hud.reverse.gameObject;
        seat.gameController = p.controller;
        seat.engineOffSound = sounds.off;
        seat.engineOnSound = sounds.on;
        seat.engineStartSound = sounds.start;
        seat.objectsHolder = LooseThings(ctx);
        check.outOffCarButton = group;
        var (x0, x1, z0, z1) = DoorVolume;
        // The door's volume, where he gets out and where she stands and drags him out go where the car goes.
        var car = ctx.Require(Names.Car).transform;
        var door = ctx.kit.Volume("CarButtonTrigger", x0, x1, Garage.Floor, Garage.Floor + 3f, z0, z1, Layers.IgnoreRays);
        door.AddComponent<bedTrigger>().button = group;
        door.transform.SetParent(car, true);
        seat.playerPosition.SetParent(car, true);
        // Where she stands to pull him out of the driver's door: only from here can she.
        var beside = ctx.kit.Volume("VethraStandCarTrigger", 46.4f, 49.3f, Garage.Floor, Garage.Floor + 3f, 16.5f, 21.5f, Layers.IgnoreRays);
        beside.AddComponent<vethraStandCarTrigger>().vethra = p.vethra;
        beside.transform.SetParent(car, true);
        var her = p.vethra.GetComponent<EnemyAIVethra>()!;
        her.cartargetTemp?.SetParent(car, true);
        her.PlayerCarPos?.SetParent(car, true);
        return group;
    }

    /// <summary>
    /// "GarageObjects": what lies loose in the car (the note in the glove box, the plug in the boot),
    /// put away while he sits at the wheel so nothing of it rattles about the cab on a drive.
    /// </summary>
    private static GameObject LooseThings(HouseScene.Context ctx)
    {
        var car = ctx.Require(Names.Car).transform;
        var holder = new GameObject("GarageObjects");
        holder.transform.SetParent(car, false);
        var loose = new List<Transform>();
        for (int i = 0; i < car.childCount; i++)
            if (ItemRow.Find(car.GetChild(i).gameObject.tag) != null) loose.Add(car.GetChild(i));
        foreach (var t in loose) t.SetParent(holder.transform, true);
        return holder;
    }

    /// <summary>A control of the HUD by its name, however deep it sits.</summary>
    private static GameObject? Control(Transform hud, string name)
    {
        for (int i = 0; i < hud.childCount; i++)
        {
            var child = hud.GetChild(i);
            if (child.gameObject.name == name) return child.gameObject;
            var deeper = Control(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    private static Transform Point(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.transform;
    }

    // ---- the drive ---------------------------------------------------------------------------

    /// <summary>"CarHitTriggers": before the bumpers, live only while the car drives: driven into her, they knock her out.</summary>
    private static GameObject HitVolumes(GameObject car, GameObject vethra)
    {
        var hits = new GameObject("CarHitTriggers");
        hits.transform.SetParent(car.transform, false);
        hits.AddComponent<carHitVethra>().Vethra = vethra;
        foreach (float z in new[] { 4.0f, -4.0f })
        {
            var box = hits.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.center = new Vector3(0f, 1.0f, z);
            box.size = new Vector3(3.2f, 2.0f, 1.0f);
        }
        hits.SetActive(false);
        return hits;
    }

    private static (carFrontSensor front, carBackSensor back) Sensors(HouseScene.Context ctx, Parts p, checkTheCar check, GameObject car,
        ViewParts view, SoundParts sounds, GameObject hits, HudParts hud)
    {
        var options = p.day.optionButton;
        var front = ctx.Require(Names.CarFrontSensor).AddComponent<carFrontSensor>();
        front.gameController = p.controller;
        front.forwardButton = hud.forward.gameObject;
        front.ReverseButton = hud.reverse.gameObject;
        front.outOffCarButton = check.outOffCarButton;
        var wall = ctx.Require(Garage.BrickWallName);
        front.brickWallStart = wall;
        front.brickWallBroken = ctx.Require(Garage.BrickWallBrokenName);
        front.brokenTextureMin = WallCracks.After(1);
        front.brokenTextureMax = WallCracks.After(2);
        front.crackDecal = CrackSheet(wall, car.transform.position.X);
        front.camInCar = view.cam;
        front.vethra = p.vethra;
        front.dust1 = ctx.Require("Dust1");
        front.dust2 = ctx.Require("Dust2");
        front.headAnim = view.head;
        front.carForwardSound = sounds.forward;
        front.engineOnSound = sounds.on;
        front.crashSound = sounds.crashWall;
        front.crashSoundPort = sounds.crashDoor;
        front.CarHitTriggers = hits;
        front.shouldOpenDoorFirstText = Notice(p.hud, "shouldOpenDoorFirstText", "The garage door is shut. I have to open it first.");
        front.optionButton = options;
        (front.escapeCam, front.escapeCamNoVethra) = EscapeCams(ctx, p.day.mittPrick);
        p.doors.carSensorFront = front.gameObject;
        p.doors.garageportAnimHolder = ctx.Require(Garage.GarageportName);

        var back = ctx.Require("CarBackSensor").AddComponent<carBackSensor>();
        back.gameController = p.controller;
        back.forwardButton = hud.forward.gameObject;
        back.ReverseButton = hud.reverse.gameObject;
        back.baklucka = ctx.Require("Baklucka");
        back.outOffCarButton = check.outOffCarButton;
        back.headAnim = view.head;
        back.carReverseSound1 = sounds.reverse;
        back.engineOnSound = sounds.on;
        back.crashSound = sounds.crashBack;
        back.CarHitTriggers = hits;
        back.optionButton = options;

        var loss = ctx.Require("MotorhuvLoss").AddComponent<motorhuvLoss>();
        loss.motorhuv = ctx.Require(Names.MotorhuvCar);
        // Up off the nose and over to the right, flipping back as it goes: it comes down on the drive
        // beside the hole, before the escape camera, while the car runs on.
        (loss.fling, loss.tumble) = (new Vector3(3.2f, 6.5f, 4f), new Vector3(-320f, 40f, -90f));
        return (front, back);
    }

    /// <summary>The two buttons of the drive, with the car's clips, its sounds and the music of the way out.</summary>
    private static void Drive(Parts p, checkTheCar check, GameObject car, carFrontSensor front, SoundParts sounds, GameObject hits, HudParts hud)
    {
        var options = p.day.optionButton;
        var forward = hud.forward.gameObject.AddComponent<forwardCar>();
        forward.btn1 = hud.forward;
        forward.carAnimation = car;
        forward.forwardButton = hud.forward.gameObject;
        forward.outOffCarButton = check.outOffCarButton;
        forward.carSensorFront = front.gameObject;
        forward.carForwardSound = sounds.forward;
        forward.engineOnSound = sounds.on;
        forward.backCrashSound = sounds.crashBack;
        forward.CarHitTriggers = hits;
        forward.optionButton = options;
        forward.escapeMusic = sounds.escapeMusic;
        forward.mainMusic = Keys.Nightmare ? p.day.musicHolderNightmare : p.day.musicHolder;
        forward.gameController = p.controller;

        var reverse = hud.reverse.gameObject.AddComponent<reverseCar>();
        reverse.btn1 = hud.reverse;
        reverse.carAnimation = car;
        reverse.reverseButton = hud.reverse.gameObject;
        reverse.outOffCarButton = check.outOffCarButton;
        reverse.carReverseSound1 = sounds.reverse;
        reverse.engineOnSound = sounds.on;
        reverse.frontCrashSound = sounds.crashWall;
        reverse.frontCrashSound2 = sounds.crashDoor;
        reverse.CarHitTriggers = hits;
        reverse.optionButton = options;
        reverse.gameController = p.controller;
    }

    /// <summary>
    /// The cameras that watch the car come through the wall, from the drive outside; the one the
    /// levels but Practise use has her standing in the drive. Either, shown, starts the car's ending.
    /// </summary>
    private static (GameObject withHer, GameObject without) EscapeCams(HouseScene.Context ctx, GameObject? aimDot)
    {
        var ending = ctx.Require(Targets.CarEndingName);
        GameObject Cam(string name)
        {
            var go = new GameObject(name);
            go.transform.SetPositionAndRotation(new Vector3(59f, 2.6f, 38f), Quat.Euler(5f, 222f, 0f));
            var camera = go.AddComponent<Camera>();
            camera.fieldOfView = 55f;
            camera.nearClipPlane = 0.1f;
            camera.farClipPlane = 80f;
            camera.depth = ViewDepth + 5f;
            var show = go.AddComponent<ShowWhenShown>();
            show.target = ending;
            // A watched drive: no aiming dot over it.
            show.hide = aimDot;
            go.SetActive(false);
            return go;
        }
        var withHer = Cam(EscapeCam);
        var figure = VethraPrefab.FigureCopy("EscapeVethra", withHer.transform, Vector3.Zero, 0f, []);
        // Beside the drive, off the car's way, facing the wall the car comes through.
        figure.transform.SetPositionAndRotation(new Vector3(48.3f, 0f, 32.8f), Quat.Euler(0f, 150f, 0f));
        return (withHer, Cam(EscapeCamNoVethra));
    }

    /// <summary>The car's head lamps: lit while the engine runs, so the garage door stands lit ahead of the wheel.</summary>
    private static void Lights(GameObject car, checkTheCar check)
    {
        foreach (float x in new[] { -1.05f, 1.05f })
        {
            var go = new GameObject("HeadLamp");
            go.transform.SetParent(car.transform, false);
            go.transform.localPosition = new Vector3(x, 0.95f, 3.6f);
            go.transform.localRotation = Quat.Euler(6f, 0f, 0f);
            var light = go.AddComponent<Light>();
            light.type = LightType.Spot;
            light.color = new Color(1.0f, 0.9f, 0.7f);
            light.range = 22f;
            light.spotAngle = 50f;
            light.intensity = 1.6f;
            light.enabled = false;
            go.AddComponent<headLamp>().car = check;
        }
    }

    /// <summary>
    /// The sheet the cracks are drawn on, a finger's breadth before the wall's face toward the car,
    /// its lower edge on the floor and its middle where the bumper strikes; it hides with the wall.
    /// </summary>
    private static GameObject CrackSheet(GameObject wall, float carX)
    {
        var sheet = new GameObject("WallCracks");
        sheet.transform.SetParent(wall.transform, false);
        var box = wall.GetComponent<MeshFilter>()!.sharedMesh!.bounds;
        float face = wall.transform.position.Z + box.min.Z - 0.012f;
        var middle = new Vector3(carX - WallCracks.Impact.X + WallCracks.Size.X * 0.5f, Garage.Floor + WallCracks.Size.Y * 0.5f, face);
        sheet.transform.position = middle;
        sheet.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Quad(WallCracks.Size.X, WallCracks.Size.Y);
        sheet.AddComponent<MeshRenderer>().sharedMaterial = new Material(Material.Transparent, Color.white, WallCracks.After(1)) { name = "WallCracks", specular = 0f };
        sheet.SetActive(false);
        return sheet;
    }
}
