using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// The light the lamps that stand still throw on the static geometry, kept per texel of the flat
/// rectangles the static meshes are made of (walls, floors, ceilings, boxed furniture): each
/// rectangle gets a patch of one atlas, every texel its world point and normal, and each patch
/// is lit from the lamps that reach it the way the scene shader would light that point. Each
/// patch also names the <see cref="KeysPerPatch"/> lamps that light it most (its key lamps),
/// and each texel keeps how much of each of them falls there, so the shader puts their
/// highlights back exactly: the night light beside a wall keeps its own warm sheen where the
/// moon falls too. Pixels of those surfaces read two texels instead of looping over their lamps.
/// A lamp added or taken out lights its patches anew. With <see cref="Shadows"/> a lamp's light
/// is not cut at its room's rectangle: the walls stop it, so it spills out through a doorway onto
/// the floor and walls beyond, unless a door (a moving box of the grid) stands shut across the
/// way; a door that moves lights the patches beyond it anew (<see cref="MoveMover"/>). CPU side
/// only, so it is tested without a window; <see cref="LightMap"/> uploads it.
/// </summary>
public sealed class LightMapAtlas
{
    /// <summary>A rectangle of the static geometry and where its patch lies in the atlas.</summary>
    public readonly struct Chart
    {
        /// <summary>World corner the patch's first texel sits at, the two edges from it, and the outward normal.</summary>
        public readonly Vector3 origin, edgeS, edgeT, normal;
        /// <summary>Texels across the rectangle (the patch is one texel wider on each side).</summary>
        public readonly int width, height;
        public readonly Bounds bounds;
        public readonly int x, y;

        public Chart(Vector3 origin, Vector3 edgeS, Vector3 edgeT, Vector3 normal, int width, int height, int x, int y)
        {
            this.origin = origin;
            this.edgeS = edgeS;
            this.edgeT = edgeT;
            this.normal = normal;
            this.width = width;
            this.height = height;
            this.x = x;
            this.y = y;
            var b = new Bounds(origin, Vector3.Zero);
            b.Encapsulate(origin + edgeS);
            b.Encapsulate(origin + edgeT);
            b.Encapsulate(origin + edgeS + edgeT);
            bounds = b;
        }
    }

    /// <summary>Texels along the atlas's side: rows are added below as patches need them, up to the same.</summary>
    public const int Width = 2048;

    /// <summary>Most texels a patch has along one side; bigger rectangles get coarser texels.</summary>
    public const int MaxChartSide = 256;

    /// <summary>Lamps a patch keeps the highlights of.</summary>
    public const int KeysPerPatch = 3;

    /// <summary>Lamps that can be key lamps: the scene shader holds their places and colours in a table this long.</summary>
    public const int MaxKeyLamps = 64;

    private readonly List<Chart> charts = new();
    // The lamps held, each with its place in the key table (-1 for none).
    private readonly List<(BakedLight light, int slot)> lamps = new();
    // Per patch, the key table places of its key lamps (-1 for none).
    private int[] keys = Array.Empty<int>();
    private byte[] light = Array.Empty<byte>(), share = Array.Empty<byte>();
    // Per patch, which of its texels each lamp (by where it stood) reaches past the static boxes,
    // kept so a lamp that only flickers or changes colour is lit again without a ray.
    private List<(Vector3 at, byte[] seen)>?[] visibility = Array.Empty<List<(Vector3, byte[])>?>();
    private bool[] opened = Array.Empty<bool>();
    private bool[] relight = Array.Empty<bool>();

    /// <summary>Most moving boxes (doors) counted between one lamp and one patch.</summary>
    private const int MaxGates = 8;

    /// <summary>
    /// The static boxes whose shadows the baked light holds, and that shut in the corners; null
    /// bakes light that passes through everything (it still keeps to each lamp's band and room).
    /// Set before the first bake.
    /// </summary>
    public ShadowGrid? Shadows { get; set; }

    /// <summary>Metres the rays that tell how shut in a texel is reach out.</summary>
    public const float OpennessReach = 1.5f;
    private int shelfX, shelfY, shelfHeight;

    // Rectangles waiting for a place: packed tallest first once all are in, so shelves waste little.
    private readonly List<(Vector3 origin, Vector3 s, Vector3 t, Vector3 normal, int w, int h, Placement placement, int vertex)> pending = new();

    /// <summary>Where a mesh's rectangles went: each vertex's atlas coordinate, and each rectangle's patch.</summary>
    public sealed class Placement
    {
        public readonly Vector2[] uv;
        public readonly int[] patches;

        internal Placement(int vertices)
        {
            uv = new Vector2[vertices];
            patches = new int[vertices / 4];
        }
    }

    /// <summary>Metres a texel covers.</summary>
    public float TexelSize { get; }

    public int Height { get; private set; }

    public IReadOnlyList<Chart> Charts => charts;

