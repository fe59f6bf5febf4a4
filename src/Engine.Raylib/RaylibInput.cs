using System.Numerics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Turns the desktop's devices into what the game reads on a phone, once a frame before the
/// world steps: the mouse is finger 0 (while the cursor is free); WASD, the arrow keys and the
/// left stick hold a virtual finger on the move pad, Space and the pad's south button jump (the
/// pad's double tap; the bindings table holds the walking and jumping keys); mouse motion (while the cursor is captured) and the right stick feed the
/// look pad's "Horizontal" and "Vertical" axes; keys and pad buttons reach the bindings table;
/// real touches pass through.
/// </summary>
public sealed class RaylibInput : IDisposable
{
    public const int MouseFinger = 0;
    public const int MovePadFinger = 90;
    /// <summary>Real touches get ids from here up, clear of the mouse and the virtual finger.</summary>
    public const int TouchFingerBase = 100;
    private const float DoubleTapTime = 0.3f;
    private const float StickDeadZone = 0.2f;

    private readonly VirtualStick stick = new(MovePadFinger);
    private readonly List<Touch> touches = new(8);
    private readonly Dictionary<int, Vector2> lastTouches = new();
    private readonly Dictionary<int, Vector2> seenTouches = new();
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly int[] keyTaps = new int[KeyCount];
    private readonly TapLatch[] keyLatches = new TapLatch[KeyCount];
    private TapLatch mouseLatch;
    private X11PressWatcher? pressWatcher = X11PressWatcher.TryOpen();
    private bool mouseDown;
    private Vector2 lastMouse;
    private int mouseTaps;
    private double lastMouseDownAt = double.NegativeInfinity;
    private bool cursorCaptured;
    private bool captureApplied;
    private bool firstCapturedFrame;

    /// <summary>The move pad's screen rectangle (pixels, lower left), or null while it is hidden. The default follows the stick's own layout.</summary>
    public Func<World, Rect?> MovePadRect { get; set; } = DefaultMovePadRect;

    /// <summary>Look-pad units per pixel of mouse motion, at 60 frames a second (the look multiplies by the frame time).</summary>
    public float MouseLookScale { get; set; } = 0.012f;

    /// <summary>Look-pad units at full tilt of the right stick.</summary>
    public float StickLookScale { get; set; } = 0.25f;


    /// <summary>
    /// Whether the cursor is captured (hidden, its motion read as looking) this frame. It follows
    /// <see cref="CapturePolicy"/>, which by default is the game's <see cref="Cursor.lockState"/>.
    /// </summary>
    public bool CursorCaptured => cursorCaptured;

    /// <summary>Decides each frame whether the cursor is captured: captured while playing, free while a menu or the options screen is open.</summary>
    public Func<World, bool> CapturePolicy { get; set; } = static w => w.Screen.cursorLocked;

    /// <summary>Where the stick lies when the game gives no rectangle (<see cref="VirtualStick.DefaultPad"/>).</summary>
    public static Rect? DefaultMovePadRect(World world) => VirtualStick.DefaultPad(world.Screen.width, world.Screen.height);

