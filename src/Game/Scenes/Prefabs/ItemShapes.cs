/*
 * Builds item looks as code: an ItemPrefab keeps one of these functions and runs it on a new
 * ShapeKit each time it needs a world object, a hand object or a drop template, then measures the
 * bounds of the parts that were added. Those bounds set the collider, the held scale and the
 * centring, so moving or adding a part here changes more than the picture. Some items share a
 * parameterised builder (Key, Note, PicturePiece, Cogwheel) and differ in size, colour or variant.
 * Arrow, Shell and Paper are also used directly when ItemPrefabs dresses the crossbow and shotgun
 * in the hand. The state kept between calls is two textures, made on first use.
 */
using System.Numerics;
using Engine.Rendering;
using static System.Numerics.Vector3;

namespace Game.Scenes.Prefabs;

/// <summary>
/// The look of every item the hand can take, built from primitives with the bottom at y = 0 and
/// the length mostly along z, at the player's scale (a hand is about 0.15 across). Each function
/// adds its parts to a kit; the prefabs turn the result into the world object, the hand object
/// and the drop template.
/// </summary>
internal static class ItemShapes
{
    /// <summary>
    /// Lazy, so the texture is generated when the first wooden part asks for it and then shared by
    /// every later one, however many items are built.
    /// </summary>
    private static readonly Lazy<Texture2D> WoodTexture = new(() => ProceduralTextures.WoodPlanks(128, 31));
    private static readonly Lazy<Texture2D> RustTexture = new(() => ProceduralTextures.Rust(128, 32));

    /// <summary>
    /// Makes a new material on each call. A function that wants several parts to share one keeps it
    /// in a local, as WireCutter does with its grip.
    /// </summary>
    private static Material Mat(Color c, Texture2D? texture = null) => new(Material.Standard, c, texture);
    /// <summary>
    /// The shade multiplies all three channels, so the hue stays the same and only the brightness
    /// moves: 0.5 gives (0.275, 0.19, 0.11). The plank texture goes on top.
    /// </summary>
    private static Material Wood(float shade = 1f) => Mat(new Color(0.55f * shade, 0.38f * shade, 0.22f * shade), WoodTexture.Value);
    private static Material Rusty() => Mat(new Color(0.62f, 0.42f, 0.3f), RustTexture.Value);
    private static Material Steel() => Mat(new Color(0.58f, 0.6f, 0.62f));
    private static Material DarkSteel() => Mat(new Color(0.2f, 0.21f, 0.23f));
    private static Material Brass() => Mat(new Color(0.72f, 0.58f, 0.25f));
    /// <summary>
    /// Internal rather than private because ItemPrefabs strings the loaded crossbow with it, so
    /// both states of the string get the same colour.
    /// </summary>
    internal static Material Paper() => Mat(new Color(0.86f, 0.83f, 0.74f));
    private static Material Ink() => Mat(new Color(0.08f, 0.08f, 0.1f));
    private static Material Rubber() => Mat(new Color(0.07f, 0.07f, 0.07f));

    /// <summary>
    /// Serves for sizes, centres and turns alike. In a Box call the first is the full size, the
    /// second the centre and the last the turn in degrees, so a part rests on y = 0 when its
    /// centre's y is half its height.
    /// </summary>
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Hammer(ShapeKit k)
    {
        // Handle along z, the head across it at the far end; it lies on its side, head a little higher.
        // An oval handle, thin at the neck, swelling to the end the hand holds.
        k.Loft("Handle", [(V(0f, 0f, -0.15f), 0.024f, 0.02f), (V(0f, 0f, 0f), 0.02f, 0.017f), (V(0f, 0f, 0.2f), 0.017f, 0.015f), (V(0f, 0f, 0.24f), 0.02f, 0.018f)],
            V(0f, 0.045f, 0f), Wood(0.9f));
        // Ends at z = -0.15 with nearly the section the handle starts with, so rubber and wood
        // join there without a gap.
        k.Loft("Grip", [(V(0f, 0f, -0.29f), 0.026f, 0.023f), (V(0f, 0f, -0.275f), 0.032f, 0.028f), (V(0f, 0f, -0.2f), 0.031f, 0.027f), (V(0f, 0f, -0.15f), 0.026f, 0.022f)],
            V(0f, 0.045f, 0f), Rubber());
        k.Box("Head", V(0.16f, 0.085f, 0.085f), V(0.03f, 0.0425f, 0.24f), DarkSteel());
        // A cylinder stands upright until turned; 90 degrees about z lays it along x. Its 0.04
        // length centred on x = 0.13 starts at 0.11, just where the head ends (0.03 + 0.08).
        k.Cylinder("Face", 0.05f, 0.04f, V(0.13f, 0.0425f, 0.24f), DarkSteel(), V(0f, 0f, 90f));
        // The claw: two prongs bent back toward the handle.
        k.Box("ClawA", V(0.12f, 0.03f, 0.03f), V(-0.1f, 0.06f, 0.255f), DarkSteel(), V(0f, 15f, -20f));
        // The prongs sit at y = 0.06 and 0.025, evenly about the head's middle at 0.0425, and tilt
        // opposite ways.
        k.Box("ClawB", V(0.12f, 0.03f, 0.03f), V(-0.1f, 0.025f, 0.255f), DarkSteel(), V(0f, 15f, 20f));
    }

