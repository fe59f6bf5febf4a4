namespace Engine.Storage;

/// <summary>
/// The persistent store of integer settings. A key never written reads 0; a write takes
/// effect at once (and is on disk when the call returns, for the file-backed store).
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
}
