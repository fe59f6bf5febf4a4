/*
 * Each public method hands Make a shading function from (u, v) to a colour, and Make runs it for
 * every pixel, fills the array and uploads it. The functions run on several threads at once, so
 * they must depend only on their coordinates and captured seed and share no mutable state.
 * Seamless tiling rests on the noise periods: the whole number passed as period equals the factor
 * on u or v, so change both together. Offsets added to the seed give the layers of a texture
 * separate noise. Most finish with Grime, the wallpapers by way of AgedPaper.
 */
namespace Engine.Rendering;

/// <summary>
/// Deterministic, tileable surface textures for the house, made in code: the same size and seed give
/// the same pixels on every machine. Colours are dark, worn and grimy; the lighting does the rest.
/// </summary>
public static class ProceduralTextures
{
    public static Texture2D WoodPlanks(int size = 512, uint seed = 1) => Make("WoodPlanks", size, (u, v) =>
    {
        // Eight narrow boards across, each one texture long with its butt joint somewhere along it.
        const int rows = 8;
        float gv = v * rows;
        // Since v stays below 1, row runs 0 to 7 and ly is the position across the board: v = 0.3
        // gives gv = 2.4, row 2, ly 0.4.
        int row = (int)gv;
        float ly = gv - row;
        float joint = TileNoise.Hash01(row, 0, seed);
        // Measures along the board from its joint, wrapping at the texture border: with the joint
        // at 0.7, u = 0.2 gives -0.5, which Frac turns into 0.5.
        float lx = Frac(u - joint);
        float tone = TileNoise.Hash01(row, 0, seed + 1);

        float warp = TileNoise.Fbm(u * 4f, v * rows, 4, rows, 3, seed + 2);
        float grain = TileNoise.Fbm(u * 3f, v * rows * 12f, 3, rows * 12, 4, seed + 3);
        // Rings are a sine across the board; the low-frequency warp bends them, and the board's
        // tone shifts their phase so neighbouring boards don't line up.
        float rings = 0.5f + 0.5f * MathF.Sin((ly * 3f + warp * 5f + tone * 9f) * MathF.Tau);
        float fibre = TileNoise.Value(u * 48f, v * 512f, 48, 512, seed + 4);

        Color dark = new(0.12f, 0.075f, 0.045f), light = new(0.38f, 0.25f, 0.15f);
        Color c = Mix(dark, light, 0.2f + 0.45f * tone + 0.3f * grain - 0.15f * rings * rings + 0.1f * fibre);

        // Thin dark gaps between boards; the joint is a finer line.
        float edgeY = MathF.Min(ly, 1f - ly) / rows;
        // Not divided by rows like edgeY, because lx already spans the whole texture; both
        // distances are then in texture units and compare directly with the gap widths below.
        float edgeX = MathF.Min(lx, 1f - lx);
        c *= 0.35f + 0.65f * Smooth(0.0008f, 0.003f, edgeY);
        c *= 0.45f + 0.55f * Smooth(0.0008f, 0.0025f, edgeX);
        // A worn, lighter path down the middle of the floor and dirt along the gaps.
        c *= 1f + 0.12f * Smooth(0.4f, 0.7f, TileNoise.Fbm(u * 2f, v * 2f, 2, 3, seed + 6));
        return Grime(c, u, v, seed + 5, 0.4f);
    });

    public static Texture2D StripedWallpaper(int size = 512, uint seed = 2) => Make("StripedWallpaper", size, (u, v) =>
    {
        // Phase chosen so no stripe edge falls on the texture's own border.
        float s = Frac(u * 8f + 0.125f);
        Color a = new(0.27f, 0.29f, 0.22f), b = new(0.19f, 0.21f, 0.16f);
        // The difference of two ramps is 1 only from s = 0.5 to 0.97, giving colour b there and a
        // elsewhere. Near s = 1 both ramps are 1 and cancel, which matches the 0 at the start of
        // the next stripe.
        Color c = Mix(a, b, Smooth(0.47f, 0.5f, s) - Smooth(0.97f, 1f, s));
        float pin = MathF.Abs(s - 0.25f);
        c = Mix(c, new Color(0.36f, 0.31f, 0.18f), 0.7f * (1f - Smooth(0.008f, 0.018f, pin)));
        c *= 0.94f + 0.1f * TileNoise.Fbm(u * 64f, v * 64f, 64, 3, seed);
        return AgedPaper(c, u, v, seed);
    });

