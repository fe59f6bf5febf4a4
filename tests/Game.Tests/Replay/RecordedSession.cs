using System.Numerics;
using Engine;
using Engine.Replay;
using Engine.Services;
using Engine.Storage;
using Game.Flow;

namespace Game.Tests.Replay;

/// <summary>
/// A session played as the window plays one, recorded: the game's world stepped with uneven frame
/// times, the GUI run after each drawn frame, a fast-forward run unseen, and a script of input.
/// </summary>
public sealed class RecordedSession
{
    public required string Path { get; init; }
    public required ulong EndDigest { get; init; }
    public required float Day { get; init; }
    public required Vector3 PlayerAt { get; init; }
    public required Vector3 VethraAt { get; init; }
    public required int Steps { get; init; }
    /// <summary>Game time stood still at the end (the options screen was up).</summary>
    public required bool Paused { get; init; }

    /// <summary>What the script does at a frame: keys, the look pad, a finger on the screen.</summary>
    public delegate void Script(World world, int frame);

    public static World NewWorld(EngineServices services)
    {
        var world = new World(services);
        Boot.RegisterScenes(world);
        return world;
    }

    /// <summary>Records <paramref name="frames"/> frames of <paramref name="scene"/>; <paramref name="finish"/> false leaves the file as a game that died does.</summary>
    public static RecordedSession Record(string path, string scene, int frames, Script script, MemorySettingsStore? settings = null, int seed = 5, bool finish = true)
    {
        var world = NewWorld(EngineServices.ForTests(seed, settings ?? new MemorySettingsStore()));
        var web = new RecordingWebService(world.Services.Web);
        world.Services.Web = web;
        var header = new ReplayHeader("test", seed, scene, (int)web.Reachability, world.Screen.width, world.Screen.height, world.Services.Settings.Snapshot());
        var recorder = new ReplayRecorder(path, header, web);
        world.Scenes.LoadNow(scene);
        for (int frame = 0; frame < frames; frame++)
        {
            script(world, frame);
            // A window's frames are never even: the recording must carry each one's own.
            float dt = (frame % 7) switch { 0 => 1f / 30f, 3 => 1f / 45f, _ => 1f / 60f };
            recorder.Step(world, dt);
            world.Step(dt);
            for (int i = 0; world.TimeState.fastForward && i < 60 * 120; i++)
            {
                world.Input.ClearTouches();
                recorder.Step(world, 1f / 60f);
                world.Step(1f / 60f);
            }
            world.RunOnGUI();
            recorder.Gui(world);
        }
        if (finish) recorder.Finish(world);
        recorder.Dispose();
        using var scope = world.Enter();
        return new RecordedSession
        {
            Path = path,
            EndDigest = StateDigest.Of(world),
            Day = world.FindObjectOfType<startNewDay>(false)?.daysCounter ?? 0f,
            PlayerAt = world.Find(Names.Player, includeInactive: true)?.transform.position ?? Vector3.Zero,
            VethraAt = world.Find(Names.VethraParent, includeInactive: true)?.transform.position ?? Vector3.Zero,
            Steps = recorder.Steps,
            Paused = world.TimeState.timeScale == 0f,
        };
    }

    /// <summary>Opens the recording and plays it into a fresh world made from its header.</summary>
    public static (ReplayPlayer player, World world) Replay(string path)
    {
        var player = ReplayPlayer.Open(path);
        var world = NewWorld(player.Services());
        player.Start(world);
        player.PlayAll(world);
        return (player, world);
    }
}
