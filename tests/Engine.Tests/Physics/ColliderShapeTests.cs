/*
 * Checks that colliders of different shapes take up the space their size, scale and mesh give
 * them, both for rays and for falling bodies. Make builds one shape per Kind, all with the same
 * extent towards -x, so a single ray test serves them all. The other tests let bodies come to rest
 * and compare heights, or collect the static triangles and count them. Host builds each scene, and
 * results are read inside host.World.Enter().
 */
using System.Numerics;
using Engine.Rendering;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class ColliderShapeTests
{
    public enum Kind { Sphere, CapsuleUpright, CapsuleAlongX, ScaledBox, MeshBox, ConvexMeshBox }

    // Each shape is put at the origin so that its surface facing -x lies 1 m from the centre.
    private static Collider Make(Kind kind)
    {
        var go = new GameObject(kind.ToString());
        switch (kind)
        {
            case Kind.Sphere:
                var s = go.AddComponent<SphereCollider>();
                s.radius = 0.5f;
                go.transform.localScale = new Vector3(2f, 1f, 1f); // radius scales by the largest axis
                return s;
            // The ray meets the upright capsule on its straight side, so the radius alone sets the
            // distance of 1 m.
            case Kind.CapsuleUpright:
                var c = go.AddComponent<CapsuleCollider>();
                c.radius = 1f;
                c.height = 4f;
                return c;
            case Kind.CapsuleAlongX:
                var x = go.AddComponent<CapsuleCollider>();
                // Direction 0 lays the capsule along x, where the ray meets a rounded end. The
                // height includes both ends, so half of 2 gives the 1 m.
                x.direction = 0;
                x.radius = 0.25f;
                x.height = 2f;
                return x;
            case Kind.ScaledBox:
                var b = go.AddComponent<BoxCollider>();
                b.size = new Vector3(0.5f, 1f, 1f);
                // Scale acts on the centre as well as the size: locally x runs from -0.15 to 0.35,
                // times 4 from -0.6 to 1.4, and the object's shift of -0.4 makes it -1 to 1.
                b.center = new Vector3(0.1f, 0f, 0f);
                go.transform.localScale = new Vector3(4f, 1f, 1f); // x from -0.6 .. 1.4 → shifted below
                go.transform.position = new Vector3(-0.4f, 0f, 0f);
                return b;
            // Both mesh kinds share a cube with 2 m edges and differ only in the convex flag, so
            // they must give the same answer.
            default:
                var m = go.AddComponent<MeshCollider>();
                m.sharedMesh = MeshFactory.Box(2f, 2f, 2f);
                m.convex = kind == Kind.ConvexMeshBox;
                return m;
        }
    }

    [Theory]
    [InlineData(Kind.Sphere)]
    [InlineData(Kind.CapsuleUpright)]
    [InlineData(Kind.CapsuleAlongX)]
    [InlineData(Kind.ScaledBox)]
    [InlineData(Kind.MeshBox)]
    [InlineData(Kind.ConvexMeshBox)]
    public void Rays_meet_each_shape_at_its_scaled_surface(Kind kind)
    {
        Collider? c = null;
        using var host = Host(() => c = Make(kind));
        using var _ = host.World.Enter();
        Assert.True(Engine.Physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out var hit, 10f));
        Assert.Same(c, hit.collider);
        // From x = -5 to the surface at x = -1. The bounds check below expects the same -1, so
        // bounds and ray have to agree on scale and offset.
        Assert.Equal(4f, hit.distance, 2);
        Assert.Equal(-1f, hit.normal.X, 2);
        var b = c!.bounds;
        Assert.Equal(-1f, b.min.X, 1);
    }

    [Fact]
    public void A_box_lands_on_a_static_mesh_floor_and_a_convex_mesh_body_falls_onto_it()
    {
        Rigidbody? crate = null, rock = null;
        using var host = Host(() =>
        {
            var floor = new GameObject("Floor");
            floor.AddComponent<MeshCollider>().sharedMesh = MeshFactory.Plane(20f, 20f);
            // Both bodies are cubes with 1 m edges, so at rest their centres lie half a metre
            // above the mesh floor. The 2.5 m fall takes about 0.7 s, which leaves over two
            // seconds to settle.
            crate = Box("Crate", new Vector3(0f, 3f, 0f), Vector3.One).gameObject.AddComponent<Rigidbody>();
            var r = new GameObject("Rock");
            r.transform.position = new Vector3(4f, 3f, 0f);
            var mc = r.AddComponent<MeshCollider>();
            mc.sharedMesh = MeshFactory.Box(1f, 1f, 1f);
            mc.convex = true;
            rock = r.AddComponent<Rigidbody>();
        });
        host.Advance(3f);
        using var _ = host.World.Enter();
        Assert.InRange(crate!.transform.position.Y, 0.45f, 0.55f);
        Assert.InRange(rock!.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_body_carries_the_colliders_of_its_children()
    {
        Rigidbody? cart = null;
        using var host = Host(() =>
        {
            Floor();
            var root = new GameObject("Cart");
            root.transform.position = new Vector3(0f, 3f, 0f);
            // The root has a body but no collider of its own, so the wheel is all that can hold
            // the cart up.
            cart = root.AddComponent<Rigidbody>();
            var wheel = new GameObject("Wheel");
            wheel.transform.SetParent(root.transform, false);
            wheel.transform.localPosition = new Vector3(0f, -1f, 0f);
            wheel.AddComponent<SphereCollider>().radius = 0.5f;
        });
        host.Advance(3f);
        using var _ = host.World.Enter();
        // Resting on the wheel: its centre half a metre up, the cart a metre above that.
        Assert.InRange(cart!.transform.Find("Wheel")!.position.Y, 0.45f, 0.6f);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("Wheel", hit.collider.name);
        // The hit names the child as collider but the parent's body as rigidbody.
        Assert.Same(cart, hit.rigidbody);
    }

    [Fact]
    public void The_static_triangles_for_navigation_leave_out_bodies_triggers_and_moved_colliders()
    {
        using var host = Host(() =>
        {
            Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
            Box("Crate", new Vector3(0f, 2f, 0f), Vector3.One).gameObject.AddComponent<Rigidbody>();
            Trigger("Volume", Vector3.Zero, Vector3.One);
            Box("Door", new Vector3(3f, 1f, 0f), Vector3.One).gameObject.AddComponent<Mover>().perFrame = new Vector3(0f, 0f, 0.01f);
        });
        // Lets the Mover shift the door before the triangles are collected; a door that has not
        // moved yet would look like any static box.
        host.Step(2);
        using var _ = host.World.Enter();
        var triangles = new List<(Vector3 a, Vector3 b, Vector3 c, bool walkable)>();
        PhysicsSystem.For(host.World).CollectStaticTriangles(triangles);
        // Six faces of two triangles each, from the floor alone. Crate, volume or door would each
        // add another twelve.
        Assert.Equal(12, triangles.Count);
        foreach (var (a, b, c, _) in triangles)
        {
            Vector3 centroid = (a + b + c) / 3f;
            // The cross product gives the side the triangle faces. It has to point away from the
            // floor's centre at y = -0.5.
            Vector3 n = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(n, centroid - new Vector3(0f, -0.5f, 0f)) > 0f, "wound inwards");
        }
        // Exact comparison works here because -0.5 + 0.5 is exactly 0 in floating point.
        Assert.Equal(2, triangles.Count(t => t.a.Y == 0f && t.b.Y == 0f && t.c.Y == 0f)); // the top face
    }
}
