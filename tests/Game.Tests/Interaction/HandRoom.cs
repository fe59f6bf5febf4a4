using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Interaction;
using Game.Scenes.Prefabs;

namespace Game.Tests.Interaction;

/// <summary>
/// A bare room with a player who has the hand: the game controller, the eye, the hand holder, the
/// pick-up and drop buttons, the ring and every label and hint of the inventory as a hidden text
/// named after its field. Items are put in front of the eye and looked at.
/// </summary>
internal sealed class HandRoom : IDisposable
{
    public const string SceneName = "HandRoom";
    public const string PickUpButton = ControlBindings.PickUpButton;
    public const string DropButton = ControlBindings.DropButton;
    public static readonly Vector3 PlayerPosition = new(0f, 1.38f, 0f);

    public readonly HeadlessHost host;
    public HandRig rig = null!;
    public GameObject eye = null!, player = null!;

    public HandRoom(float frameTime = 1f / 60f)
    {
        host = new HeadlessHost(new HeadlessOptions { FrameTime = frameTime }, s => s.Register(SceneName, Build));
        ControlBindings.Fill(host.World.GetSystem<UISystem>().Bindings);
        host.LoadScene(SceneName);
    }

    public PickUp pickUp => rig.pickUp;
    public InventoryController inventory => rig.inventory;

    private void Build()
    {
        var controller = new GameObject("GameController");
        player = new GameObject("Player") { tag = "Player", layer = 8 };
        player.transform.position = PlayerPosition;
        // The eye is inside the capsule; the ray must not meet the player's own body.
        var body = player.AddComponent<CharacterController>();
        body.height = 2.76f;
        body.radius = 0.5f;
        eye = new GameObject("Main Camera");
        eye.transform.SetParent(player.transform, false);
        eye.transform.localPosition = new Vector3(0f, 0.786f, 0f);
        var handHolder = new GameObject("HandHolder");
        handHolder.transform.SetParent(eye.transform, false);
        handHolder.transform.localPosition = new Vector3(0.38f, -0.32f, 0.7f);

        rig = HandPrefab.Build(controller, player, eye, handHolder);

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Button MakeButton(string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(canvas.transform, false);
            go.AddComponent<Image>();
            var b = go.AddComponent<Button>();
            go.SetActive(false);
            return b;
        }
        var pickButton = MakeButton(PickUpButton);
        var dropButton = MakeButton(DropButton);
        var ring = new GameObject("mittenRing");
        ring.transform.SetParent(canvas.transform, false);
        ring.AddComponent<Image>();
        ring.SetActive(false);

        var texts = new GameObject("Texts");
        texts.transform.SetParent(canvas.transform, false);
        foreach (var field in typeof(InventoryController).GetFields())
        {
            if (field.FieldType != typeof(GameObject) || !field.Name.EndsWith("Text", StringComparison.Ordinal)) continue;
            var label = new GameObject(field.Name);
            label.transform.SetParent(texts.transform, false);
            label.AddComponent<Text>().text = field.Name;
            label.SetActive(false);
        }
        HandPrefab.WireScreen(rig, pickButton, dropButton, ring, texts.transform);
    }

    public GameObject Object(string name) => host.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No \"{name}\".");

    public bool Shown(string name) => Object(name).activeSelf;

    /// <summary>Runs code inside the room's world (objects made there belong to it).</summary>
    public T In<T>(Func<T> action)
    {
        using (host.World.Enter()) return action();
    }

    public void In(Action action)
    {
        using (host.World.Enter()) action();
    }

    /// <summary>An item of a prefab lying ahead of the eye at a distance, with the eye turned onto it.</summary>
    public GameObject PlaceAhead(ItemPrefab prefab, float distance = 2.5f) => In(() =>
    {
        var item = prefab.Build(eye.transform.position + new Vector3(0f, -0.5f, distance), 25f);
        Aim(item);
        return item;
    });

    /// <summary>A plain box with a tag, ahead of the eye.</summary>
    public GameObject BoxAhead(string tag, float distance = 2.5f, int layer = 0) => In(() =>
    {
        var box = new GameObject("Box " + tag) { tag = tag, layer = layer };
        box.transform.position = eye.transform.position + new Vector3(0f, 0f, distance);
        box.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
        Aim(box);
        return box;
    });

    public void Aim(GameObject target) => In(() =>
    {
        var box = target.GetComponent<BoxCollider>()!;
        eye.transform.LookAt(target.transform.TransformPoint(box.center));
    });

    /// <summary>Turns the eye to the empty sky.</summary>
    public void LookAway() => In(() => eye.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));

    /// <summary>Presses the pick-up button (shown because something is looked at) and runs the frame that acts on it.</summary>
    public void PressPickUp()
    {
        host.Click(HandRoom.PickUpButton);
        host.Step();
    }

    /// <summary>The have flag of an item key, by the field's own name.</summary>
    public bool Has(string key) => (bool)typeof(InventoryController).GetField("have" + Stem(key))!.GetValue(inventory)!;

    public GameObject HandObject(string key) => (GameObject)typeof(InventoryController).GetField(key)!.GetValue(inventory)!;

    public static string Stem(string key) => key is "avbitare" or "hammare" ? char.ToUpperInvariant(key[0]) + key[1..] : key;

    public GameObject[] Copies(string tag) => In(() => host.World.AllObjects.Where(o => o.name == tag + "(Clone)").ToArray());

    public void Dispose() => host.Dispose();
}
