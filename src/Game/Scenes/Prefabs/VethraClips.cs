using System.Numerics;
using Engine;

namespace Game.Scenes.Prefabs;

/// <summary>
/// Her clips on "VethraModel". Every clip keys the whole pose (hips height and every joint), so a
/// cross-fade between any two of them blends cleanly. Rotations are degrees relative to the parent
/// joint; +x tips a joint forward, and a hanging limb with +x swings back.
/// </summary>
public static class VethraClips
{
    private const string H = "Hips", LL = "Hips/LegL", LK = "Hips/LegL/Knee", RL = "Hips/LegR", RK = "Hips/LegR/Knee",
        S = "Hips/Spine", C = "Hips/Spine/Chest",
        SL = "Hips/Spine/Chest/ShoulderL", EL = "Hips/Spine/Chest/ShoulderL/Elbow",
        SR = "Hips/Spine/Chest/ShoulderR", ER = "Hips/Spine/Chest/ShoulderR/Elbow",
        N = "Hips/Spine/Chest/Neck", HD = "Hips/Spine/Chest/Neck/Head";

    private static readonly string[] Joints = [LL, LK, RL, RK, S, C, SL, EL, SR, ER, N, HD];

    /// <summary>One "Walk" cycle at speed 1: two steps, in seconds.</summary>
    public const float WalkCycle = 1.6f;

    /// <summary>A whole pose: the hips' height and the rotation of every joint.</summary>
    private sealed class Pose
    {
        public float hips = VethraPrefab.HipHeight;
        public Vector3 hipsTurn;
        public readonly Dictionary<string, Vector3> rot = new()
        {
            [LL] = Vector3.Zero, [LK] = new(2f, 0f, 0f), [RL] = Vector3.Zero, [RK] = new(2f, 0f, 0f),
            [S] = new(14f, 0f, 0f), [C] = Vector3.Zero,
            [SL] = new(-12f, 0f, -4f), [EL] = new(-10f, 0f, 0f),
            [SR] = new(-12f, 0f, 4f), [ER] = new(-10f, 0f, 0f),
            [N] = new(22f, 0f, 0f), [HD] = new(-30f, 0f, 9f),
        };

        public Pose With(string joint, float x, float y = 0f, float z = 0f)
        {
            rot[joint] = new Vector3(x, y, z);
            return this;
        }

        /// <summary>Adds to the rest rotation of a joint.</summary>
        public Pose Add(string joint, float x, float y = 0f, float z = 0f)
        {
            rot[joint] += new Vector3(x, y, z);
            return this;
        }

        public Pose Hips(float height, float turnY = 0f)
        {
            hips = height;
            hipsTurn = new Vector3(0f, turnY, 0f);
            return this;
        }
    }

    private static Pose Rest() => new();

    private static AnimationClip Clip(string name, float length, WrapMode wrap, params (float t, Pose pose)[] keys)
    {
        var clip = new AnimationClip(name, length, wrap);
        clip.Position(H, keys.Select(k => (k.t, new Vector3(0f, k.pose.hips, 0f))).ToArray());
        clip.Rotation(H, keys.Select(k => (k.t, k.pose.hipsTurn)).ToArray());
        foreach (var j in Joints) clip.Rotation(j, keys.Select(k => (k.t, k.pose.rot[j])).ToArray());
        return clip.Smooth();
    }

    public static IEnumerable<AnimationClip> All()
    {
        yield return Idle();
        yield return Walk();
        yield return Look();
        yield return LookBed();
        yield return Hit();
        yield return PepperHit();
        yield return ArrowHit();
        yield return FreezeTrap();
    }

    /// <summary>Breathing slowly, the head cocking further and back, the fingers hanging by her knees.</summary>
    private static AnimationClip Idle() => Clip("idle", 4f, WrapMode.Loop,
        (0f, Rest()),
        (1.6f, Rest().Add(S, 2.5f).Add(N, 3f).Add(HD, 0f, 4f, 8f).Add(SL, 2f).Add(SR, 2f)),
        (2.4f, Rest().Add(S, 2.5f).Add(N, 3f).Add(HD, 0f, 5f, 9f).Add(SL, 2f).Add(SR, 2f)),
        (4f, Rest()));

    /// <summary>Long, slow strides; the head sways the wrong way; "step" falls on each heel.</summary>
    private static AnimationClip Walk()
    {
        const float L = WalkCycle;
        Pose Stride(bool leftAhead) => Rest().Hips(VethraPrefab.HipHeight - 0.06f, leftAhead ? 4f : -4f)
            .With(leftAhead ? LL : RL, -19f).With(leftAhead ? LK : RK, 6f)
            .With(leftAhead ? RL : LL, 16f).With(leftAhead ? RK : LK, 30f)
            .Add(leftAhead ? SL : SR, 14f).Add(leftAhead ? SR : SL, -16f)
            .Add(S, 3f).Add(HD, 0f, leftAhead ? -5f : 5f, leftAhead ? 4f : -2f);
        Pose Pass(bool leftPlanted) => Rest().Hips(VethraPrefab.HipHeight + 0.02f)
            .With(leftPlanted ? LL : RL, 2f).With(leftPlanted ? LK : RK, 4f)
            .With(leftPlanted ? RL : LL, -6f).With(leftPlanted ? RK : LK, 55f)
            .Add(HD, -3f);
        return Clip("Walk", L, WrapMode.Loop,
                (0f, Stride(true)), (0.25f * L, Pass(true)), (0.5f * L, Stride(false)), (0.75f * L, Pass(false)), (L, Stride(true)))
            .Event(0.04f * L, "step")
            .Event(0.54f * L, "step");
    }

