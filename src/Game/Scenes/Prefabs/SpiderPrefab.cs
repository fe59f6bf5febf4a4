using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Antagonist;
using static Game.Scenes.Prefabs.CreatureParts;

namespace Game.Scenes.Prefabs;

/// <summary>The parts of the spider the loft wires to its volumes.</summary>
public sealed class SpiderRig
{
    /// <summary>"SpiderParent": what walks and what the resets put back.</summary>
    public required GameObject root;
    /// <summary>"Spider", with <see cref="spiderControll"/> and its animator.</summary>
    public required GameObject spider;
    public required spiderControll control;
    /// <summary>"SpiderBody": everything seen, and the solid box the gun's ray meets.</summary>
    public required GameObject body;
    /// <summary>"SpiderFoodCollider": the body volume the plate, the back-off point and the nest know it by.</summary>
    public required GameObject foodCollider;
    /// <summary>"SpiderBite": the bite volume, shown while it chases.</summary>
    public required GameObject bite;
}

/// <summary>
/// The spider: a hairy brown-black thing the size of a dog, a bulbous banded abdomen behind a
/// smaller head with a cluster of glinting eyes and two hooked fangs, on eight jointed legs that
/// arch high over its back and come down to the floor well out to the sides. It walks on
/// alternating fours, rears with its front legs high to strike, and curls up on its back to die.
/// </summary>
public static class SpiderPrefab
{
    public const string RootName = "SpiderParent", SpiderName = "Spider", BodyName = "SpiderBody",
        FoodColliderName = "SpiderFoodCollider", BiteName = "SpiderBite";

    /// <summary>How long one step of all eight legs takes at its walking speed.</summary>
    public const float StrideSeconds = 0.42f;

    // Leg n (1 front … 4 back) on each side: where it leaves the head, how far forward it points, and its reach.
    private static readonly (float z, float angle, float femur, float tibia)[] Legs =
    {
        (0.55f, 55f, 0.78f, 1.05f),
        (0.42f, 22f, 0.70f, 0.98f),
        (0.30f, -12f, 0.68f, 0.95f),
        (0.16f, -45f, 0.80f, 1.08f),
    };
    private const float HipHeight = 0.55f, HipLift = -42f, KneeBend = 108f;

