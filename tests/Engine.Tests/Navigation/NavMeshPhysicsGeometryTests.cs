/*
 * Checks the navigation surface that a headless host builds from box colliders: which doors block
 * the way, and whether loading another scene replaces the surface. The scene callbacks create the
 * colliders, after which the tests read the mesh from NavMeshSystem or ask through the static
 * NavMesh calls, made while the host's world is entered. The test for small patches needs no scene
 * and builds its mesh from a fixture.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Testing;
using Engine.Tests.Core;

namespace Engine.Tests.Navigation;

/// <summary>The surface built from the static colliders of the physics world, as the game's scenes build it.</summary>
public class NavMeshPhysicsGeometryTests
{
    private static GameObject Box(string name, Vector3 min, Vector3 max)
    {
        var go = new GameObject(name);
        go.transform.position = (min + max) * 0.5f;
        // The object sits at the middle of the two corners and the collider takes the full extent,
        // so the box spans exactly min to max.
        go.AddComponent<BoxCollider>().size = max - min;
        return go;
    }

    /// <summary>The room with a wall at z = 5 and a closed door in its 2 m gap.</summary>
    private static HeadlessHost Room(Action<GameObject> door) => TestScenes.Host(() =>
    {
        Box("Floor", new Vector3(0, -0.2f, 0), new Vector3(10, 0, 10));
        Box("WallLeft", new Vector3(0, 0, 4.9f), new Vector3(4, 3.5f, 5.1f));
        Box("WallRight", new Vector3(6, 0, 4.9f), new Vector3(10, 3.5f, 5.1f));
        // The door fills the gap from x = 4 to 6, and the callback can change it while the scene
        // is still being built.
        door(Box("Innerdoor", new Vector3(4, 0, 4.95f), new Vector3(6, 3.5f, 5.05f)));
    });

    public static TheoryData<string, bool> Doors => new()
    {
        { "plain wall piece", false },
        { "animated", true },
        { "obstacle", true },
        { "animated parent", true },
    };

    [Theory]
    [MemberData(nameof(Doors))]
    public void Closed_doors_that_can_open_do_not_wall_off_the_way(string kind, bool passable)
    {
        using var host = Room(door =>
        {
            // The plain wall piece matches no case and stays a bare collider, the control that
            // must block the way.
            switch (kind)
            {
                case "animated": door.AddComponent<Engine.Animation>(); break;
                case "obstacle": door.AddComponent<NavMeshObstacle>(); break;
                case "animated parent":
                    var hinge = new GameObject("Hinge");
                    hinge.AddComponent<Engine.Animation>();
                    // Only the parent carries the animation here, so the door has to be recognised
                    // through its hierarchy.
                    door.transform.SetParent(hinge.transform);
                    break;
            }
        });
        NavMeshData? data = host.World.GetSystem<NavMeshSystem>().Data;
        Assert.NotNull(data);
        var corners = new List<Vector3>();
        // Without walkable floor at the start, a failed path would say nothing about the door.
        Assert.True(data.IsWalkable(new Vector3(2, 0, 2)));
        Assert.Equal(passable, data.FindPath(new Vector3(2, 0, 2), new Vector3(2, 0, 8), corners));
    }

    [Theory]
    // A 2.2 m square table, 0.9 m high: out of the agent's reach, and its top is dropped
    // unless small patches are kept.
    [InlineData(2f, 0f)]
    [InlineData(0f, 0.9f)]
    public void Small_cut_off_patches_are_dropped(float minRegionArea, float snappedY)
    {
        var fixture = new NavFixture().Floor(0, 0, 10, 10).Walkable(new Vector3(3.9f, 0, 3.9f), new Vector3(6.1f, 0.9f, 6.1f));
        // With 0.5 m taken off each side, the 2.2 m top keeps 1.2 x 1.2 = 1.44 square metres,
        // which is under the limit of 2 but kept at 0.
        NavMeshData data = fixture.Build(new NavBuildSettings { minRegionArea = minRegionArea });
        Assert.True(data.SamplePosition(new Vector3(5, 1.5f, 5), 3f, out Vector3 hit));
        Assert.Equal(snappedY, hit.Y, 0.05f);
    }

    [Fact]
    public void Each_scene_gets_the_surface_of_its_own_geometry()
    {
        using var host = new HeadlessHost(new HeadlessOptions(), scenes =>
        {
            scenes.Register("West", () => Box("Floor", new Vector3(0, -0.2f, 0), new Vector3(10, 0, 10)));
            scenes.Register("East", () => Box("Floor", new Vector3(20, -0.2f, 0), new Vector3(30, 0, 10)));
        });
        host.LoadScene("West");
        using (host.World.Enter()) Assert.True(NavMesh.SamplePosition(new Vector3(5, 0, 5), out _, 0.5f, NavMesh.AllAreas));
        host.LoadScene("East");
        using (host.World.Enter())
        {
            // The floors lie 10 m apart, so a hit here could only come from the West surface
            // outliving its scene.
            Assert.False(NavMesh.SamplePosition(new Vector3(5, 0, 5), out _, 0.5f, NavMesh.AllAreas));
            Assert.True(NavMesh.SamplePosition(new Vector3(25, 0, 5), out _, 0.5f, NavMesh.AllAreas));
        }
    }
}