    // Patches changed since the last upload; all of them after the first bake.
    private bool[] dirty = Array.Empty<bool>();
    private readonly List<int> dirtyCharts = new(), taken = new(), touched = new();
    private bool allDirty;

    public LightMapAtlas(float texelSize)
    {
        if (!(texelSize > 0f)) throw new ArgumentOutOfRangeException(nameof(texelSize));
        TexelSize = texelSize;
    }

    /// <summary>
    /// The mesh's flat rectangles when it is made of nothing else: four vertices each, in order
    /// round the edge (as <see cref="MeshBuilder.AddFace"/> lays them), sharing one normal, with
    /// no triangle reaching outside its four. Null for anything curved or shared.
    /// </summary>
    public static bool IsMadeOfRectangles(Mesh mesh)
    {
        Vector3[] v = mesh.vertices, n = mesh.normals;
        int[] t = mesh.triangles;
        if (v.Length == 0 || v.Length % 4 != 0 || n.Length != v.Length || t.Length != v.Length / 4 * 6) return false;
        for (int q = 0; q < v.Length; q += 4)
        {
            Vector3 e1 = v[q + 1] - v[q], e2 = v[q + 3] - v[q];
            float l1 = e1.Length(), l2 = e2.Length();
            if (l1 < 1e-5f || l2 < 1e-5f) return false;
            if (Vector3.DistanceSquared(v[q] + e1 + e2, v[q + 2]) > 1e-6f * MathF.Max(1f, l1 * l2)) return false;
            if (MathF.Abs(Vector3.Dot(e1, e2)) > 1e-3f * l1 * l2) return false;
            Vector3 face = Vector3.Normalize(Vector3.Cross(e1, e2));
            for (int k = 0; k < 4; k++)
                if (MathF.Abs(Vector3.Dot(n[q + k], face)) < 0.999f || Vector3.Dot(n[q + k], n[q]) < 0.999f) return false;
        }
        for (int i = 0; i < t.Length; i++)
            if (t[i] / 4 != t[i - i % 3] / 4) return false;
        return true;
    }

