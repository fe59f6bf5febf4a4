/*
 * Exercises her return from a knock-out, first with the restart clock alone in a bare host and
 * then in the full house. The first test wires a vethraRestart by hand and times it for each
 * level. The others start a knock-out by a flag, a trap, a blast or heat, then follow the state
 * through her flags, the figures that appear under "(Clone)" names, and the sounds played. Each
 * test builds its own host and disposes of it, changes the world inside World.Enter(), and moves
 * time only by stepping or advancing the host. Delays are read as differences of host.Time, so the
 * moment at which a start time is taken matters.
 */
using System.Numerics;
using Engine;
using Engine.Storage;
using Engine.Testing;
using Game.Antagonist;
using Game.Flow;
using Game.Scenes.House;

namespace Game.Tests.Hazards;

/// <summary>Her knock-out in the house, the body she leaves and the notice, and her return after the delay of the level.</summary>
public class KnockOutReturnTests
{
    public static TheoryData<bool, int, float> Delays()
    {
        // Each level gives two rows: Normal becomes (false, Normal, 30) and (true, Normal, 60).
        var d = new TheoryData<bool, int, float>();
        // (shot, level, seconds away once the body is gone)
        foreach (var (level, plain, shot) in new[] { (Difficulty.Normal, 30f, 60f), (Difficulty.Easy, 90f, 120f), (Difficulty.Hard, 0f, 30f), (Difficulty.Extreme, 0f, 15f) })
        {
            d.Add(false, level, plain);
            d.Add(true, level, shot);
        }
        // Practise loads no delay: the clock keeps what it holds, here the 7 s the scene gave it.
        d.Add(false, Difficulty.Practise, 7f);
        d.Add(true, Difficulty.Practise, 7f);
        return d;
    }

    /// <summary>
    /// Runs the clock without her AI or the house: the test plays the part of the vanished body by
    /// setting the time and then starting the timer that belongs to it. The setTime and startTimer
    /// pair serves the plain case, setTime2 and startTimer2 the shot one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Delays))]
    public void She_is_back_at_a_return_point_after_the_delay_of_the_level(bool shot, int level, float away)
    {
        // The level reaches the clock only through the settings store, so it is written before the
        // host is booted with that store.
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, level);
        using var host = Boot.Headless(new HeadlessOptions { Settings = store, Seed = 2 });
        vethraRestart restart;
        GameObject her, body;
        using (host.World.Enter())
        {
            restart = new GameObject("GameController").AddComponent<vethraRestart>();
            // On the levels with a delay of their own, setTime or setTime2 must replace this 7. If
            // it stayed on Normal, she would be back after 7 s and the check for 30 would fail.
            restart.timerCount = 7f;
            her = new GameObject("VethraParent");
            body = new GameObject("VethraModel");
            body.transform.SetParent(her.transform, false);
            // The body starts inactive because its becoming active is the sign of her return. Were
            // it active here, the wait below would end at once.
            body.SetActive(false);
            restart.Vethra = her;
            restart.VethraBody = body;
            // The order matters: index 0 becomes VethraStartPos1 and index 3 VethraStartPos4,
            // which the last check relies on when it turns RandomNR back into an index.
            var points = Fighting.ReturnPoints.Select((p, i) =>
            {
                var go = new GameObject("VethraStartPos" + (i + 1));
                go.transform.position = p;
                return go.transform;
            }).ToArray();
            (restart.VethraStartPos1, restart.VethraStartPos2, restart.VethraStartPos3, restart.VethraStartPos4) = (points[0], points[1], points[2], points[3]);
            // As the body does when it is gone.
            if (shot) { restart.setTime2(); restart.startTimer2 = true; }
            else { restart.setTime(); restart.startTimer = true; }
        }
        // No time has passed since the timer was started, so the difference below is the whole
        // delay.
        float start = host.Time;
        // The extra second keeps the wait from running out just short of the delay, and gives the
        // rows with a delay of 0 time to act at all.
        Assert.True(host.AdvanceUntil(() => body.activeSelf, away + 1f), "she is back");
        Assert.Equal(away, host.Time - start, 0.05f);
        Assert.Contains(her.transform.position, Fighting.ReturnPoints);
        Assert.InRange(restart.RandomNR, 1f, 4f);
        // RandomNR counts from 1 and the array from 0, so a draw of 3 must have put her at
        // ReturnPoints[2]. The check holds for whichever point is drawn.
        Assert.Equal(her.transform.position, Fighting.ReturnPoints[(int)restart.RandomNR - 1]);
    }

    /// <summary>
    /// Follows one knock-out from start to end in the house. ArmedHouse is built at its default
    /// level, Normal, which is where the 30 s for an unshot knock-out comes from.
    /// </summary>
    [Fact]
    public void A_bolt_knocks_her_out_her_body_lies_and_fades_and_she_is_back_half_a_minute_later_unhurt()
    {
        using var h = new ArmedHouse();
        var ai = h.her.ai;
        // Taken while she is still up, and kept, so that the same object can be watched as it goes
        // inactive and comes back.
        var model = h.host.Find(Names.VethraModel)!;
        var notice = h.host.FindIncludingInactive("VethraGoneNormalText1")!.GetComponent<VethraGoneText>()!;
        var restart = h.host.Get<vethraRestart>(Names.GameController);
        // The flag is set directly, so no crossbow, aim or flight of a bolt plays a part in the
        // times below.
        using (h.host.World.Enter()) ai.hitByArrow = true;
        h.host.Advance(3.2f);
        Assert.False(model.activeSelf, "her own body is gone");
        var lying = h.host.Find(Fighting.RagdollName + "(Clone)");
        Assert.NotNull(lying);
        Assert.True(notice.text!.enabled, "the notice says she is down");
        Assert.True(h.host.AdvanceUntil(() => lying!.IsDestroyed, 13f), "the body fades away");
        Assert.True(restart.startTimer);
        // The delay counts from the moment the body is gone, not from the hit, so the time is
        // taken only now.
        float gone = h.host.Time;
        Assert.True(h.host.AdvanceUntil(() => model.activeSelf, 32f), "she is back");
        Assert.Equal(30f, h.host.Time - gone, 0.1f);
        Assert.Contains(Fighting.ReturnPoints, p => Vector3.Distance(p, ai.transform.position) < 1.0f);
        // Both flags must be down again on her return, or she would come back still marked as
        // struck.
        Assert.False(ai.hitByArrow || ai.ragdollSpawn);
        Assert.True(ai.waypointStop, "she stands a while where she came back");
        // The bolt's tag change stays for the rest of the scene.
        Assert.Equal(Tags.Untagged, ai.gameObject.tag);
        // One more second shows that she stays up after her return and is not taken away again.
        h.host.Advance(1f);
        Assert.True(ai.enabled && ai.gameObject.activeInHierarchy);
    }
}

