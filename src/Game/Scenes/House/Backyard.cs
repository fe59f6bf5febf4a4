using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Player;
using static Game.Scenes.House.HouseKit;

namespace Game.Scenes.House;

/// <summary>
/// Outside: the gravel yard behind the house with the side yard and the west passage, the
/// fence and the forest past it, the well, the playhouse, the outhouse, the shed, and the drive
/// north of the garage that only the car will use.
/// </summary>
public static class Backyard
{
    public static readonly Vector3 WellCentre = new(12f, 0f, -20f);
    public const float WellRadius = 1.3f, WellRimRadius = 1.8f, WellRimHeight = 1f, WellBottom = -10f;
    public const float FenceHeight = 7f;

    public static void Build(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        var m = kit.mats;
        var w = WellCentre;
        var holes = new[]
        {
            (w.X - WellRadius, w.X + WellRadius, w.Z - WellRadius, w.Z + WellRadius),
            (30f, 36f, -30f, -24f), (-2f, 2f, -32f, -28f), (46f, 52f, -26f, -20f), (57f, 59f, 6f, 8f),
        };
        kit.FloorWithHoles(-6f, 62f, -36f, 0f, 0f, m.gravel, Tags.grus, holes);
        kit.FloorWithHoles(44f, 62f, 0f, 8f, 0f, m.gravel, Tags.grus, holes);
        kit.Floor(-6f, 0f, 0f, 4f, 0f, m.gravel, Tags.grus);
        // The front drive past the brick wall: not reachable, but the car leaves along it.
        kit.Floor(44f, 58f, 28.8f, 70f, 0f, m.gravel, Tags.grus);

        Fence(kit);
        Forest(kit);
        Well(ctx);
        Playhouse(kit);
        Outhouse(kit);
        BuildShed(kit);

        // The moon: a wide spot over the middle of the yard, low enough that its cone stays off the house
        // (no light here casts shadows, so a moon over the roof would shine through every ceiling).
        // The yard's lights stop at the house's south wall: the moon and the porch lamp stand
        // close enough to the kitchen that its floor would get them through the wall.
        kit.rooms.Add("B", new FloorRect(-6f, 62f, -36f, 0f), 0f);
        kit.Spot("Moon", new Vector3(26f, 14f, -19f), new Vector3(26f, 0f, -19.5f), Moon, 40f, 115f, 2.6f);
        kit.Lamp("LanternPlayhouse", new Vector3(33f, 3.0f, -23.5f), Warm, 5f, 0.8f, Fixture.Globe, flicker: true);
        kit.Lamp("LampOuthouse", new Vector3(0f, 3.2f, -30f), Warm, 3f, 0.7f, Fixture.Bulb);
        kit.Lamp("LampPorch", new Vector3(34f, 4.0f, -0.5f), Warm, 5f, 0.8f, Fixture.Sconce);
        // The moon low in the north, in under the shed's roof at its open front: a cold wash on the back
        // wall and the boards between it and the coffin, which the crack of the lid looks out on. No light
        // here casts shadows, so its box stops short of the coffin and the inside of the coffin stays black.
        kit.Spot("MoonShed", new Vector3(49f, 4.5f, -12f), new Vector3(49f, 0.1f, -25.2f), Moon, 18f, 32f, 0.6f, room: BehindCoffin);
    }

    /// <summary>The plank fence: (−6, 4) → (−6, −36) → (62, −36) → (62, 8) → (60, 8), and (0, 4) → (−6, 4).</summary>
    private static void Fence(HouseKit kit)
    {
        var m = kit.mats;
        var group = kit.Group("Staket");
        using (kit.Into(group))
        {
            const float t = 0.15f, h = FenceHeight;
            kit.WallZ(-6f, -36f, 4f, -0.3f, h, t, m.fence);
            kit.WallX(-36f, -6f, 62f, -0.3f, h, t, m.fence);
            kit.WallZ(62f, -36f, 8f, -0.3f, h, t, m.fence);
            kit.WallX(8f, 60f, 62f, -0.3f, h, t, m.fence);
            kit.WallX(4f, -6f, 0f, -0.3f, h, t, m.fence);
        }
    }

