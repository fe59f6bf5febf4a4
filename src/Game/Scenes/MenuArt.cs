using Engine;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>The main menu's pictures, drawn in code: a brush stroke behind the words and the bear trap on the floor.</summary>
public static class MenuArt
{
    /// <summary>A dry brush stroke of dark red, ragged at both ends: what lies behind a menu word.</summary>
    public static readonly Lazy<Texture2D> Stroke = new(() => BrushStroke("MenuStroke", new Color(0.5f, 0.06f, 0.045f, 1f)));

    /// <summary>The same stroke glowing: the play label's lit picture.</summary>
    public static readonly Lazy<Texture2D> StrokeLit = new(() => BrushStroke("MenuStrokeLit", new Color(0.95f, 0.3f, 0.2f, 1f)));

    private static Texture2D BrushStroke(string name, Color paint)
    {
        const int w = 128, h = 32;
        var tex = new Texture2D(w, h, name) { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        var rng = new Random(77);
        var bristle = new float[h];
        for (int y = 0; y < h; y++) bristle[y] = 0.6f + 0.4f * (float)rng.NextDouble();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w, v = (y + 0.5f) / h - 0.5f;
                float ends = Mathf.Clamp01(u * 9f - (float)rng.NextDouble() * 0.6f) * Mathf.Clamp01((1f - u) * 6f - (float)rng.NextDouble() * 0.8f);
                float body = Mathf.Clamp01((0.36f - MathF.Abs(v + 0.04f * MathF.Sin(u * 7f))) * 14f);
                float a = body * ends * bristle[y] * (0.75f + 0.25f * (float)rng.NextDouble());
                tex.SetPixel(x, y, paint with { a = a });
            }
        tex.Apply();
        return tex;
    }

    /// <summary>A bear trap seen from above at a slant: open, its toothed jaws laid flat; or shut, the teeth meshed.</summary>
    public static readonly Lazy<Texture2D> TrapOpen = new(() => Trap("MenuTrapOpen", open: true));
    public static readonly Lazy<Texture2D> TrapShut = new(() => Trap("MenuTrapShut", open: false));

    private static Texture2D Trap(string name, bool open)
    {
        const int w = 160, h = 64;
        var tex = new Texture2D(w, h, name) { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        var steel = new Color(0.2f, 0.19f, 0.18f, 1f);
        var rust = new Color(0.3f, 0.13f, 0.07f, 1f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w * 2f - 1f, v = ((y + 0.5f) / h * 2f - 1f) * 0.4f;
                float a, teeth;
                if (open)
                {
                    // Two half-rings lying flat, one each side of the plate, teeth pointing up.
                    float r = MathF.Sqrt(u * u + (v * 2.5f) * (v * 2.5f));
                    float ring = Mathf.Clamp01((0.05f - MathF.Abs(r - 0.78f)) * 40f);
                    float saw = MathF.Abs(MathF.Sin(MathF.Atan2(v * 2.5f, u) * 14f));
                    teeth = Mathf.Clamp01((0.12f * saw - MathF.Abs(r - 0.68f)) * 40f);
                    float plate = Mathf.Clamp01((0.14f - MathF.Sqrt(u * u + v * v * 9f)) * 40f);
                    float spring = Mathf.Clamp01((0.03f - MathF.Abs(v)) * 40f) * Mathf.Clamp01((0.98f - MathF.Abs(u)) * 40f) * Mathf.Clamp01((MathF.Abs(u) - 0.6f) * 40f);
                    a = MathF.Max(MathF.Max(ring, teeth), MathF.Max(plate, spring));
                }
                else
                {
                    // The jaws stood up and closed: a low arch of meshed teeth over the springs.
                    float arch = Mathf.Clamp01((0.06f - MathF.Abs(v - 0.18f * (1f - u * u) + 0.1f)) * 40f) * Mathf.Clamp01((0.7f - MathF.Abs(u)) * 40f);
                    float saw = MathF.Abs(MathF.Sin(u * 40f));
                    teeth = Mathf.Clamp01((0.07f * saw - MathF.Abs(v - 0.18f * (1f - u * u) + 0.02f)) * 40f) * Mathf.Clamp01((0.66f - MathF.Abs(u)) * 40f);
                    float spring = Mathf.Clamp01((0.03f - MathF.Abs(v + 0.12f)) * 40f) * Mathf.Clamp01((0.98f - MathF.Abs(u)) * 40f);
                    a = MathF.Max(MathF.Max(arch, teeth), spring);
                }
                float grain = 0.6f + 0.4f * Hash(x, y);
                var c = Color.Lerp(steel, rust, Hash(x / 3, y / 3) * 0.8f) * grain;
                c = Color.Lerp(c, new Color(0.45f, 0.43f, 0.4f, 1f), teeth * 0.5f);
                tex.SetPixel(x, y, new Color(c.r, c.g, c.b, a));
            }
        tex.Apply();
        return tex;
    }

    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    private static float Ellipse(float x, float y, float rx, float ry)
    {
        float d = (x * x) / (rx * rx) + (y * y) / (ry * ry);
        return Mathf.Clamp01((1f - d) * 6f);
    }
}
