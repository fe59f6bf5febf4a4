using System.Numerics;
using static Game.Scenes.House.HouseKit;

namespace Game.Scenes.House;

/// <summary>The ground floor (y = 0, ceiling 4.5): hall, living room, study, maid's room, long hall, library, gun room, dining room, stair hall, kitchen, utility room.</summary>
public static class GroundFloor
{
    public const float Floor = 0f, CeilingY = 4.5f;

    public static readonly Doorway[] Doors =
    {
        new(Names.CellarDoor, true, 14f, 20.4f, 22.4f, true, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.DoorLibrary, true, 14f, 4f, 6f, true, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.DoorKitchen, true, 14f, 31f, 33f, true, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.DoorUtility, true, 14f, 40f, 42f, false, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.DoorLiving, false, 16f, 19f, 21f, true, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.DoorStudy, false, 26f, 19f, 21f, true, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.DoorMaid, true, 18f, 39f, 41f, false, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.DoorGarageInner, false, 44f, 15f, 17f, true, Doorway.Inner, Tags.innerdoorLocked),
        new(Names.BackDoor, true, 0f, 33f, 35f, false, Doorway.Inner, Tags.innerdoorLocked),
        new(Names.SmallDoorStairs, false, 24.8f, 10.2f, 11.8f, true, Doorway.Small, Tags.smalldoorClosed),
    };

    /// <summary>The main stair's pitch: tread line height over z (S1 rises from z 4.5 to 12.5).</summary>
    public static float MainStairY(float z) => (z - 4.5f) * 0.625f;

