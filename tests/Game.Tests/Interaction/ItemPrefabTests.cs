using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Interaction;
using Game.Scenes.Prefabs;

namespace Game.Tests.Interaction;

/// <summary>What the house builder gets from the item prefabs.</summary>
public class ItemPrefabTests
{
    public static TheoryData<string> Keys()
    {
        var data = new TheoryData<string>();
        foreach (var p in ItemPrefabs.All) data.Add(p.key);
        return data;
    }

    [Fact]
    public void There_is_a_prefab_for_every_common_item_row_with_the_rows_tag()
    {
        // The arrow and the shell load the weapon in hand and have no kind of their own.
        Assert.Equal(ItemRow.All.Where(r => r.own == null).Select(r => (r.tag, r.kind.key)), ItemPrefabs.All.Select(p => (p.tag, p.key)));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void An_item_is_a_solid_tagged_shape_with_a_hidden_hand_object_and_a_hidden_falling_template(string key)
    {
        using var room = new HandRoom();
        var prefab = ItemPrefabs.ForKey(key)!;
        var place = new Vector3(2f, 0.9f, 3f);
        var item = room.In(() => prefab.Build(place, 40f));
        var lying = room.In(() => prefab.BuildOn(place, 40f));

        Assert.Equal(prefab.tag, item.tag);
        Assert.True(item.GetComponentsInChildren<MeshRenderer>().Length >= 2); // made of parts, not one box
        var box = item.GetComponent<BoxCollider>()!;
        Assert.False(box.isTrigger);
        Assert.True(box.size.X >= ItemPrefab.MinColliderSize && box.size.Y >= ItemPrefab.MinColliderSize && box.size.Z >= ItemPrefab.MinColliderSize);
        // Build puts the middle of the shape at the place; BuildOn its bottom.
        Assert.True(Vector3.Distance(place, item.transform.TransformPoint(box.center)) < 1e-4f);
        var under = lying.transform.TransformPoint(box.center) - new Vector3(0f, box.size.Y / 2f, 0f);
        Assert.InRange(under.Y - place.Y, -0.07f, 0.01f);
        Assert.Null(item.GetComponent<Rigidbody>());

        var hand = room.HandObject(key);
        Assert.Equal(key, hand.name);
        Assert.False(hand.activeSelf);
        Assert.Same(room.rig.handObjects.transform, hand.transform.parent);
        Assert.Empty(hand.GetComponentsInChildren<Collider>(includeInactive: true)); // the look ray passes through the hand

        var template = (GameObject)typeof(InventoryController).GetField("new" + HandRoom.Stem(key))!.GetValue(room.inventory)!;
        Assert.False(template.activeSelf);
        Assert.Equal(ItemPrefabs.TemplatesRootName, template.transform.parent!.gameObject.name);
        Assert.Equal(prefab.tag, template.tag);
        Assert.NotNull(template.GetComponent<BoxCollider>());
        var body = template.GetComponent<Rigidbody>()!;
        Assert.False(body.isKinematic);
        Assert.Equal(prefab.mass, body.mass, 3);
    }

    [Fact]
    public void The_templates_of_a_scene_share_one_hidden_root()
    {
        using var room = new HandRoom();
        var roots = room.In(() => room.host.World.AllObjects.Where(o => o.name == ItemPrefabs.TemplatesRootName).ToArray());
        var root = Assert.Single(roots);
        Assert.False(root.activeSelf);
        Assert.Equal(ItemPrefabs.TemplatesRootPosition, root.transform.position);
        Assert.Same(root.transform, room.In(ItemPrefabs.TemplatesRoot));
        // One drop template per kind, the crossbow's arrow, and the noise target their landings drop.
        Assert.Equal(ItemPrefabs.All.Count + 2, root.transform.childCount);
        Assert.Single(root.transform.Children, c => c.gameObject.name == Game.Antagonist.NoiseTarget.TemplateName);
    }
}
