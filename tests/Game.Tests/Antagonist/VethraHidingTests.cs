using System.Numerics;
using Engine;
using Game.Antagonist;
using Game.Flow;
using Game.Player;

namespace Game.Tests.Antagonist;

/// <summary>The hiding-place check at a bed, through the real game scene; the bed itself is stood in for.</summary>
public class VethraHidingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Seen_going_under_a_bed_he_is_looked_for_there_three_seconds_after_she_comes_near_unless_he_has_left_it(bool leavesAfterTwo)
    {
        using var h = new HerHouse();
        bedEyes2 view;
        // The day end under a bed hides the aiming dot as its first step.
        var dot = h.host.FindIncludingInactive("mittPrick")!;
        using (h.host.World.Enter())
        {
            var cam = new GameObject("BedCam2");
            view = cam.AddComponent<bedEyes2>();
            h.ai.bedCam2 = cam;
        }
        // In bedroom 2, she sees him slip under its bed (her eye stands aside: the sighting is given).
        h.PutHer(new Vector3(24.5f, 5f, 27f), 180f, h.Named("Nav8"));
        using (h.host.World.Enter())
        {
            h.host.Get<EnemyEye>("VethraEyes").enabled = false;
            h.ai.playerHidingUnderBed = h.ai.hidingUnderBed2 = true;
            h.ai.seePlayer = true;
        }
        Assert.True(h.host.AdvanceUntil(() => h.ai.huntPlayer, 0.1f));
        Assert.Same(h.Named("BedTargetTemp2"), h.ai.target);
        Assert.False(h.ai.seePlayer);

        Assert.True(h.host.AdvanceUntil(() => h.ai.timerBed > 0f, 2f), "she comes within 4 m of the bed and stops");
        float near = h.host.Time;
        Assert.Equal(0f, h.agent.speed);
        if (leavesAfterTwo)
        {
            h.host.Advance(2f);
            using (h.host.World.Enter()) h.ai.playerHidingUnderBed = h.ai.hidingUnderBed2 = false;
            h.host.Advance(2f);
            Assert.False(h.ai.vethraLookUnderBed);
            Assert.True(dot.activeSelf, "no day end under the bed began");
            return;
        }
        Assert.True(h.host.AdvanceUntil(() => h.ai.vethraLookUnderBed, 4f));
        Assert.Equal(3f, h.host.Time - near, 0.1f);
        Assert.False(dot.activeSelf, "the day end under the bed began");
        Assert.True(view.lookAtVethra);
        Assert.False(h.host.FindIncludingInactive("AllBedButtons")!.activeSelf);
        h.host.Advance(0.5f);
        Assert.True(h.Clips.IsPlaying("lookBed"));
        // She faces the bed.
        Vector3 toBed = Vector3.Normalize((h.Named("BedTargetTemp2").position - h.ai.transform.position) with { Y = 0f });
        Assert.True(Vector3.Dot(h.ai.transform.forward, toBed) > 0.9f);
        Assert.True(h.host.AdvanceUntil(() => h.host.Get<startNewDay>("GameController").daysCounter == 2f, 7.5f), "the next morning follows");
    }
}

