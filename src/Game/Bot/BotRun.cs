namespace Game.Bot;

/// <summary>Runs of the bot.</summary>
public static class BotRun
{
    /// <summary>
    /// Boots the game headless (the menu first), plays the setup until won, lost (the game over
    /// after the last day) or the time limit, and reports. progress gets a line now and then.
    /// </summary>
    public static BotReport Headless(BotSetup setup, float maxGameSeconds = 4 * 3600f, Action<string>? progress = null) =>
        throw new BotStuck("BotRun.Headless: not built yet");
}