    /// <summary>
    /// Her run, which no one plays by name: the chase asks for "Walk" played fast, and
    /// <see cref="Game.Antagonist.VethraPose"/> blends this in over it at the walk's own phase, so
    /// its feet fall with the walk's "step" events. Longer strides, the back foot kicked high, the
    /// swinging knee tucked up, the hips lower and bobbing, the body pitched forward and the arms,
    /// bent at the elbow, pumping against the legs.
    /// </summary>
    public static AnimationClip Run()
    {
        const float L = WalkCycle;
        Pose Contact(bool leftAhead) => Rest().Hips(VethraPrefab.HipHeight - 0.18f, leftAhead ? 8f : -8f)
            .With(leftAhead ? LL : RL, -34f).With(leftAhead ? LK : RK, 18f)
            .With(leftAhead ? RL : LL, 30f).With(leftAhead ? RK : LK, 62f)
            .With(leftAhead ? SR : SL, -58f, 0f, leftAhead ? 6f : -6f).With(leftAhead ? ER : EL, -88f)
            .With(leftAhead ? SL : SR, 28f, 0f, leftAhead ? -8f : 8f).With(leftAhead ? EL : ER, -58f)
            .Add(S, 6f, leftAhead ? -5f : 5f).Add(HD, -10f, leftAhead ? 4f : -4f, leftAhead ? 3f : -2f);
        Pose Pass(bool leftPlanted) => Rest().Hips(VethraPrefab.HipHeight - 0.14f)
            .With(leftPlanted ? LL : RL, -2f).With(leftPlanted ? LK : RK, 35f)
            .With(leftPlanted ? RL : LL, -12f).With(leftPlanted ? RK : LK, 104f)
            .With(SL, -16f, 0f, -6f).With(EL, -72f).With(SR, -16f, 0f, 6f).With(ER, -72f)
            .Add(S, 8f).Add(HD, -12f);
        return Clip("run", L, WrapMode.Loop,
            (0f, Contact(true)), (0.25f * L, Pass(true)), (0.5f * L, Contact(false)), (0.75f * L, Pass(false)), (L, Contact(true)));
    }

    /// <summary>She stands and turns her head far round, one way and the other, listening.</summary>
    private static AnimationClip Look() => Clip("Look", 4f, WrapMode.Loop,
        (0f, Rest()),
        (0.7f, Rest().Add(N, 0f, -25f).Add(HD, 5f, -45f, -6f).Add(S, 0f, -8f)),
        (1.6f, Rest().Add(N, 0f, -28f).Add(HD, 5f, -50f, -8f).Add(S, 0f, -8f)),
        (2.4f, Rest().Add(N, 0f, 25f).Add(HD, 5f, 45f, 16f).Add(S, 0f, 8f)),
        (3.3f, Rest().Add(N, 0f, 28f).Add(HD, 5f, 50f, 18f).Add(S, 0f, 8f)),
        (4f, Rest()));

    /// <summary>She drops to her knees, the gown pooling round her, bows to the floor and tips her head to look under the bed.</summary>
    private static AnimationClip LookBed()
    {
        Pose Low(float tilt) => Rest().Hips(1.0f).With(LL, -4f).With(LK, 86f).With(RL, -6f).With(RK, 86f)
            .With(S, 74f).With(N, 32f).With(HD, -28f, 0f, tilt).With(SL, -62f, 0f, -10f).With(SR, -62f, 0f, 10f).With(EL, -20f).With(ER, -20f);
        return Clip("lookBed", 2.5f, WrapMode.Once, (0f, Rest()), (1.2f, Low(25f)), (2.5f, Low(40f)));
    }

    /// <summary>She rears back and brings her right arm down on him.</summary>
    private static AnimationClip Hit() => Clip("Hit", 0.9f, WrapMode.Once,
        (0f, Rest()),
        (0.35f, Rest().With(S, 2f).With(SR, -165f, 0f, 20f).With(ER, -30f).Add(HD, -12f)),
        (0.55f, Rest().With(S, 36f).With(SR, -45f, 0f, 6f).With(ER, -5f).Add(HD, 10f)),
        (0.9f, Rest()));

