/*
 * Checks a texture's version counter, its pixel bounds, its byte layout and its sampling at the
 * edge, on textures a few pixels wide. SetPixel changes the picture without moving the version;
 * Apply and real sampler changes move it.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Version_changes_on_apply_and_sampler_changes_only()
    {
        var t = new Texture2D(4, 4);
        int v0 = t.version;
        t.SetPixel(1, 1, Color.red);
        Assert.Equal(v0, t.version);
        t.Apply();
        Assert.Equal(v0 + 1, t.version);
        t.filterMode = FilterMode.Point;
        // Setting the same value again must not count: one for Apply, one for the filter and one
        // for the wrap make v0 + 3.
        t.filterMode = FilterMode.Point;
        t.wrapMode = TextureWrapMode.Clamp;
        Assert.Equal(v0 + 3, t.version);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 0)]
    [InlineData(0, 4)]
    public void Pixels_outside_the_picture_are_refused(int x, int y)
    {
        // Valid coordinates run from 0 to 3, so -1 and 4 are the nearest ones outside.
        var t = new Texture2D(4, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixel(x, y, Color.white));
    }

    [Fact]
    public void Raw_bytes_are_rgba_rows_from_the_bottom()
    {
        var t = new Texture2D(2, 2);
        t.SetPixel32(1, 0, new Color32(1, 2, 3, 4));
        t.SetPixel32(0, 1, new Color32(5, 6, 7, 8));
        // A pixel starts at byte (y * 2 + x) * 4, so (1, 0) is at 4 and (0, 1) at 8; untouched
        // pixels stay zero.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 1, 2, 3, 4, 5, 6, 7, 8, 0, 0, 0, 0 }, t.rawBytes.ToArray());
    }

    [Theory]
    [InlineData(TextureWrapMode.Repeat, 0.5f)]
    [InlineData(TextureWrapMode.Clamp, 0f)]
    public void Bilinear_sampling_at_the_edge_follows_the_wrap_mode(TextureWrapMode wrap, float expected)
    {
        var t = new Texture2D(4, 1) { wrapMode = wrap };
        t.SetPixel(3, 0, Color.white);
        // u = 0 lies halfway between the first texel's centre and, when repeating, the last one's.
        Assert.Equal(expected, t.GetPixelBilinear(0f, 0.5f).r, 3);
    }
}
