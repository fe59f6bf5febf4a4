/*
 * Follows her from one cause, such as a noise, the carried teddy, a stair or a touch, through the
 * changes of target, speed and flags it brings. Each test places her with PutHer, facing a set way
 * and bound for a named target, raises the cause, then uses AdvanceUntil to stop at each change in
 * turn. Times taken from the host at one stage are the base for measuring the next, so the steps
 * within a test depend on their order.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Antagonist;
using Game.Flow;

namespace Game.Tests.Antagonist;

/// <summary>Her hearing and searching, the teddy, the stairs and her touch, through the real game scene.</summary>
public class VethraSearchTests
{
    [Fact]
    public void Told_she_heard_something_with_no_noise_target_left_she_goes_to_her_first_waypoint_and_then_walks_on()
    {
        using var h = new HerHouse();
        var nav1 = h.Named("Nav1");
        h.PutHer(new Vector3(14f, 0f, 16f), 90f, h.Named("Nav3"));
        // A snapping trap with only an old target about: she is told she heard it, and there is nothing to go to.
        using (h.host.World.Enter()) NoiseTarget.Alert(h.ai.gameObject, safeTimer: true);
        // She was bound for Nav3, so reaching Nav1 shows the fallback chose it and not her old
        // route.
        Assert.True(h.host.AdvanceUntil(() => h.ai.waypointStop && h.ai.target == nav1, 30f), "she stands in at her first waypoint");
        Assert.True(h.host.AdvanceUntil(() => Vector3.Distance(h.ai.transform.position, nav1.position) > 8f, 25f),
            $"she walks on after her dwell; she stands at {h.ai.transform.position}, listening: {h.ai.vethraHearObject}");
        Assert.False(h.ai.vethraHearObject);
    }

    /// <summary>
    /// The last two numbers are her speed over the ground and the speed of the "Walk" clip. They
    /// rise together, with about 2.1 m/s to each unit of clip speed on both levels.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 4.3f, 2.0f)]
    [InlineData(Difficulty.Extreme, 7.0f, 3.3f)]
    public void A_noise_brings_her_at_chase_pace_she_searches_eight_seconds_walks_on_laughing_and_leaves_a_bear_trap(int level, float pace, float walk)
    {
        using var h = new HerHouse(level);
        h.PutHer(new Vector3(14f, 0f, 16f), 90f, h.Named("Nav3"));
        GameObject noise;
        using (h.host.World.Enter())
        {
            // The object carries the name she looks for. It stands 16 m ahead of her, which leaves
            // time to check the chase pace before she arrives.
            noise = new GameObject(EnemyAIVethra.NoiseTargetName) { tag = "noiseobject" };
            noise.transform.position = new Vector3(30f, 0f, 16f);
            h.ai.vethraHearObject = true;
        }
        h.host.Advance(1.5f);
        Assert.Same(noise.transform, h.ai.target);
        Assert.Equal(pace, h.agent.speed);
        Assert.Equal(walk, h.Clips["Walk"].speed);

        Assert.True(h.host.AdvanceUntil(() => h.ai.VethraSearching, 15f), "she arrives at the noise and searches");
        float searching = h.host.Time;
        // The search begins on coming near, not on the spot itself, so up to 5 m may still lie
        // between them.
        Assert.InRange(Vector3.Distance(h.ai.transform.position, noise.transform.position), 0f, 5f);
        Assert.True(h.ai.startTimerSearch);
        // She walks the last metres to the spot and stands there looking round.
        h.host.Advance(2.5f);
        Assert.Equal(Vector3.Zero, h.agent.velocity);
        Assert.True(h.Clips.IsPlaying("Look"));

        Assert.True(h.host.AdvanceUntil(() => !h.ai.VethraSearching, 7f));
        // The eight seconds count from the start of the search, including the last metres she
        // walks.
        Assert.Equal(8f, h.host.Time - searching, 0.1f);
        Assert.False(h.ai.vethraHearObject);
        Assert.Equal(1.2f, h.agent.speed);
        // The pattern admits Nav1 to Nav16 and nothing else, so any of her waypoints will do as
        // the next one.
        Assert.Matches("^Nav([1-9]|1[0-6])$", h.ai.target!.name);
        Assert.Contains(h.host.Sounds, s => s.clip.StartsWith("vethraLaugh") && s.time >= searching + 7.9f);
        // The noise target she has done with is cleared away.
        h.host.Step();
        // A destroyed object converts to false although the variable still holds a reference, so a
        // null check would not do here.
        Assert.False(noise);

        // Ten seconds on she stops and a trap is left at her feet.
        float walkedOn = h.host.Time;
        Assert.True(h.host.AdvanceUntil(() => h.ai.droppingBeartrap, 11f));
        Assert.Equal(10f, h.host.Time - walkedOn, 0.1f);
        Assert.Equal(0f, h.agent.speed);
        Assert.True(h.host.AdvanceUntil(() => h.host.Find("BearTrap(Clone)") != null, 1.2f));
        var trap = h.host.Find("BearTrap(Clone)")!;
        // Height is dropped from both points, so only the distance across the floor counts.
        Assert.InRange(Vector3.Distance(trap.transform.position with { Y = 0f }, h.ai.transform.position with { Y = 0f }), 0.8f, 1.6f);
        Assert.True(h.host.AdvanceUntil(() => !h.ai.droppingBeartrap, 1.2f));
        Assert.Equal(1.2f, h.agent.speed);
    }

    [Fact]
    public void On_Practise_she_searches_but_leaves_no_trap()
    {
        using var h = new HerHouse(Difficulty.Practise);
        h.PutHer(new Vector3(14f, 0f, 16f), 90f, h.Named("Nav3"));
        using (h.host.World.Enter())
        {
            var noise = new GameObject(EnemyAIVethra.NoiseTargetName);
            noise.transform.position = new Vector3(20f, 0f, 16f);
            h.ai.vethraHearObject = true;
        }
        Assert.True(h.host.AdvanceUntil(() => h.ai.VethraSearching, 10f));
        Assert.True(h.host.AdvanceUntil(() => !h.ai.VethraSearching, 9f));
        // Where traps are left, one appears within 10 s of walking on plus at most 1.2 s, so 12 s
        // is long enough to show that none comes.
        h.host.Advance(12f);
        Assert.Null(h.host.Find("BearTrap(Clone)"));
    }

    [Fact]
    public void While_he_carries_the_teddy_her_eyes_are_red_and_she_hunts_him_unseen_and_seven_seconds_after_he_lets_go_they_are_grey()
    {
        using var h = new HerHouse();
        var eyes = h.host.FindIncludingInactive("VethraEyeColor")!.GetComponent<MeshRenderer>()!;
        using (h.host.World.Enter()) h.ai.playerHaveTeddy = true;
        h.host.Advance(0.1f);
        Assert.Equal(EnemyAIVethra.TeddyEyes, eyes.material!.color);
        // She hunts without having seen him, so the teddy alone must have started it.
        Assert.False(h.ai.seePlayer);
        Assert.True(h.ai.huntPlayer);
        Assert.Same(h.player.transform, h.ai.target);
        Assert.True(h.host.Get<fadeUpDownTeddyMusic>("TeddyMusic").startFade);
        // She never gives up while he has it.
        h.host.Advance(8f);
        Assert.True(h.ai.huntPlayer);

        using (h.host.World.Enter()) h.ai.playerHaveTeddy = false;
        float letGo = h.host.Time;
        h.host.Advance(6.5f);
        // Still red at 6.5 s, then grey within one more second, and the measured time must be 7 s
        // to within 0.1.
        Assert.Equal(EnemyAIVethra.TeddyEyes, eyes.material!.color);
        Assert.True(h.host.AdvanceUntil(() => eyes.material!.color == EnemyAIVethra.RestEyes, 1f));
        Assert.Equal(7f, h.host.Time - letGo, 0.1f);
        Assert.False(h.host.Get<fadeUpDownTeddyMusic>("TeddyMusic").startFade);
    }

    [Fact]
    public void Her_reach_is_longer_on_the_stairs_and_back_to_four_metres_on_the_floor_above()
    {
        using var h = new HerHouse();
        // The foot of the main stair, going up to the upper corridor.
        h.PutHer(new Vector3(26.2f, 0f, 3f), 0f, h.Named("Nav7"));
        Assert.Equal(4f, h.ai.attackDistance);
        Assert.True(h.host.AdvanceUntil(() => h.ai.seeStairs, 10f), "her ground ray meets the stair ramp");
        // The reach gains half a metre only while seeStairs holds, and must drop back to 4 when
        // her ray finds level floor.
        Assert.Equal(4.5f, h.ai.attackDistance);
        Assert.True(h.host.AdvanceUntil(() => !h.ai.seeStairs, 20f), "and then the floor of the upper corridor");
        Assert.Equal(4f, h.ai.attackDistance);
        // The height shows she really climbed, and did not lose the stair by turning back to the
        // ground floor.
        Assert.True(h.ai.transform.position.Y > 4.9f);
    }

    [Fact]
    public void A_player_who_touches_her_from_behind_makes_her_turn_round_to_him()
    {
        using var h = new HerHouse();
        h.PutHer(new Vector3(20f, 0f, 16f), 90f, h.Named("Nav3"));
        h.PutPlayer(new Vector3(18.9f, 0f, 16f));
        // She faces along +X and he stands 1.1 m behind her, so it is touch and not sight that
        // gives him away.
        Assert.True(h.host.AdvanceUntil(() => h.ai.playerNearVethra && h.ai.VethraGonnaSmack, 0.2f));
        Assert.Same(h.player.transform, h.ai.target);
        h.host.Advance(1f);
        // Below -0.95 means she has come round to within about 18 degrees of facing him; the next
        // check wants the turn level, with no tilt up or down.
        Assert.True(h.ai.transform.forward.X < -0.95f, "she faces him");
        Assert.Equal(0f, h.ai.transform.forward.Y, 0.01f);
        // He steps back from her: now in front of her eyes and within her reach.
        h.PutPlayer(h.ai.transform.position + h.ai.transform.forward * 3.2f);
        // At 3.2 m he is inside her four-metre reach and straight ahead, so the catch must follow
        // within half a second.
        Assert.True(h.host.AdvanceUntil(() => h.ai.playerGetCaught, 0.5f));
    }
}
