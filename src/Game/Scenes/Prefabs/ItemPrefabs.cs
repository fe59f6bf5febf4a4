using System.Numerics;
using Engine;
using Game.Interaction;

namespace Game.Scenes.Prefabs;

/// <summary>
/// One item kind as the house holds it: the world object the look ray finds (its tag, its look
/// and a solid collider), the hand object shown while it is held and the drop template a drop
/// copies (the same look with a rigid body, so the copy falls). World objects and templates are
/// named by the tag, hand objects by the item's key, the name its field has in
/// <see cref="InventoryController"/>.
/// </summary>
public sealed class ItemPrefab
{
    /// <summary>Thin things get at least this much collider in every direction, so the look ray can find a key on a table.</summary>
    public const float MinColliderSize = 0.12f;

    /// <summary>
    /// Where a held thing's middle shows, in the view's axes: low to the right, an arm's length ahead
    /// (about three quarters across and seven eighths down the picture at the player's field of view,
    /// so a big thing runs off the bottom edge).
    /// </summary>
    public static readonly Vector3 HandAnchor = new(0.42f, -0.34f, 0.8f);
    /// <summary>
    /// The longest side a held thing shows at, in metres at the anchor: about a fifth of the picture's
    /// height. At their own size a hammer or a vase so close to the eye covered a quarter of the screen.
    /// </summary>
    public const float HeldSize = 0.3f;
    private static readonly Vector3 DefaultHandEuler = new(-20f, -15f, 0f);

    public readonly string key;
    public readonly string tag;
    public readonly float mass;
    private readonly Action<ShapeKit> shape;
    private readonly Vector3 handPosition, handEuler;
    private readonly float handSize;

    /// <param name="handPosition">Where the held thing's middle shows, if not at <see cref="HandAnchor"/> (heavy things hang lower).</param>
    /// <param name="handEuler">How the held thing is turned in the view's axes.</param>
    /// <param name="handSize">The longest side it shows at, if not <see cref="HeldSize"/> (long things held along the view).</param>
    internal ItemPrefab(string key, string tag, float mass, Action<ShapeKit> shape, Vector3? handPosition = null, Vector3? handEuler = null,
        float handSize = HeldSize)
    {
        this.handSize = handSize;
        this.key = key;
        this.tag = tag;
        this.mass = mass;
        this.shape = shape;
        this.handPosition = handPosition ?? HandAnchor;
        this.handEuler = handEuler ?? DefaultHandEuler;
    }

    public ItemKind kind => ItemKind.Get(key);

    /// <summary>The item in the house with the centre of its shape at <paramref name="centre"/>, as the house plan gives places.</summary>
    public GameObject Build(Vector3 centre, Quaternion rotation, Transform? parent = null)
    {
        var item = Solid();
        var middle = item.GetComponent<BoxCollider>()!.center;
        item.transform.SetParent(parent, false);
        item.transform.SetPositionAndRotation(centre - Vector3.Transform(middle, rotation), rotation);
        return item;
    }

    public GameObject Build(Vector3 centre, float yawDegrees = 0f, Transform? parent = null) =>
        Build(centre, Quat.Euler(0f, yawDegrees, 0f), parent);

    /// <summary>The item lying on a surface: its bottom at <paramref name="surfacePoint"/>, turned about the vertical.</summary>
    public GameObject BuildOn(Vector3 surfacePoint, float yawDegrees = 0f, Transform? parent = null)
    {
        var item = Solid();
        item.transform.SetParent(parent, false);
        item.transform.SetPositionAndRotation(surfacePoint, Quat.Euler(0f, yawDegrees, 0f));
        return item;
    }

    /// <summary>
    /// The hidden hand object under the carrier of the hand objects, in view low to the right: turned
    /// as the item is held, its middle at the hand's place and shrunk, if it is big, to its held size.
    /// </summary>
    public GameObject BuildHandObject(Transform carrier)
    {
        var kit = new ShapeKit(key);
        shape(kit);
        var bounds = kit.LocalBounds();
        float longest = MathF.Max(bounds.size.X, MathF.Max(bounds.size.Y, bounds.size.Z));
        float scale = longest > handSize ? handSize / longest : 1f;
        var hand = kit.root;
        var turn = Quat.Euler(handEuler);
        hand.transform.SetParent(carrier, false);
        hand.transform.localRotation = turn;
        hand.transform.localScale = new Vector3(scale);
        hand.transform.localPosition = handPosition - Vector3.Transform(bounds.center * scale, turn);
        hand.SetActive(false);
        return hand;
    }

