using System.Numerics;
using Engine.Rendering;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Keeps the lamps that stand still baked into the static geometry's <see cref="LightMapAtlas"/>
/// and the atlas on the GPU. Every frame each light is compared with what it was: one that
/// changes (a flickering bulb, a lamp switched to another colour, a floor lamp knocked over, one
/// put out) is taken out of the atlas at once and shaded per pixel like any moving light; once
/// it has kept still for <see cref="SettleFrames"/> frames it goes back in. The lamps there
/// when the atlas is made get places in the key table (see <see cref="LightMapAtlas.ChooseKeys"/>),
/// whose places and colours the scene shader reads for the key lamps' highlights. Allocation-free
/// while the lights keep still.
/// </summary>
public sealed class LightMap : IDisposable
{
    private sealed class Entry
    {
        public BakedLight now;
        public BakedLight baked;
        public bool inAtlas;
        public int stillFrames;
        public int seenFrame;
        public int changes;

        /// <summary>
        /// Frames to keep still before going back in. Changes on frames in a row are one change (a
        /// lamp knocked over and falling); a lamp that changes again after resting (a flicker that
        /// rests now and then) waits four times as long, and a third time stays per pixel for good,
        /// so its light is not baked and taken out again all through the day.
        /// </summary>
        public int SettleAfter => changes <= 1 ? SettleFrames : changes == 2 ? SettleFrames * 4 : int.MaxValue;
    }

    /// <summary>Frames a changed light must keep still before it is baked again.</summary>
    public const int SettleFrames = 30;

    private readonly Dictionary<Light, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Light> gone = new();
    private readonly List<(BakedLight, int)> firstBake = new();
    private readonly Dictionary<Light, int> slots = new(ReferenceEqualityComparer.Instance);
    private readonly System.Numerics.Vector4[] keyPosition = new System.Numerics.Vector4[LightMapAtlas.MaxKeyLamps];
    private readonly System.Numerics.Vector4[] keyColor = new System.Numerics.Vector4[LightMapAtlas.MaxKeyLamps];
    private LightMapAtlas? atlas;
    private IReadOnlyList<StaticBatches.Mover> movers = Array.Empty<StaticBatches.Mover>();
    // Per moving box: where it was seen last frame, for how many frames it kept there, and where the atlas has it.
    private (Matrix4x4 seen, bool seenShown, int still, Matrix4x4 baked, bool bakedShown)[] moverState = Array.Empty<(Matrix4x4, bool, int, Matrix4x4, bool)>();

    /// <summary>
    /// Frames a door must keep still before the light beyond it follows: the swing is short, and
    /// lighting its patches anew while it swings would cost every frame of it.
    /// </summary>
    public const int MoverSettleFrames = 4;
    private RL.Texture2D texture, share;
    private byte[] upload = Array.Empty<byte>();
    private int frame;

    public LightMapAtlas? Atlas => atlas;

    /// <summary>The GPU texture of the light, 0 when nothing is baked.</summary>
    public uint TextureId => texture.Id;

    /// <summary>The GPU texture of how much of each key lamp falls on a texel.</summary>
    public uint ShareTextureId => share.Id;

    /// <summary>The key table: each key lamp's place in OpenGL's space as it was baked (w unused)...</summary>
    public ReadOnlySpan<System.Numerics.Vector4> KeyPositions => keyPosition;

    /// <summary>... and its colour in linear light times its intensity (black while it is out of the atlas).</summary>
    public ReadOnlySpan<System.Numerics.Vector4> KeyColors => keyColor;

    /// <summary>
    /// Whether a door moved and the light past it has not caught up yet: it is still swinging,
    /// settling, or its patches are being lit on a worker.
    /// </summary>
    public bool CatchingUp
    {
        get
        {
            if (atlas == null) return false;
            if (atlas.Relighting) return true;
            for (int i = 0; i < movers.Count; i++)
                if (moverState[i].seen != moverState[i].baked || moverState[i].seenShown != moverState[i].bakedShown) return true;
            return false;
        }
    }

    /// <summary>Counts the doors that came to rest somewhere new: what the renderer's rays found past them is stale.</summary>
    public int MoverMoves { get; private set; }

    /// <summary>Lights currently in the atlas.</summary>
    public int BakedCount { get; private set; }

