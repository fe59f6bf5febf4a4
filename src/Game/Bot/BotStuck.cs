namespace Game.Bot;

/// <summary>An action the bot cannot do, saying what it tried and why.</summary>
public sealed class BotStuck(string what) : Exception(what);
