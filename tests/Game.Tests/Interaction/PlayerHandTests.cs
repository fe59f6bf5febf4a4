using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Interaction;
using Game.Scenes.Prefabs;
using Game.Testing;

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

/// <summary>What the player sees of a held thing through his own camera in the real house.</summary>
public class HeldThingViewTests
{
    [Fact]
    public void Every_held_thing_shows_low_on_the_right_partly_in_view_and_small()
    {
        using var host = GameSession.Boot(seed: 0).Host!;
        var inventory = host.Get<InventoryController>("GameController");
        var camera = host.FindIncludingInactive("Main Camera")!.GetComponent<Engine.Rendering.Camera>()!;
        var faults = new List<string>();
        int seen = 0;
        foreach (var kind in ItemKind.All)
        {
            var held = kind.hand(inventory);
            if (held == null) continue;
            seen++;
            // The box on the screen (viewport units, origin lower left) round every corner of every part.
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var filter in held.GetComponentsInChildren<Engine.Rendering.MeshFilter>(includeInactive: true))
            {
                var b = filter.sharedMesh!.bounds;
                for (int c = 0; c < 8; c++)
                {
                    var corner = new Vector3((c & 1) == 0 ? b.min.X : b.max.X, (c & 2) == 0 ? b.min.Y : b.max.Y, (c & 4) == 0 ? b.min.Z : b.max.Z);
                    var v = camera.WorldToViewportPoint(filter.transform.TransformPoint(corner));
                    if (v.Z <= camera.nearClipPlane) faults.Add($"{kind.key}: a part reaches behind the near plane");
                    x0 = MathF.Min(x0, v.X); x1 = MathF.Max(x1, v.X);
                    y0 = MathF.Min(y0, v.Y); y1 = MathF.Max(y1, v.Y);
                }
            }
            float shownW = MathF.Min(x1, 1f) - MathF.Max(x0, 0f), shownH = MathF.Min(y1, 1f) - MathF.Max(y0, 0f);
            float shown = MathF.Max(shownW, 0f) * MathF.Max(shownH, 0f);
            var where = $"{kind.key}: x {x0:F2}..{x1:F2}, y {y0:F2}..{y1:F2}";
            if ((x0 + x1) / 2f < 0.62f || (y0 + y1) / 2f > 0.3f) faults.Add($"{where}: not low on the right");
            if (x0 < 0.45f) faults.Add($"{where}: reaches across the middle of the view");
            // A quarter of the screen was the fault; a held thing keeps to well under a tenth of it.
            if (shown > 0.1f) faults.Add($"{where}: covers {shown:P0} of the screen");
            if (shown < 0.002f) faults.Add($"{where}: hardly in view");
        }
        Assert.True(seen >= 35, $"only {seen} hand objects");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
