using System.Numerics;
using Engine;
using Game;
using Game.Antagonist;
using Game.Flow;
using Game.Scenes.Prefabs;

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
        p.NewGameWithoutHer(Difficulty.Normal);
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

        // The loaded shotgun, taken up in the hall; in the loft it comes for him and he fires.
        p.NewGameWithoutHer(Difficulty.Normal);
        s = p.Get<spiderControll>("Spider");
        p.PutPlayer(new Vector3(20f, 0f, 22f), 0f, -20f);
        p.Frames(2);
        FightShots.Take(p, Game.Scenes.Prefabs.ItemPrefabs.Shotgun);
        FightShots.Take(p, Game.Scenes.Prefabs.ItemPrefabs.Shell);
        Console.WriteLine($"  shotgun loaded: {p.Get<Game.Interaction.PickUp>(Game.Scenes.Prefabs.PlayerPrefab.HandHolderName).oldShotgunLoaded}");
        var stand = new Vector3(6.4f, 10f, 18.2f);
        p.LookAt(stand, nest);
        if (!p.Until(() => !s.spiderInNest && Vector3.Distance(s.spiderParent!.transform.position, nest) > 2.6f, 2f)) Console.Error.WriteLine("spider: it never came out");
        Vector3 body;
        using (p.World.Enter()) body = s.spiderParent!.transform.position + new Vector3(0f, 0.6f, 0f);
        p.LookAt(stand, body);
        p.Shot("spider-aim", settle: 1);
        // The gun's own fire button (the crossbow's carries the same name).
        using (p.World.Enter()) p.World.FindObjectOfType<Game.Hazards.shootGun>(false)!.shootButton!.GetComponent<Engine.UI.Selectable>()!.SimulateClick();
        p.Frames(3);
        p.Shot("spider-shot", settle: 1);
        Console.WriteLine($"  the blast: spider dead {s.spiderDead}, her hunt {p.Her.playerHaveTeddy}");
        p.Seconds(1.2f);
        p.LookAt(stand, body);
        p.Shot("spider-dead");

        // The hatch over its hole, open; then the target over it hit (as the gun's ray does) with the spider at home: shut in.
        p.NewGameWithoutHer(Difficulty.Normal);
        p.LookAt(new Vector3(9.6f, 10f, 13.2f), new Vector3(0.3f, 11.6f, 14f));
        p.Shot("spider-hatch-open");
        using (p.World.Enter()) p.World.Find("SpiderButton", includeInactive: true)!.GetComponent<Game.Hazards.shootSpiderButton>()!.closeSpiderlucka();
        p.Seconds(0.8f);
        p.Shot("spider-hatch-shut");
    }

    /// <summary>
    /// The crow in its birdcage: on its perch; he pours seed in the bowl and it flies out through its
    /// door; eating at the bowl on the sill; his reach into the cage while it is out; back on its
    /// perch; then, grabbed at, its attack.
    /// </summary>
    public static void Crow(Play p)
    {
        p.NewGameWithoutHer(Difficulty.Normal);
        var c = p.Get<CrowControl>("Crow");
        var perch = new Vector3(13.9f, 2.3f, 25.8f);
        var feet = new Vector3(10.6f, 0f, 24.4f);
        p.LookAt(feet, perch);
        p.Seconds(0.5f);
        p.Shot("crow-perched");
        using (p.World.Enter()) c.CrowStartEat = true;
        p.Seconds(0.55f);
        p.LookAt(feet, new Vector3(12.2f, 2.2f, 26.2f));
        p.Shot("crow-flying", settle: 1);
        p.Seconds(1.2f);
        p.LookAt(new Vector3(11.6f, 0f, 25.2f), new Vector3(11.2f, 1.4f, 27.5f));
        p.Seconds(0.4f);
        p.Shot("crow-eating");
        p.LookAt(new Vector3(11.2f, 0f, 25.75f), new Vector3(14.6f, 2.0f, 26.4f));
        p.Frames(2);
        p.Shot("crow-key");
        Console.WriteLine($"  the key while it eats: pick-up button {(p.Shown(Game.ControlBindings.PickUpButton) ? "shown" : "HIDDEN")}");
        p.Click(Game.ControlBindings.PickUpButton);
        Console.WriteLine($"  taken: {p.Get<Game.Interaction.InventoryController>("GameController").havehanglockKey}");
        if (!p.Until(() => !c.isFlying, 8f)) Console.Error.WriteLine("crow: it never came home");
        p.LookAt(feet, perch);
        p.Seconds(0.3f);
        p.Shot("crow-home");
        using (p.World.Enter()) c.playerSteal = true;
        p.LookAt(new Vector3(11.4f, 0f, 25.75f), perch);
        p.Seconds(0.35f);
        p.Shot("crow-attack", settle: 1);
    }

    /// <summary>A nightmare morning: a rat in the long hall, standing and running; the hanging body at the end of the upper corridor.</summary>
    public static void Nightmare(Play p)
    {
        p.NewGame(Difficulty.Normal, nightmare: true);
        p.SendHerAway();
        var rat = p.Get<ratController>("Rat2");
        if (!p.Until(() => rat.ratS, 5f)) Console.Error.WriteLine("rats: it never stood");
        Vector3 at;
        using (p.World.Enter()) at = rat.transform.position;
        p.LookAt(at + new Vector3(-2.6f, 0f, -0.6f), at + new Vector3(0f, 0.2f, 0f));
        p.Shot("rat-standing");
        if (!p.Until(() => rat.ratR, 30f)) Console.Error.WriteLine("rats: it never ran");
        p.Seconds(0.25f);
        using (p.World.Enter()) at = rat.transform.position;
        p.LookAt(at + new Vector3(-2.4f, 0f, 1.2f), at + new Vector3(0f, 0.2f, 0f));
        p.Shot("rat-running", settle: 1);
        p.LookAt(new Vector3(6.5f, 5f, 14.2f), new Vector3(0.9f, 7.4f, 15.2f));
        p.Seconds(0.3f);
        p.Shot("nightmare-hanging");
        p.LookAt(new Vector3(10.0f, 5f, 13.5f), new Vector3(10.0f, 7.4f, 15.85f));
        p.Shot("nightmare-picture");
    }

    /// <summary>The fourth morning in bedroom 1: the stain on the bed and the words on the east wall.</summary>
    public static void Blood(Play p)
    {
        p.NewGameWithoutHer(Difficulty.Normal);
        p.Session.NextMorningAfter(3f);
        p.Until(() => false, 28f);
        p.SendHerAway();
        p.LookAt(new Vector3(6.5f, 5f, 21.5f), new Vector3(11.9f, 6.8f, 22.6f));
        p.Shot("blood-wall");
        p.LookAt(new Vector3(4.6f, 5f, 24.6f), new Vector3(1.5f, 6.2f, 22.6f));
        p.Shot("blood-bed");
    }
}
