namespace Engine.UI;

/// <summary>One row of the bindings table: the on-screen control it clicks, its keys and pad buttons, the label it shows.</summary>
public sealed class Binding
{
    public string buttonName { get; }
    /// <summary>What the control shows while keys and the mouse are in use, e.g. "[E]"; empty without keys.</summary>
    public string label { get; private set; }
    /// <summary>What it shows while a pad is in use, e.g. "(X)"; empty without pad buttons.</summary>
    public string padLabel { get; private set; }
    public IReadOnlyList<Key> keys => keyArray;
    public IReadOnlyList<GamepadButton> padButtons => padArray;

    private Key[] keyArray;
    private GamepadButton[] padArray;
    internal readonly List<Selectable> targets = new(2);
    internal readonly List<Selectable> pressed = new(2);
    internal readonly List<ScreenPicture> pictures = new(1);
    internal readonly List<ScreenPicture> pressedPictures = new(1);
    /// <summary>The row this one gives way to: when both go down at once and that row's control is shown, only it is pressed.</summary>
    internal Binding? yieldsTo;

    internal Binding(string buttonName, string label, Key[] keys, GamepadButton[] padButtons)
    {
        this.buttonName = buttonName;
        this.label = keys.Length == 0 ? "" : label;
        padLabel = Bindings.PadLabelOf(padButtons);
        keyArray = keys;
        padArray = padButtons;
    }

    /// <summary>New keys and pad buttons (a player's own); the labels follow.</summary>
    internal void Set(Key[] keys, GamepadButton[] pads)
    {
        keyArray = (Key[])keys.Clone();
        padArray = (GamepadButton[])pads.Clone();
        label = Bindings.LabelOf(keys);
        padLabel = Bindings.PadLabelOf(pads);
    }

    internal bool AnyDown(InputState input)
    {
        for (int i = 0; i < keyArray.Length; i++) if (input.GetKeyDown(keyArray[i])) return true;
        for (int i = 0; i < padArray.Length; i++) if (input.GetPadButtonDown(padArray[i])) return true;
        return false;
    }

    internal bool AnyHeld(InputState input)
    {
        for (int i = 0; i < keyArray.Length; i++) if (input.GetKey(keyArray[i])) return true;
        for (int i = 0; i < padArray.Length; i++) if (input.GetPadButton(padArray[i])) return true;
        return false;
    }

    /// <summary>
    /// The label the control shows after the player last used <paramref name="device"/>: the key,
    /// the pad's button, or nothing after a touch (the finger is on the button already), or when
    /// the device has nothing bound to it.
    /// </summary>
    public string? LabelFor(InputDevice device)
    {
        string shown = device switch
        {
            InputDevice.KeyboardMouse => label,
            InputDevice.Pad => padLabel,
            _ => "",
        };
        return shown.Length == 0 ? null : shown;
    }

    public override string ToString() => $"{label} -> \"{buttonName}\"";
}

/// <summary>
/// The one table of keys (and pad buttons) that click on-screen controls, by the controls'
/// object names. A bound key presses its control when it goes down and clicks it when it comes
/// up, like a finger would, and only while the control is visible (active in the hierarchy,
/// enabled, interactable); the control shows the label of what the player used last: the key,
/// e.g. "[E]", the pad's button, e.g. "(X)", or nothing after a touch. Several objects may share a
/// name (one bed button per bed): the visible ones are clicked. A screen picture (the older
/// controls that read touches themselves) is tapped instead: a finger goes down at its centre
/// with the key and lifts with it.
/// </summary>
public sealed class Bindings
{
    private readonly List<Binding> entries = new();

    public IReadOnlyList<Binding> Entries => entries;

    /// <summary>The keys the window walks with (the arrows walk as well) and the jump's key and pad button.</summary>
    public Key moveForward = Key.W, moveBack = Key.S, moveLeft = Key.A, moveRight = Key.D, jumpKey = Key.Space;
    public GamepadButton jumpPad = GamepadButton.South;

