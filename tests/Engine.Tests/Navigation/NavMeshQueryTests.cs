using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavMeshQueryTests
{
    private static readonly NavMeshData Room = NavFixture.RoomWithDoor().Build();
    private static readonly NavMeshData Stairs = NavFixture.TwoFloorsWithStairs().Build();

    private static readonly NavMeshData Furnished = new NavFixture()
        .Floor(0, 0, 10, 10)
        .Solid(new Vector3(3, 0, 3), new Vector3(5, 1, 4))          // table
        .Solid(new Vector3(6, 0.5f, 6), new Vector3(8, 0.9f, 8))    // bed frame, headroom below it
        .Solid(new Vector3(1, 0, 8), new Vector3(3, 0.1f, 8.2f))    // door threshold
        .Solid(new Vector3(5.5f, 0, 0.5f), new Vector3(9, 2.5f, 4))  // wardrobe, roomy inside
        .Build();

    [Theory]
    [InlineData(2f, 0f, 6f, true)]       // open floor
    [InlineData(4f, 1f, 3.5f, false)]    // on the table
    [InlineData(4f, 0f, 2.7f, false)]    // closer to the table than the agent's radius
    [InlineData(7f, 0f, 7f, false)]      // under the bed
    [InlineData(2f, 0.1f, 8.1f, true)]   // on the threshold, low enough to step over
    [InlineData(2f, 2.5f, 6f, false)]    // higher above the floor than the agent is tall
    [InlineData(0.2f, 0f, 5f, false)]    // at the floor's edge
    [InlineData(7.2f, 0f, 2.2f, false)]  // inside the wardrobe
    public void Walkable_surface_leaves_out_furniture_and_low_headroom(float x, float y, float z, bool walkable) =>
        Assert.Equal(walkable, Furnished.IsWalkable(new Vector3(x, y, z)));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bare_floor_is_walkable_whichever_way_it_is_wound(bool flipped)
    {
        var triangles = new List<NavTriangle>
        {
            new(new Vector3(0, 0, 0), new Vector3(0, 0, 6), new Vector3(6, 0, 6), true),
            new(new Vector3(0, 0, 0), new Vector3(6, 0, 6), new Vector3(6, 0, 0), true),
        };
        // A box on it, wound the same way as the floor: inside out when the floor is flipped,
        // and an inside-out box must not fill the column above it up to the sky.
        NavGeometry.AddBox(triangles, new Vector3(4, 0, 4), new Vector3(5, 3, 5), false);
        if (flipped)
        {
            for (int i = 0; i < triangles.Count; i++)
                triangles[i] = triangles[i] with { B = triangles[i].C, C = triangles[i].B };
        }
        NavMeshData mesh = NavMeshData.Build(triangles, new NavBuildSettings { bounds = new NavBounds(new Vector3(-1, -1, -1), new Vector3(7, 5, 7)) });
        Assert.True(mesh.IsWalkable(new Vector3(2, 0, 2)));
        Assert.False(mesh.IsWalkable(new Vector3(4.5f, 3, 4.5f)));
    }

    [Theory]
    [InlineData(7f, 1f, 2f, 1.5f, 0f)]
    [InlineData(7f, 1f, 2f, 0.9f, float.NaN)]
    // Between the floors the floor below is preferred, though the upper floor is nearer...
    [InlineData(6f, 3.3f, 10f, 4f, 0f)]
    // ...unless only the upper floor is in reach.
    [InlineData(6f, 3.3f, 10f, 2f, NavFixture.UpperFloor)]
    public void SamplePosition_snaps_to_the_surface_within_reach(float x, float y, float z, float maxDistance, float expectedY)
    {
        bool found = Stairs.SamplePosition(new Vector3(x, y, z), maxDistance, out Vector3 hit);
        Assert.Equal(!float.IsNaN(expectedY), found);
        if (!found) return;
        Assert.Equal(expectedY, hit.Y, 0.05f);
        Assert.Equal(x, hit.X, 0.01f);
        Assert.Equal(z, hit.Z, 0.01f);
    }

    [Fact]
    public void SamplePosition_over_the_shaft_finds_its_rim()
    {
        var above = new Vector3(9, NavFixture.UpperFloor + 0.1f, 10);
        Assert.False(Stairs.SamplePosition(above, 1.5f, out _));

        Assert.True(Stairs.SamplePosition(above, 3f, out Vector3 hit));
        Assert.Equal(NavFixture.UpperFloor, hit.Y, 0.05f);
        float flat = Vector2.Distance(new Vector2(hit.X, hit.Z), new Vector2(above.X, above.Z));
        Assert.InRange(flat, 1.5f, 2f);
        Assert.True(Stairs.IsWalkable(hit));
    }

    [Theory]
    [InlineData(2f, true)]    // straight into the wall
    [InlineData(5f, false)]   // through the door gap
    public void Raycast_stops_where_the_surface_ends(float x, bool blocked)
    {
        var from = new Vector3(x, 0, 2);
        var to = new Vector3(x, 0, 8);
        Assert.Equal(blocked, Room.Raycast(from, to, out Vector3 hit));
        if (blocked)
        {
            Assert.InRange(hit.Z, 3.9f, 4.4f);
            Assert.True(Room.IsWalkable(hit));
        }
        else
        {
            Assert.Equal(to, hit, new Vector3Comparer(0.01f));
        }
        Assert.Equal(x, hit.X, 0.001f);
    }

    [Fact]
    public void Raycast_follows_the_stairs_up_and_fails_off_the_surface()
    {
        Assert.False(Stairs.Raycast(new Vector3(2.5f, 0.3f, 1.2f), new Vector3(2.5f, NavFixture.UpperFloor, 8f), out Vector3 top));
        Assert.Equal(NavFixture.UpperFloor, top.Y, 0.05f);

        var inWall = new Vector3(2, 0, 5);
        Assert.True(Room.Raycast(inWall, new Vector3(2, 0, 8), out Vector3 hit));
        Assert.Equal(inWall, hit);
    }

    private static bool Near(List<Vector3> places, Vector3 p) => places.Any(q => Vector3.Distance(q, p) < 0.3f);

    [Fact]
    public void The_places_reached_from_a_start_go_through_a_doorway_and_up_the_stairs_but_not_through_a_wall()
    {
        var room = Room.ReachableFrom(new Vector3(2, 0, 2), 1f);
        Assert.True(Near(room, new Vector3(2, 0, 8)), "the far side of the doorway");
        Assert.True(Vector3.Distance(room[0], new Vector3(2, 0, 2)) < 0.2f, "the start's own cell comes first");

        var walled = new NavFixture().Floor(0, 0, 10, 10).Solid(new Vector3(0, 0, 4.9f), new Vector3(10, 3.5f, 5.1f)).Build();
        var half = walled.ReachableFrom(new Vector3(2, 0, 2), 1f);
        Assert.NotEmpty(half);
        Assert.All(half, p => Assert.True(p.Z < 5f, $"{p} lies beyond the wall"));

        var stairs = Stairs.ReachableFrom(new Vector3(7, 0, 0), 1f);
        Assert.True(Near(stairs, new Vector3(12, NavFixture.UpperFloor, 12)), "the upper floor");
        Assert.Empty(Stairs.ReachableFrom(new Vector3(7, 0, 40), 1f));
    }
}
