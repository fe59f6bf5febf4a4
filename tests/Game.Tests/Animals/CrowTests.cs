/*
 * Plays the birdcage scenes in the full house and checks what the crow does when it is fed, when
 * the key is grabbed at and when it is shot at. Each test loads the house, sets the player or an
 * arrow in place, acts through the on-screen buttons or the crow's own flag, and then steps time.
 * The bird is shown by several objects that are switched on and off, so the tests read its state
 * from which of them are active as well as from CrowControl's flags.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Antagonist;
using Game.Interaction;
using Game.Scenes.House;
using Game.Tests.Doors;
using Game.Tests.Interaction;

namespace Game.Tests.Animals;

/// <summary>The crow in the real birdcage: fed, it flies out and the key can be taken; grabbed at, it attacks and calls her; shot at, it darts out once.</summary>
public class CrowTests
{
    private static readonly Vector3 Key = new(14.6f, 2.0f, 26.4f);
    /// <summary>On the living room's floor before the cage's door.</summary>
    private static readonly Vector3 BeforeTheCage = new(11.2f, 0f, 25.75f);

    /// <summary>
    /// Gives a loaded house that the caller must dispose. Unless asked for, Vethra is deactivated
    /// so that she cannot disturb a test that is only about the bird.
    /// </summary>
    private static HeadlessHost House(bool withHer = false)
    {
        var host = HouseDoorTests.Awake();
        if (!withHer) using (host.World.Enter()) host.Find(Names.VethraParent)!.SetActive(false);
        return host;
    }

    private static CrowControl Crow(HeadlessHost host) => host.Get<CrowControl>(Creatures.CrowName);

    /// <summary>
    /// Reads the object's own active flag, not its parents', and a name that is not found counts as
    /// not shown.
    /// </summary>
    private static bool Shown(HeadlessHost host, string name) => host.FindIncludingInactive(name)?.activeSelf ?? false;

    private static Engine.Animation DoorAnim(HeadlessHost host) => host.FindIncludingInactive("BurDoor")!.GetComponent<Engine.Animation>()!;

    [Fact]
    public void Seed_in_the_bowl_sends_it_out_to_eat_while_the_key_is_taken_and_it_comes_home_to_an_open_door()
    {
        using var host = House();
        var c = Crow(host);
        var bowl = host.Find(Creatures.SeedBowl)!;
        TargetRowTests.Give(host, "birdSeed");
        // Aims slightly above the bowl's origin from a spot beside it, with the seed already in
        // the inventory.
        TargetRowTests.Press(host, new Vector3(11.0f, 0f, 26.0f), bowl.transform.position + new Vector3(0f, 0.08f, 0f));
        Assert.True(c.CrowStartEat);
        // The bowl loses its tag while the seed is in it and gets birdseedplate back once the crow
        // is home, as checked at the end.
        Assert.Equal(Tags.Untagged, bowl.tag);
        Assert.Contains(host.Sounds, s => s.clip == "fillSeed");
        host.Step(2);
        // Leaving the cage swaps the objects: the perched bird and the guard before the key go
        // off, the flying one comes on. The guard's absence is what lets the key be picked up
        // further down.
        Assert.True(c.isFlying);
        Assert.True(Shown(host, Creatures.CrowFlyEat));
        Assert.False(Shown(host, Creatures.CrowBur));
        Assert.False(Shown(host, Creatures.CrowGuard), "the key is unguarded");
        Assert.True(Shown(host, Creatures.Seed));
        Assert.True(c.burdoorIsOpen);
        Assert.True(DoorAnim(host).IsPlaying(CrowControl.DoorOpen));
        host.Advance(1.2f);
        Assert.True(Shown(host, Creatures.CrowEat), "it eats at the bowl");
        Assert.False(Shown(host, Creatures.CrowFlyEat));

        // While it eats the key is his.
        HouseDoorTests.LookAt(host, BeforeTheCage, Key);
        host.Step();
        host.Click(ControlBindings.PickUpButton);
        host.Step(2);
        Assert.True(host.Get<InventoryController>(Names.GameController).havehanglockKey, "he took the key");

        // Polls for up to 7 seconds, so the test depends on the crow coming back within that time
        // and not on an exact moment.
        Assert.True(host.AdvanceUntil(() => !c.isFlying, 7f), "it came home");
        Assert.True(Shown(host, Creatures.CrowBur));
        Assert.True(Shown(host, Creatures.CrowGuard));
        Assert.False(Shown(host, Creatures.Seed), "the seed is eaten");
        Assert.Equal(Tags.birdseedplate, bowl.tag);
        Assert.True(c.burdoorIsOpen, "its door stays open");
        // Without its tag the door is no longer a target for opening, in keeping with its staying
        // open.
        Assert.Equal(Tags.Untagged, host.FindIncludingInactive("BurDoor")!.tag);
    }

    [Fact]
    public void A_grab_at_the_key_makes_it_attack_and_its_cry_brings_her()
    {
        using var host = House(withHer: true);
        var c = Crow(host);
        var her = host.Get<EnemyAIVethra>(Names.VethraParent);
        // The door open first, by hand; the door ray then meets the guard in front of the key.
        var door = host.FindIncludingInactive("BurDoor")!;
        // The point is given in the door's own space and turned into a world point, so the aim
        // follows wherever the door stands.
        HouseDoorTests.LookAt(host, new Vector3(10.2f, 0f, 25.4f), door.transform.TransformPoint(new Vector3(0.55f, 0.7f, 0f)));
        host.Step();
        host.Click(ControlBindings.OpenDoorButton);
        host.Step(2);
        Assert.True(c.burdoorIsOpen);
        host.Advance(1f);
        // Cleared after the door has been opened, so that a true value later can only come from
        // what the grab sets off.
        using (host.World.Enter()) her.vethraHearObject = false;
        HouseDoorTests.LookAt(host, BeforeTheCage, Key);
        host.Step();
        Assert.True(Shown(host, ControlBindings.OpenDoorButton), "the grab is offered");
        // The grab uses the open-door button, not the pick-up button: the guard is what the ray
        // meets, and the key stays where it is.
        host.Click(ControlBindings.OpenDoorButton);
        host.Step(2);
        Assert.True(c.isAttacking);
        Assert.Equal(CrowControl.Attack, c.CrowAnimHolder!.CurrentState);
        Assert.Contains(host.Sounds, s => s.clip == "crowAttack");
        Assert.False(host.Get<InventoryController>(Names.GameController).havehanglockKey);
        Assert.True(host.AdvanceUntil(() => !c.isAttacking, 2f));
        Assert.Equal(CrowControl.Idle, c.CrowAnimHolder!.CurrentState);
        // The cry comes after the attack has ended. It is a copy made by Instantiate, hence the
        // "(Clone)" in its name.
        host.Step(2);
        Assert.NotNull(host.Find(Creatures.CrowCry + "(Clone)"));
        Assert.True(her.vethraHearObject, "she heard the cry");
        Assert.Contains(host.Sounds, s => s.clip == "crowCry");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shot_at_through_its_door_it_darts_out_once_and_after_that_only_shrieks(bool arrow)
    {
        using var host = House();
        var c = Crow(host);
        // Two shots in the same house: the first must open the door and drive the bird out, the
        // second must find the door open and leave it on its perch.
        for (int shot = 0; shot < 2; shot++)
        {
            if (arrow)
                using (host.World.Enter())
                {
                    var bolt = new GameObject("Arrow") { tag = Tags.arrow };
                    // The arrow starts clear of the cage and gets one step there, so that moving
                    // it into the doorway is a fresh contact. Being kinematic, it stays where it
                    // is put.
                    bolt.transform.position = new Vector3(10f, 2.3f, 25.75f);
                    bolt.AddComponent<SphereCollider>().radius = 0.05f;
                    bolt.AddComponent<Rigidbody>().isKinematic = true;
                    host.Step();
                    bolt.transform.position = host.FindIncludingInactive("BurDoorArrows")!.transform.TransformPoint(new Vector3(0.55f, 0.7f, 0f));
                    host.Step();
                    // Removed so that it cannot touch the doorway again and count as another shot.
                    EngineObject.Destroy(bolt);
                }
            else
                using (host.World.Enter()) c.shootInBur = true;
            host.Step(2);
            // True for the first shot and false for the second; the perch check on the next line
            // has force only in the first round.
            Assert.Equal(shot == 0, Shown(host, Creatures.CrowFlyEat));
            Assert.False(shot == 0 && Shown(host, Creatures.CrowBur));
            host.Advance(0.7f);
            Assert.True(Shown(host, Creatures.CrowBur), "it is back on its perch");
            // Both flags must be down again before the next round, or the second shot could not be
            // told from the first.
            Assert.False(c.shootInBur || c.crowGetShoot);
            // The host keeps the sounds of the whole run, so the count goes to 1 and then 2, one
            // shriek for each shot.
            Assert.Equal(shot + 1, host.Sounds.Count(s => s.clip == "crowShootLjud"));
        }
        Assert.True(c.burdoorIsOpen, "the first shot opened its door for good");
    }
}
