using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavMeshData
{
    private readonly Dictionary<int, int[]> carves = new();
    private readonly List<int> carveScratch = new();
    private int nextCarveHandle = 1;

    /// <summary>Number of carves currently cut into the surface.</summary>
    public int ActiveCarveCount => carves.Count;

    /// <summary>
    /// Blocks the cells under a box (an open door, a moved cupboard), widened by the agent's
    /// radius so agents keep their body clear of it. Only floors the box reaches into, from the
    /// surface up to the agent's height, are blocked. Returns a handle for <see cref="RemoveCarve"/>.
    /// </summary>
    public int AddCarve(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        halfExtents = Vector3.Abs(halfExtents);
        rotation = rotation.LengthSquared() > 1e-12f ? Quaternion.Normalize(rotation) : Quaternion.Identity;

        Span<Vector2> corners = stackalloc Vector2[8];
        float minY = float.PositiveInfinity, maxY = float.NegativeInfinity;
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3(
                (i & 1) == 0 ? -halfExtents.X : halfExtents.X,
                (i & 2) == 0 ? -halfExtents.Y : halfExtents.Y,
                (i & 4) == 0 ? -halfExtents.Z : halfExtents.Z);
            Vector3 w = center + Vector3.Transform(local, rotation);
            corners[i] = new Vector2(w.X, w.Z);
            min = Vector2.Min(min, corners[i]);
            max = Vector2.Max(max, corners[i]);
            minY = MathF.Min(minY, w.Y);
            maxY = MathF.Max(maxY, w.Y);
        }
        Span<Vector2> hull = stackalloc Vector2[16];
        int hullCount = ConvexHull.Build(corners, hull);

        // A cell is blocked when its centre comes within the radius of the footprint, plus half
        // a cell so that the cell's whole square, not only its centre, keeps the agent clear.
        float reach = Settings.agentRadius + cellSize * 0.5f;
        int x0 = Math.Max(0, (int)MathF.Floor((min.X - reach - origin.X) / cellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((min.Y - reach - origin.Z) / cellSize));
        int x1 = Math.Min(width - 1, (int)MathF.Floor((max.X + reach - origin.X) / cellSize));
        int z1 = Math.Min(depth - 1, (int)MathF.Floor((max.Y + reach - origin.Z) / cellSize));

        carveScratch.Clear();
        bool changed = false;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var c = new Vector2(origin.X + (x + 0.5f) * cellSize, origin.Z + (z + 0.5f) * cellSize);
                if (ConvexHull.Distance(hull.Slice(0, hullCount), c) >= reach) continue;
                int column = x + z * width;
                for (int i = columnStart[column]; i < columnStart[column + 1]; i++)
                {
                    float floor = FloorY(i);
                    // The floor is rounded up by up to one cell height, so allow that much below it.
                    if (minY >= floor + Settings.agentHeight || maxY <= floor - cellHeight) continue;
                    if (carveCount[i]++ == 0 && walkable[i])
                    {
                        open[i] = false;
                        changed = true;
                    }
                    carveScratch.Add(i);
                }
            }
        }

        int handle = nextCarveHandle++;
        carves.Add(handle, carveScratch.ToArray());
        if (changed) Version++;
        return handle;
    }

    /// <summary>Gives back the cells of a carve. Cells another carve still covers stay blocked.</summary>
    public bool RemoveCarve(int handle)
    {
        if (!carves.Remove(handle, out int[]? cells)) return false;
        bool changed = false;
        foreach (int i in cells)
        {
            if (--carveCount[i] == 0 && walkable[i])
            {
                open[i] = true;
                changed = true;
            }
        }
        if (changed) Version++;
        return true;
    }
}
