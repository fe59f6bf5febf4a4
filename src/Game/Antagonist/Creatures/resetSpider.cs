using Engine;

namespace Game.Antagonist;

/// <summary>
/// The nest: the spider that gets home settles and guards again. Its body volume shows again here
/// when a chase ends at once (it hides while chasing), which counts as getting home.
/// </summary>
public sealed class resetSpider : SpiderVolume
{
    public GameObject? SpiderTrigger1, SpiderTrigger2, spiderbackOfPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsSpider(other)) return;
        var s = Control;
        if (s == null) return;
        s.spiderInNest = true;
        s.spiderRunToNest = false;
        // Home before it got far: it does not go on to the back-off point, whose volume goes
        // with it here, or it would circle that empty place for ever.
        s.spiderResetNow = false;
        s.foodTime = false;
        s.idle();
        SpiderTrigger1?.SetActive(true);
        SpiderTrigger2?.SetActive(false);
        spiderbackOfPoint?.SetActive(false);
    }
}
