using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Flow;
using Game.Scenes.Prefabs;

namespace Game.Scenes.House;

/// <summary>
/// What the mornings show besides the animals: blood soaked into bed 1's sheet and words smeared
/// on bedroom 1's wall (the fourth and the sixth mornings), a body hanging at the dark end of the
/// upper corridor (nightmare mode), and the pictures that nightmare mode spoils.
/// </summary>
public static class Decorations
{
    public const string BloodOnBed = "BloodOnBed", BloodWall = "BloodWallSR1", BloodHanging = "BloodHanging";
    /// <summary>The words on the wall.</summary>
    public const string Writing = "NO WAY OUT";
    /// <summary>Centre of the writing on bedroom 1's east wall.</summary>
    public static readonly Vector3 WritingAt = new(11.78f, 7.0f, 22.6f);
    /// <summary>Where the body hangs: the boarded west end of the upper corridor, clear of her way.</summary>
    public static readonly Vector3 HangingAt = new(0.9f, 5f, 15.2f);
    /// <summary>The pictures nightmare mode spoils, and the one whose glass it smears (its second material).</summary>
    public static readonly string[] SpoiltPictures = ["TavlaSR1", "TavlaVR", "TavlaKorridor4"];
    public const string SmearedPicture = "LitenTavla1";

    public static void Build(HouseScene.Context ctx, Transform root)
    {
        var blood = new Material { name = "Blood", color = new Color(0.26f, 0.01f, 0.008f) };
        var wet = new Material { name = "WetBlood", color = new Color(0.34f, 0.014f, 0.01f) };
        BedStain(root, blood, wet);
        WallWriting(root);
        Hanging(ctx, root, blood);
        SpoilPictures(ctx);
    }

    /// <summary>A dark stain spread over the sheet where he sleeps, run down over the side.</summary>
    private static void BedStain(Transform root, Material blood, Material wet)
    {
        var stain = new GameObject(BloodOnBed);
        stain.transform.SetParent(root, false);
        // On the blanket, whose top is 1.24 above the floor.
        stain.transform.position = new Vector3(1.5f, 6.245f, 22.6f);
        var rng = new Random(401);
        CreatureParts.Part(stain, "Pool", CreatureParts.Ball, blood, new Vector3(0.1f, 0.015f, -0.2f), new Vector3(1.2f, 0.03f, 1.5f), new Vector3(0f, 20f, 0f));
        CreatureParts.Part(stain, "Heart", CreatureParts.Ball, wet, new Vector3(0.15f, 0.022f, -0.1f), new Vector3(0.6f, 0.03f, 0.7f), new Vector3(0f, -10f, 0f));
        for (int i = 0; i < 7; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau, d = 0.5f + (float)rng.NextDouble() * 0.35f;
            CreatureParts.Part(stain, "Spatter", CreatureParts.Ball, blood, new Vector3(MathF.Cos(a) * d, 0.016f, MathF.Sin(a) * d * 1.2f),
                new Vector3(0.08f + (float)rng.NextDouble() * 0.12f, 0.02f, 0.08f + (float)rng.NextDouble() * 0.1f));
        }
        // Over the east edge of the mattress and down its side.
        for (int i = 0; i < 3; i++)
            CreatureParts.Part(stain, "Run", CreatureParts.Ball, blood, new Vector3(1.14f, -0.2f - i * 0.05f, -0.4f + i * 0.3f), new Vector3(0.02f, 0.4f + i * 0.1f, 0.05f));
        stain.SetActive(false);
    }

    /// <summary>The words smeared in blood across bedroom 1's east wall, running where they were written too wet.</summary>
    private static void WallWriting(Transform root)
    {
        var words = new GameObject(BloodWall);
        words.transform.SetParent(root, false);
        words.transform.SetPositionAndRotation(WritingAt, Quat.Euler(0f, 90f, 0f));
        var paint = new Material(Material.Transparent, Color.white, Smeared.Value) { name = "BloodWriting" };
        words.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Quad(3.6f, 1.2f);
        words.AddComponent<MeshRenderer>().sharedMaterial = paint;
        words.SetActive(false);
    }

