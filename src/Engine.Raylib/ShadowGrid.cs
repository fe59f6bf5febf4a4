using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// The static boxes of a scene (walls, floors, ceilings, furniture) in a grid of one-metre cells,
/// for the one question baked light asks of them: does anything stand between two points. The
/// light map asks it of every texel and lamp, so a lamp's light stops at the furniture in front
/// of it and at the walls, and asks it of a few short rays for how shut in a texel is (corners,
/// the floor under a bed); the renderer asks it of the moving things and the lamps near them.
/// CPU side only, built once per merge; safe to ask from many threads at once.
/// </summary>
public sealed class ShadowGrid
{
    private readonly struct Box
    {
        // Centre, the three unit axes and the half sizes along them.
        public readonly Vector3 center, axisX, axisY, axisZ, half;

        public Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
        {
            this.center = center;
            this.axisX = axisX;
            this.axisY = axisY;
            this.axisZ = axisZ;
            this.half = half;
        }

        /// <summary>Whether the segment from <paramref name="from"/> along <paramref name="d"/> (t from 0 to 1) passes through the box.</summary>
        public bool Hit(Vector3 from, Vector3 d)
        {
            Vector3 rel = from - center;
            float t0 = 0f, t1 = 1f;
            return Slab(Vector3.Dot(rel, axisX), Vector3.Dot(d, axisX), half.X, ref t0, ref t1)
                && Slab(Vector3.Dot(rel, axisY), Vector3.Dot(d, axisY), half.Y, ref t0, ref t1)
                && Slab(Vector3.Dot(rel, axisZ), Vector3.Dot(d, axisZ), half.Z, ref t0, ref t1);
        }

        public bool Contains(Vector3 p, float margin)
        {
            Vector3 rel = p - center;
            return MathF.Abs(Vector3.Dot(rel, axisX)) <= half.X + margin && MathF.Abs(Vector3.Dot(rel, axisY)) <= half.Y + margin
                && MathF.Abs(Vector3.Dot(rel, axisZ)) <= half.Z + margin;
        }

        private static bool Slab(float start, float dir, float half, ref float t0, ref float t1)
        {
            if (MathF.Abs(dir) < 1e-9f) return start > -half && start < half;
            float inv = 1f / dir;
            float a = (-half - start) * inv, b = (half - start) * inv;
            if (a > b) (a, b) = (b, a);
            if (a > t0) t0 = a;
            if (b < t1) t1 = b;
            return t0 < t1;
        }
    }

    /// <summary>Metres along a side of a grid cell.</summary>
    public const float CellSize = 1f;

    /// <summary>How far from a surface a ray starts, so it does not meet the surface it leaves.</summary>
    public const float Lift = 0.03f;

    private readonly List<Box> boxes = new();
    private Box[] boxesArray = Array.Empty<Box>();
    [ThreadStatic] private static int[]? triedBy;
    [ThreadStatic] private static int rayStamp;
    private int[] cellStart = Array.Empty<int>();
    private int[] cellBoxes = Array.Empty<int>();
    private Vector3 origin;
    private int nx, ny, nz;

    public int BoxCount => boxes.Count;

    // Boxes that move now and then (doors, cupboard doors): few, kept out of the cells and asked
    // one by one, each with the box round it for a quick miss.
    private readonly List<Box> movers = new();
    private readonly List<Bounds> moverBounds = new();

    /// <summary>Moving boxes held (see <see cref="AddMover"/>).</summary>
    public int MoverCount => movers.Count;

    /// <summary>
    /// Adds a box that stops light but moves now and then (a door leaf), placed at
    /// <paramref name="localToWorld"/>; returns its number for <see cref="MoveMover"/>.
    /// </summary>
    public int AddMover(Mesh mesh, in Matrix4x4 localToWorld)
    {
        movers.Add(default);
        moverBounds.Add(default);
        MoveMover(movers.Count - 1, mesh, localToWorld);
        return movers.Count - 1;
    }

    /// <summary>Puts moving box <paramref name="index"/> where it now stands; a hidden one (<paramref name="shown"/> false) stops nothing.</summary>
    public void MoveMover(int index, Mesh mesh, in Matrix4x4 localToWorld, bool shown = true)
    {
        if (!shown || !TryMake(mesh, localToWorld, out Box b))
        {
            movers[index] = default;
            moverBounds[index] = default;
            return;
        }
        movers[index] = b;
        Vector3 r = Abs(b.axisX) * b.half.X + Abs(b.axisY) * b.half.Y + Abs(b.axisZ) * b.half.Z;
        var bounds = new Bounds();
        bounds.SetMinMax(b.center - r, b.center + r);
        moverBounds[index] = bounds;
    }

