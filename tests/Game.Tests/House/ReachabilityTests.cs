using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.Storage;
using Game.Flow;
using Game.Interaction;
using Game.Scenes.House;
using Game.Scenes.Prefabs;
using Game.Tests.Doors;
using Game.Testing;

namespace Game.Tests.House;

/// <summary>
/// The real house once, with the player awake, and what a player can reach in it: every object
/// that carries a tag the look ray or the door ray answers to (read from the rays' own rows, so a
/// row added later is checked with the rest), checked from the places a player can stand or crouch.
/// Items lie alone while they are checked (the placement variants share places); what no ray meets
/// as the house starts is tried again with every door, drawer, cupboard, lid and box opened by a
/// press of the open-door button, with every item in the hand that one could need.
/// </summary>
public sealed class ReachableHouse : IDisposable
{
    public readonly HeadlessHost host;
    internal readonly HouseReach reach;
    public readonly openDoors doors;
    public readonly InventoryController inventory;

    /// <summary>Everything checked, with the ray that answers to it.</summary>
    internal readonly List<(GameObject thing, HouseReach.Ray ray)> subjects = new();

    /// <summary>What neither the house as it starts nor the house opened up lets a ray meet: the thing and why.</summary>
    public readonly List<(GameObject thing, string why)> unreachable = new();

    /// <summary>What was met only once the house was opened up.</summary>
    public readonly List<GameObject> metOpened = new();

    public ReachableHouse()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, Difficulty.Normal);
        host = GameSession.Boot(store, seed: 3).Host!;
        host.Step();
        // Every item of every placement variant lies at its place a moment, as one game's do from its
        // start: what lies in a drawer joins it and comes out with it.
        using (host.World.Enter())
        {
            var templates = host.FindIncludingInactive(ItemPrefabs.TemplatesRootName)!.transform;
            foreach (var o in host.World.AllObjects.Where(o => HouseReach.IsItem(o.tag) && !Under(o.transform, templates)).ToList())
                for (var t = o.transform; t != null; t = t.parent)
                    t.gameObject.SetActive(true);
        }
        host.Step(3);
        Assert.True(host.AdvanceUntil(() => host.FindIncludingInactive(PlayerPrefab.PlayerName)!.activeSelf, 30f), "the wake-up hands over");
        host.Step(); // the player's rays start, and turn their masks into the layers they meet

        using (host.World.Enter())
        {
            doors = host.Get<openDoors>(DoorRayPrefab.HolderName);
            inventory = host.Get<InventoryController>("GameController");
            var look = host.Get<PickUp>(PlayerPrefab.HandHolderName);
            var player = host.Find(PlayerPrefab.PlayerName)!;
            var character = player.GetComponent<CharacterController>()!;
            var templates = host.FindIncludingInactive(ItemPrefabs.TemplatesRootName)!.transform;
            foreach (var o in host.World.AllObjects.ToList())
            {
                if (Under(o.transform, templates) || !o.GetComponents<Collider>().Any(c => !c.isTrigger)) continue;
                if (HouseReach.RayFor(o.tag) is { } ray) subjects.Add((o, ray));
            }
            // Neither he nor she stands in the way of a ray.
            host.Find(VethraPrefab.RootName)?.SetActive(false);
            player.SetActive(false);
            foreach (var (thing, _) in Items) thing.SetActive(false);
            reach = new HouseReach(host.World, GameFlow.PlayerStart, character, look.layerMask, doors.layerMask);
        }

        var missed = new List<(GameObject thing, HouseReach.Ray ray)>();
        foreach (var s in subjects)
            if (!Check(s.thing, s.ray).met) missed.Add(s);
        if (missed.Count == 0) return;

        OpenEverything();
        foreach (var (thing, ray) in missed)
        {
            var verdict = Check(thing, ray);
            if (verdict.met) metOpened.Add(thing);
            else unreachable.Add((thing, verdict.why));
        }
    }

    /// <summary>The things of the look that the hand takes: they lie alone while checked.</summary>
    private IEnumerable<(GameObject thing, HouseReach.Ray ray)> Items => subjects.Where(s => HouseReach.IsItem(s.thing.tag));

    private HouseReach.Verdict Check(GameObject thing, HouseReach.Ray ray)
    {
        bool item = HouseReach.IsItem(thing.tag);
        // The extra locks wait hidden for the levels that show them, the head's bolts for the head put
        // back on the engine; they are checked as those levels and the repair show them.
        bool extra = ray == HouseReach.Ray.Look && ExtraLocks.Any(n => Under(thing.transform, n));
        var raised = new List<GameObject>();
        using (host.World.Enter())
        {
            if (item || extra)
            {
                if (item) thing.SetActive(true);
                for (var t = thing.transform.parent; t != null; t = t.parent)
                    if (!t.gameObject.activeSelf) { t.gameObject.SetActive(true); raised.Add(t.gameObject); }
            }
            try { return thing.activeInHierarchy ? reach.Check(thing, ray) : new(false, "it is hidden"); }
            finally
            {
                if (item) thing.SetActive(false);
                foreach (var g in raised) g.SetActive(false);
            }
        }
    }

    /// <summary>A press of the open-door button on everything that opens, holding whatever it asks for, and time for all to swing open.</summary>
    private void OpenEverything()
    {
        using (host.World.Enter())
        {
            foreach (var kind in ItemKind.All) kind.have(inventory) = true;
            foreach (var (thing, ray) in subjects)
            {
                if (ray != HouseReach.Ray.Door || !openDoors.Opens(thing.tag)) continue;
                doors.openTheDoor = true;
                doors.playSound = false;
                doors.Answer(thing);
            }
            doors.openTheDoor = false;
            // And the hand on what its rows open (the safe, the weapon cabinet), as a press with the key would.
            var hand = host.Get<PickUp>(PlayerPrefab.HandHolderName);
            foreach (var (thing, ray) in subjects)
            {
                if (ray != HouseReach.Ray.Look || !TargetRow.Opens(thing.tag)) continue;
                hand.pickUp = true;
                hand.Answer(thing);
            }
            hand.pickUp = false;
            foreach (var kind in ItemKind.All) kind.have(inventory) = false;
        }
        host.Advance(2.5f);
    }

    internal static string Name(GameObject o)
    {
        var at = o.transform.position;
        return $"\"{o.name}\" (tag \"{o.tag}\") at ({at.X:0.##}, {at.Y:0.##}, {at.Z:0.##})";
    }

    private static readonly string[] ExtraLockNames = ["ExtraLock", "ExtraLockHard", "ExtraLockExtreme", Names.TopplockInPlace];
    private IEnumerable<Transform> ExtraLocks => ExtraLockNames.Select(n => host.FindIncludingInactive(n)!.transform);

    private static bool Under(Transform t, Transform root)
    {
        for (var p = t.parent; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }

    public void Dispose() => host.Dispose();
}

