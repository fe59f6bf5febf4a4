using Engine;

namespace Game.Antagonist;

/// <summary>The back-off point: the spider waits here a while before it goes home.</summary>
public sealed class SpiderBackoff : SpiderVolume
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsSpider(other)) return;
        var s = Control;
        if (s == null) return;
        s.spiderResetNow = false;
        s.spiderBackoff = true;
        s.foodTime = false;
        s.idle();
        gameObject.SetActive(false);
    }
}