    /// <summary>Her hands claw at her eyes, the head thrashing.</summary>
    private static AnimationClip PepperHit()
    {
        Pose Claw(float shake) => Rest().With(S, 28f).With(SL, -125f, 0f, 15f).With(EL, -95f).With(SR, -125f, 0f, -15f).With(ER, -95f)
            .Add(HD, 10f, shake, -shake);
        return Clip("pepperHit", 2f, WrapMode.Once,
            (0f, Rest()), (0.3f, Claw(18f)), (0.6f, Claw(-18f)), (0.9f, Claw(16f)), (1.2f, Claw(-16f)), (1.5f, Claw(8f)), (2f, Rest()));
    }

    /// <summary>The bolt throws her back; she folds and sinks.</summary>
    private static AnimationClip ArrowHit() => Clip("arrowHit", 1.5f, WrapMode.Once,
        (0f, Rest()),
        (0.25f, Rest().With(S, -16f).With(SL, -40f, 0f, -30f).With(SR, -40f, 0f, 30f).Add(HD, -25f)),
        (0.9f, Rest().Hips(1.45f).With(LK, 35f).With(RK, 30f).With(LL, -20f).With(RL, -15f).With(S, 45f).Add(HD, 30f, 0f, 20f)),
        (1.5f, Rest().Hips(1.2f).With(LK, 60f).With(RK, 55f).With(LL, -35f).With(RL, -30f).With(S, 60f).Add(HD, 40f, 0f, 30f)));

    /// <summary>The cold takes her mid-stride: arms thrown out, the head back, rigid.</summary>
    private static AnimationClip FreezeTrap() => Clip("freezeTrap", 1.5f, WrapMode.Once,
        (0f, Rest()),
        (0.4f, Rest().With(S, 4f).With(SL, -70f, 0f, -40f).With(SR, -70f, 0f, 40f).With(EL, -20f).With(ER, -20f).Add(HD, -20f)),
        (1.5f, Rest().With(S, 2f).With(SL, -75f, 0f, -42f).With(SR, -75f, 0f, 42f).With(EL, -22f).With(ER, -22f).Add(HD, -25f, 0f, -4f)));

    /// <summary>The clips of her figures in the game-over sets; her own model never plays them.</summary>
    public static IEnumerable<AnimationClip> GameOver()
    {
        yield return End();
        yield return Looking();
        yield return PullGiljotin();
        yield return Push();
    }

    /// <summary>Standing over the player on the cellar floor, she bends right down to his face.</summary>
    private static AnimationClip End() => Clip("VethraEnd", 1.2f, WrapMode.ClampForever,
        (0f, Rest()),
        (0.6f, Rest().With(S, 50f).With(N, 30f).Add(HD, 10f, 0f, 12f).With(SL, -50f, 0f, -10f).With(SR, -50f, 0f, 10f)),
        (1.2f, Rest().Hips(1.5f).With(LK, 30f).With(RK, 30f).With(LL, -25f).With(RL, -25f).With(S, 78f).With(N, 38f)
            .Add(HD, 16f, 0f, 20f).With(SL, -80f, 0f, -12f).With(SR, -80f, 0f, 12f).With(EL, -30f).With(ER, -30f)));

    /// <summary>Beside the lever she leans over to look at the head in the stocks.</summary>
    private static AnimationClip Looking() => Clip("VethraLooking", 2f, WrapMode.Loop,
        (0f, Rest().Add(S, 10f, 0f, -12f).Add(HD, 0f, -30f, 12f)),
        (1f, Rest().Add(S, 14f, 0f, -16f).Add(HD, 4f, -36f, 18f)),
        (2f, Rest().Add(S, 10f, 0f, -12f).Add(HD, 0f, -30f, 12f)));

    /// <summary>Both hands high on the lever, then a long pull down.</summary>
    private static AnimationClip PullGiljotin() => Clip("VethraPullGiljotin", 0.9f, WrapMode.ClampForever,
        (0f, Rest().With(SL, -150f, 0f, 10f).With(SR, -150f, 0f, -10f).With(EL, -20f).With(ER, -20f)),
        (0.5f, Rest().With(S, 35f).With(SL, -70f, 0f, 6f).With(SR, -70f, 0f, -6f).With(EL, -10f).With(ER, -10f).Add(HD, 8f)),
        (0.9f, Rest().With(S, 40f).With(SL, -40f).With(SR, -40f).Add(HD, 12f)));

    /// <summary>She steps in and shoves with both arms.</summary>
    private static AnimationClip Push() => Clip("VethraPush", 2.4f, WrapMode.ClampForever,
        (0f, Rest()),
        (1.2f, Rest().With(S, 4f).With(SL, -60f, 0f, -4f).With(SR, -60f, 0f, 4f).With(EL, -70f).With(ER, -70f)),
        (1.6f, Rest().With(LL, -25f).With(RL, 15f).With(RK, 20f).With(S, 30f).With(SL, -95f).With(SR, -95f).With(EL, -5f).With(ER, -5f)),
        (2.4f, Rest().With(S, 20f).With(SL, -85f).With(SR, -85f).Add(HD, 15f)));
}
