using System.Numerics;
using Engine;
using Engine.Storage;
using Engine.Testing;
using Game.Flow;
using Game.Interaction;
using Game.Player;
using Game.Scenes.House;
using Game.Scenes.Prefabs;
using Game.Tests.Doors;

namespace Game.Tests.House;

/// <summary>The items of the house, through the real game scene.</summary>
public class ItemPlacementTests
{
    /// <summary>The twelve loose things the placement variants move about; each variant holds each once.</summary>
    private static readonly string[] VariantTags =
    [
        "avbitare", "screwdriver", "kugg1", "kugg2", "brunnsvevpickup", "playhousekey",
        "shotgunp1", "wrench", "book", "pepperspray", "remotecontrol", "birdseed",
    ];

    private static HeadlessHost Game(MemorySettingsStore? store = null, int seed = 3)
    {
        var host = Boot.Headless(new HeadlessOptions { Settings = store ?? new MemorySettingsStore(), Seed = seed });
        host.LoadScene("Scene");
        return host;
    }

    /// <summary>Every pickable object the house lays out, shown or not: tagged, solid, and not a template of the hand.</summary>
    private static List<GameObject> LaidItems(HeadlessHost host)
    {
        using (host.World.Enter())
        {
            var templates = host.FindIncludingInactive(ItemPrefabs.TemplatesRootName)!.transform;
            return host.World.AllObjects
                .Where(o => o.tag != "Untagged" && o.GetComponent<BoxCollider>() is { isTrigger: false } && !Under(o.transform, templates))
                .Where(o => o.GetComponent<Rigidbody>() is { isKinematic: true })
                .ToList();
        }
    }

