using BenchmarkDotNet.Attributes;
using Engine.Rendering;
using Engine.Testing;

namespace Bench;

/// <summary>
/// What her body costs the window each frame she is in view: her skin, gown and hair bent to her
/// bones on the CPU before they are drawn (the pose's touch-up runs once a frame, so only the first
/// call here has it).
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class VethraSkinBench
{
    private HeadlessHost host = null!;
    private RenderingSystem system = null!;
    private static readonly Func<Bounds, bool> Everything = static _ => true;

    [GlobalSetup]
    public void Setup()
    {
        host = Game.Boot.Headless(new HeadlessOptions { ErrorMode = Engine.CallbackErrorMode.Log });
        host.LoadScene("Scene");
        host.Advance(30f);
        system = host.World.GetSystem<RenderingSystem>();
        int vertices = 0;
        foreach (var s in system.Skins) vertices += s.bindMesh?.vertexCount ?? 0;
        Console.WriteLine($"// {system.Skins.Count} skins, {vertices} vertices bent a frame");
    }

    [Benchmark]
    public void BendHer()
    {
        using var scope = host.World.Enter();
        system.BakeSkins(Everything);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
