using System.Numerics;
using Engine;
using Game.Antagonist;
using Game.Hazards;
using Game.Scenes.House;

namespace Game.Tests.Hazards;

/// <summary>Each weapon fired in the house at each kind of target: her, the steel door's plate, a bare wall.</summary>
public class WeaponTests
{
    // In the long hall: he stands at its middle, she 8 m west of him; the hall's boarded west end is a bare wall.
    private static readonly Vector3 HerFeet = new(14f, 0f, 16f), HisFeet = new(22f, 0f, 16f);
    private static readonly Vector3 HerChest = HerFeet + new Vector3(0f, 2.2f, 0f);
    // In the cellar corridor before the steel door, the plate at arm's height on its face.
    private static readonly Vector3 PlateFeet = new(28f, -5f, 15.2f), Plate = new(28f, -3f, 17.86f);
    // The hall's west end beside its boarded window.
    private static readonly Vector3 WallFeet = new(5f, 0f, 14.6f), Wall = new(0f, 2.5f, 14.5f);
    // A spray reaches a few metres: he stands close.
    private static readonly Vector3 SprayFeet = new(17.5f, 0f, 16f);

    public static TheoryData<string, string> Cases()
    {
        var d = new TheoryData<string, string>();
        foreach (var w in new[] { "crossbow", "shotgun", "spray" })
            foreach (var t in new[] { "her", "plate", "wall" })
                d.Add(w, t);
        return d;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_weapon_does_to_what_it_is_fired_at_what_that_thing_takes_from_it(string weapon, string target)
    {
        using var h = new ArmedHouse();
        var ai = h.her.ai;
        var eye = h.host.Get<EnemyEye>("VethraEyes");
        using (h.host.World.Enter()) eye.enabled = false;
        // She stands and waits where the target is her; otherwise she is far off in the big attic.
        h.her.PutHer(target == "her" ? HerFeet : new Vector3(24f, 10f, 17f), 90f, h.her.Named("Nav3"));
        using (h.host.World.Enter()) ai.waypointStop = true;
        var (feet, at) = target switch { "her" => (weapon == "spray" ? SprayFeet : HisFeet, HerChest), "plate" => (PlateFeet, Plate), _ => (WallFeet, Wall) };
        h.Aim(feet, at);
        h.Arm(weapon);
        h.Aim(feet, at);
        using (h.host.World.Enter()) ai.vethraHearObject = false;
        var steelDoor = h.host.FindIncludingInactive(Names.SteelDoor)!;
        var sprays = h.host.Get<checkSprayCounter>("SprayCounter");
        h.Fire();
        h.host.Advance(1.2f);

        bool hit = target == "her";
        Assert.Equal(hit && weapon == "crossbow", ai.hitByArrow);
        Assert.Equal(hit && weapon == "shotgun", ai.hitByGun);
        Assert.Equal(hit && weapon == "spray", ai.hitByPepper);
        Assert.Equal(target == "plate" && weapon != "spray", steelDoor.tag != Tags.steeldoorLocked);
        switch (weapon)
        {
            case "crossbow":
                Assert.False(h.Inventory.armborstArrowOK, "the crossbow is empty");
                Assert.False(h.host.Find(ControlBindings.ShootButton)?.activeSelf ?? false, "no fire button on an empty crossbow");
                break;
            case "shotgun":
                Assert.False(h.Hand.oldShotgunLoaded, "the shell is spent");
                // The blast is heard through the house, whatever it hit.
                Assert.True(ai.vethraHearObject || ai.hitByGun);
                break;
            default:
                Assert.Equal(4f, sprays.sprayCounter);
                break;
        }
        // A shot never changes her tag: only the bolt's knock-out does, once she reacts.
        if (weapon == "shotgun") Assert.Equal(Tags.vethra, ai.gameObject.tag);
    }

    [Fact]
    public void A_bolt_that_misses_falls_and_lies_by_the_wall_and_loads_the_crossbow_again()
    {
        using var h = new ArmedHouse();
        h.Aim(WallFeet, Wall);
        h.Arm("crossbow");
        h.Aim(WallFeet, Wall);
        h.Fire();
        h.host.Advance(3f);
        var lying = h.host.World.AllObjects.Where(o => o.name == Fighting.FlyingArrowName + "(Clone)" && o.activeInHierarchy).ToList();
        var bolt = Assert.Single(lying);
        Assert.Equal(Tags.arrow, bolt.tag);
        // It struck the wall and dropped at its foot, on the floor; it did not pass through.
        Assert.InRange(bolt.transform.position.X, 0f, 2.5f);
        Assert.InRange(bolt.transform.position.Y, -0.05f, 0.4f);
        Assert.True(bolt.GetComponent<Rigidbody>()!.velocity.Length() < 0.2f, "it lies still");
        Assert.Contains(h.host.Sounds, s => s.clip == "arrowFall");

        // Taken up with the crossbow in hand, it loads it again.
        var middle = bolt.GetComponents<BoxCollider>().First(c => !c.isTrigger).bounds.center;
        h.Aim(new Vector3(middle.X + 1.6f, 0f, middle.Z), middle);
        h.game.Press(Key.E);
        h.host.Step(2);
        Assert.True(h.Inventory.armborstArrowOK, "the bolt picked up again loads the crossbow");
        Assert.True(bolt.IsDestroyed);
    }

    [Fact]
    public void A_bolt_in_her_knocks_her_out_and_falls_away_as_an_arrow_to_take_up()
    {
        using var h = new ArmedHouse();
        var ai = h.her.ai;
        using (h.host.World.Enter()) h.host.Get<EnemyEye>("VethraEyes").enabled = false;
        h.her.PutHer(HerFeet, 90f, h.her.Named("Nav3"));
        using (h.host.World.Enter()) ai.waypointStop = true;
        h.Aim(HisFeet, HerChest);
        h.Arm("crossbow");
        h.Aim(HisFeet, HerChest);
        h.Fire();
        Assert.True(h.host.AdvanceUntil(() => ai.hitByArrow, 1f), "the bolt strikes her");
        Assert.True(h.host.AdvanceUntil(() => ai.ragdollSpawn, 0.2f));
        Assert.Equal(Tags.Untagged, ai.gameObject.tag);
        // Two seconds later it falls out of her as a loose arrow.
        h.host.Advance(2.5f);
        var loose = h.host.World.AllObjects.Where(o => o.tag == Tags.arrow && o.activeInHierarchy && o.name.StartsWith("arrow")).ToList();
        Assert.Contains(loose, o => Vector3.Distance(o.transform.position, HerFeet) < 2.5f);
    }
}
