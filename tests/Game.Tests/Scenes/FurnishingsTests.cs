/*
 * Checks the furnished game scene as it stands after booting, without playing it. FurnishedHouse
 * boots the game once, and xUnit hands that one instance to each test case of FurnishingsTests
 * through IClassFixture. The tests only read the scene, so they can run in any order; one that
 * moved or removed something would disturb the others. Most take names from a table, fetch the
 * objects through Get and check position, tag, colliders or animation, while the rest cast rays or
 * count objects.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Testing;

namespace Game.Tests.Scenes;

/// <summary>The game scene built once for the furnishing checks.</summary>
public sealed class FurnishedHouse : IDisposable
{
    public readonly HeadlessHost host;

    public FurnishedHouse()
    {
        // The seed is fixed, so each run checks a scene booted from the same starting point.
        host = GameSession.Boot(seed: 0).Host!;
    }

    /// <summary>
    /// Finds switched-off objects too. A missing one fails the test with its name in the message
    /// instead of a null reference further on.
    /// </summary>
    public GameObject Get(string name) => host.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no object \"{name}\" in the scene");

    public void Dispose() => host.Dispose();
}

/// <summary>What stands in the rooms: the pieces the game code finds by name, where the plan puts them, and how they are built.</summary>
public class FurnishingsTests(FurnishedHouse house) : IClassFixture<FurnishedHouse>
{
    /// <summary>The 27 pieces the day's end puts back, at their home positions (docs/house.md 8.3).</summary>
    public static TheoryData<string, float, float, float> FurniturePieces => new()
    {
        { "LitetBordVR", 4.0f, 0f, 21.5f }, { "LampaVR", 1.2f, 0f, 26.8f }, { "TavlaVR", 8.0f, 2.8f, 27.65f },
        { "RumBVTavla", 40.0f, 2.8f, 27.65f }, { "RumBVLampa", 43.0f, 0f, 27.0f }, { "LjusstakeHall", 17.2f, 1.5f, 27.45f },
        { "LjusstakeHall2", 24.8f, 1.5f, 27.45f }, { "LjusstakeCellar", 18.0f, -3.8f, 1.2f }, { "LitenTavla1", 10.0f, 7.4f, 15.85f },
        { "LitenTavla2", 19.0f, 7.4f, 13.15f }, { "LitenTavla3", 30.0f, 7.4f, 15.85f }, { "TavlaSR1", 11.85f, 7.5f, 20.0f },
        { "ChairSR1", 6.0f, 5f, 25.0f }, { "Galge", 10.8f, 5f, 17.4f }, { "LampaSR2", 19.0f, 5f, 27.0f },
        { "LitetBordSR3", 35.0f, 5f, 26.0f }, { "TavlaSR3", 36.0f, 7.5f, 16.15f }, { "TavlaKitchen", 28.15f, 2.6f, 7.0f },
        { "Tallrik1", 36.72f, 1.5f, 4.0f }, { "Tallrik2", 36.72f, 1.5f, 4.6f }, { "Tallrik3", 36.72f, 1.5f, 5.2f },
        { "GallerDoor", 9.6f, -5f, 11.0f }, { "WoodenBox", 18.0f, 10f, 12.0f }, { "Pedistal", 18.5f, 0f, 23.5f },
        { "ManikinDoll", 17.0f, 5f, 6.0f }, { "MetalCanOuthouse", 1.3f, 0.3f, -29.2f }, { "OldHouseTavla", 0f, 2.4f, -31.65f },
    };

    [Theory]
    [MemberData(nameof(FurniturePieces))]
    public void A_piece_the_day_puts_back_stands_at_its_home_loose_and_solid(string name, float x, float y, float z)
    {
        var piece = house.Get(name);
        // A distance of 2 cm leaves room for rounding in the transforms, but not for a piece put
        // in the wrong place.
        Assert.True(Vector3.Distance(new Vector3(x, y, z), piece.transform.position) < 0.02f, $"{name} stands at {piece.transform.position}");
        Assert.False(piece.isStatic, $"{name} is merged, so it could not fall or be put back");
        // The solid box may sit on a child or on something inactive. A piece whose boxes are all
        // triggers fails, since nothing could rest on it or stop it.
        Assert.Contains(piece.GetComponentsInChildren<BoxCollider>(true), c => !c.isTrigger);
    }

    /// <summary>Doors, drawers, lids and levers the mechanisms will animate, with their resting tags.</summary>
    public static TheoryData<string, string> MovingParts => new()
    {
        { "VitrinDoorHallL", "vitrindoorLclosed" }, { "VitrinDoorHallR", "vitrindoorRclosed" }, { "VitrinDoorHall2L", "vitrindoorLclosed" },
        { "VitrinDoorVRL", "vitrindoorVRLclosed" }, { "VitrinDoorVRR", "vitrindoorVRRclosed" },
        { "Loda1", "loda1Closed" }, { "Loda2", "loda1Closed" }, { "Loda3", "loda2Closed" }, { "Loda6", "loda2Closed" },
        { "Loda7", "loda2Closed" }, { "Loda10", "loda2Closed" }, { "Loda11", "loda1Closed" }, { "Loda12", "loda1Closed" },
        { "KitchenDoor1", "kitchenDoor1Closed" }, { "KitchenDoor4", "kitchenDoor1Closed" }, { "KitchenDoor5", "kitchenDoor2Closed" },
        { "KitchenDoor6", "kitchenDoor2Closed" }, { "KylDoor", "kylClosed" }, { "MicroDoor", "microdoor" }, { "SafeDoor", "safedoor" },
        { "VapenskapDoor", "vapenskopdoor" }, { "GardeSR1", "garde1Closed" }, { "GardeSR2", "garde1Closed" },
        { "BurDoor", "burdoor" }, { "Tavelspak", "tavelspak" }, { "GiljotinSpak", "giljotinspak" }, { "ExtremeSpak", "spak" },
        { "MotorhuvCar", "motorhuvClosed" }, { "Baklucka", "bakluckaLocked" }, { "BrokenCarDoor", "brokencardoor" }, { "Handskfack", "handskfack" },
        { "CoffinLid1", "Untagged" }, { "CoffinLid2", "Untagged" }, { "prisonDoor", "Untagged" }, { "Bokhylla", "Untagged" },
        { "PlayHouseLucka", "Untagged" },
    };

    [Theory]
    [MemberData(nameof(MovingParts))]
    public void A_part_that_opens_is_its_own_solid_object_with_an_animation_and_its_resting_tag(string name, string tag)
    {
        var part = house.Get(name);
        // The tag must match exactly, as it tells the resting state: Loda1 starts as loda1Closed,
        // and so does Loda2, since parts may share a tag. Rows with Untagged require that the part
        // carries no tag of its own.
        Assert.Equal(tag, part.tag);
        Assert.False(part.isStatic);
        Assert.NotNull(part.GetComponent<Engine.Animation>());
        // Unlike the loose pieces above, the part must have the solid box on itself; one on a
        // child does not count.
        Assert.Contains(part.GetComponents<BoxCollider>(), c => !c.isTrigger);
    }

    [Theory]
    [InlineData("Loda1", "Loda")]
    [InlineData("Loda5", "Loda")]
    [InlineData("Loda12", "Loda")]
    [InlineData("Loda8", "ByroLoda")]
    public void A_drawer_carries_the_trigger_its_contents_ride_in(string drawer, string ride)
    {
        // Looks at direct children only, and Single fails both when the trigger object is missing
        // and when there are two. Loda8 is the row whose child has another name, ByroLoda.
        var inside = house.Get(drawer).transform.Children.Select(c => c.gameObject).Single(c => c.name == ride);
        // The box has to be a trigger, because a solid one would push out the things lying in the
        // drawer.
        Assert.True(inside.GetComponent<BoxCollider>()!.isTrigger);
    }

    [Theory]
    [InlineData("Bokhylla")]
    [InlineData("Klocka")]
    [InlineData("Car")]
    [InlineData("Kamera")]
    [InlineData("Giljotin")]
    [InlineData("Fagelbur")]
    [InlineData("Tavla")]
    public void A_named_piece_exists_once(string name)
    {
        // Counts exact names over the whole world, not just the house. With two objects of one
        // name, a lookup by name could return the wrong one.
        Assert.Single(house.host.World.AllObjects, o => o.name == name);
    }

    [Fact]
    public void The_car_body_carries_the_one_car_collider_and_nothing_of_the_car_is_merged()
    {
        var car = house.Get("Car");
        var body = car.transform.Children.Single(c => c.gameObject.name == "CarBody").gameObject;
        Assert.Equal("car", body.tag);
        // Counts boxes on the body object itself, so colliders on other parts of the car do not
        // matter here.
        Assert.Single(body.GetComponents<BoxCollider>());
        // Walks inactive parts as well, and passes the name along so that a failure tells which
        // part was merged.
        Assert.All(car.GetComponentsInChildren<Transform>(true), t => Assert.False(t.gameObject.isStatic, t.gameObject.name));
    }

    /// <summary>Places inside something that opens first (drawers, cabinets behind doors, wardrobes, the cupboard).</summary>
    private static readonly HashSet<string> BehindDoors = ["G-B", "G-C", "G-D", "G-F", "G-O", "G-P", "U-B", "U-C", "U-G", "U-H", "U-J"];

    /// <summary>
    /// Built from the full list of places, so a new place is tested without a change here. One that
    /// lies behind a door has to be added to BehindDoors, or its case is likely to fail.
    /// </summary>
    public static TheoryData<string> OpenPlaces()
    {
        var data = new TheoryData<string>();
        foreach (var p in Game.Scenes.House.ItemPlaces.All)
            if (!BehindDoors.Contains(p.id)) data.Add(p.id);
        return data;
    }

    [Theory]
    [MemberData(nameof(OpenPlaces))]
    public void What_lies_on_a_place_can_be_reached_by_the_look_ray_from_some_side(string id)
    {
        var place = Game.Scenes.House.ItemPlaces.Get(id);
        // Aims 8 cm above the resting point, so that the surface the thing lies on does not itself
        // stop the level rays.
        var target = place.rest + new Vector3(0f, 0.08f, 0f);
        // Physics.Raycast is static and works on the current world, so the house's world has to be
        // entered first.
        using var scope = house.host.World.Enter();
        // Level rays from the four sides and one from above: at least one must come to the place
        // before any furniture's collider stops it (a thing that lies there may stop it, right at the place).
        var from = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY };
        bool reached = from.Any(d =>
        {
            // Starts 1.2 m out from the target and looks back at it along the same line. No ray
            // comes from below.
            var origin = target + d * 1.2f;
            // The mask takes in each layer except IgnoreRays.
            bool hit = Physics.Raycast(origin, -d, out var h, 1.2f, ~(1 << Game.Layers.IgnoreRays));
            // A ray counts if it meets nothing or is stopped within 0.2 m of the target. A hit at
            // 1.05 m is 0.15 m short and passes; a cabinet side hit at 0.9 m is 0.3 m short and
            // blocks that direction.
            return !hit || h.distance > 1.2f - 0.2f;
        });
        Assert.True(reached, $"{id} at {target} is shut in on every side");
    }

    [Fact]
    public void The_furnishings_stay_within_their_object_budget()
    {
        int count = 0;
        // Counts the object itself and then everything below it, so each root adds at least one.
        void Walk(Transform t) { count++; foreach (var c in t.Children) Walk(c); }
        foreach (var root in house.Get("House").transform.Children.Where(c => c.gameObject.name.StartsWith("Furnish", StringComparison.Ordinal)))
            Walk(root);
        // Both ends are inclusive. The lower one matters as well: if no child of House had a name
        // starting with Furnish, the count would be 0 and an upper limit alone would let it pass.
        Assert.InRange(count, 300, 2500);
    }
}
