/*
 * Drops the teddy in front of the niche and follows what comes of it: the teddy fades, the child
 * appears, and she leaves by time or by the player's way out. DropTeddy prepares both tests,
 * setting the woman's state by hand before the drop, because that state decides whether the niche
 * takes the teddy. The theory then splits in two: while she is catching him nothing may change,
 * otherwise the fade, the day's flag, the saved setting and her own position are checked in turn.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Game.Antagonist;
using Game.Flow;
using Game.Interaction;
using Game.Tests.Doors;
using Game.Tests.Interaction;

namespace Game.Tests.Fixtures;

/// <summary>The hidden nursery: the teddy dropped before its niche, the child who appears, and the way out past the fake wall.</summary>
public class TeddyNicheTests
{
    /// <summary>In the nursery, a step from the niche, facing it.</summary>
    private static readonly Vector3 Feet = new(30.6f, 5f, 24.8f);
    /// <summary>
    /// Where she is put before the drop. It lies more than five metres from her start position, so
    /// being sent back and being left alone give clearly different distances.
    /// </summary>
    private static readonly Vector3 Away = new(21f, 0.1f, 20f);

    /// <summary>
    /// ToString returns the label alone, so a case is shown by its sentence instead of the record's
    /// list of fields.
    /// </summary>
    public sealed record Case(string label, bool catching, bool stunned)
    {
        public override string ToString() => label;
    }

    public static TheoryData<Case> Cases => new()
    {
        new Case("she walks the house", catching: false, stunned: false),
        new Case("an arrow has her down", catching: false, stunned: true),
        new Case("she is catching him", catching: true, stunned: false),
    };

    /// <summary>
    /// The order matters: her state is set first, then the teddy is given, and he looks at the
    /// niche for a step before the drop button is clicked. The last step lets the drop happen, so
    /// callers can look for the clone at once.
    /// </summary>
    private static HeadlessHost DropTeddy(bool catching, bool stunned)
    {
        var host = HouseDoorTests.Awake();
        using (host.World.Enter())
        {
            var ai = host.Get<EnemyAIVethra>(Names.VethraParent);
            // With her script disabled, her own updates do not move her or change the two flags
            // set here.
            ai.enabled = false;
            ai.transform.position = Away;
            ai.hitByArrow = stunned;
            ai.playerGetCaught = catching;
        }
        TargetRowTests.Give(host, "teddy");
        HouseDoorTests.LookAt(host, Feet, new Vector3(28.5f, 5.6f, 24.8f));
        host.Step();
        host.Click(ControlBindings.DropButton);
        host.Step();
        return host;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_teddy_dropped_before_the_niche_fades_into_it_and_the_child_appears_unless_she_is_catching_him(Case c)
    {
        using var host = DropTeddy(c.catching, c.stunned);
        var teddy = host.Find(Names.TeddyClone);
        Assert.NotNull(teddy);
        // 1.5 s falls in the middle of the fade, which is why the alpha is expected between 0.3
        // and 0.7 further down.
        host.Advance(1.5f);
        var day = host.Get<startNewDay>("GameController");
        var child = host.FindIncludingInactive("Pellivar")!;
        if (c.catching)
        {
            // 5.5 s have now passed since the drop, longer than the 4 s within which the other
            // cases must have lost their teddy, so a late fade would be caught too.
            host.Advance(4f);
            Assert.True(teddy, "the teddy stays");
            Assert.Equal(Tags.teddy, teddy!.tag);
            Assert.False(day.pellivarAppeard);
            Assert.False(child.activeSelf);
            Assert.Equal(0, host.Settings.GetInt(Keys.teddyInPlace));
            return;
        }
        Assert.Equal(Tags.Untagged, teddy!.tag);
        Assert.True(day.pellivarAppeard);
        // Half gone, it is sinking into the niche.
        float alpha;
        using (host.World.Enter()) alpha = teddy.GetComponentInChildren<MeshRenderer>()!.material!.color.a;
        Assert.InRange(alpha, 0.3f, 0.7f);
        using (host.World.Enter())
        {
            var her = host.Find(Names.VethraParent)!.transform.position;
            var start = host.FindIncludingInactive(Names.VethraStartPos)!.transform.position;
            if (c.stunned) Assert.True(Vector3.Distance(her, start) > 5f, $"a stunned woman stays where she fell, not at {her}");
            else Assert.True(Vector3.Distance(her, start) < 0.5f, "she is sent back to where she starts");
        }
        // The teddy is tested as a bool, which turns false when it is destroyed; the child and the
        // saved value are checked only after that.
        Assert.True(host.AdvanceUntil(() => !teddy, 2.5f), "the teddy is gone");
        Assert.True(child.activeSelf, "the child appears");
        Assert.Equal(1, host.Settings.GetInt(Keys.teddyInPlace));
    }

    [Fact]
    public void The_child_fades_in_and_out_and_is_gone_after_twenty_one_seconds_or_when_he_leaves_by_the_fake_wall()
    {
        using var host = DropTeddy(catching: false, stunned: false);
        var child = host.FindIncludingInactive("Pellivar")!;
        Assert.True(host.AdvanceUntil(() => child.activeSelf, 5f));
        // Reads the child's opacity from the shared material, so it can be called again at each
        // point of the fade.
        float Alpha()
        {
            using (host.World.Enter()) return child.GetComponent<MeshRenderer>()!.sharedMaterial!.color.a;
        }
        float shown = 0f;
        host.Advance(1f);
        Assert.True(Alpha() > shown, "she fades in");
        host.Advance(4f);
        shown = Alpha();
        host.Advance(2f);
        Assert.True(Alpha() < shown, "and out again");
        // The waits add up to 1 + 4 + 2 + 15 = 22 s since she appeared, one second past her time.
        host.Advance(15f);
        Assert.False(child, "she is gone after 21 s");

        // A second time round, walking out through the fake wall's gap sends her away at once.
        using var again = DropTeddy(catching: false, stunned: false);
        // The reference is taken while she is still inactive and kept, so it can be asked again
        // after she is sent away. On this way out she is only switched off, whereas the timed end
        // destroys her.
        var second = again.FindIncludingInactive("Pellivar")!;
        Assert.True(again.AdvanceUntil(() => second.activeSelf, 5f));
        HouseDoorTests.LookAt(again, new Vector3(32.2f, 5f, 21.2f), new Vector3(35f, 6.4f, 21.2f));
        again.Step(3);
        Assert.False(second.activeSelf);
        Assert.Null(again.FindIncludingInactive("PellivarOffTrigger"));
    }
}
