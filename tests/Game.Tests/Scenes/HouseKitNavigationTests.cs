using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Testing;
using Game.Scenes.House;

namespace Game.Tests.Scenes;

/// <summary>The walkable surface over what the house kit builds: its stair ramps and its doors.</summary>
public class HouseKitNavigationTests
{
    private const float Upper = 4.5f;

    /// <summary>
    /// Two floors 4.5 m apart over 12 x 12 m, a 2.2 m wide stair rising along +z to the far
    /// edge of its well (x 1..3.2, z 2..9), and on the ground floor a wall at z = 10 with a
    /// closed door in it at x 6..8.
    /// </summary>
    private static HeadlessHost House() => new Func<HeadlessHost>(() =>
    {
        var host = new HeadlessHost(new HeadlessOptions(), scenes => scenes.Register("Kit", () =>
        {
            var kit = new HouseKit(new Palette(), new GameObject("House").transform);
            kit.Floor(0, 12, 0, 12, 0f, kit.mats.floorWood);
            kit.FloorWithHoles(0, 12, 0, 12, Upper, kit.mats.floorWood, "golv", (1f, 3.2f, 2f, 9f));
            kit.StairZ("Stairs", 1f, 3.2f, 3f, 0f, 9f, Upper, kit.mats.darkWood);
            kit.WallX(10f, 0, 12, 0f, Upper - HouseKit.SlabThickness, HouseKit.InteriorWall, kit.mats.wallpaper, Opening.Door(6f, 8f, 0f));
            kit.Door("Innerdoor", new Vector3(6f, 0f, 10f), 0f, 2f, 3.5f, kit.mats.doorWood, "innerdoorClosed");
        }));
        host.LoadScene("Kit");
        return host;
    })();

    [Fact]
    public void The_stair_ramp_joins_the_floors()
    {
        using var host = House();
        NavMeshData data = host.World.GetSystem<NavMeshSystem>().Data!;
        var corners = new List<Vector3>();
        Assert.True(data.FindPath(new Vector3(8, 0, 4), new Vector3(8, Upper, 6), corners));
        Assert.Equal(Upper, corners[^1].Y, 0.15f);
        Assert.Contains(corners, c => c.X > 1f && c.X < 3.2f);
        // Halfway up, an agent stands on the ramp, not in the air over the well.
        Assert.True(data.SamplePosition(new Vector3(2.1f, 3f, 6f), 1f, out Vector3 onRamp));
        Assert.Equal(Upper * (onRamp.Z - 3f) / 6f, onRamp.Y, 0.15f);
    }

    [Fact]
    public void An_agent_walks_up_the_ramp_with_its_feet_on_it()
    {
        using var host = House();
        NavMeshAgent agent;
        using (host.World.Enter())
        {
            var vethra = new GameObject("VethraParent");
            vethra.transform.position = new Vector3(8, 0, 4);
            agent = vethra.AddComponent<NavMeshAgent>();
            agent.speed = 3f;
            agent.SetDestination(new Vector3(8, Upper, 6));
        }
        float worst = 0f;
        Assert.True(host.AdvanceUntil(() =>
        {
            Vector3 p = agent.transform.position;
            if (p.Z > 3.3f && p.Z < 8.7f && p.X > 1f && p.X < 3.2f)
                worst = MathF.Max(worst, MathF.Abs(p.Y - Upper * (p.Z - 3f) / 6f));
            return agent.remainingDistance < 0.01f && agent.velocity == Vector3.Zero;
        }, 20f));
        Assert.Equal(Upper, agent.transform.position.Y, 0.05f);
        Assert.InRange(worst, 0f, 0.08f);
    }

    [Fact]
    public void A_closed_door_of_the_kit_is_no_wall_to_the_surface_and_its_obstacle_carves_it_shut()
    {
        using var host = House();
        NavMeshData data = host.World.GetSystem<NavMeshSystem>().Data!;
        var corners = new List<Vector3>();
        var front = new Vector3(7, 0, 8);
        var behind = new Vector3(7, 0, 11.2f);
        Assert.True(data.FindPath(front, behind, corners));

        // The door object is its hinge; the leaf reaches along its local +x.
        var door = host.Find("Innerdoor")!;
        NavMeshObstacle obstacle;
        using (host.World.Enter())
        {
            obstacle = door.AddComponent<NavMeshObstacle>();
            obstacle.size = new Vector3(2f, 3.5f, 0.12f);
            obstacle.center = new Vector3(1f, 1.75f, 0f);
            obstacle.carving = true;
        }
        Assert.False(data.FindPath(front, behind, corners));
        using (host.World.Enter()) obstacle.carving = false;
        Assert.True(data.FindPath(front, behind, corners));
    }
}
