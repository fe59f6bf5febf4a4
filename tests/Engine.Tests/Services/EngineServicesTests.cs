/*
 * Checks how EngineServices puts its services together, once for the desktop with a real folder
 * and once for tests with a store handed in.
 */
using Engine.Services;
using Engine.Storage;

namespace Engine.Tests.Services;

public sealed class EngineServicesTests
{
    [Fact]
    public void DesktopSettingsGoToTheGivenFolder()
    {
        using var folder = new TempFolder();
        var services = EngineServices.ForDesktop(folder.Path, seed: 5);
        services.Settings.SetInt("DiffData", 2);
        // The second store reads from disk, so the write has to be finished first.
        Assert.True(services.Settings.Flush(TimeSpan.FromSeconds(10)));

        Assert.Equal(2, new JsonFileSettingsStore(folder.Path).GetInt("DiffData"));
        Assert.Equal(new SeededRandom(5).Range(0, 1_000_000), services.Random.Range(0, 1_000_000));
        (services.Web as IDisposable)?.Dispose();
    }

    [Fact]
    public void TestServicesShareOneLogAndUseTheGivenStore()
    {
        var store = new MemorySettingsStore();
        var services = EngineServices.ForTests(seed: 9, settings: store);

        services.Browser.OpenUrl("javascript:alert(1)");
        services.HostBridge.CallStatic("com.loomfard.engine.SDK", "onExit");
        services.Settings.SetInt("GDPRoption", 1);

        // The refused address and the call without a handler add one line each to the shared log;
        // the settings write adds none.
        Assert.Equal(2, ((RecordingLog)services.Log).Entries.Count);
        Assert.Equal(1, store.GetInt("GDPRoption"));
    }
}
