using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Rendering;

namespace Game.Scenes.House;

/// <summary>The tints the furniture is painted in: old, faded and dusty, all below white so vertex colours hold them.</summary>
public static class Tint
{
    public static readonly Color Oak = new(0.80f, 0.68f, 0.55f);
    public static readonly Color DarkOak = new(0.52f, 0.42f, 0.36f);
    public static readonly Color Mahogany = new(0.78f, 0.48f, 0.38f);
    public static readonly Color Pine = new(0.95f, 0.85f, 0.68f);
    public static readonly Color GreyWood = new(0.62f, 0.60f, 0.56f);
    public static readonly Color Painted = new(0.46f, 0.48f, 0.42f);
    public static readonly Color PaintedWhite = new(0.58f, 0.56f, 0.50f);
    public static readonly Color Wine = new(0.55f, 0.20f, 0.20f);
    public static readonly Color Moss = new(0.32f, 0.38f, 0.26f);
    public static readonly Color Mustard = new(0.58f, 0.46f, 0.22f);
    public static readonly Color Plum = new(0.36f, 0.22f, 0.30f);
    public static readonly Color Sheet = new(0.62f, 0.60f, 0.55f);
    public static readonly Color DustSheet = new(0.55f, 0.54f, 0.50f);
    public static readonly Color Stained = new(0.48f, 0.42f, 0.33f);
    public static readonly Color Iron = new(0.10f, 0.10f, 0.11f);
    public static readonly Color Steel = new(0.30f, 0.31f, 0.33f);
    public static readonly Color Brass = new(0.50f, 0.40f, 0.20f);
    public static readonly Color Porcelain = new(0.72f, 0.71f, 0.66f);
    public static readonly Color Paper = new(0.36f, 0.33f, 0.27f); // old, yellowed paper: brighter reads as glowing under a lamp
    public static readonly Color Wax = new(0.75f, 0.70f, 0.58f);
    public static readonly Color Bone = new(0.70f, 0.66f, 0.56f);
    public static readonly Color Skin = new(0.70f, 0.60f, 0.52f);
    public static readonly Color Black = new(0.03f, 0.03f, 0.03f);
    public static readonly Color Blood = new(0.22f, 0.02f, 0.02f);
    public static readonly Color Rubber = new(0.05f, 0.05f, 0.05f);
    public static readonly Color Bottle = new(0.08f, 0.16f, 0.09f);
    public static readonly Color Stone = new(0.80f, 0.80f, 0.78f);
    public static readonly Color Marble = new(0.95f, 0.93f, 0.88f);
    public static readonly Color Cardboard = new(0.55f, 0.42f, 0.28f);
    public static readonly Color White = new(1f, 1f, 1f);

    /// <summary>The book colours of the shelves.</summary>
    public static readonly Color[] Books =
    {
        new(0.35f, 0.10f, 0.08f), new(0.12f, 0.18f, 0.12f), new(0.28f, 0.22f, 0.12f), new(0.10f, 0.11f, 0.20f),
        new(0.40f, 0.33f, 0.22f), new(0.20f, 0.08f, 0.10f), new(0.30f, 0.28f, 0.24f), new(0.08f, 0.07f, 0.06f),
    };

    public static Color Vary(Color c, Random rng, float amount = 0.12f)
    {
        float k = 1f + ((float)rng.NextDouble() * 2f - 1f) * amount;
        return new Color(MathF.Min(1f, c.r * k), MathF.Min(1f, c.g * k), MathF.Min(1f, c.b * k), c.a);
    }
}

/// <summary>
/// The furniture kit: the house's furniture materials and the pieces every room uses (beds,
/// tables, chairs, wardrobes, shelves, cabinets with doors and drawers, sofas, lamp stands,
/// candles, pictures, vases, plates, crates). Each piece is built on a <see cref="Piece"/> and
/// stands on the floor point it is given, its front (+z) turned by its yaw.
/// </summary>
public sealed class Furniture
{
    private static readonly ConditionalWeakTable<HouseScene.Context, Furniture> ByScene = new();

    /// <summary>The furniture kit of a scene being built (made once per build, sharing its materials).</summary>
    public static Furniture For(HouseScene.Context ctx) => ByScene.GetValue(ctx, c => new Furniture(c.kit));

    public readonly HouseKit kit;
    public readonly Material wood, fabric, plain, rust, stone, glass, web, flame, screen, dim, shiny;
    private readonly Dictionary<Paintings.Subject, Material> paintings = new();

    public Furniture(HouseKit kit)
    {
        this.kit = kit;
        var p = kit.mats;
        // White bases: the tint of every part rides on its vertex colours, so the whole house's
        // furniture shares a handful of materials and merges into few draw calls.
        // The wood texture is dark already; the base is lifted so dark tints still read by lamplight.
        wood = new Material(Material.Standard, new Color(1.7f, 1.7f, 1.7f), p.furnitureWood.mainTexture) { name = "FurnWood" };
        fabric = new Material(Material.Standard, new Color(1.25f, 1.25f, 1.25f), p.fabric.mainTexture) { name = "FurnFabric" };
        plain = new Material(Material.Standard, new Color(1f, 1f, 1f)) { name = "FurnPlain" };
        rust = new Material(Material.Standard, new Color(1f, 1f, 1f), p.rust.mainTexture) { name = "FurnRust" };
        stone = new Material(Material.Standard, new Color(1f, 1f, 1f), p.stone.mainTexture) { name = "FurnStone" };
        glass = p.glass;
        web = new Material(Material.Transparent, new Color(0.75f, 0.75f, 0.72f, 0.3f)) { name = "Cobweb" };
        flame = p.candle;
        screen = Palette.Emissive("TvScreen", new Color(0.30f, 0.34f, 0.38f), new Color(0.22f, 0.27f, 0.32f));
        dim = Palette.Emissive("DimGlow", new Color(0.5f, 0.4f, 0.3f), new Color(0.55f, 0.28f, 0.10f));
        shiny = new Material(Material.Standard, new Color(1f, 1f, 1f)) { name = "FurnMetal" };
    }

    public Material Painting(Paintings.Subject s)
    {
        if (!paintings.TryGetValue(s, out var m))
            paintings[s] = m = new Material(Material.Standard, Color.white, Paintings.Of(s)) { name = "Painting" + s };
        return m;
    }

    /// <summary>A new piece under the kit's current parent.</summary>
    public Piece Piece(string name, Vector3 position, float yaw = 0f, bool isStatic = true, string tag = Tags.Untagged) =>
        new(name, kit.parent, position, yaw, isStatic, tag);