    public static Texture2D DamaskWallpaper(int size = 512, uint seed = 3) => Make("DamaskWallpaper", size, (u, v) =>
    {
        float gv = v * 4f;
        int row = (int)gv;
        // Odd rows shift by half a motif. The row count has to stay even, or the bottom and top
        // rows would have the same shift where the texture repeats.
        float gu = u * 4f + ((row & 1) == 1 ? 0.5f : 0f);
        float fx = Frac(gu), fy = gv - row;
        // Taking the absolute value of dx mirrors the motif left to right, so the shapes below are
        // drawn for one half only.
        float dx = MathF.Abs(fx - 0.5f), dy = fy - 0.5f;

        // A mirrored medallion of petals with a hollow heart, a stem, and two curling fronds.
        float r = MathF.Sqrt(dx * dx * 3.2f + dy * dy * 1.4f);
        float theta = MathF.Atan2(dy, dx);
        // The medallion's outline radius swings between 0.20 and 0.32 with the angle, which makes
        // the petals.
        float petals = 0.26f + 0.06f * MathF.Cos(theta * 6f);
        float medallion = 1f - Smooth(petals - 0.01f, petals + 0.01f, r);
        // Clears the heart: the factor is 0 while r is under 0.13 and reaches 1 at r = 0.15.
        medallion *= Smooth(0.08f, 0.1f, MathF.Abs(r - 0.05f));
        float stem = (1f - Smooth(0.012f, 0.02f, dx)) * Smooth(0.3f, 0.32f, MathF.Abs(dy));
        // A frond is a thin ring of radius 0.14 around (0.3, 0.28); the next line fades out the
        // part of it with dx below 0.2, leaving an open curl.
        float frond = 1f - Smooth(0.015f, 0.025f, MathF.Abs(Dist(dx, dy, 0.3f, 0.28f) - 0.14f));
        frond *= Smooth(0.2f, 0.25f, dx);
        float frond2 = 1f - Smooth(0.015f, 0.025f, MathF.Abs(Dist(dx, dy, 0.3f, -0.28f) - 0.14f));
        frond2 *= Smooth(0.2f, 0.25f, dx);
        float motif = MathF.Min(1f, medallion + stem + frond + frond2);

        Color bg = new(0.20f, 0.06f, 0.07f), fg = new(0.34f, 0.14f, 0.12f);
        Color c = Mix(bg, fg, motif * (0.8f + 0.2f * TileNoise.Fbm(u * 32f, v * 32f, 32, 2, seed)));
        c *= 0.93f + 0.12f * TileNoise.Fbm(u * 96f, v * 96f, 96, 2, seed + 1);
        return AgedPaper(c, u, v, seed + 7);
    });

    public static Texture2D Brick(int size = 512, uint seed = 4) => Make("Brick", size, (u, v) =>
    {
        const int rows = 8, cols = 4;
        float gv = v * rows;
        int row = (int)gv;
        float ly = gv - row;
        float gu = u * cols + ((row & 1) == 1 ? 0.5f : 0f);
        // Wraps the column so that both halves of a brick cut by the texture border hash alike. In
        // an odd row, u = 0.95 gives gu = 4.3 and column 4, wrapped to 0, the same as u = 0.05
        // with gu = 0.7.
        int col = (((int)MathF.Floor(gu)) % cols + cols) % cols;
        float lx = Frac(gu);

        // Distance to the nearest brick edge in texture units; dividing by cols and rows keeps the
        // mortar equally wide on both axes although bricks are twice as long as they are high.
        float e = MathF.Min(MathF.Min(lx, 1f - lx) / cols, MathF.Min(ly, 1f - ly) / rows);
        // Roughens the edge before e is used, so the darkened brick rim and the mortar line follow
        // the same uneven outline.
        e += (TileNoise.Fbm(u * 48f, v * 48f, 48, 3, seed) - 0.5f) * 0.008f;
        const float mortarWidth = 0.006f;

        float h = TileNoise.Hash01(col, row, seed + 1);
        Color brick = Mix(new Color(0.24f, 0.10f, 0.06f), new Color(0.40f, 0.18f, 0.11f), h);
        if (TileNoise.Hash01(col, row, seed + 2) < 0.15f) brick *= 0.6f;
        brick *= 0.8f + 0.35f * TileNoise.Fbm(u * 64f, v * 64f, 64, 4, seed + 3);
        float pits = TileNoise.Value(u * 160f, v * 160f, 160, 160, seed + 4);
        brick *= 1f - 0.35f * Smooth(0.75f, 0.9f, pits);
        brick *= 0.65f + 0.35f * Smooth(mortarWidth, mortarWidth + 0.008f, e);

        Color mortar = new Color(0.29f, 0.27f, 0.24f) * (0.6f + 0.4f * TileNoise.Fbm(u * 96f, v * 96f, 96, 3, seed + 5));
        Color c = Mix(mortar, brick, Smooth(mortarWidth - 0.0015f, mortarWidth + 0.0015f, e));
        return Grime(c, u, v, seed + 6, 0.55f);
    });

