using Engine;
using Engine.UI;

namespace Game.Player;

/// <summary>
/// The line at the lower left that says how to walk while the move pad is there but not drawn (it
/// is drawn only for a touch screen): the keys, or the pad's stick once the pad is in use.
/// </summary>
public sealed class MoveKeyHint : Behaviour
{
    public const string ObjectName = "MoveKeyHint";
    public const string KeysLine = "WASD walk    Space jump    Mouse look";
    public const string PadLine = "Left stick walk    (A) jump    Right stick look";

    /// <summary>The move pad's object: hidden (a capture, a bed, the options), the hint goes with it.</summary>
    public GameObject? stick;
    public Text? label;

    protected override void LateUpdate()
    {
        if (label == null) return;
        var device = gameObject.World.Input.lastDevice;
        bool show = stick != null && stick.activeInHierarchy && device != InputDevice.Touch;
        label.enabled = show;
        if (!show) return;
        // The same strings each time: no text is made in a frame.
        string line = device == InputDevice.Pad ? PadLine : KeysLine;
        if (!ReferenceEquals(label.text, line)) label.text = line;
    }
}