    /// <summary>
    /// A body wrapped in a stained sheet, hung by its bound feet from the ceiling beam, turning a
    /// little on its rope; what it has bled lies under it.
    /// </summary>
    private static void Hanging(HouseScene.Context ctx, Transform root, Material blood)
    {
        var hang = new GameObject(BloodHanging);
        hang.transform.SetParent(root, false);
        hang.transform.position = HangingAt;
        var f = Furniture.For(ctx);
        var sheet = new Material { name = "ShroudSheet", color = new Color(0.42f, 0.38f, 0.32f), mainTexture = f.fabric.mainTexture };
        var stained = new Material { name = "ShroudStained", color = new Color(0.28f, 0.06f, 0.04f), mainTexture = f.fabric.mainTexture };
        var rope = new Material { name = "Rope", color = new Color(0.35f, 0.3f, 0.2f) };
        var skin = new Material { name = "DeadSkin", color = new Color(0.4f, 0.38f, 0.34f) };
        const float ceiling = 4.5f;
        var swing = CreatureParts.Joint(hang, "Swing", new Vector3(0f, ceiling, 0f));
        CreatureParts.Part(swing, "Rope", CreatureParts.Tube, rope, new Vector3(0f, -0.45f, 0f), new Vector3(0.03f, 0.9f, 0.03f));
        var body = CreatureParts.Joint(swing, "Body", new Vector3(0f, -0.9f, 0f));
        // Feet up, head down: the bound ankles, the long wrapped shape, the arms hanging past the head.
        CreatureParts.Part(body, "Ankles", CreatureParts.Ball, rope, new Vector3(0f, -0.05f, 0f), new Vector3(0.2f, 0.12f, 0.16f));
        CreatureParts.Part(body, "Legs", CreatureParts.Ball, sheet, new Vector3(0f, -0.5f, 0f), new Vector3(0.32f, 1.0f, 0.26f));
        CreatureParts.Part(body, "Torso", CreatureParts.Ball, sheet, new Vector3(0f, -1.25f, 0f), new Vector3(0.46f, 0.85f, 0.32f));
        CreatureParts.Part(body, "Soak", CreatureParts.Ball, stained, new Vector3(0f, -1.45f, 0.04f), new Vector3(0.44f, 0.6f, 0.3f));
        CreatureParts.Part(body, "Head", CreatureParts.Ball, stained, new Vector3(0f, -1.85f, 0f), new Vector3(0.24f, 0.3f, 0.24f));
        foreach (float x in new[] { -1f, 1f })
        {
            CreatureParts.Part(body, "Arm", CreatureParts.Tube, skin, new Vector3(x * 0.2f, -1.9f, 0.02f), new Vector3(0.07f, 0.7f, 0.07f), new Vector3(0f, 0f, x * 6f));
            CreatureParts.Part(body, "Hand", CreatureParts.Ball, skin, new Vector3(x * 0.23f, -2.28f, 0.02f), new Vector3(0.08f, 0.14f, 0.05f));
        }
        // Drips below the fingers, the pool on the boards.
        CreatureParts.Part(hang, "Pool", CreatureParts.Ball, blood, new Vector3(0f, 0.008f, 0f), new Vector3(1.3f, 0.012f, 1.0f), new Vector3(0f, 30f, 0f));
        for (int i = 0; i < 4; i++)
            CreatureParts.Part(hang, "Drop", CreatureParts.Ball, blood, new Vector3(0.55f * MathF.Cos(i * 1.7f), 0.008f, 0.45f * MathF.Sin(i * 1.7f)), new Vector3(0.12f, 0.01f, 0.1f));
        var anim = hang.AddComponent<Engine.Animation>();
        var clip = new AnimationClip("HangingSway", 7f, WrapMode.Loop);
        clip.Rotation("Swing", CreatureParts.Cycle(7f, 28, p => new Vector3(2.5f * MathF.Sin(p * MathF.Tau), 25f * MathF.Sin(p * MathF.Tau * 0.5f + 0.4f), 1.8f * MathF.Cos(p * MathF.Tau))));
        anim.AddClip(clip);
        anim.clip = clip;
        anim.playAutomatically = true;
        hang.SetActive(false);
    }

