using System.Numerics;
using Engine;
using Engine.Rendering;
using static Game.Scenes.House.Tint;

namespace Game.Scenes.House;

/// <summary>What stands under the roof (floor y = 10): the big attic's junk, the boards over the cage room's doorway, the cage and its camera, the spider's nest and webs, the east attic and the crawl space.</summary>
public static class AtticFurnishings
{
    private const float Y = 10f;

    public static void Build(HouseScene.Context ctx)
    {
        var f = Furniture.For(ctx);
        BigAttic(f);
        CageRoom(f);
        SpiderLoft(f);
        EastAttic(f);
        CrawlSpace(f);
    }

    private static Vector3 At(float x, float z, float up = 0f) => new(x, Y + up, z);

    // A1: trunks, boxes, loose planks, the wooden box, sheeted furniture, a dressmaker's dummy, a mirror.
    private static void BigAttic(Furniture f)
    {
        var j = f.Piece("VindSkrap", Vector3.Zero);
        var rng = new Random(501);
        f.Trunk(j, At(16.0f, 16.0f), 0f, 1.6f, 0.6f, 1.0f);
        j.SolidBlock(15.2f, 16.8f, Y, Y + 0.6f, 15.5f, 16.5f);
        f.Trunk(j, At(13.0f, 19.5f), 80f, 1.4f, 0.7f, 0.9f);
        j.SolidBlock(12.5f, 13.5f, Y, Y + 0.7f, 18.8f, 20.2f);
        // Sheeted shapes: a wardrobe lying down, a chair, something tall like a person.
        f.DustSheet(j, At(30.0f, 10.0f, 0.6f), new Vector3(3.0f, 1.2f, 1.2f), 8f);
        j.SolidBlock(28.4f, 31.6f, Y, Y + 1.2f, 9.2f, 10.8f);
        f.DustSheet(j, At(19.5f, 20.0f, 0.85f), new Vector3(1.0f, 1.7f, 1.0f), 30f);
        j.SolidBlock(18.9f, 20.1f, Y, Y + 1.7f, 19.4f, 20.6f);
        f.DustSheet(j, At(27.0f, 21.5f, 1.35f), new Vector3(0.7f, 2.7f, 0.6f), 0f);
        j.Ball(f.fabric, DustSheet, At(27.0f, 21.5f, 2.85f), new Vector3(0.45f, 0.5f, 0.45f));
        j.SolidBlock(26.6f, 27.4f, Y, Y + 3.1f, 21.1f, 21.9f);
        // A tall mirror leaning on a rafter post, a rocking horse with no head, a bird cage, old pictures stacked.
        j.Box(f.wood, DarkOak, At(14.0f, 11.5f, 1.2f), new Vector3(1.0f, 2.4f, 0.08f), new Vector3(-10f, 20f, 0f));
        j.Box(f.plain, new Color(0.14f, 0.15f, 0.17f), At(14.0f, 11.55f, 1.2f), new Vector3(0.85f, 2.2f, 0.06f), new Vector3(-10f, 20f, 0f));
        j.Solid(At(14.0f, 11.5f, 1.2f), new Vector3(1.0f, 2.4f, 0.5f));
        for (int i = 0; i < 4; i++)
            j.Box(f.wood, Vary(DarkOak, rng), At(31.8f + i * 0.08f, 16.5f, 0.7f), new Vector3(0.05f, 1.3f - i * 0.15f, 1.6f - i * 0.2f), new Vector3(0f, 0f, 12f));
        j.SolidBlock(31.5f, 32.4f, Y, Y + 1.4f, 15.6f, 17.4f);
        j.Ball(f.wood, PaintedWhite * 0.7f, At(17.5f, 21.2f, 0.75f), new Vector3(0.35f, 0.4f, 1.0f), new Vector3(0f, 40f, 0f));
        j.Box(f.wood, PaintedWhite * 0.6f, At(17.5f, 21.2f, 0.1f), new Vector3(0.4f, 0.1f, 1.5f), new Vector3(0f, 40f, 0f));
        j.Solid(At(17.5f, 21.2f, 0.5f), new Vector3(1.2f, 1.0f, 1.2f));
        // The box beside the top of her stair.
        f.Crate(j, At(24.0f, 10.6f), new Vector3(0.9f, 0.75f, 0.8f), 5f);
        j.SolidBlock(23.5f, 24.5f, Y, Y + 0.75f, 10.15f, 11.05f);
        // Cobwebs between the rafters.
        for (int i = 0; i < 7; i++)
            f.Cobweb(j, At(13f + i * 3.2f, 14.0f + ((i % 2) * 2 - 1) * 2.5f, 5.2f), 1.6f, 90f * (i % 2), 60f);
        f.Stain(j, At(22.0f, 16.0f, 0.005f), new Vector3(2.5f, 0.004f, 1.5f), new Color(0.1f, 0.08f, 0.06f));
        j.Done();
        // The cardboard boxes that make a noise, the stack among them holding whatever lies on top.
        UpperFloorFurnishings.Kartong(f, "Kartong4", At(29.0f, 20.0f), 10f, 1.26f);
        UpperFloorFurnishings.Kartong(f, "Kartong5", At(30.3f, 18.9f), -20f, 0.8f);
        UpperFloorFurnishings.Kartong(f, "Kartong6", At(27.8f, 18.8f), 35f, 0.7f);
        UpperFloorFurnishings.Kartong(f, "Kartong7", At(20.5f, 15.5f), 5f, 0.75f);
        var box = f.Piece("WoodenBox", At(18.0f, 12.0f), 10f, isStatic: false);
        f.Crate(box, Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f));
        box.Solid(new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f));
        box.Done();
        // Four loose planks lying about.
        for (int i = 0; i < 4; i++)
        {
            var at = At(20f + i * 2.8f, 18.5f + (i % 2) * 1.5f, 0.06f);
            var p = f.Piece("LosPlanka" + (i + 1), at, 15f + i * 40f, isStatic: false);
            p.Box(f.wood, Pine * 0.6f, Vector3.Zero, new Vector3(0.3f, 0.1f, 2.6f));
            p.Solid(Vector3.Zero, new Vector3(0.3f, 0.1f, 2.6f));
            p.Done();
        }
    }

    // A5: the boards over the doorway, the cage with its door and bolts, the camera, the table, the shelf of tins.
    private static void CageRoom(Furniture f)
    {
        // The three boards nailed across the doorway on the big attic's face.
        foreach (var (name, y) in new[] { ("PlankaVind", 10.7f), ("PlankaVind2", 11.7f), ("PlankaVind3", 12.7f) })
        {
            var p = f.Piece(name, new Vector3(33.8f, y, 10.0f), 0f, isStatic: false, Tags.plankavind);
            p.Block(f.wood, Pine * 0.55f, -0.05f, 0.05f, -0.15f, 0.15f, -1.3f, 1.3f);
            p.Box(f.shiny, Iron * 5f, new Vector3(-0.06f, 0f, -1.15f), new Vector3(0.02f, 0.04f, 0.04f)).Box(f.shiny, Iron * 5f, new Vector3(-0.06f, 0f, 1.15f), new Vector3(0.02f, 0.04f, 0.04f));
            p.Solid(Vector3.Zero, new Vector3(0.1f, 0.3f, 2.6f));
            p.root.AddComponent<Rigidbody>().isKinematic = true;
            p.Done();
        }

        // The cage: bars from 10 to 13 round x 38 … 43, z 6 … 11, the door in its west side (z 7.5 … 9.5).
        var cage = f.Piece("Buren", Vector3.Zero);
        cage.Block(f.rust, White * 0.5f, 37.95f, 43.05f, Y, Y + 0.06f, 5.95f, 11.05f);
        cage.Done();
        var bars = f.Piece("PrisonGaller", Vector3.Zero);
        bars.root.layer = Layers.IgnoreRays;
        bars.transform.SetParent(cage.transform, false);
        void BarsAlongX(float z, float x0, float x1) { for (float x = x0; x <= x1 + 0.01f; x += 0.25f) bars.Cylinder(f.rust, White * 0.55f, new Vector3(x, Y + 1.5f, z), 0.025f, 3.0f); }
        void BarsAlongZ(float x, float z0, float z1) { for (float z = z0; z <= z1 + 0.01f; z += 0.25f) bars.Cylinder(f.rust, White * 0.55f, new Vector3(x, Y + 1.5f, z), 0.025f, 3.0f); }
        BarsAlongX(6.0f, 38.0f, 43.0f);
        BarsAlongX(11.0f, 38.0f, 43.0f);
        BarsAlongZ(43.0f, 6.25f, 10.75f);
        BarsAlongZ(38.0f, 6.25f, 7.4f);
        BarsAlongZ(38.0f, 9.6f, 10.75f);
        foreach (float y in new[] { Y + 0.1f, Y + 1.5f, Y + 2.95f })
        {
            bars.Block(f.rust, White * 0.5f, 38.0f, 43.0f, y - 0.03f, y + 0.03f, 5.97f, 6.03f).Block(f.rust, White * 0.5f, 38.0f, 43.0f, y - 0.03f, y + 0.03f, 10.97f, 11.03f);
            bars.Block(f.rust, White * 0.5f, 42.97f, 43.03f, y - 0.03f, y + 0.03f, 6.0f, 11.0f);
            bars.Block(f.rust, White * 0.5f, 37.97f, 38.03f, y - 0.03f, y + 0.03f, 6.0f, 7.5f).Block(f.rust, White * 0.5f, 37.97f, 38.03f, y - 0.03f, y + 0.03f, 9.5f, 11.0f);
        }
        // The bars' own collider is open-topped and switched off at start.
        foreach (var b in new[] { (new Vector3(40.5f, Y + 1.5f, 6.0f), new Vector3(5.0f, 3.0f, 0.1f)), (new Vector3(40.5f, Y + 1.5f, 11.0f), new Vector3(5.0f, 3.0f, 0.1f)),
                     (new Vector3(43.0f, Y + 1.5f, 8.5f), new Vector3(0.1f, 3.0f, 5.0f)), (new Vector3(38.0f, Y + 1.5f, 6.75f), new Vector3(0.1f, 3.0f, 1.5f)),
                     (new Vector3(38.0f, Y + 1.5f, 10.25f), new Vector3(0.1f, 3.0f, 1.5f)) })
            bars.Solid(b.Item1, b.Item2);
        foreach (var c in bars.root.GetComponents<BoxCollider>()) c.enabled = false;
        bars.Done();
        // The trap's colliders: four walls and a lid, live only while the trap is.
        var trap = f.Piece("PrisonGallerColliders", Vector3.Zero);
        trap.transform.SetParent(cage.transform, false);
        trap.root.layer = Layers.IgnoreRays;
        trap.Solid(new Vector3(40.5f, Y + 1.6f, 5.95f), new Vector3(5.2f, 3.2f, 0.1f)).Solid(new Vector3(40.5f, Y + 1.6f, 11.05f), new Vector3(5.2f, 3.2f, 0.1f));
        trap.Solid(new Vector3(43.05f, Y + 1.6f, 8.5f), new Vector3(0.1f, 3.2f, 5.2f)).Solid(new Vector3(37.95f, Y + 1.6f, 8.5f), new Vector3(0.1f, 3.2f, 5.2f));
        trap.Solid(new Vector3(40.5f, 13.1f, 8.5f), new Vector3(5.2f, 0.2f, 5.2f));
        trap.Done();
        trap.root.SetActive(false);

        // The cage door, hinged at z 9.5, standing open (swung out to the west); its bolts on its inner face.
        var door = f.Piece(Names.prisonDoor, new Vector3(38.0f, Y, 9.5f), 0f, isStatic: false);
        door.root.AddComponent<Engine.Animation>();
        // Unlike the bars, the door stops the player's rays: shut in, he looks at it and shakes it.
        // Closed, the leaf runs from the hinge towards −z; open, it is turned a right angle out to the west.
        door.transform.localRotation = Quat.Euler(0f, 90f, 0f);
        door.Block(f.rust, White * 0.55f, -0.03f, 0.03f, 0f, 0.06f, -2.0f, 0f).Block(f.rust, White * 0.55f, -0.03f, 0.03f, 2.94f, 3.0f, -2.0f, 0f);
        door.Block(f.rust, White * 0.55f, -0.03f, 0.03f, 1.47f, 1.53f, -2.0f, 0f);
        for (float z = -0.1f; z >= -1.91f; z -= 0.25f) door.Cylinder(f.rust, White * 0.55f, new Vector3(0f, 1.5f, z), 0.025f, 3.0f);
        door.Solid(new Vector3(0f, 1.5f, -1.0f), new Vector3(0.08f, 3.0f, 2.0f));
        door.root.AddComponent<Rigidbody>().isKinematic = true;
        foreach (var (name, y) in new[] { ("Sprint1", 0.9f), ("Sprint2", 2.4f) })
        {
            var bolt = door.Moving(name, new Vector3(0.15f, y, -0.1f), 0f);
            bolt.Block(f.shiny, Steel, -0.05f, 0.05f, -0.05f, 0.05f, -0.15f, 0.15f);
            bolt.Cylinder(f.shiny, Steel * 0.8f, new Vector3(0.06f, 0f, 0f), 0.03f, 0.1f, new Vector3(0f, 0f, 90f));
            bolt.Solid(Vector3.Zero, new Vector3(0.12f, 0.12f, 0.3f));
            bolt.root.AddComponent<Rigidbody>().isKinematic = true;
        }
        door.Done();

        // Inside: a bucket, a filthy blanket, scratches; the camera on the partition watching it all.
        var inside = f.Piece("BurInredning", Vector3.Zero);
        inside.Box(f.fabric, Stained * 0.6f, At(42.0f, 10.2f, 0.04f), new Vector3(1.4f, 0.06f, 1.0f), new Vector3(0f, 12f, 0f));
        inside.Cylinder(f.shiny, Steel * 0.5f, At(39.0f, 6.6f, 0.3f), 0.22f, 0.6f);
        f.Stain(inside, At(40.5f, 8.3f, 0.005f), new Vector3(1.5f, 0.004f, 1.0f), Blood);
        inside.Done();
        var cam = f.Piece("Kamera", new Vector3(37.0f, 12.8f, 13.8f), 135f, isStatic: false, Tags.camera);
        cam.transform.localRotation = Quat.Euler(25f, 135f, 0f);
        cam.Block(f.shiny, Black * 6f, -0.15f, 0.15f, -0.12f, 0.12f, -0.25f, 0.2f);
        cam.Cylinder(f.shiny, Black * 3f, new Vector3(0f, 0f, 0.26f), 0.08f, 0.14f, new Vector3(90f, 0f, 0f));
        cam.Cylinder(f.glass, White, new Vector3(0f, 0f, 0.34f), 0.06f, 0.02f, new Vector3(90f, 0f, 0f));
        cam.Box(f.shiny, Steel * 0.7f, new Vector3(0f, 0.2f, -0.2f), new Vector3(0.05f, 0.3f, 0.05f));
        cam.Solid(Vector3.Zero, new Vector3(0.32f, 0.26f, 0.5f));
        cam.Done();

        // Clear of the duct's mouth (x 34, z 4.8 … 6.8): he comes out crouched and turns north past it.
        var t = f.Table("BurBord", At(36.4f, 6.0f), 0f, 1.2f, 2.0f, 1.0f, GreyWood * 0.6f);
        t.Box(f.plain, Paper * 0.6f, new Vector3(-0.3f, 1.01f, 0.6f), new Vector3(0.25f, 0.01f, 0.3f), new Vector3(0f, 20f, 0f));
        t.Done();
        // The tilted shelf on the south knee wall with its four tins, hidden until the trap springs.
        var shelf = f.Piece("BurkHylla", new Vector3(40.7f, 12.5f, 4.85f), 0f);
        shelf.Box(f.wood, Pine * 0.5f, Vector3.Zero, new Vector3(3.2f, 0.05f, 0.35f), new Vector3(-8f, 0f, 3f));
        shelf.Box(f.shiny, Iron * 5f, new Vector3(-1.4f, -0.15f, -0.05f), new Vector3(0.04f, 0.3f, 0.04f)).Box(f.shiny, Iron * 5f, new Vector3(1.4f, -0.15f, -0.05f), new Vector3(0.04f, 0.3f, 0.04f));
        shelf.Done();
        var tins = f.Piece("BurkarPrison", Vector3.Zero, 0f, isStatic: false);
        for (int i = 0; i < 4; i++)
        {
            var can = tins.Named("BurkPrison" + (i + 1), new Vector3(39.5f + i * 0.8f, 12.6f, 4.9f), 0f, Tags.Untagged, isStatic: false);
            can.Cylinder(f.shiny, Vary(Steel, new Random(i), 0.3f), Vector3.Zero, 0.1f, 0.22f);
            can.Solid(Vector3.Zero, new Vector3(0.2f, 0.22f, 0.2f));
        }
        tins.Done();
        tins.root.SetActive(false);
        var webs = f.Piece("CageRoomWebs", Vector3.Zero);
        f.Cobweb(webs, At(43.6f, 13.6f, 4.0f), 1.4f, 315f);
        f.Cobweb(webs, At(34.4f, 4.9f, 3.0f), 1.0f, 45f);
        webs.Done();
    }

    // A3: webs from wall to roof, the nest, cocooned shapes hanging from the rafters, bones, the meat plate.
    private static void SpiderLoft(Furniture f)
    {
        var rng = new Random(531);
        var webs = f.Piece("Spindelnat", Vector3.Zero);
        for (int i = 0; i < 24; i++)
        {
            float x = 0.5f + (float)rng.NextDouble() * 10.5f, z = 5.0f + (float)rng.NextDouble() * 18.0f;
            float d = MathF.Min(z - 0f, 28f - z);
            float roof = 1.5f + 0.4286f * d;
            float y = MathF.Min(roof - 0.3f, 1.0f + (float)rng.NextDouble() * 4f);
            f.Cobweb(webs, At(x, z, y), 1.0f + (float)rng.NextDouble() * 1.8f, (float)rng.NextDouble() * 180f, 20f + (float)rng.NextDouble() * 60f);
        }
        // Denser webs round the nest, a sheet of them down to the floor.
        for (int i = 0; i < 10; i++)
            f.Cobweb(webs, At(0.6f + (float)rng.NextDouble() * 3.8f, 10.8f + (float)rng.NextDouble() * 6.5f, 0.4f + (float)rng.NextDouble() * 2.0f), 1.4f, (float)rng.NextDouble() * 180f, 80f);
        // Wrapped things hanging by threads, bones and a rat's skull by the walls.
        foreach (var (x, z, len) in new[] { (6.5f, 12.0f, 1.6f), (8.0f, 16.5f, 1.3f), (4.8f, 19.5f, 1.8f), (9.5f, 9.0f, 1.1f) })
        {
            webs.Ball(f.web, White, At(x, z, 3.6f - len * 0.5f), new Vector3(0.55f, len, 0.5f));
            webs.Ball(f.fabric, DustSheet * 0.6f, At(x, z, 3.6f - len * 0.5f), new Vector3(0.45f, len * 0.9f, 0.4f));
            webs.Cylinder(f.web, White, At(x, z, 4.4f), 0.01f, 1.6f);
        }
        for (int i = 0; i < 10; i++)
            webs.Box(f.plain, Vary(Bone, rng), At(2.0f + (float)rng.NextDouble() * 6f, 9f + (float)rng.NextDouble() * 12f, 0.03f), new Vector3(0.05f, 0.05f, 0.3f + (float)rng.NextDouble() * 0.3f), new Vector3(0f, rng.Next(180), 0f));
        webs.Done();
        // The nest: a mass of web and debris against the west gable, heaped either side of the hole
        // and thin in front of it, where the spider sits in the mouth of its hole behind a veil of web.
        var nest = f.Piece("SpiderNest", Vector3.Zero, 0f, isStatic: true, Tags.spidernest);
        nest.Ball(f.fabric, DustSheet * 0.3f, At(1.1f, 12.1f, 0.8f), new Vector3(1.9f, 1.8f, 1.8f));
        nest.Ball(f.fabric, DustSheet * 0.3f, At(1.1f, 15.9f, 0.8f), new Vector3(1.9f, 1.8f, 1.8f));
        nest.Ball(f.web, White * 0.4f, At(1.3f, 14.0f, 1.0f), new Vector3(2.3f, 2.3f, 5.6f));
        nest.SolidBlock(0.3f, 2.2f, Y, Y + 2.0f, 11.5f, 16.5f);
        nest.Done();
        // The plate for meat in the north-east corner. What the hand puts the meat on is a target on
        // it (tag "platevind"), used up with the meat, so the plate itself stays with the meat on it.
        var plate = f.Piece("MeatPlate", At(9.5f, 21.8f, 0.0f), 0f, isStatic: false);
        plate.Cylinder(f.shiny, Steel * 0.6f, new Vector3(0f, 0.03f, 0f), 0.3f, 0.05f, default, fine: true);
        plate.Cylinder(f.plain, Blood * 1.5f, new Vector3(0f, 0.058f, 0f), 0.2f, 0.01f);
        plate.Named("MeatPlateTarget", Vector3.Zero, 0f, Tags.platevind, isStatic: false).Solid(new Vector3(0f, 0.06f, 0f), new Vector3(0.64f, 0.12f, 0.64f));
        plate.Done();
    }

    // A2: the old trunk, the shelf on the partition.
    private static void EastAttic(Furniture f)
    {
        var d = f.Piece("OstraVindenSkrap", Vector3.Zero);
        f.Trunk(d, At(37.0f, 21.0f), 0f, 1.6f, 0.6f, 1.0f);
        d.SolidBlock(36.2f, 37.8f, Y, Y + 0.6f, 20.5f, 21.5f);
        var rng = new Random(541);
        d.Block(f.wood, Pine * 0.5f, 34.8f, 37.8f, Y + 1.3f, Y + 1.35f, 14.05f, 14.55f);
        d.Box(f.shiny, Iron * 5f, At(35.0f, 14.2f, 1.15f), new Vector3(0.04f, 0.3f, 0.3f)).Box(f.shiny, Iron * 5f, At(37.6f, 14.2f, 1.15f), new Vector3(0.04f, 0.3f, 0.3f));
        d.SolidBlock(34.8f, 37.8f, Y + 1.2f, Y + 1.35f, 14.05f, 14.55f);
        d.Cylinder(f.glass, White, At(37.2f, 14.3f, 1.5f), 0.08f, 0.3f).Box(f.plain, Cardboard, At(34.9f, 14.3f, 1.5f), new Vector3(0.3f, 0.3f, 0.3f));
        f.DustSheet(d, At(39.0f, 16.0f, 0.7f), new Vector3(1.6f, 1.4f, 0.9f), -10f);
        d.SolidBlock(38.1f, 39.9f, Y, Y + 1.4f, 15.4f, 16.6f);
        for (int i = 0; i < 5; i++) d.Box(f.plain, Vary(Paper, rng), At(38.0f + i * 0.4f, 19.0f + (float)rng.NextDouble(), 0.01f), new Vector3(0.3f, 0.01f, 0.25f), new Vector3(0f, rng.Next(360), 0f));
        f.Cobweb(d, At(43.6f, 14.4f, 3.0f), 1.2f, 315f, 50f);
        f.Cobweb(d, At(35.0f, 23.2f, 3.0f), 1.0f, 45f, 50f);
        d.Done();
    }

    // A4: the crawl space, low under the eaves: a box, an old mattress, rags.
    private static void CrawlSpace(Furniture f)
    {
        UpperFloorFurnishings.Kartong(f, "Kartong8", At(27.0f, 24.6f), 15f, 0.7f);
        var d = f.Piece("KrypvindSkrap", Vector3.Zero);
        d.Box(f.fabric, Stained * 0.6f, At(14.0f, 25.5f, 0.1f), new Vector3(1.8f, 0.18f, 2.4f), new Vector3(0f, 80f, 0f));
        d.Box(f.fabric, Plum * 0.5f, At(31.0f, 25.0f, 0.1f), new Vector3(0.8f, 0.2f, 0.6f), new Vector3(0f, 25f, 5f));
        for (int i = 0; i < 4; i++) f.Cobweb(d, At(13.5f + i * 5.5f, 27.0f, 1.4f), 1.2f, 0f, 60f);
        d.Done();
    }
}
