using Game;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Services;
using Game.Scenes;
using RL = Raylib_cs;
using Tools.Shared;

namespace HouseShots;

/// <summary>
/// Builds the game scene "Scene" in a real window and writes one picture per named viewpoint,
/// with the eye at standing height (2.17 above the floor), to look at the house as a player
/// sees it. Run under a display or xvfb-run -a. Options: --out DIR (default shots/house),
/// --size WxH, --quality 0..2, --only NAME[,NAME...], --list, --profile FRAMES (instead of
/// pictures, time that many frames at each viewpoint: the world's step, the scene's submission and
/// its rasterising, the post pass, the swap). Prints each picture's frame time (the median of a few frames).
/// </summary>
internal static partial class Program
{
    private const float Eye = 2.17f;

    /// <summary>Name, where the feet stand, and what the eye looks at.</summary>
    private static readonly (string name, Vector3 feet, Vector3 lookAt)[] Viewpoints =
    {
        // Where a new game wakes: the bench's view once the player is up.
        ("start", new(3.4f, 5f, 22.6f), new(12f, 7.1f, 22.6f)),
        ("hall", new(21f, 0f, 19.2f), new(21f, 1.9f, 28f)),
        ("longhall", new(1.5f, 0f, 16f), new(44f, 1.9f, 16f)),
        ("longhall-east", new(42.5f, 0f, 15.4f), new(0f, 1.6f, 16.6f)),
        ("stairhall", new(23.8f, 0f, 0.8f), new(26.2f, 3.2f, 12f)),
        ("bedroom", new(10.5f, 5f, 17.2f), new(2f, 6.4f, 25f)),
        // From beside bed 1 toward the door: the hammer and the vase a new player tries the hand on.
        ("bedroom-first-try", new(3.6f, 5f, 22.4f), new(7.4f, 5.1f, 17.4f)),
        ("upper-corridor", new(43f, 5f, 14.5f), new(0f, 6.6f, 14.5f)),
        // Out of bedroom 1, the first loose board of the corridor and the lane past it along the north wall.
        ("loose-board-corridor", new(6.5f, 5f, 15.2f), new(13.5f, 5f, 14.2f)),
        // Down the main stair and into the passage north: its board against the west wall.
        ("loose-board-passage", new(24.2f, 0f, 5.6f), new(23.5f, 0f, 10f)),
        // The corridor's board close up, as he looks down at it in passing.
        ("loose-board-close", new(10.2f, 5f, 15.1f), new(12f, 5f, 13.8f)),
        ("cellar", new(11f, -5f, 1.5f), new(32f, -3.2f, 4f)),
        ("cellar-corridor", new(1.2f, -5f, 16f), new(44f, -3f, 16f)),
        ("attic", new(32.5f, 10f, 19f), new(12f, 12.2f, 9f)),
        ("garage", new(45.6f, 0f, 9.6f), new(56f, 1.2f, 24f)),
        ("backyard", new(25f, 0f, -6f), new(12f, 0.6f, -20f)),
        ("house-from-yard", new(40f, 0f, -30f), new(22f, 6f, 0f)),
        // One from a corner of each of the other lit rooms, to judge how the house reads room by room.
        ("living", new(15f, 0f, 19f), new(1f, 1f, 27f)),
        ("study", new(27f, 0f, 19f), new(35f, 1f, 27f)),
        ("library", new(9f, 0f, 13f), new(2f, 1.2f, 7f)),
        ("dining", new(19f, 0f, 13f), new(11f, 1f, 2f)),
        ("kitchen", new(29f, 0f, 13f), new(37f, 1f, 1f)),
        ("her-room", new(11f, 5f, 12f), new(1f, 6f, 1f)),
        ("tv-room", new(29f, 5f, 12f), new(37f, 6f, 1f)),
        ("boiler-room", new(33f, -5f, 13f), new(43f, -4.5f, 1f)),
        ("crypt", new(9f, -5f, 19f), new(1f, -4f, 27f)),
        ("guillotine", new(11f, -5f, 19f), new(17f, -4f, 27f)),
        ("workshop", new(25f, -5f, 19f), new(33f, -4f, 27f)),
        ("cage-room", new(35f, 10f, 13f), new(43f, 11f, 5f)),
        ("spider-loft", new(10.5f, 10f, 8f), new(1f, 11f, 18f)),
        // Where rooms open into each other without a wall: how the lamps' rooms meet there.
        ("cellar-west-passage", new(12.3f, -5f, 1f), new(12.3f, -4.2f, 14f)),
        ("gallery", new(27f, 5f, 1f), new(23.8f, 6f, 14f)),
        // Lamps seen from close by: their shades and bulbs must stay within the tone curve, not glare.
        ("night-light", new(2.8f, 5f, 23.6f), new(1.0f, 6.1f, 25.1f)),
        ("sconce", new(8.6f, 0f, 16.6f), new(8f, 3.1f, 14.3f)),
        ("pendant", new(7.4f, 5f, 20.8f), new(6f, 8.9f, 22f)),
        // The same doors shut and swung open: the lit hall's light in through the doorway onto a room's floor.
        ("door-bedroom-shut", new(4.2f, 5f, 21.6f), new(6.2f, 5f, 16.2f)),
        ("door-bedroom-open", new(4.2f, 5f, 21.6f), new(6.2f, 5f, 16.2f)),
        ("door-library-shut", new(2.6f, 0f, 9.2f), new(5f, 0f, 13.8f)),
        ("door-library-open", new(2.6f, 0f, 9.2f), new(5f, 0f, 13.8f)),
    };

