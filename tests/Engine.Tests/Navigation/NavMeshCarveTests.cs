using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavMeshCarveTests
{
    private static readonly Vector3 West = new(2, 0, 2);
    private static readonly Vector3 East = new(2, 0, 8);
    // A closed door leaf filling the gap in the wall.
    private static readonly Vector3 DoorCenter = new(5, 1.75f, 5);
    private static readonly Vector3 DoorHalf = new(1, 1.75f, 0.05f);

    [Fact]
    public void Carving_the_door_gap_cuts_the_path_and_removing_it_restores_it()
    {
        NavMeshData mesh = NavFixture.RoomWithDoor().Build();
        var corners = new List<Vector3>();
        int version = mesh.Version;

        int door = mesh.AddCarve(DoorCenter, DoorHalf, Quaternion.Identity);
        Assert.True(mesh.Version > version);
        Assert.False(mesh.FindPath(West, East, corners));
        Assert.Empty(corners);

        version = mesh.Version;
        Assert.True(mesh.RemoveCarve(door));
        Assert.True(mesh.Version > version);
        Assert.True(mesh.FindPath(West, East, corners));
        Assert.False(mesh.RemoveCarve(door));
    }

    [Fact]
    public void Overlapping_carves_keep_cells_blocked_until_the_last_one_goes()
    {
        NavMeshData mesh = NavFixture.RoomWithDoor().Build();
        var corners = new List<Vector3>();
        int walkable = mesh.WalkableCellCount;

        int leaf = mesh.AddCarve(DoorCenter, DoorHalf, Quaternion.Identity);
        // A second obstacle over the left half of the same gap and some floor beside it.
        int crate = mesh.AddCarve(new Vector3(4.5f, 0.5f, 5), new Vector3(0.5f, 0.5f, 0.5f), Quaternion.Identity);

        Assert.True(mesh.RemoveCarve(leaf));
        Assert.False(mesh.FindPath(West, East, corners));
        Assert.False(mesh.IsWalkable(new Vector3(4.5f, 0, 3.8f)));

        Assert.True(mesh.RemoveCarve(crate));
        Assert.True(mesh.FindPath(West, East, corners));
        Assert.Equal(walkable, mesh.WalkableCellCount);
    }

    [Theory]
    // A 4 m x 0.2 m panel standing on the open floor of the room's west half, turned about y.
    [InlineData(0f, 6.5f, 2f, false)]
    [InlineData(0f, 5f, 3.5f, true)]
    [InlineData(90f, 6.5f, 2f, true)]
    [InlineData(90f, 5f, 3.5f, false)]
    // A positive turn swings the panel's +x end toward -z.
    [InlineData(45f, 6.2f, 0.8f, false)]
    [InlineData(45f, 6.2f, 3.2f, true)]
    public void Carve_follows_the_box_rotation(float yawDegrees, float x, float z, bool walkable)
    {
        NavMeshData mesh = new NavFixture().Floor(0, -2, 10, 10).Build();
        mesh.AddCarve(new Vector3(5, 1, 2), new Vector3(2, 1, 0.1f), Quat.Euler(0, yawDegrees, 0));
        Assert.Equal(walkable, mesh.IsWalkable(new Vector3(x, 0, z)));
    }

    [Theory]
    // The obstacle stands on the ground floor, under the upper floor.
    [InlineData(0f, false)]
    [InlineData(NavFixture.UpperFloor, true)]
    public void Carve_only_blocks_the_floor_it_stands_on(float floor, bool walkable)
    {
        NavMeshData mesh = NavFixture.TwoFloorsWithStairs().Build();
        mesh.AddCarve(new Vector3(7, 1.5f, 10), new Vector3(1.5f, 1.5f, 1.5f), Quaternion.Identity);
        Assert.Equal(walkable, mesh.IsWalkable(new Vector3(6, floor, 11)));
    }

    [Fact]
    public void Carve_that_touches_no_cells_does_not_ask_agents_to_repath()
    {
        NavMeshData mesh = NavFixture.RoomWithDoor().Build();
        int version = mesh.Version;
        int handle = mesh.AddCarve(new Vector3(50, 0, 50), Vector3.One, Quaternion.Identity);
        mesh.RemoveCarve(handle);
        Assert.Equal(version, mesh.Version);
    }
}
