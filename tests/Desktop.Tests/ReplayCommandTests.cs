/*
 * Runs the desktop program's Main inside the test process with --replay and --record arguments and
 * checks its exit code, output and error text. Record plays the Menu scene into a file for a given
 * number of frames, and RunMain calls Main with the console captured. The round-trip and damage
 * tests both start from such a file, while the refusal cases pass paths that cannot be used. xUnit
 * builds a new instance for each test, so every test has its own temporary folder, which Dispose
 * deletes.
 */
using Engine;
using Engine.Replay;
using Engine.Services;
using Engine.Storage;

namespace Desktop.Tests;

/// <summary>--replay FILE --headless: a recording plays without a window and says how it ended; a bad file is exit 2.</summary>
public sealed class ReplayCommandTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("vethra-replay-cli-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A short recording of the menu, made as the window makes one.</summary>
    private string Record(string name, int frames)
    {
        string path = Path.Combine(dir, name);
        var world = new World(EngineServices.ForTests(3, new MemorySettingsStore()));
        Game.Boot.RegisterScenes(world);
        // The menu asks the network for its notice: the recording keeps the answer and when it came.
        var web = new RecordingWebService(world.Services.Web);
        // The world and the recorder share this one wrapper, and it is in place before the menu
        // loads, so a request made during loading already goes through it.
        world.Services.Web = web;
        var header = new ReplayHeader(Game.Desktop.DesktopCommandLine.Version, 3, "Menu", (int)web.Reachability, world.Screen.width, world.Screen.height,
            world.Services.Settings.Snapshot());
        using var recorder = new ReplayRecorder(path, header, web);
        world.Scenes.LoadNow("Menu");
        // Each frame is recorded in two halves: Step before the world advances, with the same 1/60
        // s, and Gui after the GUI pass. A call of 300 frames therefore covers 5 s.
        for (int i = 0; i < frames; i++)
        {
            recorder.Step(world, 1f / 60f);
            world.Step(1f / 60f);
            world.RunOnGUI();
            recorder.Gui(world);
        }
        recorder.Finish(world);
        return path;
    }

    /// <summary>
    /// Console.Out and Console.Error belong to the whole process, so the saved writers are put back
    /// in a finally block even when Main throws.
    /// </summary>
    private static (int rc, string output, string error) RunMain(params string[] args)
    {
        var (out_, err) = (new StringWriter(), new StringWriter());
        var (savedOut, savedErr) = (Console.Out, Console.Error);
        Console.SetOut(out_);
        Console.SetError(err);
        // Tuple items are evaluated left to right, so Main has returned before the two writers are
        // read.
        try { return (Game.Desktop.DesktopProgram.Main(args), out_.ToString(), err.ToString()); }
        finally { Console.SetOut(savedOut); Console.SetError(savedErr); }
    }

    [Fact]
    public void A_recording_replays_headless_and_ends_as_it_was_recorded()
    {
        string path = Record("menu.rec", 300);
        var (rc, output, error) = RunMain("--replay", path, "--headless");
        Assert.True(rc == 0, output + error);
        Assert.Contains("300 frames", output);
        Assert.Contains("scene Menu", output);
        Assert.Contains("the game ended as it was recorded", output);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_refused_before_the_game_starts()
    {
        // The folders "no/such" do not exist under dir. The second call passes dir itself, which
        // exists but is not a file.
        var (rc, _, error) = RunMain("--record", Path.Combine(dir, "no", "such", "a.rec"));
        Assert.Equal(2, rc);
        Assert.Contains("there is no folder", error);
        (rc, _, error) = RunMain("--record", dir);
        Assert.Equal(2, rc);
        Assert.Contains("that is a folder", error);
    }

    [Fact]
    public void A_damaged_recording_is_refused_with_exit_2_and_a_message()
    {
        string path = Record("menu.rec", 300);
        var bytes = File.ReadAllBytes(path);
        // Flipping one bit always changes the byte and keeps the file's length, so the damage
        // shows only in the content.
        bytes[bytes.Length / 2] ^= 0x40;
        File.WriteAllBytes(path, bytes);
        var (rc, output, error) = RunMain("--replay", path, "--headless");
        Assert.Equal(2, rc);
        // Nothing may reach standard output: the refusal comes before any report of a replay.
        Assert.Equal("", output);
        Assert.StartsWith($"Vethra: {path} is a damaged Vethra recording: block", error);

        var (missingRc, _, missing) = RunMain("--replay", Path.Combine(dir, "nothing.rec"), "--headless");
        Assert.Equal(2, missingRc);
        Assert.Contains("there is no such file", missing);
        // A device would read without end: refused before it is opened.
        var (deviceRc, _, device) = RunMain("--replay", "/dev/zero", "--headless");
        Assert.Equal(2, deviceRc);
        Assert.Contains("it is not a regular file", device);
    }
}