    /// <summary>The world box round moving box <paramref name="index"/> as it stands (empty when hidden).</summary>
    public Bounds MoverBounds(int index) => moverBounds[index];

    /// <summary>The moving boxes whose bounds meet <paramref name="box"/>, into <paramref name="into"/>; how many.</summary>
    public int MoversIn(in Bounds box, Span<int> into)
    {
        int n = 0;
        for (int i = 0; i < moverBounds.Count && n < into.Length; i++)
            if (movers[i].half.X > 0f && Overlap(moverBounds[i], box)) into[n++] = i;
        return n;
    }

    /// <summary>Whether one of the moving boxes <paramref name="which"/> stands between <paramref name="from"/> and <paramref name="to"/>.</summary>
    /// <summary>With <paramref name="skipHolding"/>, a box holding <paramref name="from"/> does not count (a door asking about itself).</summary>
    public bool BlockedByMovers(Vector3 from, Vector3 to, ReadOnlySpan<int> which, bool skipHolding = false)
    {
        Vector3 d = to - from;
        for (int i = 0; i < which.Length; i++)
        {
            Box b = movers[which[i]];
            if (skipHolding && b.Contains(from, 0.02f)) continue;
            if (b.Hit(from, d)) return true;
        }
        return false;
    }

    /// <summary>
    /// The moving boxes to the centimetre, for the key of a stored bake (the light beyond a door
    /// depends on where it stands): a door still sliding shut as the house is first drawn stands a
    /// hair elsewhere each start, which must not bake the house anew.
    /// </summary>
    public byte[] MoverFingerprint()
    {
        var at = new int[movers.Count * 15];
        for (int i = 0; i < movers.Count; i++)
        {
            Box b = movers[i];
            Span<float> v = [b.center.X, b.center.Y, b.center.Z, b.axisX.X, b.axisX.Y, b.axisX.Z, b.axisY.X, b.axisY.Y, b.axisY.Z,
                b.axisZ.X, b.axisZ.Y, b.axisZ.Z, b.half.X, b.half.Y, b.half.Z];
            for (int k = 0; k < v.Length; k++) at[i * 15 + k] = (int)MathF.Round(v[k] * 100f);
        }
        return System.Runtime.InteropServices.MemoryMarshal.AsBytes(at.AsSpan()).ToArray();
    }

    private static bool Overlap(in Bounds a, in Bounds b)
    {
        Vector3 alo = a.min, ahi = a.max, blo = b.min, bhi = b.max;
        return alo.X <= bhi.X && ahi.X >= blo.X && alo.Y <= bhi.Y && ahi.Y >= blo.Y && alo.Z <= bhi.Z && ahi.Z >= blo.Z;
    }

    private static bool TryMake(Mesh mesh, in Matrix4x4 localToWorld, out Box box)
    {
        Vector3 lo = mesh.bounds.min, hi = mesh.bounds.max;
        Vector3 c = Vector3.Transform((lo + hi) * 0.5f, localToWorld);
        Vector3 ex = Vector3.TransformNormal(new Vector3((hi.X - lo.X) * 0.5f, 0f, 0f), localToWorld);
        Vector3 ey = Vector3.TransformNormal(new Vector3(0f, (hi.Y - lo.Y) * 0.5f, 0f), localToWorld);
        Vector3 ez = Vector3.TransformNormal(new Vector3(0f, 0f, (hi.Z - lo.Z) * 0.5f), localToWorld);
        float hx = ex.Length(), hy = ey.Length(), hz = ez.Length();
        box = default;
        if (hx < 1e-5f || hy < 1e-5f || hz < 1e-5f) return false;
        box = new Box(c, ex / hx, ey / hy, ez / hz, new Vector3(hx, hy, hz));
        return true;
    }

    /// <summary>The boxes as bytes, for the key of a stored bake.</summary>
    public ReadOnlySpan<byte> Fingerprint => System.Runtime.InteropServices.MemoryMarshal.AsBytes(boxesArray.AsSpan());

