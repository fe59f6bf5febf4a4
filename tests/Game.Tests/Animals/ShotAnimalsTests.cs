/*
 * Fires one shotgun shot at an animal, or at its cage, and checks what follows, with a row of All
 * for each case. A row holds three delegates: one sets the scene, one works out where the player
 * stands and what he aims at, one checks the outcome. The test arms the player, switches her
 * object off, then runs the three in that order around the shot. The aim is worked out after the
 * scene is set, because the animal may have moved by then.
 */
using System.Numerics;
using Engine;
using Game.Antagonist;
using Game.Scenes.House;
using Game.Scenes.Prefabs;
using Game.Tests.Hazards;

namespace Game.Tests.Animals;

/// <summary>The shotgun, fired by the armed player, at the animals of the real house.</summary>
public class ShotAnimalsTests
{
    /// <summary>An animal, how to stand before it, where the shot goes, and what the shot did.</summary>
    internal sealed record Target(string label, Action<ArmedHouse> before, Func<ArmedHouse, (Vector3 feet, Vector3 at)> aim, Action<ArmedHouse> after)
    {
        public override string ToString() => label;
    }

    private static readonly Vector3 BeforeTheCage = new(11.2f, 0f, 25.75f);

    private static readonly Target[] All =
    [
        new Target("the spider come out of its nest: dead, and she hunts", static h =>
        {
            var s = h.host.Get<spiderControll>(SpiderPrefab.SpiderName);
            h.game.PutPlayer(new Vector3(6.2f, Attic.Floor, 18.2f), 240f);
            // The nest flag alone is not enough: the body must also have passed X 3 before the
            // shot is aimed at it.
            Assert.True(h.game.Until(() => !s.spiderInNest && s.spiderParent!.transform.position.X > 3f, 3f), "it came out");
        }, static h =>
        {
            // Read at the moment of aiming, since the spider is on the move; 0.6 above its root
            // puts the aim at the body instead of the floor.
            var body = h.host.Find(SpiderPrefab.RootName)!.transform.position;
            return (new Vector3(6.2f, Attic.Floor, 18.2f), body + new Vector3(0f, 0.6f, 0f));
        }, static h =>
        {
            var s = h.host.Get<spiderControll>(SpiderPrefab.SpiderName);
            Assert.True(s.spiderDead);
            Assert.False(s.SpiderBitePlayer);
            Assert.True(h.her.ai.playerHaveTeddy && h.her.ai.spiderIsDead, "she hunts him for it");
            Assert.Contains(h.host.Sounds, c => c.clip == "spiderDie");
        }),
        new Target("the crow on its perch through its open door: it falls dead, and she hunts", static h =>
        {
            using (h.host.World.Enter())
            {
                var door = h.host.FindIncludingInactive("BurDoor")!;
                door.GetComponent<Engine.Animation>()!.Play(CrowControl.DoorOpen);
                door.tag = Tags.Untagged;
            }
            // Play only starts the clip, so the host has to run for a second for the door to move
            // out of the line to the perch.
            h.host.Advance(1f);
        }, static _ => (BeforeTheCage, Creatures.Perch + new Vector3(0f, 0.35f, 0f)), static h =>
        {
            Assert.False(h.host.FindIncludingInactive(Creatures.CrowName)!.activeSelf);
            Assert.True(h.host.FindIncludingInactive(Creatures.CrowBurDead)!.activeSelf, "it lies dead in its cage");
            // Her object is switched off during the shot, so these flags come from the crow's
            // death and not from her own updates.
            Assert.True(h.her.ai.playerHaveTeddy && h.her.ai.spiderIsDead, "she hunts him for it");
        }),
        new Target("the crow's shut cage door: the crow darts out and back", static _ => { }, static h =>
        {
            var door = h.host.FindIncludingInactive("BurDoor")!;
            // The offset is in the door's own space, so the aim stays on the leaf whichever way
            // the door is turned.
            return (BeforeTheCage, door.transform.TransformPoint(new Vector3(0.55f, 0.7f, 0f)));
        }, static h =>
        {
            var c = h.host.Get<CrowControl>(Creatures.CrowName);
            Assert.True(c.crowNotShotAgain);
            Assert.True(c.burdoorIsOpen);
            Assert.Contains(h.host.Sounds, s => s.clip == "crowShootLjud");
            Assert.False(h.her.ai.playerHaveTeddy);
        }),
        new Target("a rat standing in the long hall: it bolts", static h =>
        {
            using (h.host.World.Enter()) h.host.FindIncludingInactive(Creatures.RatsName)!.SetActive(true);
            var rat = h.host.Get<ratController>(Creatures.Rat2);
            Assert.True(h.game.Until(() => rat.ratS, 5f));
            using (h.host.World.Enter())
            {
                // With the timer at 0 and its limit at 50, the pause cannot run out in the few
                // steps before the check, so its end is the shot's doing.
                rat.wait = true;
                rat.Waittimer = 0f;
                rat.waitingTimer = 50f;
            }
        }, static h =>
        {
            var rat = h.host.Find(Creatures.Rat2)!.transform.position;
            // For a rat at (20, 0, 16) he stands at (16, 0, 16.2) and aims at (20, 0.15, 16).
            return (rat + new Vector3(-4f, 0f, 0.2f), rat + new Vector3(0f, 0.15f, 0f));
        }, static h =>
        {
            h.host.Step(2);
            Assert.False(h.host.Get<ratController>(Creatures.Rat2).wait, "its pause is over: it runs");
        }),
    ];

    public static TheoryData<string> Targets => new(All.Select(t => t.label));

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_shotgun_blast_at_an_animal_does_what_a_shot_does_to_it(string label)
    {
        // Single throws on a missing or repeated label, so two rows must not share one.
        var t = All.Single(x => x.label == label);
        using var h = new ArmedHouse();
        // Armed in the hall, away from every animal; she is out of the house for this.
        h.game.PutPlayer(new Vector3(20f, 0f, 22f), 0f);
        h.Arm("shotgun");
        using (h.host.World.Enter()) h.her.ai.gameObject.SetActive(false);
        t.before(h);
        var (feet, at) = t.aim(h);
        h.Aim(feet, at);
        h.Fire();
        h.host.Step(2);
        t.after(h);
    }
}