    public static Texture2D Concrete(int size = 512, uint seed = 5) => Make("Concrete", size, (u, v) =>
    {
        float n = TileNoise.Fbm(u * 4f, v * 4f, 4, 6, seed);
        Color c = new Color(0.30f, 0.30f, 0.29f) * (0.65f + 0.55f * n);
        float speck = TileNoise.Value(u * 200f, v * 200f, 200, 200, seed + 1);
        c *= 1f - 0.3f * Smooth(0.78f, 0.92f, speck);
        float damp = TileNoise.Fbm(u * 2f, v * 2f, 2, 4, seed + 2);
        c = Mix(c, c * new Color(0.55f, 0.6f, 0.55f), Smooth(0.5f, 0.65f, damp));
        // Hairline cracks, only where a second noise lets them run.
        float ridge = MathF.Abs(TileNoise.Fbm(u * 3f, v * 3f, 3, 5, seed + 3) - 0.5f);
        float crackMask = Smooth(0.5f, 0.65f, TileNoise.Fbm(u * 2f, v * 2f, 2, 3, seed + 6));
        // Cracks follow the contour where the noise crosses 0.5, since ridge is near 0 only there.
        // Where crackMask is 0 the factor is 1 and nothing shows.
        c *= 1f - 0.5f * crackMask * (1f - Smooth(0.001f, 0.004f, ridge));
        return Grime(c, u, v, seed + 4, 0.35f);
    });

    public static Texture2D Rust(int size = 512, uint seed = 6) => Make("Rust", size, (u, v) =>
    {
        Color metal = new Color(0.17f, 0.17f, 0.18f) * (0.8f + 0.4f * TileNoise.Fbm(u * 32f, v * 32f, 32, 3, seed));
        float m = TileNoise.Fbm(u * 4f, v * 4f, 4, 6, seed + 1);
        // Twenty-four periods across u but two along v stretch this noise into streaks running
        // along v; it then nudges the rust threshold up or down.
        float streak = TileNoise.Fbm(u * 24f, v * 2f, 24, 2, 3, seed + 2);
        float amount = Smooth(0.38f, 0.6f, m + 0.25f * (streak - 0.5f));
        Color rust = Mix(new Color(0.20f, 0.08f, 0.04f), new Color(0.46f, 0.22f, 0.09f), TileNoise.Fbm(u * 16f, v * 16f, 16, 4, seed + 3));
        var (f1, _, _) = TileNoise.Cellular(u * 40f, v * 40f, 40, seed + 4);
        rust *= 0.55f + 0.45f * Smooth(0.05f, 0.3f, f1);
        Color c = Mix(metal, rust, amount);
        return Grime(c, u, v, seed + 5, 0.3f);
    });