    /// <summary>
    /// Starts over with a new atlas (after the static geometry was merged again, before its
    /// geometry is uploaded): the lamps of <paramref name="lights"/> that can be baked get their
    /// places in the key table and the patches their key lamps; every light goes in on the next update.
    /// </summary>
    public void Reset(LightMapAtlas? newAtlas, IReadOnlyList<Light>? lights = null, IReadOnlyList<StaticBatches.Mover>? doors = null)
    {
        // A copy: the merge clears its list before it builds the next.
        movers = doors?.ToArray() ?? Array.Empty<StaticBatches.Mover>();
        moverState = new (Matrix4x4, bool, int, Matrix4x4, bool)[movers.Count];
        for (int i = 0; i < movers.Count; i++)
        {
            Matrix4x4 at = movers[i].renderer.transform.localToWorldMatrix;
            moverState[i] = (at, true, int.MaxValue, at, true);
        }
        entries.Clear();
        slots.Clear();
        Array.Clear(keyPosition);
        Array.Clear(keyColor);
        BakedCount = 0;
        frame = 0;
        atlas = newAtlas;
        if (texture.Id != 0) UnloadTexture(texture);
        if (share.Id != 0) UnloadTexture(share);
        texture = share = default;
        if (atlas == null || lights == null) return;
        var candidates = new List<BakedLight>();
        for (int i = 0; i < lights.Count && candidates.Count < LightMapAtlas.MaxKeyLamps; i++)
        {
            if (!Bakeable(lights[i])) continue;
            slots.Add(lights[i], candidates.Count);
            candidates.Add(BakedLight.Of(lights[i]));
        }
        atlas.ChooseKeys(candidates);
    }

    /// <summary>Whether the light is in the atlas, so baked surfaces must not be lit by it again.</summary>
    public bool IsBaked(Light light) => atlas != null && entries.TryGetValue(light, out Entry? e) && e.inAtlas;

    /// <summary>Takes out what changed, puts in what settled, and uploads the patches that moved.</summary>
    public void Update(IReadOnlyList<Light> lights)
    {
        if (atlas == null) return;
        Track(lights);
        UploadChanges();
    }

