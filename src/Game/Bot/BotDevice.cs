using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Bot;

/// <summary>
/// The bot's input device: what it holds and moves this frame. Apply writes the world's input for
/// the coming frame exactly as the window's devices would: the keys, the move-pad finger that the
/// walking keys hold (through <see cref="VirtualStick"/>, at the pad's place while the game has the
/// cursor), the look axes (while the cursor is captured, as the mouse looks), and the mouse finger
/// for clicks (while the cursor is free, as the mouse clicks). Headless it is the host's
/// <see cref="Engine.Testing.HeadlessHost.FrameInput"/>; in the window it reads instead of the devices.
/// </summary>
public sealed class BotDevice
{
    /// <summary>The window's finger numbers: the mouse is finger 0, the walking keys' finger 90.</summary>
    public const int MouseFinger = 0, MovePadFinger = 90;

    /// <summary>The walking keys' stick: x right, y forward, length up to 1.</summary>
    public Vector2 Move;
    /// <summary>This frame's look axes ("Horizontal", "Vertical"), in the look pad's units.</summary>
    public Vector2 Look;

    private readonly VirtualStick stick = new(MovePadFinger);
    private readonly HashSet<Key> held = new(), tapped = new();
    // The keys this device has put down in the world's input, and those it lifts this frame.
    private readonly HashSet<Key> down = new(), lifting = new();
    private readonly List<Touch> touches = new(4);
    private Vector2? click;
    private bool mouseDown;
    private Vector2 mouseAt;

    /// <summary>Whether the cursor was captured at the last Apply (clicks go nowhere then, the look axes work).</summary>
    public bool CursorCaptured { get; private set; }

    /// <summary>The key stays down from the coming frame on, until released.</summary>
    public void Hold(Key key) => held.Add(key);

    public void Release(Key key) => held.Remove(key);

    /// <summary>The key goes down for the coming frame and up the next.</summary>
    public void Tap(Key key) => tapped.Add(key);

    /// <summary>The mouse finger goes down at the point (pixels from the lower left) this frame and lifts the next.</summary>
    public void Click(Vector2 screenPoint) => click = screenPoint;

    /// <summary>Nothing held, nothing moved: the keys lift, the stick lets go.</summary>
    public void ReleaseAll()
    {
        held.Clear();
        tapped.Clear();
        click = null;
        Move = Vector2.Zero;
        Look = Vector2.Zero;
    }

    /// <summary>Writes the world's input for the coming frame.</summary>
    public void Apply(World world, float dt)
    {
        var input = world.Input;
        touches.Clear();
        CursorCaptured = WindowControls.CursorCaptured(world);

        // Keys: a tap is down this frame and up the next, as a quick press in the window is.
        foreach (var k in down)
            if (!held.Contains(k) && !tapped.Contains(k)) lifting.Add(k);
        foreach (var k in lifting)
        {
            input.KeyUp(k);
            down.Remove(k);
        }
        lifting.Clear();
        foreach (var k in held)
            if (down.Add(k)) input.KeyDown(k);
        foreach (var k in tapped)
            if (down.Add(k)) input.KeyDown(k);
        tapped.Clear();

        // The mouse: a finger only while the cursor is free.
        if (mouseDown)
        {
            touches.Add(new Touch { fingerId = MouseFinger, position = mouseAt, deltaTime = dt, tapCount = 1, phase = TouchPhase.Ended });
            mouseDown = false;
        }
        else if (click is { } at && !CursorCaptured)
        {
            mouseAt = at;
            input.mousePosition = at;
            input.lastDevice = InputDevice.KeyboardMouse;
            touches.Add(new Touch { fingerId = MouseFinger, position = at, deltaTime = dt, tapCount = 1, phase = TouchPhase.Began });
            mouseDown = true;
        }
        click = null;

        // Walking, and the jump the jump key asks for (the pad's double tap), as the window does.
        var bindings = world.GetSystem<UISystem>().Bindings;
        if (input.GetKeyDown(bindings.jumpKey)) stick.Jump();
        if (Move != Vector2.Zero) input.lastDevice = InputDevice.KeyboardMouse;
        if (stick.Update(WindowControls.MovePad(world, CursorCaptured), Move, dt) is { } st) touches.Add(st);

        // Looking, as the captured mouse does.
        var look = CursorCaptured ? Look : Vector2.Zero;
        input.SetAxis("Horizontal", look.X);
        input.SetAxis("Vertical", look.Y);
        input.SetTouches(touches);
    }
}