    /// <summary>
    /// The profile runs from the foot up as pairs of radius and height, widest (0.17) at 0.15 high.
    /// The full height of 0.53 is the longest side, so in the hand the vase is shrunk to 0.3 /
    /// 0.53, about 0.57.
    /// </summary>
    public static void Vase(ShapeKit k) => k.Lathe("Body",
    [
        new(0.08f, 0f), new(0.13f, 0.05f), new(0.17f, 0.15f), new(0.16f, 0.25f), new(0.1f, 0.35f),
        new(0.065f, 0.42f), new(0.07f, 0.48f), new(0.105f, 0.53f),
    ], Zero, Mat(new Color(0.34f, 0.44f, 0.55f)));

    public static void Vase2(ShapeKit k)
    {
        // Taller and slimmer than the first, in a dull green glaze with a dark band.
        k.Lathe("Body",
        [
            new(0.07f, 0f), new(0.1f, 0.04f), new(0.12f, 0.2f), new(0.13f, 0.36f), new(0.09f, 0.52f),
            new(0.055f, 0.62f), new(0.06f, 0.68f), new(0.09f, 0.72f),
        ], Zero, Mat(new Color(0.36f, 0.45f, 0.33f)));
        // The band must be wider than the body behind it or it disappears inside. It covers
        // heights 0.31 to 0.35, where the profile is about 0.127 to 0.129 in radius, so 0.132
        // stands just clear.
        k.Cylinder("Band", 0.132f, 0.04f, V(0f, 0.33f, 0f), Mat(new Color(0.15f, 0.12f, 0.1f)));
    }

    public static void WireCutter(ShapeKit k)
    {
        var grip = Mat(new Color(0.7f, 0.1f, 0.08f));
        // The two sides are mirror images: x and the turn about y change sign together. Change one
        // handle or jaw and the other needs the same change.
        k.Box("HandleL", V(0.03f, 0.025f, 0.22f), V(-0.035f, 0.0125f, -0.1f), grip, V(0f, -9f, 0f));
        k.Box("HandleR", V(0.03f, 0.025f, 0.22f), V(0.035f, 0.0125f, -0.1f), grip, V(0f, 9f, 0f));
        // Covers the gap at the joint: the handles end near z = 0.01 and the jaws begin near 0.04,
        // while the pivot reaches from 0.005 to 0.055.
        k.Cylinder("Pivot", 0.025f, 0.03f, V(0f, 0.015f, 0.03f), Steel());
        k.Box("JawL", V(0.025f, 0.02f, 0.08f), V(-0.012f, 0.012f, 0.08f), Steel(), V(0f, 8f, 0f));
        k.Box("JawR", V(0.025f, 0.02f, 0.08f), V(0.012f, 0.012f, 0.08f), Steel(), V(0f, -8f, 0f));
    }

    /// <summary>A key lying flat: a ring head, a shaft and a bit; <paramref name="scale"/> makes the old house keys big.</summary>
    public static void Key(ShapeKit k, Material metal, float scale = 1f, Material? head = null)
    {
        // The thickness. Each part is centred at half of it, so the key lies flat on y = 0 at any
        // scale.
        float t = 0.012f * scale;
        // Without a head material the head takes the metal of the shaft. From the back of the head
        // to the tip a key is 0.19 times its scale.
        k.Cylinder("Head", 0.04f * scale, t, V(0f, t * 0.5f, -0.06f * scale), head ?? metal);
        k.Box("Shaft", V(0.014f * scale, t, 0.12f * scale), V(0f, t * 0.5f, 0.03f * scale), metal);
        // Both bits are offset to +x so that they stick out on one side of the shaft; the one
        // nearer the tip is the longer.
        k.Box("Bit", V(0.035f * scale, t, 0.02f * scale), V(0.02f * scale, t * 0.5f, 0.075f * scale), metal);
        k.Box("Bit2", V(0.025f * scale, t, 0.014f * scale), V(0.015f * scale, t * 0.5f, 0.045f * scale), metal);
    }

