using System.Numerics;

namespace Engine;

/// <summary>
/// Everything the game can read of one frame's input, as plain lists: what a recording writes down
/// and a replay puts back (<see cref="InputState.CaptureTo"/>, <see cref="InputState.RestoreFrom"/>).
/// </summary>
public sealed class InputFrame
{
    public readonly List<Touch> touches = new(8);
    public readonly List<KeyValuePair<string, float>> axes = new(4);
    public readonly List<Key> held = new(8), down = new(4), up = new(4);
    public readonly List<GamepadButton> padHeld = new(4), padDown = new(4), padUp = new(4);
    public Vector2 mousePosition;
    public Vector3 acceleration;
    public InputDevice lastDevice;

    public void Clear()
    {
        touches.Clear();
        axes.Clear();
        held.Clear(); down.Clear(); up.Clear();
        padHeld.Clear(); padDown.Clear(); padUp.Clear();
        mousePosition = Vector2.Zero;
        acceleration = Vector3.Zero;
        lastDevice = InputDevice.KeyboardMouse;
    }
}