    public static SpiderRig Build(Transform parent, Vector3 position, float yaw)
    {
        var root = new GameObject(RootName);
        root.transform.SetParent(parent, false);
        root.transform.SetPositionAndRotation(position, Quat.Euler(0f, yaw, 0f));
        // A kinematic body: what it walks into, and what it sits in from the start, its volumes hear of.
        var body0 = root.AddComponent<Rigidbody>();
        body0.isKinematic = true;
        body0.useGravity = false;
        var spider = new GameObject(SpiderName) { tag = Tags.Spider };
        spider.transform.SetParent(root.transform, false);

        var hide = new Material { name = "SpiderHide", color = new Color(0.16f, 0.11f, 0.08f), mainTexture = ProceduralTextures.Fabric(128, 77) };
        var band = new Material { name = "SpiderBands", color = new Color(0.42f, 0.30f, 0.16f) };
        var shell = new Material { name = "SpiderShell", color = new Color(0.06f, 0.05f, 0.05f) };
        var eyes = new Material(Material.Unlit, new Color(0.55f, 0.08f, 0.05f)) { name = "SpiderEyes" };

        var body = new GameObject(BodyName) { tag = Tags.Spider };
        body.transform.SetParent(spider.transform, false);
        var torso = Joint(body, "Torso", new Vector3(0f, HipHeight, 0f));
        // The head and its eyes, the fangs under them, the palps either side.
        Part(torso, "Head", Ball, shell, new Vector3(0f, 0.02f, 0.38f), new Vector3(0.72f, 0.42f, 0.78f));
        Part(torso, "Crown", Ball, hide, new Vector3(0f, 0.14f, 0.3f), new Vector3(0.5f, 0.22f, 0.5f));
        foreach (var (x, y, z, r) in new[] { (-0.09f, 0.2f, 0.74f, 0.09f), (0.09f, 0.2f, 0.74f, 0.09f), (-0.2f, 0.16f, 0.68f, 0.06f), (0.2f, 0.16f, 0.68f, 0.06f),
                     (-0.05f, 0.27f, 0.64f, 0.05f), (0.05f, 0.27f, 0.64f, 0.05f), (-0.15f, 0.24f, 0.6f, 0.04f), (0.15f, 0.24f, 0.6f, 0.04f) })
            Part(torso, "Eye", Ball, eyes, new Vector3(x, y, z), new Vector3(r, r, r));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var fang = Joint(torso, "Fang" + side, new Vector3(x * 0.1f, -0.08f, 0.72f));
            Part(fang, "Base", Ball, hide, new Vector3(0f, -0.04f, 0.02f), new Vector3(0.14f, 0.2f, 0.14f));
            Part(fang, "Hook", Spike, shell, new Vector3(0f, -0.2f, 0.06f), new Vector3(0.06f, 0.2f, 0.06f), new Vector3(160f, 0f, 0f));
            var palp = Joint(torso, "Palp" + side, new Vector3(x * 0.2f, -0.02f, 0.7f), new Vector3(20f, x * 25f, 0f));
            Bone(palp, "Seg", hide, 0.32f, 0.06f);
        }
        // The abdomen, high and heavy behind, banded and hairy.
        var abdomen = Joint(torso, "Abdomen", new Vector3(0f, 0.1f, -0.05f), new Vector3(-12f, 0f, 0f));
        Part(abdomen, "Sac", Ball, hide, new Vector3(0f, 0.05f, -0.62f), new Vector3(1.05f, 0.82f, 1.2f));
        for (int i = 0; i < 3; i++)
            Part(abdomen, "Band", Ball, band, new Vector3(0f, 0.38f - i * 0.02f, -0.35f - i * 0.28f), new Vector3(0.42f - i * 0.06f, 0.1f, 0.12f));
        Part(abdomen, "Spinnerets", Spike, shell, new Vector3(0f, -0.05f, -1.22f), new Vector3(0.16f, 0.18f, 0.16f), new Vector3(-100f, 0f, 0f));

        for (int n = 0; n < Legs.Length; n++)
        {
            var (z, angle, femur, tibia) = Legs[n];
            foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
            {
                var leg = Joint(torso, $"Leg{side}{n + 1}", new Vector3(x * 0.28f, 0f, z), new Vector3(0f, LegYaw(x, angle), 0f));
                var hip = Joint(leg, "Hip", Vector3.Zero, new Vector3(HipLift, 0f, 0f));
                Bone(hip, "Femur", hide, femur, 0.085f);
                Part(hip, "Joint", Ball, shell, new Vector3(0f, 0f, femur), new Vector3(0.1f, 0.1f, 0.1f));
                var knee = Joint(hip, "Knee", new Vector3(0f, 0f, femur), new Vector3(KneeBend, 0f, 0f));
                Bone(knee, "Tibia", hide, tibia, 0.06f);
                Part(knee, "Claw", Spike, shell, new Vector3(0f, 0f, tibia + 0.05f), new Vector3(0.05f, 0.12f, 0.05f), new Vector3(90f, 0f, 0f));
            }
        }