    /// <summary>
    /// These six share one outline, so size and colour are what tell them apart. ExitKey at 1.7 is
    /// about 0.32 long, just over the held size of 0.3, and is the one that gets shrunk in the
    /// hand; the others are shown at their own size.
    /// </summary>
    public static void SafeKey(ShapeKit k) => Key(k, Steel(), 1.1f, DarkSteel());
    public static void ExitKey(ShapeKit k) => Key(k, Rusty(), 1.7f);
    public static void HanglockKey(ShapeKit k) => Key(k, Brass(), 0.8f);
    public static void WeaponKey(ShapeKit k) => Key(k, Steel(), 1f, Rubber());
    public static void PlayhouseKey(ShapeKit k) => Key(k, Brass(), 0.9f, Mat(new Color(0.7f, 0.15f, 0.12f)));
    public static void SpecialKey(ShapeKit k) => Key(k, Mat(new Color(0.85f, 0.7f, 0.3f)), 1.4f, Mat(new Color(0.45f, 0.1f, 0.5f)));

    public static void CarKey(ShapeKit k)
    {
        k.Box("Fob", V(0.04f, 0.018f, 0.06f), V(0f, 0.009f, -0.045f), Rubber());
        // Starts at z = -0.015, where the fob ends, and sits at the fob's mid-height, so it is
        // clear of the surface the key lies on.
        k.Box("Blade", V(0.016f, 0.006f, 0.08f), V(0f, 0.009f, 0.025f), Steel());
        k.Cylinder("Ring", 0.022f, 0.004f, V(0f, 0.002f, -0.09f), Steel());
    }

    /// <summary>A sheet of paper with lines of writing; the code note has large digits.</summary>
    public static void Note(ShapeKit k, bool digits)
    {
        // The slight turn makes the sheet look casually laid down. Each mark below repeats the
        // same 7 degrees to stay in line with it.
        k.Box("Sheet", V(0.16f, 0.004f, 0.21f), V(0f, 0.002f, 0f), Paper(), V(0f, 7f, 0f));
        var ink = Ink();
        // PadlockCode asks for digits, Message for lines. The marks are centred at 0.005 and 0.002
        // thick, so they rest on the sheet's top at 0.004.
        if (digits)
            for (int i = 0; i < 4; i++)
                k.Box("Digit" + i, V(0.022f, 0.002f, 0.04f), V(-0.045f + i * 0.03f, 0.005f, 0.02f), ink, V(0f, 7f, 0f));
        else
            for (int i = 0; i < 6; i++)
                k.Box("Line" + i, V(0.11f - (i % 3) * 0.015f, 0.002f, 0.006f), V(-0.005f, 0.005f, 0.07f - i * 0.028f), ink, V(0f, 7f, 0f));
    }

    public static void Screwdriver(ShapeKit k)
    {
        // Turned 90 degrees about x to lie along z. The radius equals the height of the centre, so
        // the handle touches y = 0 and the thinner shaft on the same axis hangs clear.
        k.Cylinder("Handle", 0.025f, 0.12f, V(0f, 0.025f, -0.08f), Mat(new Color(0.85f, 0.65f, 0.1f)), V(90f, 0f, 0f), 8);
        k.Cylinder("Shaft", 0.006f, 0.16f, V(0f, 0.025f, 0.06f), Steel(), V(90f, 0f, 0f), 8);
        k.Box("Tip", V(0.016f, 0.004f, 0.02f), V(0f, 0.025f, 0.145f), Steel());
    }

    public static void Plank(ShapeKit k)
    {
        // At 1.7 long this would shrink to a sliver at the common held size, so its prefab asks
        // for 0.65, a scale of about 0.38.
        k.Box("Board", V(0.22f, 0.045f, 1.7f), V(0f, 0.0225f, 0f), Wood(0.75f));
        // The nails reach y = 0.06, above the board's top at 0.045, and so raise the measured
        // bounds and the collider by 0.015.
        k.Box("NailA", V(0.012f, 0.02f, 0.012f), V(0.05f, 0.05f, 0.75f), Rusty());
        k.Box("NailB", V(0.012f, 0.02f, 0.012f), V(-0.06f, 0.05f, -0.78f), Rusty());
    }

    public static void Battery(ShapeKit k)
    {
        // A big cell lying on its side.
        k.Cylinder("Cell", 0.035f, 0.12f, V(0f, 0.035f, 0f), Mat(new Color(0.12f, 0.12f, 0.12f)), V(90f, 0f, 0f), 12);
        // A thousandth wider than the cell, so the band's surface lies outside the cell's instead
        // of flickering in the same place.
        k.Cylinder("Band", 0.036f, 0.04f, V(0f, 0.035f, 0.035f), Mat(new Color(0.8f, 0.55f, 0.1f)), V(90f, 0f, 0f), 12);
        k.Cylinder("Nub", 0.012f, 0.012f, V(0f, 0.035f, 0.066f), Steel(), V(90f, 0f, 0f), 8);
    }

