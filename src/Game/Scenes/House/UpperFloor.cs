/*
 * Builds the house's upper storey: walls with their openings, doors, secret panels, window
 * dressing, banisters and lights. Build first collects rooms and holes in a FloorPlan, then turns
 * it into geometry with plan.Build and adds the parts that fill or guard the holes. Doors is
 * walked twice, once to cut each doorway into the plan and once to hang its door. Windows, panels,
 * the niche and the banisters have no such shared entry: their coordinates are written once for
 * the hole and again for the part, and the two must agree.
 */
using System.Numerics;
using static Game.Scenes.House.HouseKit;

namespace Game.Scenes.House;

/// <summary>The upper floor (y = 5, ceiling 9.5): the corridor, the three bedrooms, bath, nursery, her room, sewing room, attic stair, gallery, TV room, storeroom.</summary>
public static class UpperFloor
{
    /// <summary>
    /// Rooms, doors, secret panels and banisters take their heights from these, but windows, the
    /// teddy's niche and the lamps use absolute heights, such as 9.0 for a lamp half a metre under
    /// the ceiling. Changing Floor alone would pull them apart.
    /// </summary>
    public const float Floor = 5f, CeilingY = 9.5f;

    /// <summary>
    /// The first flag picks the wall's axis: true for a wall at fixed z with the span along x,
    /// false for fixed x with the span along z. DoorSR1 thus sits in the wall z = 16 from x = 5 to
    /// 7, and AtticDoor in the wall x = 22.8 from z = 1.6 to 3.6.
    /// </summary>
    public static readonly Doorway[] Doors =
    {
        new(Names.DoorSR1, true, 16f, 5f, 7f, true, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.DoorSR2, true, 16f, 22f, 24f, true, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.DoorSR3, true, 16f, 37f, 39f, false, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.DoorHerRoom, true, 13f, 5f, 7f, false, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.DoorSewing, true, 13f, 15f, 17f, true, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.DoorTV, true, 13f, 31f, 33f, true, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.DoorStore, true, 13f, 40f, 42f, false, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.DoorBath, true, 16f, 14f, 16f, true, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.AtticDoor, false, 22.8f, 1.6f, 3.6f, true, Doorway.Inner, Tags.innerdoorLocked),
        new(Names.GardeSR3, false, 41.6f, 26f, 27.6f, false, 3.2f, Tags.garde1Closed),
    };

    public static void Build(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        var m = kit.mats;
        const float f = Floor, c = CeilingY;
        var plan = new FloorPlan(0f, 44f, 0f, 28f) { outside = m.siding };
        // Rooms give their x range, then their z range, and tile the 44 by 28 plan without gap or
        // overlap. Neighbours share an edge value, and doors and openings are placed on those
        // edges, so moving an edge means moving them too.
        plan.Add(new Room("U1", 0, 44, 13, 16, f, c, m.floorWood, m.wallpaperUpper))
            .Add(new Room("U2", 0, 12, 16, 28, f, c, m.floorWood, m.wallpaper))
            .Add(new Room("U3", 12, 18, 16, 28, f, c, m.tiles, m.tiles))
            .Add(new Room("U4", 18, 28, 16, 28, f, c, m.floorWood, m.wallpaperStriped))
            .Add(new Room("U5", 28, 33, 16, 28, f, c, m.floorWood, m.wallpaperNursery))
            .Add(new Room("U6", 33, 41.6f, 16, 28, f, c, m.floorWood, m.wallpaperRed))
            .Add(new Room("U6a", 41.6f, 44, 16, 25.6f, f, c, m.darkWood, m.panelling))
            .Add(new Room("U6w", 41.6f, 44, 25.6f, 28, f, c, m.darkWood, m.furnitureWood))
            .Add(new Room("U7", 0, 12, 0, 13, f, c, m.floorWood, m.wallpaperRed))
            .Add(new Room("U8", 12, 20, 0, 13, f, c, m.floorWood, m.wallpaper))
            .Add(new Room("U9", 20, 22.8f, 0, 13, f, c, m.darkWood, m.plaster))
            .Add(new Room("U10", 22.8f, 28, 0, 13, f, c, m.floorWood, m.wallpaperUpper))
            .Add(new Room("U11", 28, 38, 0, 13, f, c, m.floorWood, m.wallpaperStriped))
            .Add(new Room("U12", 38, 44, 0, 13, f, c, m.floorWood, m.plaster));

        // Opens the wall z = 13 over the full width of U10, so the gallery joins the corridor.
        plan.OpenX(13f, 22.8f, 28f);
        foreach (var d in Doors) d.Cut(plan, f);
        // The fake wall into the nursery and the wardrobe's back wall in front of the secret stair.
        plan.OpeningZ(33f, Opening.Door(20f, 22.4f, f, 3.5f)).OpeningX(25.6f, Opening.Door(41.8f, 43.8f, f, 3.2f));
        // The teddy's niche goes right through the wall; a plate on bedroom 2's side closes it.
        plan.OpeningZ(28f, Opening.Window(24f, 25.6f, 6.0f, 7.6f));
        // OpeningX cuts a wall running along x at the z given first; OpeningZ is the reverse. Each
        // hole's numbers return in a kit.Window call below.
        plan.OpeningX(28f, Opening.Window(3f, 5f, 6.2f, 8.6f)).OpeningX(28f, Opening.Window(21f, 23f, 6.2f, 8.6f))
            .OpeningX(28f, Opening.Window(36f, 38f, 6.2f, 8.6f)).OpeningZ(0f, Opening.Window(8f, 10f, 6.2f, 8.6f))
            .OpeningZ(0f, Opening.Window(14f, 15f, 6.0f, 8.8f)).OpeningX(0f, Opening.Window(32f, 34f, 6.2f, 8.6f));
        // The stairwell void cuts only the floor and the next two holes only the ceiling, while
        // the Stairs shaft cuts both and so passes through the storey.
        plan.FloorHole(24.8f, 27.6f, 6f, 12.5f).FloorHole(Stairs.ShaftX0, Stairs.ShaftX1, Stairs.ShaftZ0, Stairs.ShaftZ1)
            .CeilingHole(20.2f, 22.6f, 5.5f, 12f).CeilingHole(41.8f, 43.8f, 17.4f, 23.4f)
            .CeilingHole(Stairs.ShaftX0, Stairs.ShaftX1, Stairs.ShaftZ0, Stairs.ShaftZ1);
        plan.Build(kit);

        foreach (var d in Doors) d.Hang(kit, f);
        // Centred on the wall plane x = 33 and 0.3 thick, it fills the opening cut above: z 20 to
        // 22.4, 3.5 high.
        kit.Panel("SecretWall", 32.85f, 33.15f, f, f + 3.5f, 20f, 22.4f, m.wallpaperRed);
        kit.Panel("SecretDoor", 41.8f, 43.8f, f, f + 3.2f, 25.45f, 25.75f, m.furnitureWood);
        kit.Block("TeddyNisch", 27.79f, 27.85f, 6.0f, 7.6f, 24f, 25.6f, m.wallpaperStriped);

        // The sign of outside points out of the house: 1 for the wall at z = 28, -1 for walls at
        // 0.
        kit.Window(true, 28f, 3f, 5f, 6.2f, 8.6f, WindowDress.Bars, outside: 1f);
        kit.Window(true, 28f, 21f, 23f, 6.2f, 8.6f, WindowDress.Bars, outside: 1f);
        kit.Window(true, 28f, 36f, 38f, 6.2f, 8.6f, WindowDress.Bars, outside: 1f);
        kit.Window(false, 0f, 8f, 10f, 6.2f, 8.6f, WindowDress.Shutters, outside: -1f);
        kit.Window(false, 0f, 14f, 15f, 6.0f, 8.8f, WindowDress.Boards, outside: -1f);
        kit.Window(true, 0f, 32f, 34f, 6.2f, 8.6f, WindowDress.Bars, outside: -1f);

        // The gallery's banisters round the stairwell void.
        kit.Banister(new Vector3(24.8f, f, 6f), new Vector3(24.8f, f, 12.5f));
        // Both rails start at the corner x = 24.8, z = 6 and follow the floor hole's edges; the
        // edge at z = 12.5, towards the corridor, gets none.
        kit.Banister(new Vector3(24.8f, f, 6f), new Vector3(27.6f, f, 6f));

        Lamps(kit);
    }

