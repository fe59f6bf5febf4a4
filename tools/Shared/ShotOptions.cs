using System.Globalization;
using Engine;
using Engine.Raylib;
using Engine.Services;

namespace Tools.Shared;

/// <summary>
/// The command line the picture tools share: --out DIR, --size WxH, --quality 0..2,
/// --only NAME[,NAME...] and --list (prints the names the tool can shoot and stops).
/// </summary>
internal sealed class ShotOptions
{
    public string OutDir { get; private set; } = "";
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public int Quality { get; private set; } = 2;
    public IReadOnlySet<string>? Only { get; private set; }

    /// <summary>
    /// A world for the game's scenes with the picture quality stored as the options' drop-down
    /// stores it (the scene's own start reads it back), and its window, open.
    /// </summary>
    public (World world, RaylibApp app) OpenGame(string title)
    {
        var settings = new Engine.Storage.MemorySettingsStore();
        settings.SetInt(Game.Flow.Keys.graphSettings, Game.Menus.graphicsSettings.StoredFor(Quality));
        var world = new World(EngineServices.ForTests(settings: settings));
        Game.Boot.RegisterScenes(world);
        var app = new RaylibApp(world, new RaylibAppOptions { Width = Width, Height = Height, Unthrottled = true, Title = title });
        app.Open();
        return (world, app);
    }

    /// <summary>True when no --only was given, or it names this shot.</summary>
    public bool Wanted(string name) => Only == null || Only.Contains(name);

    /// <summary>
    /// Reads the arguments. Returns null and sets <paramref name="exitCode"/> when the tool should
    /// stop at once: 0 after --list, 2 after a bad argument (with one line on standard error).
    /// </summary>
    public static ShotOptions? Parse(string tool, string[] args, string defaultOut, IEnumerable<string> names, out int exitCode, bool quality = true)
    {
        var o = new ShotOptions { OutDir = defaultOut };
        exitCode = 0;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            bool takesValue = arg is "--out" or "--size" or "--only" || (quality && arg == "--quality");
            if (takesValue && value == null) return Fail(tool, $"{arg} needs a value", out exitCode);
            if (takesValue) i++;
            switch (arg)
            {
                case "--out": o.OutDir = value!; break;
                case "--size":
                    var wh = value!.Split('x');
                    if (wh.Length != 2 || !int.TryParse(wh[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                        || !int.TryParse(wh[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || w < 64 || h < 64)
                        return Fail(tool, $"--size takes WIDTHxHEIGHT of at least 64x64; \"{value}\" is not one", out exitCode);
                    o.Width = w;
                    o.Height = h;
                    break;
                case "--quality" when quality:
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int q) || q > 2)
                        return Fail(tool, $"--quality takes 0, 1 or 2; \"{value}\" is not one", out exitCode);
                    o.Quality = q;
                    break;
                case "--only": o.Only = new HashSet<string>(value!.Split(','), StringComparer.Ordinal); break;
                case "--list":
                    foreach (var n in names) Console.WriteLine(n);
                    return null;
                default: return Fail(tool, $"unknown option {arg}", out exitCode);
            }
        }
        return o;
    }

    private static ShotOptions? Fail(string tool, string message, out int exitCode)
    {
        Console.Error.WriteLine($"{tool}: {message}");
        exitCode = 2;
        return null;
    }
}
