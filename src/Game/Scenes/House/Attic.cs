using System.Numerics;
using Game.Player;
using static Game.Scenes.House.HouseKit;

namespace Game.Scenes.House;

/// <summary>
/// The attic (y = 10) under the saddle roof: the big attic with the plank walkway, the east
/// attic, the spider loft, the north crawl space, the cage room and the duct, between the knee
/// walls, the board partitions and the two gables.
/// </summary>
public static class Attic
{
    public const float Floor = 10f;
    public const float EaveY = 11.5f, RidgeY = 17.5f, RidgeZ = 14f;
    public const float RoofThickness = 0.3f;
    /// <summary>How far the roof rises per metre in from the eaves.</summary>
    public const float Pitch = (RidgeY - EaveY) / RidgeZ;

    /// <summary>The underside of the roof above a line of constant z.</summary>
    public static float RoofY(float z) => EaveY + Pitch * (z <= RidgeZ ? z : 28f - z);

    public static void Build(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        var m = kit.mats;
        const float f = Floor;
        var holes = new[] { (20.2f, 22.6f, 5.5f, 12f), (41.8f, 43.8f, 17.4f, 23.4f), (Stairs.ShaftX0, Stairs.ShaftX1, Stairs.ShaftZ0, Stairs.ShaftZ1) };
        kit.FloorWithHoles(11.4f, 34f, 4.5f, 23.5f, f, m.atticFloor, Tags.golv, holes);      // A1 with the walkway A1w
        kit.FloorWithHoles(34f, 44f, 14f, 23.5f, f, m.atticFloor, Tags.golv, holes);         // A2
        kit.FloorWithHoles(0f, 11.4f, 4.5f, 23.5f, f, m.atticFloor, Tags.golv, holes);       // A3
        kit.FloorWithHoles(11.4f, 34f, 23.5f, 27.5f, f, m.atticFloor, Tags.golv, holes);     // A4
        kit.FloorWithHoles(34f, 44f, 4.5f, 14f, f, m.atticFloor, Tags.golv, holes);          // A5

        Roof(kit);
        var boards = (Finish)m.roofBoards;
        float reach = 0.15f; // partitions reach into the roof boards so no light shows along their tops
        var none = Array.Empty<Opening>();

        // Gables, up to the roof, with the spider's hole and the two small windows.
        var westGable = new[] { new Opening(13f, 15f, f, 11.4f), new Opening(17f, 18.5f, 12f, 13.2f) };
        var eastGable = new[] { new Opening(18f, 19.5f, 12f, 13.2f) };
        Gable(kit, 0f, new Finish(m.siding, m.roofBoards), westGable);
        Gable(kit, 44f, new Finish(m.roofBoards, m.siding), eastGable);
        // Eave walls over the long sides, up into the roof.
        kit.WallX(0f, 0f, 44f, UpperFloor.CeilingY, EaveY + 0.3f, ExteriorWall, new Finish(m.siding, m.roofBoards));
        kit.WallX(28f, 0f, 44f, UpperFloor.CeilingY, EaveY + 0.3f, ExteriorWall, new Finish(m.roofBoards, m.siding));

        // Knee walls; the north one has the hatch to the crawl space.
        kit.WallX(4.5f, 0f, 44f, f - 0.25f, RoofY(4.5f) + reach, BoardWall, boards);
        kit.WallX(23.5f, 0f, 44f, f - 0.25f, RoofY(23.5f) + reach, BoardWall, boards, Opening.Door(16f, 17.6f, f, 2.2f));
        // The crawl space: its low north end and its two ends.
        kit.WallX(27.5f, 11.4f, 34f, f - 0.25f, RoofY(27.5f) + reach, BoardWall, boards);
        kit.WallSloped(false, 11.4f, 23.5f, 27.5f, f - 0.25f, RoofY(23.5f) + reach, RoofY(27.5f) + reach, BoardWall, boards);
        kit.WallSloped(false, 34f, 23.5f, 27.5f, f - 0.25f, RoofY(23.5f) + reach, RoofY(27.5f) + reach, BoardWall, boards);

        // The spider loft's partition with the special-key door.
        Partition(kit, 11.4f, 4.5f, 23.5f, boards, new Opening(6.5f, 8.5f, f, 13.2f));
        // A1 | A5: the duct's way through and the boarded doorway; A1 | A2 open in the middle.
        Partition(kit, 34f, 4.5f, 14f, boards, new Opening(4.8f, 6.8f, f, 12.2f), new Opening(9f, 11f, f, 13.5f));
        Partition(kit, 34f, 14f, 23.5f, boards, new Opening(15.5f, 21.5f, f, RidgeY + 1f));
        kit.WallX(14f, 34f, 44f, f - 0.25f, RidgeY + reach, BoardWall, boards);
        // The plank walkway's board sides.
        kit.Wall(true, 6.2f, 11.4f, 18f, f - 0.25f, RoofY(6.2f) + reach, BoardWall, boards, none, closeCorners: false);
        kit.Wall(true, 8.8f, 11.4f, 18f, f - 0.25f, RoofY(8.8f) + reach, BoardWall, boards, none, closeCorners: false);

        Duct(kit);
        SpiderHole(kit);

        kit.DoorInWall("Vind2Door", false, 11.4f, 6.5f, 8.5f, true, f, 3.2f, m.darkWood, Tags.Untagged, 0.1f);
        kit.DoorInWall(Names.SmallDoorKrypvind, true, 23.5f, 16f, 17.6f, true, f, 2.2f, m.darkWood, Tags.smalldoorClosed, 0.08f);
        kit.Window(false, 44f, 18f, 19.5f, 12f, 13.2f, WindowDress.None, outside: 1f);
        kit.Window(false, 0f, 17f, 18.5f, 12f, 13.2f, WindowDress.Broken, outside: -1f);

        // Built by hand, so its rooms go to the lamps by hand: the big attic, the east attic,
        // the spider loft, the crawl space and the cage room.
        kit.rooms.Add("A1", new FloorRect(11.4f, 34f, 4.5f, 23.5f), f);
        kit.rooms.Add("A2", new FloorRect(34f, 44f, 14f, 23.5f), f);
        kit.rooms.Add("A3", new FloorRect(0f, 11.4f, 4.5f, 23.5f), f);
        kit.rooms.Add("A4", new FloorRect(11.4f, 34f, 23.5f, 27.5f), f);
        kit.rooms.Add("A5", new FloorRect(34f, 44f, 4.5f, 14f), f);
        kit.Lamp("LampAttic", new Vector3(22f, 15.0f, 14f), Warm, 10f, 0.7f, Fixture.Bulb);
        kit.Lamp("LanternAtticStair", new Vector3(22.8f, 11.5f, 12.5f), Warm, 4f, 0.8f, Fixture.Globe);
        kit.Spot("MoonEastGable", new Vector3(46.5f, 13.6f, 18.75f), new Vector3(39f, 10f, 18.75f), Moon, 10f, 35f, 1.2f);
        kit.Lamp("LampCageRoom", new Vector3(39f, 13.5f, 9f), Cold, 6f, 0.8f, Fixture.Bulb);
        kit.Lamp("Kameralampa", new Vector3(37.0f, 13.2f, 13.8f), Red, 3f, 0.8f, Fixture.Globe);
        kit.Lamp("MoonSpiderLoft", new Vector3(6f, 13.5f, 14f), Moon, 9f, 0.7f, Fixture.None);
    }

