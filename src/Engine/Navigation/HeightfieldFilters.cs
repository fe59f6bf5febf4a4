namespace Engine.Navigation;

/// <summary>Clean-ups on the raw heightfield before it becomes walkable cells.</summary>
internal static class HeightfieldFilters
{
    private static readonly int[] OffsetX = { -1, 0, 1, 0 };
    private static readonly int[] OffsetZ = { 0, 1, 0, -1 };

    /// <summary>
    /// A low obstacle lying on a walkable floor (a threshold, a rug) can be stepped onto, so its
    /// top becomes walkable when it is no higher than one climb above the floor it stands on.
    /// </summary>
    public static void LowHangingObstacles(Heightfield hf, int climb)
    {
        for (int column = 0; column < hf.Heads.Length; column++)
        {
            bool previousWalkable = false;
            int previousMax = 0;
            for (int s = hf.Heads[column]; s != Heightfield.NoSpan; s = hf.Next[s])
            {
                bool walkable = hf.Walkable[s];
                if (!walkable && previousWalkable && hf.Max[s] - previousMax <= climb) hf.Walkable[s] = true;
                // Only ever lift from a genuinely walkable floor, so a stack of boxes does not climb.
                previousWalkable = walkable;
                previousMax = hf.Max[s];
            }
        }
    }

    /// <summary>
    /// A surface next to a drop deeper than one climb (a landing's edge, a shaft) is a ledge;
    /// it stops being walkable so that erosion then keeps the agent off the edge.
    /// </summary>
    public static void Ledges(Heightfield hf, int climb, int height)
    {
        for (int z = 0; z < hf.Depth; z++)
        {
            for (int x = 0; x < hf.Width; x++)
            {
                for (int s = hf.Heads[x + z * hf.Width]; s != Heightfield.NoSpan; s = hf.Next[s])
                {
                    if (!hf.Walkable[s]) continue;
                    if (IsLedge(hf, x, z, s, climb, height)) hf.Walkable[s] = false;
                }
            }
        }
    }

    private static bool IsLedge(Heightfield hf, int x, int z, int s, int climb, int height)
    {
        int bottom = hf.Max[s];
        int top = hf.CeilingOf(s);
        for (int dir = 0; dir < 4; dir++)
        {
            int nx = x + OffsetX[dir];
            int nz = z + OffsetZ[dir];
            if (nx < 0 || nz < 0 || nx >= hf.Width || nz >= hf.Depth) return true;

            // The open space below the neighbour's first span reaches down forever.
            int first = hf.Heads[nx + nz * hf.Width];
            int neighbourTop = first == Heightfield.NoSpan ? Heightfield.MaxHeight : hf.Min[first];
            if (Math.Min(top, neighbourTop) - bottom >= height) return true;

            for (int ns = first; ns != Heightfield.NoSpan; ns = hf.Next[ns])
            {
                int neighbourBottom = hf.Max[ns];
                neighbourTop = hf.CeilingOf(ns);
                if (Math.Min(top, neighbourTop) - Math.Max(bottom, neighbourBottom) >= height
                    && neighbourBottom - bottom < -climb)
                    return true;
            }
        }
        return false;
    }

    /// <summary>Surfaces without room for the agent's height above them are not walkable.</summary>
    public static void LowHeadroom(Heightfield hf, int height)
    {
        for (int column = 0; column < hf.Heads.Length; column++)
        {
            for (int s = hf.Heads[column]; s != Heightfield.NoSpan; s = hf.Next[s])
            {
                if (hf.CeilingOf(s) - hf.Max[s] < height) hf.Walkable[s] = false;
            }
        }
    }
}
