using System.Numerics;
using Engine;
using Game.Antagonist;
using Game.Interaction;
using Game.Scenes.Prefabs;
using Game.Testing;
using Game.Tests.Antagonist;

namespace Game.Tests.Hazards;

/// <summary>
/// The real house with her awake and the player armed: weapons and their loads are laid before
/// his eye and taken with the pick-up key, and the fire key shoots, as a player does it.
/// </summary>
internal sealed class ArmedHouse : IDisposable
{
    public readonly HerHouse her;
    public readonly GameSession game;
    public Engine.Testing.HeadlessHost host => her.host;

    public ArmedHouse(int level = Game.Flow.Difficulty.Normal)
    {
        her = new HerHouse(level);
        game = GameSession.Over(her.host);
    }

    public InventoryController Inventory => her.host.Get<InventoryController>(Names.GameController);
    public PickUp Hand => her.host.World.FindObjectOfType<PickUp>(false)!;

    /// <summary>Stands him at <paramref name="feet"/> looking at <paramref name="target"/>.</summary>
    public void Aim(Vector3 feet, Vector3 target)
    {
        game.LookAt(feet, target);
        her.host.Step();
    }

    /// <summary>Lays the item before his eye and takes it with the pick-up key.</summary>
    public void Take(ItemPrefab item)
    {
        GameObject laid;
        using (her.host.World.Enter())
        {
            var eye = her.host.Find(HandPrefab.SeeRayName)!.transform;
            laid = item.Build(eye.position + eye.forward * 1.2f, Quat.LookRotation(eye.forward));
        }
        her.host.Step();
        game.Press(Key.E);
        her.host.Step(2);
        Assert.True(laid.IsDestroyed, $"the {item.key} was taken");
    }

    /// <summary>The weapon in hand, loaded: the crossbow with an arrow, the shotgun with a shell, or the spray.</summary>
    public void Arm(string weapon)
    {
        switch (weapon)
        {
            case "crossbow":
                Take(ItemPrefabs.Crossbow);
                Take(ItemPrefabs.Arrow);
                Assert.True(Inventory.armborstArrowOK);
                break;
            case "shotgun":
                Take(ItemPrefabs.Shotgun);
                Take(ItemPrefabs.Shell);
                Assert.True(Hand.oldShotgunLoaded);
                break;
            default:
                Take(ItemPrefabs.PepperSpray);
                break;
        }
    }

    public void Fire()
    {
        game.Press(Key.F);
        her.host.Step();
    }

    public void Dispose() => her.Dispose();
}
