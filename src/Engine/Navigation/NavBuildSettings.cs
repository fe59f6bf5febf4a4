namespace Engine.Navigation;

/// <summary>
/// How the walkable surface is sampled and which agent it is built for. Lengths in metres,
/// the slope in degrees. The defaults suit a person-sized agent in a house.
/// </summary>
public sealed class NavBuildSettings
{
    /// <summary>Width and depth of one heightfield cell.</summary>
    public float cellSize { get; set; } = 0.2f;

    /// <summary>Vertical resolution of the heightfield.</summary>
    public float cellHeight { get; set; } = 0.1f;

    /// <summary>The walkable area is eroded by this much so the agent's body clears walls.</summary>
    public float agentRadius { get; set; } = 0.5f;

    /// <summary>Headroom the agent needs; lower gaps (under beds, tables) are not walkable.</summary>
    public float agentHeight { get; set; } = 2.0f;

    /// <summary>The highest step the agent walks up or down; stair steps must stay below it.</summary>
    public float agentMaxClimb { get; set; } = 0.45f;

    /// <summary>Steepest walkable slope, in degrees.</summary>
    public float agentMaxSlope { get; set; } = 45f;

    /// <summary>
    /// Walkable patches smaller than this many square metres, cut off from everything else (the
    /// top of a wardrobe, a big table), are dropped so that nothing snaps onto them.
    /// </summary>
    public float minRegionArea { get; set; } = 2f;

    /// <summary>Limits the build to this box; without it the triangles' own bounds are used.</summary>
    public NavBounds? bounds { get; set; }

    internal int WalkableHeightCells => (int)MathF.Ceiling(agentHeight / cellHeight - 1e-4f);
    internal int WalkableClimbCells => (int)MathF.Floor(agentMaxClimb / cellHeight + 1e-4f);
    internal int WalkableRadiusCells => (int)MathF.Ceiling(agentRadius / cellSize - 1e-4f);

    internal void Validate()
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "must be positive");
        if (!(cellHeight > 0f)) throw new ArgumentOutOfRangeException(nameof(cellHeight), cellHeight, "must be positive");
        if (!(agentRadius >= 0f)) throw new ArgumentOutOfRangeException(nameof(agentRadius), agentRadius, "must not be negative");
        if (!(agentHeight > 0f)) throw new ArgumentOutOfRangeException(nameof(agentHeight), agentHeight, "must be positive");
        if (!(agentMaxClimb >= 0f)) throw new ArgumentOutOfRangeException(nameof(agentMaxClimb), agentMaxClimb, "must not be negative");
        if (!(agentMaxSlope >= 0f && agentMaxSlope < 90f)) throw new ArgumentOutOfRangeException(nameof(agentMaxSlope), agentMaxSlope, "must be in 0..90");
        if (!(minRegionArea >= 0f)) throw new ArgumentOutOfRangeException(nameof(minRegionArea), minRegionArea, "must not be negative");
    }
}