    /// <summary>Reads the devices into the world's input for the coming frame.</summary>
    public void Update(World world, float dt)
    {
        var input = world.Input;
        int height = world.Screen.height;
        touches.Clear();
        cursorCaptured = CapturePolicy(world);
        ApplyCapture();

        // Keys and pad buttons.
        // A tap shorter than a frame is down and up again before we look; raylib queues it, so it
        // presses the key this frame and releases it the next, as a slower tap would.
        for (int q = GetKeyPressed(); q != 0; q = GetKeyPressed())
            if (KeyMap.FromRaylib((KeyboardKey)q) is { } tapped) keyTaps[(int)tapped]++;
        foreach (var (key, rl) in KeyMap.Keys)
        {
            int k = (int)key;
            bool down = keyLatches[k].Update(IsKeyDown(rl), keyTaps[k]);
            keyTaps[k] = 0;
            if (down) input.KeyDown(key); else input.KeyUp(key);
        }
        bool pad = IsGamepadAvailable(0);
        foreach (var (button, rl) in KeyMap.PadButtons)
        {
            if (pad && IsGamepadButtonDown(0, rl)) input.PadButtonDown(button); else input.PadButtonUp(button);
        }

        // The mouse. Moving or clicking it is using the desktop's own devices: the buttons show their keys.
        Vector2 m = GetMousePosition();
        Vector2 mouse = new(m.X, height - m.Y);
        input.mousePosition = mouse;
        if (GetMouseDelta() != Vector2.Zero || IsMouseButtonPressed(MouseButton.Left)) input.lastDevice = InputDevice.KeyboardMouse;
        UpdateMouseFinger(mouse, dt);
        var ui = world.GetSystem<UISystem>();
        ui.HoverEnabled = !cursorCaptured;
        ui.KeyboardNavigation = !cursorCaptured;

        // Walking: the bound keys, the arrows and the left stick hold the virtual finger on the move pad.
        var moves = ui.Bindings;
        Vector2 dir = Vector2.Zero;
        if (input.GetKey(moves.moveForward) || IsKeyDown(KeyboardKey.Up)) dir.Y += 1f;
        if (input.GetKey(moves.moveBack) || IsKeyDown(KeyboardKey.Down)) dir.Y -= 1f;
        if (input.GetKey(moves.moveRight) || IsKeyDown(KeyboardKey.Right)) dir.X += 1f;
        if (input.GetKey(moves.moveLeft) || IsKeyDown(KeyboardKey.Left)) dir.X -= 1f;
        if (dir != Vector2.Zero) input.lastDevice = InputDevice.KeyboardMouse;
        if (pad)
        {
            var ls = DeadZone(new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
            if (ls != Vector2.Zero) input.lastDevice = InputDevice.Pad;
            dir += ls;
        }
        if (input.GetKeyDown(moves.jumpKey) || input.GetPadButtonDown(moves.jumpPad)) stick.Jump();
        if (stick.Update(MovePadRect(world), dir, dt) is { } st) touches.Add(st);

        // Looking.
        Vector2 look = Vector2.Zero;
        if (cursorCaptured && !firstCapturedFrame)
        {
            Vector2 d = GetMouseDelta();
            float perFrame = dt > 0f ? 1f / (60f * dt) : 1f;
            look += new Vector2(d.X, -d.Y) * MouseLookScale * perFrame;
        }
        firstCapturedFrame = false;
        if (pad)
        {
            var rs = DeadZone(new Vector2(GetGamepadAxisMovement(0, GamepadAxis.RightX), -GetGamepadAxisMovement(0, GamepadAxis.RightY)));
            if (rs != Vector2.Zero) input.lastDevice = InputDevice.Pad;
            look += rs * StickLookScale;
        }
        input.SetAxis("Horizontal", look.X);
        input.SetAxis("Vertical", look.Y);

        if (AddRealTouches(mouse, height, dt)) input.lastDevice = InputDevice.Touch;
        input.SetTouches(touches);
    }

    private void ApplyCapture()
    {
        if (captureApplied == cursorCaptured) return;
        captureApplied = cursorCaptured;
        if (cursorCaptured) { DisableCursor(); firstCapturedFrame = true; }
        else EnableCursor();
    }

    private void UpdateMouseFinger(Vector2 mouse, float dt)
    {
        // raylib keeps only the button's state when it polls, so a click quicker than a frame never
        // shows as down there; the X server's raw presses do, and the finger then goes down this
        // frame and lifts the next. (Taken every frame so presses never pile up for later.)
        int rawPresses = pressWatcher?.TakeLeftPresses() ?? 0;
        if (!IsWindowFocused() || !OnWindow(GetMousePosition())) rawPresses = 0;
        // raylib's own press and the raw one are the same click; only extra raw ones add.
        int presses = Math.Max(rawPresses, IsMouseButtonPressed(MouseButton.Left) ? 1 : 0);
        bool held = mouseLatch.Update(IsMouseButtonDown(MouseButton.Left), presses) && !cursorCaptured;
        if (held && !mouseDown)
        {
            double now = GetTime();
            mouseTaps = now - lastMouseDownAt <= DoubleTapTime ? mouseTaps + 1 : 1;
            lastMouseDownAt = now;
            touches.Add(new Touch { fingerId = MouseFinger, position = mouse, deltaTime = dt, tapCount = mouseTaps, phase = TouchPhase.Began });
        }
        else if (held)
        {
            touches.Add(new Touch
            {
                fingerId = MouseFinger, position = mouse, deltaPosition = mouse - lastMouse, deltaTime = dt, tapCount = mouseTaps,
                phase = mouse == lastMouse ? TouchPhase.Stationary : TouchPhase.Moved,
            });
        }
        else if (mouseDown)
        {
            touches.Add(new Touch { fingerId = MouseFinger, position = mouse, deltaPosition = mouse - lastMouse, deltaTime = dt, tapCount = mouseTaps, phase = TouchPhase.Ended });
        }
        mouseDown = held;
        lastMouse = mouse;
    }

    private static bool OnWindow(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X < GetScreenWidth() && p.Y < GetScreenHeight();

    public void Dispose()
    {
        pressWatcher?.Dispose();
        pressWatcher = null;
    }

    /// <summary>Adds the touch screen's fingers; true when one went down this frame.</summary>
    private bool AddRealTouches(Vector2 mouse, int height, float dt)
    {
        bool began = false;
        seenTouches.Clear();
        int count = GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            Vector2 p = GetTouchPosition(i);
            var at = new Vector2(p.X, height - p.Y);
            // On a desktop raylib reports the held mouse as a touch too; that one is finger 0 already.
            if (count == 1 && mouseDown && Vector2.Distance(at, mouse) < 1f) continue;
            int id = TouchFingerBase + GetTouchPointId(i);
            seenTouches[id] = at;
            bool known = lastTouches.TryGetValue(id, out var before);
            began |= !known;
            touches.Add(new Touch
            {
                fingerId = id, position = at, deltaPosition = known ? at - before : Vector2.Zero, deltaTime = dt, tapCount = 1,
                phase = !known ? TouchPhase.Began : at == before ? TouchPhase.Stationary : TouchPhase.Moved,
            });
        }
        foreach (var (id, at) in lastTouches)
            if (!seenTouches.ContainsKey(id))
                touches.Add(new Touch { fingerId = id, position = at, deltaTime = dt, tapCount = 1, phase = TouchPhase.Ended });
        lastTouches.Clear();
        foreach (var (id, at) in seenTouches) lastTouches[id] = at;
        return began;
    }

    private static Vector2 DeadZone(Vector2 v)
    {
        float len = v.Length();
        if (len < StickDeadZone) return Vector2.Zero;
        float scaled = MathF.Min((len - StickDeadZone) / (1f - StickDeadZone), 1f);
        return v / len * scaled;
    }
}
