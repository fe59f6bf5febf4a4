/*
 * Boots the game scene without a screen through GameSession and works its options menu by key
 * press, click and direct changes to the slider and drop-downs. Apart from the first test, the
 * tests start from Awake, which waits for the options button, and then open the screen. They check
 * the world's time scale, what is shown, and the integers left in a MemorySettingsStore of their
 * own. The sensitivity is checked in the store after the screen is left, so the order of slider,
 * step, closing and check matters.
 */
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Game.Flow;
using Game.Hazards;
using Game.Player;
using Game.Scenes;
using Game.Testing;

namespace Game.Tests.Menus;

/// <summary>The options screen of the game scene, opened and closed the way the player does it.</summary>
public class InGameOptionsTests
{
    /// <summary>The controls the screen takes away while it is open.</summary>
    private static readonly string[] Controls = ["OptionButton", "Joystick", "CrouchButtonParent", "PlayControls", "AllBedButtons", "CarControls"];

    /// <summary>The game scene after the first wake-up, when the options button has appeared.</summary>
    private static HeadlessHost Awake(MemorySettingsStore store)
    {
        var host = GameSession.Boot(store, seed: 3).Host!;
        Assert.True(host.AdvanceUntil(() => host.Find("OptionButton") != null, 40f), "the options button appears after the wake-up");
        host.Step();
        return host;
    }

    private static float TimeScale(HeadlessHost host) => host.World.TimeState.timeScale;

    /// <summary>
    /// Looks up hidden objects too, so a closed screen gives false; a name that does not exist
    /// fails on the null instead of passing for hidden.
    /// </summary>
    private static bool Shown(HeadlessHost host, string name) => host.FindIncludingInactive(name)!.activeInHierarchy;

    /// <summary>
    /// The same key opens and closes the screen, so calling this twice gives one full open and
    /// close. Two frames pass so that the press has taken effect before a check.
    /// </summary>
    private static void Esc(HeadlessHost host)
    {
        host.PressKey(Key.Escape);
        host.Step(2);
    }

