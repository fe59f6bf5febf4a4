using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavMeshData
{
    /// <summary>
    /// Walks the surface from <paramref name="from"/> toward <paramref name="to"/>. Returns true
    /// when something blocks the way, with <paramref name="hit"/> the last open point on the line;
    /// false when the whole line is open, with <paramref name="hit"/> on the surface at the end.
    /// A start off the walkable surface counts as blocked at once.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out Vector3 hit)
    {
        int start = CellUnder(from);
        if (start == NoCell || !IsOpen(start))
        {
            hit = from;
            return true;
        }
        if (Trace(from, start, to, out int reached, out float t))
        {
            hit = new Vector3(to.X, FloorY(reached), to.Z);
            return false;
        }
        // Stop a hair short of the boundary so the point still lies on the open cell.
        t = MathF.Max(0f, t - 1e-3f / MathF.Max(1e-6f, Horizontal(to - from)));
        Vector3 p = from + (to - from) * t;
        hit = new Vector3(p.X, FloorY(reached), p.Z);
        return true;
    }

    /// <summary>
    /// Whether the end of a path can move to <paramref name="newEnd"/> without a new search:
    /// true when the snapped new end is in plain sight of <paramref name="anchor"/>, the corner
    /// before it.
    /// </summary>
    internal bool TryMoveEnd(Vector3 anchor, Vector3 newEnd, out Vector3 snappedEnd)
    {
        snappedEnd = newEnd;
        int from = CellUnder(anchor);
        if (from == NoCell || !IsOpen(from)) return false;
        if (!TryNearestCell(newEnd, PathSnapDistance, out int to, out snappedEnd)) return false;
        return HasLineOfSight(anchor, from, snappedEnd, to);
    }

    private static float Horizontal(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    internal bool HasLineOfSight(Vector3 from, int fromCell, Vector3 to, int toCell) =>
        Trace(from, fromCell, to, out int reached, out _) && reached == toCell;

    /// <summary>
    /// Steps cell by cell along the line seen from above (every column it crosses, in order),
    /// following the links so the walk climbs stairs with the surface. Where the line passes
    /// exactly through a corner both cells beside it must be open.
    /// </summary>
    private bool Trace(Vector3 from, int fromCell, Vector3 to, out int reached, out float blockedAt)
    {
        float gx0 = (from.X - origin.X) / cellSize, gz0 = (from.Z - origin.Z) / cellSize;
        float gx1 = (to.X - origin.X) / cellSize, gz1 = (to.Z - origin.Z) / cellSize;
        int ix = cellX[fromCell], iz = cellZ[fromCell];
        int tx = (int)MathF.Floor(gx1), tz = (int)MathF.Floor(gz1);
        float dx = gx1 - gx0, dz = gz1 - gz0;
        // Along an axis the line does not move on, any step it is forced to take (a start point
        // on the edge of its cell) still heads for the target column.
        int stepX = dx > 0f || (dx == 0f && tx > ix) ? 1 : -1;
        int stepZ = dz > 0f || (dz == 0f && tz > iz) ? 1 : -1;
        int dirX = stepX > 0 ? 2 : 0, dirZ = stepZ > 0 ? 1 : 3;
        int budget = Math.Abs(tx - ix) + Math.Abs(tz - iz);
        float tDeltaX = dx != 0f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = dz != 0f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = dx > 0f ? (ix + 1 - gx0) * tDeltaX : dx < 0f ? (gx0 - ix) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = dz > 0f ? (iz + 1 - gz0) * tDeltaZ : dz < 0f ? (gz0 - iz) * tDeltaZ : float.PositiveInfinity;

        int cur = fromCell;
        reached = cur;
        blockedAt = 0f;
        while (ix != tx || iz != tz)
        {
            if (budget-- <= 0) return false;
            bool moveX, moveZ;
            if (ix == tx) { moveX = false; moveZ = true; }
            else if (iz == tz) { moveX = true; moveZ = false; }
            else
            {
                float diff = tMaxX - tMaxZ;
                moveX = diff <= 1e-5f;
                moveZ = diff >= -1e-5f;
            }

            int next;
            if (moveX && moveZ)
            {
                blockedAt = MathF.Min(tMaxX, tMaxZ);
                int a = links[cur * 4 + dirX];
                int b = links[cur * 4 + dirZ];
                if (a == NoCell || b == NoCell || !IsOpen(a) || !IsOpen(b)) return false;
                next = links[a * 4 + dirZ];
                if (next == NoCell || next != links[b * 4 + dirX]) return false;
                ix += stepX;
                iz += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (moveX)
            {
                blockedAt = tMaxX;
                next = links[cur * 4 + dirX];
                ix += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                blockedAt = tMaxZ;
                next = links[cur * 4 + dirZ];
                iz += stepZ;
                tMaxZ += tDeltaZ;
            }

            if (next == NoCell || !IsOpen(next)) return false;
            cur = next;
            reached = cur;
        }
        return true;
    }
}
