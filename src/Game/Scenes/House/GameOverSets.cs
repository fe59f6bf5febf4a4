using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Flow;
using Game.Scenes.Prefabs;
using Game.Sound;

namespace Game.Scenes.House;

/// <summary>
/// The four game-over sets (docs/house.md, section 7), each an inactive group the endings show,
/// with its own camera and her figure posed in it; the game-over text over everything; and the
/// wiring of <see cref="playerDead"/> on "GameController".
/// </summary>
public static class GameOverSets
{
    /// <summary>Over the morning cover, so the text shows on the black screen.</summary>
    public const int CoverOrder = 60;
    /// <summary>Over the HUD, under the morning cover and its black screen.</summary>
    public const int BloodOrder = 40;
    /// <summary>Above the player's and the bed's cameras: a shown set camera is the one that draws.</summary>
    public const float CameraDepth = 20f;

    public const string GameOverTextName = "GameOverText";

    public sealed class Parts
    {
        public required GameObject controller;
        public required startNewDay day;
        public required PlayerRig player;
        public required GameObject vethra;
    }

    public static void Build(HouseScene.Context ctx, Parts p)
    {
        var dead = p.controller.GetComponent<playerDead>() ?? p.controller.AddComponent<playerDead>();
        dead.gameController = p.controller;
        dead.player = p.player.player;
        dead.vethra = p.vethra;
        dead.playerInBed = p.day.playerInBed;
        dead.blackScreenTexture = p.day.blackScreenTexture;
        dead.musicHolder = p.day.musicHolder;
        dead.musicHolderNM = p.day.musicHolderNightmare;
        dead.BGnoiceHolder = p.day.soundHolder2;
        dead.cellarDoor = ctx.Require(Names.CellarDoor);

        var cover = Hud.Canvas("GameOverCover", CoverOrder).transform;
        // The blood tints the scene, under the black screen: the cuts to black are black.
        var under = Hud.Canvas("GameOverBlood", BloodOrder).transform;
        var blood = Hud.FullScreen(under, "BloodScreenEnd", new Color(0.45f, 0.02f, 0.02f, 0.35f));
        blood.gameObject.SetActive(false);
        dead.bloodscreenEnd = blood.gameObject;
        var text = new GameObject(GameOverTextName);
        text.transform.SetParent(cover, false);
        text.AddComponent<UIRect>().Stretch();
        Hud.Label(text.transform, "Words", "GAME OVER", Hud.Center, Vector2.Zero, new Vector2(1100f, 260f), 110, Hud.Blood).raycastTarget = false;
        // Black over the words, faded out to reveal them.
        dead.gameOverTexture = Hud.FullScreen(text.transform, "GameOverTexture", Color.black);
        text.SetActive(false);
        dead.gameOverText = text;

        Cellar(dead);
        Guillotine(ctx, dead);
        Car(ctx, dead);
        BearTrap(ctx, dead, p.controller);
    }

    /// <summary>K1: she waits at the west end; the player stands before her, then lies on the floor.</summary>
    private static void Cellar(playerDead dead)
    {
        var set = new GameObject("EndScene1");
        dead.VethraEndPos = Point(set, "VethraEndPos", new Vector3(17.0f, -5f, 3.0f), 0f, 270f).transform;
        // His eyes lift to her face: level, they would see her from the chin down.
        dead.cam1 = SetCamera(set, "EndCam1", new Vector3(14.5f, -2.83f, 3.0f), CellarGaze, 90f, false);
        // Lying on his back, looking up past her feet to where she bends over him: her face comes
        // down almost overhead.
        dead.cam2 = SetCamera(set, "EndCam2", new Vector3(12.5f, -4.6f, 3.0f), CellarFloorGaze, 90f, false);
        var over = VethraPrefab.FigureCopy("VethraOverPlayer", set.transform, new Vector3(OverPlayerX, -5f, 3.0f), 270f, VethraClips.GameOver());
        over.SetActive(false);
        dead.vethraOverPlayer = over;
        dead.vethraOverPlayerAnim = over;
        dead.soundHolder = Sound(set, "EndSound1", new Vector3(15f, -3f, 3f), "playerEnd");
    }