    /// <summary>A quarter of the old portrait: a dark painted board with the frame on the two outer edges.</summary>
    public static void PicturePiece(ShapeKit k, int piece)
    {
        // Any number other than 1 to 3 is painted and laid out as piece 4.
        var paint = piece switch
        {
            1 => new Color(0.3f, 0.2f, 0.15f),
            2 => new Color(0.22f, 0.2f, 0.24f),
            3 => new Color(0.35f, 0.27f, 0.2f),
            _ => new Color(0.18f, 0.16f, 0.14f),
        };
        k.Box("Canvas", V(0.3f, 0.02f, 0.24f), V(0f, 0.01f, 0f), Mat(paint));
        // A pale smear of the face crosses into the corner each piece shares with the middle.
        float sx = piece is 1 or 3 ? 1f : -1f, sz = piece is 1 or 2 ? -1f : 1f;
        k.Box("Face", V(0.08f, 0.004f, 0.07f), V(sx * 0.1f, 0.022f, sz * 0.08f), Mat(new Color(0.62f, 0.55f, 0.45f)));
        var gilt = Mat(new Color(0.55f, 0.42f, 0.18f));
        // The frame takes the opposite signs to the face, which keeps it on the outer edges; with
        // the same signs it would run through the middle of the assembled portrait.
        k.Box("FrameX", V(0.32f, 0.035f, 0.03f), V(0f, 0.0175f, -sz * 0.125f), gilt);
        k.Box("FrameZ", V(0.03f, 0.035f, 0.26f), V(-sx * 0.155f, 0.0175f, 0f), gilt);
    }

    /// <summary>
    /// The dimensions across the wheel follow the radius, but the thicknesses are fixed, so Cog1
    /// and Cog2 are equally thick.
    /// </summary>
    public static void Cogwheel(ShapeKit k, float radius, Material metal)
    {
        const int teeth = 12;
        k.Cylinder("Wheel", radius, 0.04f, V(0f, 0.02f, 0f), metal, default, 24);
        k.Cylinder("Hub", radius * 0.3f, 0.06f, V(0f, 0.03f, 0f), DarkSteel(), default, 12);
        for (int i = 0; i < teeth; i++)
        {
            // The same angle twice: degrees for the turn, radians for sine and cosine. Tooth 3 is
            // at 90 degrees, which puts it on +x.
            float a = i * 360f / teeth, r = MathF.PI / 180f * a;
            // The extra 90 degrees points the tooth's long side outward. Centred at 1.05 radii and
            // 0.3 long, it reaches from 0.9 to 1.2 radii, so it overlaps the rim and Cog1 measures
            // about 0.156 from the middle to a tooth's end.
            k.Box("Tooth" + i, V(radius * 0.3f, 0.04f, radius * 0.22f),
                V(MathF.Sin(r) * radius * 1.05f, 0.02f, MathF.Cos(r) * radius * 1.05f), metal, V(0f, a + 90f, 0f));
        }
    }

    public static void Cog1(ShapeKit k) => Cogwheel(k, 0.13f, Rusty());
    public static void Cog2(ShapeKit k) => Cogwheel(k, 0.1f, Brass());

    public static void WinchHandle(ShapeKit k)
    {
        var iron = Rusty();
        k.Box("Square", V(0.045f, 0.045f, 0.09f), V(0f, 0.03f, -0.2f), DarkSteel());
        k.Cylinder("Shaft", 0.018f, 0.22f, V(0f, 0.03f, -0.08f), iron, V(90f, 0f, 0f), 8);
        // The crank's offset: it joins the shaft at x = 0 to the grip at x = 0.24, and both of
        // those run along z.
        k.Box("Arm", V(0.26f, 0.03f, 0.04f), V(0.11f, 0.03f, 0.03f), iron);
        k.Cylinder("Grip", 0.025f, 0.14f, V(0.24f, 0.03f, 0.1f), Wood(0.8f), V(90f, 0f, 0f), 10);
    }

    public static void ShotgunBarrel(ShapeKit k)
    {
        // Each barrel is offset by its own radius, so the pair touches along the middle with the
        // rib on top of the seam.
        k.Cylinder("BarrelA", 0.022f, 0.9f, V(-0.022f, 0.022f, 0f), DarkSteel(), V(90f, 0f, 0f), 10);
        k.Cylinder("BarrelB", 0.022f, 0.9f, V(0.022f, 0.022f, 0f), DarkSteel(), V(90f, 0f, 0f), 10);
        k.Box("Rib", V(0.012f, 0.012f, 0.88f), V(0f, 0.046f, 0f), DarkSteel());
        k.Box("Lug", V(0.05f, 0.03f, 0.06f), V(0f, 0.015f, -0.43f), Steel());
    }

