namespace Game.Bot;

/// <summary>The way out by car, as docs/house.md's walk-through goes.</summary>
public static class CarRoute
{
    public static IReadOnlyList<BotGoal> For(BotSetup setup) => throw new BotStuck("CarRoute: not built yet");
}
