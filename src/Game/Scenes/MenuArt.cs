using Engine;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>The main menu's pictures, drawn in code: the lit doorway with her in it, her head, a brush stroke behind the words, the bear trap.</summary>
public static class MenuArt
{
    private static readonly Color Lamp = new(0.42f, 0.27f, 0.14f, 1f);

    /// <summary>A doorway far down a dark hall, a weak lamp behind it, and a tall thin figure standing in the light (her head is a picture of its own).</summary>
    public static readonly Lazy<Texture2D> Doorway = new(() =>
    {
        const int w = 115, h = 210;
        var tex = new Texture2D(w, h, "MenuDoorway") { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w - 0.5f, v = (y + 0.5f) / h;
                // The opening, lit from above and dimming toward the floor; soft at its edges.
                float inDoor = Mathf.Clamp01((0.42f - MathF.Abs(u)) * 40f) * Mathf.Clamp01((0.95f - v) * 40f) * Mathf.Clamp01(v * 60f);
                float glow = (0.2f + 0.8f * v * v) * (1f - 1.6f * u * u);
                // Her: a long neck, a long narrow body, arms hanging too low.
                float neck = Ellipse(u - 0.004f, v - 0.69f, 0.018f, 0.05f);
                float body = Ellipse(u, v - 0.47f, 0.062f, 0.25f);
                float arms = MathF.Max(Ellipse(u - 0.085f, v - 0.4f, 0.016f, 0.27f), Ellipse(u + 0.085f, v - 0.4f, 0.016f, 0.27f));
                float legs = MathF.Max(Ellipse(u - 0.028f, v - 0.13f, 0.02f, 0.15f), Ellipse(u + 0.028f, v - 0.13f, 0.02f, 0.15f));
                float figure = MathF.Max(MathF.Max(neck, body), MathF.Max(arms, legs));
                float k = inDoor * glow * (1f - figure);
                // The frame, its inner edge caught by the light; past it the light spills a little onto the wall.
                float frame = Mathf.Clamp01((0.47f - MathF.Abs(u)) * 60f) * Mathf.Clamp01((0.985f - v) * 60f) * (1f - inDoor);
                float spill = 0.1f * Mathf.Clamp01(1f - MathF.Abs(u) * 1.6f) * v;
                float lit = 0.07f + 0.1f * v;
                var c = new Color(Lamp.r * k + 0.5f * lit * frame, Lamp.g * k + 0.35f * lit * frame, Lamp.b * k + 0.25f * lit * frame, 1f);
                tex.SetPixel(x, y, new Color(c.r, c.g, c.b, MathF.Max(MathF.Max(inDoor, frame), spill)));
            }
        tex.Apply();
        return tex;
    });

    /// <summary>Her head leaning to one side, dark against the lit doorway, two pale points where her eyes are.</summary>
    public static readonly Lazy<Texture2D> HeadRight = new(() => Head("MenuHeadRight", 1f));
    public static readonly Lazy<Texture2D> HeadLeft = new(() => Head("MenuHeadLeft", -1f));

    private static Texture2D Head(string name, float side)
    {
        const int n = 48;
        var tex = new Texture2D(n, n, name) { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        float tilt = side * 0.38f, cos = MathF.Cos(tilt), sin = MathF.Sin(tilt);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Turned about the neck's top at the bottom of the picture.
                float px = (x + 0.5f) / n - 0.5f, py = (y + 0.5f) / n - 0.12f;
                float u = px * cos - py * sin, v = px * sin + py * cos;
                float skull = Ellipse(u, v - 0.42f, 0.2f, 0.27f);
                float neck = Ellipse(u, v - 0.05f, 0.07f, 0.2f);
                float hair = Ellipse(u - side * 0.04f, v - 0.3f, 0.24f, 0.33f) * Mathf.Clamp01((v - 0.05f) * 8f);
                float shape = MathF.Max(MathF.Max(skull, neck), hair * 0.9f);
                float eyes = MathF.Max(Ellipse(u - 0.075f, v - 0.42f, 0.028f, 0.018f), Ellipse(u + 0.075f, v - 0.42f, 0.028f, 0.018f));
                var c = Color.Lerp(new Color(0.01f, 0.008f, 0.006f, 1f), new Color(0.85f, 0.8f, 0.66f, 1f), eyes * 0.8f);
                tex.SetPixel(x, y, new Color(c.r, c.g, c.b, shape));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>The light that falls through the doorway across the floor toward the viewer, with her shadow in it.</summary>
    public static readonly Lazy<Texture2D> FloorLight = new(() =>
    {
        const int w = 128, h = 32;
        var tex = new Texture2D(w, h, "MenuFloorLight") { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w - 0.5f, v = (y + 0.5f) / h; // v 1 at the door, 0 nearest
                float half = 0.17f + 0.3f * (1f - v);
                float inside = Mathf.Clamp01((half - MathF.Abs(u)) * 14f);
                float shadow = 1f - 0.85f * Mathf.Clamp01((0.035f + 0.05f * (1f - v) - MathF.Abs(u)) * 40f);
                float a = inside * shadow * (0.1f + 0.45f * v * v);
                tex.SetPixel(x, y, new Color(0.42f, 0.27f, 0.14f, a));
            }
        tex.Apply();
        return tex;
    });

    /// <summary>A dry brush stroke of dark red, ragged at both ends: what lies behind a menu word.</summary>
    public static readonly Lazy<Texture2D> Stroke = new(() =>
    {
        const int w = 128, h = 32;
        var tex = new Texture2D(w, h, "MenuStroke") { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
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
                tex.SetPixel(x, y, new Color(0.5f, 0.06f, 0.045f, a));
            }
        tex.Apply();
        return tex;
    });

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
