using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Game.Antagonist;
using Game.Hazards;

namespace Bench;

/// <summary>
/// A frame of the house with her bear traps lying about: none, or a hundred set over the ground
/// floor's rooms and halls. A trap that lies still costs its frame nothing it would not cost alone:
/// the two should take the same time (<c>--filter '*BearTrap*'</c>).
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class BearTrapBench
{
    [Params(0, 100)]
    public int Traps;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = Game.Boot.Headless(new HeadlessOptions { ErrorMode = CallbackErrorMode.Log, Seed = 5 });
        host.LoadScene("Scene");
        host.Advance(30f);
        using (host.World.Enter())
        {
            var her = host.Find("VethraParent")!.GetComponent<EnemyAIVethra>()!;
            // Two rows along the long hall and two along the upper corridor, a stride apart, as she leaves them.
            for (int i = 0; i < Traps; i++)
            {
                int row = i / 25, along = i % 25;
                var at = new Vector3(3f + along * 1.6f, row < 2 ? 0.05f : 5.05f, row % 2 == 0 ? 14.9f : 16.4f);
                var trap = EngineObject.Instantiate(her.bearTrap!, at, Quaternion.Identity);
                trap.SetActive(true);
            }
        }
        // They land and lie still; their lifetimes are made endless, so they are all there for the whole run.
        host.Advance(3f);
        using (host.World.Enter())
            foreach (var t in host.World.FindObjectsOfType<BearTrap>(false)) t.timer = float.MaxValue;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
