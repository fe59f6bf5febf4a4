/*
 * Drives the controls screen of a headless game to move actions to other keys and pad buttons, and
 * asks KeyRebinding directly which choices it refuses. The screen tests share one path: Awake
 * boots on a given settings store, OpenControls goes from play through the options and settings to
 * the controls, and a click on a cell makes it wait for the next key or button. The store is the
 * proof of saving, and handing it to a second host is the proof that the choice outlives the game.
 */
using Engine;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Controls;

/// <summary>Putting the actions on other keys and pad buttons through the controls screen: stored, in use at once, conflicts refused, defaults back.</summary>
public class RebindingTests
{
    /// <summary>
    /// The caller keeps the store, so it can read what the screen saved or boot again on the same
    /// settings. The fixed seed makes runs alike, and waiting for the options button skips the
    /// wake-up, before which Esc has no button to press.
    /// </summary>
    private static HeadlessHost Awake(MemorySettingsStore store)
    {
        var host = Boot.Headless(new HeadlessOptions { Settings = store, Seed = 3 });
        host.LoadScene("Scene");
        Assert.True(host.AdvanceUntil(() => host.Find(ControlBindings.OptionButton) != null, 40f), "the options button appears after the wake-up");
        host.Step();
        return host;
    }

    /// <summary>
    /// Two frames follow the press, so that its effect is in place before the caller looks.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.PressKey(key);
        host.Step(2);
    }

    private static void OpenControls(HeadlessHost host)
    {
        Tap(host, Key.Escape);
        host.Click(SettingsPanel.OpenButton);
        host.Step(2);
        host.Click(ControlsPanel.OpenButton);
        host.Step(2);
        // The menu is looked up with inactive objects included, and activeInHierarchy is also
        // false when a parent is hidden; this proves that the whole chain of screens is open.
        Assert.True(host.FindIncludingInactive(ControlsPanel.MenuName)!.activeInHierarchy);
    }

    /// <summary>Back out of the controls, the settings and the options: Esc thrice.</summary>
    private static void BackToPlay(HeadlessHost host)
    {
        for (int i = 0; i < 3; i++) Tap(host, Key.Escape);
        // A time scale of 1 shows that the game runs again, not merely that the panels are hidden.
        Assert.Equal(1f, host.World.TimeState.timeScale);
    }

    private static string CellText(HeadlessHost host, string cell) => host.Get<Button>(cell).GetComponentInChildren<Text>()!.text;

    private static string Message(HeadlessHost host) => host.Get<Text>(ControlsPanel.MessageName).text;

    private static bool Paused(HeadlessHost host) => host.FindIncludingInactive(OptionsPanel.MenuName)!.activeInHierarchy;

    [Fact]
    public void A_new_key_is_stored_works_at_once_and_in_the_next_game_and_the_old_one_no_longer_does()
    {
        var store = new MemorySettingsStore();
        using (var host = Awake(store))
        {
            OpenControls(host);
            host.Click(ControlsPanel.KeyCell("Options"));
            host.Step();
            Tap(host, Key.P);
            Assert.Equal((int)Key.P, store.GetInt("keyOptions"));
            // The key that was pressed to bind did not close the screen.
            Assert.True(host.FindIncludingInactive(ControlsPanel.MenuName)!.activeInHierarchy);
            Assert.Equal("P", CellText(host, ControlsPanel.KeyCell("Options")));
            host.Click(ControlsPanel.BackButton);
            host.Step(2);
            host.Click(SettingsPanel.BackButton);
            host.Step(2);
            // The two Back clicks leave the options menu itself open. The first P closes it, Esc
            // then does nothing because the action has left it, and the second P opens the menu
            // again.
            Tap(host, Key.P);
            Assert.False(Paused(host));
            Tap(host, Key.Escape);
            Assert.False(Paused(host));
            Tap(host, Key.P);
            Assert.True(Paused(host));
        }
        // A second host on the same store: the label and the key must now come from the saved
        // setting, as nothing is bound in this game.
        using (var again = Awake(store))
        {
            Assert.Equal("[P]", again.Get<Button>(ControlBindings.OptionButton).keyLabel);
            Tap(again, Key.Escape);
            Assert.False(Paused(again));
            Tap(again, Key.P);
            Assert.True(Paused(again));
        }
    }

    /// <summary>
    /// The last column is the exact message, or null when the key is accepted. Use on E is accepted
    /// although E is taken, because the action holding it is Use itself; Drop on F11 is refused
    /// although no other action is named.
    /// </summary>
    public static TheoryData<string, string, Key, string?> KeyCases => new()
    {
        { "the key of another action", "Options", Key.F, "F is already Shoot, spray." },
        { "a second key of another action", "Shoot", Key.LeftControl, "Ctrl is already Crouch." },
        { "an arrow", "Use", Key.Up, "Up is kept for the menus and the window." },
        { "full screen's key", "Drop", Key.F11, "F11 is kept for the menus and the window." },
        { "a walking key", "Jump", Key.W, "W is already Walk forward." },
        { "its own key again", "Use", Key.E, null },
        { "a free key", "Use", Key.G, null },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void A_key_is_refused_when_it_is_taken_or_kept(string label, string action, Key key, string? refusal)
    {
        // The label is there to name the case in the test output; the discard marks it as
        // deliberately unused.
        _ = label;
        // The store is empty, so conflicts are judged against the default keys: F belongs to
        // Shoot, and G is free.
        Assert.Equal(refusal, KeyRebinding.Refusal(KeyRebinding.Row(action), key, new MemorySettingsStore()));
    }

    /// <summary>
    /// The pad has a rule that the keys lack: walking belongs to the stick, so Forward refuses even
    /// the left shoulder, which the last case shows to be free for Use.
    /// </summary>
    public static TheoryData<string, string, GamepadButton, string?> PadCases => new()
    {
        { "another action's button", "Drop", GamepadButton.South, "(A) is already Jump." },
        { "the cross", "Use", GamepadButton.DPadUp, "(Up) is kept for the menus." },
        { "walking, which is the stick", "Forward", GamepadButton.LeftShoulder, "Walk forward is the left stick on the pad." },
        { "a free button", "Use", GamepadButton.LeftShoulder, null },
    };

    [Theory]
    [MemberData(nameof(PadCases))]
    public void A_pad_button_is_refused_when_it_is_taken_or_kept(string label, string action, GamepadButton pad, string? refusal)
    {
        _ = label;
        Assert.Equal(refusal, KeyRebinding.Refusal(KeyRebinding.Row(action), pad, new MemorySettingsStore()));
    }

    [Fact]
    public void A_refused_key_is_said_and_nothing_changes()
    {
        var store = new MemorySettingsStore();
        using var host = Awake(store);
        OpenControls(host);
        host.Click(ControlsPanel.KeyCell("Drop"));
        host.Step();
        Tap(host, Key.H);
        Assert.Equal("H is already Hide, get in or out.", Message(host));
        // Zero means that no key of the player's own is stored, which is why the label is still
        // the default "[Q]".
        Assert.Equal(0, store.GetInt("keyDrop"));
        Assert.Equal("[Q]", host.World.GetSystem<UISystem>().Bindings.LabelFor(ControlBindings.DropButton));
        // Still waiting: a free key then goes on.
        Tap(host, Key.G);
        Assert.Equal((int)Key.G, store.GetInt("keyDrop"));
        Assert.Equal("[G]", host.World.GetSystem<UISystem>().Bindings.LabelFor(ControlBindings.DropButton));
    }

    [Fact]
    public void A_pad_button_is_bound_and_shown_and_defaults_put_everything_back()
    {
        var store = new MemorySettingsStore();
        using var host = Awake(store);
        OpenControls(host);
        host.Click(ControlsPanel.PadCell("Shoot"));
        host.Step();
        // Down and up fall in separate frames, so the screen sees a complete press and the trigger
        // is released before the next cell is clicked.
        host.World.Input.PadButtonDown(GamepadButton.LeftTrigger);
        host.Step();
        host.World.Input.PadButtonUp(GamepadButton.LeftTrigger);
        host.Step();
        Assert.Equal((int)GamepadButton.LeftTrigger, store.GetInt("padShoot"));
        Assert.Equal("(LT)", CellText(host, ControlsPanel.PadCell("Shoot")));
        host.Click(ControlsPanel.KeyCell(KeyRebinding.Forward));
        host.Step();
        Tap(host, Key.I);
        var bindings = host.World.GetSystem<UISystem>().Bindings;
        Assert.Equal(Key.I, bindings.moveForward);

        host.Click(ControlsPanel.ResetButton);
        host.Step(2);
        Assert.All(KeyRebinding.Rows, r => Assert.Equal(0, store.GetInt(r.keySetting) + store.GetInt(r.padSetting)));
        Assert.Equal(Key.W, bindings.moveForward);
        Assert.Equal("(RT)", CellText(host, ControlsPanel.PadCell("Shoot")));
        BackToPlay(host);
    }

    [Fact]
    public void The_help_page_writes_a_rebound_stick_click_as_the_controls_screen_does()
    {
        var store = new MemorySettingsStore();
        using var host = Awake(store);
        OpenControls(host);
        host.Click(ControlsPanel.PadCell("Shoot"));
        host.Step();
        host.World.Input.PadButtonDown(GamepadButton.RightStick);
        host.Step();
        host.World.Input.PadButtonUp(GamepadButton.RightStick);
        host.Step();
        Assert.Equal("(RS)", CellText(host, ControlsPanel.PadCell("Shoot")));

        // The help page writes the button without the brackets of the controls screen: "RS" here
        // against "(RS)" in the cell. Both must come from the same rebound button.
        var rows = HelpPages.PadRows(host.World.GetSystem<UISystem>().Bindings);
        Assert.Contains(rows, r => r.keys == "RS" && r.does.StartsWith("shoot", StringComparison.Ordinal));
        BackToPlay(host);
    }
}
