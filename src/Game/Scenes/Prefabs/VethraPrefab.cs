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
    /// <summary>Under "VethraModel": the point between her eyes that the capture frames.</summary>
    public const string FacePath = VethraFigure.FacePath;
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
    [ThreadStatic] private static Material? skin, gown, hair, eyeMat;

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

    public const float HipHeight = VethraFigure.HipHeight;

    /// <summary>Builds the body under <paramref name="model"/>; returns her eyes' renderer object.</summary>
    private static GameObject Figure(GameObject model)
    {
        var eyes = VethraFigure.Build(model, skin!, gown!, hair!, eyeMat!);
        var hairs = model.AddComponent<VethraHair>();
        hairs.head = model.transform.Find("Hips/Spine/Chest/Neck/Head");
        hairs.bunches = VethraFigure.HairBones.Select(n => hairs.head!.Find(n)!).ToArray();
        hairs.headRest = Quaternion.Conjugate(model.transform.rotation) * hairs.head!.rotation;

        var t = model.transform;
        var pose = model.AddComponent<VethraPose>();
        pose.hips = t.Find("Hips");
        pose.spine = t.Find("Hips/Spine");
        pose.head = t.Find("Hips/Spine/Chest/Neck/Head");
        pose.legL = t.Find("Hips/LegL");
        pose.legR = t.Find("Hips/LegR");
        pose.kneeL = t.Find("Hips/LegL/Knee");
        pose.kneeR = t.Find("Hips/LegR/Knee");
        pose.shoulderL = t.Find("Hips/Spine/Chest/ShoulderL");
        pose.elbowL = t.Find("Hips/Spine/Chest/ShoulderL/Elbow");
        pose.shoulderR = t.Find("Hips/Spine/Chest/ShoulderR");
        pose.elbowR = t.Find("Hips/Spine/Chest/ShoulderR/Elbow");
        pose.thigh = VethraFigure.Thigh;
        pose.shin = VethraFigure.Shin;
        foreach (var skin in model.GetComponentsInChildren<SkinnedMesh>(includeInactive: true)) skin.poser = pose;
        return eyes;
    }

    private static void Materials()
    {
        // Grey, waxy skin; the gown dirty grey, browner at the hem (the mesh's colours); black hair;
        // eyes that glow in the colour the game gives them and take the lamps' highlights.
        skin = new Material { name = "VethraSkin", color = new Color(0.23f, 0.235f, 0.22f) };
        gown = new Material { name = "VethraGown", color = new Color(0.15f, 0.14f, 0.13f), mainTexture = GownCloth.Value };
        hair = new Material { name = "VethraHair", color = new Color(0.035f, 0.03f, 0.028f) };
        eyeMat = new Material(Material.Emissive, EnemyAIVethra.RestEyes) { name = "VethraEyes" };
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

}
