using System.Numerics;
using Engine.Rendering;
using Game.Scenes.House;

namespace Game.Tests.House;

/// <summary>
/// Every lamp of the house keeps to its own level and its own room, so none shines through a
/// floor, a ceiling or a wall.
/// </summary>
public class HouseLightTests : IClassFixture<HouseFixture>
{
    private readonly HouseFixture fixture;

    public HouseLightTests(HouseFixture fixture) => this.fixture = fixture;

    public static TheoryData<string, string> Lamps => new()
    {
        { "LampCellarHall2", "cellar" },        // under the main stair's risers
        { "LampBoilerRoom", "cellar" },
        { "SaunaStoveGlow", "cellar" },
        { "LampStairHall", "ground" },
        { "FireplaceEmbers", "ground" },
        { "LampGallery", "upper" },
        { "NightLightSR1", "upper" },
        { "LampAttic", "attic" },
        { "GarageTube", "garage" },
        { "PitLamp", "garage" },                // down in the pit, still the garage's
        { "LampPorch", "yard" },
        // Spots take the band of the room they shine into, not of where they hang outside.
        { "MoonLivingRoom", "ground" },
        { "MoonSR2", "upper" },
        { "MoonEastGable", "attic" },
        { "Moon", "yard" },
        { "MoonShed", "yard" },
    };

    private static HeightBand Band(string level) => level switch
    {
        "cellar" => new(-5.7f, -0.2f),
        "ground" => new(-0.3f, 4.8f),
        "upper" => new(4.7f, 9.8f),
        "attic" => new(9.7f, 17.8f),
        "garage" => new(-2.9f, 6.3f),
        "yard" => new(-0.3f, float.PositiveInfinity),
        _ => throw new ArgumentOutOfRangeException(nameof(level)),
    };

    [Theory]
    [MemberData(nameof(Lamps))]
    public void A_lamp_lights_the_band_of_its_level(string lamp, string level)
    {
        var host = fixture.host;
        using var scope = host.World.Enter();
        var light = host.Get<Light>(lamp);
        HeightBand want = Band(level);
        Assert.Equal(want.minY, light.minY, 3);
        Assert.Equal(want.maxY, light.maxY, 3);
    }

    [Fact]
    public void No_light_of_the_house_reaches_through_the_ground_floor()
    {
        // Every light is banded, and none lights both the cellar's ceiling (y −0.5) and the
        // ground floor (y 0) above it; the garage has no cellar under it.
        var host = fixture.host;
        using var scope = host.World.Enter();
        var lights = host.World.GetSystem<RenderingSystem>().Lights;
        Assert.NotEmpty(lights);
        foreach (Light l in lights)
        {
            Assert.True(float.IsFinite(l.minY), $"{l.name} has no floor to its light");
            bool both = l.BandWeight(Cellar.CeilingY) > 0f && l.BandWeight(GroundFloor.Floor) > 0f;
            Assert.False(both && !IsGarage(l), $"{l.name} lights {l.minY} … {l.maxY}");
        }

        static bool IsGarage(Light l) => l.transform.position.X >= 44f;
    }

    /// <summary>
    /// The rooms of docs/house.md, by level and floor height: the stair hall whole (its plan
    /// splits it for the walls), no sub-rooms (cupboard, pit, walkway, duct), and the yard south
    /// of the house, where its lamps and the moon stand.
    /// </summary>
    private static readonly (string code, string level, float floor, FloorRect rect)[] Rooms =
    {
        ("G1", "ground", 0f, new(16, 26, 18, 28)), ("G2", "ground", 0f, new(0, 16, 18, 28)),
        ("G3", "ground", 0f, new(26, 36, 18, 28)), ("G4", "ground", 0f, new(36, 44, 18, 28)),
        ("G5", "ground", 0f, new(0, 44, 14, 18)), ("G6", "ground", 0f, new(0, 10, 6, 14)),
        ("G7", "ground", 0f, new(0, 10, 0, 6)), ("G8", "ground", 0f, new(10, 20, 0, 14)),
        ("G9", "ground", 0f, new(20, 28, 0, 14)), ("G10", "ground", 0f, new(28, 38, 0, 14)),
        ("G11", "ground", 0f, new(38, 44, 0, 14)),
        ("R1", "garage", 0f, new(44, 60, 8, 28)),
        ("U1", "upper", 5f, new(0, 44, 13, 16)), ("U2", "upper", 5f, new(0, 12, 16, 28)),
        ("U3", "upper", 5f, new(12, 18, 16, 28)), ("U4", "upper", 5f, new(18, 28, 16, 28)),
        ("U5", "upper", 5f, new(28, 33, 16, 28)), ("U6", "upper", 5f, new(33, 41.6f, 16, 28)),
        ("U6a", "upper", 5f, new(41.6f, 44, 16, 28)), ("U7", "upper", 5f, new(0, 12, 0, 13)),
        ("U8", "upper", 5f, new(12, 20, 0, 13)), ("U9", "upper", 5f, new(20, 22.8f, 0, 13)),
        ("U10", "upper", 5f, new(22.8f, 28, 0, 13)), ("U11", "upper", 5f, new(28, 38, 0, 13)),
        ("U12", "upper", 5f, new(38, 44, 0, 13)),
        ("K1", "cellar", -5f, new(10, 32, 0, 6)), ("K2", "cellar", -5f, new(10, 14.6f, 6, 14)),
        ("K5", "cellar", -5f, new(28, 32, 6, 14)), ("K6", "cellar", -5.4f, new(32, 44, 0, 14)),
        ("K7", "cellar", -5f, new(0, 10, 0, 14)), ("K8", "cellar", -5f, new(0, 44, 14, 18)),
        ("K9", "cellar", -5f, new(0, 10, 18, 28)), ("K10", "cellar", -5f, new(10, 18, 18, 28)),
        ("K11", "cellar", -5f, new(18, 24, 18, 28)), ("K12", "cellar", -5f, new(24, 34, 18, 28)),
        ("K13", "cellar", -5f, new(34, 44, 18, 22)), ("K16", "cellar", -5f, new(36, 44, 22, 28)),
        ("K16a", "cellar", -5f, new(34, 36, 22, 28)), ("K14", "cellar", -5f, new(14.6f, 20, 6, 14)),
        ("K15", "cellar", -5f, new(22.8f, 28, 6, 14)),
        ("A1", "attic", 10f, new(11.4f, 34, 4.5f, 23.5f)), ("A2", "attic", 10f, new(34, 44, 14, 23.5f)),
        ("A3", "attic", 10f, new(0, 11.4f, 4.5f, 23.5f)), ("A4", "attic", 10f, new(11.4f, 34, 23.5f, 27.5f)),
        ("A5", "attic", 10f, new(34, 44, 4.5f, 14)),
        ("B", "yard", 0f, new(-6, 62, -36, 0)),
    };

