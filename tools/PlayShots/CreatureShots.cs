using System.Numerics;
using Engine;
using Game;
using Game.Antagonist;
using Game.Flow;

namespace PlayShots;

/// <summary>The animals of the house, seen as the player meets them.</summary>
internal static class CreatureShots
{
    /// <summary>
    /// The spider loft: the spider in the mouth of its hole; he steps in and it comes for him on its
    /// eight legs and rears to bite; then, on a fresh game, it is shot (as the gun's ray does) and dies.
    /// </summary>
    public static void Spider(Play p)
    {
        p.NewGame(Difficulty.Normal);
        using (p.World.Enter()) p.Her.gameObject.SetActive(false);
        var nest = new Vector3(1.2f, 10.6f, 14f);
        p.LookAt(new Vector3(8.6f, 10f, 12.2f), nest);
        p.Seconds(0.5f);
        p.Shot("spider-nest");
        var s = p.Get<spiderControll>("Spider");
        p.LookAt(new Vector3(6.2f, 10f, 17.8f), nest + new Vector3(0.8f, -0.4f, 0.4f));
        p.Seconds(0.55f);
        p.Shot("spider-walk");
        if (!p.Until(() => s.SpiderBitePlayer, 3f)) Console.Error.WriteLine("spider: it never bit");
        p.Seconds(0.35f);
        p.Shot("spider-attack");

        p.NewGame(Difficulty.Normal);
        using (p.World.Enter()) p.Her.gameObject.SetActive(false);
        s = p.Get<spiderControll>("Spider");
        p.LookAt(new Vector3(6.4f, 10f, 17.9f), nest);
        if (!p.Until(() => !s.spiderInNest && Vector3.Distance(s.spiderParent!.transform.position, nest) > 2.2f, 2f)) Console.Error.WriteLine("spider: it never came out");
        using (p.World.Enter()) s.spiderIsDead();
        p.Seconds(1.5f);
        p.Shot("spider-dead");
        Console.WriteLine($"  dead spider: her hunt {p.Her.playerHaveTeddy}");
    }
}
