using System.Numerics;
using Engine;

namespace Game.Player;

/// <summary>
/// The look pad: a zone of the screen where a dragged finger turns the view. It reports the axes
/// "Horizontal" and "Vertical": the drag of its finger since the previous frame, plus whatever the
/// window already put on those axes (the mouse on the desktop), so the two never fight. It never
/// writes the axes itself.
/// </summary>
public class TouchPad : Behaviour
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    /// <summary>The zone as fractions of the screen (x, y, width, height from the lower left).</summary>
    public Vector4 zone = new(0.4f, 0f, 0.6f, 1f);

    /// <summary>A drag of this fraction of the screen height in one frame reads as 1.</summary>
    public float dragPerUnit = 0.1f;

    /// <summary>The finger that went down in the zone; -1 while none.</summary>
    public int fingerId = -1;

    [NonSerialized] private Vector2 drag;
    [NonSerialized] private int readFrame = -1;

    /// <summary>The axis as the look reads it this frame.</summary>
    public float GetAxis(string axisName)
    {
        Refresh();
        float own = axisName == HorizontalAxis ? drag.X : axisName == VerticalAxis ? drag.Y : 0f;
        return Input.GetAxis(axisName) + own;
    }

    public bool ZoneContains(Vector2 screenPoint)
    {
        float w = Screen.width, h = Screen.height;
        return screenPoint.X >= zone.X * w && screenPoint.X < (zone.X + zone.Z) * w &&
               screenPoint.Y >= zone.Y * h && screenPoint.Y < (zone.Y + zone.W) * h;
    }

    protected override void Update() => Refresh();

    protected override void OnDisable()
    {
        fingerId = -1;
        drag = Vector2.Zero;
    }

    // Worked out once per frame, on whichever asks first, so the look never depends on the order
    // in which the two run.
    private void Refresh()
    {
        int frame = Time.frameCount;
        if (frame == readFrame) return;
        readFrame = frame;
        drag = Vector2.Zero;
        if (!isActiveAndEnabled) return;

        var touches = Input.touches;
        bool seen = false;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (fingerId == -1 && t.phase == TouchPhase.Began && ZoneContains(t.position) && !HeldByStick(t.fingerId))
                fingerId = t.fingerId;
            if (t.fingerId != fingerId) continue;
            seen = true;
            float unit = MathF.Max(1f, dragPerUnit * Screen.height);
            drag = t.deltaPosition / unit;
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) fingerId = -1;
        }
        if (!seen) fingerId = -1;
    }

    private static bool HeldByStick(int finger)
    {
        var sticks = Joystick.joysticks;
        for (int i = 0; i < sticks.Length; i++)
            if (sticks[i] && sticks[i].lastFingerId == finger) return true;
        return false;
    }
}
