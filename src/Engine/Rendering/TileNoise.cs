namespace Engine.Rendering;

/// <summary>
/// Deterministic lattice noise that repeats with an integer period, so procedural textures tile
/// without seams. Coordinates are in lattice cells: x in [0, period) covers the texture once.
/// </summary>
public static class TileNoise
{
    public static uint Hash(int x, int y, uint seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (seed + 0x9E3779B9u) * 0xCB1AB31Fu;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        h *= 0x27D4EB2Du;
        h ^= h >> 16;
        return h;
    }

    /// <summary>A stable random number in [0, 1) for a lattice point.</summary>
    public static float Hash01(int x, int y, uint seed) => (Hash(x, y, seed) & 0xFFFFFF) / 16777216f;

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    /// <summary>Smooth value noise in [0, 1) repeating every <paramref name="periodX"/> x <paramref name="periodY"/> cells.</summary>
    public static float Value(float x, float y, int periodX, int periodY, uint seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float tx = Fade(x - x0), ty = Fade(y - y0);
        int ax = Wrap(x0, periodX), bx = Wrap(x0 + 1, periodX);
        int ay = Wrap(y0, periodY), by = Wrap(y0 + 1, periodY);
        float a = Hash01(ax, ay, seed), b = Hash01(bx, ay, seed);
        float c = Hash01(ax, by, seed), d = Hash01(bx, by, seed);
        float top = a + (b - a) * tx, bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>Fractal sum of <see cref="Value"/> octaves, normalised to about [0, 1).</summary>
    public static float Fbm(float x, float y, int period, int octaves, uint seed, float gain = 0.5f) =>
        Fbm(x, y, period, period, octaves, seed, gain);

    public static float Fbm(float x, float y, int periodX, int periodY, int octaves, uint seed, float gain = 0.5f)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(x, y, periodX, periodY, seed + (uint)i * 101u) * amp;
            norm += amp;
            amp *= gain;
            x *= 2f;
            y *= 2f;
            periodX *= 2;
            periodY *= 2;
        }
        return sum / norm;
    }

    /// <summary>
    /// Cellular noise: distances to the nearest and second-nearest feature point and the nearest
    /// cell's id, with cells repeating every <paramref name="period"/>.
    /// </summary>
    public static (float f1, float f2, uint id) Cellular(float x, float y, int period, uint seed, float jitter = 0.9f)
    {
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float f1 = float.MaxValue, f2 = float.MaxValue;
        uint id = 0;
        for (int oy = -1; oy <= 1; oy++)
        for (int ox = -1; ox <= 1; ox++)
        {
            int gx = cx + ox, gy = cy + oy;
            int wx = Wrap(gx, period), wy = Wrap(gy, period);
            uint h = Hash(wx, wy, seed);
            float px = gx + 0.5f + ((h & 0xFFFF) / 65535f - 0.5f) * jitter;
            float py = gy + 0.5f + ((h >> 16) / 65535f - 0.5f) * jitter;
            float dx = px - x, dy = py - y;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            if (d < f1)
            {
                f2 = f1;
                f1 = d;
                id = h;
            }
            else if (d < f2)
            {
                f2 = d;
            }
        }
        return (f1, f2, id);
    }
}
