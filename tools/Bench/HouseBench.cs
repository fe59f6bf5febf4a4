using BenchmarkDotNet.Attributes;
using Engine.Testing;

namespace Bench;

/// <summary>
/// The full game scene headless: the cost of building it, and of one frame of play (1/60 s of
/// game time); simulated seconds per second = (1/60) / frame time.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class HouseBench
{
    private HeadlessHost host = null!;

    [GlobalSetup(Target = nameof(Frame))]
    public void SetupFrame()
    {
        host = Game.Boot.Headless(new HeadlessOptions { ErrorMode = Engine.CallbackErrorMode.Log });
        host.LoadScene("Scene");
        // Past the first morning: the player walks and she is about.
        host.Advance(30f);
    }

    [Benchmark]
    public void Frame() => host.Step();

    [Benchmark]
    public void LoadScene()
    {
        using var h = Game.Boot.Headless(new HeadlessOptions { ErrorMode = Engine.CallbackErrorMode.Log });
        h.LoadScene("Scene");
        h.Step();
    }
}
