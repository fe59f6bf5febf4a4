using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Flow;
using Game.Scenes.House;
using Game.Scenes.Prefabs;
using Game.Sound;

namespace Game.Scenes;

/// <summary>
/// "EndScene", after the exit door: the front of the house at night seen from the edge of the
/// forest, the door he came out of standing open and lit. Her figure in the doorway for the plain
/// ending, her at the upstairs window with the teddy for the other, the empty lit house for
/// Practise; the two cameras, the words of the end, the black screen, the fog and the end music.
/// </summary>
public static class EndScene
{
    public const string ControllerName = "EndSceneController";
    public const string BlackScreenName = "EndBlackScreen";
    public const string CameraAnimName = "CameraAnim";
    public const string EndMusicName = "EndMusic";

    /// <summary>The fog's end distance when the scene opens: the house shows, the forest behind him does not.</summary>
    public const float OpeningFog = 30f;

    // The house's front wall faces +z at z 0; the door is at x 0.
    private const float DoorHalf = 1.2f, DoorTop = 3.8f, Storey = 5f, Front = 0f;
    private static readonly Vector3 Window = new(-6f, 7.4f, Front);
    private static readonly Color Warm = new(1f, 0.62f, 0.32f);
    private static readonly Color Moon = new(0.42f, 0.5f, 0.78f);

