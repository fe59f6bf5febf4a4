namespace Game.Bot;

/// <summary>
/// One step of a route. Done is read from the game every time it is asked (a capture, a new day
/// or a dropped item never fools it); Act does it. The runner does the first goal not done.
/// </summary>
public sealed record BotGoal(string Name, Func<BotEyes, bool> Done, Func<BotBody, IEnumerable<object?>> Act);