/// <summary>The other ways she is knocked out in the house: the freeze trap, a petrol can's blast, the hot sauna.</summary>
public class OtherKnockOutTests
{
    [Fact]
    public void Walking_into_an_armed_freeze_trap_she_freezes_stands_in_her_ice_and_breaks_then_comes_back()
    {
        using var h = new ArmedHouse();
        var ai = h.her.ai;
        // With her eye off, the sight of the player cannot draw her from the walk into the trap.
        using (h.host.World.Enter()) h.host.Get<EnemyEye>("VethraEyes").enabled = false;
        var inv = h.Inventory;
        GameObject trap;
        using (h.host.World.Enter())
        {
            // It is let go 0.4 above the floor, because the trap arms by landing. The second that
            // follows gives it time to fall before she is put 4 m west of it.
            trap = EngineObject.Instantiate(inv.newfreezeTrap!, new Vector3(18f, 0.4f, 16f), Quaternion.Identity);
            trap.SetActive(true);
        }
        h.host.Advance(1f);
        // She walks east along the hall into it.
        h.her.PutHer(new Vector3(14f, 0f, 16f), 90f, h.her.Named("Nav3"));
        Assert.True(h.host.AdvanceUntil(() => ai.freeze, 8f), "she walked into it and froze");
        Assert.Contains(h.host.Sounds, s => s.clip == "freezeSound");
        Assert.True(h.host.AdvanceUntil(() => h.host.Find(Game.Scenes.Prefabs.BodyPrefab.FrozenName + "(Clone)") != null, 3f), "her frozen figure stands there");
        var doll = h.host.Find(Game.Scenes.Prefabs.BodyPrefab.FrozenName + "(Clone)")!;
        var breaks = doll.GetComponent<VethraBreak>()!;
        Assert.True(h.host.AdvanceUntil(() => breaks.haveBreaked, 9f), "the ice breaks");
        Assert.Contains(h.host.Sounds, s => s.clip == "crashLjud");
        var restart = h.host.Get<vethraRestart>(Names.GameController);
        // The plain timer runs here, not startTimer2, so on Normal she is away 30 s and the wait
        // of 31 s below covers it.
        Assert.True(h.host.AdvanceUntil(() => restart.startTimer, 5.5f), "the shards go and her clock starts");
        Assert.True(doll.IsDestroyed);
        // Her model is looked up by name afresh on each try, and the wait ends once an active one
        // is found.
        Assert.True(h.host.AdvanceUntil(() => h.host.Find(Names.VethraModel) != null, 31f), "she is back");
        Assert.False(ai.freeze);
    }

