/*
 * Turns the raw arguments into one of four outcomes: a full set of options, one error message, a
 * request for help or a request for the version. Parse lets System.CommandLine split the
 * arguments, then converts and checks the values itself, and returns at the first one that fails.
 * Numbers, sizes and keys are declared as text, so their rules and messages live here and not in
 * the library. Help is printed from the same declarations that parsing uses. No state is kept
 * between calls, as each builds its own set of option objects.
 */
using System.CommandLine;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Game.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    /// <summary>The first scene: the splash unless skipped or named.</summary>
    public string Scene { get; init; } = "Splash";
    /// <summary>
    /// Run combines this with the stored setting by "or", so false does not force a window; a
    /// replay looks at this value alone.
    /// </summary>
    public bool Fullscreen { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>--size was given: it holds for this run over the stored window size.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>
    /// Null when --seed was not given. Run then draws one for a recording, or takes the demo's.
    /// </summary>
    public int? Seed { get; init; }
    public string? SettingsDirectory { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Stays 0 when --at was not given, so the time alone does not tell whether a picture was asked
    /// for; ScreenshotPath does.
    /// </summary>
    public float ScreenshotAt { get; init; }
    /// <summary>
    /// Run lets BenchSeconds take the place of this value when both are set.
    /// </summary>
    public float? QuitAfter { get; init; }
    public float? BenchSeconds { get; init; }
    /// <summary>Keys pressed by themselves at game times, as if typed (a tool's way to open a screen before a shot).</summary>
    public IReadOnlyList<KeyPress> Presses { get; init; } = Array.Empty<KeyPress>();
    /// <summary>--at and --quit-after count real seconds, not game time (a paused game stops game time).</summary>
    public bool RealTimeClock { get; init; }
    /// <summary>Write a line on stdout for every sound started (the only way to hear a silent machine).</summary>
    public bool SoundLog { get; init; }
    /// <summary>Write every frame's input and time step to this file, for a replay.</summary>
    public string? RecordPath { get; init; }
    /// <summary>Play this recording back instead of reading the devices.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>With --replay: play it without a window, as fast as it goes, and say how it ended.</summary>
    public bool Headless { get; init; }
    /// <summary>The automated player plays this run in the window from the main menu, for a person to watch.</summary>
    public Game.Bot.BotSetup? Demo { get; init; }
}

/// <summary>A key that presses itself once game time reaches <see cref="At"/>.</summary>
public readonly record struct KeyPress(Engine.Key Key, float At);

/// <summary>The outcome of reading the command line: options, a message for a bad value, or a request for help or the version.</summary>
public sealed record DesktopParse(DesktopOptions? Options, string? Error, bool HelpRequested, bool VersionRequested = false)
{
    /// <summary>
    /// False for help and version requests too, where Error is null. A caller must test those two
    /// flags before it treats a false Ok as a bad value.
    /// </summary>
    public bool Ok => Options is not null;
}

/// <summary>The game's command line. Bad values get one clear message; the caller exits with code 2.</summary>
public static partial class DesktopCommandLine
{
    /// <summary>
    /// MinSide bounds the width, and half of it bounds the height, so the smallest window accepted
    /// is 320x160. MaxSide holds for both sides.
    /// </summary>
    public const int MinSide = 320, MaxSide = 16384;

    // Any run of digits is a size; one too large for the window is out of range, not malformed.
    [GeneratedRegex(@"^\s*(\d+)\s*[xX]\s*(\d+)\s*$")]
    private static partial Regex SizePattern();

    /// <summary>
    /// Parsed values are looked up by these same option objects, so one instance has to serve both
    /// the parsing and the reading that follows.
    /// </summary>
    private sealed class Symbols
    {
        /// <summary>
        /// The names in this description are only help text; Parse checks against the scene names
        /// its caller passes in.
        /// </summary>
        public readonly Option<string?> Scene = new("--scene") { Description = "Start in the named scene (Splash, Menu, Scene, EndScene).", HelpName = "NAME" };
        public readonly Option<bool> SkipSplash = new("--skip-splash") { Description = "Start at the main menu." };
        public readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Open full screen (F11 switches while playing)." };
        public readonly Option<string?> Size = new("--size") { Description = "Window size in pixels, e.g. 1280x720.", HelpName = "WxH" };
        public readonly Option<string?> Seed = new("--seed") { Description = "Seed of the random numbers, for a repeatable run.", HelpName = "N" };
        public readonly Option<string?> SettingsDir = new("--settings-dir") { Description = "Folder of the settings file (default: the user's config folder).", HelpName = "DIR" };
        public readonly Option<string?> Screenshot = new("--screenshot") { Description = "Write a PNG of the window at the time given by --at, then exit.", HelpName = "FILE" };
        public readonly Option<string?> At = new("--at") { Description = "Game time in seconds for --screenshot (default 0).", HelpName = "SECONDS" };
        public readonly Option<string?> QuitAfter = new("--quit-after") { Description = "Exit after this many seconds of game time.", HelpName = "SECONDS" };
        public readonly Option<string?> Bench = new("--bench") { Description = "Run flat out for this many seconds and print the median frame time.", HelpName = "SECONDS" };
        public readonly Option<string[]> Press = new("--press") { Description = "Press a key at a game time, as if typed, e.g. Escape@26 (may be repeated).", HelpName = "KEY@SECONDS" };
        public readonly Option<bool> RealTime = new("--real-time") { Description = "--at, --quit-after and --press count real seconds, not game time (the options screen stops game time)." };
        public readonly Option<bool> SoundLog = new("--sound-log") { Description = "Write a line on stdout for every sound the game starts (for machines without a sound device)." };
        public readonly Option<string?> Record = new("--record") { Description = "Write every frame's input and time step to FILE, so the session can be replayed (send it with a bug).", HelpName = "FILE" };
        public readonly Option<string?> Replay = new("--replay") { Description = "Play a recording made with --record back: the same game, frame for frame.", HelpName = "FILE" };
        public readonly Option<bool> Headless = new("--headless") { Description = "With --replay: play it without a window and report whether it ended as recorded." };
        /// <summary>
        /// The ZeroOrOne arity lets --demo stand without a value. Its value alone then cannot show
        /// whether it was given, so Parse asks for its result instead.
        /// </summary>
        public readonly Option<string?> Demo = new("--demo") { Description = "Watch the automated player win a game from the main menu: RUN is WAY[,LEVEL[,LOCKS[,VARIANT]]], e.g. door,easy,off,1 or car,hard (your own settings are not touched).", HelpName = "RUN", Arity = ArgumentArity.ZeroOrOne };
        public readonly RootCommand Root;

        public Symbols()
        {
            // An option is recognised only once it is listed here; declaring its field is not
            // enough. RootCommand adds the help and version options by itself.
            Root = new RootCommand("Vethra: a first-person stealth-horror game. Controls: see docs/controls.md.")
            {
                Scene, SkipSplash, Fullscreen, Size, Seed, SettingsDir, Screenshot, At, QuitAfter, Bench, Press, RealTime, SoundLog,
                Record, Replay, Headless, Demo,
            };
        }
    }

    /// <summary>A side in pixels; digits past what an int holds read as the largest, which is out of range.</summary>
    private static int Side(string digits) =>
        int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : int.MaxValue;

    /// <summary>Reads the arguments; <paramref name="sceneNames"/> are the scenes that exist.</summary>
    public static DesktopParse Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames)
    {
        var s = new Symbols();
        ParseResult r = s.Root.Parse(args);
        // Tested before the errors, so a request for help is answered even if another argument is
        // wrong.
        if (r.Action is System.CommandLine.Help.HelpAction) return new DesktopParse(null, null, HelpRequested: true);
        if (r.Errors.Count == 0 && s.Root.Options.OfType<VersionOption>().Any(v => r.GetResult(v) is not null))
            return new DesktopParse(null, null, HelpRequested: false, VersionRequested: true);
        // Only the library's first error is shown, and none of the checks below run after it.
        if (r.Errors.Count > 0) return Fail(r.Errors[0].Message);

        var o = new DesktopOptions();
        string? scene = r.GetValue(s.Scene);
        // A named scene wins: --skip-splash is looked at only when --scene is absent.
        if (scene is not null)
        {
            if (!sceneNames.Contains(scene))
                return Fail($"there is no scene \"{scene}\"; the scenes are {string.Join(", ", sceneNames)}.");
            o = o with { Scene = scene };
        }
        else if (r.GetValue(s.SkipSplash)) o = o with { Scene = "Menu" };

        // Without --size the default 1280x720 stays and SizeGiven is false, which lets Run use the
        // stored window size.
        if (r.GetValue(s.Size) is { } size)
        {
            var m = SizePattern().Match(size);
            if (!m.Success) return Fail($"--size takes the window size as WIDTHxHEIGHT in pixels, e.g. 1280x720; \"{size}\" is not one.");
            // A width such as 99999999999 does not fit an int, so Side returns int.MaxValue and
            // the range check below refuses it.
            int w = Side(m.Groups[1].Value), h = Side(m.Groups[2].Value);
            // The limits themselves are allowed: 320x160 passes, 319x160 and 320x159 do not. The
            // message repeats the digits as typed, not the value Side put in their place.
            if (w < MinSide || h < MinSide / 2 || w > MaxSide || h > MaxSide)
                return Fail($"--size {m.Groups[1].Value}x{m.Groups[2].Value} is out of range: the width must be {MinSide} to {MaxSide} and the height {MinSide / 2} to {MaxSide} pixels.");
            o = o with { Width = w, Height = h, SizeGiven = true };
        }

        // The three numbers are only converted here and their ranges come later, so "--at -1
        // --bench x" complains about --bench first. An absent option passes as null.
        if (!Number(r.GetValue(s.At), "--at", "a game time in seconds", out float? at, out string? bad)) return Fail(bad!);
        if (!Number(r.GetValue(s.QuitAfter), "--quit-after", "a number of seconds", out float? quit, out bad)) return Fail(bad!);
        if (!Number(r.GetValue(s.Bench), "--bench", "a number of seconds", out float? bench, out bad)) return Fail(bad!);
        int? seed = null;
        if (r.GetValue(s.Seed) is { } seedText)
        {
            // Only a leading sign and digits are taken: -5 is read, while 1.5, 1,000 and
            // 3000000000 (too large for an int) are refused.
            if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                return Fail($"--seed takes a whole number; \"{seedText}\" is not one.");
            seed = n;
        }

        string? shot = r.GetValue(s.Screenshot);
        if (shot is not null && string.IsNullOrWhiteSpace(shot)) return Fail("--screenshot needs a file name.");
        // The comparison is negated as a whole because NaN, which float parsing accepts as text,
        // fails every comparison; "a < 0" would let it through. IsFinite stops infinity.
        if (at is { } a && !(a >= 0f && float.IsFinite(a))) return Fail($"--at takes a game time of 0 seconds or more; {Show(a)} is not one.");
        // This asks whether --at was given, not what it holds, so "--at 0" without a screenshot is
        // refused as well.
        if (at is not null && shot is null) return Fail("--at only goes with --screenshot FILE.");

        // Zero is refused here and for --bench, though --at allows it.
        if (quit is { } q && !(q > 0f && float.IsFinite(q))) return Fail($"--quit-after takes a number of seconds above 0; {Show(q)} is not one.");
        if (bench is { } b && !(b > 0f && float.IsFinite(b))) return Fail($"--bench takes a number of seconds above 0; {Show(b)} is not one.");

        var presses = new List<KeyPress>();
        foreach (var text in r.GetValue(s.Press) ?? Array.Empty<string>())
        {
            if (!KeyAt(text, out var press, out bad)) return Fail(bad!);
            presses.Add(press);
        }

        string? dir = r.GetValue(s.SettingsDir);
        if (dir is not null && string.IsNullOrWhiteSpace(dir)) return Fail("--settings-dir needs a folder.");
        // A folder that does not exist yet passes; only an existing file of that name is refused.
        if (dir is not null && File.Exists(dir)) return Fail($"--settings-dir \"{dir}\" is a file, not a folder.");

        string? record = r.GetValue(s.Record), replay = r.GetValue(s.Replay);
        if (record is not null && string.IsNullOrWhiteSpace(record)) return Fail("--record needs a file name.");
        if (replay is not null && string.IsNullOrWhiteSpace(replay)) return Fail("--replay needs a file name.");
        if (record is not null && replay is not null) return Fail("--record and --replay do not go together: a replay plays a recording, it does not make one.");
        bool headless = r.GetValue(s.Headless);
        if (headless && replay is null) return Fail("--headless only goes with --replay FILE.");
        if (headless && shot is not null) return Fail("--screenshot needs the window; leave out --headless.");
        // The local values are tested because o.Scene has a default and could not show whether
        // --scene was given.
        if (replay is not null && (scene is not null || seed is not null || presses.Count > 0))
            return Fail("--replay plays the recording's own scene, seed and input; leave out --scene, --seed and --press.");

        Game.Bot.BotSetup? demo = null;
        if (r.GetResult(s.Demo) is not null)
        {
            // A bare --demo and an empty value both run "door".
            string run = r.GetValue(s.Demo) is { Length: > 0 } given ? given : "door";
            if (!Game.Bot.BotRuns.TryParse(run, out var setup, out string why)) return Fail($"--demo: {why}");
            if (record is not null || replay is not null) return Fail("--demo plays its own game; leave out --record and --replay.");
            if (scene is not null || r.GetValue(s.SkipSplash)) return Fail("--demo starts at the main menu; leave out --scene and --skip-splash.");
            if (presses.Count > 0) return Fail("--demo presses its own keys; leave out --press.");
            // --seed wins over the seed in the demo's setup. Without it the Seed option itself
            // stays null, and Run falls back to this one.
            demo = setup with { Seed = seed ?? setup.Seed };
            o = o with { Scene = "Menu" };
        }

        // The recording, replay and settings paths are made absolute against the current folder at
        // this moment, so a later change of folder does not move them. The screenshot path stays
        // as typed.
        return new DesktopParse(o with
        {
            Demo = demo,
            RecordPath = record is null ? null : Path.GetFullPath(record),
            ReplayPath = replay is null ? null : Path.GetFullPath(replay),
            Headless = headless,
            Fullscreen = r.GetValue(s.Fullscreen),
            Seed = seed,
            SettingsDirectory = dir is null ? null : Path.GetFullPath(dir),
            ScreenshotPath = shot,
            ScreenshotAt = at ?? 0f,
            QuitAfter = quit,
            BenchSeconds = bench,
            Presses = presses,
            RealTimeClock = r.GetValue(s.RealTime),
            SoundLog = r.GetValue(s.SoundLog),
        }, null, false);
    }

    /// <summary>The game's version, as the build stamped it.</summary>
    public static string Version =>
        typeof(DesktopCommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(DesktopCommandLine).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>Writes the help text.</summary>
    public static void PrintHelp(TextWriter output)
    {
        // Parsing a literal --help selects the library's help action, and Invoke runs it with its
        // text sent to the given writer.
        var s = new Symbols();
        var r = s.Root.Parse(new[] { "--help" });
        r.Invoke(new InvocationConfiguration { Output = output });
    }

    /// <summary>
    /// Returns true with a null value when the option is absent, and false only for text that is no
    /// number. The invariant culture reads 2.5 alike on every machine and refuses 2,5. Negative
    /// numbers, NaN and infinity pass, so the caller must check the range.
    /// </summary>
    private static bool Number(string? text, string option, string what, out float? value, out string? error)
    {
        value = null;
        error = null;
        if (text is null) return true;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) { value = v; return true; }
        error = $"{option} takes {what}, e.g. 3 or 2.5; \"{text}\" is not a number.";
        return false;
    }

    private static bool KeyAt(string text, out KeyPress press, out string? error)
    {
        press = default;
        error = null;
        // For Escape@26 this gives 6: the name is the text before it and the time is "26" after
        // it.
        int at = text.LastIndexOf('@');
        string name = at < 0 ? text : text[..at];
        // Enum.TryParse also accepts numbers, even undefined ones, so IsDefined and the int test
        // make sure that a key is given by name. Upper and lower case do not matter.
        if (at < 0 || !Enum.TryParse(name, ignoreCase: true, out Engine.Key key) || key == Engine.Key.None || !Enum.IsDefined(key) || int.TryParse(name, out _))
        {
            error = $"--press takes a key and a game time, e.g. Escape@26; \"{text}\" is not one.";
            return false;
        }
        // "Escape@" fails here because its time is empty, as do negative, NaN and infinite times.
        if (!float.TryParse(text[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float t) || !(t >= 0f && float.IsFinite(t)))
        {
            error = $"--press takes a game time of 0 seconds or more after the @, e.g. Escape@26; \"{text}\" has none.";
            return false;
        }
        press = new KeyPress(key, t);
        return true;
    }

    /// <summary>
    /// Options stays null, so Ok is false, and Main prints the message and returns BadUsage.
    /// </summary>
    private static DesktopParse Fail(string message) => new(null, message, false);

    /// <summary>
    /// Shows the parsed number, not the typed text: "-1.0" comes back as -1, with a decimal point
    /// in any culture.
    /// </summary>
    private static string Show(float v) => v.ToString(CultureInfo.InvariantCulture);
}
