using System.Numerics;
using Engine;
using Game.Antagonist;
using Game.Flow;
using Game.Scenes.House;

namespace Game.Tests.Antagonist;

/// <summary>Her patrol, sight, hunt, doors and catch, driven through the real game scene.</summary>
public class VethraTests
{
    // The long hall of the ground floor (x 0..44, z 14..18): open from end to end.
    private static readonly Vector3 HallWest = new(6f, 0f, 16f);

    [Fact]
    public void She_patrols_at_walking_pace_to_a_waypoint_dwells_ten_seconds_there_and_walks_on_to_the_next()
    {
        using var h = new HerHouse();
        // Her first waypoint is drawn at random; this one lies along the cellar hall from her start,
        // with no door between.
        Assert.Matches("^Nav([1-9]|1[0-6])$", h.ai.target!.name);
        var first = h.Named("Nav10");
        h.PutHer(Vethra.StartPos, Vethra.StartYaw, first);

        // On the way: patrol speed, and the walking clip at its patrol speed.
        Assert.True(h.host.AdvanceUntil(() => h.agent.velocity.Length() > 1.1f, 5f));
        h.host.Advance(1f);
        Assert.Equal(1.2f, h.agent.speed);
        Assert.Equal(1.2f, h.agent.velocity.Length(), 0.05f);
        Assert.True(h.Clips.IsPlaying("Walk"));
        Assert.Equal(0.9f, h.Clips["Walk"].speed);

        Assert.True(h.host.AdvanceUntil(() => h.ai.waypointStop, 120f), "she reaches her waypoint");
        float arrived = h.host.Time;
        Assert.Same(first, h.ai.target);
        Assert.InRange(Vector3.Distance(h.ai.transform.position, first.position), 0f, 5f);

        // She walks the last metres to the point and stands there until the dwell is over.
        h.host.Advance(7f);
        Assert.Equal(Vector3.Zero, h.agent.velocity);
        Assert.True(h.host.AdvanceUntil(() => !h.ai.waypointStop, 5f));
        Assert.Equal(10f, h.host.Time - arrived, 0.1f);
        Assert.Matches("^Nav([1-9]|1[0-6])$", h.ai.target!.name);
        if (h.ai.target != first)
            Assert.True(h.host.AdvanceUntil(() => h.agent.velocity.Length() > 1f, 5f), "she walks on to the next waypoint");
    }

    /// <summary>She starts the game in the cellar, and her first walk is a round of it.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Her_first_walk_of_a_game_is_a_round_of_the_cellar_she_starts_in(int seed)
    {
        using var h = new HerHouse(seed: seed);
        Assert.Matches("^Nav1[0-3]$", h.ai.target!.name);
        Assert.Equal(-5f, h.ai.target.position.Y, 0.1f);
    }

    public static TheoryData<string, int, Vector3, float, Vector3, bool> Sightings => new()
    {
        { "Normal, 25 m ahead in the open", Difficulty.Normal, HallWest, 90f, new(31f, 0f, 16f), true },
        { "Normal, 27 m ahead: out of range", Difficulty.Normal, HallWest, 90f, new(33f, 0f, 16f), false },
        { "Easy, 13 m ahead", Difficulty.Easy, HallWest, 90f, new(19f, 0f, 16f), true },
        { "Easy, 15 m ahead: out of range", Difficulty.Easy, HallWest, 90f, new(21f, 0f, 16f), false },
        { "Hard, 28 m ahead", Difficulty.Hard, HallWest, 90f, new(34f, 0f, 16f), true },
        { "Normal, 12 m away behind the dining-room wall", Difficulty.Normal, HallWest, 90f, new(16f, 0f, 10f), false },
        { "Normal, 5 m behind her back", Difficulty.Normal, new(20f, 0f, 16f), 90f, new(15f, 0f, 16f), false },
    };

