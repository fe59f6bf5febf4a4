using System.Numerics;
using Engine;
using Engine.Storage;
using Engine.Testing;
using Game.Antagonist;
using Game.Flow;
using Game.Scenes.House;

namespace Game.Tests.Hazards;

/// <summary>Her knock-out in the house, the body she leaves and the notice, and her return after the delay of the level.</summary>
public class KnockOutReturnTests
{
    public static TheoryData<bool, int, float> Delays()
    {
        var d = new TheoryData<bool, int, float>();
        // (shot, level, seconds away once the body is gone)
        foreach (var (level, plain, shot) in new[] { (Difficulty.Normal, 30f, 60f), (Difficulty.Easy, 90f, 120f), (Difficulty.Hard, 0f, 30f), (Difficulty.Extreme, 0f, 15f) })
        {
            d.Add(false, level, plain);
            d.Add(true, level, shot);
        }
        // Practise loads no delay: the clock keeps what it holds, here the 7 s the scene gave it.
        d.Add(false, Difficulty.Practise, 7f);
        d.Add(true, Difficulty.Practise, 7f);
        return d;
    }

    [Theory]
    [MemberData(nameof(Delays))]
    public void She_is_back_at_a_return_point_after_the_delay_of_the_level(bool shot, int level, float away)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, level);
        using var host = Boot.Headless(new HeadlessOptions { Settings = store, Seed = 2 });
        vethraRestart restart;
        GameObject her, body;
        using (host.World.Enter())
        {
            restart = new GameObject("GameController").AddComponent<vethraRestart>();
            restart.timerCount = 7f;
            her = new GameObject("VethraParent");
            body = new GameObject("VethraModel");
            body.transform.SetParent(her.transform, false);
            body.SetActive(false);
            restart.Vethra = her;
            restart.VethraBody = body;
            var points = Fighting.ReturnPoints.Select((p, i) =>
            {
                var go = new GameObject("VethraStartPos" + (i + 1));
                go.transform.position = p;
                return go.transform;
            }).ToArray();
            (restart.VethraStartPos1, restart.VethraStartPos2, restart.VethraStartPos3, restart.VethraStartPos4) = (points[0], points[1], points[2], points[3]);
            // As the body does when it is gone.
            if (shot) { restart.setTime2(); restart.startTimer2 = true; }
            else { restart.setTime(); restart.startTimer = true; }
        }
        float start = host.Time;
        Assert.True(host.AdvanceUntil(() => body.activeSelf, away + 1f), "she is back");
        Assert.Equal(away, host.Time - start, 0.05f);
        Assert.Contains(her.transform.position, Fighting.ReturnPoints);
        Assert.InRange(restart.RandomNR, 1f, 4f);
        Assert.Equal(her.transform.position, Fighting.ReturnPoints[(int)restart.RandomNR - 1]);
    }

    [Fact]
    public void A_bolt_knocks_her_out_her_body_lies_and_fades_and_she_is_back_half_a_minute_later_unhurt()
    {
        using var h = new ArmedHouse();
        var ai = h.her.ai;
        var model = h.host.Find(Names.VethraModel)!;
        var notice = h.host.FindIncludingInactive("VethraGoneNormalText1")!.GetComponent<VethraGoneText>()!;
        var restart = h.host.Get<vethraRestart>(Names.GameController);
        using (h.host.World.Enter()) ai.hitByArrow = true;
        h.host.Advance(3.2f);
        Assert.False(model.activeSelf, "her own body is gone");
        var lying = h.host.Find(Fighting.RagdollName + "(Clone)");
        Assert.NotNull(lying);
        Assert.True(notice.text!.enabled, "the notice says she is down");
        Assert.True(h.host.AdvanceUntil(() => lying!.IsDestroyed, 13f), "the body fades away");
        Assert.True(restart.startTimer);
        float gone = h.host.Time;
        Assert.True(h.host.AdvanceUntil(() => model.activeSelf, 32f), "she is back");
        Assert.Equal(30f, h.host.Time - gone, 0.1f);
        Assert.Contains(Fighting.ReturnPoints, p => Vector3.Distance(p, ai.transform.position) < 1.0f);
        Assert.False(ai.hitByArrow || ai.ragdollSpawn);
        Assert.True(ai.waypointStop, "she stands a while where she came back");
        // The bolt's tag change stays for the rest of the scene.
        Assert.Equal(Tags.Untagged, ai.gameObject.tag);
        h.host.Advance(1f);
        Assert.True(ai.enabled && ai.gameObject.activeInHierarchy);
    }
}