    /// <summary>
    /// The can lies at z 15.2 and he fires along that same z from 8 m east, while she stands at z
    /// 16.6. The line of fire passes 1.4 m beside her, so hitByGun has to come from the blast.
    /// </summary>
    [Fact]
    public void A_shot_petrol_can_blows_up_once_and_its_blast_knocks_her_down_as_a_shot_does()
    {
        using var h = new ArmedHouse();
        var ai = h.her.ai;
        using (h.host.World.Enter()) h.host.Get<EnemyEye>("VethraEyes").enabled = false;
        var inv = h.Inventory;
        GameObject can;
        using (h.host.World.Enter())
        {
            can = EngineObject.Instantiate(inv.newgascan!, new Vector3(14f, 0.3f, 15.2f), Quaternion.Identity);
            can.SetActive(true);
        }
        h.her.PutHer(new Vector3(14f, 0f, 16.6f), 90f, h.her.Named("Nav3"));
        using (h.host.World.Enter()) ai.waypointStop = true;
        h.host.Advance(1f);
        // The can may carry trigger colliders too. The solid one gives the middle of the can
        // itself to aim at.
        var middle = can.GetComponents<BoxCollider>().First(c => !c.isTrigger).bounds.center;
        var feet = new Vector3(22f, 0f, 15.2f);
        h.Aim(feet, middle);
        h.Arm("shotgun");
        // He is aimed once so that the weapon and shell are laid before his eye there, and again
        // because the pick-ups step the world before he fires.
        h.Aim(feet, middle);
        h.Fire();
        h.host.Advance(0.3f);
        Assert.True(ai.hitByGun, "the blast struck her");
        Assert.Equal(Tags.Untagged, can.tag);
        Assert.True(h.host.Find("Explosion")!.activeSelf);
        Assert.True(h.host.Get<Game.Hazards.shootGun>(Fighting.ShootRayName).shootingOnGascan);
        // The blast is heard as a blast of its own, not as a second gunshot.
        Assert.Single(h.host.Sounds, s => s.clip == "explosion");
        Assert.Single(h.host.Sounds, s => s.clip == "gunShot");
    }

    [Fact]
    public void Shut_in_the_hot_sauna_she_is_knocked_out_after_fifteen_seconds()
    {
        using var h = new ArmedHouse();
        var ai = h.her.ai;
        using (h.host.World.Enter()) h.host.Get<EnemyEye>("VethraEyes").enabled = false;
        // In the sauna, the bar down and the heater on.
        h.her.PutHer(new Vector3(40f, -5f, 25f), 0f, h.her.Named("Nav12"));
        // The bar and the heater are given to her AI as flags, with no bar lowered or switch
        // thrown. waypointStop keeps her from walking out before the heat has done its work.
        using (h.host.World.Enter())
        {
            ai.waypointStop = true;
            ai.bastuBomNere = true;
            ai.bastuswitchOn = true;
        }
        // The test does not set this flag: the sauna's volume has to notice her. The fifteen
        // seconds are counted from then.
        Assert.True(h.host.AdvanceUntil(() => ai.vethraInBastu, 1f), "the sauna's volume has her");
        float shut = h.host.Time;
        Assert.True(h.host.AdvanceUntil(() => ai.bastuKilled, 16f), "the heat knocks her out");
        Assert.Equal(15f, h.host.Time - shut, 0.5f);
        Assert.True(h.host.AdvanceUntil(() => h.host.Find(Fighting.RagdollName + "(Clone)") != null, 3.5f), "she falls");
    }

    [Fact]
    public void The_sauna_door_swinging_open_knocks_the_lowered_bar_off_and_the_sauna_is_no_longer_barred()
    {
        using var h = new ArmedHouse();
        var ai = h.her.ai;
        var bar = h.host.FindIncludingInactive(DoorFixtures.SaunaBar)!;
        // Clip, tag and flag are set together, since all three make up a lowered bar. With the
        // flag left false, the wait for it to clear would pass without the door doing anything.
        using (h.host.World.Enter())
        {
            bar.GetComponent<Animation>()!.Play("BastuBomNer");
            bar.tag = Tags.bastubomNere;
            ai.bastuBomNere = true;
        }
        // Time for the lowering to play out. The tag check after it shows that the bar stays down
        // while the door is shut, so the change that follows is the door's doing.
        h.host.Advance(1.5f);
        Assert.Equal(Tags.bastubomNere, bar.tag);
        var door = h.host.FindIncludingInactive(Names.BastuDoor)!;
        // Only the door's opening clip is played. Nothing tells the bar to fall, so it must react
        // to the door's movement.
        using (h.host.World.Enter()) door.GetComponentInChildren<Animation>()!.Play(Game.Interaction.DoorKinds.Of(Game.Interaction.DoorKind.Inner).openClip);
        Assert.True(h.host.AdvanceUntil(() => !ai.bastuBomNere, 3f), "the opening door knocked the bar off");
        Assert.Equal(Tags.Untagged, bar.tag);
        Assert.Contains(h.host.Sounds, s => s.clip == "taBortPlanka");
        Assert.True(h.host.AdvanceUntil(() => bar.IsDestroyed, 11f), "the fallen bar goes");
    }
}
