namespace Game.Bot;

/// <summary>The way out by the exit door, as docs/house.md's walk-through goes.</summary>
public static class DoorRoute
{
    public static IReadOnlyList<BotGoal> For(BotSetup setup) => throw new BotStuck("DoorRoute: not built yet");
}
