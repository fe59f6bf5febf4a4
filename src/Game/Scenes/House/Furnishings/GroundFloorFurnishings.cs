using System.Numerics;
using Engine;
using Engine.Rendering;
using static Game.Scenes.House.Tint;

namespace Game.Scenes.House;

/// <summary>What stands in the ground-floor rooms (docs/house.md, sections 3, 5 and 8): the hall, the living room, the study, the maid's room, the long hall, the library and the gun room, the dining room, the stair hall, the kitchen and the utility room.</summary>
public static class GroundFloorFurnishings
{
    public static void Build(HouseScene.Context ctx)
    {
        var f = Furniture.For(ctx);
        Hall(f);
        ExitDoorLocks(f);
        LivingRoom(f);
        Study(f);
        MaidsRoom(f);
        LongHall(f);
        Library(f);
        GunRoom(f);
        DiningRoom(f);
        StairHall(f);
        Kitchen(f);
        Utility(f);
    }

    private static readonly Color CableBlue = new(0.12f, 0.22f, 0.55f);

    /// <summary>
    /// G1, on the exit door: the plank nailed across it (hinged at its west end), the iron bar in its
    /// brackets with the padlock hanging from it, and cable 1 from lamp 1 down the wall into its
    /// junction box, with the cut ends hidden where the cable will be cut.
    /// </summary>
    private static void ExitDoorLocks(Furniture f)
    {
        // Pieces at the door face z = 27.6, their fronts (+z) turned south into the hall.
        var plank = f.Piece("Planka", new Vector3(21.0f, 1.9f, 27.4f), 180f, isStatic: false, Tags.planka);
        plank.Block(f.wood, GreyWood * 0.7f, -1.7f, 1.7f, -0.175f, 0.175f, -0.06f, 0.06f);
        foreach (float x in new[] { -1.55f, 1.55f })
            plank.Cylinder(f.shiny, Iron * 4f, new Vector3(x, 0f, 0.065f), 0.025f, 0.01f, new Vector3(90f, 0f, 0f));
        plank.Solid(Vector3.Zero, new Vector3(3.4f, 0.35f, 0.12f));
        var plankBody = plank.Done().AddComponent<Rigidbody>();
        plankBody.isKinematic = true;
        plankBody.mass = 6f;
        plankBody.angularDrag = 2f;
        // Its west end (the piece is turned, so that is local +x) stays on its nail after the first blow.
        var hinge = plank.root.AddComponent<HingeJoint>();
        hinge.anchor = new Vector3(1.55f, 0f, 0f);
        hinge.axis = Vector3.UnitZ;

        var bar = f.Piece("Bom", new Vector3(21.0f, 1.2f, 27.35f), 180f, isStatic: false);
        bar.Block(f.rust, White * 0.45f, -2.0f, 2.0f, -0.075f, 0.075f, -0.075f, 0.075f);
        bar.Solid(Vector3.Zero, new Vector3(4.0f, 0.15f, 0.15f));
        bar.Done().AddComponent<Rigidbody>().isKinematic = true;
        bar.root.GetComponent<Rigidbody>()!.mass = 12f;
        foreach (float x in new[] { 19.3f, 22.7f })
        {
            var bracket = f.Piece("BomHallare", new Vector3(x, 1.2f, 27.5f), 180f);
            bracket.Block(f.rust, White * 0.4f, -0.08f, 0.08f, -0.14f, -0.09f, -0.1f, 0.1f).Block(f.rust, White * 0.4f, -0.08f, 0.08f, 0.09f, 0.14f, -0.1f, 0.1f);
            bracket.Block(f.rust, White * 0.4f, -0.08f, 0.08f, -0.14f, 0.14f, -0.12f, -0.1f);
            bracket.Done();
        }
        var padlock = f.Piece("Hanglock", new Vector3(21.3f, 0.95f, 27.25f), 180f, isStatic: false, Tags.hanglock);
        padlock.Block(f.shiny, Brass * 1.2f, -0.15f, 0.15f, -0.2f, 0.08f, -0.07f, 0.07f);
        padlock.Box(f.shiny, Steel * 1.6f, new Vector3(0f, 0.15f, 0f), new Vector3(0.2f, 0.16f, 0.03f));
        padlock.Cylinder(f.plain, Black, new Vector3(0f, -0.08f, 0.072f), 0.025f, 0.01f, new Vector3(90f, 0f, 0f));
        padlock.Solid(new Vector3(0f, -0.02f, 0f), new Vector3(0.3f, 0.4f, 0.15f));
        padlock.Done().AddComponent<Rigidbody>().isKinematic = true;

        // Cable 1: out of lamp 1, along under the ceiling to x 18.7 and down the wall to the box.
        var run = f.Piece("BlueKabelRun", new Vector3(18.7f, 0f, 27.64f), 180f);
        run.Box(f.rust, CableBlue, new Vector3(-0.25f, 4.05f, 0f), new Vector3(0.5f, 0.03f, 0.03f));
        run.Box(f.rust, CableBlue, new Vector3(0f, 3.325f, 0f), new Vector3(0.03f, 1.45f, 0.03f));
        foreach (float y in new[] { 3.9f, 3.3f, 2.7f }) run.Box(f.shiny, Iron * 3f, new Vector3(0f, y, 0.01f), new Vector3(0.06f, 0.02f, 0.04f));
        run.Done();
        // The stretch the cutters take, with a collider a hand's width wide so the dot finds it.
        var cable = f.Piece("BlueKabel", new Vector3(18.7f, 2.2f, 27.64f), 180f, isStatic: false, Tags.bluekabel);
        cable.Box(f.rust, CableBlue, Vector3.Zero, new Vector3(0.03f, 0.8f, 0.03f));
        cable.Solid(new Vector3(0f, 0f, 0.02f), new Vector3(0.14f, 0.8f, 0.08f));
        cable.Done();
        var cut = f.Piece("AvklipptKabel", new Vector3(18.7f, 2.2f, 27.64f), 180f, isStatic: false);
        cut.Box(f.rust, CableBlue, new Vector3(0f, 0.3f, 0f), new Vector3(0.03f, 0.2f, 0.03f));
        cut.Box(f.rust, CableBlue, new Vector3(0.04f, -0.3f, 0.02f), new Vector3(0.03f, 0.2f, 0.03f), new Vector3(0f, 0f, 20f));
        cut.Box(f.shiny, Brass * 1.4f, new Vector3(0f, 0.195f, 0f), new Vector3(0.018f, 0.02f, 0.018f));
        cut.Box(f.shiny, Brass * 1.4f, new Vector3(0.075f, -0.2f, 0.02f), new Vector3(0.018f, 0.02f, 0.018f));
        cut.Done().SetActive(false);
        ExtraLocks(f);
        var box = f.Piece("KopplingsdosaHall", new Vector3(18.7f, 1.7f, 27.6f), 180f);
        box.Block(f.plain, PaintedWhite * 0.6f, -0.12f, 0.12f, -0.1f, 0.1f, -0.05f, 0.05f);
        box.Cylinder(f.shiny, Steel, new Vector3(0f, 0f, 0.052f), 0.02f, 0.01f, new Vector3(90f, 0f, 0f));
        box.Solid(Vector3.Zero, new Vector3(0.24f, 0.2f, 0.1f));
        box.Done();
    }