    public static void ShotgunStock(ShapeKit k)
    {
        // One piece of walnut: the slim wrist behind the action, dropping and swelling into the butt.
        k.Loft("Stock", [(V(0f, 0.005f, 0.3f), 0.022f, 0.028f), (V(0f, 0f, 0.18f), 0.021f, 0.03f), (V(0f, -0.005f, 0.08f), 0.023f, 0.045f),
            (V(0f, -0.012f, -0.06f), 0.026f, 0.062f), (V(0f, -0.018f, -0.17f), 0.027f, 0.068f)], V(0f, 0.06f, 0f), Wood(0.7f));
        // Overlaps the end of the stock at z = -0.17, closing the butt with a slightly taller
        // face.
        k.Box("Pad", V(0.052f, 0.14f, 0.02f), V(0f, 0.07f, -0.18f), Rubber());
    }

    public static void ShotgunAction(ShapeKit k)
    {
        k.Box("Receiver", V(0.06f, 0.07f, 0.16f), V(0f, 0.05f, 0f), DarkSteel());
        k.Box("Guard", V(0.012f, 0.012f, 0.1f), V(0f, 0.006f, -0.02f), DarkSteel());
        k.Box("Trigger", V(0.008f, 0.03f, 0.01f), V(0f, 0.02f, -0.01f), Steel(), V(-15f, 0f, 0f));
        k.Box("Lever", V(0.015f, 0.012f, 0.06f), V(0f, 0.09f, -0.05f), Steel());
    }

    public static void CylinderHead(ShapeKit k)
    {
        var alloy = Mat(new Color(0.45f, 0.46f, 0.45f));
        k.Box("Block", V(0.6f, 0.1f, 0.24f), V(0f, 0.05f, 0f), alloy);
        k.Box("Cover", V(0.56f, 0.05f, 0.14f), V(0f, 0.125f, 0f), Mat(new Color(0.12f, 0.12f, 0.13f)));
        // The ports are centred at x = -0.21, -0.07, 0.07 and 0.21 and reach z = 0.17, which is
        // 0.05 beyond the block's face. This makes the bounds lopsided in z, and the prefab's
        // centring allows for that.
        for (int i = 0; i < 4; i++)
            k.Cylinder("Port" + i, 0.028f, 0.06f, V(-0.21f + i * 0.14f, 0.05f, 0.14f), DarkSteel(), V(90f, 0f, 0f), 10);
    }

    public static void CarBattery(ShapeKit k)
    {
        k.Box("Case", V(0.34f, 0.22f, 0.2f), V(0f, 0.11f, 0f), Mat(new Color(0.1f, 0.1f, 0.11f)));
        k.Box("Lid", V(0.34f, 0.02f, 0.2f), V(0f, 0.23f, 0f), Mat(new Color(0.18f, 0.2f, 0.3f)));
        // The posts stand on the lid's top at 0.24. Their colours alone tell the poles apart.
        k.Cylinder("Plus", 0.018f, 0.03f, V(0.12f, 0.255f, 0.05f), Mat(new Color(0.75f, 0.12f, 0.1f)), default, 8);
        k.Cylinder("Minus", 0.018f, 0.03f, V(-0.12f, 0.255f, 0.05f), Ink(), default, 8);
        k.Box("Strap", V(0.2f, 0.015f, 0.03f), V(0f, 0.26f, -0.04f), Rubber());
    }

    public static void GasCan(ShapeKit k)
    {
        var red = Mat(new Color(0.62f, 0.08f, 0.06f));
        k.Box("Can", V(0.16f, 0.42f, 0.32f), V(0f, 0.21f, 0f), red);
        k.Box("Handle", V(0.03f, 0.04f, 0.18f), V(0f, 0.45f, -0.05f), red);
        k.Cylinder("Spout", 0.025f, 0.09f, V(0f, 0.46f, 0.12f), DarkSteel(), V(30f, 0f, 0f), 10);
        // Wider than the can by 0.005, so it stands out by 0.0025 on each side; at equal width the
        // two surfaces would coincide and flicker.
        k.Box("Rib", V(0.165f, 0.3f, 0.02f), V(0f, 0.2f, 0f), Mat(new Color(0.5f, 0.06f, 0.05f)));
    }

    public static void Wrench(ShapeKit k)
    {
        k.Box("Bar", V(0.03f, 0.012f, 0.26f), V(0f, 0.006f, 0f), Steel());
        k.Box("JawA", V(0.016f, 0.012f, 0.05f), V(-0.025f, 0.006f, 0.15f), Steel(), V(0f, 12f, 0f));
        k.Box("JawB", V(0.016f, 0.012f, 0.05f), V(0.025f, 0.006f, 0.15f), Steel(), V(0f, -12f, 0f));
        // Adds length behind the bar, taking the wrench to about 0.35 overall, so it is shown
        // slightly reduced in the hand.
        k.Cylinder("Ring", 0.03f, 0.012f, V(0f, 0.006f, -0.14f), Steel(), default, 12);
    }

