using System.Numerics;
using Engine;
using Game.Flow;
using Game.Scenes.Prefabs;
using static Game.Scenes.Prefabs.ItemPrefabs;

namespace Game.Scenes.House;

/// <summary>
/// Every item of the house (docs/house.md 9 and 10): the fixed ones at their places, the five
/// placement variants "OP1" … "OP5_7", the picture-piece layouts "TavelBitPlace1" … "3", the
/// random places of the car key, the hammer and the petrol can, the places of the code note and
/// the battery, and the teddy with its home and its template. Everything the day cycle or a lock
/// shows starts hidden. Built before the controllers, which look the groups up by name.
/// </summary>
public static class Items
{
    public const string RootName = "Items";
    public const string TeddyName = "Teddy";
    public const string TeddyPosName = "TeddyPos";

    /// <summary>The teddy's home: on the child's chair in the playhouse, facing the door.</summary>
    public static readonly Vector3 TeddyHome = new(35.0f, 0.8f, -25.2f);
    public const float TeddyHomeYaw = 270f;

    /// <summary>Placement variant by variant, group by group: the item and its place.</summary>
    public static readonly (string group, (ItemPrefab item, string place)[] items)[] Variants =
    [
        ("OP1", [(WireCutter, "G-C"), (BirdSeed, "G-E")]),
        ("OP1_2", [(Screwdriver, "G-N"), (Remote, "G-L")]),
        ("OP1_3", [(Book, "U-I"), (PepperSpray, "U-A")]),
        ("OP1_4", [(Cogwheel1, "C-F"), (Wrench, "C-M")]),
        ("OP1_5", [(ShotgunPart1, "C-J")]),
        ("OP1_6", [(Cogwheel2, "A-B")]),
        ("OP1_7", [(WinchHandle, "B-G"), (PlayhouseKey, "B-A")]),

        ("OP2", [(Screwdriver, "G-S"), (BirdSeed, "G-H"), (WireCutter, "G-O")]),
        ("OP2_2", [(Remote, "U-N"), (Book, "U-D"), (Cogwheel1, "U-L")]),
        ("OP2_3", [(Wrench, "C-A"), (PepperSpray, "C-D"), (ShotgunPart1, "C-G")]),
        ("OP2_4", [(WinchHandle, "A-F"), (Cogwheel2, "A-E")]),
        ("OP2_5", [(PlayhouseKey, "B-E")]),

        ("OP3", [(WireCutter, "G-I"), (Remote, "G-M")]),
        ("OP3_2", [(Screwdriver, "U-F"), (BirdSeed, "U-R")]),
        ("OP3_3", [(Book, "C-B"), (Cogwheel1, "C-L"), (Wrench, "C-N")]),
        ("OP3_4", [(ShotgunPart1, "A-C"), (PepperSpray, "A-B")]),
        ("OP3_5", [(Cogwheel2, "B-F"), (PlayhouseKey, "B-G")]),
        ("OP3_6", [(WinchHandle, "G-K")]),

        ("OP4", [(BirdSeed, "G-B"), (Screwdriver, "G-C")]),
        ("OP4_2", [(Wrench, "G-O"), (WireCutter, "G-N")]),
        ("OP4_3", [(Remote, "U-B"), (Book, "U-L")]),
        ("OP4_4", [(PepperSpray, "U-G"), (Cogwheel1, "U-H")]),
        ("OP4_5", [(ShotgunPart1, "C-F"), (WinchHandle, "C-J")]),
        ("OP4_6", [(Cogwheel2, "A-F")]),
        ("OP4_7", [(PlayhouseKey, "B-F")]),

        ("OP5", [(Book, "G-L")]),
        ("OP5_2", [(WireCutter, "G-E"), (Remote, "G-I")]),
        ("OP5_3", [(Screwdriver, "U-I"), (BirdSeed, "U-D")]),
        ("OP5_4", [(Cogwheel1, "C-D"), (PepperSpray, "C-G")]),
        ("OP5_5", [(Wrench, "C-B"), (ShotgunPart1, "C-N")]),
        ("OP5_6", [(Cogwheel2, "A-C"), (PlayhouseKey, "A-E")]),
        ("OP5_7", [(WinchHandle, "B-E")]),
    ];

    /// <summary>The places of pieces tb1 … tb4 in each picture layout.</summary>
    public static readonly string[][] PictureLayouts =
    [
        ["G-A", "U-C", "C-E", "A-A"],
        ["G-J", "U-O", "C-K", "B-D"],
        ["G-D", "U-J", "C-Q", "A-H"],
    ];

