/*
 * Drives the settings screen in a headless game and checks that a change reaches both the settings
 * store and the system that uses it. Awake boots a game on a given in-memory store and
 * OpenSettings brings the screen up by key and click; the theories then feed their table rows
 * through one test body per kind of control. The test creates the store and it outlives the host,
 * so a second boot on the same store plays the part of the next run. Control values are set inside
 * World.Enter(), and a step follows before anything is asserted.
 */
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Game.Flow;
using Game.Menus;
using Game.Player;
using Game.Scenes;
using Game.Testing;

namespace Game.Tests.Menus;

/// <summary>The settings screen: reached from both options screens, each control stored at once, in effect at once and again in the next run.</summary>
public class SettingsTests
{
    /// <summary>
    /// Boots with a fixed seed, so two calls differ only in what their stores hold, then waits up
    /// to 40 seconds of game time for the options button. Until that button is there the wake-up is
    /// still running and the options cannot be relied on. The caller owns the returned host and has
    /// to dispose it.
    /// </summary>
    private static HeadlessHost Awake(MemorySettingsStore store)
    {
        var host = GameSession.Boot(store, seed: 3).Host!;
        Assert.True(host.AdvanceUntil(() => host.Find(ControlBindings.OptionButton) != null, 40f), "the options button appears after the wake-up");
        host.Step();
        return host;
    }

    /// <summary>
    /// Needs a game in play with no menu open, because the Esc pressed here has to open the options
    /// screen that holds the settings button. The steps after each input let the screen change
    /// before the next line depends on it.
    /// </summary>
    private static void OpenSettings(HeadlessHost host)
    {
        host.PressKey(Key.Escape);
        host.Step(2);
        host.Click(SettingsPanel.OpenButton);
        host.Step(2);
        Assert.True(host.FindIncludingInactive(SettingsPanel.MenuName)!.activeInHierarchy);
    }

    /// <summary>
    /// The lookup runs inside the world's scope, which closes again before the camera is handed
    /// back.
    /// </summary>
    private static Camera PlayerCamera(HeadlessHost host)
    {
        using (host.World.Enter()) return ApplySettings.PlayerCamera(host.World)!;
    }

    /// <summary>
    /// Columns: slider, value set, key, number stored, how the effect is read, effect expected.
    /// Stored number and effect have their own columns because neither need equal the slider:
    /// volumes and brightness take effect as hundredths (140 gives a gamma of 1.4), field of view
    /// and look as they are. A master volume of 0 is stored as -1, and the next run has to turn
    /// that back into a slider at 0 and a volume of 0.
    /// </summary>
    public static TheoryData<string, int, string, int, Func<HeadlessHost, float>, float> Sliders => new()
    {
        { SettingsPanel.MasterSlider, 40, Keys.masterVolume, 40, h => h.World.GetSystem<AudioSystem>().PlayerVolume, 0.4f },
        { SettingsPanel.MasterSlider, 0, Keys.masterVolume, -1, h => h.World.GetSystem<AudioSystem>().PlayerVolume, 0f },
        { SettingsPanel.MusicSlider, 30, Keys.musicVolume, 30, h => h.World.GetSystem<AudioSystem>().MusicVolume, 0.3f },
        { SettingsPanel.EffectsSlider, 75, Keys.effectsVolume, 75, h => h.World.GetSystem<AudioSystem>().EffectsVolume, 0.75f },
        { SettingsPanel.BrightnessSlider, 140, Keys.brightness, 140, h => h.World.GetSystem<RenderingSystem>().Settings.gamma, 1.4f },
        { SettingsPanel.FieldOfViewSlider, 90, Keys.fieldOfView, 90, h => PlayerCamera(h).fieldOfView, 90f },
        { SettingsPanel.LookSlider, 320, Keys.slideData, 320, h => h.Get<saveSensitivityData>(Game.Scenes.Prefabs.PlayerPrefab.SensitivityHolderName).sliderValue, 320f },
    };

