namespace Engine.Storage;

/// <summary>A settings store that lives only as long as the object. Tests and tools use it.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public MemorySettingsStore() { }

    public MemorySettingsStore(IEnumerable<KeyValuePair<string, int>> initial)
    {
        foreach (var (key, value) in initial) values[key] = value;
    }

    /// <summary>Everything written so far, for tests that check what the game stored.</summary>
    public IReadOnlyDictionary<string, int> Values => values;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyList<KeyValuePair<string, int>> Snapshot() => values.OrderBy(kv => kv.Key, StringComparer.Ordinal).ToArray();
}
