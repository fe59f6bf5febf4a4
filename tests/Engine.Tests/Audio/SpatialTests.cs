/*
 * Checks the gain and left-right side that Spatial.Gain computes for a voice from its position,
 * the listener's position and the listener's right-hand direction. The listener stays at the
 * origin, and At supplies voices with a near distance of 1 and a far distance of 40.
 */
using System.Numerics;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SpatialTests
{
    private static Voice At(Vector3 p, float blend = 1f) => new() { position = p, spatialBlend = blend, minDistance = 1f, maxDistance = 40f, volume = 1f };

    /// <summary>
    /// At 36 the plain rule gives 1/36, and the fade halves it to about 0.0139.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]       // inside the near distance: full
    [InlineData(4f, 0.25f)]      // min / distance
    [InlineData(36f, 0.5f / 36f)] // half way through the fade at the far end
    [InlineData(40f, 0f)]
    [InlineData(100f, 0f)]
    public void Loudness_falls_with_distance_and_ends_at_the_far_distance(float distance, float expected)
    {
        // The voice lies on z, at right angles to the listener's right, so the side must be 0 at
        // every distance.
        Spatial.Gain(At(new Vector3(0f, 0f, distance)), Vector3.Zero, Vector3.UnitX, out float gain, out float side);
        Assert.Equal(expected, gain, 4);
        Assert.Equal(0f, side, 4);
    }

    /// <summary>
    /// The side depends on direction, not distance: 5 to the right gives 1, and (3, 3) gives 3 /
    /// sqrt(18) = 0.7071.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 1f)]     // straight to the right
    [InlineData(-5f, 0f, -1f)]
    [InlineData(3f, 3f, 0.7071f)]
    public void Side_is_where_the_sound_lies_to_the_listeners_right(float x, float z, float expected)
    {
        Spatial.Gain(At(new Vector3(x, 0f, z)), Vector3.Zero, Vector3.UnitX, out _, out float side);
        Assert.Equal(expected, side, 3);
        // Turned half round, the listener hears it on the other side.
        Spatial.Gain(At(new Vector3(x, 0f, z)), Vector3.Zero, -Vector3.UnitX, out _, out float turned);
        Assert.Equal(-expected, turned, 3);
    }

    [Fact]
    public void A_flat_voice_is_neither_attenuated_nor_panned_and_a_half_blend_is_half_way()
    {
        Spatial.Gain(At(new Vector3(20f, 0f, 0f), blend: 0f), Vector3.Zero, Vector3.UnitX, out float gain, out float side);
        Assert.Equal((1f, 0f), (gain, side));
        // At distance 4 the full spatial gain is 0.25 and the side 1. Half way from the flat
        // values 1 and 0, that makes 0.625 and 0.5.
        Spatial.Gain(At(new Vector3(4f, 0f, 0f), blend: 0.5f), Vector3.Zero, Vector3.UnitX, out gain, out side);
        Assert.Equal(0.625f, gain, 4);
        Assert.Equal(0.5f, side, 4);
    }
}