    /// <summary>Nightmare mode spoils some pictures: the paint run with blood and the faces scratched out, or the glass smeared.</summary>
    private static void SpoilPictures(HouseScene.Context ctx)
    {
        foreach (var name in SpoiltPictures)
        {
            var canvas = Canvas(ctx.Require(name), out var subject);
            var swap = canvas.gameObject.AddComponent<changeTextureNightmare>();
            swap.normalTexture = Paintings.Of(subject);
            swap.nightmareTexture = Spoilt(subject);
        }
        var smeared = Canvas(ctx.Require(SmearedPicture), out _);
        var glass = new Material(Material.Transparent, Color.white, Clear.Value) { name = "PictureGlass" };
        smeared.sharedMaterials = [smeared.sharedMaterial, glass];
        var second = smeared.gameObject.AddComponent<changeTextureNightmareSecond>();
        second.normalTexture = Clear.Value;
        second.nightmareTexture = Handprint.Value;
    }

    /// <summary>The renderer of a picture's painted canvas.</summary>
    private static MeshRenderer Canvas(GameObject picture, out Paintings.Subject subject)
    {
        foreach (var r in picture.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            foreach (var s in Enum.GetValues<Paintings.Subject>())
                if (r.sharedMaterial?.mainTexture == Paintings.Of(s))
                {
                    subject = s;
                    return r;
                }
        throw new InvalidOperationException($"the picture \"{picture.name}\" has no painted canvas");
    }

    private static readonly Dictionary<Paintings.Subject, Texture2D> SpoiltMade = new();

    /// <summary>The painting gone dark and red, run with drips from the top, with two black holes where a face would look out.</summary>
    private static Texture2D Spoilt(Paintings.Subject s)
    {
        lock (SpoiltMade)
        {
            if (SpoiltMade.TryGetValue(s, out var made)) return made;
            var src = Paintings.Of(s);
            var t = new Texture2D(src.width, src.height, "Nightmare" + s) { filterMode = src.filterMode };
            var rng = new Random(700 + (int)s);
            var drips = new float[src.width];
            for (int x = 0; x < src.width; x++) drips[x] = 0f;
            for (int i = 0; i < src.width / 6; i++)
            {
                int x0 = rng.Next(src.width);
                float len = 0.2f + (float)rng.NextDouble() * 0.7f;
                for (int dx = -1; dx <= 1; dx++) drips[Math.Clamp(x0 + dx, 0, src.width - 1)] = MathF.Max(drips[Math.Clamp(x0 + dx, 0, src.width - 1)], len * (dx == 0 ? 1f : 0.8f));
            }
            for (int y = 0; y < src.height; y++)
                for (int x = 0; x < src.width; x++)
                {
                    var c = src.GetPixel(x, y);
                    float grey = (c.r + c.g + c.b) / 3f;
                    var dark = new Color(grey * 0.7f + 0.06f, grey * 0.25f, grey * 0.22f, 1f);
                    // From the top edge (v = 1) down.
                    float fromTop = 1f - (float)y / src.height;
                    if (fromTop < drips[x]) dark = new Color(0.32f, 0.02f, 0.015f, 1f);
                    float ex = (x - src.width * 0.5f) / src.width, ey = (y - src.height * 0.62f) / src.height;
                    foreach (float side in new[] { -0.09f, 0.09f })
                        if ((ex - side) * (ex - side) + ey * ey * 1.6f < 0.0022f) dark = new Color(0.01f, 0.005f, 0.005f, 1f);
                    t.SetPixel(x, y, dark);
                }
            t.Apply();
            SpoiltMade[s] = t;
            return t;
        }
    }

    private static readonly Lazy<Texture2D> Clear = new(() =>
    {
        var t = new Texture2D(8, 8, "ClearGlass");
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++) t.SetPixel(x, y, new Color(1f, 1f, 1f, 0f));
        t.Apply();
        return t;
    });

