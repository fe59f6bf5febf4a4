using System.Numerics;
using Engine;
using static Game.Scenes.House.HouseKit;

namespace Game.Scenes.House;

/// <summary>The cellar (y = −5, ceiling −0.5): hall, passages, the flooded boiler room, wine cellar, corridor, crypt, guillotine room, tile chamber, workshop, changing room, sauna, root cellar, wood store.</summary>
public static class Cellar
{
    public const float Floor = -5f, CeilingY = -0.5f, WaterFloor = -5.4f;

    /// <summary>Where the sliding door stands shut; it is a root object, so this is world x.</summary>
    public const float SlidingDoorShutX = 20.60735f;

    public static readonly Doorway[] Doors =
    {
        new(Names.DoorCrypt, true, 18f, 4f, 6f, true, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.DoorGuillotine, true, 18f, 11.5f, 13.5f, true, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.DoorWine, true, 14f, 4f, 6f, true, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.BastuDoor, true, 22f, 39f, 41f, false, Doorway.Inner, Tags.innerdoorClosed),
        new(Names.SteelDoor, true, 18f, 27f, 29f, true, Doorway.Inner, Tags.steeldoorLocked, thickness: 0.15f),
        new(Names.SmallDoorRoot, true, 14f, 16.4f, 18.0f, true, Doorway.Small, Tags.smalldoorLocked),
    };

    /// <summary>
    /// The tunnel's mouth in the corridor's east wall stands higher than the tunnel (2.2) behind it: a
    /// crouching player coming down the tunnel's ramp lifts by a step as he walks, and a lintel lower
    /// than the tunnel's ceiling at the wall would stop him there.
    /// </summary>
    public const float TunnelMouthHeight = 2.4f;

    public static void Build(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        var m = kit.mats;
        const float f = Floor, c = CeilingY;
        var plan = new FloorPlan(0f, 44f, 0f, 28f);
        var cf = m.cellarFloor;
        plan.Add(new Room("K1", 10, 32, 0, 6, f, c, cf, m.brick, ceilingMaterial: m.concrete))
            .Add(new Room("K2", 10, 14.6f, 6, 14, f, c, cf, m.brick, ceilingMaterial: m.concrete))
            .Add(new Room("K5", 28, 32, 6, 14, f, c, cf, m.brick, ceilingMaterial: m.concrete))
            .Add(new Room("K6", 32, 44, 0, 14, WaterFloor, c, m.concrete, m.concrete, tag: Tags.water, ceilingMaterial: m.concrete))
            .Add(new Room("K7", 0, 10, 0, 14, f, c, cf, m.brick, ceilingMaterial: m.concrete))
            .Add(new Room("K8", 0, 44, 14, 18, f, c, cf, m.concrete, ceilingMaterial: m.concrete))
            .Add(new Room("K9", 0, 10, 18, 28, f, c, m.stone, m.stone, ceilingMaterial: m.stone))
            .Add(new Room("K10", 10, 18, 18, 28, f, c, cf, m.brick, ceilingMaterial: m.concrete))
            .Add(new Room("K11", 18, 24, 18, 28, f, c, m.tiles, m.tiles, ceilingMaterial: m.concrete))
            .Add(new Room("K12", 24, 34, 18, 28, f, c, cf, m.concrete, ceilingMaterial: m.concrete))
            .Add(new Room("K13", 34, 44, 18, 22, f, c, m.tiles, m.plaster, ceilingMaterial: m.concrete))
            .Add(new Room("K16", 36, 44, 22, 28, f, -1.5f, m.darkWood, m.panelling, ceilingMaterial: m.panelling))
            .Add(new Room("K16a", 34, 36, 22, 28, f, c, m.tiles, m.tiles, ceilingMaterial: m.concrete))
            .Add(new Room("K14", 14.6f, 20, 6, 14, f, c, cf, m.brick, ceilingMaterial: m.concrete))
            // The wood store has an earth-and-gravel floor: the one place indoors where steps crunch.
            .Add(new Room("K15", 22.8f, 28, 6, 14, f, c, m.gravel, m.brick, Tags.grus, ceilingMaterial: m.concrete))
            // The cellar stair's own well, open only to the hall at its foot.
            .Add(new Room("Ks", 20, 22.8f, 6, 14, f, c, cf, m.brick, ceilingMaterial: m.concrete));

        plan.OpenX(6f, 10f, 14.6f).OpenX(14f, 10f, 14.6f).OpenX(6f, 28f, 32f).OpenX(14f, 28f, 32f).OpenX(6f, 20f, 22.8f);
        plan.OpeningZ(28f, Opening.Door(9f, 11f, f)).OpeningZ(32f, Opening.Door(9f, 11f, f)).OpeningZ(32f, Opening.Door(2f, 4f, f))
            .OpeningX(18f, Opening.Door(38f, 40f, f)).OpeningX(22f, Opening.Door(34.4f, 35.6f, f))
            .OpeningX(18f, Opening.Door(19.6f, 21.6f, f))
            .OpeningZ(44f, Opening.Door(15f, 17f, f, TunnelMouthHeight))
            .OpeningX(0f, Opening.Window(14f, 15f, -1.6f, -0.8f)).OpeningX(0f, Opening.Window(4f, 5f, -1.6f, -0.8f));
        foreach (var d in Doors) d.Cut(plan, f);
        plan.CeilingHole(Stairs.ShaftX0, Stairs.ShaftX1, Stairs.ShaftZ0, Stairs.ShaftZ1).CeilingHole(20f, 22.8f, 5f, 13f);
        plan.Build(kit);

        foreach (var d in Doors)
            d.Hang(kit, f).GetComponent<Engine.Rendering.MeshRenderer>()!.sharedMaterial = d.name == Names.SteelDoor ? m.steel : m.doorWood;

        // The sliding door is a root object: its x is world x.
        var sliding = kit.Block("SlidingDoor", SlidingDoorShutX - 1.1f, SlidingDoorShutX + 1.1f, f, f + 3.6f, 17.5f, 17.8f, m.steel, isStatic: false);
        sliding.transform.SetParent(null, true);
        kit.Panel("SkruvPlatta", 43.64f, 43.7f, f, f + TunnelMouthHeight, 15f, 17f, m.steel);

        // Brick pillars in the hall and the still water over the boiler room's floor.
        foreach (float x in new[] { 25f, 30f }) kit.Block("Pillar", x - 0.3f, x + 0.3f, f, c, 2.7f, 3.3f, m.brick);
        kit.Block("WaterSurface", 32.15f, 43.7f, -5.02f, -5.0f, 0.3f, 13.85f, m.water, solid: false);

        kit.Window(true, 0f, 14f, 15f, -1.6f, -0.8f, WindowDress.Bars, outside: -1f);
        kit.Window(true, 0f, 4f, 5f, -1.6f, -0.8f, WindowDress.Bars, outside: -1f);

        Lamps(kit);
    }