    private static bool Under(Transform t, Transform root)
    {
        for (var p = t.parent; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }

    private static Vector3 Middle(GameObject item) => item.transform.TransformPoint(item.GetComponent<BoxCollider>()!.center);

    private static string[] TagsIn(GameObject group) =>
        group.GetComponentsInChildren<BoxCollider>(includeInactive: true).Select(c => c.gameObject.tag).ToArray();

    [Theory]
    [InlineData(1, 7)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    [InlineData(4, 7)]
    [InlineData(5, 7)]
    public void A_placement_variant_is_the_plans_number_of_groups_that_hold_the_twelve_loose_things_once_each(int variant, int groups)
    {
        using var host = Game();
        var objects = host.Get<startNewDay>("GameController").Variant(variant);

        Assert.Equal(groups, objects.Length);
        for (int i = 0; i < objects.Length; i++)
        {
            var group = objects[i]!;
            Assert.Equal(i == 0 ? $"OP{variant}" : $"OP{variant}_{i + 1}", group.name);
            Assert.Equal(Items.RootName, group.transform.parent!.gameObject.name); // the built group, not a stand-in
            Assert.NotEmpty(TagsIn(group));
        }
        Assert.Equal(VariantTags.Order(), objects.SelectMany(o => TagsIn(o!)).Order());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void After_the_start_exactly_the_stored_variant_shows_one_of_each_loose_thing_at_its_places(int stored)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.randomNR, stored);
        using var host = Game(store);
        host.Step();
        var day = host.Get<startNewDay>("GameController");

        for (int v = 1; v <= 5; v++)
            Assert.All(day.Variant(v), o => Assert.Equal(v == stored, o!.activeSelf));
        var plan = Items.Variants.Where(g => g.group == $"OP{stored}" || g.group.StartsWith($"OP{stored}_"))
            .SelectMany(g => g.items).ToDictionary(i => i.item.tag, i => ItemPlaces.Get(i.place).rest);
        using (host.World.Enter())
            foreach (var tag in VariantTags)
            {
                var shown = Assert.Single(GameObject.FindGameObjectsWithTag(tag));
                var bottom = Middle(shown) - new Vector3(0f, shown.GetComponent<BoxCollider>()!.size.Y / 2f, 0f);
                Assert.True(Vector3.Distance(plan[tag], bottom) < 0.15f, $"{tag} lies at {bottom}, the plan says {plan[tag]}");
            }
    }

    /// <summary>How many of each kind the house lays out, hidden ones included (docs/house.md 9 and 10).</summary>
    [Theory]
    [InlineData("avbitare", 5)]
    [InlineData("hammer", 4)]          // three random places and the one in bedroom 1
    [InlineData("vas", 5)]
    [InlineData("vas2", 3)]
    [InlineData("safekey", 1)]
    [InlineData("exitkey", 1)]
    [InlineData("hanglockkey", 1)]
    [InlineData("dpadlockCode", 5)]
    [InlineData("armborst", 1)]
    [InlineData("weaponkey", 1)]
    [InlineData("screwdriver", 5)]
    [InlineData("battery", 5)]
    [InlineData("tb1", 3)]
    [InlineData("tb2", 3)]
    [InlineData("tb3", 3)]
    [InlineData("tb4", 3)]
    [InlineData("playhousekey", 5)]
    [InlineData("melon", 1)]
    [InlineData("teddy", 1)]
    [InlineData("kugg1", 5)]
    [InlineData("kugg2", 5)]
    [InlineData("message", 4)]
    [InlineData("brunnsvevpickup", 5)]
    [InlineData("shotgun", 1)]
    [InlineData("shotgunp1", 5)]
    [InlineData("shotgunp2", 1)]
    [InlineData("shotgunp3", 1)]
    [InlineData("carkey", 3)]
    [InlineData("topplock", 1)]
    [InlineData("carbattery", 1)]
    [InlineData("gascan", 5)]          // four random places and the second can in the workshop
    [InlineData("wrench", 5)]
    [InlineData("sparkplug", 1)]
    [InlineData("meat", 1)]
    [InlineData("specialkey", 1)]
    [InlineData("book", 5)]
    [InlineData("pepperspray", 5)]
    [InlineData("remotecontrol", 5)]
    [InlineData("birdseed", 5)]
    [InlineData("freezetrap", 1)]
    [InlineData("arrow", 3)]
    [InlineData("ammo", 4)]
    public void Every_kind_the_plan_places_lies_in_the_house_as_often_as_the_plan_says(string tag, int count)
    {
        using var host = Game();
        Assert.Equal(count, LaidItems(host).Count(o => o.tag == tag));
    }

    [Fact]
    public void The_random_places_show_one_place_each_and_on_normal_one_code_note_shows_and_the_batteries_wait_hidden()
    {
        using var host = Game();
        host.Step();
        GameObject Place(string name) => host.FindIncludingInactive(name)!;
        Assert.Single(new[] { 1, 2, 3 }, n => Place($"CarKeyPlace{n}").activeSelf);
        Assert.Single(new[] { 1, 2, 3 }, n => Place($"HammerPlace{n}").activeSelf);
        Assert.Single(new[] { 1, 2, 3, 4 }, n => Place($"GasCanPlace{n}").activeSelf);
        var keys = host.Get<RandomKeyPlace>("CarKeyPlaces");
        Assert.True(Place($"CarKeyPlace{keys.number}").activeSelf);
        Assert.Equal("carkey", Assert.Single(TagsIn(Place("CarKeyPlace1"))));
        // The exit door's combination padlock hangs on Normal, so its code lies at one place.
        Assert.Single(Enumerable.Range(1, 5), n => Place($"PadlockCodePL{n}").activeSelf);
        for (int n = 1; n <= 5; n++)
        {
            Assert.Equal("dpadlockCode", Assert.Single(TagsIn(Place($"PadlockCodePL{n}"))));
            Assert.False(Place($"BatteryPlace{n}").activeSelf);
            Assert.Equal("battery", Assert.Single(TagsIn(Place($"BatteryPlace{n}"))));
        }
    }

    [Theory]
    [InlineData(Difficulty.Normal, 1)]
    [InlineData(Difficulty.Easy, 1)]
    [InlineData(Difficulty.Practise, 1)]
    [InlineData(Difficulty.Hard, 0)]
    [InlineData(Difficulty.Extreme, 0)]
    public void The_kinder_levels_show_the_picture_frame_and_one_layout_of_its_four_pieces(int level, int shown)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, level);
        using var host = Game(store);
        host.Step();
        var day = host.Get<startNewDay>("GameController");
        var layouts = new[] { day.tavelBitPlace1!, day.tavelBitPlace2!, day.tavelBitPlace3! };
        Assert.Equal(shown, layouts.Count(l => l.activeSelf));
        // The frame in the long hall, as the furnishings built it (its missing quarters hidden in it).
        Assert.Equal("tavelbitar", day.tavla!.tag);
        Assert.NotNull(day.tavla.transform.Find("tb1Ram"));
        Assert.Equal(shown == 1, day.tavla.activeSelf);
        foreach (var layout in layouts)
            Assert.Equal(new[] { "tb1", "tb2", "tb3", "tb4" }, TagsIn(layout).Order());
    }

    /// <summary>Whatever one game shows together (any variant, any layout, every random place) never lies in one spot twice.</summary>
    [Fact]
    public void No_two_things_of_one_game_share_a_place()
    {
        using var host = Game();
        var items = LaidItems(host);
        int VariantOf(GameObject o) => Group(o, "OP") is { } g ? g[2] - '0' : 0;
        int LayoutOf(GameObject o) => Group(o, "TavelBitPlace") is { } g ? g[^1] - '0' : 0;
        for (int v = 1; v <= 5; v++)
            for (int layout = 1; layout <= 3; layout++)
            {
                var game = items.Where(o => VariantOf(o) is 0 || VariantOf(o) == v).Where(o => LayoutOf(o) is 0 || LayoutOf(o) == layout).ToList();
                for (int i = 0; i < game.Count; i++)
                    for (int j = i + 1; j < game.Count; j++)
                        Assert.True(Vector3.Distance(Middle(game[i]), Middle(game[j])) > 0.25f,
                            $"variant {v}, layout {layout}: {game[i].tag} and {game[j].tag} at {Middle(game[i])}");
            }
    }

    private static string? Group(GameObject item, string prefix)
    {
        for (var t = item.transform.parent; t != null; t = t.parent)
            if (t.gameObject.name.StartsWith(prefix, StringComparison.Ordinal)) return t.gameObject.name;
        return null;
    }

    [Fact]
    public void A_teddy_left_lying_elsewhere_is_back_on_its_chair_the_next_morning()
    {
        using var host = Game();
        var day = host.Get<startNewDay>("GameController");
        Assert.Equal(ItemPrefabs.TemplatesRootName, day.Teddy!.transform.parent!.gameObject.name);
        Assert.True(Vector3.Distance(Items.TeddyHome, day.TeddyPos!.position) < 1e-4f);
        var home = host.FindIncludingInactive(Items.TeddyName)!;
        Assert.True(home.activeInHierarchy);
        Assert.True(Vector3.Distance(Items.TeddyHome, home.transform.position) < 1e-4f);

        // Taken from its chair and dropped in the long hall.
        using (host.World.Enter())
        {
            EngineObject.Destroy(home);
            EngineObject.Instantiate(day.Teddy, new Vector3(20f, 0.3f, 16f), Quaternion.Identity);
            day.StartCoroutine(day.newDay());
        }
        host.Step();
        Assert.Null(host.Find(Items.TeddyName));
        // The morning takes away the one lying about, copies the template home and names the copy.
        Assert.True(host.AdvanceUntil(() => host.Find("Teddy(Clone)") == null, 5f));
        var back = host.Find(Items.TeddyName)!;
        Assert.Equal("teddy", back.tag);
        Assert.True(Vector3.Distance(Items.TeddyHome, back.transform.position) < 1e-3f);
    }

    // ---- every item within the look ray's reach ---------------------------------------------------

    /// <summary>How a shut-in place opens for the look ray.</summary>
    private enum Opener
    {
        /// <summary>A door, drawer, lid or hatch near it, by its opening clip.</summary>
        Clip,
        /// <summary>The well's winch lifts the bucket 6.3 up to the rim.</summary>
        Winch,
        /// <summary>The crow's cage door by its clip, and the crow out at its seed, which takes its guard off the key.</summary>
        Crow,
        /// <summary>Its opening comes with work not built yet: the safe's key row, the car's repair.</summary>
        NotBuiltYet,
    }

    /// <summary>Shut in until a door, a drawer or a lid opens, or lifted up by the well: no look ray reaches them at the start.</summary>
    private static readonly (string what, Vector3 at, Opener opener)[] ShutIn =
    [
        ("the melon in the fridge", new(37.1f, 1.6f, 12.9f), Opener.Clip),
        ("the meat in the microwave", new(37.25f, 1.65f, 10.8f), Opener.Clip),
        ("the house key in the safe", new(1.3f, 5.8f, 1.3f), Opener.NotBuiltYet),
        ("the weapon-cabinet key in the well's bucket", new(12f, -5.3f, -20f), Opener.Winch),
        // The two cogs on the big cogwheel slide the hatch aside ("openToyLock").
        ("the special key behind the playhouse's toy hatch", new(30.19f, 0.8f, -27.0f), Opener.Clip),
        ("hall cabinet 2", ItemPlaces.Get("G-D").rest, Opener.Clip),
        ("the study drawer", ItemPlaces.Get("G-F").rest, Opener.Clip),
        ("the kitchen drawer", ItemPlaces.Get("G-O").rest, Opener.Clip),
        ("the kitchen cupboard", ItemPlaces.Get("G-P").rest, Opener.Clip),
        ("the bedroom-1 nightstand drawer", ItemPlaces.Get("U-B").rest, Opener.Clip),
        ("the bedroom-3 nightstand drawer", ItemPlaces.Get("U-G").rest, Opener.Clip),
        ("her dresser drawer", ItemPlaces.Get("U-J").rest, Opener.Clip),
        // The car's insides open with its doors and bonnet, which come with the car.
        ("the note inside the car", new(51.8f, 1.45f, 20f), Opener.NotBuiltYet),
        ("the spark plug under the bonnet", new(51f, 1f, 16.1f), Opener.NotBuiltYet),
        ("the padlock key the crow guards in its cage", new(14.6f, 2.0f, 26.4f), Opener.Crow),
    ];

    private static (string what, Opener opener)? ShutInPlace(GameObject item)
    {
        foreach (var (what, at, opener) in ShutIn)
            if (Vector3.Distance(item.transform.position, at) < 0.1f || Vector3.Distance(Middle(item), at) < 0.1f) return (what, opener);
        return null;
    }

    /// <summary>
    /// Whether a player standing (eyes 2.17 above the floor) or crouching (0.95) somewhere round the
    /// item, in free space on a floor and within reach, meets it first with the hand's look ray.
    /// </summary>
    private static bool InReach(GameObject item)
    {
        var c = Middle(item);
        float floor = c.Y < -0.5f ? -5f : c.Y < 4.9f ? 0f : c.Y < 9.9f ? 5f : 10f;
        foreach (float eyeHeight in new[] { 2.17f, 0.95f })
            for (int a = 0; a < 16; a++)
                foreach (float r in new[] { 1.0f, 1.8f, 2.8f })
                {
                    float turn = a * MathF.PI / 8f;
                    var eye = new Vector3(c.X + MathF.Sin(turn) * r, floor + eyeHeight, c.Z + MathF.Cos(turn) * r);
                    if (Physics.CheckSphere(eye, 0.25f) || !Physics.Raycast(eye, -Vector3.UnitY, eyeHeight + 0.2f)) continue;
                    var d = c - eye;
                    if (d.Length() > PickUp.LookDistance - 0.1f) continue;
                    if (Physics.Raycast(eye, Vector3.Normalize(d), out var hit, PickUp.LookDistance, ~(1 << 8)) && hit.collider.gameObject == item)
                        return true;
                }
        return false;
    }

    [Fact]
    public void Every_item_in_the_open_is_met_first_by_the_look_ray_from_somewhere_a_player_can_stand_and_none_shut_in_is()
    {
        using var host = Game();
        var items = LaidItems(host);
        var missed = new List<string>();
        using (host.World.Enter())
        {
            // One at a time, with every other item away: the variants share their places.
            var shown = items.ToDictionary(o => o, o => o.activeSelf);
            foreach (var o in items) o.SetActive(false);
            foreach (var item in items)
            {
                var opened = new List<GameObject>();
                item.SetActive(true);
                for (var t = item.transform.parent; t != null; t = t.parent)
                    if (!t.gameObject.activeSelf) { t.gameObject.SetActive(true); opened.Add(t.gameObject); }
                // What lies in the open must be in reach; what is shut in must not be, or it could be
                // taken through a shut door, drawer or lid.
                if (ShutInPlace(item) is not { } shutIn) { if (!InReach(item)) missed.Add($"{item.tag} at {Middle(item)} is out of reach"); }
                else if (InReach(item)) missed.Add($"{item.tag} in {shutIn.what} is in reach while shut in");
                foreach (var g in opened) g.SetActive(false);
                item.SetActive(false);
            }
            foreach (var (o, active) in shown) o.SetActive(active);
        }
        Assert.True(missed.Count == 0, string.Join("; ", missed));
        // Every shut-in place still names an item, so a moved place cannot hide behind the list.
        foreach (var (_, at, _) in ShutIn)
            Assert.Contains(items, o => Vector3.Distance(o.transform.position, at) < 0.1f || Vector3.Distance(Middle(o), at) < 0.1f);
    }

    [Fact]
    public void Everything_shut_in_is_within_the_look_rays_reach_once_its_door_drawer_or_lid_is_open()
    {
        using var host = Game();
        host.Step(3);
        var items = LaidItems(host);
        var shown = items.ToDictionary(o => o, o => o.activeSelf);
        using (host.World.Enter()) foreach (var o in items) o.SetActive(false);
        var missed = new List<string>();
        int tried = 0;
        foreach (var item in items)
        {
            if (ShutInPlace(item) is not { } shutIn || shutIn.opener == Opener.NotBuiltYet) continue;
            tried++;
            var raised = new List<GameObject>();
            using (host.World.Enter())
            {
                item.SetActive(true);
                for (var t = item.transform.parent; t != null; t = t.parent)
                    if (!t.gameObject.activeSelf) { t.gameObject.SetActive(true); raised.Add(t.gameObject); }
            }
            // Lying there a moment first, as it does from the start of a game (what lies in a drawer joins it).
            host.Step(3);
            bool reached;
            if (shutIn.opener == Opener.Winch)
            {
                using (host.World.Enter())
                {
                    var rope = host.FindIncludingInactive("BrunnsRep")!.transform;
                    var home = rope.position;
                    rope.position = home + new Vector3(0f, 6.3f, 0f);
                    reached = InReach(item);
                    rope.position = home;
                }
            }
            else
            {
                var opened = new List<(Engine.Animation anim, string clip)>();
                using (host.World.Enter())
                {
                    var middle = Middle(item);
                    foreach (var o in host.World.AllObjects)
                        if (o.activeInHierarchy && o.GetComponent<Engine.Animation>() is { } anim && Vector3.Distance(o.transform.position, middle) < 2.5f)
                            foreach (var state in anim.States)
                                if (state.name.EndsWith("Open", StringComparison.Ordinal) || state.name.StartsWith("open", StringComparison.Ordinal)) { anim.Play(state.name); opened.Add((anim, state.name)); }
                }
                if (opened.Count == 0) missed.Add($"{item.tag} in {shutIn.what}: nothing near it opens");
                host.Advance(1.5f);
                var guard = shutIn.opener == Opener.Crow ? host.FindIncludingInactive(global::Game.Scenes.House.Creatures.CrowGuard) : null;
                using (host.World.Enter())
                {
                    guard?.SetActive(false);
                    reached = InReach(item);
                    guard?.SetActive(true);
                }
                using (host.World.Enter())
                    foreach (var (anim, clip) in opened)
                        if (anim.HasClip(clip.Replace("Open", "Close", StringComparison.Ordinal))) anim.Play(clip.Replace("Open", "Close", StringComparison.Ordinal));
                host.Advance(1.5f);
            }
            if (!reached) missed.Add($"{item.tag} in {shutIn.what} is out of reach opened");
            using (host.World.Enter())
            {
                item.SetActive(false);
                foreach (var g in raised) g.SetActive(false);
            }
        }
        using (host.World.Enter()) foreach (var (o, active) in shown) o.SetActive(active);
        Assert.True(tried >= 10, $"only {tried} shut-in things tried");
        Assert.True(missed.Count == 0, string.Join("; ", missed));
    }

    // ---- the hand in bedroom 1 ------------------------------------------------------------------

    /// <summary>A step inside the bedroom door: the hammer and the vase are both in reach from here.</summary>
    private static readonly Vector3 StandBetween = new(6.6f, 5f, 19.8f);

    /// <summary>The one item of a tag lying within half a metre of a place.</summary>
    private static GameObject ItemAt(HeadlessHost host, string tag, string placeId)
    {
        using (host.World.Enter())
            return Assert.Single(GameObject.FindGameObjectsWithTag(tag), o => Vector3.Distance(ItemPlaces.Get(placeId).rest, o.transform.position) < 0.5f);
    }

    [Fact]
    public void In_bedroom_one_taking_the_vase_while_holding_the_hammer_drops_the_hammer_at_the_drop_point()
    {
        using var host = Game();
        Assert.True(host.AdvanceUntil(() => host.FindIncludingInactive(PlayerPrefab.PlayerName)!.activeSelf, 30f), "the wake-up hands over");
        var inventory = host.Get<InventoryController>("GameController");
        var hammer = ItemAt(host, "hammer", "U-T");
        var vase = ItemAt(host, "vas", "U-U");
        // Both lie a few steps from where he wakes.
        Assert.InRange(Vector3.Distance(GameFlow.PlayerStart, hammer.transform.position), 0f, 6.5f);
        Assert.InRange(Vector3.Distance(GameFlow.PlayerStart, vase.transform.position), 0f, 7.5f);

        HouseDoorTests.LookAt(host, StandBetween, Middle(hammer));
        host.Step();
        host.Click(ControlBindings.PickUpButton);
        HouseDoorTests.LookAt(host, StandBetween, Middle(hammer));
        host.Step();
        Assert.True(inventory.haveHammare);
        Assert.False(hammer);

        HouseDoorTests.LookAt(host, StandBetween, Middle(vase));
        host.Step();
        host.Click(ControlBindings.PickUpButton);
        HouseDoorTests.LookAt(host, StandBetween, Middle(vase));
        host.Step();

        Assert.True(inventory.havevas);
        Assert.False(vase);
        Assert.Single(ItemKind.All, k => k.have(inventory));
        Assert.True(inventory.vas!.activeSelf);
        Assert.False(inventory.hammare!.activeSelf);
        var dropped = host.Find("hammer(Clone)");
        Assert.NotNull(dropped);
        var dropPoint = host.Find(HandPrefab.DropPointName)!;
        Assert.True(Vector3.Distance(dropPoint.transform.position, dropped.transform.position) < 0.05f,
            $"the hammer appeared at {dropped.transform.position}, the drop point is at {dropPoint.transform.position}");
        Assert.False(dropped.GetComponent<Rigidbody>()!.isKinematic);
    }
}
