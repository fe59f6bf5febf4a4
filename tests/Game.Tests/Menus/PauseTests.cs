/*
 * Runs the game scene without a window and checks what pauses it, what resumes it and which move
 * controls a device gets to see. Most tests start from Awake, which waits until the wake-up is
 * over and the options button is there; the focus tests then switch Screen.focused by hand and
 * step the host. A pause is read from two signs together, the options menu being shown and the
 * time scale being 0. Changes to focus, input device or touch are followed by steps, since the
 * checks look at the state the scene reaches after them.
 */
using Engine;
using Engine.Services;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Game.Flow;
using Game.Player;
using Game.Scenes;
using Game.Testing;

namespace Game.Tests.Menus;

/// <summary>The pause: the options screen's ways out, the window losing the focus, and the touch controls a desktop player does not see.</summary>
public class PauseTests
{
    /// <summary>The game scene after the first wake-up, when the options button has appeared.</summary>
    private static HeadlessHost Awake(MemorySettingsStore? store = null)
    {
        var host = GameSession.Boot(store ?? new MemorySettingsStore(), seed: 3).Host!;
        // Find gives null while the button is hidden, so this waits for it to show and fails after
        // 40 seconds of game time.
        Assert.True(host.AdvanceUntil(() => host.Find(ControlBindings.OptionButton) != null, 40f), "the options button appears after the wake-up");
        host.Step();
        return host;
    }

    private static bool Shown(HeadlessHost host, string name) => host.FindIncludingInactive(name)!.activeInHierarchy;

    private static float TimeScale(HeadlessHost host) => host.World.TimeState.timeScale;

    [Fact]
    public void Losing_the_focus_while_playing_opens_the_options_and_the_game_stands_still_until_resumed()
    {
        using var host = Awake();
        var vethra = host.Find(Names.VethraParent)!.transform;
        host.World.Screen.focused = false;
        host.Step(2);
        Assert.True(Shown(host, OptionsPanel.MenuName));
        Assert.Equal(0f, TimeScale(host));
        var her = vethra.position;
        float t = host.Time;
        host.Step(600);
        // Exact equality is right here: at a time scale of 0 the 600 steps add nothing to the
        // clock, and she must not move at all.
        Assert.Equal(t, host.Time);
        Assert.Equal(her, vethra.position);

        // Coming back does not throw the player into the house: he resumes when he is ready.
        host.World.Screen.focused = true;
        host.Step(30);
        Assert.True(Shown(host, OptionsPanel.MenuName));
        Assert.Equal(0f, TimeScale(host));
        host.Click(ControlBindings.CloseOptionButton);
        host.Step(2);
        Assert.False(Shown(host, OptionsPanel.MenuName));
        Assert.Equal(1f, TimeScale(host));
    }

    [Fact]
    public void A_window_that_never_had_the_focus_does_not_pause()
    {
        using var host = Boot.Headless(new HeadlessOptions { Settings = new MemorySettingsStore(), Seed = 3 });
        // The focus is gone before the scene loads, so the scene never sees it go from held to
        // lost, which is what separates this case from the others.
        host.World.Screen.focused = false;
        host.LoadScene("Scene");
        Assert.True(host.AdvanceUntil(() => host.Find(ControlBindings.OptionButton) != null, 40f));
        // Steps on after the button has appeared, since a pause held back until then would show
        // only now.
        host.Step(30);
        Assert.False(Shown(host, OptionsPanel.MenuName));
        Assert.Equal(1f, TimeScale(host));
    }

    [Fact]
    public void Focus_lost_while_the_options_button_is_hidden_pauses_once_it_comes_back()
    {
        using var host = GameSession.Boot(new MemorySettingsStore(), seed: 3).Host!;
        host.Step(10);
        // During the wake-up the button is not there yet.
        Assert.Null(host.Find(ControlBindings.OptionButton));
        // The focus goes after the scene has run for ten steps, but with no button yet. It is not
        // lost a second time, so the pause has to come from this one loss.
        host.World.Screen.focused = false;
        Assert.True(host.AdvanceUntil(() => host.FindIncludingInactive(OptionsPanel.MenuName)!.activeInHierarchy, 40f),
            "the options open once their button appears while the window is still away");
        Assert.Equal(0f, TimeScale(host));
    }

    [Fact]
    public void Quit_stores_the_sensitivity_and_asks_the_application_to_close()
    {
        var store = new MemorySettingsStore();
        using var host = Awake(store);
        host.PressKey(Key.Escape);
        host.Step(2);
        // The fraction tells cutting from rounding: 321.7 is stored as 321, where rounding would
        // give 322. The value is set with the options open and must reach the store through the
        // quit button.
        host.Get<saveSensitivityData>(Game.Scenes.Prefabs.PlayerPrefab.SensitivityHolderName)!.sliderValue = 321.7f;
        host.Click(OptionsPanel.QuitButton);
        host.Step();
        Assert.True(host.Services.Application.QuitRequested);
        Assert.Equal(321, store.GetInt(Keys.slideData));
    }

    [Theory]
    [InlineData(InputDevice.KeyboardMouse, false)]
    [InlineData(InputDevice.Pad, false)]
    [InlineData(InputDevice.Touch, true)]
    public void The_move_pad_is_drawn_only_for_a_touch_screen_and_the_keys_are_hinted_otherwise(InputDevice device, bool drawn)
    {
        using var host = Awake();
        host.World.Input.lastDevice = device;
        host.Step();
        // Asks the UI system what it draws, because the pad's objects stay active and can be found
        // even when their pictures are left out.
        var drawnPictures = host.World.GetSystem<UISystem>().GetPictures();
        foreach (var name in new[] { "Joystick", "JoystickRing" })
        {
            var picture = host.Find(name)!.GetComponent<ScreenPicture>()!;
            Assert.Equal(drawn, drawnPictures.Contains(picture));
        }
        var hint = host.Find(MoveKeyHint.ObjectName)!.GetComponent<Text>()!;
        Assert.Equal(!drawn, hint.enabled);
        // The hint's wording is checked only when it is visible; a pad and a keyboard each have
        // their own line.
        if (!drawn) Assert.Equal(device == InputDevice.Pad ? MoveKeyHint.PadLine : MoveKeyHint.KeysLine, hint.text);
    }

    [Fact]
    public void A_finger_on_the_move_pad_walks_and_shows_the_pad()
    {
        using var host = Awake();
        var player = host.Find(Names.Player)!.transform;
        var start = player.position;
        var pad = host.Find("Joystick")!.GetComponent<ScreenPicture>()!.GetScreenRect();
        var centre = new System.Numerics.Vector2(pad.x + pad.width / 2f, pad.y + pad.height / 2f);
        host.TouchDown(1, centre);
        host.Step();
        // The finger lands in the middle and slides half the pad's height, to its edge: a pad from
        // y = 100 with height 80 gives 140, then 180.
        host.TouchMove(1, centre + new System.Numerics.Vector2(0f, pad.height / 2f));
        host.Step(30);
        // Checked while the finger is still down, as it is the touch that brings the pad into
        // view.
        Assert.Contains(host.Find("Joystick")!.GetComponent<ScreenPicture>()!, host.World.GetSystem<UISystem>().GetPictures());
        Assert.True(System.Numerics.Vector3.Distance(start, player.position) > 0.5f, "the player walked");
        host.TouchUp(1);
    }
}