    /// <summary>
    /// Follows one slider through two games on one store: set, stored and in effect, unchanged
    /// after the menus close, then in effect and shown again after a new boot.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sliders))]
    public void A_slider_is_stored_and_in_effect_at_once_and_again_in_the_next_game(string slider, int value, string key, int stored,
        Func<HeadlessHost, float> effect, float expected)
    {
        var store = new MemorySettingsStore();
        using (var host = Awake(store))
        {
            OpenSettings(host);
            using (host.World.Enter()) host.Get<Slider>(slider).value = value;
            host.Step();
            Assert.Equal(stored, store.GetInt(key));
            // The last argument is a number of decimal places, which absorbs the float error of
            // values such as 0.4.
            Assert.Equal(expected, effect(host), 3);
            // Closing the options does not undo it (the options screen stores the sensitivity too).
            host.PressKey(Key.Escape);
            // The first Esc goes back to the options screen and the second closes that too; a time
            // scale of 1 below proves that the game really resumed.
            host.Step(2);
            host.PressKey(Key.Escape);
            host.Step(2);
            Assert.Equal(1f, host.World.TimeState.timeScale);
            Assert.Equal(stored, store.GetInt(key));
        }
        // The first host is disposed by now, so the store alone carries the value over.
        using (var again = Awake(store))
        {
            // Read before the settings are opened, so the value must have been applied by the
            // start of the game and not by the screen filling in its sliders.
            Assert.Equal(expected, effect(again), 3);
            OpenSettings(again);
            Assert.Equal(value, again.Get<Slider>(slider).value);
        }
    }

    /// <summary>Each switch starts in its default and is clicked once: vsync starts on, so it goes off.</summary>
    public static TheoryData<string, string, int, bool, Func<ScreenState, bool>> Switches => new()
    {
        { SettingsPanel.FullScreenToggle, Keys.fullScreen, 1, true, s => s.requestFullScreen == true },
        { SettingsPanel.VSyncToggle, Keys.vsyncOff, 1, false, s => !s.vsync },
        { SettingsPanel.InvertToggle, Keys.invertLook, 1, true, _ => true },
    };

    /// <summary>
    /// Stored number and shown state can be opposites: vsync is kept under vsyncOff, so switching
    /// it off stores 1 while the toggle shows off. Inverted look asks nothing of the window, hence
    /// its row accepts any screen state; its effect is measured in
    /// Inverted_look_turns_the_view_the_other_way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_is_stored_and_asks_the_window_at_once(string toggle, string key, int stored, bool shownOn, Func<ScreenState, bool> asked)
    {
        var store = new MemorySettingsStore();
        using var host = Awake(store);
        OpenSettings(host);
        host.Click(toggle);
        host.Step(2);
        Assert.Equal(stored, store.GetInt(key));
        Assert.True(asked(host.World.Screen));
        Assert.Equal(shownOn, host.Get<Toggle>(toggle).isOn);
    }

    /// <summary>
    /// The two lists store different things: the window size keeps the index of the entry (3 stays
    /// 3), the frame cap keeps the cap itself (entry 2 becomes 60).
    /// </summary>
    [Theory]
    [InlineData(SettingsPanel.WindowSizeDropdown, 3, Keys.windowSize, 3)]
    [InlineData(SettingsPanel.FrameCapDropdown, 2, Keys.frameCap, 60)]
    public void A_list_stores_its_entry_and_asks_the_window(string name, int entry, string key, int stored)
    {
        var store = new MemorySettingsStore();
        using var host = Awake(store);
        OpenSettings(host);
        using (host.World.Enter()) host.Get<Dropdown>(name).value = entry;
        host.Step(2);
        Assert.Equal(stored, store.GetInt(key));
        var screen = host.World.Screen;
        // Entry 3 of the window sizes has to ask for 1920 by 1080, width and height together.
        if (key == Keys.windowSize) Assert.Equal((1920, 1080), (screen.requestWidth, screen.requestHeight));
        else Assert.Equal(60, screen.frameCap);
    }

