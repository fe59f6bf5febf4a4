namespace Engine.Navigation;

public sealed partial class NavMeshData
{
    // Houses are mazes to a straight-line estimate: a room behind a wall looks close, and the
    // floor above looks closer still. A few landmarks spread over the surface, with the walking
    // distance from each to every cell, give A* a far better lower bound: for any cell and goal,
    // |d(L, goal) - d(L, cell)| cannot exceed the walk between them. Carves only ever lengthen
    // walks, so distances measured before any carve stay valid lower bounds.
    private const int MaxLandmarks = 8;
    private const float Unreachable = 1e30f;

    private int landmarkCount;
    private float[] landmarkDistance = Array.Empty<float>();
    private readonly float[] goalLandmark = new float[MaxLandmarks];

    /// <summary>Picks landmarks far apart (each the cell farthest from those before) and floods the surface from each.</summary>
    private void BuildLandmarks()
    {
        int count = cellFloor.Length;
        int seed = Array.IndexOf(open, true);
        if (seed < 0) return;

        var nearestLandmark = new float[count];
        Array.Fill(nearestLandmark, float.PositiveInfinity);
        landmarkDistance = new float[count * MaxLandmarks];

        // The first landmark is the cell farthest from an arbitrary start, so it lies at an end of the house.
        Search(seed, NoCell);
        int next = Farthest(null);
        for (int k = 0; k < MaxLandmarks && next != NoCell; k++)
        {
            Search(next, NoCell);
            for (int i = 0; i < count; i++)
            {
                float d = nodes[i].Seen == stamp ? nodes[i].Cost : float.PositiveInfinity;
                landmarkDistance[i * MaxLandmarks + k] = d;
                if (d < nearestLandmark[i]) nearestLandmark[i] = d;
            }
            landmarkCount = k + 1;
            next = Farthest(nearestLandmark);
            if (next != NoCell && nearestLandmark[next] <= 0f) break;
        }

        if (landmarkCount < MaxLandmarks)
        {
            // Pack the table to the landmarks actually found.
            var packed = new float[count * landmarkCount];
            for (int i = 0; i < count; i++)
                Array.Copy(landmarkDistance, i * MaxLandmarks, packed, i * landmarkCount, landmarkCount);
            landmarkDistance = packed;
        }
        else
        {
            landmarkCount = MaxLandmarks;
        }
    }

    /// <summary>The reached cell farthest from the last flood, or from every landmark so far.</summary>
    private int Farthest(float[]? fromLandmarks)
    {
        int best = NoCell;
        float bestDistance = -1f;
        for (int i = 0; i < cellFloor.Length; i++)
        {
            if (nodes[i].Seen != stamp && fromLandmarks == null) continue;
            float d = fromLandmarks == null ? nodes[i].Cost : fromLandmarks[i];
            if (d == float.PositiveInfinity || d <= bestDistance) continue;
            bestDistance = d;
            best = i;
        }
        return best;
    }
}
