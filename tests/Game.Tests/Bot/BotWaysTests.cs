using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Bot;
using Game.Flow;
using Game.Scenes;

using static Game.Tests.Bot.BotPlay;

namespace Game.Tests.Bot;

/// <summary>
/// GoTo over the player's own ways, through the real house from the main menu with the bot's input
/// alone: from bedroom 1 out of the window to the well, up the secret stair to the attic, and
/// through the tunnel to the garage once the bot has unscrewed its plate.
/// </summary>
public class BotWaysTests
{
    /// <summary>Where GoTo is sent from bedroom 1, what has to be done first, and the way it must have taken.</summary>
    public sealed record Trip(string label, Vector3 to, BotRegion region, string way, BotGoal[] first, int variant = 2)
    {
        public override string ToString() => label;
    }

    public static TheoryData<Trip> Trips => new()
    {
        new Trip("to the well in the backyard, out of the window", new(12f, 0f, -17.4f), BotRegion.Yard, "the window out to the yard", []),
        new Trip("back in through the window and up to bedroom 1, from the well", new(5f, 5f, 22f), BotRegion.House, "the window in from the yard",
            [Go(new(12f, 0f, -17.4f))]),
        new Trip("to the east attic, up the secret stair", new(39f, 10f, 18f), BotRegion.Attic, "the secret stair up", []),
        new Trip("back down the secret stair into bedroom 3, from the east attic", new(36.5f, 5f, 19.5f), BotRegion.House, "the secret stair down",
            [Go(new(39f, 10f, 18f))]),
        new Trip("to the garage by the car, through the tunnel the bot has opened", new(47f, 0f, 12f), BotRegion.Garage, "into the tunnel from the cellar",
            [BotGoals.OpenTunnel]),
        new Trip("to the garage by the car, through the vent the bot has opened from the yard", new(55f, 0f, 11f), BotRegion.Garage, "into the vent from the yard",
            [Take(BotGoals.Screwdriver), Go(new(50f, 0f, -4f)), BotGoals.OpenVent]),
        new Trip("into the cage room through its doorway, the boards hammered off", new(36f, 10f, 12.4f), BotRegion.CageRoom, "through the cage room's doorway",
            [BotGoals.OpenCageRoom]),
        new Trip("into the cage room through the duct, the fan's cable cut", new(36f, 10f, 12.4f), BotRegion.CageRoom, "out of the duct into the cage room",
            // Variant 3 leaves the wire cutter out on the long hall's side table; he lets her come up from the cellar first.
            [Pause(20f), Take(BotGoals.WireCutter), BotGoals.OpenCageRoom], variant: 3),
        new Trip("into the tile chamber, over the plate that holds the sliding door open", new(22.4f, -5f, 21f), BotRegion.TileChamber,
            "over the pressure plate into the tile chamber", []),
        new Trip("into the gun room, the library's picture lever pulled on the way", new(5f, 0f, 3.5f), BotRegion.GunRoom, "through the bookshelf into the gun room", []),
    };

    private static BotGoal Go(Vector3 to) => Once($"go to {to}", body => body.GoTo(to, 1.5f));

    private static BotGoal Pause(float seconds) => Once($"wait {seconds} s", body => body.Wait(seconds));

    /// <summary>The nearest item of the tag he can reach, in the hand.</summary>
    private static BotGoal Take(string tag) => new("take the " + tag, e => BotGoals.Holds(e, tag), body => BotGoals.Holding(body, tag, "take the " + tag));

    [Theory]
    [MemberData(nameof(Trips))]
    public void GoTo_takes_him_from_bedroom_1_over_the_ways_that_are_open(Trip trip)
    {
        List<BotLink>? planned = null;
        Vector3 plannedAt = default;
        var goals = trip.first.Append(Once("go " + trip.label, body =>
        {
            plannedAt = body.Eyes.Feet;
            planned = BotWays.Route(body.Eyes, plannedAt, trip.to);
            return body.GoTo(trip.to, 1.5f);
        })).ToArray();
        var (host, bot) = Up(new BotSetup(Difficulty.Practise, false, trip.variant, BotWay.Door), goals);
        using (host)
        {
            Assert.True(host.AdvanceUntil(() => bot.GoalsDone || bot.Finished, 400f), "not there in time: " + bot.Status);
            Assert.False(bot.Finished, bot.Status);
            using var scope = host.World.Enter();
            var feet = bot.Eyes.Feet;
            Assert.Equal(trip.region, BotWays.RegionOf(feet));
            Assert.True(Vector2.Distance(new(feet.X, feet.Z), new(trip.to.X, trip.to.Z)) <= 1.5f, $"he stopped at {feet}");
            Assert.NotNull(planned);
            Assert.True(planned!.Any(l => l.Name == trip.way), $"from {plannedAt} the route was: {string.Join(", ", planned!.Select(l => l.Name))}");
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

}
