using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

/// <summary>
/// A lamp kept to a band of heights (a cellar bulb at y −1 under a slab from −0.5 to 0, banded
/// −5.3 … −0.2) against boxes of geometry: what the renderer asks per draw and per frame.
/// </summary>
public class LightReachTests
{
    private static readonly LightReach CellarBulb = new(new Vector3(0f, -1f, 0f), 7f, -5.3f, -0.2f);

    private static Bounds Box(float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var b = new Bounds();
        b.SetMinMax(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));
        return b;
    }

    [Theory]
    [InlineData("stair risers right above it", 0f, 0f, 1f, 3f, 2.5f, 3f, false)]
    [InlineData("the floor slab's top layer", -3f, -0.2f, -3f, 3f, 0f, 3f, false)]
    [InlineData("the cellar ceiling under the slab", -3f, -0.75f, -3f, 3f, -0.5f, 3f, true)]
    [InlineData("a merged batch spanning both storeys", -8f, -5f, -8f, 8f, 4.5f, 8f, true)]
    [InlineData("a cellar wall past its range", 7.5f, -5f, -1f, 8f, -0.5f, 1f, false)]
    [InlineData("a tall cupboard through the slab, its foot in range", 6.8f, -5f, -0.5f, 7.5f, 3f, 0.5f, true)]
    public void A_draw_gets_the_light_only_where_range_and_band_meet(string what, float x0, float y0, float z0, float x1, float y1, float z1, bool lit)
    {
        Assert.True(lit == CellarBulb.Touches(Box(x0, y0, z0, x1, y1, z1)), what);
    }

    [Fact]
    public void Without_a_band_the_range_alone_decides_and_a_banded_sun_still_keeps_to_its_heights()
    {
        var open = new LightReach(new Vector3(0f, -1f, 0f), 7f);
        Assert.True(open.Touches(Box(0f, 0f, 1f, 3f, 2.5f, 3f)));
        Assert.Equal(0f, open.DistanceFrom(new Vector3(0f, 2.2f, 2f)));

        var yardSun = new LightReach(Vector3.Zero, float.PositiveInfinity, -0.3f, float.PositiveInfinity);
        Assert.True(yardSun.Touches(Box(100f, 0f, 100f, 101f, 1f, 101f)));
        Assert.False(yardSun.Touches(Box(0f, -5f, 0f, 1f, -0.5f, 1f)));
    }

    [Fact]
    public void A_lamp_under_the_floor_ranks_behind_a_farther_lamp_of_the_eyes_own_storey()
    {
        var eye = new Vector3(0f, 2.17f, 0f);
        var hallPendant = new LightReach(new Vector3(4f, 4f, 0f), 6f, -0.3f, 4.8f);
        Assert.Equal(0f, hallPendant.DistanceFrom(eye));
        Assert.Equal(2.17f + 0.2f, CellarBulb.DistanceFrom(eye), 4);
        // Far enough out the sphere, not the band, is what the eye is away from.
        Assert.Equal(13f - 7f, CellarBulb.DistanceFrom(new Vector3(13f, -1f, 0f)), 4);
    }

    [Theory]
    [InlineData(-5f, -1f, 1f, -5f, -1f)]         // a band inside the sphere cuts the box
    [InlineData(-20f, 20f, 1f, -6f, 8f)]         // a band wider than the sphere leaves it whole
    public void The_culling_box_is_the_sphere_cut_to_the_band(float minY, float maxY, float y, float boxMin, float boxMax)
    {
        var reach = new LightReach(new Vector3(2f, y, 0f), 7f, minY, maxY);
        Assert.True(reach.TryGetBounds(out Bounds box));
        Assert.Equal(boxMin, box.min.Y, 4);
        Assert.Equal(boxMax, box.max.Y, 4);
        Assert.Equal(-5f, box.min.X, 4);
        Assert.Equal(9f, box.max.X, 4);
    }

    [Theory]
    [InlineData(7f, 9f)]      // band wholly above the sphere
    [InlineData(-9f, -7f)]    // wholly below
    [InlineData(2f, 2f)]      // no height at all
    public void A_band_that_misses_the_sphere_lights_nothing(float minY, float maxY)
    {
        var reach = new LightReach(Vector3.Zero, 6f, minY, maxY);
        Assert.True(reach.IsEmpty);
        Assert.False(reach.Touches(Box(-1f, -10f, -1f, 1f, 10f, 1f)));
        Assert.False(reach.TryGetBounds(out _));
    }

    [Theory]
    [InlineData(-6f, 0f)]
    [InlineData(-5.3f, 0f)]
    [InlineData(-5.2f, 0.5f)]
    [InlineData(-5.1f, 1f)]
    [InlineData(-2f, 1f)]
    [InlineData(-0.3f, 0.5f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0f, 0f)]
    public void The_band_fades_in_over_its_edge_inside_each_bound(float y, float weight)
    {
        Assert.Equal(weight, LightReach.BandWeight(y, -5.3f, -0.2f), 4);
    }

    [Theory]
    [InlineData(-1000f)]
    [InlineData(0f)]
    [InlineData(1000f)]
    public void An_open_band_leaves_the_light_whole(float y)
    {
        Assert.Equal(1f, LightReach.BandWeight(y, float.NegativeInfinity, float.PositiveInfinity));
    }

    // A hall pendant at (4, 4, 3) kept to its room x 0 … 8, z 0 … 6 (walls 0.3 thick on those
    // lines); the next room east begins at the wall's far face, x 8.15.
    private static readonly LightReach RoomPendant = new(new Vector3(4f, 4f, 3f), 9f, -0.3f, 4.8f, 0f, 8f, 0f, 6f);

    [Theory]
    [InlineData("its own floor", 1f, 0f, 1f, 7f, 0f, 5f, true)]
    [InlineData("the far face of the east wall", 8.15f, 0f, 0f, 8.2f, 4.5f, 6f, true)]
    [InlineData("the next room's floor, past the fade", 8.25f, -0.25f, 0f, 12f, 0f, 6f, false)]
    [InlineData("the next room's far wall", 11.85f, 0f, 0f, 12.15f, 4.5f, 6f, false)]
    [InlineData("the room behind the south wall", 0f, 0f, -8f, 8f, 4.5f, -0.25f, false)]
    [InlineData("a long batch through the wall", 2f, 0f, 2f, 16f, 0.2f, 2.5f, true)]
    public void A_draw_gets_the_light_only_within_the_rooms_rectangle_and_its_fade(string what, float x0, float y0, float z0, float x1, float y1, float z1, bool lit)
    {
        Assert.True(lit == RoomPendant.Touches(Box(x0, y0, z0, x1, y1, z1)), what);
    }

    [Theory]
    [InlineData(4f, 3f, 1f)]        // the middle of the room
    [InlineData(7.8f, 3f, 1f)]      // a hand inside a side: full
    [InlineData(7.85f, 3f, 0.957f)] // the inner face of the wall
    [InlineData(8f, 3f, 0.5f)]      // on the wall's centre line: half
    [InlineData(8.15f, 3f, 0.043f)] // the far face: a trace, and that face turns from the lamp
    [InlineData(8.2f, 3f, 0f)]      // the next room gets none
    [InlineData(-0.3f, -0.3f, 0f)]  // past a corner
    [InlineData(0f, 0f, 0.25f)]     // on a corner: half of a half
    public void The_box_fades_across_each_side_half_inside_and_half_outside(float x, float z, float weight)
    {
        Assert.Equal(weight, LightReach.BoxWeight(x, z, 0f, 8f, 0f, 6f), 3);
    }

    [Fact]
    public void The_box_cuts_the_culling_box_and_ranks_a_lamp_behind_a_wall_by_how_far_the_wall_is()
    {
        Assert.True(RoomPendant.TryGetBounds(out Bounds box));
        Assert.True(Vector3.Distance(new Vector3(-0.2f, -0.3f, -0.2f), box.min) < 1e-4f, $"{box.min}");
        Assert.True(Vector3.Distance(new Vector3(8.2f, 4.8f, 6.2f), box.max) < 1e-4f, $"{box.max}");

        // From the next room 3 m east of the wall's fade: inside the sphere, but 3 m from what it lights.
        Assert.Equal(3f, RoomPendant.DistanceFrom(new Vector3(11.2f, 2.17f, 3f)), 4);
        Assert.Equal(0f, RoomPendant.DistanceFrom(new Vector3(6f, 2.17f, 3f)));
    }

    [Theory]
    [InlineData(20f, 28f, false)]   // the rectangle lies out of the sphere's reach
    [InlineData(3f, 3f, true)]      // a rectangle of no width still lights its fade's sliver
    public void A_rectangle_out_of_range_lights_nothing(float x0, float x1, bool lit)
    {
        var reach = new LightReach(Vector3.Zero, 6f, float.NegativeInfinity, float.PositiveInfinity, x0, x1, -1f, 1f);
        Assert.Equal(!lit, reach.IsEmpty);
        Assert.Equal(lit, reach.Touches(Box(-10f, -1f, -1f, 30f, 1f, 1f)));
        Assert.Equal(lit, reach.TryGetBounds(out _));
    }

    [Fact]
    public void A_light_keeps_band_and_box_together()
    {
        Light light = null!;
        using var host = TestScenes.Host(() => light = new GameObject("Lamp").AddComponent<Light>());
        using var scope = host.World.Enter();
        Assert.False(light.hasBox);
        Assert.Equal(1f, light.KeepWeight(new Vector3(1e4f, 0f, -1e4f)));
        light.minY = -0.3f; light.maxY = 4.8f;
        light.SetBox(8f, 0f, 6f, 0f);
        Assert.True(light.hasBox);
        Assert.Equal((0f, 8f, 0f, 6f), (light.minX, light.maxX, light.minZ, light.maxZ));
        Assert.Equal(1f, light.KeepWeight(new Vector3(4f, 2f, 3f)), 4);
        Assert.Equal(0f, light.KeepWeight(new Vector3(4f, 6f, 3f)));
        Assert.Equal(0f, light.KeepWeight(new Vector3(9f, 2f, 3f)));
    }
}
