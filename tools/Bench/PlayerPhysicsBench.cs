/*
 * Measures the cost of stepping a headless world whose scene is built in code. Setup registers the
 * builder under the name House, loads it and runs warm-up frames, so Frame times a world already
 * in motion. Frame then advances that same host on each call, so player and door positions carry
 * over from one call to the next, and Cleanup disposes it. The nested behaviours supply the load
 * through the engine's update and trigger callbacks.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>
/// The physics of a play frame: a walking character controller, ten look rays, five swinging
/// doors and thirty trigger volumes among 400 static boxes. One op = one frame of one fixed step.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class PlayerPhysicsBench
{
    private HeadlessHost host = null!;

    private sealed class Circler : Behaviour
    {
        private float angle;

        protected override void FixedUpdate()
        {
            var cc = GetComponent<CharacterController>()!;
            // The heading turns at 0.3 radians a second, so a full turn takes about 21 seconds.
            angle += Time.deltaTime * 0.3f;
            var walk = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 5f;
            cc.Move((walk + new Vector3(0f, -2f, 0f)) * Time.deltaTime);
        }
    }

    private sealed class Looker : Behaviour
    {
        public int hits;

        protected override void Update()
        {
            for (int i = 0; i < 10; i++)
            {
                // Ten headings 36 degrees apart cover the full circle. The mask drops the
                // IgnoreRays layer, which the player is put on, so the rays pass over the body
                // they start in.
                var dir = Quat.Rotate(Quat.Euler(0f, i * 36f, 0f), Vector3.UnitZ);
                if (Physics.Raycast(transform.position, dir, out _, 20f, ~Game.Layers.IgnoreRaysMask)) hits++;
            }
        }
    }

    private sealed class Swing : Behaviour
    {
        protected override void Update() => transform.Rotate(0f, 40f * Time.deltaTime, 0f);
    }

    private sealed class Counter : Behaviour
    {
        public int stays;
        protected internal override void OnTriggerStay(Collider other) => stays++;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.02f }, s => s.Register("House", () =>
        {
            Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
            for (int i = 0; i < 400; i++)
            {
                // The remainder picks the column and the quotient the row of a 20 by 20 grid: i =
                // 45 gives x = -13, z = -22.
                float x = -28f + (i % 20) * 3f, z = -28f + (i / 20) * 3f;
                // Skips grid points more than 6 and less than 10 from the origin, so fewer than
                // 400 boxes are built.
                if (MathF.Abs(MathF.Sqrt(x * x + z * z) - 8f) < 2f) continue; // keep the walk clear
                Box("Furniture " + i, new Vector3(x, 0.5f, z), new Vector3(1f, 1f, 1f));
            }
            for (int i = 0; i < 30; i++)
            {
                float a = i * MathF.Tau / 30f;
                var t = Box("Trigger " + i, new Vector3(MathF.Cos(a) * 8f, 1f, MathF.Sin(a) * 8f), new Vector3(1.5f, 2f, 1.5f));
                t.isTrigger = true;
                t.gameObject.AddComponent<Counter>();
            }
            for (int i = 0; i < 5; i++)
            {
                var hinge = new GameObject("Door " + i);
                hinge.transform.position = new Vector3(-20f + i * 10f, 0f, 20f);
                hinge.AddComponent<Swing>();
                var leaf = Box("Leaf", Vector3.Zero, new Vector3(2f, 3.5f, 0.1f));
                // The leaf is parented first, because the local offset below is relative to the
                // hinge: half its width of 2 puts the turning axis at its edge.
                leaf.transform.SetParent(hinge.transform, false);
                leaf.transform.localPosition = new Vector3(1f, 1.75f, 0f);
            }
            var player = new GameObject(Game.Names.Player) { layer = Game.Layers.IgnoreRays };
            player.transform.position = new Vector3(8f, 1.4f, 0f);
            var cc = player.AddComponent<CharacterController>();
            cc.height = 2.76f;
            cc.radius = 0.4f;
            player.AddComponent<Circler>();
            var head = new GameObject("Head");
            head.transform.SetParent(player.transform, false);
            head.transform.localPosition = new Vector3(0f, 0.8f, 0f);
            head.AddComponent<Looker>();
        }));
        host.LoadScene("House");
        // Fifty frames of 0.02 make one simulated second before timing starts.
        host.Step(50);
    }

    private static BoxCollider Box(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
