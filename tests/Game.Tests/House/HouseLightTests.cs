using Engine.Rendering;
using Game.Scenes.House;

namespace Game.Tests.House;

/// <summary>Every lamp of the house keeps to its own level, so none shines through a floor or a ceiling.</summary>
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
}
