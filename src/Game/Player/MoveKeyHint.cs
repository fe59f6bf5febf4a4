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

    [NonSerialized] private int linesVersion = -1;
    [NonSerialized] private string keysLine = KeysLine, padLine = PadLine;

    protected override void LateUpdate()
    {
        if (label == null) return;
        var device = gameObject.World.Input.lastDevice;
        bool show = stick != null && stick.activeInHierarchy && device != InputDevice.Touch;
        label.enabled = show;
        if (!show) return;
        var b = gameObject.World.GetSystem<UISystem>().Bindings;
        if (b.Version != linesVersion)
        {
            // Written again only when a key was rebound.
            linesVersion = b.Version;
            keysLine = $"{Bindings.KeyName(b.moveForward)}{Bindings.KeyName(b.moveLeft)}{Bindings.KeyName(b.moveBack)}{Bindings.KeyName(b.moveRight)} walk    "
                + $"{Bindings.KeyName(b.jumpKey)} jump    Mouse look";
            padLine = $"Left stick walk    ({Bindings.PadName(b.jumpPad)}) jump    Right stick look";
        }
        string line = device == InputDevice.Pad ? padLine : keysLine;
        if (!ReferenceEquals(label.text, line)) label.text = line;
    }
}
