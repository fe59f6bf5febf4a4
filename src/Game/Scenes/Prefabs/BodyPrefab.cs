using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.Antagonist;
using Game.Flow;
using Game.Sound;

namespace Game.Scenes.Prefabs;

/// <summary>
/// The bodies she leaves when she is knocked out, as templates: her figure going down where she
/// stood (from her knees after a bolt, a crash or the cold, flung onto her back after a shot),
/// thudding on the floor, and then, when its fade starts, thinning away. The body after a shot
/// carries <see cref="RagdollShotFade"/>, the other <see cref="RagdollFade"/>.
/// </summary>
public static class BodyPrefab
{
    public const string CollapseClip = "Collapse", FlungClip = "Flung";
    /// <summary>How long a body lies whole before it starts to fade, on every level but Extreme.</summary>
    public const float FadeStart = 6f;

    private const string H = "Hips", LL = "Hips/LegL", LK = "Hips/LegL/Knee", RL = "Hips/LegR", RK = "Hips/LegR/Knee",
        S = "Hips/Spine", SL = "Hips/Spine/Chest/ShoulderL", EL = "Hips/Spine/Chest/ShoulderL/Elbow",
        SR = "Hips/Spine/Chest/ShoulderR", ER = "Hips/Spine/Chest/ShoulderR/Elbow", N = "Hips/Spine/Chest/Neck", HD = "Hips/Spine/Chest/Neck/Head";