    // ---- beds -----------------------------------------------------------------------------------

    /// <summary>
    /// A bed, 2.2 wide and 3.2 long, its mattress top 1.2 above the floor and 0.9 clear beneath;
    /// the head is at local −z (against the wall), the foot at +z. Solid to walking all over.
    /// </summary>
    public GameObject Bed(string name, Vector3 position, float yaw, Color frame, Color sheet, bool iron = false, bool stripped = false,
        float width = 2.2f, float length = 3.2f)
    {
        var b = Piece(name, position, yaw);
        float hw = width * 0.5f, hl = length * 0.5f;
        var m = iron ? rust : wood;
        var t = iron ? Tint.Iron * 3f : frame;
        // Four legs, side rails, a slatted base, the headboard and a lower footboard.
        foreach (float sx in new[] { -hw + 0.06f, hw - 0.06f })
        foreach (float sz in new[] { -hl + 0.06f, hl - 0.06f })
            b.Box(m, t, new Vector3(sx, 0.45f, sz), new Vector3(0.12f, 0.9f, 0.12f));
        b.Block(m, t, -hw, hw, 0.75f, 0.9f, -hl, -hl + 0.08f).Block(m, t, -hw, hw, 0.75f, 0.9f, hl - 0.08f, hl);
        b.Block(m, t, -hw, -hw + 0.08f, 0.75f, 0.9f, -hl, hl).Block(m, t, hw - 0.08f, hw, 0.75f, 0.9f, -hl, hl);
        if (iron)
        {
            for (float x = -hw + 0.25f; x < hw - 0.1f; x += 0.3f)
            {
                b.Cylinder(m, t, new Vector3(x, 1.35f, -hl + 0.04f), 0.025f, 1.0f);
                b.Cylinder(m, t, new Vector3(x, 1.1f, hl - 0.04f), 0.025f, 0.5f);
            }
            b.CylinderX(m, t, new Vector3(0f, 1.85f, -hl + 0.04f), 0.04f, width).CylinderX(m, t, new Vector3(0f, 1.35f, hl - 0.04f), 0.04f, width);
            b.Cylinder(m, t, new Vector3(-hw + 0.04f, 1.0f, -hl + 0.04f), 0.05f, 1.9f).Cylinder(m, t, new Vector3(hw - 0.04f, 1.0f, -hl + 0.04f), 0.05f, 1.9f);
        }
        else
        {
            b.Block(m, t, -hw, hw, 0.0f, 2.3f, -hl, -hl + 0.1f);
            b.Block(m, t * 0.8f, -hw - 0.05f, hw + 0.05f, 2.3f, 2.4f, -hl - 0.02f, -hl + 0.14f);
            b.Block(m, t * 0.85f, -hw + 0.2f, hw - 0.2f, 1.35f, 2.1f, -hl + 0.1f, -hl + 0.13f);
            b.Block(m, t, -hw, hw, 0.0f, 1.5f, hl - 0.1f, hl);
        }
        if (stripped)
        {
            // A bare, stained mattress pushed askew.
            b.Box(fabric, Tint.Stained, new Vector3(0.1f, 1.02f, 0.05f), new Vector3(width - 0.3f, 0.22f, length - 0.35f), new Vector3(0f, 4f, 0f));
        }
        else
        {
            b.Block(fabric, Tint.Sheet * 0.9f, -hw + 0.08f, hw - 0.08f, 0.9f, 1.2f, -hl + 0.1f, hl - 0.1f);
            // A heavy blanket over the foot two thirds, hanging over the sides.
            b.Block(fabric, sheet, -hw - 0.02f, hw + 0.02f, 0.85f, 1.24f, -hl + 1.0f, hl - 0.05f);
            b.Box(fabric, sheet * 0.85f, new Vector3(0.3f, 1.27f, 0.4f), new Vector3(0.8f, 0.1f, 0.9f), new Vector3(0f, 20f, 6f));
            b.Box(fabric, Tint.Sheet, new Vector3(0f, 1.32f, -hl + 0.5f), new Vector3(width - 0.6f, 0.22f, 0.6f), new Vector3(4f, 0f, 0f));
        }
        b.SolidBlock(-hw, hw, 0f, 1.2f, -hl, hl);
        b.SolidBlock(-hw, hw, 1.2f, iron ? 1.9f : 2.4f, -hl, -hl + 0.12f);
        return b.Done();
    }

    // ---- drawers, doors ---------------------------------------------------------------------------

    /// <summary>
    /// A drawer in a carcass's front: an open box sliding along local +z, its front flush with
    /// the carcass, a trigger named <paramref name="rideName"/> inside so what lies in it rides along.
    /// </summary>
    public Piece Drawer(Piece carcass, string name, string tag, Vector3 frontCenter, float width, float height, float depth, Color tint,
        string rideName = "Loda")
    {
        var d = carcass.Moving(name, frontCenter, 0f, tag);
        float hw = width * 0.5f - 0.02f, hh = height * 0.5f - 0.02f;
        d.Block(wood, tint, -hw, hw, -hh, hh, -0.04f, 0f);
        d.Block(wood, tint * 0.8f, -hw + 0.02f, hw - 0.02f, -hh, -hh + 0.03f, -depth, -0.04f);
        d.Block(wood, tint * 0.8f, -hw + 0.02f, -hw + 0.04f, -hh, hh - 0.04f, -depth, -0.04f);
        d.Block(wood, tint * 0.8f, hw - 0.04f, hw - 0.02f, -hh, hh - 0.04f, -depth, -0.04f);
        d.Block(wood, tint * 0.8f, -hw + 0.02f, hw - 0.02f, -hh, hh - 0.04f, -depth, -depth + 0.03f);
        d.Box(shiny, Tint.Brass, new Vector3(0f, 0f, 0.03f), new Vector3(MathF.Min(0.3f, width * 0.3f), 0.04f, 0.04f));
        // The front's solid fills the whole slot, so no look slips past its edges into the box.
        d.Solid(new Vector3(0f, 0f, -0.02f), new Vector3(width, height, 0.04f));
        // Bottom, sides and back are solid too: under a desk top or a worktop the box is open to
        // below, and the look reached into a shut drawer from there.
        d.SolidBlock(-hw + 0.02f, hw - 0.02f, -hh, -hh + 0.03f, -depth, -0.04f);
        d.SolidBlock(-hw + 0.02f, -hw + 0.04f, -hh, hh - 0.04f, -depth, -0.04f);
        d.SolidBlock(hw - 0.04f, hw - 0.02f, -hh, hh - 0.04f, -depth, -0.04f);
        d.SolidBlock(-hw + 0.02f, hw - 0.02f, -hh, hh - 0.04f, -depth, -depth + 0.03f);
        d.Trigger(rideName, new Vector3(0f, 0f, -depth * 0.5f), new Vector3(width - 0.1f, height - 0.06f, depth - 0.1f));
        return d;
    }