    /// <summary>K10: the player's head in the stocks, she at the lever.</summary>
    private static void Guillotine(HouseScene.Context ctx, playerDead dead)
    {
        var set = new GameObject("EndScene2");
        // The head in the stocks turns to her at the lever: the last thing he sees is her hand on it.
        SetCamera(set, "EndCam3", new Vector3(14.0f, -3.9f, 24.6f), GuillotineGaze.pitch, GuillotineGaze.yaw, true);
        // On the stocks' side of the east post, her hand to the lever and her face half to him: behind
        // the post she would stand hidden from the only eyes in the scene.
        dead.vethraAnimHolder = VethraPrefab.FigureCopy("VethraGiljotin", set.transform, new Vector3(16.2f, -5f, 24.9f), 235f, VethraClips.GameOver());
        // A warm glow from beside the lever, so her face shows over the red dark of the room.
        SetLight(set, "GiljotinCandle", new Vector3(15.3f, -2.3f, 25.3f), new Color(1f, 0.72f, 0.45f), 2.6f, 1.6f);
        set.SetActive(false);
        dead.endScene2 = set;
        dead.giljoAnimHolder = ctx.Require(Names.Giljotin);
        AddClip(dead.giljoAnimHolder, GiljotinOn());
        dead.giljoSoundHolder = Sound(null, "GiljotinLjud", new Vector3(14f, -2f, 24f), "giljotinLjud");
    }

    /// <summary>R1: tied to a chair before the garage door, the car's nose ahead.</summary>
    private static void Car(HouseScene.Context ctx, playerDead dead)
    {
        var set = new GameObject("PlayerEndScene3");
        SetCamera(set, "EndCam4", new Vector3(51.0f, 2.17f, 26.2f), 0f, 180f, true);
        set.SetActive(false);
        dead.PlayerendScene3 = set;
        var car = ctx.Require(Names.Car);
        dead.Car = car;
        dead.Motorhuv = ctx.Require(Names.MotorhuvCar);
        dead.carBumper = ctx.Require(Names.CarBumper);
        dead.carSensors = ctx.Require("CarSensors");
        var at = car != null ? car.transform.position : new Vector3(51f, 0f, 19f);
        // The scene drives the car with its own drive clips (CarDrives): back from its place, then into the door.
        dead.CarStartPos = Point(null, "CarStartPos", at, 0f, car != null ? car.transform.eulerAngles.Y : 0f).transform;
        if (car != null)
        {
            var inCar = VethraPrefab.FigureCopy("VethraInCar", car.transform, Vector3.Zero, 0f, VethraClips.GameOver());
            // Sat at the wheel: her hips on the driver's seat, small enough for the cab.
            inCar.transform.localPosition = new Vector3(-0.45f, 0.1f, 0.2f);
            inCar.transform.localScale = new Vector3(0.55f, 0.55f, 0.55f);
            // The dashboard's glow on her face: the cab is dark, and through the windscreen she would
            // be only a shape at the wheel.
            SetLight(inCar, "DashGlow", new Vector3(0f, 2.9f, 1.3f), new Color(0.75f, 0.85f, 0.65f), 1.8f, 2.0f);
            inCar.SetActive(false);
            dead.vethraInCar = inCar;
        }
        var sounds = car != null ? car : set;
        dead.carEngineStart = Sound(sounds, "CarEngineStart", at, "carEngineStart");
        dead.carEngineSound = Sound(sounds, "CarEngineSound", at, "carEngineIdle");
        dead.carReverseSound = Sound(sounds, "CarReverseSound", at, "carReverse");
        dead.carForwardSound = Sound(sounds, "CarForwardSound", at, "carDrive");
        dead.carCrashSound = Sound(sounds, "CarCrashSound", at, "carCrash");
        dead.vethraLaughSound = Sound(sounds, "VethraLaughSound", at, "vethraLaughEnd");
    }

