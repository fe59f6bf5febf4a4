using System.Numerics;

namespace Game.Scenes.House;

/// <summary>A band of world heights a lamp's light is kept to.</summary>
public readonly record struct HeightBand(float minY, float maxY)
{
    public static readonly HeightBand Open = new(float.NegativeInfinity, float.PositiveInfinity);

    public bool Contains(float y) => y >= minY && y <= maxY;
}

/// <summary>
/// The storeys of the house as bands of height for its lamps. The renderer casts no shadows, so
/// without these a cellar bulb lit the stairs above it through the slab and the yard's moon
/// shone into the cellar. Each band runs from its level's lowest floor less
/// <see cref="Margin"/> to its ceiling plus <see cref="Margin"/>: the floor and ceiling get the
/// full light, and the fade ends inside the slab, short of the next level's surfaces.
/// </summary>
public static class HouseLevels
{
    public const float Margin = 0.3f;

    /// <summary>From the flooded boiler room's floor, the cellar's lowest.</summary>
    public static readonly HeightBand CellarBand = new(Cellar.WaterFloor - Margin, Cellar.CeilingY + Margin);
    public static readonly HeightBand GroundBand = new(GroundFloor.Floor - Margin, GroundFloor.CeilingY + Margin);
    public static readonly HeightBand UpperBand = new(UpperFloor.Floor - Margin, UpperFloor.CeilingY + Margin);
    public static readonly HeightBand AtticBand = new(Attic.Floor - Margin, Attic.RidgeY + Margin);
    /// <summary>From the inspection pit's floor: the pit lies open under the garage's tube.</summary>
    public static readonly HeightBand GarageBand = new(Garage.PitFloor - Margin, Garage.CeilingY + Margin);
    /// <summary>Open to the sky; the ground is the floor, so the moon stays out of the cellar.</summary>
    public static readonly HeightBand YardBand = new(GroundFloor.Floor - Margin, float.PositiveInfinity);

    // Footprints between outer wall centre lines.
    private const float HouseX0 = 0f, HouseX1 = 44f, HouseZ0 = 0f, HouseZ1 = 28f;
    private const float GarageX1 = 60f, GarageZ0 = 8f, GarageZ1 = 28f;

    /// <summary>The band of the level a world point lies on; within the house, the slabs split the storeys at their middles.</summary>
    public static HeightBand At(Vector3 p)
    {
        bool inHouse = p.X >= HouseX0 && p.X < HouseX1 && p.Z >= HouseZ0 && p.Z <= HouseZ1;
        if (!inHouse)
        {
            bool inGarage = p.X >= HouseX1 && p.X <= GarageX1 && p.Z >= GarageZ0 && p.Z <= GarageZ1;
            return inGarage ? GarageBand : YardBand;
        }
        const float half = HouseKit.SlabThickness * 0.5f;
        if (p.Y < GroundFloor.Floor - half) return CellarBand;
        if (p.Y < UpperFloor.Floor - half) return GroundBand;
        if (p.Y < Attic.Floor - half) return UpperBand;
        return AtticBand;
    }
}