    /// <summary>
    /// The exit door's three extra locks, hidden until the level asks for them: the combination
    /// padlock on its hasp, the battery box with its lever, and the lever lock's motor with its red
    /// and green lamps (west of cable 1, clear of it).
    /// </summary>
    private static void ExtraLocks(Furniture f)
    {
        var hasp = f.Piece("ExtraLock", new Vector3(22.6f, 2.4f, 27.45f), 180f, isStatic: false);
        var plate = hasp.Moving("DdoorLock", new Vector3(-0.12f, 0f, 0f), 0f);
        plate.Block(f.shiny, Steel * 1.4f, 0f, 0.3f, -0.05f, 0.05f, -0.02f, 0.02f);
        plate.Done();
        hasp.Block(f.shiny, Steel, -0.2f, -0.1f, -0.12f, 0.12f, -0.03f, 0.02f);
        hasp.Done();
        var combo = f.Piece("Dpadlock", new Vector3(22.75f, 2.25f, 27.38f), 180f, isStatic: false, Tags.dpadlock);
        combo.Block(f.shiny, Steel * 1.8f, -0.11f, 0.11f, -0.14f, 0.06f, -0.05f, 0.05f);
        combo.Box(f.shiny, Steel * 2.2f, new Vector3(0f, 0.11f, 0f), new Vector3(0.14f, 0.1f, 0.02f));
        foreach (float x in new[] { -0.06f, 0f, 0.06f }) combo.Cylinder(f.plain, Black * 3f, new Vector3(x, -0.04f, 0.052f), 0.022f, 0.01f, new Vector3(90f, 0f, 0f));
        combo.Solid(new Vector3(0f, -0.02f, 0f), new Vector3(0.3f, 0.3f, 0.12f));
        combo.Done().AddComponent<Rigidbody>().isKinematic = true;
        combo.transform.SetParent(hasp.transform, true);
        hasp.root.SetActive(false);

        var hard = f.Piece("ExtraLockHard", new Vector3(23.3f, 2.0f, 27.55f), 180f, isStatic: false);
        hard.Block(f.plain, PaintedWhite * 0.5f, -0.3f, 0.3f, -0.4f, 0.4f, -0.15f, 0.05f);
        var holder = hard.Moving("BatteryHolder", new Vector3(0f, -0.1f, 0.06f), 0f, Tags.batteryholder);
        holder.Block(f.plain, Black * 4f, -0.2f, 0.2f, -0.2f, 0.2f, 0f, 0.03f);
        holder.Solid(new Vector3(0f, 0f, 0.015f), new Vector3(0.4f, 0.4f, 0.05f));
        var inPlace = hard.Named("BatteryOnPlace", new Vector3(0f, -0.1f, 0.1f), 0f, Tags.Untagged, isStatic: false);
        inPlace.Block(f.shiny, Brass * 1.2f, -0.07f, 0.07f, -0.15f, 0.15f, -0.04f, 0.04f);
        var spak = hard.Moving("BatterySpak", new Vector3(0f, 0.6f, 0.15f), 0f);
        spak.Box(f.shiny, Steel, new Vector3(0f, 0.12f, 0f), new Vector3(0.04f, 0.25f, 0.04f), new Vector3(-20f, 0f, 0f));
        hard.Done();
        inPlace.root.SetActive(false);
        hard.root.SetActive(false);

        var extreme = f.Piece("ExtraLockExtreme", new Vector3(18.0f, 2.6f, 27.55f), 180f, isStatic: false);
        var motor = extreme.Named("LockMotor", Vector3.Zero, 0f, Tags.lockmotor, isStatic: false);
        motor.Block(f.rust, White * 0.5f, -0.3f, 0.3f, -0.3f, 0.3f, -0.15f, 0.15f);
        motor.Cylinder(f.shiny, Steel, new Vector3(0f, 0f, 0.16f), 0.12f, 0.04f, new Vector3(90f, 0f, 0f));
        motor.Solid(Vector3.Zero, new Vector3(0.6f, 0.6f, 0.3f));
        var on = extreme.Named("ExtremeLockOn", new Vector3(0f, 0.5f, 0.1f), 0f, Tags.Untagged, isStatic: false);
        on.Ball(f.plain, new Color(0.85f, 0.08f, 0.05f), Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f));
        var off = extreme.Named("ExtremeLockOff", new Vector3(0f, 0.5f, 0.1f), 0f, Tags.Untagged, isStatic: false);
        off.Ball(f.plain, new Color(0.1f, 0.9f, 0.2f), Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f));
        extreme.Done();
        off.root.SetActive(false);
        extreme.root.SetActive(false);
    }

    // G1: the clock, the two glass cabinets, the consoles with their candlesticks, the pedestal and its vase, the chandelier.
    private static void Hall(Furniture f)
    {
        // The grandfather clock against the east wall, face to the west.
        var clock = f.Piece("Klocka", new Vector3(25.5f, 0f, 22.8f), 270f);
        clock.Block(f.wood, Mahogany * 0.8f, -0.5f, 0.5f, 0f, 0.5f, -0.35f, 0.35f);
        clock.Block(f.wood, Mahogany * 0.7f, -0.4f, 0.4f, 0.5f, 2.6f, -0.3f, 0.3f);
        clock.Block(f.wood, Mahogany * 0.8f, -0.5f, 0.5f, 2.6f, 3.6f, -0.35f, 0.35f);
        clock.Block(f.wood, Mahogany * 0.6f, -0.55f, 0.55f, 3.6f, 3.75f, -0.38f, 0.38f);
        clock.Box(f.wood, Mahogany * 0.6f, new Vector3(0f, 3.85f, 0f), new Vector3(0.7f, 0.3f, 0.6f), new Vector3(0f, 0f, 45f));
        clock.Cylinder(f.plain, Porcelain * 0.8f, new Vector3(0f, 3.1f, 0.34f), 0.36f, 0.03f, new Vector3(90f, 0f, 0f), fine: true);
        clock.Cylinder(f.shiny, Brass, new Vector3(0f, 3.1f, 0.32f), 0.4f, 0.02f, new Vector3(90f, 0f, 0f), fine: true);
        clock.Box(f.plain, Black, new Vector3(0.05f, 3.15f, 0.37f), new Vector3(0.03f, 0.26f, 0.01f), new Vector3(0f, 0f, -35f));
        clock.Box(f.plain, Black, new Vector3(-0.08f, 3.08f, 0.37f), new Vector3(0.03f, 0.18f, 0.01f), new Vector3(0f, 0f, 70f));
        clock.Block(f.glass, White, -0.3f, 0.3f, 0.8f, 2.4f, 0.29f, 0.31f);
        clock.Box(f.shiny, Brass * 0.9f, new Vector3(0f, 1.7f, 0.15f), new Vector3(0.03f, 1.2f, 0.02f));
        clock.Cylinder(f.shiny, Brass, new Vector3(0f, 1.1f, 0.16f), 0.14f, 0.03f, new Vector3(90f, 0f, 0f));
        clock.Cylinder(f.shiny, Brass * 0.7f, new Vector3(-0.15f, 1.9f, 0.05f), 0.04f, 0.5f).Cylinder(f.shiny, Brass * 0.7f, new Vector3(0.15f, 1.6f, 0.05f), 0.04f, 0.5f);
        clock.SolidBlock(-0.5f, 0.5f, 0f, 3.75f, -0.35f, 0.35f);
        clock.Done();

        // Hall cabinet 1 on the west wall, glass doors on its east face.
        var c1 = f.Carcass("HallCabinet1", new Vector3(16.7f, 0f, 24.75f), 90f, 3.5f, 3.3f, 1.0f, DarkOak, plinth: 0.15f,
            shelfHeights: new[] { 1.35f, 2.3f });
        f.CabinetDoor(c1, "VitrinDoorHallL", "vitrindoorLclosed", new Vector3(1.75f, 0.2f, 0.5f), 0f, -1.74f, 2.95f, DarkOak, glazed: true);
        f.CabinetDoor(c1, "VitrinDoorHallR", "vitrindoorRclosed", new Vector3(-1.75f, 0.2f, 0.5f), 0f, 1.74f, 2.95f, DarkOak, glazed: true);
        var rng = new Random(11);
        // Behind the glass: old china, a stopped clock, a row of dusty books.
        for (int i = 0; i < 5; i++)
            c1.Cylinder(f.plain, Vary(Porcelain, rng), new Vector3(-1.2f + i * 0.55f, 2.35f, -0.15f + 0.1f * (i % 2)), 0.09f + 0.03f * (i % 3), 0.22f + 0.1f * (i % 2));
        f.Books(c1, new Vector3(0.2f, 1.35f, -0.1f), 1.3f, 0.55f, 0.55f, rng, 0.7f);
        c1.Box(f.plain, Porcelain, new Vector3(0.9f, 0.22f, 0.1f), new Vector3(0.5f, 0.04f, 0.5f));
        c1.Done();

        // Hall cabinet 2 on the east wall, one door.
        var c2 = f.Carcass("HallCabinet2", new Vector3(25.3f, 0f, 25.5f), 270f, 2.0f, 3.3f, 1.0f, DarkOak, plinth: 0.15f,
            shelfHeights: new[] { 1.35f, 2.3f });
        f.CabinetDoor(c2, "VitrinDoorHall2L", "vitrindoorLclosed", new Vector3(1.0f, 0.2f, 0.5f), 0f, -1.99f, 2.95f, DarkOak, glazed: true);
        c2.Cylinder(f.plain, Porcelain * 0.9f, new Vector3(-0.5f, 2.45f, 0f), 0.12f, 0.3f);
        c2.Ball(f.plain, Bone, new Vector3(0.4f, 2.42f, -0.1f), new Vector3(0.22f, 0.22f, 0.26f));
        c2.Done();

        // Two consoles against the north wall with their candlesticks.
        foreach (var (x, name, stick) in new[] { (17.2f, "ConsoleWest", "LjusstakeHall"), (24.8f, "ConsoleEast", "LjusstakeHall2") })
        {
            var t = f.Table(name, new Vector3(x, 0f, 27.4f), 180f, 1.6f, 0.55f, 1.5f, Mahogany * 0.8f);
            t.Block(f.wood, Mahogany * 0.7f, -0.7f, 0.7f, 0.25f, 0.3f, -0.2f, 0.2f);
            t.Done();
            f.Candlestick(stick, new Vector3(x, 1.5f, 27.45f));
        }
        f.Picture("TavlaHall", new Vector3(17.2f, 2.7f, 27.68f), 180f, 1.3f, 1.6f, Paintings.Subject.Figure, true, 0f, Brass * 0.7f);

        // The marble pedestal with a vase on it.
        var ped = f.Piece("Pedistal", new Vector3(18.5f, 0f, 23.5f), 0f, isStatic: false);
        ped.Block(f.stone, Marble, -0.35f, 0.35f, 0f, 0.15f, -0.35f, 0.35f);
        ped.Cylinder(f.stone, Marble, new Vector3(0f, 0.8f, 0f), 0.2f, 1.3f, default, fine: true);
        ped.Block(f.stone, Marble, -0.3f, 0.3f, 1.45f, 1.6f, -0.3f, 0.3f);
        ped.Solid(new Vector3(0f, 0.8f, 0f), new Vector3(0.7f, 1.6f, 0.7f));
        ped.Done();

        // The chandelier round the hall's lamp: a chain, an iron ring, six candle cups, two of them empty.
        var ch = f.Piece("Kristallkrona", new Vector3(21f, 0f, 23f));
        ch.Cylinder(f.shiny, Iron * 4f, new Vector3(0f, 4.25f, 0f), 0.02f, 0.5f);
        for (int i = 0; i < 18; i++)
        {
            float a = i * MathF.Tau / 18f;
            ch.Box(f.shiny, Iron * 4f, new Vector3(MathF.Sin(a) * 0.85f, 3.82f, MathF.Cos(a) * 0.85f), new Vector3(0.31f, 0.04f, 0.04f), new Vector3(0f, a * Mathf.Rad2Deg + 90f, 0f));
        }
        ch.Cylinder(f.shiny, Iron * 4f, new Vector3(0f, 3.9f, 0f), 0.06f, 0.35f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            var at = new Vector3(MathF.Sin(a) * 0.85f, 3.85f, MathF.Cos(a) * 0.85f);
            ch.Box(f.shiny, Iron * 4f, at * new Vector3(0.5f, 1f, 0.5f) + new Vector3(0f, 0.12f, 0f), new Vector3(0.03f, 0.03f, 0.85f), new Vector3(-15f, a * Mathf.Rad2Deg, 0f));
            ch.Cylinder(f.shiny, Brass, at + new Vector3(0f, 0.04f, 0f), 0.06f, 0.05f);
            if (i % 3 != 1) f.Candle(ch, at + new Vector3(0f, 0.06f, 0f), 0.12f + 0.06f * (i % 2), 0.025f, lit: i % 2 == 0);
        }
        f.Cobweb(ch, new Vector3(0.4f, 3.95f, 0.3f), 0.6f, 30f, 0f);
        ch.Done();

        // A threadbare rug, an umbrella stand, a bench along the south wall; a coat dropped on it.
        var d = f.Piece("HallDecor", Vector3.Zero);
        f.Rug(d, new Vector3(21f, 0f, 22.5f), 4.2f, 5.5f, Wine * 0.8f);
        d.Cylinder(f.shiny, Brass * 0.6f, new Vector3(24.8f, 0.4f, 19.0f), 0.2f, 0.8f);
        d.Cylinder(f.wood, Black, new Vector3(24.75f, 0.9f, 19.0f), 0.02f, 1.0f, new Vector3(8f, 0f, 5f));
        d.Cylinder(f.wood, DarkOak, new Vector3(24.88f, 0.85f, 18.95f), 0.02f, 1.0f, new Vector3(-6f, 0f, -9f));
        d.Solid(new Vector3(24.8f, 0.4f, 19.0f), new Vector3(0.4f, 0.8f, 0.4f));
        d.Block(f.wood, DarkOak, 16.5f, 18.5f, 0.8f, 0.9f, 18.35f, 19.0f);
        d.Block(f.wood, DarkOak * 0.8f, 16.6f, 16.7f, 0f, 0.8f, 18.4f, 18.95f).Block(f.wood, DarkOak * 0.8f, 18.3f, 18.4f, 0f, 0.8f, 18.4f, 18.95f);
        d.SolidBlock(16.5f, 18.5f, 0f, 0.9f, 18.35f, 19.0f);
        d.Box(f.fabric, new Color(0.12f, 0.12f, 0.13f), new Vector3(17.8f, 0.97f, 18.7f), new Vector3(0.9f, 0.12f, 0.55f), new Vector3(0f, 12f, 4f));
        d.Done();
    }

    // G2: the fireplace, the sofa, the display cabinet, the crow's birdcage, the small table, the floor lamp.
    private static void LivingRoom(Furniture f)
    {
        var rng = new Random(21);
        var fp = f.Piece("Eldstad", Vector3.Zero);
        // Chimney breast and firebox against the west wall; the mantel runs past it to hold the second vase.
        fp.Block(f.stone, Stone * 0.7f, 0.3f, 1.0f, 0f, 4.5f, 21.5f, 21.9f).Block(f.stone, Stone * 0.7f, 0.3f, 1.0f, 0f, 4.5f, 24.1f, 24.5f);
        fp.Block(f.stone, Stone * 0.7f, 0.3f, 1.0f, 1.7f, 4.5f, 21.9f, 24.1f);
        fp.Block(f.plain, Black, 0.3f, 0.4f, 0f, 1.7f, 21.9f, 24.1f);
        fp.Block(f.stone, Stone * 0.5f, 0.3f, 1.5f, 0f, 0.08f, 21.3f, 24.7f);
        fp.Block(f.wood, DarkOak, 0.25f, 1.25f, 2.1f, 2.2f, 21.2f, 25.9f);
        fp.Block(f.wood, DarkOak * 0.8f, 0.3f, 1.15f, 2.0f, 2.1f, 21.3f, 25.8f);
        // The grate with its half-burnt logs and the embers' glow.
        fp.Block(f.rust, White * 0.4f, 0.5f, 0.95f, 0.1f, 0.35f, 22.2f, 23.8f);
        fp.CylinderZ(f.wood, Black * 4f, new Vector3(0.7f, 0.45f, 23.0f), 0.1f, 1.2f);
        fp.Box(f.wood, Black * 3f, new Vector3(0.75f, 0.55f, 22.8f), new Vector3(0.18f, 0.18f, 1.0f), new Vector3(0f, 20f, 30f));
        fp.Box(f.dim, White, new Vector3(0.72f, 0.36f, 23.0f), new Vector3(0.35f, 0.05f, 1.2f));
        fp.Box(f.plain, Black * 2f, new Vector3(1.45f, 0.9f, 21.4f), new Vector3(0.03f, 1.8f, 0.03f), new Vector3(0f, 0f, 8f));
        // On the mantel: a clock that stopped, candle ends, a photograph turned to the wall.
        fp.Block(f.wood, Black * 5f, 0.45f, 0.75f, 2.2f, 2.6f, 21.9f, 22.4f);
        f.Candle(fp, new Vector3(0.7f, 2.2f, 21.45f), 0.18f, 0.04f, lit: false);
        f.Candle(fp, new Vector3(0.55f, 2.2f, 25.4f), 0.09f, 0.05f, lit: false);
        fp.Box(f.wood, DarkOak, new Vector3(0.5f, 2.45f, 24.7f), new Vector3(0.05f, 0.4f, 0.3f), new Vector3(0f, 0f, -12f));
        fp.SolidBlock(0.3f, 1.0f, 0f, 4.5f, 21.5f, 24.5f);
        fp.SolidBlock(0.25f, 1.25f, 2.0f, 2.2f, 21.2f, 25.9f);
        f.Cobweb(fp, new Vector3(1.1f, 4.2f, 25.6f), 0.9f, 45f);
        fp.Done();

        f.Sofa("SoffaVR", new Vector3(6.6f, 0f, 23.5f), 270f, 3.2f, Moss).Done();
        f.Armchair("FatoljVR", new Vector3(3.2f, 0f, 25.9f), 140f, Wine * 0.8f).Done();
        // A second armchair under a dust sheet, turned to face the wall.
        var sheeted = f.Piece("FatoljSkynke", new Vector3(10.5f, 0f, 21.0f), 200f);
        f.DustSheet(sheeted, new Vector3(0f, 0.9f, 0f), new Vector3(1.5f, 1.8f, 1.4f));
        sheeted.Box(f.fabric, DustSheet, new Vector3(0f, 2.0f, -0.45f), new Vector3(1.3f, 0.6f, 0.4f));
        sheeted.SolidBlock(-0.8f, 0.8f, 0f, 2.3f, -0.75f, 0.75f);
        sheeted.Done();

        var rug = f.Piece("MattaVR", Vector3.Zero);
        f.Rug(rug, new Vector3(4.5f, 0f, 23.5f), 4.5f, 5f, Plum);
        rug.Done();

        var table = f.Table("LitetBordVR", new Vector3(4.0f, 0f, 21.5f), 0f, 1.0f, 1.0f, 1.3f, Mahogany, isStatic: false, round: true);
        table.Cylinder(f.plain, Porcelain, new Vector3(0.15f, 1.35f, 0.1f), 0.07f, 0.1f);
        table.Cylinder(f.plain, Porcelain, new Vector3(0.15f, 1.305f, 0.1f), 0.12f, 0.01f);
        table.Box(f.plain, Paper, new Vector3(-0.15f, 1.31f, -0.1f), new Vector3(0.25f, 0.02f, 0.35f), new Vector3(0f, 30f, 0f));
        table.Done();

        f.FloorLamp("LampaVR", new Vector3(1.2f, 0f, 26.8f), isStatic: false, new Color(0.55f, 0.38f, 0.22f)).Done();

        // The display cabinet against the south wall, its glass doors to the north.
        var vit = f.Carcass("VitrinVR", new Vector3(7.5f, 0f, 18.7f), 0f, 3.0f, 3.6f, 1.0f, Mahogany * 0.8f, plinth: 0.15f,
            shelfHeights: new[] { 1.25f, 2.0f, 2.8f });
        f.CabinetDoor(vit, "VitrinDoorVRL", "vitrindoorVRLclosed", new Vector3(-1.5f, 0.2f, 0.5f), 0f, 1.49f, 3.3f, Mahogany * 0.8f, glazed: true);
        f.CabinetDoor(vit, "VitrinDoorVRR", "vitrindoorVRRclosed", new Vector3(1.5f, 0.2f, 0.5f), 0f, -1.49f, 3.3f, Mahogany * 0.8f, glazed: true);
        for (int i = 0; i < 4; i++)
        {
            vit.Cylinder(f.plain, Vary(Porcelain, rng), new Vector3(-1.1f + i * 0.7f, 2.0f + 0.02f, -0.2f), 0.16f, 0.02f, new Vector3(75f, 0f, 0f), fine: true);
            vit.Cylinder(f.plain, Vary(Porcelain, rng), new Vector3(-1.0f + i * 0.65f, 2.8f + 0.1f, 0f), 0.05f, 0.2f);
        }
        // A porcelain doll sitting in the cabinet, its head fallen to one side.
        vit.Ball(f.plain, Porcelain, new Vector3(0.9f, 1.37f, 0f), new Vector3(0.2f, 0.25f, 0.15f));
        vit.Ball(f.plain, Skin, new Vector3(0.93f, 1.57f, 0f), new Vector3(0.14f, 0.15f, 0.14f), new Vector3(0f, 0f, -30f));
        vit.Done();

        // The crow's birdcage on its stand in the north-east corner: bars on layer 8, the door in the west face.
        BirdCage(f);

        f.Picture("TavlaVR", new Vector3(8.0f, 2.8f, 27.65f), 180f, 2.0f, 1.4f, Paintings.Subject.Lake, isStatic: false);
        f.Picture("PortrattVR", new Vector3(15.8f, 2.9f, 23.0f), 270f, 1.0f, 1.3f, Paintings.Subject.Portrait, true, 3f);

        // Clutter: a knocked-over footstool, newspapers by the sofa, a dead plant by the window.
        var clutter = f.Piece("VRClutter", Vector3.Zero);
        clutter.Box(f.fabric, Wine * 0.7f, new Vector3(5.0f, 0.25f, 26.2f), new Vector3(0.7f, 0.5f, 0.5f), new Vector3(0f, 30f, 90f));
        clutter.Solid(new Vector3(5.0f, 0.3f, 26.2f), new Vector3(0.7f, 0.6f, 0.7f));
        f.Papers(clutter, new Vector3(5.2f, 0f, 22.0f), 5, rng, 0.8f);
        clutter.Cylinder(f.stone, Stone * 0.5f, new Vector3(10.2f, 0.35f, 27.3f), 0.25f, 0.7f);
        clutter.Box(f.wood, Black * 5f, new Vector3(10.2f, 1.0f, 27.3f), new Vector3(0.03f, 0.8f, 0.03f), new Vector3(0f, 0f, 12f));
        clutter.Box(f.wood, Black * 5f, new Vector3(10.3f, 0.9f, 27.2f), new Vector3(0.03f, 0.6f, 0.03f), new Vector3(20f, 0f, -25f));
        clutter.Solid(new Vector3(10.2f, 0.35f, 27.3f), new Vector3(0.5f, 0.7f, 0.5f));
        f.Cobweb(clutter, new Vector3(15.6f, 4.2f, 27.6f), 1.1f, 315f);
        f.Cobweb(clutter, new Vector3(0.4f, 4.2f, 18.4f), 0.9f, 135f);
        clutter.Done();
    }

    private static void BirdCage(Furniture f)
    {
        var cage = f.Piece("Fagelbur", new Vector3(13.75f, 0f, 25.75f));
        cage.root.layer = Layers.IgnoreRays;
        // The stand: a turned post on three feet, a round tray at 1.0.
        cage.Cylinder(f.shiny, Iron * 5f, new Vector3(0f, 0.5f, 0f), 0.06f, 1.0f);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            cage.Box(f.shiny, Iron * 5f, new Vector3(MathF.Sin(a) * 0.4f, 0.08f, MathF.Cos(a) * 0.4f), new Vector3(0.06f, 0.06f, 0.9f), new Vector3(0f, a * Mathf.Rad2Deg, 0f));
        }
        cage.Block(f.shiny, Brass * 0.7f, -1.25f, 1.25f, 0.95f, 1.0f, -1.25f, 1.25f);
        cage.Block(f.plain, Paper * 0.5f, -1.2f, 1.2f, 1.0f, 1.02f, -1.2f, 1.2f);
        // Bars round the four sides up to 3.0, the dome of hoops to 3.6.
        for (float a = -1.2f; a <= 1.21f; a += 0.2f)
        {
            cage.Cylinder(f.shiny, Brass * 0.8f, new Vector3(a, 2.0f, 1.22f), 0.012f, 2.0f);
            cage.Cylinder(f.shiny, Brass * 0.8f, new Vector3(a, 2.0f, -1.22f), 0.012f, 2.0f);
            cage.Cylinder(f.shiny, Brass * 0.8f, new Vector3(1.22f, 2.0f, a), 0.012f, 2.0f);
            // The west face leaves the door's gap (world z 25.2 … 26.3).
            float wz = 25.75f + a;
            if (wz < 25.15f || wz > 26.35f) cage.Cylinder(f.shiny, Brass * 0.8f, new Vector3(-1.22f, 2.0f, a), 0.012f, 2.0f);
        }
        foreach (float y in new[] { 1.5f, 3.0f })
        {
            cage.Block(f.shiny, Brass * 0.7f, -1.25f, 1.25f, y - 0.02f, y + 0.02f, 1.2f, 1.25f).Block(f.shiny, Brass * 0.7f, -1.25f, 1.25f, y - 0.02f, y + 0.02f, -1.25f, -1.2f);
            cage.Block(f.shiny, Brass * 0.7f, 1.2f, 1.25f, y - 0.02f, y + 0.02f, -1.25f, 1.25f).Block(f.shiny, Brass * 0.7f, -1.25f, -1.2f, y - 0.02f, y + 0.02f, -1.25f, 1.25f);
        }
        for (int i = 0; i < 6; i++)
        {
            float ang = i * 30f;
            for (int k = 0; k < 5; k++)
            {
                float t0 = k / 5f * MathF.PI * 0.5f, t1 = (k + 1) / 5f * MathF.PI * 0.5f;
                var p0 = new Vector3(1.22f * MathF.Cos(t0), 3.0f + 0.6f * MathF.Sin(t0), 0f);
                var p1 = new Vector3(1.22f * MathF.Cos(t1), 3.0f + 0.6f * MathF.Sin(t1), 0f);
                var r = Quat.Euler(0f, ang, 0f);
                var mid = Vector3.Transform((p0 + p1) * 0.5f, r);
                float len = Vector3.Distance(p0, p1);
                float tilt = MathF.Atan2(p1.Y - p0.Y, p1.X - p0.X) * Mathf.Rad2Deg;
                cage.Box(f.shiny, Brass * 0.8f, mid, new Vector3(len + 0.02f, 0.025f, 0.025f), new Vector3(0f, ang, tilt));
                cage.Box(f.shiny, Brass * 0.8f, Vector3.Transform(Vector3.Transform((p0 + p1) * 0.5f, Quat.Euler(0f, 180f, 0f)), r), new Vector3(len + 0.02f, 0.025f, 0.025f), new Vector3(0f, ang + 180f, tilt));
            }
        }
        cage.Cylinder(f.shiny, Brass, new Vector3(0f, 3.65f, 0f), 0.08f, 0.1f);
        // The perch and the hook at the back where something hangs; droppings and feathers on the tray.
        cage.CylinderX(f.wood, DarkOak, new Vector3(0.15f, 2.0f, 0.05f), 0.03f, 2.3f);
        cage.Box(f.shiny, Iron * 5f, new Vector3(0.85f, 2.15f, 0.65f), new Vector3(0.03f, 0.15f, 0.03f));
        for (int i = 0; i < 6; i++)
            cage.Box(f.plain, Black * 3f, new Vector3(-0.8f + i * 0.3f, 1.03f, 0.5f - (i % 3) * 0.4f), new Vector3(0.18f, 0.01f, 0.05f), new Vector3(0f, i * 50f, 0f));
        // Solid walls round the cage and its stand, open only at the door.
        cage.SolidBlock(-1.25f, 1.25f, 0f, 3.6f, 1.18f, 1.26f).SolidBlock(-1.25f, 1.25f, 0f, 3.6f, -1.26f, -1.18f);
        cage.SolidBlock(1.18f, 1.26f, 0f, 3.6f, -1.25f, 1.25f);
        cage.SolidBlock(-1.26f, -1.18f, 0f, 3.6f, -1.25f, -0.6f).SolidBlock(-1.26f, -1.18f, 0f, 3.6f, 0.6f, 1.25f);
        cage.SolidBlock(-1.26f, -1.18f, 0f, 1.6f, -0.6f, 0.6f).SolidBlock(-1.26f, -1.18f, 3.0f, 3.6f, -0.6f, 0.6f);
        cage.SolidBlock(-1.25f, 1.25f, 0.9f, 1.02f, -1.25f, 1.25f);
        // The cage door, hinged at its north edge (z 26.3), closing the gap in the west face.
        // The bars let the rays through; the door is something to open, so it stops them.
        var door = cage.Moving("BurDoor", new Vector3(-1.23f, 1.6f, 0.55f), 90f, Tags.burdoor);
        // It swings out to the west about its hinge.
        door.root.GetComponent<Engine.Animation>()!.AddClip(new AnimationClip("BurDoorOpen", 0.6f)
            .Rotation("", (0f, new Vector3(0f, 90f, 0f)), (0.6f, new Vector3(0f, 195f, 0f))).Smooth());
        for (float x = 0.1f; x < 1.1f; x += 0.2f) door.Cylinder(f.shiny, Brass * 0.8f, new Vector3(x, 0.7f, 0f), 0.012f, 1.4f);
        door.Block(f.shiny, Brass * 0.7f, 0f, 1.1f, 0f, 0.04f, -0.02f, 0.02f).Block(f.shiny, Brass * 0.7f, 0f, 1.1f, 1.36f, 1.4f, -0.02f, 0.02f);
        door.Solid(new Vector3(0.55f, 0.7f, 0f), new Vector3(1.1f, 1.4f, 0.06f));
        cage.Done();
    }

    // G3: the desk with its two drawers, the bookcase, the armchair.
    private static void Study(Furniture f)
    {
        var rng = new Random(31);
        var desk = f.Piece("Skrivbord", new Vector3(31f, 0f, 26.8f), 180f);
        desk.Block(f.wood, Mahogany, -2.0f, 2.0f, 1.42f, 1.5f, -0.8f, 0.8f);
        // Two pedestals of drawers-to-the-floor, a modesty panel, the drawer rails under the top.
        desk.Block(f.wood, Mahogany * 0.8f, -2.0f, -1.3f, 0f, 1.42f, -0.8f, 0.78f).Block(f.wood, Mahogany * 0.8f, 1.3f, 2.0f, 0f, 1.42f, -0.8f, 0.78f);
        desk.Block(f.wood, Mahogany * 0.7f, -1.3f, 1.3f, 0.4f, 1.42f, -0.8f, -0.72f);
        desk.Block(f.wood, Mahogany * 0.75f, -1.3f, 1.3f, 1.05f, 1.08f, -0.72f, 0.78f);
        desk.Block(f.wood, Mahogany * 0.85f, -0.3f, 0.3f, 1.08f, 1.42f, 0.7f, 0.78f);
        for (int i = 0; i < 3; i++)
        {
            float y = 0.25f + i * 0.35f;
            desk.Block(f.wood, Mahogany * 0.9f, -1.95f, -1.35f, y - 0.13f, y + 0.13f, 0.78f, 0.8f).Block(f.wood, Mahogany * 0.9f, 1.35f, 1.95f, y - 0.13f, y + 0.13f, 0.78f, 0.8f);
            desk.Box(f.shiny, Brass, new Vector3(-1.65f, y, 0.82f), new Vector3(0.15f, 0.03f, 0.03f)).Box(f.shiny, Brass, new Vector3(1.65f, y, 0.82f), new Vector3(0.15f, 0.03f, 0.03f));
        }
        // Drawers "Loda1" (world x 29.3 … 30.7) and "Loda2" (31.3 … 32.7) in the south face; the desk looks south, so local x is mirrored.
        f.Drawer(desk, "Loda1", "loda1Closed", new Vector3(1.0f, 1.25f, 0.8f), 1.38f, 0.32f, 1.2f, Mahogany * 0.9f);
        f.Drawer(desk, "Loda2", "loda1Closed", new Vector3(-1.0f, 1.25f, 0.8f), 1.38f, 0.32f, 1.2f, Mahogany * 0.9f);
        desk.SolidBlock(-2.0f, -1.3f, 0f, 1.5f, -0.8f, 0.8f).SolidBlock(1.3f, 2.0f, 0f, 1.5f, -0.8f, 0.8f);
        desk.SolidBlock(-1.3f, 1.3f, 1.4f, 1.5f, -0.8f, 0.8f).SolidBlock(-1.3f, 1.3f, 0.4f, 1.05f, -0.8f, -0.7f);
        // On the top: the desk lamp's brass foot and stem (its light hangs at 2.0), an inkwell, papers, a ledger.
        desk.Cylinder(f.shiny, Brass, new Vector3(0f, 1.52f, 0.3f), 0.14f, 0.04f).Cylinder(f.shiny, Brass, new Vector3(0f, 1.72f, 0.3f), 0.02f, 0.4f);
        desk.Block(f.plain, Black * 3f, 1.5f, 1.62f, 1.5f, 1.6f, 0.2f, 0.32f);
        f.Papers(desk, new Vector3(-0.9f, 1.5f, -0.1f), 7, rng, 0.9f);
        desk.Box(f.wood, Books[0] * 2f, new Vector3(1.0f, 1.54f, -0.3f), new Vector3(0.5f, 0.08f, 0.35f), new Vector3(0f, 15f, 0f));
        desk.Done();
        f.Chair("StolArbetsrum", new Vector3(31.2f, 0f, 25.1f), 10f, DarkOak).Done();

        // The bookcase on the east wall: a free place on the shelf at 1.95 for the code note.
        f.Bookcase("BokhyllaArbetsrum", new Vector3(35.575f, 0f, 22.0f), 270f, 4.0f, 4.0f, 0.55f, 0, DarkOak, 32,
            boards: new[] { 0.2f, 1.0f, 1.95f, 2.75f, 3.4f }, gap: (i, x) => i == 2 && MathF.Abs(x) < 0.45f).Done();
        f.Armchair("FatoljArbetsrum", new Vector3(28.2f, 0f, 24.5f), 120f, new Color(0.25f, 0.16f, 0.10f)).Done();

        // A globe, a filing cabinet, a map on the west wall, ledgers in a pile.
        var st = f.Piece("StudyDecor", Vector3.Zero);
        st.Cylinder(f.wood, DarkOak, new Vector3(34.2f, 0.5f, 26.8f), 0.05f, 1.0f).Cylinder(f.wood, DarkOak, new Vector3(34.2f, 0.04f, 26.8f), 0.3f, 0.08f);
        st.Ball(f.plain, Mustard * 0.8f, new Vector3(34.2f, 1.35f, 26.8f), new Vector3(0.7f, 0.7f, 0.7f), new Vector3(23f, 0f, 0f));
        st.Solid(new Vector3(34.2f, 0.85f, 26.8f), new Vector3(0.7f, 1.7f, 0.7f));
        st.Block(f.shiny, Steel * 0.8f, 26.2f, 27.0f, 0f, 2.1f, 26.6f, 27.8f);
        for (int i = 0; i < 3; i++) st.Box(f.shiny, Brass, new Vector3(27.03f, 0.5f + i * 0.6f, 27.2f), new Vector3(0.03f, 0.04f, 0.2f));
        st.SolidBlock(26.2f, 27.0f, 0f, 2.1f, 26.6f, 27.8f);
        for (int i = 0; i < 4; i++) st.Box(f.wood, Books[(i * 3) % 8] * 2f, new Vector3(33.5f, 0.06f + i * 0.1f, 19.2f), new Vector3(0.45f, 0.1f, 0.6f), new Vector3(0f, i * 17f, 0f));
        st.Done();
        f.Picture("KartaArbetsrum", new Vector3(26.18f, 2.6f, 23.5f), 90f, 2.0f, 1.4f, Paintings.Subject.Forest, true, -2f, DarkOak);
    }

    // G4: the stripped iron bed, the stool, the girl's portrait and the lamp.
    private static void MaidsRoom(Furniture f)
    {
        f.Bed("JungfruSang", new Vector3(37.8f, 0f, 25.1f), 90f, DarkOak, Stained, iron: true, stripped: true);
        f.Stool("PallJungfru", new Vector3(37.5f, 0f, 26.8f), Pine * 0.7f, height: 0.95f).Done();
        f.Picture("RumBVTavla", new Vector3(40.0f, 2.8f, 27.65f), 180f, 1.0f, 1.3f, Paintings.Subject.Girl, isStatic: false);
        f.FloorLamp("RumBVLampa", new Vector3(43.0f, 0f, 27.0f), isStatic: false, new Color(0.45f, 0.40f, 0.30f), fringe: false).Done();
        // A washstand with its jug and basin, a small trunk, a crucifix over the bed, the sheets heaped on the floor.
        var d = f.Piece("MaidDecor", Vector3.Zero);
        d.Block(f.wood, Pine * 0.6f, 42.5f, 43.7f, 0f, 1.3f, 19.0f, 20.4f);
        d.Cylinder(f.plain, Porcelain, new Vector3(43.2f, 1.38f, 19.7f), 0.35f, 0.16f);
        d.Cylinder(f.plain, Porcelain * 0.9f, new Vector3(43.3f, 1.6f, 19.4f), 0.12f, 0.45f);
        d.SolidBlock(42.5f, 43.7f, 0f, 1.3f, 19.0f, 20.4f);
        f.Trunk(d, new Vector3(42.8f, 0f, 23.5f), 90f, 1.4f, 0.7f, 0.8f);
        d.SolidBlock(42.4f, 43.2f, 0f, 0.7f, 22.8f, 24.2f);
        d.Block(f.wood, Black * 6f, 36.18f, 36.22f, 2.5f, 3.3f, 25.05f, 25.15f).Block(f.wood, Black * 6f, 36.18f, 36.22f, 3.0f, 3.08f, 24.85f, 25.35f);
        d.Box(f.fabric, Sheet * 0.8f, new Vector3(39.8f, 0.15f, 22.6f), new Vector3(1.4f, 0.3f, 1.1f), new Vector3(0f, 25f, 3f));
        d.Box(f.fabric, Sheet * 0.7f, new Vector3(40.1f, 0.3f, 22.4f), new Vector3(0.8f, 0.25f, 0.7f), new Vector3(5f, 60f, 0f));
        f.Stain(d, new Vector3(38.2f, 0.005f, 23.0f), new Vector3(1.2f, 0.004f, 0.8f), Blood);
        f.Cobweb(d, new Vector3(36.4f, 4.2f, 18.4f), 1.0f, 135f);
        f.Cobweb(d, new Vector3(43.6f, 4.2f, 27.6f), 1.0f, 315f);
        d.Done();
    }

    // G5: the side table with its vase, the family portrait with its missing quarters, the sconces, pictures and a runner.
    private static void LongHall(Furniture f)
    {
        var t = f.Table("SidobordHall", new Vector3(35.5f, 0f, 17.575f), 180f, 3.0f, 0.55f, 1.4f, Mahogany * 0.8f);
        t.Box(f.plain, Paper, new Vector3(0.5f, 1.41f, 0f), new Vector3(0.2f, 0.01f, 0.3f), new Vector3(0f, 20f, 0f));
        t.Done();

        FamilyPortrait(f);

        var d = f.Piece("LongHallDecor", Vector3.Zero);
        // The runner down the hall, rucked up in two places.
        d.Box(f.fabric, Wine * 0.6f, new Vector3(13f, 0.012f, 16f), new Vector3(20f, 0.02f, 1.6f), default, 1.2f);
        d.Box(f.fabric, Wine * 0.6f, new Vector3(32f, 0.012f, 16f), new Vector3(14f, 0.02f, 1.6f), default, 1.2f);
        d.Box(f.fabric, Wine * 0.55f, new Vector3(23.6f, 0.06f, 16.1f), new Vector3(0.5f, 0.1f, 1.6f), new Vector3(0f, 6f, 0f));
        d.Done();
        f.Picture("TavlaLangaHallen1", new Vector3(18f, 2.8f, 17.83f), 180f, 1.2f, 1.5f, Paintings.Subject.Portrait, true, -4f);
        f.Picture("TavlaLangaHallen2", new Vector3(30f, 2.7f, 14.17f), 0f, 1.6f, 1.1f, Paintings.Subject.Forest, true, 2f);
        f.Picture("TavlaLangaHallen3", new Vector3(2.5f, 2.9f, 17.83f), 180f, 1.0f, 1.2f, Paintings.Subject.House, true, 0f, DarkOak);
        var bench = f.Piece("BankLangaHallen", new Vector3(28f, 0f, 17.5f), 180f);
        bench.Block(f.wood, DarkOak, -1.0f, 1.0f, 0.8f, 0.9f, -0.3f, 0.3f);
        bench.Block(f.wood, DarkOak * 0.8f, -0.95f, -0.85f, 0f, 0.8f, -0.25f, 0.25f).Block(f.wood, DarkOak * 0.8f, 0.85f, 0.95f, 0f, 0.8f, -0.25f, 0.25f);
        bench.SolidBlock(-1.0f, 1.0f, 0f, 0.9f, -0.3f, 0.3f);
        bench.Done();
    }

    /// <summary>The family portrait "Tavla" with its four quarters missing; the day cycle shows it (inactive at start).</summary>
    private static void FamilyPortrait(Furniture f)
    {
        var p = f.Piece("Tavla", new Vector3(10f, 2.6f, 14.2f), 0f, isStatic: false, Tags.tavelbitar);
        p.Block(f.wood, Brass * 0.8f, -2.0f, 2.0f, 0.98f, 1.1f, -0.05f, 0.05f).Block(f.wood, Brass * 0.8f, -2.0f, 2.0f, -1.1f, -0.98f, -0.05f, 0.05f);
        p.Block(f.wood, Brass * 0.8f, -2.0f, -1.88f, -1.1f, 1.1f, -0.05f, 0.05f).Block(f.wood, Brass * 0.8f, 1.88f, 2.0f, -1.1f, 1.1f, -0.05f, 0.05f);
        // The bare backing board where the quarters belong, the cross of the frame dividing it.
        p.Block(f.wood, Pine * 0.35f, -1.88f, 1.88f, -0.98f, 0.98f, -0.05f, 0.0f);
        p.Block(f.wood, Brass * 0.6f, -0.03f, 0.03f, -0.98f, 0.98f, -0.02f, 0.03f).Block(f.wood, Brass * 0.6f, -1.88f, 1.88f, -0.03f, 0.03f, -0.02f, 0.03f);
        p.Solid(Vector3.Zero, new Vector3(4.0f, 2.2f, 0.1f));
        // The quarters in place, hidden until they are brought back.
        var quarters = new[] { ("tb1Ram", -0.95f, 0.5f), ("tb2Ram", 0.95f, 0.5f), ("tb3Ram", -0.95f, -0.5f), ("tb4Ram", 0.95f, -0.5f) };
        foreach (var (name, x, y) in quarters)
        {
            var q = p.Named(name, new Vector3(x, y, 0.015f), 0f, Tags.Untagged, isStatic: false);
            f.Canvas(q, Paintings.Subject.Family, Vector3.Zero, 1.86f, 0.96f);
            q.root.SetActive(false);
        }
        // Standing before it with a piece in hand puts the piece in (x 8 … 12, z 14.2 … 16.4, y 0 … 3).
        p.Trigger("TavlaTrigger", new Vector3(0f, -1.1f, 1.1f), new Vector3(4f, 3f, 2.2f));
        p.Done();
        p.root.SetActive(false);
    }

    // G6: the reading desk, armchairs, bookcases, the sliding bookshelf over the way into the gun room, the picture lever.
    private static void Library(Furniture f)
    {
        var desk = f.Table("Lasbord", new Vector3(5.0f, 0f, 9.6f), 0f, 3.0f, 1.2f, 1.5f, DarkOak);
        desk.Block(f.fabric, Moss * 0.7f, -1.2f, 1.2f, 1.5f, 1.505f, -0.45f, 0.45f);
        desk.Box(f.wood, Books[3] * 2f, new Vector3(-0.9f, 1.56f, 0.1f), new Vector3(0.45f, 0.1f, 0.6f), new Vector3(0f, -10f, 0f));
        desk.Box(f.plain, Paper, new Vector3(-0.9f, 1.62f, 0.12f), new Vector3(0.42f, 0.01f, 0.55f), new Vector3(0f, -10f, 0f));
        desk.Cylinder(f.shiny, Brass, new Vector3(1.1f, 1.55f, -0.3f), 0.1f, 0.1f);
        f.Candle(desk, new Vector3(1.1f, 1.6f, -0.3f), 0.1f, 0.035f, lit: false);
        desk.Done();
        f.Chair("StolBibliotek", new Vector3(5.0f, 0f, 8.5f), 0f, DarkOak, tilt: new Vector3(0f, 0f, 0f)).Done();
        f.Armchair("FatoljBibliotek1", new Vector3(2.2f, 0f, 12.3f), 135f, new Color(0.22f, 0.12f, 0.09f)).Done();
        f.Armchair("FatoljBibliotek2", new Vector3(8.2f, 0f, 11.8f), 225f, new Color(0.20f, 0.22f, 0.14f)).Done();

        // Bookcases: the west wall either side of the window and the lever, the east wall, the north wall west of the door.
        f.Bookcase("BokhyllaBibliotekV", new Vector3(0.6f, 0f, 7.9f), 90f, 3.4f, 4.2f, 0.55f, 6, DarkOak, 61).Done();
        f.Bookcase("BokhyllaBibliotekO1", new Vector3(9.575f, 0f, 8.6f), 270f, 4.6f, 4.2f, 0.55f, 6, DarkOak, 62, fill: 0.75f).Done();
        f.Bookcase("BokhyllaBibliotekO2", new Vector3(9.575f, 0f, 12.7f), 270f, 2.2f, 4.2f, 0.55f, 6, DarkOak, 63).Done();
        f.Bookcase("BokhyllaBibliotekN", new Vector3(2.0f, 0f, 13.575f), 180f, 3.2f, 4.2f, 0.55f, 6, DarkOak, 64, fill: 0.9f).Done();
        f.Bookcase("BokhyllaBibliotekS", new Vector3(1.8f, 0f, 6.45f), 0f, 2.6f, 4.0f, 0.6f, 6, DarkOak, 65).Done();

        // The sliding bookshelf: it moves, so it is never merged; its clip slides it 2.8 east.
        var sliding = f.Bookcase(Names.Bokhylla, new Vector3(5.0f, 0f, 6.45f), 0f, 3.0f, 4.0f, 0.6f, 6, DarkOak, 66, isStatic: false);
        sliding.root.AddComponent<Engine.Animation>();
        sliding.Done();

        // The picture lever: a dark portrait on the west wall that tilts.
        var lever = f.Picture("Tavelspak", new Vector3(0.35f, 2.3f, 10.0f), 90f, 1.0f, 1.4f, Paintings.Subject.Portrait, isStatic: false);
        lever.tag = Tags.tavelspak;
        lever.AddComponent<Engine.Animation>();

        var d = f.Piece("LibraryDecor", Vector3.Zero);
        var rng = new Random(67);
        // Books pulled out and dropped, a pile by the chair, a library ladder against the east shelves.
        for (int i = 0; i < 9; i++)
            d.Box(f.wood, Books[rng.Next(8)] * 2.2f, new Vector3(6.5f + (float)rng.NextDouble() * 1.5f, 0.05f + (i % 3) * 0.09f, 9.0f + (float)rng.NextDouble() * 2.5f),
                new Vector3(0.35f, 0.08f, 0.5f), new Vector3((float)rng.NextDouble() * 10f, (float)rng.NextDouble() * 180f, 0f));
        d.Box(f.wood, DarkOak, new Vector3(8.7f, 1.9f, 10.1f), new Vector3(0.06f, 3.9f, 0.06f), new Vector3(0f, 0f, 14f));
        d.Box(f.wood, DarkOak, new Vector3(8.7f, 1.9f, 10.7f), new Vector3(0.06f, 3.9f, 0.06f), new Vector3(0f, 0f, 14f));
        for (int i = 0; i < 8; i++)
            d.Box(f.wood, DarkOak, new Vector3(8.25f + i * 0.11f, 0.3f + i * 0.46f, 10.4f), new Vector3(0.05f, 0.05f, 0.6f));
        f.Rug(d, new Vector3(5f, 0f, 10f), 5f, 4f, Plum * 0.9f);
        f.Cobweb(d, new Vector3(0.4f, 4.2f, 13.6f), 1.2f, 135f);
        f.Cobweb(d, new Vector3(9.6f, 4.2f, 6.4f), 1.0f, 315f);
        d.Done();
    }

    // G7: the weapon cabinet, the shotgun table, the shelf; antlers on the wall.
    private static void GunRoom(Furniture f)
    {
        var cab = f.Carcass("Vapenskap", new Vector3(5.0f, 0f, 0.8f), 0f, 4.0f, 4.0f, 1.0f, DarkOak * 0.9f, plinth: 0.2f,
            shelfHeights: new[] { 1.4f });
        // The pegs the crossbow hangs on, a green baize back.
        cab.Block(f.fabric, Moss * 0.6f, -1.9f, 1.9f, 1.45f, 3.8f, -0.45f, -0.43f);
        foreach (float x in new[] { -1.1f, -0.3f })
            cab.Box(f.wood, DarkOak, new Vector3(x, 2.4f, -0.3f), new Vector3(0.05f, 0.05f, 0.3f));
        cab.Box(f.shiny, Steel, new Vector3(1.3f, 2.6f, -0.35f), new Vector3(0.05f, 1.8f, 0.08f), new Vector3(0f, 0f, 6f));
        // The glazed door fills the front between the sides, the bottom board and the top: 5 cm left open
        // at its sides let a look reach the shell on the shelf through the locked cabinet.
        f.CabinetDoor(cab, "VapenskapDoor", "vapenskopdoor", new Vector3(-1.95f, 0.25f, 0.5f), 0f, 3.9f, 3.7f, DarkOak * 0.9f, glazed: true);
        cab.Done();

        var table = f.Table("Vapenbord", new Vector3(1.3f, 0f, 3.5f), 0f, 2.0f, 3.0f, 1.5f, DarkOak);
        table.Block(f.fabric, Moss * 0.5f, -0.9f, 0.9f, 1.5f, 1.505f, -1.4f, 1.4f);
        table.Done();
        var shelf = f.Shelves("VapenHylla", new Vector3(9.5f, 0f, 1.2f), 270f, 1.6f, 1.5f, 0.6f, 3, DarkOak);
        shelf.Block(f.shiny, Steel * 0.8f, -0.6f, -0.2f, 1.53f, 1.75f, -0.15f, 0.15f);
        shelf.Block(f.wood, Moss * 0.5f, -0.6f, 0.6f, 0.2f, 0.55f, -0.25f, 0.25f);
        shelf.Done();

        var d = f.Piece("GunRoomDecor", Vector3.Zero);
        // Antlers on the north wall, ammunition crates, a cleaning rag; the room is bare and cold.
        var a = new Vector3(5f, 3.3f, 5.8f);
        d.Block(f.wood, DarkOak, a.X - 0.25f, a.X + 0.25f, a.Y - 0.3f, a.Y + 0.3f, a.Z, a.Z + 0.05f);
        for (int s = -1; s <= 1; s += 2)
        {
            d.Box(f.plain, Bone, a + new Vector3(s * 0.3f, 0.3f, -0.1f), new Vector3(0.05f, 0.7f, 0.05f), new Vector3(0f, 0f, s * -35f));
            d.Box(f.plain, Bone, a + new Vector3(s * 0.55f, 0.55f, -0.1f), new Vector3(0.04f, 0.4f, 0.04f), new Vector3(0f, 0f, s * 20f));
            d.Box(f.plain, Bone, a + new Vector3(s * 0.45f, 0.75f, -0.1f), new Vector3(0.04f, 0.35f, 0.04f), new Vector3(0f, 0f, s * -10f));
        }
        f.Crate(d, new Vector3(8.6f, 0f, 5.0f), new Vector3(1.1f, 0.6f, 0.8f), 10f, Moss * 1.2f);
        f.Crate(d, new Vector3(8.5f, 0.6f, 5.0f), new Vector3(0.9f, 0.45f, 0.6f), -5f, Moss * 1.1f);
        d.SolidBlock(7.9f, 9.3f, 0f, 1.05f, 4.4f, 5.6f);
        d.Box(f.fabric, Stained, new Vector3(2.0f, 1.52f, 4.7f), new Vector3(0.4f, 0.03f, 0.3f), new Vector3(0f, 40f, 0f));
        f.Cobweb(d, new Vector3(0.4f, 4.2f, 5.6f), 1.0f, 135f);
        d.Done();
    }

    // G8: the long table for twelve with its candelabrum, chairs, the sideboard.
    private static void DiningRoom(Furniture f)
    {
        var rng = new Random(81);
        var table = f.Table("Matbord", new Vector3(16.75f, 0f, 7.0f), 0f, 3.5f, 10f, 1.5f, Mahogany * 0.75f, solidLegsOnly: false);
        // A stained cloth down the middle, plates laid and left, the candelabrum the candle light stands over.
        table.Block(f.fabric, Sheet * 0.75f, -1.2f, 1.2f, 1.5f, 1.506f, -4.8f, 4.8f);
        for (int i = 0; i < 5; i++)
            foreach (float side in new[] { -1f, 1f })
            {
                float z = -4f + i * 2f;
                if (rng.NextDouble() < 0.2) continue;
                table.Cylinder(f.plain, Porcelain, new Vector3(side * 1.2f, 1.52f, z), 0.2f, 0.02f);
                if (rng.NextDouble() < 0.5) table.Cylinder(f.glass, White, new Vector3(side * 0.9f, 1.62f, z + 0.35f), 0.05f, 0.22f);
                else table.Cylinder(f.glass, White, new Vector3(side * 0.85f, 1.54f, z + 0.5f), 0.05f, 0.22f, new Vector3(90f, rng.Next(360), 0f));
            }
        table.Cylinder(f.shiny, Brass * 0.8f, new Vector3(0f, 1.53f, 0f), 0.18f, 0.04f).Cylinder(f.shiny, Brass * 0.8f, new Vector3(0f, 1.72f, 0f), 0.03f, 0.4f);
        table.CylinderX(f.shiny, Brass * 0.8f, new Vector3(0f, 1.9f, 0f), 0.02f, 0.8f);
        foreach (float x in new[] { -0.4f, 0f, 0.4f })
            f.Candle(table, new Vector3(x, 1.92f, 0f), x == 0f ? 0.12f : 0.07f, 0.03f, lit: x != 0.4f);
        table.Box(f.plain, Wax, new Vector3(0.2f, 1.51f, 0.25f), new Vector3(0.15f, 0.01f, 0.1f));
        table.Done();

        // Twelve chairs: five down each side, one at each end; two pushed back, one on its side.
        for (int i = 0; i < 5; i++)
        {
            float z = 3.0f + i * 2.0f;
            bool fallen = i == 3;
            f.Chair("MatsalStolV" + (i + 1), new Vector3(i == 1 ? 14.0f : 14.5f, 0f, z), 90f + (i == 1 ? 20f : 0f), Mahogany * 0.7f).Done();
            f.Chair("MatsalStolO" + (i + 1), fallen ? new Vector3(19.2f, 0.42f, z + 0.3f) : new Vector3(19.1f, 0f, z), fallen ? 250f : 270f, Mahogany * 0.7f,
                tilt: fallen ? new Vector3(0f, 0f, 90f) : default).Done();
        }
        f.Chair("MatsalStolS", new Vector3(16.75f, 0f, 1.3f), 0f, Mahogany * 0.7f).Done();
        f.Chair("MatsalStolN", new Vector3(16.9f, 0f, 12.8f), 170f, Mahogany * 0.7f).Done();

        var sb = f.Carcass("Skank", new Vector3(10.6f, 0f, 11.0f), 90f, 3.0f, 1.51f, 0.8f, Mahogany * 0.7f, plinth: 0.12f, shelfHeights: new[] { 0.8f });
        sb.Block(f.wood, Mahogany * 0.75f, -1.45f, 1.45f, 0.12f, 1.5f, 0.37f, 0.4f);
        foreach (float x in new[] { -0.75f, 0.75f }) sb.Box(f.shiny, Brass, new Vector3(x, 0.9f, 0.42f), new Vector3(0.04f, 0.15f, 0.04f));
        sb.SolidBlock(-1.5f, 1.5f, 0f, 1.55f, -0.4f, 0.4f);
        sb.Cylinder(f.glass, White, new Vector3(-1.1f, 1.75f, 0f), 0.1f, 0.4f).Cylinder(f.plain, Wine * 0.5f, new Vector3(-1.1f, 1.65f, 0f), 0.09f, 0.18f);
        sb.Done();
        f.Picture("TavlaMatsal", new Vector3(10.17f, 3.0f, 3.5f), 90f, 2.2f, 1.5f, Paintings.Subject.StillLife, true, 0f);
        var d = f.Piece("DiningDecor", Vector3.Zero);
        f.Cobweb(d, new Vector3(19.6f, 4.2f, 0.4f), 1.2f, 225f);
        f.Cobweb(d, new Vector3(16.75f, 2.3f, 7.0f), 0.5f, 0f, 80f);
        f.Stain(d, new Vector3(17.8f, 0.005f, 4.5f), new Vector3(0.9f, 0.004f, 0.6f), Wine * 0.3f);
        d.Done();
    }

    // G9: the side table by the foot of the main stair; coats; the under-stair cupboard's junk.
    private static void StairHall(Furniture f)
    {
        var t = f.Table("SidobordTrapphall", new Vector3(23.5f, 0f, 0.65f), 0f, 1.6f, 0.6f, 1.25f, DarkOak);
        t.Box(f.plain, Porcelain * 0.6f, new Vector3(-0.5f, 1.3f, 0f), new Vector3(0.25f, 0.1f, 0.25f));
        t.Done();
        var d = f.Piece("StairHallDecor", Vector3.Zero);
        // A coat rail on the west wall with coats on it; boots below.
        d.Block(f.wood, DarkOak, 20.17f, 20.25f, 2.9f, 3.05f, 1.0f, 3.5f);
        foreach (float z in new[] { 1.4f, 2.3f, 3.1f })
            d.Box(f.fabric, new Color(0.10f, 0.10f, 0.11f) * (1f + z * 0.1f), new Vector3(20.45f, 2.0f, z), new Vector3(0.3f, 1.9f, 0.7f), new Vector3(0f, 0f, 3f));
        d.SolidBlock(20.15f, 20.75f, 0.4f, 3.0f, 1.0f, 3.5f);
        d.Box(f.fabric, Black * 3f, new Vector3(20.6f, 0.25f, 1.3f), new Vector3(0.3f, 0.5f, 0.15f)).Box(f.fabric, Black * 3f, new Vector3(20.55f, 0.1f, 1.6f), new Vector3(0.3f, 0.2f, 0.5f), new Vector3(0f, 70f, 0f));
        // Inside the under-stair cupboard: a bucket, a broom, a stack of jars, rags.
        d.Cylinder(f.shiny, Steel, new Vector3(26.8f, 0.3f, 11.5f), 0.25f, 0.6f);
        d.Box(f.wood, Pine * 0.6f, new Vector3(27.2f, 1.0f, 9.0f), new Vector3(0.05f, 2.0f, 0.05f), new Vector3(0f, 0f, -12f));
        d.Box(f.fabric, Stained, new Vector3(26.2f, 0.06f, 11.7f), new Vector3(0.6f, 0.1f, 0.5f), new Vector3(0f, 33f, 0f));
        f.Cobweb(d, new Vector3(27.4f, 2.2f, 8.7f), 0.8f, 315f);
        d.Done();
    }

    // G10: the counter with its cupboards and drawers, the wall cupboards, the fridge, the microwave, the table, the stove, the sink.
    private static void Kitchen(Furniture f)
    {
        var rng = new Random(101);
        // The counter along the east wall, its doors to the west; the worktop overhangs its front so the plates sit on the edge.
        var counter = f.Piece("KokBank", new Vector3(37.225f, 0f, 7.0f), 270f);
        counter.Block(f.wood, PaintedWhite, -5.0f, 5.0f, 0f, 0.1f, -0.625f, 0.55f);
        counter.Block(f.wood, PaintedWhite * 0.8f, -5.0f, 5.0f, 0.1f, 1.4f, -0.625f, -0.57f);
        for (int i = 0; i <= 5; i++)
        {
            float x = -5f + i * 2f;
            if (i == 5) x = 5f - 0.05f;
            counter.Block(f.wood, PaintedWhite * 0.9f, x - 0.03f, x + 0.03f, 0.1f, 1.4f, -0.625f, 0.6f);
        }
        counter.Block(f.wood, PaintedWhite * 0.85f, -5.0f, 3.0f, 0.42f, 0.45f, -0.6f, 0.55f);
        counter.Block(f.stone, Stone * 0.6f, -5.0f, 5.0f, 1.4f, 1.5f, -0.65f, 0.925f);
        // Solid base, back, dividers and worktop; the cupboards are open behind their doors.
        counter.SolidBlock(-5.0f, 5.0f, 0f, 0.1f, -0.625f, 0.6f).SolidBlock(-5.0f, 5.0f, 0.1f, 1.4f, -0.625f, -0.57f);
        counter.SolidBlock(-5.0f, 5.0f, 1.4f, 1.5f, -0.65f, 0.925f);
        for (int i = 0; i <= 5; i++) counter.SolidBlock(-5.03f + i * 2f - (i == 5 ? 0.05f : 0f), -4.97f + i * 2f - (i == 5 ? 0.05f : 0f), 0.1f, 1.4f, -0.625f, 0.6f);
        // Base cupboard doors "KitchenDoor1" … "4" (world z 2 … 10, hinged at their south ends), then the drawer stack "Loda3" … "Loda6".
        for (int i = 0; i < 4; i++)
        {
            float zWorld = 2f + i * 2f;
            f.CabinetDoor(counter, "KitchenDoor" + (i + 1), Tags.kitchenDoor1Closed, new Vector3(zWorld - 7f, 0.1f, 0.625f), 0f, 1.98f, 1.2f, PaintedWhite);
        }
        for (int i = 0; i < 4; i++)
            f.Drawer(counter, "Loda" + (3 + i), Tags.loda2Closed, new Vector3(4.0f, 1.2f - i * 0.3f, 0.625f), 1.78f, 0.3f, 1.1f, PaintedWhite);
        // On the worktop: the bread bin, a dirty pan, the knife block with one knife gone.
        counter.Block(f.wood, DarkOak, -4.5f, -3.9f, 1.5f, 1.9f, -0.5f, 0.0f);
        counter.Cylinder(f.shiny, Iron * 5f, new Vector3(-1.3f, 1.56f, 0.1f), 0.25f, 0.12f).CylinderX(f.shiny, Iron * 5f, new Vector3(-0.85f, 1.58f, 0.1f), 0.02f, 0.5f);
        counter.Box(f.wood, DarkOak, new Vector3(1.5f, 1.7f, -0.35f), new Vector3(0.2f, 0.4f, 0.2f), new Vector3(-15f, 0f, 0f));
        counter.Done();

        // The wall cupboards over the counter (world z 3 … 7).
        var wall = f.Piece("Overskap", new Vector3(37.525f, 0f, 5.0f), 270f);
        wall.Block(f.wood, PaintedWhite * 0.9f, -2.0f, 2.0f, 2.55f, 3.85f, -0.325f, 0.3f);
        wall.SolidBlock(-2.0f, 2.0f, 2.55f, 3.85f, -0.325f, 0.3f);
        f.CabinetDoor(wall, "KitchenDoor5", "kitchenDoor2Closed", new Vector3(-2.0f, 2.6f, 0.33f), 0f, 1.99f, 1.2f, PaintedWhite);
        f.CabinetDoor(wall, "KitchenDoor6", "kitchenDoor2Closed", new Vector3(2.0f, 2.6f, 0.33f), 0f, -1.99f, 1.2f, PaintedWhite);
        wall.Done();

        // The microwave on the counter, door on its west face.
        var micro = f.Piece("Mikro", new Vector3(37.25f, 1.5f, 10.8f), 270f);
        micro.Block(f.shiny, PaintedWhite * 0.8f, -0.4f, 0.4f, 0f, 0.55f, -0.3f, 0.25f);
        micro.Block(f.plain, Black * 4f, 0.25f, 0.38f, 0.1f, 0.45f, 0.25f, 0.27f);
        micro.SolidBlock(-0.4f, 0.4f, 0f, 0.03f, -0.3f, 0.3f).SolidBlock(-0.4f, 0.4f, 0.52f, 0.55f, -0.3f, 0.3f);
        micro.SolidBlock(-0.4f, 0.4f, 0f, 0.55f, -0.3f, -0.27f).SolidBlock(-0.4f, -0.37f, 0f, 0.55f, -0.3f, 0.3f).SolidBlock(0.37f, 0.4f, 0f, 0.55f, -0.3f, 0.3f);
        var md = micro.Moving(Names.MicroDoor, new Vector3(-0.4f, 0.03f, 0.3f), 0f, Tags.microdoor);
        md.Block(f.shiny, PaintedWhite * 0.7f, 0f, 0.62f, 0f, 0.5f, -0.04f, 0f).Block(f.glass, White, 0.06f, 0.5f, 0.08f, 0.42f, -0.045f, 0.005f);
        md.Solid(new Vector3(0.31f, 0.25f, -0.02f), new Vector3(0.62f, 0.5f, 0.04f));
        // The control strip beside the door closes the rest of the front: through the gap the look
        // reached what lies inside with the door shut.
        micro.SolidBlock(0.2f, 0.4f, 0f, 0.55f, 0.25f, 0.3f);
        micro.Done();

        // The fridge in the north-east corner, door on its west face hinged at its north end.
        var kyl = f.Piece("Kyl", new Vector3(37.075f, 0f, 12.925f), 270f);
        kyl.Block(f.shiny, PaintedWhite * 0.9f, -0.925f, 0.925f, 0.05f, 3.6f, -0.775f, 0.7f);
        kyl.Block(f.shiny, Black * 5f, -0.8f, 0.8f, 0f, 0.08f, -0.7f, 0.6f);
        kyl.Block(f.shiny, PaintedWhite * 0.7f, -0.85f, 0.85f, 1.2f, 1.23f, -0.7f, 0.65f);
        kyl.SolidBlock(-0.925f, 0.925f, 0f, 3.6f, -0.775f, -0.7f).SolidBlock(-0.925f, -0.85f, 0f, 3.6f, -0.775f, 0.7f).SolidBlock(0.85f, 0.925f, 0f, 3.6f, -0.775f, 0.7f);
        kyl.SolidBlock(-0.925f, 0.925f, 0f, 0.3f, -0.775f, 0.7f).SolidBlock(-0.925f, 0.925f, 3.5f, 3.6f, -0.775f, 0.7f);
        var kd = kyl.Moving(Names.KylDoor, new Vector3(0.925f, 0.05f, 0.775f), 0f, Tags.kylClosed);
        kd.Block(f.shiny, PaintedWhite, -1.85f, 0f, 0f, 3.55f, -0.075f, 0f);
        kd.Box(f.shiny, Steel, new Vector3(-1.7f, 2.0f, 0.04f), new Vector3(0.05f, 0.8f, 0.06f));
        kd.Solid(new Vector3(-0.925f, 1.775f, -0.04f), new Vector3(1.85f, 3.55f, 0.075f));
        kyl.Done();

        // The old iron stove in the south-east corner.
        var stove = f.Piece("Spis", new Vector3(37.1f, 0f, 1.0f), 270f);
        stove.Block(f.shiny, Iron * 4f, -0.75f, 0.75f, 0.15f, 1.45f, -0.65f, 0.6f);
        stove.Block(f.shiny, Iron * 3f, -0.8f, 0.8f, 1.45f, 1.5f, -0.7f, 0.65f);
        foreach (float x in new[] { -0.35f, 0.35f })
        {
            stove.Cylinder(f.shiny, Black, new Vector3(x, 1.51f, 0f), 0.22f, 0.02f);
            stove.Box(f.shiny, Steel, new Vector3(x, 0.7f, 0.61f), new Vector3(0.5f, 0.5f, 0.03f));
        }
        stove.Cylinder(f.shiny, Steel * 0.6f, new Vector3(0.35f, 1.62f, 0f), 0.18f, 0.22f);
        stove.Cylinder(f.shiny, Iron * 4f, new Vector3(0f, 3.0f, -0.5f), 0.1f, 3.0f);
        stove.SolidBlock(-0.8f, 0.8f, 0f, 1.5f, -0.7f, 0.65f);
        stove.Done();

        // The sink unit under the window in the south-west corner.
        var sink = f.Piece("Diskbank", new Vector3(30.0f, 0f, 0.75f), 0f);
        sink.Block(f.wood, PaintedWhite * 0.8f, -1.7f, 1.7f, 0f, 1.25f, -0.6f, 0.6f);
        sink.Block(f.stone, Stone * 0.6f, -1.75f, 1.75f, 1.25f, 1.32f, -0.6f, 0.65f);
        sink.Block(f.shiny, Steel, -0.5f, 0.5f, 1.0f, 1.33f, -0.4f, 0.3f);
        sink.Block(f.plain, Black * 2f, -0.45f, 0.45f, 1.05f, 1.07f, -0.35f, 0.25f);
        sink.Cylinder(f.shiny, Steel, new Vector3(0f, 1.55f, -0.45f), 0.03f, 0.45f).Box(f.shiny, Steel, new Vector3(0f, 1.75f, -0.3f), new Vector3(0.04f, 0.04f, 0.3f));
        for (int i = 0; i < 4; i++) sink.Cylinder(f.plain, Vary(Porcelain, rng) * 0.8f, new Vector3(-0.1f + i * 0.03f, 1.1f + i * 0.03f, 0f), 0.2f, 0.02f, new Vector3(10f, 0f, 0f));
        sink.SolidBlock(-1.75f, 1.75f, 0f, 1.32f, -0.6f, 0.65f);
        sink.Done();

        var table = f.Table("Kokbord", new Vector3(32.0f, 0f, 7.0f), 0f, 3.0f, 3.0f, 1.4f, Pine * 0.7f);
        table.Block(f.fabric, new Color(0.45f, 0.40f, 0.30f), -1.45f, 1.45f, 1.4f, 1.405f, -1.45f, 1.45f);
        table.Cylinder(f.plain, Porcelain, new Vector3(-0.8f, 1.45f, 0.6f), 0.07f, 0.1f).Cylinder(f.plain, Porcelain * 0.9f, new Vector3(0.7f, 1.43f, -0.9f), 0.18f, 0.04f);
        table.Box(f.plain, Wine * 0.4f, new Vector3(0.7f, 1.46f, -0.9f), new Vector3(0.2f, 0.02f, 0.15f));
        table.Done();
        f.Chair("KokStol1", new Vector3(30.1f, 0f, 6.4f), 90f, Pine * 0.7f).Done();
        f.Chair("KokStol2", new Vector3(32.5f, 0f, 4.9f), 0f, Pine * 0.7f).Done();
        f.Chair("KokStol3", new Vector3(33.5f, 0.42f, 8.6f), 120f, Pine * 0.7f, tilt: new Vector3(0f, 0f, 90f)).Done();

        f.Picture("TavlaKitchen", new Vector3(28.15f, 2.6f, 7.0f), 90f, 1.2f, 0.9f, Paintings.Subject.StillLife, isStatic: false);
        f.Plate("Tallrik1", new Vector3(36.72f, 1.5f, 4.0f));
        f.Plate("Tallrik2", new Vector3(36.72f, 1.5f, 4.6f));
        f.Plate("Tallrik3", new Vector3(36.72f, 1.5f, 5.2f));

        var d = f.Piece("KitchenDecor", Vector3.Zero);
        // Broken crockery on the floor, a spilt sack of flour, a dark smear from the back door to the cellar.
        for (int i = 0; i < 6; i++)
            d.Box(f.plain, Porcelain * 0.9f, new Vector3(34.8f + (float)rng.NextDouble(), 0.01f, 3.2f + (float)rng.NextDouble()), new Vector3(0.1f, 0.015f, 0.07f), new Vector3(0f, rng.Next(360), 0f));
        d.Box(f.fabric, Paper * 0.9f, new Vector3(29.0f, 0.25f, 12.8f), new Vector3(0.6f, 0.5f, 0.4f), new Vector3(0f, 20f, 8f));
        f.Stain(d, new Vector3(29.6f, 0.005f, 12.2f), new Vector3(1.2f, 0.006f, 0.8f), Porcelain);
        f.Stain(d, new Vector3(34.0f, 0.006f, 3.5f), new Vector3(0.7f, 0.004f, 2.5f), Blood, new Vector3(0f, 20f, 0f));
        d.SolidBlock(28.7f, 29.3f, 0f, 0.5f, 12.6f, 13.0f);
        f.Cobweb(d, new Vector3(28.4f, 4.2f, 13.6f), 1.0f, 135f);
        d.Done();
    }

    // G11: the washing machine, the sink, the shelves, a line of grey washing.
    private static void Utility(Furniture f)
    {
        var wm = f.Piece("Tvattmaskin", new Vector3(38.9f, 0f, 12.7f), 90f);
        wm.Block(f.shiny, PaintedWhite * 0.8f, -0.7f, 0.7f, 0f, 1.55f, -0.6f, 0.6f);
        wm.Cylinder(f.shiny, Steel, new Vector3(0f, 0.75f, 0.61f), 0.35f, 0.03f, new Vector3(90f, 0f, 0f), fine: true);
        wm.Cylinder(f.glass, White, new Vector3(0f, 0.75f, 0.63f), 0.28f, 0.02f, new Vector3(90f, 0f, 0f), fine: true);
        wm.Block(f.plain, Black * 5f, -0.6f, 0.6f, 1.3f, 1.45f, 0.58f, 0.62f);
        wm.SolidBlock(-0.7f, 0.7f, 0f, 1.55f, -0.6f, 0.6f);
        wm.Done();
        var tub = f.Piece("Tvattho", new Vector3(43.3f, 0f, 12.5f), 270f);
        tub.Block(f.stone, Stone * 0.6f, -0.8f, 0.8f, 0.9f, 1.4f, -0.4f, 0.45f);
        tub.Block(f.plain, Black * 3f, -0.7f, 0.7f, 1.38f, 1.41f, -0.3f, 0.35f);
        tub.Block(f.stone, Stone * 0.5f, -0.7f, -0.55f, 0f, 0.9f, -0.3f, 0.3f).Block(f.stone, Stone * 0.5f, 0.55f, 0.7f, 0f, 0.9f, -0.3f, 0.3f);
        tub.Cylinder(f.shiny, Steel, new Vector3(0f, 1.7f, -0.35f), 0.03f, 0.6f);
        tub.SolidBlock(-0.8f, 0.8f, 0f, 1.4f, -0.4f, 0.45f);
        tub.Done();
        var sh = f.Shelves("HyllaTvattstuga", new Vector3(43.5f, 0f, 8.0f), 270f, 6.0f, 2.55f, 0.4f, 4, Pine * 0.6f);
        var rng = new Random(111);
        for (int i = 0; i < 10; i++)
        {
            float x = -2.7f + i * 0.55f;
            if (MathF.Abs(x) < 0.4f) continue;
            int level = i % 4;
            float y = 0.2f + (2.55f - 0.25f) * level / 3f + 0.03f;
            if (i % 3 == 0) sh.Cylinder(f.shiny, Vary(Steel, rng, 0.3f), new Vector3(x, y + 0.15f, 0f), 0.1f, 0.3f);
            else sh.Box(f.plain, Vary(Cardboard, rng, 0.3f), new Vector3(x, y + 0.12f, 0f), new Vector3(0.35f, 0.24f, 0.3f));
        }
        sh.Done();
        var d = f.Piece("UtilityDecor", Vector3.Zero);
        // A line across the west side with a grey sheet and shirts hung to dry and forgotten.
        d.CylinderZ(f.plain, Paper * 0.6f, new Vector3(38.5f, 3.6f, 6.5f), 0.01f, 8f);
        d.Box(f.fabric, Sheet * 0.65f, new Vector3(38.5f, 2.7f, 5.0f), new Vector3(0.03f, 1.8f, 2.0f), new Vector3(0f, 0f, 2f));
        d.Box(f.fabric, Sheet * 0.55f, new Vector3(38.5f, 3.1f, 8.0f), new Vector3(0.03f, 1.0f, 0.8f));
        d.Box(f.fabric, Plum * 0.8f, new Vector3(38.5f, 3.0f, 9.3f), new Vector3(0.03f, 1.2f, 0.7f));
        d.Cylinder(f.plain, Paper * 0.6f, new Vector3(39.3f, 0.4f, 3.5f), 0.4f, 0.8f);
        d.Box(f.fabric, Stained, new Vector3(39.3f, 0.85f, 3.5f), new Vector3(0.6f, 0.2f, 0.5f), new Vector3(0f, 20f, 6f));
        d.Solid(new Vector3(39.3f, 0.45f, 3.5f), new Vector3(0.8f, 0.9f, 0.8f));
        d.Cylinder(f.shiny, Steel * 0.8f, new Vector3(43.0f, 0.35f, 2.8f), 0.3f, 0.7f);
        d.Box(f.wood, Pine * 0.6f, new Vector3(42.9f, 1.3f, 2.9f), new Vector3(0.05f, 2.4f, 0.05f), new Vector3(10f, 0f, 8f));
        d.Solid(new Vector3(43.0f, 0.35f, 2.8f), new Vector3(0.6f, 0.7f, 0.6f));
        f.Cobweb(d, new Vector3(43.6f, 4.2f, 0.4f), 1.0f, 225f);
        d.Done();
    }
}
