using Engine.Storage;

namespace Engine.Services;

/// <summary>
/// Everything the engine and the game reach outside themselves through. One instance is made by
/// the host and handed down; there is no static access.
/// </summary>
public sealed class EngineServices
{
    public required ISettingsStore Settings { get; set; }
    public required IRandomSource Random { get; set; }
    public required IWebService Web { get; set; }
    public required IBrowser Browser { get; set; }
    public required IHostBridge HostBridge { get; set; }
    public required IAdvertising Ads { get; set; }
    public required ILog Log { get; set; }
    public required IApplication Application { get; set; }

    /// <summary>Nothing leaves the process: memory settings, fake web, recording browser and log.</summary>
    public static EngineServices ForTests(int seed = 0, ISettingsStore? settings = null)
    {
        var log = new RecordingLog();
        return new EngineServices
        {
            Settings = settings ?? new MemorySettingsStore(),
            Random = new SeededRandom(seed),
            Web = new FakeWebService(),
            Browser = new RecordingBrowser(log),
            HostBridge = new HostBridge(log),
            Ads = new CountingAdvertising(),
            Log = log,
            Application = new TestApplication(),
        };
    }

    /// <summary>The real thing: settings on disk, HTTP, the system browser and the console.</summary>
    public static EngineServices ForDesktop(string? settingsDirectory = null, int? seed = null)
    {
        var log = new ConsoleLog();
        return new EngineServices
        {
            Settings = new JsonFileSettingsStore(settingsDirectory ?? JsonFileSettingsStore.DefaultDirectory(), log),
            Random = new SeededRandom(seed),
            Web = new HttpWebService(TimeSpan.FromSeconds(10)),
            Browser = new SystemBrowser(log),
            HostBridge = new HostBridge(log),
            Ads = new CountingAdvertising(),
            Log = log,
            Application = new DesktopApplication(),
        };
    }
}
