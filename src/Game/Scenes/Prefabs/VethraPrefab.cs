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
    public const string Tag = "vethra";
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
    [ThreadStatic] private static Material? skin, gown, hair, socket, eyeMat, mouth, nails;

    /// <summary>Her standing with her feet at <paramref name="feet"/>, facing <paramref name="yaw"/>.</summary>
    public static VethraRig Build(Vector3 feet, float yaw)
    {
        Materials();
        var root = new GameObject(RootName) { tag = Tag, layer = VethraLayer };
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

        SetLayer(root.transform, VethraLayer);
        return new VethraRig
        {
            root = root, ai = ai, agent = agent, model = model, animation = animation, eyes = eyes, eye = eye,
            eyeColor = eyeColor, doorRay = doorRay, checkGround = ground, bearTrapDropPoint = drop, sounds = sounds,
            closeTrigger = close, pepperLock = pepper,
        };
    }

    /// <summary>Layer 10, "VethraBody".</summary>
    public const int VethraLayer = 10;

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
        var hips = Child(model, "Hips", new Vector3(0f, HipHeight, 0f));
        // The nightgown: a long narrow bell from the hips to mid-shin, and a torn, darker hem.
        Part(hips, "Gown", MeshFactory.Cone(0.46f, 1.55f, 14), gown!, new Vector3(0f, -1.32f, 0f), new Vector3(1f, 1f, 0.78f));
        Part(hips, "GownUpper", MeshFactory.Cylinder(0.2f, 0.5f, 12), gown!, new Vector3(0f, 0.05f, 0f), new Vector3(1.15f, 1f, 0.75f));
        Part(hips, "Hem", MeshFactory.Cylinder(0.5f, 0.1f, 14), Palette.Colour("GownHem", new Color(0.16f, 0.12f, 0.09f)),
            new Vector3(0f, -1.32f, 0f), new Vector3(1f, 1f, 0.8f));

        foreach (var (side, x) in new[] { ("L", -0.13f), ("R", 0.13f) })
        {
            var leg = Child(hips, "Leg" + side, new Vector3(x, 0f, 0f));
            Part(leg, "Thigh", MeshFactory.Capsule(0.075f, Thigh, 8, 3), skin!, new Vector3(0f, -Thigh * 0.5f, 0f));
            var knee = Child(leg, "Knee", new Vector3(0f, -Thigh, 0f));
            Part(knee, "Shin", MeshFactory.Capsule(0.055f, Shin, 8, 3), skin!, new Vector3(0f, -Shin * 0.5f, 0f));
            // Bare, long feet.
            Part(knee, "Foot", MeshFactory.Box(new Vector3(0.11f, 0.06f, 0.34f), 0.5f), skin!, new Vector3(0f, -Shin + 0.03f, 0.1f));
        }

        var spine = Child(hips, "Spine", new Vector3(0f, 0.05f, 0f));
        spine.transform.localRotation = Quat.Euler(14f, 0f, 0f);
        Part(spine, "Torso", MeshFactory.Capsule(0.2f, SpineLength, 12, 4), gown!, new Vector3(0f, SpineLength * 0.5f, 0f), new Vector3(1.1f, 1f, 0.62f));
        // Ribs and collarbones that show through the cloth.
        for (int i = 0; i < 4; i++)
            Part(spine, "Rib" + i, MeshFactory.Box(new Vector3(0.34f - i * 0.03f, 0.025f, 0.02f), 0.5f), skin!,
                new Vector3(0f, SpineLength * 0.62f + i * 0.07f, 0.125f));
        var chest = Child(spine, "Chest", new Vector3(0f, SpineLength, 0f));
        // The hump between the shoulders.
        Part(chest, "Hump", MeshFactory.Sphere(0.2f, 12, 8), gown!, new Vector3(0f, -0.05f, -0.1f), new Vector3(1.5f, 0.8f, 0.9f));
        Part(chest, "Shoulders", MeshFactory.Capsule(0.07f, 0.62f, 8, 3), gown!, new Vector3(0f, -0.02f, 0f), Vector3.One, new Vector3(0f, 0f, 90f));

        foreach (var (side, x) in new[] { ("L", -0.3f), ("R", 0.3f) })
        {
            var shoulder = Child(chest, "Shoulder" + side, new Vector3(x, -0.04f, 0f));
            // Her arms hang a little forward, as if reaching.
            shoulder.transform.localRotation = Quat.Euler(-12f, 0f, x < 0 ? -4f : 4f);
            Part(shoulder, "UpperArm", MeshFactory.Capsule(0.05f, UpperArm, 8, 3), skin!, new Vector3(0f, -UpperArm * 0.5f, 0f));
            Part(shoulder, "Sleeve", MeshFactory.Cylinder(0.085f, 0.34f, 8), gown!, new Vector3(0f, -0.14f, 0f));
            var elbow = Child(shoulder, "Elbow", new Vector3(0f, -UpperArm, 0f));
            elbow.transform.localRotation = Quat.Euler(-10f, 0f, 0f);
            Part(elbow, "Forearm", MeshFactory.Capsule(0.04f, Forearm, 8, 3), skin!, new Vector3(0f, -Forearm * 0.5f, 0f));
            var hand = Child(elbow, "Hand", new Vector3(0f, -Forearm, 0f));
            Part(hand, "Palm", MeshFactory.Box(new Vector3(0.05f, 0.14f, 0.09f), 0.5f), skin!, new Vector3(0f, -0.07f, 0f));
            // Fingers far too long, a little curled, with dark nails.
            for (int f = 0; f < 4; f++)
            {
                float z = -0.036f + f * 0.024f;
                var finger = Child(hand, "Finger" + f, new Vector3(0f, -0.14f, z));
                finger.transform.localRotation = Quat.Euler(-14f - f * 3f, 0f, 0f);
                float len = 0.2f + (f == 1 || f == 2 ? 0.04f : 0f);
                Part(finger, "Bone", MeshFactory.Box(new Vector3(0.016f, len, 0.016f), 0.5f), skin!, new Vector3(0f, -len * 0.5f, 0f));
                Part(finger, "Nail", MeshFactory.Box(new Vector3(0.018f, 0.035f, 0.012f), 0.5f), nails!, new Vector3(0f, -len, 0.006f));
            }
        }

        var neck = Child(chest, "Neck", new Vector3(0f, 0.02f, 0.04f));
        // The neck juts out before the shoulders, the head hangs from its end.
        neck.transform.localRotation = Quat.Euler(22f, 0f, 0f);
        Part(neck, "NeckBone", MeshFactory.Capsule(0.045f, NeckLength + 0.08f, 8, 3), skin!, new Vector3(0f, NeckLength * 0.5f, 0f));
        for (int i = 0; i < 3; i++)
            Part(neck, "Tendon" + i, MeshFactory.Box(new Vector3(0.012f, NeckLength * 0.8f, 0.012f), 0.5f), skin!,
                new Vector3((i - 1) * 0.03f, NeckLength * 0.5f, 0.04f));
        var head = Child(neck, "Head", new Vector3(0f, NeckLength, 0f));
        // The head held upright again, cocked to one side.
        head.transform.localRotation = Quat.Euler(-30f, 0f, 9f);
        Part(head, "Skull", MeshFactory.Sphere(0.14f, 16, 12), skin!, new Vector3(0f, 0.1f, 0f), new Vector3(0.82f, 1.32f, 0.95f));
        Part(head, "Jaw", MeshFactory.Sphere(0.09f, 12, 8), skin!, new Vector3(0f, -0.04f, 0.04f), new Vector3(0.9f, 1.3f, 0.85f));
        // Sunken sockets, and in them the eyes, which shine with their own dull light.
        Part(head, "SocketL", MeshFactory.Sphere(0.034f, 10, 8), socket!, new Vector3(-0.045f, 0.12f, 0.105f), new Vector3(1.2f, 0.9f, 0.6f));
        Part(head, "SocketR", MeshFactory.Sphere(0.034f, 10, 8), socket!, new Vector3(0.045f, 0.12f, 0.105f), new Vector3(1.2f, 0.9f, 0.6f));
        var eyeColor = Part(head, EyeColorName, EyeMesh(), eyeMat!, new Vector3(0f, 0.12f, 0.118f));
        // A mouth that hangs open, too wide.
        Part(head, "Mouth", MeshFactory.Box(new Vector3(0.07f, 0.05f, 0.02f), 0.5f), mouth!, new Vector3(0f, -0.055f, 0.11f));
        // Lank black hair: a cap over the skull, and strands down over the face and back to the chest.
        Part(head, "HairCap", MeshFactory.Sphere(0.15f, 14, 10), hair!, new Vector3(0f, 0.15f, -0.015f), new Vector3(0.9f, 1.25f, 1.0f));
        var strands = Rng(7);
        for (int i = 0; i < 22; i++)
        {
            float a = -MathF.PI * 0.62f + i / 21f * MathF.PI * 1.24f + (strands() - 0.5f) * 0.08f;
            float len = 0.55f + strands() * 0.5f;
            // The front strands part to leave the face half seen.
            float r = 0.13f;
            float x = MathF.Sin(a) * r, z = -MathF.Cos(a) * r * 1.05f;
            if (MathF.Abs(x) < 0.05f && z > 0f) continue;
            Part(head, "Strand" + i, MeshFactory.Box(new Vector3(0.03f, len, 0.012f), 0.5f), hair!,
                new Vector3(x, 0.2f - len * 0.5f, z), Vector3.One, new Vector3(z > 0f ? -4f : 6f, a * Mathf.Rad2Deg, 0f));
        }
        return eyeColor;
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
        // Grey-white, waxy skin; the gown dirty grey; eyes unlit so they show in the dark without a lamp.
        skin = new Material { name = "VethraSkin", color = new Color(0.62f, 0.6f, 0.55f) };
        gown = new Material { name = "VethraGown", color = new Color(0.36f, 0.34f, 0.3f), mainTexture = GownCloth.Value };
        hair = new Material { name = "VethraHair", color = new Color(0.025f, 0.022f, 0.02f) };
        socket = new Material(Material.Unlit, new Color(0.01f, 0.008f, 0.008f)) { name = "VethraSockets" };
        eyeMat = new Material(Material.Unlit, EnemyAIVethra.RestEyes) { name = "VethraEyes" };
        mouth = new Material(Material.Unlit, new Color(0.03f, 0.005f, 0.005f)) { name = "VethraMouth" };
        nails = new Material { name = "VethraNails", color = new Color(0.12f, 0.1f, 0.07f) };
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
