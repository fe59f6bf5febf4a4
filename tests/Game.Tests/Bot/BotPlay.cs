using Engine.Testing;
using Game.Bot;
using Game.Scenes;

namespace Game.Tests.Bot;

/// <summary>What the bot's tests share: a bot brought up through the menu and the first morning, and goals done once.</summary>
internal static class BotPlay
{
    /// <summary>A bot that has played the menu and the first morning and then does the goals given; the host steps it.</summary>
    public static (HeadlessHost host, Game.Bot.Bot bot) Up(BotSetup setup, params BotGoal[] goals)
    {
        var host = Boot.Headless(new HeadlessOptions { Settings = BotRun.Settings(setup), Seed = setup.Seed });
        host.LoadScene(SceneCatalog.Menu);
        var bot = new Game.Bot.Bot(host.World, setup, goals);
        host.FrameInput = (_, dt) => bot.Act(dt);
        Assert.True(host.AdvanceUntil(() => bot.Eyes.PlayerFree || bot.Finished, 120f), "the bot never got up: " + bot.Status);
        Assert.False(bot.Finished, bot.Status);
        return (host, bot);
    }

    /// <summary>A goal done once its act has run through.</summary>
    public static BotGoal Once(string name, Func<BotBody, IEnumerable<object?>> act)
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