    public static readonly string[] CarKeyPlaces = ["R-A", "G-F", "U-K"];
    public static readonly string[] HammerPlaces = ["G-R", "C-H", "U-M"];
    public static readonly string[] GasCanPlaces = ["R-C", "B-C", "C-I", "U-Q"];
    /// <summary>"PadlockCodePL1" … "5" and "BatteryPlace1" … "5", in the order of their numbers.</summary>
    public static readonly string[] CodeNotePlaces = ["G-G", "C-C", "U-E", "A-G", "B-B"];
    public static readonly string[] BatteryPlaces = ["R-B", "G-P", "C-O", "U-S", "A-D"];

    public static void Build(HouseScene.Context ctx)
    {
        var root = new GameObject(RootName);
        root.transform.SetParent(ctx.root.transform, false);
        var t = root.transform;

        FirstTry(Group("BedroomOne", t));
        Vases(Group("Vases", t));
        Fixed(ctx, Group("FixedItems", t));
        foreach (var (name, items) in Variants)
        {
            var group = Group(name, t);
            foreach (var (item, place) in items) Lay(item, place, group.transform);
            group.SetActive(false);
        }
        for (int layout = 0; layout < PictureLayouts.Length; layout++)
        {
            var group = Group($"TavelBitPlace{layout + 1}", t);
            var pieces = new[] { PicturePiece1, PicturePiece2, PicturePiece3, PicturePiece4 };
            for (int piece = 0; piece < pieces.Length; piece++) Lay(pieces[piece], PictureLayouts[layout][piece], group.transform);
            group.SetActive(false);
        }
        RandomPlaces(t);
        for (int n = 0; n < CodeNotePlaces.Length; n++)
        {
            Place($"PadlockCodePL{n + 1}", PadlockCode, CodeNotePlaces[n], t);
            Place($"BatteryPlace{n + 1}", Battery, BatteryPlaces[n], t);
        }
        Teddies(ctx, t);
    }

    /// <summary>A hammer and a vase on the way out of bedroom 1, so the hand can be tried at once.</summary>
    private static void FirstTry(GameObject group)
    {
        Lay(Hammer, "U-T", group.transform, 60f);
        Lay(Vase, "U-U", group.transform, 0f);
    }

    private static void Vases(GameObject group)
    {
        var g = group.transform;
        Hold(Vase.BuildOn(new Vector3(18.5f, 1.6f, 23.5f), 0f, g), Vase);     // G1, on the pedestal
        Hold(Vase.BuildOn(new Vector3(0.6f, 2.2f, 25.5f), 30f, g), Vase);     // G2, on the mantel past the chimney breast
        Hold(Vase2.BuildOn(new Vector3(36.0f, 1.4f, 17.6f), 0f, g), Vase2);   // G5, on the side table
        Hold(Vase2.BuildOn(new Vector3(43.2f, 6.2f, 15.2f), 0f, g), Vase2);   // U1, on the east-end table
        Hold(Vase.BuildOn(new Vector3(16.8f, 1.5f, 10.0f), 0f, g), Vase);     // G8, on the dining table
        Hold(Vase2.BuildOn(new Vector3(11.4f, 6.6f, 8.0f), 0f, g), Vase2);    // U7, on her dresser
        Hold(Vase.BuildOn(new Vector3(31.4f, -3.45f, 2.0f), 0f, g), Vase);    // K1, on the shelf
    }

