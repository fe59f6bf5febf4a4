using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavMeshData
{
    /// <summary>
    /// The nearest point of the walkable surface within <paramref name="maxDistance"/> of
    /// <paramref name="point"/>. A surface below the point (or less than a climb above it) is
    /// preferred to any surface higher up, so a point in a room snaps to that room's floor and
    /// not to the floor of the room above.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit) =>
        TryNearestCell(point, maxDistance, out _, out hit);

    /// <summary>Whether an agent standing at <paramref name="point"/> is on an open walkable cell.</summary>
    public bool IsWalkable(Vector3 point)
    {
        int cell = CellUnder(point);
        return cell != NoCell && IsOpen(cell);
    }

    internal bool TryNearestCell(Vector3 p, float maxDistance, out int cell, out Vector3 hit)
    {
        cell = NoCell;
        hit = p;
        if (!(maxDistance >= 0f) || !float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return false;

        float maxSq = maxDistance * maxDistance;
        float below = Settings.agentMaxClimb + cellHeight * 0.5f;
        // Keep snapped points just inside their cell, so looking them up again finds the same cell.
        float inset = cellSize * 0.01f;
        int cx = (int)MathF.Floor((p.X - origin.X) / cellSize);
        int cz = (int)MathF.Floor((p.Z - origin.Z) / cellSize);
        int rings = (int)MathF.Ceiling(maxDistance / cellSize) + 1;

        int bestBelow = NoCell, bestAbove = NoCell;
        float bestBelowSq = float.MaxValue, bestAboveSq = float.MaxValue;
        Vector3 belowHit = p, aboveHit = p;

        for (int k = 0; k <= rings; k++)
        {
            // No column of ring k lies nearer than k - 1 cells; once that is beyond the best
            // surface below, nothing further out can win.
            float ringNear = Math.Max(0, k - 1) * cellSize;
            if (ringNear * ringNear > maxSq) break;
            if (bestBelow != NoCell && ringNear * ringNear > bestBelowSq) break;

            for (int j = -k; j <= k; j++)
            {
                bool edgeRow = j == -k || j == k;
                int zc = cz + j;
                if (zc < 0 || zc >= depth) continue;
                for (int i = -k; i <= k; i += edgeRow ? 1 : 2 * k)
                {
                    int xc = cx + i;
                    if (xc >= 0 && xc < width)
                        VisitColumn(xc, zc, p, maxSq, below, inset, ref bestBelow, ref bestBelowSq, ref belowHit,
                            ref bestAbove, ref bestAboveSq, ref aboveHit);
                    if (k == 0) break;
                }
            }
        }

        if (bestBelow == NoCell && bestAbove == NoCell) return false;
        (cell, hit) = bestBelow != NoCell ? (bestBelow, belowHit) : (bestAbove, aboveHit);
        // Off the cell's centre on a slope, the surface is a little higher or lower.
        hit.Y = SurfaceHeight(cell, hit);
        return true;
    }

    private void VisitColumn(int xc, int zc, Vector3 p, float maxSq, float below, float inset,
        ref int bestBelow, ref float bestBelowSq, ref Vector3 belowHit,
        ref int bestAbove, ref float bestAboveSq, ref Vector3 aboveHit)
    {
        float x0 = origin.X + xc * cellSize;
        float z0 = origin.Z + zc * cellSize;
        float qx = Math.Clamp(p.X, x0 + inset, x0 + cellSize - inset);
        float qz = Math.Clamp(p.Z, z0 + inset, z0 + cellSize - inset);
        float flatSq = (qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z);
        if (flatSq > maxSq) return;

        int column = xc + zc * width;
        for (int i = columnStart[column]; i < columnStart[column + 1]; i++)
        {
            if (!IsOpen(i)) continue;
            float y = FloorY(i);
            float dy = y - p.Y;
            float sq = flatSq + dy * dy;
            if (sq > maxSq) continue;
            if (dy <= below)
            {
                if (sq < bestBelowSq)
                {
                    bestBelowSq = sq;
                    bestBelow = i;
                    belowHit = new Vector3(qx, y, qz);
                }
            }
            else if (sq < bestAboveSq)
            {
                bestAboveSq = sq;
                bestAbove = i;
                aboveHit = new Vector3(qx, y, qz);
            }
        }
    }
}
