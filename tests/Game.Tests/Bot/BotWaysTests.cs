using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Bot;
using Game.Flow;
using Game.Scenes;

namespace Game.Tests.Bot;

/// <summary>
/// GoTo over the player's own ways, through the real house from the main menu with the bot's input
/// alone: from bedroom 1 out of the window to the well, up the secret stair to the attic, and
/// through the tunnel to the garage once the bot has unscrewed its plate.
/// </summary>
public class BotWaysTests
{
    /// <summary>Where GoTo is sent from bedroom 1, what has to be done first, and the way it must have taken.</summary>
    public sealed record Trip(string label, Vector3 to, BotRegion region, string way, BotGoal[] first)
    {
        public override string ToString() => label;
    }

    public static TheoryData<Trip> Trips => new()
    {
        new Trip("to the well in the backyard, out of the window", new(12f, 0f, -17.4f), BotRegion.Yard, "the window out to the yard", []),
        new Trip("to the east attic, up the secret stair", new(39f, 10f, 18f), BotRegion.Attic, "the secret stair up", []),
        new Trip("to the garage by the car, through the tunnel the bot has opened", new(47f, 0f, 12f), BotRegion.Garage, "into the tunnel from the cellar",
            [BotGoals.OpenTunnel]),
    };

    [Theory]
    [MemberData(nameof(Trips))]
    public void GoTo_takes_him_from_bedroom_1_over_the_ways_that_are_open(Trip trip)
    {
        List<BotLink>? planned = null;
        var goals = trip.first.Append(Once("go " + trip.label, body =>
        {
            planned = BotWays.Route(body.Eyes, body.Eyes.Feet, trip.to);
            return body.GoTo(trip.to, 1.5f);
        })).ToArray();
        var (host, bot) = Up(new BotSetup(Difficulty.Practise, false, 2, BotWay.Door), goals);
        using (host)
        {
            Assert.True(host.AdvanceUntil(() => bot.GoalsDone || bot.Finished, 400f), "not there in time: " + bot.Status);
            Assert.False(bot.Finished, bot.Status);
            using var scope = host.World.Enter();
            var feet = bot.Eyes.Feet;
            Assert.Equal(trip.region, BotWays.RegionOf(feet));
            Assert.True(Vector2.Distance(new(feet.X, feet.Z), new(trip.to.X, trip.to.Z)) <= 1.5f, $"he stopped at {feet}");
            Assert.NotNull(planned);
            Assert.Contains(trip.way, planned!.Select(l => l.Name));
        }
    }

    /// <summary>Her doors never join the parts of the house for him, and the ways he opens do once opened.</summary>
    [Fact]
    public void The_route_keeps_to_his_own_ways_and_a_shut_way_is_no_way()
    {
        using var host = Boot.Headless(new HeadlessOptions { Settings = BotRun.Settings(new BotSetup(Difficulty.Practise, false, 2, BotWay.Door)), Seed = 3 });
        host.LoadScene(SceneCatalog.Game);
        using var scope = host.World.Enter();
        var eyes = new BotEyes(host.World);
        var bedroom = new Vector3(5f, 5f, 22f);
        // The back door and the attic door are hers: the yard is out of the window, the attic up the secret stair.
        Assert.Equal(["the window out to the yard"], BotWays.Route(eyes, bedroom, new(12f, 0f, -17f))!.Select(l => l.Name));
        Assert.Equal(["the secret stair up"], BotWays.Route(eyes, bedroom, new(25f, 10f, 15f))!.Select(l => l.Name));
        // The garage's inner door is locked and both plates are on: no way in yet, nor into the cage room.
        Assert.Null(BotWays.Route(eyes, bedroom, new(47f, 0f, 12f)));
        Assert.Null(BotWays.Route(eyes, bedroom, new(40f, 10f, 9f)));
        Assert.True(float.IsPositiveInfinity(BotWays.Cost(eyes, bedroom, new(47f, 0f, 12f))));
        // Within one part, no ways at all.
        Assert.Empty(BotWays.Route(eyes, bedroom, new(21f, -5f, 16f))!);
    }

    // ---- the bot from the menu, as the core's tests run it ----

    private static (HeadlessHost host, Game.Bot.Bot bot) Up(BotSetup setup, params BotGoal[] goals)
    {
        var host = Boot.Headless(new HeadlessOptions { Settings = BotRun.Settings(setup), Seed = setup.Seed });
        host.LoadScene(SceneCatalog.Menu);
        var bot = new Game.Bot.Bot(host.World, setup, goals);
        host.FrameInput = (_, dt) => bot.Act(dt);
        Assert.True(host.AdvanceUntil(() => bot.Eyes.PlayerFree || bot.Finished, 120f), "the bot never got up: " + bot.Status);
        Assert.False(bot.Finished, bot.Status);
        return (host, bot);
    }

    private static BotGoal Once(string name, Func<BotBody, IEnumerable<object?>> act)
    {
        bool done = false;
        return new BotGoal(name, _ => done, body => Then(act(body), () => done = true));
    }

    private static IEnumerable<object?> Then(IEnumerable<object?> first, Action after)
    {
        yield return first;
        after();
    }
}
