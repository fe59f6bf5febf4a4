/*
 * Parses the command line, opens a window on one of two demo scenes, then either hands over to the
 * app's own loop or steps frames by hand and prints timings. Main sets up in a fixed order: world
 * and scene registration, window, scene load, quality level, then Bench or Run. The texture dump
 * leaves during parsing, before a world or window exists, and works only on images in memory.
 */
using System.Globalization;
using Engine;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Services;
using RL = Raylib_cs;

namespace RenderDemo;

/// <summary>
/// Opens the renderer on a demo scene. Options: --scene DarkRoom|Stress, --quality 0..2,
/// --size WxH, --screenshot FILE --at SECONDS, --bench FRAMES (prints the median frame time),
/// --audio (tries the sound device and says what happened).
/// </summary>
internal static class Program
{
    /// <summary>
    /// An unknown option returns 2, while a missing value or a malformed number throws. Otherwise
    /// the result is 0 from the dump or the benchmark, or whatever app.Run returns.
    /// </summary>
    private static int Main(string[] args)
    {
        string scene = "DarkRoom";
        int quality = 2, width = 1280, height = 720, benchFrames = 0;
        string? shot = null;
        float at = 1f;
        bool audio = false;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index onto the value, so the for statement then steps past it:
            // with "--at 3" at index 0 it returns args[1], leaves i at 1, and the next option is
            // read at 2.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--scene": scene = Next(); break;
                case "--quality": quality = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--size":
                    string[] wh = Next().Split('x');
                    width = int.Parse(wh[0], CultureInfo.InvariantCulture);
                    height = int.Parse(wh[1], CultureInfo.InvariantCulture);
                    break;
                case "--screenshot": shot = Next(); break;
                case "--at": at = float.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--bench": benchFrames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--audio": audio = true; break;
                case "--textures": return DumpTextures(Next());
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }

        var services = EngineServices.ForTests();
        services.Log = new ConsoleLog();
        var world = new World(services);
        world.Scenes.Register("DarkRoom", DemoScenes.DarkRoom);
        world.Scenes.Register("Stress", DemoScenes.Stress);

        // With a benchmark, ScreenshotPath stays null because Bench writes the picture itself
        // after timing. QuitAfter is 5 seconds only when neither a screenshot nor a benchmark was
        // asked for.
        var options = new RaylibAppOptions
        {
            Width = width,
            Height = height,
            ScreenshotPath = benchFrames > 0 ? null : shot,
            ScreenshotAt = at,
            Unthrottled = benchFrames > 0,
            QuitAfter = shot == null && benchFrames == 0 ? 5f : null,
        };
        using var app = new RaylibApp(world, options);
        app.Open();
        Console.WriteLine($"font: {SystemFont.Find() ?? "(built-in)"}");
        if (audio) ProbeAudio();

        world.Scenes.LoadNow(scene);
        using (world.Enter()) QualitySettings.SetQualityLevel(quality);

        if (benchFrames > 0) return Bench(app, benchFrames, shot);
        return app.Run();
    }

    private static int Bench(RaylibApp app, int frames, string? shot)
    {
        // Each frame gets the same 1/60 s of game time however long it really took, so fast and
        // slow machines simulate the same span: 600 frames are 10 s.
        const float step = 1f / 60f;
        for (int i = 0; i < 20; i++) app.FrameOnce(step); // warm-up: uploads, merges, JIT
        // Read after the warm-up, so its allocations stay out. The counter covers this thread
        // only; work done on other threads does not show in the bytes per frame.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var times = new double[frames];
        var sw = new System.Diagnostics.Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            app.FrameOnce(step);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Sorting turns the percentiles into index look-ups: with 200 frames the median is
        // times[100] and p90 is times[180]. The sequence of the frames is lost from here on.
        Array.Sort(times);
        RenderStats s = app.Renderer.Stats;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames {frames} at {app.Width}x{app.Height}: median {times[frames / 2]:F2} ms, p90 {times[frames * 9 / 10]:F2} ms; " +
            $"draw calls {s.drawCalls}, triangles {s.triangles}, lights {s.lights}, static batches {s.staticBatches}, culled {s.culled}; " +
            $"allocated {allocated / frames} bytes/frame"));
        // Drawn as an extra frame after the timing, so writing the file cannot disturb the figures
        // printed above. The picture is taken before EndDrawing, while the frame just rendered is
        // still the current one.
        if (shot != null)
        {
            RL.Raylib.BeginDrawing();
            app.Renderer.Render(app.World, app.Width, app.Height);
            RaylibApp.WriteScreenshot(shot);
            RL.Raylib.EndDrawing();
        }
        return 0;
    }

    /// <summary>Writes every generated texture as a PNG into a folder, to look at them.</summary>
    private static unsafe int DumpTextures(string folder)
    {
        Directory.CreateDirectory(folder);
        var all = new (string, Texture2D)[]
        {
            ("wood", ProceduralTextures.WoodPlanks()), ("stripes", ProceduralTextures.StripedWallpaper()),
            ("damask", ProceduralTextures.DamaskWallpaper()), ("brick", ProceduralTextures.Brick()),
            ("concrete", ProceduralTextures.Concrete()), ("rust", ProceduralTextures.Rust()),
            ("tiles", ProceduralTextures.DirtyTiles()), ("fabric", ProceduralTextures.Fabric()),
            ("gravel", ProceduralTextures.Gravel()), ("grass", ProceduralTextures.Grass()), ("water", ProceduralTextures.Water()),
        };
        // Four columns by three rows give 12 cells for the 11 textures above; a thirteenth would
        // fall below the sheet unless the row count grows.
        RL.Image sheet = RL.Raylib.GenImageColor(4 * 320, 3 * 320, RL.Color.Black);
        int k = 0;
        foreach (var (name, t) in all)
        {
            // raylib reads the pixels through a raw pointer, so the array is pinned, and the image
            // made from it is valid only inside this block.
            fixed (byte* data = t.rawBytes)
            {
                // Borrows the pinned bytes, so this image must not go to UnloadImage, which would
                // free memory the garbage collector owns. The format needs four bytes a pixel.
                var image = new RL.Image { Data = data, Width = t.width, Height = t.height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
                RL.Raylib.ExportImage(image, Path.Combine(folder, name + ".png"));
                // Cells are 320 pixels apart but pictures are scaled to 310, which leaves a gap.
                // Picture k = 6 lands in column 2, row 1, at (640, 320).
                RL.Raylib.ImageDraw(ref sheet, image, new RL.Rectangle(0, 0, t.width, t.height), new RL.Rectangle(k % 4 * 320, k / 4 * 320, 310, 310), RL.Color.White);
            }
            k++;
        }
        RL.Raylib.ExportImage(sheet, Path.Combine(folder, "sheet.png"));
        RL.Raylib.UnloadImage(sheet);
        return 0;
    }

    private static void ProbeAudio()
    {
        if (AudioDevice.Open()) Console.WriteLine("audio: device ready");
        AudioDevice.Close();
    }
}
