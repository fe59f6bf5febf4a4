/*
 * Holds every listed procedural texture to the same three demands: repeatable from its seed,
 * tileable without a visible seam, and dark with some variation. Make maps a kind's name to its
 * generator, and Lum reduces pixels to one brightness value so that colours can be compared as
 * numbers.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ProceduralTextureTests
{
    /// <summary>
    /// A texture added here needs an arm in Make as well, or its rows throw.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        "WoodPlanks", "StripedWallpaper", "DamaskWallpaper", "Brick", "Concrete", "Rust",
        "DirtyTiles", "Fabric", "Gravel", "Grass", "Water", "SheetMetal",
    };

    private static Texture2D Make(string kind, int size, uint seed) => kind switch
    {
        "WoodPlanks" => ProceduralTextures.WoodPlanks(size, seed),
        "StripedWallpaper" => ProceduralTextures.StripedWallpaper(size, seed),
        "DamaskWallpaper" => ProceduralTextures.DamaskWallpaper(size, seed),
        "Brick" => ProceduralTextures.Brick(size, seed),
        "Concrete" => ProceduralTextures.Concrete(size, seed),
        "Rust" => ProceduralTextures.Rust(size, seed),
        "DirtyTiles" => ProceduralTextures.DirtyTiles(size, seed),
        "Fabric" => ProceduralTextures.Fabric(size, seed),
        "Gravel" => ProceduralTextures.Gravel(size, seed),
        "Grass" => ProceduralTextures.Grass(size, seed),
        "Water" => ProceduralTextures.Water(size, seed),
        "SheetMetal" => ProceduralTextures.SheetMetal(size, seed),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// The weights add up to 1, so the result runs from 0 for black to 1 for white.
    /// </summary>
    private static float Lum(Color32 c) => (0.299f * c.r + 0.587f * c.g + 0.114f * c.b) / 255f;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Same_seed_same_pixels_other_seed_other_pixels(string kind)
    {
        var a = Make(kind, 128, 3);
        var b = Make(kind, 128, 3);
        var c = Make(kind, 128, 4);
        // Compares contents byte by byte, so any unseeded randomness in a generator fails here.
        Assert.True(a.rawBytes.SequenceEqual(b.rawBytes));
        Assert.False(a.rawBytes.SequenceEqual(c.rawBytes));
    }

    /// <summary>
    /// Across the wrap-around seam neighbouring pixels must differ no more than neighbours inside
    /// the picture do; a texture that does not tile shows a jump there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Tiles_without_a_seam(string kind)
    {
        const int n = 256;
        var t = Make(kind, n, 1);
        double seamX = 0, seamY = 0, inner = 0;
        for (int i = 0; i < n; i++)
        {
            // The last column is compared with the first, as they become neighbours when the
            // texture repeats; the next line does the same for rows.
            seamX += MathF.Abs(Lum(t.GetPixel32(n - 1, i)) - Lum(t.GetPixel32(0, i)));
            seamY += MathF.Abs(Lum(t.GetPixel32(i, n - 1)) - Lum(t.GetPixel32(i, 0)));
            for (int k = 1; k < n; k++)
                inner += MathF.Abs(Lum(t.GetPixel32(k - 1, i)) - Lum(t.GetPixel32(k, i)))
                       + MathF.Abs(Lum(t.GetPixel32(i, k - 1)) - Lum(t.GetPixel32(i, k)));
        }
        // Each of the n lines has n - 1 neighbouring pairs, counted in both directions: 256 * 255
        // * 2 = 130560 differences.
        double innerMean = inner / (n * (n - 1) * 2);
        // The seam may be up to three times as rough as the inside. The added 0.004 is about one
        // brightness step of 255, which keeps a very smooth texture from failing on rounding.
        Assert.True(seamX / n <= innerMean * 3 + 0.004, $"{kind}: seam across x {seamX / n:F4} vs inside {innerMean:F4}");
        Assert.True(seamY / n <= innerMean * 3 + 0.004, $"{kind}: seam across y {seamY / n:F4} vs inside {innerMean:F4}");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Reads_as_a_dark_worn_surface_with_detail(string kind)
    {
        var t = Make(kind, 128, 1);
        double sum = 0, sq = 0;
        foreach (Color32 p in t.pixels)
        {
            float l = Lum(p);
            sum += l;
            sq += l * l;
        }
        int count = t.width * t.height;
        // The deviation is the root of the mean square minus the squared mean. Half the pixels at
        // 0.2 and half at 0.3 give a mean of 0.25 and a deviation of 0.05.
        double mean = sum / count, sd = Math.Sqrt(sq / count - mean * mean);
        // The lower limit rejects a nearly black picture and the upper one a bright one.
        Assert.InRange(mean, 0.02, 0.5);
        Assert.True(sd > 0.01, $"{kind} is nearly flat (sd {sd:F4})");
    }
}
