using System.Numerics;

namespace Game.Sound.Captions;

/// <summary>Where a sound comes from, seen from the player's eyes.</summary>
public enum CaptionDirection { None, Ahead, Left, Right, Behind, Above, Below }

/// <summary>Turns a sound's place into the word a caption ends with.</summary>
public static class CaptionDirections
{
    /// <summary>
    /// A sound this far above or below the ears is on another floor (the rooms stand about 4.5 high),
    /// and that is what the player needs to know first: she walks overhead, not to his left.
    /// </summary>
    public const float OtherFloor = 3f;

    /// <summary>
    /// The direction of <paramref name="source"/> from a listener at <paramref name="ear"/> facing
    /// <paramref name="facing"/>: above or below when it is on another floor, else by its bearing in
    /// the level plane (a quarter turn each for ahead, right, behind and left). Looking up or down
    /// does not change left and right.
    /// </summary>
    public static CaptionDirection Of(Vector3 ear, Quaternion facing, Vector3 source)
    {
        Vector3 d = source - ear;
        if (d.Y >= OtherFloor) return CaptionDirection.Above;
        if (d.Y <= -OtherFloor) return CaptionDirection.Below;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, facing);
        Vector2 ahead = new(forward.X, forward.Z);
        // Looking straight up or down the level forward is lost; the head's up still points where the face turns.
        if (ahead.LengthSquared() < 1e-6f)
        {
            Vector3 up = Vector3.Transform(Vector3.UnitY, facing);
            ahead = forward.Y > 0f ? new Vector2(-up.X, -up.Z) : new Vector2(up.X, up.Z);
        }
        Vector2 flat = new(d.X, d.Z);
        if (flat.LengthSquared() < 1e-4f || ahead.LengthSquared() < 1e-6f) return CaptionDirection.None;
        ahead = Vector2.Normalize(ahead);
        // Left-handed, y up: the right of a level forward (x, z) is (z, -x).
        Vector2 right = new(ahead.Y, -ahead.X);
        float along = Vector2.Dot(flat, ahead), across = Vector2.Dot(flat, right);
        if (MathF.Abs(along) >= MathF.Abs(across)) return along >= 0f ? CaptionDirection.Ahead : CaptionDirection.Behind;
        return across > 0f ? CaptionDirection.Right : CaptionDirection.Left;
    }

    /// <summary>The caption with its direction: "Footsteps above", "A door creaks, left", or the words alone.</summary>
    public static string Line(string words, CaptionDirection d) => d switch
    {
        CaptionDirection.Above => words + " above",
        CaptionDirection.Below => words + " below",
        CaptionDirection.Ahead => words + ", ahead",
        CaptionDirection.Left => words + ", left",
        CaptionDirection.Right => words + ", right",
        CaptionDirection.Behind => words + ", behind",
        _ => words,
    };
}
