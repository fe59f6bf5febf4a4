using System.Numerics;
using Engine;
using Game;
using Game.Antagonist;
using Game.Flow;
using Game.Hazards;
using Game.Interaction;
using Game.Scenes.House;
using Game.Scenes.Prefabs;

namespace PlayShots;

/// <summary>Fighting back, seen as the player does it: the crossbow fired at her, and a bear trap that holds him.</summary>
internal static class FightShots
{
    /// <summary>Lays an item before his eye and takes it with the pick-up button.</summary>
    public static void Take(Play p, ItemPrefab item)
    {
        using (p.World.Enter())
        {
            var eye = p.World.Find(HandPrefab.SeeRayName, includeInactive: true)!.transform;
            item.Build(eye.position + eye.forward * 1.2f, Quat.LookRotation(eye.forward));
        }
        p.Frames(2);
        p.Click(ControlBindings.PickUpButton);
        p.Frames(2);
    }

    /// <summary>
    /// The long hall: the loaded crossbow in his hand, she stands eight metres off; the bolt flies,
    /// she reels and goes down, her body lies and fades, the notice says for how long, and she is
    /// back at a return point half a minute after the body is gone.
    /// </summary>
    public static void Crossbow(Play p)
    {
        p.NewGame(Difficulty.Normal);
        using (p.World.Enter()) p.Her.vethraEye!.GetComponent<EnemyEye>()!.enabled = false;
        var her = new Vector3(14f, 0f, 16f);
        var feet = new Vector3(22f, 0f, 16.2f);
        p.PutHer(her, 90f, "Nav3");
        using (p.World.Enter()) p.Her.waypointStop = true;
        p.LookAt(feet, her + new Vector3(0f, 2.2f, 0f));
        p.Frames(2);
        Take(p, ItemPrefabs.Crossbow);
        Take(p, ItemPrefabs.Arrow);
        p.LookAt(feet, her + new Vector3(0f, 2.2f, 0f));
        p.Seconds(0.5f);
        var inv = p.Get<InventoryController>(Names.GameController);
        Console.WriteLine($"  crossbow loaded: {inv.armborstArrowOK}");
        p.Shot("crossbow-aim");
        using (p.World.Enter()) inv.arrowButton!.GetComponent<Engine.UI.Selectable>()!.SimulateClick();
        p.Frames(6);
        p.Shot("crossbow-flight", settle: 1);
        if (!p.Until(() => p.Her.hitByArrow, 1f)) Console.Error.WriteLine("crossbow: the bolt missed her");
        p.Seconds(1.2f);
        p.Shot("crossbow-hit");
        if (!p.Until(() => p.World.Find(Fighting.RagdollName + "(Clone)", includeInactive: false) != null, 3f)) Console.Error.WriteLine("crossbow: no body");
        p.Seconds(1.5f);
        p.Shot("crossbow-down");
        var restart = p.Get<vethraRestart>(Names.GameController);
        if (!p.Until(() => restart.startTimer, 14f)) Console.Error.WriteLine("crossbow: the body never went");
        float gone = p.Time;
        if (!p.Until(() => !restart.startTimer, 35f)) Console.Error.WriteLine("crossbow: she never came back");
        Console.WriteLine($"  she is back {p.Time - gone:F1} s after her body went, at {p.Her.transform.position} (point {restart.RandomNR})");
        var at = p.Her.transform.position;
        var look = at + new Vector3(0f, 2.2f, 0f);
        var from = at + new Vector3(6f, 0f, 0f);
        using (p.World.Enter())
        {
            // Stand where the hall or room round her return point leaves room to look at her.
            foreach (var d in new[] { new Vector3(6f, 0f, 0f), new Vector3(-6f, 0f, 0f), new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, -6f), new Vector3(3.5f, 0f, 0f), new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, -2.5f) })
                if (!Physics.Linecast(look, at + d + new Vector3(0f, 2.6f, 0f))) { from = at + d; break; }
        }
        p.LookAt(from, look);
        p.Seconds(0.3f);
        p.Shot("crossbow-back");
    }

    /// <summary>A trap of hers in the long hall; he walks into it, is held, looks down at it and holds the free button until it opens.</summary>
    public static void BearTrap(Play p)
    {
        p.NewGameWithoutHer(Difficulty.Normal);
        var trapAt = new Vector3(18f, 0f, 16f);
        using (p.World.Enter())
        {
            var ai = p.Her;
            var trap = EngineObject.Instantiate(ai.bearTrap!, trapAt + new Vector3(0f, 0.05f, 0f), Quat.Euler(0f, 20f, 0f));
            trap.SetActive(true);
        }
        p.LookAt(trapAt + new Vector3(3f, 0f, 0f), trapAt);
        p.Seconds(1f);
        p.Shot("beartrap-open");
        p.PutPlayer(trapAt, 270f, 0f);
        p.Seconds(0.5f);
        var held = p.Nearest(Game.Tags.BearTrapActivated, trapAt);
        Console.WriteLine($"  held: {held.GetComponent<Game.Hazards.BearTrap>()!.playerStuck}");
        p.LookAt(trapAt + new Vector3(0f, 0f, -0.8f), p.Middle(held));
        p.Seconds(0.6f);
        p.Shot("beartrap-held");
        var button = p.World.Find(ControlBindings.TrapButton, includeInactive: true)!.GetComponent<removeBeartrap>()!;
        using (p.World.Enter()) button.Down();
        p.Seconds(1.2f);
        p.Shot("beartrap-freeing");
        p.Seconds(1f);
        using (p.World.Enter()) button.Up();
        p.Seconds(0.4f);
        Console.WriteLine($"  freed: {held.IsDestroyed}, speed {p.Player.GetComponent<Game.Player.FPSControllerNEW>()!.forwardSpeed}");
        p.Shot("beartrap-freed");
    }

    /// <summary>The freeze trap armed on the long hall's floor: she walks into it, freezes in her ice, and the ice breaks.</summary>
    public static void Freeze(Play p)
    {
        p.NewGame(Difficulty.Normal);
        using (p.World.Enter()) p.Her.vethraEye!.GetComponent<EnemyEye>()!.enabled = false;
        var trapAt = new Vector3(18f, 0f, 16f);
        using (p.World.Enter())
        {
            var inv = p.Get<InventoryController>(Names.GameController);
            var trap = EngineObject.Instantiate(inv.newfreezeTrap!, trapAt + new Vector3(0f, 0.4f, 0f), Quaternion.Identity);
            trap.SetActive(true);
        }
        p.Seconds(1f);
        p.PutHer(new Vector3(12f, 0f, 16f), 90f, "Nav3");
        p.LookAt(new Vector3(24f, 0f, 16.3f), trapAt + new Vector3(0f, 1.8f, 0f));
        if (!p.Until(() => p.Her.freeze, 10f)) Console.Error.WriteLine("freeze: she never walked into it");
        p.Seconds(0.8f);
        p.Shot("freeze-caught");
        if (!p.Until(() => p.World.Find(BodyPrefab.FrozenName + "(Clone)", includeInactive: false) != null, 4f)) Console.Error.WriteLine("freeze: no frozen figure");
        p.Seconds(1f);
        p.Shot("freeze-ice");
        var doll = p.World.Find(BodyPrefab.FrozenName + "(Clone)", includeInactive: false)!.GetComponent<VethraBreak>()!;
        if (!p.Until(() => doll.haveBreaked, 10f)) Console.Error.WriteLine("freeze: the ice never broke");
        p.Seconds(0.7f);
        p.Shot("freeze-break");
    }
}