/// <summary>Her look into a hiding place needs her to have seen him go in, through the real bed and its button.</summary>
public class VethraUnseenHidingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hunting_him_she_looks_under_the_bed_he_went_under_only_if_she_saw_him_go_under(bool seen)
    {
        using var h = new HerHouse();
        // Beside bed 2 he presses its hide button; she hunts him from the far end of the room,
        // looking at him or turned away.
        h.PutPlayer(new Vector3(26.1f, 5f, 19.4f));
        h.host.Advance(0.2f);
        h.PutHer(new Vector3(21f, 5f, 26f), seen ? 150f : 330f, h.Named("Player"));
        using (h.host.World.Enter())
        {
            h.host.Get<EnemyEye>("VethraEyes").enabled = false;
            h.ai.vethraIsFollow = h.ai.huntPlayer = true;
            h.ai.seePlayer = seen;
            h.ai.seePlayerTimer = !seen;
        }
        h.host.PressKey(Key.H);
        h.host.Step(2);
        Assert.True(h.ai.playerHidingUnderBed && h.ai.hidingUnderBed2, "he is under bed 2");
        if (seen) using (h.host.World.Enter()) h.ai.seePlayer = true;

        bool looked = h.host.AdvanceUntil(() => h.ai.vethraLookUnderBed, 20f);
        Assert.Equal(seen, looked);
        if (seen) return;
        // She came to where he was, lost him, searched there and walked on.
        Assert.False(h.ai.huntPlayer);
        Assert.True(h.ai.playerHidingUnderBed, "he is still under the bed");
        Assert.NotSame(h.Named("Player"), h.ai.target);
    }
}

/// <summary>The two ways her catch can go: the plain hand-over, or her strike first; and the strike held back.</summary>
public class VethraStrikeTests
{
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Her_catch_hands_him_over_with_her_strike_only_where_the_scene_asks_for_it(bool lastTime, bool dontHit, bool strikes)
    {
        using var h = new HerHouse();
        Game.Hazards.playerInBeartrap hitScreen;
        using (h.host.World.Enter())
        {
            hitScreen = h.host.Find("GameController")!.GetComponent<Game.Hazards.playerInBeartrap>()!;
            h.ai.playerCaughtLastTime = lastTime;
            h.ai.dontHitPlayer = dontHit;
        }
        h.PutHer(new Vector3(6f, 0f, 16f), 90f, h.Named("Nav3"));
        h.PutPlayer(new Vector3(9f, 0f, 16f));
        Assert.True(h.host.AdvanceUntil(() => h.ai.playerGetCaught, 0.5f));
        float caught = h.host.Time;
        var capture = h.player.GetComponent<playerCaught>()!;
        Assert.Equal(!dontHit, capture.vethraTakePlayer);
        h.host.Step();
        Assert.Equal(strikes, h.Clips.IsPlaying("Hit"));
        h.host.Advance(1.2f);
        // Her strike brings up the struck red screen at full strength.
        Assert.Equal(strikes, hitScreen.bloodScreenHit!.color.a > 0.99f);
        Assert.Equal(strikes, h.host.Sounds.Any(s => s.clip == "playerHit" && s.time >= caught + 0.55f));
        Assert.Equal(0f, h.agent.speed);
    }

    [Fact]
    public void Seen_climbing_into_the_yard_coffin_he_is_pulled_out_three_seconds_after_she_comes_to_it()
    {
        using var h = new HerHouse();
        using (h.host.World.Enter()) h.host.Get<EnemyEye>("VethraEyes").enabled = false;
        h.PutHer(new Vector3(42f, 0f, -22f), 90f, h.Named("Nav16"));
        using (h.host.World.Enter())
        {
            h.ai.playerHidingInCoffinBackyard = h.ai.hidingInCoffinBY = true;
            h.ai.seePlayer = true;
        }
        Assert.True(h.host.AdvanceUntil(() => h.ai.huntPlayer, 0.1f));
        Assert.Same(h.Named("CoffinTargetTempBY"), h.ai.target);
        Assert.True(h.host.AdvanceUntil(() => h.ai.timerBed > 0f, 6f), "she comes to the coffin");
        float near = h.host.Time;
        // Inside the coffin he is out of her reach: no catch until she has stood there.
        Assert.False(h.ai.playerGetCaught);
        Assert.True(h.host.AdvanceUntil(() => h.player.GetComponent<playerCaught>()!.vethraTakePlayer, 4f));
        Assert.Equal(3f, h.host.Time - near, 0.1f);
        Assert.False(h.host.FindIncludingInactive("AllBedButtons")!.activeSelf);
    }
}
