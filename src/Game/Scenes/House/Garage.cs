using System.Numerics;
using Engine;
using Engine.Rendering;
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

        GarageDoor(ctx);
        Sensors(kit);

        kit.Lamp("GarageTube", new Vector3(52f, 5.7f, 18f), Cold, 12f, 0.8f, Fixture.Tube, flicker: true);
        kit.Lamp("PitLamp", new Vector3(56f, -1.0f, 14f), Warm, 4f, 0.8f, Fixture.Bulb);
    }

    public const string GarageportName = "Garageport", BrickWallName = "BrickWall", BrickWallBrokenName = "BrickWallBroken";
    /// <summary>How long the garage door takes to roll up under the ceiling.</summary>
    public const float GarageportSeconds = 3f;

    /// <summary>
    /// The sectional garage door (its handle the door ray's target; its clip rolls it up under the
    /// ceiling), the brick wall she built behind it, that wall broken through for the car's way out,
    /// and the dust the car's two hits knock out of it.
    /// </summary>
    private static void GarageDoor(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        var m = kit.mats;
        var door = kit.Panel(GarageportName, 46f, 56f, Floor, 4.5f, 27.74f, 27.86f, m.steel);
        var f = Furniture.For(ctx);
        var ribs = new Piece("GarageportRibs", door.transform, Vector3.Zero, 0f, false, Tags.Untagged);
        for (float y = -2.25f + 0.75f; y < 2.25f; y += 0.75f)
            ribs.Block(f.shiny, Tint.Steel * 0.8f, -5f, 5f, y - 0.03f, y + 0.03f, -0.09f, -0.06f);
        ribs.Block(f.rust, Tint.White * 0.6f, -5f, 5f, -2.25f, -1.9f, -0.065f, -0.061f);
        ribs.Done();
        var shut = door.transform.localPosition;
        // Up and rolled: from y 0 … 4.5 to a drum y 5.0 … 5.9 under the ceiling.
        door.GetComponent<Engine.Animation>()!.AddClip(new AnimationClip("garageportOpen", GarageportSeconds, WrapMode.ClampForever)
            .Position("", (0f, shut), (GarageportSeconds, shut + new Vector3(0f, 3.2f, 0f)))
            .Scale("", (0f, Vector3.One), (GarageportSeconds, new Vector3(1f, 0.2f, 1f))).Smooth());
        var handle = new Piece("GarageportHandle", kit.parent, new Vector3(51f, 1.0f, 27.6f), 0f, false, Tags.garageport);
        handle.Block(f.shiny, Tint.Steel * 1.4f, -0.75f, 0.75f, -0.04f, 0.04f, -0.04f, 0.04f);
        handle.Block(f.shiny, Tint.Steel, -0.7f, -0.64f, -0.04f, 0.04f, 0.04f, 0.14f).Block(f.shiny, Tint.Steel, 0.64f, 0.7f, -0.04f, 0.04f, 0.04f, 0.14f);
        handle.Solid(new Vector3(0f, 0f, 0.04f), new Vector3(1.5f, 0.2f, 0.2f));
        handle.Done();

        kit.Block(BrickWallName, 45.5f, 56.5f, Floor, 5f, 28.1f, 28.6f, m.brick).isStatic = false;
        var broken = kit.Group(BrickWallBrokenName, isStatic: false);
        using (kit.Into(broken))
        {
            kit.Block("BrickWallLeft", 45.5f, 47f, Floor, 5f, 28.1f, 28.6f, m.brick, isStatic: false);
            kit.Block("BrickWallRight", 55f, 56.5f, Floor, 5f, 28.1f, 28.6f, m.brick, isStatic: false);
            kit.Block("BrickWallTop", 47f, 55f, 3.6f, 5f, 28.1f, 28.6f, m.brick, isStatic: false);
            var rubble = new Piece("BrickRubble", kit.parent, Vector3.Zero, 0f, false, Tags.Untagged);
            var rng = new Random(2801);
            for (int i = 0; i < 46; i++)
            {
                float x = 46.5f + 9f * (float)rng.NextDouble(), z = 28.3f + 6f * MathF.Pow((float)rng.NextDouble(), 1.6f);
                rubble.Box(f.stone, Tint.Wine * (0.8f + 0.4f * (float)rng.NextDouble()), new Vector3(x, 0.1f + 0.15f * (float)rng.NextDouble(), z),
                    new Vector3(0.45f, 0.2f, 0.22f), new Vector3(rng.Next(60) - 30, rng.Next(360), rng.Next(60) - 30));
            }
            // The jagged edges of the hole.
            for (int i = 0; i < 12; i++)
                rubble.Box(f.stone, Tint.Wine * 0.9f, new Vector3(47f + 8f * i / 11f, 3.5f - 0.3f * (float)rng.NextDouble(), 28.35f), new Vector3(0.5f, 0.25f, 0.45f),
                    new Vector3(0f, 0f, rng.Next(30) - 15));
            rubble.Done();
        }
        broken.SetActive(false);
        foreach (var (name, seed) in new[] { ("Dust1", 11), ("Dust2", 12) }) Dust(f, kit.parent, name, seed);
    }

    /// <summary>
    /// "CarSensors": the volumes the car's drives end in, before the garage door and before the back
    /// wall, and beyond the brick wall the one where the bonnet tears off the car driving out.
    /// </summary>
    private static void Sensors(HouseKit kit)
    {
        var group = kit.Group(Names.CarSensors, isStatic: false);
        using (kit.Into(group))
        {
            kit.Volume(Names.CarFrontSensor, 47f, 55f, Floor, Floor + 2.5f, 27.2f, 28.5f, Layers.IgnoreRays);
            kit.Volume("CarBackSensor", 48f, 54f, Floor, Floor + 2.5f, 8.6f, 10.8f, Layers.IgnoreRays);
            // Far enough out that the torn-off bonnet is past the wall and clear of the lintel.
            kit.Volume("MotorhuvLoss", 47f, 55f, Floor, Floor + 2.5f, 34f, 35.5f, Layers.IgnoreRays);
        }
    }

    /// <summary>A burst of brick dust before the wall, once when shown: it swells, drifts and thins away.</summary>
    private static void Dust(Furniture f, Transform parent, string name, int seed)
    {
        var at = new Vector3(51f, 1.6f, 27.6f);
        var dust = new Piece(name, parent, at, 0f, false, Tags.Untagged);
        var rng = new Random(seed);
        for (int i = 0; i < 9; i++)
            dust.Ball(f.web, new Color(0.5f, 0.42f, 0.36f, 0.5f),
                new Vector3((float)rng.NextDouble() * 5f - 2.5f, (float)rng.NextDouble() * 2f - 1f, -(float)rng.NextDouble() * 1.5f), new Vector3(1.6f, 1.2f, 1.4f));
        dust.Done();
        var anim = dust.root.AddComponent<Engine.Animation>();
        anim.clip = new AnimationClip("Dust", 3f, WrapMode.ClampForever)
            .Scale("", (0f, new Vector3(0.3f, 0.3f, 0.3f)), (0.4f, Vector3.One), (3f, new Vector3(1.6f, 1.4f, 1.6f)))
            .Position("", (0f, at), (3f, at + new Vector3(0f, 0.8f, -1.2f)))
            .Active("", (0f, true), (3f, false));
        anim.playAutomatically = true;
        dust.root.SetActive(false);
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
