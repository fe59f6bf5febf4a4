using System.Globalization;
using System.Runtime.InteropServices;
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
        if (parsed.VersionRequested)
        {
            Console.Out.WriteLine($"Vethra {DesktopCommandLine.Version}");
            return 0;
        }
        if (!parsed.Ok) return Usage(parsed.Error!);
        // A picture that cannot be written would only be found out after the whole run.
        if (parsed.Options!.ScreenshotPath is { } shot && ScreenshotTarget.Check(shot) is { } bad) return Usage(bad);
        try { return Run(parsed.Options!); }
        catch (ScreenshotException e)
        {
            Console.Error.WriteLine($"Vethra: {e.Message}");
            return BadUsage;
        }
        catch (WindowException e)
        {
            Console.Error.WriteLine($"Vethra: {e.Message}");
            return 1;
        }
    }

    private static int Usage(string message)
    {
        Console.Error.WriteLine($"Vethra: {message}");
        Console.Error.WriteLine("Try 'Vethra --help' for the options.");
        return BadUsage;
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
        // The keys walk only while the game has the cursor: in the menus the arrows move between
        // buttons, and a finger held on the lower left of a menu would press what lies there.
        input.MovePadRect = w => input.CursorCaptured ? RaylibInput.DefaultMovePadRect(w) : null;
        RaylibUiRenderer? ui = null;
        RaylibAudio? audio = null;

        using var app = new RaylibApp(world, appOptions);
        var presses = new KeyPresses(o.Presses);
        app.PollInput += a =>
        {
            input.Update(a.World, GetFrameTime());
            presses.Apply(a.World);
        };
        TimeSpan? firstFrame = null;
        app.DrawUI += a =>
        {
            a.World.RunOnGUI();
            ui?.Draw(a.World);
            firstFrame ??= SinceProcessStart();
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

        // Logging out or a process manager asks politely: close the way the window's close button does.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitOnSignal);
        void QuitOnSignal(PosixSignalContext c)
        {
            c.Cancel = true;
            world.Services.Application.Quit();
        }

        world.Scenes.LoadNow(o.Scene);
        int rc;
        try { rc = app.Run(); }
        finally
        {
            // The last change of a setting may still be on its way to the disk.
            world.Services.Settings.Flush(TimeSpan.FromSeconds(1));
        }
        if (bench) ReportBench(app, firstFrame);
        return rc;
    }

    /// <summary>The cold start as a player feels it: from the process starting (the runtime's own start-up included).</summary>
    private static TimeSpan SinceProcessStart()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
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

    private static void ReportBench(RaylibApp app, TimeSpan? firstFrame)
    {
        var times = app.FrameTimes;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Vethra bench: {times.Count} frames at {app.Width}x{app.Height}, median frame {times.Median() * 1000.0:F2} ms"));
        if (firstFrame is { } first)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Vethra bench: first frame drawn {first.TotalMilliseconds:F0} ms after the process started"));
    }
}