    public static void SparkPlug(ShapeKit k)
    {
        k.Cylinder("Insulator", 0.011f, 0.06f, V(0f, 0.014f, -0.03f), Mat(new Color(0.9f, 0.9f, 0.86f)), V(90f, 0f, 0f), 8);
        // Six sides make this cylinder the hexagonal nut. The whole plug is only about 0.11 long,
        // so its collider is raised to the 0.12 minimum in all three directions.
        k.Cylinder("Hex", 0.016f, 0.018f, V(0f, 0.016f, 0.006f), Steel(), V(90f, 0f, 0f), 6);
        k.Cylinder("Thread", 0.009f, 0.03f, V(0f, 0.014f, 0.03f), Steel(), V(90f, 0f, 0f), 8);
        k.Box("Electrode", V(0.004f, 0.008f, 0.008f), V(0f, 0.02f, 0.048f), Steel());
    }

    public static void Meat(ShapeKit k)
    {
        // The last vector stretches the sphere by axis. Halving y gives a half-height of 0.06,
        // equal to the centre's height, so the meat rests on the surface.
        k.Sphere("Flesh", 0.12f, V(0f, 0.06f, 0f), Mat(new Color(0.48f, 0.1f, 0.09f)), V(1f, 0.5f, 1.3f));
        k.Sphere("Fat", 0.06f, V(0.05f, 0.075f, -0.06f), Mat(new Color(0.8f, 0.7f, 0.6f)), V(1f, 0.5f, 1f));
        k.Cylinder("Bone", 0.018f, 0.16f, V(0f, 0.06f, 0.17f), Mat(new Color(0.88f, 0.85f, 0.76f)), V(90f, 0f, 0f), 8);
    }

    public static void Book(ShapeKit k)
    {
        var leather = Mat(new Color(0.3f, 0.12f, 0.08f));
        // Lies between the covers, from 0.006 to 0.056, and is shifted 0.005 away from the spine.
        // It stops short of the covers' edges so that they overhang the paper.
        k.Box("Pages", V(0.22f, 0.05f, 0.3f), V(0.005f, 0.031f, 0f), Paper());
        k.Box("CoverBottom", V(0.235f, 0.006f, 0.315f), V(0f, 0.003f, 0f), leather);
        k.Box("CoverTop", V(0.235f, 0.006f, 0.315f), V(0f, 0.059f, 0f), leather);
        k.Box("Spine", V(0.014f, 0.062f, 0.315f), V(-0.11f, 0.031f, 0f), leather);
    }

    public static void BirdSeed(ShapeKit k)
    {
        var sack = Mat(new Color(0.6f, 0.5f, 0.32f));
        k.Box("Sack", V(0.16f, 0.16f, 0.1f), V(0f, 0.08f, 0f), sack);
        k.Sphere("Top", 0.08f, V(0f, 0.17f, 0f), sack, V(1f, 0.5f, 0.65f));
        k.Box("Tie", V(0.05f, 0.015f, 0.05f), V(0f, 0.2f, 0f), Mat(new Color(0.35f, 0.25f, 0.15f)));
        // Its front is at z = 0.053, just ahead of the sack's face at 0.05, so the paper stays
        // visible.
        k.Box("Label", V(0.1f, 0.06f, 0.004f), V(0f, 0.08f, 0.051f), Paper());
    }

    public static void FreezeTrap(ShapeKit k)
    {
        k.Cylinder("Base", 0.22f, 0.05f, V(0f, 0.025f, 0f), DarkSteel(), default, 20);
        k.Cylinder("Ring", 0.2f, 0.02f, V(0f, 0.06f, 0f), Steel(), default, 20);
        // Made directly instead of through Mat because it uses the emissive shader and sets its
        // own emission colour.
        var glow = new Material(Material.Emissive, new Color(0.45f, 0.8f, 1f)) { emission = new Color(0.12f, 0.35f, 0.6f) };
        k.Cylinder("Core", 0.07f, 0.08f, V(0f, 0.09f, 0f), glow, default, 12);
        for (int i = 0; i < 3; i++)
        {
            // Already in radians: a third of a turn for each nozzle. They stand 0.16 from the
            // middle, on the steel ring's top at 0.07.
            float r = MathF.PI * 2f / 3f * i;
            k.Box("Nozzle" + i, V(0.03f, 0.05f, 0.03f), V(MathF.Sin(r) * 0.16f, 0.095f, MathF.Cos(r) * 0.16f), Steel());
        }
    }
    // ---- kinds whose rows take steps of their own, and the ammunition ---------------------------

