using System.Numerics;
using Engine;

namespace Game.Scenes.House;

/// <summary>
/// The wake-up clips of the camera rig in bed 1: lying on the bed looking up, sitting up,
/// turning east, swinging the legs out and standing where the player takes over.
/// </summary>
public static class WakeUp
{
    public static readonly Vector3 LyingEye = new(1.5f, 6.45f, 23.4f);
    public static readonly Vector3 LyingLook = new(-80f, 0f, 0f);
    /// <summary>Where the clip ends: the eyes of the standing player at his start point, looking east.</summary>
    public static readonly Vector3 StandingEye = new(3.4f, 7.17f, 22.6f);
    public const float Length = 11f;

    public static IEnumerable<AnimationClip> Clips()
    {
        // Day 1 and day 5: slowly awake, then up.
        yield return Clip("PlayerInBed",
            (0f, LyingEye, LyingLook),
            (2.5f, LyingEye + new Vector3(0f, 0.02f, 0f), new Vector3(-72f, 8f, 4f)),
            (4.5f, new Vector3(1.6f, 7.0f, 23.0f), new Vector3(18f, 15f, 0f)),
            (6.5f, new Vector3(2.2f, 6.95f, 22.8f), new Vector3(12f, 90f, 0f)),
            (8.8f, new Vector3(3.0f, 7.05f, 22.65f), new Vector3(6f, 90f, 0f)),
            (Length, StandingEye, new Vector3(0f, 90f, 0f)));
        // Days 2, 4 and 6: a look at the door, then at the window, before getting up.
        yield return Clip("PlayerInBed2",
            (0f, LyingEye, LyingLook),
            (2.0f, new Vector3(1.6f, 6.95f, 23.0f), new Vector3(10f, 0f, 0f)),
            (3.8f, new Vector3(1.6f, 6.95f, 23.0f), new Vector3(8f, 140f, 0f)),
            (5.6f, new Vector3(1.6f, 6.95f, 23.0f), new Vector3(-5f, 25f, 0f)),
            (7.5f, new Vector3(2.2f, 6.95f, 22.8f), new Vector3(12f, 90f, 0f)),
            (9.3f, new Vector3(3.0f, 7.05f, 22.65f), new Vector3(6f, 90f, 0f)),
            (Length, StandingEye, new Vector3(0f, 90f, 0f)));
        // Day 3: a long stare at the east wall before standing.
        yield return Clip("PlayerInBed3",
            (0f, LyingEye, LyingLook),
            (2.2f, new Vector3(1.6f, 6.95f, 23.0f), new Vector3(12f, 30f, 0f)),
            (3.6f, new Vector3(2.0f, 6.95f, 22.8f), new Vector3(2f, 90f, 0f)),
            (7.6f, new Vector3(2.1f, 6.95f, 22.8f), new Vector3(-2f, 91f, 1.5f)),
            (9.4f, new Vector3(3.0f, 7.05f, 22.65f), new Vector3(6f, 90f, 0f)),
            (Length, StandingEye, new Vector3(0f, 90f, 0f)));
    }

    private static AnimationClip Clip(string name, params (float t, Vector3 pos, Vector3 euler)[] keys)
    {
        var clip = new AnimationClip(name, Length, WrapMode.ClampForever)
            .Position("", keys.Select(k => (k.t, k.pos)).ToArray())
            .Rotation("", keys.Select(k => (k.t, k.euler)).ToArray());
        return clip.Smooth();
    }
}
