using System.Numerics;
using Engine;

namespace Game.Scenes.Prefabs;

/// <summary>
/// The camera's walking clips, keyed on "Main Camera" itself (below the pitched head). Each bob
/// cycle is two footfalls, and a "step" event sits at the bottom of each dip so the sound lands
/// with the weight. The days wear the player down: day 2 sways more, day 3 limps.
/// </summary>
public static class HeadBobClips
{
    public const string Day1 = "HeadBobAnimation";
    public const string Day2 = "HeadBobAnimation2";
    public const string Day3 = "HeadBobAnimation3";
    public const string Hurt = "playerHurt";
    public const string Die = "PlayerDie";

    /// <summary>One bob cycle at playback speed 1, in seconds: two steps.</summary>
    public const float CycleLength = 0.75f;

    public static void AddTo(Animation anim)
    {
        anim.AddClip(Bob(Day1, dip: 0.045f, sway: 0.025f, roll: 0.4f, limp: 0f));
        anim.AddClip(Bob(Day2, dip: 0.065f, sway: 0.04f, roll: 0.9f, limp: 0f));
        anim.AddClip(Bob(Day3, dip: 0.08f, sway: 0.045f, roll: 1.4f, limp: 0.035f));
        anim.AddClip(HurtClip());
        anim.AddClip(DieClip());
    }

    private static AnimationClip Bob(string name, float dip, float sway, float roll, float limp)
    {
        const float L = CycleLength;
        // The limp: the second footfall of the cycle sinks deeper than the first.
        var clip = new AnimationClip(name, L, WrapMode.Loop)
            .Position("",
                (0f, new Vector3(0f, 0f, 0f)),
                (0.25f * L, new Vector3(sway, -dip, 0f)),
                (0.5f * L, new Vector3(0f, 0f, 0f)),
                (0.75f * L, new Vector3(-sway, -dip - limp, 0f)),
                (L, new Vector3(0f, 0f, 0f)))
            .Rotation("",
                (0f, Vector3.Zero),
                (0.25f * L, new Vector3(0f, 0f, -roll)),
                (0.5f * L, Vector3.Zero),
                (0.75f * L, new Vector3(0f, 0f, roll)),
                (L, Vector3.Zero))
            .Smooth()
            .Event(0.25f * L, "step")
            .Event(0.75f * L, "step");
        return clip;
    }

    private static AnimationClip HurtClip() =>
        new AnimationClip(Hurt, 0.5f, WrapMode.Once)
            .Position("", (0f, Vector3.Zero), (0.08f, new Vector3(0.06f, -0.12f, -0.05f)), (0.5f, Vector3.Zero))
            .Rotation("", (0f, Vector3.Zero), (0.08f, new Vector3(6f, 0f, -8f)), (0.5f, Vector3.Zero))
            .Smooth();

    // Down to the floor, turned on the side, and held there.
    private static AnimationClip DieClip() =>
        new AnimationClip(Die, 1.2f, WrapMode.ClampForever)
            .Position("", (0f, Vector3.Zero), (0.9f, new Vector3(0.15f, -1.95f, 0.1f)), (1.2f, new Vector3(0.2f, -2.05f, 0.1f)))
            .Rotation("", (0f, Vector3.Zero), (0.9f, new Vector3(-15f, 10f, 70f)), (1.2f, new Vector3(-20f, 12f, 85f)))
            .Smooth();
}