    /// <summary>The CPU half of <see cref="Update"/>: the atlas's sums follow the lights, nothing is uploaded.</summary>
    public void Track(IReadOnlyList<Light> lights)
    {
        if (atlas == null) return;
        frame++;
        bool first = frame == 1;
        FollowMovers();
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            if (!Bakeable(l)) continue;
            BakedLight now = BakedLight.Of(l);
            if (!entries.TryGetValue(l, out Entry? e))
            {
                // Lights there from the start go in at once; one that appears later waits like a changed one.
                e = new Entry { now = now, stillFrames = first ? SettleFrames : 0 };
                entries.Add(l, e);
            }
            else if (!now.SameAs(e.now) && e.inAtlas && now.SamePlaceAs(e.baked) && slots.TryGetValue(l, out int keySlot))
            {
                // Only its colour or brightness changed (a flicker): where it is a key lamp the
                // shader takes its colour now; elsewhere its part stays as baked, too little to see.
                e.now = now;
                keyColor[keySlot] = new System.Numerics.Vector4(now.color, 0f);
                if (e.stillFrames < int.MaxValue) e.stillFrames++;
            }
            else if (!now.SameAs(e.now))
            {
                e.now = now;
                if (e.stillFrames >= 2) e.changes++;
                e.stillFrames = 0;
                if (e.inAtlas) TakeOut(e);
            }
            else if (e.stillFrames < int.MaxValue) e.stillFrames++;
            e.seenFrame = frame;
            if (!e.inAtlas && e.stillFrames >= e.SettleAfter)
            {
                e.baked = e.now;
                int slot = SlotOf(l, e.baked);
                if (first) firstBake.Add((e.baked, slot));
                else atlas.Apply(e.baked, 1f, slot);
                e.inAtlas = true;
                BakedCount++;
            }
        }
        if (first)
        {
            atlas.ApplyAll(firstBake);
            firstBake.Clear();
        }
        foreach (var (light, e) in entries)
        {
            if (e.seenFrame == frame) continue;
            if (e.inAtlas) TakeOut(e);
            gone.Add(light);
        }
        if (gone.Count > 0)
        {
            foreach (Light l in gone) entries.Remove(l);
            gone.Clear();
        }
    }

    /// <summary>A door that moved and then kept still for <see cref="MoverSettleFrames"/> frames moves in the atlas too.</summary>
    private void FollowMovers()
    {
        atlas!.TakeFinished();
        if (atlas.Relighting) return;
        for (int i = 0; i < movers.Count; i++)
        {
            MeshRenderer r = movers[i].renderer;
            bool shown = r.isActiveAndEnabled;
            Matrix4x4 at = shown ? r.transform.localToWorldMatrix : default;
            ref var m = ref moverState[i];
            if (at != m.seen || shown != m.seenShown)
            {
                m.seen = at;
                m.seenShown = shown;
                m.still = 0;
                continue;
            }
            if (m.still < int.MaxValue) m.still++;
            if (m.still >= MoverSettleFrames && (at != m.baked || shown != m.bakedShown))
            {
                m.baked = at;
                m.bakedShown = shown;
                atlas!.MoveMover(movers[i].index, movers[i].mesh, at, shown, inBackground: true);
                MoverMoves++;
                // One door at a time: the next waits for a frame after this one is lit.
                return;
            }
        }
    }

    /// <summary>Lights that are on and reach a bounded space; directional light (everywhere at once) stays per pixel.</summary>
    private static bool Bakeable(Light l) =>
        l.isActiveAndEnabled && l.type != LightType.Directional && l.intensity > 0f && l.color.maxColorComponent > 0f && !LightReach.Of(l).IsEmpty;

    /// <summary>The light's place in the key table, -1 for none; the table holds it as it is baked.</summary>
    private int SlotOf(Light l, in BakedLight baked)
    {
        if (!slots.TryGetValue(l, out int slot)) return -1;
        keyPosition[slot] = new System.Numerics.Vector4(GlSpace.Point(baked.position), 1f);
        keyColor[slot] = new System.Numerics.Vector4(baked.color, 0f);
        return slot;
    }

    private void TakeOut(Entry e)
    {
        atlas!.Apply(e.baked, -1f);
        e.inAtlas = false;
        BakedCount--;
    }

    private void UploadChanges()
    {
        LightMapAtlas a = atlas!;
        if (!a.TakeChanges(out bool everything, out IReadOnlyList<int> charts) && texture.Id != 0) return;
        int w = LightMapAtlas.Width;
        if (everything || texture.Id == 0)
        {
            Send(ref texture, a.LightBytes, 0, 0, w, a.Height, a.Height);
            Send(ref share, a.ShareBytes, 0, 0, w, a.Height, a.Height);
            return;
        }
        foreach (int i in charts)
        {
            LightMapAtlas.Chart c = a.Charts[i];
            int cw = c.width + 2, ch = c.height + 2;
            Send(ref texture, Cut(a.LightBytes, c.x, c.y, cw, ch), c.x, c.y, cw, ch, a.Height);
            Send(ref share, Cut(a.ShareBytes, c.x, c.y, cw, ch), c.x, c.y, cw, ch, a.Height);
        }
    }

    /// <summary>A rectangle of one of the atlas's textures, packed row after row for an upload.</summary>
    private byte[] Cut(byte[] from, int x0, int y0, int cw, int ch)
    {
        if (upload.Length < cw * ch * 4) upload = new byte[cw * ch * 4];
        for (int y = 0; y < ch; y++)
            Buffer.BlockCopy(from, ((y0 + y) * LightMapAtlas.Width + x0) * 4, upload, y * cw * 4, cw * 4);
        return upload;
    }

    /// <summary>Brightest light a texel can hold, in linear light before exposure.</summary>
    public const float Range = 32f;

    /// <summary>
    /// Light of any brightness in four bytes, as the shader reads it back (rgb times alpha squared
    /// times <see cref="Range"/>): the alpha carries the scale, so a dim corner keeps as many steps
    /// as a lamp's pool. Eight-bit texels are the rasteriser's fast path; half floats cost twice the frame.
    /// </summary>
    public static void Encode(float r, float g, float b, Span<byte> into)
    {
        // Taking a lamp out again leaves rounding crumbs a hair below zero.
        r = MathF.Max(r, 0f);
        g = MathF.Max(g, 0f);
        b = MathF.Max(b, 0f);
        float max = MathF.Min(MathF.Max(r, MathF.Max(g, b)), Range);
        if (max < 1e-6f)
        {
            into[0] = into[1] = into[2] = into[3] = 0;
            return;
        }
        // The scale rounds up, so the colour fits under it.
        int a = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(max / Range) * 255f), 1, 255);
        float scale = a / 255f;
        float k = 1f / (scale * scale * Range);
        into[0] = ToByte(r * k);
        into[1] = ToByte(g * k);
        into[2] = ToByte(b * k);
        into[3] = (byte)a;
    }

    /// <summary>What the shader makes of four bytes from <see cref="Encode"/>.</summary>
    public static System.Numerics.Vector3 Decode(ReadOnlySpan<byte> texel)
    {
        float a = texel[3] / 255f, k = a * a * Range / 255f;
        return new(texel[0] * k, texel[1] * k, texel[2] * k);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static unsafe void Send(ref RL.Texture2D tex, byte[] pixels, int x, int y, int w, int h, int height)
    {
        fixed (byte* data = pixels)
        {
            if (tex.Id == 0)
            {
                uint id = RL.Rlgl.LoadTexture(data, w, height, RL.PixelFormat.UncompressedR8G8B8A8, 1);
                tex = new RL.Texture2D { Id = id, Width = w, Height = height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
                SetTextureFilter(tex, RL.TextureFilter.Bilinear);
                SetTextureWrap(tex, RL.TextureWrap.Clamp);
            }
            else UpdateTextureRec(tex, new RL.Rectangle(x, y, w, h), data);
        }
    }

    public void Dispose() => Reset(null);
}
