using Engine.Storage;
using Engine.Testing;
using Game.Flow;
using Game.Scenes;

namespace Game.Bot;

/// <summary>Runs of the bot.</summary>
public static class BotRun
{
    /// <summary>Game seconds between two progress lines.</summary>
    public const float ProgressEvery = 120f;

    /// <summary>
    /// The settings a player's earlier games would have left for this run: the placement variant
    /// the house will show (the game takes the stored one). The level and the option are chosen in
    /// the menu, as a player chooses them.
    /// </summary>
    public static MemorySettingsStore Settings(BotSetup setup)
    {
        if (setup.Variant is < 1 or > 5) throw new ArgumentOutOfRangeException(nameof(setup), setup.Variant, "the placement variant is 1..5");
        var store = new MemorySettingsStore();
        store.SetInt(Keys.randomNR, setup.Variant);
        return store;
    }

    /// <summary>
    /// Boots the game headless (the menu first), plays the setup until won, lost (the game over
    /// after the last day) or the time limit, and reports. progress gets a line now and then.
    /// </summary>
    public static BotReport Headless(BotSetup setup, float maxGameSeconds = 4 * 3600f, Action<string>? progress = null)
    {
        using var host = Boot.Headless(new HeadlessOptions { Settings = Settings(setup), Seed = setup.Seed });
        host.LoadScene(SceneCatalog.Menu);
        var bot = new Bot(host.World, setup);
        return Play(host, bot, maxGameSeconds, progress);
    }

    /// <summary>Plays a bot on a host already booted (a test's own settings or goals) until it has finished or the time is up.</summary>
    public static BotReport Play(HeadlessHost host, Bot bot, float maxGameSeconds, Action<string>? progress = null)
    {
        host.FrameInput = (_, dt) => bot.Act(dt);
        float start = host.Time, nextLine = start + ProgressEvery;
        try
        {
            while (!bot.Finished && host.Time - start < maxGameSeconds)
            {
                host.Step();
                if (progress != null && host.Time >= nextLine)
                {
                    progress($"{host.Time - start,6:F0} s: {bot.Status}");
                    nextLine += ProgressEvery;
                }
            }
            if (!bot.Finished) bot.Stop($"out of time after {maxGameSeconds:F0} game seconds");
        }
        catch (Exception e) when (e is Engine.CallbackException or InvalidOperationException)
        {
            // A fault of the game itself: the report says where the bot was when it came.
            bot.Stop($"the game failed: {e.InnerException?.Message ?? e.Message}");
        }
        finally
        {
            host.FrameInput = null;
        }
        return bot.Report;
    }
}
