using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes.House;

/// <summary>
/// The cracks the car's runs leave in the brick wall: drawn once on a transparent sheet laid over
/// the wall, spreading from where the bumper struck (not repeated with every tile of the bricks).
/// The first hit crushes a patch at bumper height and sends a few cracks out; the second knocks
/// bricks in round it and runs long cracks up to the lintel and out to the sides. Cracks in brick
/// follow the mortar: they run along a course, step up a joint, run on.
/// </summary>
public static class WallCracks
{
    /// <summary>The sheet's size in metres and where on it the bumper strikes (from its lower left).</summary>
    public static readonly Vector2 Size = new(7f, 3.6f), Impact = new(3.5f, 0.8f);

    private const int Width = 1024, Height = 512;
    private const float PixelsPerMetre = Width / 7f;
    /// <summary>The wall's courses: its bricks tile every 2.2 m in 8 rows and 4 across.</summary>
    private const float Course = 2.2f / 8f, BrickLength = 2.2f / 4f;

    private static readonly Lazy<Texture2D> First = new(() => Draw(1, 4101)), Second = new(() => Draw(2, 4102));

    /// <summary>The picture after <paramref name="hits"/> runs at the wall (1 or 2).</summary>
    public static Texture2D After(int hits) => hits <= 1 ? First.Value : Second.Value;

    private static Texture2D Draw(int hits, int seed)
    {
        var tex = new Texture2D(Width, Height, $"WallCracks{hits}") { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Trilinear };
        var px = new Color32[Width * Height];
        var rng = new Random(seed);
        bool heavy = hits > 1;

        // Darken toward soot-black where a crack or a hollow is, keeping the darkest mark laid.
        void Mark(float mx, float my, float radius, float alpha, bool dust = false)
        {
            int cx = (int)(mx * PixelsPerMetre), cy = (int)(my * PixelsPerMetre), r = Math.Max(1, (int)MathF.Ceiling(radius * PixelsPerMetre));
            for (int y = cy - r; y <= cy + r; y++)
            for (int x = cx - r; x <= cx + r; x++)
            {
                if (x < 0 || y < 0 || x >= Width || y >= Height) continue;
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / (radius * PixelsPerMetre);
                if (d > 1f) continue;
                byte a = (byte)(255f * alpha * (1f - d * d * 0.5f));
                ref var p = ref px[y * Width + x];
                // Pale brick dust where an edge broke off; never over a crack's dark.
                if (dust) { if (p.a == 0 || (p.r > 100 && a > p.a)) p = new Color32(196, 170, 150, a); }
                else if (a > p.a || p.r > 100) p = new Color32(14, 10, 8, Math.Max(a, p.r > 100 ? a : p.a));
            }
        }

        // The crushed patch the bumper struck, ragged at its rim.
        float crush = heavy ? 0.75f : 0.42f;
        for (int i = 0; i < (heavy ? 260 : 120); i++)
        {
            float ang = (float)(rng.NextDouble() * Math.PI * 2), dist = crush * MathF.Sqrt((float)rng.NextDouble());
            float mx = Impact.X + MathF.Cos(ang) * dist * 1.3f, my = Impact.Y + MathF.Sin(ang) * dist * 0.8f;
            if (rng.NextDouble() < 0.3) Mark(mx + 0.02f, my + 0.02f, 0.03f + 0.04f * (float)rng.NextDouble(), 0.45f, dust: true);
            Mark(mx, my, 0.035f + 0.06f * (float)rng.NextDouble(), 0.55f + 0.35f * (1f - dist / crush));
        }
        if (heavy)
        {
            // Bricks knocked in round the blow: dark hollows on the courses, half a brick offset every other row.
            for (int i = 0; i < 11; i++)
            {
                int row = (int)MathF.Floor(Impact.Y / Course) + rng.Next(-2, 4);
                if (row < 0) continue;
                float offset = (row & 1) == 1 ? BrickLength * 0.5f : 0f;
                int col = (int)MathF.Floor((Impact.X - offset) / BrickLength) + rng.Next(-2, 3);
                float x0 = col * BrickLength + offset, y0 = row * Course;
                for (float y = y0 + 0.02f; y < y0 + Course - 0.02f; y += 0.02f)
                for (float x = x0 + 0.02f; x < x0 + BrickLength - 0.02f; x += 0.02f)
                    Mark(x, y, 0.025f, 0.93f);
                // The broken edge of the course above catches the light.
                for (float x = x0; x < x0 + BrickLength; x += 0.02f) Mark(x, y0 + Course - 0.01f, 0.018f, 0.5f, dust: true);
            }
        }

        // The cracks: out from the patch's rim, mostly up and to the sides (the floor holds below).
        int cracks = heavy ? 14 : 7;
        for (int c = 0; c < cracks; c++)
        {
            float ang = (float)(-0.35 + rng.NextDouble() * (Math.PI + 0.7));
            float length = heavy ? 1.6f + 2.2f * (float)rng.NextDouble() : 0.7f + 1.0f * (float)rng.NextDouble();
            var at = Impact + new Vector2(MathF.Cos(ang) * crush, MathF.Sin(ang) * crush * 0.7f);
            Crack(at, ang, length, heavy ? 0.03f : 0.022f, 2);
        }
        tex.SetPixels32(px);
        tex.Apply();
        return tex;

        // A crack walks along a course, steps up or down a joint, and runs on; it narrows as it goes and forks now and then.
        void Crack(Vector2 at, float heading, float length, float width, int forks)
        {
            var dir = new Vector2(MathF.Cos(heading), MathF.Sin(heading));
            float walked = 0f;
            const float step = 0.008f;
            while (walked < length)
            {
                // Along a joint most of the time: the step turns to the course or the joint nearest the way it heads.
                // Now and then straight on through a brick instead.
                bool through = rng.NextDouble() < 0.35;
                Vector2 along = through ? dir : MathF.Abs(dir.X) > MathF.Abs(dir.Y) * 0.8f ? new(MathF.Sign(dir.X), 0f) : new(0f, MathF.Sign(dir.Y));
                float run = through ? Course * 1.2f : along.Y != 0f ? Course : BrickLength * (0.3f + 0.7f * (float)rng.NextDouble());
                for (float r = 0f; r < run && walked < length; r += step, walked += step)
                {
                    var jitter = new Vector2(along.Y, along.X) * ((float)rng.NextDouble() - 0.5f) * 0.006f;
                    at += along * step + jitter;
                    float w = width * (1f - walked / length) + 0.004f;
                    if (w > 0.012f) Mark(at.X + w * 0.8f, at.Y + w * 0.8f, w * 0.5f, 0.16f, dust: true);
                    Mark(at.X, at.Y, w, 0.95f);
                }
                // Turn the other way next, so the stairs keep to the crack's heading.
                dir = Vector2.Normalize(dir + new Vector2(((float)rng.NextDouble() - 0.5f) * 0.5f, ((float)rng.NextDouble() - 0.5f) * 0.5f));
                if (!through) { if (along.X != 0f) dir.X *= 0.6f; else dir.Y *= 0.6f; }
                dir = Vector2.Normalize(dir);
                if (forks > 0 && rng.NextDouble() < 0.22)
                {
                    float side = MathF.Atan2(dir.Y, dir.X) + (rng.NextDouble() < 0.5 ? -0.9f : 0.9f);
                    Crack(at, side, (length - walked) * 0.5f, width * 0.6f, forks - 1);
                }
                if (at.X < 0f || at.Y < 0f || at.X > Size.X || at.Y > Size.Y) break;
            }
        }
    }
}
