using Engine;

namespace Game.Antagonist;

/// <summary>Just inside the loft's door: the player who gets this far has left the spider behind.</summary>
public sealed class playerLeaveSpider : SpiderVolume
{
    public GameObject? SpiderTrigger1, SpiderTrigger2, spiderbackOfPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Is(other, Tags.Player)) PlayerLeft(Control, spiderbackOfPoint);
    }
}
