using System.Globalization;
using Engine.Services;

namespace Engine.Storage;

/// <summary>
/// Reads every setting with a known range through that range. A value a damaged file, an old
/// version or a hand edit left outside it reads as the setting's default, and is written back
/// as the default at once, so it cannot break every later game. Each repair is reported once.
/// Keys without a range pass through unchanged.
/// </summary>
public sealed class CheckedSettingsStore : ISettingsStore
{
    private readonly Dictionary<string, SettingRange> ranges = new(StringComparer.Ordinal);

    public CheckedSettingsStore(ISettingsStore inner, IEnumerable<SettingRange> ranges, ILog log)
    {
        Inner = inner;
        foreach (var r in ranges) this.ranges.Add(r.Key, r);
        foreach (var r in this.ranges.Values)
        {
            if (!inner.HasKey(r.Key)) continue;
            int stored = inner.GetInt(r.Key);
            if (r.Holds(stored)) continue;
            log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"The stored setting \"{r.Key}\" was {stored}, outside {r.Min}..{r.Max}; it is back to its default, {r.Default}."));
            inner.SetInt(r.Key, r.Default);
        }
    }

    /// <summary>The store underneath, holding the values as written.</summary>
    public ISettingsStore Inner { get; }

    public IReadOnlyDictionary<string, SettingRange> Ranges => ranges;

    public int GetInt(string key, int defaultValue = 0)
    {
        int value = Inner.GetInt(key, defaultValue);
        // Only a stored value is checked: the caller's own default for a key never written stands.
        if (ranges.TryGetValue(key, out var r) && !r.Holds(value) && Inner.HasKey(key)) return r.Default;
        return value;
    }

    public void SetInt(string key, int value) => Inner.SetInt(key, value);

    public bool HasKey(string key) => Inner.HasKey(key);

    public bool Flush(TimeSpan timeout) => Inner.Flush(timeout);

    public IReadOnlyList<KeyValuePair<string, int>> Snapshot() => Inner.Snapshot();
}
