using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Navigation;
using Engine.Rendering;
using Game.Antagonist;
using Game.Scenes.House;
using Game.Sound;

namespace Game.Scenes.Prefabs;

/// <summary>The parts of her one built figure that the scene wires to the rest of the house.</summary>
public sealed class VethraRig
{
    /// <summary>"VethraParent", tagged "vethra": agent, trigger volume, controller.</summary>
    public required GameObject root;
    public required EnemyAIVethra ai;
    public required NavMeshAgent agent;
    /// <summary>"VethraModel": her visible body and the animation of her clips.</summary>
    public required GameObject model;
    public required Animation animation;
    /// <summary>"VethraEyes": the eye point with its frustum camera.</summary>
    public required GameObject eyes;
    public required EnemyEye eye;
    /// <summary>"VethraEyeColor": the renderer whose colour the code sets.</summary>
    public required GameObject eyeColor;
    public required GameObject doorRay, checkGround, bearTrapDropPoint;
    public required GameObject sounds;
    public required GameObject closeTrigger, pepperLock;
}

/// <summary>
/// Vethra: a head taller than the player, gaunt, in a grey nightgown gone brown at the hem, arms that
/// hang to her knees, a neck far too long that carries the head out in front of her hunched shoulders,
/// lank black hair over a pale face, and eyes that catch no light but shine on their own. All her
/// colliders and volumes are on layer 10, which her own sight line skips.
/// </summary>
public static class VethraPrefab
{
    public const string RootName = "VethraParent";
    public const string EyesName = "VethraEyes";
    public const string EyeColorName = "VethraEyeColor";
    public const float Height = 3.4f;
    /// <summary>Her eye point above her feet, a little in front of them.</summary>
    public static readonly Vector3 EyePoint = new(0f, 3.15f, 0.25f);
    public static readonly Vector3 DoorRayPoint = new(0f, 2.0f, 0.4f);
    public static readonly Vector3 GroundRayPoint = new(0f, 0.5f, 0f);
    public static readonly Vector3 BearTrapDropPoint = new(0f, 0.3f, 1.2f);
    /// <summary>Radius of her trigger volume: a player this close is touching her.</summary>
    public const float TouchRadius = 1.6f;

    private static readonly Lazy<Texture2D> GownCloth = new(() => ProceduralTextures.Fabric(256, 21));

    // Made per build: the scene may recolour them (her eyes are).
    [ThreadStatic] private static Material? skin, gown, rags, hair, socket, eyeMat, nails;

    /// <summary>
    /// Her look alone, without controller, senses or sounds: the figure the game-over sets pose.
    /// The clips play on the returned object.
    /// </summary>
    public static GameObject FigureCopy(string name, Transform? parent, Vector3 feet, float yaw, IEnumerable<AnimationClip> clips)
    {
        Materials();
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        root.transform.SetPositionAndRotation(feet, Quat.Euler(0f, yaw, 0f));
        var animation = root.AddComponent<Animation>();
        Figure(root);
        foreach (var clip in clips) animation.AddClip(clip);
        if (animation.clips.Count > 0) animation.clip = animation.clips[0];
        return root;
    }

