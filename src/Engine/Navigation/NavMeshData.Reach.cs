using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavMeshData
{
    /// <summary>
    /// Every place an agent can walk to from <paramref name="start"/>: the centre of each open
    /// cell linked, step by step, to the cell nearest the start (within <paramref name="maxDistance"/>),
    /// that cell included, nearest first by walking. Empty when no surface is that near. Carved
    /// cells are not walked through.
    /// </summary>
    public List<Vector3> ReachableFrom(Vector3 start, float maxDistance)
    {
        var reached = new List<Vector3>();
        if (!TryNearestCell(start, maxDistance, out int first, out _)) return reached;
        var seen = new bool[cellFloor.Length];
        // The list of cells doubles as the queue of the flood.
        var queue = new List<int> { first };
        seen[first] = true;
        for (int head = 0; head < queue.Count; head++)
        {
            int cell = queue[head];
            reached.Add(CellCenter(cell));
            for (int dir = 0; dir < 4; dir++)
            {
                int n = Link(cell, dir);
                if (n == NoCell || seen[n] || !IsOpen(n)) continue;
                seen[n] = true;
                queue.Add(n);
            }
        }
        return reached;
    }
}
