/*
 * Computes small textures pixel by pixel for use as screen backgrounds and overlays. Grime mixes
 * layers of noise and darkens them with EdgeShade; the noise runs from Hash through ValueNoise to
 * Fbm. Everything depends only on the arguments, so the same size, colour and seed give the same
 * picture. Nothing is cached, so each call makes a new texture that the caller should hold on to.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>Pictures for the screens, made in code: stained, grainy dark surfaces and soft vignettes.</summary>
public static class UiTextures
{
    /// <summary>A dark, stained surface: blotchy grime over fine grain, darker toward the edges.</summary>
    public static Texture2D Grime(string name, int width, int height, Color baseColor, int seed, float vignette = 0.6f)
    {
        var tex = new Texture2D(width, height, name) { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float u = (x + 0.5f) / width, v = (y + 0.5f) / height;
                // Scaling by height over width keeps the blotches round on a wide plate: 224 by
                // 132 gives 6 noise cells across and about 3.5 down.
                float blotch = Fbm(u * 6f, v * 6f * height / width, seed);
                float grain = Hash(x, y, seed + 17) - 0.5f;
                // Streaks running down, like damp down a wall.
                float streak = Fbm(u * 40f, v * 2f, seed + 5) * 0.5f;
                float edge = EdgeShade(u, v, vignette);
                // Before the edge shading this runs from about 0.59 to 1.34, so bright spots can
                // go above the base colour. Alpha is left alone.
                float k = (0.65f + 0.55f * blotch + 0.25f * streak + 0.12f * grain) * edge;
                tex.SetPixel(x, y, new Color(baseColor.r * k, baseColor.g * k, baseColor.b * k, baseColor.a));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>Black, clear in the middle and closing in at the edges.</summary>
    public static Texture2D Vignette(string name, int size, float inner, float outerAlpha)
    {
        var tex = new Texture2D(size, size, name) { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size - 0.5f, (y + 0.5f) / size - 0.5f) * 2f;
                // Scaled so that a corner is 1; the middle of a side is then about 0.71.
                float d = p.Length() / MathF.Sqrt(2f);
                // The inner radius must stay below 1, or the division breaks down.
                float a = Mathf.Clamp01((d - inner) / (1f - inner));
                // A smoothstep, so the dark has no visible start. With inner 0.3 and alpha 0.9,
                // the middle of a side gets about 0.56.
                tex.SetPixel(x, y, new Color(0f, 0f, 0f, outerAlpha * a * a * (3f - 2f * a)));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>A flat plate with a thin lighter rim (slider bars and thumbs).</summary>
    public static Texture2D Plate(string name, Color fill, Color rim)
    {
        const int w = 32, h = 16;
        var tex = new Texture2D(w, h, name) { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Point };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                tex.SetPixel(x, y, x == 0 || y == 0 || x == w - 1 || y == h - 1 ? rim : fill);
        tex.Apply();
        return tex;
    }

    private static float EdgeShade(float u, float v, float strength)
    {
        float dx = u - 0.5f, dy = v - 0.5f;
        // The factor is the root of 2, which makes a corner 1. At strength 0.5 a corner is shaded
        // to 0.5 and the middle of a side to 0.75.
        float d = MathF.Sqrt(dx * dx + dy * dy) * 1.41421356f;
        return 1f - strength * d * d;
    }

    /// <summary>
    /// Adds four layers, each half as strong and about twice as fine. The weights sum to 0.9375, so
    /// the result stays below 1. The factor 2.03 keeps the layers' grids from lining up, and each
    /// has its own seed.
    /// </summary>
    private static float Fbm(float x, float y, int seed)
    {
        float sum = 0f, amp = 0.5f;
        for (int o = 0; o < 4; o++)
        {
            sum += amp * ValueNoise(x, y, seed + o * 31);
            x *= 2.03f;
            y *= 2.03f;
            amp *= 0.5f;
        }
        return sum;
    }

    private static float ValueNoise(float x, float y, int seed)
    {
        // Floor rather than a plain cast, which would round negative values toward zero and leave
        // the fractions outside 0 to 1.
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(ix, iy, seed), b = Hash(ix + 1, iy, seed), c = Hash(ix, iy + 1, seed), d = Hash(ix + 1, iy + 1, seed);
        return Mathf.Lerp(Mathf.Lerp(a, b, fx), Mathf.Lerp(c, d, fx), fy);
    }

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            // Overflow is part of the mixing, so unchecked must stay: in a checked build these
            // products would throw.
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // Keeps 24 bits and divides by their largest value, so both 0 and 1 can come out.
            return (h & 0xFFFFFF) / 16777215f;
        }
    }
}
