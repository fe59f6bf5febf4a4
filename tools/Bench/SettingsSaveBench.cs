using BenchmarkDotNet.Attributes;
using Engine.Storage;

namespace Bench;

/// <summary>
/// What a frame pays for changing a setting on disk: the store takes the value and hands the
/// file to its worker, so this must stay far under a millisecond however slow the disk is.
/// </summary>
[SimpleJob(warmupCount: 2, iterationCount: 5)]
[MemoryDiagnoser]
public class SettingsSaveBench
{
    private string folder = "";
    private JsonFileSettingsStore store = null!;
    private int n;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "vethra-bench-" + Guid.NewGuid().ToString("N"));
        store = new JsonFileSettingsStore(folder);
        // As many keys as the game stores.
        foreach (var r in Game.Flow.Keys.Ranges) store.SetInt(r.Key, r.Default);
        store.Flush(TimeSpan.FromSeconds(10));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Flush(TimeSpan.FromSeconds(10));
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SetInt() => store.SetInt("slideData", 10 + (n++ % 590));
}
