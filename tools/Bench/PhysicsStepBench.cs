/*
 * Times the physics step alone, by calling FixedStep directly instead of running whole frames.
 * Room builds the same walled floor and 200 boxes for both benchmarks, differing only in drop
 * height. The resting room is settled once and stepped on and on, while the falling one is rebuilt
 * before each iteration because its steps use up the fall.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>
/// One physics step of a room with 200 dynamic boxes: resting in piles (kept awake, so every
/// contact is solved each step) and falling from a height onto the floor and each other.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class PhysicsStepBench
{
    private const int FallSteps = 40;
    private HeadlessHost resting = null!, falling = null!;

    private static HeadlessHost Room(float dropHeight)
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.02f }, s => s.Register("Room", () =>
        {
            Wall("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            Wall("North", new Vector3(0f, 2f, 10f), new Vector3(20f, 4f, 0.2f));
            Wall("South", new Vector3(0f, 2f, -10f), new Vector3(20f, 4f, 0.2f));
            Wall("East", new Vector3(10f, 2f, 0f), new Vector3(0.2f, 4f, 20f));
            Wall("West", new Vector3(-10f, 2f, 0f), new Vector3(0.2f, 4f, 20f));
            for (int i = 0; i < 200; i++)
            {
                int layer = i / 50, col = i % 50;
                var go = new GameObject("Box " + i);
                // Four layers of ten by five. Box 123 is layer 2, column 23, so it stands at x
                // -2.7, z -0.8 and 2.6 above the drop height.
                go.transform.position = new Vector3(-7.5f + (col % 10) * 1.6f, dropHeight + 0.5f + layer * 1.05f, -4f + (col / 10) * 1.6f);
                // The box one layer up is 50 numbers on and turned 350 degrees further, so stacked
                // boxes lie 10 degrees askew.
                go.transform.rotation = Quat.Euler(0f, i * 7f, 0f);
                go.AddComponent<BoxCollider>();
                go.AddComponent<Rigidbody>();
            }
        }));
        host.LoadScene("Room");
        return host;

        static void Wall(string name, Vector3 centre, Vector3 size)
        {
            var go = new GameObject(name);
            go.transform.position = centre;
            go.AddComponent<BoxCollider>().size = size;
        }
    }

    private static PhysicsSystem Physics(HeadlessHost host) => PhysicsSystem.For(host.World);

    [GlobalSetup(Target = nameof(Resting))]
    public void SetupResting()
    {
        resting = Room(0f);
        // Set before settling, since boxes that fell asleep would drop out of the work being
        // measured.
        Physics(resting).jitter.AllowDeactivation = false;
        resting.Advance(3f); // settle
    }

    [Benchmark]
    public void Resting()
    {
        using var scope = resting.World.Enter();
        Physics(resting).FixedStep();
    }

    [IterationSetup(Target = nameof(Falling))]
    public void SetupFalling()
    {
        // Null before the first iteration; later it is the room the last iteration used.
        falling?.Dispose();
        falling = Room(4f);
        using var scope = falling.World.Enter();
        // Done here so that its cost stays out of the timed steps.
        Physics(falling).Sync();
    }

    /// <summary>The first 0.8 s after the drop: free fall, impacts and piling up, per step.</summary>
    [Benchmark(OperationsPerInvoke = FallSteps)]
    public void Falling()
    {
        using var scope = falling.World.Enter();
        var p = Physics(falling);
        // The attribute divides the time by the same constant, so the result is per step.
        for (int i = 0; i < FallSteps; i++) p.FixedStep();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Each setup belongs to one benchmark, so the other's host can still be null.
        resting?.Dispose();
        falling?.Dispose();
    }
}