    public static void Build()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.012f, 0.014f, 0.022f);
        RenderSettings.fogStartDistance = 0f;
        RenderSettings.fogEndDistance = OpeningFog;
        RenderSettings.ambientLight = new Color(0.03f, 0.035f, 0.05f);

        var root = new GameObject("EndSet");
        var kit = new HouseKit(new Palette(), root.transform);
        Facade(kit);
        Yard(kit);

        var end = new GameObject(ControllerName);
        var scene = end.AddComponent<startEndScene>();
        // The curtain is gone in about a second, before the fog takes the window.
        scene.fadeSpeed = 3f;

        Doorway(root, scene);
        TeddyWindow(root, kit, scene);
        Cameras(root, end, scene);
        Screen(scene);

        var ambience = new GameObject("OutsideAmbience");
        ambience.transform.SetParent(root.transform, false);
        var night = ambience.AddComponent<AudioSource>();
        night.clip = SoundLibrary.Get("outsideAmbience");
        night.loop = true;
        night.volume = 0.5f;
        night.playOnAwake = true;
    }

    /// <summary>The front of the house: two storeys of dark siding, the open exit door, lit windows, the roof.</summary>
    private static void Facade(HouseKit kit)
    {
        var m = kit.mats;
        const float x0 = -14f, x1 = 14f, depth = -8f;
        // The ground floor's wall round the doorway, then the upper storey whole but for the window.
        kit.Block("FrontWallWest", x0, -DoorHalf, 0f, Storey, depth, Front, m.siding);
        kit.Block("FrontWallEast", DoorHalf, x1, 0f, Storey, depth, Front, m.siding);
        kit.Block("OverDoor", -DoorHalf, DoorHalf, DoorTop, Storey, depth, Front, m.siding);
        kit.Block("UpperWest", x0, Window.X - 1f, Storey, 2f * Storey, depth, Front, m.siding);
        kit.Block("UpperEast", Window.X + 1f, x1, Storey, 2f * Storey, depth, Front, m.siding);
        kit.Block("UnderWindow", Window.X - 1f, Window.X + 1f, Storey, Window.Y - 1.2f, depth, Front, m.siding);
        kit.Block("OverWindow", Window.X - 1f, Window.X + 1f, Window.Y + 1.2f, 2f * Storey, depth, Front, m.siding);
        kit.Tilted("Roof", new Vector3(0f, 2f * Storey + 1.6f, depth * 0.5f + 0.8f), new Vector3(x1 - x0 + 1.5f, 0.3f, 10f), new Vector3(-25f, 0f, 0f), m.roofTiles);
        // Frames, sill and step.
        kit.Block("DoorFrameWest", -DoorHalf - 0.2f, -DoorHalf, 0f, DoorTop + 0.2f, Front, Front + 0.15f, m.darkWood);
        kit.Block("DoorFrameEast", DoorHalf, DoorHalf + 0.2f, 0f, DoorTop + 0.2f, Front, Front + 0.15f, m.darkWood);
        kit.Block("DoorFrameTop", -DoorHalf - 0.2f, DoorHalf + 0.2f, DoorTop, DoorTop + 0.2f, Front, Front + 0.15f, m.darkWood);
        kit.Block("Step", -2f, 2f, -0.1f, 0.25f, Front, Front + 1.2f, m.stone);
        kit.Block("WindowSill", Window.X - 1.15f, Window.X + 1.15f, Window.Y - 1.3f, Window.Y - 1.2f, Front, Front + 0.25f, m.darkWood);
        // The exit door stands open into the hall, its bar and plank lying where they fell.
        kit.Tilted("ExitDoorOpen", new Vector3(-DoorHalf + 0.9f, DoorTop * 0.5f, -1.0f), new Vector3(2.3f, DoorTop - 0.05f, 0.2f), new Vector3(0f, 70f, 0f), m.doorWood);
        kit.Tilted("FallenPlank", new Vector3(0.3f, 0.05f, -1.6f), new Vector3(3.2f, 0.1f, 0.35f), new Vector3(0f, 20f, 0f), m.darkWood, solid: false);
        // The hall behind the door: floor, walls and a back wall for the light to fall on.
        kit.Block("HallFloor", -3f, 3f, -0.1f, 0f, -8f, Front, m.floorWood);
        kit.Block("HallBack", -3f, 3f, 0f, Storey, -8.2f, -8f, m.wallpaper);
        kit.Block("HallWest", -3.2f, -3f, 0f, Storey, -8f, Front, m.wallpaper, solid: false);
        kit.Block("HallEast", 3f, 3.2f, 0f, Storey, -8f, Front, m.wallpaper, solid: false);
        // The other ground-floor windows glow dimly: the house is awake.
        foreach (float x in new[] { -10f, 7f, 11f })
        {
            kit.Block("LitWindow", x - 0.9f, x + 0.9f, 1.3f, 3.5f, Front + 0.01f, Front + 0.03f, kit.mats.Glow(new Color(0.35f, 0.2f, 0.09f)), solid: false);
            kit.Block("WindowCross", x - 0.05f, x + 0.05f, 1.3f, 3.5f, Front + 0.03f, Front + 0.05f, m.darkWood, solid: false);
        }
    }

    /// <summary>The gravel path from the step to the forest, the grass either side, the trees at the edge.</summary>
    private static void Yard(HouseKit kit)
    {
        var m = kit.mats;
        kit.Block("Grass", -60f, 60f, -0.3f, -0.05f, -10f, 80f, m.grass);
        kit.Block("Path", -1.5f, 1.5f, -0.06f, -0.02f, Front, 40f, m.gravel, solid: false);
        var random = new System.Random(15);
        var trunk = MeshFactory.Cylinder(0.25f, 1f, 6);
        var crown = MeshFactory.Cone(1f, 1f, 8);
        int planted = 0;
        while (planted < 60)
        {
            float x = -50f + (float)random.NextDouble() * 100f, z = 4f + (float)random.NextDouble() * 60f;
            // Clear of the yard before the house and of the path out.
            if (z < 14f && MathF.Abs(x) < 20f) continue;
            if (MathF.Abs(x) < 4f) continue;
            float tall = 9f + (float)random.NextDouble() * 8f, wide = 1.8f + (float)random.NextDouble() * 1.4f;
            Tree(kit.parent, trunk, crown, m, new Vector3(x, 0f, z), tall, wide);
            planted++;
        }
        // The forest behind the house, past its roof.
        for (int i = 0; i < 14; i++)
            Tree(kit.parent, trunk, crown, m, new Vector3(-26f + i * 4f + (float)random.NextDouble() * 2f, 0f, -14f - (float)random.NextDouble() * 6f), 14f + (float)random.NextDouble() * 6f, 2.6f);

        var moon = new GameObject("Moonlight");
        moon.transform.SetParent(kit.parent, false);
        moon.transform.localPosition = new Vector3(18f, 30f, 30f);
        var light = moon.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Moon;
        light.intensity = 0.9f;
        light.range = 90f;
    }

    private static void Tree(Transform parent, Mesh trunk, Mesh crown, Palette m, Vector3 at, float tall, float wide)
    {
        Part(parent, "Trunk", trunk, m.bark, at + new Vector3(0f, tall * 0.2f, 0f), new Vector3(1f, tall * 0.4f, 1f));
        Part(parent, "Crown", crown, m.leaves, at + new Vector3(0f, tall * 0.6f, 0f), new Vector3(wide, tall * 0.8f, wide));
    }

    private static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    /// <summary>
    /// The plain ending: her in the open doorway, lit from the hall behind her. "VethraMoveCamera"
    /// takes her out through the fog to stand right before him; her laugh and the end's chord come
    /// with the fog lifting ("EndSound"). Practise's empty doorway is only the hall's lamp.
    /// </summary>
    private static void Doorway(GameObject root, startEndScene scene)
    {
        var hallLamp = Light(root.transform, "HallLamp", new Vector3(0.4f, 3.6f, -4f), Warm, 2.2f, 12f);
        hallLamp.gameObject.AddComponent<LampFlicker>();
        Light(root.transform, "PorchSpill", new Vector3(0f, 3.2f, 2.2f), Warm, 0.6f, 6f);

        var vethra1 = new GameObject("Vethra1");
        vethra1.transform.SetParent(root.transform, false);
        var move = vethra1.AddComponent<Engine.Animation>();
        move.AddClip(MoveToCamera());
        // Facing out of the house, at him.
        var figure = VethraPrefab.FigureCopy("VethraInDoor", vethra1.transform, Vector3.Zero, 0f, VethraClips.All());
        figure.transform.localPosition = Vector3.Zero;
        vethra1.transform.localPosition = DoorFeet;
        vethra1.SetActive(false);
        scene.vethra1 = vethra1;
        scene.vethra1Anim = vethra1;
        scene.vethraAnim = figure;

        var sound = new GameObject("EndSound");
        sound.transform.SetParent(vethra1.transform, false);
        sound.transform.localPosition = new Vector3(0f, 3f, 0f);
        var end = sound.AddComponent<endSound>();
        end.playerEnd = SoundLibrary.Get("playerEnd");
        var laugh = sound.AddComponent<AudioSource>();
        laugh.clip = SoundLibrary.Get("vethraLaughEnd");
        laugh.playOnAwake = true;
        var cue = sound.AddComponent<Engine.Animation>();
        var chord = new AnimationClip("EndSoundCue", 0.2f).Event(0.05f, nameof(endSound.startEndSound));
        cue.AddClip(chord);
        cue.clip = chord;
        cue.playAutomatically = true;
        sound.SetActive(false);
        scene.soundEffects = sound;

        var home = new GameObject("Vethra3Home");
        home.transform.SetParent(root.transform, false);
        Light(home.transform, "EmptyHallLamp", new Vector3(-0.6f, 2.4f, -2f), Warm, 1.2f, 8f);
        home.SetActive(false);
        scene.vethra3Home = home;
    }

    private static readonly Vector3 DoorFeet = new(0f, 0f, -0.6f);
    /// <summary>Where she comes to: a step before the camera's place when the fog lifts.</summary>
    private static readonly Vector3 BeforeHim = new(1.5f, 0f, 15.9f);

    /// <summary>She keeps to the doorway while the fog thickens, then stands before him in a few strides.</summary>
    private static AnimationClip MoveToCamera() =>
        new AnimationClip("VethraMoveCamera", 1f).Position("", (0f, DoorFeet), (0.6f, DoorFeet), (0.95f, BeforeHim), (1f, BeforeHim));

    /// <summary>
    /// The teddy ending: the lit room behind the upstairs window, her at it holding the teddy, a
    /// lace curtain over the glass ("pellivarTexture") that fades away. Practise: the teddy sits on
    /// the sill alone.
    /// </summary>
    private static void TeddyWindow(GameObject root, HouseKit kit, startEndScene scene)
    {
        var m = kit.mats;
        var set = new GameObject("Vethra2");
        set.transform.SetParent(root.transform, false);
        using (kit.Into(set))
        {
            float x = Window.X;
            kit.Block("RoomFloor", x - 2.5f, x + 2.5f, Storey - 0.1f, Storey, -4f, Front, m.floorWood, solid: false);
            kit.Block("RoomBack", x - 2.5f, x + 2.5f, Storey, 2f * Storey, -4.2f, -4f, m.wallpaperNursery, solid: false);
            kit.Block("RoomWest", x - 2.7f, x - 2.5f, Storey, 2f * Storey, -4f, Front, m.wallpaperNursery, solid: false);
            kit.Block("RoomEast", x + 2.5f, x + 2.7f, Storey, 2f * Storey, -4f, Front, m.wallpaperNursery, solid: false);
        }
        Light(set.transform, "NurseryLamp", new Vector3(Window.X + 1f, 8.6f, -2.5f), Warm, 1.6f, 8f);
        Light(set.transform, "WindowSpill", new Vector3(Window.X, 7.6f, 1.5f), Warm, 0.45f, 4f);
        // A candle on the sill lights her face and the teddy from below.
        Light(set.transform, "SillCandle", new Vector3(Window.X - 0.4f, 6.5f, -0.3f), Warm, 1.4f, 3.5f);

        var her = VethraPrefab.FigureCopy("Vethra2Gone", set.transform, new Vector3(Window.X + 0.2f, Storey, -1.1f), 0f, VethraClips.All());
        her.GetComponent<Engine.Animation>()!.Play("idle");
        scene.vethra2Gone = her;
        // In her arms, held to her chest.
        var teddy = ItemPrefabs.Teddy.Build(new Vector3(Window.X + 0.2f, Storey + 2.25f, -0.55f), 180f, set.transform);
        teddy.name = "TeddyInHerArms";
        teddy.SetActive(false);
        scene.teddy = teddy;
        var alone = ItemPrefabs.Teddy.BuildOn(new Vector3(Window.X, Window.Y - 1.2f, 0.1f), 180f, set.transform);
        alone.name = "VethraGoneTeddy";
        alone.SetActive(false);
        scene.VethraGoneTeddy = alone;

        var curtain = new GameObject("Pellivar");
        curtain.transform.SetParent(set.transform, false);
        curtain.transform.localPosition = new Vector3(Window.X, Window.Y, Front - 0.05f);
        curtain.transform.localScale = new Vector3(2f, 2.4f, 0.02f);
        curtain.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Box(Vector3.One, 1f);
        curtain.AddComponent<MeshRenderer>().material = new Material(Material.Transparent, new Color(0.75f, 0.68f, 0.55f, 1f));
        scene.pellivarTexture = curtain;
        set.SetActive(false);
        scene.vethra2 = set;
    }

    /// <summary>
    /// The two cameras: cam1 on "CameraAnim", backing slowly away down the path ("EndBookCamera",
    /// whose first moment starts the end music), and cam2 in the yard looking up at the window.
    /// </summary>
    private static void Cameras(GameObject root, GameObject end, startEndScene scene)
    {
        var rig = new GameObject(CameraAnimName);
        rig.transform.SetParent(root.transform, false);
        var anim = rig.AddComponent<Engine.Animation>();
        var path = new AnimationClip(animationSpeed1.Clip, 14f)
            .Position("", (0f, new Vector3(1.4f, 0f, 16.5f)), (14f, new Vector3(1.6f, 0f, 23f)))
            .Event(0.05f, nameof(playEndMusic.play));
        anim.AddClip(path);
        anim.clip = path;
        rig.AddComponent<playEndMusic>();
        var music = rig.AddComponent<AudioSource>();
        music.clip = SoundLibrary.Get("endMusic");
        music.loop = true;
        music.volume = 0.6f;
        end.AddComponent<animationSpeed1>().CameraAnim = rig;
        rig.transform.localPosition = new Vector3(1.4f, 0f, 16.5f);

        scene.cam1 = Camera(rig.transform, "EndCam1", new Vector3(0f, 2.4f, 0f), new Vector3(-1.4f, 4.2f, -16.5f));
        scene.cam1.SetActive(false);
        scene.cam2 = Camera(root.transform, "EndCam2", new Vector3(-4.5f, 2.6f, 9.5f), Window + new Vector3(0f, -0.3f, 0f));
        // Drawn in close on the window from the yard, as a man looks back up at it.
        scene.cam2.GetComponent<Camera>()!.fieldOfView = 24f;
        scene.cam2.SetActive(false);
    }

    private static GameObject Camera(Transform parent, string name, Vector3 at, Vector3 lookAt)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.LookAt(parent.TransformPoint(lookAt));
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 120f;
        return go;
    }

    /// <summary>The words of the end and the black screen over everything.</summary>
    private static void Screen(startEndScene scene)
    {
        var canvas = Hud.Canvas("EndCanvas", 10).transform;
        scene.theEndText1 = Words(canvas, "theEndText1", "YOU GOT OUT", "The road through the forest is long. Do not look back.");
        scene.theEndText2 = Words(canvas, "theEndText2", "YOU GOT OUT", "That was practise. Next time she will be home.");
        var cover = Hud.Canvas("EndCover", 20).transform;
        scene.blackScreen = Hud.FullScreen(cover, BlackScreenName, Color.black);
    }

    private static GameObject Words(Transform canvas, string name, string title, string line)
    {
        var go = new GameObject(name);
        go.transform.SetParent(canvas, false);
        go.AddComponent<UIRect>().Stretch();
        Hud.Label(go.transform, "Title", title, Hud.Center, new Vector2(0f, -200f), new Vector2(1100f, 120f), 72, Hud.Blood).raycastTarget = false;
        Hud.Label(go.transform, "Line", line, Hud.Center, new Vector2(0f, -270f), new Vector2(1100f, 50f), 26, Hud.Ink).raycastTarget = false;
        go.SetActive(false);
        return go;
    }

    private static Light Light(Transform parent, string name, Vector3 at, Color color, float intensity, float range)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var l = go.AddComponent<Light>();
        l.type = LightType.Point;
        l.color = color;
        l.intensity = intensity;
        l.range = range;
        return l;
    }
}