    /// <summary>Adds a box mesh placed at <paramref name="localToWorld"/> (its bounds are the box).</summary>
    public void AddBox(Mesh mesh, in Matrix4x4 localToWorld)
    {
        if (TryMake(mesh, localToWorld, out Box b)) boxes.Add(b);
    }

    /// <summary>Sorts the boxes into the cells; call once every box is in.</summary>
    public void Finish()
    {
        boxesArray = boxes.ToArray();
        if (boxes.Count == 0) return;
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        var bounds = new (Vector3 lo, Vector3 hi)[boxes.Count];
        for (int i = 0; i < boxes.Count; i++)
        {
            Box b = boxes[i];
            Vector3 r = Abs(b.axisX) * b.half.X + Abs(b.axisY) * b.half.Y + Abs(b.axisZ) * b.half.Z;
            bounds[i] = (b.center - r, b.center + r);
            lo = Vector3.Min(lo, bounds[i].lo);
            hi = Vector3.Max(hi, bounds[i].hi);
        }
        origin = lo - new Vector3(0.01f);
        Vector3 size = hi - origin + new Vector3(0.01f);
        nx = Math.Max(1, (int)MathF.Ceiling(size.X / CellSize));
        ny = Math.Max(1, (int)MathF.Ceiling(size.Y / CellSize));
        nz = Math.Max(1, (int)MathF.Ceiling(size.Z / CellSize));
        var counts = new int[nx * ny * nz + 1];
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1)
            {
                // counts[c] becomes where cell c's boxes start; it is then the cursor that fills them.
                for (int i = 1; i < counts.Length; i++) counts[i] += counts[i - 1];
                cellBoxes = new int[counts[^1]];
                cellStart = (int[])counts.Clone();
            }
            for (int i = 0; i < boxes.Count; i++)
            {
                Cell(bounds[i].lo, out int x0, out int y0, out int z0);
                Cell(bounds[i].hi, out int x1, out int y1, out int z1);
                for (int z = z0; z <= z1; z++)
                    for (int y = y0; y <= y1; y++)
                        for (int x = x0; x <= x1; x++)
                        {
                            int cell = (z * ny + y) * nx + x;
                            if (pass == 0) counts[cell + 1]++;
                            else cellBoxes[counts[cell]++] = i;
                        }
            }
        }
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    private void Cell(Vector3 p, out int x, out int y, out int z)
    {
        Vector3 c = (p - origin) / CellSize;
        x = Math.Clamp((int)c.X, 0, nx - 1);
        y = Math.Clamp((int)c.Y, 0, ny - 1);
        z = Math.Clamp((int)c.Z, 0, nz - 1);
    }

    /// <summary>
    /// Whether a static box stands between <paramref name="from"/> and <paramref name="to"/>.
    /// With <paramref name="toLamp"/>, boxes holding <paramref name="to"/> do not count: a lamp
    /// inside its own fixture or shade still shines out of it.
    /// </summary>
    public bool Blocked(Vector3 from, Vector3 to, bool toLamp = false)
    {
        if (cellStart.Length == 0) return false;
        // A box spans many cells: each is tried once a ray (the stamps are this thread's own).
        int[] tried = triedBy ??= new int[boxes.Count];
        if (tried.Length < boxes.Count) tried = triedBy = new int[boxes.Count];
        int ray = ++rayStamp;
        if (ray == int.MaxValue)
        {
            Array.Clear(tried);
            rayStamp = ray = 1;
        }
        Vector3 d = to - from;
        // Walks the cells the segment crosses, in order (a 3D digital line).
        Vector3 p = (from - origin) / CellSize, q = (to - origin) / CellSize;
        int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y), z = (int)MathF.Floor(p.Z);
        int ex = (int)MathF.Floor(q.X), ey = (int)MathF.Floor(q.Y), ez = (int)MathF.Floor(q.Z);
        Vector3 dir = q - p;
        int sx = Math.Sign(dir.X), sy = Math.Sign(dir.Y), sz = Math.Sign(dir.Z);
        float tdx = sx != 0 ? MathF.Abs(1f / dir.X) : float.MaxValue;
        float tdy = sy != 0 ? MathF.Abs(1f / dir.Y) : float.MaxValue;
        float tdz = sz != 0 ? MathF.Abs(1f / dir.Z) : float.MaxValue;
        float tmx = sx > 0 ? (x + 1 - p.X) * tdx : sx < 0 ? (p.X - x) * tdx : float.MaxValue;
        float tmy = sy > 0 ? (y + 1 - p.Y) * tdy : sy < 0 ? (p.Y - y) * tdy : float.MaxValue;
        float tmz = sz > 0 ? (z + 1 - p.Z) * tdz : sz < 0 ? (p.Z - z) * tdz : float.MaxValue;
        for (int steps = 0; steps < 4096; steps++)
        {
            if (x >= 0 && y >= 0 && z >= 0 && x < nx && y < ny && z < nz)
            {
                int cell = (z * ny + y) * nx + x;
                for (int k = cellStart[cell]; k < cellStart[cell + 1]; k++)
                {
                    int index = cellBoxes[k];
                    if (tried[index] == ray) continue;
                    tried[index] = ray;
                    if (boxesArray[index].Hit(from, d) && !(toLamp && boxesArray[index].Contains(to, 0.02f))) return true;
                }
            }
            if (x == ex && y == ey && z == ez) return false;
            if (tmx < tmy && tmx < tmz)
            {
                if (tmx > 1f) return false;
                x += sx;
                tmx += tdx;
            }
            else if (tmy < tmz)
            {
                if (tmy > 1f) return false;
                y += sy;
                tmy += tdy;
            }
            else
            {
                if (tmz > 1f) return false;
                z += sz;
                tmz += tdz;
            }
        }
        return false;
    }

    /// <summary>
    /// How open a surface point is to the room round it, 0 to 1: the share of a few short rays,
    /// spread over the half of the sky it faces, that reach <paramref name="reach"/> metres
    /// without meeting a box. A corner or the floor under a bed comes out darker than open floor.
    /// </summary>
    public float Openness(Vector3 p, Vector3 n, float reach)
    {
        if (cellStart.Length == 0) return 1f;
        // Any frame on the face will do; the helper is a slant no face of the house lies along.
        Vector3 t = Vector3.Normalize(Vector3.Cross(new Vector3(0.267f, 0.535f, 0.802f), n));
        Vector3 b = Vector3.Cross(n, t);
        Vector3 from = p + n * Lift;
        float open = 0f, total = 0f;
        foreach (Vector3 s in Sky)
        {
            Vector3 dir = t * s.X + b * s.Y + n * s.Z;
            // Rays near the horizon count less, as light from there falls on the surface at a slant.
            float w = s.Z;
            total += w;
            if (!Blocked(from, from + dir * reach)) open += w;
        }
        return total > 0f ? open / total : 1f;
    }

    /// <summary>
    /// How open the space round a thing standing at <paramref name="center"/> is, 0 to 1: the
    /// share of short level rays round it (at its middle and <paramref name="up"/> above and below
    /// it) and one straight up that reach <paramref name="reach"/> metres without meeting a box.
    /// Standing in a corner or under a low shelf it comes out darker than in the open room.
    /// </summary>
    public float Surroundings(Vector3 center, float up, float reach)
    {
        if (cellStart.Length == 0) return 1f;
        int open = 0, total = 0;
        for (int k = up < 0.15f ? 0 : -1; k <= (up < 0.15f ? 0 : 1); k++)
        {
            Vector3 from = center + new Vector3(0f, up * k, 0f);
            for (int i = 0; i < Around.Length; i++)
            {
                total++;
                if (!Blocked(from, from + Around[i] * reach)) open++;
            }
        }
        total++;
        Vector3 top = center + new Vector3(0f, MathF.Max(up, 0f), 0f);
        if (!Blocked(top, top + Vector3.UnitY * reach)) open++;
        return open / (float)total;
    }

    // Eight level directions, none along the house's walls, so a ray beside a wall is not a graze.
    private static readonly Vector3[] Around = MakeAround();

    private static Vector3[] MakeAround()
    {
        var list = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            float a = (i + 0.5f) * MathF.PI / 4f;
            list[i] = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
        }
        return list;
    }

    // Directions over the half sky of +z: a ring low and one straight up.
    private static readonly Vector3[] Sky = MakeSky();

    private static Vector3[] MakeSky()
    {
        var list = new List<Vector3> { Vector3.UnitZ };
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            list.Add(Vector3.Normalize(new Vector3(MathF.Cos(a), MathF.Sin(a), 0.45f)));
        }
        return list.ToArray();
    }
}
