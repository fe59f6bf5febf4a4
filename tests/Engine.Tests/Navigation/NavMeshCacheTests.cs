/*
 * Checks that navigation builds are reused only when their input is identical, first in memory and
 * then on disk. The in-memory tests ask NavMeshCache.Build for shifted copies of one room and
 * compare results with SharesBuildWith. The disk test calls LoadOrBuild repeatedly on one
 * temporary folder: build and store, read back, damage the file, rebuild, and read again. That
 * order matters, since each call depends on the file left by the one before.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>
/// The cache keeps a few builds for the whole process: run alone, so that other classes building
/// their own rooms at the same moment cannot push out the build a test is about to share.
/// </summary>
[CollectionDefinition(nameof(NavMeshCacheTests), DisableParallelization = true)]
public sealed class NavMeshCacheAlone;

[Collection(nameof(NavMeshCacheTests))]
public class NavMeshCacheTests
{
    // Each test moves its rooms to a place of its own, so builds of other tests running at the same time are never the same key.
    private static NavFixture Room(float offset)
    {
        var f = NavFixture.RoomWithDoor();
        for (int i = 0; i < f.Triangles.Count; i++)
        {
            var t = f.Triangles[i];
            var d = new Vector3(offset, 0f, 0f);
            f.Triangles[i] = t with { A = t.A + d, B = t.B + d, C = t.C + d };
        }
        return f;
    }

    /// <summary>
    /// Each entry alters a single aspect of the input in place, either the triangle list or the
    /// settings, so a failure names the part that the cache overlooked.
    /// </summary>
    public static TheoryData<string, Action<List<NavTriangle>, NavBuildSettings>> Changes => new()
    {
        { "a wall moved 1 cm", (t, _) => t[^1] = t[^1] with { A = t[^1].A + new Vector3(0.01f, 0f, 0f) } },
        { "a box no longer walkable", (t, _) => t[0] = t[0] with { Walkable = false } },
        { "one more box", (t, _) => NavGeometry.AddBox(t, t[0].A + new Vector3(1, 0, 1), t[0].A + new Vector3(2, 1, 2), walkable: false) },
        { "a wider agent", (_, s) => s.agentRadius = 0.7f },
        { "limited to a box", (t, s) => s.bounds = new NavBounds(t[0].A + new Vector3(0, -1, 0), t[0].A + new Vector3(10, 5, 6)) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_same_house_is_built_once_and_a_changed_house_is_built_again(string change, Action<List<NavTriangle>, NavBuildSettings> apply)
    {
        // String hashes differ between processes but stay fixed within one, so each change gets
        // its own place for the run. Taking the remainder before Abs avoids the overflow Abs has
        // on the smallest int. Offsets stay below 101000, where neighbouring floats are 1/128
        // apart, so the 1 cm move still alters a coordinate.
        float offset = 1000f + Math.Abs(change.GetHashCode() % 100000);
        var first = NavMeshCache.Build(Room(offset).Triangles, new NavBuildSettings());
        // Room makes a new triangle list each time, so sharing has to come from equal contents and
        // not from the same list object.
        var again = NavMeshCache.Build(Room(offset).Triangles, new NavBuildSettings());
        Assert.True(again.SharesBuildWith(first), "the same triangles and settings were built again");

        // Starts again from an unchanged copy, so the applied change is the only difference from
        // the first build.
        var triangles = Room(offset).Triangles;
        var settings = new NavBuildSettings();
        apply(triangles, settings);
        var changed = NavMeshCache.Build(triangles, settings);
        Assert.False(changed.SharesBuildWith(first), change);
    }

    [Fact]
    public void A_carve_in_one_world_leaves_the_door_open_in_the_next()
    {
        // A negative offset keeps this room clear of the other test's, which start at 1000.
        var room = Room(-2000f);
        var carved = NavMeshCache.Build(room.Triangles, new NavBuildSettings());
        // With the room shifted by -2000, x = -1995 is the middle of the door gap, and z = 5 is
        // the line of the wall.
        carved.AddCarve(new Vector3(-1995f, 1f, 5f), new Vector3(1.2f, 1f, 0.3f), Quaternion.Identity);
        var path = new List<Vector3>();
        Vector3 south = new(-1995f, 0f, 2f), north = new(-1995f, 0f, 8f);
        Assert.False(carved.FindPath(south, north, path));

        // Asks again while the first surface is still carved. The base build is shared, but carves
        // must belong to each returned surface, so this one starts with none.
        var fresh = NavMeshCache.Build(room.Triangles, new NavBuildSettings());
        Assert.True(fresh.SharesBuildWith(carved));
        Assert.Equal(0, fresh.ActiveCarveCount);
        Assert.True(fresh.FindPath(south, north, path));
    }

    /// <summary>
    /// Each action rewrites the stored file at the given path, so the file name stays valid while
    /// its contents do not.
    /// </summary>
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "cut short", path => { var b = File.ReadAllBytes(path); File.WriteAllBytes(path, b[..(b.Length / 2)]); } },
        { "written by another version", path => { var b = File.ReadAllBytes(path); b[4] = 99; File.WriteAllBytes(path, b); } },
        { "not a build at all", path => File.WriteAllText(path, "hello") },
        { "empty", path => File.WriteAllBytes(path, []) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_stored_build_is_read_back_and_a_damaged_one_is_built_again(string damage, Action<string> spoil)
    {
        using var folder = new TempFolder();
        var room = NavFixture.TwoFloorsWithStairs();
        var settings = new NavBuildSettings();
        string key = NavMeshCache.KeyOf(room.Triangles, settings);

        // The folder starts empty, so this call has to build, and it leaves exactly one file
        // behind.
        var (built, fromDisk) = NavMeshCache.LoadOrBuild(key, room.Triangles.ToArray(), settings, folder.Path);
        Assert.False(fromDisk);
        string file = Assert.Single(Directory.GetFiles(folder.Path));
        var (read, readFromDisk) = NavMeshCache.LoadOrBuild(key, room.Triangles.ToArray(), settings, folder.Path);
        Assert.True(readFromDisk);
        Assert.Equal(built.CellCount, read.CellCount);
        Assert.Equal(built.WalkableCellCount, read.WalkableCellCount);
        var a = new List<Vector3>();
        var b = new List<Vector3>();
        Vector3 ground = new(6f, 0f, -2f), upstairs = new(12f, NavFixture.UpperFloor, 12f);
        Assert.True(built.FindPath(ground, upstairs, a));
        Assert.True(read.FindPath(ground, upstairs, b));
        // Corners are compared exactly, so storing and reading must not round the surface in a way
        // that shifts a path.
        Assert.Equal(a, b);

        spoil(file);
        var (rebuilt, rebuiltFromDisk) = NavMeshCache.LoadOrBuild(key, room.Triangles.ToArray(), settings, folder.Path);
        // Damaged contents must lead to a rebuild without an exception reaching the caller.
        Assert.False(rebuiltFromDisk, damage);
        Assert.True(rebuilt.FindPath(ground, upstairs, b), damage);
        // The rebuilt surface is written over the damaged file, and read from it next time.
        Assert.Single(Directory.GetFiles(folder.Path));
        Assert.True(NavMeshCache.LoadOrBuild(key, room.Triangles.ToArray(), settings, folder.Path).fromDisk, damage);
    }
}
