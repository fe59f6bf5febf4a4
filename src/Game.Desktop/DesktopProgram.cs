using System.Globalization;
using System.Runtime.InteropServices;
using Engine;
using Engine.Audio;
using Engine.Raylib;
using Engine.Replay;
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
        // Nor a recording that cannot be written, after a whole session was played for it.
        if (parsed.Options.RecordPath is { } rec && RecordTarget(rec) is { } badRecord) return Usage(badRecord);
        try { return Run(parsed.Options!); }
        catch (ReplayFileException e)
        {
            Console.Error.WriteLine($"Vethra: {e.Message}");
            return BadUsage;
        }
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
        // The house's walkable surface is built once and kept between runs: loading it is then a read.
        Engine.Navigation.NavMeshCache.Folder = Engine.Navigation.NavMeshCache.DefaultFolder();
        // So are the still lamps' light and shadows, beside it.
        LightMapCache.Folder = Path.Combine(Path.GetDirectoryName(Engine.Navigation.NavMeshCache.DefaultFolder())!, "light");
        ReplayPlayer? replay = o.ReplayPath is { } replayPath ? OpenReplay(replayPath) : null;
        if (replay != null && o.Headless) return ReplayHeadless(replay);

        // A recording needs a seed it can write down.
        int? seed = o.RecordPath != null ? o.Seed ?? Random.Shared.Next() : o.Seed ?? o.Demo?.Seed;
        EngineServices services;
        if (replay != null)
        {
            services = replay.Services();
            services.Application = new DesktopApplication();
        }
        else services = EngineServices.ForDesktop(o.SettingsDirectory, seed);
        // The demo plays a game of its own: the player's settings file is neither read nor written.
        if (o.Demo is { } demoSetup) services.Settings = Game.Bot.BotRun.Settings(demoSetup);
        var world = new World(services);
        Boot.RegisterScenes(world);
        string firstScene = replay?.Header.Scene ?? o.Scene;

        ReplayRecorder? recorder = null;

        bool bench = o.BenchSeconds is not null;
        // The stored window, unless the command line says otherwise for this run.
        bool full;
        int width = o.Width, height = o.Height, frameCap;
        bool vsync;
        using (world.Enter())
        {
            full = o.Fullscreen || Game.Menus.PlayerSettings.FullScreen;
            if (!o.SizeGiven && SettingsStore.GetInt(Game.Flow.Keys.windowSize) != 0) (width, height) = Game.Menus.PlayerSettings.WindowSize;
            vsync = Game.Menus.PlayerSettings.VSync;
            frameCap = Game.Menus.PlayerSettings.FrameCap;
        }
        var appOptions = new RaylibAppOptions
        {
            // A replay opens the window the recording had, so the screen's controls lie where its fingers went.
            Width = replay?.Header.Width ?? width,
            Height = replay?.Header.Height ?? height,
            Fullscreen = replay == null ? full : o.Fullscreen,
            VSync = vsync,
            FrameCap = frameCap,
            ScreenshotPath = o.ScreenshotPath,
            ScreenshotAt = o.ScreenshotAt,
            QuitAfter = o.BenchSeconds ?? o.QuitAfter,
            Unthrottled = bench,
            RealTimeClock = o.RealTimeClock,
        };
        var input = new RaylibInput { CapturePolicy = WindowControls.CursorCaptured };
        input.MovePadRect = w => WindowControls.MovePad(w, input.CursorCaptured);
        RaylibUiRenderer? ui = null;
        RaylibAudio? audio = null;

        using var app = new RaylibApp(world, appOptions);
        var presses = new KeyPresses(o.Presses, o.RealTimeClock);
        using var demo = o.Demo is { } run ? new DemoRun(world, run) : null;
        // A replay's input is the recording's, a demo's the automated player's: the devices are not read.
        if (demo != null) app.PollInput += a => demo.Poll(a.World, GetFrameTime());
        else if (replay == null)
            app.PollInput += a =>
            {
                input.Update(a.World, GetFrameTime());
                presses.Apply(a.World);
            };
        if (o.RecordPath != null)
            app.FrameStep = dt =>
            {
                recorder?.Step(world, dt);
                return dt;
            };
        if (replay != null) app.StepsInstead = () => StepsOfOneFrame(replay, world);
        TimeSpan? firstFrame = null;
        // For the bench: how long each scene took to build, and to its first frame on screen.
        var loads = new List<string>();
        System.Diagnostics.Stopwatch? loadClock = null;
        string? loadingScene = null;
        double builtMs = 0;
        if (bench)
        {
            world.Scenes.Loading += name => { loadingScene = name; loadClock = System.Diagnostics.Stopwatch.StartNew(); };
            world.Scenes.Loaded += _ => builtMs = loadClock?.Elapsed.TotalMilliseconds ?? 0;
            app.DrawUI += _ =>
            {
                if (loadClock == null) return;
                loads.Add(string.Create(CultureInfo.InvariantCulture,
                    $"Vethra bench: scene \"{loadingScene}\" built in {builtMs:F0} ms, its first frame drawn {loadClock.Elapsed.TotalMilliseconds:F0} ms after the load began"));
                loadClock = null;
            };
        }
        // Once the first picture is up, the house is made ready behind the splash and the menu.
        bool warm = replay == null && firstScene != SceneCatalog.Game;
        app.DrawUI += a =>
        {
            a.World.RunOnGUI();
            recorder?.Gui(a.World);
            ui?.Draw(a.World);
            demo?.Draw(a.Width, a.Height);
            if (firstFrame == null && warm) Boot.WarmUp(e => Console.Error.WriteLine($"Vethra: getting the house ready failed ({e.Message}); it is made when it loads."));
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

        // Recorded from the window's real size on, before the first scene reads anything.
        if (o.RecordPath is { } recordPath) recorder = StartRecording(recordPath, world, seed!.Value, firstScene);
        if (replay != null) replay.Start(world);
        else world.Scenes.LoadNow(firstScene);
        int rc;
        try
        {
            rc = app.Run();
            if (recorder != null)
            {
                recorder.Finish(world);
                Console.Error.WriteLine($"Vethra: recorded {recorder.Steps} frames to {recorder.Path}.");
            }
        }
        finally
        {
            // A game that died keeps the whole blocks of its recording.
            recorder?.Dispose();
            // The last change of a setting may still be on its way to the disk.
            world.Services.Settings.Flush(TimeSpan.FromSeconds(1));
        }
        if (bench)
        {
            ReportBench(app, firstFrame);
            foreach (string line in loads) Console.WriteLine(line);
        }
        if (replay != null) return ReportReplay(replay, world);
        if (demo != null) return demo.ExitCode;
        return rc;
    }

    // ---- record and replay ---------------------------------------------------------------------

    private static string? RecordTarget(string path)
    {
        var kind = Engine.Storage.FileKinds.Of(path);
        if (kind == Engine.Storage.FileKind.Folder) return $"--record {path}: that is a folder, not a file.";
        if (kind == Engine.Storage.FileKind.Other) return $"--record {path}: that is not a regular file.";
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) return $"--record {path}: there is no folder {folder}.";
        return null;
    }

    private static ReplayPlayer OpenReplay(string path)
    {
        var replay = ReplayPlayer.Open(path);
        if (replay.Header.GameVersion != DesktopCommandLine.Version)
            Console.Error.WriteLine($"Vethra: {path} was recorded by Vethra {replay.Header.GameVersion}, this is {DesktopCommandLine.Version}; the replay may go its own way.");
        if (!replay.HasEnd)
            Console.Error.WriteLine($"Vethra: {path} stops without its end (the game that recorded it did not close normally); its {replay.TotalSteps} frames are played.");
        return replay;
    }

    private static ReplayRecorder StartRecording(string path, World world, int seed, string scene)
    {
        var services = world.Services;
        var web = new RecordingWebService(services.Web);
        services.Web = web;
        var header = new ReplayHeader(DesktopCommandLine.Version, seed, scene, (int)web.Reachability, world.Screen.width, world.Screen.height,
            services.Settings.Snapshot());
        try { return new ReplayRecorder(path, header, web); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"cannot write the recording {path}: {e.Message}");
        }
    }

    /// <summary>The steps one recorded frame took, up to its pass of the GUI (the window runs that as it draws); false at the end.</summary>
    private static bool StepsOfOneFrame(ReplayPlayer replay, World world)
    {
        while (true)
        {
            switch (replay.Next(world, out float dt))
            {
                case ReplayPlayer.Op.Step: world.Step(dt); break;
                case ReplayPlayer.Op.Gui: return true;
                default: return false;
            }
        }
    }

    /// <summary>Plays a recording without a window, as fast as it goes.</summary>
    private static int ReplayHeadless(ReplayPlayer replay)
    {
        var world = new World(replay.Services());
        Boot.RegisterScenes(world);
        world.GetSystem<AudioSystem>().KeepLog = false;
        replay.Start(world);
        replay.PlayAll(world);
        return ReportReplay(replay, world);
    }

    /// <summary>Says where the replay ended and whether that is where the recording did; 1 when it went its own way.</summary>
    private static int ReportReplay(ReplayPlayer replay, World world)
    {
        string where;
        using (world.Enter())
        {
            var day = world.FindObjectOfType<Game.Flow.startNewDay>(includeInactive: false);
            where = string.Create(CultureInfo.InvariantCulture,
                $"{replay.Steps} frames, {world.TimeState.timeDouble:F1} s of game time, scene {world.Scenes.ActiveScene.name}{(day != null ? $", day {day.daysCounter:F0}" : "")}");
        }
        switch (replay.EndMatches(world))
        {
            case true:
                Console.Out.WriteLine($"Vethra replay: {where}: the game ended as it was recorded.");
                return 0;
            case null:
                Console.Out.WriteLine($"Vethra replay: {where}; the recording has no end to compare with.");
                return 0;
            default:
                Console.Out.WriteLine($"Vethra replay: {where}: it went its own way{(replay.DivergedAtStep is { } n ? $" by frame {n}" : " in its last frames")}, and did not end as recorded.");
                return 1;
        }
    }

    /// <summary>The cold start as a player feels it: from the process starting (the runtime's own start-up included).</summary>
    private static TimeSpan SinceProcessStart()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }

    /// <summary>The --press keys: each goes down once its game time comes and up again the next frame, like a quick tap.</summary>
    private sealed class KeyPresses(IReadOnlyList<KeyPress> presses, bool realTime)
    {
        private readonly bool[] done = new bool[presses.Count];
        private readonly List<Key> down = new();

        public void Apply(World world)
        {
            var input = world.Input;
            foreach (var k in down) input.KeyUp(k);
            down.Clear();
            // In real time, keys still come while the options screen stops the game.
            float now = realTime ? world.TimeState.unscaledTime : world.TimeState.time;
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
        double median = times.Median() * 1000.0, p90 = times.Percentile(0.9) * 1000.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Vethra bench: {times.Count} frames at {app.Width}x{app.Height}, median frame {median:F2} ms ({1000.0 / Math.Max(median, 1e-3):F1} fps), 90th percentile {p90:F2} ms ({1000.0 / Math.Max(p90, 1e-3):F1} fps)"));
        if (firstFrame is { } first)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Vethra bench: first frame drawn {first.TotalMilliseconds:F0} ms after the process started"));
    }
}
