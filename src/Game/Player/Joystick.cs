using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.UI;

namespace Game.Player;

/// <summary>Limits of the knob's lower-left corner, in pixels.</summary>
public sealed class Boundary
{
    public Vector2 min;
    public Vector2 max;
}

/// <summary>
/// The move pad: an on-screen stick whose knob follows the finger inside a box at the lower left
/// (or, with <see cref="touchPad"/>, an invisible pad that measures the drag from the touch-down
/// point). It reports <see cref="position"/>, counts taps (two quick ones jump) and starts and
/// stops the walking sounds and head bob.
/// </summary>
public class Joystick : Behaviour
{
    /// <summary>Length of a tap window: a second touch inside it counts as a double tap.</summary>
    public const float tapTimeDelta = 0.3f;

    // The sticks of a scene share one list, as every stick must release a finger another one took.
    // Kept per world so that worlds running side by side (tests) never see each other's sticks.
    private sealed class Shared
    {
        public Joystick[] joysticks = [];
        public bool enumeratedJoysticks;
    }

    private static readonly ConditionalWeakTable<World, Shared> sharedByWorld = new();

    private static Shared Sticks => sharedByWorld.GetValue(World.Current, static _ => new Shared());

    /// <summary>Every stick of the scene, filled by the first stick that runs a frame.</summary>
    public static Joystick[] joysticks { get => Sticks.joysticks; set => Sticks.joysticks = value; }

    public static bool enumeratedJoysticks { get => Sticks.enumeratedJoysticks; set => Sticks.enumeratedJoysticks = value; }

    public bool touchPad;
    public Rect touchZone;
    public Vector2 deadZone = Vector2.Zero;
    public bool normalize;
    public Vector2 position;
    public int tapCount;
    public int lastFingerId = -1;
    public float tapTimeWindow;
    public Vector2 fingerDownPos;
    public float fingerDownTime;
    public float firstDeltaTime = 0.5f;

    /// <summary>The knob picture (stick) or the pad picture; the one on this object when not set.</summary>
    public ScreenPicture? gui;
    public Rect defaultRect;
    public Boundary guiBoundary = new();
    public Vector2 guiTouchOffset;
    public Vector2 guiCenter;
    public bool havestopped;
    public ScreenPicture? joystickRing;
    public GameObject? footstepScriptHolder;
    public GameObject? JoystickBase;
    public GameObject? joystickCircle;

    [NonSerialized] private Footsteps? footsteps;

    protected override void Start()
    {
        // A new stick (a new scene) makes the shared list stale: the next frame fills it again.
        enumeratedJoysticks = false;
        footstepScriptHolder = GameObject.Find(Names.MainCamera);
        footsteps = footstepScriptHolder?.GetComponent<Footsteps>();
        gui ??= GetComponent<ScreenPicture>();

        float w = Screen.width, h = Screen.height;
        if (gui != null)
        {
            defaultRect = gui.GetScreenRect();
            // The rectangle now holds the whole placement; the object's own screen fraction is spent.
            var p = transform.position;
            transform.position = new Vector3(0f, 0f, p.Z);
        }
        // The stick sits at a fixed place of every screen, a square of 13 % of the width.
        defaultRect.width = 0.13f * w;
        defaultRect.height = defaultRect.width;
        defaultRect.x = 0.09f * w;
        defaultRect.y = 0.13f * h;
        if (gui != null) gui.pixelInset = defaultRect;

        if (joystickRing != null) joystickRing.pixelInset = new Rect(0.09f * w, 0.13f * h, 0.13f * w, 0.13f * w);

        if (touchPad)
        {
            if (gui?.texture != null) touchZone = defaultRect;
        }
        else
        {
            guiTouchOffset = new Vector2(defaultRect.width * 0.5f, defaultRect.height * 0.5f);
            guiCenter = new Vector2(defaultRect.x + guiTouchOffset.X, defaultRect.y + guiTouchOffset.Y);
            guiBoundary.min = new Vector2(defaultRect.x - guiTouchOffset.X, defaultRect.y - guiTouchOffset.Y);
            guiBoundary.max = new Vector2(defaultRect.x + guiTouchOffset.X, defaultRect.y + guiTouchOffset.Y);
        }
    }