        // Solid for the gun's ray; the food collider is the volume its own volumes meet.
        var box = body.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.6f, -0.15f);
        box.size = new Vector3(1.3f, 0.9f, 1.8f);

        var food = new GameObject(FoodColliderName) { tag = Tags.Spider };
        food.transform.SetParent(spider.transform, false);
        var foodBox = food.AddComponent<BoxCollider>();
        foodBox.center = new Vector3(0f, 0.5f, 0f);
        foodBox.size = new Vector3(1.2f, 0.8f, 1.6f);
        foodBox.isTrigger = true;

        var bite = new GameObject(BiteName);
        bite.transform.SetParent(spider.transform, false);
        var biteBox = bite.AddComponent<BoxCollider>();
        // Out in front of the fangs, and up to a standing man's middle.
        biteBox.center = new Vector3(0f, 0.9f, 0.9f);
        biteBox.size = new Vector3(1.4f, 1.8f, 1.4f);
        biteBox.isTrigger = true;
        bite.SetActive(false);

        var animator = spider.AddComponent<Animator>();
        animator.states.Add(Idle());
        animator.states.Add(Walk());
        animator.states.Add(Attack());
        animator.states.Add(Die());
        var control = spider.AddComponent<spiderControll>();
        control.spiderParent = root;
        control.spider2AnimHolder = animator;
        control.foodCollider = food;
        control.playerCollider = bite;
        control.inactivateSpider = body;
        return new SpiderRig { root = root, spider = spider, control = control, body = body, foodCollider = food, bite = bite };
    }

    /// <summary>The yaw that points a leg out to its side (x −1 left, 1 right) and <paramref name="forward"/> degrees ahead of square.</summary>
    private static float LegYaw(float x, float forward) => x > 0f ? 90f - forward : -90f + forward;

    private static string LegPath(string side, int n) => $"{BodyName}/Torso/Leg{side}{n}";

    /// <summary>Still but alive: the abdomen breathes, the palps feel the air, a leg shifts now and then.</summary>
    private static AnimationClip Idle()
    {
        const float len = 3f;
        var clip = new AnimationClip(spiderControll.Idle, len, WrapMode.Loop);
        clip.Scale($"{BodyName}/Torso/Abdomen", Cycle(len, 12, p => Vector3.One * (1f + 0.035f * MathF.Sin(p * MathF.Tau * 2f))));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            float phase = x > 0 ? 0f : 0.5f;
            clip.Rotation($"{BodyName}/Torso/Palp{side}", Cycle(len, 12, p => new Vector3(20f + 14f * MathF.Sin((p + phase) * MathF.Tau * 3f), x * 25f, 0f)));
            clip.Rotation($"{BodyName}/Torso/Fang{side}", Cycle(len, 12, p => new Vector3(6f * MathF.Max(0f, MathF.Sin((p + phase) * MathF.Tau * 2f)), 0f, 0f)));
        }
        // The second left leg lifts and taps the floor once a cycle.
        clip.Rotation(LegPath("L", 2) + "/Hip", (0f, new Vector3(HipLift, 0f, 0f)), (1.6f, new Vector3(HipLift, 0f, 0f)), (1.8f, new Vector3(HipLift - 16f, 0f, 0f)),
            (2.0f, new Vector3(HipLift, 0f, 0f)), (len, new Vector3(HipLift, 0f, 0f)));
        clip.Position($"{BodyName}/Torso", Cycle(len, 12, p => new Vector3(0f, HipHeight + 0.015f * MathF.Sin(p * MathF.Tau), 0f)));
        return clip;
    }

    /// <summary>The walk: two sets of four legs in turn, each lifting and reaching forward while the other pushes back.</summary>
    private static AnimationClip Walk()
    {
        const float len = StrideSeconds;
        var clip = new AnimationClip(spiderControll.Walk, len, WrapMode.Loop);
        for (int n = 1; n <= 4; n++)
        {
            var (_, angle, _, _) = Legs[n - 1];
            foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
            {
                // L1, R2, L3, R4 step together, then the other four.
                float phase = ((n + (x > 0 ? 1 : 0)) % 2) * 0.5f;
                float baseYaw = LegYaw(x, angle);
                clip.Rotation(LegPath(side, n), Cycle(len, 16, p =>
                {
                    float q = (p + phase) % 1f;
                    // Forward through the air in the first half, back along the floor in the second.
                    float reach = q < 0.5f ? -1f + 4f * q : 1f - 4f * (q - 0.5f);
                    return new Vector3(0f, baseYaw - x * 18f * reach, 0f);
                }));
                clip.Rotation(LegPath(side, n) + "/Hip", Cycle(len, 16, p =>
                {
                    float q = (p + phase) % 1f;
                    float lift = q < 0.5f ? MathF.Sin(q * 2f * MathF.PI) : 0f;
                    return new Vector3(HipLift - 20f * lift, 0f, 0f);
                }));
                clip.Rotation(LegPath(side, n) + "/Hip/Knee", Cycle(len, 16, p =>
                {
                    float q = (p + phase) % 1f;
                    float lift = q < 0.5f ? MathF.Sin(q * 2f * MathF.PI) : 0f;
                    return new Vector3(KneeBend + 18f * lift, 0f, 0f);
                }));
            }
        }
        clip.Position($"{BodyName}/Torso", Cycle(len, 16, p => new Vector3(0f, HipHeight + 0.04f * MathF.Abs(MathF.Sin(p * MathF.Tau)), 0f)));
        clip.Rotation($"{BodyName}/Torso/Abdomen", Cycle(len, 16, p => new Vector3(-12f, 5f * MathF.Sin(p * MathF.Tau), 0f)));
        return clip;
    }

    /// <summary>The strike: it rears, front legs high and wide, lunges with its fangs and stays on the kill.</summary>
    private static AnimationClip Attack()
    {
        const float len = 0.9f;
        var clip = new AnimationClip(spiderControll.Attack, len, WrapMode.ClampForever);
        clip.Rotation($"{BodyName}/Torso", (0f, Vector3.Zero), (0.3f, new Vector3(-28f, 0f, 0f)), (0.5f, new Vector3(8f, 0f, 0f)), (len, new Vector3(-6f, 0f, 0f)));
        clip.Position($"{BodyName}/Torso", (0f, new Vector3(0f, HipHeight, 0f)), (0.3f, new Vector3(0f, HipHeight + 0.3f, -0.1f)),
            (0.5f, new Vector3(0f, HipHeight + 0.05f, 0.45f)), (len, new Vector3(0f, HipHeight + 0.1f, 0.3f)));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var (_, angle, _, _) = Legs[0];
            clip.Rotation(LegPath(side, 1) + "/Hip", (0f, new Vector3(HipLift, 0f, 0f)), (0.3f, new Vector3(-85f, 0f, 0f)), (0.5f, new Vector3(-50f, 0f, 0f)), (len, new Vector3(-62f, 0f, 0f)));
            clip.Rotation(LegPath(side, 1) + "/Hip/Knee", (0f, new Vector3(KneeBend, 0f, 0f)), (0.3f, new Vector3(70f, 0f, 0f)), (0.5f, new Vector3(125f, 0f, 0f)), (len, new Vector3(115f, 0f, 0f)));
            clip.Rotation(LegPath(side, 1), (0f, new Vector3(0f, LegYaw(x, angle), 0f)), (0.3f, new Vector3(0f, LegYaw(x, angle + 25f), 0f)), (len, new Vector3(0f, LegYaw(x, angle + 15f), 0f)));
            clip.Rotation($"{BodyName}/Torso/Fang{side}", (0f, Vector3.Zero), (0.3f, new Vector3(-35f, x * 20f, 0f)), (0.5f, new Vector3(25f, 0f, 0f)), (len, new Vector3(15f, 0f, 0f)));
        }
        return clip;
    }

    /// <summary>Death: it jerks, sinks, rolls onto its back and draws its legs in over itself.</summary>
    private static AnimationClip Die()
    {
        const float len = 1.4f;
        var clip = new AnimationClip(spiderControll.Die, len, WrapMode.ClampForever);
        clip.Position($"{BodyName}/Torso", (0f, new Vector3(0f, HipHeight, 0f)), (0.2f, new Vector3(0f, HipHeight + 0.25f, 0f)), (0.7f, new Vector3(0f, 0.35f, 0f)), (len, new Vector3(0f, 0.42f, 0f)));
        clip.Rotation($"{BodyName}/Torso", (0f, Vector3.Zero), (0.2f, new Vector3(-20f, 0f, 8f)), (0.7f, new Vector3(0f, 0f, 120f)), (len, new Vector3(-8f, 0f, 172f)));
        for (int n = 1; n <= 4; n++)
            foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
            {
                float twitch = n % 2 == 0 ? 12f : -12f;
                clip.Rotation(LegPath(side, n) + "/Hip", (0f, new Vector3(HipLift, 0f, 0f)), (0.2f, new Vector3(HipLift + twitch, 0f, 0f)),
                    (0.5f, new Vector3(HipLift - twitch, 0f, 0f)), (len, new Vector3(-70f, 0f, 0f)));
                clip.Rotation(LegPath(side, n) + "/Hip/Knee", (0f, new Vector3(KneeBend, 0f, 0f)), (0.5f, new Vector3(KneeBend + 10f, 0f, 0f)), (len, new Vector3(150f, 0f, 0f)));
            }
        return clip;
    }
}
