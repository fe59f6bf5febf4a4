using System.Numerics;
using static Game.Scenes.House.HouseKit;

namespace Game.Scenes.House;

/// <summary>
/// The garage (R1, floor 0, ceiling 6.0, flat roof) with its inspection pit and steps, the
/// tunnel that climbs to the pit from the cellar corridor, the vent box through the south wall,
/// the garage door and the brick wall she built behind it.
/// </summary>
public static class Garage
{
    public const float Floor = 0f, CeilingY = 6f, PitFloor = -2.6f;
    public const float PitX0 = 54.5f, PitX1 = 57.5f, PitZ0 = 11f, PitZ1 = 22f, PitStepsFrom = 18.4f;

    public static void Build(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        var m = kit.mats;
        var plan = new FloorPlan(44f, 60f, 8f, 28f) { outside = m.brick };
        plan.Add(new Room("R1", 44, 60, 8, 28, Floor, CeilingY, m.concrete, m.brick, ceilingMaterial: m.concrete));
        // The house's own east wall is the garage's west wall.
        plan.OpenZ(44f, 8f, 28f);
        plan.OpeningX(28f, Opening.Door(46f, 56f, Floor, 4.5f)).OpeningX(8f, Opening.Door(57f, 59f, Floor, 2.2f));
        plan.FloorHole(PitX0, PitX1, PitZ0, PitZ1);
        plan.Build(kit);
        kit.Block("GarageRoof", 43.7f, 60.4f, CeilingY + CeilingThickness, CeilingY + 0.45f, 7.6f, 28.4f, m.roofTiles);

        Pit(kit);
        Tunnel(kit);
        Vent(kit);

        kit.Panel("Garageport", 46f, 56f, Floor, 4.5f, 27.74f, 27.86f, m.steel);
        kit.Block("BrickWall", 45.5f, 56.5f, Floor, 5f, 28.1f, 28.6f, m.brick).isStatic = false;

        kit.Lamp("GarageTube", new Vector3(52f, 5.7f, 18f), Cold, 12f, 0.8f, Fixture.Tube, flicker: true);
        kit.Lamp("PitLamp", new Vector3(56f, -1.0f, 14f), Warm, 4f, 0.8f, Fixture.Bulb);
    }

    /// <summary>R1a: concrete walls down to y −2.6, six steps up at its north end, the tunnel's mouth in its west wall.</summary>
    private static void Pit(HouseKit kit)
    {
        var m = kit.mats;
        var group = kit.Group("Smorjgropen");
        using (kit.Into(group))
        {
            kit.Floor(PitX0, PitX1, PitZ0, PitZ1, PitFloor, m.concrete);
            float bottom = PitFloor - FloorThickness;
            kit.WallZ(PitX0, PitZ0, PitZ1, bottom, Floor, InteriorWall, m.concrete, Opening.Door(15f, 17f, PitFloor, 2.2f));
            kit.WallZ(PitX1, PitZ0, PitZ1, bottom, Floor, InteriorWall, m.concrete);
            kit.WallX(PitZ0, PitX0, PitX1, bottom, Floor, InteriorWall, m.concrete);
            kit.StairZ("PitSteps", PitX0 + 0.15f, PitX1 - 0.15f, PitStepsFrom, PitFloor, PitZ1, Floor, m.concrete, steps: 6);
        }
        kit.Grate("TunnelGaller", false, 54.4f, 15f, 17f, PitFloor, -0.4f);
    }

    /// <summary>K17: 2 wide and 2.2 high, a ramp of floor from the cellar corridor up to the pit's level, then level to the pit.</summary>
    private static void Tunnel(HouseKit kit)
    {
        var m = kit.mats;
        var group = kit.Group("Tunneln");
        using (kit.Into(group))
        {
            const float x0 = 44f, xTop = 52f, x1 = PitX0, y0 = Cellar.Floor, yTop = PitFloor, h = 2.2f;
            kit.Ramp("Golv", true, 15f, 17f, x0, y0, xTop, yTop, m.cellarFloor, Tags.golv, 0.3f);
            kit.Floor(xTop, x1, 15f, 17f, yTop, m.cellarFloor);
            kit.Ramp("TunnelCeiling", true, 15f, 17f, x0, y0 + h + 0.2f, xTop, yTop + h + 0.2f, m.brick, Tags.Untagged, 0.2f);
            kit.Block("TunnelCeiling", xTop, x1, yTop + h, yTop + h + 0.2f, 15f, 17f, m.brick);
            foreach (float z in new[] { 15f - 0.15f, 17f + 0.15f })
            {
                kit.WallSloped(true, z, x0 + 0.3f, xTop, y0 - 0.5f, y0 + h + 0.2f + 0.3f * 0.3f, yTop + h + 0.2f, InteriorWall, m.brick);
                kit.Wall(true, z, xTop, x1, y0 - 0.5f, yTop + h + 0.2f, InteriorWall, m.brick, Array.Empty<Opening>(), closeCorners: false);
            }
        }
    }

    /// <summary>The vent: a brick box through the garage's south wall, 2.0 wide and 2.2 high, its screw plate on the outer face.</summary>
    private static void Vent(HouseKit kit)
    {
        var m = kit.mats;
        var group = kit.Group("Ventilen");
        using (kit.Into(group))
        {
            kit.Floor(57f, 59f, 6f, 8f, Floor, m.concrete);
            kit.Block("VentSide", 56.8f, 57f, Floor - 0.25f, 2.4f, 6f, 7.75f, m.brick);
            kit.Block("VentSide", 59f, 59.2f, Floor - 0.25f, 2.4f, 6f, 7.75f, m.brick);
            kit.Block("VentTop", 56.8f, 59.2f, 2.2f, 2.4f, 6f, 7.75f, m.brick);
        }
        kit.Panel("SkruvPlattaOutside", 57f, 59f, Floor, 2.2f, 5.94f, 6f, m.steel);
    }
}
