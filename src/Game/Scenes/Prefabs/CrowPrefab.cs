using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Antagonist;
using static Game.Scenes.Prefabs.CreatureParts;

namespace Game.Scenes.Prefabs;

/// <summary>
/// The crow: glossy blue-black, a heavy grey beak, a wedge of a tail, eyes that catch the lamp.
/// One figure built in four poses the crow's controller switches between: perched (folded wings,
/// head turning, now and then a hop along the perch or a shake of the feathers), flying (wings
/// beating, legs tucked), eating (hopping at the bowl, stabbing into it) and dead (on its back).
/// </summary>
public static class CrowPrefab
{
    /// <summary>The materials of one build: every pose shares them.</summary>
    public sealed class Look
    {
        public readonly Material feathers = new() { name = "CrowFeathers", color = new Color(0.08f, 0.08f, 0.1f) };
        public readonly Material sheen = new() { name = "CrowSheen", color = new Color(0.14f, 0.15f, 0.24f) };
        public readonly Material beak = new() { name = "CrowBeak", color = new Color(0.2f, 0.19f, 0.18f) };
        public readonly Material eye = new(Material.Unlit, new Color(0.55f, 0.45f, 0.25f)) { name = "CrowEye" };
    }

    public enum Pose { Perched, Flying, Eating, Dead }

    public const string Figure = "Figure";
    /// <summary>A raven's size rather than a crow's: a big black bird that reads across the room.</summary>
    public const float Scale = 1.4f;

