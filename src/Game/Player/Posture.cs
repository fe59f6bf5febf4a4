using System.Numerics;

namespace Game.Player;

/// <summary>
/// The player's two postures, applied whole at every change: the capsule's height, where the head
/// (and so the eye) sits, and the three walking speeds. Traps and the freeze tell the postures
/// apart by these exact heights.
/// </summary>
public static class Posture
{
    public const float StandingHeight = 2.76f;
    public const float CrouchingHeight = 1.8f;
    /// <summary>Held by a bear trap: the capsule is cut to this, between the two postures.</summary>
    public const float TrappedHeight = 2.31f;
    /// <summary>The head's local position standing: the eye a little below the top of the capsule.</summary>
    public static readonly Vector3 HeadStanding = new(0f, 0.786f, 0f);
    /// <summary>Crouched, the head comes down to just above the capsule's middle.</summary>
    public static readonly Vector3 HeadCrouching = new(0f, 0.016f, 0f);

    public const float StandingForward = 5f, StandingBackward = 4f, StandingSideways = 5f;
    /// <summary>Crouched he creeps at the same slow pace in every direction.</summary>
    public const float CrouchingSpeed = 1f;

    /// <summary>Sets the motor's three speeds of a posture.</summary>
    public static void SetSpeeds(FPSControllerNEW motor, bool crouching)
    {
        motor.forwardSpeed = crouching ? CrouchingSpeed : StandingForward;
        motor.backwardSpeed = crouching ? CrouchingSpeed : StandingBackward;
        motor.sidestepSpeed = crouching ? CrouchingSpeed : StandingSideways;
    }
}