    [Theory]
    [MemberData(nameof(Sightings))]
    public void She_sees_a_standing_player_in_her_view_within_her_range_and_not_through_walls(string _, int level, Vector3 her, float yaw,
        Vector3 him, bool seen)
    {
        using var h = new HerHouse(level);
        // Walking on along the hall keeps her facing the way she was put.
        h.PutHer(her, yaw, h.Named("Nav3"));
        h.PutPlayer(him);
        h.host.Advance(0.3f);
        Assert.Equal(seen, h.ai.seePlayer);
        Assert.Equal(seen, h.ai.huntPlayer);
        if (seen)
        {
            Assert.True(h.ai.vethraIsFollow);
            Assert.Same(h.player.transform, h.ai.target);
            Assert.Equal(4.3f * (level == Difficulty.Easy ? 3.0f / 4.3f : level == Difficulty.Hard ? 5.0f / 4.3f : 1f), h.agent.speed, 0.01f);
        }
    }

    [Fact]
    public void Losing_sight_of_him_for_six_seconds_ends_the_hunt_and_she_searches_where_she_is()
    {
        using var h = new HerHouse();
        h.PutHer(HallWest, 90f, h.Named("Nav3"));
        h.PutPlayer(new Vector3(31f, 0f, 16f));
        Assert.True(h.host.AdvanceUntil(() => h.ai.huntPlayer, 1f));

        // Gone below, out of any line of sight: she follows where he is, and counts.
        h.PutPlayer(new Vector3(40f, -5f, 16f));
        Assert.True(h.host.AdvanceUntil(() => !h.ai.seePlayer, 0.5f));
        float lost = h.host.Time;
        h.host.Advance(5.5f);
        Assert.True(h.ai.huntPlayer);
        Assert.True(h.ai.seePlayerTimer);
        Assert.True(h.host.AdvanceUntil(() => !h.ai.huntPlayer, 1f));
        Assert.Equal(6f, h.host.Time - lost, 0.1f);
        Assert.False(h.ai.vethraIsFollow);
        Assert.True(h.ai.startTimerSearch && h.ai.VethraSearching);
        Assert.Equal(0f, h.agent.speed);
        h.host.Advance(1.5f);
        Assert.True(h.Clips.IsPlaying("Look"));
    }

    [Fact]
    public void Seen_within_her_reach_he_is_caught_and_handed_over_to_his_capture()
    {
        using var h = new HerHouse();
        h.PutHer(HallWest, 90f, h.Named("Nav3"));
        h.PutPlayer(new Vector3(9f, 0f, 16f));
        Assert.True(h.host.AdvanceUntil(() => h.ai.playerGetCaught, 0.5f));
        Assert.True(h.ai.attackingPlayer);
        var caught = h.player.GetComponent<playerCaught>()!;
        Assert.True(caught.vethraTakePlayer);
        Assert.True(caught.startFOV);
        // She turned to face him, upright, and stands while the capture runs.
        Vector3 toHim = Vector3.Normalize(h.player.transform.position - h.ai.transform.position with { Y = h.player.transform.position.Y });
        Assert.True(Vector3.Dot(h.ai.transform.forward, toHim) > 0.95f);
        Assert.Equal(0f, h.ai.transform.forward.Y, 0.01f);
        h.host.Advance(0.5f);
        Assert.Equal(0f, h.agent.speed);
        Vector3 at = h.ai.transform.position;
        h.host.Advance(2f);
        Assert.Equal(at.X, h.ai.transform.position.X, 0.3f);
    }

