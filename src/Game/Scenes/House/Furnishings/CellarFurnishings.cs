/*
 * Furnishes the cellar by building named pieces out of simple shapes, some with separate solids
 * that stand for them in collisions. Build gets one Furniture for the scene and hands it to a
 * method per group of rooms; these share nothing else but the floor height Y and the helper At. A
 * piece is opened with Piece, Shelves, Table or Chair, filled with shapes, solids and movable
 * sub-parts, and closed with Done, so additions belong before that call. Pieces opened at
 * Vector3.Zero take world coordinates, the others coordinates in their own frame. In the world x
 * grows to the east, z to the north and y upwards.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using static Game.Scenes.House.Tint;

namespace Game.Scenes.House;

/// <summary>What stands in the cellar (floor y = −5, the boiler room's −5.4): barrels, racks, the coffin, the guillotine, the workshop, the sauna, the boiler and its pipes.</summary>
public static class CellarFurnishings
{
    /// <summary>
    /// World height of the main cellar floor, to which At adds its offsets. The boiler room lies
    /// 0.4 lower and writes its heights out itself, so changing this value does not move it.
    /// </summary>
    private const float Y = -5f;

    /// <summary>
    /// The room methods make their own random generators with fixed seeds, so a changed draw in one
    /// room does not disturb the bottles, stones or logs of another.
    /// </summary>
    public static void Build(HouseScene.Context ctx)
    {
        var f = Furniture.For(ctx);
        CellarHall(f);
        Passages(f);
        BoilerRoom(f);
        WineCellar(f);
        Corridor(f);
        Crypt(f);
        GuillotineRoom(f);
        TileChamber(f);
        Workshop(f);
        ChangingRoomAndSauna(f);
        RootCellarAndWoodStore(f);
    }

    /// <summary>
    /// Takes the two floor coordinates first and the height above the floor last, not x, y, z:
    /// At(24.7, 1.0, 0.45) gives (24.7, −4.55, 1.0).
    /// </summary>
    private static Vector3 At(float x, float z, float up = 0f) => new(x, Y + up, z);

    // K1: barrels along the south wall (one holds the iron candlestick), the two short shelves either side of the way into the boiler room.
    private static void CellarHall(Furniture f)
    {
        var b = f.Piece("KallarhallTunnor", Vector3.Zero);
        foreach (var (x, z, h) in new[] { (12.0f, 1.0f, 1.1f), (13.1f, 0.8f, 1.0f), (18.0f, 1.2f, 1.2f), (19.05f, 0.85f, 1.1f), (23.5f, 0.9f, 1.15f), (27.8f, 0.85f, 1.0f) })
        {
            f.Barrel(b, At(x, z), h, 0.45f);
            // The solid is a square box around the round barrel: 0.9 is twice the radius of 0.45,
            // and a centre at half the height makes it reach from the floor to h.
            b.Solid(At(x, z, h * 0.5f), new Vector3(0.9f, h, 0.9f));
        }
        // One barrel lying on its side, a lid leaning on the wall.
        b.Cylinder(f.wood, DarkOak, At(24.7f, 1.0f, 0.45f), 0.45f, 1.2f, new Vector3(0f, 0f, 90f), fine: true);
        // The 90° turn about z lays the barrel along x, so its length of 1.2 becomes the x size
        // and its diameter of 0.9 the height. The centre is one radius up, which rests it on the
        // floor.
        b.Solid(At(24.7f, 1.0f, 0.45f), new Vector3(1.2f, 0.9f, 0.9f));
        b.Cylinder(f.wood, DarkOak * 0.8f, At(20.3f, 0.4f, 0.45f), 0.42f, 0.05f, new Vector3(80f, 0f, 0f));
        b.Done();
        // The height of 1.2 is that of the barrel at (18.0, 1.2) in the list above. Move or resize
        // that barrel and the candlestick must follow, or it hangs in the air or sinks into the
        // wood.
        f.Candlestick("LjusstakeCellar", At(18.0f, 1.2f, 1.2f), brass: false);

        // The east end's shelves stand either side of the opening into the boiler room (z 2 … 4).
        var s1 = f.Shelves("KallarhallHylla1", At(31.45f, 1.3f), 270f, 1.75f, 2.9f, 0.8f, 3, Pine * 0.5f);
        // Things on a shelf are placed in the shelf's own frame, with x along the boards and y
        // from its foot. A height is the centre of the thing, so the 0.25 tall glass at 1.68 has
        // its bottom at 1.555.
        s1.Cylinder(f.glass, White, new Vector3(-0.3f, 1.68f, 0f), 0.1f, 0.25f).Cylinder(f.plain, Bottle * 2f, new Vector3(0.2f, 0.35f, 0.1f), 0.15f, 0.3f);
        s1.Done();
        var s2 = f.Shelves("KallarhallHylla2", At(31.45f, 4.72f), 270f, 1.75f, 2.9f, 0.8f, 3, Pine * 0.5f);
        s2.Box(f.plain, Cardboard, new Vector3(0.5f, 1.71f, 0f), new Vector3(0.5f, 0.3f, 0.5f)).Cylinder(f.shiny, Rubber * 3f, new Vector3(-0.4f, 0.4f, 0f), 0.2f, 0.35f);
        s2.Done();

        // Along the north wall: a broken chair with rope on it, chains from a hook, a stained mattress.
        var d = f.Piece("KallarhallDecor", Vector3.Zero);
        d.Box(f.fabric, Stained * 0.7f, At(26.5f, 5.2f, 0.1f), new Vector3(2.0f, 0.2f, 1.3f), new Vector3(0f, 5f, 0f));
        // The solid leaves out the mattress's 5° turn and takes its plain size about the same
        // centre: 26.5 ± 1.0 in x and 5.2 ± 0.65 in z.
        d.SolidBlock(25.5f, 27.5f, Y, Y + 0.2f, 4.55f, 5.85f);
        // The mattress ends at 0.2 and this slab, 0.01 thick about 0.21, starts at 0.205. The
        // small gap keeps the two surfaces from flickering through each other.
        f.Stain(d, At(26.0f, 4.8f, 0.21f), new Vector3(0.6f, 0.01f, 0.5f), Blood);
        // Eight links hang 0.17 apart, from 4.3 down to 3.11 above the floor. The quarter turn per
        // link sets neighbours crosswise, as in a real chain, and the box below at 4.42 is the
        // hook they hang from.
        for (int i = 0; i < 8; i++) d.Box(f.shiny, Iron * 5f, At(22.0f, 3.0f, 4.3f - i * 0.17f), new Vector3(0.06f, 0.16f, 0.03f), new Vector3(0f, i * 90f, 0f));
        d.Box(f.shiny, Iron * 5f, At(22.0f, 3.0f, 4.42f), new Vector3(0.05f, 0.08f, 0.2f));
        f.Cobweb(d, At(10.4f, 0.4f, 4.2f), 1.2f, 45f);
        f.Cobweb(d, At(31.6f, 5.6f, 4.2f), 1.0f, 225f);
        d.Done();
        f.Chair("KallarStol", At(15.5f, 5.3f), 180f, GreyWood * 0.6f).Done();
    }

    // K2 and K5: a shelf each.
    private static void Passages(Furniture f)
    {
        // Turned by 90°, the shelf has its width of 2.0 along the west wall, so x in the lines
        // below runs along world z. The shelf on the east wall is turned by 270° to face the other
        // way.
        var w = f.Shelves("HyllaVastraGangen", At(10.45f, 12.0f), 90f, 2.0f, 2.49f, 0.6f, 3, Pine * 0.5f);
        w.Cylinder(f.glass, White, new Vector3(0.6f, 1.45f, 0f), 0.09f, 0.2f).Box(f.plain, Cardboard * 0.8f, new Vector3(-0.5f, 0.35f, 0f), new Vector3(0.5f, 0.3f, 0.4f));
        w.Done();
        // The east passage's shelf stands north of the opening into the boiler room.
        var e = f.Shelves("HyllaOstraGangen", At(31.55f, 12.5f), 270f, 2.2f, 2.49f, 0.6f, 3, Pine * 0.5f);
        e.Box(f.plain, Cardboard * 0.9f, new Vector3(0.6f, 1.53f, 0f), new Vector3(0.45f, 0.35f, 0.4f)).Cylinder(f.shiny, Steel * 0.8f, new Vector3(-0.7f, 0.4f, 0f), 0.15f, 0.35f);
        e.Done();
        var d = f.Piece("PassageDecor", Vector3.Zero);
        // Under the shaft in K2: splinters, a shoe, dark marks where things have landed.
        f.Stain(d, At(13.2f, 7.5f, 0.005f), new Vector3(1.4f, 0.004f, 1.2f), Blood * 1.5f);
        // The things lying in the passage get no solids, so they do not stop anyone walking over
        // them.
        d.Box(f.wood, Pine * 0.6f, At(12.8f, 7.1f, 0.03f), new Vector3(0.5f, 0.05f, 0.08f), new Vector3(0f, 30f, 0f));
        d.Box(f.fabric, Black * 3f, At(13.6f, 8.1f, 0.07f), new Vector3(0.12f, 0.14f, 0.3f), new Vector3(0f, 70f, 0f));
        f.Cobweb(d, At(10.4f, 6.4f, 4.2f), 1.0f, 45f);
        f.Cobweb(d, At(31.6f, 13.6f, 4.2f), 1.0f, 315f);
        d.Done();
    }

    // K6: the old boiler and its pipes, a shelf above the water on the west wall.
    private static void BoilerRoom(Furniture f)
    {
        const float wy = -5.4f;
        // The origin is on the boiler room's lower floor, so the heights below count from −5.4 and
        // not from Y.
        var p = f.Piece("Pannan", new Vector3(40f, wy, 6.5f));
        p.Block(f.rust, White * 0.7f, -2.0f, 2.0f, 0f, 0.3f, -2.5f, 2.5f);
        // The parts are stacked by centre and height: the shell, 3.4 tall about 2.0, runs from the
        // plinth's top at 0.3 to 3.7. The cap above spans 3.6 … 3.9 and the neck 3.85 … 4.35,
        // overlapping a little so that no gap shows.
        p.Cylinder(f.rust, White * 0.8f, new Vector3(0f, 2.0f, 0f), 1.7f, 3.4f, default, fine: true);
        p.Cylinder(f.rust, White * 0.6f, new Vector3(0f, 3.75f, 0f), 1.4f, 0.3f, default, fine: true);
        p.Cylinder(f.rust, White * 0.5f, new Vector3(0f, 4.1f, 0f), 0.35f, 0.5f);
        p.Block(f.shiny, Iron * 4f, -0.5f, 0.5f, 0.8f, 1.6f, -1.75f, -1.6f);
        p.Cylinder(f.shiny, Brass * 0.6f, new Vector3(-0.9f, 2.6f, -1.5f), 0.18f, 0.06f, new Vector3(90f, 0f, 0f));
        // Three hoops round the shell. Their radius of 1.73 has to stay larger than the shell's
        // 1.7, or they vanish inside it.
        foreach (float y in new[] { 0.8f, 2.0f, 3.2f })
            p.Cylinder(f.rust, White * 0.45f, new Vector3(0f, y, 0f), 1.73f, 0.08f, default, fine: true);
        // One box over the plinth's full 4 by 5 footprint, up to 4.4, stands for the round boiler
        // too. The free corners of the plinth are therefore closed as well.
        p.SolidBlock(-2.0f, 2.0f, 0f, 4.4f, -2.5f, 2.5f);
        p.Done();
        // Pipes from the boiler along the ceiling, west into the east passage and north to the corridor.
        var pipes = f.Piece("Ror", Vector3.Zero);
        // Pipes are given by centre and length, so this one runs from x 32 to 40 at z 6. Where
        // pipes meet is worked out by hand; changing a length moves both ends, and the centre must
        // be shifted to keep a joint.
        pipes.CylinderX(f.rust, White * 0.6f, new Vector3(36.0f, -1.0f, 6.0f), 0.18f, 8.0f);
        pipes.CylinderX(f.rust, White * 0.5f, new Vector3(35.5f, -0.8f, 7.0f), 0.1f, 9.0f);
        pipes.CylinderZ(f.rust, White * 0.6f, new Vector3(40.5f, -1.0f, 11.2f), 0.15f, 6.0f);
        // The upright piece joins the northbound pipe to the boiler: 1.6 long about −1.8, it
        // reaches from −1.0, the height of that pipe, down to −2.6, close to the shell's north
        // side.
        pipes.Cylinder(f.rust, White * 0.6f, new Vector3(40.5f, -1.8f, 8.3f), 0.15f, 1.6f);
        pipes.CylinderZ(f.rust, White * 0.5f, new Vector3(43.3f, -3.5f, 7.0f), 0.12f, 13.0f);
        pipes.Cylinder(f.shiny, Steel * 0.6f, new Vector3(43.3f, -3.5f, 3.0f), 0.2f, 0.15f, new Vector3(90f, 0f, 0f));
        pipes.Done();
        // Written with −5.4 in full because At would put the shelf on the main floor, 0.4 too
        // high.
        var s = f.Shelves("HyllaPannrum", new Vector3(32.45f, -5.4f, 1.25f), 90f, 1.7f, 1.95f, 0.6f, 2, Pine * 0.45f);
        s.Cylinder(f.shiny, Steel * 0.7f, new Vector3(-0.5f, 2.06f, 0f), 0.12f, 0.2f);
        s.Done();
        var d = f.Piece("BoilerDecor", Vector3.Zero);
        // Things afloat and sunk in the water: a plank, a bucket on its side.
        d.Box(f.wood, Pine * 0.5f, new Vector3(35.5f, -5.02f, 10.5f), new Vector3(1.8f, 0.06f, 0.25f), new Vector3(0f, 35f, 2f));
        d.Cylinder(f.shiny, Steel * 0.6f, new Vector3(36.5f, -5.2f, 3.5f), 0.25f, 0.5f, new Vector3(90f, 40f, 0f));
        f.Cobweb(d, new Vector3(43.6f, -0.9f, 0.4f), 1.2f, 225f);
        d.Done();
    }

    // K7: the wine racks, crates, the loose grating, the skull on the rack.
    private static void WineCellar(Furniture f)
    {
        // One generator runs through the five racks and then the broken glass, so the same gaps
        // come back at each build. Changing the size or order of the racks alters which bottles
        // are missing in those built later.
        var rng = new Random(401);
        // The local function Rack adds to this one piece, so Done may only come after the last
        // rack.
        var racks = f.Piece("Vinhyllor", Vector3.Zero);
        // Racks down the west wall (3.5 high) and along the north wall, diamond cells of bottles, many gone.
        void Rack(float x0, float x1, float z0, float z1, float height, bool alongZ)
        {
            // A back board and a shelf every 0.35, the bottles lying between; the cells open to the look ray.
            if (alongZ) racks.Block(f.wood, DarkOak, x0, x0 + 0.05f, Y, Y + height, z0, z1);
            else racks.Block(f.wood, DarkOak, x0, x1, Y, Y + height, z1 - 0.05f, z1);
            // The step of 0.34 is the same as the bottles' row height further down and has to stay
            // so. The first board's top is at 0.1 + 0.025 = 0.125, just where the lowest bottles,
            // with centre 0.17 and radius 0.045, touch it.
            for (float yy = 0.1f; yy < height - 0.1f; yy += 0.34f)
            {
                racks.Block(f.wood, DarkOak * 0.85f, x0, x1, Y + yy - 0.025f, Y + yy + 0.025f, z0, z1);
                // The boards get thin solids of their own instead of one box for the rack; a
                // single box would close the cells to the look ray.
                racks.SolidBlock(x0, x1, Y + yy - 0.025f, Y + yy + 0.025f, z0, z1);
            }
            racks.Block(f.wood, DarkOak * 0.9f, x0, x1, Y + height - 0.06f, Y + height, z0, z1);
            float len = alongZ ? z1 - z0 : x1 - x0;
            // Rounds down to whole columns and then spreads them over the full length. A rack 4.4
            // long gets 12 columns (4.4 / 0.35 = 12.57), spaced 4.4 / 12 = 0.367, so the cells are
            // never narrower than about 0.35 and no odd strip is left at the end.
            int cols = (int)(len / 0.35f);
            // The 0.3 held back keeps bottles out of the top board. A height of 3.5 gives 3.2 /
            // 0.34 = 9.4, so 9 rows, the highest centred at 0.17 + 8 · 0.34 = 2.89.
            int rows = (int)((height - 0.3f) / 0.34f);
            for (int c = 0; c < cols; c++)
            for (int r = 0; r < rows; r++)
            {
                // Leaves out about 45 of 100 bottles. The draw is made before the next test, so
                // the cells kept clear there use up a number as well.
                if (rng.NextDouble() < 0.45) continue;
                // Keeps row 3 empty within 0.4 of z 6.0. That only touches the second rack, from
                // 5.6 with a spacing of 0.38: columns 0 and 1, at z 5.79 and 6.17, are skipped,
                // while column 2 at 6.55 may be filled.
                if (alongZ && MathF.Abs(z0 + (c + 0.5f) * len / cols - 6.0f) < 0.4f && r == 3) continue;
                float a = (c + 0.5f) * len / cols, y = Y + 0.17f + r * 0.34f;
                var at = alongZ ? new Vector3((x0 + x1) * 0.5f, y, z0 + a) : new Vector3(x0 + a, y, (z0 + z1) * 0.5f);
                // A cylinder stands upright by default. These turns lay the bottle across the
                // rack's depth, along x on the west wall and along z on the north wall, where its
                // 0.34 fits within the 0.4 of the boards.
                var e = alongZ ? new Vector3(0f, 0f, -90f) : new Vector3(90f, 0f, 0f);
                racks.Cylinder(f.plain, Vary(Bottle, rng, 0.3f), at, 0.045f, 0.34f, e);
            }
            // Uses <= because a row of cells needs one upright more than it has columns. They
            // stand at c · len / cols, between the bottles, and 0.01 outside the open front, which
            // is x1 on the west wall and z0 on the north wall.
            for (int c = 0; c <= cols; c++)
            {
                float a = c * len / cols;
                var at = alongZ ? new Vector3(x1 + 0.01f, Y + height * 0.5f, z0 + a) : new Vector3(x0 + a, Y + height * 0.5f, z0 - 0.01f);
                racks.Box(f.wood, DarkOak * 0.8f, at, alongZ ? new Vector3(0.02f, height, 0.04f) : new Vector3(0.04f, height, 0.02f));
            }
            if (alongZ) racks.SolidBlock(x0, x0 + 0.05f, Y, Y + height, z0, z1);
            else racks.SolidBlock(x0, x1, Y, Y + height, z1 - 0.05f, z1);
            // Closes the strip below the lowest board and the top of the rack. The solid top also
            // gives a surface for what stands on the rack.
            racks.SolidBlock(x0, x1, Y, Y + 0.1f, z0, z1).SolidBlock(x0, x1, Y + height - 0.06f, Y + height, z0, z1);
        }
        Rack(0.3f, 0.7f, 1.0f, 5.4f, 3.5f, true);
        Rack(0.3f, 0.7f, 5.6f, 9.4f, 3.5f, true);
        Rack(0.3f, 0.7f, 9.6f, 13.0f, 3.2f, true);
        // The north wall leaves the door from the corridor (x 4 … 6) clear.
        Rack(6.8f, 9.6f, 13.3f, 13.7f, 3.0f, false);
        Rack(0.9f, 3.6f, 13.3f, 13.7f, 3.0f, false);
        racks.Done();
        var crates = f.Piece("VinLador", Vector3.Zero);
        f.Crate(crates, At(8.0f, 2.0f), new Vector3(1.0f, 0.55f, 0.8f), 8f);
        f.Crate(crates, At(8.9f, 2.9f), new Vector3(0.9f, 0.7f, 0.7f), -12f);
        f.Crate(crates, At(8.9f, 2.9f, 0.7f), new Vector3(0.8f, 0.5f, 0.6f), 20f);
        // The solids leave out the crates' turns. The second is 1.2 high to take in both stacked
        // crates, 0.7 and 0.5.
        crates.SolidBlock(7.5f, 8.5f, Y, Y + 0.55f, 1.6f, 2.4f).SolidBlock(8.4f, 9.4f, Y, Y + 1.2f, 2.5f, 3.3f);
        // Broken bottles and a dark pool on the floor.
        for (int i = 0; i < 6; i++)
            crates.Box(f.glass, White, At(3.5f + (float)rng.NextDouble() * 1.5f, 7.0f + (float)rng.NextDouble() * 1.5f, 0.02f), new Vector3(0.1f, 0.02f, 0.06f), new Vector3(0f, rng.Next(360), 0f));
        // Flat marks on the floor are lifted by 0.005 with a thickness of 0.004, so their
        // underside is at 0.003 and they do not flicker against the floor.
        f.Stain(crates, At(4.2f, 7.6f, 0.005f), new Vector3(1.6f, 0.004f, 1.1f), Wine * 0.25f);
        f.BottleAt(crates, At(4.6f, 8.2f, 0.05f), new Vector3(0f, 30f, 90f));
        f.Cobweb(crates, At(0.8f, 0.4f, 4.2f), 1.2f, 45f);
        f.Cobweb(crates, At(9.6f, 0.4f, 4.2f), 1.2f, 315f);
        f.Cobweb(crates, At(0.75f, 7.5f, 3.7f), 1.0f, 90f, 70f);
        crates.Done();

        // The loose iron grating leaning on the east wall.
        var g = f.Piece("GallerDoor", At(9.6f, 11.0f), 0f, isStatic: false);
        // Tips the piece about its foot, so the top moves east, about 0.25 for a height of 0.96.
        // The bars and the solid below are given in the upright frame and lean along with the
        // piece.
        g.transform.localRotation = Quat.Euler(0f, 0f, -15f);
        g.Block(f.rust, White * 0.5f, -0.04f, 0.04f, 0f, 0.06f, -0.8f, 0.8f).Block(f.rust, White * 0.5f, -0.04f, 0.04f, 0.9f, 0.96f, -0.8f, 0.8f);
        // Eleven bars from −0.75 to 0.75. The limit is 0.76 because adding 0.15 ten times may land
        // slightly above 0.75, and the last bar would then be lost.
        for (float z = -0.75f; z <= 0.76f; z += 0.15f) g.Cylinder(f.rust, White * 0.5f, new Vector3(0f, 0.48f, z), 0.015f, 0.92f);
        g.Solid(new Vector3(0f, 0.48f, 0f), new Vector3(0.1f, 0.96f, 1.6f));
        g.Done();

        // The skull on the middle rack.
        var skull = f.Piece("Dodskalle", new Vector3(0.6f, -1.5f, 7.0f), 90f, isStatic: false);
        // The skull's origin at y −1.5 is the top of the second rack, −5 + 3.5. If that rack's
        // height changes, the origin must change with it.
        skull.Ball(f.plain, Bone, new Vector3(0f, 0.12f, 0f), new Vector3(0.2f, 0.22f, 0.25f));
        skull.Box(f.plain, Bone * 0.9f, new Vector3(0f, 0.03f, 0.07f), new Vector3(0.13f, 0.07f, 0.1f));
        skull.Box(f.plain, Black, new Vector3(-0.045f, 0.12f, 0.11f), new Vector3(0.05f, 0.05f, 0.04f)).Box(f.plain, Black, new Vector3(0.045f, 0.12f, 0.11f), new Vector3(0.05f, 0.05f, 0.04f));
        skull.Solid(new Vector3(0f, 0.11f, 0f), new Vector3(0.2f, 0.22f, 0.26f));
        skull.Done();
    }

    // K8: the crate at the west end, pipes on the ceiling, junk along the walls.
    private static void Corridor(Furniture f)
    {
        var d = f.Piece("KallargangDecor", Vector3.Zero);
        f.Crate(d, At(1.2f, 16.0f), new Vector3(1.2f, 0.65f, 1.0f), 5f);
        // Slightly larger than the crate, 1.3 by 1.2 against 1.2 by 1.0, so that the corners swung
        // out by the 5° turn stay inside.
        d.SolidBlock(0.55f, 1.85f, Y, Y + 0.65f, 15.4f, 16.6f);
        d.CylinderX(f.rust, White * 0.55f, new Vector3(22.0f, -0.8f, 17.4f), 0.15f, 43f);
        d.CylinderX(f.rust, White * 0.45f, new Vector3(22.0f, -0.75f, 14.6f), 0.1f, 43f);
        // Nine brackets, 5 apart from x 2.5 to 42.5, hold the thicker pipe at z 17.4. Their width
        // of 0.35 shows on both sides of its diameter of 0.3.
        for (int i = 0; i < 9; i++) d.Box(f.shiny, Iron * 4f, new Vector3(2.5f + i * 5f, -0.6f, 17.4f), new Vector3(0.05f, 0.3f, 0.35f));
        // A dripping stain down the north wall, a drain cover, a wheelbarrow of rubble.
        f.Stain(d, At(12.0f, 17.84f, 2.5f), new Vector3(0.6f, 3.0f, 0.01f), new Color(0.08f, 0.07f, 0.05f));
        d.Cylinder(f.shiny, Iron * 4f, At(30.0f, 16.0f, 0.01f), 0.3f, 0.02f);
        // Against the wall west of the changing room's doorway (x 38 … 40), not in front of it.
        d.Box(f.shiny, Steel * 0.6f, At(36.5f, 17.2f, 0.5f), new Vector3(0.8f, 0.4f, 1.4f), new Vector3(8f, 0f, 0f));
        d.Box(f.stone, Stone * 0.5f, At(36.5f, 17.2f, 0.75f), new Vector3(0.7f, 0.2f, 1.1f));
        // One upright box takes in the tilted barrow and the rubble, whose top is at 0.85.
        d.SolidBlock(36.0f, 37.0f, Y, Y + 0.9f, 16.4f, 17.85f);
        f.Cobweb(d, At(0.4f, 14.4f, 4.2f), 1.0f, 45f);
        d.Done();
    }

    // K9: the house coffin on its plinth, the altar, niches with candles and bones.
    private static void Crypt(Furniture f)
    {
        // Plinth and coffin are opened at the same point on the floor. The coffin's heights
        // therefore begin at 0.5, the top of the plinth, and a change to one needs a change to the
        // other.
        var plinth = f.Piece("CoffinPlinth", At(5.0f, 22.0f));
        plinth.Block(f.stone, Stone * 0.6f, -2.3f, 2.3f, 0f, 0.5f, -1.1f, 1.1f);
        plinth.Block(f.stone, Stone * 0.5f, -2.35f, 2.35f, 0.44f, 0.5f, -1.15f, 1.15f);
        plinth.SolidBlock(-2.3f, 2.3f, 0f, 0.5f, -1.1f, 1.1f);
        plinth.Done();
        var coffin = f.Piece("CoffinHouse", At(5.0f, 22.0f));
        // The box, x 3 … 7, z 21.2 … 22.8, y −4.5 … −3.6, hollow to lie in.
        coffin.Block(f.wood, Black * 6f, -2.0f, 2.0f, 0.5f, 0.58f, -0.8f, 0.8f);
        coffin.Block(f.wood, Black * 7f, -2.0f, 2.0f, 0.5f, 1.4f, -0.8f, -0.72f).Block(f.wood, Black * 7f, -2.0f, 2.0f, 0.5f, 1.4f, 0.72f, 0.8f);
        coffin.Block(f.wood, Black * 7f, -2.0f, -1.92f, 0.5f, 1.4f, -0.8f, 0.8f).Block(f.wood, Black * 7f, 1.92f, 2.0f, 0.5f, 1.4f, -0.8f, 0.8f);
        coffin.Block(f.fabric, Wine * 0.5f, -1.92f, 1.92f, 0.58f, 0.66f, -0.72f, 0.72f);
        coffin.Block(f.fabric, Sheet * 0.5f, -1.9f, -1.5f, 0.66f, 0.8f, -0.5f, 0.5f);
        // Only the four walls are solid, since one box would fill the hollow. The coffin's bottom
        // has no solid of its own; inside it the plinth's solid top at 0.5 carries.
        coffin.SolidBlock(-2.0f, 2.0f, 0.5f, 1.4f, -0.8f, -0.72f).SolidBlock(-2.0f, 2.0f, 0.5f, 1.4f, 0.72f, 0.8f);
        coffin.SolidBlock(-2.0f, -1.92f, 0.5f, 1.4f, -0.8f, 0.8f).SolidBlock(1.92f, 2.0f, 0.5f, 1.4f, -0.8f, 0.8f);
        // The lid, hinged on the south long edge (z 21.2, y −3.6), extending north.
        var lid = coffin.Moving("CoffinLid1", new Vector3(0f, 1.4f, -0.8f), 0f);
        // The lid's parts run from z 0 to 1.6 because its origin is the hinge. A turn about the
        // origin's x axis then swings the lid up; parts centred on the origin would make it spin
        // about its middle.
        lid.Block(f.wood, Black * 6f, -2.02f, 2.02f, 0f, 0.1f, 0f, 1.6f);
        lid.Block(f.wood, Black * 5f, -1.5f, 1.5f, 0.1f, 0.14f, 0.3f, 1.3f);
        lid.Block(f.shiny, Brass * 0.6f, -0.05f, 0.05f, 0.14f, 0.16f, 0.4f, 1.2f).Block(f.shiny, Brass * 0.6f, -0.4f, 0.4f, 0.14f, 0.16f, 0.75f, 0.85f);
        // Given in the lid's own frame, so the solid goes along when the lid turns and does not
        // stay behind over the opening.
        lid.Solid(new Vector3(0f, 0.05f, 0.8f), new Vector3(4.04f, 0.1f, 1.6f));
        coffin.Done();

        var altar = f.Piece("Altare", At(9.2f, 25.0f));
        altar.Block(f.stone, Stone * 0.55f, -0.6f, 0.6f, 0f, 1.0f, -1.5f, 1.5f);
        altar.Block(f.stone, Stone * 0.5f, -0.65f, 0.65f, 1.0f, 1.1f, -1.55f, 1.55f);
        // The cloth is a block sunk in the stone and sticks out by just 0.01, at the front (−0.66
        // against −0.65) and at the top (1.11 against 1.1). Only that skin is seen.
        altar.Block(f.fabric, Wine * 0.4f, -0.66f, 0.3f, 0.6f, 1.11f, -0.6f, 0.6f);
        // The distance from the middle sets the height, so the three candles differ a little:
        // 0.33, 0.305 and 0.32.
        foreach (float z in new[] { -1.3f, -1.05f, 1.2f })
            f.Candle(altar, new Vector3(0.1f, 1.1f, z), 0.2f + 0.1f * MathF.Abs(z), 0.05f);
        altar.Ball(f.plain, Bone, new Vector3(0.3f, 1.22f, 0.9f), new Vector3(0.2f, 0.22f, 0.25f));
        altar.SolidBlock(-0.65f, 0.65f, 0f, 1.1f, -1.55f, 1.55f);
        altar.Done();

        // Niches along the west wall: stone surrounds, a shelf at 1.5, skulls and candle stubs.
        var n = f.Piece("KryptNischer", Vector3.Zero);
        // Decides which candles burn, first in the niches and then on the floor, and also how tall
        // those on the floor are. Adding a niche candle shifts the draws for those that follow.
        var rng = new Random(421);
        foreach (float z in new[] { 20.0f, 23.0f, 26.0f })
        {
            n.Block(f.stone, Stone * 0.45f, 0.3f, 0.8f, Y, Y + 1.55f, z - 0.9f, z + 0.9f);
            n.Block(f.stone, Stone * 0.45f, 0.3f, 0.8f, Y + 2.5f, Y + 3.0f, z - 0.9f, z + 0.9f);
            n.Block(f.stone, Stone * 0.45f, 0.3f, 0.8f, Y + 1.5f, Y + 2.5f, z - 0.9f, z - 0.65f).Block(f.stone, Stone * 0.45f, 0.3f, 0.8f, Y + 1.5f, Y + 2.5f, z + 0.65f, z + 0.9f);
            n.Block(f.plain, Black * 2f, 0.3f, 0.32f, Y + 1.5f, Y + 2.5f, z - 0.65f, z + 0.65f);
            // The solids follow the surround and leave the niche open, 1.3 wide and from 1.55 to
            // 2.5 above the floor, so that what stands inside can be reached.
            n.SolidBlock(0.3f, 0.8f, Y, Y + 1.55f, z - 0.9f, z + 0.9f).SolidBlock(0.3f, 0.8f, Y + 2.5f, Y + 3.0f, z - 0.9f, z + 0.9f);
            n.SolidBlock(0.3f, 0.8f, Y + 1.55f, Y + 2.5f, z - 0.9f, z - 0.65f).SolidBlock(0.3f, 0.8f, Y + 1.55f, Y + 2.5f, z + 0.65f, z + 0.9f);
            // The first niche stays empty and draws no random number. Comparing floats with !=
            // works here because z comes straight from the same literal and is not calculated.
            if (z != 20.0f)
            {
                n.Ball(f.plain, Bone * 0.9f, new Vector3(0.5f, Y + 1.66f, z + 0.2f), new Vector3(0.2f, 0.22f, 0.24f));
                f.Candle(n, new Vector3(0.6f, Y + 1.55f, z - 0.3f), 0.1f, 0.04f, lit: rng.NextDouble() < 0.5);
            }
        }
        // Candles on the floor round the coffin, cobwebs hung from the ceiling corners.
        foreach (var (x, z) in new[] { (2.4f, 20.6f), (7.6f, 20.6f), (2.3f, 23.6f), (7.8f, 23.4f), (5.0f, 26.8f) })
            f.Candle(n, At(x, z), 0.3f + 0.1f * (float)rng.NextDouble(), 0.06f, lit: rng.NextDouble() < 0.7);
        f.Cobweb(n, At(0.4f, 27.6f, 4.2f), 1.4f, 45f);
        f.Cobweb(n, At(9.6f, 27.6f, 4.2f), 1.4f, 315f);
        f.Cobweb(n, At(0.4f, 18.4f, 4.2f), 1.2f, 135f);
        f.Stain(n, At(5.0f, 24.3f, 0.005f), new Vector3(1.4f, 0.004f, 0.6f), Blood);
        n.Done();
    }

    // K10: the guillotine with its blade, block, cut area and lever; the table.
    private static void GuillotineRoom(Furniture f)
    {
        var g = f.Piece(Names.Giljotin, At(14.0f, 24.0f));
        // The animation sits on the frame's root and moves the blade from there, which is why the
        // blade below is made with animated: false.
        g.root.AddComponent<Engine.Animation>();
        foreach (float x in new[] { -1.5f, 1.5f })
        {
            g.Block(f.wood, DarkOak * 0.9f, x - 0.15f, x + 0.15f, 0f, 4.0f, -0.15f, 0.15f);
            g.Box(f.wood, DarkOak * 0.8f, new Vector3(x, 0.6f, -0.5f), new Vector3(0.12f, 1.4f, 0.12f), new Vector3(-40f, 0f, 0f));
            g.Block(f.wood, DarkOak * 0.8f, x - 0.2f, x + 0.2f, 0f, 0.15f, -1.0f, 1.0f);
            g.Block(f.shiny, Iron * 4f, x * 0.93f - 0.03f, x * 0.93f + 0.03f, 0.5f, 3.8f, -0.05f, 0.05f);
        }
        g.Block(f.wood, DarkOak * 0.8f, -1.7f, 1.7f, 3.85f, 4.1f, -0.2f, 0.2f);
        // The block the melon (or a neck) rests on, its top at −3.9, the basket in front.
        g.Block(f.wood, DarkOak * 0.7f, -1.35f, 1.35f, 0f, 1.1f, -0.3f, 0.7f);
        g.Block(f.wood, Stained * 0.6f, -0.7f, 0.7f, 0.95f, 1.1f, 0.7f, 0.75f);
        g.Cylinder(f.wood, Pine * 0.6f, new Vector3(0.4f, 0.2f, 1.1f), 0.35f, 0.4f, default, fine: true);
        g.Cylinder(f.plain, Black * 3f, new Vector3(0.4f, 0.38f, 1.1f), 0.3f, 0.05f);
        g.SolidBlock(-1.65f, -1.35f, 0f, 4.0f, -0.15f, 0.15f).SolidBlock(1.35f, 1.65f, 0f, 4.0f, -0.15f, 0.15f);
        g.SolidBlock(-1.35f, 1.35f, 0f, 1.1f, -0.3f, 0.7f);
        // A box of its own, 0.3 high about 1.2, so it spans 1.05 … 1.35 and takes in whatever lies
        // on the block's top at 1.1. The stained board in it ends flush with that top.
        var cut = g.Named("GiljoCutArea", new Vector3(0f, 1.2f, 0.2f), 0f, Tags.giljocutarea);
        cut.Block(f.wood, Stained * 0.5f, -0.6f, 0.6f, -0.15f, -0.1f, -0.4f, 0.4f);
        cut.Solid(Vector3.Zero, new Vector3(1.2f, 0.3f, 0.8f));
        // The blade is built in its raised position. Its solid reaches from 3.15 to 3.85 and so
        // ends right under the crossbeam; a taller blade or a higher start would run into the
        // beam.
        var blade = g.Moving(Names.GiljotinKlinga, new Vector3(0f, 3.4f, 0f), 0f, Tags.giljotinklinga, animated: false);
        blade.Box(f.shiny, Steel * 0.8f, new Vector3(0f, 0f, 0f), new Vector3(2.7f, 0.5f, 0.04f), new Vector3(0f, 0f, 10f));
        blade.Block(f.wood, DarkOak, -1.4f, 1.4f, 0.25f, 0.55f, -0.08f, 0.08f);
        blade.Box(f.plain, Blood, new Vector3(-0.6f, -0.12f, 0.025f), new Vector3(0.8f, 0.15f, 0.005f), new Vector3(0f, 0f, 10f));
        blade.Solid(new Vector3(0f, 0.1f, 0f), new Vector3(2.7f, 0.7f, 0.1f));
        // The pivot is 0.15 outside the east post's outer face at 1.65. The handle's parts and
        // solid are given from the pivot, so they turn with it.
        var lever = g.Moving(Names.GiljotinSpak, new Vector3(1.8f, 1.5f, 0f), 0f, Tags.giljotinspak);
        lever.Block(f.shiny, Iron * 4f, 0f, 0.1f, -0.1f, 0.1f, -0.1f, 0.1f);
        lever.Box(f.shiny, Iron * 4f, new Vector3(0.1f, 0.35f, 0f), new Vector3(0.06f, 0.8f, 0.06f), new Vector3(0f, 0f, -15f));
        lever.Ball(f.wood, DarkOak, new Vector3(0.2f, 0.78f, 0f), new Vector3(0.12f, 0.2f, 0.12f));
        lever.Solid(new Vector3(0.1f, 0.4f, 0f), new Vector3(0.25f, 0.9f, 0.2f));
        // The frame carries the blade's clip: its posts, block and lever carve their footprint, or
        // the way round to the basket with the safe key runs through the block.
        g.Carve(-1.65f, 2.05f, -0.3f, 0.7f, 4f);
        g.Done();

        var t = f.Table("GiljotinBord", At(16.95f, 26.85f), 0f, 1.5f, 1.7f, 1.1f, DarkOak * 0.7f);
        // The table is 1.1 high, so a blade 0.02 thick lies on it with its centre at 1.11.
        t.Box(f.shiny, Steel, new Vector3(-0.4f, 1.11f, -0.5f), new Vector3(0.5f, 0.02f, 0.08f), new Vector3(0f, 40f, 0f));
        t.Done();
        var d = f.Piece("GuillotineDecor", Vector3.Zero);
        f.Stain(d, At(14.2f, 25.2f, 0.005f), new Vector3(2.2f, 0.004f, 1.6f), Blood);
        f.Stain(d, At(14.0f, 24.75f, 0.6f), new Vector3(1.2f, 0.9f, 0.01f), Blood * 0.8f);
        d.Box(f.plain, Bone * 0.8f, At(11.5f, 27.0f, 0.05f), new Vector3(0.4f, 0.05f, 0.08f), new Vector3(0f, 20f, 0f));
        f.Cobweb(d, At(10.4f, 27.6f, 4.2f), 1.2f, 45f);
        f.Cobweb(d, At(17.6f, 18.4f, 4.2f), 1.2f, 225f);
        d.Done();
    }

    // K11: the pedestal and the carved frame round the tile puzzle.
    private static void TileChamber(Furniture f)
    {
        var p = f.Piece("PlattPiedestal", At(21.0f, 24.0f));
        p.Block(f.stone, Stone * 0.6f, -0.4f, 0.4f, 0f, 0.15f, -0.4f, 0.4f);
        p.Block(f.stone, Stone * 0.55f, -0.25f, 0.25f, 0.15f, 0.85f, -0.25f, 0.25f);
        p.Block(f.stone, Stone * 0.6f, -0.35f, 0.35f, 0.85f, 1.0f, -0.35f, 0.35f);
        p.SolidBlock(-0.4f, 0.4f, 0f, 1.0f, -0.4f, 0.4f);
        p.Done();
        // In front of the wall's face (z 27.7), where it and the tiles in it are seen.
        var frame = f.Piece("PlattpusselRam", new Vector3(21.0f, -2.6f, 27.62f), 180f);
        // The half turn points the frame's +z into the room. The backing at −0.06 … −0.03 so ends
        // up on the wall side, at z 27.65 … 27.68, and the corner knobs stand out towards the
        // viewer. The bars leave a square opening 2.1 wide.
        frame.Block(f.wood, DarkOak, -1.25f, 1.25f, 1.05f, 1.25f, -0.06f, 0.06f).Block(f.wood, DarkOak, -1.25f, 1.25f, -1.25f, -1.05f, -0.06f, 0.06f);
        frame.Block(f.wood, DarkOak, -1.25f, -1.05f, -1.25f, 1.25f, -0.06f, 0.06f).Block(f.wood, DarkOak, 1.05f, 1.25f, -1.25f, 1.25f, -0.06f, 0.06f);
        frame.Block(f.stone, Stone * 0.35f, -1.05f, 1.05f, -1.05f, 1.05f, -0.06f, -0.03f);
        foreach (var (x, y) in new[] { (-1.15f, 1.15f), (1.15f, 1.15f), (-1.15f, -1.15f), (1.15f, -1.15f) })
            frame.Ball(f.wood, DarkOak * 0.8f, new Vector3(x, y, 0.06f), new Vector3(0.18f, 0.18f, 0.08f));
        frame.Done();
        var d = f.Piece("TileDecor", Vector3.Zero);
        f.Cobweb(d, At(18.4f, 27.6f, 4.2f), 1.0f, 45f);
        d.Done();
    }

    // K12: the workbench, tool wall, shelves; the lever of the lever lock on the east wall.
    private static void Workshop(Furniture f)
    {
        var bench = f.Table("Verkstadsbank", At(29.5f, 27.3f), 180f, 7.0f, 1.0f, 1.1f, Pine * 0.55f, thickness: 0.12f);
        bench.Block(f.wood, Pine * 0.45f, -3.4f, 3.4f, 0.3f, 0.35f, -0.4f, 0.4f);
        // A vice at one end, shavings, a tin of screws, a saw.
        bench.Block(f.shiny, Iron * 5f, 2.6f, 3.1f, 1.1f, 1.35f, 0.25f, 0.5f);
        bench.Box(f.shiny, Steel, new Vector3(-2.0f, 1.13f, 0.1f), new Vector3(0.8f, 0.01f, 0.2f), new Vector3(0f, 10f, 0f));
        bench.Cylinder(f.shiny, Steel * 0.7f, new Vector3(-2.9f, 1.18f, -0.2f), 0.1f, 0.15f);
        bench.Done();
        var wall = f.Piece("Verktygsvagg", Vector3.Zero);
        wall.Block(f.wood, Pine * 0.4f, 26.5f, 32.5f, -3.2f, -1.2f, 27.67f, 27.7f);
        // Serves the tool wall, then the boxes on the shelf, then the papers on the floor. Another
        // number of tools therefore changes the look of the other two.
        var rng = new Random(451);
        for (int i = 0; i < 12; i++)
        {
            float x = 26.9f + i * 0.47f;
            // About three places in ten show a dark mark instead of a tool. The mark lies just in
            // front of the board's face at z 27.67.
            if (rng.NextDouble() < 0.3) { f.Stain(wall, new Vector3(x, -2.2f, 27.66f), new Vector3(0.15f, 0.6f, 0.005f), Black * 3f); continue; }
            // Length, height and tilt vary per tool; Next(30) − 15 gives whole degrees from −15 to
            // 14.
            wall.Box(f.shiny, Vary(Steel, rng, 0.3f), new Vector3(x, -2.2f - (float)rng.NextDouble() * 0.4f, 27.63f), new Vector3(0.06f, 0.5f + (float)rng.NextDouble() * 0.4f, 0.03f), new Vector3(0f, 0f, rng.Next(30) - 15));
        }
        wall.Done();
        var sh = f.Shelves("VerkstadHylla", At(24.45f, 23.0f), 90f, 4.0f, 3.0f, 0.6f, 4, Pine * 0.5f, steel: true);
        // Six boxes from x −1.6 to 1.65, whose bottoms take turns at 0.23, 1.15 and 2.07. The step
        // of 0.92 follows the spacing of the boards, so another shelf height or number of boards
        // calls for a new step.
        for (int i = 0; i < 6; i++)
            sh.Box(f.plain, Vary(Cardboard, rng, 0.3f), new Vector3(-1.6f + i * 0.65f, 0.23f + (i % 3) * 0.92f + 0.2f, 0f), new Vector3(0.5f, 0.4f, 0.45f));
        sh.Done();
        var lever = f.Piece("ExtremeSpakFaste", At(33.8f, 26.0f, 1.6f), 270f);
        lever.Block(f.shiny, Iron * 4f, -0.3f, 0.3f, -0.4f, 0.4f, -0.05f, 0.05f);
        var arm = lever.Moving("ExtremeSpak", new Vector3(0f, 0f, 0.1f), 0f, Tags.spak);
        arm.Box(f.shiny, Steel, new Vector3(0f, 0.35f, 0.05f), new Vector3(0.08f, 0.8f, 0.08f), new Vector3(30f, 0f, 0f));
        arm.Ball(f.plain, Wine * 0.8f, new Vector3(0f, 0.72f, 0.28f), new Vector3(0.14f, 0.14f, 0.14f));
        // One box round both the slanting arm and its knob, from −0.1 to 0.8 above the pivot. It
        // belongs to the arm, not the plate, and so moves with it.
        arm.Solid(new Vector3(0f, 0.35f, 0.15f), new Vector3(0.2f, 0.9f, 0.3f));
        lever.Done();
        var d = f.Piece("WorkshopDecor", Vector3.Zero);
        d.Cylinder(f.shiny, Steel * 0.5f, At(33.0f, 19.2f, 0.5f), 0.4f, 1.0f);
        d.Solid(At(33.0f, 19.2f, 0.5f), new Vector3(0.8f, 1.0f, 0.8f));
        f.Crate(d, At(25.5f, 19.3f), new Vector3(1.0f, 0.7f, 0.8f), 15f);
        d.SolidBlock(24.9f, 26.1f, Y, Y + 0.7f, 18.8f, 19.8f);
        f.Papers(d, At(29.0f, 24.0f), 4, rng, 2.0f);
        f.Cobweb(d, At(33.6f, 27.6f, 4.2f), 1.0f, 315f);
        d.Done();
    }

    // K13, K16 and the shower: the bench and hooks, the sauna benches and stove.
    private static void ChangingRoomAndSauna(Furniture f)
    {
        var bench = f.Piece("BankOmkladning", At(35.9f, 18.8f));
        bench.Block(f.wood, Pine * 0.6f, -1.6f, 1.6f, 0.42f, 0.5f, -0.5f, 0.5f);
        bench.Block(f.wood, Pine * 0.5f, -1.5f, -1.4f, 0f, 0.42f, -0.4f, 0.4f).Block(f.wood, Pine * 0.5f, 1.4f, 1.5f, 0f, 0.42f, -0.4f, 0.4f);
        // Fills the space under the seat too, so nothing can get in between the legs.
        bench.SolidBlock(-1.6f, 1.6f, 0f, 0.5f, -0.5f, 0.5f);
        bench.Done();
        var d = f.Piece("OmkladningDecor", Vector3.Zero);
        for (int i = 0; i < 5; i++)
        {
            float x = 34.8f + i * 0.7f;
            d.Box(f.shiny, Brass * 0.6f, At(x, 18.2f, 2.7f), new Vector3(0.04f, 0.04f, 0.15f));
            // Cloths hang on hooks 0, 2 and 4. Seeding with the hook's own number gives each cloth
            // a lasting tint that does not depend on the others.
            if (i % 2 == 0) d.Box(f.fabric, Vary(Sheet * 0.6f, new Random(i)), At(x, 18.25f, 2.1f), new Vector3(0.45f, 1.1f, 0.05f));
        }
        // The shower: a rusted head, a drain, a green stain down the wall.
        d.Cylinder(f.shiny, Steel * 0.6f, At(35.0f, 27.4f, 3.2f), 0.12f, 0.06f, new Vector3(60f, 0f, 0f));
        d.CylinderZ(f.shiny, Steel * 0.6f, At(35.0f, 27.55f, 3.3f), 0.02f, 0.3f);
        d.Cylinder(f.shiny, Iron * 4f, At(35.0f, 25.0f, 0.01f), 0.15f, 0.02f);
        f.Stain(d, At(35.0f, 27.69f, 1.6f), new Vector3(0.5f, 3.0f, 0.01f), new Color(0.12f, 0.18f, 0.12f));
        d.Done();
        // The sauna benches along the north wall, the stove in the north-east corner.
        var s = f.Piece("Bastulavar", Vector3.Zero);
        s.Block(f.wood, Pine * 0.7f, 36.3f, 42.3f, Y + 0.9f, Y + 1.0f, 25.6f, 26.8f);
        s.Block(f.wood, Pine * 0.6f, 36.3f, 42.3f, Y, Y + 0.9f, 26.6f, 26.8f);
        s.Block(f.wood, Pine * 0.7f, 36.3f, 42.3f, Y + 1.9f, Y + 2.0f, 26.6f, 27.85f);
        s.Block(f.wood, Pine * 0.6f, 36.3f, 42.3f, Y + 1.0f, Y + 1.9f, 26.8f, 27.0f);
        s.Block(f.wood, Pine * 0.5f, 36.15f, 36.3f, Y, Y + 2.0f, 25.6f, 27.85f);
        // Eleven slats, 0.42 wide at a step of 0.5, which leaves gaps of 0.08 to see through. The
        // last starts at 27.4 and ends at 27.82.
        for (float z = 22.4f; z < 27.8f; z += 0.5f) s.Block(f.wood, Pine * 0.5f, 36.16f, 36.2f, Y, Y + 3.4f, z, z + 0.42f);
        // The two solids make steps of 1.0 and 2.0 that meet at z 26.8 without overlapping. The
        // upper seat juts out 0.2 beyond its solid.
        s.SolidBlock(36.3f, 42.3f, Y, Y + 1.0f, 25.6f, 26.8f).SolidBlock(36.3f, 42.3f, Y, Y + 2.0f, 26.8f, 27.85f);
        s.Cylinder(f.wood, Pine * 0.6f, At(38.0f, 25.0f, 0.25f), 0.25f, 0.5f);
        s.Done();
        var stove = f.Piece("Bastuugn", At(43.1f, 27.1f));
        stove.Block(f.shiny, Iron * 4f, -0.6f, 0.6f, 0f, 1.3f, -0.6f, 0.6f);
        stove.Block(f.shiny, Iron * 3f, -0.62f, 0.62f, 1.3f, 1.4f, -0.62f, 0.62f);
        stove.Block(f.dim, White, -0.3f, 0.3f, 0.3f, 0.6f, -0.62f, -0.6f);
        stove.Block(f.shiny, Iron * 3f, -0.55f, 0.55f, 1.4f, 1.7f, -0.55f, 0.55f);
        var rng = new Random(461);
        // Whole-number division by 4 puts the ten stones in layers of four, four and two, at 1.72,
        // 1.80 and 1.88. The remainders by 4 and by 3 do not repeat as a pair before i = 12, so no
        // two stones share a place.
        for (int i = 0; i < 10; i++)
            stove.Ball(f.stone, Vary(Stone * 0.5f, rng, 0.3f), new Vector3(-0.4f + (i % 4) * 0.27f, 1.72f + (i / 4) * 0.08f, -0.35f + (i % 3) * 0.3f), new Vector3(0.22f, 0.16f, 0.2f));
        stove.Cylinder(f.shiny, Iron * 4f, new Vector3(0.3f, 2.5f, 0.3f), 0.1f, 1.6f);
        // Ends at 1.9, around the stones; the flue above it, up to 3.3, has no solid.
        stove.SolidBlock(-0.62f, 0.62f, 0f, 1.9f, -0.62f, 0.62f);
        stove.Done();
    }

    // K14 and K15: shelves of jars, the wood piles and the chopping block.
    private static void RootCellarAndWoodStore(Furniture f)
    {
        // Used in turn for the jars on both shelves, the heap on the floor and the logs, so a
        // change to the earlier ones also changes the later ones.
        var rng = new Random(471);
        var jars = f.Shelves("Syltburkar", At(19.45f, 9.5f), 270f, 5.0f, 2.3f, 0.7f, 3, Pine * 0.45f);
        for (int level = 0; level < 3; level++)
        for (int i = 0; i < 10; i++)
        {
            if (rng.NextDouble() < 0.35) continue;
            float x = -2.3f + i * 0.5f;
            // Keep clear where the shell and the arrow lie (world z 9 and 10 on the middle board).
            if (level == 1 && (MathF.Abs(x + 0.5f) < 0.3f || MathF.Abs(x - 0.5f) < 0.3f)) continue;
            // Board heights with 0.03 for the wood: 0.23, 1.255 and 2.28 for levels 0, 1 and 2.
            // The numbers 2.3 and the divisor 2 (boards less one) repeat the height and the three
            // boards passed to Shelves above, and must change with them.
            float y = 0.2f + (2.3f - 0.25f) * level / 2f + 0.03f;
            var tint = Vary(new[] { Wine * 0.5f, Moss * 0.6f, Mustard * 0.5f }[rng.Next(3)], rng);
            jars.Cylinder(f.plain, tint, new Vector3(x, y + 0.14f, (float)rng.NextDouble() * 0.2f - 0.1f), 0.1f, 0.26f);
            jars.Cylinder(f.glass, White, new Vector3(x, y + 0.15f, 0f), 0.11f, 0.3f);
        }
        jars.Done();
        var west = f.Shelves("SyltburkarVast", At(15.15f, 9.0f), 90f, 3.5f, 2.8f, 0.6f, 3, Pine * 0.45f);
        // Fills only the middle board. By the same reckoning it lies at 0.2 + 2.55 / 2 = 1.475 for
        // a shelf 2.8 high, and the jars stand just above it.
        for (int i = 0; i < 7; i++) west.Cylinder(f.plain, Vary(Wine * 0.4f, rng), new Vector3(-1.5f + i * 0.5f, 1.53f + 0.14f, 0f), 0.1f, 0.26f);
        west.Done();
        var rc = f.Piece("JordkallarDecor", Vector3.Zero);
        rc.Box(f.fabric, Cardboard * 0.7f, At(18.0f, 7.0f, 0.3f), new Vector3(0.7f, 0.6f, 0.5f), new Vector3(0f, 20f, 4f));
        // Stands upright although the sack is turned and tipped, and is 0.1 deeper than it to make
        // up for part of that.
        rc.Solid(At(18.0f, 7.0f, 0.3f), new Vector3(0.7f, 0.6f, 0.6f));
        for (int i = 0; i < 7; i++) rc.Ball(f.plain, Vary(Stained * 0.8f, rng), At(17.6f + (float)rng.NextDouble() * 0.8f, 7.5f + (float)rng.NextDouble() * 0.5f, 0.06f), new Vector3(0.12f, 0.1f, 0.12f));
        f.Cobweb(rc, At(14.9f, 6.4f, 4.2f), 1.0f, 45f);
        rc.Done();

        var wood = f.Piece("Vedhog", Vector3.Zero);
        // Stacks logs in layers from the floor up to the given height and adds one solid for the
        // whole pile. It writes to the shared piece wood, which is closed after the last pile.
        void Pile(float x0, float x1, float z0, float z1, float height)
        {
            // Layers are 0.22 apart, twice the log's radius of 0.11, so they rest on one another.
            // A height of 1.6 gives seven layers, the last centred at 1.44 with its top at 1.55,
            // just under the solid's.
            for (float y = 0.12f; y < height; y += 0.22f)
            for (float z = z0 + 0.12f; z < z1 - 0.05f; z += 0.24f)
                wood.CylinderX(f.wood, Vary(Pine * 0.55f, rng, 0.25f), At((x0 + x1) * 0.5f + ((float)rng.NextDouble() - 0.5f) * 0.2f, z, y), 0.11f, x1 - x0);
            // Keeps to the given bounds, while single logs are shifted by up to 0.1 along x and
            // may stick out that far.
            wood.SolidBlock(x0, x1, Y, Y + height, z0, z1);
        }
        Pile(23.2f, 26.8f, 6.2f, 7.0f, 1.6f);
        Pile(23.2f, 25.6f, 12.6f, 13.8f, 2.0f);
        wood.Done();
        var block = f.Piece("Huggkubbe", At(25.0f, 10.0f));
        block.Cylinder(f.wood, Pine * 0.6f, new Vector3(0f, 0.375f, 0f), 0.4f, 0.75f, default, fine: true);
        block.Box(f.wood, Pine * 0.5f, new Vector3(0.3f, 0.95f, 0.2f), new Vector3(0.05f, 0.7f, 0.05f), new Vector3(0f, 0f, -30f));
        block.Box(f.shiny, Steel, new Vector3(0.12f, 0.72f, 0.2f), new Vector3(0.2f, 0.12f, 0.03f), new Vector3(0f, 0f, -30f));
        // Covers the chopping block alone; the axe standing in it can be walked through where it
        // rises above 0.75.
        block.Solid(new Vector3(0f, 0.375f, 0f), new Vector3(0.8f, 0.75f, 0.8f));
        block.Done();
    }
}
