namespace Engine.Services;

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Keeps every line so tests can check what was reported, and how often.</summary>
public sealed class RecordingLog : ILog
{
    private readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Info(string message) => entries.Add(new LogEntry(LogLevel.Info, message));
    public void Warning(string message) => entries.Add(new LogEntry(LogLevel.Warning, message));
    public void Error(string message) => entries.Add(new LogEntry(LogLevel.Error, message));

    /// <summary>How many lines contain <paramref name="fragment"/> (ordinal comparison).</summary>
    public int Count(string fragment) => entries.Count(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => entries.Clear();
}
