using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>Small worlds made of boxes, each built the way a scene's static colliders would feed the build.</summary>
internal sealed class NavFixture
{
    public readonly List<NavTriangle> Triangles = new();
    public readonly List<(Vector3 Min, Vector3 Max)> Obstacles = new();

    public NavFixture Floor(float x0, float z0, float x1, float z1, float top = 0f)
    {
        NavGeometry.AddBox(Triangles, new Vector3(x0, top - 0.2f, z0), new Vector3(x1, top, z1), walkable: true);
        return this;
    }

    /// <summary>A non-walkable box: a wall, a cupboard, a bed.</summary>
    public NavFixture Solid(Vector3 min, Vector3 max)
    {
        NavGeometry.AddBox(Triangles, min, max, walkable: false);
        Obstacles.Add((min, max));
        return this;
    }

    public NavFixture Walkable(Vector3 min, Vector3 max)
    {
        NavGeometry.AddBox(Triangles, min, max, walkable: true);
        return this;
    }

    public NavMeshData Build(NavBuildSettings? settings = null) => NavMeshData.Build(Triangles, settings ?? new NavBuildSettings());

    /// <summary>
    /// A 10 x 10 m room split at z = 5 by a 3.5 m high wall, 0.2 thick, with a 2 m door gap
    /// between x = 4 and x = 6.
    /// </summary>
    public static NavFixture RoomWithDoor() => new NavFixture()
        .Floor(0, 0, 10, 10)
        .Solid(new Vector3(0, 0, 4.9f), new Vector3(4, 3.5f, 5.1f))
        .Solid(new Vector3(6, 0, 4.9f), new Vector3(10, 3.5f, 5.1f));

    public const float UpperFloor = 4.5f;

    /// <summary>
    /// A ground floor over x 0..14, z -3..14 and, 4.5 m up, an upper floor over z 6..14 with a
    /// 2 x 2 m shaft at x 8..10, z 9..11. Fifteen 0.3 m steps, 3 m wide at x 1..4, climb along
    /// +z from z = 0.75 to the upper floor's edge at z = 6.
    /// </summary>
    public static NavFixture TwoFloorsWithStairs()
    {
        var f = new NavFixture().Floor(0, -3, 14, 14);
        const float top = UpperFloor;
        f.Floor(0, 6, 14, 9, top);
        f.Floor(0, 11, 14, 14, top);
        f.Floor(0, 9, 8, 11, top);
        f.Floor(10, 9, 14, 11, top);
        const int steps = 15;
        const float depth = 0.35f;
        for (int i = 0; i < steps; i++)
            f.Walkable(new Vector3(1, 0, 6 - (steps - i) * depth), new Vector3(4, (i + 1) * (top / steps), 6));
        return f;
    }
}

internal static class PathAssert
{
    /// <summary>Points every 5 cm along the path, for checks that must hold all along it.</summary>
    public static IEnumerable<Vector3> Samples(IReadOnlyList<Vector3> corners, float spacing = 0.05f)
    {
        for (int i = 0; i + 1 < corners.Count; i++)
        {
            Vector3 a = corners[i], b = corners[i + 1];
            int n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / spacing));
            for (int k = 0; k < n; k++) yield return Vector3.Lerp(a, b, k / (float)n);
        }
        if (corners.Count > 0) yield return corners[^1];
    }

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        float sum = 0f;
        for (int i = 0; i + 1 < corners.Count; i++) sum += Vector3.Distance(corners[i], corners[i + 1]);
        return sum;
    }

    /// <summary>Distance, seen from above, from a point to an axis-aligned box.</summary>
    public static float FlatDistance(Vector3 p, Vector3 min, Vector3 max)
    {
        float dx = MathF.Max(0f, MathF.Max(min.X - p.X, p.X - max.X));
        float dz = MathF.Max(0f, MathF.Max(min.Z - p.Z, p.Z - max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