    private static void Lamps(HouseKit kit)
    {
        kit.Lamp("LampCellarHall1", new Vector3(14f, -1.0f, 3f), Cold, 7f, 0.8f, Fixture.Bulb);
        kit.Lamp("LampCellarHall2", new Vector3(26f, -1.0f, 3f), Cold, 7f, 0.8f, Fixture.Bulb);
        kit.Lamp("LampCellarCorridor1", new Vector3(6f, -1.0f, 16f), Cold, 6f, 0.8f, Fixture.Bulb);
        kit.Lamp("LampCellarCorridor2", new Vector3(22f, -1.0f, 16f), Cold, 6f, 0.8f, Fixture.Bulb);
        kit.Lamp("LampCellarCorridor3", new Vector3(38f, -1.0f, 16f), Cold, 6f, 0.8f, Fixture.Bulb);
        kit.Lamp("LampWestPassage", new Vector3(12f, -1.0f, 10f), Cold, 5f, 0.7f, Fixture.Bulb);
        kit.Lamp("LampEastPassage", new Vector3(30f, -1.0f, 10f), Cold, 5f, 0.7f, Fixture.Bulb);
        kit.Lamp("LampBoilerRoom", new Vector3(38f, -1.0f, 7f), Cold, 7f, 0.8f, Fixture.Bulb, flicker: true);
        kit.Lamp("LampWineCellar", new Vector3(5f, -1.2f, 7f), Warm, 5f, 0.8f, Fixture.Bulb);
        kit.Lamp("CryptCandlesLight", new Vector3(5f, -3.5f, 25f), Warm, 5f, 0.8f, Fixture.None, flicker: true);
        kit.Lamp("LampGuillotine", new Vector3(14f, -1.0f, 22f), Red, 7f, 0.9f, Fixture.Bulb);
        kit.Lamp("LampTileChamber", new Vector3(21f, -1.0f, 23f), Cold, 5f, 0.7f, Fixture.Bulb);
        kit.Lamp("LampWorkshop", new Vector3(29f, -1.0f, 23f), Cold, 7f, 0.8f, Fixture.Bulb);
        kit.Lamp("LampChanging", new Vector3(39f, -1.0f, 20f), Warm, 5f, 0.8f, Fixture.Bulb);
        kit.Lamp("SaunaStoveGlow", new Vector3(43f, -4.0f, 27f), Red, 4f, 0.8f, Fixture.None, flicker: true);
        kit.Lamp("LampRootCellar", new Vector3(17f, -1.2f, 10f), Warm, 4f, 0.7f, Fixture.Bulb);
        kit.Lamp("LampWoodStore", new Vector3(25f, -1.0f, 10f), Warm, 4f, 0.7f, Fixture.Bulb);
    }
}