    // The ring is an object of its own, but every hiding of the stick (a capture, a bed, a coffin,
    // the car) means the whole control is gone: a ring left round an empty place reads as a stick
    // that does not answer.
    protected override void OnEnable()
    {
        if (JoystickBase) JoystickBase!.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (JoystickBase) JoystickBase!.SetActive(false);
    }

    public bool IsFingerDown() => lastFingerId != -1;

    /// <summary>Another stick took this finger: let it go if it was ours.</summary>
    public void LatchedFinger(int fingerId)
    {
        if (lastFingerId == fingerId) ResetJoystick();
    }

    public void ResetJoystick()
    {
        // The walking sounds stop once per walk, not on every idle frame.
        if (!havestopped)
        {
            havestopped = true;
            Steps?.stopwalk();
        }
        if (gui != null) gui.pixelInset = defaultRect;
        lastFingerId = -1;
        position = Vector2.Zero;
        fingerDownPos = Vector2.Zero;
        if (touchPad && gui != null) gui.color.a = 0.025f;
    }

    public void Disable()
    {
        gameObject.SetActive(false);
        enumeratedJoysticks = false;
    }

    private Footsteps? Steps => footsteps ??= footstepScriptHolder?.GetComponent<Footsteps>();

    protected override void Update()
    {
        if (!enumeratedJoysticks)
        {
            joysticks = FindObjectsOfType<Joystick>();
            enumeratedJoysticks = true;
        }

        if (tapTimeWindow <= 0f) tapCount = 0;
        else
        {
            tapTimeWindow -= Time.deltaTime;
            Steps?.walk();
            havestopped = false;
        }

        var touches = Input.touches;
        if (touches.Count == 0) ResetJoystick();
        else
        {
            for (int i = 0; i < touches.Count; i++) FollowTouch(touches[i]);
        }

        if (!touchPad && gui != null)
        {
            var knob = gui.pixelInset;
            position.X = (knob.x + guiTouchOffset.X - guiCenter.X) / guiTouchOffset.X;
            position.Y = (knob.y + guiTouchOffset.Y - guiCenter.Y) / guiTouchOffset.Y;
        }

        position.X = ApplyDeadZone(position.X, deadZone.X);
        position.Y = ApplyDeadZone(position.Y, deadZone.Y);
    }

    private void FollowTouch(in Touch touch)
    {
        Vector2 guiTouchPos = touch.position - guiTouchOffset;
        bool hit = touchPad ? touchZone.Contains(touch.position) : gui != null && gui.HitTest(touch.position);

        if (hit && (lastFingerId == -1 || lastFingerId != touch.fingerId))
        {
            if (touchPad)
            {
                if (gui != null) gui.color.a = 0.15f;
                lastFingerId = touch.fingerId;
                fingerDownPos = touch.position;
                fingerDownTime = Time.time;
            }
            lastFingerId = touch.fingerId;
            if (tapTimeWindow > 0f) tapCount++;
            else
            {
                tapCount = 1;
                tapTimeWindow = tapTimeDelta;
            }
            var all = joysticks;
            for (int j = 0; j < all.Length; j++)
                if (all[j] != this && all[j]) all[j].LatchedFinger(touch.fingerId);
        }

        if (lastFingerId != touch.fingerId) return;

        if (touch.tapCount > tapCount) tapCount = touch.tapCount;
        if (touchPad)
        {
            position.X = Mathf.Clamp((touch.position.X - fingerDownPos.X) / (touchZone.width / 2f), -1f, 1f);
            position.Y = Mathf.Clamp((touch.position.Y - fingerDownPos.Y) / (touchZone.height / 2f), -1f, 1f);
        }
        else if (gui != null)
        {
            Steps?.walk();
            // The box limits are widened by 9 % on both sides and at the top, not at the bottom:
            // full forward then lands in the motor's fastest band.
            var knob = gui.pixelInset;
            knob.x = Mathf.Clamp(guiTouchPos.X, 1.09f * guiBoundary.min.X, 1.09f * guiBoundary.max.X);
            knob.y = Mathf.Clamp(guiTouchPos.Y, guiBoundary.min.Y, 1.09f * guiBoundary.max.Y);
            gui.pixelInset = knob;
        }
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled) ResetJoystick();
    }

    private float ApplyDeadZone(float v, float dead)
    {
        float abs = MathF.Abs(v);
        if (abs < dead) return 0f;
        if (normalize) return MathF.Sign(v) * (abs - dead) / (1f - dead);
        return v;
    }
}
