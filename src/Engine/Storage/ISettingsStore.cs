namespace Engine.Storage;

/// <summary>
/// The persistent store of integer settings. A key never written reads 0; a write takes
/// effect at once. The file-backed store puts it on disk in the background, so no frame waits
/// for the disk; <see cref="Flush"/> waits until it is there.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);

    /// <summary>Waits until every write so far is on disk, or has failed and been reported; false when the time ran out first.</summary>
    bool Flush(TimeSpan timeout) => true;

    /// <summary>Every key written and its value as stored, by key (a recording keeps them, so its replay starts from the same settings).</summary>
    IReadOnlyList<KeyValuePair<string, int>> Snapshot() => Array.Empty<KeyValuePair<string, int>>();
}