    /// <summary>Dark spruce past the fence, and forest floor under them, for fog to swallow.</summary>
    private static void Forest(HouseKit kit)
    {
        var m = kit.mats;
        var group = kit.Group("Skogen");
        using (kit.Into(group))
        {
            var yard = (-6.2f, 62.2f, -36.2f, 8.2f);
            foreach (var (x0, x1, z0, z1) in Rectangles.Subtract((-40f, 100f, -80f, 28f), new[] { yard }))
                kit.Block("ForestFloor", x0, x1, -0.3f, -0.05f, z0, z1, m.soil, solid: false);
            var random = new System.Random(7);
            var trunk = MeshFactory.Cylinder(0.25f, 1f, 6);
            var crown = MeshFactory.Cone(1f, 1f, 8);
            int planted = 0;
            while (planted < 70)
            {
                float x = -30f + (float)random.NextDouble() * 120f, z = -75f + (float)random.NextDouble() * 100f;
                bool inYard = x > -9f && x < 65f && z > -39f;
                if (inYard) continue;
                float tall = 9f + (float)random.NextDouble() * 9f, wide = 1.8f + (float)random.NextDouble() * 1.6f;
                Part("Trunk", trunk, m.bark, new Vector3(x, tall * 0.2f, z), new Vector3(1f, tall * 0.4f, 1f));
                Part("Crown", crown, m.leaves, new Vector3(x, tall * 0.6f, z), new Vector3(wide, tall * 0.8f, wide));
                planted++;
            }
        }

        void Part(string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
        {
            var go = new GameObject(name) { isStatic = true };
            go.transform.SetParent(kit.parent, false);
            go.transform.localPosition = at;
            go.transform.localScale = scale;
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
    }

    /// <summary>
    /// B3: a stone rim 1.0 high round a shaft of radius 1.3 lined down to the bottom at y −10
    /// ("BrunnBotten", tag "resetfloor"), black water on it, the frame with its little roof, and
    /// the fall timer and landing volumes in the shaft.
    /// </summary>
    private static void Well(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        var m = kit.mats;
        var c = WellCentre;
        var group = kit.Group("Brunnen");
        using (kit.Into(group))
        {
            const int segments = 16;
            var rim = kit.Group("BrunnRim");
            using (kit.Into(rim))
                for (int i = 0; i < segments; i++) Segment("RimStone", i, (WellRadius + WellRimRadius) * 0.5f, WellRimRadius - WellRadius, 0f, WellRimHeight);
            var lining = kit.Group("BrunnSchakt");
            using (kit.Into(lining))
                for (int i = 0; i < segments; i++) Segment("Lining", i, WellRadius + 0.15f, 0.3f, WellBottom - 0.5f, 0f);

            kit.Block("BrunnBotten", c.X - 1.6f, c.X + 1.6f, WellBottom - 0.5f, WellBottom, c.Z - 1.6f, c.Z + 1.6f, m.stone, tag: Tags.resetfloor);
            var water = new GameObject("BrunnVatten") { isStatic = true };
            water.transform.SetParent(kit.parent, false);
            water.transform.localPosition = new Vector3(c.X, WellBottom + 0.1f, c.Z);
            water.AddComponent<MeshFilter>().sharedMesh = KitMeshes.Disc(WellRadius, segments, 1f);
            water.AddComponent<MeshRenderer>().sharedMaterial = m.pitch;

            // The frame: two posts and a little roof over the drum.
            kit.Block("BrunnPost", c.X - 2.1f, c.X - 1.9f, 0f, 3.2f, c.Z - 0.1f, c.Z + 0.1f, m.darkWood);
            kit.Block("BrunnPost", c.X + 1.9f, c.X + 2.1f, 0f, 3.2f, c.Z - 0.1f, c.Z + 0.1f, m.darkWood);
            float roofAngle = MathF.Atan2(0.8f, 1.2f) * Mathf.Rad2Deg, roofLength = MathF.Sqrt(0.8f * 0.8f + 1.4f * 1.4f);
            kit.Tilted("BrunnTak", new Vector3(c.X, 3.6f, c.Z - 0.65f), new Vector3(4.8f, 0.08f, roofLength), new Vector3(-roofAngle, 0f, 0f), m.roofBoards);
            kit.Tilted("BrunnTak", new Vector3(c.X, 3.6f, c.Z + 0.65f), new Vector3(4.8f, 0.08f, roofLength), new Vector3(-roofAngle, 180f, 0f), m.roofBoards);

            float r = WellRadius - 0.1f;
            kit.Volume("WellFallTimer", c.X - r, c.X + r, -3f, -1.5f, c.Z - r, c.Z + r).AddComponent<stratFallTimer>();
            kit.Volume("WellLanding", c.X - r, c.X + r, -9.8f, -8.8f, c.Z - r, c.Z + r).AddComponent<playerLandBR>();
        }

        void Segment(string name, int i, float radius, float depth, float y0, float y1)
        {
            float a = i * MathF.Tau / 16;
            var at = new Vector3(c.X + MathF.Sin(a) * radius, (y0 + y1) * 0.5f, c.Z + MathF.Cos(a) * radius);
            float width = 2f * radius * MathF.Tan(MathF.PI / 16) + 0.06f;
            kit.Box(name, at - kit.parent.position, new Vector3(width, y1 - y0, depth), m.stone, yaw: a * Mathf.Rad2Deg + 0.001f);
        }
    }

    /// <summary>B4: a child's cottage, floor one step up at 0.3, ceiling 2.4, its door in the north wall.</summary>
    private static void Playhouse(HouseKit kit)
    {
        var m = kit.mats;
        var group = kit.Group("Lekstugan");
        using (kit.Into(group))
        {
            const float x0 = 30f, x1 = 36f, z0 = -30f, z1 = -24f, t = 0.2f, wallTop = 2.6f, ridge = 3.8f;
            kit.Floor(x0, x1, z0, z1, 0.3f, m.floorWood, thickness: 0.6f);
            kit.Block("Ceiling", x0, x1, 2.4f, 2.5f, z0, z1, m.panelling);
            var finish = new Finish(m.fence, m.panelling);
            kit.WallX(z1, x0, x1, -0.3f, wallTop, t, new Finish(m.panelling, m.fence), Opening.Door(32.2f, 33.8f, 0f, 2.4f));
            kit.WallX(z0, x0, x1, -0.3f, wallTop, t, finish);
            kit.WallSloped(false, x0, z0, -27f, -0.3f, wallTop, ridge, t, finish);
            kit.WallSloped(false, x0, -27f, z1, -0.3f, ridge, wallTop, t, finish);
            kit.WallSloped(false, x1, z0, -27f, -0.3f, wallTop, ridge, t, new Finish(m.panelling, m.fence));
            kit.WallSloped(false, x1, -27f, z1, -0.3f, ridge, wallTop, t, new Finish(m.panelling, m.fence));
            LittleRoof(kit, x0 - 0.4f, x1 + 0.4f, z0, z1, wallTop, ridge);
            kit.DoorInWall(Names.PlayhouseDoor, true, z1, 32.2f, 33.8f, true, 0f, 2.4f, m.doorWood, Tags.Untagged, 0.08f);
        }
    }

    /// <summary>B5: the outhouse, floor 0.3, ceiling 3.6, a small door in its north wall.</summary>
    private static void Outhouse(HouseKit kit)
    {
        var m = kit.mats;
        var group = kit.Group("Utedasset");
        using (kit.Into(group))
        {
            const float x0 = -2f, x1 = 2f, z0 = -32f, z1 = -28f, t = 0.15f;
            kit.Floor(x0, x1, z0, z1, 0.3f, m.darkWood, thickness: 0.6f);
            kit.Block("Ceiling", x0, x1, 3.6f, 3.7f, z0, z1, m.darkWood);
            var finish = new Finish(m.fence, m.darkWood);
            kit.WallX(z1, x0, x1, -0.3f, 3.9f, t, new Finish(m.darkWood, m.fence), Opening.Door(-0.8f, 0.8f, 0f, Doorway.Small));
            kit.WallX(z0, x0, x1, -0.3f, 3.6f, t, finish);
            kit.WallSloped(false, x0, z0, z1, -0.3f, 3.6f, 3.9f, t, finish);
            kit.WallSloped(false, x1, z0, z1, -0.3f, 3.6f, 3.9f, t, new Finish(m.darkWood, m.fence));
            kit.Tilted("OuthouseRoof", new Vector3(0f, 3.86f, -30f), new Vector3(4.8f, 0.1f, 4.9f), new Vector3(-4.3f, 0f, 0f), m.roofBoards);
            kit.DoorInWall(Names.SmallDoorOuthouse, true, z1, -0.8f, 0.8f, true, 0f, Doorway.Small, m.doorWood, Tags.smalldoorClosed, 0.08f);
        }
    }

    /// <summary>The wood shed's floor between its walls.</summary>
    private static readonly FloorRect Shed = new(46f, 52f, -26f, -20f);
    /// <summary>The strip of the shed between the coffin (its south side at z −23.8) and the back wall.</summary>
    private static readonly FloorRect BehindCoffin = new(Shed.x0, Shed.x1, Shed.z0, -24.1f);

    /// <summary>B6: the wood shed, open to the north, posts at its corners, roof at 4.0.</summary>
    private static void BuildShed(HouseKit kit)
    {
        var m = kit.mats;
        var group = kit.Group("Vedskjulet");
        using (kit.Into(group))
        {
            const float t = 0.15f;
            var (x0, x1, z0, z1) = (Shed.x0, Shed.x1, Shed.z0, Shed.z1);
            kit.Floor(x0, x1, z0, z1, 0.1f, m.darkWood, thickness: 0.4f);
            kit.WallX(z0, x0, x1, -0.3f, 4f, t, m.fence);
            kit.WallZ(x0, z0, z1 - 0.2f, -0.3f, 4f, t, m.fence);
            kit.WallZ(x1, z0, z1 - 0.2f, -0.3f, 4f, t, m.fence);
            kit.Block("ShedPost", x0 - 0.1f, x0 + 0.1f, 0f, 4f, z1 - 0.2f, z1, m.darkWood);
            kit.Block("ShedPost", x1 - 0.1f, x1 + 0.1f, 0f, 4f, z1 - 0.2f, z1, m.darkWood);
            kit.Tilted("ShedRoof", new Vector3(49f, 4.15f, -23f), new Vector3(6.8f, 0.12f, 7f), new Vector3(-3f, 0f, 0f), m.roofBoards);
        }
    }

    private static void LittleRoof(HouseKit kit, float x0, float x1, float z0, float z1, float eave, float ridge)
    {
        float half = (z1 - z0) * 0.5f + 0.3f, rise = (ridge - eave) * half / ((z1 - z0) * 0.5f);
        float angle = MathF.Atan2(rise, half) * Mathf.Rad2Deg, length = MathF.Sqrt(half * half + rise * rise);
        float zm = (z0 + z1) * 0.5f;
        var m = kit.mats;
        kit.Tilted("PlayhouseRoof", new Vector3((x0 + x1) * 0.5f, ridge - rise * 0.5f + 0.06f, zm - half * 0.5f), new Vector3(x1 - x0, 0.1f, length), new Vector3(-angle, 0f, 0f), m.roofTiles);
        kit.Tilted("PlayhouseRoof", new Vector3((x0 + x1) * 0.5f, ridge - rise * 0.5f + 0.06f, zm + half * 0.5f), new Vector3(x1 - x0, 0.1f, length), new Vector3(-angle, 180f, 0f), m.roofTiles);
    }
}
