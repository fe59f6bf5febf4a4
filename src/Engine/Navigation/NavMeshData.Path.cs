using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavMeshData
{
    private const float Sqrt2 = 1.41421356f;
    // A slightly greedy heuristic breaks ties between equal routes towards the goal, which
    // spares most of the search on open floors; paths stay within a tenth of a percent of best.
    private const float HeuristicWeight = 1.001f;

    // Search state of one cell, all in one place so a visit touches one cache line.
    private struct SearchNode
    {
        public float Cost;
        public int CameFrom;
        public int Seen;
        public int Closed;
    }

    // Sized to the grid once; a per-search stamp stands in for clearing it.
    private SearchNode[] nodes = Array.Empty<SearchNode>();
    private NavPathHeap heap = null!;
    private readonly List<int> cellPath = new();
    private bool guided;
    private int goalX, goalZ;
    private readonly List<int> cornerCells = new();
    private int stamp;

    private void InitPathSearch()
    {
        int n = cellFloor.Length;
        nodes = new SearchNode[n];
        heap = new NavPathHeap(n);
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
    /// nearest to it; returns the cell the path ends at. Without a goal (<see cref="NoCell"/>)
    /// it floods everything reachable and leaves the distances in <see cref="nodes"/>.
    /// </summary>
    private int Search(int from, int to)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(nodes);
            stamp = 1;
        }
        heap.Clear();
        cellPath.Clear();

        guided = to != NoCell;
        if (guided)
        {
            goalX = cellX[to];
            goalZ = cellZ[to];
            for (int k = 0; k < landmarkCount; k++) goalLandmark[k] = landmarkDistance[to * landmarkCount + k];
        }
        nodes[from] = new SearchNode { Cost = 0f, CameFrom = NoCell, Seen = stamp };
        heap.Push(from, Heuristic(from));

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
            nodes[cur].Closed = stamp;
            float left = guided ? Octile(cur) : 0f;
            if (left < nearestLeft)
            {
                nearestLeft = left;
                nearest = cur;
            }

            int b = cur * 4;
            for (int dir = 0; dir < 4; dir++)
            {
                int n = links[b + dir];
                if (n != NoCell && IsOpen(n)) Consider(cur, n, cellSize);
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
                    if (n != NoCell && n == links[c * 4 + dx] && IsOpen(n)) Consider(cur, n, diagonal);
                }
            }
        }

        if (!guided) return NoCell;
        for (int c = nearest; c != NoCell; c = nodes[c].CameFrom) cellPath.Add(c);
        cellPath.Reverse();
        return nearest;
    }

    private void Consider(int cur, int next, float step)
    {
        ref SearchNode n = ref nodes[next];
        if (n.Closed == stamp) return;
        int rise = cellFloor[next] - cellFloor[cur];
        float cost = nodes[cur].Cost + (rise == 0 ? step : MathF.Sqrt(step * step + rise * rise * cellHeight * cellHeight));
        if (n.Seen != stamp)
        {
            n.Seen = stamp;
            n.Cost = cost;
            n.CameFrom = cur;
            heap.Push(next, cost + Heuristic(next));
        }
        else if (cost < n.Cost)
        {
            n.Cost = cost;
            n.CameFrom = cur;
            heap.Decrease(next, cost + Heuristic(next));
        }
    }

    /// <summary>
    /// A lower bound of the cost from <paramref name="cell"/> to the goal: the straight-line
    /// grid distance, or what the landmarks prove (walls and stairs included), whichever is more.
    /// </summary>
    private float Heuristic(int cell)
    {
        if (!guided) return 0f;
        float best = Octile(cell);
        int row = cell * landmarkCount;
        for (int k = 0; k < landmarkCount; k++)
        {
            float goal = goalLandmark[k], here = landmarkDistance[row + k];
            if (goal == float.PositiveInfinity || here == float.PositiveInfinity)
            {
                // Reachable from a landmark on one side only: the goal is in another part of
                // the surface, so this cell leads nowhere; look at it last.
                if (goal != here) return Unreachable;
                continue;
            }
            float bound = MathF.Abs(goal - here);
            if (bound > best) best = bound;
        }
        return best * HeuristicWeight;
    }

    private float Octile(int cell)
    {
        int dx = Math.Abs(cellX[cell] - goalX);
        int dz = Math.Abs(cellZ[cell] - goalZ);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi + (Sqrt2 - 1f) * lo) * cellSize;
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