    /// <summary>While set, no key or pad button clicks its control (a controls screen waits for the key to bind).</summary>
    public bool Suspended { get; set; }

    /// <summary>Goes up with every change of a binding, so what shows them can tell when to write them again.</summary>
    public int Version { get; private set; }

    /// <summary>Puts new keys and pad buttons on every row of the named control; false when it has none.</summary>
    public bool Rebind(string buttonName, Key[] keys, GamepadButton[] pads)
    {
        bool found = false;
        foreach (var e in entries)
            if (e.buttonName == buttonName) { e.Set(keys, pads); found = true; }
        if (found) { Changed = true; Version++; }
        return found;
    }

    /// <summary>Binds keys to the control on the object named <paramref name="buttonName"/>; the label defaults to the first key, e.g. "[E]".</summary>
    public Binding Bind(string buttonName, params Key[] keys) => Bind(buttonName, null, keys, Array.Empty<GamepadButton>());

    public Binding Bind(string buttonName, string? label, Key[] keys, GamepadButton[]? padButtons = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(buttonName);
        if (keys.Length == 0 && (padButtons is null || padButtons.Length == 0))
            throw new ArgumentException($"The binding for \"{buttonName}\" needs at least one key or pad button.");
        var b = new Binding(buttonName, label ?? LabelOf(keys), (Key[])keys.Clone(), (GamepadButton[]?)padButtons?.Clone() ?? Array.Empty<GamepadButton>());
        entries.Add(b);
        Changed = true;
        Version++;
        return b;
    }

    /// <summary>
    /// One press, one action: when the same press goes down on <paramref name="buttonName"/>'s
    /// control and on <paramref name="winner"/>'s and both are shown, only the winner's is pressed
    /// (E with "Take" and "Open" both on screen takes and leaves the drawer as it is).
    /// </summary>
    public void GiveWay(string buttonName, string winner)
    {
        Binding? to = null;
        foreach (var e in entries) if (e.buttonName == winner) { to = e; break; }
        if (to is null) throw new ArgumentException($"\"{winner}\" is not bound.");
        bool found = false;
        foreach (var e in entries) if (e.buttonName == buttonName) { e.yieldsTo = to; found = true; }
        if (!found) throw new ArgumentException($"\"{buttonName}\" is not bound.");
    }

    /// <summary>The label shown on the named control, or null when it is not bound.</summary>
    public string? LabelFor(string buttonName)
    {
        foreach (var e in entries)
            if (e.buttonName == buttonName) return e.label;
        return null;
    }

    public void Clear()
    {
        entries.Clear();
        Changed = true;
    }

    internal bool Changed { get; set; }

    /// <summary>How a key is written on a button.</summary>
    public static string LabelOf(IReadOnlyList<Key> keys) => keys.Count == 0 ? "" : "[" + KeyName(keys[0]) + "]";

    /// <summary>How a pad button is written on a button: round brackets, as the pad's buttons are round.</summary>
    public static string PadLabelOf(IReadOnlyList<GamepadButton> buttons) => buttons.Count == 0 ? "" : "(" + PadName(buttons[0]) + ")";

    /// <summary>The names printed on the usual desktop pad, by position (south is A).</summary>
    public static string PadName(GamepadButton b) => b switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Select => "Back",
        GamepadButton.LeftStick => "LS",
        GamepadButton.RightStick => "RS",
        GamepadButton.DPadUp => "Up",
        GamepadButton.DPadDown => "Down",
        GamepadButton.DPadLeft => "Left",
        GamepadButton.DPadRight => "Right",
        _ => b.ToString(),
    };

    public static string KeyName(Key k) => k switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (k - Key.Alpha0))).ToString(),
        Key.Escape => "Esc",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftAlt => "Alt",
        Key.Backspace => "Bksp",
        _ => k.ToString(),
    };
}
