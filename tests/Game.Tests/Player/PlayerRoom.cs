using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Storage;
using Engine.Testing;
using Game.Antagonist;
using Game.Player;
using Game.Scenes.Prefabs;
using Game.Sound;

namespace Game.Tests.Player;

/// <summary>
/// A small room for the player until the house exists: a long floor in three kinds (boards, gravel,
/// water), a wall, and a drop of two ledges (3.5 m each) off to the side. The player is the
/// house's own prefab; an antagonist stand and a sound board are there for the hard landing.
/// </summary>
internal sealed class PlayerRoom : IDisposable
{
    public const string SceneName = "PlayerRoom";

    /// <summary>Where the boards end and the gravel begins, and where the gravel gives way to water (z).</summary>
    public const float GravelFrom = 6f, WaterFrom = 14f;

    /// <summary>Centre of the mouth of a 3 m wide, 10 m deep shaft in a floor of its own.</summary>
    public static readonly Vector3 ShaftMouth = new(-30f, 0f, 0f);

    /// <summary>Feet on the top ledge, facing the two drops (+z).</summary>
    public static readonly Vector3 TopLedge = new(30f, 7f, -3f);

    public readonly HeadlessHost host;
    public PlayerRig rig = null!;
    public EnemyAIVethra vethra = null!;
    public Shaft shaft = null!;
    /// <summary>Under the rim of the top ledge: going over the edge starts the fall timer.</summary>
    public GameObject ledgeFallTimer = null!;
    public backgroundSound above = null!, below = null!;

    public PlayerRoom(Vector3 feet, ISettingsStore? settings = null, float yaw = 0f, int width = 1280, int height = 720, Vector3? spawn = null)
    {
        host = new HeadlessHost(new HeadlessOptions { Settings = settings, ScreenWidth = width, ScreenHeight = height },
            scenes => scenes.Register(SceneName, () =>
            {
                if (spawn is { } at) new GameObject("PlayerSpawn").transform.position = at;
                Build(feet, yaw);
            }));
        host.LoadScene(SceneName);
        // The test reads and writes fields between frames as a scene editor would; keep the world current.
        scope = host.World.Enter();
    }

    private readonly World.Scope scope;

    public FPSControllerNEW motor => rig.motor;
    public Joystick stick => rig.controls.movePad;
    public Vector3 position => rig.player.transform.position;

    /// <summary>Takes the stick out of play and holds its output at <paramref name="p"/>.</summary>
    public void HoldStick(Vector2 p)
    {
        stick.enabled = false;
        stick.position = p;
    }

    /// <summary>Lets the player drop onto the floor he was placed on and come to rest.</summary>
    public void Settle() => host.Advance(0.2f);

    private void Build(Vector3 feet, float yaw)
    {
        Box("Boards", new Vector3(0f, -0.25f, -4f), new Vector3(10f, 0.5f, 20f), "golv");
        Box("Gravel", new Vector3(0f, -0.25f, (GravelFrom + WaterFrom) / 2f), new Vector3(10f, 0.5f, WaterFrom - GravelFrom), "grus");
        Box("Water", new Vector3(0f, -0.25f, WaterFrom + 10f), new Vector3(10f, 0.5f, 20f), "water");
        Box("Wall", new Vector3(-5.25f, 2f, 10f), new Vector3(0.5f, 4f, 50f), "Untagged");

        // The drop: a ledge 7 high, one 3.5 high, then the ground.
        Box("TopLedge", new Vector3(30f, 3.5f, -3f), new Vector3(4f, 7f, 6f), "golv");
        Box("MiddleLedge", new Vector3(30f, 1.75f, 1.5f), new Vector3(4f, 3.5f, 3f), "golv");
        Box("Ground", new Vector3(30f, -0.25f, 12f), new Vector3(4f, 0.5f, 18f), "golv");

        var her = new GameObject("VethraParent") { tag = "vethra" };
        vethra = her.AddComponent<EnemyAIVethra>();
        var board = new GameObject("SoundEffects");
        board.AddComponent<soundEffects>().landSound = SoundLibrary.Get("landSound");

        rig = PlayerPrefab.Build(feet, yaw);
        rig.motor.soundHolder = board;
        rig.motor.vethra = her;

        ledgeFallTimer = new GameObject("LedgeFallTimer");
        ledgeFallTimer.transform.position = new Vector3(30f, 5.7f, 1f);
        var volume = ledgeFallTimer.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(4f, 1.6f, 2f);
        ledgeFallTimer.AddComponent<stratFallTimer>().player = rig.player;

        // The shaft, its mouth in a floor of four slabs around the hole.
        var m = ShaftMouth;
        Box("ShaftFloorSouth", m + new Vector3(0f, -0.25f, -5.75f), new Vector3(10f, 0.5f, 8.5f), "golv");
        Box("ShaftFloorNorth", m + new Vector3(0f, -0.25f, 5.75f), new Vector3(10f, 0.5f, 8.5f), "golv");
        Box("ShaftFloorWest", m + new Vector3(-3.25f, -0.25f, 0f), new Vector3(3.5f, 0.5f, 3f), "golv");
        Box("ShaftFloorEast", m + new Vector3(3.25f, -0.25f, 0f), new Vector3(3.5f, 0.5f, 3f), "golv");
        above = Ambience("AmbienceAbove", 0.1f);
        below = Ambience("AmbienceBelow", 0f);
        shaft = ShaftPrefab.Build("Shaft", m, new Vector2(3f, 3f), 10f, rig.player,
            new ShaftOptions { soundAbove = above.gameObject, soundBelow = below.gameObject });
    }

    private static backgroundSound Ambience(string name, float volume)
    {
        var go = new GameObject(name);
        var loop = go.AddComponent<AudioSource>();
        loop.loop = true;
        loop.volume = volume;
        return go.AddComponent<backgroundSound>();
    }

    private static void Box(string name, Vector3 centre, Vector3 size, string tag)
    {
        var go = new GameObject(name) { tag = tag, isStatic = true };
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
    }

    public void Dispose()
    {
        host.Dispose();
        scope.Dispose();
    }
}
