namespace Game.Bot;

/// <summary>
/// How a run ended. StoppedAt, for a run that did not win, says where:
/// "day 3, K6, holding the wire cutter, trying: cut cable 2 (stuck: ...)".
/// </summary>
public sealed record BotReport(BotSetup Setup, bool Won, int Days, float GameSeconds, double RealSeconds, string StoppedAt);