    /// <summary>The hidden drop template under the templates root: the item with a falling rigid body that makes a noise where it lands.</summary>
    public GameObject BuildDropTemplate(Transform templates)
    {
        var template = Solid();
        var body = template.AddComponent<Rigidbody>();
        body.mass = mass;
        template.transform.SetParent(templates, false);
        // A dropped thing is heard where it lands.
        NoisePrefabs.HandNoise(template, templates);
        template.SetActive(false);
        return template;
    }

    /// <summary>Builds the hand object and the drop template and puts them in the kind's fields of the inventory.</summary>
    public void Equip(InventoryController inventory, Transform carrier, Transform templates)
    {
        var k = kind;
        k.hand(inventory) = BuildHandObject(carrier);
        k.template(inventory) = BuildDropTemplate(templates);
    }

    private GameObject Solid()
    {
        var kit = new ShapeKit(tag);
        shape(kit);
        var bounds = kit.LocalBounds();
        var item = kit.root;
        item.tag = tag;
        var box = item.AddComponent<BoxCollider>();
        box.center = bounds.center;
        box.size = Vector3.Max(bounds.size, new Vector3(MinColliderSize));
        // Laid in a drawer, or dropped into an open one, it rides along when the drawer moves.
        item.AddComponent<objectIsMoving>();
        return item;
    }

    public override string ToString() => $"{key} (\"{tag}\")";
}

