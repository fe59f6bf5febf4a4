/*
 * Places the upper floor's furniture, loose props and clutter through a Furniture helper, with the
 * room layouts written as literal coordinates. Build gets the helper for the scene context and
 * hands it to one method per room. A room method opens a named piece, adds drawn shapes and
 * separate solid shapes to it, then closes it with Done. Pieces opened at a position use local
 * coordinates with y = 0 at their base, while pieces opened at Vector3.Zero use world coordinates,
 * so their heights must include the floor level. Scatter comes from Random objects with fixed
 * seeds, created inside the room that uses them, so one room's draws don't shift another's.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using static Game.Scenes.House.Tint;

namespace Game.Scenes.House;

/// <summary>What stands in the upper-floor rooms (floor y = 5): the corridor, the three bedrooms, the bathroom, the hidden nursery, her bedroom, the sewing room, the gallery, the TV room and the storeroom.</summary>
public static class UpperFloorFurnishings
{
    /// <summary>
    /// World height of this storey's floor. At adds it, and blocks in world-space pieces add it by
    /// hand, but the pictures have it baked into their literal heights (7.4 is 2.4 above the
    /// floor), so changing this value alone would leave them behind.
    /// </summary>
    private const float Y = 5f;

    /// <summary>
    /// The room methods share only the helper and pass nothing to each other, so a room can be
    /// edited without touching the layout numbers of the rest.
    /// </summary>
    public static void Build(HouseScene.Context ctx)
    {
        var f = Furniture.For(ctx);
        Corridor(f);
        Bedroom1(f);
        Bathroom(f);
        Bedroom2(f);
        Nursery(f);
        Bedroom3(f);
        HerBedroom(f);
        SewingRoom(f);
        Gallery(f);
        TvRoom(f);
        Storeroom(f);
    }

    /// <summary>
    /// Turns a floor position into world space, with up measured from this storey's floor: At(11,
    /// 14.5, 0.012) is (11, 5.012, 14.5). Note that the height comes last here, not in the middle
    /// as in Vector3.
    /// </summary>
    private static Vector3 At(float x, float z, float up = 0f) => new(x, Y + up, z);

    // U1: the three small pictures, the table at the east end with its vase, the falling painting at the west end.
    private static void Corridor(Furniture f)
    {
        // Yaw turns the picture's face into the corridor: 180 on the z = 15.85 side looks towards
        // -z, and 0 on the z = 13.15 side looks towards +z. A picture moved to the opposite wall
        // needs its yaw turned as well.
        f.Picture("LitenTavla1", new Vector3(10.0f, 7.4f, 15.85f), 180f, 0.7f, 0.9f, Paintings.Subject.Portrait, isStatic: false);
        f.Picture("LitenTavla2", new Vector3(19.0f, 7.4f, 13.15f), 0f, 0.8f, 0.6f, Paintings.Subject.House, isStatic: false);
        f.Picture("LitenTavla3", new Vector3(30.0f, 7.4f, 15.85f), 180f, 0.7f, 0.9f, Paintings.Subject.Figure, isStatic: false);
        f.Picture(Names.FallandeTavla, new Vector3(0.35f, 7.6f, 14.5f), 90f, 1.2f, 1.5f, Paintings.Subject.Family, isStatic: false, 0f, DarkOak);
        var t = f.Table("BordKorridor", At(43.15f, 14.5f), 270f, 2.2f, 1.1f, 1.2f, DarkOak);
        // The cloth is 0.01 thick and centred at 1.205, so it lies exactly on the 1.2 high table
        // top. A change of table height has to be carried over to this number.
        t.Box(f.fabric, Sheet * 0.7f, new Vector3(0f, 1.205f, 0f), new Vector3(1.5f, 0.01f, 0.8f));
        t.Done();
        var d = f.Piece("CorridorDecor", Vector3.Zero);
        // Two runners cover x = 2 to 20 and x = 29 to 41, leaving bare floor between them. Each is
        // 0.02 thick and centred 0.012 up, which keeps its underside 0.002 clear of the floor
        // instead of in the same plane.
        d.Box(f.fabric, Moss * 0.7f, At(11f, 14.5f, 0.012f), new Vector3(18f, 0.02f, 1.4f), default, 1.2f);
        d.Box(f.fabric, Moss * 0.7f, At(35f, 14.5f, 0.012f), new Vector3(12f, 0.02f, 1.4f), default, 1.2f);
        // A chair left in the middle of the corridor, facing the bedroom doors.
        d.Done();
        // Chair hands back its piece still open so that a caller can add to it, which is why Done
        // follows at once. Picture, Bed and Nightstand are called without it.
        f.Chair("StolKorridor", At(26.5f, 15.3f), 160f, DarkOak).Done();
        f.Picture("TavlaKorridor4", new Vector3(36.5f, 7.3f, 13.15f), 0f, 1.0f, 0.7f, Paintings.Subject.Lake, true, -6f);
        var c = f.Piece("CorridorWebs", Vector3.Zero);
        f.Cobweb(c, At(0.4f, 13.4f, 4.2f), 1.0f, 135f);
        f.Cobweb(c, At(43.6f, 15.6f, 4.2f), 1.0f, 315f);
        c.Done();
    }

    // U2: bed 1, its nightstand with drawer "Loda12", the wardrobe's body, the chair, the coat stand, the painting.
    private static void Bedroom1(Furniture f)
    {
        f.Bed("Bed1", At(1.5f, 22.6f), 180f, DarkOak, new Color(0.40f, 0.34f, 0.28f));
        f.Nightstand("NattduksbordSR1", At(0.9f, 25.1f), 90f, "Loda12", "loda1Closed", DarkOak);
        // The night light on the back of the nightstand (its light hangs over it).
        var nl = f.Piece("NattlampaSR1", At(0.7f, 25.45f, 1.1f));
        nl.Cylinder(f.shiny, Brass, new Vector3(0f, 0.03f, 0f), 0.1f, 0.06f).Cylinder(f.shiny, Brass, new Vector3(0f, 0.2f, 0f), 0.015f, 0.3f);
        // The shade glows: the one warm thing in the room when the player wakes.
        nl.Cone(f.kit.mats.lampShade, White, new Vector3(0f, 0.42f, 0f), 0.16f, 0.2f);
        nl.Done();
        // The opening runs from local x = -0.3 to 1.3 on a 3.0 wide body, so the front gets a 1.2
        // wide fixed panel on one side and a 0.2 wide strip on the other. The yaw of 180 turns
        // that front towards -z, into the room.
        Wardrobe(f, "GardeSR1", At(9.5f, 27.0f), 180f, 3.0f, 1.6f, -0.3f, 1.3f, true);
        f.Chair("ChairSR1", At(6.0f, 25.0f), 200f, DarkOak, isStatic: false).Done();
        // Opened with isStatic false, so the stand and the coat on it stay one loose prop.
        // Everything below is therefore local to the stand's foot.
        var g = f.Piece("Galge", At(10.8f, 17.4f), 0f, isStatic: false);
        g.Cylinder(f.wood, DarkOak, new Vector3(0f, 1.7f, 0f), 0.04f, 3.4f);
        // Three feet and three hooks, spread a third of a turn apart.
        for (int i = 0; i < 3; i++)
        {
            // The angle is in radians for Sin and Cos, and is converted to degrees for the box
            // rotation. For i = 1 it is 120 degrees, which puts the foot's centre at about x =
            // 0.22, z = -0.13.
            float a = i * MathF.Tau / 3f;
            // Sin feeds x and Cos feeds z so that the offset points the same way as the box's yaw.
            // The long z side of each foot then runs outwards from the pole; swapping the two
            // would set the feet crosswise. The hooks below use the same rule, turned on by 0.5
            // radians so they don't stand right above the feet.
            g.Box(f.wood, DarkOak, new Vector3(MathF.Sin(a) * 0.25f, 0.08f, MathF.Cos(a) * 0.25f), new Vector3(0.05f, 0.05f, 0.55f), new Vector3(-15f, a * Mathf.Rad2Deg, 0f));
            g.Box(f.wood, DarkOak, new Vector3(MathF.Sin(a + 0.5f) * 0.12f, 3.2f, MathF.Cos(a + 0.5f) * 0.12f), new Vector3(0.03f, 0.03f, 0.3f), new Vector3(-35f, (a + 0.5f) * Mathf.Rad2Deg, 0f));
        }
        // The long coat hanging from it: a dark shape the height of a person.
        g.Box(f.fabric, new Color(0.09f, 0.08f, 0.08f), new Vector3(0.05f, 2.0f, 0.15f), new Vector3(0.8f, 2.2f, 0.35f), new Vector3(4f, 20f, 0f));
        g.Ball(f.fabric, new Color(0.08f, 0.07f, 0.07f), new Vector3(0.05f, 3.1f, 0.12f), new Vector3(0.55f, 0.3f, 0.35f));
        // One upright box stands in for pole, feet and coat. It is 0.6 square, so the tips of the
        // feet and the edges of the coat reach outside it.
        g.Solid(new Vector3(0f, 1.7f, 0f), new Vector3(0.6f, 3.4f, 0.6f));
        g.Done();
        f.Picture("TavlaSR1", new Vector3(11.85f, 7.5f, 20.0f), 270f, 1.2f, 1.0f, Paintings.Subject.Lake, isStatic: false);
        var d = f.Piece("SR1Decor", Vector3.Zero);
        f.Rug(d, At(6.5f, 21.5f), 3.5f, 2.5f, Wine * 0.7f);
        // A small writing table under the window, a toy horse, scattered drawings.
        var rng = new Random(201);
        // This piece sits at the world origin, so Block takes world x and z ranges and heights
        // that start from Y. The top surface ends at 1.18 above the floor, the height the papers
        // below are laid at.
        d.Block(f.wood, Pine * 0.6f, 5.0f, 7.0f, Y + 1.1f, Y + 1.18f, 26.8f, 27.6f);
        d.Block(f.wood, Pine * 0.5f, 5.05f, 5.15f, Y, Y + 1.1f, 26.85f, 27.55f).Block(f.wood, Pine * 0.5f, 6.85f, 6.95f, Y, Y + 1.1f, 26.85f, 27.55f);
        // Solid from the floor to the table top, so the space between the legs is blocked too.
        d.SolidBlock(5.0f, 7.0f, Y, Y + 1.18f, 26.8f, 27.6f);
        // Both paper scatters draw from the same generator. Changing the number of sheets on the
        // table also rearranges the ones on the floor.
        f.Papers(d, At(6.0f, 27.2f, 1.18f), 4, rng, 0.5f);
        f.Papers(d, At(4.5f, 19.5f), 6, rng, 1.4f);
        d.Box(f.wood, Pine * 0.7f, At(8.5f, 20.5f, 0.35f), new Vector3(0.2f, 0.3f, 0.6f)).Box(f.wood, Pine * 0.7f, At(8.5f, 20.7f, 0.6f), new Vector3(0.15f, 0.3f, 0.15f), new Vector3(20f, 0f, 0f));
        d.Box(f.wood, DarkOak, At(8.5f, 20.5f, 0.08f), new Vector3(0.1f, 0.06f, 0.9f), new Vector3(0f, 0f, 0f));
        f.Cobweb(d, At(0.4f, 27.6f, 4.2f), 1.2f, 45f);
        f.Cobweb(d, At(11.6f, 16.4f, 4.2f), 0.9f, 225f);
        d.Done();
    }

    /// <summary>A wardrobe's body; the front between local x <paramref name="open0"/> and <paramref name="open1"/> is left for the hung door, the rest closed by fixed panels.</summary>
    private static void Wardrobe(Furniture f, string doorName, Vector3 position, float yaw, float width, float depth, float open0, float open1, bool clothes)
    {
        var w = f.WardrobeBody(doorName + "Body", position, yaw, width, 3.4f, depth, DarkOak * 0.9f);
        // The body is centred on its local origin with the front at z = +hd. The door hangs at
        // open1 and gets a negative width, so it reaches back from the hinge to open0: with -0.3
        // and 1.3 the width is -1.6, and 1.3 - 1.6 = -0.3.
        float hw = width * 0.5f, hd = depth * 0.5f;
        // The two stretches of front on either side of the opening. Only these get solids in this
        // loop; none is added across the opening itself.
        foreach (var (a, b) in new[] { (-hw, open0), (open1, hw) })
        {
            // Drops a side with no width to fill. In Bedroom2 open1 is 1.5, equal to hw, so the
            // right-hand panel would be zero wide.
            if (b - a < 0.05f) continue;
            w.Block(f.wood, DarkOak * 0.85f, a, b, 0.15f, 3.4f, hd - 0.06f, hd);
            // The raised field is inset 0.1 from both edges, so it is only added where enough
            // width is left. The 0.2 wide strip in Bedroom1 would give a field of zero width, and
            // goes without.
            if (b - a > 0.3f) w.Block(f.wood, DarkOak * 0.75f, a + 0.1f, b - 0.1f, 0.4f, 3.1f, hd, hd + 0.015f);
            // The drawn panel starts at 0.15, but the solid goes down to the floor and closes the
            // gap beneath it.
            w.SolidBlock(a, b, 0f, 3.4f, hd - 0.06f, hd);
        }
        if (clothes)
        {
            // Local positions scale with the width only for the hanging garment: in a 3.0 wide
            // wardrobe it hangs at x = -0.6. The bundle below it lies at x = 0, within the opening
            // used in Bedroom1.
            w.Box(f.fabric, Wine * 0.5f, new Vector3(-hw * 0.4f, 2.0f, -0.1f), new Vector3(0.12f, 1.8f, 0.7f), new Vector3(0f, 0f, -3f));
            w.Box(f.fabric, Black * 4f, new Vector3(0f, 0.25f, 0.2f), new Vector3(0.35f, 0.2f, 0.25f), new Vector3(0f, 30f, 0f));
        }
        // The door itself, hinged at the opening's +x edge, standing closed.
        f.CabinetDoor(w, doorName, Tags.garde1Closed, new Vector3(open1, 0.15f, hd + 0.06f), 0f, -(open1 - open0), 3.2f, DarkOak * 0.9f, thickness: 0.06f);
        w.Done();
    }

    // U3: the claw-foot tub, the sink and its mirror on the east wall, the toilet.
    private static void Bathroom(Furniture f)
    {
        var tub = f.Piece("Badkar", At(13.5f, 25.8f), 0f);
        // A hollow tub: its bottom at 0.45, walls to the rolled rim at 1.3, grime in a ring and on the bottom.
        tub.Block(f.plain, Porcelain * 0.6f, -1.1f, 1.1f, 0.3f, 0.45f, -1.8f, 1.8f);
        // The side walls run the full length and the end walls only span the 1.9 between them, so
        // the corners don't overlap. The solids further down repeat this split.
        tub.Block(f.plain, Porcelain * 0.6f, -1.1f, -0.95f, 0.45f, 1.3f, -1.8f, 1.8f).Block(f.plain, Porcelain * 0.6f, 0.95f, 1.1f, 0.45f, 1.3f, -1.8f, 1.8f);
        tub.Block(f.plain, Porcelain * 0.6f, -0.95f, 0.95f, 0.45f, 1.3f, -1.8f, -1.65f).Block(f.plain, Porcelain * 0.6f, -0.95f, 0.95f, 0.45f, 1.3f, 1.65f, 1.8f);
        tub.Block(f.plain, Porcelain * 0.5f, -1.15f, 1.15f, 1.22f, 1.32f, -1.85f, -1.65f).Block(f.plain, Porcelain * 0.5f, -1.15f, 1.15f, 1.22f, 1.32f, 1.65f, 1.85f);
        tub.Block(f.plain, Porcelain * 0.5f, -1.15f, -0.95f, 1.22f, 1.32f, -1.65f, 1.65f).Block(f.plain, Porcelain * 0.5f, 0.95f, 1.15f, 1.22f, 1.32f, -1.65f, 1.65f);
        tub.Block(f.plain, new Color(0.25f, 0.18f, 0.08f), -1.11f, -1.1f, 0.6f, 1.2f, 1.0f, 1.3f);
        // The grime ring starts 0.002 in front of the end wall's inner face at -1.65, so the two
        // surfaces don't share a plane.
        tub.Block(f.plain, new Color(0.16f, 0.13f, 0.08f), -0.95f, 0.95f, 0.85f, 0.9f, -1.648f, -1.645f);
        tub.Block(f.plain, new Color(0.10f, 0.09f, 0.06f), -0.9f, 0.9f, 0.45f, 0.46f, -1.6f, 1.6f);
        // Four feet, each a ball 0.3 high centred at 0.15, so they reach from the floor exactly to
        // the underside of the tub at 0.3.
        foreach (float sx in new[] { -0.9f, 0.9f })
        foreach (float sz in new[] { -1.5f, 1.5f })
            tub.Ball(f.shiny, Brass * 0.7f, new Vector3(sx, 0.15f, sz), new Vector3(0.15f, 0.3f, 0.15f));
        tub.Cylinder(f.shiny, Brass * 0.7f, new Vector3(0f, 1.55f, 1.75f), 0.03f, 0.5f);
        // The curtain rail over it, a torn curtain hanging from one end.
        tub.Block(f.shiny, Steel, -1.15f, -1.1f, 3.6f, 3.65f, -1.8f, 1.8f);
        tub.Box(f.fabric, Sheet * 0.6f, new Vector3(-1.13f, 2.6f, -1.2f), new Vector3(0.02f, 2.0f, 1.0f));
        tub.Box(f.fabric, Sheet * 0.55f, new Vector3(-1.13f, 3.0f, -0.3f), new Vector3(0.02f, 1.2f, 0.7f), new Vector3(6f, 0f, 0f));
        // The tub's solids are five boxes rather than one, which keeps the inside hollow for
        // whatever is put in it. The bottom box starts at the floor, not at 0.3, so nothing fits
        // in beneath the tub between its feet.
        tub.SolidBlock(-1.1f, 1.1f, 0f, 0.45f, -1.8f, 1.8f);
        tub.SolidBlock(-1.1f, -0.95f, 0.45f, 1.3f, -1.8f, 1.8f).SolidBlock(0.95f, 1.1f, 0.45f, 1.3f, -1.8f, 1.8f);
        tub.SolidBlock(-0.95f, 0.95f, 0.45f, 1.3f, -1.8f, -1.65f).SolidBlock(-0.95f, 0.95f, 0.45f, 1.3f, 1.65f, 1.8f);
        tub.Done();
        // At yaw 270 local -z points east, so the parts at z = -0.35 end up at world x = 17.8,
        // against the wall. The mirror belongs to this piece and moves along with the sink.
        var sink = f.Piece("Handfat", At(17.45f, 22.0f), 270f);
        sink.Block(f.plain, Porcelain * 0.85f, -0.5f, 0.5f, 1.15f, 1.35f, -0.35f, 0.3f);
        sink.Block(f.plain, Stained * 0.6f, -0.38f, 0.38f, 1.3f, 1.36f, -0.25f, 0.2f);
        sink.Cylinder(f.plain, Porcelain * 0.8f, new Vector3(0f, 0.58f, -0.1f), 0.12f, 1.15f);
        sink.Cylinder(f.shiny, Brass * 0.7f, new Vector3(0f, 1.5f, -0.28f), 0.025f, 0.3f);
        // The mirror over it, its silver gone black in patches.
        sink.Block(f.wood, DarkOak, -0.55f, 0.55f, 1.8f, 3.2f, -0.35f, -0.32f);
        sink.Block(f.glass, White, -0.48f, 0.48f, 1.87f, 3.13f, -0.32f, -0.3f);
        sink.Block(f.plain, new Color(0.16f, 0.17f, 0.18f), -0.47f, 0.47f, 1.88f, 3.12f, -0.325f, -0.32f);
        // Only the sink and the space under it are solid, up to 1.36. The mirror above gets no
        // solid of its own.
        sink.SolidBlock(-0.5f, 0.5f, 0f, 1.36f, -0.35f, 0.3f);
        sink.Done();
        var wc = f.Piece("Toalett", At(12.7f, 19.2f), 90f);
        wc.Cylinder(f.plain, Porcelain * 0.85f, new Vector3(0f, 0.35f, 0.1f), 0.22f, 0.7f);
        wc.Ball(f.plain, Porcelain * 0.85f, new Vector3(0f, 0.75f, 0.2f), new Vector3(0.6f, 0.12f, 0.75f));
        wc.Block(f.plain, Porcelain * 0.8f, -0.35f, 0.35f, 0.7f, 1.5f, -0.4f, -0.2f);
        wc.Block(f.wood, DarkOak, -0.3f, 0.3f, 0.82f, 0.86f, -0.15f, 0.5f);
        wc.SolidBlock(-0.35f, 0.35f, 0f, 1.5f, -0.4f, 0.55f);
        wc.Done();
        var d = f.Piece("BathDecor", Vector3.Zero);
        d.Block(f.shiny, Brass * 0.6f, 17.8f, 17.85f, Y + 2.2f, Y + 2.25f, 24.0f, 25.5f);
        d.Box(f.fabric, Sheet * 0.6f, At(17.78f, 24.8f, 1.8f), new Vector3(0.03f, 0.8f, 0.6f));
        // Stains are thin slabs lifted just off the floor: 0.004 thick and centred at 0.005, they
        // span 0.003 to 0.007.
        f.Stain(d, At(14.0f, 23.4f, 0.005f), new Vector3(0.8f, 0.004f, 0.5f), new Color(0.12f, 0.10f, 0.06f));
        f.Stain(d, At(17.3f, 22.6f, 0.005f), new Vector3(0.4f, 0.004f, 0.6f), Blood);
        f.Cobweb(d, At(12.4f, 16.4f, 4.2f), 0.9f, 135f);
        d.Done();
    }

    // U4: bed 2 (head to the east), the wardrobe's body, the floor lamp; dust sheets over the rest.
    private static void Bedroom2(Furniture f)
    {
        f.Bed("Bed2", At(26.1f, 17.4f), 270f, Mahogany * 0.7f, new Color(0.30f, 0.32f, 0.36f));
        Wardrobe(f, "GardeSR2", At(19.0f, 24.5f), 90f, 3.0f, 1.6f, -0.1f, 1.5f, false);
        f.FloorLamp("LampaSR2", At(19.0f, 27.0f), isStatic: false, new Color(0.35f, 0.30f, 0.36f)).Done();
        var d = f.Piece("SR2Decor", Vector3.Zero);
        // A dresser and a chair under dust sheets, a cot stripped bare, the rug rolled up.
        f.DustSheet(d, At(26.0f, 27.3f, 0.9f), new Vector3(2.6f, 1.8f, 1.0f));
        // The solid is a little wider than the sheet, 24.6 to 27.4 against 24.7 to 27.3, and has
        // to be moved by hand with it, because both are written in world coordinates.
        d.SolidBlock(24.6f, 27.4f, Y, Y + 1.8f, 26.7f, 27.85f);
        f.DustSheet(d, At(22.0f, 25.0f, 0.8f), new Vector3(1.1f, 1.6f, 1.1f), 20f);
        d.Box(f.fabric, DustSheet, At(22.0f, 24.7f, 1.9f), new Vector3(0.9f, 0.7f, 0.3f), new Vector3(0f, 20f, 0f));
        // The sheet is turned by 20 degrees but this box stays square to the room, so it is 1.2
        // wide where the sheet is 1.1. It covers the seat and the raised back together.
        d.SolidBlock(21.4f, 22.6f, Y, Y + 2.2f, 24.4f, 25.6f);
        d.CylinderX(f.fabric, Plum * 0.8f, At(22.5f, 19.0f, 0.25f), 0.25f, 3.0f);
        f.Cobweb(d, At(27.6f, 27.6f, 4.2f), 1.2f, 315f);
        f.Cobweb(d, At(18.4f, 16.4f, 4.2f), 1.0f, 135f);
        d.Done();
        f.Picture("TavlaSR2", new Vector3(27.85f, 7.4f, 22.0f), 270f, 1.4f, 1.0f, Paintings.Subject.Forest, true, 4f);
    }

    // U5: the hidden nursery: a crib, a rocking horse, a child's chair, toys left where they fell.
    private static void Nursery(Furniture f)
    {
        var crib = f.Piece("Barnsang", At(31.8f, 26.6f), 180f);
        crib.Block(f.wood, PaintedWhite, -0.8f, 0.8f, 0.6f, 0.7f, -1.1f, 1.1f);
        // Bars for the two ends. The limit is 0.76 rather than 0.75 because adding 0.15 repeatedly
        // gathers rounding error, and an exact limit could lose the last bar. It gives 11 bars,
        // from -0.75 to 0.75.
        for (float x = -0.75f; x <= 0.76f; x += 0.15f)
        {
            crib.Block(f.wood, PaintedWhite * 0.9f, x - 0.02f, x + 0.02f, 0f, 1.6f, -1.12f, -1.08f);
            crib.Block(f.wood, PaintedWhite * 0.9f, x - 0.02f, x + 0.02f, 0f, 1.6f, 1.08f, 1.12f);
        }
        // Bars for the two long sides. The step doesn't divide the length evenly, so the 14th and
        // last bar stands at 0.95, short of the 1.0 it started from on the other side.
        for (float z = -1.0f; z <= 1.01f; z += 0.15f)
        {
            crib.Block(f.wood, PaintedWhite * 0.9f, -0.82f, -0.78f, 0.5f, 1.5f, z - 0.02f, z + 0.02f);
            crib.Block(f.wood, PaintedWhite * 0.9f, 0.78f, 0.82f, 0.5f, 1.5f, z - 0.02f, z + 0.02f);
        }
        crib.Block(f.wood, PaintedWhite, -0.85f, 0.85f, 1.5f, 1.6f, -1.15f, 1.15f);
        crib.Block(f.fabric, Stained, -0.75f, 0.75f, 0.7f, 0.85f, -1.05f, 1.05f);
        // A single box the height of the rail. Unlike the bathtub, the crib can't hold anything
        // inside.
        crib.SolidBlock(-0.85f, 0.85f, 0f, 1.6f, -1.15f, 1.15f);
        crib.Done();
        var horse = f.Piece("Gunghast", At(30.5f, 18.5f), 60f);
        horse.Box(f.wood, PaintedWhite * 0.8f, new Vector3(0f, 0.1f, 0f), new Vector3(0.4f, 0.12f, 1.6f), new Vector3(0f, 0f, 0f));
        horse.Ball(f.wood, PaintedWhite * 0.85f, new Vector3(0f, 0.75f, 0f), new Vector3(0.35f, 0.4f, 1.0f));
        horse.Box(f.wood, PaintedWhite * 0.85f, new Vector3(0f, 1.1f, 0.45f), new Vector3(0.2f, 0.5f, 0.2f), new Vector3(-25f, 0f, 0f));
        horse.Box(f.wood, PaintedWhite * 0.85f, new Vector3(0f, 1.3f, 0.6f), new Vector3(0.18f, 0.22f, 0.4f));
        horse.Box(f.plain, Black, new Vector3(0.1f, 1.35f, 0.7f), new Vector3(0.02f, 0.05f, 0.05f)).Box(f.plain, Black, new Vector3(-0.1f, 1.35f, 0.7f), new Vector3(0.02f, 0.05f, 0.05f));
        foreach (float sx in new[] { -0.15f, 0.15f })
        foreach (float sz in new[] { -0.35f, 0.35f })
            horse.Box(f.wood, PaintedWhite * 0.7f, new Vector3(sx, 0.35f, sz), new Vector3(0.06f, 0.5f, 0.06f));
        horse.Solid(new Vector3(0f, 0.7f, 0f), new Vector3(0.5f, 1.4f, 1.6f));
        horse.Done();
        f.Chair("BarnStol", At(29.0f, 19.0f), 45f, PaintedWhite, seat: 0.6f).Done();
        var d = f.Piece("NurseryDecor", Vector3.Zero);
        var rng = new Random(251);
        // Nine toy cubes, 0.2 on a side and centred at 0.1 so they rest on the floor, spread over
        // x = 29.5 to 32 and z = 19.5 to 22.5. Next(8) needs at least eight entries in Books.
        // Arguments are evaluated left to right, so colour, x, z and yaw are drawn in that order,
        // and reordering them changes the layout.
        for (int i = 0; i < 9; i++)
            d.Box(f.wood, Vary(Books[rng.Next(8)] * 2.5f, rng), At(29.5f + (float)rng.NextDouble() * 2.5f, 19.5f + (float)rng.NextDouble() * 3f, 0.1f),
                new Vector3(0.2f, 0.2f, 0.2f), new Vector3(0f, rng.Next(90), 0f));
        // A doll lying face down by the crib.
        d.Box(f.fabric, Wine * 0.6f, At(30.3f, 25.2f, 0.08f), new Vector3(0.25f, 0.14f, 0.5f), new Vector3(0f, 35f, 0f));
        d.Ball(f.plain, Porcelain, At(30.45f, 25.45f, 0.1f), new Vector3(0.18f, 0.18f, 0.18f));
        f.Cobweb(d, At(32.7f, 27.6f, 4.2f), 1.2f, 315f);
        f.Cobweb(d, At(28.4f, 16.4f, 4.2f), 1.2f, 135f);
        // Shares its x and z with the crib and hangs at 1.9, above the rail at 1.6. If the crib is
        // moved this web must follow.
        f.Cobweb(d, At(31.8f, 26.6f, 1.9f), 1.4f, 10f, 70f);
        d.Done();
    }

    // U6: bed 3, its nightstand with "Loda11", the small table, the bookshelf with the book slot, the painting.
    private static void Bedroom3(Furniture f)
    {
        f.Bed("Bed3", At(40.1f, 20.6f), 180f, DarkOak, new Color(0.22f, 0.28f, 0.24f));
        f.Nightstand("NattduksbordSR3", At(41.0f, 23.1f), 270f, "Loda11", "loda1Closed", DarkOak, width: 1.0f, depth: 0.8f);
        var t = f.Table("LitetBordSR3", At(35.0f, 26.0f), 0f, 0.9f, 0.9f, 1.15f, Mahogany, isStatic: false, round: true);
        t.Done();
        // The bookshelf against the fake wall's side of the room; the slot where one book is missing.
        var shelf = f.Bookcase("BokhyllaSR3", At(33.45f, 24.5f), 90f, 3.0f, 3.6f, 0.6f, 0, Mahogany * 0.7f, 271,
            boards: new[] { 0.2f, 0.95f, 1.75f, 2.55f }, gap: (i, x) => i == 2 && MathF.Abs(x) < 0.12f);
        // The named spot fills the hole that the gap rule leaves in the books: the rule clears
        // 0.12 either side of the middle on board index 2, at height 1.75, and this box spans x =
        // -0.1 to 0.1 and y = 1.8 to 2.2. Changing the boards or the rule means moving the spot
        // too. It belongs to the shelf, so the shelf's Done is the only one needed.
        var slot = shelf.Named("BookPlace", new Vector3(0f, 2.0f, 0.2f), 0f, Tags.bookplace);
        slot.Solid(Vector3.Zero, new Vector3(0.2f, 0.4f, 0.15f));
        shelf.Done();
        f.Picture("TavlaSR3", new Vector3(36.0f, 7.5f, 16.15f), 0f, 1.2f, 1.0f, Paintings.Subject.House, isStatic: false);
        var d = f.Piece("SR3Decor", Vector3.Zero);
        // A dressing table with a cracked mirror on the north wall, a chair pushed back from it.
        d.Block(f.wood, Mahogany * 0.7f, 38.6f, 40.6f, Y, Y + 1.2f, 27.0f, 27.7f);
        // Frame, glass and crack are stacked towards the room, that is towards smaller z: the
        // frame's front is at 27.62, the glass's at 27.59, and the crack is centred at 27.585 so
        // that it shows on top.
        d.Block(f.wood, Mahogany * 0.6f, 38.9f, 40.3f, Y + 1.2f, Y + 2.6f, 27.62f, 27.7f);
        d.Block(f.plain, new Color(0.15f, 0.16f, 0.17f), 39.0f, 40.2f, Y + 1.3f, Y + 2.5f, 27.59f, 27.62f);
        d.Box(f.plain, Porcelain, At(39.3f, 27.585f, 1.9f), new Vector3(0.6f, 0.01f, 0.005f), new Vector3(0f, 0f, 40f));
        d.SolidBlock(38.6f, 40.6f, Y, Y + 1.2f, 27.0f, 27.7f);
        f.Rug(d, At(37.0f, 21.5f), 3.0f, 4.0f, Moss * 0.8f);
        f.Cobweb(d, At(33.4f, 16.4f, 4.2f), 1.0f, 135f);
        d.Done();
        f.Chair("StolSR3", At(39.5f, 25.9f), 160f, Mahogany * 0.7f).Done();
        // Inside the wardrobe box at the north-east corner: a rail of her old clothes.
        var g = f.Piece("GardeSR3Rail", Vector3.Zero);
        // The rail and clothes are drawn shapes only. No solid is added to this piece.
        g.CylinderX(f.shiny, Steel, At(42.8f, 27.5f, 2.9f), 0.025f, 2.2f);
        g.Box(f.fabric, Plum * 0.7f, At(42.3f, 27.5f, 2.0f), new Vector3(0.1f, 1.7f, 0.6f));
        g.Box(f.fabric, Black * 4f, At(43.2f, 27.5f, 2.1f), new Vector3(0.1f, 1.5f, 0.55f), new Vector3(0f, 0f, 3f));
        g.Done();
    }

    // U7: her double bed, the nightstand, the dresser with "Loda7" … "Loda10", the mirror, the safe, the dolls on their shelves.
    private static void HerBedroom(Furniture f)
    {
        f.Bed("HennesSang", At(5.5f, 2.0f), 0f, new Color(0.30f, 0.18f, 0.15f), new Color(0.35f, 0.12f, 0.14f), width: 3.0f, length: 3.4f);
        var ns = f.Carcass("HennesNattduksbord", At(3.4f, 0.9f), 0f, 1.0f, 1.01f, 1.0f, new Color(0.30f, 0.18f, 0.15f), plinth: 0.12f, shelfHeights: new[] { 0.6f });
        ns.SolidBlock(-0.5f, 0.5f, 0f, 1.05f, -0.5f, 0.5f);
        ns.Done();
        // The dresser, drawers to the west; its drawers' riding triggers are "ByroLoda".
        var dr = f.Piece("Byra", At(11.425f, 6.0f), 270f);
        dr.Block(f.wood, new Color(0.34f, 0.2f, 0.16f), -2.5f, 2.5f, 0f, 1.52f, -0.425f, 0.4f);
        dr.Block(f.wood, new Color(0.30f, 0.18f, 0.15f), -2.55f, 2.55f, 1.52f, 1.6f, -0.425f, 0.45f);
        // The names count up as the drawers go down: "Loda7" at y = 1.4, "Loda8" at 1.0, "Loda9"
        // at 0.6 and "Loda10" at 0.2. The names are built from the index, so changing the loop's
        // range or the 7 renames them.
        for (int i = 0; i < 4; i++)
            f.Drawer(dr, "Loda" + (7 + i), Tags.loda2Closed, new Vector3(0f, 1.4f - i * 0.4f, 0.425f), 4.6f, 0.38f, 0.7f, new Color(0.34f, 0.2f, 0.16f), "ByroLoda");
        Furniture.SolidShell(dr, 2.5f, -0.425f, 0.4f, 0f, 1.6f);
        // The mirror over it, the brushes and the pins.
        dr.Block(f.wood, new Color(0.25f, 0.15f, 0.12f), -1.0f, 1.0f, 1.9f, 3.8f, -0.42f, -0.38f);
        dr.Block(f.plain, new Color(0.14f, 0.15f, 0.16f), -0.9f, 0.9f, 2.0f, 3.7f, -0.38f, -0.36f);
        dr.Box(f.plain, Porcelain * 0.8f, new Vector3(0.2f, 2.9f, -0.355f), new Vector3(1.2f, 0.01f, 0.005f), new Vector3(0f, 0f, -28f));
        dr.Box(f.wood, DarkOak, new Vector3(-1.8f, 1.64f, -0.1f), new Vector3(0.3f, 0.06f, 0.1f));
        dr.Ball(f.fabric, Black * 4f, new Vector3(1.3f, 1.7f, -0.1f), new Vector3(0.25f, 0.2f, 0.25f));
        dr.Done();

        // The safe in the south-west corner, its door to the north.
        var safe = f.Piece("Kassaskap", At(1.3f, 1.3f), 0f);
        // The safe is put together from sides, floor, top and back, with the front left open for
        // the door. The opening that remains is x = -0.7 to 0.7 and y = 0.2 to 1.6.
        safe.Block(f.shiny, new Color(0.14f, 0.16f, 0.15f), -0.8f, -0.7f, 0f, 1.8f, -0.8f, 0.8f).Block(f.shiny, new Color(0.14f, 0.16f, 0.15f), 0.7f, 0.8f, 0f, 1.8f, -0.8f, 0.8f);
        safe.Block(f.shiny, new Color(0.14f, 0.16f, 0.15f), -0.8f, 0.8f, 0f, 0.2f, -0.8f, 0.8f).Block(f.shiny, new Color(0.14f, 0.16f, 0.15f), -0.8f, 0.8f, 1.6f, 1.8f, -0.8f, 0.8f);
        safe.Block(f.shiny, new Color(0.12f, 0.14f, 0.13f), -0.8f, 0.8f, 0f, 1.8f, -0.8f, -0.7f);
        safe.Block(f.shiny, new Color(0.2f, 0.2f, 0.2f), -0.7f, 0.7f, 0.7f, 0.75f, -0.7f, 0.7f);
        // The solids follow the same five walls, so the inside stays empty and only the door
        // closes it.
        safe.SolidBlock(-0.8f, -0.7f, 0f, 1.8f, -0.8f, 0.8f).SolidBlock(0.7f, 0.8f, 0f, 1.8f, -0.8f, 0.8f);
        safe.SolidBlock(-0.8f, 0.8f, 0f, 0.2f, -0.8f, 0.8f).SolidBlock(-0.8f, 0.8f, 1.6f, 1.8f, -0.8f, 0.8f).SolidBlock(-0.8f, 0.8f, 0f, 1.8f, -0.8f, -0.7f);
        // The door's origin is the hinge at the opening's lower left front corner, and its shapes
        // are local to that point. The panel starts at x = 0 and runs to 1.4, so it fills the
        // opening from -0.7 to 0.7 and swings about its edge, not its middle.
        var sd = safe.Moving("SafeDoor", new Vector3(-0.7f, 0.2f, 0.8f), 0f, Tags.safedoor);
        sd.Block(f.shiny, new Color(0.16f, 0.18f, 0.17f), 0f, 1.4f, 0f, 1.4f, -0.1f, 0f);
        sd.Cylinder(f.shiny, Brass, new Vector3(0.8f, 0.8f, 0.03f), 0.15f, 0.06f, new Vector3(90f, 0f, 0f), fine: true);
        sd.Box(f.shiny, Brass * 0.8f, new Vector3(1.15f, 0.6f, 0.05f), new Vector3(0.05f, 0.3f, 0.05f));
        // This solid belongs to the door part and matches its panel, so it has to change size
        // together with it.
        sd.Solid(new Vector3(0.7f, 0.7f, -0.05f), new Vector3(1.4f, 1.4f, 0.1f));
        safe.Done();

        // The dolls on three shelves on the west wall, watching the bed.
        var dolls = f.Piece("Dockor", Vector3.Zero);
        var rng = new Random(271);
        for (int s = 0; s < 3; s++)
        {
            // World height of the board's top: 7.0, 7.9 and 8.8 for the three shelves. Everything
            // on a shelf is placed relative to it.
            float y = Y + 2.0f + s * 0.9f;
            dolls.Block(f.wood, DarkOak, 0.3f, 0.75f, y - 0.05f, y, 3.2f, 7.3f);
            for (int k = 0; k < 5; k++)
            {
                // Dolls stand 0.8 apart with up to 0.2 of random shift. Neighbours keep at least
                // 0.6 between centres, and the last one ends up at 7.0 at most, inside the board's
                // end at 7.3.
                float z = 3.6f + k * 0.8f + (float)rng.NextDouble() * 0.2f;
                // About one doll in four leans. The flag tips the body by 25 degrees and moves
                // head and eyes forward in x, so the parts must be changed together or the face
                // comes off the head.
                bool slumped = rng.NextDouble() < 0.25;
                var dress = Vary(new[] { Wine, Plum, Sheet, Moss }[rng.Next(4)] * 0.8f, rng);
                dolls.Box(f.fabric, dress, new Vector3(0.5f, y + 0.18f, z), new Vector3(0.22f, 0.36f, 0.26f), new Vector3(0f, 0f, slumped ? 25f : 0f));
                dolls.Ball(f.plain, Porcelain, new Vector3(slumped ? 0.6f : 0.52f, y + 0.45f, z), new Vector3(0.2f, 0.22f, 0.2f), new Vector3(0f, 0f, slumped ? 40f : 0f));
                dolls.Box(f.plain, Black, new Vector3(slumped ? 0.67f : 0.62f, y + 0.47f, z - 0.04f), new Vector3(0.01f, 0.03f, 0.03f));
                dolls.Box(f.plain, Black, new Vector3(slumped ? 0.67f : 0.62f, y + 0.47f, z + 0.04f), new Vector3(0.01f, 0.03f, 0.03f));
                // The number is drawn for every doll, whether or not it gets this piece, so the
                // draws for the next doll stay in step.
                if (rng.NextDouble() < 0.5) dolls.Box(f.fabric, Mustard * 0.6f, new Vector3(0.48f, y + 0.55f, z), new Vector3(0.2f, 0.08f, 0.24f));
            }
        }
        // One box for all three shelves and their dolls, from the underside of the lowest board at
        // Y + 1.95 to a little above the top one at Y + 3.85.
        dolls.SolidBlock(0.3f, 0.75f, Y + 1.95f, Y + 3.9f, 3.2f, 7.3f);
        // A rocking chair facing the bed, a wig stand, her slippers set side by side.
        f.Rug(dolls, At(5.5f, 5.5f), 4.0f, 2.5f, Wine * 0.5f);
        dolls.Ball(f.plain, Porcelain * 0.7f, At(9.0f, 1.0f, 1.55f), new Vector3(0.3f, 0.38f, 0.3f));
        dolls.Cylinder(f.wood, DarkOak, At(9.0f, 1.0f, 0.7f), 0.05f, 1.4f).Cylinder(f.wood, DarkOak, At(9.0f, 1.0f, 0.03f), 0.25f, 0.06f);
        dolls.Box(f.fabric, Wine * 0.4f, At(4.1f, 4.0f, 0.05f), new Vector3(0.15f, 0.1f, 0.35f)).Box(f.fabric, Wine * 0.4f, At(4.35f, 4.0f, 0.05f), new Vector3(0.15f, 0.1f, 0.35f));
        f.Cobweb(dolls, At(0.4f, 12.6f, 4.2f), 1.2f, 135f);
        dolls.Done();
        RockingChair(f, "Gungstol", At(8.5f, 9.5f), 200f);
    }

    /// <summary>
    /// Shared by her bedroom and the TV room. The chair is built around its own origin with the
    /// seat facing local +z, so position and yaw are all that differ between the two.
    /// </summary>
    private static void RockingChair(Furniture f, string name, Vector3 at, float yaw)
    {
        var c = f.Piece(name, at, yaw);
        c.Box(f.wood, DarkOak, new Vector3(-0.4f, 0.08f, 0f), new Vector3(0.06f, 0.1f, 1.5f), new Vector3(0f, 0f, 0f));
        c.Box(f.wood, DarkOak, new Vector3(0.4f, 0.08f, 0f), new Vector3(0.06f, 0.1f, 1.5f));
        c.Block(f.wood, DarkOak, -0.42f, 0.42f, 0.85f, 0.92f, -0.4f, 0.4f);
        foreach (float sx in new[] { -0.38f, 0.38f })
        {
            c.Block(f.wood, DarkOak * 0.9f, sx - 0.03f, sx + 0.03f, 0.1f, 0.85f, 0.3f, 0.36f);
            c.Box(f.wood, DarkOak * 0.9f, new Vector3(sx, 1.35f, -0.42f), new Vector3(0.06f, 2.0f, 0.06f), new Vector3(-10f, 0f, 0f));
            c.Block(f.wood, DarkOak * 0.9f, sx - 0.03f, sx + 0.03f, 1.3f, 1.35f, -0.4f, 0.35f);
        }
        // Five slats from -0.3 to 0.3. The limit has 0.01 to spare for the rounding of the
        // repeated 0.15 step. They lean by the same -10 degrees as the back posts.
        for (float x = -0.3f; x <= 0.31f; x += 0.15f) c.Box(f.wood, DarkOak * 0.85f, new Vector3(x, 1.5f, -0.45f), new Vector3(0.04f, 1.2f, 0.03f), new Vector3(-10f, 0f, 0f));
        c.Box(f.fabric, Sheet * 0.6f, new Vector3(0f, 1.4f, -0.35f), new Vector3(0.8f, 0.9f, 0.06f), new Vector3(-8f, 0f, 4f));
        // Two boxes follow the chair's outline: a low one over runners and seat up to 0.92, and a
        // thin one for the back up to 2.3. The space above the seat stays free.
        c.SolidBlock(-0.45f, 0.45f, 0f, 0.92f, -0.7f, 0.7f).SolidBlock(-0.45f, 0.45f, 0.92f, 2.3f, -0.6f, -0.3f);
        c.Done();
    }

    // U8: the mannequin, the sewing table, the basket.
    private static void SewingRoom(Furniture f)
    {
        var m = f.Piece("ManikinDoll", At(17.0f, 6.0f), 0f, isStatic: false);
        m.Cylinder(f.wood, DarkOak, new Vector3(0f, 0.04f, 0f), 0.35f, 0.08f);
        m.Cylinder(f.shiny, Iron * 5f, new Vector3(0f, 0.9f, 0f), 0.03f, 1.7f);
        m.Ball(f.fabric, Sheet * 0.75f, new Vector3(0f, 2.2f, 0f), new Vector3(0.75f, 1.2f, 0.5f));
        m.Ball(f.fabric, Sheet * 0.75f, new Vector3(0f, 2.75f, 0f), new Vector3(0.85f, 0.5f, 0.5f));
        m.Cylinder(f.fabric, Sheet * 0.7f, new Vector3(0f, 3.1f, 0f), 0.1f, 0.2f);
        m.Cylinder(f.wood, DarkOak, new Vector3(0f, 3.25f, 0f), 0.06f, 0.12f);
        // A half-sewn black dress pinned to it, the skirt hanging to the floor.
        m.Cone(f.fabric, new Color(0.06f, 0.05f, 0.06f), new Vector3(0f, 1.2f, 0f), 0.55f, 1.6f);
        m.Box(f.fabric, new Color(0.06f, 0.05f, 0.06f), new Vector3(0f, 2.2f, 0.02f), new Vector3(0.72f, 1.0f, 0.48f));
        // One box from the floor to 3.2 covers stand, torso and dress, so the loose mannequin
        // behaves as a single upright body.
        m.Solid(new Vector3(0f, 1.6f, 0f), new Vector3(0.8f, 3.2f, 0.6f));
        m.Done();
        var t = f.Table("Syebord", At(18.4f, 3.0f), 270f, 2.0f, 2.8f, 1.35f, Pine * 0.6f);
        // The old treadle machine at the end of the table, bolts of cloth, a pincushion.
        t.Block(f.shiny, Iron * 4f, -0.6f, 0.1f, 1.35f, 1.5f, 0.4f, 1.1f);
        // The table top is at 1.35, so the machine's base, the cloth and the pincushion are placed
        // from that height, in the table's own coordinates. They turn and move with the table.
        t.Block(f.shiny, Iron * 4f, -0.4f, -0.2f, 1.5f, 1.9f, 0.9f, 1.05f);
        t.Block(f.shiny, Iron * 4f, -0.45f, 0.0f, 1.85f, 2.0f, 0.5f, 1.05f);
        t.CylinderX(f.fabric, Wine * 0.7f, new Vector3(0.6f, 1.5f, -0.9f), 0.14f, 1.2f);
        t.CylinderX(f.fabric, Moss * 0.8f, new Vector3(0.6f, 1.5f, -0.55f), 0.12f, 1.1f);
        t.Ball(f.fabric, Wine, new Vector3(-0.5f, 1.4f, -0.8f), new Vector3(0.15f, 0.1f, 0.15f));
        t.Done();
        f.Chair("StolSyrum", At(16.5f, 3.0f), 90f, Pine * 0.6f).Done();
        var b = f.Piece("Sykorg", At(13.2f, 11.5f), 0f);
        b.Cylinder(f.wood, Pine * 0.8f, new Vector3(0f, 0.25f, 0f), 0.45f, 0.5f, default, fine: true);
        b.Cylinder(f.fabric, Sheet * 0.5f, new Vector3(0f, 0.15f, 0f), 0.4f, 0.2f, default, fine: true);
        // The round basket gets a square shell: a thin bottom and four walls 0.08 thick. It is
        // left open at the top so that something can lie in it, which a single block would
        // prevent.
        b.SolidBlock(-0.45f, 0.45f, 0f, 0.05f, -0.45f, 0.45f);
        b.SolidBlock(-0.45f, 0.45f, 0f, 0.5f, -0.45f, -0.37f).SolidBlock(-0.45f, 0.45f, 0f, 0.5f, 0.37f, 0.45f);
        b.SolidBlock(-0.45f, -0.37f, 0f, 0.5f, -0.37f, 0.37f).SolidBlock(0.37f, 0.45f, 0f, 0.5f, -0.37f, 0.37f);
        b.Done();
        var d = f.Piece("SewingDecor", Vector3.Zero);
        // Used first for the five wall sheets and then for the floor papers, so another wall sheet
        // would also rearrange the floor. Each sheet hangs between 2.0 and 3.0 above the floor and
        // is tilted by -10 to 9 degrees, since Next(20) stops at 19.
        var rng = new Random(281);
        // Pattern paper pinned to the walls, cut cloth on the floor, a second dress form without a head.
        for (int i = 0; i < 5; i++)
            d.Box(f.plain, Vary(Paper, rng), At(19.83f, 5.5f + i * 1.2f, 2.0f + (float)rng.NextDouble()), new Vector3(0.005f, 0.6f, 0.45f), new Vector3(rng.Next(20) - 10, 0f, 0f));
        f.Papers(d, At(15.5f, 5.0f), 6, rng, 2.0f);
        d.Box(f.fabric, Wine * 0.5f, At(15.0f, 8.0f, 0.02f), new Vector3(1.2f, 0.03f, 0.8f), new Vector3(0f, 30f, 0f));
        d.Cylinder(f.shiny, Iron * 5f, At(19.0f, 10.5f, 0.8f), 0.03f, 1.6f).Cylinder(f.wood, DarkOak, At(19.0f, 10.5f, 0.04f), 0.3f, 0.08f);
        d.Ball(f.fabric, Sheet * 0.6f, At(19.0f, 10.5f, 1.9f), new Vector3(0.7f, 1.1f, 0.45f));
        d.Solid(At(19.0f, 10.5f, 1.2f), new Vector3(0.7f, 2.4f, 0.6f));
        f.Cobweb(d, At(19.6f, 0.4f, 4.2f), 1.0f, 225f);
        d.Done();
    }

    // U10: the chest on the gallery, a bench, a dead plant.
    private static void Gallery(Furniture f)
    {
        var c = f.Piece("KistaGalleri", At(23.8f, 1.0f), 0f);
        f.Trunk(c, Vector3.Zero, 0f, 1.6f, 0.6f, 1.2f);
        // Repeats the trunk's measures as a box centred on it: 1.6 wide, 0.6 high and 1.2 deep.
        // Both lines have to change together.
        c.SolidBlock(-0.8f, 0.8f, 0f, 0.6f, -0.6f, 0.6f);
        c.Done();
        var d = f.Piece("GalleryDecor", Vector3.Zero);
        d.Cylinder(f.stone, Stone * 0.5f, At(27.3f, 0.6f, 0.4f), 0.3f, 0.8f);
        d.Box(f.wood, Black * 5f, At(27.3f, 0.6f, 1.3f), new Vector3(0.03f, 1.0f, 0.03f), new Vector3(8f, 0f, -15f));
        d.Box(f.wood, Black * 5f, At(27.3f, 0.6f, 1.2f), new Vector3(0.03f, 0.7f, 0.03f), new Vector3(-20f, 0f, 22f));
        // Only the pot is solid; the bare twigs above it are just drawn.
        d.Solid(At(27.3f, 0.6f, 0.4f), new Vector3(0.6f, 0.8f, 0.6f));
        f.Cobweb(d, At(27.6f, 0.4f, 4.2f), 1.0f, 225f);
        d.Done();
        f.Picture("TavlaGalleri", new Vector3(25.5f, 7.3f, 0.32f), 0f, 1.4f, 1.1f, Paintings.Subject.Portrait, true, 2f);
    }

    // U11: the old television, the armchair, the rocking chair, the shelf.
    private static void TvRoom(Furniture f)
    {
        var tv = f.Piece("TV", At(31.0f, 0.75f), 0f);
        tv.Block(f.wood, DarkOak, -0.8f, 0.8f, 0f, 0.8f, -0.4f, 0.4f);
        tv.Block(f.wood, new Color(0.35f, 0.25f, 0.18f), -0.7f, 0.7f, 0.8f, 1.85f, -0.45f, 0.4f);
        // The screen has its own material and stands 0.02 in front of the cabinet. It sits left of
        // centre to leave room for the control panel, which begins at x = 0.38.
        tv.Block(f.screen, White, -0.5f, 0.3f, 0.95f, 1.7f, 0.4f, 0.42f);
        tv.Block(f.plain, Brass * 0.6f, 0.38f, 0.62f, 0.95f, 1.7f, 0.4f, 0.41f);
        tv.Cylinder(f.plain, Black * 3f, new Vector3(0.5f, 1.5f, 0.43f), 0.05f, 0.05f, new Vector3(90f, 0f, 0f)).Cylinder(f.plain, Black * 3f, new Vector3(0.5f, 1.25f, 0.43f), 0.05f, 0.05f, new Vector3(90f, 0f, 0f));
        // Each rod is 0.8 long and tilted 30 degrees, so its lower end is about 0.35 below its
        // centre. From 2.2 that comes to 1.85, the top of the cabinet.
        tv.Box(f.shiny, Steel, new Vector3(-0.1f, 2.2f, 0f), new Vector3(0.02f, 0.8f, 0.02f), new Vector3(0f, 0f, 30f)).Box(f.shiny, Steel, new Vector3(0.1f, 2.2f, 0f), new Vector3(0.02f, 0.8f, 0.02f), new Vector3(0f, 0f, -30f));
        tv.SolidBlock(-0.8f, 0.8f, 0f, 1.85f, -0.45f, 0.42f);
        tv.Done();
        f.Armchair("FatoljTV", At(30.5f, 4.0f), 180f, new Color(0.36f, 0.30f, 0.22f)).Done();
        RockingChair(f, "GungstolTV", At(33.5f, 5.0f), 210f);
        var sh = f.Shelves("HyllaTV", At(37.55f, 6.0f), 270f, 3.0f, 3.25f, 0.5f, 3, DarkOak);
        var rng = new Random(291);
        // The heights 0.23 and 1.73 must match the boards that Shelves makes for a 3.25 high unit.
        // The lower row fills x = -1.4 to 1.4, while the upper one starts at 0.3 and leaves the
        // rest of its board bare.
        f.Books(sh, new Vector3(-1.4f, 0.23f, 0f), 2.8f, 0.5f, 0.4f, rng, 0.8f);
        f.Books(sh, new Vector3(0.3f, 1.73f, 0f), 1.1f, 0.5f, 0.4f, rng, 0.6f);
        sh.Box(f.plain, Porcelain, new Vector3(-1.0f, 3.35f, 0f), new Vector3(0.2f, 0.25f, 0.2f)).Box(f.wood, Mahogany, new Vector3(1.1f, 3.38f, 0f), new Vector3(0.4f, 0.3f, 0.25f));
        sh.Done();
        var d = f.Piece("TvDecor", Vector3.Zero);
        f.Rug(d, At(31.0f, 3.0f), 3.5f, 3.0f, Mustard * 0.6f);
        d.Box(f.plain, Paper * 0.8f, At(31.8f, 3.5f, 0.02f), new Vector3(0.4f, 0.02f, 0.55f), new Vector3(0f, 12f, 0f));
        d.Cylinder(f.plain, Porcelain * 0.8f, At(29.2f, 4.8f, 0.06f), 0.07f, 0.12f);
        f.Cobweb(d, At(28.4f, 0.4f, 4.2f), 1.0f, 135f);
        f.Cobweb(d, At(37.6f, 12.6f, 4.2f), 1.0f, 315f);
        d.Done();
    }

    // U12: shelves, cardboard boxes (three of the eight that make a noise), old clothes.
    private static void Storeroom(Furniture f)
    {
        var sh = f.Shelves("HyllaSkrubb", At(43.45f, 5.0f), 270f, 6.0f, 3.75f, 0.5f, 3, Pine * 0.55f);
        var rng = new Random(301);
        for (int i = 0; i < 12; i++)
        {
            float x = -2.7f + (i % 6) * 1.0f + (float)rng.NextDouble() * 0.2f;
            int level = i % 3;
            // Height of the surface a box stands on: 0.23, 1.98 and 3.73 for levels 0, 1 and 2.
            // The product is a float before the division, so level 1 gets its half step. The 3.5
            // goes with the unit's height of 3.75 and must be changed with it.
            float y = 0.2f + 3.5f * level / 2f + 0.03f;
            if (MathF.Abs(x + 1.0f) < 0.45f && level == 1) continue;
            sh.Box(f.plain, Vary(Cardboard, rng, 0.3f), new Vector3(x, y + 0.18f, 0f), new Vector3(0.55f, 0.36f, 0.4f), new Vector3(0f, rng.Next(20) - 10, 0f));
        }
        sh.Done();
        Kartong(f, "Kartong1", At(39.0f, 9.6f), 10f);
        Kartong(f, "Kartong2", At(38.9f, 11.2f), -15f);
        Kartong(f, "Kartong3", At(39.05f, 9.6f, 0.8f), 40f, 0.6f);
        var d = f.Piece("StoreDecor", Vector3.Zero);
        // A heap of old clothes, a broken chair, a standing mirror turned to the wall.
        d.Box(f.fabric, Plum * 0.6f, At(40.5f, 2.5f, 0.3f), new Vector3(1.4f, 0.6f, 1.2f), new Vector3(0f, 20f, 8f));
        d.Box(f.fabric, Sheet * 0.5f, At(40.8f, 2.2f, 0.65f), new Vector3(0.9f, 0.3f, 0.8f), new Vector3(6f, 60f, 0f));
        // One box over the whole heap, 0.9 high, set square to the room although the clothes
        // themselves are turned.
        d.SolidBlock(39.7f, 41.3f, Y, Y + 0.9f, 1.7f, 3.3f);
        d.Block(f.wood, DarkOak, 38.4f, 40.0f, Y, Y + 3.2f, 6.0f, 6.1f);
        d.Box(f.wood, DarkOak, At(39.2f, 6.2f, 0.6f), new Vector3(0.8f, 0.05f, 0.6f), new Vector3(0f, 0f, 4f));
        d.SolidBlock(38.4f, 40.0f, Y, Y + 3.2f, 5.9f, 6.4f);
        f.Cobweb(d, At(38.4f, 0.4f, 4.2f), 1.2f, 135f);
        f.Cobweb(d, At(43.6f, 12.6f, 4.2f), 1.2f, 315f);
        d.Done();
    }

    /// <summary>A cardboard box that makes a noise when it falls: a loose prop, never merged.</summary>
    public static void Kartong(Furniture f, string name, Vector3 at, float yaw, float size = 0.8f)
    {
        // The piece's origin is the middle of the box's underside, so the given position is where
        // the box stands.
        var k = f.Piece(name, at, yaw, isStatic: false);
        f.Carton(k, Vector3.Zero, new Vector3(size, size * 0.75f, size * 0.85f));
        // The solid has the same size as the drawn carton and is lifted by half its height. With
        // the default size of 0.8 the box is 0.8 by 0.6 by 0.68 and its centre is at 0.3.
        k.Solid(new Vector3(0f, size * 0.375f, 0f), new Vector3(size, size * 0.75f, size * 0.85f));
        k.Done();
    }
}