    /// <summary>
    /// A cabinet door hinged at local x = 0 of its own object and extending along +x for
    /// <paramref name="width"/> (a negative width extends along −x), its face at the object's z.
    /// </summary>
    public Piece CabinetDoor(Piece carcass, string name, string tag, Vector3 hinge, float yaw, float width, float height, Color tint,
        bool glazed = false, float thickness = 0.05f)
    {
        var d = carcass.Moving(name, hinge, yaw, tag);
        float x0 = MathF.Min(0f, width), x1 = MathF.Max(0f, width);
        float inset = width > 0 ? 0.01f : -0.01f;
        if (glazed)
        {
            d.Block(wood, tint, x0, x1, 0f, 0.1f, -thickness, 0f).Block(wood, tint, x0, x1, height - 0.1f, height, -thickness, 0f);
            d.Block(wood, tint, x0, x0 + 0.1f, 0f, height, -thickness, 0f).Block(wood, tint, x1 - 0.1f, x1, 0f, height, -thickness, 0f);
            d.Block(glass, Tint.White, x0 + 0.1f, x1 - 0.1f, 0.1f, height - 0.1f, -thickness * 0.6f, -thickness * 0.4f);
        }
        else
        {
            d.Block(wood, tint, x0 + inset, x1 - inset, 0f, height, -thickness, 0f);
            d.Block(wood, tint * 0.85f, x0 + 0.08f, x1 - 0.08f, 0.1f, height - 0.1f, 0f, 0.015f);
        }
        float knobX = width > 0 ? x1 - 0.08f : x0 + 0.08f;
        d.Box(shiny, Tint.Brass, new Vector3(knobX, height * 0.5f, 0.03f), new Vector3(0.04f, 0.12f, 0.04f));
        d.Solid(new Vector3((x0 + x1) * 0.5f, height * 0.5f, -thickness * 0.5f), new Vector3(x1 - x0, height, thickness));
        return d;
    }

    /// <summary>A carcass open at its front (+z): back, sides, top, bottom and shelves, with a collider round it.</summary>
    public Piece Carcass(string name, Vector3 position, float yaw, float width, float height, float depth, Color tint, float plinth = 0.1f,
        int shelves = 0, bool solid = true, float[]? shelfHeights = null)
    {
        var c = Piece(name, position, yaw);
        float hw = width * 0.5f, t = 0.05f;
        c.Block(wood, tint, -hw, hw, 0f, plinth, -depth * 0.5f, depth * 0.5f - 0.03f);
        c.Block(wood, tint, -hw, -hw + t, 0f, height, -depth * 0.5f, depth * 0.5f);
        c.Block(wood, tint, hw - t, hw, 0f, height, -depth * 0.5f, depth * 0.5f);
        c.Block(wood, tint, -hw - 0.03f, hw + 0.03f, height - t, height + 0.04f, -depth * 0.5f - 0.02f, depth * 0.5f + 0.03f);
        c.Block(wood, tint * 0.75f, -hw, hw, 0f, height, -depth * 0.5f, -depth * 0.5f + t);
        c.Block(wood, tint * 0.9f, -hw + t, hw - t, plinth, plinth + t, -depth * 0.5f, depth * 0.5f - 0.03f);
        var heights = shelfHeights ?? Enumerable.Range(1, shelves).Select(i => plinth + (height - plinth) * i / (shelves + 1)).ToArray();
        foreach (float y in heights)
            c.Block(wood, tint * 0.9f, -hw + t, hw - t, y - 0.05f, y, -depth * 0.5f + t, depth * 0.5f - 0.04f);
        if (solid)
        {
            // Sides, back and top are solid; the inside stays open so things lie in it and doors can swing.
            c.SolidBlock(-hw, -hw + t, 0f, height, -depth * 0.5f, depth * 0.5f);
            c.SolidBlock(hw - t, hw, 0f, height, -depth * 0.5f, depth * 0.5f);
            c.SolidBlock(-hw, hw, 0f, plinth + t, -depth * 0.5f, depth * 0.5f - 0.05f);
            c.SolidBlock(-hw, hw, height - t, height, -depth * 0.5f, depth * 0.5f);
            c.SolidBlock(-hw, hw, 0f, height, -depth * 0.5f, -depth * 0.5f + t);
        }
        return c;
    }

    /// <summary>A nightstand 1.0 × 1.1 high with one drawer in its front.</summary>
    public GameObject Nightstand(string name, Vector3 position, float yaw, string drawerName, string drawerTag, Color tint,
        float width = 1.0f, float depth = 1.0f, float height = 1.1f)
    {
        // The carcass's top board stands 4 cm proud of its sides: the top surface is at the height asked for.
        var n = Carcass(name, position, yaw, width, height - 0.04f, depth, tint, plinth: 0.12f, solid: false);
        // Open shelf below, the drawer at the top filling its slot from the shelf to the top board.
        const float shelf = 0.72f;
        float slotTop = height - ShellBoard;
        n.Block(wood, tint * 0.9f, -width * 0.5f + 0.05f, width * 0.5f - 0.05f, shelf - 0.04f, shelf, -depth * 0.5f, depth * 0.5f - 0.03f);
        Drawer(n, drawerName, drawerTag, new Vector3(0f, (shelf + slotTop) * 0.5f, depth * 0.5f), width - 2f * ShellBoard, slotTop - shelf, depth - 0.1f, tint);
        // Solid up to the shelf and round the drawer's slot, which its own box fills: a solid
        // over the slot stood flush with the drawer's front and took the door ray from it.
        SolidShell(n, width * 0.5f, -depth * 0.5f, depth * 0.5f, shelf, height);
        return n.Done();
    }

    /// <summary>How thick the solid top board, sides and back of <see cref="SolidShell"/> are.</summary>
    public const float ShellBoard = 0.05f;