    /// <summary>Where the player's eye hangs over the well, leaning over the rim.</summary>
    public static readonly Vector3 WellEye = new(12.0f, 2.3f, -18.9f);
    /// <summary>The trap on the well's bottom, on the near side, where the bucket hanging in the middle does not hide it.</summary>
    public static readonly Vector3 WellTrap = new(12.0f, -9.88f, -19.45f);

    /// <summary>B3: leaning over the well's rim, looking down the shaft at the trap, she behind the player.</summary>
    private static void BearTrap(HouseScene.Context ctx, playerDead dead, GameObject controller)
    {
        var set = new GameObject(Names.GameOverScene4);
        set.transform.position = WellEye;
        // Over the opening, not over the rim stones: from the rim's outer edge the near stones hide the bottom.
        var down = WellTrap - WellEye;
        float pitch = MathF.Atan2(-down.Y, MathF.Sqrt(down.X * down.X + down.Z * down.Z)) * Mathf.Rad2Deg - 3f;
        float yaw = MathF.Atan2(down.X, down.Z) * Mathf.Rad2Deg;
        // Narrowed: the player stares down the shaft, and the bottom twelve metres down fills the view.
        SetCamera(set, "EndCam5", WellEye, pitch, yaw, true).GetComponent<Camera>()!.fieldOfView = 36f;
        var scene = set.AddComponent<GameOverScene4>();
        scene.AdsController = controller;
        scene.Vethra = VethraPrefab.FigureCopy("VethraPush", set.transform, new Vector3(12.0f, 0f, -16.6f), 180f, VethraClips.GameOver());
        // Open and waiting: he lands in it at the end, and from above the ring of teeth reads at a glance.
        scene.Beartrap = WellTrapLook(set, "Beartrap", organic: false);
        scene.BeartrapNM = WellTrapLook(set, "BeartrapNM", organic: true);
        // A cold glimmer on the water, or the trap would be lost in the dark twelve metres down.
        var glint = Point(set, "WellGlimmer", WellTrap + new Vector3(0.3f, 1.6f, -0.3f), 0f, 0f);
        var light = glint.AddComponent<Light>();
        light.color = new Color(0.55f, 0.62f, 0.8f);
        light.intensity = 2f;
        light.range = 4f;
        light.maxY = Backyard.WellBottom + 4f;
        scene.vindSound = Sound(set, "VindSound", new Vector3(12f, 3f, -18f), "windSound");
        scene.vindSound.SetActive(true);
        scene.VethraSound = Clip("VethraSound");
        scene.smack = Clip("smack");
        scene.playerLand = Clip("playerLand");
        scene.blackScreenTexture = dead.blackScreenTexture;
        scene.gameOverText = dead.gameOverText;
        scene.gameOverTexture = dead.gameOverTexture;
        set.SetActive(false);
        dead.GameOverScene4 = set;
    }