    /// <summary>
    /// Up close he is below her eye's field of view: her touch volume reports him in a physics step,
    /// her eye writes "not seen" in the frame after, and her next step must still read the touch.
    /// </summary>
    [Fact]
    public void Walking_into_her_from_behind_he_is_seen_and_caught_where_he_touched_her_not_shoved_along()
    {
        using var h = new HerHouse();
        h.PutHer(new Vector3(12f, 0f, 16f), 90f, h.Named("Nav3"));
        h.PutPlayer(new Vector3(7f, 0f, 16f));
        var motor = h.player.GetComponent<Game.Player.FPSControllerNEW>()!;
        using (h.host.World.Enter())
        {
            h.player.transform.rotation = Quat.Euler(0f, 90f, 0f);
            motor.moveTouchPad!.enabled = false;
            motor.moveTouchPad.position = new Vector2(0f, 1f);
        }
        Assert.True(h.host.AdvanceUntil(() => h.ai.playerNearVethra, 3f), "he walks up to her back");
        Assert.False(h.ai.seePlayer, "she did not see him coming");
        float touchedAt = h.player.transform.position.X;
        Assert.True(h.host.AdvanceUntil(() => h.ai.playerGetCaught, 0.5f), "touching her, he is seen and caught");
        Assert.True(h.ai.huntPlayer);
        Assert.InRange(h.player.transform.position.X - touchedAt, -0.5f, 0.5f);
        // His capture takes the stick (it is left out here); she stands and carries him nowhere.
        using (h.host.World.Enter()) motor.moveTouchPad.position = Vector2.Zero;
        h.host.Advance(3f);
        Assert.InRange(h.player.transform.position.X - touchedAt, -0.5f, 0.5f);
    }

    [Theory]
    [InlineData("innerdoorClosed", Difficulty.Normal, false, 2f)]
    [InlineData("innerdoorLocked", Difficulty.Normal, true, 4f)]
    [InlineData("steeldoorLocked", Difficulty.Normal, true, -1f)]
    [InlineData("innerdoorClosed", Difficulty.Practise, false, -1f)]
    public void At_a_door_in_her_way_she_waits_rattles_a_locked_one_and_opens_it_in_her_own_time(string tag, int level, bool rattles, float opensAt)
    {
        using var h = new HerHouse(level);
        // Bedroom 2's door, from the upper corridor, on her way to the waypoint in the room.
        var door = h.host.Find("DoorSR2")!;
        Animation clips;
        using (h.host.World.Enter())
        {
            door.tag = tag;
            clips = door.GetComponent<Animation>()!;
            // A door she cannot open is shut to her path too, as the steel door's lock plate makes it.
            if (opensAt < 0f && level != Difficulty.Practise)
            {
                var block = door.AddComponent<Engine.Navigation.NavMeshObstacle>();
                block.center = new Vector3(1f, 1.75f, 0f);
                block.size = new Vector3(2f, 3.5f, 0.4f);
                block.carving = true;
            }
        }
        h.PutHer(new Vector3(23f, 5f, 13.8f), 0f, h.Named("Nav8"));
        float start = h.host.Time;
        float rattled = -1f, opened = -1f;
        h.host.AdvanceUntil(() =>
        {
            if (rattled < 0f && clips.IsPlaying("InnerdoorLocked")) rattled = h.host.Time - start;
            if (opened < 0f && clips.IsPlaying("InnerdoorOpen")) opened = h.host.Time - start;
            return h.host.Time - start > 6f;
        }, 7f);

        if (level == Difficulty.Practise)
        {
            Assert.False(h.ai.vethraSeeDoor);
            Assert.Equal(-1f, rattled);
            Assert.Equal(-1f, opened);
            return;
        }
        Assert.Equal(rattles, rattled >= 0f);
        if (rattles) Assert.InRange(rattled, 0f, 0.2f);
        if (opensAt < 0f)
        {
            // A steel door: rattled, never opened; from four seconds on she walks on without it.
            Assert.Equal(-1f, opened);
            Assert.Equal(1.2f, h.agent.speed);
            Assert.True(Vector3.Distance(h.ai.transform.position, new Vector3(23f, 5f, 13.8f)) > 1f);
            return;
        }
        Assert.InRange(opened, opensAt - 0.05f, opensAt + 0.15f);
        Assert.True(h.host.AdvanceUntil(() => h.ai.transform.position.Z > 17f, 10f), "she walks on through the open door");
    }
}
