/*
 * Checks rays, line and sphere casts and overlap queries against a furnished room, along with
 * layer masks. Most expected distances come straight from the faces that Room puts along x: the
 * crate at 1.5, the door wall at 4.9 and the back wall at 8.9. Several tests change colliders
 * between two queries without stepping the host, so a query has to see the scene as it stands at
 * that moment. VectorComparer supplies the tolerance for comparing points and normals.
 */
using System.Numerics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class QueryTests
{
    // A room: floor, a wall across x = 5 (face at 4.9) with a door gap at z = 0, a second wall at x = 9.
    private static void Room()
    {
        Floor();
        WallWithDoorGap(5f);
        Box("Back", new Vector3(9f, 2f, 0f), new Vector3(0.2f, 4f, 40f));
        // Spans x 1.5 to 2.5, z 5.5 to 6.5 and y 0 to 1. Being on layer 8, it can be masked in or
        // out apart from the walls, which are on layer 0.
        Box("Crate", new Vector3(2f, 0.5f, 6f), Vector3.One, layer: 8);
    }

    [Theory]
    [InlineData(3f, 10f, 5f, LayerMask.DefaultRaycastLayers, "WallRight", 4.9f)] // wall within reach
    [InlineData(3f, 10f, 4.5f, LayerMask.DefaultRaycastLayers, null, 0f)]       // too short
    [InlineData(0f, 10f, 20f, LayerMask.DefaultRaycastLayers, "Back", 8.9f)]    // through the door gap
    [InlineData(6f, 2f, 10f, LayerMask.DefaultRaycastLayers, "Crate", 1.5f)]    // the crate in front of the wall
    [InlineData(6f, 2f, 10f, ~(1 << 8), "WallRight", 4.9f)]                     // the crate's layer masked out
    [InlineData(6f, 2f, 10f, 1 << 8, "Crate", 1.5f)]                            // only the crate's layer
    [InlineData(-6f, 2f, 10f, 1 << 8, null, 0f)]                                // only the crate's layer, nothing there
    public void Raycast_meets_the_first_solid_collider_within_length_and_mask(float z, float y, float length, int mask, string? expected, float distance)
    {
        using var host = Host(Room);
        using var _ = host.World.Enter();
        // The y argument only picks one of two heights: below 3 the ray runs at 0.5, through the
        // crate, otherwise at 2, above its top. A row with y = 10 therefore casts at 2.
        var origin = new Vector3(0f, y < 3f ? 0.5f : 2f, z);
        bool hit = Engine.Physics.Raycast(origin, Vector3.UnitX, out var info, length, mask);
        Assert.Equal(expected != null, hit);
        // A miss has no collider or distance to compare.
        if (expected == null) return;
        Assert.Equal(expected, info.collider.name);
        Assert.Equal(distance, info.distance, 2);
        Assert.Equal(origin + Vector3.UnitX * distance, info.point, new VectorComparer(0.02f));
        Assert.Equal(-Vector3.UnitX, info.normal, new VectorComparer(0.02f));
        Assert.Same(info.collider.transform, info.transform);
    }

    [Fact]
    public void Rays_pass_through_triggers_disabled_colliders_and_hidden_objects()
    {
        BoxCollider? trigger = null, shield = null, screen = null;
        using var host = Host(() =>
        {
            Room();
            // Along the ray stand the trigger at 0.75, the shield at 1.9, the screen at 2.9 and
            // the wall at 4.9. Taking them away from the front shows which one each query meets
            // next.
            trigger = Trigger("Volume", new Vector3(1f, 2f, 3f), new Vector3(0.5f, 4f, 4f));
            shield = Box("Shield", new Vector3(2f, 2f, 3f), new Vector3(0.2f, 4f, 4f));
            screen = Box("Screen", new Vector3(3f, 2f, 3f), new Vector3(0.2f, 4f, 4f));
        });
        using var _ = host.World.Enter();
        var origin = new Vector3(0f, 2f, 3f);
        Assert.True(Engine.Physics.Raycast(origin, Vector3.UnitX, out var hit, 20f));
        Assert.Equal("Shield", hit.collider.name);

        // No step follows this change or the ones below, so switching a collider or its object off
        // or on has to reach the very next query.
        shield!.enabled = false;
        Assert.True(Engine.Physics.Raycast(origin, Vector3.UnitX, out hit, 20f));
        Assert.Equal("Screen", hit.collider.name);

        screen!.gameObject.SetActive(false);
        Assert.True(Engine.Physics.Raycast(origin, Vector3.UnitX, out hit, 20f));
        Assert.Equal("WallRight", hit.collider.name);

        // The trigger is met only when asked for.
        Assert.True(PhysicsSystem.For(host.World).Raycast(origin, Vector3.UnitX, out hit, 20f, triggers: QueryTriggerInteraction.Collide));
        Assert.Equal("Volume", hit.collider.name);

        shield.enabled = true;
        screen.gameObject.SetActive(true);
        Assert.True(Engine.Physics.Raycast(origin, Vector3.UnitX, out hit, 20f));
        Assert.Equal("Shield", hit.collider.name);
    }

    [Fact]
    public void Linecast_reports_what_lies_between_two_points()
    {
        using var host = Host(Room);
        using var _ = host.World.Enter();
        var eye = new Vector3(0f, 2f, 5f);
        // Ends at 4.8, 0.1 short of the wall's face, so nothing lies between.
        Assert.False(Engine.Physics.Linecast(eye, new Vector3(4.8f, 2f, 5f)));
        Assert.True(Engine.Physics.Linecast(eye, new Vector3(7f, 2f, 5f), out var hit));
        Assert.Equal("WallRight", hit.collider.name);
        Assert.Equal(4.9f, hit.point.X, 2);
        // The sight line ignores the layer it is told to.
        Assert.False(Engine.Physics.Linecast(new Vector3(0f, 0.5f, 6f), new Vector3(4f, 0.5f, 6f), ~(1 << 8)));
        // Same line with all layers let in. It stops at x = 4, before the wall, so the crate is
        // the one thing it can meet.
        Assert.True(Engine.Physics.Linecast(new Vector3(0f, 0.5f, 6f), new Vector3(4f, 0.5f, 6f), ~0));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_meets_what_lies_beyond_it()
    {
        using var host = Host(Room);
        using var _ = host.World.Enter();
        // x = 5 is the middle of WallRight, which fills 4.9 to 5.1 here. The wall around the start
        // must not count as a hit, which leaves the back wall at 8.9.
        Assert.True(Engine.Physics.Raycast(new Vector3(5f, 2f, 5f), Vector3.UnitX, out var hit, 10f));
        Assert.Equal("Back", hit.collider.name);
    }

    [Fact]
    public void RaycastAll_lists_every_collider_on_the_ray_nearest_first()
    {
        using var host = Host(Room);
        using var _ = host.World.Enter();
        var hits = Engine.Physics.RaycastAll(new Vector3(0f, 0.5f, 6f), Vector3.UnitX, 20f);
        // Compared as a sequence, so the order is checked as well as the names.
        Assert.Equal(new[] { "Crate", "WallRight", "Back" }, hits.Select(h => h.collider.name));
    }

    [Fact]
    public void Queries_see_colliders_where_scripts_and_scale_put_them_in_the_same_frame()
    {
        BoxCollider? door = null;
        using var host = Host(() =>
        {
            Room();
            door = Box("Door", new Vector3(5f, 1.75f, 0f), new Vector3(0.1f, 1f, 1f));
        });
        host.Step();
        using var _ = host.World.Enter();
        var origin = new Vector3(0f, 1.75f, 0f);
        // A height of 1 times 3.5 about y = 1.75 covers 0 to 3.5, and a width of 1 times 2 covers
        // z from -1 to 1. The second ray, at z = 0.9, would miss the unscaled door, which reaches
        // only 0.5.
        door!.transform.localScale = new Vector3(1f, 3.5f, 2f); // now fills the gap
        Assert.True(Engine.Physics.Raycast(origin, Vector3.UnitX, out var hit, 20f));
        Assert.Equal("Door", hit.collider.name);
        Assert.True(Engine.Physics.Raycast(origin + new Vector3(0f, 0f, 0.9f), Vector3.UnitX, out hit, 20f));
        Assert.Equal("Door", hit.collider.name);

        // The hinge is at the gap's edge, z = -1. After a quarter turn the door lies along x at
        // that z, clear of the ray at z = 0.
        door.transform.RotateAround(new Vector3(5f, 0f, -1f), Vector3.UnitY, 90f); // swung open, no step in between
        Assert.True(Engine.Physics.Raycast(origin, Vector3.UnitX, out hit, 20f));
        Assert.Equal("Back", hit.collider.name);
    }

    [Fact]
    public void Overlap_queries_find_solid_colliders_in_a_ball()
    {
        using var host = Host(() =>
        {
            Room();
            Trigger("Volume", new Vector3(2f, 0.5f, 6f), new Vector3(3f, 3f, 3f));
        });
        using var _ = host.World.Enter();
        // The ball reaches down to y = 0.8, into the crate whose top is at 1. It also lies inside
        // the trigger volume, which must not be listed.
        var found = Engine.Physics.OverlapSphere(new Vector3(2f, 1.2f, 6f), 0.4f).Select(c => c.name).ToArray();
        Assert.Equal(new[] { "Crate" }, found);
        Assert.True(Engine.Physics.CheckSphere(new Vector3(2f, 1.2f, 6f), 0.4f));
        // Raised to 1.6, the ball's lowest point is 1.2 and clears the crate.
        Assert.False(Engine.Physics.CheckSphere(new Vector3(2f, 1.6f, 6f), 0.4f));
        Assert.False(Engine.Physics.CheckSphere(new Vector3(2f, 1.2f, 6f), 0.4f, ~(1 << 8)));
        Assert.True(Engine.Physics.SphereCast(new Vector3(0f, 0.5f, 6f), 0.3f, Vector3.UnitX, out var hit, 10f));
        Assert.Equal("Crate", hit.collider.name);
        // The distance is how far the sphere's centre travels: the face at 1.5 less the radius of
        // 0.3.
        Assert.Equal(1.2f, hit.distance, 2);
    }

    [Fact]
    public void Layer_names_and_masks()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("No such layer"));
        Assert.Equal((1 << 0) | (1 << 4), LayerMask.GetMask("Default", "Water"));
        LayerMask m = 256;
        // Contains takes a layer's index, not a mask: 256 is 1 << 8, so it holds layer 8.
        Assert.True(m.Contains(8));
        Assert.Equal(~256, ~m);
    }
}

/// <summary>
/// Treats two vectors as equal when they lie no further apart than the tolerance, so rounding in
/// hit points and normals doesn't fail a test.
/// </summary>
internal sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Equal values need equal hash codes. As nearness can link any two vectors through a chain of
    /// others, a constant is the one hash that fits.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
