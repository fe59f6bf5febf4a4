/*
 * Checks fixed pieces of the running house: gun table, tunnel grate, generator, duct fan with its
 * cable, and the volumes that tell the map which floor he is on. Each test starts from House,
 * which wakes the player and takes the pursuer out of play, then places him with LookAt where his
 * position matters. Some pieces answer to his mere presence, so stepping is enough; others need
 * the open-door button or an item put in his hand first.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Interaction;
using Game.Tests.Doors;
using Game.Tests.Interaction;

namespace Game.Tests.Fixtures;

/// <summary>The gun-room table, the tunnel's grate, the workshop's generator and the floors' volumes, in the running house.</summary>
public class HouseFixtureTests
{
    private static HeadlessHost House()
    {
        var host = HouseDoorTests.Awake();
        // Her whole object is switched off, so she cannot disturb the longer waits.
        using (host.World.Enter()) host.Find(Names.VethraParent)!.SetActive(false);
        return host;
    }

    /// <summary>Before the gun-room table.</summary>
    private static readonly Vector3 AtTable = new(3.0f, 0f, 3.5f);

    [Fact]
    public void Parts_carried_to_the_gun_table_lie_on_it_and_the_third_makes_them_the_shotgun_with_two_shells()
    {
        using var host = House();
        var table = host.Get<DeliverShotgunParts>("ShotgunTableTrigger");
        var inv = host.Get<InventoryController>("GameController");
        // Brought as 2, 1, 3, so the table has to take the parts out of their numbered order.
        string[] parts = ["gunDel2", "gunDel1", "gunDel3"];
        for (int i = 0; i < parts.Length; i++)
        {
            TargetRowTests.Give(host, parts[i]);
            HouseDoorTests.LookAt(host, AtTable, new Vector3(1.3f, 1.6f, 3.4f));
            // No click is made: standing at the table and looking at it with the part in hand
            // delivers it.
            host.Step(5);
            Assert.False(ItemKind.Get(parts[i]).have(inv), "the part leaves the hand");
            Assert.False(ItemKind.Get(parts[i]).hand(inv)!.activeSelf);
            bool last = i == parts.Length - 1;
            // The shotgun and its shells stay hidden for the first two parts and show with the
            // third.
            Assert.Equal(last, host.FindIncludingInactive(Names.Shotgun)!.activeSelf);
            Assert.Equal(last, host.FindIncludingInactive("MoreAmmo")!.activeSelf);
            // The last character is the part's number: for "gunDel2", '2' - '0' is 2, which names
            // "ShotgunPart2Table". The piece laid last is not shown, because the whole shotgun
            // takes its place.
            int n = parts[i][^1] - '0';
            Assert.Equal(!last, host.FindIncludingInactive($"ShotgunPart{n}Table")!.activeSelf);
            // He goes 3 m off and turns his back, so that each part is brought by a fresh approach
            // to the table.
            HouseDoorTests.LookAt(host, new Vector3(6f, 0f, 3.5f), new Vector3(8f, 1.6f, 3.5f));
            host.Step(5);
        }
        Assert.True(table.shotgunPart1 && table.shotgunPart2 && table.shotgunPart3);
        Assert.Equal(3, host.Sounds.Count(s => s.clip == "placeObjectSound"));
        // The shotgun lies there to be taken.
        TargetRowTests.Press(host, AtTable, TargetRowTests.Middle(host.Find(Names.Shotgun)!));
        Assert.True(inv.haveoldShotgun);
    }

    [Fact]
    public void Crawling_up_to_the_tunnel_grate_swings_it_into_the_pit_lets_him_through_and_it_is_gone_later()
    {
        using var host = House();
        var grate = host.Find("TunnelGaller")!;
        // Being close is what moves the lock; nothing is pressed.
        HouseDoorTests.LookAt(host, new Vector3(53.6f, -2.6f, 16f), new Vector3(56f, -1.5f, 16f));
        host.Step(3);
        var tunnelLock = grate.GetComponent<moveTunnellock>()!;
        Assert.True(tunnelLock.LockMoved);
        Assert.Contains(host.Sounds, s => s.clip == "tunnelLock");
        host.Advance(1.2f);
        using (host.World.Enter()) Assert.InRange(grate.transform.localEulerAngles.Y, 80f, 100f);
        // Together with the 1.2 s above this makes 20.2 s, just past the time at which the grate
        // goes.
        host.Advance(19f);
        // The variable still holds a reference; a destroyed object counts as false, which is what
        // is tested.
        Assert.False(grate, "the grate is gone 20 s after it swung");
    }

    [Fact]
    public void The_workshop_generator_is_pulled_into_life_as_the_house_starts_and_runs_on()
    {
        using var host = House();
        // Nothing is stepped here, because the sounds kept by the host reach back over the wake-up
        // that House has already run.
        Assert.Contains(host.Sounds, s => s.clip == "generatorStart");
        Assert.Contains(host.Sounds, s => s.clip == "generatorRun" && s.loop);
    }

    [Fact]
    public void The_duct_fan_spins_and_cuts_a_hand_put_into_it()
    {
        using var host = House();
        var fan = host.Find("Flakt")!;
        var block = host.Find("FlaktCollider")!;
        Assert.True(fan.GetComponent<Engine.Animation>()!.IsPlaying("FanSpinn"));
        float a;
        // Transforms are read inside the world's scope. The angle is taken twice, five frames
        // apart, since a clip that is said to play need not show that the fan turns.
        using (host.World.Enter()) a = fan.transform.localEulerAngles.X;
        host.Step(5);
        using (host.World.Enter()) Assert.NotEqual(a, fan.transform.localEulerAngles.X);

        // In the duct before it: the door button offers to reach in, and it cuts his fingers.
        HouseDoorTests.LookAt(host, new Vector3(28.6f, 10f, 5.8f), new Vector3(29.7f, 10.9f, 5.8f));
        // Gives the button a frame to appear before it is clicked.
        host.Step();
        host.Click(ControlBindings.OpenDoorButton);
        host.Step(2);
        Assert.Contains(host.Sounds, s => s.clip == "fingerFan");
    }

    [Fact]
    public void Cutting_the_fans_cable_stops_it_and_opens_the_way_through_the_duct()
    {
        using var host = House();
        var fan = host.Find("Flakt")!;
        var block = host.Find("FlaktCollider")!;
        TargetRowTests.Give(host, "avbitare");
        var cable = host.Find("KabelVindNer")!;
        // He aims at one piece of the cable, but the object "KabelVind" as a whole is expected to
        // go.
        TargetRowTests.Press(host, new Vector3(24.8f, 10f, 6.2f), TargetRowTests.Middle(cable));
        Assert.False(host.Find("KabelVind"), "the whole cable goes");
        Assert.True(host.FindIncludingInactive("AvklipptKabelVind")!.activeSelf, "its cut ends show");
        Assert.False(fan.GetComponent<Engine.Animation>()!.IsPlaying("FanSpinn"), "the fan stops");
        // The blocking object is switched off, not destroyed, so it can still be read through the
        // reference taken earlier.
        Assert.False(block.activeSelf, "the way through the duct is open");
        Assert.Contains(host.Sounds, s => s.clip == "klippKabel");
    }

    public static TheoryData<string, Vector3, int> Floors => new()
    {
        { "the cellar corridor", new Vector3(10f, -5f, 16f), 1 },
        { "the hall", new Vector3(21f, 0f, 22f), 2 },
        { "the upper corridor", new Vector3(10f, 5f, 15f), 3 },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void Walking_onto_a_floor_tells_the_map_holder_that_floor_only(string where, Vector3 feet, int floor)
    {
        using var host = House();
        // The look goes 1 m along x at 1.5 m above his feet; only where he stands matters here.
        HouseDoorTests.LookAt(host, feet, feet + new Vector3(1f, 1.5f, 0f));
        host.Step(3);
        var map = host.Get<checkMapFloor>("GameController");
        // Compares all three flags at once, so one left over from another floor fails as surely as
        // a missing one. For floor 2 the flags must be false, true, false.
        Assert.True((floor == 1, floor == 2, floor == 3) == (map.playerFloor1, map.playerFloor2, map.playerFloor3), where);
    }
}
