using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Interaction;
using Game.Tests.Doors;
using Game.Tests.Interaction;

namespace Game.Tests.Fixtures;

/// <summary>The well in the backyard: the handle on its peg, the winch wound with its button, the bucket up and the key out of it.</summary>
public class WellTests
{
    /// <summary>East of the well, by the peg, looking at the crank.</summary>
    internal static readonly Vector3 Feet = new(15.8f, 0f, -18.4f);
    internal static readonly Vector3 Crank = new(14.75f, 2.6f, -20f);

    /// <summary>The house with the handle put on the peg by the hand, the player looking at its crank.</summary>
    internal static HeadlessHost HandleOn()
    {
        var host = HouseDoorTests.Awake();
        using (host.World.Enter()) host.Find(Names.VethraParent)!.SetActive(false);
        TargetRowTests.Give(host, "brunnsvev");
        TargetRowTests.Press(host, Feet, TargetRowTests.Middle(host.Find("Brunn")!));
        Assert.True(host.Get<playerVevar>("Brunnen").vevInPlace, "the handle is on the peg");
        HouseDoorTests.LookAt(host, Feet, Crank);
        host.Step();
        return host;
    }

    private static float BucketY(HeadlessHost host)
    {
        using (host.World.Enter()) return host.Find(Names.Hink)!.transform.position.Y;
    }

    [Fact]
    public void Holding_the_winch_button_brings_the_bucket_up_in_about_twelve_and_a_half_seconds_and_it_stops_there_while_still_held()
    {
        using var host = HandleOn();
        var winch = host.Get<playerVevar>("Brunnen");
        Assert.True(host.Find(ControlBindings.WinchButton)!.activeSelf, "looking at the crank offers the winch");
        float start = BucketY(host);
        var crank = host.Find("BrunnsvevInPlace")!;
        Quaternion crankAt;
        using (host.World.Enter()) crankAt = crank.transform.localRotation;

        host.KeyDown(Key.E);
        host.Advance(6f);
        Assert.InRange(BucketY(host) - start, 2.8f, 3.2f);
        Assert.True(winch.playerHoldButton);
        Assert.Contains(host.Sounds, s => s.clip == "vevLjud");
        using (host.World.Enter()) Assert.NotEqual(crankAt, crank.transform.localRotation);

        Assert.True(host.AdvanceUntil(() => winch.noMoreVev, 8f), "the bucket reaches the drum");
        float up = BucketY(host) - start;
        Assert.InRange(up, 6.2f, 6.4f);
        // Still held: nothing more turns, the button and the sound are gone.
        host.Advance(2f);
        Assert.Equal(up, BucketY(host) - start, 3);
        Assert.False(host.Find(ControlBindings.WinchButton)?.activeSelf ?? false);
        Assert.False(winch.playerHoldButton);
        Assert.False(host.Get<vevarBrunnLjud>("BrunnLjud").soundPlaying);
        Assert.Equal(Tags.Untagged, crank.tag);
        host.KeyUp(Key.E);
        host.Step();

        // The key lies in the bucket at the rim: it can be taken.
        var key = host.World.AllObjects.First(o => o.tag == "weaponkey");
        TargetRowTests.Press(host, Feet, TargetRowTests.Middle(key));
        Assert.True(host.Get<InventoryController>("GameController").haveweaponKey, "the weapon-cabinet key is in the hand");
    }

    [Fact]
    public void Looking_away_at_the_gravel_lets_go_of_the_winch_and_the_bucket_stays_where_it_is()
    {
        using var host = HandleOn();
        var winch = host.Get<playerVevar>("Brunnen");
        host.KeyDown(Key.E);
        host.Advance(2f);
        float y = BucketY(host);
        HouseDoorTests.LookAt(host, Feet, new Vector3(17f, 0f, -17f));
        host.Step(2);
        Assert.False(winch.playerHoldButton);
        Assert.False(host.Find(ControlBindings.WinchButton)?.activeSelf ?? false);
        host.Advance(1f);
        Assert.Equal(y, BucketY(host), 2);
        Assert.False(host.Get<vevarBrunnLjud>("BrunnLjud").soundPlaying);
        Assert.False(winch.noMoreVev);
    }
}