    /// <summary>Her standing with her feet at <paramref name="feet"/>, facing <paramref name="yaw"/>.</summary>
    public static VethraRig Build(Vector3 feet, float yaw)
    {
        Materials();
        var root = new GameObject(RootName) { tag = Tags.vethra, layer = Layers.VethraBody };
        root.transform.SetPositionAndRotation(feet, Quat.Euler(0f, yaw, 0f));

        // Her trigger volume comes first: it is "her collider", which the pepper switches off.
        var touch = root.AddComponent<CapsuleCollider>();
        touch.isTrigger = true;
        touch.radius = TouchRadius;
        touch.height = Height;
        touch.center = new Vector3(0f, Height * 0.5f, 0f);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.radius = 0.6f;
        agent.height = Height;
        agent.baseOffset = 0f;
        agent.speed = EnemyAIVethra.PatrolSpeed;
        agent.angularSpeed = 240f;
        agent.acceleration = 10f;

        var model = Child(root, "VethraModel", Vector3.Zero);
        var animation = model.AddComponent<Animation>();
        var eyeColor = Figure(model);
        foreach (var clip in VethraClips.All()) animation.AddClip(clip);
        animation.clip = animation.clips[0];
        animation.playAutomatically = true;
        // Her solid body is part of the moving model, so the walkable surface never counts it as a wall.
        var body = Child(model, "VethraBodyCollider", Vector3.Zero);
        var solid = body.AddComponent<CapsuleCollider>();
        solid.radius = 0.42f;
        solid.height = Height;
        solid.center = new Vector3(0f, Height * 0.5f, 0f);
        var stepSource = model.AddComponent<AudioSource>();
        Spatial(stepSource, 30f);
        var steps = model.AddComponent<VethraFootstep>();
        SoundLibrary.AssignByName(steps);

        var eyes = Child(root, EyesName, EyePoint);
        var cam = eyes.AddComponent<Camera>();
        cam.fieldOfView = 70f;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 40f;
        cam.depth = -10f;
        // Only its frustum is used: it never draws.
        cam.enabled = false;
        var eye = eyes.AddComponent<EnemyEye>();
        eye.myTransform = eyes.transform;
        eye.vethra = root;

        var doorRay = Child(root, "VethraDoorRay", DoorRayPoint);
        var ground = Child(root, "VethraCheckGround", GroundRayPoint);
        var drop = Child(root, "BearTrapDropPoint", BearTrapDropPoint);

        var sounds = Child(root, "VethraSounds", new Vector3(0f, 3.0f, 0.3f));
        Spatial(sounds.AddComponent<AudioSource>(), 45f);
        SoundLibrary.AssignByName(sounds.AddComponent<VethraSounds>());

        var close = Child(root, "VethraCloseTrigger", Vector3.Zero);
        var closeVolume = close.AddComponent<CapsuleCollider>();
        closeVolume.isTrigger = true;
        closeVolume.radius = 1.0f;
        closeVolume.height = Height;
        closeVolume.center = new Vector3(0f, Height * 0.5f, 0f);
        var sensor = close.AddComponent<VethraCloseSensor>();
        sensor.vethra = root;
        sensor.vethraEye = eyes;
        close.SetActive(false);

        // While blinded: her hands clawing at a face that streams red.
        var pepper = Child(root, "VethraLock", new Vector3(0f, 3.05f, 0.42f));
        Part(pepper, "Sting", MeshFactory.Sphere(0.2f, 10, 8), Palette.Emissive("PepperSting", new Color(0.3f, 0.05f, 0.02f), new Color(0.35f, 0.04f, 0.01f)),
            Vector3.Zero, new Vector3(1f, 0.5f, 0.4f));
        pepper.SetActive(false);

        var ai = root.AddComponent<EnemyAIVethra>();
        ai.enabled = false;
        ai.vethraEye = eyes.transform;
        ai.vethraLock = pepper;
        ai.animationHolder = model;
        ai.doorRay = doorRay;
        ai.checkGround = ground;
        ai.bearTrapSP = drop.transform;
        ai.vethraSounds = sounds;
        ai.vethraEyeColor = eyeColor;
        ai.vethraDisaper = model;
        ai.vethraCloseTrigger = close;
        ai.speed = 3f;
        ai.attackDistance = 4f;
        root.AddComponent<vethraSeePlayerTrigger>().vethra = root;

        SetLayer(root.transform, Layers.VethraBody);
        return new VethraRig
        {
            root = root, ai = ai, agent = agent, model = model, animation = animation, eyes = eyes, eye = eye,
            eyeColor = eyeColor, doorRay = doorRay, checkGround = ground, bearTrapDropPoint = drop, sounds = sounds,
            closeTrigger = close, pepperLock = pepper,
        };
    }


    // ---- the figure ----------------------------------------------------------------------------------

    // Joints, from the feet up (metres above her feet).
    public const float HipHeight = 1.78f;
    private const float Thigh = 0.92f, Shin = 0.86f;
    private const float SpineLength = 0.98f;
    private const float UpperArm = 0.78f, Forearm = 0.74f;
    private const float NeckLength = 0.52f;

