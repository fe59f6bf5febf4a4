using System.Numerics;
using Engine;
using Engine.Rendering;
using static Game.Scenes.House.Tint;

namespace Game.Scenes.House;

/// <summary>What stands in the backyard: the well's winch, rope and bucket, the bench and the garden table, the wheelbarrow, the playhouse's inside, the outhouse's seat, can and picture, the shed's coffin on its trestles and its firewood.</summary>
public static class YardFurnishings
{
    public static void Build(HouseScene.Context ctx)
    {
        var f = Furniture.For(ctx);
        Well(f);
        Garden(f);
        Playhouse(f);
        Outhouse(f);
        Shed(f);
    }

    // B3: the drum with its peg, the rope hanging into the shaft, the bucket on its end.
    private static void Well(Furniture f)
    {
        // The drum's axle is its local z (along world x), about which the winch turns it.
        var winch = f.Piece("BrunnsVinsch", new Vector3(12f, 2.6f, -20f), 90f, isStatic: false);
        winch.CylinderZ(f.wood, DarkOak, Vector3.Zero, 0.35f, 3.4f);
        foreach (float z in new[] { -1.2f, 0f, 1.2f }) winch.CylinderZ(f.rust, White * 0.5f, new Vector3(0f, 0f, z), 0.37f, 0.06f);
        winch.CylinderZ(f.shiny, Iron * 5f, Vector3.Zero, 0.05f, 4.1f);
        // Rope wound on the drum, and an iron strap across it that shows the drum turning.
        for (int i = 0; i < 6; i++) winch.CylinderZ(f.fabric, Paper * 0.6f, new Vector3(0f, 0f, -0.6f + i * 0.24f), 0.365f, 0.2f);
        winch.Box(f.rust, White * 0.45f, new Vector3(0f, 0.375f, 0f), new Vector3(0.1f, 0.03f, 3.3f));
        winch.Box(f.rust, White * 0.45f, new Vector3(0f, -0.375f, 0f), new Vector3(0.1f, 0.03f, 3.3f));
        // No collider: the drum hangs over the shaft, out of reach, and must not hold up a player who climbs the rim.
        winch.Done();
        // The empty square peg the handle goes on.
        var peg = f.Piece("Brunn", new Vector3(14.35f, 2.6f, -20f), 0f, isStatic: false, Tags.brunn);
        peg.Block(f.shiny, Iron * 5f, -0.3f, 0.3f, -0.3f, 0.3f, -0.3f, 0.3f);
        peg.Block(f.plain, Black, 0.3f, 0.31f, -0.1f, 0.1f, -0.1f, 0.1f);
        peg.Solid(Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f));
        peg.Done();
        // The rope's end: its forward points down; it rises along its negative forward, starting at y −5.5.
        const float length = 2.25f + 5.5f;
        var rope = f.Piece("BrunnsRep", new Vector3(12f, 2.25f, -20f), 0f, isStatic: false);
        rope.transform.localRotation = Quat.Euler(90f, 0f, 0f);
        var bucket = rope.Named(Names.Hink, new Vector3(0f, 0f, length), 0f, Tags.Untagged, isStatic: false);
        bucket.transform.localRotation = Quat.Euler(-90f, 0f, 0f);
        // An open pail of staves, half full of the well's wet silt: the key lies on the silt 0.2 above
        // the rope's end, a hand's width under the rim, so it is seen from the well's rim when the
        // bucket is up (lower in a deeper bucket, the near rim would hide it).
        const float rim = 0.3f, floor = -0.3f, radius = 0.3f, silt = 0.192f;
        Ring(bucket, f.wood, DarkOak, radius, 0.035f, floor, rim, 18);
        bucket.Cylinder(f.wood, DarkOak * 0.8f, new Vector3(0f, floor + 0.02f, 0f), radius, 0.04f, default, fine: true);
        bucket.Cylinder(f.plain, new Color(0.1f, 0.075f, 0.05f), new Vector3(0f, (floor + silt) * 0.5f, 0f), radius - 0.03f, silt - floor, default, fine: true);
        // A few dark stones in the silt, dull beside the key's steel.
        foreach (var (x, z, r) in new[] { (-0.16f, 0.08f, 0.035f), (0.15f, -0.12f, 0.028f), (0.1f, 0.17f, 0.04f) })
            bucket.Ball(f.plain, new Color(0.07f, 0.06f, 0.05f), new Vector3(x, silt - r * 0.2f, z), new Vector3(r * 2f, r, r * 1.6f));
        foreach (float y in new[] { floor + 0.1f, rim - 0.08f }) Ring(bucket, f.rust, White * 0.5f, radius + 0.008f, 0.012f, y - 0.02f, y + 0.02f, 18);
        // The bucket itself has no collider, so the look ray reaches the key in it and a falling player slips past it.
        var handle = bucket.Named("HinkHandtag", new Vector3(0f, 0.8f, 0f), 0f, Tags.stoprope, isStatic: false);
        handle.Box(f.rust, White * 0.5f, Vector3.Zero, new Vector3(0.68f, 0.03f, 0.03f));
        // The bail's arms come down to ears just under the rim.
        const float reach = 0.8f - (rim - 0.06f);
        foreach (float x in new[] { -0.33f, 0.33f })
        {
            handle.Box(f.rust, White * 0.5f, new Vector3(x, -reach * 0.5f, 0f), new Vector3(0.03f, reach, 0.03f));
            bucket.Box(f.rust, White * 0.5f, new Vector3(x * 0.97f, rim - 0.06f, 0f), new Vector3(0.04f, 0.06f, 0.05f));
        }
        handle.Solid(Vector3.Zero, new Vector3(0.4f, 0.06f, 0.06f));
        rope.Done();
        // The hanging rope, from under the drum down to the bucket's handle: it grows shorter as the bucket comes up.
        var cord = f.Piece("BrunnsRepLina", new Vector3(12f, 2.25f, -20f), 0f, isStatic: false);
        cord.transform.localRotation = Quat.Euler(90f, 0f, 0f);
        cord.CylinderZ(f.fabric, Paper * 0.55f, new Vector3(0f, 0f, 0.5f), 0.025f, 1f);
        var hanging = cord.Done().AddComponent<Game.Interaction.WellRope>();
        hanging.end = handle.transform;
    }

    /// <summary>An upright ring of boxes round the piece's vertical axis (a bucket's staves, its hoops): open at both ends.</summary>
    private static void Ring(Piece piece, Material material, Color tint, float radius, float thickness, float y0, float y1, int count)
    {
        float width = 2f * radius * MathF.Tan(MathF.PI / count) * 1.04f;
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var at = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (radius - thickness * 0.5f) + new Vector3(0f, (y0 + y1) * 0.5f, 0f);
            piece.Box(material, tint, at, new Vector3(width, y1 - y0, thickness), new Vector3(0f, a * Mathf.Rad2Deg, 0f));
        }
    }

    // B1: the bench by the well, the garden table and chairs, the wheelbarrow, the crate in the side yard.
    private static void Garden(Furniture f)
    {
        var bench = f.Piece("BankBrunn", new Vector3(16.0f, 0f, -20.0f), 90f);
        bench.Block(f.wood, GreyWood * 0.6f, -1.2f, 1.2f, 0.8f, 0.9f, -0.5f, 0.5f);
        foreach (float x in new[] { -1.0f, 1.0f }) bench.Block(f.wood, GreyWood * 0.5f, x - 0.08f, x + 0.08f, 0f, 0.8f, -0.4f, 0.4f);
        bench.Box(f.plain, new Color(0.12f, 0.2f, 0.1f), new Vector3(0.4f, 0.905f, 0.1f), new Vector3(0.9f, 0.01f, 0.5f));
        bench.SolidBlock(-1.2f, 1.2f, 0f, 0.9f, -0.5f, 0.5f);
        bench.Done();
        var table = f.Table("Tradgardsbord", new Vector3(24.0f, 0f, -6.0f), 0f, 3.0f, 2.0f, 1.4f, GreyWood * 0.55f);
        table.Cylinder(f.plain, Porcelain * 0.6f, new Vector3(-0.9f, 1.45f, 0.4f), 0.07f, 0.1f);
        table.Box(f.plain, new Color(0.1f, 0.15f, 0.08f), new Vector3(0.5f, 1.405f, -0.3f), new Vector3(0.6f, 0.01f, 0.5f), new Vector3(0f, 20f, 0f));
        table.Done();
        f.Chair("TradgardsStol1", new Vector3(24.3f, 0f, -7.7f), 10f, GreyWood * 0.5f).Done();
        f.Chair("TradgardsStol2", new Vector3(26.2f, 0.42f, -5.3f), 260f, GreyWood * 0.5f, tilt: new Vector3(0f, 0f, 90f)).Done();
        // The wheelbarrow, its tray full of dead leaves.
        var barrow = f.Piece("Skottkarra", new Vector3(6.0f, 0f, -10.0f), 30f);
        barrow.Box(f.rust, White * 0.7f, new Vector3(0f, 0.93f, 0f), new Vector3(1.0f, 0.4f, 1.4f), new Vector3(-5f, 0f, 0f));
        barrow.Box(f.plain, new Color(0.15f, 0.1f, 0.05f), new Vector3(0f, 1.14f, 0f), new Vector3(0.9f, 0.02f, 1.3f));
        barrow.Cylinder(f.shiny, Rubber, new Vector3(0f, 0.35f, 0.9f), 0.35f, 0.12f, new Vector3(0f, 0f, 90f), fine: true);
        foreach (float x in new[] { -0.4f, 0.4f })
        {
            barrow.Box(f.wood, DarkOak, new Vector3(x, 0.75f, -0.4f), new Vector3(0.06f, 0.06f, 2.0f), new Vector3(8f, 0f, 0f));
            barrow.Box(f.wood, DarkOak, new Vector3(x, 0.3f, -0.5f), new Vector3(0.06f, 0.6f, 0.06f));
        }
        barrow.Solid(new Vector3(0f, 0.55f, 0.1f), new Vector3(1.0f, 1.1f, 2.0f));
        barrow.Done();
        var side = f.Piece("SidogardLada", Vector3.Zero);
        f.Crate(side, new Vector3(55.0f, 0f, 3.0f), new Vector3(1.2f, 0.95f, 1.0f), 12f);
        side.SolidBlock(54.3f, 55.7f, 0f, 0.95f, 2.4f, 3.6f);
        side.Done();
    }

    // B4: the big cogwheel on the back wall, the toy hatch, the teddy's chair, the shelf, a little table set for tea.
    private static void Playhouse(Furniture f)
    {
        const float y = 0.3f;
        var gear = f.Piece("StortKugg", new Vector3(33.0f, 1.4f, -29.7f), 0f, isStatic: true, Tags.stortkugg);
        gear.Cylinder(f.wood, Mustard * 0.8f, Vector3.Zero, 0.65f, 0.1f, new Vector3(90f, 0f, 0f), fine: true);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            gear.Box(f.wood, Mustard * 0.75f, new Vector3(MathF.Sin(a) * 0.72f, MathF.Cos(a) * 0.72f, 0f), new Vector3(0.16f, 0.18f, 0.1f), new Vector3(0f, 0f, -a * Mathf.Rad2Deg));
        }
        gear.Cylinder(f.shiny, Iron * 5f, Vector3.Zero, 0.08f, 0.2f, new Vector3(90f, 0f, 0f));
        // The two empty axles where the small wheels go.
        gear.Cylinder(f.shiny, Iron * 5f, new Vector3(-0.5f, 0f, 0.12f), 0.03f, 0.2f, new Vector3(90f, 0f, 0f));
        gear.Cylinder(f.shiny, Iron * 5f, new Vector3(0.6f, -0.4f, 0.12f), 0.03f, 0.2f, new Vector3(90f, 0f, 0f));
        gear.Solid(Vector3.Zero, new Vector3(1.6f, 1.6f, 0.2f));
        gear.Done();
        var hatch = f.Piece("PlayHouseLucka", new Vector3(30.3f, 0.9f, -27.0f), 90f, isStatic: false);
        hatch.root.AddComponent<Engine.Animation>();
        hatch.Block(f.wood, Wine * 0.8f, -0.35f, 0.35f, -0.3f, 0.3f, -0.02f, 0.02f);
        hatch.Block(f.wood, Mustard * 0.7f, -0.25f, 0.25f, -0.2f, 0.2f, 0.02f, 0.03f);
        hatch.Box(f.shiny, Brass, new Vector3(0.25f, 0f, 0.05f), new Vector3(0.04f, 0.08f, 0.04f));
        hatch.Solid(Vector3.Zero, new Vector3(0.7f, 0.6f, 0.05f));
        hatch.Done();
        var chair = f.Chair("TeddyStol", new Vector3(35.0f, y, -25.2f), 270f, PaintedWhite * 0.8f, seat: 0.5f);
        chair.Done();
        var room = f.Piece("LekstugaInredning", Vector3.Zero);
        room.Block(f.wood, PaintedWhite * 0.7f, 34.8f, 35.8f, y + 0.82f, y + 0.87f, -29.8f, -29.0f);
        room.Box(f.shiny, Iron * 5f, new Vector3(35.3f, y + 0.7f, -29.75f), new Vector3(0.6f, 0.04f, 0.04f));
        // A low table laid for tea, three small stools, a doll at the table, crayon drawings on the walls.
        // (The middle of the floor stays free: it is a low room to crouch about in.)
        room.Block(f.wood, PaintedWhite * 0.7f, 34.0f, 35.2f, y + 0.5f, y + 0.56f, -28.4f, -27.4f);
        room.Block(f.wood, PaintedWhite * 0.6f, 34.5f, 34.7f, y, y + 0.5f, -28.0f, -27.8f);
        room.SolidBlock(34.0f, 35.2f, y, y + 0.56f, -28.4f, -27.4f);
        foreach (var (x, z) in new[] { (34.2f, -27.7f), (35.0f, -28.2f), (34.4f, -28.2f) })
            room.Cylinder(f.plain, Porcelain, new Vector3(x, y + 0.6f, z), 0.05f, 0.07f);
        foreach (var (x, z) in new[] { (33.6f, -28.3f), (35.5f, -27.2f) })
        {
            room.Cylinder(f.wood, Wine * 0.6f, new Vector3(x, y + 0.2f, z), 0.18f, 0.4f);
            room.Solid(new Vector3(x, y + 0.2f, z), new Vector3(0.36f, 0.4f, 0.36f));
        }
        room.Box(f.fabric, Plum * 0.7f, new Vector3(33.6f, y + 0.52f, -28.3f), new Vector3(0.2f, 0.25f, 0.15f));
        room.Ball(f.plain, Porcelain, new Vector3(33.6f, y + 0.75f, -28.3f), new Vector3(0.16f, 0.17f, 0.16f));
        var rng = new Random(651);
        for (int i = 0; i < 5; i++)
            room.Box(f.plain, Vary(Paper, rng), new Vector3(30.2f + i * 1.1f, y + 1.4f + (float)rng.NextDouble() * 0.3f, -24.2f), new Vector3(0.4f, 0.3f, 0.005f), new Vector3(0f, 0f, rng.Next(20) - 10));
        f.Cobweb(room, new Vector3(30.3f, 2.2f, -29.7f), 0.8f, 45f);
        f.Cobweb(room, new Vector3(35.7f, 2.2f, -24.3f), 0.8f, 225f);
        room.Done();
    }

    // B5: the seat, the metal can, the picture of the house.
    private static void Outhouse(Furniture f)
    {
        const float y = 0.3f;
        var seat = f.Piece("Dasssits", new Vector3(0f, y, -31.3f));
        seat.Block(f.wood, GreyWood * 0.55f, -1.8f, 1.8f, 0f, 0.95f, -0.5f, 0.5f);
        seat.Block(f.wood, GreyWood * 0.6f, -1.8f, 1.8f, 0.95f, 1.0f, -0.5f, 0.5f);
        seat.Cylinder(f.plain, Black, new Vector3(0.4f, 1.002f, 0.05f), 0.2f, 0.01f);
        seat.SolidBlock(-1.8f, 1.8f, 0f, 1.0f, -0.5f, 0.5f);
        seat.Done();
        var can = f.Piece("MetalCanOuthouse", new Vector3(1.3f, y, -29.2f), 20f, isStatic: false);
        can.Cylinder(f.rust, White * 0.7f, new Vector3(0f, 0.3f, 0f), 0.22f, 0.6f, default, fine: true);
        can.Cylinder(f.rust, White * 0.5f, new Vector3(0f, 0.61f, 0f), 0.2f, 0.02f);
        can.Solid(new Vector3(0f, 0.3f, 0f), new Vector3(0.44f, 0.6f, 0.44f));
        can.Done();
        f.Picture("OldHouseTavla", new Vector3(0f, 2.4f, -31.65f), 0f, 0.9f, 0.7f, Paintings.Subject.House, isStatic: false, 0f, GreyWood * 0.5f);
        var d = f.Piece("DassInredning", Vector3.Zero);
        d.Box(f.plain, Paper, new Vector3(-1.6f, y + 1.4f, -30.9f), new Vector3(0.12f, 0.12f, 0.12f));
        d.Box(f.plain, Paper * 0.8f, new Vector3(-1.84f, y + 2.0f, -30.2f), new Vector3(0.005f, 0.5f, 0.35f));
        f.Cobweb(d, new Vector3(1.7f, 3.4f, -31.7f), 0.8f, 315f);
        f.Cobweb(d, new Vector3(-1.7f, 3.4f, -31.7f), 0.8f, 45f);
        d.Done();
    }

    // B6: the coffin on its two trestles, the chopping block, split wood along the side walls.
    private static void Shed(Furniture f)
    {
        const float y = 0.1f;
        var tr = f.Piece("Bockar", Vector3.Zero);
        foreach (float x in new[] { 47.8f, 50.2f })
        {
            tr.Block(f.wood, Pine * 0.5f, x - 0.4f, x + 0.4f, 0.75f, 0.9f, -23.3f, -22.7f);
            foreach (float dx in new[] { -0.3f, 0.3f })
            {
                tr.Box(f.wood, Pine * 0.45f, new Vector3(x + dx, 0.45f, -23.3f), new Vector3(0.08f, 0.8f, 0.08f), new Vector3(15f, 0f, 0f));
                tr.Box(f.wood, Pine * 0.45f, new Vector3(x + dx, 0.45f, -22.7f), new Vector3(0.08f, 0.8f, 0.08f), new Vector3(-15f, 0f, 0f));
            }
            tr.SolidBlock(x - 0.4f, x + 0.4f, y, 0.9f, -23.5f, -22.5f);
        }
        tr.Done();
        var coffin = f.Piece("CoffinYard", new Vector3(49f, 0f, -23f));
        coffin.Block(f.wood, GreyWood * 0.35f, -2.0f, 2.0f, 0.9f, 0.98f, -0.8f, 0.8f);
        coffin.Block(f.wood, GreyWood * 0.4f, -2.0f, 2.0f, 0.9f, 1.8f, -0.8f, -0.72f).Block(f.wood, GreyWood * 0.4f, -2.0f, 2.0f, 0.9f, 1.8f, 0.72f, 0.8f);
        coffin.Block(f.wood, GreyWood * 0.4f, -2.0f, -1.92f, 0.9f, 1.8f, -0.8f, 0.8f).Block(f.wood, GreyWood * 0.4f, 1.92f, 2.0f, 0.9f, 1.8f, -0.8f, 0.8f);
        coffin.Block(f.fabric, Stained * 0.5f, -1.92f, 1.92f, 0.98f, 1.02f, -0.72f, 0.72f);
        coffin.SolidBlock(-2.0f, 2.0f, 0.9f, 1.8f, -0.8f, -0.72f).SolidBlock(-2.0f, 2.0f, 0.9f, 1.8f, 0.72f, 0.8f);
        coffin.SolidBlock(-2.0f, -1.92f, 0.9f, 1.8f, -0.8f, 0.8f).SolidBlock(1.92f, 2.0f, 0.9f, 1.8f, -0.8f, 0.8f);
        // The lid, hinged on the north long edge (z −22.2, y 1.8), extending south.
        var lid = coffin.Moving("CoffinLid2", new Vector3(0f, 1.8f, 0.8f), 0f);
        lid.Block(f.wood, GreyWood * 0.35f, -2.02f, 2.02f, 0f, 0.1f, -1.6f, 0f);
        lid.Block(f.wood, GreyWood * 0.3f, -0.05f, 0.05f, 0.1f, 0.13f, -1.3f, -0.3f).Block(f.wood, GreyWood * 0.3f, -0.4f, 0.4f, 0.1f, 0.13f, -0.85f, -0.75f);
        lid.Solid(new Vector3(0f, 0.05f, -0.8f), new Vector3(4.04f, 0.1f, 1.6f));
        coffin.Done();
        var block = f.Piece("HuggkubbeSkjul", new Vector3(51.0f, y, -21.0f));
        block.Cylinder(f.wood, Pine * 0.55f, new Vector3(0f, 0.25f, 0f), 0.4f, 0.5f, default, fine: true);
        block.Box(f.wood, Pine * 0.5f, new Vector3(-0.36f, 0.75f, 0.1f), new Vector3(0.05f, 0.7f, 0.05f), new Vector3(0f, 0f, 30f));
        block.Box(f.shiny, Steel, new Vector3(-0.25f, 0.52f, 0.1f), new Vector3(0.2f, 0.12f, 0.03f), new Vector3(0f, 0f, 30f));
        block.Solid(new Vector3(0f, 0.25f, 0f), new Vector3(0.8f, 0.5f, 0.8f));
        block.Done();
        var wood = f.Piece("VedSkjul", Vector3.Zero);
        var rng = new Random(661);
        void Stack(float x0, float x1, float z0, float z1, float height)
        {
            for (float yy = y + 0.11f; yy < y + height; yy += 0.22f)
            for (float x = x0 + 0.12f; x < x1 - 0.05f; x += 0.24f)
                wood.CylinderZ(f.wood, Vary(Pine * 0.5f, rng, 0.25f), new Vector3(x, yy, (z0 + z1) * 0.5f + ((float)rng.NextDouble() - 0.5f) * 0.2f), 0.11f, z1 - z0);
            wood.SolidBlock(x0, x1, y, y + height, z0, z1);
        }
        Stack(46.2f, 46.9f, -25.8f, -21.5f, 1.8f);
        Stack(51.1f, 51.8f, -25.8f, -24.0f, 1.6f);
        f.Cobweb(wood, new Vector3(46.3f, 3.7f, -25.8f), 1.0f, 45f);
        wood.Done();
    }
}
