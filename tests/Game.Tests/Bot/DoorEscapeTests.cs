using Game.Bot;
using Game.Flow;
using Xunit.Abstractions;

namespace Game.Tests.Bot;

/// <summary>The bot plays the whole game from the main menu and walks out through the exit door.</summary>
public class DoorEscapeTests(ITestOutputHelper output)
{
    [Fact]
    public void On_Easy_without_the_extra_locks_the_bot_gets_out_by_the_exit_door_from_the_main_menu()
    {
        var report = BotRun.Headless(new BotSetup(Difficulty.Easy, ExtraLocks: false, Variant: 3, BotWay.Door), progress: output.WriteLine);
        output.WriteLine($"won {report.Won} on day {report.Days}, {report.GameSeconds:F0} s of game in {report.RealSeconds:F1} s real");
        Assert.True(report.Won, $"the bot did not get out: {report.StoppedAt}");
    }
}
