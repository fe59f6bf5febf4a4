using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Antagonist;
using Game.Interaction;
using Game.Tests.Doors;
using Game.Tests.Interaction;

namespace Game.Tests.Fixtures;

/// <summary>The guillotine in the cellar: the melon on its block, the lever pulled, the blade coming down.</summary>
public class GuillotineTests
{
    private static readonly Vector3 BlockFeet = new(14f, -5f, 26.2f);
    private static readonly Vector3 LeverFeet = new(16.8f, -5f, 25.6f);

    /// <summary>The house with her standing still upstairs, so that what calls her shows in her flags.</summary>
    private static HeadlessHost House()
    {
        var host = HouseDoorTests.Awake();
        using (host.World.Enter())
        {
            var her = host.Find(Names.VethraParent)!;
            her.GetComponent<EnemyAIVethra>()!.enabled = false;
            her.transform.position = new Vector3(6f, 5.1f, 14f);
        }
        return host;
    }

    private static void PullLever(HeadlessHost host)
    {
        var lever = host.Find(Names.GiljotinSpak)!;
        HouseDoorTests.LookAt(host, LeverFeet, TargetRowTests.Middle(lever));
        host.Step();
        host.Click(ControlBindings.OpenDoorButton);
        host.Step();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_blade_cuts_a_melon_only_if_one_lies_on_the_block_and_always_calls_her(bool melon)
    {
        using var host = House();
        var blade = host.Get<giljotinTrigger>("GiljotinTrigger");
        if (melon)
        {
            TargetRowTests.Give(host, "melon");
            TargetRowTests.Press(host, BlockFeet, TargetRowTests.Middle(host.Find("GiljoCutArea")!));
            Assert.True(blade.meloninPlace);
        }
        var lever = host.Find(Names.GiljotinSpak)!;
        PullLever(host);
        Assert.Contains(host.Sounds, s => s.clip == "giljotinLjud");
        Assert.True(host.AdvanceUntil(() => lever.tag == Tags.Untagged && host.Find(NoiseTarget.Current) != null, 1f), "the blade comes down into the block's volume");

        Assert.Equal(melon, host.FindIncludingInactive("DeladMelon")!.activeSelf);
        Assert.Equal(melon, host.FindIncludingInactive("SafeKeyShow")!.activeSelf);
        Assert.False(host.FindIncludingInactive("MelonInPlace")!.activeSelf);
        Assert.False(blade.meloninPlace);
        Assert.True(melon == host.Sounds.Any(s => s.clip == "melonSplit"), string.Join("; ", host.Sounds.Where(s => s.clip == "melonSplit")));
        Assert.True(host.Get<EnemyAIVethra>(Names.VethraParent).vethraHearObject, "she hears the blow");
        using (host.World.Enter())
            Assert.True(Vector3.Distance(host.Find(NoiseTarget.Current)!.transform.position, new Vector3(14f, -3.8f, 24.2f)) < 0.1f);

        // The lever waits until the blade is back up; then it can be pulled again.
        var klinga = host.Find(Names.GiljotinKlinga)!;
        host.Advance(1.7f);
        Assert.Equal(Tags.giljotinspak, lever.tag);
        using (host.World.Enter()) Assert.InRange(klinga.transform.localPosition.Y, 3.3f, 3.5f);
    }

    [Fact]
    public void The_cut_open_melon_gives_the_safe_key_to_the_hand()
    {
        using var host = House();
        TargetRowTests.Give(host, "melon");
        TargetRowTests.Press(host, BlockFeet, TargetRowTests.Middle(host.Find("GiljoCutArea")!));
        PullLever(host);
        host.Advance(2f);
        var key = host.Find("SafeKeyShow")!;
        TargetRowTests.Press(host, new Vector3(14.4f, -5f, 26.4f), TargetRowTests.Middle(key));
        Assert.True(host.Get<InventoryController>("GameController").havesafeKey);
    }
}
