using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// The light the lamps that stand still throw on the static geometry, kept per texel of the flat
/// rectangles the static meshes are made of (walls, floors, ceilings, boxed furniture): each
/// rectangle gets a patch of one atlas, every texel its world point and normal, and a lamp is
/// added to or taken out of the sums the way the scene shader would light that point. Beside the
/// light each texel sums where it comes from (each lamp's direction weighted by the square of its
/// brightness there) and how far the lamps agree on it, so the shader can put the highlights
/// back. Pixels of those surfaces then read two texels instead of looping over their lamps.
/// CPU side only, so it is tested without a window; <see cref="LightMap"/> uploads it.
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

    /// <summary>
    /// Floats per texel in <see cref="Sums"/>: the light (red, green, blue), then the lamps'
    /// directions summed with their weights (x, y, z), then the weights' sum.
    /// </summary>
    public const int Stride = 7;

    private readonly List<Chart> charts = new();
    private float[] sums = Array.Empty<float>();
    private int shelfX, shelfY, shelfHeight;

    // Rectangles waiting for a place: packed tallest first once all are in, so shelves waste little.
    private readonly List<(Vector3 origin, Vector3 s, Vector3 t, Vector3 normal, int w, int h, Vector2[] uv, int vertex)> pending = new();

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
    public Vector2[] AddMesh(Mesh mesh, in Matrix4x4 localToWorld)
    {
        Vector3[] v = mesh.vertices, n = mesh.normals;
        var uv = new Vector2[v.Length];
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
            pending.Add((p0, es, et, normal, w, h, uv, q));
        }
        return uv;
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
            c.uv[c.vertex] = new Vector2(u0, t0);
            c.uv[c.vertex + 1] = new Vector2(u1, t0);
            c.uv[c.vertex + 2] = new Vector2(u1, t1);
            c.uv[c.vertex + 3] = new Vector2(u0, t1);
        }
        pending.Clear();
        sums = new float[Width * Height * Stride];

        dirty = new bool[charts.Count];
        allDirty = true;
    }

    /// <summary>Adds a lamp's light (<paramref name="sign"/> 1) or takes it out again (-1).</summary>
    public void Apply(in BakedLight light, float sign)
    {
        BakedLight l = light;
        touched.Clear();
        for (int i = 0; i < charts.Count; i++)
        {
            if (!l.reach.Touches(charts[i].bounds)) continue;
            touched.Add(i);
            if (!dirty[i])
            {
                dirty[i] = true;
                dirtyCharts.Add(i);
            }
        }
        Parallel.For(0, touched.Count, k => Light(touched[k], l, sign));
    }

    /// <summary>Adds many lamps at once, patch by patch: the first bake of a house.</summary>
    public void ApplyAll(IReadOnlyList<BakedLight> lights)
    {
        Parallel.For(0, charts.Count, i =>
        {
            for (int k = 0; k < lights.Count; k++)
                if (lights[k].reach.Touches(charts[i].bounds)) Light(i, lights[k], 1f);
        });
        allDirty = true;
    }

    private void Light(int chart, in BakedLight l, float sign)
    {
        Chart c = charts[chart];
        for (int j = 0; j < c.height + 2; j++)
        {
            // The gutter row and column hold the light at the very edge, so filtering never reads a neighbour's.
            float t = Math.Clamp((j - 0.5f) / c.height, 0f, 1f);
            int row = (c.y + j) * Width + c.x;
            Vector3 rowStart = c.origin + c.edgeT * t;
            for (int k = 0; k < c.width + 2; k++)
            {
                Vector3 p = rowStart + c.edgeS * Math.Clamp((k - 0.5f) / c.width, 0f, 1f);
                Vector3 e = l.Irradiance(p, c.normal, out Vector3 toLight);
                if (e == Vector3.Zero) continue;
                // Weighted by the square of the brightness, so where one lamp is much the
                // brightest its highlight sits where it would, not between it and the next.
                float lum = 0.2126f * e.X + 0.7152f * e.Y + 0.0722f * e.Z;
                float w = lum * lum * sign;
                int at = (row + k) * Stride;
                sums[at] += e.X * sign;
                sums[at + 1] += e.Y * sign;
                sums[at + 2] += e.Z * sign;
                sums[at + 3] += toLight.X * w;
                sums[at + 4] += toLight.Y * w;
                sums[at + 5] += toLight.Z * w;
                sums[at + 6] += w;
            }
        }
    }

    /// <summary>The light summed at a texel (tests read it).</summary>
    public Vector3 At(int x, int y)
    {
        int at = (y * Width + x) * Stride;
        return new Vector3(sums[at], sums[at + 1], sums[at + 2]);
    }

    /// <summary>The lamps' weighted mean direction at a texel, unit length (zero where none reaches).</summary>
    public Vector3 DirectionAt(int x, int y)
    {
        int at = (y * Width + x) * Stride;
        var d = new Vector3(sums[at + 3], sums[at + 4], sums[at + 5]);
        return d.LengthSquared() > 1e-18f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    /// <summary>
    /// How far the lamps at a texel agree on where the light comes from: 1 for one lamp, less
    /// the more their directions spread. The shader narrows the highlight by it, so lamps on
    /// either side do not add up to one bright highlight where neither would put it.
    /// </summary>
    public float Agreement(int x, int y)
    {
        int at = (y * Width + x) * Stride;
        float w = sums[at + 6];
        if (w <= 1e-18f) return 0f;
        var d = new Vector3(sums[at + 3], sums[at + 4], sums[at + 5]);
        return Math.Clamp(d.Length() / w, 0f, 1f);
    }

    /// <summary>The summed light of one patch texel of a chart: <paramref name="s"/>, <paramref name="t"/> count texels across the rectangle.</summary>
    public Vector3 At(in Chart c, int s, int t) => At(c.x + 1 + s, c.y + 1 + t);

    public ReadOnlySpan<float> Sums => sums;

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
        l = Vector3.Zero;
        float att = LightReach.BandWeight(p.Y, minY, maxY) * LightReach.BoxWeight(p.X, p.Z, minX, maxX, minZ, maxZ);
        if (att <= 0f) return Vector3.Zero;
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
        if (att <= 0f || ndl <= 0f) return Vector3.Zero;
        return color * (att * ndl);
    }

    private static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    internal static Vector3 Linear(Color c) => new(Lin(c.r), Lin(c.g), Lin(c.b));

    private static float Lin(float v) => v <= 0f ? 0f : MathF.Pow(v, 2.2f);
}
