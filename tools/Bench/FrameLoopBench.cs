using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>The cost of one frame of a scene of 2,000 objects, each with one behaviour doing trivial work.</summary>
[MemoryDiagnoser, MedianColumn]
public class FrameLoopBench
{
    private HeadlessHost host = null!;

    private sealed class Spinner : Behaviour
    {
        public float angle;
        protected override void Update() => angle += Time.deltaTime * 30f;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions(), s => s.Register("Bench", () =>
        {
            for (int i = 0; i < 2000; i++) new GameObject("Spinner " + i).AddComponent<Spinner>();
        }));
        host.LoadScene("Bench");
        host.Step(10);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