    /// <summary>
    /// Galvanised sheet: four panels to a repeat with folded seams and rivets along them, the
    /// zinc's faint spangle, a brushed grain, a dull sheen that differs from panel to panel, and
    /// rust creeping out of the seams and running down from the rivets.
    /// </summary>
    public static Texture2D SheetMetal(int size = 512, uint seed = 12) => Make("SheetMetal", size, (u, v) =>
    {
        const int n = 2;
        float gu = u * n, gv = v * n;
        int px = (int)gu, py = (int)gv;
        float lx = gu - px, ly = gv - py;
        float tone = TileNoise.Hash01(px, py, seed);

        var (_, _, id) = TileNoise.Cellular(u * 28f, v * 28f, 28, seed + 1);
        // The low 16 bits of the cell's id, scaled to 0..1, give one flat brightness for the whole
        // cell.
        float spangle = (id & 0xFFFF) / 65535f;
        float brushed = TileNoise.Fbm(u * 3f, v * 220f, 3, 220, 2, seed + 2);
        Color c = new Color(0.25f, 0.26f, 0.27f) * (0.82f + 0.16f * tone + 0.08f * spangle + 0.08f * brushed);

        // The sheen: a broad soft band across each panel, lying a little differently on each.
        float along = lx * 0.7f + ly * 0.3f - (0.3f + 0.4f * TileNoise.Hash01(px, py, seed + 3));
        // A bell curve around along = 0: brightness peaks at 1.28 times on the band's centre line
        // and falls off smoothly to either side.
        c *= 1f + 0.28f * MathF.Exp(-along * along * 18f);

        // Folded seams: a dark groove at the joint, a bright lip beside it and its shadow.
        float ex = MathF.Min(lx, 1f - lx) / n, ey = MathF.Min(ly, 1f - ly) / n;
        float e = MathF.Min(ex, ey);
        c *= 0.35f + 0.65f * Smooth(0.0015f, 0.004f, e);
        // Subtracting a later ramp from an earlier one leaves a band, here full between 0.006 and
        // 0.008 from the seam. The shadow on the next line is made the same way, further in.
        c *= 1f + 0.35f * (Smooth(0.004f, 0.006f, e) - Smooth(0.008f, 0.011f, e));
        c *= 1f - 0.2f * (Smooth(0.011f, 0.013f, e) - Smooth(0.015f, 0.02f, e));

        // Rivets along the seams, twelve to a repeat, a little in from each.
        const int rivets = 12;
        float rv = Frac(v * rivets) - 0.5f, ru = Frac(u * rivets) - 0.5f;
        float dx = (ex - 0.018f) * rivets, dy = (ey - 0.018f) * rivets;
        float rivetA = MathF.Sqrt(dx * dx + rv * rv), rivetB = MathF.Sqrt(dy * dy + ru * ru);
        float rivet = MathF.Min(rivetA, rivetB);
        const float radius = 0.13f;
        float head = 1f - Smooth(radius * 0.7f, radius, rivet);
        // Shades the head from 1 at one rim to 0 at the opposite one, along v or u depending on
        // which seam's rivet is nearer. Beyond the radius the value would leave 0..1, hence the
        // clamp.
        float lit = Mathf.Clamp01(0.5f - 0.5f * (rivetA < rivetB ? rv : ru) / radius);
        c = Mix(c, new Color(0.30f, 0.30f, 0.31f) * (0.6f + 0.8f * lit), head);

        // Rust: out of the seams and rivet holes, in a few places, and in runs down the sheet.
        float patch = TileNoise.Fbm(u * 4f, v * 4f, 4, 5, seed + 4);
        float near = 1f - Smooth(0.0f, 0.02f, e);
        float run = TileNoise.Fbm(u * 48f, v * 3f, 48, 3, 3, seed + 5) * (1f - Smooth(0.0f, 0.2f, ly));
        float spots = TileNoise.Fbm(u * 24f, v * 24f, 24, 3, seed + 8);
        // The rivet term is added after the ramp, so the sum can reach 1.5; it is clamped where it
        // is used as a blend weight.
        float amount = Smooth(0.68f, 0.85f, patch + 0.25f * near * spots + 0.3f * run) + 0.5f * head * Smooth(0.55f, 0.65f, patch);
        Color rust = Mix(new Color(0.13f, 0.065f, 0.04f), new Color(0.30f, 0.15f, 0.07f), TileNoise.Fbm(u * 20f, v * 20f, 20, 4, seed + 6));
        c = Mix(c, rust, Mathf.Clamp01(amount) * 0.8f);
        return Grime(c, u, v, seed + 7, 0.45f);
    });