    public static GameObject Build(Transform templates, string name, bool shot)
    {
        var clip = shot ? Flung() : Collapse();
        var body = VethraPrefab.FigureCopy(name, templates, Vector3.Zero, 0f, [clip]);
        var anim = body.GetComponent<Animation>()!;
        anim.clip = clip;
        anim.playAutomatically = true;
        RagdollFadeBase fade = shot ? body.AddComponent<RagdollShotFade>() : body.AddComponent<RagdollFade>();
        fade.ragdollFade = false;
        fade.fadeStartTime = FadeStart;
        fade.timerCount = 5f;
        var t = body.transform;
        fade.ragdollTexture = t.Find(H)?.gameObject;
        fade.Hair = Find(t, "VethraHair");
        fade.rend = Find(t, "VethraGown")?.GetComponent<Engine.Rendering.MeshRenderer>();
        fade.Eyes = Find(t, VethraPrefab.EyeColorName);
        fade.Tand = Find(t, VethraFigure.UpperTeeth);
        fade.Bat = Find(t, VethraFigure.LowerTeeth);
        var feet = new List<GameObject>();
        Collect(t, VethraFigure.Toenails, feet);
        fade.leg1Texture = feet.Count > 0 ? feet[0] : null;
        fade.leg2Texture = feet.Count > 1 ? feet[1] : null;

        // The thud: a small volume at her hips, carried down by the fall until it meets the floor.
        var sensor = new GameObject("BodyFallSensor");
        sensor.transform.SetParent(t.Find(H), false);
        var box = sensor.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.6f, 0.5f, 0.6f);
        var src = sensor.AddComponent<AudioSource>();
        src.spatialBlend = 1f;
        src.maxDistance = 30f;
        sensor.AddComponent<ragdollFallSound>().ObjectLjud = SoundLibrary.Get("bodyFall");
        return body;
    }

    private static void Collect(Transform root, string name, List<GameObject> into)
    {
        if (root.gameObject.name == name) into.Add(root.gameObject);
        foreach (var c in root.Children) Collect(c, name, into);
    }

    private static GameObject? Find(Transform root, string name)
    {
        if (root.gameObject.name == name) return root.gameObject;
        foreach (var c in root.Children)
            if (Find(c, name) is { } found) return found;
        return null;
    }

    /// <summary>From her knees, as the bolt's clip leaves her, forward onto her face, arms flung out.</summary>
    private static AnimationClip Collapse() => new AnimationClip(CollapseClip, 1.1f, WrapMode.ClampForever)
        .Position(H, (0f, new Vector3(0f, 1.2f, 0f)), (0.5f, new Vector3(0f, 0.8f, 0.5f)), (1.1f, new Vector3(0f, 0.28f, 1.0f)))
        .Rotation(H, (0f, Vector3.Zero), (0.5f, new Vector3(40f, 0f, 0f)), (1.1f, new Vector3(86f, 0f, 6f)))
        .Rotation(LL, (0f, new Vector3(-35f, 0f, 0f)), (0.5f, new Vector3(-50f, 0f, 0f)), (1.1f, new Vector3(-82f, 0f, -6f)))
        .Rotation(RL, (0f, new Vector3(-30f, 0f, 0f)), (0.5f, new Vector3(-45f, 0f, 0f)), (1.1f, new Vector3(-76f, 0f, 10f)))
        .Rotation(LK, (0f, new Vector3(60f, 0f, 0f)), (1.1f, new Vector3(12f, 0f, 0f)))
        .Rotation(RK, (0f, new Vector3(55f, 0f, 0f)), (1.1f, new Vector3(28f, 0f, 0f)))
        .Rotation(S, (0f, new Vector3(60f, 0f, 0f)), (0.5f, new Vector3(30f, 0f, 0f)), (1.1f, new Vector3(4f, 0f, 0f)))
        .Rotation(SL, (0f, new Vector3(-12f, 0f, -4f)), (1.1f, new Vector3(-150f, 0f, -35f)))
        .Rotation(SR, (0f, new Vector3(-12f, 0f, 4f)), (1.1f, new Vector3(-40f, 0f, 60f)))
        .Rotation(EL, (0f, new Vector3(-10f, 0f, 0f)), (1.1f, new Vector3(-25f, 0f, 0f)))
        .Rotation(ER, (0f, new Vector3(-10f, 0f, 0f)), (1.1f, new Vector3(-60f, 0f, 0f)))
        .Rotation(N, (0f, new Vector3(22f, 0f, 0f)), (1.1f, new Vector3(-20f, 0f, 0f)))
        .Rotation(HD, (0f, new Vector3(10f, 0f, 39f)), (1.1f, new Vector3(-10f, 70f, 0f)))
        .Smooth();

    /// <summary>Struck standing, thrown back onto her back a body's length from where she stood.</summary>
    private static AnimationClip Flung() => new AnimationClip(FlungClip, 0.8f, WrapMode.ClampForever)
        .Position(H, (0f, new Vector3(0f, VethraPrefab.HipHeight, 0f)), (0.3f, new Vector3(0f, 1.5f, -0.9f)), (0.8f, new Vector3(0f, 0.3f, -1.8f)))
        .Rotation(H, (0f, Vector3.Zero), (0.3f, new Vector3(-40f, 0f, 0f)), (0.8f, new Vector3(-87f, 0f, -4f)))
        .Rotation(LL, (0f, Vector3.Zero), (0.3f, new Vector3(-30f, 0f, 0f)), (0.8f, new Vector3(-12f, 0f, -10f)))
        .Rotation(RL, (0f, Vector3.Zero), (0.3f, new Vector3(-45f, 0f, 0f)), (0.8f, new Vector3(-30f, 0f, 8f)))
        .Rotation(LK, (0f, new Vector3(2f, 0f, 0f)), (0.8f, new Vector3(20f, 0f, 0f)))
        .Rotation(RK, (0f, new Vector3(2f, 0f, 0f)), (0.8f, new Vector3(45f, 0f, 0f)))
        .Rotation(S, (0f, new Vector3(14f, 0f, 0f)), (0.3f, new Vector3(-20f, 0f, 0f)), (0.8f, new Vector3(-6f, 0f, 0f)))
        .Rotation(SL, (0f, new Vector3(-12f, 0f, -4f)), (0.3f, new Vector3(-100f, 0f, -50f)), (0.8f, new Vector3(-10f, 0f, -80f)))
        .Rotation(SR, (0f, new Vector3(-12f, 0f, 4f)), (0.3f, new Vector3(-110f, 0f, 40f)), (0.8f, new Vector3(-30f, 0f, 95f)))
        .Rotation(EL, (0f, new Vector3(-10f, 0f, 0f)), (0.8f, new Vector3(-30f, 0f, 0f)))
        .Rotation(ER, (0f, new Vector3(-10f, 0f, 0f)), (0.8f, new Vector3(-5f, 0f, 0f)))
        .Rotation(N, (0f, new Vector3(22f, 0f, 0f)), (0.8f, new Vector3(-30f, 0f, 0f)))
        .Rotation(HD, (0f, new Vector3(-30f, 0f, 9f)), (0.3f, new Vector3(-60f, 0f, 0f)), (0.8f, new Vector3(-20f, -50f, 0f)))
        .Smooth();

    public const string FrozenName = "VethraFreezedoll", FrozenClip = "Frozen";
    /// <summary>How long she stands frozen before the ice breaks, on every level but Extreme.</summary>
    public const float FrozenStands = 8f;

    /// <summary>
    /// Her figure frozen in the pose the cold caught her in, in a block of ice with loose chunks at
    /// her head and arms: the four pieces that fall apart when it breaks.
    /// </summary>
    public static GameObject BuildFrozen(Transform templates)
    {
        var root = new GameObject(FrozenName);
        root.transform.SetParent(templates, false);
        var ice = new Material(Engine.Rendering.Material.Transparent, new Color(0.45f, 0.62f, 0.8f, 0.2f)) { name = "Ice" };
        var frost = new Color(0.42f, 0.55f, 0.68f);

        var top = Piece(root, "Top", new Vector3(0f, 1.5f, 0f), new Vector3(1.15f, 3.0f, 0.95f), ice, 60f);
        // The solid block it stands in is a box: a body of triangles could not fall when it breaks.
        var figure = VethraPrefab.FigureCopy("Figure", top.transform, Vector3.Zero, 0f, [Frozen()]);
        // Her feet on the floor under the block's middle (the copy is placed in world space).
        figure.transform.localPosition = new Vector3(0f, -1.5f, 0f);
        figure.transform.localRotation = Quaternion.Identity;
        var anim = figure.GetComponent<Animation>()!;
        anim.clip = anim.clips[0];
        anim.playAutomatically = true;
        foreach (var r in figure.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true))
            if (r.material is { } m) m.color = new Color(m.color.r * 0.4f + frost.r * 0.6f, m.color.g * 0.4f + frost.g * 0.6f, m.color.b * 0.4f + frost.b * 0.6f, m.color.a);

        var brk = root.AddComponent<VethraBreak>();
        brk.parent = root;
        brk.top = top;
        brk.head = Piece(root, "Head", new Vector3(0.05f, 3.12f, 0.05f), new Vector3(0.6f, 0.55f, 0.6f), ice, 6f);
        brk.leftArm = Piece(root, "LeftArm", new Vector3(-0.78f, 2.4f, 0.25f), new Vector3(0.42f, 0.9f, 0.5f), ice, 5f);
        brk.RightArm = Piece(root, "RightArm", new Vector3(0.78f, 2.4f, 0.25f), new Vector3(0.42f, 0.9f, 0.5f), ice, 5f);
        brk.crashLjud = SoundLibrary.Get("crashLjud");
        brk.fadeStartTime = FrozenStands;
        var src = root.AddComponent<AudioSource>();
        src.spatialBlend = 1f;
        src.maxDistance = 40f;
        // Low round her feet: a floor it is knocked down onto breaks it at once.
        var feet = root.AddComponent<BoxCollider>();
        feet.isTrigger = true;
        feet.center = new Vector3(0f, 0.6f, 0f);
        feet.size = new Vector3(1.2f, 0.3f, 1.0f);
        return root;
    }

    private static GameObject Piece(GameObject root, string name, Vector3 at, Vector3 size, Engine.Rendering.Material ice, float mass)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        go.AddComponent<Engine.Rendering.MeshFilter>().sharedMesh = Engine.Rendering.MeshFactory.Box(size);
        go.AddComponent<Engine.Rendering.MeshRenderer>().sharedMaterial = ice;
        go.AddComponent<BoxCollider>().size = size;
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        body.isKinematic = true;
        return go;
    }

    /// <summary>Rigid as the cold left her: arms thrown out, the head back.</summary>
    private static AnimationClip Frozen() => new AnimationClip(FrozenClip, 1f, WrapMode.ClampForever)
        .Position(H, (0f, new Vector3(0f, VethraPrefab.HipHeight, 0f)), (1f, new Vector3(0f, VethraPrefab.HipHeight, 0f)))
        .Rotation(S, (0f, new Vector3(2f, 0f, 0f)), (1f, new Vector3(2f, 0f, 0f)))
        .Rotation(SL, (0f, new Vector3(-75f, 0f, -42f)), (1f, new Vector3(-75f, 0f, -42f)))
        .Rotation(SR, (0f, new Vector3(-75f, 0f, 42f)), (1f, new Vector3(-75f, 0f, 42f)))
        .Rotation(EL, (0f, new Vector3(-22f, 0f, 0f)), (1f, new Vector3(-22f, 0f, 0f)))
        .Rotation(ER, (0f, new Vector3(-22f, 0f, 0f)), (1f, new Vector3(-22f, 0f, 0f)))
        .Rotation(HD, (0f, new Vector3(-55f, 0f, 5f)), (1f, new Vector3(-55f, 0f, 5f)));
}
