/*
 * Works the guillotine in the running house through the player's own looks and button presses, and
 * checks the walkable way round its frame. House wakes the player and parks the pursuer upstairs;
 * the blade tests then lay a melon on the block if wanted, pull the lever with PullLever and read
 * what is shown, heard and flagged. The path test uses no lever: it asks the nav mesh for a way to
 * the basket and runs each leg through Crosses.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Testing;
using Game.Antagonist;
using Game.Interaction;
using Game.Tests.Doors;
using Game.Tests.Interaction;

namespace Game.Tests.Fixtures;

/// <summary>The guillotine in the cellar: the melon on its block, the lever pulled, the blade coming down.</summary>
public class GuillotineTests
{
    /// <summary>
    /// Both places are where the player's feet stand, on the cellar floor at y -5.
    /// </summary>
    private static readonly Vector3 BlockFeet = new(14f, -5f, 26.2f);
    private static readonly Vector3 LeverFeet = new(16.8f, -5f, 25.6f);

    /// <summary>The house with her standing still upstairs, so that what calls her shows in her flags.</summary>
    private static HeadlessHost House()
    {
        var host = HouseDoorTests.Awake();
        using (host.World.Enter())
        {
            var her = host.Find(Names.VethraParent)!;
            // Only her behaviour is switched off. Her object stays active, so she can still be
            // found and her hearing flag read, but she does not walk off after the noise.
            her.GetComponent<EnemyAIVethra>()!.enabled = false;
            her.transform.position = new Vector3(6f, 5.1f, 14f);
        }
        return host;
    }

    private static void PullLever(HeadlessHost host)
    {
        var lever = host.Find(Names.GiljotinSpak)!;
        HouseDoorTests.LookAt(host, LeverFeet, TargetRowTests.Middle(lever));
        // The button is offered for what he looks at, so a frame has to pass between the look and
        // the click.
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
            // The melon must lie on the block before the lever is pulled; the flag confirms it.
            TargetRowTests.Give(host, "melon");
            TargetRowTests.Press(host, BlockFeet, TargetRowTests.Middle(host.Find("GiljoCutArea")!));
            Assert.True(blade.meloninPlace);
        }
        var lever = host.Find(Names.GiljotinSpak)!;
        PullLever(host);
        Assert.Contains(host.Sounds, s => s.clip == "giljotinLjud");
        // Two things are awaited together: the lever losing its tag and the noise target
        // appearing, which marks the blow. The checks below would come too early without the
        // second.
        Assert.True(host.AdvanceUntil(() => lever.tag == Tags.Untagged && host.Find(NoiseTarget.Current) != null, 1f), "the blade comes down into the block's volume");

        Assert.Equal(melon, host.FindIncludingInactive("DeladMelon")!.activeSelf);
        Assert.Equal(melon, host.FindIncludingInactive("SafeKeyShow")!.activeSelf);
        // Holds in both cases: with a melon the whole one gives way to the cut one, and without a
        // melon there was none to show.
        Assert.False(host.FindIncludingInactive("MelonInPlace")!.activeSelf);
        Assert.False(blade.meloninPlace);
        Assert.True(melon == host.Sounds.Any(s => s.clip == "melonSplit"), string.Join("; ", host.Sounds.Where(s => s.clip == "melonSplit")));
        Assert.True(host.Get<EnemyAIVethra>(Names.VethraParent).vethraHearObject, "she hears the blow");
        using (host.World.Enter())
            Assert.True(Vector3.Distance(host.Find(NoiseTarget.Current)!.transform.position, new Vector3(14f, -3.8f, 24.2f)) < 0.1f);

        // The lever waits until the blade is back up; then it can be pulled again.
        var klinga = host.Find(Names.GiljotinKlinga)!;
        // The lever's tag and the blade's height are read at the same moment, since the lever may
        // be pulled again only with the blade back at about 3.4.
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
        // Two seconds cover the fall, after which the key is there to be looked at and taken.
        host.Advance(2f);
        var key = host.Find("SafeKeyShow")!;
        TargetRowTests.Press(host, new Vector3(14.4f, -5f, 26.4f), TargetRowTests.Middle(key));
        Assert.True(host.Get<InventoryController>("GameController").havesafeKey);
    }

    /// <summary>The frame's two posts and the block between them, wall to wall across the room's middle (x 12.35 … 15.65).</summary>
    private static readonly Vector2 FrameMin = new(12.35f, 23.7f), FrameMax = new(15.65f, 24.7f);

    [Theory]
    [InlineData(14f, 21f)]     // from the door side, south of the blade
    [InlineData(16.8f, 22f)]   // from beside the lever
    public void The_way_round_to_the_basket_with_the_safe_key_goes_round_the_frame_not_through_its_block(float x, float z)
    {
        using var host = House();
        using var inWorld = host.World.Enter();
        // The point lies half a metre above the floor and is snapped to the nearest walkable place
        // within 1 m.
        Assert.True(NavMesh.SamplePosition(new Vector3(14.4f, -4.5f, 25.1f), out var basket, 1f, NavMesh.AllAreas), "the basket is reached from the floor beside it");
        var corners = new List<Vector3>();
        Assert.True(NavMesh.CalculatePath(new Vector3(x, -5f, z), basket.position, NavMesh.AllAreas, corners));
        // A path can also be found that stops short of its goal, so its last corner is compared
        // with the basket.
        Assert.True(Vector3.Distance(corners[^1], basket.position) < 0.3f, $"the way ends at the basket: {string.Join(" ", corners)}");
        for (int i = 1; i < corners.Count; i++)
            Assert.False(Crosses(corners[i - 1], corners[i]), $"the way runs through the frame: {string.Join(" ", corners)}");
    }

    /// <summary>Whether the flat segment passes through the frame's footprint (the slab test).</summary>
    private static bool Crosses(Vector3 a, Vector3 b)
    {
        // The part of the segment, from 0 at a to 1 at b, that lies inside the frame on the axes
        // seen so far. The height is dropped, and the Y of each Vector2 holds the world's Z.
        float t0 = 0f, t1 = 1f;
        var from = new Vector2(a.X, a.Z);
        var d = new Vector2(b.X, b.Z) - from;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? from.X : from.Y, v = axis == 0 ? d.X : d.Y;
            float lo = axis == 0 ? FrameMin.X : FrameMin.Y, hi = axis == 0 ? FrameMax.X : FrameMax.Y;
            // A leg that runs along the other axis has no usable slope here and would divide by
            // nearly zero. Its fixed coordinate alone decides: outside the range it misses, inside
            // it leaves the interval as it is.
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            // From (14, 21) to (14, 26) x passes as constant, and z gives 2.7 / 5 = 0.54 and 3.7 /
            // 5 = 0.74: the interval is not empty, so the leg crosses. Ending at z 23 instead
            // gives 1.35 and 1.85; t0 rises above t1 = 1, and the leg stops short of the frame.
            float ta = (lo - o) / v, tb = (hi - o) / v;
            // Min and Max put the two edges in order, as a leg running the negative way meets the
            // far one first.
            t0 = MathF.Max(t0, MathF.Min(ta, tb));
            t1 = MathF.Min(t1, MathF.Max(ta, tb));
            if (t0 > t1) return false;
        }
        return true;
    }
}
