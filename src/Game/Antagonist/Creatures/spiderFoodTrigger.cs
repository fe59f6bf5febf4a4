using Engine;

namespace Game.Antagonist;

/// <summary>Round the meat plate: the spider that reaches it stops and eats.</summary>
public sealed class spiderFoodTrigger : SpiderVolume
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsSpider(other)) return;
        var s = Control;
        if (s == null) return;
        s.foodTime = false;
        s.idle();
        s.spiderStartEat = true;
    }
}