    /// <summary>A crow standing (or lying) on <paramref name="feet"/>, facing <paramref name="yaw"/>.</summary>
    public static GameObject Build(Transform parent, string name, Vector3 feet, float yaw, Look look, Pose pose)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        root.transform.SetPositionAndRotation(feet, Quat.Euler(0f, yaw, 0f));
        root.transform.localScale = Vector3.One * Scale;
        // The clips move the figure within its place, not the place.
        var figure = Joint(root, Figure, Vector3.Zero);
        var body = Joint(figure, "Body", new Vector3(0f, 0.2f, 0f), new Vector3(pose == Pose.Flying ? 0f : -25f, 0f, 0f));
        Part(body, "Breast", Ball, look.feathers, new Vector3(0f, 0f, 0f), new Vector3(0.22f, 0.22f, 0.4f));
        Part(body, "Back", Ball, look.sheen, new Vector3(0f, 0.05f, -0.03f), new Vector3(0.18f, 0.12f, 0.32f));
        var neck = Joint(body, "Neck", new Vector3(0f, 0.08f, 0.16f));
        var head = Joint(neck, "Head", new Vector3(0f, 0.06f, 0.04f), new Vector3(pose == Pose.Flying ? 0f : 25f, 0f, 0f));
        Part(head, "Skull", Ball, look.feathers, Vector3.Zero, new Vector3(0.15f, 0.14f, 0.17f));
        Part(head, "Beak", Spike, look.beak, new Vector3(0f, -0.01f, 0.13f), new Vector3(0.055f, 0.14f, 0.05f), new Vector3(90f, 0f, 0f));
        foreach (float x in new[] { -1f, 1f })
            Part(head, "Eye", Ball, look.eye, new Vector3(x * 0.06f, 0.025f, 0.045f), new Vector3(0.025f, 0.025f, 0.025f));
        var tail = Joint(body, "Tail", new Vector3(0f, 0.01f, -0.2f), new Vector3(pose == Pose.Flying ? 5f : 20f, 0f, 0f));
        Part(tail, "Feathers", Cube, look.feathers, new Vector3(0f, 0f, -0.12f), new Vector3(0.13f, 0.02f, 0.25f));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var wing = Joint(body, "Wing" + side, new Vector3(x * 0.09f, 0.05f, 0.06f), Folded(x));
            Part(wing, "Inner", Cube, look.feathers, new Vector3(x * 0.15f, 0f, -0.02f), new Vector3(0.3f, 0.02f, 0.2f));
            Part(wing, "Outer", Cube, look.sheen, new Vector3(x * 0.4f, 0f, -0.06f), new Vector3(0.24f, 0.015f, 0.15f), new Vector3(0f, x * 12f, 0f));
            if (pose == Pose.Flying) wing.transform.localRotation = Quat.Euler(Spread(x, 0f));
        }
        // Legs and feet, tucked up in flight.
        foreach (float x in new[] { -1f, 1f })
        {
            var leg = Joint(figure, "Leg", new Vector3(x * 0.045f, pose == Pose.Flying ? 0.12f : 0.11f, 0.02f), pose == Pose.Flying ? new Vector3(70f, 0f, 0f) : default);
            Part(leg, "Shank", Tube, look.beak, Vector3.Zero, new Vector3(0.018f, 0.22f, 0.018f));
            Part(leg, "Toes", Cube, look.beak, new Vector3(0f, -0.11f, 0.03f), new Vector3(0.05f, 0.012f, 0.09f));
        }
        if (pose == Pose.Dead)
        {
            root.transform.rotation = Quat.Euler(0f, yaw, 160f);
            root.transform.position = feet + new Vector3(0f, 0.24f * Scale, 0f);
            foreach (float x in new[] { -1f, 1f }) body.transform.Find(x < 0 ? "WingL" : "WingR")!.localRotation = Quat.Euler(Spread(x, -20f));
        }
        return root;
    }

    /// <summary>A wing laid back along the body.</summary>
    private static Vector3 Folded(float x) => new(0f, x * 95f, x * 25f);

    /// <summary>A wing held out to the side, beaten up (positive) or down by <paramref name="beat"/> degrees.</summary>
    private static Vector3 Spread(float x, float beat) => new(0f, x * 5f, -x * beat);

    /// <summary>The perched crow's states: its idle life on the perch and its attack.</summary>
    public static Animator PerchedStates(GameObject crow)
    {
        var animator = crow.AddComponent<Animator>();
        const float len = 6f;
        var idle = new AnimationClip(CrowControl.Idle, len, WrapMode.Loop);
        // Head: looks about in jerks, cocks, looks back at the room.
        idle.Rotation("Figure/Body/Neck/Head", (0f, new Vector3(25f, 0f, 0f)), (0.6f, new Vector3(25f, 0f, 0f)), (0.7f, new Vector3(20f, 50f, 0f)),
            (1.6f, new Vector3(20f, 50f, 0f)), (1.7f, new Vector3(30f, -40f, 15f)), (2.8f, new Vector3(30f, -40f, 15f)), (2.9f, new Vector3(25f, 0f, 0f)),
            (4.4f, new Vector3(25f, 0f, 0f)), (4.5f, new Vector3(45f, 10f, 0f)), (4.8f, new Vector3(25f, 0f, 0f)), (len, new Vector3(25f, 0f, 0f)));
        // A hop sideways along the perch and back.
        idle.Position(Figure, (0f, Vector3.Zero), (3.2f, Vector3.Zero), (3.35f, new Vector3(0.12f, 0.12f, 0f)), (3.5f, new Vector3(0.25f, 0f, 0f)),
            (5.2f, new Vector3(0.25f, 0f, 0f)), (5.35f, new Vector3(0.12f, 0.12f, 0f)), (5.5f, Vector3.Zero), (len, Vector3.Zero));
        // The tail flicks as it lands; the feathers shake out once.
        idle.Rotation("Figure/Body/Tail", (0f, new Vector3(20f, 0f, 0f)), (3.5f, new Vector3(20f, 0f, 0f)), (3.6f, new Vector3(-5f, 0f, 0f)), (3.8f, new Vector3(20f, 0f, 0f)),
            (5.5f, new Vector3(20f, 0f, 0f)), (5.6f, new Vector3(-5f, 0f, 0f)), (5.8f, new Vector3(20f, 0f, 0f)), (len, new Vector3(20f, 0f, 0f)));
        foreach (float x in new[] { -1f, 1f })
        {
            string wing = x < 0 ? "Figure/Body/WingL" : "Figure/Body/WingR";
            idle.Rotation(wing, (0f, Folded(x)), (3.25f, Folded(x)), (3.35f, Spread(x, 30f)), (3.45f, Folded(x)), (len, Folded(x)));
        }
        animator.states.Add(idle);

        // The attack: wings out, it lunges at the hand, stabbing with its beak, and settles.
        var attack = new AnimationClip(CrowControl.Attack, CrowControl.AttackSeconds, WrapMode.ClampForever);
        attack.Position(Figure, Cycle(CrowControl.AttackSeconds, 15, p => new Vector3(0f, 0.08f * MathF.Abs(MathF.Sin(p * MathF.PI * 5f)) * (1f - p), 0.25f * MathF.Sin(p * MathF.PI))));
        attack.Rotation("Figure/Body", Cycle(CrowControl.AttackSeconds, 15, p => new Vector3(-25f + 35f * MathF.Sin(p * MathF.PI), 0f, 0f)));
        attack.Rotation("Figure/Body/Neck/Head", Cycle(CrowControl.AttackSeconds, 30, p => new Vector3(25f + 35f * MathF.Max(0f, MathF.Sin(p * MathF.PI * 8f)) * (1f - p), 0f, 0f)));
        foreach (float x in new[] { -1f, 1f })
        {
            string wing = x < 0 ? "Figure/Body/WingL" : "Figure/Body/WingR";
            attack.Rotation(wing, Cycle(CrowControl.AttackSeconds, 30, p => p > 0.85f ? Folded(x) : Spread(x, 55f * MathF.Sin(p * MathF.PI * 10f))));
        }
        animator.states.Add(attack);
        return animator;
    }

    /// <summary>
    /// The flight clips, on an animation at the cage: out of the door to the bowl and back again,
    /// and the dart out of the door and back when the door is shot at. Each moves its flying crow
    /// along a few points with its wings beating.
    /// </summary>
    public static void FlightClips(Engine.Animation anim, string outbound, string inbound, Vector3 perch, Vector3 door, Vector3 bowl, Vector3 dart)
    {
        anim.AddClip(Flight(CrowControl.FlyEat, outbound, CrowControl.FlySeconds, perch, door + new Vector3(0f, 0.3f, 0f), bowl));
        anim.AddClip(Flight(CrowControl.FlyBack, inbound, CrowControl.FlySeconds, bowl, door + new Vector3(0f, 0.3f, 0f), perch));
        anim.AddClip(Flight(CrowControl.ShootOut, outbound, CrowControl.DartSeconds, perch, door, dart));
        anim.AddClip(Flight(CrowControl.ShootIn, inbound, CrowControl.DartSeconds, dart, door, perch));
    }

    private static AnimationClip Flight(string name, string path, float len, Vector3 from, Vector3 via, Vector3 to)
    {
        var clip = new AnimationClip(name, len, WrapMode.ClampForever);
        Vector3 At(float p) => p < 0.5f ? Vector3.Lerp(from, via, p * 2f) : Vector3.Lerp(via, to, (p - 0.5f) * 2f);
        clip.Position(path, Path(len, 12, p => At(p) + new Vector3(0f, 0.15f * MathF.Sin(p * MathF.PI), 0f)));
        clip.Rotation(path, Path(len, 12, p =>
        {
            var d = At(Math.Min(p + 0.08f, 1f)) - At(Math.Max(p - 0.08f, 0f));
            return new Vector3(0f, MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg, 0f);
        }));
        int beats = Math.Max(2, (int)(len * 9f));
        foreach (float x in new[] { -1f, 1f })
            clip.Rotation(path + (x < 0 ? "/Figure/Body/WingL" : "/Figure/Body/WingR"), Cycle(len, beats * 4, p => Spread(x, 55f * MathF.Sin(p * beats * MathF.Tau))));
        return clip;
    }

    /// <summary>The crow at the bowl: hops up to it, stabs in three times, looks round, again.</summary>
    public static void EatingClip(GameObject crow)
    {
        const float len = 1.6f;
        var clip = new AnimationClip("CrowPeck", len, WrapMode.Loop);
        clip.Rotation("Figure/Body", (0f, new Vector3(-25f, 0f, 0f)), (0.15f, new Vector3(30f, 0f, 0f)), (0.3f, new Vector3(-10f, 0f, 0f)), (0.45f, new Vector3(35f, 0f, 0f)),
            (0.6f, new Vector3(-10f, 0f, 0f)), (0.75f, new Vector3(35f, 0f, 0f)), (0.95f, new Vector3(-25f, 0f, 0f)), (len, new Vector3(-25f, 0f, 0f)));
        clip.Rotation("Figure/Body/Neck/Head", (0f, new Vector3(25f, 0f, 0f)), (0.95f, new Vector3(25f, 0f, 0f)), (1.05f, new Vector3(15f, 45f, 0f)),
            (1.3f, new Vector3(15f, -35f, 0f)), (1.45f, new Vector3(25f, 0f, 0f)), (len, new Vector3(25f, 0f, 0f)));
        clip.Position(Figure, (0f, Vector3.Zero), (1.45f, Vector3.Zero), (1.52f, new Vector3(0f, 0.07f, 0.02f)), (len, Vector3.Zero));
        var anim = crow.AddComponent<Engine.Animation>();
        anim.AddClip(clip);
        anim.clip = clip;
        anim.playAutomatically = true;
    }
}
