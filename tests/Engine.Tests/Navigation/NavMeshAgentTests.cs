/*
 * Drives NavMeshAgent and NavMeshObstacle through whole scenes and checks where agents end up.
 * Scene feeds a fixture's triangles to the navigation build through FixtureGeometry and adds one
 * agent; its optional setup callback tunes that agent or adds obstacles before loading ends. Tests
 * then set a destination, advance the host and poll Arrived, or query the surface directly.
 * Distances are in metres and speeds in metres per second, with tolerances that allow for
 * frame-sized steps.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Testing;
using Engine.Tests.Core;

namespace Engine.Tests.Navigation;

/// <summary>Static geometry handed to the build the way the physics layer will hand its colliders.</summary>
internal sealed class FixtureGeometry : Behaviour, INavGeometrySource
{
    public List<NavTriangle> triangles = new();
    /// <summary>
    /// Appends to the caller's list and leaves entries already in it alone.
    /// </summary>
    public void CollectNavGeometry(List<NavTriangle> into) => into.AddRange(triangles);
}

public class NavMeshAgentTests
{
    /// <summary>
    /// Both points share x = 2 and lie on opposite sides of the wall at z = 5, so a route between
    /// them must bend through the gap at x 4 to 6.
    /// </summary>
    private static readonly Vector3 West = new(2, 0, 2);
    private static readonly Vector3 East = new(2, 0, 8);

    /// <summary>
    /// The setup callback runs after the default speed is set, so it can override it, and still
    /// within the scene build, so obstacles it creates are part of the loaded scene. The caller
    /// owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, NavMeshAgent agent) Scene(NavFixture fixture, Vector3 start, Action<NavMeshAgent>? setup = null)
    {
        NavMeshAgent? agent = null;
        var host = TestScenes.Host(() =>
        {
            new GameObject("House").AddComponent<FixtureGeometry>().triangles = fixture.Triangles;
            var vethra = new GameObject("VethraParent");
            vethra.transform.position = start;
            agent = vethra.AddComponent<NavMeshAgent>();
            agent.speed = 3f;
            setup?.Invoke(agent);
        });
        return (host, agent!);
    }

    /// <summary>
    /// Needs a path, so an agent that was never sent anywhere does not count as arrived. The
    /// velocity must be exactly zero, which rules out one that is still braking inside the stopping
    /// distance.
    /// </summary>
    private static bool Arrived(NavMeshAgent a) => a.hasPath && a.remainingDistance <= a.stoppingDistance + 0.01f && a.velocity == Vector3.Zero;

    /// <summary>
    /// Ignores height, so floor offsets do not count as a miss.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void Agent_walks_through_the_door_clear_of_the_walls_and_stops_on_its_destination()
    {
        var fixture = NavFixture.RoomWithDoor();
        var (host, agent) = Scene(fixture, West);
        using var _ = host;
        using (host.World.Enter()) Assert.True(agent.SetDestination(East));
        // No frame has run since SetDestination, so these two checks require the path to be ready
        // as soon as the call returns.
        Assert.False(agent.pathPending);
        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);

        // Starts at the largest float so the first sample replaces it. The polling callback below
        // lowers it as the agent walks, which catches a close pass anywhere on the way and not
        // just at the end.
        float nearestWall = float.MaxValue;
        Assert.True(host.AdvanceUntil(() =>
        {
            foreach (var (min, max) in fixture.Obstacles)
                nearestWall = MathF.Min(nearestWall, PathAssert.FlatDistance(agent.transform.position, min, max));
            return Arrived(agent);
        }, 10f));

        // Measured from the agent's centre to the nearest wall box, seen from above.
        Assert.True(nearestWall >= 0.5f, $"came within {nearestWall} m of a wall");
        Assert.True(FlatDistance(agent.transform.position, East) < 0.05f);
        Assert.Equal(0f, agent.transform.position.Y, 0.01f);
    }

    [Fact]
    public void Agent_keeps_its_stopping_distance()
    {
        var (host, agent) = Scene(NavFixture.RoomWithDoor(), new Vector3(2, 0, 6), a => a.stoppingDistance = 2f);
        using var _ = host;
        using (host.World.Enter()) agent.destination = new Vector3(8, 0, 6);
        Assert.True(host.AdvanceUntil(() => Arrived(agent), 10f));
        // The goal is at x = 8 and the stopping distance is 2, so the agent should halt near x =
        // 6. The range leaves more room for stopping early than late.
        Assert.InRange(agent.transform.position.X, 5.7f, 6.1f);
        host.Advance(1f);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void Agent_speeds_up_to_its_speed_and_brakes_to_an_exact_stop_when_it_is_set_to_zero()
    {
        var (host, agent) = Scene(new NavFixture().Floor(0, 0, 30, 10), new Vector3(2, 0, 5), a =>
        {
            a.speed = 2f;
            a.acceleration = 8f;
        });
        using var _ = host;
        using (host.World.Enter()) agent.SetDestination(new Vector3(28, 0, 5));
        host.Advance(2f);
        // 0.25 s to reach speed (covering 0.25 m), then 2 m/s.
        Assert.InRange(agent.transform.position.X, 2f + 3.6f, 2f + 3.85f);
        Assert.Equal(2f, agent.velocity.Length(), 0.01f);

        agent.speed = 0f;
        // Losing 2 m/s at 8 m/s² takes 0.25 s, so 0.3 s is just enough to come to rest.
        host.Advance(0.3f);
        Assert.Equal(Vector3.Zero, agent.velocity);
        float x = agent.transform.position.X;
        host.Advance(1f);
        // Compared without tolerance: a stopped agent must not creep at all. It still holds its
        // path, since a speed of zero halts it without cancelling the trip.
        Assert.Equal(x, agent.transform.position.X);
        Assert.True(agent.hasPath);
    }

    [Fact]
    public void Agent_turns_toward_its_way_at_its_angular_speed()
    {
        var (host, agent) = Scene(new NavFixture().Floor(0, 0, 20, 20), new Vector3(10, 0, 15), a => a.angularSpeed = 90f);
        using var _ = host;
        // Facing +z; the destination is straight behind.
        using (host.World.Enter()) agent.SetDestination(new Vector3(10, 0, 3));
        host.Advance(1f);
        // The identity rotation faces +z, so this angle is how far the agent has turned: 90
        // degrees per second for 1 s, give or take 5.
        Assert.InRange(Quat.Angle(agent.transform.rotation, Quaternion.Identity), 85f, 95f);
        host.Advance(1.5f);
        // The half turn needs 2 s and 2.5 s have passed, so the turn must be complete and must not
        // have overshot.
        Assert.InRange(Quat.Angle(agent.transform.rotation, Quaternion.Identity), 179f, 180f);
    }

    [Fact]
    public void Agent_climbs_the_stairs_smoothly()
    {
        // Starts beside the flight, which spans x 1 to 4, so the agent has to walk round to its
        // foot near z = 0.75 before climbing.
        var (host, agent) = Scene(NavFixture.TwoFloorsWithStairs(), new Vector3(7, 0, 2));
        using var _ = host;
        using (host.World.Enter()) agent.SetDestination(new Vector3(7, NavFixture.UpperFloor, 12));

        float lastY = agent.transform.position.Y, biggestRise = 0f;
        Assert.True(host.AdvanceUntil(() =>
        {
            float y = agent.transform.position.Y;
            // Takes the largest height change between two polls, up or down, so one sudden jump is
            // enough to fail.
            biggestRise = MathF.Max(biggestRise, MathF.Abs(y - lastY));
            lastY = y;
            return Arrived(agent);
        }, 20f));
        Assert.Equal(NavFixture.UpperFloor, agent.transform.position.Y, 0.02f);
        // At 3 m/s up a slope of about 40 degrees: some 4 cm a frame, never a whole step of 30.
        Assert.InRange(biggestRise, 0.01f, 0.1f);
    }

    [Fact]
    public void Closed_door_holds_the_agent_at_it_until_it_opens()
    {
        NavMeshObstacle? door = null;
        var (host, agent) = Scene(NavFixture.RoomWithDoor(), West, a =>
        {
            var leaf = new GameObject("Innerdoor");
            // Centred in the gap, the 2 x 3.5 m leaf covers x 4 to 6 and the full height of the
            // wall, leaving no way round.
            leaf.transform.position = new Vector3(5, 1.75f, 5);
            door = leaf.AddComponent<NavMeshObstacle>();
            door.size = new Vector3(2, 3.5f, 0.1f);
            door.carving = true;
        });
        using var _ = host;
        // Straight through the door: with it shut, the nearest she can get is in front of it.
        var beyond = new Vector3(5, 0, 8);
        using (host.World.Enter()) agent.SetDestination(beyond);
        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);
        Assert.True(host.AdvanceUntil(() => Arrived(agent), 10f));
        // The wall's near face is at z = 4.9, so the agent must stop short of it, close to the
        // middle of the door.
        Assert.InRange(agent.transform.position.Z, 3.5f, 4.5f);
        Assert.InRange(agent.transform.position.X, 4.8f, 5.2f);

        // No new destination is given, so the agent has to notice the opening and plan again by
        // itself.
        door!.carving = false;
        // Arrived already holds in front of the shut door. Without the status check the wait would
        // end at once, before the agent had moved.
        Assert.True(host.AdvanceUntil(() => Arrived(agent) && agent.pathStatus == NavPathStatus.Complete, 10f));
        Assert.True(FlatDistance(agent.transform.position, beyond) < 0.05f);
    }

    /// <summary>
    /// These strings pick the case in the switch below. One without a matching case would leave the
    /// door carved and fail the test.
    /// </summary>
    public static TheoryData<string> WaysToOpen => new() { "carving off", "disabled", "hidden", "destroyed" };

    [Theory]
    [MemberData(nameof(WaysToOpen))]
    public void Obstacle_carves_only_while_carving_enabled_and_active(string way)
    {
        NavMeshObstacle? door = null;
        var (host, _) = Scene(NavFixture.RoomWithDoor(), West, a =>
        {
            var leaf = new GameObject("Innerdoor");
            leaf.transform.position = new Vector3(5, 1.75f, 5);
            door = leaf.AddComponent<NavMeshObstacle>();
            door.size = new Vector3(2, 3.5f, 0.1f);
            door.carving = true;
        });
        using var _h = host;
        NavMeshData data = host.World.GetSystem<NavMeshSystem>().Data!;
        var corners = new List<Vector3>();
        // Checked before any step, so the carve must already be in place once the scene has
        // loaded.
        Assert.True(door!.isCarved);
        Assert.False(data.FindPath(West, East, corners));

        using (host.World.Enter())
        {
            switch (way)
            {
                case "carving off": door.carving = false; break;
                case "disabled": door.enabled = false; break;
                case "hidden": door.gameObject.SetActive(false); break;
                case "destroyed": EngineObject.Destroy(door.gameObject); break;
            }
        }
        // The change is given one step to reach the surface before it is queried.
        host.Step();
        Assert.True(data.FindPath(West, East, corners));
        // An open path alone could hide a leftover carve elsewhere, so the count must also drop to
        // zero.
        Assert.Equal(0, data.ActiveCarveCount);
    }

    [Fact]
    public void Moved_obstacle_is_carved_again_where_it_comes_to_rest()
    {
        NavMeshObstacle? crate = null;
        var (host, _) = Scene(new NavFixture().Floor(0, 0, 20, 20), new Vector3(2, 0, 2), a =>
        {
            var go = new GameObject("Crate");
            go.transform.position = new Vector3(10, 0.5f, 10);
            crate = go.AddComponent<NavMeshObstacle>();
            crate.carving = true;
        });
        using var _h = host;
        NavMeshData data = host.World.GetSystem<NavMeshSystem>().Data!;
        var here = new Vector3(10, 0, 10);
        var there = new Vector3(14, 0, 10);
        Assert.False(data.IsWalkable(here));

        crate!.transform.position = new Vector3(14, 0.5f, 10);
        host.Advance(0.2f);
        // Still moving as far as carving is concerned: the old carve stays.
        Assert.False(data.IsWalkable(here));
        Assert.True(data.IsWalkable(there));
        // Brings the time since the move to 0.7 s. The carve must therefore follow somewhere
        // between 0.2 s and 0.7 s after the crate comes to rest.
        host.Advance(0.5f);
        Assert.True(data.IsWalkable(here));
        Assert.False(data.IsWalkable(there));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Agent_moved_elsewhere_goes_on_to_its_destination_from_there(bool warp)
    {
        var (host, agent) = Scene(NavFixture.RoomWithDoor(), West);
        using var _ = host;
        var elsewhere = new Vector3(8, 1, 8);
        using (host.World.Enter()) agent.SetDestination(East);
        // At 3 m/s the agent covers at most 1.5 m, so it is still on the near side of the wall
        // when it is moved.
        host.Advance(0.5f);
        using (host.World.Enter())
        {
            // Warp must snap the point from y = 1 down to the floor at once, which is checked
            // below. The other case writes the transform directly, and the agent has to pick up
            // the new position by itself.
            if (warp) Assert.True(agent.Warp(elsewhere));
            else agent.transform.position = elsewhere;
        }
        if (warp) Assert.Equal(new Vector3(8, 0, 8), agent.transform.position, new Vector3Comparer(0.01f));
        Assert.True(host.AdvanceUntil(() => Arrived(agent), 10f));
        Assert.True(FlatDistance(agent.transform.position, East) < 0.05f);
        // It never went back through the door to where it was before.
        Assert.True(agent.pathCorners.All(c => c.Z > 5f));
    }

    [Fact]
    public void Destination_that_keeps_moving_is_followed()
    {
        var (host, agent) = Scene(NavFixture.RoomWithDoor(), West);
        using var _ = host;
        // Something walking away along the far side of the wall at 1 m/s.
        Vector3 quarry = new(1, 0, 8);
        // Six seconds take the target from x = 1 to about 7, short of its limit of 9. A
        // destination set anew in each frame must not keep the agent from making headway.
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            quarry.X = MathF.Min(9f, quarry.X + 1f / 60f);
            using (host.World.Enter()) agent.SetDestination(quarry);
            host.Step();
        }
        Assert.True(FlatDistance(agent.transform.position, quarry) < 0.3f);
    }

    [Fact]
    public void Queries_use_the_surface_of_the_current_world()
    {
        var (host, _) = Scene(NavFixture.RoomWithDoor(), West);
        using var _h = host;
        using (host.World.Enter())
        {
            Assert.True(NavMesh.SamplePosition(new Vector3(2, 1, 2), out NavMeshHit hit, 1.5f, NavMesh.AllAreas));
            Assert.True(hit.hit);
            Assert.Equal(new Vector3(2, 0, 2), hit.position, new Vector3Comparer(0.01f));
            Assert.Equal(1f, hit.distance, 0.01f);
            // The same point lies 1 m above the floor, so a 0.5 m search finds nothing where the
            // 1.5 m one succeeded.
            Assert.False(NavMesh.SamplePosition(new Vector3(2, 1, 2), out _, 0.5f, NavMesh.AllAreas));
        }

        // This second world has no navigation geometry while the first is still alive, so a hit
        // here would mean the query had used the wrong world's surface.
        using var empty = TestScenes.Host(() => new GameObject("Nothing"));
        using (empty.World.Enter()) Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 10f, NavMesh.AllAreas));
    }
}