    [Fact]
    public void The_options_screen_is_hidden_until_the_button_opens_it()
    {
        var store = new MemorySettingsStore();
        using var host = GameSession.Boot(store, seed: 0).Host!;
        host.Step();
        Assert.False(Shown(host, OptionsPanel.MenuName));
        Assert.Equal(1f, TimeScale(host));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_stops_the_game_and_takes_the_controls_away_and_closing_gives_them_back(bool byKey)
    {
        var store = new MemorySettingsStore();
        using var host = Awake(store);
        foreach (var c in Controls) Assert.True(Shown(host, c), c);

        if (byKey) Esc(host);
        else { host.Click("OptionButton"); host.Step(); }
        Assert.True(Shown(host, OptionsPanel.MenuName));
        Assert.Equal(0f, TimeScale(host));
        foreach (var c in Controls) Assert.False(Shown(host, c), c);
        // Standing still for a while: its own start (the drop-down's) must not undo the pause.
        float t = host.Time, physics = host.World.TimeState.fixedTime;
        // With the time scale at 0, sixty frames must leave both the game clock and the physics
        // clock where they were; the exact comparison catches even one frame that leaks through.
        host.Step(60);
        Assert.Equal(t, host.Time);
        Assert.Equal(physics, host.World.TimeState.fixedTime);

        if (byKey) Esc(host);
        else { host.Click(ControlBindings.CloseOptionButton); host.Step(); }
        Assert.False(Shown(host, OptionsPanel.MenuName));
        Assert.Equal(1f, TimeScale(host));
        foreach (var c in Controls) Assert.True(Shown(host, c), c);
        host.Step(10);
        Assert.True(host.Time > t);
    }

    [Fact]
    public void The_hand_keys_do_nothing_while_the_game_stands_still()
    {
        var store = new MemorySettingsStore();
        using var host = Awake(store);
        Esc(host);
        // E and Q click the hand's buttons only while they are shown, and the screen hides them.
        var take = host.FindIncludingInactive(ControlBindings.PickUpButton)!;
        var drop = host.FindIncludingInactive(ControlBindings.DropButton)!;
        take.SetActive(true);
        drop.SetActive(true);
        int clicks = 0;
        take.GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        drop.GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        host.PressKey(Key.E);
        host.Step(2);
        host.PressKey(Key.Q);
        host.Step(2);
        Assert.Equal(0, clicks);
        Assert.True(Shown(host, OptionsPanel.MenuName));
    }

    /// <summary>
    /// The fractions close to the next whole number tell truncation from rounding: 149.9 must give
    /// 149 and 599.99 must give 599, where rounding would store 150 and 600. The 10 shows that a
    /// whole number passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(149.9f, 149)]
    [InlineData(10f, 10)]
    [InlineData(599.99f, 599)]
    public void Closing_stores_the_sensitivity_the_slider_set_truncated(float slider, int stored)
    {
        var store = new MemorySettingsStore();
        using var host = Awake(store);
        Esc(host);
        host.Get<SensitivitySlider>(OptionsPanel.SensitivityName).hSliderValue = slider;
        host.Step();
        // The running game gets the full fraction a frame after the slider moves; the cut to a
        // whole number belongs to storing.
        Assert.Equal(slider, host.Get<saveSensitivityData>(Game.Scenes.Prefabs.PlayerPrefab.SensitivityHolderName).sliderValue);
        Esc(host);
        Assert.Equal(stored, store.GetInt(Keys.slideData));
    }

    [Fact]
    public void Closing_while_the_thaw_countdown_runs_leaves_the_crouch_button_hidden()
    {
        var store = new MemorySettingsStore();
        using var host = Awake(store);
        var controller = host.Find("GameController")!;
        var freeze = controller.GetComponent<PlayerFreeze>() ?? controller.AddComponent<PlayerFreeze>();
        // While this flag is set, closing gives back the joystick and the options button but not
        // the crouch button, so the two Esc presses test the exception to the usual return of the
        // controls.
        freeze.playerStuckTimer = true;
        Esc(host);
        Esc(host);
        Assert.False(Shown(host, "CrouchButtonParent"));
        Assert.True(Shown(host, "Joystick"));
        Assert.True(Shown(host, "OptionButton"));
    }

    /// <summary>
    /// The value is what one click must store, starting from an empty store. The music key is
    /// inverted, 1 meaning off, which is why the click that turns the music off also expects 1. The
    /// second click must give 1 - 1 = 0 in all four rows.
    /// </summary>
    [Theory]
    [InlineData(OptionsPanel.FogToggle, Keys.fogOnOff, 1)]
    [InlineData(OptionsPanel.LocksToggle, Keys.twoLocksOnOff, 1)]
    [InlineData(OptionsPanel.NightmareToggle, Keys.NightMareOnOff, 1)]
    [InlineData(OptionsPanel.MusicToggle, Keys.musikOnOff, 1)] // on at first: a click switches the music off
    public void Each_toggle_of_the_screen_writes_its_key(string toggle, string key, int value)
    {
        var store = new MemorySettingsStore();
        using var host = Awake(store);
        Esc(host);
        host.Click(toggle);
        host.Step();
        Assert.Equal(value, store.GetInt(key));
        host.Click(toggle);
        host.Step();
        Assert.Equal(1 - value, store.GetInt(key));
    }

    [Fact]
    public void Nightmare_shows_its_warning_and_the_music_toggle_stops_the_music()
    {
        var store = new MemorySettingsStore();
        using var host = Awake(store);
        Esc(host);
        Assert.False(Shown(host, "extraScaryText"));
        host.Click(OptionsPanel.NightmareToggle);
        host.Step();
        Assert.True(Shown(host, "extraScaryText"));

        var music = host.Get<Engine.Audio.AudioSource>("MusicHolder");
        Assert.True(music.isPlaying);
        host.Click(OptionsPanel.MusicToggle);
        host.Step();
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void Choosing_Extreme_forces_the_fog_on_and_shows_its_label()
    {
        var store = new MemorySettingsStore();
        using var host = Awake(store);
        Esc(host);
        Assert.True(Shown(host, "diffNormalText"));
        Assert.Equal(2, host.Get<Dropdown>(OptionsPanel.DifficultyDropdown).value);
        using (host.World.Enter()) host.Get<Dropdown>(OptionsPanel.DifficultyDropdown).value = 0;
        host.Step();
        Assert.Equal(Difficulty.Extreme, store.GetInt(Keys.DiffData));
        Assert.Equal(1, store.GetInt(Keys.fogOnExtreme));
        Assert.True(Shown(host, "diffExtremeText"));
        Assert.False(Shown(host, "diffNormalText"));
        var fog = host.Get<Toggle>(OptionsPanel.FogToggle);
        Assert.True(fog.isOn);
        Assert.False(fog.interactable);
        Assert.Equal(0f, TimeScale(host));
    }

    /// <summary>
    /// Entry, stored number and quality level do not line up: entry 0 stores 1 and sets level 0,
    /// entry 1 stores 0 and sets level 1, and entry 2 is 2 throughout. A store without the key
    /// reads as 0 and so means the middle entry.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 2, 2)]
    public void The_graphics_drop_down_stores_its_choice_and_sets_the_level(int entry, int stored, int level)
    {
        var store = new MemorySettingsStore();
        using var host = Awake(store);
        Esc(host);
        var dd = host.Get<Dropdown>(OptionsPanel.GraphicsDropdown);
        Assert.Equal(1, dd.value);
        Assert.True(Shown(host, "varningTextMedium"));
        using (host.World.Enter())
        {
            // The drop-down starts at 1. For entry 1 the path is 1, 2, 1; for entries 0 and 2 the
            // first assignment changes nothing and the second is the change.
            dd.value = entry == 1 ? 2 : 1; // a real change first, so the choice below is one too
            dd.value = entry;
        }
        host.Step();
        Assert.Equal(stored, store.GetInt(Keys.graphSettings));
        using (host.World.Enter()) Assert.Equal(level, QualitySettings.GetQualityLevel());
    }

    /// <summary>
    /// The reverse of the mapping above: stored 0 gives level 1 and entry 1, stored 1 gives level 0
    /// and entry 0. The level is checked before the screen opens, so opening the screen cannot be
    /// what sets it.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 2, 2)]
    public void A_stored_quality_is_set_when_the_game_starts_and_shown_by_the_drop_down(int stored, int level, int entry)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.graphSettings, stored);
        using var host = Awake(store);
        using (host.World.Enter()) Assert.Equal(level, QualitySettings.GetQualityLevel());
        Esc(host);
        Assert.Equal(entry, host.Get<Dropdown>(OptionsPanel.GraphicsDropdown).value);
    }

