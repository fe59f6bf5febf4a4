/*
 * Plays a headless game through BotPlay.Up, which returns once the player is free on the first
 * morning, and gives the bot its goals as iterators. Through then steps the host until the goals
 * are done or the bot has finished. Goal bodies run during that stepping and leave what they saw
 * in captured locals, which the asserts read afterwards. State read from the world after the
 * stepping is read inside World.Enter.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Bot;
using Game.Flow;
using Game.Interaction;
using Game.Scenes;

using static Game.Tests.Bot.BotPlay;

namespace Game.Tests.Bot;

/// <summary>
/// The automated player's own parts, each through the real scenes from the main menu as a player
/// starts a game: its device walks and turns him, its walk crosses the house through a shut door,
/// its hand takes and drops, and its way through the menu starts the game it was asked for.
/// </summary>
public class BotTests
{
    /// <summary>
    /// Seconds in one host step, as the expected turning angles assume; a host stepping at another
    /// rate would need this changed with it.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>Runs until every goal is done; fails with where the bot stopped.</summary>
    private static void Through(HeadlessHost host, Game.Bot.Bot bot, float seconds)
    {
        // Stopping on Finished as well makes a bot that has ended report its status at once
        // instead of using up the time; the second assert then fails it.
        Assert.True(host.AdvanceUntil(() => bot.GoalsDone || bot.Finished, seconds), "not done in time: " + bot.Status);
        Assert.False(bot.Finished, bot.Status);
    }

    private static readonly BotSetup Practise = new(Difficulty.Practise, false, 2, BotWay.Door);

    // ---- the device ---------------------------------------------------------------------------------

    /// <summary>One thing done with the device for some frames, and what it should do to him.</summary>
    public sealed record DeviceCase(string label, Vector2 move, Vector2 look, int frames);

    /// <summary>
    /// Each case drives a single axis, because the check below takes a zero move to mean a turning
    /// case and then demands that he stays where he is.
    /// </summary>
    private static readonly DeviceCase[] DeviceCases =
    [
        new("the stick forward walks him the way he faces", new(0f, 1f), default, 18),
        new("the stick to the right walks him to his right", new(1f, 0f), default, 18),
        new("the horizontal axis turns his body right", default, new(0.2f, 0f), 30),
        new("the horizontal axis the other way turns him left", default, new(-0.1f, 0f), 30),
        new("the vertical axis lifts his head", default, new(0f, 0.2f), 10),
    ];

    [Fact]
    public void The_device_walks_him_with_the_move_stick_and_turns_body_and_head_with_the_look_axes()
    {
        var seen = new List<(DeviceCase c, Vector3 from, Vector3 to, float yaw0, float yaw1, float pitch0, float pitch1)>();
        IEnumerable<object?> Try(BotBody body)
        {
            var e = body.Eyes;
            yield return body.Wait(0.5f);
            foreach (var c in DeviceCases)
            {
                // The pose is taken right before the first input frame, so the differences belong
                // to this case alone; the waits between cases let the earlier motion settle.
                var (from, yaw0, pitch0) = (e.Feet, e.Yaw, e.Pitch);
                for (int i = 0; i < c.frames; i++)
                {
                    body.Device.Move = c.move;
                    body.Device.Look = c.look;
                    yield return null;
                }
                // One more frame passes before the end pose is read, so the effect of the last
                // input is in it.
                yield return null;
                seen.Add((c, from, e.Feet, yaw0, e.Yaw, pitch0, e.Pitch));
                yield return body.Wait(0.3f);
            }
        }
        var (host, bot) = Up(Practise, Once("try the device", Try));
        using (host)
        {
            Through(host, bot, 20f);
            // Without this count, a case that was never recorded would go unnoticed, as the loop
            // below checks just what is in the list.
            Assert.Equal(DeviceCases.Length, seen.Count);
            foreach (var (c, from, to, yaw0, yaw1, pitch0, pitch1) in seen)
            {
                var moved = new Vector2(to.X - from.X, to.Z - from.Z);
                if (c.move != Vector2.Zero)
                {
                    // Yaw 0 faces +Z and yaw 90 faces +X, with the second component of these
                    // vectors holding world Z. At yaw 90 forward is (1, 0) and right is (0, -1).
                    float yaw = yaw0 * MathF.PI / 180f;
                    var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
                    var right = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
                    var want = c.move.X * right + c.move.Y * forward;
                    Assert.True(moved.Length() > 0.6f, $"{c.label}: he moved {moved.Length():F2} m");
                    // Both vectors have length one, so the dot product is the cosine of the angle
                    // between them, and 0.95 allows about 18 degrees of drift.
                    Assert.True(Vector2.Dot(Vector2.Normalize(moved), want) > 0.95f, $"{c.label}: he moved along {moved}, not {want}");
                }
                else
                {
                    Assert.True(moved.Length() < 0.05f, $"{c.label}: he walked {moved.Length():F2} m");
                    // The look turns 750 degrees a second at full tilt of the yaw axis at the stored sensitivity, the head half as fast.
                    float wantYaw = c.look.X * 750f * Frame * c.frames, wantPitch = c.look.Y * 375f * Frame * c.frames;
                    // DeltaAngle takes the short way round, so a turn across 360 degrees still
                    // compares, provided a case stays under 180. Here 0.2 * 750 * 30 / 60 gives 75
                    // degrees, and -0.1 gives -37.5.
                    Assert.True(MathF.Abs(Mathf.DeltaAngle(yaw0, yaw1) - wantYaw) < 2f, $"{c.label}: he turned {Mathf.DeltaAngle(yaw0, yaw1):F1}, not {wantYaw:F1}");
                    // For the one head case this is 0.2 * 375 * 10 / 60 = 12.5 degrees; the other
                    // turning cases expect no change of pitch.
                    Assert.True(MathF.Abs(pitch1 - pitch0 - wantPitch) < 1f, $"{c.label}: his head went {pitch1 - pitch0:F1}, not {wantPitch:F1}");
                }
            }
        }
    }

    // ---- walking, the hand ---------------------------------------------------------------------------

    [Fact]
    public void WalkTo_takes_him_from_bedroom_1_through_its_shut_door_and_down_the_stairs_to_the_long_hall()
    {
        var hall = new Vector3(21f, 0f, 16f);
        string? doorBefore = null;
        var (host, bot) = Up(Practise, Once("walk to the long hall", body =>
        {
            // Read when the goal starts, before the walk takes a step, so that the open door at
            // the end is known to be a change made on the way.
            doorBefore = body.Eyes.Find("DoorSR1")!.tag;
            return body.WalkTo(hall);
        }));
        using (host)
        {
            Through(host, bot, 60f);
            using var scope = host.World.Enter();
            Assert.Equal("innerdoorClosed", doorBefore);
            Assert.Equal("G5", bot.Eyes.RoomOf(bot.Eyes.Feet));
            Assert.True(Vector2.Distance(new(bot.Eyes.Feet.X, bot.Eyes.Feet.Z), new(hall.X, hall.Z)) <= 0.8f, $"he stopped at {bot.Eyes.Feet}");
            Assert.True(DoorKinds.TryTag(host.FindIncludingInactive("DoorSR1")!.tag, out var door) && door.state == DoorState.Open, "bedroom 1's door is not open");
        }
    }

    /// <summary>Runs an action to its end, or to the BotStuck it throws, which is kept.</summary>
    private static IEnumerable<object?> Catching(IEnumerable<object?> act, Action<BotStuck> caught)
    {
        // The action is stepped by hand because C# allows no yield return inside a try block that
        // has a catch; the result is kept in a local and the yield comes after the try.
        using var routine = new BotRoutine(act);
        while (true)
        {
            bool more;
            try { more = routine.Step(); }
            catch (BotStuck e)
            {
                // Ending normally here lets Once mark its goal done, so Through returns and the
                // test can look at the exception.
                caught(e);
                yield break;
            }
            if (!more) yield break;
            yield return null;
        }
    }

    [Fact]
    public void WalkTo_through_a_locked_door_stops_at_it_and_says_which_door_is_locked()
    {
        BotStuck? stuck = null;
        var (host, bot) = Up(Practise, Once("walk up to the attic stair", body => Catching(body.WalkTo(new Vector3(21.4f, 5f, 4f)), e => stuck = e)));
        using (host)
        {
            Through(host, bot, 60f);
            // A walk that got through the door would leave this null, and the test should fail on
            // that before it reads the message.
            Assert.NotNull(stuck);
            Assert.Contains("\"AtticDoor\"", stuck!.Message);
            Assert.Contains("locked", stuck.Message);
            using var scope = host.World.Enter();
            Assert.Equal("U10", bot.Eyes.RoomOf(bot.Eyes.Feet));
        }
    }

    [Fact]
    public void PickUp_takes_the_hammer_inside_bedroom_1s_door_and_Drop_lays_it_down_again()
    {
        // Filled in by the noting goals during play, since by the time the asserts run he has
        // dropped the hammer and his hand is empty.
        ItemKind? held = null;
        string? named = null;
        Vector3 lay = default;
        var (host, bot) = Up(Practise,
            Once("take the hammer", body => body.PickUp(body.Eyes.Nearest("hammer") ?? throw new BotStuck("no hammer in sight"))),
            Once("see it held", body => Note(() => (held, named) = (body.Eyes.HeldKind, body.Eyes.HeldName))),
            Once("drop it", body => body.Drop()),
            Once("see where it lies", body => Note(() => lay = body.Eyes.Nearest("hammer")!.transform.position)));
        using (host)
        {
            Through(host, bot, 40f);
            using var scope = host.World.Enter();
            // The kind's key is spelled "hammare" and the object's name "hammer"; they are
            // separate identifiers, so neither can stand in for the other.
            Assert.Equal(("hammare", "hammer"), (held?.key, named));
            Assert.Null(bot.Eyes.Held);
            Assert.Equal("U2", bot.Eyes.RoomOf(lay));
            Assert.True(Vector3.Distance(lay, bot.Eyes.Feet) < 3f, $"the dropped hammer lies at {lay}, he stands at {bot.Eyes.Feet}");
        }
    }

    /// <summary>
    /// Being an iterator, it runs the action when the goal is first stepped and not when Note is
    /// called, so the values are those of that moment in play.
    /// </summary>
    private static IEnumerable<object?> Note(Action what)
    {
        what();
        yield break;
    }

    // ---- the runner ------------------------------------------------------------------------------------

    /// <summary>Walks at her wherever she is, until she has him.</summary>
    private static IEnumerable<object?> IntoHerArms(BotBody body)
    {
        // This never ends by itself; the goal's own condition, the second day, has to end it. Her
        // position is read anew each round because she moves, and the wait keeps the loop yielding
        // even when she is not about or her position is NaN.
        while (true)
        {
            var her = body.Eyes.HerPosition;
            if (body.Eyes.HerAbout && !float.IsNaN(her.X)) yield return body.WalkTo(her, 2f);
            yield return body.Wait(0.5f);
        }
    }

    [Fact]
    public void After_a_capture_the_bot_plays_the_next_morning_and_goes_on_with_the_goal_after_it()
    {
        var hall = new Vector3(21f, 0f, 16f);
        var (host, bot) = Up(new BotSetup(Difficulty.Easy, false, 2, BotWay.Door),
            new BotGoal("be caught", e => e.Day >= 2, IntoHerArms),
            new BotGoal("walk to the long hall", e => e.RoomOf(e.Feet) == "G5", b => b.WalkTo(hall)));
        using (host)
        {
            Through(host, bot, 150f);
            using var scope = host.World.Enter();
            // Day two with a single capture shows that she caught him once and did not take him
            // again on his way to the hall.
            Assert.Equal((2, 1), (bot.Eyes.Day, bot.Captures));
            Assert.Equal("G5", bot.Eyes.RoomOf(bot.Eyes.Feet));
        }
    }

    // ---- the menu ------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Difficulty.Hard, true, 4)]
    [InlineData(Difficulty.Practise, false, 1)]
    [InlineData(Difficulty.Extreme, false, 5)]
    public void The_menu_as_the_bot_clicks_it_starts_the_house_at_the_chosen_level_option_and_variant(int level, bool locks, int variant)
    {
        // No goals are given, because Up returning already means the menu has been clicked through
        // and he is up.
        var (host, bot) = Up(new BotSetup(level, locks, variant, BotWay.Door));
        using (host)
        {
            using var scope = host.World.Enter();
            Assert.Equal(SceneCatalog.Game, host.ActiveScene);
            Assert.Equal(level, host.Settings.GetInt(Keys.DiffData));
            Assert.Equal(locks ? 1 : 0, host.Settings.GetInt(Keys.twoLocksOnOff));
            Assert.Equal(1, host.Settings.GetInt(Keys.GDPRoption));
            var day = host.Get<startNewDay>(Names.GameController);
            // A variant's list may hold null entries, which are passed over; every other object in
            // it must be active.
            Assert.All(day.Variant(variant), o => Assert.True(o == null || o.activeSelf, $"{o?.name} of variant {variant} is hidden"));
            Assert.Equal(1, bot.Eyes.Day);
            Assert.Equal("U2", bot.Eyes.RoomOf(bot.Eyes.Feet));
        }
    }
}
