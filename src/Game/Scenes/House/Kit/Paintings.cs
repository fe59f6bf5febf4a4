/*
 * Paints small pictures as textures, one for each subject, without any image files. A request goes
 * through Of, which looks in a shared cache and on a miss has Paint fill a square pixel by pixel.
 * For each pixel Shade picks the bare scene colour from its position, and Paint then ages it with
 * a brown tint, dark edges, cracks and mottling. Positions run from 0 to 1, with v rising from the
 * ground to the sky.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes.House;

/// <summary>
/// The house's paintings, painted in code: small, dark, varnish gone brown. Each is made once
/// per process; what they show is only ever half seen by lamplight.
/// </summary>
public static class Paintings
{
    /// <summary>
    /// The numeric value feeds the noise seed in Paint, so reordering members changes how the
    /// pictures look. Forest has no case of its own in Shade: it is drawn by the default branch, as
    /// a new member would be until it gets a case.
    /// </summary>
    public enum Subject { Lake, Portrait, Girl, House, StillLife, Figure, Family, Forest }

    /// <summary>
    /// Guarded by locking the dictionary itself. Callers asking for the same subject share one
    /// texture, so altering it alters every picture that shows it.
    /// </summary>
    private static readonly Dictionary<Subject, Texture2D> Made = new();

    public static Texture2D Of(Subject s)
    {
        // The lock is held while painting too, so two threads asking for a new subject cannot both
        // paint it; the second waits and finds the first one's texture.
        lock (Made)
        {
            if (!Made.TryGetValue(s, out var t)) Made[s] = t = Paint(s, 128);
            return t;
        }
    }

    private static Texture2D Paint(Subject s, int size)
    {
        var data = new Color32[size * size];
        uint seed = 40u + (uint)s;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Samples pixel centres: at size 128, u runs from about 0.004 to 0.996 and never
            // touches 0 or 1.
            float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
            Color c = Shade(s, u, v, seed);
            // Old varnish: a brown veil, darker towards the edges, fine cracks.
            float edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
            // Brightness is about 0.55 at the rim and reaches 1 a fifth of the way in; at edge 0.1
            // it is 0.775.
            float vignette = 0.55f + 0.45f * MathF.Min(1f, edge * 5f);
            float crack = TileNoise.Value(u * 40f, v * 40f, 40, 40, seed + 7) > 0.93f ? 0.7f : 1f;
            float n = 0.85f + 0.3f * TileNoise.Fbm(u * 6f, v * 6f, 6, 3, seed + 9);
            // Blue loses the most and black is lifted slightly, which gives the brown cast: white
            // becomes (0.9, 0.815, 0.615) before the darkening.
            c = new Color(c.r * 0.85f + 0.05f, c.g * 0.78f + 0.035f, c.b * 0.6f + 0.015f) * (vignette * crack * n);
            // Scaling a colour scales its alpha too, so opacity is restored last, whatever alpha
            // Shade returned.
            c.a = 1f;
            data[y * size + x] = c;
        }
        var tex = new Texture2D(size, size, "Painting" + s);
        tex.SetPixels32(data);
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Most scenes are layered back to front: a later assignment to c covers an earlier one, so the
    /// order of the tests decides what overlaps what.
    /// </summary>
    private static Color Shade(Subject s, float u, float v, uint seed)
    {
        float noise = TileNoise.Fbm(u * 4f, v * 4f, 4, 4, 3, seed);
        switch (s)
        {
            case Subject.Lake:
            {
                // Night sky over black pines, a pale moon and its smear on the water.
                float shore = 0.42f + 0.06f * MathF.Sin(u * 9f) + 0.08f * noise;
                if (v < 0.35f)
                {
                    // Centred on u 0.68, the moon's own column, and broken into about five ripples
                    // by the sine between v 0 and 0.35.
                    float moonTrail = MathF.Exp(-MathF.Pow((u - 0.68f) * 14f, 2f)) * (0.5f + 0.5f * MathF.Sin(v * 90f));
                    return Mix(new Color(0.05f, 0.08f, 0.09f), new Color(0.5f, 0.55f, 0.5f), moonTrail * 0.6f);
                }
                if (v < shore) return new Color(0.02f, 0.03f, 0.025f);
                float moon = Vector2.Distance(new Vector2(u, v), new Vector2(0.68f, 0.8f)) < 0.07f ? 1f : 0f;
                return Mix(Mix(new Color(0.12f, 0.16f, 0.16f), new Color(0.04f, 0.05f, 0.07f), v), new Color(0.8f, 0.8f, 0.65f), moon);
            }
            case Subject.Portrait:
            case Subject.Girl:
            {
                bool girl = s == Subject.Girl;
                Color bg = girl ? new Color(0.14f, 0.16f, 0.12f) : new Color(0.09f, 0.06f, 0.05f);
                // Face: a pale oval whose eyes are two dark hollows.
                float fx = (u - 0.5f) / 0.15f, fy = (v - 0.62f) / 0.2f;
                // The hair oval is larger than the face and is drawn before it, so it survives
                // only as a rim, overlapping the shoulders a little.
                float hair = ((u - 0.5f) / 0.21f) * ((u - 0.5f) / 0.21f) + ((v - 0.66f) / 0.26f) * ((v - 0.66f) / 0.26f);
                float body = (v < 0.42f && MathF.Abs(u - 0.5f) < 0.3f - v * 0.2f) ? 1f : 0f;
                Color c = bg * (0.8f + 0.4f * noise);
                if (body > 0f) c = girl ? new Color(0.45f, 0.42f, 0.36f) * (0.7f + 0.3f * noise) : new Color(0.05f, 0.04f, 0.04f);
                if (hair < 1f) c = girl ? new Color(0.3f, 0.22f, 0.1f) : new Color(0.06f, 0.05f, 0.04f);
                if (fx * fx + fy * fy < 1f)
                {
                    c = new Color(0.62f, 0.52f, 0.42f) * (0.85f + 0.15f * (1f - fx * fx));
                    float eye = MathF.Min(Vector2.Distance(new Vector2(u, v), new Vector2(0.45f, 0.65f)), Vector2.Distance(new Vector2(u, v), new Vector2(0.55f, 0.65f)));
                    if (eye < 0.022f) c = new Color(0.02f, 0.015f, 0.01f);
                    // The mouth is only 0.012 high, one or two pixel rows at size 128.
                    if (MathF.Abs(v - 0.53f) < 0.006f && MathF.Abs(u - 0.5f) < 0.04f) c *= 0.4f;
                }
                return c;
            }
            case Subject.Family:
            {
                // Four stiff figures in a row, the faces only pale smudges.
                Color c = new Color(0.1f, 0.08f, 0.06f) * (0.8f + 0.4f * noise);
                for (int i = 0; i < 4; i++)
                {
                    // Centres fall at 0.2, 0.4, 0.6 and 0.8; heights are 0.72, 0.68, 0.64 and, for
                    // the last figure, 0.45.
                    float cx = 0.2f + 0.2f * i, h = i == 3 ? 0.45f : 0.72f - 0.04f * i;
                    if (MathF.Abs(u - cx) < 0.07f && v < h - 0.1f) c = new Color(0.04f, 0.035f, 0.03f);
                    float d = Vector2.Distance(new Vector2(u, v), new Vector2(cx, h - 0.04f));
                    if (d < 0.05f) c = new Color(0.55f, 0.47f, 0.38f);
                }
                return c;
            }
            case Subject.House:
            {
                Color sky = Mix(new Color(0.35f, 0.35f, 0.32f), new Color(0.15f, 0.15f, 0.16f), v);
                bool walls = u > 0.25f && u < 0.75f && v > 0.2f && v < 0.55f;
                // The gable peaks at v 0.825 in the middle and slopes down to the wall tops at u
                // 0.25 and 0.75.
                bool roof = v >= 0.55f && v < 0.55f + (0.25f - MathF.Abs(u - 0.5f)) * 1.1f && MathF.Abs(u - 0.5f) < 0.3f;
                if (v < 0.2f) return new Color(0.12f, 0.13f, 0.08f) * (0.7f + 0.5f * noise);
                if (walls)
                {
                    bool window = (MathF.Abs(u - 0.36f) < 0.04f || MathF.Abs(u - 0.64f) < 0.04f) && MathF.Abs(v - 0.42f) < 0.05f;
                    return window ? new Color(0.45f, 0.35f, 0.12f) : new Color(0.2f, 0.17f, 0.14f);
                }
                return roof ? new Color(0.07f, 0.06f, 0.06f) : sky * (0.9f + 0.2f * noise);
            }
            case Subject.StillLife:
            {
                Color c = new Color(0.08f, 0.07f, 0.05f) * (0.8f + 0.4f * noise);
                if (v < 0.32f) c = new Color(0.2f, 0.12f, 0.07f);
                if (Vector2.Distance(new Vector2(u, v), new Vector2(0.4f, 0.42f)) < 0.12f) c = new Color(0.35f, 0.1f, 0.06f);
                if (Vector2.Distance(new Vector2(u, v), new Vector2(0.6f, 0.38f)) < 0.09f) c = new Color(0.38f, 0.33f, 0.12f);
                if (MathF.Abs(u - 0.75f) < 0.05f && v > 0.3f && v < 0.7f) c = new Color(0.1f, 0.14f, 0.1f);
                return c;
            }
            case Subject.Figure:
            {
                // A dark room, a doorway, somebody tall standing in it.
                Color c = new Color(0.07f, 0.065f, 0.06f) * (0.7f + 0.5f * noise);
                if (MathF.Abs(u - 0.5f) < 0.16f && v > 0.15f && v < 0.8f) c = new Color(0.22f, 0.2f, 0.16f);
                // Must follow the doorway, whose lighter colour makes the silhouette visible.
                if (MathF.Abs(u - 0.5f) < 0.05f && v > 0.15f && v < 0.68f) c = new Color(0.02f, 0.02f, 0.02f);
                if (Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.7f)) < 0.035f) c = new Color(0.03f, 0.03f, 0.03f);
                return c;
            }
            default:
            {
                // Bare trees against a white sky.
                Color c = Mix(new Color(0.4f, 0.4f, 0.38f), new Color(0.2f, 0.2f, 0.2f), v);
                // Distance from the middle of one of five repeats across the width; the sine sways
                // the trunks with height, and the next test thickens them towards the ground.
                float trunk = MathF.Abs(Frac(u * 5f + 0.1f * MathF.Sin(v * 12f)) - 0.5f);
                if (trunk < 0.04f + 0.03f * (1f - v)) c = new Color(0.04f, 0.04f, 0.035f);
                if (v < 0.15f) c = new Color(0.08f, 0.07f, 0.06f);
                return c * (0.85f + 0.3f * noise);
            }
        }
    }

    /// <summary>
    /// Floor keeps the result in range for negative x, which the trunks' sway can produce near the
    /// left edge: -0.08 gives 0.92.
    /// </summary>
    private static float Frac(float x) => x - MathF.Floor(x);

    private static Color Mix(Color a, Color b, float t)
    {
        // Keeps a weight outside 0 to 1 from overshooting either colour.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1f);
    }
}