    /// <summary>
    /// Gives each rectangle of a mesh (see <see cref="IsMadeOfRectangles"/>) placed at
    /// <paramref name="localToWorld"/> a patch, and returns every vertex's atlas coordinate
    /// (filled in by <see cref="Finish"/>, once every patch is in and the atlas's height is known).
    /// </summary>
    public Placement AddMesh(Mesh mesh, in Matrix4x4 localToWorld)
    {
        Vector3[] v = mesh.vertices, n = mesh.normals;
        var placement = new Placement(v.Length);
        Matrix4x4.Invert(localToWorld, out Matrix4x4 inv);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inv);
        for (int q = 0; q < v.Length; q += 4)
        {
            Vector3 p0 = Vector3.Transform(v[q], localToWorld);
            Vector3 es = Vector3.Transform(v[q + 1], localToWorld) - p0;
            Vector3 et = Vector3.Transform(v[q + 3], localToWorld) - p0;
            Vector3 normal = Vector3.Normalize(Vector3.TransformNormal(n[q], normalMatrix));
            float ls = es.Length(), lt = et.Length();
            float texel = MathF.Max(TexelSize, MathF.Max(ls, lt) / MaxChartSide);
            int w = Math.Max(1, (int)MathF.Ceiling(ls / texel - 0.01f));
            int h = Math.Max(1, (int)MathF.Ceiling(lt / texel - 0.01f));
            pending.Add((p0, es, et, normal, w, h, placement, q));
        }
        return placement;
    }

    private void Place(int w, int h, out int x, out int y)
    {
        if (shelfX + w > Width)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        x = shelfX;
        y = shelfY;
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        Height = Math.Max(Height, shelfY + shelfHeight);
    }

    /// <summary>Places every patch and fills in the coordinates <see cref="AddMesh"/> handed out.</summary>
    public void Finish()
    {
        // Tallest first, then by where they lie, so a room's patches stay near one another.
        pending.Sort(static (a, b) => b.h != a.h ? b.h.CompareTo(a.h) : a.w != b.w ? b.w.CompareTo(a.w) : 0);
        foreach (var c in pending)
        {
            Place(c.w + 2, c.h + 2, out int x, out int y);
            charts.Add(new Chart(c.origin, c.s, c.t, c.normal, c.w, c.h, x, y));
        }
        Height = Math.Max(1, Height);
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            Chart placed = charts[i];
            // Corners in order round the edge: (0,0), (1,0), (1,1), (0,1) of the rectangle, one texel in from the patch's edge.
            float u0 = (placed.x + 1f) / Width, u1 = (placed.x + 1f + c.w) / Width;
            float t0 = (placed.y + 1f) / Height, t1 = (placed.y + 1f + c.h) / Height;
            Vector2[] uv = c.placement.uv;
            uv[c.vertex] = new Vector2(u0, t0);
            uv[c.vertex + 1] = new Vector2(u1, t0);
            uv[c.vertex + 2] = new Vector2(u1, t1);
            uv[c.vertex + 3] = new Vector2(u0, t1);
            c.placement.patches[c.vertex / 4] = i;
        }
        pending.Clear();
        light = new byte[Width * Height * 4];
        share = new byte[light.Length];
        keys = new int[charts.Count * KeysPerPatch];
        Array.Fill(keys, -1);
        visibility = new List<(Vector3, byte[])>?[charts.Count];
        opened = new bool[charts.Count];
        relight = new bool[charts.Count];

        dirty = new bool[charts.Count];
        allDirty = true;
    }

    /// <summary>
    /// Chooses each patch's key lamps among <paramref name="candidates"/> (a lamp's place in the
    /// list is its place in the key table): the ones that throw the most light on it, each
    /// texel's brightness to the fourth power summed over every fourth texel each way, so a lamp
    /// close by outweighs the moon spread thin over the whole wall. Once, before the patches'
    /// geometry is uploaded: the choice travels with its vertices (<see cref="KeySlots"/>).
    /// </summary>
    public void ChooseKeys(IReadOnlyList<BakedLight> candidates)
    {
        int count = Math.Min(candidates.Count, MaxKeyLamps);
        Parallel.For(0, charts.Count, i =>
        {
            Chart c = charts[i];
            Span<float> best = stackalloc float[KeysPerPatch];
            Span<int> chosen = keys.AsSpan(i * KeysPerPatch, KeysPerPatch);
            chosen.Fill(-1);
            for (int l = 0; l < count; l++)
            {
                BakedLight lamp = candidates[l];
                if (!lamp.reach.Touches(c.bounds)) continue;
                float sum = 0f;
                for (int j = 1; j <= c.height; j += 4)
                    for (int k = 1; k <= c.width; k += 4)
                    {
                        float lum = Luminance(lamp.Irradiance(PointOf(c, k, j), c.normal));
                        sum += lum * lum * lum * lum;
                    }
                if (sum <= 0f) continue;
                // Kept brightest first.
                int at = KeysPerPatch;
                while (at > 0 && (chosen[at - 1] < 0 || best[at - 1] < sum)) at--;
                if (at >= KeysPerPatch) continue;
                for (int m = KeysPerPatch - 1; m > at; m--)
                {
                    chosen[m] = chosen[m - 1];
                    best[m] = best[m - 1];
                }
                chosen[at] = l;
                best[at] = sum;
            }
        });
    }

    /// <summary>The key table places of a patch's key lamps, -1 where it has fewer.</summary>
    public ReadOnlySpan<int> KeysOf(int patch) => keys.AsSpan(patch * KeysPerPatch, KeysPerPatch);

    /// <summary>Each vertex of a placed mesh with its patch's key table places (x, y, z; -1 for none), as the scene shader reads them.</summary>
    public Vector4[] KeySlots(Placement placement)
    {
        var slots = new Vector4[placement.uv.Length];
        for (int q = 0; q < placement.patches.Length; q++)
        {
            ReadOnlySpan<int> k = KeysOf(placement.patches[q]);
            var v = new Vector4(k[0], k[1], k[2], 0f);
            for (int i = 0; i < 4; i++) slots[q * 4 + i] = v;
        }
        return slots;
    }

    /// <summary>
    /// Adds a lamp's light (<paramref name="sign"/> 1; <paramref name="slot"/> its place in the
    /// key table, or -1) or takes it out again (-1): its patches are lit anew from the lamps they hold.
    /// </summary>
    public void Apply(in BakedLight light, float sign, int slot = -1)
    {
        Settle();
        BakedLight l = light;
        if (sign > 0f) lamps.Add((l, slot));
        else
        {
            int at = -1;
            for (int i = 0; i < lamps.Count && at < 0; i++)
                if (lamps[i].light.SameAs(l)) at = i;
            if (at < 0) return;
            lamps.RemoveAt(at);
        }
        touched.Clear();
        LightReach reach = ReachOf(l);
        for (int i = 0; i < charts.Count; i++)
        {
            if (!reach.Touches(charts[i].bounds)) continue;
            touched.Add(i);
            if (!dirty[i])
            {
                dirty[i] = true;
                dirtyCharts.Add(i);
            }
        }
        Parallel.For(0, touched.Count, k => Light(touched[k]));
    }

    /// <summary>
    /// Where a lamp's baked light can fall: with shadows, its sphere and band alone (the walls keep
    /// it to its room and let it out at the doorways); without, its rectangle too.
    /// </summary>
    private LightReach ReachOf(in BakedLight l) => Shadows != null ? l.OpenReach : l.reach;

    /// <summary>
    /// Moving box <paramref name="index"/> of <see cref="Shadows"/> (a door) now stands at
    /// <paramref name="localToWorld"/>, or is hidden: the patches whose light from some lamp
    /// passes where it stood or stands now are lit anew (a door opened lets the lamp's light
    /// out into the hall; shut, it cuts it off again). That takes a few frames' worth of work, so
    /// <paramref name="inBackground"/> does it on a worker: <see cref="TakeFinished"/> hands its
    /// patches to the upload once done, and anything else that changes the atlas waits for it first.
    /// </summary>
    public void MoveMover(int index, Mesh mesh, in Matrix4x4 localToWorld, bool shown = true, bool inBackground = false)
    {
        if (Shadows == null) return;
        Settle();
        Bounds before = Shadows.MoverBounds(index);
        Shadows.MoveMover(index, mesh, localToWorld, shown);
        Bounds after = Shadows.MoverBounds(index);
        var gate = new Gate(before.extents != Vector3.Zero, before, after.extents != Vector3.Zero, after);
        moved.Clear();
        if (!gate.Any) return;
        if (inBackground) relighting = Task.Run(() => Relight(gate));
        else
        {
            Relight(gate);
            TakeMoved();
        }
    }

    /// <summary>Whether a door's patches are still being lit anew on a worker.</summary>
    public bool Relighting => relighting is { IsCompleted: false };

    /// <summary>Once the worker lighting a door's patches is done, hands them to the upload.</summary>
    public void TakeFinished()
    {
        if (relighting is { IsCompleted: true }) Settle();
    }

    /// <summary>Waits for a door's patches being lit on a worker and hands them to the upload.</summary>
    private void Settle()
    {
        if (relighting == null) return;
        Task job = relighting;
        relighting = null;
        job.Wait();
        TakeMoved();
    }

    private void TakeMoved()
    {
        foreach (int i in moved)
            if (!dirty[i])
            {
                dirty[i] = true;
                dirtyCharts.Add(i);
            }
    }

    private Task? relighting;
    // The patches the last moved door lit anew.
    private readonly List<int> moved = new();

    /// <summary>Lights anew, in place, the texels of every patch a door where it stood or stands may stand in the way to from some lamp.</summary>
    private void Relight(Gate gate)
    {
        near.Clear();
        for (int l = 0; l < lamps.Count; l++)
        {
            LightReach reach = lamps[l].light.OpenReach;
            if ((gate.hadBefore && reach.Touches(gate.before)) || (gate.hasAfter && reach.Touches(gate.after))) near.Add(l);
        }
        for (int i = 0; i < charts.Count; i++)
            foreach (int l in near)
                if (MayPass(lamps[l].light, i, gate))
                {
                    moved.Add(i);
                    break;
                }
        // Only the patches some such lamp lights past the walls (asked with rays the first time) change.
        Parallel.For(0, moved.Count, k =>
        {
            int i = moved[k];
            foreach (int l in near)
                if (MayPass(lamps[l].light, i, gate) && !ReferenceEquals(SeenBy(i, lamps[l].light), Unseen))
                {
                    relight[i] = true;
                    Light(i, gate);
                    return;
                }
        });
        int relit = 0;
        for (int k = 0; k < moved.Count; k++)
        {
            int i = moved[k];
            if (!relight[i]) continue;
            relight[i] = false;
            moved[relit++] = i;
        }
        moved.RemoveRange(relit, moved.Count - relit);
    }

    /// <summary>Patches lit anew by the last <see cref="MoveMover"/>, once it is done (tools and tests read it).</summary>
    public int LastRelit => Relighting ? 0 : moved.Count;

    // The lamps a moved door may stand in the way of.
    private readonly List<int> near = new();

    /// <summary>Whether a door where it stood or stands may stand between a lamp and some of a patch the lamp's light leaves its rectangle for.</summary>
    private bool MayPass(in BakedLight lamp, int chart, in Gate gate)
    {
        Bounds b = charts[chart].bounds;
        // A door only ever stops the light that has left the lamp's rectangle (see Evaluate).
        if (lamp.Keeps(b) || !lamp.OpenReach.Touches(b)) return false;
        return (gate.hadBefore && Beyond(lamp.position, gate.before, b)) || (gate.hasAfter && Beyond(lamp.position, gate.after, b));
    }


    /// <summary>
    /// Whether some of <paramref name="patch"/> may lie in the shadow <paramref name="door"/> throws
    /// from a lamp at <paramref name="lamp"/>: the two boxes' spheres seen from the lamp overlap,
    /// and the patch does not lie wholly nearer than the door.
    /// </summary>
    private static bool Beyond(Vector3 lamp, in Bounds door, in Bounds patch)
    {
        Vector3 toDoor = door.center - lamp, toPatch = patch.center - lamp;
        float dd = toDoor.Length(), dr = door.extents.Length(), dp = toPatch.Length(), pr = patch.extents.Length();
        if (dd <= dr || dp <= pr) return true;
        if (dp + pr < dd - dr) return false;
        float apart = MathF.Acos(Math.Clamp(Vector3.Dot(toDoor, toPatch) / (dd * dp), -1f, 1f));
        return apart <= MathF.Asin(dr / dd) + MathF.Asin(pr / dp);
    }

    /// <summary>The box holding every ray from a lamp at <paramref name="lamp"/> to a patch within <paramref name="patch"/>.</summary>
    private static Bounds Between(Vector3 lamp, in Bounds patch)
    {
        Bounds b = patch;
        b.Encapsulate(lamp);
        return b;
    }

    /// <summary>
    /// Adds many lamps at once (with their key table places), patch by patch: the first bake of a
    /// house, read from <see cref="LightMapCache"/> when the same house with the same lamps was baked before.
    /// </summary>
    public void ApplyAll(IReadOnlyList<(BakedLight light, int slot)> lights)
    {
        Settle();
        for (int k = 0; k < lights.Count; k++) lamps.Add(lights[k]);
        allDirty = true;
        string? key = LightMapCache.Folder == null ? null : LightMapCache.KeyOf(
            LightMapCache.Bytes<Chart>(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(charts)),
            Shadows != null ? Shadows.Fingerprint : default,
            LightMapCache.Bytes<(BakedLight, int)>(Shapes()),
            Shadows != null ? Shadows.MoverFingerprint() : default);
        if (key != null && LightMapCache.TryLoad(key, light, share))
        {
            // The corners' openness came with it; a lamp that changes later is lit anew with rays as usual.
            Array.Fill(opened, true);
            return;
        }
        Parallel.For(0, charts.Count, Light);
        if (key != null) LightMapCache.Store(key, light, share);
    }

    /// <summary>
    /// The lamps held without their colours, for the key of a stored bake: a flickering lamp is
    /// at some brightness or other when the house is first drawn, and where it is a key lamp its
    /// colour is the shader's anyway; elsewhere its part is as faint as a flicker's dip.
    /// </summary>
    private (BakedLight, int)[] Shapes()
    {
        var shapes = new (BakedLight, int)[lamps.Count];
        for (int i = 0; i < lamps.Count; i++)
        {
            var (l, slot) = lamps[i];
            shapes[i] = (new BakedLight(l.type, l.position, l.direction, Vector3.Zero, l.range, l.cosHalfAngle,
                l.minY, l.maxY, l.minX, l.maxX, l.minZ, l.maxZ, l.reach), slot);
        }
        return shapes;
    }

    /// <summary>Lamps the atlas holds.</summary>
    public int LampCount => lamps.Count;

    /// <summary>Lights a patch, gutter included, from every lamp that reaches it, and encodes it for the textures.</summary>
    private void Light(int chart) => Light(chart, default);

    /// <summary>Where a door stood and stands: only the texels whose way to some lamp passes there are lit anew.</summary>
    private readonly record struct Gate(bool hadBefore, Bounds before, bool hasAfter, Bounds after)
    {
        public bool Any => hadBefore || hasAfter;

        public bool Crosses(Vector3 from, Vector3 to) => (hadBefore && SegmentMeets(from, to, before)) || (hasAfter && SegmentMeets(from, to, after));
    }

    private static bool SegmentMeets(Vector3 from, Vector3 to, in Bounds b)
    {
        Vector3 d = to - from, lo = b.min, hi = b.max;
        float t0 = 0f, t1 = 1f;
        for (int a = 0; a < 3; a++)
        {
            float o = a == 0 ? from.X : a == 1 ? from.Y : from.Z, v = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            float l = a == 0 ? lo.X : a == 1 ? lo.Y : lo.Z, h = a == 0 ? hi.X : a == 1 ? hi.Y : hi.Z;
            if (MathF.Abs(v) < 1e-9f)
            {
                if (o < l || o > h) return false;
                continue;
            }
            float ta = (l - o) / v, tb = (h - o) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    /// <summary>Lights a patch; with a <paramref name="gate"/>, only its texels that a moved door may have changed.</summary>
    private void Light(int chart, Gate gate)
    {
        Chart c = charts[chart];
        Span<int> near = stackalloc int[Math.Min(lamps.Count, 64)];
        int count = 0;
        for (int k = 0; k < lamps.Count && count < near.Length; k++)
            if (ReachOf(lamps[k].light).Touches(c.bounds)) near[count++] = k;
        var seen = new byte[]?[count];
        // Lamps the walls hide the whole patch from (a room's lamp from the next room's walls) give nothing: left out.
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            byte[]? s = SeenBy(chart, lamps[near[i]].light);
            if (ReferenceEquals(s, Unseen)) continue;
            seen[kept] = s;
            near[kept++] = near[i];
        }
        count = kept;
        near = near[..count];
        Span<int> gates = stackalloc int[count * MaxGates];
        Span<int> gateCounts = stackalloc int[count];
        for (int i = 0; i < count; i++) gateCounts[i] = GatesOf(c, lamps[near[i]].light, gates.Slice(i * MaxGates, MaxGates));
        if (!opened[chart]) Open(chart);
        ReadOnlySpan<int> patchKeys = KeysOf(chart);
        int across = c.width + 2;
        for (int j = 0; j < c.height + 2; j++)
        {
            int row = (c.y + j) * Width + c.x;
            for (int k = 0; k < across; k++)
            {
                if (gate.Any && !Gated(c, k, j, near, gate)) continue;
                TexelLight texel = Evaluate(c, k, j, near, patchKeys, gates, gateCounts, seen, j * across + k);
                int o = (row + k) * 4;
                // The key lamps' light is the shader's, from their shares and their colours now.
                LightMap.Encode(texel.rest.X, texel.rest.Y, texel.rest.Z, light.AsSpan(o, 4));
                // Square roots: a dim share keeps as many steps as a bright one.
                share[o] = ToByte(MathF.Sqrt(texel.keys.X));
                share[o + 1] = ToByte(MathF.Sqrt(texel.keys.Y));
                share[o + 2] = ToByte(MathF.Sqrt(texel.keys.Z));
            }
        }
    }

    /// <summary>Whether the way from a texel to one of the lamps <paramref name="near"/> passes where the door stood or stands.</summary>
    private bool Gated(in Chart c, int k, int j, ReadOnlySpan<int> near, in Gate gate)
    {
        Vector3 p = PointOf(c, k, j);
        foreach (int n in near)
            if (gate.Crosses(p, lamps[n].light.position)) return true;
        return false;
    }

    /// <summary>What <see cref="SeenBy"/> gives for a patch the lamp lights no texel of.</summary>
    private static readonly byte[] Unseen = Array.Empty<byte>();

    /// <summary>
    /// Which texels of a patch a lamp standing where it stands reaches, 1 or 0 each; null without
    /// shadows, <see cref="Unseen"/> when it lights none of them.
    /// </summary>
    private byte[]? SeenBy(int chart, in BakedLight lamp)
    {
        if (Shadows == null) return null;
        var list = visibility[chart] ??= new List<(Vector3, byte[])>(2);
        foreach (var (at, seen) in list)
            if (at == lamp.position) return seen;
        Chart c = charts[chart];
        int across = c.width + 2;
        var made = new byte[across * (c.height + 2)];
        bool any = false;
        for (int j = 0; j < c.height + 2; j++)
            for (int k = 0; k < across; k++)
            {
                Vector3 p = PointOf(c, k, j);
                if (lamp.OpenFactor(p, c.normal) <= 0f)
                {
                    made[j * across + k] = 1;
                    continue;
                }
                bool reached = !Shadows.Blocked(p + c.normal * ShadowGrid.Lift, lamp.position, toLamp: true);
                made[j * across + k] = reached ? (byte)1 : (byte)0;
                any |= reached;
            }
        if (!any) made = Unseen;
        list.Add((lamp.position, made));
        return made;
    }

    private bool Reaches(in Chart c, Vector3 p, in BakedLight lamp) =>
        Shadows == null || lamp.OpenFactor(p, c.normal) <= 0f || !Shadows.Blocked(p + c.normal * ShadowGrid.Lift, lamp.position, toLamp: true);

    /// <summary>The moving boxes (doors) that may stand between a lamp and a patch, into <paramref name="into"/>; how many.</summary>
    private int GatesOf(in Chart c, in BakedLight lamp, Span<int> into) =>
        Shadows == null || Shadows.MoverCount == 0 ? 0 : Shadows.MoversIn(Between(lamp.position, c.bounds), into);

    /// <summary>How shut in each texel of a patch is, into the share texture's fourth byte (255 open, without shadows always).</summary>
    private void Open(int chart)
    {
        Chart c = charts[chart];
        for (int j = 0; j < c.height + 2; j++)
        {
            int row = (c.y + j) * Width + c.x;
            for (int k = 0; k < c.width + 2; k++)
                share[(row + k) * 4 + 3] = Shadows == null ? (byte)255 : ToByte(Shadows.Openness(PointOf(c, k, j), c.normal, OpennessReach));
        }
        opened[chart] = true;
    }

    /// <summary>How open a texel is to the room round it (0 to 1), as baked.</summary>
    public float OpennessAt(int x, int y) => share.Length == 0 ? 1f : share[(y * Width + x) * 4 + 3] / 255f;

    /// <summary>Where patch texel (<paramref name="k"/>, <paramref name="j"/>), counted from the gutter's corner, lies in the world.</summary>
    private static Vector3 PointOf(in Chart c, int k, int j)
    {
        // The gutter row and column hold the light at the very edge, so filtering never reads a neighbour's.
        float t = Math.Clamp((j - 0.5f) / c.height, 0f, 1f);
        float s = Math.Clamp((k - 0.5f) / c.width, 0f, 1f);
        return c.origin + c.edgeT * t + c.edgeS * s;
    }

    private static float Luminance(Vector3 e) => 0.2126f * e.X + 0.7152f * e.Y + 0.0722f * e.Z;

    /// <summary>
    /// The light of patch texel (<paramref name="k"/>, <paramref name="j"/>): the sum, and each key
    /// lamp's <see cref="BakedLight.Factor"/> there; a lamp a static box hides from it (from
    /// <paramref name="seen"/>, or asked now) gives none.
    /// </summary>
    private TexelLight Evaluate(in Chart c, int k, int j, ReadOnlySpan<int> near, ReadOnlySpan<int> patchKeys,
        ReadOnlySpan<int> gates, ReadOnlySpan<int> gateCounts, byte[]?[]? seen = null, int texel = 0)
    {
        Vector3 p = PointOf(c, k, j);
        var result = new TexelLight();
        for (int n = 0; n < near.Length; n++)
        {
            var (lamp, slot) = lamps[near[n]];
            float f = lamp.Factor(p, c.normal, out _);
            if (Shadows != null)
            {
                // Past its rectangle the light goes on where no shut door stands in the way; the walls
                // (the static boxes, asked below) keep it to the doorways.
                float open = lamp.OpenFactor(p, c.normal);
                if (open > f && !Shadows.BlockedByMovers(p + c.normal * ShadowGrid.Lift, lamp.position, gates.Slice(n * MaxGates, gateCounts[n]))) f = open;
            }
            if (f <= 0f) continue;
            if (seen != null ? seen[n] is { } s && s[texel] == 0 : !Reaches(c, p, lamp)) continue;
            result.light += lamp.color * f;
            if (slot >= 0 && slot == patchKeys[0]) result.keys.X = f;
            else if (slot >= 0 && slot == patchKeys[1]) result.keys.Y = f;
            else if (slot >= 0 && slot == patchKeys[2]) result.keys.Z = f;
            else result.rest += lamp.color * f;
        }
        return result;
    }

    /// <summary>The light a texel holds, before it is encoded (tests and tools read it).</summary>
    public TexelLight TexelAt(int x, int y)
    {
        for (int i = 0; i < charts.Count; i++)
        {
            Chart c = charts[i];
            int k = x - c.x, j = y - c.y;
            if (k < 0 || j < 0 || k >= c.width + 2 || j >= c.height + 2) continue;
            Span<int> all = stackalloc int[lamps.Count];
            for (int n = 0; n < all.Length; n++) all[n] = n;
            var gates = new int[all.Length * MaxGates];
            var gateCounts = new int[all.Length];
            for (int n = 0; n < all.Length; n++) gateCounts[n] = GatesOf(c, lamps[n].light, gates.AsSpan(n * MaxGates, MaxGates));
            return Evaluate(c, k, j, all, KeysOf(i), gates, gateCounts);
        }
        return default;
    }

    /// <summary>The light summed at a texel.</summary>
    public Vector3 At(int x, int y) => TexelAt(x, y).light;

    /// <summary>The summed light of one patch texel of a chart: <paramref name="s"/>, <paramref name="t"/> count texels across the rectangle.</summary>
    public Vector3 At(in Chart c, int s, int t) => At(c.x + 1 + s, c.y + 1 + t);

    /// <summary>The light map's two textures, four bytes a texel, row after row: the light, and the key lamps' shares.</summary>
    public byte[] LightBytes => light;
    public byte[] ShareBytes => share;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// What changed since the last call, for the upload: everything, or the patches in
    /// <paramref name="charts"/> (cleared by the next call). False when nothing changed.
    /// </summary>
    public bool TakeChanges(out bool everything, out IReadOnlyList<int> changedCharts)
    {
        everything = allDirty;
        foreach (int i in dirtyCharts) dirty[i] = false;
        taken.Clear();
        if (!allDirty) taken.AddRange(dirtyCharts);
        dirtyCharts.Clear();
        allDirty = false;
        changedCharts = taken;
        return everything || taken.Count > 0;
    }
}