    public static void Build(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        var m = kit.mats;
        const float f = Floor, c = CeilingY;
        var plan = new FloorPlan(0f, 44f, 0f, 28f) { outside = m.siding };
        plan.Add(new Room("G1", 16, 26, 18, 28, f, c, m.floorWood, m.panelling))
            .Add(new Room("G2", 0, 16, 18, 28, f, c, m.floorWood, m.wallpaper))
            .Add(new Room("G3", 26, 36, 18, 28, f, c, m.floorWood, m.wallpaperStriped))
            .Add(new Room("G4", 36, 44, 18, 28, f, c, m.floorWood, m.plaster))
            .Add(new Room("G5", 0, 44, 14, 18, f, c, m.floorWood, m.wallpaperRed))
            .Add(new Room("G6", 0, 10, 6, 14, f, c, m.floorWood, m.panelling))
            .Add(new Room("G7", 0, 10, 0, 6, f, c, m.floorWood, m.plaster))
            .Add(new Room("G8", 10, 20, 0, 14, f, c, m.floorWood, m.wallpaper))
            .Add(new Room("G9", 20, 28, 0, 5, f, c, m.floorWood, m.wallpaperStriped))
            .Add(new Room("G9s", 20, 22.8f, 5, 14, f, c, m.floorWood, m.plaster))
            .Add(new Room("G9p", 22.8f, 24.8f, 5, 14, f, c, m.floorWood, m.wallpaperStriped))
            // Over the main stair: walls and ceiling, no floor (the stair and the cupboard are built by hand).
            .Add(new Room("G9t", 24.8f, 28, 5, 14, f, c, m.floorWood, m.wallpaperStriped, hasFloor: false))
            .Add(new Room("G10", 28, 38, 0, 14, f, c, m.tiles, m.tiles))
            .Add(new Room("G11", 38, 44, 0, 14, f, c, m.tiles, m.plaster));

        // Archways.
        plan.OpeningX(18f, Opening.Door(19f, 23f, f, 3.8f))
            .OpeningX(14f, Opening.Door(14f, 16f, f))
            .OpeningX(14f, Opening.Door(22.8f, 24.8f, f))
            .OpeningZ(20f, Opening.Door(1f, 3f, f))
            .OpeningZ(28f, Opening.Door(1f, 3f, f))
            .OpenX(5f, 22.8f, 28f)
            .OpenZ(24.8f, 5f, 14f);
        // The exit door and the bookshelf's opening into the gun room.
        plan.OpeningX(28f, Opening.Door(19.8f, 22.2f, f, 3.8f))
            .OpeningX(6f, Opening.Door(3.9f, 6.1f, f, 3.2f));
        foreach (var d in Doors) d.Cut(plan, f);
        // Windows.
        plan.OpeningX(28f, Opening.Window(3f, 5f, 1.2f, 3.6f)).OpeningX(28f, Opening.Window(10f, 12f, 1.2f, 3.6f))
            .OpeningX(28f, Opening.Window(30f, 32f, 1.2f, 3.6f)).OpeningX(28f, Opening.Window(39f, 41f, 1.2f, 3.6f))
            .OpeningZ(0f, Opening.Window(15f, 17f, 1.0f, 3.8f)).OpeningZ(0f, Opening.Window(11f, 13f, 1.2f, 3.6f))
            .OpeningX(0f, Opening.Window(29f, 31f, 1.4f, 3.4f)).OpeningX(0f, Opening.Window(40f, 42f, 1.2f, 3.4f));
        // The cellar stair's well and the shaft go through the slab; the main stair rises through the ceiling.
        plan.FloorHole(20f, 22.8f, 5f, 13f).FloorHole(Stairs.ShaftX0, Stairs.ShaftX1, Stairs.ShaftZ0, Stairs.ShaftZ1)
            .CeilingHole(24.8f, 27.6f, 6f, 12.5f).CeilingHole(Stairs.ShaftX0, Stairs.ShaftX1, Stairs.ShaftZ0, Stairs.ShaftZ1);
        plan.Build(kit);

        UnderStairCupboard(kit);

        foreach (var d in Doors) d.Hang(kit, f);
        // Archways get the same dark frames as the doors.
        kit.DoorFrame(true, 18f, 19f, 23f, f, f + 3.8f, InteriorWall);
        kit.DoorFrame(true, 14f, 14f, 16f, f, f + 3.5f, InteriorWall);
        kit.DoorFrame(true, 14f, 22.8f, 24.8f, f, f + 3.5f, InteriorWall);
        kit.DoorFrame(false, 20f, 1f, 3f, f, f + 3.5f, InteriorWall);
        kit.DoorFrame(false, 28f, 1f, 3f, f, f + 3.5f, InteriorWall);
        kit.DoorFrame(true, 28f, 19.8f, 22.2f, f, f + 3.8f, ExteriorWall);
        kit.Door("ExitDoor", new Vector3(19.8f, f, 27.6f), 0f, 2.4f, 3.8f, m.darkWood, Tags.exitdoor, thickness: 0.2f, animated: false);
        // The sliding bookshelf "Bokhylla" over the way into the gun room is a bookcase: the furnishings build it.

        kit.Window(true, 28f, 3f, 5f, 1.2f, 3.6f, WindowDress.Bars, outside: 1f);
        kit.Window(true, 28f, 10f, 12f, 1.2f, 3.6f, WindowDress.Bars, outside: 1f);
        kit.Window(true, 28f, 30f, 32f, 1.2f, 3.6f, WindowDress.Bars, outside: 1f);
        kit.Window(true, 28f, 39f, 41f, 1.2f, 3.6f, WindowDress.Bars, outside: 1f);
        kit.Window(false, 0f, 15f, 17f, 1.0f, 3.8f, WindowDress.Boards, outside: -1f);
        kit.Window(false, 0f, 11f, 13f, 1.2f, 3.6f, WindowDress.Curtains, outside: -1f);
        kit.Window(true, 0f, 29f, 31f, 1.4f, 3.4f, WindowDress.Bars, outside: -1f);
        var window = kit.Window(true, 0f, 40f, 42f, 1.2f, 3.4f, WindowDress.None, outside: -1f, paneName: Names.Fonstret, paneTag: Tags.window);
        window.AddComponent<Engine.Animation>();

        Lamps(kit);
    }