    /// <summary>
    /// The solids of a carcass (its own x from −<paramref name="halfWidth"/> to +, z from
    /// <paramref name="back"/> to <paramref name="front"/>) whose drawers fill its front from
    /// <paramref name="slotsFrom"/> up to the top board under <paramref name="top"/>: one block
    /// below them, the top board, the sides and the back. The drawers' own solids close their
    /// slots, so a drawer's front meets the door ray and what lies in it is met once it is out.
    /// </summary>
    public static void SolidShell(Piece carcass, float halfWidth, float back, float front, float slotsFrom, float top)
    {
        const float t = ShellBoard;
        float hw = halfWidth;
        if (slotsFrom > 0f) carcass.SolidBlock(-hw, hw, 0f, slotsFrom, back, front);
        carcass.SolidBlock(-hw, hw, top - t, top, back, front);
        carcass.SolidBlock(-hw, -hw + t, slotsFrom, top, back, front).SolidBlock(hw - t, hw, slotsFrom, top, back, front);
        carcass.SolidBlock(-hw, hw, slotsFrom, top, back, back + t);
    }

    // ---- tables and seats ---------------------------------------------------------------------------

    /// <summary>A four-legged table; its top at <paramref name="top"/>.</summary>
    public Piece Table(string name, Vector3 position, float yaw, float width, float depth, float top, Color tint, bool isStatic = true,
        bool round = false, float thickness = 0.08f, bool solidLegsOnly = false)
    {
        var t = Piece(name, position, yaw, isStatic);
        if (round)
        {
            t.Cylinder(wood, tint, new Vector3(0f, top - thickness * 0.5f, 0f), width * 0.5f, thickness, default, fine: true);
            t.Cylinder(wood, tint * 0.8f, new Vector3(0f, (top - thickness) * 0.5f, 0f), 0.06f, top - thickness);
            t.Cylinder(wood, tint * 0.8f, new Vector3(0f, 0.04f, 0f), width * 0.3f, 0.08f);
            t.Solid(new Vector3(0f, top * 0.5f, 0f), new Vector3(width * 0.75f, top, width * 0.75f));
        }
        else
        {
            float hw = width * 0.5f, hd = depth * 0.5f, leg = MathF.Min(0.12f, width * 0.08f);
            t.Block(wood, tint, -hw, hw, top - thickness, top, -hd, hd);
            t.Block(wood, tint * 0.8f, -hw + 0.08f, hw - 0.08f, top - thickness - 0.14f, top - thickness, -hd + 0.08f, hd - 0.08f);
            foreach (float sx in new[] { -hw + 0.1f, hw - 0.1f })
            foreach (float sz in new[] { -hd + 0.1f, hd - 0.1f })
                t.Block(wood, tint * 0.85f, sx - leg * 0.5f, sx + leg * 0.5f, 0f, top - thickness, sz - leg * 0.5f, sz + leg * 0.5f);
            if (solidLegsOnly) t.SolidBlock(-hw, hw, top - thickness - 0.14f, top, -hd, hd);
            else t.SolidBlock(-hw, hw, 0f, top, -hd, hd);
        }
        return t;
    }

    /// <summary>A plain wooden chair facing +z (its back at −z).</summary>
    public Piece Chair(string name, Vector3 position, float yaw, Color tint, bool isStatic = true, Vector3 tilt = default, float seat = 0.95f)
    {
        var c = Piece(name, position, yaw, isStatic);
        if (tilt != default) c.transform.localRotation = Quat.Euler(tilt.X, yaw, tilt.Z);
        float hw = 0.42f;
        c.Block(wood, tint, -hw, hw, seat - 0.07f, seat, -hw, hw);
        foreach (float sx in new[] { -hw + 0.05f, hw - 0.05f })
        {
            c.Block(wood, tint * 0.85f, sx - 0.04f, sx + 0.04f, 0f, seat - 0.07f, hw - 0.09f, hw - 0.01f);
            c.Block(wood, tint * 0.85f, sx - 0.04f, sx + 0.04f, 0f, seat + 1.0f, -hw + 0.01f, -hw + 0.09f);
        }
        c.Block(wood, tint, -hw, hw, seat + 0.75f, seat + 1.0f, -hw + 0.01f, -hw + 0.09f);
        c.Block(wood, tint * 0.9f, -0.08f, 0.08f, seat, seat + 0.75f, -hw + 0.02f, -hw + 0.07f);
        c.SolidBlock(-hw, hw, 0f, seat, -hw, hw);
        c.SolidBlock(-hw, hw, seat, seat + 1.0f, -hw, -hw + 0.1f);
        return c;
    }

    /// <summary>A deep upholstered armchair facing +z.</summary>
    public Piece Armchair(string name, Vector3 position, float yaw, Color cover, bool isStatic = true)
    {
        var a = Piece(name, position, yaw, isStatic);
        a.Block(fabric, cover, -0.7f, 0.7f, 0.25f, 0.75f, -0.6f, 0.65f);
        // The cushion sags to 0.85: whatever is left on the chair lies at that height.
        a.Block(fabric, cover * 1.1f, -0.5f, 0.5f, 0.75f, 0.85f, -0.35f, 0.62f);
        a.Block(fabric, cover * 0.9f, -0.7f, 0.7f, 0.85f, 2.2f, -0.75f, -0.4f);
        a.Block(fabric, cover * 0.95f, -0.72f, -0.5f, 0.85f, 1.35f, -0.6f, 0.65f).Block(fabric, cover * 0.95f, 0.5f, 0.72f, 0.85f, 1.35f, -0.6f, 0.65f);
        foreach (float sx in new[] { -0.62f, 0.62f })
        foreach (float sz in new[] { -0.65f, 0.55f })
            a.Box(wood, Tint.DarkOak, new Vector3(sx, 0.125f, sz), new Vector3(0.1f, 0.25f, 0.1f));
        a.SolidBlock(-0.72f, 0.72f, 0f, 0.85f, -0.75f, 0.65f).SolidBlock(-0.72f, 0.72f, 0.85f, 2.2f, -0.75f, -0.4f);
        a.SolidBlock(-0.72f, -0.5f, 0.85f, 1.35f, -0.4f, 0.65f).SolidBlock(0.5f, 0.72f, 0.85f, 1.35f, -0.4f, 0.65f);
        return a;
    }