/// <summary>
/// Every item kind whose use needs nothing but the common pick-up and drop, as prefabs the
/// house builder places: <c>ItemPrefabs.Hammer.Build(centre, yaw)</c> puts a hammer at one of
/// the plan's places, <c>BuildOn(surface, yaw)</c> lays it on a table; <see cref="EquipAll"/>
/// gives the hand its hand objects and drop templates.
/// </summary>
public static class ItemPrefabs
{
    public const string TemplatesRootName = "Templates";

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static readonly ItemPrefab WireCutter = new("avbitare", "avbitare", 0.4f, ItemShapes.WireCutter);
    public static readonly ItemPrefab Hammer = new("hammare", "hammer", 0.8f, ItemShapes.Hammer, handPosition: V(0.3f, -0.3f, 0.8f), handEuler: V(-25f, -50f, 0f));
    public static readonly ItemPrefab Vase = new("vas", "vas", 1.2f, ItemShapes.Vase, handEuler: V(-12f, 0f, 0f));
    public static readonly ItemPrefab Vase2 = new("vas2", "vas2", 1.4f, ItemShapes.Vase2, handEuler: V(-10f, 0f, 0f));
    public static readonly ItemPrefab SafeKey = new("safeKey", "safekey", 0.05f, ItemShapes.SafeKey);
    public static readonly ItemPrefab ExitKey = new("exitKey", "exitkey", 0.15f, ItemShapes.ExitKey);
    public static readonly ItemPrefab HanglockKey = new("hanglockKey", "hanglockkey", 0.04f, ItemShapes.HanglockKey);
    public static readonly ItemPrefab PadlockCode = new("padlockCode", "dpadlockCode", 0.01f, static k => ItemShapes.Note(k, digits: true), handEuler: V(-60f, -10f, 0f));
    public static readonly ItemPrefab WeaponKey = new("weaponKey", "weaponkey", 0.05f, ItemShapes.WeaponKey);
    public static readonly ItemPrefab Screwdriver = new("screwdriver", "screwdriver", 0.15f, ItemShapes.Screwdriver);
    public static readonly ItemPrefab Plank = new("planka", "plankawalk", 4f, ItemShapes.Plank, handEuler: V(-8f, -6f, 0f), handSize: 0.65f);
    public static readonly ItemPrefab Battery = new("battery", "battery", 0.2f, ItemShapes.Battery);
    public static readonly ItemPrefab PicturePiece1 = new("tb1", "tb1", 0.3f, static k => ItemShapes.PicturePiece(k, 1), handEuler: V(-65f, -10f, 0f));
    public static readonly ItemPrefab PicturePiece2 = new("tb2", "tb2", 0.3f, static k => ItemShapes.PicturePiece(k, 2), handEuler: V(-65f, -10f, 0f));
    public static readonly ItemPrefab PicturePiece3 = new("tb3", "tb3", 0.3f, static k => ItemShapes.PicturePiece(k, 3), handEuler: V(-65f, -10f, 0f));
    public static readonly ItemPrefab PicturePiece4 = new("tb4", "tb4", 0.3f, static k => ItemShapes.PicturePiece(k, 4), handEuler: V(-65f, -10f, 0f));
    public static readonly ItemPrefab PlayhouseKey = new("playhouseKey", "playhousekey", 0.04f, ItemShapes.PlayhouseKey);
    public static readonly ItemPrefab Cogwheel1 = new("kugg1", "kugg1", 1.5f, ItemShapes.Cog1, handEuler: V(-70f, -10f, 0f));
    public static readonly ItemPrefab Cogwheel2 = new("kugg2", "kugg2", 1f, ItemShapes.Cog2, handEuler: V(-70f, -10f, 0f));
    public static readonly ItemPrefab Message = new("message", "message", 0.01f, static k => ItemShapes.Note(k, digits: false), handEuler: V(-60f, -10f, 0f));
    public static readonly ItemPrefab WinchHandle = new("brunnsvev", "brunnsvevpickup", 1.5f, ItemShapes.WinchHandle);
    public static readonly ItemPrefab ShotgunPart1 = new("gunDel1", "shotgunp1", 1.5f, ItemShapes.ShotgunBarrel, handSize: 0.5f);
    public static readonly ItemPrefab ShotgunPart2 = new("gunDel2", "shotgunp2", 1f, ItemShapes.ShotgunStock, handSize: 0.4f);
    public static readonly ItemPrefab ShotgunPart3 = new("gunDel3", "shotgunp3", 0.8f, ItemShapes.ShotgunAction);
    public static readonly ItemPrefab CarKey = new("carKey", "carkey", 0.05f, ItemShapes.CarKey);
    public static readonly ItemPrefab CylinderHead = new("topplock", "topplock", 12f, ItemShapes.CylinderHead, handEuler: V(0f, -10f, 0f));
    public static readonly ItemPrefab CarBattery = new("carbattery", "carbattery", 14f, ItemShapes.CarBattery, handEuler: V(0f, -10f, 0f));
    public static readonly ItemPrefab GasCan = new("gascan", "gascan", 8f, ItemShapes.GasCan, handEuler: V(0f, -10f, 0f));
    public static readonly ItemPrefab Wrench = new("wrench", "wrench", 0.4f, ItemShapes.Wrench);
    public static readonly ItemPrefab SparkPlug = new("sparkplug", "sparkplug", 0.05f, ItemShapes.SparkPlug);
    public static readonly ItemPrefab Meat = new("meat", "meat", 1f, ItemShapes.Meat, handEuler: V(-10f, -10f, 0f));
    public static readonly ItemPrefab SpecialKey = new("specialkey", "specialkey", 0.1f, ItemShapes.SpecialKey);
    public static readonly ItemPrefab Book = new("book", "book", 0.9f, ItemShapes.Book, handEuler: V(-55f, -15f, 0f));
    public static readonly ItemPrefab Remote = new("remote", "remotecontrol", 0.15f, ItemShapes.Remote);
    public static readonly ItemPrefab BirdSeed = new("birdSeed", "birdseed", 1f, ItemShapes.BirdSeed, handEuler: V(0f, -15f, 0f));
    public static readonly ItemPrefab FreezeTrap = new("freezeTrap", "freezetrap", 3f, ItemShapes.FreezeTrap, handEuler: V(-15f, 0f, 0f));

    // The kinds whose pick-up takes steps of its own, and the ammunition (no kind: an arrow goes into
    // the held crossbow, a shell into the held shotgun, and only their drop templates are made).
    public static readonly ItemPrefab Crossbow = new("armborst", "armborst", 3f, ItemShapes.Crossbow);
    public static readonly ItemPrefab Melon = new("melon", "melon", 3f, ItemShapes.Melon);
    public static readonly ItemPrefab Teddy = new("teddy", "teddy", 0.5f, ItemShapes.Teddy);
    public static readonly ItemPrefab Shotgun = new("oldShotgun", "shotgun", 3.5f, ItemShapes.Shotgun);
    public static readonly ItemPrefab PepperSpray = new("pepperspray", "pepperspray", 0.2f, ItemShapes.PepperSpray);
    public static readonly ItemPrefab Arrow = new("arrow", "arrow", 0.05f, ItemShapes.Arrow);
    public static readonly ItemPrefab Shell = new("ammo", "ammo", 0.04f, ItemShapes.Shell);

    /// <summary>The ammunition, which loads the weapon in hand: not in <see cref="All"/>.</summary>
    public static readonly IReadOnlyList<ItemPrefab> WithOwnRows = [Arrow, Shell];

