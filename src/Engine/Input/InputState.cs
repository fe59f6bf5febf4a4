using System.Numerics;

namespace Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen, in pixels from the lower left.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public float deltaTime;
    public int tapCount;
    public TouchPhase phase;
}

/// <summary>Keys the desktop binds; tests inject them by name.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Tab, Backspace, LeftShift, RightShift, LeftControl, RightControl, LeftAlt,
    Up, Down, Left, Right,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>Buttons of a game pad, by position (South is the bottom face button).</summary>
public enum GamepadButton
{
    None,
    South, East, West, North,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start, LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}

/// <summary>What the player used last: the on-screen buttons show the keys or pad buttons that go with it.</summary>
public enum InputDevice
{
    /// <summary>The keyboard or the mouse (a desktop's default).</summary>
    KeyboardMouse,
    /// <summary>A finger on a touch screen: the buttons are pressed where they are, no key is shown.</summary>
    Touch,
    /// <summary>A game pad.</summary>
    Pad,
}

/// <summary>
/// What the player does this frame, as the game sees it: touches, the device's acceleration,
/// the look pad's axes and keys. The window or a test host fills it before each frame.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = new(8);
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> up = new();
    private readonly HashSet<GamepadButton> padHeld = new();
    private readonly HashSet<GamepadButton> padDown = new();
    private readonly HashSet<GamepadButton> padUp = new();

    public IReadOnlyList<Touch> Touches => touches;
    public Vector3 acceleration;
    public Vector2 mousePosition;

    /// <summary>
    /// What the player used last. A key or pad button going down sets it here; the window (or a
    /// test host) sets it for the mouse, the sticks and real touches, which only it can tell apart.
    /// </summary>
    public InputDevice lastDevice = InputDevice.KeyboardMouse;

    public void SetTouches(IEnumerable<Touch> current)
    {
        touches.Clear();
        touches.AddRange(current);
    }

    public void ClearTouches() => touches.Clear();

    public void AddTouch(Touch t) => touches.Add(t);

    public void SetAxis(string name, float value) => axes[name] = value;

    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public void KeyDown(Key k)
    {
        if (!held.Add(k)) return;
        down.Add(k);
        lastDevice = InputDevice.KeyboardMouse;
    }

    public void KeyUp(Key k)
    {
        if (held.Remove(k)) up.Add(k);
    }

    public bool GetKey(Key k) => held.Contains(k);
    public bool GetKeyDown(Key k) => down.Contains(k);
    public bool GetKeyUp(Key k) => up.Contains(k);
    public IReadOnlyCollection<Key> KeysDownThisFrame => down;

    public void PadButtonDown(GamepadButton b)
    {
        if (!padHeld.Add(b)) return;
        padDown.Add(b);
        lastDevice = InputDevice.Pad;
    }

    public void PadButtonUp(GamepadButton b)
    {
        if (padHeld.Remove(b)) padUp.Add(b);
    }

    public bool GetPadButton(GamepadButton b) => padHeld.Contains(b);
    public bool GetPadButtonDown(GamepadButton b) => padDown.Contains(b);
    public bool GetPadButtonUp(GamepadButton b) => padUp.Contains(b);

    /// <summary>Writes this frame's input into <paramref name="f"/>, in the order the game would see it.</summary>
    public void CaptureTo(InputFrame f)
    {
        f.Clear();
        f.touches.AddRange(touches);
        foreach (var a in axes) f.axes.Add(a);
        foreach (var k in held) f.held.Add(k);
        foreach (var k in down) f.down.Add(k);
        foreach (var k in up) f.up.Add(k);
        foreach (var b in padHeld) f.padHeld.Add(b);
        foreach (var b in padDown) f.padDown.Add(b);
        foreach (var b in padUp) f.padUp.Add(b);
        f.mousePosition = mousePosition;
        f.acceleration = acceleration;
        f.lastDevice = lastDevice;
    }

    /// <summary>Makes this frame's input exactly what <paramref name="f"/> holds (a replay).</summary>
    public void RestoreFrom(InputFrame f)
    {
        touches.Clear();
        touches.AddRange(f.touches);
        axes.Clear();
        foreach (var a in f.axes) axes[a.Key] = a.Value;
        Fill(held, f.held); Fill(down, f.down); Fill(up, f.up);
        Fill(padHeld, f.padHeld); Fill(padDown, f.padDown); Fill(padUp, f.padUp);
        mousePosition = f.mousePosition;
        acceleration = f.acceleration;
        lastDevice = f.lastDevice;
    }

    private static void Fill<T>(HashSet<T> set, List<T> from)
    {
        set.Clear();
        foreach (var x in from) set.Add(x);
    }

    internal void EndFrame()
    {
        down.Clear();
        up.Clear();
        padDown.Clear();
        padUp.Clear();
    }
}

/// <summary>Player input for game code.</summary>
public static class Input
{
    private static InputState S => World.Current.Input;

    public static int touchCount => S.Touches.Count;
    public static Touch GetTouch(int index) => S.Touches[index];
    public static IReadOnlyList<Touch> touches => S.Touches;
    public static Vector3 acceleration => S.acceleration;
    public static Vector2 mousePosition => S.mousePosition;
    public static float GetAxis(string name) => S.GetAxis(name);
    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
}