/// <summary>Everything a player must use can be reached: the check over the real house.</summary>
public class ReachabilityTests(ReachableHouse house) : IClassFixture<ReachableHouse>
{
    /// <summary>
    /// What no ray can meet yet because the way to it comes with work still to be done: where, and
    /// why. Anything else out of reach fails the check, and so does an entry that nothing out of
    /// reach needs any more, so the list shrinks as the work lands.
    /// </summary>
    private static readonly (string why, Vector3 min, Vector3 max)[] NotYet =
    [
        ("in the well's bucket, which its winch does not lift yet", new(10.5f, -10f, -21.5f), new(13.5f, -4f, -18.5f)),
    ];

    private static Vector3 Middle(GameObject o) => o.GetComponents<Collider>().First(c => !c.isTrigger).bounds.center;

    private static bool Within(Vector3 p, Vector3 min, Vector3 max) =>
        p.X >= min.X && p.Y >= min.Y && p.Z >= min.Z && p.X <= max.X && p.Y <= max.Y && p.Z <= max.Z;

    [Fact]
    public void Every_thing_the_rays_answer_to_is_met_from_a_place_a_player_can_stand_or_crouch()
    {
        var unexplained = house.unreachable.Where(u => !NotYet.Any(n => Within(Middle(u.thing), n.min, n.max)))
            .Select(u => $"{ReachableHouse.Name(u.thing)}: {u.why}").ToList();
        Assert.True(unexplained.Count == 0, "Out of every player's reach:\n" + string.Join("\n", unexplained));
        var stale = NotYet.Where(n => !house.unreachable.Any(u => Within(Middle(u.thing), n.min, n.max))).Select(n => n.why).ToList();
        Assert.True(stale.Count == 0, "Nothing out of reach is left here, take it off the list: " + string.Join("; ", stale));
    }

