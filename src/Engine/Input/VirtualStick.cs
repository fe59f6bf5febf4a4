using System.Numerics;

namespace Engine;

/// <summary>
/// The finger that keys and the left stick hold on the move pad. It goes down at the pad's centre
/// (where the stick's knob rests, so the stick latches it), then sits at centre + direction times
/// the pad's half size. A jump is the stick's double tap: the finger lifts for a moment and comes
/// down again with a tap count of 2.
/// </summary>
public sealed class VirtualStick
{
    /// <summary>Seconds the finger stays off before the double tap, so the motor sees the pad free for a physics step or two.</summary>
    public const float LiftTime = 0.05f;
    /// <summary>Seconds a jump's touch stays down when no direction is held.</summary>
    public const float JumpHoldTime = 0.12f;

    private bool down;
    private Vector2 lastPosition;
    private float liftLeft = -1f;
    private float holdLeft;
    private int tapCount = 1;

    public int FingerId { get; }
    public bool IsDown => down;

    public VirtualStick(int fingerId) => FingerId = fingerId;

    /// <summary>Where the desktop's move pad lies on a screen: a square 0.13 of the width, at 0.09 W, 0.13 H (the stick's own layout).</summary>
    public static Rect DefaultPad(int screenWidth, int screenHeight)
    {
        float w = screenWidth, h = screenHeight;
        return new Rect(0.09f * w, 0.13f * h, 0.13f * w, 0.13f * w);
    }

    /// <summary>Asks for a jump on the next frames.</summary>
    public void Jump()
    {
        if (liftLeft >= 0f) return;
        liftLeft = down ? LiftTime : 0f;
    }

    /// <summary>
    /// The touch for this frame, or null. <paramref name="pad"/> is the pad's screen rectangle
    /// (null while the pad is hidden); <paramref name="direction"/> is x right, y forward, length up to 1.
    /// </summary>
    public Touch? Update(Rect? pad, Vector2 direction, float dt)
    {
        if (pad is not { } r)
        {
            liftLeft = -1f;
            return down ? Lift(lastPosition, dt) : null;
        }
        Vector2 centre = r.center;
        float len = direction.Length();
        if (len > 1f) direction /= len;
        Vector2 at = centre + direction * (r.width * 0.5f);

        if (liftLeft >= 0f)
        {
            if (down) return Lift(lastPosition, dt);
            liftLeft -= dt;
            if (liftLeft > 0f) return null;
            liftLeft = -1f;
            holdLeft = JumpHoldTime;
            tapCount = 2;
            return Press(centre, dt);
        }
        bool wanted = len > 0.01f || holdLeft > 0f;
        holdLeft -= dt;
        if (!wanted) return down ? Lift(lastPosition, dt) : null;
        if (!down)
        {
            tapCount = 1;
            return Press(centre, dt);
        }
        var t = new Touch
        {
            fingerId = FingerId, position = at, deltaPosition = at - lastPosition, deltaTime = dt, tapCount = tapCount,
            phase = at == lastPosition ? TouchPhase.Stationary : TouchPhase.Moved,
        };
        lastPosition = at;
        return t;
    }

    private Touch Press(Vector2 at, float dt)
    {
        down = true;
        lastPosition = at;
        return new Touch { fingerId = FingerId, position = at, deltaTime = dt, tapCount = tapCount, phase = TouchPhase.Began };
    }

    private Touch Lift(Vector2 at, float dt)
    {
        down = false;
        return new Touch { fingerId = FingerId, position = at, deltaTime = dt, tapCount = tapCount, phase = TouchPhase.Ended };
    }
}
