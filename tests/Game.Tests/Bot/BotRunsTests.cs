/*
 * Checks the text form of a bot run from both sides, reading it with TryParse and writing it with
 * Describe, and then the contents of the grid of runs. No scene is loaded.
 */
using Game.Bot;
using Game.Flow;
using Xunit;

namespace Game.Tests.Bot;

public class BotRunsTests
{
    /// <summary>
    /// Fields left out are filled in, so "door" comes back as easy, off and 1; the third case shows
    /// that spaces and letter case do not matter.
    /// </summary>
    [Theory]
    [InlineData("door", "door,easy,off,1")]
    [InlineData("car,hard", "car,hard,off,1")]
    [InlineData(" door , Extreme , ON , 4 ", "door,extreme,on,4")]
    [InlineData("door,practise,off,5", "door,practise,off,5")]
    public void A_run_reads_back_as_it_is_written(string text, string written)
    {
        Assert.True(BotRuns.TryParse(text, out var setup, out string error), error);
        Assert.Equal(written, BotRuns.Describe(setup));
        Assert.True(BotRuns.TryParse(written, out var again, out _));
        Assert.Equal(setup, again);
    }

    [Theory]
    [InlineData("", "is not a run")]
    [InlineData("door,easy,off,1,more", "is not a run")]
    [InlineData("walk", "door or car, not \"walk\"")]
    [InlineData("door,medium", "not \"medium\"")]
    [InlineData("door,easy,yes", "off or on, not \"yes\"")]
    [InlineData("door,easy,off,0", "1 to 5, not \"0\"")]
    [InlineData("door,easy,off,x", "1 to 5, not \"x\"")]
    public void A_bad_run_is_refused_with_what_was_wrong(string text, string expected)
    {
        Assert.False(BotRuns.TryParse(text, out _, out string error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void The_grid_holds_every_level_option_and_variant_by_the_door_and_the_car_on_easy_and_hard()
    {
        var grid = BotRuns.Grid().ToList();
        // Counting distinct runs keeps a repeated one from making up the 60. The 50 by the door
        // are five levels times two option settings times five variants.
        Assert.Equal(60, grid.Distinct().Count());
        Assert.Equal(50, grid.Count(s => s.Way == BotWay.Door));
        Assert.Equal(new[] { Difficulty.Easy, Difficulty.Hard }, grid.Where(s => s.Way == BotWay.Car).Select(s => s.Level).Distinct().Order());
    }
}
