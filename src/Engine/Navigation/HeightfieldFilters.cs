namespace Engine.Navigation;

/// <summary>Clean-ups on the raw heightfield before it becomes walkable cells.</summary>
internal static class HeightfieldFilters
{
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