    private static void Fixed(HouseScene.Context ctx, GameObject group)
    {
        var g = group.transform;
        // The safe (U7) holds the house key; the crow's cage (G2) the padlock key, hanging from its hook.
        Hold(ExitKey.Build(new Vector3(1.3f, 5.8f, 1.3f), 20f, g), ExitKey);
        Hold(HanglockKey.Build(new Vector3(14.6f, 2.0f, 26.4f), Quat.Euler(90f, 0f, 0f), g), HanglockKey);
        // The weapon cabinet (G7): the crossbow on its pegs, two arrows and a shell.
        Hold(Crossbow.Build(new Vector3(4.3f, 2.4f, 0.8f), 90f, g), Crossbow);
        Hold(Arrow.Build(new Vector3(5.6f, 1.5f, 0.8f), 0f, g), Arrow);
        Hold(Arrow.Build(new Vector3(5.9f, 1.5f, 0.8f), 0f, g), Arrow);
        Hold(Shell.Build(new Vector3(6.4f, 1.5f, 0.8f), 80f, g), Shell);
        // The weapon-cabinet key rides up in the well's bucket (a player falling down the well
        // passes it: GameFlow.LetFallPastTheBucket).
        var weaponKey = Hold(WeaponKey.Build(new Vector3(12f, -5.3f, -20f), 0f, g), WeaponKey);
        Follow(ctx, weaponKey, "Hink");
        // The fridge and the microwave (G10).
        Hold(Melon.Build(new Vector3(37.1f, 1.6f, 12.9f), 0f, g), Melon);
        Hold(Meat.Build(new Vector3(37.25f, 1.65f, 10.8f), 90f, g), Meat);
        // The notes: on the pillow of bed 1, pinned to the fridge door and to the guillotine room's wall, in the glove box.
        Hold(Message.BuildOn(new Vector3(1.5f, 6.3f, 23.8f), 170f, g), Message);
        Hold(Message.Build(new Vector3(36.25f, 2.4f, 13.0f), Pinned(-Vector3.UnitX), g), Message);
        Hold(Message.Build(new Vector3(10.3f, -3.0f, 24.0f), Pinned(Vector3.UnitX), g), Message);
        // The car is parked at (51, 0, 19), nose north: the glove box and the boot in world terms.
        var gloveNote = Hold(Message.Build(new Vector3(51.8f, 1.45f, 20.0f), 0f, g), Message);
        var sparkPlug = Hold(SparkPlug.Build(new Vector3(51f, 1.0f, 16.1f), 90f, g), SparkPlug);
        Follow(ctx, gloveNote, "Car");
        Follow(ctx, sparkPlug, "Car");
        // The cage (A5) and the spider's nest (A3).
        Hold(CylinderHead.Build(new Vector3(41.5f, 10.3f, 9.5f), 0f, g), CylinderHead);
        Hold(ShotgunPart2.Build(new Vector3(42.2f, 10.4f, 7.0f), 30f, g), ShotgunPart2);
        // On the floor among the webs at the foot of the nest's north end, outside the solid web mass
        // (z up to 16.5), so a look can find it from the loft.
        Hold(ShotgunPart3.BuildOn(new Vector3(1.6f, 10f, 16.95f), 200f, g), ShotgunPart3);
        // The workshop (K12): the car battery on the bench, the second petrol can on the floor at the
        // foot of its front (the bench is one solid block down to the floor: under it no look reaches).
        Hold(CarBattery.BuildOn(new Vector3(30f, -3.9f, 27.2f), 0f, g), CarBattery);
        Hold(GasCan.BuildOn(new Vector3(31.5f, -5f, 26.55f), 90f, g), GasCan);
        // Behind the playhouse's toy hatch, between it and the wall, so the hatch must open before it can be had.
        Hold(SpecialKey.Build(new Vector3(30.19f, 0.8f, -27.0f), 0f, g), SpecialKey);
        // The root cellar (K14): the freeze trap on the floor, a shell and an arrow on the shelf.
        Hold(FreezeTrap.BuildOn(new Vector3(16.0f, -5f, 12.5f), 0f, g), FreezeTrap);
        Hold(Shell.Build(new Vector3(19.4f, -3.7f, 9.0f), 10f, g), Shell);
        Hold(Arrow.Build(new Vector3(19.4f, -3.7f, 10.0f), 0f, g), Arrow);

        // Shown later by their fixtures: the safe key in the guillotine's basket, the shotgun and two shells on the gun-room table.
        var safeKey = Hold(SafeKey.Build(new Vector3(14.4f, -4.5f, 25.1f), 0f, g), SafeKey);
        safeKey.name = "SafeKeyShow";
        safeKey.SetActive(false);
        var shotgun = Hold(Shotgun.Build(new Vector3(1.3f, 1.6f, 3.4f), 0f, g), Shotgun);
        shotgun.name = Names.Shotgun;
        shotgun.SetActive(false);
        var moreAmmo = Group("MoreAmmo", g);
        Hold(Shell.Build(new Vector3(1.3f, 1.55f, 4.6f), 90f, moreAmmo.transform), Shell);
        Hold(Shell.Build(new Vector3(1.6f, 1.55f, 4.6f), 75f, moreAmmo.transform), Shell);
        moreAmmo.SetActive(false);
    }