    /// <summary>A bloody hand dragged down the glass.</summary>
    private static readonly Lazy<Texture2D> Handprint = new(() =>
    {
        const int size = 128;
        var t = new Texture2D(size, size, "BloodyHandprint");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (float)x / size, v = (float)y / size;
                // The palm high on the glass, four fingers above it, smeared down from the palm.
                float palm = Blob(u, v, 0.5f, 0.62f, 0.16f, 0.13f);
                float fingers = 0f;
                for (int i = 0; i < 4; i++) fingers = MathF.Max(fingers, Blob(u, v, 0.36f + i * 0.095f, 0.83f - MathF.Abs(i - 1.5f) * 0.03f, 0.035f, 0.1f));
                float thumb = Blob(u, v, 0.3f, 0.6f, 0.04f, 0.08f);
                float smear = v < 0.62f && MathF.Abs(u - 0.5f) < 0.13f - (0.62f - v) * 0.1f ? MathF.Max(0f, 1f - (0.62f - v) * 1.6f) : 0f;
                float a = MathF.Min(1f, MathF.Max(MathF.Max(palm, fingers), MathF.Max(thumb, smear)) * 1.6f) * 0.85f;
                t.SetPixel(x, y, new Color(0.4f, 0.02f, 0.015f, a));
            }
        t.Apply();
        return t;
    });

    private static float Blob(float u, float v, float cu, float cv, float ru, float rv)
    {
        float d = (u - cu) * (u - cu) / (ru * ru) + (v - cv) * (v - cv) / (rv * rv);
        return d >= 1f ? 0f : 1f - d;
    }

    /// <summary>Five-by-seven letters of the writing, top row first.</summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['N'] = ["10001", "11001", "10101", "10011", "10001", "10001", "10001"],
        ['O'] = ["01110", "10001", "10001", "10001", "10001", "10001", "01110"],
        ['W'] = ["10001", "10001", "10001", "10101", "10101", "11011", "10001"],
        ['A'] = ["01110", "10001", "10001", "11111", "10001", "10001", "10001"],
        ['Y'] = ["10001", "10001", "01010", "00100", "00100", "00100", "00100"],
        ['U'] = ["10001", "10001", "10001", "10001", "10001", "10001", "01110"],
        ['T'] = ["11111", "00100", "00100", "00100", "00100", "00100", "00100"],
    };

    /// <summary>The words, in finger-wide strokes of blood that thicken where the finger stopped and run down in drips.</summary>
    private static readonly Lazy<Texture2D> Smeared = new(() =>
    {
        const int w = 768, h = 256, cell = 72, px = 11;
        var t = new Texture2D(w, h, "BloodWords") { filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp };
        var alpha = new float[w * h];
        var rng = new Random(913);
        int left = (w - Writing.Length * cell) / 2 + 8, top = h - 40;
        for (int i = 0; i < Writing.Length; i++)
        {
            if (!Glyphs.TryGetValue(Writing[i], out var rows)) continue;
            // Each letter leans and sits a little off the line, as a hand writes.
            float lean = ((float)rng.NextDouble() - 0.5f) * 0.25f;
            int dy = rng.Next(-10, 10);
            for (int r = 0; r < 7; r++)
                for (int c = 0; c < 5; c++)
                {
                    if (rows[r][c] != '1') continue;
                    float cx = left + i * cell + c * px + r * px * lean, cy = top - r * px * 1.6f + dy;
                    Dab(alpha, w, h, cx, cy, 8.5f + (float)rng.NextDouble() * 2.5f);
                    // The bottom of a stroke runs.
                    bool end = r == 6 || rows[r + 1][c] != '1';
                    if (end && rng.NextDouble() < 0.55)
                    {
                        float len = 12f + (float)rng.NextDouble() * 70f;
                        for (float k = 0; k < len; k += 1.5f) Dab(alpha, w, h, cx + MathF.Sin(k * 0.05f), cy - k, 3.8f * (1f - k / len) + 1.2f);
                        Dab(alpha, w, h, cx, cy - len, 4.2f);
                    }
                }
        }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float a = MathF.Min(1f, alpha[y * w + x]);
                float dried = 0.7f + 0.3f * MathF.Sin(x * 0.21f + y * 0.13f) * MathF.Cos(y * 0.37f);
                t.SetPixel(x, y, new Color(0.36f * dried, 0.02f, 0.015f, a * 0.92f));
            }
        t.Apply();
        return t;
    });

    private static void Dab(float[] alpha, int w, int h, float cx, float cy, float radius)
    {
        int x0 = (int)(cx - radius), x1 = (int)(cx + radius), y0 = (int)(cy - radius), y1 = (int)(cy + radius);
        for (int y = Math.Max(0, y0); y <= Math.Min(h - 1, y1); y++)
            for (int x = Math.Max(0, x0); x <= Math.Min(w - 1, x1); x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius;
                if (d < 1f) alpha[y * w + x] += (1f - d * d) * 0.8f;
            }
    }
}
