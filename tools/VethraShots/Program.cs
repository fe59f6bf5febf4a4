using Game;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Services;
using Game.Scenes;
using RL = Raylib_cs;
using Tools.Shared;

namespace VethraShots;

/// <summary>
/// Builds the game scene "Scene" in a real window, stands her somewhere in the house in one of her
/// clips, and writes a picture of her as the player would see her there (eye 2.17 above the floor).
/// Run under a display or xvfb-run -a. Options: --out DIR (default shots/vethra), --size WxH,
/// --quality 0..2, --only NAME[,NAME...], --list.
/// </summary>
internal static class Program
{
    private const float Eye = 2.17f;

    /// <summary>Name; where her feet stand and which way she faces; her clip and how far into it; the player's feet and what he looks at.</summary>
    private static readonly (string name, Vector3 her, float yaw, string clip, float at, Vector3 feet, Vector3 lookAt)[] Shots =
    {
        ("corridor", new(36.5f, 5f, 14.6f), 270f, "Walk", 0.1f, new(31f, 5f, 14.3f), new(36.5f, 7.6f, 14.6f)),
        ("corridor-far", new(36f, 5f, 14.4f), 270f, "Walk", 0.9f, new(24f, 5f, 14.6f), new(36f, 7.0f, 14.4f)),
        ("longhall", new(21f, 0f, 16.9f), 250f, "Walk", 0.5f, new(12f, 0f, 15.4f), new(21f, 2.6f, 16.9f)),
        ("close", new(24f, 0f, 16f), 270f, "idle", 1.8f, new(21.3f, 0f, 15.8f), new(24f, 3.05f, 16f)),
        ("look", new(14f, -5f, 3f), 90f, "Look", 1.2f, new(20f, -5f, 3.4f), new(14f, -2.2f, 3f)),
        ("hit", new(24.2f, 0f, 16f), 270f, "Hit", 0.4f, new(21.6f, 0f, 15.9f), new(24f, 3.3f, 16f)),
        // Her face as near as the capture brings it, the eye raised to hers.
        ("face", new(24f, 0f, 16f), 270f, "idle", 1.8f, new(22.3f, 1.1f, 15.9f), new(23.5f, 3.3f, 16f)),
        // Hunting him down the long hall, reaching; at a locked door, shaking its handle.
        ("chase", new(50f, 0f, 14f), 90f, "Walk", 0.2f, new(50f, 0f, 9f), new(50f, 1.8f, 14f)),
        ("rattle", new(50f, 0f, 14f), 90f, "idle", 1.0f, new(50f, 0f, 9f), new(50f, 1.8f, 14f)),
        // Up the main stair from the hall below, her feet on the treads.
        ("stairs", new(26.2f, 2.0f, 7.7f), 0f, "Walk", 0.3f, new(23.6f, 0f, 3.2f), new(26.2f, 2.6f, 7.7f)),
        // Her stride from the side, under the garage's tube.
        ("walk-side-1", new(50f, 0f, 14f), 90f, "Walk", 0f, new(50f, 0f, 9f), new(50f, 1.8f, 14f)),
        ("walk-side-2", new(50f, 0f, 14f), 90f, "Walk", 0.4f, new(50f, 0f, 9f), new(50f, 1.8f, 14f)),
        // Her run from the side, "Walk" played as fast as the chase plays it: a foot coming down, then passing.
        ("run-side-1", new(50f, 0f, 14f), 90f, "Walk", 0f, new(50f, 0f, 9f), new(50f, 1.8f, 14f)),
        ("run-side-2", new(50f, 0f, 14f), 90f, "Walk", 0.4f, new(50f, 0f, 9f), new(50f, 1.8f, 14f)),
        ("lookbed-side", new(50f, 0f, 14f), 90f, "lookBed", 2.4f, new(50f, 0f, 9f), new(50f, 1.4f, 14f)),
        ("pepper", new(50f, 0f, 14f), 200f, "pepperHit", 0.6f, new(50f, 0f, 9f), new(50f, 2.2f, 14f)),
        // In the dark corner at the long hall's east end, and two steps out of it under the hall's light.
        ("corner", new(43.4f, 0f, 17.4f), 235f, "idle", 1.8f, new(37f, 0f, 15.2f), new(43.4f, 2.6f, 17.4f)),
        ("corner-out", new(40.6f, 0f, 16.2f), 250f, "idle", 1.8f, new(37f, 0f, 15.2f), new(41.5f, 2.6f, 16.6f)),
    };

