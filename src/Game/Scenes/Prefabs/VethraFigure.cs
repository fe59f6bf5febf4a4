using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Antagonist;

namespace Game.Scenes.Prefabs;

/// <summary>
/// Her body: the skeleton her clips move, and over it three skinned surfaces (bare grey skin, the
/// nightgown, the hair) lofted ring by ring along the bones, so that knees, elbows and the neck
/// bend as one surface. The face is shaped in the rings of the head: deep sockets, a nose like a
/// ridge of bone, hollow cheeks, a long open mouth. The eyes are their own object, because the
/// game colours them.
/// </summary>
internal static class VethraFigure
{
    // Joints, from the feet up (metres above her feet).
    public const float HipHeight = 1.78f;
    public const float Thigh = 0.92f, Shin = 0.86f;
    public const float SpineLength = 0.98f;
    public const float UpperArm = 0.78f, Forearm = 0.74f;
    public const float NeckLength = 0.52f;

    /// <summary>Her bare skin's surface, under the hips: hiding the hips hides all of her.</summary>
    public const string SkinName = "VethraSkin";

    /// <summary>Between her eyes, on the head: what the capture's camera frames.</summary>
    public const string FaceName = "VethraFace";
    public const string FacePath = "Hips/Spine/Chest/Neck/Head/" + FaceName;

    /// <summary>The hair's four hanging bunches, named under the head; her hair component swings them.</summary>
    public static readonly string[] HairBones = ["HairBack", "HairLeft", "HairRight", "HairFront"];

    /// <summary>Where the eyes sit in the head's space.</summary>
    private const float EyeY = 0.12f, EyeX = 0.043f;

    private static readonly Color Skin = new(1f, 1f, 1f), Hollow = new(0.05f, 0.04f, 0.04f), Mouth = new(0.02f, 0.01f, 0.01f),
        Nail = new(0.22f, 0.18f, 0.14f), Lip = new(0.55f, 0.45f, 0.45f), Scalp = new(0.07f, 0.06f, 0.06f);

    /// <summary>Builds her under <paramref name="model"/>; returns her eyes' renderer object.</summary>
    public static GameObject Build(GameObject model, Material skin, Material gown, Material hair, Material eyes)
    {
        var bones = Skeleton(model);
        var skinSurface = new SkinBuilder(model.transform);
        Legs(skinSurface, bones);
        Arms(skinSurface, bones);
        Neck(skinSurface, bones);
        Head(skinSurface, bones);
        skinSurface.Finish(SkinName, bones.hips, skin);

        var cloth = new SkinBuilder(model.transform);
        Gown(cloth, bones);
        cloth.Finish("VethraGown", bones.hips, gown);

        var strands = new SkinBuilder(model.transform);
        Hair(strands, bones);
        // Lit as if facing out and a little down: the lamps above catch the hair's edges, not its length.
        strands.Finish("VethraHair", bones.hips, hair, reach: 1.6f, normals: f => new Vector3(f.X, f.Y * 0.3f - 0.35f, f.Z));

        Teeth(bones, skin);
        return Eyes(bones.head, eyes);
    }

    /// <summary>The small hard parts the fade of her body takes first: teeth in the open mouth, the nails of her toes.</summary>
    public const string UpperTeeth = "Teeth", LowerTeeth = "TeethLower", Toenails = "Toenails";

    private static void Teeth(Bones b, Material skin)
    {
        var bone = new Material { name = "VethraTeeth", color = new Color(0.42f, 0.39f, 0.3f) };
        var nails = new Material { name = "VethraNails", color = new Color(0.08f, 0.065f, 0.05f) };
        foreach (var (name, y, down) in new[] { (UpperTeeth, 0.006f, -1f), (LowerTeeth, -0.098f, 1f) })
        {
            var (_, front, _, cz) = HeadAt(y);
            // A ragged row, long and uneven, set back in the mouth's edge: one mesh, one draw.
            var row = new MeshBuilder();
            for (int i = 0; i < 7; i++)
            {
                float x = -0.021f + i * 0.007f;
                float len = 0.008f + (i * 37 % 5) * 0.002f;
                AddBox(row, new Vector3(0.0045f, len, 0.004f), new Vector3(x, y + down * len * 0.5f, cz + front - 0.018f - MathF.Abs(x) * 0.3f), (i - 3) * 4f);
            }
            Part(b.head, name, row.ToMesh(name), bone, Vector3.Zero, default);
        }
        for (int side = 0; side < 2; side++)
        {
            var toes = new MeshBuilder();
            for (int i = 0; i < 3; i++)
                AddBox(toes, new Vector3(0.012f, 0.004f, 0.014f), new Vector3(-0.018f + i * 0.018f, -0.846f, 0.265f - MathF.Abs(i - 1) * 0.02f), 0f);
            Part(b.knee[side], Toenails, toes.ToMesh(Toenails), nails, Vector3.Zero, default);
        }
    }

