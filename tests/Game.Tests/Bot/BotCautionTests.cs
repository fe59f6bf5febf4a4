using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Antagonist;
using Game.Bot;
using Game.Flow;
using Game.Testing;

namespace Game.Tests.Bot;

/// <summary>
/// The bot's caution through the real house and the bot's own runner: a test sets up a moment of
/// play (she is set on him), then only the bot's input moves him.
/// </summary>
public class BotCautionTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>A game at a level past its first morning, and a bot over it whose one goal is to stand by (or the goals given).</summary>
    private sealed class Moment : IDisposable
    {
        public readonly GameSession game;
        public readonly EnemyAIVethra her;
        public readonly Game.Bot.Bot bot;
        public readonly List<string> did = new();
        public Action<string>? log;
        private float loggedAt = float.NegativeInfinity;

        /// <summary>A goal that is never done and does nothing: only caution moves him.</summary>
        public static readonly BotGoal StandBy = new("stand by", _ => false, b => b.Wait(3600f));

        public Moment(int level, bool skippableMornings = false, IReadOnlyList<BotGoal>? goals = null)
        {
            var setup = new BotSetup(level, false, 1, BotWay.Door);
            var store = BotRun.Settings(setup);
            // An earlier game has shown the first morning, so the later ones may be skipped.
            if (skippableMornings) store.SetInt(Keys.wakeUpSeen, 1);
            game = GameSession.Boot(store, setup.Seed);
            her = game.Her;
            Assert.True(game.WakeUp(), "the first morning hands over");
            bot = new Game.Bot.Bot(game.World, setup, goals ?? [StandBy]);
            // Whatever the house made fall while it settled at load called her; the moment starts quiet.
            using (game.World.Enter())
            {
                her.vethraHearObject = false;
                var noise = game.World.Find(EnemyAIVethra.NoiseTargetName, includeInactive: false);
                if (noise != null) EngineObject.Destroy(noise);
            }
        }

        /// <summary>She stands at <paramref name="feet"/> facing him.</summary>
        public void SetHerOn(Vector3 feet)
        {
            using (game.World.Enter())
            {
                her.GetComponent<NavMeshAgent>()!.Warp(feet);
                var to = game.Player.transform.position - feet;
                her.transform.rotation = Quat.LookRotation(to with { Y = 0f });
            }
        }

        /// <summary>Plays up to <paramref name="seconds"/>, the bot deciding each frame when <paramref name="withBot"/>; stops once <paramref name="until"/> holds.</summary>
        public bool Play(float seconds, bool withBot = true, Func<bool>? until = null)
        {
            var host = game.Host!;
            host.FrameInput = withBot ? (_, dt) =>
            {
                bot.Act(dt);
                string doing = bot.Caution.Doing;
                if (log != null && game.World.TimeState.time - loggedAt >= 0.5f)
                {
                    loggedAt = game.World.TimeState.time;
                    using (game.World.Enter()) log($"{loggedAt:F1} {bot.Status} | {doing} | him {bot.Eyes.Feet} her {her.transform.position} {AIView.Mode(her)} move {bot.Device.Move}");
                }
                if (doing.Length > 0 && (did.Count == 0 || did[^1] != doing)) did.Add(doing);
            } : null;
            return host.AdvanceUntil(until ?? (() => false), seconds);
        }

        public bool Caught => her.playerGetCaught;

        public void Dispose() => game.Dispose();
    }

    /// <summary>In the long hall by the stair hall, she fifteen metres west of him.</summary>
    private static readonly Vector3 HimInTheHall = new(23f, 0f, 16f), HerInTheHall = new(8f, 0f, 16f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Chased_at_Normal_he_gets_away_where_standing_still_gets_him_caught(bool bot)
    {
        using var m = new Moment(Difficulty.Normal) { log = output.WriteLine };
        m.game.PutPlayer(HimInTheHall, 270f);
        m.SetHerOn(HerInTheHall);
        m.Play(0.5f, bot);
        Assert.True(m.her.huntPlayer, "she sees him and hunts him");
        m.Play(60f, bot, () => m.Caught);
        Assert.Equal(!bot, m.Caught);
        if (bot) Assert.Contains(m.did, d => d.StartsWith("running from her") || d.StartsWith("hiding from her"));
    }

    [Fact]
    public void Chased_at_Extreme_he_hides_under_a_bed_and_comes_out_once_she_has_gone()
    {
        using var m = new Moment(Difficulty.Extreme) { log = output.WriteLine };
        // In the upper corridor by bedroom 2's door, she fourteen metres east of him.
        m.game.PutPlayer(new Vector3(22.5f, 5f, 14.5f), 270f);
        m.SetHerOn(new Vector3(36f, 5f, 14.5f));
        m.Play(0.5f);
        Assert.True(m.her.huntPlayer, "she sees him and hunts him");
        bool under = false;
        m.Play(30f, until: () => m.Caught || ((under |= m.her.playerHidingUnderBed) && !m.her.huntPlayer));
        Assert.False(m.Caught);
        Assert.True(under, "he went under a bed");
        // She loses him, searches and walks on; he comes out when she has gone.
        m.Play(120f, until: () => m.Caught || m.game.Player.activeSelf);
        Assert.False(m.Caught);
        Assert.True(m.game.Player.activeSelf, "he came out");
        Vector3 feet = m.bot.Eyes.Feet, at = m.her.transform.position;
        Assert.True(MathF.Abs(feet.Y - at.Y) > 2.5f || Vector3.Distance(feet, at) > 8f, $"she is well away when he comes out: him {feet}, her {at}");
        Assert.False(m.her.huntPlayer);
    }

    [Fact]
    public void After_a_capture_the_next_morning_is_skipped_and_the_goal_goes_on_on_day_two()
    {
        // The goal: stand in the hall below the stair, once it is the second day.
        var hall = new Vector3(21f, 0f, 21f);
        var goal = new BotGoal("to the hall on day two", e => e.Day >= 2 && Vector2.Distance(new(e.Feet.X, e.Feet.Z), new(hall.X, hall.Z)) < 1f,
            b => b.Eyes.Day >= 2 ? b.WalkTo(hall) : b.Wait(1f));
        using var m = new Moment(Difficulty.Normal, skippableMornings: true, goals: [goal]) { log = output.WriteLine };
        m.game.PutPlayer(HimInTheHall, 90f);
        m.SetHerOn(HimInTheHall + new Vector3(2.5f, 0f, 0f));
        Assert.True(m.Play(1f, until: () => m.Caught), "she catches him");
        Assert.True(m.Play(40f, until: () => m.game.Day.WakingUp), "the next morning begins");
        int frames = 0;
        Assert.True(m.Play(30f, until: () => ++frames > 0 && !m.game.Day.WakingUp), "the morning ends");
        // A watched morning plays for over twenty seconds; the skipped one runs through between two frames.
        Assert.True(frames < 5f / m.game.FrameTime, $"the morning was skipped ({frames} frames; {m.bot.Status}, finished {m.bot.Finished})");
        Assert.True(m.Play(60f, until: () => m.bot.GoalsDone), $"the goal goes on and is done on day two ({m.bot.Status})");
        Assert.Equal(2, m.bot.Eyes.Day);
    }

    /// <summary>A goal that walks to a point: done standing there.</summary>
    private static BotGoal WalkGoal(string name, Vector3 to) =>
        new(name, e => Vector2.Distance(new(e.Feet.X, e.Feet.Z), new(to.X, to.Z)) < 1f && MathF.Abs(e.Feet.Y - to.Y) < 1f, b => b.WalkTo(to));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bear_trap_on_his_way_is_stepped_round_and_one_that_has_him_he_frees_himself_from(bool atHisFeet)
    {
        // Along the long hall, she far away up in the big attic, dwelling there.
        var from = new Vector3(10f, 0f, 16f);
        var to = new Vector3(26f, 0f, 16f);
        using var m = new Moment(Difficulty.Normal, goals: [WalkGoal("along the hall", to)]) { log = output.WriteLine };
        m.game.PutPlayer(from, 90f);
        using (m.game.World.Enter())
        {
            m.her.GetComponent<NavMeshAgent>()!.Warp(new Vector3(24f, 10f, 17f));
            m.her.target = m.game.World.Find("Nav14", includeInactive: true)!.transform;
            m.her.waypointStop = true;
        }
        GameObject trap;
        using (m.game.World.Enter())
        {
            trap = EngineObject.Instantiate(m.her.bearTrap!, (atHisFeet ? from : new Vector3(17f, 0f, 16f)) + new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
            trap.SetActive(true);
        }
        var bear = trap.GetComponent<Game.Hazards.BearTrap>()!;
        bool held = false;
        Assert.True(m.Play(60f, until: () =>
        {
            held |= bear.playerStuck;
            return m.bot.GoalsDone;
        }), $"he gets along the hall ({m.bot.Status})");
        Assert.Equal(atHisFeet, held);
        Assert.Contains(atHisFeet ? "freeing his foot from a bear trap" : "stepping round a bear trap", m.did);
        Assert.False(m.Caught);
    }

    public static TheoryData<string> StoodIn => new() { "the under-stair cupboard", "the wardrobe in bedroom 1", "the wardrobe in bedroom 2" };

    [Theory]
    [MemberData(nameof(StoodIn))]
    public void He_steps_into_a_cupboard_or_wardrobe_where_she_cannot_catch_him(string name)
    {
        var place = BotCaution.Hideouts.Single(h => h.Name == name);
        using var m = new Moment(Difficulty.Normal, goals: [new BotGoal("hide in " + name, _ => false, b => new BotCaution().HideIn(b, place))]) { log = output.WriteLine };
        // She dwells far off in the big attic.
        using (m.game.World.Enter())
        {
            m.her.GetComponent<NavMeshAgent>()!.Warp(new Vector3(24f, 10f, 17f));
            m.her.target = m.game.World.Find("Nav14", includeInactive: true)!.transform;
            m.her.waypointStop = true;
        }
        m.game.PutPlayer(name.Contains("cupboard") ? new Vector3(23f, 0f, 16f) : new Vector3(22.5f, 5f, 14.5f), 0f);
        Assert.True(m.Play(40f, until: () => m.her.playerInHole), $"he gets into {name} ({m.bot.Status}; door {m.game.World.Find(place.Door!, includeInactive: true)!.tag})");
        // Found there, standing right at him and looking at him, she cannot take him.
        Vector3 feet = m.bot.Eyes.Feet;
        using (m.game.World.Enter())
        {
            m.her.GetComponent<NavMeshAgent>()!.Warp(feet + place.Out * 2.2f);
            m.her.transform.rotation = Quat.LookRotation(-place.Out);
            m.her.target = m.game.Player.transform;
            m.her.seePlayer = m.her.huntPlayer = m.her.vethraIsFollow = true;
        }
        m.Play(4f, until: () => m.Caught);
        Assert.False(m.Caught, "she takes him out of " + name);
        Assert.True(m.her.playerInHole, "he stays in " + name);
    }
}
