using Game.Desktop;

namespace Desktop.Tests;

public class CommandLineTests
{
    private static readonly string[] Scenes = { "Splash", "Menu", "Scene", "EndScene" };

    private static DesktopParse Parse(string line) =>
        DesktopCommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), Scenes);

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
    public void A_bad_value_gets_a_message_that_names_what_is_wrong(string line, string expected)
    {
        var r = Parse(line);
        Assert.False(r.Ok);
        Assert.False(r.HelpRequested);
        Assert.Contains(expected, r.Error);
    }

    [Fact]
    public void Every_option_reaches_the_options()
    {
        var r = Parse("--scene Scene --fullscreen --size 1024x768 --seed -7 --settings-dir cfg --screenshot out/shot.png --at 2.5 --quit-after 9");
        Assert.True(r.Ok, r.Error);
        var o = r.Options!;
        Assert.Equal(("Scene", true, 1024, 768, -7), (o.Scene, o.Fullscreen, o.Width, o.Height, o.Seed));
        Assert.Equal(Path.GetFullPath("cfg"), o.SettingsDirectory);
        Assert.Equal(("out/shot.png", 2.5f, 9f), (o.ScreenshotPath, o.ScreenshotAt, o.QuitAfter));
        Assert.Null(o.BenchSeconds);
        Assert.Empty(o.Presses);
        Assert.False(o.RealTimeClock);
        Assert.False(o.SoundLog);
    }

    [Fact]
    public void Presses_keep_their_order_and_the_real_clock_is_asked_for()
    {
        var r = Parse("--press escape@26 --press C@30.5 --real-time --sound-log --screenshot s.png --at 40");
        Assert.True(r.Ok, r.Error);
        Assert.Equal(new[] { new KeyPress(Engine.Key.Escape, 26f), new KeyPress(Engine.Key.C, 30.5f) }, r.Options!.Presses);
        Assert.True(r.Options.RealTimeClock);
        Assert.True(r.Options.SoundLog);
    }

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
        Assert.Equal((1280, 720), (r.Options.Width, r.Options.Height));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--size abc --help")]
    public void Help_is_asked_for_and_lists_every_option(string line)
    {
        Assert.True(Parse(line).HelpRequested);
        var text = new StringWriter();
        DesktopCommandLine.PrintHelp(text);
        foreach (var option in new[] { "--scene", "--skip-splash", "--fullscreen", "--size", "--seed", "--settings-dir", "--screenshot", "--at", "--quit-after", "--bench", "--press", "--real-time", "--sound-log" })
            Assert.Contains(option, text.ToString());
    }

    [Fact]
    public void The_program_exits_with_2_and_one_message_on_stderr_for_a_bad_value()
    {
        var err = new StringWriter();
        var saved = Console.Error;
        Console.SetError(err);
        try { Assert.Equal(2, DesktopProgram.Main(new[] { "--size", "abc" })); }
        finally { Console.SetError(saved); }
        Assert.StartsWith("Vethra: --size", err.ToString());
    }
}