    /// <summary>Builds the body under <paramref name="model"/>; returns her eyes' renderer object.</summary>
    private static GameObject Figure(GameObject model)
    {
        var rng = Rng(7);
        var hips = Child(model, "Hips", new Vector3(0f, HipHeight, 0f));
        // The nightgown hangs straight from the hips to mid-shin, narrow, and torn at the hem.
        Part(hips, "Gown", Lathe([new(0.33f, -1.28f), new(0.3f, -1.0f), new(0.25f, -0.55f), new(0.2f, -0.15f), new(0.17f, 0.1f), new(0.16f, 0.22f)], 14),
            gown!, Vector3.Zero, new Vector3(1f, 1f, 0.8f));
        for (int i = 0; i < 9; i++)
        {
            float a = i / 9f * MathF.PI * 2f + rng() * 0.3f;
            float len = 0.12f + rng() * 0.22f;
            Part(hips, "Tatter" + i, MeshFactory.Box(new Vector3(0.1f, len, 0.012f), 0.5f), rags!,
                new Vector3(MathF.Sin(a) * 0.31f, -1.28f - len * 0.5f + 0.03f, MathF.Cos(a) * 0.25f), null, new Vector3(0f, a * Mathf.Rad2Deg, (rng() - 0.5f) * 14f));
        }

        foreach (var (side, x) in new[] { ("L", -0.11f), ("R", 0.11f) })
        {
            var leg = Child(hips, "Leg" + side, new Vector3(x, 0f, 0f));
            // Under the gown the thigh is cloth: a stride pushes the gown out, it does not show a leg through it.
            Part(leg, "Thigh", MeshFactory.Capsule(0.075f, Thigh, 8, 3), gown!, new Vector3(0f, -Thigh * 0.5f, 0f));
            var knee = Child(leg, "Knee", new Vector3(0f, -Thigh, 0f));
            Part(knee, "Shin", MeshFactory.Capsule(0.045f, Shin, 8, 3), skin!, new Vector3(0f, -Shin * 0.5f, 0f));
            // Bare, long, grey feet.
            Part(knee, "Foot", MeshFactory.Capsule(0.035f, 0.34f, 6, 2), skin!, new Vector3(0f, -Shin + 0.035f, 0.1f), null, new Vector3(90f, 0f, 0f));
        }

        var spine = Child(hips, "Spine", new Vector3(0f, 0.05f, 0f));
        spine.transform.localRotation = Quat.Euler(14f, 0f, 0f);
        // A narrow, flat chest; the cloth hangs off the shoulder blades.
        Part(spine, "Torso", Lathe([new(0.16f, 0f), new(0.18f, 0.3f), new(0.2f, 0.62f), new(0.19f, 0.86f), new(0.11f, SpineLength + 0.02f)], 14),
            gown!, Vector3.Zero, new Vector3(1.05f, 1f, 0.62f));
        var chest = Child(spine, "Chest", new Vector3(0f, SpineLength, 0f));
        // The hump between the shoulders, and shoulder bones that poke up through the cloth.
        Part(chest, "Hump", MeshFactory.Sphere(0.17f, 12, 8), gown!, new Vector3(0f, -0.12f, -0.08f), new Vector3(1.4f, 0.9f, 0.8f));
        Part(chest, "BoneL", MeshFactory.Sphere(0.07f, 8, 6), gown!, new Vector3(-0.24f, -0.05f, 0f), new Vector3(1f, 0.8f, 1f));
        Part(chest, "BoneR", MeshFactory.Sphere(0.07f, 8, 6), gown!, new Vector3(0.24f, -0.05f, 0f), new Vector3(1f, 0.8f, 1f));

        foreach (var (side, x) in new[] { ("L", -0.26f), ("R", 0.26f) })
        {
            var shoulder = Child(chest, "Shoulder" + side, new Vector3(x, -0.07f, 0f));
            // Her arms hang a little forward and in, as if reaching.
            shoulder.transform.localRotation = Quat.Euler(-12f, 0f, x < 0 ? -4f : 4f);
            Part(shoulder, "UpperArm", MeshFactory.Capsule(0.038f, UpperArm, 8, 3), skin!, new Vector3(0f, -UpperArm * 0.5f, 0f));
            // Long sleeves gone to rags: only the hands show pale.
            Part(shoulder, "Sleeve", Lathe([new(0.055f, -UpperArm - 0.02f), new(0.06f, -0.4f), new(0.075f, 0.04f)], 8), gown!, Vector3.Zero);
            var elbow = Child(shoulder, "Elbow", new Vector3(0f, -UpperArm, 0f));
            elbow.transform.localRotation = Quat.Euler(-10f, 0f, 0f);
            Part(elbow, "Knuckle", MeshFactory.Sphere(0.045f, 8, 6), skin!, Vector3.Zero);
            Part(elbow, "Forearm", MeshFactory.Capsule(0.032f, Forearm, 8, 3), skin!, new Vector3(0f, -Forearm * 0.5f, 0f));
            Part(elbow, "Cuff", Lathe([new(0.07f, -Forearm * 0.8f), new(0.055f, -Forearm * 0.5f), new(0.05f, 0.03f)], 8), rags!, Vector3.Zero);
            Part(elbow, "Wrist", MeshFactory.Sphere(0.036f, 8, 6), skin!, new Vector3(0f, -Forearm, 0f));
            var hand = Child(elbow, "Hand", new Vector3(0f, -Forearm, 0f));
            Part(hand, "Palm", MeshFactory.Box(new Vector3(0.04f, 0.13f, 0.08f), 0.5f), skin!, new Vector3(0f, -0.065f, 0f));
            // Fingers far too long, curled, with dark nails.
            for (int f = 0; f < 4; f++)
            {
                float z = -0.03f + f * 0.02f;
                var finger = Child(hand, "Finger" + f, new Vector3(0f, -0.13f, z));
                finger.transform.localRotation = Quat.Euler(-16f - f * 4f, 0f, (f - 1.5f) * 3f);
                float len = 0.22f + (f == 1 || f == 2 ? 0.05f : 0f);
                Part(finger, "Bone", MeshFactory.Box(new Vector3(0.013f, len, 0.013f), 0.5f), skin!, new Vector3(0f, -len * 0.5f, 0f));
                Part(finger, "Nail", MeshFactory.Box(new Vector3(0.015f, 0.04f, 0.01f), 0.5f), nails!, new Vector3(0f, -len - 0.01f, 0.004f));
            }
        }

        var neck = Child(chest, "Neck", new Vector3(0f, 0.02f, 0.04f));
        // The neck juts out before the shoulders, the head hangs from its end.
        neck.transform.localRotation = Quat.Euler(22f, 0f, 0f);
        Part(neck, "NeckBone", MeshFactory.Capsule(0.04f, NeckLength + 0.08f, 8, 3), skin!, new Vector3(0f, NeckLength * 0.5f, 0f));
        Part(neck, "Throat", MeshFactory.Box(new Vector3(0.014f, NeckLength * 0.8f, 0.014f), 0.5f), skin!, new Vector3(0f, NeckLength * 0.5f, 0.036f));
        var head = Child(neck, "Head", new Vector3(0f, NeckLength, 0f));
        // The head held upright again, cocked to one side.
        head.transform.localRotation = Quat.Euler(-30f, 0f, 9f);
        // A long, narrow face: the skull, the hanging jaw and an open mouth too long for it.
        Part(head, "Skull", MeshFactory.Sphere(0.12f, 16, 12), skin!, new Vector3(0f, 0.12f, 0f), new Vector3(0.85f, 1.35f, 0.98f));
        Part(head, "Jaw", MeshFactory.Sphere(0.075f, 12, 8), skin!, new Vector3(0f, -0.04f, 0.035f), new Vector3(0.95f, 1.5f, 0.9f));
        Part(head, "Mouth", MeshFactory.Sphere(0.03f, 10, 8), socket!, new Vector3(0f, -0.035f, 0.095f), new Vector3(0.9f, 2.2f, 0.5f));
        Part(head, "Cheek", MeshFactory.Box(new Vector3(0.17f, 0.012f, 0.01f), 0.5f), socket!, new Vector3(0f, 0.055f, 0.103f));
        // Deep sockets, and in them eyes that shine with their own dull light.
        Part(head, "SocketL", MeshFactory.Sphere(0.03f, 10, 8), socket!, new Vector3(-0.042f, 0.12f, 0.098f), new Vector3(1.25f, 1.1f, 0.6f));
        Part(head, "SocketR", MeshFactory.Sphere(0.03f, 10, 8), socket!, new Vector3(0.042f, 0.12f, 0.098f), new Vector3(1.25f, 1.1f, 0.6f));
        var eyeColor = Part(head, EyeColorName, EyeMesh(), eyeMat!, new Vector3(0f, 0.12f, 0.11f));
        // Lank black hair from the crown: a curtain down her back and sides, strands over the face.
        Part(head, "HairCap", MeshFactory.Sphere(0.13f, 14, 10), hair!, new Vector3(0f, 0.17f, -0.02f), new Vector3(0.9f, 1.25f, 1.02f));
        // The strands hang straight down whatever way she cocks her head.
        for (int i = 0; i < 40; i++)
        {
            float a = (i / 40f - 0.5f) * MathF.PI * 1.65f + (rng() - 0.5f) * 0.1f;
            float x = MathF.Sin(a) * 0.11f, z = -MathF.Cos(a) * 0.12f;
            float back = MathF.Max(0f, -z / 0.12f);
            float len = 0.35f + back * 0.55f + rng() * 0.3f;
            Part(head, "Strand" + i, MeshFactory.Box(new Vector3(0.013f, len, 0.011f), 0.5f), hair!,
                new Vector3(x * 1.05f, 0.2f - len * 0.5f, z * 1.05f), null, new Vector3((rng() - 0.5f) * 5f, 0f, -9f - x * 30f));
        }
        // Over the face: the strands part to leave one eye and the mouth seen.
        foreach (var (x, len) in new[] { (-0.075f, 0.55f), (-0.062f, 0.62f), (-0.05f, 0.5f), (0.03f, 0.5f), (0.058f, 0.6f), (0.075f, 0.66f) })
            Part(head, "Fringe", MeshFactory.Box(new Vector3(0.012f, len, 0.01f), 0.5f), hair!, new Vector3(x, 0.24f - len * 0.5f, 0.115f), null,
                new Vector3(-5f, 0f, -9f - x * 40f));
        return eyeColor;
    }

