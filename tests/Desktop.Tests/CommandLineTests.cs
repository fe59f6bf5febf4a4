/*
 * Checks the desktop command line at two levels. Most tests split a line into arguments, parse it
 * against a fixed list of scenes and inspect the result, which carries either options, an error
 * message, or a request for help or the version. The others call the program's entry point with
 * bad values or --version and read its exit code and console text. The screenshot tests work on
 * real paths under a temporary folder and remove it afterwards.
 */
using System.Runtime.InteropServices;
using Game.Desktop;

namespace Desktop.Tests;

/// <summary>
/// Console.SetOut and Console.SetError act on the whole process, so the tests here that capture
/// output rely on xUnit running the tests of one class one after another.
/// </summary>
public class CommandLineTests
{
    /// <summary>
    /// The order matters: the message for an unknown scene lists the names as they stand here.
    /// </summary>
    private static readonly string[] Scenes = { "Splash", "Menu", "Scene", "EndScene" };

    /// <summary>
    /// Splits at spaces and drops empty pieces, so an empty line becomes no arguments at all. There
    /// is no quoting, so a value in these lines cannot contain a space.
    /// </summary>
    private static DesktopParse Parse(string line) =>
        DesktopCommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), Scenes);

    /// <summary>
    /// The second string is a fragment the message must contain, not the whole message. NaN has a
    /// case of its own because it compares false with everything, so a plain "not above zero" test
    /// written as value &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData("--size abc", "--size takes the window size")]
    [InlineData("--size 1280x", "\"1280x\" is not one")]
    [InlineData("--size 100x100", "out of range")]
    [InlineData("--size 99999x720", "out of range")]
    [InlineData("--size 100000x100000", "--size 100000x100000 is out of range")]   // too many digits is still a size
    [InlineData("--size 99999999999x720", "--size 99999999999x720 is out of range")] // past what an int holds
    [InlineData("--screenshot shot.png --at -1", "0 seconds or more")]
    [InlineData("--screenshot shot.png --at soon", "\"soon\" is not a number")]
    [InlineData("--at 3", "only goes with --screenshot")]
    [InlineData("--scene Attic", "there is no scene \"Attic\"; the scenes are Splash, Menu, Scene, EndScene")]
    [InlineData("--scene menu", "there is no scene \"menu\"")]   // names are exact
    [InlineData("--seed 1.5", "--seed takes a whole number")]
    [InlineData("--quit-after 0", "above 0")]
    [InlineData("--bench -2", "above 0")]
    [InlineData("--bench NaN", "above 0")]
    [InlineData("--size", "--size")]                              // a value is missing
    [InlineData("--windowed", "--windowed")]                      // unknown options are named
    [InlineData("--press Escape", "e.g. Escape@26")]              // the time is missing
    [InlineData("--press Esc@26", "\"Esc@26\" is not one")]       // keys go by their full names
    [InlineData("--press 5@26", "\"5@26\" is not one")]           // a number is not a key
    [InlineData("--press Escape@-1", "0 seconds or more")]
    [InlineData("--press Escape@soon", "0 seconds or more")]
    [InlineData("--record a.rec --replay b.rec", "--record and --replay do not go together")]
    [InlineData("--headless", "--headless only goes with --replay FILE")]
    [InlineData("--replay b.rec --scene Scene", "plays the recording's own scene, seed and input")]
    [InlineData("--replay b.rec --headless --screenshot s.png", "--screenshot needs the window")]
    [InlineData("--demo boat", "the way out is door or car, not \"boat\"")]
    [InlineData("--demo door,medium", "not \"medium\"")]
    [InlineData("--demo door,easy,maybe", "the extra locks are off or on")]
    [InlineData("--demo door,easy,off,6", "the placement variant is 1 to 5")]
    [InlineData("--demo car --scene Scene", "--demo starts at the main menu")]
    [InlineData("--demo --replay b.rec", "leave out --record and --replay")]
    public void A_bad_value_gets_a_message_that_names_what_is_wrong(string line, string expected)
    {
        var r = Parse(line);
        Assert.False(r.Ok);
        // A mistake must come back as an error and not be turned into a request for help.
        Assert.False(r.HelpRequested);
        Assert.Contains(expected, r.Error);
    }

    [Fact]
    public void Every_option_reaches_the_options()
    {
        // The seed of -7 shows that a value starting with a dash is still read as the value of the
        // option before it.
        var r = Parse("--scene Scene --fullscreen --size 1024x768 --seed -7 --settings-dir cfg --screenshot out/shot.png --at 2.5 --quit-after 9");
        // Passing the error as the assert's message makes a failure print what the parser objected
        // to.
        Assert.True(r.Ok, r.Error);
        var o = r.Options!;
        Assert.Equal(("Scene", true, 1024, 768, -7), (o.Scene, o.Fullscreen, o.Width, o.Height, o.Seed));
        // The settings folder comes back as an absolute path, while the screenshot path below
        // stays as it was typed.
        Assert.Equal(Path.GetFullPath("cfg"), o.SettingsDirectory);
        Assert.Equal(("out/shot.png", 2.5f, 9f), (o.ScreenshotPath, o.ScreenshotAt, o.QuitAfter));
        // Options the line leaves out keep their defaults: no bench, no key presses, and both
        // switches off.
        Assert.Null(o.BenchSeconds);
        Assert.Empty(o.Presses);
        Assert.False(o.RealTimeClock);
        Assert.False(o.SoundLog);
    }

    [Fact]
    public void Presses_keep_their_order_and_the_real_clock_is_asked_for()
    {
        // Key names ignore case, so "escape" works, but must be complete: "Esc" is refused above.
        // Scene names, by contrast, must match exactly.
        var r = Parse("--press escape@26 --press C@30.5 --real-time --sound-log --screenshot s.png --at 40");
        Assert.True(r.Ok, r.Error);
        // Compares element by element in the order typed, which needs KeyPress to compare by
        // value.
        Assert.Equal(new[] { new KeyPress(Engine.Key.Escape, 26f), new KeyPress(Engine.Key.C, 30.5f) }, r.Options!.Presses);
        Assert.True(r.Options.RealTimeClock);
        Assert.True(r.Options.SoundLog);
    }

    /// <summary>
    /// A named scene wins over --skip-splash, as the third case shows.
    /// </summary>
    [Theory]
    [InlineData("", "Splash")]
    [InlineData("--skip-splash", "Menu")]
    [InlineData("--skip-splash --scene Scene", "Scene")]
    [InlineData("--scene EndScene", "EndScene")]
    public void The_first_scene_is_the_splash_unless_skipped_or_named(string line, string scene)
    {
        var r = Parse(line);
        Assert.True(r.Ok, r.Error);
        Assert.Equal(scene, r.Options!.Scene);
        // None of these lines gives a size, so this pins the default one.
        Assert.Equal((1280, 720), (r.Options.Width, r.Options.Height));
    }

    /// <summary>
    /// The parts of a run are way out, level, extra locks and placement variant. Parts left out are
    /// filled in from the end: "car,hard" becomes "car,hard,off,1", and the seed is 3 unless --seed
    /// names another.
    /// </summary>
    [Theory]
    [InlineData("--demo", "door,easy,off,1", 3)]
    [InlineData("--demo car,hard", "car,hard,off,1", 3)]
    [InlineData("--demo door,extreme,on,4 --seed 9", "door,extreme,on,4", 9)]
    public void The_demo_starts_at_the_menu_with_the_run_it_names(string line, string run, int seed)
    {
        var r = Parse(line);
        Assert.True(r.Ok, r.Error);
        Assert.Equal("Menu", r.Options!.Scene);
        Assert.Equal(run, Game.Bot.BotRuns.Describe(r.Options.Demo!));
        Assert.Equal(seed, r.Options.Demo!.Seed);
    }

    /// <summary>
    /// The last case puts a bad size before --help: the request for help still gets through.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--size abc --help")]
    public void Help_is_asked_for_and_lists_every_option(string line)
    {
        Assert.True(Parse(line).HelpRequested);
        var text = new StringWriter();
        DesktopCommandLine.PrintHelp(text);
        // This list is kept by hand, so a new option is checked only once it is added here.
        foreach (var option in new[] { "--scene", "--skip-splash", "--fullscreen", "--size", "--seed", "--settings-dir", "--screenshot", "--at", "--quit-after", "--bench", "--press", "--real-time", "--sound-log", "--demo" })
            Assert.Contains(option, text.ToString());
    }

    [Fact]
    public void The_program_exits_with_2_and_one_message_on_stderr_for_a_bad_value()
    {
        var err = new StringWriter();
        // The old writer is put back in the finally block, so a failed assert does not leave later
        // tests writing into this one.
        var saved = Console.Error;
        Console.SetError(err);
        try { Assert.Equal(2, DesktopProgram.Main(new[] { "--size", "abc" })); }
        finally { Console.SetError(saved); }
        // The message must be the first thing on stderr, with nothing printed before it.
        Assert.StartsWith("Vethra: --size", err.ToString());
    }

    /// <summary>
    /// Runs the entry point with both console streams captured. The tuple is evaluated left to
    /// right, so Main has finished before the two texts are read, and the finally block restores
    /// the writers after that.
    /// </summary>
    private static (int rc, string output, string error) RunMain(params string[] args)
    {
        var (out_, err) = (new StringWriter(), new StringWriter());
        var (savedOut, savedErr) = (Console.Out, Console.Error);
        Console.SetOut(out_);
        Console.SetError(err);
        try { return (DesktopProgram.Main(args), out_.ToString(), err.ToString()); }
        finally { Console.SetOut(savedOut); Console.SetError(savedErr); }
    }

    [Fact]
    public void The_version_is_printed_and_the_game_does_not_start()
    {
        Assert.True(Parse("--version").VersionRequested);
        var (rc, output, error) = RunMain("--version");
        Assert.Equal(0, rc);
        // Only a major and minor number are required, so a longer version also passes.
        Assert.Matches(@"^Vethra \d+\.\d+", output);
        Assert.Equal("", error);
    }

    /// <summary>
    /// .NET has no managed call that makes a named pipe at a path, so this goes to libc, which
    /// returns 0 on success. The library is looked up at the first call, so the declaration does no
    /// harm on other systems.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>
    /// The first string selects a path in the test's switch, and "a pipe" is its default arm. A new
    /// row needs its own arm, or it would test the pipe again.
    /// </summary>
    public static TheoryData<string, string> UnwritableShots => new()
    {
        { "under /proc", "no file can be made in /proc" },
        { "below a file", "which is a file, not a folder" },
        { "a folder", "is a folder" },
        { "a pipe", "not a regular file" },
    };

    // Each of these once ran the whole game and then died with a stack trace at the picture.
    [Theory]
    [MemberData(nameof(UnwritableShots))]
    public void A_screenshot_that_cannot_be_written_is_a_message_and_exit_2_before_the_game_starts(string kind, string expected)
    {
        // /proc and mkfifo are needed here; on other systems the test returns at once and counts
        // as passed.
        if (!OperatingSystem.IsLinux()) return;
        string dir = Path.Combine(Path.GetTempPath(), "vethra-shot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "notes.txt"), "x");
            // C# has no octal literals, so the mode is parsed from base 8: 644 becomes 420, read
            // and write for the owner and read for the rest.
            Assert.Equal(0, MakeFifo(Path.Combine(dir, "pipe.png"), Convert.ToUInt32("644", 8)));
            string shot = kind switch
            {
                "under /proc" => "/proc/vethra-shot.png",
                "below a file" => Path.Combine(dir, "notes.txt", "shot.png"),
                "a folder" => dir,
                _ => Path.Combine(dir, "pipe.png"),
            };
            // The settings folder is the temporary one too, so it goes away with the rest.
            var (rc, _, error) = RunMain("--screenshot", shot, "--at", "3", "--settings-dir", dir);
            Assert.Equal(2, rc);
            Assert.StartsWith("Vethra: --screenshot", error);
            Assert.Contains(expected, error);
            Assert.DoesNotContain(" at ", error); // no stack trace
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_writable_screenshot_place_passes_the_check_and_is_left_as_it_was()
    {
        // The folder is only named, not created, so the screenshot path lies below two levels that
        // do not exist yet.
        string dir = Path.Combine(Path.GetTempPath(), "vethra-shot-" + Guid.NewGuid().ToString("N"));
        try
        {
            string shot = Path.Combine(dir, "new", "shot.png");
            // Null means there is no complaint.
            Assert.Null(ScreenshotTarget.Check(shot));
            Assert.False(File.Exists(shot));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
    }
}
