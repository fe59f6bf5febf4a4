namespace Game.Bot;

/// <summary>Goals the routes share.</summary>
public static partial class BotGoals
{
}