    /// <summary>A thing put into the house for a moment: met, or named with why not.</summary>
    [Theory]
    [InlineData(6.6f, 5.06f, 21f, 0, "met from")]                      // on bedroom 1's floor
    [InlineData(6.6f, 5.06f, 21f, Layers.IgnoreRays, "on layer 8")]    // the same, on the layer the rays skip
    [InlineData(1.5f, 5.6f, 22.6f, 0, "\"Bed1\"")]                     // inside bed 1
    [InlineData(20f, 12f, -20f, 0, "no place a player can stand")]     // high over the yard
    public void A_thing_in_the_house_is_met_or_its_reason_named(float x, float y, float z, int layer, string why)
    {
        using var scope = house.host.World.Enter();
        var probe = new GameObject("Probe") { tag = "hammer", layer = layer };
        probe.transform.position = new Vector3(x, y, z);
        probe.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.12f, 0.3f);
        try
        {
            var verdict = house.reach.Check(probe, HouseReach.Ray.Look);
            Assert.Contains(why, verdict.why);
            Assert.Equal(why == "met from", verdict.met);
        }
        finally
        {
            probe.SetActive(false);
            EngineObject.Destroy(probe);
        }
    }
}

/// <summary>The three things no player could reach before, worked by the real player through the HUD's buttons.</summary>
public class OutOfReachBeforeTests
{
    private static Vector3 Middle(GameObject o) => o.transform.TransformPoint(o.GetComponent<BoxCollider>()!.center);

    private static bool Shown(HeadlessHost host, string button) => host.FindIncludingInactive(button)!.activeSelf;

    /// <summary>What it opens, where he stands before it, what lies in it, the sound of opening it.</summary>
    [Theory]
    [InlineData("BurDoor", 11.2f, 0f, 25.8f, null, "burDoor")]
    [InlineData("Handskfack", 53.3f, 0f, 18.4f, "message", "secretDoorButton")]
    [InlineData("Loda12", 2.6f, 5f, 25.3f, "remotecontrol", "LodaUt")]
    public void It_opens_with_the_open_door_button_and_what_it_holds_is_then_taken(string name, float x, float y, float z, string? inside, string sound)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.randomNR, 4); // the placement variant that puts the remote in the nightstand's drawer
        using var game = GameSession.Boot(store, seed: 3);
        var host = game.Host!;
        Assert.True(game.PlayerUp(), "the wake-up hands over");
        var feet = new Vector3(x, y, z);
        var thing = host.Find(name)!;
        GameObject? held = null;
        if (inside != null)
            using (host.World.Enter())
                held = GameObject.FindGameObjectsWithTag(inside).OrderBy(o => Vector3.Distance(o.transform.position, thing.transform.position)).First();

        HouseDoorTests.LookAt(host, feet, Middle(thing));
        host.Step();
        Assert.True(Shown(host, ControlBindings.OpenDoorButton), $"no open-door button on {name}");
        host.Click(ControlBindings.OpenDoorButton);
        host.Step(2);
        Assert.Contains(host.Sounds, s => s.clip == sound);
        host.Advance(1f);
        Assert.False(Shown(host, ControlBindings.OpenDoorButton) && thing.tag.EndsWith("Closed", StringComparison.Ordinal), $"{name} stayed shut");
        if (held == null) return;

        // What it held is in view now, and the hand takes it.
        var kind = ItemRow.Find(inside!)!.kind;
        var inventory = host.Get<InventoryController>("GameController");
        HouseDoorTests.LookAt(host, feet, Middle(held));
        host.Step();
        Assert.True(Shown(host, ControlBindings.PickUpButton), $"no pick-up button on the {inside} in {name}");
        host.Click(ControlBindings.PickUpButton);
        HouseDoorTests.LookAt(host, feet, Middle(held));
        host.Step();
        Assert.True(kind.have(inventory), $"the {inside} was not taken");
    }
}