/// <summary>
/// The light at one texel: the sum of the lamps', the part of the lamps that are not its patch's
/// key lamps (what the light texture holds), and for each key lamp how much of it falls there (its
/// <see cref="BakedLight.Factor"/>: the lamp's colour times this is its light; the shader takes
/// the colour as the lamp has it now, so a flickering key lamp flickers with its shadows).
/// </summary>
public struct TexelLight
{
    public Vector3 light, rest, keys;
}

/// <summary>
/// A lamp as the atlas bakes it: what it was when it went in, so the same light can be taken out
/// again when it changes; <see cref="SameAs"/> when the lamp has not changed at all.
/// </summary>
public readonly struct BakedLight
{
    public readonly LightType type;
    public readonly Vector3 position, direction, color;
    public readonly float range, cosHalfAngle;
    public readonly float minY, maxY, minX, maxX, minZ, maxZ;
    public readonly LightReach reach;

    public BakedLight(LightType type, Vector3 position, Vector3 direction, Vector3 color, float range, float cosHalfAngle,
        float minY, float maxY, float minX, float maxX, float minZ, float maxZ, LightReach reach)
    {
        this.type = type;
        this.position = position;
        this.direction = direction;
        this.color = color;
        this.range = range;
        this.cosHalfAngle = cosHalfAngle;
        this.minY = minY;
        this.maxY = maxY;
        this.minX = minX;
        this.maxX = maxX;
        this.minZ = minZ;
        this.maxZ = maxZ;
        this.reach = reach;
    }

    /// <summary>The lamp as it is now (colour in linear light, times its intensity).</summary>
    public static BakedLight Of(Light l) => new(
        l.type, l.transform.position, l.transform.forward, Linear(l.color) * l.intensity, MathF.Max(l.range, 0.01f),
        MathF.Cos(Math.Clamp(l.spotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f),
        l.minY, l.maxY, l.minX, l.maxX, l.minZ, l.maxZ, LightReach.Of(l));

    /// <summary>Whether the two stand and shine alike but for their colour and brightness: the same shadows and shares.</summary>
    public bool SamePlaceAs(in BakedLight o) =>
        type == o.type && position == o.position && direction == o.direction && range == o.range
        && cosHalfAngle == o.cosHalfAngle && minY == o.minY && maxY == o.maxY && minX == o.minX && maxX == o.maxX
        && minZ == o.minZ && maxZ == o.maxZ;

    /// <summary>Whether the two would light every point alike (the reach follows from the rest).</summary>
    public bool SameAs(in BakedLight o) =>
        type == o.type && position == o.position && direction == o.direction && color == o.color && range == o.range
        && cosHalfAngle == o.cosHalfAngle && minY == o.minY && maxY == o.maxY && minX == o.minX && maxX == o.maxX
        && minZ == o.minZ && maxZ == o.maxZ;

    /// <summary>
    /// The light a surface at <paramref name="p"/> facing <paramref name="n"/> gets, before its
    /// own colour: the scene shader's sum for one lamp without the highlight.
    /// </summary>
    public Vector3 Irradiance(Vector3 p, Vector3 n) => Irradiance(p, n, out _);

    /// <summary>As <see cref="Irradiance(Vector3, Vector3)"/>, with the unit direction from the point towards the light.</summary>
    public Vector3 Irradiance(Vector3 p, Vector3 n, out Vector3 l)
    {
        float f = Factor(p, n, out l);
        return f > 0f ? color * f : Vector3.Zero;
    }

    /// <summary>
    /// How much of the lamp reaches a surface at <paramref name="p"/> facing <paramref name="n"/>,
    /// 0 to 1: its fall-off, band, rectangle and cone times the cosine of its slant; times
    /// <see cref="color"/> it is <see cref="Irradiance(Vector3, Vector3)"/>.
    /// </summary>
    public float Factor(Vector3 p, Vector3 n, out Vector3 l) => Factor(p, n, true, out l);

    /// <summary>
    /// As <see cref="Factor(Vector3, Vector3, out Vector3)"/> but not kept to the floor rectangle:
    /// what passes a doorway where walls, not the rectangle, stop the light.
    /// </summary>
    public float OpenFactor(Vector3 p, Vector3 n) => Factor(p, n, false, out _);

    /// <summary>Whether the box lies wholly where the floor rectangle keeps all of the light (so <see cref="OpenFactor"/> is <see cref="Factor(Vector3, Vector3, out Vector3)"/> there).</summary>
    public bool Keeps(in Bounds b)
    {
        const float half = Light.BoxEdge * 0.5f;
        Vector3 lo = b.min, hi = b.max;
        return lo.X >= minX + half && hi.X <= maxX - half && lo.Z >= minZ + half && hi.Z <= maxZ - half;
    }

    /// <summary>Where <see cref="OpenFactor"/> can be more than nothing: the sphere and band without the rectangle.</summary>
    public LightReach OpenReach => new(position, range, minY, maxY);

    private float Factor(Vector3 p, Vector3 n, bool kept, out Vector3 l)
    {
        l = Vector3.Zero;
        float att = LightReach.BandWeight(p.Y, minY, maxY) * (kept ? LightReach.BoxWeight(p.X, p.Z, minX, maxX, minZ, maxZ) : 1f);
        if (att <= 0f) return 0f;
        if (type == LightType.Directional) l = -direction;
        else
        {
            Vector3 d = position - p;
            float dist = d.Length();
            l = d / MathF.Max(dist, 1e-4f);
            float x = Math.Clamp(dist / range, 0f, 1f);
            float edge = 1f - x * x * x * x;
            att *= edge * edge / (1f + 8f * x * x);
            if (type == LightType.Spot)
            {
                float c = Vector3.Dot(-l, direction);
                att *= SmoothStep(cosHalfAngle, cosHalfAngle + (1f - cosHalfAngle) * 0.35f, c);
            }
        }
        float ndl = Vector3.Dot(n, l);
        if (att <= 0f || ndl <= 0f) return 0f;
        return att * ndl;
    }

    private static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    internal static Vector3 Linear(Color c) => new(Lin(c.r), Lin(c.g), Lin(c.b));

    private static float Lin(float v) => v <= 0f ? 0f : MathF.Pow(v, 2.2f);
}