    /// <summary>A small box, turned about z by <paramref name="rollDegrees"/>, added to a mesh being built.</summary>
    private static void AddBox(MeshBuilder into, Vector3 size, Vector3 at, float rollDegrees)
    {
        var box = MeshFactory.Box(size, 0.5f);
        var m = Matrix4x4.CreateRotationZ(rollDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);
        int first = into.vertexCount;
        var v = box.vertices;
        var n = box.normals;
        var uv = box.uv;
        for (int i = 0; i < v.Length; i++) into.AddVertex(Vector3.Transform(v[i], m), Vector3.TransformNormal(n[i], m), uv[i]);
        var t = box.triangles;
        for (int i = 0; i + 2 < t.Length; i += 3) into.AddTriangle(first + t[i], first + t[i + 1], first + t[i + 2]);
    }

    private static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 local, Vector3 euler)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        if (euler != default) go.transform.localRotation = Quat.Euler(euler);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    /// <summary>Her bones, by name.</summary>
    internal sealed class Bones
    {
        public Transform hips = null!, spine = null!, chest = null!, neck = null!, head = null!;
        public Transform[] leg = new Transform[2], knee = new Transform[2], shoulder = new Transform[2], elbow = new Transform[2], hand = new Transform[2];
        public Transform[][] fingers = [new Transform[4], new Transform[4]];
        public Transform[] hair = new Transform[4];
    }

    private static Bones Skeleton(GameObject model)
    {
        var b = new Bones();
        b.hips = Child(model.transform, "Hips", new Vector3(0f, HipHeight, 0f));
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -0.11f : 0.11f;
            b.leg[side] = Child(b.hips, side == 0 ? "LegL" : "LegR", new Vector3(x, 0f, 0f));
            b.knee[side] = Child(b.leg[side], "Knee", new Vector3(0f, -Thigh, 0f));
        }
        b.spine = Child(b.hips, "Spine", new Vector3(0f, 0.05f, 0f), new Vector3(14f, 0f, 0f));
        b.chest = Child(b.spine, "Chest", new Vector3(0f, SpineLength, 0f));
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -0.26f : 0.26f;
            // Her arms hang a little forward and in, as if reaching.
            b.shoulder[side] = Child(b.chest, side == 0 ? "ShoulderL" : "ShoulderR", new Vector3(x, -0.07f, 0f), new Vector3(-12f, 0f, side == 0 ? -4f : 4f));
            b.elbow[side] = Child(b.shoulder[side], "Elbow", new Vector3(0f, -UpperArm, 0f), new Vector3(-10f, 0f, 0f));
            b.hand[side] = Child(b.elbow[side], "Hand", new Vector3(0f, -Forearm, 0f));
            for (int f = 0; f < 4; f++)
                // Fingers far too long, curled.
                b.fingers[side][f] = Child(b.hand[side], "Finger" + f, new Vector3(0f, -0.13f, -0.03f + f * 0.02f), new Vector3(-16f - f * 4f, 0f, (f - 1.5f) * 3f));
        }
        // The neck juts out before the shoulders, the head hangs from its end, held upright again and cocked to one side.
        b.neck = Child(b.chest, "Neck", new Vector3(0f, 0.02f, 0.04f), new Vector3(22f, 0f, 0f));
        b.head = Child(b.neck, "Head", new Vector3(0f, NeckLength, 0f), new Vector3(-30f, 0f, 9f));
        for (int i = 0; i < 4; i++) b.hair[i] = Child(b.head, HairBones[i], new Vector3(0f, 0.3f, -0.02f));
        return b;
    }

    // ---- skin ----------------------------------------------------------------------------------

    private static void Legs(SkinBuilder s, Bones b)
    {
        const int seg = 10;
        for (int side = 0; side < 2; side++)
        {
            int leg = s.Bone(b.leg[side]), knee = s.Bone(b.knee[side]);
            var rings = new List<int>();
            // The thigh, thin as a shin, under the gown; a knob of a knee; the shin a bone with skin on it.
            foreach (var (y, r) in new[] { (0.05f, 0.085f), (-0.2f, 0.075f), (-0.5f, 0.062f), (-0.75f, 0.05f) })
                rings.Add(s.Ring(b.leg[side], new Vector3(0f, y, 0f), r, r * 0.95f, seg, BoneWeight.One(leg), 0f, Skin));
            foreach (var (y, r, w) in new[] { (-0.86f, 0.046f, 0.25f), (-0.92f, 0.05f, 0.5f), (-0.98f, 0.045f, 0.8f) })
                rings.Add(s.Ring(b.leg[side], new Vector3(0f, y, 0.008f), r, r, seg, BoneWeight.Blend(leg, knee, w), 0f, Skin));
            foreach (var (y, r) in new[] { (-0.15f, 0.04f), (-0.4f, 0.038f), (-0.65f, 0.03f), (-0.8f, 0.026f), (-0.84f, 0.03f) })
                rings.Add(s.Ring(b.knee[side], new Vector3(0f, y, 0f), r, r * 1.1f, seg, BoneWeight.One(knee), 0f, Skin));
            s.Loft(rings, seg);
            // A long bare foot, heel to curled toes, off the ankle.
            var foot = new List<int>();
            foreach (var (z, w, h, y) in new[] { (-0.06f, 0.026f, 0.03f, -0.82f), (-0.02f, 0.034f, 0.04f, -0.83f), (0.06f, 0.038f, 0.025f, -0.845f), (0.16f, 0.04f, 0.017f, -0.85f), (0.24f, 0.035f, 0.012f, -0.852f) })
                foot.Add(FootRing(s, b.knee[side], knee, z, w, h, y));
            s.Loft(foot, 8);
            s.Cap(foot[^1], 8, b.knee[side], new Vector3(0f, -0.853f, 0.29f), BoneWeight.One(knee), Nail, Vector3.UnitZ);
            s.Cap(foot[0], 8, b.knee[side], new Vector3(0f, -0.8f, -0.08f), BoneWeight.One(knee), Skin, -Vector3.UnitZ);
        }
    }

    /// <summary>A ring across the foot, in the shin's space, standing on the sole.</summary>
    private static int FootRing(SkinBuilder s, Transform knee, int bone, float z, float halfWidth, float height, float soleY)
    {
        // Rings of a foot run along z: lay them in a frame turned so its y runs forward.
        return s.Ring(knee, new Vector3(0f, soleY + height, z), halfWidth, height, 8, BoneWeight.One(bone), z, Skin,
            (a, c, p) => new SkinBuilder.RingPoint
            {
                position = new Vector3(p.position.X, c.Y + (p.position.Z - c.Z), c.Z),
                color = p.color,
            });
    }

    private static void Arms(SkinBuilder s, Bones b)
    {
        const int seg = 9;
        for (int side = 0; side < 2; side++)
        {
            int sh = s.Bone(b.shoulder[side]), el = s.Bone(b.elbow[side]), hd = s.Bone(b.hand[side]), chest = s.Bone(b.chest);
            var rings = new List<int>
            {
                s.Ring(b.shoulder[side], new Vector3(0f, 0.06f, 0f), 0.06f, 0.06f, seg, BoneWeight.Blend(chest, sh, 0.6f), 0f, Skin),
            };
            foreach (var (y, r) in new[] { (-0.1f, 0.048f), (-0.35f, 0.04f), (-0.6f, 0.034f), (-0.72f, 0.032f) })
                rings.Add(s.Ring(b.shoulder[side], new Vector3(0f, y, 0f), r, r, seg, BoneWeight.One(sh), 0f, Skin));
            // The elbow: a point of bone.
            rings.Add(s.Ring(b.shoulder[side], new Vector3(0f, -UpperArm, -0.006f), 0.038f, 0.042f, seg, BoneWeight.Blend(sh, el, 0.5f), 0f, Skin));
            foreach (var (y, r) in new[] { (-0.06f, 0.034f), (-0.3f, 0.032f), (-0.55f, 0.025f), (-0.7f, 0.02f) })
                rings.Add(s.Ring(b.elbow[side], new Vector3(0f, y, 0f), r, r * 1.15f, seg, BoneWeight.One(el), 0f, Skin));
            rings.Add(s.Ring(b.elbow[side], new Vector3(0f, -Forearm, 0f), 0.018f, 0.028f, seg, BoneWeight.Blend(el, hd, 0.6f), 0f, Skin));
            // The hand: narrow and flat, the back of it long.
            foreach (var (y, w) in new[] { (-0.05f, 0.036f), (-0.11f, 0.04f), (-0.14f, 0.036f) })
                rings.Add(s.Ring(b.hand[side], new Vector3(0f, y, 0f), 0.013f, w, seg, BoneWeight.One(hd), 0f, Skin));
            s.Loft(rings, seg);
            s.Cap(rings[^1], seg, b.hand[side], new Vector3(0f, -0.152f, 0f), BoneWeight.One(hd), Skin, -Vector3.UnitY);

            for (int f = 0; f < 4; f++)
            {
                var finger = b.fingers[side][f];
                int fb = s.Bone(finger);
                float len = 0.22f + (f == 1 || f == 2 ? 0.05f : 0f);
                var fr = new List<int>();
                for (int k = 0; k <= 5; k++)
                {
                    float t = k / 5f;
                    // Knuckles swell at thirds; the last joint tapers to a hooked nail.
                    float r = 0.0085f - t * 0.003f + (k == 2 || k == 4 ? 0.0015f : 0f);
                    fr.Add(s.Ring(finger, new Vector3(0f, 0.01f - t * len, 0.004f * t * t), r, r, 6, BoneWeight.Blend(hd, fb, MathF.Min(1f, t * 3f)), t, t > 0.85f ? Nail : Skin));
                }
                s.Loft(fr, 6);
                s.Cap(fr[^1], 6, finger, new Vector3(0f, -len - 0.025f, 0.012f), BoneWeight.One(fb), Nail, -Vector3.UnitY);
            }
            // A thumb, folded in along the palm.
            var th = new List<int>();
            for (int k = 0; k <= 4; k++)
            {
                float t = k / 4f;
                float r = 0.01f - t * 0.004f;
                th.Add(s.Ring(b.hand[side], new Vector3((side == 0 ? 1f : -1f) * 0.004f, -0.04f - t * 0.13f, 0.045f + t * 0.01f), r, r, 6, BoneWeight.One(hd), t, t > 0.8f ? Nail : Skin));
            }
            s.Loft(th, 6);
            s.Cap(th[^1], 6, b.hand[side], new Vector3(0f, -0.19f, 0.055f), BoneWeight.One(hd), Nail, -Vector3.UnitY);
        }
    }

    private static void Neck(SkinBuilder s, Bones b)
    {
        const int seg = 10;
        int chest = s.Bone(b.chest), neck = s.Bone(b.neck), head = s.Bone(b.head);
        var rings = new List<int>();
        // The top of her chest, bare above the gown's wide neck: collarbones like rods under the skin.
        foreach (var (y, rx, rz, z) in new[] { (-0.16f, 0.235f, 0.11f, 0.02f), (-0.08f, 0.245f, 0.11f, 0.02f), (-0.03f, 0.22f, 0.1f, 0.025f), (0.005f, 0.15f, 0.085f, 0.03f) })
            rings.Add(s.Ring(b.chest, new Vector3(0f, y, z), rx, rz, seg, BoneWeight.One(chest), 0f, Skin, Collarbones));
        // Thin as a wrist, with the cords of it standing out in front.
        foreach (var (y, r, w) in new[] { (0.02f, 0.05f, 0.3f), (0.15f, 0.04f, 0.5f), (0.3f, 0.037f, 0.5f), (0.42f, 0.038f, 0.5f), (0.5f, 0.042f, 0.75f), (0.58f, 0.05f, 1f) })
        {
            float wChest = y < 0.1f ? 1f - w : 0f, wHead = y > 0.45f ? (y - 0.45f) / 0.13f : 0f;
            var weight = wChest > 0f ? BoneWeight.Blend(chest, neck, 1f - wChest) : BoneWeight.Blend(neck, head, wHead);
            rings.Add(s.Ring(b.neck, new Vector3(0f, y, 0f), r, r * 1.1f, seg, weight, 0f, Skin, (a, c, p) =>
            {
                // Two cords down the front of the throat.
                float cord = MathF.Exp(-MathF.Pow((MathF.Abs(a - MathF.PI) - 2.6f) * 4f, 2f)) * 0.006f;
                var d = new Vector3(p.position.X - c.X, 0f, p.position.Z - c.Z);
                return new SkinBuilder.RingPoint { position = p.position + Vector3.Normalize(d) * cord, color = p.color };
            }));
        }
        s.Loft(rings, seg);
    }

    private static SkinBuilder.RingPoint Collarbones(float a, Vector3 c, SkinBuilder.RingPoint p)
    {
        if (MathF.Cos(a) <= 0.1f) return p;
        float x = MathF.Abs(p.position.X), y = p.position.Y;
        // Each runs out from the notch at the throat and a little down to the shoulder.
        float line = -0.005f - 0.06f * (x - 0.025f);
        float along = x > 0.025f && x < 0.21f ? 1f : 0f;
        float bone = 0.011f * along * MathF.Exp(-Sq((y - line) / 0.013f));
        float notch = -0.012f * MathF.Exp(-Sq(x / 0.018f) - Sq((y + 0.005f) / 0.02f));
        var outward = Vector3.Normalize(new Vector3(p.position.X - c.X, 0f, p.position.Z - c.Z));
        // The hollows under them in shadow.
        float hollow = along * MathF.Exp(-Sq((y - line + 0.03f) / 0.015f));
        var color = Mix(p.color, Hollow, hollow * 0.45f);
        return new SkinBuilder.RingPoint { position = p.position + outward * (bone + notch - hollow * 0.006f), color = color };
    }

    /// <summary>The head's profile up its height: (y, half-width, depth to the front, depth to the back, centre's z).</summary>
    private static readonly (float y, float rx, float front, float back, float cz)[] HeadProfile =
    [
        (-0.2f, 0.014f, 0.012f, 0.012f, 0.075f),
        (-0.18f, 0.03f, 0.028f, 0.02f, 0.07f),
        (-0.14f, 0.045f, 0.04f, 0.035f, 0.06f),
        (-0.09f, 0.056f, 0.05f, 0.055f, 0.045f),
        (-0.04f, 0.064f, 0.06f, 0.075f, 0.03f),
        (0.01f, 0.07f, 0.075f, 0.09f, 0.018f),
        (0.06f, 0.082f, 0.088f, 0.105f, 0.008f),
        (0.1f, 0.088f, 0.098f, 0.115f, 0f),
        (0.14f, 0.092f, 0.104f, 0.122f, -0.004f),
        (0.18f, 0.096f, 0.106f, 0.126f, -0.01f),
        (0.23f, 0.094f, 0.1f, 0.124f, -0.016f),
        (0.28f, 0.085f, 0.088f, 0.112f, -0.02f),
        (0.32f, 0.068f, 0.068f, 0.09f, -0.024f),
        (0.355f, 0.04f, 0.04f, 0.055f, -0.026f),
        (0.372f, 0.012f, 0.012f, 0.016f, -0.028f),
    ];

    private static void Head(SkinBuilder s, Bones b)
    {
        const int seg = 32;
        int head = s.Bone(b.head);
        var rings = new List<int>();
        // Rings every 1.2 cm, between the profile's rows, so the sockets and the mouth have vertices to sink.
        for (float y = HeadProfile[0].y; y <= HeadProfile[^1].y + 1e-4f; y += 0.012f)
        {
            var (rx, front, back, cz) = HeadAt(y);
            rings.Add(s.Ring(b.head, new Vector3(0f, y, cz), rx, front, seg, BoneWeight.One(head), y, Skin, (a, c, p) => Face(a, c, p, front, back)));
        }
        s.Loft(rings, seg);
        s.Cap(rings[0], seg, b.head, new Vector3(0f, HeadProfile[0].y - 0.006f, HeadProfile[0].cz), BoneWeight.One(head), Skin, -Vector3.UnitY);
        s.Cap(rings[^1], seg, b.head, new Vector3(0f, HeadProfile[^1].y + 0.004f, HeadProfile[^1].cz), BoneWeight.One(head), Skin, Vector3.UnitY);
    }

    private static (float rx, float front, float back, float cz) HeadAt(float y)
    {
        int i = 0;
        while (i + 2 < HeadProfile.Length && HeadProfile[i + 1].y < y) i++;
        var a = HeadProfile[i];
        var c = HeadProfile[i + 1];
        float t = Math.Clamp((y - a.y) / (c.y - a.y), 0f, 1f);
        t = t * t * (3f - 2f * t);
        return (a.rx + (c.rx - a.rx) * t, a.front + (c.front - a.front) * t, a.back + (c.back - a.back) * t, a.cz + (c.cz - a.cz) * t);
    }

    /// <summary>The face sculpted into one point of a head ring: angle 0 looks ahead.</summary>
    private static SkinBuilder.RingPoint Face(float a, Vector3 c, SkinBuilder.RingPoint p, float front, float back)
    {
        var q = p.position;
        // The back of the skull is deeper than the face.
        if (MathF.Cos(a) < 0f) q.Z = c.Z + (q.Z - c.Z) * back / front;
        var outward = Vector3.Normalize(new Vector3(q.X - c.X, 0f, q.Z - c.Z));
        float x = q.X, y = q.Y;
        bool ahead = MathF.Cos(a) > 0.2f;
        float push = 0f;
        var color = p.color;
        // The scalp under the hair is as black as the hair: from the hairline up, and the whole back of the skull.
        float hairline = ahead ? 0.235f + 0.04f * MathF.Abs(MathF.Sin(a)) : 0.05f - 0.2f * MathF.Max(0f, -MathF.Cos(a));
        if (y > hairline) color = Mix(color, Scalp, Math.Clamp((y - hairline) / 0.02f, 0f, 1f));
        if (ahead)
        {
            // Deep sockets, dark all the way in; the eyes sit at their bottom.
            for (int side = -1; side <= 1; side += 2)
            {
                float dx = (x - side * EyeX) / 0.03f, dy = (y - EyeY) / 0.024f;
                float d2 = dx * dx + dy * dy;
                if (d2 < 1f) { push -= 0.024f * (1f - d2); color = Mix(color, Hollow, MathF.Min(1f, (1f - d2) * 2.2f)); }
                else if (d2 < 2.2f) color = Mix(color, Hollow, (2.2f - d2) / 1.2f * 0.6f);
                // Cheekbones high and sharp, the cheeks under them fallen in.
                float bx = (x - side * 0.062f) / 0.022f, by = (y - 0.075f) / 0.014f;
                push += 0.006f * MathF.Exp(-(bx * bx + by * by));
                float hx = (x - side * 0.058f) / 0.02f, hy = (y - 0.02f) / 0.03f;
                push -= 0.012f * MathF.Exp(-(hx * hx + hy * hy));
            }
            // The brow: one ridge of bone over both eyes.
            float browY = (y - 0.155f) / 0.012f;
            push += 0.006f * MathF.Exp(-browY * browY) * MathF.Max(0f, 1f - MathF.Abs(x) / 0.09f);
            // A nose like a blade, the nostrils two dark holes.
            if (y > 0.035f && y < 0.135f)
            {
                float nx = x / 0.012f;
                float along = (0.135f - y) / 0.1f;
                push += 0.022f * along * MathF.Exp(-nx * nx);
            }
            float nostril = MathF.Min(Sq((MathF.Abs(x) - 0.01f) / 0.006f) + Sq((y - 0.04f) / 0.005f), 9f);
            if (nostril < 1f) color = Mix(color, Hollow, 1f - nostril);
            // The mouth hangs open, far longer than a mouth should.
            float mx = x / 0.03f, my = (y + 0.045f) / 0.055f;
            float m2 = mx * mx + my * my;
            if (m2 < 1f) { push -= 0.035f * (1f - m2 * 0.6f); color = Mix(Lip, Mouth, MathF.Min(1f, (1f - m2) * 3f)); }
            else if (m2 < 1.5f) color = Mix(color, Lip, (1.5f - m2) * 2f);
        }
        return new SkinBuilder.RingPoint { position = q + outward * push, color = color };
    }

    private static float Sq(float v) => v * v;

    private static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1f);

    /// <summary>The eyes in the bottom of their sockets: both in one mesh, so one material colour sets them.</summary>
    private static GameObject Eyes(Transform head, Material material)
    {
        var (rx, front, _, cz) = HeadAt(EyeY);
        // The face's depth where an eye sits, less the socket's sink.
        float z = cz + front * MathF.Sqrt(MathF.Max(0f, 1f - EyeX * EyeX / (rx * rx))) - 0.021f;
        var b = new MeshBuilder();
        foreach (float x in new[] { -EyeX, EyeX })
        {
            const int segs = 12, rings = 8;
            const float r = 0.0125f;
            int start = b.vertexCount;
            for (int i = 0; i <= rings; i++)
            {
                float phi = i / (float)rings * MathF.PI;
                for (int k = 0; k <= segs; k++)
                {
                    float th = k / (float)segs * MathF.Tau;
                    var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                    b.AddVertex(new Vector3(x + n.X * r, EyeY + n.Y * r * 0.8f, z + n.Z * r), n, new Vector2(k / (float)segs, i / (float)rings));
                }
            }
            for (int i = 0; i < rings; i++)
                for (int k = 0; k < segs; k++)
                {
                    int a0 = start + i * (segs + 1) + k, a1 = a0 + 1, b0 = a0 + segs + 1, b1 = b0 + 1;
                    b.AddTriangle(a0, b0, a1);
                    b.AddTriangle(a1, b0, b1);
                }
        }
        // The point the capture turns the player's view to: between her eyes.
        var face = new GameObject(FaceName);
        face.transform.SetParent(head, false);
        face.transform.localPosition = new Vector3(0f, EyeY - 0.03f, z);
        var go = new GameObject(VethraPrefab.EyeColorName);
        go.transform.SetParent(head, false);
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh("VethraEyes");
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.AddComponent<VethraEyeShine>();
        return go;
    }

    // ---- the gown ------------------------------------------------------------------------------

    private static void Gown(SkinBuilder s, Bones b)
    {
        const int seg = 24;
        int hips = s.Bone(b.hips), spine = s.Bone(b.spine), chest = s.Bone(b.chest);
        int[] leg = [s.Bone(b.leg[0]), s.Bone(b.leg[1])];
        var rng = Rng(11);
        // Where each column of the hem ends: torn, some strips hanging lower.
        var hem = new float[seg];
        for (int i = 0; i < seg; i++) hem[i] = (rng() - 0.5f) * 0.22f + (i % 5 == 2 ? -0.12f : 0f);
        Color Dirt(float y) => Mix(new Color(1f, 1f, 1f), new Color(0.55f, 0.42f, 0.3f), Math.Clamp((-y - 0.7f) / 0.6f, 0f, 1f));

        var rings = new List<int>();
        // The skirt, hem up to the waist, in the hips' space; its sides follow the legs as she strides.
        float[] skirtY = [-1.3f, -1.18f, -1.05f, -0.9f, -0.75f, -0.6f, -0.45f, -0.3f, -0.15f, 0f];
        for (int r = 0; r < skirtY.Length; r++)
        {
            float y = skirtY[r];
            float width = 0.17f + (-y) * 0.12f, depth = width * 0.78f;
            bool bottom = r == 0;
            rings.Add(s.Ring(b.hips, new Vector3(0f, y, 0.01f), width, depth, seg, BoneWeight.One(hips), y, Dirt(y), (a, c, p) =>
            {
                // The cloth hangs in folds that deepen toward the hem, darker in their hollows.
                float fold = MathF.Sin(a * 8f + y * 2.5f) * Math.Clamp(-y, 0.1f, 1f);
                var outward = Vector3.Normalize(new Vector3(p.position.X - c.X, 0f, p.position.Z - c.Z));
                var at = p.position + outward * fold * 0.018f;
                if (bottom) at += new Vector3(0f, hem[(int)MathF.Round(a / MathF.Tau * seg) % seg], 0f);
                float shade = 0.78f + 0.22f * fold;
                return new SkinBuilder.RingPoint { position = at, color = new Color(p.color.r * shade, p.color.g * shade, p.color.b * shade, 1f) };
            }));
            // Each vertex of the ring: weighted to the leg on its side by how far out it lies and how low.
            Reweigh(s, rings[^1], seg, hips, leg, y);
        }
        // The bodice up the spine: narrow and flat, clinging; close rings up the ribcage, so each rib,
        // the sunken belly under them, the shoulder blades and the cloth's creases have the rings to show.
        foreach (float y in BodiceRings())
        {
            float t = y / SpineLength;
            var (rx, rz) = BodiceRadii(y);
            rings.Add(s.Ring(b.spine, new Vector3(0f, y, 0f), rx, rz, seg, t < 0.2f ? BoneWeight.Blend(hips, spine, 0.5f + t * 2.5f) : BoneWeight.Blend(spine, chest, MathF.Max(0f, (t - 0.6f) * 1.5f)), y, Dirt(0f),
                (a, c, p) => Torso(a, c, Back(a, c, p, t), t)));
        }
        // Over the shoulders to the neckline, in the chest's space.
        // The neck of the gown is cut wide, over the points of her shoulders.
        foreach (var (y, rx, rz) in new[] { (-0.12f, 0.27f, 0.13f), (-0.05f, 0.27f, 0.125f), (-0.025f, 0.255f, 0.118f) })
            rings.Add(s.Ring(b.chest, new Vector3(0f, y, 0.02f), rx, rz, seg, BoneWeight.One(chest), 1f + y, Dirt(0f), (a, c, p) => Back(a, c, p, 1f)));
        s.Loft(rings, seg);

        // Sleeves gone to rags, to the elbow.
        for (int side = 0; side < 2; side++)
        {
            int sh = s.Bone(b.shoulder[side]);
            var sleeve = new List<int>();
            const int sseg = 12;
            var tear = new float[sseg];
            for (int i = 0; i < sseg; i++) tear[i] = (rng() - 0.3f) * 0.16f;
            foreach (var (y, r) in new[] { (0.08f, 0.085f), (-0.05f, 0.07f), (-0.25f, 0.064f), (-0.45f, 0.068f) })
            {
                bool end = y < -0.4f;
                sleeve.Add(s.Ring(b.shoulder[side], new Vector3(0f, y, 0f), r, r, sseg, y > 0f ? BoneWeight.Blend(chest, sh, 0.5f) : BoneWeight.One(sh), y, Dirt(0f),
                    (a, c, p) => new SkinBuilder.RingPoint { position = end ? p.position - new Vector3(0f, tear[(int)MathF.Round(a / MathF.Tau * sseg) % sseg], 0f) : p.position, color = p.color }));
            }
            s.Loft(sleeve, sseg);
        }
    }

    /// <summary>Heights up the spine of the bodice's rings: a few over the waist, then one every 2.6 cm up the ribs.</summary>
    private static IEnumerable<float> BodiceRings()
    {
        foreach (float y in new[] { 0.05f, 0.14f, 0.22f, 0.29f }) yield return y;
        for (float y = 0.34f; y < 0.77f; y += 0.026f) yield return y;
        yield return 0.78f;
    }

    /// <summary>The bodice's half width and half depth at a height up the spine: narrow at the waist, widening to the shoulders.</summary>
    private static (float rx, float rz) BodiceRadii(float y)
    {
        (float y, float rx, float rz)[] keys = [(0.05f, 0.16f, 0.12f), (0.3f, 0.17f, 0.11f), (0.55f, 0.19f, 0.12f), (0.78f, 0.21f, 0.13f)];
        for (int i = 1; i < keys.Length; i++)
            if (y <= keys[i].y)
            {
                float u = Math.Clamp((y - keys[i - 1].y) / (keys[i].y - keys[i - 1].y), 0f, 1f);
                return (keys[i - 1].rx + (keys[i].rx - keys[i - 1].rx) * u, keys[i - 1].rz + (keys[i].rz - keys[i - 1].rz) * u);
            }
        return (keys[^1].rx, keys[^1].rz);
    }

    /// <summary>
    /// The body under the thin cloth: the belly sunk under the ribcage, its lower edge arching up to
    /// the breastbone, the ribs as ridges round her front and sides sloping down toward it (the
    /// hollows between them darker), a groove down the spine between the blades, and the cloth
    /// creased in long folds from the waist.
    /// </summary>
    private static SkinBuilder.RingPoint Torso(float a, Vector3 c, SkinBuilder.RingPoint p, float t)
    {
        float front = MathF.Max(0f, MathF.Cos(a)), behind = MathF.Max(0f, -MathF.Cos(a)), side = MathF.Abs(MathF.Sin(a));
        var outward = new Vector3(p.position.X - c.X, 0f, p.position.Z - c.Z);
        outward = outward.LengthSquared() > 1e-8f ? Vector3.Normalize(outward) : Vector3.UnitZ;
        float push = -0.032f * MathF.Pow(front, 1.5f) * Bump((t - 0.25f) / 0.11f);
        // Where the ribs show: not at the back (the blades and muscle), nor on the flat of the breastbone.
        float showing = (1f - behind) * (1f - front * Bump(side / 0.2f));
        float ribs = 0f;
        for (int k = 0; k < 5; k++) ribs = MathF.Max(ribs, Bump((t - (0.5f + k * 0.075f - 0.05f * front)) / 0.022f));
        float cage = t > 0.42f && t < 0.84f ? showing : 0f;
        push += 0.008f * ribs * cage;
        push += 0.013f * Bump((t - (0.41f + 0.1f * front)) / 0.03f) * showing;
        push -= 0.012f * MathF.Pow(behind, 4f) * Bump(side / 0.12f) * (t > 0.2f ? 1f : 0f);
        float fold = MathF.Sin(a * 7f + 1.3f + t * 2f) * (1f - t) * (0.4f + 0.6f * side);
        push += 0.007f * fold;
        float shade = (1f - 0.3f * (1f - ribs) * cage) * (0.9f + 0.1f * fold);
        return new SkinBuilder.RingPoint
        {
            position = p.position + outward * push,
            color = new Color(p.color.r * shade, p.color.g * shade, p.color.b * shade, 1f),
        };
    }

    private static float Bump(float x) => MathF.Exp(-x * x);

    /// <summary>The back of the bodice: shoulder blades like folded wings, the hump between the shoulders.</summary>
    private static SkinBuilder.RingPoint Back(float a, Vector3 c, SkinBuilder.RingPoint p, float t)
    {
        float behind = -MathF.Cos(a);
        float crease = 0.85f + 0.15f * MathF.Sin(a * 6f + t * 4f);
        p.color = new Color(p.color.r * crease, p.color.g * crease, p.color.b * crease, 1f);
        if (behind <= 0f) return p;
        float side = MathF.Abs(MathF.Sin(a));
        float hump = MathF.Exp(-Sq((t - 0.95f) / 0.18f)) * 0.09f * behind;
        float blades = MathF.Exp(-Sq((t - 0.74f) / 0.11f)) * 0.05f * MathF.Exp(-Sq((side - 0.5f) / 0.16f));
        return new SkinBuilder.RingPoint { position = p.position + new Vector3(0f, 0f, -(hump + blades)), color = p.color };
    }

    private static void Reweigh(SkinBuilder s, int ring, int seg, int hips, int[] leg, float y)
    {
        float low = Math.Clamp(-y / 1.1f, 0f, 1f);
        for (int k = 0; k <= seg; k++)
        {
            float a = k % seg / (float)seg * MathF.Tau;
            float side = MathF.Sin(a);
            int l = side < 0f ? leg[0] : leg[1];
            float w = Math.Clamp(MathF.Abs(side) * 1.4f, 0f, 1f) * low * 0.8f;
            s.SetWeight(ring + k, BoneWeight.Blend(hips, l, w));
        }
    }

    // ---- hair ----------------------------------------------------------------------------------

    private static void Hair(SkinBuilder s, Bones b)
    {
        int head = s.Bone(b.head);
        int[] bunch = b.hair.Select(s.Bone).ToArray();
        var rng = Rng(5);
        Matrix4x4 rest = s.Rest(b.head);
        const int strands = 70, points = 9;
        for (int i = 0; i < strands; i++)
        {
            // Roots round the crown and down the back of the skull; fewer over the face, which they part to show.
            float a = (i / (float)strands) * MathF.Tau + (rng() - 0.5f) * 0.12f;
            bool face = MathF.Cos(a) > 0.55f;
            // The face is left bare between two curtains, but for a strand or two across it.
            if (face && MathF.Abs(MathF.Sin(a)) < 0.62f && i % 9 != 0) continue;
            float rootY = face ? 0.25f + rng() * 0.05f : 0.2f + rng() * 0.13f;
            var (rx, front, back, cz) = HeadAt(rootY);
            float depth = MathF.Cos(a) > 0f ? front : back;
            var root = new Vector3(MathF.Sin(a) * rx * 1.04f, rootY, cz + MathF.Cos(a) * depth * 1.04f);
            Vector3 start = Vector3.Transform(root, rest);
            Vector3 outward = Vector3.Normalize(Vector3.TransformNormal(new Vector3(MathF.Sin(a), 0.4f, MathF.Cos(a)), rest));
            float length = face ? 0.55f + rng() * 0.35f : 0.7f + rng() * 0.6f;
            int group = face ? 3 : MathF.Cos(a) < -0.5f ? 0 : MathF.Sin(a) < 0f ? 1 : 2;
            float width = 0.012f + rng() * 0.01f;
            // Along the strand: out from the scalp, over the skull, then straight down.
            var path = new Vector3[points];
            for (int k = 0; k < points; k++)
            {
                float t = k / (float)(points - 1);
                float bend = MathF.Min(1f, t * 5f);
                Vector3 off = outward * (0.018f * bend + 0.03f * t) + new Vector3(0f, -length * t, 0f);
                off += new Vector3(MathF.Sin(i * 1.7f + t * 3f) * 0.01f, 0f, 0f) * t;
                // The curtains either side of the face fall clear of it, over the cheekbones and the jaw.
                if (face) off += new Vector3(MathF.Sign(MathF.Sin(a)) * 0.05f * MathF.Min(1f, t * 3f), 0f, -0.03f * MathF.Min(1f, t * 2f));
                path[k] = start + off;
            }
            int prev = -1;
            for (int k = 0; k < points; k++)
            {
                float t = k / (float)(points - 1);
                var along = Vector3.Normalize(path[Math.Min(k + 1, points - 1)] - path[Math.Max(k - 1, 0)]);
                var across = Vector3.Normalize(Vector3.Cross(along, outward));
                var flat = Vector3.Normalize(Vector3.Cross(across, along));
                float w = width * (1f - t * 0.6f);
                // Near the scalp it moves with the head, lower down with its swinging bunch.
                var weight = BoneWeight.Blend(head, bunch[group], Math.Clamp((t - 0.1f) * 2f, 0f, 1f));
                float shade = 0.6f + 0.4f * MathF.Sin(i * 2.3f + t) * MathF.Sin(i * 2.3f + t);
                // Two ribbons crossed, so a strand seen edge-on does not vanish.
                int ring = s.Strip(path[k] - across * w, path[k] + across * w, flat, weight, new Color(shade, shade, shade), t);
                int ring2 = s.Strip(path[k] - flat * w * 0.7f, path[k] + flat * w * 0.7f, across, weight, new Color(shade, shade, shade), t);
                if (prev >= 0)
                {
                    s.Bridge(prev, ring, 1);
                    s.Bridge(prev + 2, ring2, 1);
                }
                prev = ring;
            }
        }
    }

    // ---- helpers -------------------------------------------------------------------------------

    private static Transform Child(Transform parent, string name, Vector3 local, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        if (euler != default) go.transform.localRotation = Quat.Euler(euler);
        return go.transform;
    }

    private static Func<float> Rng(uint seed)
    {
        uint st = seed * 2654435761u + 1u;
        return () =>
        {
            st ^= st << 13; st ^= st >> 17; st ^= st << 5;
            return (st & 0xFFFFFF) / (float)0x1000000;
        };
    }
}
