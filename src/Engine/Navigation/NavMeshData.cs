using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The walkable surface of a scene as a grid of cells, several per column where floors stack
/// (cellar, ground floor, upper floor, attic). Cells link to the cells beside them that an
/// agent can step to, which is how stairs join the floors. Built once at scene load from the
/// static geometry; obstacles then carve cells out and give them back while it runs.
/// </summary>
public sealed partial class NavMeshData
{
    // Neighbour directions: -x, +z, +x, -z. Opposite of d is (d + 2) & 3.
    internal static readonly int[] OffsetX = { -1, 0, 1, 0 };
    internal static readonly int[] OffsetZ = { 0, 1, 0, -1 };
    internal const int NoCell = -1;

    private readonly int width;
    private readonly int depth;
    private readonly Vector3 origin;
    private readonly float cellSize;
    private readonly float cellHeight;

    // Cells of column c are columnStart[c] .. columnStart[c + 1] - 1, lowest first.
    private readonly int[] columnStart;
    private readonly int[] cellFloor;
    private readonly float[] cellSurface;
    private readonly int[] cellCeiling;
    private readonly ushort[] cellX;
    private readonly ushort[] cellZ;
    private readonly int[] links;
    private readonly bool[] walkable;
    private readonly ushort[] carveCount;
    // walkable and not carved, kept up to date by the carves: the one flag searches read.
    private readonly bool[] open;

    public NavBuildSettings Settings { get; }

    /// <summary>Goes up on every change to the walkable area, so agents know to find a new path.</summary>
    public int Version { get; private set; }

    /// <summary>How far a path's start and end may lie from the walkable surface and still be snapped onto it.</summary>
    public float PathSnapDistance { get; set; } = 3f;

    /// <summary>The world-space box the grid covers.</summary>
    public NavBounds Bounds => new(origin, origin + new Vector3(width * cellSize, 0f, depth * cellSize));

    public int CellCount => cellFloor.Length;

    public int WalkableCellCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < walkable.Length; i++) if (IsOpen(i)) n++;
            return n;
        }
    }

    /// <summary>Builds the walkable surface of <paramref name="triangles"/> for the agent in <paramref name="settings"/>.</summary>
    public static NavMeshData Build(IReadOnlyList<NavTriangle> triangles, NavBuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();

        NavBounds box = settings.bounds ?? BoundsOf(triangles);
        float cs = settings.cellSize;
        float ch = settings.cellHeight;
        int w = Math.Max(1, (int)MathF.Ceiling(box.Size.X / cs - 1e-4f));
        int d = Math.Max(1, (int)MathF.Ceiling(box.Size.Z / cs - 1e-4f));
        int h = Math.Max(1, (int)MathF.Ceiling(box.Size.Y / ch - 1e-4f));
        if ((long)w * d > 16_000_000 || w > ushort.MaxValue || d > ushort.MaxValue)
            throw new ArgumentException($"A navigation grid of {w} x {d} cells is too large; raise cellSize or set bounds.", nameof(settings));

        int climb = settings.WalkableClimbCells;
        int height = settings.WalkableHeightCells;
        var hf = new Heightfield(w, d, box.Min, cs, ch, h);
        float minNormalY = MathF.Cos(settings.agentMaxSlope * MathF.PI / 180f) - 1e-5f;
        TriangleRasterizer.Rasterize(hf, triangles, minNormalY, climb);
        HeightfieldFilters.LowHangingObstacles(hf, climb);
        // Drops (landings, shafts) need no filter of their own: a cell at an edge has no link
        // over it, so erosion keeps agents a radius away from it as from a wall.
        HeightfieldFilters.LowHeadroom(hf, height);
        return new NavMeshData(hf, settings);
    }

    private static NavBounds BoundsOf(IReadOnlyList<NavTriangle> triangles)
    {
        if (triangles.Count == 0) return new NavBounds(Vector3.Zero, Vector3.One);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < triangles.Count; i++)
        {
            NavTriangle t = triangles[i];
            min = Vector3.Min(min, Vector3.Min(t.A, Vector3.Min(t.B, t.C)));
            max = Vector3.Max(max, Vector3.Max(t.A, Vector3.Max(t.B, t.C)));
        }
        return new NavBounds(min, max);
    }

    internal bool IsOpen(int cell) => open[cell];

    internal int Link(int cell, int dir) => links[cell * 4 + dir];

    internal float FloorY(int cell) => cellSurface[cell];

    internal Vector3 CellCenter(int cell) =>
        new(origin.X + (cellX[cell] + 0.5f) * cellSize, FloorY(cell), origin.Z + (cellZ[cell] + 0.5f) * cellSize);

    private bool TryColumn(float x, float z, out int cx, out int cz)
    {
        cx = (int)MathF.Floor((x - origin.X) / cellSize);
        cz = (int)MathF.Floor((z - origin.Z) / cellSize);
        return cx >= 0 && cz >= 0 && cx < width && cz < depth;
    }

    /// <summary>
    /// The cell an agent standing at <paramref name="p"/> is on: the highest surface in the
    /// column no more than a climb above the point and no more than the agent's height below it.
    /// </summary>
    internal int CellUnder(Vector3 p)
    {
        if (!TryColumn(p.X, p.Z, out int cx, out int cz)) return NoCell;
        int column = cx + cz * width;
        float above = Settings.agentMaxClimb + cellHeight * 0.5f;
        for (int i = columnStart[column + 1] - 1; i >= columnStart[column]; i--)
        {
            float y = FloorY(i);
            if (y > p.Y + above) continue;
            return p.Y - y <= Settings.agentHeight ? i : NoCell;
        }
        return NoCell;
    }

    /// <summary>
    /// Height of the surface of <paramref name="cell"/> at <paramref name="p"/>, blended with
    /// the linked cells around it so an agent glides up stairs instead of hopping each step.
    /// </summary>
    internal float SurfaceHeight(int cell, Vector3 p)
    {
        float fx = (p.X - origin.X) / cellSize - cellX[cell] - 0.5f;
        float fz = (p.Z - origin.Z) / cellSize - cellZ[cell] - 0.5f;
        int dirX = fx >= 0f ? 2 : 0, dirZ = fz >= 0f ? 1 : 3;
        float tx = Math.Min(MathF.Abs(fx), 0.5f), tz = Math.Min(MathF.Abs(fz), 0.5f);

        float h00 = FloorY(cell);
        int nx = links[cell * 4 + dirX], nz = links[cell * 4 + dirZ];
        float h10 = nx == NoCell ? h00 : FloorY(nx);
        float h01 = nz == NoCell ? h00 : FloorY(nz);
        int diagonal = nx != NoCell ? links[nx * 4 + dirZ] : nz != NoCell ? links[nz * 4 + dirX] : NoCell;
        float h11 = diagonal == NoCell ? (h10 + h01) * 0.5f : FloorY(diagonal);
        float near = h00 + (h10 - h00) * tx;
        float far = h01 + (h11 - h01) * tx;
        return near + (far - near) * tz;
    }
}