    private static string LevelOf(Light l) =>
        new[] { "cellar", "ground", "upper", "attic", "garage", "yard" }.Single(level => Near(Band(level).minY, l.minY) && Near(Band(level).maxY, l.maxY));

    private static bool Near(float a, float b) => a == b || MathF.Abs(a - b) < 1e-3f;

    /// <summary>Where a lamp's light is meant to fall: where it hangs, or for a spot where its axis meets its level's floor.</summary>
    private static Vector3 Aim(Light l)
    {
        Vector3 p = l.transform.position;
        if (l.type != LightType.Spot) return p;
        Vector3 d = l.transform.forward;
        float floor = l.minY + HouseLevels.Margin;
        return p + d * ((floor - p.Y) / d.Y);
    }

    private static (string code, string level, float floor, FloorRect rect) RoomOf(Light l)
    {
        Vector3 at = Aim(l);
        string level = LevelOf(l);
        var room = Rooms.Where(r => r.level == level && r.rect.Contains(at.X, at.Z)).ToArray();
        Assert.True(room.Length == 1, $"{l.name} at {at} stands in {room.Length} rooms of the {level}");
        return room[0];
    }

    [Fact]
    public void The_sheds_moonlight_falls_on_the_back_wall_the_coffins_crack_looks_out_on_and_not_into_the_coffin()
    {
        var host = fixture.host;
        using var scope = host.World.Enter();
        var moon = host.Get<Light>("MoonShed");
        // The back wall where the crack of the lid, seen from inside, meets it; and inside the coffin.
        var wall = new Vector3(49f, 3f, -25.9f);
        Assert.True(moon.KeepWeight(wall) > 0.5f, $"the back wall gets {moon.KeepWeight(wall)}");
        float off = MathF.Acos(Vector3.Dot(Vector3.Normalize(wall - moon.transform.position), moon.transform.forward)) * 180f / MathF.PI;
        Assert.True(off < moon.spotAngle * 0.5f * 0.8f, $"the back wall lies {off:F1}° off the light's axis");
        foreach (var inside in new[] { new Vector3(49f, 1.2f, -23.6f), new Vector3(47.2f, 1.6f, -23.6f), new Vector3(50.8f, 1.0f, -22.4f) })
            Assert.Equal(0f, moon.KeepWeight(inside));
    }

    [Fact]
    public void Every_lamp_is_kept_to_a_box_that_holds_it_inside_its_own_room()
    {
        var host = fixture.host;
        using var scope = host.World.Enter();
        foreach (Light l in host.World.GetSystem<RenderingSystem>().Lights)
        {
            var box = new FloorRect(l.minX, l.maxX, l.minZ, l.maxZ);
            Assert.True(l.hasBox && float.IsFinite(box.area), $"{l.name} has no room to its light");
            var room = RoomOf(l);
            Assert.True(room.rect.Holds(box), $"{l.name}'s box {box} reaches out of {room.code}");
            // Where it hangs (or shines) it is not faded by its own walls.
            Vector3 at = Aim(l);
            Assert.True(l.BoxWeight(at.X, at.Z) == 1f, $"{l.name} at {at} is faded by its box {box}");
        }
    }

    [Fact]
    public void No_lamp_lights_the_floor_of_a_room_next_to_its_own()
    {
        // A hand's breadth past each wall of its room, at the point of every other room nearest
        // the lamp and on that room's floor, a lamp's light is gone (the rooms its band reaches:
        // the yard's moon is checked against every storey of the house above the ground).
        var host = fixture.host;
        using var scope = host.World.Enter();
        foreach (Light l in host.World.GetSystem<RenderingSystem>().Lights)
        {
            var own = RoomOf(l);
            Vector3 at = Aim(l);
            foreach (var other in Rooms)
            {
                if (other.code == own.code || l.BandWeight(other.floor + 0.5f) <= 0f) continue;
                const float inside = 0.25f;
                FloorRect r = other.rect;
                var p = new Vector3(
                    Math.Clamp(at.X, r.x0 + inside, r.x1 - inside), other.floor + 0.5f,
                    Math.Clamp(at.Z, r.z0 + inside, r.z1 - inside));
                Assert.True(l.KeepWeight(p) == 0f, $"{l.name} in {own.code} lights {other.code} at {p}: {l.KeepWeight(p)}");
            }
        }
    }
}