    public static Texture2D DirtyTiles(int size = 512, uint seed = 7) => Make("DirtyTiles", size, (u, v) =>
    {
        const int n = 8;
        float gu = u * n, gv = v * n;
        int tx = (int)gu, ty = (int)gv;
        float lx = gu - tx, ly = gv - ty;
        float e = MathF.Min(MathF.Min(lx, 1f - lx), MathF.Min(ly, 1f - ly)) / n;
        const float grout = 0.0035f;

        float h = TileNoise.Hash01(tx, ty, seed);
        Color tile = Mix(new Color(0.58f, 0.59f, 0.53f), new Color(0.46f, 0.49f, 0.44f), h);
        if (TileNoise.Hash01(tx, ty, seed + 1) < 0.08f) tile *= 0.55f;
        tile *= 0.9f + 0.15f * Smooth(grout, grout + 0.01f, e);
        // A few tiles carry a hairline crack.
        if (TileNoise.Hash01(tx, ty, seed + 2) < 0.25f)
        {
            // The crack noise ignores tile borders; the hash test above picks the tiles that show
            // it, so a crack stops at the grout.
            float crack = MathF.Abs(TileNoise.Fbm(u * 16f, v * 16f, 16, 4, seed + 3) - 0.5f);
            tile *= 0.45f + 0.55f * Smooth(0.003f, 0.009f, crack);
        }

        Color groutColor = new Color(0.15f, 0.14f, 0.11f) * (0.7f + 0.3f * TileNoise.Fbm(u * 128f, v * 128f, 128, 2, seed + 4));
        Color c = Mix(groutColor, tile, Smooth(grout - 0.001f, grout + 0.001f, e));
        // Dirt creeps out of the grout lines.
        float creep = 1f - Smooth(grout, grout + 0.02f, e);
        Color dirt = new(0.30f, 0.25f, 0.16f);
        // Doubling dirt gives factors of 0.6, 0.5 and 0.32, and half of that is blended in at the
        // grout: red keeps 0.8, green 0.75, blue 0.66, a brownish cast.
        c = Mix(c, c * dirt * 2f, 0.5f * creep);
        return Grime(c, u, v, seed + 5, 0.6f);
    });

    public static Texture2D Fabric(int size = 256, uint seed = 8) => Make("Fabric", size, (u, v) =>
    {
        const int threads = 96;
        float gu = u * threads, gv = v * threads;
        int ix = (int)gu, iy = (int)gv;
        // Alternates the upper thread like a chequerboard. An even thread count keeps the
        // alternation intact across the texture border.
        bool over = ((ix + iy) & 1) == 0;
        float thread = over ? MathF.Sin(MathF.PI * (gv - iy)) : MathF.Sin(MathF.PI * (gu - ix));
        Color c = new Color(0.27f, 0.18f, 0.17f) * (0.7f + 0.3f * thread);
        c *= 0.8f + 0.35f * TileNoise.Fbm(u * 8f, v * 8f, 8, 4, seed);
        return Grime(c, u, v, seed + 1, 0.4f);
    });

    public static Texture2D Gravel(int size = 256, uint seed = 9) => Make("Gravel", size, (u, v) =>
    {
        var (f1, f2, id) = TileNoise.Cellular(u * 20f, v * 20f, 20, seed);
        // The gap between f2 and f1 closes at the border between two cells, so small differences
        // take the dark colour between stones.
        float stone = Smooth(0.02f, 0.14f, f2 - f1);
        float tone = (id & 0xFFFF) / 65535f;
        Color s = Mix(new Color(0.20f, 0.19f, 0.17f), new Color(0.38f, 0.36f, 0.32f), tone);
        s *= 1.1f - 0.6f * f1;
        s *= 0.85f + 0.25f * TileNoise.Value(u * 160f, v * 160f, 160, 160, seed + 1);
        Color c = Mix(new Color(0.07f, 0.06f, 0.05f), s, stone);
        return Grime(c, u, v, seed + 2, 0.3f);
    });

    public static Texture2D Grass(int size = 256, uint seed = 10) => Make("Grass", size, (u, v) =>
    {
        float blades = TileNoise.Fbm(u * 64f, v * 12f, 64, 12, 3, seed);
        float blades2 = TileNoise.Fbm(u * 96f + 0.5f, v * 20f, 96, 20, 2, seed + 1);
        Color c = Mix(new Color(0.05f, 0.08f, 0.03f), new Color(0.15f, 0.21f, 0.07f), blades * 0.7f + blades2 * 0.5f - 0.1f);
        float patch = TileNoise.Fbm(u * 3f, v * 3f, 3, 4, seed + 2);
        c = Mix(c, new Color(0.22f, 0.20f, 0.10f) * (0.6f + 0.6f * blades), Smooth(0.55f, 0.7f, patch));
        // The edges are given high to low on purpose: the ramp falls, being 1 at patch 0.45 and
        // below and 0 from 0.62 up, so earth shows where patch is low.
        c = Mix(c, new Color(0.10f, 0.07f, 0.04f), Smooth(0.62f, 0.45f, patch) * 0.6f * (1f - blades2));
        return c;
    });