    public static void Crossbow(ShapeKit k)
    {
        // Stock along z, the bow (prod) across its front; it is always found unloaded.
        var wood = Wood(0.6f);
        // A rounded tiller that drops into a cheek-piece butt.
        k.Loft("Stock", [(V(0f, 0f, 0.29f), 0.026f, 0.024f), (V(0f, 0f, 0f), 0.03f, 0.028f), (V(0f, -0.005f, -0.25f), 0.031f, 0.032f),
            (V(0f, 0.005f, -0.36f), 0.034f, 0.06f), (V(0f, 0.012f, -0.5f), 0.035f, 0.068f)], V(0f, 0.05f, 0f), wood);
        // The steel bow, bent forward to its tips, thick at the middle.
        k.Loft("Prod", [(V(-0.06f, 0f, -0.32f), 0.006f, 0.011f), (V(-0.02f, 0f, -0.2f), 0.009f, 0.014f), (V(0f, 0f, 0f), 0.013f, 0.018f),
            (V(-0.02f, 0f, 0.2f), 0.009f, 0.014f), (V(-0.06f, 0f, 0.32f), 0.006f, 0.011f)], V(0f, 0.07f, 0.26f), DarkSteel(), V(0f, 90f, 0f));
        // ItemPrefabs looks up StringL and StringR by name on the hand object and moves them under
        // the unloaded look, so that they can be swapped for the drawn string. A missing name is
        // skipped silently there, which would leave the slack string showing on a loaded crossbow.
        k.Box("StringL", V(0.3f, 0.006f, 0.006f), V(-0.16f, 0.07f, 0.16f), Paper(), V(0f, -28f, 0f));
        k.Box("StringR", V(0.3f, 0.006f, 0.006f), V(0.16f, 0.07f, 0.16f), Paper(), V(0f, 28f, 0f));
        k.Box("Stirrup", V(0.12f, 0.02f, 0.08f), V(0f, 0.05f, 0.33f), DarkSteel());
        k.Box("Trigger", V(0.012f, 0.05f, 0.015f), V(0f, 0.01f, -0.12f), Steel(), V(15f, 0f, 0f));
    }

    /// <summary>
    /// Repeats the measures of the three parts instead of calling their functions, with shorter
    /// barrels (0.75 against 0.9), so a change to a part's look must be made here too. The shell
    /// shown in the hand is placed in this shape's coordinates, beside the top of the receiver, and
    /// must follow if the receiver moves.
    /// </summary>
    public static void Shotgun(ShapeKit k)
    {
        // The three parts put together: the barrels, the action between them and the stock.
        k.Cylinder("BarrelA", 0.022f, 0.75f, V(-0.022f, 0.07f, 0.36f), DarkSteel(), V(90f, 0f, 0f), 10);
        k.Cylinder("BarrelB", 0.022f, 0.75f, V(0.022f, 0.07f, 0.36f), DarkSteel(), V(90f, 0f, 0f), 10);
        k.Box("Receiver", V(0.06f, 0.08f, 0.16f), V(0f, 0.06f, -0.08f), DarkSteel());
        k.Box("Guard", V(0.012f, 0.012f, 0.1f), V(0f, 0.012f, -0.1f), DarkSteel());
        // One piece of walnut: the slim wrist behind the action, dropping and swelling into the butt.
        k.Loft("Stock", [(V(0f, 0.005f, -0.16f), 0.022f, 0.028f), (V(0f, 0f, -0.26f), 0.021f, 0.03f), (V(0f, -0.005f, -0.35f), 0.023f, 0.045f),
            (V(0f, -0.012f, -0.47f), 0.026f, 0.062f), (V(0f, -0.018f, -0.56f), 0.027f, 0.068f)], V(0f, 0.06f, 0f), Wood(0.7f));
    }

    public static void Melon(ShapeKit k)
    {
        var rind = Mat(new Color(0.2f, 0.36f, 0.14f));
        k.Sphere("Rind", 0.16f, V(0f, 0.14f, 0f), rind, V(1f, 0.88f, 1.15f));
        var stripe = Mat(new Color(0.1f, 0.2f, 0.08f));
        // Each slab passes through the middle and comes out on both sides, so four of them 45
        // degrees apart mark eight sides of the rind.
        for (int i = 0; i < 4; i++)
            k.Box("Stripe" + i, V(0.012f, 0.25f, 0.3f), V(0f, 0.14f, 0f), stripe, V(0f, i * 45f, 0f));
        k.Cylinder("Stalk", 0.01f, 0.03f, V(0f, 0.28f, 0.02f), Wood(0.5f), default, 6);
    }

