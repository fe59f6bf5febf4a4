/*
 * Plays the spider's life in the loft of the real house on a headless host: chase, bite, retreat,
 * feeding, death and the falling hatch. Most tests start from Loft, which switches her off, then
 * place the player and advance the host until the spider's own flags change. Positions, sounds and
 * guard volumes are checked at those moments. Scene objects are changed inside host.World.Enter(),
 * and time passes only when the host is stepped or advanced.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Antagonist;
using Game.Hazards;
using Game.Flow;
using Game.Scenes.House;
using Game.Scenes.Prefabs;
using Game.Tests.Doors;
using Game.Tests.Interaction;

namespace Game.Tests.Animals;

/// <summary>The spider in the real loft, met by the real player: the chase, the bite, backing off, the meat, the gun and the hatch.</summary>
public class SpiderTests
{
    /// <summary>In the loft, a few steps in front of the nest: inside the first chase volume.</summary>
    private static readonly Vector3 BeforeTheNest = new(4.5f, Attic.Floor, 14f);
    /// <summary>Just inside the loft's door, in the leave volume.</summary>
    private static readonly Vector3 AtTheDoor = new(10.4f, Attic.Floor, 7.5f);

    /// <summary>The house with the player up and her out of it: these tests are the spider's.</summary>
    private static HeadlessHost Loft()
    {
        var host = HouseDoorTests.Awake();
        using (host.World.Enter()) host.Find(Names.VethraParent)!.SetActive(false);
        return host;
    }

    private static spiderControll Spider(HeadlessHost host) => host.Get<spiderControll>(SpiderPrefab.SpiderName);

    /// <summary>
    /// Looked up among inactive objects too, so the position can be read even while the root is
    /// switched off.
    /// </summary>
    private static Vector3 Where(HeadlessHost host) => host.FindIncludingInactive(SpiderPrefab.RootName)!.transform.position;

    /// <summary>
    /// A missing object counts as not shown, just like one that is switched off.
    /// </summary>
    private static bool Shown(HeadlessHost host, string name) => host.FindIncludingInactive(name)?.activeSelf ?? false;

    /// <summary>
    /// Distance over the floor, from X and Z only, so height does not count: (0, 10, 0) to (3, 12,
    /// 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void A_player_who_comes_near_the_nest_is_chased_and_bitten_once_and_next_morning_the_spider_is_home()
    {
        using var host = Loft();
        var s = Spider(host);
        var home = Where(host);
        var game = Game.Testing.GameSession.Over(host);
        game.PutPlayer(BeforeTheNest, 270f);
        // Both flags are needed, because the hunt begins while the spider is still in its nest.
        Assert.True(host.AdvanceUntil(() => s.huntPlayer && !s.spiderInNest, 1f), "it came out");
        Assert.True(host.AdvanceUntil(() => s.SpiderBitePlayer, 3f), "it reached him");
        var caught = host.Get<playerCaught>(Names.Player);
        Assert.False(s.huntPlayer);
        Assert.True(s.spiderParent!.transform.position.X > home.X + 1f, "it walked out to him");
        // The sighting and the attack must sound exactly once in the chase, while the skitter may
        // repeat, hence Contains for that one.
        Assert.Single(host.Sounds, c => c.clip == "spiderSee");
        Assert.Contains(host.Sounds, c => c.clip == "spiderSkitter");
        Assert.Single(host.Sounds, c => c.clip == "spiderAttack");

        // The day ends on the bite; however he lies in its reach meanwhile, it bites once.
        host.Advance(6f);
        // The sound list keeps what was played earlier, so a single entry six seconds later proves
        // there was no second bite.
        Assert.Single(host.Sounds, c => c.clip == "spiderAttack");
        // The day number alone does not end the wait: the player must also be active again before
        // the morning's state is read.
        Assert.True(game.Until(() => game.Day.daysCounter == 2f && game.Player.activeSelf, 40f), "the next morning came");
        Assert.False(caught.spiderBitePlayer);
        Assert.True(s.spiderInNest);
        Assert.False(s.SpiderBitePlayer || s.huntPlayer);
        Assert.True(Flat(Where(host), home) < 0.1f, $"home at {Where(host)}");
        Assert.True(Shown(host, Creatures.SpiderTrigger1), "it guards again");
    }

    [Fact]
    public void A_player_who_gets_away_sends_it_to_the_back_off_point_and_after_seven_seconds_home()
    {
        using var host = Loft();
        var s = Spider(host);
        var game = Game.Testing.GameSession.Over(host);
        var home = Where(host);
        // At the far corner of the first chase volume: it is well out of its nest before it could reach him.
        game.PutPlayer(new Vector3(6.2f, Attic.Floor, 18.2f), 240f);
        // More than 2.8 m from home it counts as out, so losing the player now leads to the
        // back-off point; the next test covers losing him earlier.
        Assert.True(host.AdvanceUntil(() => Flat(Where(host), home) > 2.8f, 2f), "it came out");
        Assert.False(s.SpiderBitePlayer);
        game.PutPlayer(AtTheDoor, 90f);
        // Two steps let the leave volume notice him before the flags are read.
        host.Step(2);
        Assert.False(s.huntPlayer);
        Assert.True(s.spiderResetNow);
        // Fetched before the spider arrives, because arriving switches the point off; the held
        // reference still gives its position afterwards.
        var point = host.Find(Creatures.SpiderBackoffPoint)!;
        Assert.True(host.AdvanceUntil(() => s.spiderBackoff, 6f), "it reached the back-off point");
        Assert.False(point.activeSelf);
        Assert.True(Flat(Where(host), point.transform.position) < 1.6f);
        float waited = host.Time;
        Assert.True(host.AdvanceUntil(() => s.spiderRunToNest, 8f));
        // The wait is timed from the step in which the back-off flag was seen, and the band of 6.9
        // to 7.2 s leaves room for the length of a step around seven seconds.
        Assert.InRange(host.Time - waited, 6.9f, 7.2f);
        Assert.True(host.AdvanceUntil(() => s.spiderInNest, 8f), "it went home");
        // Measured from the nest mark, not from where the spider stood at the start, with a wider
        // tolerance than the morning reset's 0.1 m.
        Assert.True(Flat(Where(host), s.spiderNestPosition!.position) < 2.2f, $"home at {Where(host)}");
        Assert.True(Shown(host, Creatures.SpiderTrigger1));
        // It never came near him at the door.
        Assert.DoesNotContain(host.Sounds, c => c.clip == "spiderAttack");
    }

    [Fact]
    public void A_player_who_is_gone_before_it_is_out_of_its_nest_leaves_it_at_home()
    {
        using var host = Loft();
        var s = Spider(host);
        var home = Where(host);
        var game = Game.Testing.GameSession.Over(host);
        game.PutPlayer(BeforeTheNest, 270f);
        Assert.True(host.AdvanceUntil(() => s.huntPlayer, 1f));
        // A single step keeps the spider in its nest with the hunt already begun; waiting longer
        // would let it out and turn this into the retreat case.
        host.Step();
        game.PutPlayer(AtTheDoor, 90f);
        host.Advance(3f);
        Assert.True(s.spiderInNest);
        Assert.False(s.spiderResetNow || s.huntPlayer);
        // The back-off point stays hidden, so no retreat was started either.
        Assert.False(Shown(host, Creatures.SpiderBackoffPoint));
        // Up to 1 m is allowed, as it may have begun to move in the step before he left.
        Assert.True(Flat(Where(host), home) < 1f, $"it stays home, at {Where(host)}");
    }

    [Fact]
    public void Meat_on_the_plate_draws_it_out_to_eat_for_ten_seconds_and_home_past_a_player_out_of_its_reach()
    {
        using var host = Loft();
        var s = Spider(host);
        var plate = host.Find(Creatures.MeatPlate)!;
        var feet = new Vector3(10.6f, Attic.Floor, 19.5f);
        TargetRowTests.Give(host, "meat");
        // He stands at feet and aims 0.08 above the plate. He stays there for the rest of the
        // test, which makes the later check for no bite meaningful.
        TargetRowTests.Press(host, feet, plate.transform.position + new Vector3(0f, 0.08f, 0f));
        Assert.True(Shown(host, Creatures.MeatOnPlate), "the meat lies on the plate");
        // Placing the meat takes the first guard volume away, so the spider goes to the food
        // instead of being set on him.
        Assert.False(Shown(host, Creatures.SpiderTrigger1));
        Assert.True(s.foodTime);
        Assert.True(host.AdvanceUntil(() => s.spiderStartEat, 3f), "it ran to the plate");
        Assert.True(Flat(Where(host), plate.transform.position) < 1.8f);
        float began = host.Time;
        Assert.True(host.AdvanceUntil(() => !s.spiderStartEat, 11f));
        // Eating is timed from the step in which it was seen to start; the 11 s limit above leaves
        // room beyond the ten seconds expected.
        Assert.InRange(host.Time - began, 9.9f, 10.2f);
        Assert.False(Shown(host, Creatures.MeatOnPlate), "the meat is eaten");
        // The second guard volume covers the walk home and is gone again once the spider is in its
        // nest.
        Assert.True(Shown(host, Creatures.SpiderTrigger2), "the loft is guarded as it goes");
        Assert.True(host.AdvanceUntil(() => s.spiderInNest, 8f), "it went home");
        Assert.False(Shown(host, Creatures.SpiderTrigger2));
        Assert.False(s.SpiderBitePlayer);
        // The plate stays where it was; only its target went with the meat.
        Assert.True(plate);
        Assert.Null(host.Find("MeatPlateTarget"));
    }

    public static TheoryData<string, bool> Deaths => new() { { "she is about", false }, { "she is knocked out", true } };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void Shot_dead_it_bites_no_more_and_unless_she_is_knocked_out_she_hunts_the_player(string label, bool knockedOut)
    {
        // The label only names the row in the test list; the discard marks it as deliberately
        // unused.
        _ = label;
        using var host = HouseDoorTests.Awake();
        var s = Spider(host);
        var her = host.Get<EnemyAIVethra>(Names.VethraParent);
        using (host.World.Enter())
        {
            // Set before the death, because it decides whether the death turns her on the player.
            // The bite is then tried at once, with no step in between, to show that a dead spider
            // refuses it.
            her.ragdollSpawn = knockedOut;
            s.spiderIsDead();
            s.playerDead();
        }
        Assert.False(s.SpiderBitePlayer, "a dead spider does not bite");
        // With knockedOut false both of her flags must be up; with it true both must stay down.
        Assert.Equal(!knockedOut, her.playerHaveTeddy);
        Assert.Equal(!knockedOut, her.spiderIsDead);
        Assert.Single(host.Sounds, c => c.clip == "spiderDie");
        Assert.Equal(spiderControll.Die, s.spider2AnimHolder!.CurrentState);
        var body = host.FindIncludingInactive(SpiderPrefab.BodyName)!;
        host.Advance(7.5f);
        Assert.True(body.activeSelf);
        // 7.5 s and then 0.7 s more make 8.2 s, so the two checks stand on either side of the
        // eight seconds.
        host.Advance(0.7f);
        Assert.False(body.activeSelf, "the body is gone after eight seconds");
    }

    /// <summary>Where the spider is when the hatch is hit, and what becomes of it.</summary>
    public sealed record HatchCase(string label, Action<HeadlessHost, Game.Testing.GameSession, spiderControll> before, bool drops, Action<HeadlessHost, spiderControll> after)
    {
        /// <summary>
        /// A record would otherwise print all its properties, delegates included, as the name of
        /// the test case.
        /// </summary>
        public override string ToString() => label;
    }

    /// <summary>
    /// Three situations, each hit once by gun and once by arrow, give six rows. In each, before
    /// runs ahead of the hit, drops says whether the hatch should fall, and after checks the
    /// spider.
    /// </summary>
    public static TheoryData<HatchCase, bool> Hatches()
    {
        var cases = new[]
        {
            new HatchCase("at home: it is shut in", static (_, _, _) => { }, true, static (host, s) =>
            {
                Assert.Null(host.Find(SpiderPrefab.SpiderName));
                // The volumes, nest mark and target that belong to the spider must be gone along
                // with it, so nothing is left in the loft to set it off.
                foreach (var name in new[] { Creatures.SpiderTrigger1, Creatures.SpiderLeaveTrigger, Creatures.SpiderFoodTrigger, Creatures.SpiderNestPos, Creatures.SpiderButton })
                    Assert.Null(host.Find(name));
            }),
            new HatchCase("out chasing: it is shut out and hunts", static (host, game, s) =>
            {
                game.PutPlayer(BeforeTheNest, 270f);
                Assert.True(host.AdvanceUntil(() => !s.spiderInNest, 1f));
            }, true, static (host, s) =>
            {
                Assert.True(s.huntPlayer);
                Assert.False(s.foodTime);
                Assert.True(Shown(host, SpiderPrefab.SpiderName));
                Assert.Null(host.Find(Creatures.SpiderTrigger1));
                // Its home is now out in the loft, in front of the shut hatch.
                Assert.True(Vector3.Distance(s.spiderNestPosition!.position, new Vector3(4.0f, 10.46f, 9.5f)) < 0.01f);
                // Both marks are compared in three dimensions to within 1 cm, so height counts
                // here, unlike in Flat.
                Assert.True(Vector3.Distance(s.spiderStartPosition!.position, new Vector3(6.4f, 10.0f, 16.92f)) < 0.01f);
            }),
            new HatchCase("biting: nothing changes and the target waits", static (host, game, s) =>
            {
                game.PutPlayer(BeforeTheNest, 270f);
                // The hit has to land during the bite, the one case in which the hatch must not
                // fall.
                Assert.True(host.AdvanceUntil(() => s.SpiderBitePlayer, 3f));
            }, false, static (host, s) =>
            {
                Assert.True(Shown(host, Creatures.SpiderButton));
                // A refused hit must not use the target up: it is still shown and not marked as
                // shot.
                Assert.False(host.Get<shootSpiderButton>(Creatures.SpiderButton).buttonShot);
            }),
        };
        var data = new TheoryData<HatchCase, bool>();
        foreach (var c in cases)
        {
            data.Add(c, false);
            data.Add(c, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Hatches))]
    public void The_hatch_target_drops_the_hatch_by_arrow_or_gun(HatchCase c, bool arrow)
    {
        using var host = Loft();
        var s = Spider(host);
        var game = Game.Testing.GameSession.Over(host);
        c.before(host, game, s);
        var button = host.Find(Creatures.SpiderButton)!;
        // The arrow goes through the physics of two volumes meeting; the gun case calls
        // closeSpiderlucka directly, without a shot being fired.
        if (arrow)
            using (host.World.Enter())
            {
                // A flying arrow's volume meets the target's.
                var bolt = new GameObject("Arrow") { tag = Tags.arrow };
                // It starts 1.5 m away for one step and is then set 0.1 m from the target, so the
                // overlap begins between two steps and registers as an entry.
                bolt.transform.position = button.transform.position + new Vector3(1.5f, 0f, 0f);
                bolt.AddComponent<SphereCollider>().radius = 0.05f;
                // Kinematic, so gravity does not carry it off and it stays where the test puts it.
                bolt.AddComponent<Rigidbody>().isKinematic = true;
                host.Step();
                bolt.transform.position = button.transform.position + new Vector3(0.1f, 0f, 0f);
            }
        else
            using (host.World.Enter()) button.GetComponent<shootSpiderButton>()!.closeSpiderlucka();
        host.Step(3);
        var hatch = host.Find(Creatures.SpiderLucka)!.GetComponent<Engine.Animation>()!;
        // Either sign shows that the clip was started: it is still playing, or its time has moved
        // past zero. When the hatch must stay up, neither may hold.
        Assert.Equal(c.drops, hatch.IsPlaying(shootSpiderButton.CloseClip) || hatch[shootSpiderButton.CloseClip].time > 0f);
        // The arrow stays inside the volume for all three steps, so a count of one also shows that
        // the hatch is not dropped again.
        Assert.Equal(c.drops ? 1 : 0, host.Sounds.Count(x => x.clip == "luckaFaller"));
        c.after(host, s);
    }
}