    [Fact]
    public void Inverted_look_turns_the_view_the_other_way()
    {
        // Each call gets its own store and game, with the setting written before the boot, so both
        // runs start alike. It returns how far the view's pitch moved while the axis was held at
        // half for five steps.
        float Pitch(bool invert)
        {
            var store = new MemorySettingsStore();
            if (invert) store.SetInt(Keys.invertLook, 1);
            using var host = Awake(store);
            var look = host.World.FindObjectOfType<CameraFollowExample>(includeInactive: false)!;
            float before = look.rotationx;
            host.SetAxis(TouchPad.VerticalAxis, 0.5f);
            host.Step(5);
            host.SetAxis(TouchPad.VerticalAxis, 0f);
            return look.rotationx - before;
        }
        // The sign of the plain run is checked first: if the axis moved nothing, both results
        // would be 0 and the comparison of opposites would pass.
        float plain = Pitch(false), inverted = Pitch(true);
        Assert.True(plain > 0f);
        Assert.Equal(-plain, inverted, 3);
    }

    [Fact]
    public void Music_and_effects_are_heard_at_their_own_volumes()
    {
        // Both volumes are stored before the boot and no screen is opened, so the mix comes from
        // the stored numbers alone: 20 becomes 0.2 for music clips and 60 becomes 0.6 for the
        // others.
        var store = new MemorySettingsStore();
        store.SetInt(Keys.musicVolume, 20);
        store.SetInt(Keys.effectsVolume, 60);
        using var host = Awake(store);
        host.Step(2);
        var voices = host.World.GetSystem<AudioSystem>().Voices;
        // One matching voice of each sort is enough, but it must be among the voices at this
        // moment.
        Assert.Contains(voices, v => v.clip.music && Math.Abs(v.mix - 0.2f) < 1e-4f);
        Assert.Contains(voices, v => !v.clip.music && Math.Abs(v.mix - 0.6f) < 1e-4f);
    }

    /// <summary>
    /// One Esc steps back a single level: settings hidden, options shown with its close button,
    /// time scale still 0.
    /// </summary>
    [Fact]
    public void Esc_leaves_the_settings_for_the_options_screen_and_the_game_stays_paused()
    {
        using var host = Awake(new MemorySettingsStore());
        OpenSettings(host);
        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.False(host.FindIncludingInactive(SettingsPanel.MenuName)!.activeInHierarchy);
        Assert.True(host.FindIncludingInactive(OptionsPanel.MenuName)!.activeInHierarchy);
        Assert.True(host.Find(ControlBindings.CloseOptionButton) != null);
        Assert.Equal(0f, host.World.TimeState.timeScale);
    }

    /// <summary>
    /// Starts from the Menu scene instead of a game in play, so neither Awake nor OpenSettings
    /// fits, and the options menu is switched on directly. Opening the settings hides that menu and
    /// Esc must bring it back.
    /// </summary>
    [Fact]
    public void The_menu_options_reach_the_same_settings()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.GDPRoption, 1);
        using var host = Boot.Headless(new HeadlessOptions { Settings = store });
        host.LoadScene("Menu");
        host.Step(5);
        host.FindIncludingInactive(MenuScene.OptionsMenu)!.SetActive(true);
        host.Step();
        host.Click(SettingsPanel.OpenButton);
        host.Step(2);
        Assert.False(host.FindIncludingInactive(MenuScene.OptionsMenu)!.activeInHierarchy);
        using (host.World.Enter()) host.Get<Slider>(SettingsPanel.MusicSlider).value = 55;
        host.Step();
        Assert.Equal(55, store.GetInt(Keys.musicVolume));
        Assert.Equal(0.55f, host.World.GetSystem<AudioSystem>().MusicVolume, 3);
        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.True(host.FindIncludingInactive(MenuScene.OptionsMenu)!.activeInHierarchy);
    }
}
