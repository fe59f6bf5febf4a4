using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Interaction;
using Game.Scenes.Prefabs;

namespace Game.Tests.Interaction;

/// <summary>The hand on the real player: his camera's ray passes his own capsule and finds a hammer on a shelf.</summary>
public class PlayerHandTests
{
    [Fact]
    public void The_real_player_takes_a_hammer_from_a_shelf_and_drops_it_before_his_eyes()
    {
        HandRig hand = null!;
        GameObject hammer = null!;
        using var host = new HeadlessHost(null, s => s.Register("Shelf", () =>
        {
            var floor = new GameObject("Floor") { tag = "golv" };
            floor.transform.position = new Vector3(0f, -0.1f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(20f, 0.2f, 20f);
            // Eye height is 2.17 above the floor; the shelf board is just below it, 2.5 ahead.
            var shelf = new GameObject("Shelf");
            shelf.transform.position = new Vector3(0f, 2.05f, 2.5f);
            shelf.AddComponent<BoxCollider>().size = new Vector3(1.2f, 0.1f, 0.5f);
            hammer = ItemPrefabs.Hammer.BuildOn(new Vector3(0f, 2.1f, 2.5f), 90f);

            var player = PlayerPrefab.Build(Vector3.Zero);
            hand = HandPrefab.Build(new GameObject("GameController"), player.player, player.mainCamera, player.handHolder);
        }));
        host.LoadScene("Shelf");
        host.Step(5);

        hand.pickUp.pickUp = true;
        host.Step();
        Assert.True(hand.inventory.haveHammare);
        Assert.False(hammer);
        Assert.True(hand.inventory.hammare!.activeInHierarchy);

        using (host.World.Enter()) hand.inventory.CheckInventory();
        var copy = host.Find("hammer(Clone)")!;
        Assert.True(Vector3.Distance(hand.dropPoint.transform.position, copy.transform.position) < 1e-4f);
        host.Advance(2f);
        // It fell short of the shelf onto the floor in front of him and lies there.
        Assert.InRange(copy.transform.position.Y, -0.01f, 0.3f);
        Assert.InRange(copy.transform.position.Z, 0.8f, 2.2f);
    }
}