    /// <summary>A sofa of <paramref name="length"/> facing +z, with sagging cushions.</summary>
    public Piece Sofa(string name, Vector3 position, float yaw, float length, Color cover)
    {
        var s = Piece(name, position, yaw);
        float hl = length * 0.5f;
        s.Block(fabric, cover, -hl, hl, 0.25f, 0.8f, -0.65f, 0.65f);
        int n = Math.Max(2, (int)(length / 1.3f));
        float w = (length - 0.5f) / n;
        for (int i = 0; i < n; i++)
        {
            float x = -hl + 0.25f + w * (i + 0.5f);
            s.Box(fabric, cover * (i % 2 == 0 ? 1.08f : 0.98f), new Vector3(x, 0.9f, 0.1f), new Vector3(w - 0.04f, 0.2f, 1.0f), new Vector3(i == 1 ? -3f : 2f, 0f, 0f));
            s.Box(fabric, cover * 1.02f, new Vector3(x, 1.45f, -0.45f), new Vector3(w - 0.05f, 0.85f, 0.25f), new Vector3(-12f, 0f, 0f));
        }
        s.Block(fabric, cover * 0.9f, -hl, hl, 0.8f, 1.9f, -0.8f, -0.55f);
        s.Block(fabric, cover * 0.92f, -hl, -hl + 0.25f, 0.8f, 1.3f, -0.8f, 0.65f).Block(fabric, cover * 0.92f, hl - 0.25f, hl, 0.8f, 1.3f, -0.8f, 0.65f);
        foreach (float sx in new[] { -hl + 0.1f, hl - 0.1f })
        foreach (float sz in new[] { -0.7f, 0.55f })
            s.Box(wood, Tint.DarkOak, new Vector3(sx, 0.125f, sz), new Vector3(0.1f, 0.25f, 0.1f));
        s.SolidBlock(-hl, hl, 0f, 1.0f, -0.8f, 0.65f).SolidBlock(-hl, hl, 1.0f, 1.9f, -0.8f, -0.55f);
        return s;
    }

