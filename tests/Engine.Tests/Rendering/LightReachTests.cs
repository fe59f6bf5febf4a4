using System.Numerics;
using Engine.Rendering;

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
}