    private static void Lamps(HouseKit kit)
    {
        kit.Lamp("LampCorridorWest", new Vector3(8f, 9.0f, 14.5f), Warm, 7f, 0.8f);
        kit.Lamp("LampCorridorEast", new Vector3(36f, 9.0f, 14.5f), Warm, 7f, 0.8f);
        kit.Lamp("NightLightSR1", new Vector3(1.0f, 6.3f, 25.1f), Warm, 5f, 1.4f, Fixture.None);
        // Bedroom 1 is where every morning starts: one dim pendant so the player can read the room he wakes in.
        kit.Lamp("LampSR1", new Vector3(6f, 9.0f, 22f), Warm, 8f, 0.7f);
        kit.Lamp("LampBath", new Vector3(15f, 9.0f, 22f), Cold, 6f, 0.8f, Fixture.Bulb, flicker: true);
        kit.Lamp("LampaSR2Light", new Vector3(19f, 7.6f, 27f), Warm, 5f, 0.8f, Fixture.None);
        kit.Lamp("LampNursery", new Vector3(30.5f, 7.0f, 24.8f), Red, 4f, 0.6f, Fixture.None);
        kit.Lamp("LampSR3", new Vector3(38f, 9.0f, 22f), Warm, 6f, 0.8f);
        kit.Lamp("LampHerRoom", new Vector3(6f, 9.0f, 6f), Warm, 6f, 0.8f);
        kit.Lamp("LampSewing", new Vector3(16f, 9.0f, 6f), Warm, 6f, 0.8f);
        kit.Lamp("LampGallery", new Vector3(24f, 9.0f, 2f), Warm, 7f, 0.9f);
        kit.Lamp("TelevisionGlow", new Vector3(31f, 6.2f, 1.0f), Cold, 7f, 0.8f, Fixture.None, flicker: true);
        kit.Lamp("LampStore", new Vector3(41f, 9.0f, 6f), Warm, 4f, 0.7f, Fixture.Bulb);
        // The moon spots stand outside at z = 30 and must shine in through the bedroom windows.
        // This one's line to its second point crosses z = 28 at about x = 3.3, y = 8.5, just
        // inside the window's 3 to 5 and 6.2 to 8.6.
        kit.Spot("MoonSR1", new Vector3(4f, 9.6f, 30f), new Vector3(1.5f, 5.6f, 22.6f), Moon, 14f, 40f, 2.4f);
        kit.Spot("MoonSR2", new Vector3(22f, 9.6f, 30f), new Vector3(22f, 5f, 24f), Moon, 14f, 40f, 2.4f);
        kit.Spot("MoonSR3", new Vector3(37f, 9.6f, 30f), new Vector3(37f, 5f, 24f), Moon, 14f, 40f, 2.4f);
    }
}
