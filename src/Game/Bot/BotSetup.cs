namespace Game.Bot;

/// <summary>The way out a run takes.</summary>
public enum BotWay { Door, Car }

/// <summary>
/// What one run plays: the level (<see cref="Flow.Difficulty"/> constants), the extra-locks option,
/// the placement variant 1..5, the way out, the seed.
/// </summary>
public sealed record BotSetup(int Level, bool ExtraLocks, int Variant, BotWay Way, int Seed = 3);
