using System.Globalization;
using Engine;
using Engine.Audio;
using Engine.Raylib;
using Engine.Services;
using Game.Scenes;
using static Raylib_cs.Raylib;

namespace Game.Desktop;

/// <summary>The executable: reads the command line, opens the window and runs the game in it.</summary>
public static class DesktopProgram
{
    public const int BadUsage = 2;

    public static int Main(string[] args)
    {
        var scenes = new[] { SceneCatalog.Splash, SceneCatalog.Menu, SceneCatalog.Game, SceneCatalog.End };
        var parsed = DesktopCommandLine.Parse(args, scenes);
        if (parsed.HelpRequested)
        {
            DesktopCommandLine.PrintHelp(Console.Out);
            return 0;
        }
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"Vethra: {parsed.Error}");
            Console.Error.WriteLine("Try 'Vethra --help' for the options.");
            return BadUsage;
        }
        return Run(parsed.Options!);
    }

    /// <summary>Opens the window with the input, the screen UI and the sound plugged in, and runs until it closes.</summary>
    public static int Run(DesktopOptions o)
    {
        var world = new World(EngineServices.ForDesktop(o.SettingsDirectory, o.Seed));
        Boot.RegisterScenes(world);

        bool bench = o.BenchSeconds is not null;
        var appOptions = new RaylibAppOptions
        {
            Width = o.Width,
            Height = o.Height,
            Fullscreen = o.Fullscreen,
            ScreenshotPath = o.ScreenshotPath,
            ScreenshotAt = o.ScreenshotAt,
            QuitAfter = o.BenchSeconds ?? o.QuitAfter,
            Unthrottled = bench,
            RealTimeClock = o.RealTimeClock,
        };
        var input = new RaylibInput
        {
            // Captured while the game scene runs (the options screen stops time) or whenever the game asks.
            CapturePolicy = static w => w.Screen.cursorLocked || (w.Scenes.ActiveScene.name == SceneCatalog.Game && w.TimeState.timeScale > 0f),
        };
        RaylibUiRenderer? ui = null;
        RaylibAudio? audio = null;

        using var app = new RaylibApp(world, appOptions);
        var presses = new KeyPresses(o.Presses);
        app.PollInput += a =>
        {
            input.Update(a.World, GetFrameTime());
            presses.Apply(a.World);
        };
        app.DrawUI += a =>
        {
            a.World.RunOnGUI();
            ui?.Draw(a.World);
        };
        app.Closing += _ =>
        {
            ui?.Dispose();
            audio?.Dispose();
            input.Dispose();
        };
        app.Open();
        ui = new RaylibUiRenderer(app.Renderer.Textures);
        audio = RaylibAudio.Open();
        world.GetSystem<AudioSystem>().KeepLog = false;
        world.GetSystem<AudioSystem>().Backend = o.SoundLog
            ? new SoundLogBackend(audio, Console.Out, () => world.TimeState.time)
            : audio;

        world.Scenes.LoadNow(o.Scene);
        int rc = app.Run();
        if (bench) ReportBench(app);
        return rc;
    }

    /// <summary>The --press keys: each goes down once its game time comes and up again the next frame, like a quick tap.</summary>
    private sealed class KeyPresses(IReadOnlyList<KeyPress> presses)
    {
        private readonly bool[] done = new bool[presses.Count];
        private readonly List<Key> down = new();

        public void Apply(World world)
        {
            var input = world.Input;
            foreach (var k in down) input.KeyUp(k);
            down.Clear();
            float now = world.TimeState.time;
            for (int i = 0; i < presses.Count; i++)
            {
                if (done[i] || now < presses[i].At) continue;
                done[i] = true;
                input.KeyDown(presses[i].Key);
                down.Add(presses[i].Key);
            }
        }
    }

    private static void ReportBench(RaylibApp app)
    {
        var times = app.FrameTimes;
        double median = times.Median() * 1000.0, p90 = times.Percentile(0.9) * 1000.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Vethra bench: {times.Count} frames at {app.Width}x{app.Height}, median frame {median:F2} ms ({1000.0 / Math.Max(median, 1e-3):F1} fps), 90th percentile {p90:F2} ms ({1000.0 / Math.Max(p90, 1e-3):F1} fps)"));
    }
}