    public static void Teddy(ShapeKit k)
    {
        // A worn bear sitting up, its face to +z.
        var fur = Mat(new Color(0.42f, 0.3f, 0.19f));
        var pale = Mat(new Color(0.62f, 0.5f, 0.36f));
        // Reaches about 0.32 high, past the underside of the head at 0.29, so no neck is needed to
        // join them.
        k.Sphere("Body", 0.14f, V(0f, 0.16f, 0f), fur, V(1f, 1.15f, 0.9f));
        k.Sphere("Head", 0.1f, V(0f, 0.39f, 0.02f), fur);
        k.Sphere("EarL", 0.04f, V(-0.075f, 0.47f, 0f), fur);
        k.Sphere("EarR", 0.04f, V(0.075f, 0.47f, 0f), fur);
        k.Sphere("Muzzle", 0.045f, V(0f, 0.37f, 0.1f), pale, V(1f, 0.8f, 0.8f));
        k.Sphere("EyeL", 0.012f, V(-0.035f, 0.415f, 0.095f), Ink());
        k.Sphere("EyeR", 0.012f, V(0.035f, 0.415f, 0.095f), Ink());
        k.Sphere("ArmL", 0.05f, V(-0.15f, 0.2f, 0.03f), fur, V(0.8f, 1.5f, 0.8f));
        k.Sphere("ArmR", 0.05f, V(0.15f, 0.2f, 0.03f), fur, V(0.8f, 1.5f, 0.8f));
        // The legs stretch toward +z and nearly touch y = 0, which gives the sitting pose.
        k.Sphere("LegL", 0.06f, V(-0.08f, 0.05f, 0.1f), fur, V(0.9f, 0.8f, 1.4f));
        k.Sphere("LegR", 0.06f, V(0.08f, 0.05f, 0.1f), fur, V(0.9f, 0.8f, 1.4f));
    }

    public static void PepperSpray(ShapeKit k)
    {
        k.Cylinder("Can", 0.028f, 0.15f, V(0f, 0.075f, 0f), Mat(new Color(0.55f, 0.08f, 0.06f)), default, 12);
        k.Cylinder("Cap", 0.02f, 0.035f, V(0f, 0.17f, 0f), Rubber(), default, 10);
        k.Box("Nozzle", V(0.01f, 0.01f, 0.018f), V(0f, 0.18f, 0.018f), Rubber());
        // A flat plate set at the can's radius, so it touches the curve at the front and does not
        // wrap round it.
        k.Box("Label", V(0.058f, 0.05f, 0.002f), V(0f, 0.08f, 0.028f), Paper());
    }

    public static void Remote(ShapeKit k)
    {
        k.Box("Case", V(0.05f, 0.022f, 0.13f), V(0f, 0.011f, 0f), Mat(new Color(0.1f, 0.1f, 0.11f)));
        k.Cylinder("Button", 0.012f, 0.008f, V(0f, 0.025f, 0.025f), Mat(new Color(0.7f, 0.1f, 0.08f)), default, 10);
        // Reaches z = 0.15, well beyond the case's end at 0.065, and so accounts for much of the
        // item's measured length.
        k.Cylinder("Antenna", 0.004f, 0.09f, V(0.015f, 0.014f, 0.105f), Steel(), V(90f, 0f, 0f), 6);
    }

    /// <summary>A crossbow bolt lying along z, its point forward.</summary>
    public static void Arrow(ShapeKit k)
    {
        k.Cylinder("Shaft", 0.006f, 0.4f, V(0f, 0.012f, 0f), Wood(0.8f), V(90f, 0f, 0f), 6);
        k.Cylinder("Point", 0.009f, 0.035f, V(0f, 0.012f, 0.215f), DarkSteel(), V(90f, 0f, 0f), 6);
        var feather = Mat(new Color(0.55f, 0.12f, 0.1f));
        // The two vanes cross on the shaft's axis. The upright one is 0.024 tall and centred at
        // 0.012, so it is what touches the ground and sets how high the shaft lies.
        k.Box("VaneA", V(0.002f, 0.024f, 0.07f), V(0f, 0.012f, -0.16f), feather);
        k.Box("VaneB", V(0.024f, 0.002f, 0.07f), V(0f, 0.012f, -0.16f), feather);
    }

    /// <summary>A shotgun shell lying on its side.</summary>
    public static void Shell(ShapeKit k)
    {
        k.Cylinder("Hull", 0.011f, 0.055f, V(0f, 0.011f, 0.008f), Mat(new Color(0.6f, 0.1f, 0.08f)), V(90f, 0f, 0f), 10);
        // A little wider than the hull, so the brass shows as a rim, and it overlaps the hull's
        // end slightly to leave no gap.
        k.Cylinder("Base", 0.0115f, 0.016f, V(0f, 0.011f, -0.027f), Brass(), V(90f, 0f, 0f), 10);
    }
}
