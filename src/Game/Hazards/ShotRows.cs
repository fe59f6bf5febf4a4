using Engine;
using Game.Antagonist;
using Game.Interaction;

namespace Game.Hazards;

/// <summary>
/// What a shotgun blast does to what it hits, one row per tag of the thing that counts as hit
/// (<see cref="ShotTarget"/>); a tag without a row is only pushed. The row gets the gun, whose
/// fields reach the creatures and the steel door, and the object hit.
/// </summary>
public static class ShotRows
{
    public delegate void Effect(shootGun gun, GameObject hit);

    private static readonly Dictionary<string, Effect> Rows = new(StringComparer.Ordinal)
    {
        // Her knock-out by a shot; whatever the teddy and the crow did, the shot puts an end to it.
        [Tags.vethra] = static (g, _) =>
        {
            var her = g.Her;
            if (her == null) return;
            her.hitByGun = true;
            her.spiderIsDead = false;
            her.playerHaveTeddy = false;
        },
        [Tags.shootbutton] = static (_, hit) => hit.GetComponent<shootSpiderButton>()?.closeSpiderlucka(),
        [Tags.spidernest] = static (g, _) =>
        {
            var spider = Spider(g);
            if (spider != null && !spider.SpiderBitePlayer) spider.huntPlayer = true;
        },
        [Tags.Spider] = static (g, _) => Spider(g)?.spiderIsDead(),
        [Tags.gascan] = static (g, hit) =>
        {
            if (g.shootingOnGascan) return;
            g.shootingOnGascan = true;
            hit.GetComponent<explode>()?.explodeNow();
        },
        [Tags.rat1] = static (g, _) => Rat(g.rat1),
        [Tags.rat2] = static (g, _) => Rat(g.rat2),
        [Tags.burdoor] = static (g, _) =>
        {
            var crow = g.crow != null ? g.crow.GetComponent<CrowControl>() : null;
            if (crow != null) crow.shootInBur = true;
        },
        [Tags.crowbur] = static (g, _) => CrowDead(g, g.crowBurDead),
        [Tags.croweat] = static (g, _) => CrowDead(g, g.crowEatDead),
        [Tags.skjutplatta] = static (g, _) =>
        {
            var plate = g.Skjutplatta != null ? g.Skjutplatta.GetComponent<SkjutplattaDoor>() : null;
            if (plate != null) plate.doorUnlocked = true;
        },
    };

    /// <summary>The effect of a shot on a thing with this tag; null when a shot only pushes it.</summary>
    public static Effect? Find(string tag) => Rows.TryGetValue(tag, out var e) ? e : null;

    /// <summary>Every tag a shot does something to.</summary>
    public static IReadOnlyCollection<string> TagsHit => Rows.Keys;

    private static spiderControll? Spider(shootGun g) => g.Spider != null ? g.Spider.GetComponent<spiderControll>() : null;

    /// <summary>A shot rat stays in its hole a long while.</summary>
    private static void Rat(GameObject? rat)
    {
        var r = rat != null ? rat.GetComponent<ratController>() : null;
        if (r != null) r.Waittimer = 100f;
    }

    /// <summary>The crow falls dead; she takes it as though the teddy were gone, unless she is already down.</summary>
    private static void CrowDead(shootGun g, GameObject? dead)
    {
        g.crow?.SetActive(false);
        dead?.SetActive(true);
        var her = g.Her;
        if (her == null || her.ragdollSpawn) return;
        her.playerHaveTeddy = true;
        her.spiderIsDead = true;
    }
}
