using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavMeshData
{
    private const float Sqrt2 = 1.41421356f;
    // A slightly greedy heuristic breaks ties between equal routes towards the goal, which
    // spares most of the search on open floors; paths stay within a tenth of a percent of best.
    private const float HeuristicWeight = 1.001f;

    // Search state, sized to the grid once; a per-search stamp stands in for clearing it.
    private float[] costSoFar = Array.Empty<float>();
    private float[] estimate = Array.Empty<float>();
    private int[] cameFrom = Array.Empty<int>();
    private int[] seenStamp = Array.Empty<int>();
    private int[] closedStamp = Array.Empty<int>();
    private NavPathHeap heap = null!;
    private readonly List<int> cellPath = new();
    private readonly List<int> cornerCells = new();
    private int stamp;

    private void InitPathSearch()
    {
        int n = cellFloor.Length;
        costSoFar = new float[n];
        estimate = new float[n];
        cameFrom = new int[n];
        seenStamp = new int[n];
        closedStamp = new int[n];
        heap = new NavPathHeap(n, estimate);
    }

    /// <summary>
    /// Finds a walkable path from <paramref name="start"/> to <paramref name="end"/>, each first
    /// snapped to the nearest walkable point within <see cref="PathSnapDistance"/>. The path's
    /// corners, both snapped ends included, replace the contents of <paramref name="corners"/>.
    /// Returns false, with <paramref name="corners"/> empty, when there is no path.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 end, List<Vector3> corners) =>
        Plan(start, end, corners, allowPartial: false) == NavPathStatus.Complete;

    /// <summary>
    /// Like <see cref="FindPath"/>, but when the end cannot be reached the path leads to the
    /// reachable point nearest to it instead, and says so.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 start, Vector3 end, List<Vector3> corners) =>
        Plan(start, end, corners, allowPartial: true);

    private NavPathStatus Plan(Vector3 start, Vector3 end, List<Vector3> corners, bool allowPartial)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        if (!TryNearestCell(start, PathSnapDistance, out int from, out Vector3 startPoint)) return NavPathStatus.Invalid;
        if (!TryNearestCell(end, PathSnapDistance, out int to, out Vector3 endPoint)) return NavPathStatus.Invalid;

        if (from == to || HasLineOfSight(startPoint, from, endPoint, to))
        {
            corners.Add(startPoint);
            corners.Add(endPoint);
            return NavPathStatus.Complete;
        }
        int reached = Search(from, to);
        if (reached != to)
        {
            if (!allowPartial) return NavPathStatus.Invalid;
            endPoint = NearestPointInCell(reached, endPoint);
        }
        PullString(startPoint, endPoint, corners);
        return reached == to ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    private Vector3 NearestPointInCell(int cell, Vector3 p)
    {
        float inset = cellSize * 0.01f;
        float x0 = origin.X + cellX[cell] * cellSize, z0 = origin.Z + cellZ[cell] * cellSize;
        return new Vector3(
            Math.Clamp(p.X, x0 + inset, x0 + cellSize - inset),
            FloorY(cell),
            Math.Clamp(p.Z, z0 + inset, z0 + cellSize - inset));
    }

    /// <summary>
    /// A* over the open cells with straight and diagonal steps. Fills <see cref="cellPath"/>
    /// with the way to <paramref name="to"/>, or, when it cannot be reached, to the reached cell
    /// nearest to it; returns the cell the path ends at.
    /// </summary>
    private int Search(int from, int to)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seenStamp);
            Array.Clear(closedStamp);
            stamp = 1;
        }
        heap.Clear();
        cellPath.Clear();

        int goalX = cellX[to], goalZ = cellZ[to];
        costSoFar[from] = 0f;
        estimate[from] = Heuristic(from, goalX, goalZ);
        cameFrom[from] = NoCell;
        seenStamp[from] = stamp;
        heap.Push(from);

        int nearest = from;
        float nearestLeft = float.MaxValue;
        float diagonal = cellSize * Sqrt2;
        while (heap.Count > 0)
        {
            int cur = heap.Pop();
            if (cur == to)
            {
                nearest = to;
                break;
            }
            closedStamp[cur] = stamp;
            float left = estimate[cur] - costSoFar[cur];
            if (left < nearestLeft)
            {
                nearestLeft = left;
                nearest = cur;
            }

            int b = cur * 4;
            for (int dir = 0; dir < 4; dir++)
            {
                int n = links[b + dir];
                if (n != NoCell && IsOpen(n)) Consider(cur, n, cellSize, goalX, goalZ);
            }
            // A diagonal step needs both straight steps around the corner open and meeting in
            // the same cell, so paths never cut the corner of a wall.
            for (int dx = 0; dx < 4; dx += 2)
            {
                int a = links[b + dx];
                if (a == NoCell || !IsOpen(a)) continue;
                for (int dz = 1; dz < 4; dz += 2)
                {
                    int c = links[b + dz];
                    if (c == NoCell || !IsOpen(c)) continue;
                    int n = links[a * 4 + dz];
                    if (n != NoCell && n == links[c * 4 + dx] && IsOpen(n)) Consider(cur, n, diagonal, goalX, goalZ);
                }
            }
        }

        for (int c = nearest; c != NoCell; c = cameFrom[c]) cellPath.Add(c);
        cellPath.Reverse();
        return nearest;
    }

    private void Consider(int cur, int next, float step, int goalX, int goalZ)
    {
        if (closedStamp[next] == stamp) return;
        float rise = (cellFloor[next] - cellFloor[cur]) * cellHeight;
        float cost = costSoFar[cur] + (rise == 0f ? step : MathF.Sqrt(step * step + rise * rise));
        if (seenStamp[next] != stamp)
        {
            seenStamp[next] = stamp;
            costSoFar[next] = cost;
            cameFrom[next] = cur;
            estimate[next] = cost + Heuristic(next, goalX, goalZ);
            heap.Push(next);
        }
        else if (cost < costSoFar[next])
        {
            costSoFar[next] = cost;
            cameFrom[next] = cur;
            estimate[next] = cost + Heuristic(next, goalX, goalZ);
            heap.Decreased(next);
        }
    }

    private float Heuristic(int cell, int goalX, int goalZ)
    {
        int dx = Math.Abs(cellX[cell] - goalX);
        int dz = Math.Abs(cellZ[cell] - goalZ);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi + (Sqrt2 - 1f) * lo) * cellSize * HeuristicWeight;
    }

    /// <summary>
    /// Turns the cell path into few corners: from each corner, walk ahead along the cells for
    /// as long as the straight line to them stays on open cells, and put the next corner at
    /// the last cell that was still in sight. Narrow doors leave small jogs that way, so a
    /// second pass drops every corner whose neighbours can see each other.
    /// </summary>
    private void PullString(Vector3 startPoint, Vector3 endPoint, List<Vector3> corners)
    {
        int last = cellPath.Count - 1;
        int anchorIndex = 0;
        int anchorCell = cellPath[0];
        Vector3 anchor = startPoint;
        corners.Add(startPoint);
        cornerCells.Clear();
        cornerCells.Add(anchorCell);
        while (true)
        {
            if (HasLineOfSight(anchor, anchorCell, endPoint, cellPath[last])) break;
            int best = anchorIndex + 1;
            for (int j = anchorIndex + 2; j < last; j++)
            {
                int cell = cellPath[j];
                if (!HasLineOfSight(anchor, anchorCell, CellCenter(cell), cell)) break;
                best = j;
            }
            if (best >= last) break;
            anchorIndex = best;
            anchorCell = cellPath[best];
            anchor = CellCenter(anchorCell);
            corners.Add(anchor);
            cornerCells.Add(anchorCell);
        }
        corners.Add(endPoint);
        cornerCells.Add(cellPath[last]);

        for (int i = 1; i + 1 < corners.Count;)
        {
            if (HasLineOfSight(corners[i - 1], cornerCells[i - 1], corners[i + 1], cornerCells[i + 1]))
            {
                corners.RemoveAt(i);
                cornerCells.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }
}
