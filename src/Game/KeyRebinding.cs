using Engine;
using Engine.Storage;
using Engine.UI;

namespace Game;

/// <summary>
/// One action a player can put on another key or pad button: its words on the controls screen, its
/// defaults, the on-screen controls it clicks and the settings keys it is stored under ("key" and
/// "pad" before its id; 0, never written, is the default).
/// </summary>
public sealed record ActionRow(string id, string words, Key[] defaultKeys, GamepadButton[] defaultPads, string[] buttons)
{
    public string keySetting => "key" + id;
    public string padSetting => "pad" + id;
}

/// <summary>
/// The actions of docs/controls.md that can be rebound, and the rules: a key or pad button is one
/// action's at a time (a taken one is refused, naming the action that holds it), a few stay the
/// window's and the menus' own, and everything can go back to the defaults.
/// </summary>
public static class KeyRebinding
{
    public const string Forward = "Forward", Back = "Back", Left = "Left", Right = "Right", Jump = "Jump", Use = "Use";

    public static readonly ActionRow[] Rows =
    {
        new(Forward, "Walk forward", [Key.W], [], []),
        new(Back, "Walk back", [Key.S], [], []),
        new(Left, "Step left", [Key.A], [], []),
        new(Right, "Step right", [Key.D], [], []),
        new(Jump, "Jump", [Key.Space], [GamepadButton.South], []),
        new(Use, "Pick up, use, open, drive", [Key.E], [GamepadButton.West], ControlBindings.UseButtons),
        new("Drop", "Drop", [Key.Q], [GamepadButton.North], [ControlBindings.DropButton]),
        new("Crouch", "Crouch", [Key.C, Key.LeftControl, Key.RightControl], [GamepadButton.East], [ControlBindings.CrouchButton]),
        new("Hide", "Hide, get in or out", [Key.H], [GamepadButton.RightShoulder], [ControlBindings.HideButton]),
        new("Shoot", "Shoot, spray", [Key.F], [GamepadButton.RightTrigger], [ControlBindings.ShootButton]),
        new("Options", "Options (pause)", [Key.Escape], [GamepadButton.Start], [ControlBindings.OptionButton, ControlBindings.CloseOptionButton]),
    };

    /// <summary>Keys that stay what they are: the arrows walk and move through the menus, Enter and Tab choose, F3 and F11 are the window's.</summary>
    public static readonly Key[] KeptKeys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Tab, Key.F3, Key.F11];

    /// <summary>The pad's cross moves through the menus.</summary>
    public static readonly GamepadButton[] KeptPads = [GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight];

    /// <summary>What the store may hold for each action: a key or pad button by its number, 0 for the default.</summary>
    public static IEnumerable<SettingRange> Ranges()
    {
        int lastKey = Enum.GetValues<Key>().Length - 1, lastPad = Enum.GetValues<GamepadButton>().Length - 1;
        foreach (var r in Rows)
        {
            yield return new SettingRange(r.keySetting, 1, lastKey);
            yield return new SettingRange(r.padSetting, 1, lastPad);
        }
    }

    public static ActionRow Row(string id) => Array.Find(Rows, r => r.id == id) ?? throw new KeyNotFoundException($"no action \"{id}\"");

    /// <summary>The keys an action has now: the stored one, or its defaults.</summary>
    public static Key[] KeysOf(ActionRow row, ISettingsStore store)
    {
        int k = store.GetInt(row.keySetting);
        return k > 0 ? [(Key)k] : row.defaultKeys;
    }

    public static GamepadButton[] PadsOf(ActionRow row, ISettingsStore store)
    {
        int p = store.GetInt(row.padSetting);
        return p > 0 ? [(GamepadButton)p] : row.defaultPads;
    }

    /// <summary>Why <paramref name="key"/> cannot be <paramref name="row"/>'s, or null when it can.</summary>
    public static string? Refusal(ActionRow row, Key key, ISettingsStore store)
    {
        if (key == Key.None) return "That key cannot be used.";
        if (Array.IndexOf(KeptKeys, key) >= 0) return $"{Bindings.KeyName(key)} is kept for the menus and the window.";
        foreach (var other in Rows)
            if (other != row && Array.IndexOf(KeysOf(other, store), key) >= 0) return $"{Bindings.KeyName(key)} is already {other.words}.";
        return null;
    }

    public static string? Refusal(ActionRow row, GamepadButton pad, ISettingsStore store)
    {
        if (row.defaultPads.Length == 0) return $"{row.words} is the left stick on the pad.";
        if (pad == GamepadButton.None || Array.IndexOf(KeptPads, pad) >= 0) return $"({Bindings.PadName(pad)}) is kept for the menus.";
        foreach (var other in Rows)
            if (other != row && Array.IndexOf(PadsOf(other, store), pad) >= 0) return $"({Bindings.PadName(pad)}) is already {other.words}.";
        return null;
    }

    /// <summary>Puts <paramref name="key"/> on the action unless it is refused; returns the refusal, or null once it is stored and in use.</summary>
    public static string? Bind(World world, ActionRow row, Key key)
    {
        var store = world.Services.Settings;
        if (Refusal(row, key, store) is { } no) return no;
        store.SetInt(row.keySetting, (int)key);
        Apply(world);
        return null;
    }

    public static string? Bind(World world, ActionRow row, GamepadButton pad)
    {
        var store = world.Services.Settings;
        if (Refusal(row, pad, store) is { } no) return no;
        store.SetInt(row.padSetting, (int)pad);
        Apply(world);
        return null;
    }

    /// <summary>Every action back on its default keys and buttons.</summary>
    public static void Reset(World world)
    {
        var store = world.Services.Settings;
        foreach (var r in Rows)
        {
            if (store.GetInt(r.keySetting) != 0) store.SetInt(r.keySetting, 0);
            if (store.GetInt(r.padSetting) != 0) store.SetInt(r.padSetting, 0);
        }
        Apply(world);
    }

    /// <summary>Puts the stored keys into the bindings table: the buttons click and show them, the window walks and jumps with them.</summary>
    public static void Apply(World world)
    {
        var store = world.Services.Settings;
        var b = world.GetSystem<UISystem>().Bindings;
        foreach (var r in Rows)
        {
            var keys = KeysOf(r, store);
            var pads = PadsOf(r, store);
            foreach (var button in r.buttons) b.Rebind(button, keys, pads);
            switch (r.id)
            {
                case Forward: b.moveForward = keys[0]; break;
                case Back: b.moveBack = keys[0]; break;
                case Left: b.moveLeft = keys[0]; break;
                case Right: b.moveRight = keys[0]; break;
                case Jump: b.jumpKey = keys[0]; b.jumpPad = pads[0]; break;
            }
        }
    }
}
