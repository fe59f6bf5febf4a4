using System.Numerics;
using Engine.Navigation;

namespace Bench;

/// <summary>
/// A 40 x 40 m house of two floors, 4.5 m apart: 8 m rooms with a 2 m door in the middle of
/// every wall, furniture in each room, a staircase in the room at x 0..8, z 0..16 and a shaft
/// through the upper floor at x 30..32, z 30..32.
/// </summary>
internal static class NavHouseFixture
{
    public const float Size = 40f;
    public const float Storey = 4.5f;
    private const float Wall = 0.3f;
    private const float WallHeight = 4.3f;
    private const float Room = 8f;

    private static readonly (float X0, float Z0, float X1, float Z1) Stairwell = (2f, 9f, 5f, 14.25f);
    private static readonly (float X0, float Z0, float X1, float Z1) Shaft = (30f, 30f, 32f, 32f);

    public static List<NavTriangle> Build()
    {
        var t = new List<NavTriangle>();
        Slab(t, 0f, Array.Empty<(float, float, float, float)>());
        Slab(t, Storey, new[] { Stairwell, Shaft });
        for (int floor = 0; floor < 2; floor++)
        {
            float y = floor * Storey;
            Walls(t, y);
            Furniture(t, y);
        }
        Stairs(t);
        return t;
    }

    /// <summary>A 0.2 m floor slab over the whole house, cut into strips around its openings.</summary>
    private static void Slab(List<NavTriangle> t, float top, (float X0, float Z0, float X1, float Z1)[] holes)
    {
        var xs = new SortedSet<float> { 0f, Size };
        foreach (var h in holes) { xs.Add(h.X0); xs.Add(h.X1); }
        float[] edges = xs.ToArray();
        for (int i = 0; i + 1 < edges.Length; i++)
        {
            float x0 = edges[i], x1 = edges[i + 1], mid = (x0 + x1) * 0.5f;
            float z = 0f;
            foreach (var h in holes.Where(h => mid > h.X0 && mid < h.X1).OrderBy(h => h.Z0))
            {
                if (h.Z0 > z) Box(t, x0, top - 0.2f, z, x1, top, h.Z0, true);
                z = h.Z1;
            }
            if (z < Size) Box(t, x0, top - 0.2f, z, x1, top, Size, true);
        }
    }

    private static void Walls(List<NavTriangle> t, float y)
    {
        float h = y + WallHeight;
        // Outer walls.
        Box(t, -Wall, y, -Wall, Size + Wall, h, 0, false);
        Box(t, -Wall, y, Size, Size + Wall, h, Size + Wall, false);
        Box(t, -Wall, y, 0, 0, h, Size, false);
        Box(t, Size, y, 0, Size + Wall, h, Size, false);

        // Inner walls every 8 m, each 8 m stretch with a door in its middle. The staircase room
        // (x 0..8, z 0..16) has no wall across it.
        for (int line = 1; line < 5; line++)
        {
            float at = line * Room;
            for (int seg = 0; seg < 5; seg++)
            {
                float s0 = seg * Room, s1 = s0 + Room;
                float d0 = s0 + 3f, d1 = s0 + 5f;
                Box(t, at - Wall / 2, y, s0, at + Wall / 2, h, d0, false);
                Box(t, at - Wall / 2, y, d1, at + Wall / 2, h, s1, false);
                if (line == 1 && seg == 0) continue;
                Box(t, s0, y, at - Wall / 2, d0, h, at + Wall / 2, false);
                Box(t, d1, y, at - Wall / 2, s1, h, at + Wall / 2, false);
            }
        }
    }

    private static void Furniture(List<NavTriangle> t, float y)
    {
        for (int rx = 0; rx < 5; rx++)
        {
            for (int rz = 0; rz < 5; rz++)
            {
                if (rx == 0 && rz < 2) continue;
                float x = rx * Room, z = rz * Room;
                // A table, a cupboard against the wall and a bed with room to hide under it.
                Box(t, x + 3.5f, y, z + 3.5f, x + 5f, y + 0.8f, z + 4.5f, false);
                Box(t, x + 0.2f, y, z + 6.5f, x + 1.2f, y + 2.2f, z + 7.8f, false);
                Box(t, x + 0.4f, y + 0.5f, z + 0.4f, x + 2.2f, y + 0.9f, z + 1.4f, false);
            }
        }
    }

    /// <summary>Fifteen 0.3 m steps along +z up through the stairwell.</summary>
    private static void Stairs(List<NavTriangle> t)
    {
        const int steps = 15;
        float depth = (Stairwell.Z1 - Stairwell.Z0) / steps;
        for (int i = 0; i < steps; i++)
            Box(t, Stairwell.X0, 0f, Stairwell.Z0 + i * depth, Stairwell.X1, (i + 1) * (Storey / steps), Stairwell.Z1, true);
    }

    private static void Box(List<NavTriangle> t, float x0, float y0, float z0, float x1, float y1, float z1, bool walkable) =>
        NavGeometry.AddBox(t, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1), walkable);
}