    /// <summary>A shell turned about y from (radius, height) points, open at both ends.</summary>
    private static Mesh Lathe(Vector2[] profile, int segments)
    {
        var b = new MeshBuilder();
        int stride = segments + 1;
        for (int p = 0; p < profile.Length; p++)
        {
            Vector2 prev = profile[Math.Max(p - 1, 0)], next = profile[Math.Min(p + 1, profile.Length - 1)];
            Vector2 along = Vector2.Normalize(next - prev);
            for (int s = 0; s <= segments; s++)
            {
                float t = s / (float)segments, a = t * MathF.PI * 2f;
                var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                var n = Vector3.Normalize(dir * along.Y - Vector3.UnitY * along.X);
                b.AddVertex(new Vector3(dir.X * profile[p].X, profile[p].Y, dir.Z * profile[p].X), n, new Vector2(t * 2f, profile[p].Y));
            }
        }
        for (int p = 0; p + 1 < profile.Length; p++)
            for (int s = 0; s < segments; s++)
            {
                int a0 = p * stride + s, a1 = a0 + 1, b0 = a0 + stride, b1 = b0 + 1;
                b.AddTriangle(a0, a1, b0);
                b.AddTriangle(a1, b1, b0);
            }
        return b.ToMesh("VethraLathe");
    }