    /// <summary>G9a: under the main stair, behind the small door in its west side; its ceiling is the stair.</summary>
    private static void UnderStairCupboard(HouseKit kit)
    {
        var m = kit.mats;
        kit.Floor(24.8f, 28f, 8.5f, 12.2f, Floor, m.floorWood);
        // The stair's west side: up to its pitch line, then up to the ceiling where the stair passes it.
        float zFull = 4.5f + CeilingY / 0.625f;
        var door = Opening.Door(10.2f, 11.8f, Floor, Doorway.Small);
        kit.WallSloped(false, 24.8f, 5f, zFull, -0.5f, MainStairY(5f), CeilingY, InteriorWall, new Finish(m.wallpaperStriped, m.panelling), door);
        kit.Wall(false, 24.8f, zFull, 14f, -0.5f, CeilingY, InteriorWall, new Finish(m.wallpaperStriped, m.panelling), new[] { door }, closeCorners: false);
        // Its low south end and its north end.
        kit.Wall(true, 8.5f, 24.95f, 27.85f, -0.5f, MainStairY(8.5f) - 0.25f, InteriorWall, m.panelling, Array.Empty<Opening>(), closeCorners: false);
        kit.Wall(true, 12.2f, 24.95f, 27.85f, -0.5f, CeilingY, InteriorWall, m.panelling, Array.Empty<Opening>(), closeCorners: false);
    }

    private static void Lamps(HouseKit kit)
    {
        kit.Lamp("LampHall", new Vector3(21f, 4.0f, 23f), Warm, 9f, 0.55f);
        kit.Lamp("LampaDoor1", new Vector3(19.2f, 4.05f, 27.5f), Red, 3f, 1f, Fixture.Globe);
        kit.Lamp("LampaDoor2", new Vector3(22.8f, 4.05f, 27.5f), Red, 3f, 1f, Fixture.Globe);
        kit.Lamp("LampLongHall1", new Vector3(8f, 3.2f, 14.3f), Warm, 6f, 0.9f, Fixture.Sconce);
        kit.Lamp("LampLongHall2", new Vector3(22f, 3.2f, 17.7f), Warm, 6f, 0.9f, Fixture.Sconce, flicker: true);
        kit.Lamp("LampLongHall3", new Vector3(36f, 3.2f, 14.3f), Warm, 6f, 0.9f, Fixture.Sconce);
        // Lights whose lamps are furniture: the furniture carries them once it stands.
        kit.Lamp("LampaVRLight", new Vector3(1.2f, 2.6f, 26.8f), Warm, 8f, 0.9f, Fixture.None);
        kit.Lamp("FireplaceEmbers", new Vector3(0.8f, 0.8f, 23f), Red, 4f, 1f, Fixture.None, flicker: true);
        kit.Lamp("DeskLampLight", new Vector3(31f, 2.0f, 26.5f), Warm, 5f, 0.9f, Fixture.None);
        kit.Lamp("RumBVLampaLight", new Vector3(43f, 2.6f, 27f), Warm, 5f, 0.8f, Fixture.None);
        kit.Lamp("LampLibrary", new Vector3(5f, 3.8f, 10f), GreenShaded, 6f, 0.8f);
        kit.Lamp("LampGunRoom", new Vector3(5f, 4.0f, 3f), Cold, 6f, 0.8f, Fixture.Bulb);
        kit.Lamp("DiningCandlesLight", new Vector3(16.8f, 2.0f, 7f), Warm, 6f, 0.8f, Fixture.None, flicker: true);
        // The plan splits the stair hall into four for its walls; its lamp lights it whole, up the main stair.
        kit.Lamp("LampStairHall", new Vector3(24f, 4.2f, 2f), Warm, 8f, 0.9f, room: new FloorRect(20f, 28f, 0f, 14f));
        kit.Lamp("LampKitchen", new Vector3(33f, 4.1f, 7f), Cold, 8f, 0.55f);
        kit.Lamp("LampUtility", new Vector3(41f, 4.0f, 7f), Cold, 6f, 0.7f, Fixture.Bulb);
        kit.Spot("MoonLivingRoom", new Vector3(11f, 4.4f, 30f), new Vector3(10f, 0f, 23f), Moon, 14f, 50f, 2.4f);
    }
}