    /// <summary>All of them, in the order the look ray tries their tags.</summary>
    public static readonly IReadOnlyList<ItemPrefab> All =
    [
        WireCutter, Hammer, Vase, Vase2, SafeKey, ExitKey, HanglockKey, PadlockCode, Crossbow, WeaponKey, Screwdriver, Plank,
        Battery, PicturePiece1, PicturePiece2, PicturePiece3, PicturePiece4, PlayhouseKey, Melon, Teddy, Cogwheel1, Cogwheel2,
        Message, WinchHandle, Shotgun, ShotgunPart1, ShotgunPart2, ShotgunPart3, CarKey, CylinderHead, CarBattery, GasCan,
        Wrench, SparkPlug, Meat, SpecialKey, Book, PepperSpray, Remote, BirdSeed, FreezeTrap,
    ];

    /// <summary>The prefab of an item key among <see cref="All"/>; null for the kinds of <see cref="WithOwnRows"/>.</summary>
    public static ItemPrefab? ForKey(string key)
    {
        foreach (var p in All)
            if (p.key == key) return p;
        return null;
    }

    /// <summary>Where the house keeps its templates: out of the way, under the cellar.</summary>
    public static readonly Vector3 TemplatesRootPosition = new(0f, -60f, 0f);

    /// <summary>The "Templates" root of the scene, made (hidden, under the house) when there is none yet.</summary>
    public static Transform TemplatesRoot()
    {
        var root = World.Current.Find(TemplatesRootName, includeInactive: true);
        if (root == null)
        {
            root = new GameObject(TemplatesRootName);
            root.transform.position = TemplatesRootPosition;
            root.SetActive(false);
        }
        return root.transform;
    }

    /// <summary>Gives the inventory a hand object under <paramref name="carrier"/> and a drop template of every kind here.</summary>
    public static void EquipAll(InventoryController inventory, Transform carrier, Transform? templates = null)
    {
        templates ??= TemplatesRoot();
        foreach (var p in All) p.Equip(inventory, carrier, templates);
        // A dropped teddy is found by the copy's name: by the mornings, which carry it home, and by its niche.
        inventory.newteddy!.name = Names.Teddy;
        EquipWeapons(inventory, templates);
    }

    /// <summary>
    /// The crossbow's loaded and unloaded looks and the arrow on its stock, the shotgun's shell, and
    /// the arrow's drop template: what the arrow and shell rows show and hide in the hand.
    /// </summary>
    private static void EquipWeapons(InventoryController inventory, Transform templates)
    {
        inventory.newArrow = Arrow.BuildDropTemplate(templates);
        var crossbow = inventory.armborst!.transform;
        var unloaded = new GameObject(CrossbowUnloadedName);
        unloaded.transform.SetParent(crossbow, false);
        foreach (var name in new[] { "StringL", "StringR" }) crossbow.Find(name)?.SetParent(unloaded.transform, false);
        var loaded = new ShapeKit(CrossbowLoadedName);
        // The string drawn back to the latch.
        loaded.Box("StringL", new Vector3(0.33f, 0.006f, 0.006f), new Vector3(-0.15f, 0.07f, 0.12f), ItemShapes.Paper(), new Vector3(0f, -50f, 0f));
        loaded.Box("StringR", new Vector3(0.33f, 0.006f, 0.006f), new Vector3(0.15f, 0.07f, 0.12f), ItemShapes.Paper(), new Vector3(0f, 50f, 0f));
        loaded.root.transform.SetParent(crossbow, false);
        loaded.root.SetActive(false);
        var arrow = new ShapeKit(CrossbowArrowName);
        ItemShapes.Arrow(arrow);
        arrow.root.transform.SetParent(crossbow, false);
        arrow.root.transform.localPosition = new Vector3(0f, 0.07f, 0.04f);
        arrow.root.SetActive(false);

        var shotgun = inventory.oldShotgun!;
        inventory.oldShotgunAnim = shotgun;
        if (shotgun.GetComponent<Engine.Animation>() == null) shotgun.AddComponent<Engine.Animation>();
        var shell = new ShapeKit(ShotgunShellName);
        ItemShapes.Shell(shell);
        shell.root.transform.SetParent(shotgun.transform, false);
        shell.root.transform.localPosition = new Vector3(0.04f, 0.1f, -0.06f);
        shell.root.SetActive(false);
        inventory.ammo = shell.root;
    }

    public const string CrossbowLoadedName = "Armborstladdad", CrossbowUnloadedName = "ArmborstOladdad",
        CrossbowArrowName = "arrowArmborst", ShotgunShellName = "ShotgunShell";
}
