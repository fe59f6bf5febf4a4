using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.Testing;
using Game.Interaction;
using Game.Player;
using Game.Scenes.Prefabs;
using Game.Tests.Doors;
using Game.Testing;

namespace Game.Tests.House;

/// <summary>The look ray over the items of the real house, as a player points the dot at them.</summary>
public class ItemLookTests
{
    /// <summary>The directions he looks along: down at a table from three sides, and steeply down at the floor.</summary>
    private static readonly Vector3[] Views =
    [
        Vector3.Normalize(new Vector3(0f, -0.7f, 1f)),
        Vector3.Normalize(new Vector3(1f, -0.5f, -0.3f)),
        Vector3.Normalize(new Vector3(-0.6f, -1.6f, -0.4f)),
    ];

    /// <summary>
    /// Every item the house lays out, in every place the days may show it, offers the pick-up
    /// wherever the dot rests on its visible shape (the hammer by its handle as well as its head),
    /// from a few angles: a point is tried when nothing stands between the eye and it.
    /// </summary>
    [Fact]
    public void Every_item_of_the_house_is_recognised_over_its_whole_visible_shape()
    {
        using var game = GameSession.Boot(seed: 3);
        var host = game.Host!;
        Assert.True(game.PlayerUp(), "the wake-up hands over");
        var button = host.FindIncludingInactive(ControlBindings.PickUpButton)!;
        var player = host.Find(PlayerPrefab.PlayerName)!;
        var see = host.Find(HandPrefab.SeeRayName)!;
        List<GameObject> items;
        using (host.World.Enter())
        {
            // Only the look is tried: nothing moves him, and she and the spider stay away.
            player.GetComponent<FPSControllerNEW>()!.enabled = false;
            host.Find("VethraParent")!.SetActive(false);
            host.Find(SpiderPrefab.RootName)!.SetActive(false);
            var templates = host.FindIncludingInactive(ItemPrefabs.TemplatesRootName)!.transform;
            items = host.World.AllObjects
                .Where(o => ItemRow.Find(o.tag) != null && o.GetComponent<Collider>() is { isTrigger: false }
                    && !o.transform.IsChildOf(templates) && !o.transform.IsChildOf(player.transform))
                .ToList();
            foreach (var o in items)
                for (var t = o.transform; t != null; t = t.parent) t.gameObject.SetActive(true);
        }
        host.Step(2);
        Assert.Contains(items, i => i.tag == "hammer");

        var failures = new List<string>();
        int tried = 0;
        foreach (var item in items)
        {
            foreach (var (point, normal, part) in Surface(host, item))
                foreach (var view in Views)
                {
                    if (Vector3.Dot(normal, view) > -0.2f) continue;
                    Vector3 eye = point - view * 1.8f;
                    var feet = eye - new Vector3(0f, PlayerPrefab.StandingHeight / 2f + PlayerPrefab.HeadStanding.Y, 0f);
                    HouseDoorTests.LookAt(host, feet, point);
                    using (host.World.Enter())
                    {
                        // Along the eye's own ray: something stands in front of the point from here, so it is not
                        // seen (the edge of a book bedded a few millimetres into its shelf is under the shelf).
                        var ray = see.transform;
                        float to = Vector3.Distance(ray.position, point);
                        if (Physics.Raycast(ray.position, ray.forward, out var first, 5f, ~(1 << Game.Layers.IgnoreRays))
                            && first.collider.gameObject != item && first.distance < to - 0.002f) continue;
                    }
                    host.Step();
                    tried++;
                    if (!button.activeSelf)
                    {
                        string hit = "nothing";
                        using (host.World.Enter())
                            if (Physics.Raycast(see.transform.position, see.transform.forward, out var h, 5f, ~(1 << Game.Layers.IgnoreRays)))
                                hit = $"{h.collider.gameObject.name} at {h.distance:F3} m, the point at {Vector3.Distance(see.transform.position, point):F3} m";
                        failures.Add($"{item.name} at {item.transform.position}: its {part} at {point}, looked at along {view}, the ray meets {hit}");
                    }
                }
        }
        Assert.True(tried > items.Count * 3, $"only {tried} looks tried");
        Assert.True(failures.Count == 0, $"{failures.Count} of {tried} looks offered nothing:\n" + string.Join("\n", failures.Take(20)));
    }

    /// <summary>A few points spread over each part of the item's drawn shape, a millimetre inside its faces.</summary>
    private static IEnumerable<(Vector3 point, Vector3 normal, string part)> Surface(HeadlessHost host, GameObject item)
    {
        var points = new List<(Vector3, Vector3, string)>();
        using (host.World.Enter())
            foreach (var filter in item.GetComponentsInChildren<MeshFilter>())
            {
                var mesh = filter.sharedMesh;
                if (mesh == null || filter.GetComponent<MeshRenderer>() is not { enabled: true }) continue;
                var v = mesh.vertices;
                var t = mesh.triangles;
                var m = filter.transform.localToWorldMatrix;
                int step = Math.Max(3, t.Length / 3 / 4 * 3);
                for (int i = 0; i + 2 < t.Length; i += step)
                {
                    var a = Vector3.Transform(v[t[i]], m);
                    var b = Vector3.Transform(v[t[i + 1]], m);
                    var c = Vector3.Transform(v[t[i + 2]], m);
                    var n = Vector3.Cross(b - a, c - a);
                    if (n.LengthSquared() < 1e-12f) continue;
                    n = Vector3.Normalize(n);
                    points.Add(((a + b + c) / 3f - n * 0.001f, n, filter.gameObject.name));
                }
            }
        return points;
    }
}