    /// <summary>Both eyes in one mesh, so one material colour sets them.</summary>
    private static Mesh EyeMesh()
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -0.045f, 0.045f })
        {
            const int seg = 10, rings = 6;
            const float rx = 0.017f, ry = 0.013f, rz = 0.01f;
            int start = b.vertexCount;
            for (int r = 0; r <= rings; r++)
            {
                float v = r / (float)rings, phi = v * MathF.PI;
                for (int s = 0; s <= seg; s++)
                {
                    float u = s / (float)seg, th = u * MathF.PI * 2f;
                    var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                    b.AddVertex(new Vector3(x + n.X * rx, n.Y * ry, n.Z * rz), n, new Vector2(u, v));
                }
            }
            for (int r = 0; r < rings; r++)
                for (int s = 0; s < seg; s++)
                {
                    int a0 = start + r * (seg + 1) + s, a1 = a0 + 1, b0 = a0 + seg + 1, b1 = b0 + 1;
                    b.AddTriangle(a0, b0, a1);
                    b.AddTriangle(a1, b0, b1);
                }
        }
        return b.ToMesh("VethraEyes");
    }

    private static void Materials()
    {
        // Grey, waxy skin; the gown dirty grey, the rags darker; eyes unlit so they show in the dark without a lamp.
        skin = new Material { name = "VethraSkin", color = new Color(0.34f, 0.33f, 0.3f) };
        gown = new Material { name = "VethraGown", color = new Color(0.3f, 0.28f, 0.25f), mainTexture = GownCloth.Value };
        rags = new Material { name = "VethraRags", color = new Color(0.17f, 0.14f, 0.11f), mainTexture = GownCloth.Value };
        hair = new Material { name = "VethraHair", color = new Color(0.02f, 0.018f, 0.016f) };
        socket = new Material(Material.Unlit, new Color(0.005f, 0.004f, 0.004f)) { name = "VethraHollows" };
        eyeMat = new Material(Material.Unlit, EnemyAIVethra.RestEyes) { name = "VethraEyes" };
        nails = new Material { name = "VethraNails", color = new Color(0.1f, 0.08f, 0.06f) };
    }

    // ---- helpers -------------------------------------------------------------------------------------

    private static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = local;
        return go;
    }

    private static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 local, Vector3? scale = null, Vector3? euler = null)
    {
        var go = Child(parent, name, local);
        if (scale is Vector3 s) go.transform.localScale = s;
        if (euler is Vector3 e) go.transform.localRotation = Quat.Euler(e);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    private static void Spatial(AudioSource source, float reach)
    {
        source.spatialBlend = 1f;
        source.minDistance = 2f;
        source.maxDistance = reach;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        foreach (var c in t.Children) SetLayer(c, layer);
    }

    private static Func<float> Rng(uint seed)
    {
        uint s = seed * 2654435761u + 1u;
        return () =>
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            return (s & 0xFFFFFF) / (float)0x1000000;
        };
    }
}