    /// <summary>"Walk"'s speed in a chase of the middle level.</summary>
    private const float ChaseSpeed = 2.4f;

    /// <summary>Frames drawn before each picture: a few to settle, then the timed ones.</summary>
    private const int FramesBefore = 19;

    private static bool Runs(string shot) => shot == "chase" || shot.StartsWith("run-", StringComparison.Ordinal);

    private static int Main(string[] args)
    {
        var options = ShotOptions.Parse("VethraShots", args, "shots/vethra", Shots.Select(s => s.name), out int exitCode);
        if (options == null) return exitCode;
        string outDir = options.OutDir;
        int width = options.Width, height = options.Height, quality = options.Quality;
        var only = options.Only;

        var (world, window) = options.OpenGame("Vethra shots");
        using var app = window;
        world.Scenes.LoadNow(SceneCatalog.Game);

        GameObject eye, her;
        Animation clips;
        using (world.Enter())
        {
            QualitySettings.SetQualityLevel(quality);
            // The morning's own cameras stand down: this one is the player's eye.
            foreach (var cam in Camera.allCameras) cam.enabled = false;
            eye = new GameObject("ShotCamera");
            var camera = eye.AddComponent<Camera>();
            camera.fieldOfView = 60f;
            camera.nearClipPlane = 0.05f;
            camera.farClipPlane = 200f;
            camera.depth = 100f;
            her = World.Current.Find(Names.VethraParent, includeInactive: true)!;
            clips = World.Current.Find(Names.VethraModel, includeInactive: true)!.GetComponent<Animation>()!;
        }

        Directory.CreateDirectory(outDir);
        foreach (var (name, feet, yaw, clip, at, player, lookAt) in Shots)
        {
            if (only != null && !only.Contains(name)) continue;
            using (world.Enter())
            {
                her.transform.SetPositionAndRotation(feet, Quat.Euler(0f, yaw, 0f));
                var ai = her.GetComponent<Game.Antagonist.EnemyAIVethra>()!;
                ai.huntPlayer = name == "chase";
                ai.vethraSeeLockedDoor = name == "rattle";
                ai.seeClosedDoorTimer = 1f;
                clips.Play(clip);
                // The chase and the run play "Walk" at the chase's speed, started as far before the
                // time asked for as the frames before the picture play of it.
                bool runs = Runs(name);
                float length = clips[clip].length;
                clips[clip].time = runs ? ((at - FramesBefore * ChaseSpeed / 60f) % length + length) % length : at;
                clips[clip].speed = runs ? ChaseSpeed : 0f;
                clips.Sample();
                eye.transform.position = player + new Vector3(0f, Eye, 0f);
                eye.transform.LookAt(lookAt);
                if (name == "face")
                {
                    // A portrait: straight in front of her face, a little below it, as near as the capture's zoom brings it.
                    var face = her.transform.Find(Names.VethraModel + "/" + Game.Scenes.Prefabs.VethraPrefab.FacePath)!;
                    eye.transform.position = face.position + her.transform.forward * 1.3f - new Vector3(0f, 0.25f, 0f);
                    eye.transform.LookAt(face.position);
                }
            }
            for (int i = 0; i < FramesBefore - 15; i++) app.FrameOnce(1f / 60f);
            // The frame time with her in view: the median of a few frames drawn as the game draws them.
            var times = new double[15];
            for (int i = 0; i < times.Length; i++)
            {
                long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                app.FrameOnce(1f / 60f);
                times[i] = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            Array.Sort(times);
            string path = Path.Combine(outDir, name + ".png");
            RL.Raylib.BeginDrawing();
            app.Renderer.Render(world, app.Width, app.Height);
            RaylibApp.WriteScreenshot(path);
            RL.Raylib.EndDrawing();
            Console.WriteLine($"{path}: frame {times[times.Length / 2]:F1} ms ({1000.0 / times[times.Length / 2]:F0} fps)");
        }
        return 0;
    }
}