    /// <summary>The car key, the hammer and the petrol can, each shown at one of its places by its component.</summary>
    private static void RandomPlaces(Transform parent)
    {
        var keys = Group("CarKeyPlaces", parent);
        var key = keys.AddComponent<RandomKeyPlace>();
        key.keyPlace1 = Place("CarKeyPlace1", CarKey, CarKeyPlaces[0], keys.transform);
        key.keyPlace2 = Place("CarKeyPlace2", CarKey, CarKeyPlaces[1], keys.transform);
        key.keyPlace3 = Place("CarKeyPlace3", CarKey, CarKeyPlaces[2], keys.transform);

        var hammers = Group("HammerPlaces", parent);
        var hammer = hammers.AddComponent<RandomKofotPlace>();
        hammer.kofotPlace1 = Place("HammerPlace1", Hammer, HammerPlaces[0], hammers.transform);
        hammer.kofotPlace2 = Place("HammerPlace2", Hammer, HammerPlaces[1], hammers.transform);
        hammer.kofotPlace3 = Place("HammerPlace3", Hammer, HammerPlaces[2], hammers.transform);

        var cans = Group("GasCanPlaces", parent);
        var can = cans.AddComponent<RandomDunkPlace>();
        can.dunkPlace1 = Place("GasCanPlace1", GasCan, GasCanPlaces[0], cans.transform);
        can.dunkPlace2 = Place("GasCanPlace2", GasCan, GasCanPlaces[1], cans.transform);
        can.dunkPlace3 = Place("GasCanPlace3", GasCan, GasCanPlaces[2], cans.transform);
        can.dunkPlace4 = Place("GasCanPlace4", GasCan, GasCanPlaces[3], cans.transform);
    }

    /// <summary>
    /// The teddy on its chair in the playhouse, its home "TeddyPos", and the template under
    /// "Templates" the mornings copy home when it was left lying elsewhere. The template is not
    /// hidden itself (its root is), so the copy comes out shown.
    /// </summary>
    private static void Teddies(HouseScene.Context ctx, Transform parent)
    {
        var home = Group(TeddyPosName, parent);
        home.transform.SetPositionAndRotation(TeddyHome, Quat.Euler(0f, TeddyHomeYaw, 0f));
        var teddy = Hold(Teddy.BuildOn(TeddyHome, TeddyHomeYaw, parent), Teddy);
        teddy.name = TeddyName;
        var template = Hold(Teddy.BuildOn(Vector3.Zero, 0f, ctx.templates.transform), Teddy);
        template.name = TeddyName;
        template.transform.localPosition = Vector3.Zero;
    }

    // ---- helpers ---------------------------------------------------------------------------------

    /// <summary>An item laid on one of the plan's places.</summary>
    private static GameObject Lay(ItemPrefab item, string placeId, Transform parent, float? yaw = null)
    {
        var place = ItemPlaces.Get(placeId);
        return Hold(item.BuildOn(place.rest, yaw ?? place.yaw ?? YawOf(placeId), parent), item);
    }

    /// <summary>An inactive place object at one of the plan's places, holding one item.</summary>
    private static GameObject Place(string name, ItemPrefab item, string placeId, Transform parent)
    {
        var place = Group(name, parent);
        place.transform.position = ItemPlaces.Get(placeId).rest;
        Lay(item, placeId, place.transform);
        place.SetActive(false);
        return place;
    }

    /// <summary>A lying item keeps still on a kinematic body until it is taken (or knocked, where a component makes it fall).</summary>
    private static GameObject Hold(GameObject item, ItemPrefab prefab)
    {
        var body = item.AddComponent<Rigidbody>();
        body.mass = prefab.mass;
        body.isKinematic = true;
        return item;
    }

    /// <summary>Things that lie in something that moves go with it, when it is built already.</summary>
    private static void Follow(HouseScene.Context ctx, GameObject item, string carrierName)
    {
        var carrier = ctx.Find(carrierName);
        if (carrier != null) item.transform.SetParent(carrier.transform, true);
    }

    /// <summary>A sheet pinned flat on a wall: its face toward the room, its top up.</summary>
    private static Quaternion Pinned(Vector3 intoRoom) => Quat.LookRotation(Vector3.UnitY, intoRoom);

    /// <summary>A turn of its own for each place, so that nothing lies squared up like on a drawing.</summary>
    private static float YawOf(string placeId)
    {
        int h = 17;
        foreach (char c in placeId) h = h * 31 + c;
        return (h & 0x7fffffff) % 24 * 15f;
    }

    private static GameObject Group(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }
}