    [Fact]
    public void The_main_menu_button_stores_the_sensitivity_clears_the_teddy_and_returns_to_the_menu()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.teddyInPlace, 1);
        store.SetInt(Keys.GDPRoption, 1);
        using var host = Awake(store);
        Esc(host);
        host.Get<SensitivitySlider>(OptionsPanel.SensitivityName).hSliderValue = 321.7f;
        host.Step();
        host.Click(OptionsPanel.BackToMenuButton);
        // Checked before another frame runs: the click itself must lift the pause and write the
        // store, while the scene change is given two frames.
        Assert.Equal(1f, TimeScale(host));
        Assert.Equal(321, store.GetInt(Keys.slideData));
        Assert.Equal(0, store.GetInt(Keys.teddyInPlace));
        host.Step(2);
        Assert.Equal("Menu", host.ActiveScene);
        Assert.NotNull(host.Find(MenuScene.PlayButton));
    }

    [Fact]
    public void A_game_left_for_the_menu_starts_again_unpaused_with_the_stored_sensitivity()
    {
        var store = new MemorySettingsStore();
        // Consent counts as answered, so that leaving the game lands on the menu itself and its
        // Play button, not on the consent dialog.
        store.SetInt(Keys.GDPRoption, 1);
        using var host = Awake(store);
        Esc(host);
        host.Get<SensitivitySlider>(OptionsPanel.SensitivityName).hSliderValue = 222.2f;
        host.Step();
        host.Click(OptionsPanel.BackToMenuButton);
        host.Step(2);
        host.Click(MenuScene.PlayButton);
        host.Click(MenuScene.ContinueButton);
        host.Step(2);
        Assert.Equal("Scene", host.ActiveScene);
        Assert.Equal(1f, TimeScale(host));
        Assert.False(Shown(host, OptionsPanel.MenuName));
        host.Step(5);
        Assert.Equal(222f, host.Get<saveSensitivityData>(Game.Scenes.Prefabs.PlayerPrefab.SensitivityHolderName).sliderValue);
        // A second holder left over from the first game would leave it open which one supplies the
        // sensitivity, so hidden ones are counted too.
        using (host.World.Enter())
            Assert.Single(host.World.FindObjectsOfType<saveSensitivityData>(includeInactive: true));
    }
}