    /// <summary>Pitch of the cellar set's standing camera, up to her face 2.5 m away.</summary>
    public const float CellarGaze = -16f;
    /// <summary>Pitch of the cellar set's camera on the floor.</summary>
    public const float CellarFloorGaze = -66f;
    /// <summary>
    /// Where her figure stands to bend over him: far enough past his head that her bent-down face
    /// comes over his eyes, not beyond them.
    /// </summary>
    public const float OverPlayerX = 14.4f;
    /// <summary>The stocks camera's turn toward her and the lever (pitch up, yaw east).</summary>
    public static readonly (float pitch, float yaw) GuillotineGaze = (-40f, 95f);
    /// <summary>A small light of a set, shown and hidden with what it hangs on.</summary>
    private static GameObject SetLight(GameObject parent, string name, Vector3 localAt, Color color, float range, float intensity)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localAt;
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.range = range;
        light.intensity = intensity;
        return go;
    }

    /// <summary>
    /// The dropped traps' own look, hidden until the ending shows it; the living one of nightmare mode
    /// twitches its jaws (its "BeartrapLive" idle).
    /// </summary>
    private static GameObject WellTrapLook(GameObject set, string name, bool organic)
    {
        var trap = BearTrapPrefab.Look(set.transform, name, organic, sprung: false);
        trap.transform.SetPositionAndRotation(WellTrap, Quat.Euler(0f, 25f, 0f));
        if (organic)
        {
            var idle = new AnimationClip("BeartrapLive", 2.4f, WrapMode.Loop);
            idle.Rotation("JawL", (0f, Vector3.Zero), (0.9f, new Vector3(0f, 0f, -9f)), (1.3f, new Vector3(0f, 0f, -4f)), (2.4f, Vector3.Zero));
            idle.Rotation("JawR", (0f, Vector3.Zero), (1.1f, new Vector3(0f, 0f, 7f)), (1.6f, new Vector3(0f, 0f, 3f)), (2.4f, Vector3.Zero));
            idle.Scale("Plate", (0f, Vector3.One), (1.2f, new Vector3(1.15f, 1.6f, 1.15f)), (2.4f, Vector3.One));
            var anim = trap.AddComponent<Engine.Animation>();
            anim.AddClip(idle.Smooth());
            anim.clip = idle;
            anim.playAutomatically = true;
        }
        trap.SetActive(false);
        return trap;
    }

    private static GameObject Point(GameObject? parent, string name, Vector3 at, float pitch, float yaw)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent.transform, false);
        go.transform.SetPositionAndRotation(at, Quat.Euler(pitch, yaw, 0f));
        return go;
    }

    private static GameObject SetCamera(GameObject set, string name, Vector3 at, float pitch, float yaw, bool shown)
    {
        var go = Point(set, name, at, pitch, yaw);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.05f;
        cam.farClipPlane = 60f;
        cam.depth = CameraDepth;
        go.SetActive(shown);
        return go;
    }

    /// <summary>A sound object that plays when shown; hidden until its moment.</summary>
    private static GameObject Sound(GameObject? parent, string name, Vector3 at, string clip)
    {
        var go = Point(parent, name, at, 0f, 0f);
        var src = go.AddComponent<AudioSource>();
        src.clip = Clip(clip);
        src.playOnAwake = true;
        go.SetActive(false);
        return go;
    }

    // A misspelt name fails the scene build rather than leaving an ending silent.
    private static AudioClip Clip(string name) => SoundLibrary.Get(name);

    private static void AddClip(GameObject? holder, AnimationClip clip)
    {
        if (holder == null) return;
        var anim = holder.GetComponent<Engine.Animation>() ?? holder.AddComponent<Engine.Animation>();
        if (!anim.HasClip(clip.name)) anim.AddClip(clip);
    }

    /// <summary>
    /// The lever thrown and the blade dropping onto the block (its top 1.1 above the floor), then
    /// hauled back up and the lever set again in 1.5 s, so the lever can be pulled once more. The
    /// game-over scene cuts to black while the blade is still down.
    /// </summary>
    public static AnimationClip GiljotinOn()
    {
        var clip = new AnimationClip("giljotinOn", 1.5f, WrapMode.ClampForever);
        clip.Rotation(Names.GiljotinSpak, (0f, Vector3.Zero), (0.25f, new Vector3(0f, 0f, -70f)), (1.1f, new Vector3(0f, 0f, -70f)), (1.5f, Vector3.Zero));
        clip.Position(Names.GiljotinKlinga, (0f, new Vector3(0f, 3.4f, 0f)), (0.25f, new Vector3(0f, 3.4f, 0f)), (0.45f, new Vector3(0f, 1.45f, 0f)),
            (1.0f, new Vector3(0f, 1.45f, 0f)), (1.5f, new Vector3(0f, 3.4f, 0f)));
        return clip;
    }
}
