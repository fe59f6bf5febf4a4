/*
 * Records scripted sessions to files through RecordedSession, opens them with ReplayPlayer and
 * compares what comes out with what went in. The script, Play, depends on the frame number and on
 * the world it is given, and only the recording runs it; a replay takes its input from the file.
 * One test expects equal end states, one disturbs the world halfway, one leaves the file without
 * an end, and the last damages the bytes and expects Open to refuse them.
 */
using System.Numerics;
using Engine;
using Engine.Replay;
using Engine.Storage;
using Game.Flow;

namespace Game.Tests.Replay;

/// <summary>Record and replay: a recorded session plays back to the same state; anything else is refused or reported.</summary>
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own and the rows
    /// of a theory can all write menu.rec.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("vethra-replay-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the calls that read and write bytes
    /// spell out the full name.
    /// </summary>
    private string File(string name) => System.IO.Path.Combine(dir, name);

    /// <summary>
    /// A morning skipped with Space (a fast-forward), then walking with a finger on the stick while the look pad turns,
    /// a jump, the options opened and shut with Esc, a finger on the screen and the window losing the focus:
    /// most of what a window feeds the game.
    /// </summary>
    private static void Play(World world, int frame)
    {
        var input = world.Input;
        // Each key goes down in one frame and up in the next. A recording of 500 frames ends
        // before the options and the loss of focus; only the one of 900 reaches them.
        switch (frame)
        {
            case 90: input.KeyDown(Key.Space); break;
            case 91: input.KeyUp(Key.Space); break;
            case 420: input.KeyDown(Key.Space); break;
            case 421: input.KeyUp(Key.Space); break;
            case 760: input.KeyDown(Key.Escape); break;
            case 761: input.KeyUp(Key.Escape); break;
            case 820: input.KeyDown(Key.Escape); break;
            case 821: input.KeyUp(Key.Escape); break;
        }
        input.SetAxis("Horizontal", frame is > 250 and < 500 ? 0.4f : 0f);
        // The window loses the focus for a moment (the player looks at another window): the game pauses.
        world.Screen.focused = frame is not (>= 860 and < 870);
        // The touches are built anew in each frame; without this the finger of the frame before
        // would still be in the list.
        input.ClearTouches();
        // Finger 2 lands on the stick's centre at frame 200, is held 60 px above it from 201 to
        // 558 and lifts at 559. While no active stick is found, no touch is added.
        if (frame is >= 200 and < 560 && world.FindObjectOfType<Game.Player.Joystick>(false) is { } stick)
            input.AddTouch(new Touch { fingerId = 2, position = stick.guiCenter + (frame == 200 ? Vector2.Zero : new Vector2(0f, 60f)), phase = frame == 200 ? TouchPhase.Began : frame == 559 ? TouchPhase.Ended : TouchPhase.Moved, tapCount = 1 });
        // Finger 1 climbs 3 px a frame, from y = 300 at frame 600 to 417 at 639, where it lifts.
        if (frame is >= 600 and < 640)
            input.AddTouch(new Touch { fingerId = 1, position = new Vector2(1000f, 300f + (frame - 600) * 3f), phase = frame == 600 ? TouchPhase.Began : frame == 639 ? TouchPhase.Ended : TouchPhase.Moved, tapCount = 1 });
    }

    /// <summary>
    /// Record puts a snapshot of these settings in the file's header, from which the replay's
    /// services are made, so both worlds start with the flag set.
    /// </summary>
    private static MemorySettingsStore SeenMorning()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.wakeUpSeen, 1);
        return store;
    }

    [Fact]
    public void A_recorded_session_replayed_ends_in_the_same_day_and_state()
    {
        var recorded = RecordedSession.Record(File("house.rec"), "Scene", 900, Play, SeenMorning());
        // Had the script failed to move him, equal positions at the end would prove little.
        Assert.True(recorded.PlayerAt.X > 4f, "the script walked him from the bed");

        var (player, world) = RecordedSession.Replay(recorded.Path);
        Assert.True(player.HasEnd);
        Assert.Equal(recorded.Steps, player.Steps);
        Assert.Null(player.DivergedAtStep);
        Assert.True(player.EndMatches(world));
        using var scope = world.Enter();
        // The digest, day and positions are compared exactly, with no tolerance: a replay has to
        // repeat the same arithmetic, not merely come close.
        Assert.Equal(recorded.EndDigest, StateDigest.Of(world));
        Assert.Equal(recorded.Day, world.FindObjectOfType<startNewDay>(false)!.daysCounter);
        Assert.Equal(recorded.PlayerAt, world.Find(Names.Player, true)!.transform.position);
        Assert.Equal(recorded.VethraAt, world.Find(Names.VethraParent, true)!.transform.position);
        Assert.True(recorded.Paused, "losing the focus paused the recorded game");
        Assert.Equal(0f, world.TimeState.timeScale);
    }

    [Fact]
    public void A_replay_that_goes_its_own_way_says_so_and_by_which_frame()
    {
        var recorded = RecordedSession.Record(File("walk.rec"), "Scene", 500, Play, SeenMorning());
        var player = ReplayPlayer.Open(recorded.Path);
        var world = RecordedSession.NewWorld(player.Services());
        player.Start(world);
        // Plays 600 operations by hand, each a step with its recorded frame time or a GUI run. The
        // 500 recorded frames hold at least 1000, so plenty is left for PlayAll to notice the
        // shift in.
        for (int i = 0; i < 600; i++)
            if (player.Next(world, out float dt) == ReplayPlayer.Op.Step) world.Step(dt);
            else world.RunOnGUI();
        // Something the recording never did: a fault in the game or the replay would look like this.
        using (world.Enter()) world.Find(Names.VethraParent, true)!.transform.position += new Vector3(0.5f, 0f, 0f);
        player.PlayAll(world);
        Assert.False(player.EndMatches(world));
        Assert.InRange(player.DivergedAtStep!.Value, 1, recorded.Steps);
    }

    [Fact]
    public void A_recording_the_game_died_in_keeps_its_whole_blocks_and_still_plays()
    {
        var recorded = RecordedSession.Record(File("died.rec"), "Menu", 1000, static (_, _) => { }, finish: false);
        var (player, _) = RecordedSession.Replay(recorded.Path);
        Assert.False(player.HasEnd);
        // Without a recorded end there is nothing to compare, so the answer is null rather than
        // false, and an unplayed world will do.
        Assert.Null(player.EndMatches(RecordedSession.NewWorld(player.Services())));
        // What may be lost is one unfinished block. Its operations are steps or GUI runs, so it
        // holds at most OpsPerBlock steps.
        Assert.True(player.Steps >= recorded.Steps - ReplayFormat.OpsPerBlock && player.Steps <= recorded.Steps);
    }

    /// <summary>
    /// Each row has a label, a change to the bytes of a good recording and a part of the expected
    /// message. The version is read just after the mark, so writing 9 or 1 there makes the file too
    /// new or too old. The flip at half the length lands in a block whose number depends on the
    /// recording, so that row names none.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damage => new()
    {
        { "empty", _ => [], "is not a Vethra recording" },
        { "a picture", _ => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13], "is not a Vethra recording" },
        { "some text", _ => "hello, this is a bug report\n"u8.ToArray(), "is not a Vethra recording" },
        { "a newer format", b => With(b, ReplayFormat.Mark.Length, 9), "newer format (9)" },
        { "an older format", b => With(b, ReplayFormat.Mark.Length, 1), "older format (1)" },
        { "cut short", b => b[..(b.Length - 7)], "cut short in the middle of a block" },
        { "a byte changed in the header", b => Flip(b, ReplayFormat.Mark.Length + 12), "block 0 does not match its checksum" },
        { "a byte changed in a frame", b => Flip(b, b.Length / 2), "does not match its checksum" },
        { "something after its end", b => [.. b, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10], "something follows its end" },
    };

    private static byte[] With(byte[] b, int at, byte value) { var c = (byte[])b.Clone(); c[at] = value; return c; }
    /// <summary>
    /// Flipping a bit changes the byte whatever it held, while writing a fixed value might leave it
    /// as it was.
    /// </summary>
    private static byte[] Flip(byte[] b, int at) { var c = (byte[])b.Clone(); c[at] ^= 0x20; return c; }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_foreign_file_is_refused_with_a_message_before_anything_plays(string label, Func<byte[], byte[]> damage, string expected)
    {
        // The label only tells the rows apart in the test results.
        _ = label;
        var recorded = RecordedSession.Record(File("menu.rec"), "Menu", 600, static (_, _) => { });
        string bad = File("bad.rec");
        System.IO.File.WriteAllBytes(bad, damage(System.IO.File.ReadAllBytes(recorded.Path)));
        // Open itself must throw, before there is a world to play into, and the message has to
        // name the file as well as the fault.
        var e = Assert.Throws<ReplayFileException>(() => ReplayPlayer.Open(bad));
        Assert.Contains(expected, e.Message);
        Assert.Contains(bad, e.Message);
    }
}
