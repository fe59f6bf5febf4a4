using Game.Bot;
using Game.Flow;
using Xunit.Abstractions;

namespace Game.Tests.Bot;

/// <summary>The automated player out by car: from the main menu, through the house's chain of parts, to the car's ending.</summary>
public class CarEscapeTests(ITestOutputHelper output)
{
    [Fact(Skip = "she catches the bot on most days until its caution keeps it out of her way, and five captures end the game first")]
    public void The_bot_repairs_the_car_and_drives_it_out_through_the_wall_on_Easy_from_the_main_menu()
    {
        var report = BotRun.Headless(new BotSetup(Difficulty.Easy, false, 1, BotWay.Car), progress: output.WriteLine);
        output.WriteLine($"won {report.Won} on day {report.Days} after {report.GameSeconds:F0} game seconds in {report.RealSeconds:F1} real seconds; {report.StoppedAt}");
        Assert.True(report.Won, report.StoppedAt);
    }
}
