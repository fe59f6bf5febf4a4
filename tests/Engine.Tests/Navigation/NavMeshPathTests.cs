/*
 * Runs path queries over a walled room with a door gap, a two-storey building joined by stairs,
 * and a pair of separate islands built on the spot. A query fills the caller's corner list, and
 * the tests judge either the corners themselves or points sampled between them by PathAssert,
 * since a path can have good corners and still cut through a wall. Room and Stairs are built once
 * and shared by the tests, which only query them; carving one here would change what the other
 * tests see.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavMeshPathTests
{
    private static readonly NavMeshData Room = NavFixture.RoomWithDoor().Build();
    private static readonly NavFixture StairsFixture = NavFixture.TwoFloorsWithStairs();
    private static readonly NavMeshData Stairs = StairsFixture.Build();

    [Fact]
    public void Path_through_the_door_gap_keeps_the_agent_radius_from_the_wall()
    {
        var corners = new List<Vector3>();
        Assert.True(Room.FindPath(new Vector3(2, 0, 2), new Vector3(2, 0, 8), corners));

        // Few corners: around each side of the door and nothing more.
        Assert.InRange(corners.Count, 3, 5);
        Assert.Equal(new Vector3(2, 0, 2), corners[0], new Vector3Comparer(0.05f));
        Assert.Equal(new Vector3(2, 0, 8), corners[^1], new Vector3Comparer(0.05f));

        // Room holds only the finished mesh, so a fresh fixture supplies the obstacle boxes to
        // measure against.
        var fixture = NavFixture.RoomWithDoor();
        foreach (Vector3 p in PathAssert.Samples(corners))
        {
            foreach (var (min, max) in fixture.Obstacles)
                Assert.True(PathAssert.FlatDistance(p, min, max) >= 0.5f, $"{p} is within the agent's radius of a wall");
        }
        // It crosses the wall line inside the gap.
        Vector3 crossing = PathAssert.Samples(corners).First(p => p.Z >= 5f);
        // The gap runs from x = 4 to 6, and the agent's 0.5 m radius on each side leaves 4.5 to
        // 5.5 for its centre.
        Assert.InRange(crossing.X, 4.5f, 5.5f);
    }

    [Theory]
    // Across the open floor: a single straight segment.
    [InlineData(2f, 2f, 8f, 2f, 2)]
    // Into the door gap and out of it on the far side.
    [InlineData(1f, 1f, 9f, 9f, 3)]
    public void Open_floor_needs_no_more_corners_than_the_walls_demand(float x0, float z0, float x1, float z1, int maxCorners)
    {
        var corners = new List<Vector3>();
        Assert.True(Room.FindPath(new Vector3(x0, 0, z0), new Vector3(x1, 0, z1), corners));
        // Two corners, start and end, are the least a path can have. One more than the row's count
        // is accepted, so the straight row passes with 2 or 3.
        Assert.InRange(corners.Count, 2, maxCorners + 1);
    }

    [Fact]
    public void Path_climbs_the_stairs_to_the_upper_floor()
    {
        var corners = new List<Vector3>();
        Assert.True(Stairs.FindPath(new Vector3(7, 0, 2), new Vector3(7, NavFixture.UpperFloor, 12), corners));

        Assert.Equal(0f, corners[0].Y, 0.11f);
        Assert.Equal(NavFixture.UpperFloor, corners[^1].Y, 0.11f);
        // The only way up is the staircase at x 1..4, z 0.75..6.
        Assert.Contains(PathAssert.Samples(corners), p => p.X > 1f && p.X < 4f && p.Z > 2f && p.Z < 5f);
        Assert.InRange(corners.Count, 3, 8);
    }

    [Fact]
    public void Upper_floor_path_goes_around_the_shaft()
    {
        var corners = new List<Vector3>();
        Assert.True(Stairs.FindPath(new Vector3(9, NavFixture.UpperFloor, 7.5f), new Vector3(9, NavFixture.UpperFloor, 12.5f), corners));

        foreach (Vector3 p in PathAssert.Samples(corners))
        {
            Assert.True(PathAssert.FlatDistance(p, new Vector3(8, 0, 9), new Vector3(10, 0, 11)) >= 0.5f, $"{p} is over the shaft's edge");
            Assert.Equal(NavFixture.UpperFloor, p.Y, 0.11f);
        }
        // The straight line from z = 7.5 to 12.5 is 5 m and crosses the shaft, so a length above 6
        // m shows a real detour.
        Assert.True(PathAssert.Length(corners) > 6f);
    }

    [Fact]
    public void Ground_under_the_shaft_is_reached_from_above_by_the_stairs()
    {
        var corners = new List<Vector3>();
        Assert.True(Stairs.FindPath(new Vector3(9, NavFixture.UpperFloor, 7.5f), new Vector3(9, 0, 10), corners));
        Assert.Equal(0f, corners[^1].Y, 0.11f);
        Assert.Contains(PathAssert.Samples(corners), p => p.X > 1f && p.X < 4f && p.Z > 2f && p.Z < 5f);
    }

    [Fact]
    public void Disconnected_floor_has_no_path_and_leaves_no_corners()
    {
        NavMeshData twoIslands = new NavFixture().Floor(0, 0, 5, 5).Floor(8, 0, 13, 5).Build();
        // The list starts with a stale corner, so finding it empty shows that a failed search
        // clears it.
        var corners = new List<Vector3> { Vector3.One };
        Assert.False(twoIslands.FindPath(new Vector3(2.5f, 0, 2.5f), new Vector3(10.5f, 0, 2.5f), corners));
        Assert.Empty(corners);

        // Asked for a partial path, it leads to the edge of the first island nearest the goal.
        Assert.Equal(NavPathStatus.Partial, twoIslands.CalculatePath(new Vector3(2.5f, 0, 2.5f), new Vector3(10.5f, 0, 2.5f), corners));
        // The first island ends at x = 5, and the agent's radius keeps its centre about 0.5 m
        // short of that.
        Assert.InRange(corners[^1].X, 3.8f, 4.5f);
        Assert.Equal(2.5f, corners[^1].Z, 0.3f);
    }

    [Fact]
    public void Ends_off_the_surface_are_snapped_onto_it()
    {
        var corners = new List<Vector3>();
        // The start is where a standing player's capsule centre would be; the end is inside the wall.
        Assert.True(Room.FindPath(new Vector3(2, 1.38f, 2), new Vector3(2, 0, 4.95f), corners));
        Assert.Equal(0f, corners[0].Y, 0.11f);
        // The end must land on the start's side of the wall, clear of it by the radius.
        Assert.InRange(corners[^1].Z, 3.5f, 4.4f);
    }
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal within the tolerance must share a hash code, and one constant
    /// for all of them guarantees that.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