    /// <summary>The saddle roof: boards inside, tiles on top, overhanging the walls by 0.9.</summary>
    private static void Roof(HouseKit kit)
    {
        var m = kit.mats;
        float angle = MathF.Atan(Pitch) * Engine.Mathf.Rad2Deg;
        float slope = MathF.Sqrt(1f + Pitch * Pitch);
        const float overhang = 0.9f, pastRidge = 0.35f;
        float length = (RidgeZ + overhang) * slope + pastRidge;
        var group = kit.Group("Roof");
        using (kit.Into(group))
        {
            foreach (bool south in new[] { true, false })
            {
                // Along the slope from the eave's overhang to just past the ridge.
                float zEave = south ? -overhang : 28f + overhang;
                var eave = new Vector3(22f, EaveY - Pitch * overhang, zEave);
                var up = Vector3.Normalize(new Vector3(0f, Pitch, south ? 1f : -1f));
                var normal = Vector3.Normalize(new Vector3(0f, 1f, south ? -Pitch : Pitch));
                Vector3 mid = eave + up * (length * 0.5f);
                var euler = new Vector3(-angle, south ? 0f : 180f, 0f);
                kit.Tilted("RoofBoards", mid + normal * 0.11f, new Vector3(44f + 2f * overhang, 0.22f, length), euler, m.roofBoards);
                kit.Tilted("RoofTiles", mid + normal * 0.26f, new Vector3(44f + 2f * overhang, 0.08f, length), euler, m.roofTiles, solid: false);
            }
        }
    }

