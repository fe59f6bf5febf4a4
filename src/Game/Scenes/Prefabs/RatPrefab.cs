/*
 * Builds a rat out of simple shapes hung on named joints, then gives its root the parts that move,
 * block, animate and bite. Build makes the joint tree first, then the agent, solid box and
 * animator that it hands to the rat's controller, and last a trigger child for the bite. IdleClip
 * and RunClip find the joints by path from the root, such as "Figure/Body/Head", so a joint
 * renamed or moved in Build must be changed in both clips too.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Rendering;
using Game.Antagonist;
using static Game.Scenes.Prefabs.CreatureParts;

namespace Game.Scenes.Prefabs;

/// <summary>
/// A rat of nightmare mode, too big by half: a hunched grey-brown body, a pointed snout with a pink
/// nose, thin pink ears and a long naked tail, eyes with a red glint. It sniffs and sits up while it
/// stands; it runs bounding low, legs blurring, tail whipping behind.
/// </summary>
public static class RatPrefab
{
    public const string BiteName = "RatBite";

    /// <summary>
    /// Made on the first build and shared by later rats, while the materials are new for each one.
    /// </summary>
    private static readonly Lazy<Texture2D> Fur = new(() => ProceduralTextures.Fabric(128, 91));

    public static GameObject Build(Transform parent, string name, string tag, Vector3 feet, float yaw)
    {
        var root = new GameObject(name) { tag = tag };
        root.transform.SetParent(parent, false);
        // Set after parenting and in world space, so feet and yaw don't depend on where the parent
        // stands.
        root.transform.SetPositionAndRotation(feet, Quat.Euler(0f, yaw, 0f));
        var fur = new Material { name = "RatFur", color = new Color(0.3f, 0.26f, 0.22f), mainTexture = Fur.Value };
        var skin = new Material { name = "RatSkin", color = new Color(0.62f, 0.42f, 0.4f) };
        // Unlit, so the red still shows where no light falls.
        var eye = new Material(Material.Unlit, new Color(0.35f, 0.03f, 0.02f)) { name = "RatEye" };
        var whisker = new Material { name = "RatWhisker", color = new Color(0.7f, 0.68f, 0.62f) };

        // The run's bounce moves this joint, leaving the root to the agent.
        var figure = Joint(root, "Figure", Vector3.Zero);
        var body = Joint(figure, "Body", new Vector3(0f, 0.15f, 0f));
        Part(body, "Back", Ball, fur, new Vector3(0f, 0f, 0.02f), new Vector3(0.24f, 0.2f, 0.44f));
        Part(body, "Haunch", Ball, fur, new Vector3(0f, 0.01f, -0.14f), new Vector3(0.27f, 0.22f, 0.26f));
        var head = Joint(body, "Head", new Vector3(0f, 0.02f, 0.22f));
        Part(head, "Skull", Ball, fur, new Vector3(0f, 0f, 0.05f), new Vector3(0.14f, 0.12f, 0.2f));
        Part(head, "Snout", Ball, fur, new Vector3(0f, -0.015f, 0.15f), new Vector3(0.07f, 0.06f, 0.11f));
        Part(head, "Nose", Ball, skin, new Vector3(0f, -0.01f, 0.205f), new Vector3(0.025f, 0.022f, 0.02f));
        foreach (float x in new[] { -1f, 1f })
        {
            Part(head, "Eye", Ball, eye, new Vector3(x * 0.045f, 0.03f, 0.1f), new Vector3(0.022f, 0.022f, 0.022f));
            Part(head, "Ear", Tube, skin, new Vector3(x * 0.05f, 0.065f, 0.02f), new Vector3(0.055f, 0.008f, 0.05f), new Vector3(75f, x * 30f, 0f));
            for (int w = 0; w < 2; w++)
                Part(head, "Whisker", Cube, whisker, new Vector3(x * 0.07f, -0.01f + w * 0.012f, 0.17f), new Vector3(0.12f, 0.003f, 0.003f), new Vector3(0f, x * (15f + w * 12f), 0f));
        }
        // The tail: a chain of thin pink segments from the rump, each turning on the last.
        var joint = Joint(body, "Tail", new Vector3(0f, -0.02f, -0.26f), new Vector3(10f, 180f, 0f));
        // The first joint's half turn points its +z backwards, so each 0.11 step leads away from
        // the rump. Thickness falls from 0.044 to 0.02 over the four segments.
        for (int i = 0; i < 4; i++)
        {
            float r = 0.022f - i * 0.004f;
            Bone(joint, "Seg", skin, 0.11f, r * 2f);
            joint = Joint(joint, "Tail", new Vector3(0f, 0f, 0.11f), new Vector3(-4f, 0f, 0f));
        }
        // Hips hang from Figure, not Body, so the legs stay down when the body rears. A hip at
        // 0.07 with its paw 0.068 lower puts the paw's centre 0.002 above the floor.
        foreach (var (leg, at) in new[] { ("LegFL", new Vector3(-0.08f, 0.07f, 0.13f)), ("LegFR", new Vector3(0.08f, 0.07f, 0.13f)),
                     ("LegBL", new Vector3(-0.09f, 0.07f, -0.13f)), ("LegBR", new Vector3(0.09f, 0.07f, -0.13f)) })
        {
            var hip = Joint(figure, leg, at);
            Part(hip, "Leg", Tube, fur, new Vector3(0f, -0.035f, 0f), new Vector3(0.04f, 0.07f, 0.04f));
            Part(hip, "Paw", Ball, skin, new Vector3(0f, -0.068f, 0.015f), new Vector3(0.04f, 0.015f, 0.05f));
        }

        var agent = root.AddComponent<NavMeshAgent>();
        agent.radius = 0.3f;
        agent.height = 0.4f;
        agent.speed = ratController.RunSpeed;
        agent.acceleration = 30f;
        agent.angularSpeed = 720f;
        agent.stoppingDistance = 0.2f;
        var box = root.AddComponent<BoxCollider>();
        // Half the height, so the box stands on the floor. The nose, at about 0.43 forward, sticks
        // out past its front at 0.31.
        box.center = new Vector3(0f, 0.15f, 0f);
        box.size = new Vector3(0.3f, 0.3f, 0.62f);

        var animator = root.AddComponent<Animator>();
        animator.states.Add(IdleClip());
        animator.states.Add(RunClip());
        var rat = root.AddComponent<ratController>();
        rat.ratAnim = animator;
        rat.agent = agent;
        rat.boxCol = box;

        // The bite sphere reaches 0.6 ahead of the root, 0.29 beyond the solid box, so it can
        // touch something the box has not yet met.
        var bite = new GameObject(BiteName);
        bite.transform.SetParent(root.transform, false);
        var teeth = bite.AddComponent<SphereCollider>();
        teeth.center = new Vector3(0f, 0.25f, 0.15f);
        teeth.radius = 0.45f;
        teeth.isTrigger = true;
        bite.AddComponent<ratBite>().ratController = root;
        return root;
    }

    /// <summary>Standing: it sniffs the air in quick jerks, the tail sways, and once it sits up to look about.</summary>
    private static AnimationClip IdleClip()
    {
        const float len = 2.4f;
        var clip = new AnimationClip(ratController.Idle, len, WrapMode.Loop);
        // Whole numbers of sniffs (11) and turns (2) per loop make the end meet the start. The
        // extra 20 degrees of tilt falls inside the sit-up.
        clip.Rotation("Figure/Body/Head", Cycle(len, 48, p => new Vector3(6f * MathF.Sin(p * MathF.Tau * 11f) - (p > 0.45f && p < 0.7f ? 20f : 0f), 20f * MathF.Sin(p * MathF.Tau * 2f), 0f)));
        clip.Rotation("Figure/Body", Cycle(len, 24, p =>
        {
            // Half a sine wave: 0 at p = 0.4, full at 0.575, back to 0 at 0.75, or about 0.96 to
            // 1.8 seconds into the loop.
            float up = p > 0.4f && p < 0.75f ? MathF.Sin((p - 0.4f) / 0.35f * MathF.PI) : 0f;
            return new Vector3(-32f * up, 0f, 0f);
        }));
        clip.Position("Figure/Body", Cycle(len, 24, p =>
        {
            // Same window as the rotation above; change both together or the body lifts out of
            // step with its tilt. The 0.15 repeats the body's rest height from Build.
            float up = p > 0.4f && p < 0.75f ? MathF.Sin((p - 0.4f) / 0.35f * MathF.PI) : 0f;
            return new Vector3(0f, 0.15f + 0.07f * up, -0.04f * up);
        }));
        // The 180 repeats the tail's rest turn; without it the tail would point forward through
        // the body.
        clip.Rotation("Figure/Body/Tail", Cycle(len, 24, p => new Vector3(10f, 180f + 14f * MathF.Sin(p * MathF.Tau), 0f)));
        return clip;
    }

    /// <summary>Running: a low bounding gallop, front legs and back legs in turn, the tail whipping.</summary>
    private static AnimationClip RunClip()
    {
        const float len = 0.24f;
        var clip = new AnimationClip(ratController.Run, len, WrapMode.Loop);
        // The absolute value gives two bounces per stride and keeps the figure from sinking below
        // the floor.
        clip.Position("Figure", Cycle(len, 12, p => new Vector3(0f, 0.035f * MathF.Abs(MathF.Sin(p * MathF.Tau)), 0f)));
        clip.Rotation("Figure/Body", Cycle(len, 12, p => new Vector3(9f * MathF.Sin(p * MathF.Tau), 0f, 0f)));
        // Half a cycle sets back legs against front: at p = 0.25 LegFL is at +50 degrees and LegBL
        // at -50. The 0.1 keeps each pair from moving as one.
        foreach (var (leg, phase) in new[] { ("LegFL", 0f), ("LegFR", 0.1f), ("LegBL", 0.5f), ("LegBR", 0.6f) })
            clip.Rotation("Figure/" + leg, Cycle(len, 12, p => new Vector3(50f * MathF.Sin((p + phase) * MathF.Tau), 0f, 0f)));
        clip.Rotation("Figure/Body/Tail", Cycle(len, 12, p => new Vector3(18f, 180f + 22f * MathF.Sin(p * MathF.Tau), 0f)));
        // Opposes the body's pitch, so of its 9 degrees only 3 reach the head.
        clip.Rotation("Figure/Body/Head", Cycle(len, 12, p => new Vector3(-6f * MathF.Sin(p * MathF.Tau), 0f, 0f)));
        return clip;
    }
}