    public static Texture2D Water(int size = 256, uint seed = 11) => Make("Water", size, (u, v) =>
    {
        float warp = TileNoise.Fbm(u * 4f, v * 4f, 4, 4, seed);
        // Whole numbers of waves (12 along v, 8 along u in the next line) and a tiling warp make
        // the ripples meet at the borders.
        float ripple = 0.5f + 0.5f * MathF.Sin((v * 12f + warp * 3f) * MathF.Tau);
        float ripple2 = 0.5f + 0.5f * MathF.Sin((u * 8f + warp * 2.5f) * MathF.Tau);
        Color c = Mix(new Color(0.02f, 0.035f, 0.04f), new Color(0.08f, 0.12f, 0.12f), ripple * ripple2 * 0.8f);
        float scum = TileNoise.Fbm(u * 6f, v * 6f, 6, 5, seed + 1);
        c = Mix(c, new Color(0.09f, 0.11f, 0.05f), Smooth(0.58f, 0.72f, scum));
        // Set last so that the colour blends above can't alter the opacity.
        c.a = 0.85f;
        return c;
    });

    private static Texture2D Make(string name, int size, Func<float, float, Color> shade)
    {
        if (size < 8) throw new ArgumentOutOfRangeException(nameof(size), "Texture size must be at least 8.");
        var data = new Color32[size * size];
        // Each pixel depends only on its own coordinates, so rows can be shaded in parallel
        // without changing the result.
        Parallel.For(0, size, y =>
        {
            // Samples pixel centres, so u and v lie strictly between 0 and 1; the shaders' integer
            // casts rely on this to stay inside their row and column counts.
            float v = (y + 0.5f) / size;
            int rowStart = y * size;
            for (int x = 0; x < size; x++)
            {
                Color c = shade((x + 0.5f) / size, v);
                if (c.a > 1f) c.a = 1f;
                // Each row writes only its own slice of the array, so no locking is needed;
                // Parallel.For returns once all rows are done, and only then is the texture
                // created.
                data[rowStart + x] = c;
            }
        });
        var texture = new Texture2D(size, size, name);
        texture.SetPixels32(data);
        texture.Apply();
        return texture;
    }

    /// <summary>Stains, streaks and yellowing shared by the wallpapers.</summary>
    private static Color AgedPaper(Color c, float u, float v, uint seed)
    {
        float stain = TileNoise.Fbm(u * 3f, v * 3f, 3, 5, seed + 11);
        Color tint = c * new Color(1.05f, 0.88f, 0.62f);
        // The tint lifts red slightly and cuts blue most, which yellows the paper; at most 70
        // percent of it is blended in.
        c = Mix(c, tint, 0.7f * Smooth(0.56f, 0.66f, stain));
        // A faint tide-mark rims each water stain.
        c *= 1f - 0.15f * (1f - Smooth(0.0f, 0.02f, MathF.Abs(stain - 0.64f)));
        // Here and there a run of damp streaks down the paper, not everywhere.
        float drip = TileNoise.Fbm(u * 40f, v * 2f, 40, 2, 3, seed + 12);
        // A second, broader noise gates the streaks: where it is below 0.5 the drip has no effect.
        float dripZone = Smooth(0.5f, 0.7f, TileNoise.Fbm(u * 3f, v * 1f, 3, 1, 2, seed + 14));
        c *= 1f - 0.25f * dripZone * Smooth(0.55f, 0.75f, drip);
        return Grime(c, u, v, seed + 13, 0.4f);
    }

    /// <summary>Broad, soft darkening: years of soot and hands.</summary>
    private static Color Grime(Color c, float u, float v, uint seed, float strength)
    {
        float g = TileNoise.Fbm(u * 2f, v * 2f, 2, 5, seed);
        // k runs from 1 on clean areas down to 1 - strength. Green and blue lose a further 2 and 5
        // percent even where k is 1, so the result is always slightly warmer; alpha is kept.
        float k = 1f - strength * Smooth(0.35f, 0.75f, g);
        return new Color(c.r * k, c.g * k * 0.98f, c.b * k * 0.95f, c.a);
    }

    private static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>
    /// Floor rather than an integer cast keeps negative input in range: -0.25 gives 0.75.
    /// </summary>
    private static float Frac(float x) => x - MathF.Floor(x);

    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    /// <summary>
    /// Eased step from 0 at e0 to 1 at e1, flat outside; halfway gives 0.5. With e0 above e1 it
    /// falls instead of rising. The edges must differ, since their difference is the divisor.
    /// </summary>
    private static float Smooth(float e0, float e1, float x)
    {
        float t = Mathf.Clamp01((x - e0) / (e1 - e0));
        return t * t * (3f - 2f * t);
    }
}