    /// <summary>Viewpoints drawn with a door swung open: the door, and how far it turns about its hinge (degrees).</summary>
    private static readonly Dictionary<string, (string door, float yaw)> OpenDoors = new()
    {
        ["door-bedroom-open"] = (Names.DoorSR1, -95f),
        ["door-library-open"] = (Names.DoorLibrary, 95f),
    };

    private static int Main(string[] args)
    {
        int profile = 0;
        int at = Array.IndexOf(args, "--profile");
        if (at >= 0)
        {
            if (at + 1 >= args.Length || !int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out profile) || profile < 1)
            {
                Console.Error.WriteLine("HouseShots: --profile takes a number of frames of at least 1");
                return 2;
            }
            args = args.Take(at).Concat(args.Skip(at + 2)).ToArray();
        }
        var options = ShotOptions.Parse("HouseShots", args, "shots/house", Viewpoints.Select(v => v.name), out int exitCode);
        if (options == null) return exitCode;
        string outDir = options.OutDir;
        int width = options.Width, height = options.Height, quality = options.Quality;
        var only = options.Only;

        var (world, window) = options.OpenGame("House shots");
        using var app = window;

        var watch = Stopwatch.StartNew();
        world.Scenes.LoadNow(SceneCatalog.Game);
        double buildMs = watch.Elapsed.TotalMilliseconds;
        GameObject eye;
        using (world.Enter())
        {
            QualitySettings.SetQualityLevel(quality);
            eye = new GameObject(Names.MainCamera) { tag = Tags.MainCamera };
            var camera = eye.AddComponent<Camera>();
            camera.fieldOfView = 60f;
            camera.nearClipPlane = 0.05f;
            camera.farClipPlane = 200f;
            // The scene's own cameras (the wake-up rig, the player's) must not draw over the viewpoint.
            camera.depth = 100f;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scene \"{SceneCatalog.Game}\": {world.ObjectCount} objects, built in {buildMs:F0} ms"));

        if (profile > 0) Census(app, world);
        Directory.CreateDirectory(outDir);
        foreach (var (name, feet, lookAt) in Viewpoints)
        {
            if (only != null && !only.Contains(name)) continue;
            Transform? swung = null;
            Quaternion shut = default;
            using (world.Enter())
            {
                // Again each time: the scene's own start sets the level the player last chose.
                QualitySettings.SetQualityLevel(quality);
                eye.transform.position = feet + new Vector3(0f, Eye, 0f);
                eye.transform.LookAt(lookAt);
                if (OpenDoors.TryGetValue(name, out var open) && GameObject.Find(open.door) is { } door)
                {
                    swung = door.transform;
                    shut = swung.localRotation;
                    swung.localRotation = shut * Quat.Euler(0f, open.yaw, 0f);
                }
            }
            // A few frames so the merge, the uploads, the glow and the light past a moved door settle.
            for (int i = 0; i < 4 || (app.Renderer.LightCatchingUp && i < 600); i++) app.FrameOnce(1f / 60f);
            if (profile > 0)
            {
                Profile(app, world, name, profile);
                continue;
            }
            // The frame time at the viewpoint: the median of a few frames drawn as the game draws them.
            var times = new double[11];
            for (int i = 0; i < times.Length; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                app.FrameOnce(1f / 60f);
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            Array.Sort(times);
            double frameMs = times[times.Length / 2];
            string path = Path.Combine(outDir, name + ".png");
            RL.Raylib.BeginDrawing();
            app.Renderer.Render(world, app.Width, app.Height);
            RaylibApp.WriteScreenshot(path);
            RL.Raylib.EndDrawing();
            var s = app.Renderer.Stats;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{path}: frame {frameMs:F1} ms ({1000.0 / frameMs:F0} fps), {s.drawCalls} draw calls, {s.triangles} triangles, {s.lights} lights"));
            if (swung != null)
            {
                using (world.Enter()) swung.localRotation = shut;
                for (int i = 0; i < 2 || (app.Renderer.LightCatchingUp && i < 600); i++) app.FrameOnce(1f / 60f);
            }
        }
        return 0;
    }
    [System.Runtime.InteropServices.LibraryImport("libGL.so.1")]
    private static partial void glFinish();

    /// <summary>Times frames at the current viewpoint, each phase waited out with glFinish, and prints the medians.</summary>
    private static void Profile(RaylibApp app, World world, string name, int frames)
    {
        string[] phases = { "step", "submit", "raster", "post", "ui", "swap", "total" };
        var t = new double[phases.Length][];
        for (int p = 0; p < phases.Length; p++) t[p] = new double[frames];
        var clock = Stopwatch.StartNew();
        double mark = 0;
        double Lap()
        {
            double now = clock.Elapsed.TotalMilliseconds, d = now - mark;
            mark = now;
            return d;
        }
        int frame = 0;
        app.Renderer.SceneDrawn = () =>
        {
            t[1][frame] = Lap();
            glFinish();
            t[2][frame] = Lap();
        };
        for (frame = 0; frame < frames; frame++)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            mark = start;
            world.Step(1f / 60f);
            t[0][frame] = Lap();
            RL.Raylib.BeginDrawing();
            app.Renderer.Render(world, app.Width, app.Height);
            glFinish();
            t[3][frame] = Lap();
            world.RunOnGUI();
            glFinish();
            t[4][frame] = Lap();
            RL.Raylib.EndDrawing();
            glFinish();
            t[5][frame] = Lap();
            t[6][frame] = clock.Elapsed.TotalMilliseconds - start;
        }
        app.Renderer.SceneDrawn = null;
        // Flat out, without the waits between phases, for the frame time a player gets; the
        // process's CPU time per frame (all rasteriser threads) is the measure other loads disturb least.
        var free = new double[frames];
        var process = Process.GetCurrentProcess();
        process.Refresh();
        TimeSpan cpuStart = process.TotalProcessorTime;
        for (int i = 0; i < frames; i++)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            app.FrameOnce(1f / 60f);
            free[i] = clock.Elapsed.TotalMilliseconds - start;
        }
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuStart).TotalMilliseconds / frames;
        var s = app.Renderer.Stats;
        var line = new System.Text.StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"{name,-20} frame {Median(free),6:F2} cpu {cpu,6:F1}");
        for (int p = 0; p < phases.Length; p++) line.Append(CultureInfo.InvariantCulture, $" {phases[p]} {Median(t[p]),6:F2}");
        line.Append(CultureInfo.InvariantCulture, $" | {s.drawCalls} draws, {s.triangles} tris, {s.lights} lights, {s.drawLights} draw-lights, {s.bakedLights} baked, {s.culled} culled, {s.occluded} occluded by {s.occluders}");
        Console.WriteLine(line.ToString());
    }

    private static double Median(double[] v)
    {
        var c = (double[])v.Clone();
        Array.Sort(c);
        return c[c.Length / 2];
    }

    /// <summary>What the scene draws: merged batches, and the renderers drawn one by one grouped by name.</summary>
    private static void Census(RaylibApp app, World world)
    {
        app.FrameOnce(1f / 60f);
        using var scope = world.Enter();
        var system = world.GetSystem<RenderingSystem>();
        var batches = app.Renderer.Batches;
        var loose = new Dictionary<string, int>(StringComparer.Ordinal);
        int looseCount = 0, looseTris = 0;
        foreach (MeshRenderer r in system.Renderers)
        {
            if (batches.IsBatched(r) || r.mesh == null) continue;
            looseCount++;
            looseTris += r.mesh.triangles.Length / 3;
            string key = r.gameObject.name;
            loose[key] = loose.TryGetValue(key, out int n) ? n + 1 : 1;
        }
        int batchTris = 0;
        foreach (var b in batches.All) for (int p = 0; p < b.mesh.PartCount; p++) batchTris += b.mesh[p].TriangleCount;
        Console.WriteLine($"{system.Renderers.Count} renderers: {batches.MergedRenderers} merged into {batches.All.Count} batches ({batchTris} tris), {looseCount} drawn alone ({looseTris} tris), {system.Lights.Count} lights, {batches.Occluders.Count} occluders");
        foreach (var (k, n) in loose.OrderByDescending(kv => kv.Value).Take(25)) Console.WriteLine($"  {n,5} {k}");
    }
}
