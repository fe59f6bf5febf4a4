/*
 * Pins down how colours are parsed from hex text, written back, blended and converted to bytes,
 * including malformed and out-of-range input.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ColorTests
{
    /// <summary>
    /// Short form doubles each digit, so F80 reads as FF 88 00, or 255, 136, 0. The hash is
    /// optional, outer spaces are ignored and missing alpha means 255.
    /// </summary>
    [Theory]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("#1a2B3c", 26, 43, 60, 255)]
    [InlineData("10203040", 16, 32, 48, 64)]
    [InlineData("  #FFFFFF00 ", 255, 255, 255, 0)]
    public void FromHex_reads_short_long_and_alpha_forms(string hex, byte r, byte g, byte b, byte a)
    {
        Color32 c = Color.FromHex(hex);
        Assert.Equal(new Color32(r, g, b, a), c);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GGHHII")]
    [InlineData(null)]
    public void TryParseHex_refuses_malformed_text(string? hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
    }

    [Fact]
    public void Hex_round_trips_through_bytes()
    {
        var c = Color.FromBytes(12, 200, 7, 99);
        Assert.Equal("#0CC80763", c.ToHex());
        // Exact equality holds because both colours come from the same four byte values.
        Assert.Equal(c, Color.FromHex(c.ToHex()));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void Lerp_clamps_its_factor(float t, float expected)
    {
        Color c = Color.Lerp(Color.black, Color.white, t);
        Assert.Equal(expected, c.r, 5);
        Assert.Equal(1f, c.a, 5);
    }

    [Fact]
    public void Color32_conversion_clamps_and_rounds()
    {
        // Half of 255 is 127.5 and must become 128; truncation would give 127.
        Color32 c = new Color(1.5f, -0.2f, 0.5f, 1f);
        Assert.Equal(new Color32(255, 0, 128, 255), c);
    }
}