    /// <summary>A low stool.</summary>
    public Piece Stool(string name, Vector3 position, Color tint, float height = 0.9f, bool isStatic = true)
    {
        var s = Piece(name, position, 0f, isStatic);
        s.Cylinder(wood, tint, new Vector3(0f, height - 0.04f, 0f), 0.32f, 0.08f);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            s.Box(wood, tint * 0.85f, new Vector3(MathF.Sin(a) * 0.2f, (height - 0.08f) * 0.5f, MathF.Cos(a) * 0.2f), new Vector3(0.06f, height - 0.08f, 0.06f),
                new Vector3(MathF.Cos(a) * 8f, 0f, -MathF.Sin(a) * 8f));
        }
        s.Solid(new Vector3(0f, height * 0.5f, 0f), new Vector3(0.6f, height, 0.6f));
        return s;
    }

    // ---- storage --------------------------------------------------------------------------------

    /// <summary>A bookcase, its shelves filled with rows of books (a few boxes per shelf, leaning here and there).</summary>
    public Piece Bookcase(string name, Vector3 position, float yaw, float width, float height, float depth, int shelves, Color tint, int seed,
        bool isStatic = true, float fill = 0.85f, float[]? boards = null, Func<int, float, bool>? gap = null)
    {
        // Board tops: the bottom board over the plinth, then the shelves, evenly unless given.
        var tops = boards ?? Enumerable.Range(0, shelves).Select(i => 0.2f + (height - 0.2f) * i / shelves).ToArray();
        var b = Carcass(name, position, yaw, width, height, depth, tint, plinth: 0.15f, solid: false, shelfHeights: tops.Skip(1).ToArray());
        b.root.isStatic = isStatic;
        // Sides, back, top and every board are solid, the compartments open, so the look ray reaches what lies on a shelf.
        float hw0 = width * 0.5f, hd0 = depth * 0.5f;
        b.SolidBlock(-hw0, -hw0 + 0.05f, 0f, height, -hd0, hd0).SolidBlock(hw0 - 0.05f, hw0, 0f, height, -hd0, hd0);
        b.SolidBlock(-hw0, hw0, 0f, height, -hd0, -hd0 + 0.05f).SolidBlock(-hw0, hw0, height - 0.05f, height + 0.04f, -hd0, hd0);
        foreach (float top in tops) b.SolidBlock(-hw0, hw0, top - 0.05f, top, -hd0, hd0);
        b.SolidBlock(-hw0, hw0, 0f, 0.2f, -hd0, hd0);
        var rng = new Random(seed);
        for (int i = 0; i < tops.Length; i++)
        {
            float next = i + 1 < tops.Length ? tops[i + 1] - 0.05f : height - 0.05f;
            float room = MathF.Min(next - tops[i] - 0.06f, 0.6f);
            if (room < 0.15f) continue;
            float x0 = -width * 0.5f + 0.07f, len = width - 0.14f;
            if (gap == null) { Books(b, new Vector3(x0, tops[i], 0f), len, room, depth - 0.15f, rng, fill); continue; }
            // A shelf with a gap: books on each side of the places the caller keeps free.
            float x = x0;
            while (x < x0 + len)
            {
                float start = x;
                while (x < x0 + len && !gap(i, x)) x += 0.05f;
                if (x - start > 0.12f) Books(b, new Vector3(start, tops[i], 0f), x - start, room, depth - 0.15f, rng, fill);
                while (x < x0 + len && gap(i, x)) x += 0.05f;
            }
        }
        return b;
    }

    /// <summary>A row of books standing from <paramref name="start"/> along local +x, now and then a gap, a leaning or a lying book.</summary>
    public void Books(Piece p, Vector3 start, float length, float maxHeight, float depth, Random rng, float fill = 0.85f)
    {
        float x = start.X;
        float end = start.X + length;
        while (x < end - 0.06f)
        {
            float w = 0.05f + (float)rng.NextDouble() * 0.08f;
            if (x + w > end) break;
            if (rng.NextDouble() > fill) { x += 0.1f + (float)rng.NextDouble() * 0.25f; continue; }
            float h = maxHeight * (0.65f + 0.35f * (float)rng.NextDouble());
            float d = depth * (0.7f + 0.3f * (float)rng.NextDouble());
            var col = Tint.Books[rng.Next(Tint.Books.Length)];
            double kind = rng.NextDouble();
            if (kind < 0.06f && x + h < end)
            {
                // A book lying flat.
                p.Box(wood, col * 2.2f, new Vector3(x + h * 0.5f, start.Y + w * 0.5f, start.Z), new Vector3(h, w, d), default, 0.4f);
                x += h + 0.02f;
                continue;
            }
            float lean = kind < 0.14f ? 12f : 0f;
            p.Box(wood, col * 2.2f, new Vector3(x + w * 0.5f + (lean > 0 ? h * 0.1f : 0f), start.Y + h * 0.5f, start.Z), new Vector3(w, h, d), new Vector3(0f, 0f, -lean), 0.4f);
            x += w + (lean > 0 ? h * 0.22f : 0.004f);
        }
    }

    /// <summary>Open shelves: uprights and boards, wood or rusty steel.</summary>
    public Piece Shelves(string name, Vector3 position, float yaw, float width, float height, float depth, int boards, Color tint, bool steel = false)
    {
        var s = Piece(name, position, yaw);
        var m = steel ? rust : wood;
        float hw = width * 0.5f, hd = depth * 0.5f;
        foreach (float sx in new[] { -hw + 0.03f, hw - 0.03f })
        foreach (float sz in new[] { -hd + 0.03f, hd - 0.03f })
            s.Block(m, tint * 0.85f, sx - 0.03f, sx + 0.03f, 0f, height, sz - 0.03f, sz + 0.03f);
        for (int i = 0; i < boards; i++)
        {
            float y = 0.2f + (height - 0.25f) * i / Math.Max(1, boards - 1);
            s.Block(m, tint, -hw, hw, y - 0.03f, y + 0.03f, -hd, hd);
        }
        // The uprights and the boards are solid, the space between them open to the look ray.
        foreach (float sx in new[] { -hw + 0.03f, hw - 0.03f })
        foreach (float sz in new[] { -hd + 0.03f, hd - 0.03f })
            s.SolidBlock(sx - 0.03f, sx + 0.03f, 0f, height, sz - 0.03f, sz + 0.03f);
        for (int i = 0; i < boards; i++)
        {
            float y = 0.2f + (height - 0.25f) * i / Math.Max(1, boards - 1);
            s.SolidBlock(-hw, hw, i == 0 ? 0f : y - 0.03f, y + 0.03f, -hd, hd);
        }
        return s;
    }

    /// <summary>A wardrobe's body: a tall box open at its front (+z) for its hung door, hollow inside to hide in.</summary>
    public Piece WardrobeBody(string name, Vector3 position, float yaw, float width, float height, float depth, Color tint)
    {
        var w = Piece(name, position, yaw);
        float hw = width * 0.5f, hd = depth * 0.5f, t = 0.08f;
        w.Block(wood, tint, -hw, -hw + t, 0f, height, -hd, hd).Block(wood, tint, hw - t, hw, 0f, height, -hd, hd);
        w.Block(wood, tint * 0.7f, -hw, hw, 0f, height, -hd, -hd + t);
        w.Block(wood, tint, -hw - 0.06f, hw + 0.06f, height, height + 0.2f, -hd - 0.06f, hd + 0.06f);
        w.Block(wood, tint * 0.8f, -hw - 0.03f, hw + 0.03f, height + 0.2f, height + 0.28f, -hd - 0.03f, hd + 0.03f);
        w.Block(wood, tint * 0.9f, -hw, hw, 0f, 0.15f, -hd, hd);
        // A rail with a few limp garments.
        w.CylinderX(shiny, Tint.Steel, new Vector3(0f, height - 0.45f, -0.1f), 0.025f, width - 2f * t);
        w.Box(fabric, Tint.Plum, new Vector3(-hw * 0.4f, height - 1.3f, -0.1f), new Vector3(0.1f, 1.6f, 0.8f), new Vector3(0f, 0f, 2f));
        w.Box(fabric, Tint.Sheet * 0.7f, new Vector3(-hw * 0.1f, height - 1.1f, -0.1f), new Vector3(0.1f, 1.2f, 0.75f));
        w.SolidBlock(-hw, -hw + t, 0f, height, -hd, hd).SolidBlock(hw - t, hw, 0f, height, -hd, hd);
        w.SolidBlock(-hw, hw, 0f, height, -hd, -hd + t).SolidBlock(-hw, hw, height, height + 0.28f, -hd, hd);
        return w;
    }

    // ---- lamps and candles ------------------------------------------------------------------------

    /// <summary>A floor lamp: a turned stand on a round foot, a tall shade whose top is at about 2.8 (the light is hung at 2.6).</summary>
    public Piece FloorLamp(string name, Vector3 position, bool isStatic, Color shade, bool fringe = true)
    {
        var l = Piece(name, position, 0f, isStatic);
        l.Cylinder(shiny, Tint.Brass * 0.8f, new Vector3(0f, 0.03f, 0f), 0.28f, 0.06f);
        l.Cylinder(shiny, Tint.Brass * 0.7f, new Vector3(0f, 1.25f, 0f), 0.035f, 2.4f);
        l.Cylinder(shiny, Tint.Brass, new Vector3(0f, 1.1f, 0f), 0.07f, 0.12f);
        l.Cone(fabric, shade, new Vector3(0f, 2.65f, 0f), 0.45f, 0.55f);
        l.Cylinder(fabric, shade * 0.8f, new Vector3(0f, 2.42f, 0f), 0.455f, 0.08f);
        if (fringe)
            for (int i = 0; i < 16; i++)
            {
                float a = i * MathF.Tau / 16f;
                l.Box(fabric, shade * 0.6f, new Vector3(MathF.Sin(a) * 0.44f, 2.3f, MathF.Cos(a) * 0.44f), new Vector3(0.05f, 0.16f, 0.02f), new Vector3(0f, a * Mathf.Rad2Deg, 0f));
            }
        l.Solid(new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 2.4f, 0.5f));
        return l;
    }

    /// <summary>A candle standing at <paramref name="at"/> in a piece: wax and a small flame.</summary>
    public void Candle(Piece p, Vector3 at, float height = 0.25f, float radius = 0.04f, bool lit = true)
    {
        p.Cylinder(plain, Tint.Wax, at + new Vector3(0f, height * 0.5f, 0f), radius, height);
        p.Box(plain, Tint.Wax * 0.9f, at + new Vector3(radius * 0.8f, height * 0.6f, 0f), new Vector3(0.015f, height * 0.5f, 0.02f));
        if (lit) p.Ball(flame, Tint.White, at + new Vector3(0f, height + 0.04f, 0f), new Vector3(0.03f, 0.08f, 0.03f));
    }

    /// <summary>A candlestick with its candle; it can be knocked over, so it is never merged.</summary>
    public GameObject Candlestick(string name, Vector3 position, bool brass = true)
    {
        var c = Piece(name, position, 0f, isStatic: false);
        var tnt = brass ? Tint.Brass : Tint.Iron * 4f;
        c.Cylinder(shiny, tnt, new Vector3(0f, 0.02f, 0f), 0.1f, 0.04f).Cylinder(shiny, tnt, new Vector3(0f, 0.17f, 0f), 0.025f, 0.3f);
        c.Cylinder(shiny, tnt, new Vector3(0f, 0.33f, 0f), 0.05f, 0.04f);
        Candle(c, new Vector3(0f, 0.35f, 0f), 0.2f, 0.03f);
        c.Solid(new Vector3(0f, 0.3f, 0f), new Vector3(0.2f, 0.6f, 0.2f));
        return c.Done();
    }

    /// <summary>A wall sconce: a back plate, an arm and a small shade or candle cup, at its mounting point, facing +z.</summary>
    public void Sconce(Piece p, Vector3 at)
    {
        p.Box(shiny, Tint.Brass * 0.8f, at, new Vector3(0.16f, 0.32f, 0.04f));
        p.Box(shiny, Tint.Brass * 0.8f, at + new Vector3(0f, 0.05f, 0.15f), new Vector3(0.03f, 0.03f, 0.3f), new Vector3(-20f, 0f, 0f));
        p.Cylinder(shiny, Tint.Brass, at + new Vector3(0f, 0.12f, 0.3f), 0.06f, 0.05f);
    }

    // ---- on the walls --------------------------------------------------------------------------------

    /// <summary>A framed painting facing +z, centred on its position, hung a little crooked if asked.</summary>
    public GameObject Picture(string name, Vector3 position, float yaw, float width, float height, Paintings.Subject subject, bool isStatic,
        float crooked = 0f, Color? frameTint = null)
    {
        var p = Piece(name, position, yaw, isStatic);
        if (crooked != 0f) p.transform.localRotation = Quat.Euler(0f, yaw, crooked);
        var f = frameTint ?? Tint.Brass * 0.9f;
        float hw = width * 0.5f, hh = height * 0.5f, fw = MathF.Min(0.12f, width * 0.1f);
        p.Block(wood, f, -hw, hw, hh - fw, hh, -0.03f, 0.03f).Block(wood, f, -hw, hw, -hh, -hh + fw, -0.03f, 0.03f);
        p.Block(wood, f, -hw, -hw + fw, -hh, hh, -0.03f, 0.03f).Block(wood, f, hw - fw, hw, -hh, hh, -0.03f, 0.03f);
        p.Block(wood, Tint.DarkOak * 0.5f, -hw + fw, hw - fw, -hh + fw, hh - fw, -0.03f, 0.0f);
        Canvas(p, subject, new Vector3(0f, 0f, 0.005f), width - 2f * fw, height - 2f * fw);
        p.Solid(Vector3.Zero, new Vector3(width, height, 0.06f));
        return p.Done();
    }

    /// <summary>A canvas facing the piece's +z, the painting once across it.</summary>
    public void Canvas(Piece p, Paintings.Subject subject, Vector3 center, float width, float height)
    {
        var mesh = MeshFactory.Quad(width, height);
        // The quad faces −z; turned half round it faces the room.
        var holder = new GameObject(p.root.name + "Canvas") { isStatic = p.root.isStatic, tag = p.root.tag };
        holder.transform.SetParent(p.root.transform, false);
        holder.transform.localPosition = center;
        holder.transform.localRotation = Quat.Euler(0f, 180f, 0f);
        holder.AddComponent<MeshFilter>().sharedMesh = mesh;
        holder.AddComponent<MeshRenderer>().sharedMaterial = Painting(subject);
    }

    // ---- small things -----------------------------------------------------------------------------

    /// <summary>A vase the player can take: tagged, solid, on a kinematic body until it is picked up or knocked off.</summary>
    public GameObject Vase(string name, Vector3 position, string tag, Color glaze, float height = 0.5f)
    {
        var v = Piece(name, position, 0f, isStatic: false, tag);
        v.Ball(plain, glaze, new Vector3(0f, height * 0.35f, 0f), new Vector3(height * 0.55f, height * 0.7f, height * 0.55f));
        v.Cylinder(plain, glaze * 0.9f, new Vector3(0f, height * 0.78f, 0f), height * 0.12f, height * 0.4f);
        v.Cylinder(plain, glaze, new Vector3(0f, height * 0.97f, 0f), height * 0.18f, height * 0.06f);
        v.Cylinder(plain, glaze * 0.8f, new Vector3(0f, 0.02f, 0f), height * 0.16f, 0.04f);
        v.Solid(new Vector3(0f, height * 0.5f, 0f), new Vector3(height * 0.5f, height, height * 0.5f));
        v.root.AddComponent<Rigidbody>().isKinematic = true;
        return v.Done();
    }

    /// <summary>A plate lying flat, a chip out of its rim.</summary>
    public GameObject Plate(string name, Vector3 position)
    {
        var p = Piece(name, position, 0f, isStatic: false);
        p.Cylinder(plain, Tint.Porcelain, new Vector3(0f, 0.015f, 0f), 0.2f, 0.03f, default, fine: true);
        p.Cylinder(plain, Tint.Porcelain * 0.85f, new Vector3(0f, 0.032f, 0f), 0.13f, 0.006f, default, fine: true);
        p.Solid(new Vector3(0f, 0.02f, 0f), new Vector3(0.38f, 0.04f, 0.38f));
        return p.Done();
    }

    /// <summary>A wooden crate, slats showing.</summary>
    public void Crate(Piece p, Vector3 at, Vector3 size, float yaw = 0f, Color? tint = null)
    {
        var t = tint ?? Tint.Pine * 0.75f;
        p.Box(wood, t, at + new Vector3(0f, size.Y * 0.5f, 0f), size, new Vector3(0f, yaw, 0f), 0.8f);
        var r = Quat.Euler(0f, yaw, 0f);
        foreach (float s in new[] { -1f, 1f })
        {
            var off = Vector3.Transform(new Vector3(0f, 0f, s * (size.Z * 0.5f + 0.01f)), r);
            p.Box(wood, t * 0.8f, at + off + new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(size.X, 0.08f, 0.02f), new Vector3(0f, yaw, 0f));
            p.Box(wood, t * 0.8f, at + off + new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(size.X * 1.05f, 0.08f, 0.02f), new Vector3(0f, yaw, size.Y > 0.5f ? 35f : 20f));
        }
    }

    /// <summary>A barrel standing at a floor point.</summary>
    public void Barrel(Piece p, Vector3 at, float height = 1.25f, float radius = 0.45f)
    {
        p.Cylinder(wood, Tint.DarkOak, at + new Vector3(0f, height * 0.5f, 0f), radius, height, default, fine: true);
        foreach (float y in new[] { 0.12f, 0.5f, 0.88f })
            p.Cylinder(rust, Tint.White * 0.6f, at + new Vector3(0f, height * y, 0f), radius + 0.015f, 0.06f, default, fine: true);
    }

    /// <summary>A cardboard box, flaps up and sagging.</summary>
    public void Carton(Piece p, Vector3 at, Vector3 size, float yaw = 0f)
    {
        p.Box(plain, Tint.Cardboard, at + new Vector3(0f, size.Y * 0.5f, 0f), size, new Vector3(0f, yaw, 0f));
        p.Box(plain, Tint.Cardboard * 0.85f, at + new Vector3(0f, size.Y + 0.1f, 0f), new Vector3(size.X * 0.9f, 0.01f, size.Z * 0.4f), new Vector3(35f, yaw, 0f));
        p.Box(plain, Tint.Paper * 0.8f, at + new Vector3(size.X * 0.1f, size.Y * 0.9f, 0f), new Vector3(size.X * 0.6f, 0.05f, size.Z * 0.5f), new Vector3(0f, yaw + 15f, 4f));
    }

    /// <summary>An old trunk with a domed lid and iron bands.</summary>
    public void Trunk(Piece p, Vector3 at, float yaw, float width = 1.6f, float height = 0.6f, float depth = 1.0f)
    {
        var e = new Vector3(0f, yaw, 0f);
        p.Box(wood, Tint.Mahogany * 0.7f, at + new Vector3(0f, height * 0.45f, 0f), new Vector3(width, height * 0.9f, depth), e);
        p.Box(wood, Tint.Mahogany * 0.6f, at + new Vector3(0f, height * 0.95f, 0f), new Vector3(width + 0.02f, height * 0.1f, depth + 0.02f), e);
        var r = Quat.Euler(0f, yaw, 0f);
        foreach (float s in new[] { -0.3f, 0.3f })
            p.Box(rust, Tint.White * 0.5f, at + Vector3.Transform(new Vector3(width * s, height * 0.5f, 0f), r), new Vector3(0.06f, height + 0.02f, depth + 0.03f), e);
    }

    /// <summary>
    /// A web spun across a corner or between two things: threads fanning down from its top
    /// edge with sagging rings between them, and a faint veil of dust behind. Its plane is the
    /// local xy plane turned by <paramref name="pitch"/> and <paramref name="yaw"/>.
    /// </summary>
    public void Cobweb(Piece p, Vector3 at, float size, float yaw, float pitch = 45f)
    {
        var r = Quat.Euler(pitch, yaw, 0f);
        Vector3 P(Vector2 v) => at + Vector3.Transform(new Vector3(v.X * size, v.Y * size, 0f), r);
        var top = new Vector2(0f, 0.35f);
        const int spokes = 5;
        var ends = new Vector2[spokes];
        for (int i = 0; i < spokes; i++)
        {
            float a = (-60f + 120f * i / (spokes - 1)) * Mathf.Deg2Rad;
            ends[i] = top + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * (0.75f - 0.1f * MathF.Abs(i - 2));
            Thread(top, ends[i]);
        }
        foreach (float k in new[] { 0.3f, 0.55f, 0.8f })
            for (int i = 0; i + 1 < spokes; i++)
            {
                var a = Vector2.Lerp(top, ends[i], k);
                var b = Vector2.Lerp(top, ends[i + 1], k);
                var sag = (a + b) * 0.5f + new Vector2(0f, 0.05f * k);
                Thread(a, sag);
                Thread(sag, b);
            }
        p.Triangle(web, Tint.White * 0.6f, P(top + new Vector2(-0.3f, 0f)), P(top + new Vector2(0.3f, 0f)), P(top + new Vector2(0f, -0.45f)));

        void Thread(Vector2 a, Vector2 b)
        {
            var d = b - a;
            float angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            p.Box(web, Tint.White, P((a + b) * 0.5f), new Vector3(d.Length() * size, 0.008f, 0.004f), new Vector3(pitch, yaw, angle));
        }
    }

    /// <summary>A dust sheet thrown over something: a pale box a little bigger than what it hides, its hem on the floor.</summary>
    public void DustSheet(Piece p, Vector3 center, Vector3 size, float yaw = 0f)
    {
        p.Box(fabric, Tint.DustSheet, center, size, new Vector3(0f, yaw, 0f), 1.5f);
        p.Box(fabric, Tint.DustSheet * 0.9f, new Vector3(center.X, center.Y - size.Y * 0.5f + 0.2f, center.Z), new Vector3(size.X + 0.15f, 0.4f, size.Z + 0.15f), new Vector3(0f, yaw, 0f), 1.5f);
    }

    /// <summary>Loose papers strewn on a surface.</summary>
    public void Papers(Piece p, Vector3 at, int count, Random rng, float spread = 0.6f)
    {
        for (int i = 0; i < count; i++)
            p.Box(plain, Tint.Vary(Tint.Paper, rng), at + new Vector3(((float)rng.NextDouble() - 0.5f) * spread, 0.003f + i * 0.002f, ((float)rng.NextDouble() - 0.5f) * spread),
                new Vector3(0.21f, 0.004f, 0.3f), new Vector3(0f, (float)rng.NextDouble() * 360f, 0f));
    }

    /// <summary>A wine bottle standing (or, with a tilt, lying) at a point.</summary>
    public void BottleAt(Piece p, Vector3 at, Vector3 euler = default)
    {
        var r = Quat.Euler(euler);
        p.Cylinder(glass, Tint.White, at + Vector3.Transform(new Vector3(0f, 0.16f, 0f), r), 0.05f, 0.32f, euler);
        p.Cylinder(plain, Tint.Bottle, at + Vector3.Transform(new Vector3(0f, 0.16f, 0f), r), 0.045f, 0.3f, euler);
        p.Cylinder(plain, Tint.Bottle, at + Vector3.Transform(new Vector3(0f, 0.38f, 0f), r), 0.018f, 0.14f, euler);
    }

    /// <summary>A rug lying on the floor (no collider).</summary>
    public void Rug(Piece p, Vector3 center, float width, float depth, Color tint, float yaw = 0f)
    {
        p.Box(fabric, tint, center + new Vector3(0f, 0.012f, 0f), new Vector3(width, 0.02f, depth), new Vector3(0f, yaw, 0f), 1.2f);
        p.Box(fabric, tint * 0.6f, center + new Vector3(0f, 0.014f, 0f), new Vector3(width - 0.3f, 0.02f, depth - 0.3f), new Vector3(0f, yaw, 0f), 1.2f);
    }

    /// <summary>A dark stain on the floor or a wall: a near-flat dark patch.</summary>
    public void Stain(Piece p, Vector3 center, Vector3 size, Color tint, Vector3 euler = default) => p.Ball(plain, tint, center, size, euler);
}
