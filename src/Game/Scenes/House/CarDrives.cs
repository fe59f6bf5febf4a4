using System.Numerics;
using Engine;

namespace Game.Scenes.House;

/// <summary>
/// The car's four drives, as clips on "Car" in its parent's frame (the furniture groups are not
/// turned): each carries the car's chassis into one of the sensors, which ends it. Backing and
/// driving out the car pulls away slowly and is at full speed when it hits; at the door it is
/// floored from the start.
/// </summary>
public static class CarDrives
{
    /// <summary>How far the car backs from its parking place, and how far forward of it the door is.</summary>
    public const float BackFromHome = 5.1f, ForwardOfHome = 5.5f, OutOfHome = 51f;
    public const float ReverseSeconds = 2.2f, ForwardSeconds = 1.1f, Reverse2Seconds = 2.6f, EscapeSeconds = 4f;

    public static IEnumerable<AnimationClip> Clips(Vector3 home)
    {
        var back = home - new Vector3(0f, 0f, BackFromHome);
        var door = home + new Vector3(0f, 0f, ForwardOfHome);
        yield return Drive("CarReverse", home, back, ReverseSeconds);
        // Floored at the door from the start: the car game over cuts to black 0.7 s into this one,
        // with the car's nose almost on the chair before the door.
        yield return Drive("CarForward", back, door, ForwardSeconds, gathers: false);
        yield return Drive("CarReverse2", door, back, Reverse2Seconds);
        yield return Drive("CarEscape", back, home + new Vector3(0f, 0f, OutOfHome), EscapeSeconds);
    }

    private static AnimationClip Drive(string name, Vector3 from, Vector3 to, float seconds, bool gathers = true)
    {
        var clip = new AnimationClip(name, seconds, WrapMode.ClampForever);
        // A fifth of the way in the first third of the time: it gathers speed, then runs on flat out.
        if (gathers) clip.Position("", (0f, from), (seconds * 0.35f, Vector3.Lerp(from, to, 0.2f)), (seconds, to));
        else clip.Position("", (0f, from), (seconds, to));
        return clip;
    }
}
