using Engine;

namespace Game.Antagonist;

/// <summary>What the spider's volumes share: the spider they report to, and the tag test of what entered.</summary>
public abstract class SpiderVolume : Behaviour
{
    /// <summary>The spider (carries <see cref="spiderControll"/>).</summary>
    public GameObject? Spider;

    protected spiderControll? Control => Spider != null ? Spider.GetComponent<spiderControll>() : null;

    protected static bool Is(Collider other, string tag) => other.gameObject.tag == tag;

    /// <summary>
    /// The spider's body volume (its food collider, a trigger). Its solid body, there for the gun's
    /// ray to meet, carries the same tag but is not what arrives at the plate, the back-off point or
    /// the nest: it would arrive at the nest while chasing past it.
    /// </summary>
    protected static bool IsSpider(Collider other) => other.isTrigger && Is(other, Tags.Spider);

    /// <summary>The player got away: the spider goes to its back-off point, unless it has bitten him or never left its nest.</summary>
    protected static void PlayerLeft(spiderControll? s, GameObject? backOffPoint)
    {
        if (s == null || s.SpiderBitePlayer || s.spiderInNest) return;
        s.huntPlayer = false;
        s.spiderResetNow = true;
        backOffPoint?.SetActive(true);
    }
}
