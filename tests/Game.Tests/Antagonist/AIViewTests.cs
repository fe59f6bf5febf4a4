/*
 * Tests the debug view of her from two sides. One test boots the house, switches the view with F3
 * and searches the renderer's debug lines by colour, which is how path, target, sight cone and
 * noise are told apart. The other sets flags on a bare EnemyAIVethra and compares the words
 * AIView.Mode returns, so it needs neither house nor frames.
 */
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.Testing;
using Game.Antagonist;
using Game.Tests.Flow;
using Game.Testing;

namespace Game.Tests.Antagonist;

/// <summary>The AI view: off until F3, then her path, target, sight cone and the noises drawn each frame, and her mode in words.</summary>
public class AIViewTests
{
    private static HeadlessHost House()
    {
        // A fixed seed keeps the random draws, and so her walk, the same from run to run.
        var host = GameSession.Boot(new MemorySettingsStore(), seed: 4).Host!;
        DayCycleTests.Settle(host);
        return host;
    }

    private static DebugLines Lines(HeadlessHost host) => host.World.GetSystem<RenderingSystem>().Lines;

    /// <summary>
    /// Red, green and blue are compared exactly and alpha is ignored, so a colour changed in the
    /// view must be changed here too.
    /// </summary>
    private static bool AnyLine(HeadlessHost host, Color c)
    {
        var lines = Lines(host);
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].color.r == c.r && lines[i].color.g == c.g && lines[i].color.b == c.b) return true;
        return false;
    }

    [Fact]
    public void F3_shows_her_path_her_sight_and_a_noise_target_and_F3_again_hides_them()
    {
        using var host = House();
        host.Advance(2f);
        Assert.Equal(0, Lines(host).Count);

        host.PressKey(Key.F3);
        host.Advance(1f);
        var view = host.Get<AIView>(Names.AIView);
        Assert.True(view.on);
        var ai = host.Get<EnemyAIVethra>(Names.VethraParent);
        Assert.True(ai.navComponent!.hasPath, "she walks her rounds after the morning");
        Assert.True(AnyLine(host, new Color(1f, 0.85f, 0.2f, 1f)), "her path is drawn");
        Assert.True(AnyLine(host, new Color(1f, 0.45f, 0.1f, 1f)), "her target is drawn");
        // The cone may be in either of two colours at this moment, and both count as drawn.
        Assert.True(AnyLine(host, new Color(0.3f, 0.9f, 0.4f, 1f)) || AnyLine(host, new Color(1f, 0.15f, 0.1f, 1f)), "her sight cone is drawn");
        Assert.False(AnyLine(host, new Color(0.3f, 0.8f, 1f, 1f)), "no noise yet");

        // A noise: the target she walks to is drawn where it fell.
        using (host.World.Enter())
        {
            // Placing the noise and alerting her share one scope, so no step runs with only one of
            // them done.
            var template = host.FindIncludingInactive(NoiseTarget.TemplateName)!.transform;
            NoiseTarget.PlaceAtOnce(template, host.Find(Names.Player)!.transform);
            NoiseTarget.Alert(host.Find(Names.VethraParent), safeTimer: false);
        }
        host.Advance(0.5f);
        Assert.True(AnyLine(host, new Color(0.3f, 0.8f, 1f, 1f)), "the noise target is drawn");
        Assert.Equal("going to a noise", AIView.Mode(ai));

        host.PressKey(Key.F3);
        host.Step(2);
        Assert.False(view.on);
        // The count falls back to zero because lines are drawn anew each frame, not kept.
        Assert.Equal(0, Lines(host).Count);
    }

    /// <summary>
    /// Rows that set two flags fix the order of precedence: capture, knocked out, seeing him,
    /// noise. For example, hitByArrow with playerGetCaught must read "catching him".
    /// </summary>
    public static TheoryData<string, Action<EnemyAIVethra>, string> Modes => new()
    {
        { "nothing set", _ => { }, "walking her rounds" },
        { "dwelling", ai => ai.waypointStop = true, "waiting at a waypoint" },
        { "a noise heard", ai => ai.vethraHearObject = true, "going to a noise" },
        { "seeing him wins over a noise", ai => { ai.vethraHearObject = true; ai.seePlayer = true; }, "hunting: sees him" },
        { "lost him", ai => ai.seePlayerTimer = true, "hunting: lost sight of him" },
        { "searching", ai => ai.VethraSearching = true, "searching" },
        { "knocked out wins over seeing", ai => { ai.seePlayer = true; ai.hitByArrow = true; }, "knocked out" },
        { "a capture wins over all", ai => { ai.hitByArrow = true; ai.playerGetCaught = true; }, "catching him" },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Her_mode_is_read_from_her_flags(string label, Action<EnemyAIVethra> set, string mode)
    {
        _ = label;
        var world = new World(Engine.Services.EngineServices.ForTests());
        using var scope = world.Enter();
        // No step is run after this, so Mode sees just the flags the row sets over her defaults.
        var ai = new GameObject("Her").AddComponent<EnemyAIVethra>();
        set(ai);
        Assert.Equal(mode, AIView.Mode(ai));
    }
}