    private static void Gable(HouseKit kit, float x, Finish finish, Opening[] openings)
    {
        float top = 0.3f;
        kit.WallSloped(false, x, -0.3f, RidgeZ, UpperFloor.CeilingY, RoofY(0f) + top - 0.3f * Pitch, RidgeY + top, ExteriorWall, finish, openings);
        kit.WallSloped(false, x, RidgeZ, 28.3f, UpperFloor.CeilingY, RidgeY + top, RoofY(28f) + top - 0.3f * Pitch, ExteriorWall, finish, openings);
    }

    /// <summary>A board partition along z under the roof, its top following the roof over the ridge.</summary>
    private static void Partition(HouseKit kit, float x, float z0, float z1, Finish finish, params Opening[] openings)
    {
        const float reach = 0.15f;
        float bottom = Floor - 0.25f;
        if (z0 < RidgeZ && z1 > RidgeZ)
        {
            kit.WallSloped(false, x, z0, RidgeZ, bottom, RoofY(z0) + reach, RidgeY + reach, BoardWall, finish, openings);
            kit.WallSloped(false, x, RidgeZ, z1, bottom, RidgeY + reach, RoofY(z1) + reach, BoardWall, finish, openings);
        }
        else kit.WallSloped(false, x, z0, z1, bottom, RoofY(z0) + reach, RoofY(z1) + reach, BoardWall, finish, openings);
    }

    /// <summary>A6: a tin box 2.0 wide and 2.2 high inside along the south knee wall, its grate at the west mouth.</summary>
    private static void Duct(HouseKit kit)
    {
        var m = kit.mats;
        var group = kit.Group("Trumman");
        using (kit.Into(group))
        {
            kit.Block("DuctSide", 26f, 34f, Floor, 12.26f, 4.72f, 4.8f, m.sheetMetal);
            kit.Block("DuctSide", 26f, 34f, Floor, 12.26f, 6.8f, 6.88f, m.sheetMetal);
            kit.Block("DuctTop", 26f, 34f, 12.2f, 12.26f, 4.72f, 6.88f, m.sheetMetal);
            // Its bottom sheet lies on the boards, 1.5 cm proud of them: below any step, so his way in
            // and her paths are as before, but it is what his floor ray meets, and it rings.
            var bottom = kit.Block("DuctBottom", 26f, 34f, Floor, Floor + 0.015f, 4.8f, 6.8f, m.sheetMetal, tag: Tags.golv);
            bottom.AddComponent<SheetMetalFloor>();
        }
        kit.Grate("GallerLucka", false, 26f, 4.9f, 6.7f, Floor, 12.1f, Tags.gallerhole);
    }

    /// <summary>The spider's hole through the west gable: a black pocket behind the opening.</summary>
    private static void SpiderHole(HouseKit kit)
    {
        var m = kit.mats;
        kit.Block("SpiderHole", -1.3f, -1.2f, Floor - 0.1f, 11.5f, 12.9f, 15.1f, m.pitch);
        kit.Block("SpiderHole", -1.3f, -0.3f, 11.4f, 11.5f, 12.9f, 15.1f, m.pitch);
        kit.Block("SpiderHole", -1.3f, -0.3f, Floor - 0.1f, Floor, 12.9f, 15.1f, m.pitch);
        kit.Block("SpiderHole", -1.3f, -0.3f, Floor - 0.1f, 11.5f, 12.9f, 13f, m.pitch);
        kit.Block("SpiderHole", -1.3f, -0.3f, Floor - 0.1f, 11.5f, 15f, 15.1f, m.pitch);
    }
}
