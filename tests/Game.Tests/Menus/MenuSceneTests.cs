/*
 * Runs the real menu and splash scenes in a headless host and walks through them by tap, click,
 * key and gamepad. Menu does the common set-up: unless told otherwise it marks the consent dialog
 * as answered, loads the scene and waits until the words beside Play have appeared. The tests then
 * move from screen to screen and check what is shown, how far Play has faded in, which sounds were
 * played, what the settings store holds and whether quitting or an ad was asked for. Frames matter
 * here, as some pictures react to a finger coming down, others to its lift, and a scene change
 * needs further steps.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Services;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Game.Flow;
using Game.Interaction;
using Game.Menus;
using Game.Scenes;

namespace Game.Tests.Menus;

/// <summary>The main menu: the consent dialog, the start screen, help, options and the ways out.</summary>
public class MenuSceneTests
{
    /// <summary>The menu of a player who has answered the consent dialog before.</summary>
    private static HeadlessHost Menu(MemorySettingsStore? store = null, bool answered = true)
    {
        store ??= new MemorySettingsStore();
        // The stored 1 is what keeps the dialog away. With answered false nothing is written and
        // the store alone decides: an empty one brings the dialog up, one from an earlier run does
        // not.
        if (answered) store.SetInt(Keys.GDPRoption, 1);
        var host = Boot.Headless(new HeadlessOptions { Settings = store });
        host.LoadScene("Menu");
        host.Step(2);
        // With the dialog open the menu's buttons are hidden, so there is no fade to wait for and
        // the wait would fail.
        if (answered) Opened(host);
        return host;
    }

    /// <summary>
    /// Find sees active objects, so hidden and missing both give false; a misspelt name would
    /// therefore pass a check that something is hidden.
    /// </summary>
    private static bool Shown(HeadlessHost host, string name) => host.Find(name) != null;

    /// <summary>Waits for Play to fade in and the rest of the menu to show after it.</summary>
    private static void Opened(HeadlessHost host) =>
        Assert.True(host.AdvanceUntil(() => Shown(host, MenuScene.MenuItems), 2f), "the menu's words never showed after Play");

    private static void Press(HeadlessHost host, Key key)
    {
        host.PressKey(key);
        host.Step();
    }

    /// <summary>
    /// Counts over the whole life of the host, so a test that has already clicked takes the number
    /// before and compares the difference.
    /// </summary>
    private static int Clicks(HeadlessHost host, string clip = "buttonclick") => host.Sounds.Count(s => s.clip == clip);

    private static Vector2 Centre(HeadlessHost host, string picture)
    {
        using (host.World.Enter()) return host.Get<ScreenPicture>(picture).GetScreenRect().center;
    }

    // ---- the consent dialog ----------------------------------------------------------------------

    [Theory]
    [InlineData(MenuScene.AcceptButton)]
    [InlineData(MenuScene.RejectButton)]
    public void Either_answer_closes_the_consent_dialog_for_good(string answer)
    {
        var store = new MemorySettingsStore();
        using (var host = Menu(store, answered: false))
        {
            Assert.True(Shown(host, MenuScene.ConsentDialog));
            Assert.False(Shown(host, MenuScene.MenuButtons));
            host.Click(answer);
            host.Step();
            Assert.False(Shown(host, MenuScene.ConsentDialog));
            Assert.True(Shown(host, MenuScene.PlayButton));
            Assert.Equal(1, store.GetInt(Keys.GDPRoption));
        }
        // A second start with the same store: answered false adds nothing, so the dialog stays
        // away because of what the first host wrote.
        using var again = Menu(store, answered: false);
        Assert.False(Shown(again, MenuScene.ConsentDialog));
        Assert.True(Shown(again, MenuScene.PlayButton));
    }

    [Fact]
    public void The_click_that_closes_the_consent_dialog_is_no_tap_on_the_quit_picture_that_appears_under_it()
    {
        using var host = Menu(answered: false);
        Rect accept, quit;
        using (host.World.Enter())
        {
            accept = host.Get<UIRect>(MenuScene.AcceptButton).GetScreenRect();
            quit = host.Get<ScreenPicture>(MenuScene.QuitButton).GetScreenRect();
        }
        // The middle of the area both rectangles share: on each axis, the larger of the two starts
        // plus the smaller of the two ends, halved. With 100 to 300 and 250 to 400 that is (250 +
        // 300) / 2 = 275. If the two did not overlap, the point would miss them, which the next
        // check reports.
        var at = new Vector2((MathF.Max(accept.x, quit.x) + MathF.Min(accept.xMax, quit.xMax)) / 2f, (MathF.Max(accept.y, quit.y) + MathF.Min(accept.yMax, quit.yMax)) / 2f);
        Assert.True(accept.Contains(at) && quit.Contains(at), "Accept no longer lies over Quit: this needs a point on both");
        host.Tap(at);
        host.Step(2);
        Assert.False(Shown(host, MenuScene.ConsentDialog));
        Opened(host);
        Assert.True(Shown(host, MenuScene.QuitButton));
        // The Quit picture appears where the finger has just tapped; the tap belongs to Accept, so
        // the count must stay at 0.
        Assert.Equal(0, ((TestApplication)host.Services.Application).QuitCalls);
    }

    [Fact]
    public void The_privacy_button_of_the_options_brings_the_dialog_back_and_its_answer_returns_to_the_options()
    {
        using var host = Menu();
        host.Click(MenuScene.OptionsButton);
        host.Step();
        Assert.True(Shown(host, MenuScene.OptionsMenu));
        host.Click(MenuScene.PrivacyButton);
        Assert.True(Shown(host, MenuScene.ConsentDialogOption));
        Assert.False(Shown(host, MenuScene.OptionsMenu));
        // The dialog opened from the options has buttons of its own, named like the first ones
        // with Again added.
        host.Click(MenuScene.RejectButton + "Again");
        Assert.False(Shown(host, MenuScene.ConsentDialogOption));
        Assert.True(Shown(host, MenuScene.OptionsMenu));
    }

    // ---- play, the start screen, into the house ---------------------------------------------------

    private static float PlayAlpha(HeadlessHost host) => host.Get<fadeText>(MenuScene.PlayButton).text!.color.a;

    [Fact]
    public void The_menu_opens_with_play_fading_in_half_way_then_a_flare_and_the_other_words()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.GDPRoption, 1);
        // Boots by hand because Menu waits until the other words are up, and by then the fade this
        // test measures would be over.
        using var host = Boot.Headless(new HeadlessOptions { Settings = store });
        host.LoadScene("Menu");
        host.Step(2);
        var label = host.Get<fadeText>(MenuScene.PlayButton);
        Assert.True(Shown(host, MenuScene.PlayButton));
        Assert.False(Shown(host, MenuScene.MenuItems));
        Assert.True(PlayAlpha(host) < 0.1f, $"Play starts at {PlayAlpha(host)}");
        host.Advance(0.25f);
        Assert.InRange(PlayAlpha(host), 0.15f, 0.4f);
        Assert.False(Shown(host, MenuScene.MenuItems));
        Assert.True(host.AdvanceUntil(() => Shown(host, MenuScene.MenuItems), 1f));
        Assert.True(label.buttonReady);
        // The flare is a swap of the label's texture at the moment the button becomes ready; a
        // tenth of a second later the plain texture is back.
        Assert.Same(label.buttonEffect, label.text!.texture);
        Assert.True(Shown(host, MenuScene.HelpButton) && Shown(host, MenuScene.QuitButton) && Shown(host, MenuScene.MoreGamesButton));
        host.Advance(0.1f);
        Assert.Same(label.playButton, label.text.texture);
        host.Advance(2f);
        // The fade stops half-way and stays there.
        Assert.InRange(PlayAlpha(host), 0.45f, 0.5f);
    }

    /// <summary>
    /// A row is known by its text, which the switch in the test matches word for word. A row whose
    /// text has no case would do nothing there and still run the checks after it, so the two lists
    /// must be changed together.
    /// </summary>
    public static TheoryData<string, bool> WaysBack() => new()
    {
        // way out and back, whether the other words wait for Play again: every way alike
        { "help, closed with the cross", true },
        { "start screen after a tap on Play", true },
        { "start screen after Enter on Play", true },
        { "start screen after the pad's A on Play", true },
        { "start screen after Enter on Play, back with Esc", true },
        { "options", true },
    };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void Back_in_the_menu_play_fades_in_again_the_words_come_back_and_a_tap_on_play_works_with_one_click(string way, bool wordsWait)
    {
        using var host = Menu();
        var ui = host.World.GetSystem<UISystem>();
        switch (way)
        {
            case "help, closed with the cross":
                host.Click(MenuScene.HelpButton);
                host.Click(MenuScene.HelpCloseButton);
                break;
            case "start screen after a tap on Play":
                host.Tap(Centre(host, MenuScene.PlayLabel));
                Assert.True(Shown(host, MenuScene.StartScreen));
                host.Click(MenuScene.StartBackButton);
                break;
            case "start screen after Enter on Play":
                // Keyboard navigation is switched on and Play selected directly, so that Enter
                // acts on Play without first moving there with the arrows.
                ui.KeyboardNavigation = true;
                ui.Select(host.Get<Button>(MenuScene.PlayButton));
                Press(host, Key.Enter);
                Assert.True(Shown(host, MenuScene.StartScreen));
                host.Click(MenuScene.StartBackButton);
                break;
            case "start screen after the pad's A on Play":
                ui.KeyboardNavigation = true;
                ui.Select(host.Get<Button>(MenuScene.PlayButton));
                host.World.Input.PadButtonDown(GamepadButton.South);
                host.Step();
                host.World.Input.PadButtonUp(GamepadButton.South);
                host.Step();
                Assert.True(Shown(host, MenuScene.StartScreen));
                host.Click(MenuScene.StartBackButton);
                break;
            case "start screen after Enter on Play, back with Esc":
                ui.KeyboardNavigation = true;
                ui.Select(host.Get<Button>(MenuScene.PlayButton));
                Press(host, Key.Enter);
                Assert.True(Shown(host, MenuScene.StartScreen));
                Press(host, Key.Escape);
                // The back picture is tapped by the key: down in one frame, up in the next.
                Assert.True(host.AdvanceUntil(() => !Shown(host, MenuScene.StartScreen), 0.2f), "Esc leaves the start screen");
                break;
            case "options":
                host.Click(MenuScene.OptionsButton);
                host.Step();
                // The close picture acts on the finger coming down; the lift is sent afterwards so
                // that no touch is left hanging for the tap on Play further down.
                host.TouchDown(2, Centre(host, MenuScene.OptionsCloseButton));
                host.Step();
                host.TouchUp(2);
                break;
        }
        host.Step();
        Assert.True(Shown(host, MenuScene.PlayButton), way);
        // A nearly invisible Play proves that the fade began again; had it been left as it was, it
        // would stand near 0.5.
        Assert.True(PlayAlpha(host) < 0.1f, $"{way}: Play is at {PlayAlpha(host)}, not fading in again");
        Assert.Equal(!wordsWait, Shown(host, MenuScene.MenuItems));
        Assert.True(host.AdvanceUntil(() => host.Get<fadeText>(MenuScene.PlayButton).buttonReady, 1f), way);
        host.Step(10);
        Assert.True(Shown(host, MenuScene.HelpButton) && Shown(host, MenuScene.QuitButton) && Shown(host, MenuScene.MoreGamesButton), way);
        Assert.InRange(PlayAlpha(host), 0.45f, 0.5f);
        // Getting out and back has made clicks of its own, so the count is taken here and the last
        // tap must add just one.
        int clicks = Clicks(host);
        host.Tap(Centre(host, MenuScene.PlayLabel));
        Assert.True(Shown(host, MenuScene.StartScreen), way);
        Assert.False(Shown(host, MenuScene.MainScreen), way);
        Assert.Equal(clicks + 1, Clicks(host));
    }

    [Fact]
    public void Play_tapped_twice_shows_the_start_screen_once_with_one_click_but_asks_for_two_ads()
    {
        using var host = Menu();
        var ads = host.Services.Ads;
        int before = ads.InterstitialRequests;
        var play = host.Get<ClickPlayButton>(MenuScene.PlayButton);
        using (host.World.Enter())
        {
            // Two calls with no frame between them. The start screen and the click sound come out
            // single, but both calls ask for an interstitial, so the difference from before is 2.
            play.TaskOnClick();
            play.TaskOnClick();
        }
        host.Step();
        Assert.Equal(2, ads.InterstitialRequests - before);
        Assert.Equal(1, Clicks(host));
        Assert.True(Shown(host, MenuScene.StartScreen));
        Assert.False(Shown(host, MenuScene.MainScreen));
    }

    [Fact]
    public void Hard_chosen_on_the_start_screen_is_the_level_the_house_loads_with()
    {
        var store = new MemorySettingsStore();
        using var host = Menu(store);
        host.Click(MenuScene.PlayButton);
        host.Step();
        var level = host.Get<Dropdown>(OptionsPanel.DifficultyDropdown);
        Assert.Equal(2, level.value); // a fresh installation plays Normal
        // Entry 1 is Hard and is stored as 2, so the list's index is not the stored number and the
        // two must not be compared directly.
        using (host.World.Enter()) level.value = 1;
        host.Click(OptionsPanel.NightmareToggle);
        Assert.Equal((2, 1), (store.GetInt(Keys.DiffData), store.GetInt(Keys.NightMareOnOff)));
        Assert.False(Shown(host, MenuScene.LoadingScreen));
        // A finger on the button: the frame that shows the loading screen ends in the menu (so it is
        // drawn), and the house is built after it.
        Vector2 at;
        using (host.World.Enter()) at = host.Get<UIRect>(MenuScene.ContinueButton).GetScreenRect().center;
        host.Tap(at);
        Assert.True(Shown(host, MenuScene.LoadingScreen));
        Assert.Equal("Menu", host.ActiveScene);
        // The load is not done within the tap, which is what the check on the active scene before
        // this shows; two more frames bring the house.
        host.Step(2);
        Assert.Equal("Scene", host.ActiveScene);
        Assert.NotNull(host.Find("GameController"));
        Assert.Equal(2, store.GetInt(Keys.DiffData));
    }

    [Fact]
    public void Back_from_the_start_screen_shows_the_title_and_play_works_again()
    {
        using var host = Menu();
        host.Click(MenuScene.PlayButton);
        host.Step();
        host.Click(MenuScene.StartBackButton);
        Assert.False(Shown(host, MenuScene.StartScreen));
        Assert.True(Shown(host, MenuScene.PlayButton));
        host.Click(MenuScene.PlayButton);
        Assert.True(Shown(host, MenuScene.StartScreen));
    }

    // ---- keys and pad --------------------------------------------------------------------------------

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_arrows_and_enter_or_the_pad_reach_play_and_esc_or_b_goes_back(bool pad)
    {
        using var host = Menu();
        host.World.GetSystem<UISystem>().KeyboardNavigation = true;
        // Hides the class's Press inside this test and lets one sequence serve both devices. A pad
        // press takes a frame down and a frame up, a key press one frame, hence the extra steps
        // before some of the checks.
        void Press(Key key, GamepadButton button)
        {
            if (pad) { host.World.Input.PadButtonDown(button); host.Step(); host.World.Input.PadButtonUp(button); host.Step(); }
            else { host.PressKey(key); host.Step(); }
        }
        // Nothing has been selected yet, and the first Down lands on Play; the second goes on to
        // Options, and Up returns to Play for the confirming press.
        Press(Key.Down, GamepadButton.DPadDown);
        Assert.Same(host.Get<Button>(MenuScene.PlayButton), host.World.GetSystem<UISystem>().Selected);
        Press(Key.Down, GamepadButton.DPadDown);
        Assert.Same(host.Get<ScreenPicture>(MenuScene.OptionsButton), host.World.GetSystem<UISystem>().Selected);
        Press(Key.Up, GamepadButton.DPadUp);
        Press(Key.Enter, GamepadButton.South);
        host.Step();
        Assert.True(Shown(host, MenuScene.StartScreen));
        Press(Key.Escape, GamepadButton.East);
        host.Step();
        Assert.False(Shown(host, MenuScene.StartScreen));
        Assert.True(Shown(host, MenuScene.PlayButton));
    }

    [Fact]
    public void On_the_start_screen_the_keys_open_the_difficulty_list_choose_hard_and_switch_the_fog()
    {
        var store = new MemorySettingsStore();
        using var host = Menu(store);
        var ui = host.World.GetSystem<UISystem>();
        ui.KeyboardNavigation = true;
        host.Click(MenuScene.PlayButton);
        host.Step();
        var list = host.Get<Dropdown>(OptionsPanel.DifficultyDropdown);
        ui.Select(list);
        Press(host, Key.Enter);
        Assert.True(list.isExpanded);
        Press(host, Key.Up); // from Normal (2) up to Hard (1)
        Assert.Equal(1, ui.SelectedListItem);
        Press(host, Key.Enter);
        Assert.False(list.isExpanded);
        Assert.Equal(2, store.GetInt(Keys.DiffData));
        // Esc in an open list closes the list and goes no further: the start screen stays.
        Press(host, Key.Enter);
        Press(host, Key.Escape);
        Assert.False(list.isExpanded);
        Assert.True(Shown(host, MenuScene.StartScreen));
        // The list is closed but still selected, so Down now moves to the next control instead of
        // through the entries.
        Press(host, Key.Down);
        Assert.Same(host.Get<Toggle>(OptionsPanel.FogToggle), ui.Selected);
        Press(host, Key.Enter);
        Assert.Equal(1, store.GetInt(Keys.fogOnOff));
    }

    [Fact]
    public void Enter_on_a_chosen_picture_taps_it()
    {
        using var host = Menu();
        var ui = host.World.GetSystem<UISystem>();
        ui.KeyboardNavigation = true;
        ui.Select(host.Get<ScreenPicture>(MenuScene.HelpButton));
        host.PressKey(Key.Enter);
        // The key works the picture like a finger, down in one frame and up in the next, so more
        // than one step is needed before the help shows.
        host.Step(3);
        Assert.True(Shown(host, MenuScene.HelpMenu));
        Assert.False(Shown(host, MenuScene.PlayButton));
        Assert.Equal(1, Clicks(host));
    }

    // ---- help, options, quitting ---------------------------------------------------------------------

    [Theory]
    [InlineData(MenuScene.HelpBackButton)]
    [InlineData(MenuScene.HelpCloseButton)]
    public void Help_turns_its_pages_and_goes_back_to_the_menu(string leave)
    {
        using var host = Menu();
        host.Click(MenuScene.HelpButton);
        Assert.True(Shown(host, "HelpPageHouse"));
        // The first page has no way back and the last no way on, which together with the page
        // names fixes the order house, keys, pad.
        Assert.False(Shown(host, MenuScene.HelpPreviousButton));
        host.Click(MenuScene.HelpNextButton);
        Assert.True(Shown(host, "HelpPageKeys"));
        host.Click(MenuScene.HelpNextButton);
        Assert.True(Shown(host, "HelpPagePad"));
        Assert.False(Shown(host, MenuScene.HelpNextButton));
        host.Click(leave);
        Assert.False(Shown(host, MenuScene.HelpMenu));
        Assert.True(Shown(host, MenuScene.PlayButton));
        // The cross has Play fade in again, and the other words show after it.
        if (leave == MenuScene.HelpCloseButton) Opened(host);
        Assert.True(Shown(host, MenuScene.HelpButton));
        // Help was left on its last page; opened again it must begin with the first.
        host.Click(MenuScene.HelpButton);
        Assert.True(Shown(host, "HelpPageHouse"));
    }

    /// <summary>The words on a help page's key caps, in the order they were written.</summary>
    private static List<string> Caps(HeadlessHost host, string page) =>
        host.Find(page)!.GetComponentsInChildren<Text>().Select(t => t.text).ToList();

    [Fact]
    public void Help_shows_the_keys_in_use_stored_or_moved_while_the_menu_is_open()
    {
        var store = new MemorySettingsStore();
        // Stored before the scene loads, so these two keys must be read from the settings; the two
        // bound further down change while the menu is open.
        store.SetInt(KeyRebinding.Row("Use").keySetting, (int)Key.G);
        store.SetInt(KeyRebinding.Row(KeyRebinding.Forward).keySetting, (int)Key.I);
        using var host = Menu(store);
        host.Click(MenuScene.HelpButton);
        host.Click(MenuScene.HelpNextButton);
        var keys = Caps(host, "HelpPageKeys");
        Assert.Contains("G", keys);
        Assert.DoesNotContain("E", keys);
        Assert.Contains("I A S D", keys);
        host.Click(MenuScene.HelpBackButton);

        // Null is the answer to a binding that was accepted, and the caps checked below show that
        // it took hold.
        Assert.Null(KeyRebinding.Bind(host.World, KeyRebinding.Row("Drop"), Key.Z));
        Assert.Null(KeyRebinding.Bind(host.World, KeyRebinding.Row("Shoot"), GamepadButton.LeftTrigger));
        host.Click(MenuScene.HelpButton);
        host.Click(MenuScene.HelpNextButton);
        keys = Caps(host, "HelpPageKeys");
        Assert.Contains("Z", keys);
        Assert.DoesNotContain("Q", keys);
        host.Click(MenuScene.HelpNextButton);
        var pad = Caps(host, "HelpPagePad");
        Assert.Contains("LT", pad);
        Assert.DoesNotContain("RT", pad);
    }

    [Fact]
    public void A_finger_that_slides_off_the_options_picture_opens_nothing_and_a_lifted_one_opens_them()
    {
        using var host = Menu();
        var at = Centre(host, MenuScene.OptionsButton);
        host.TouchDown(1, at);
        host.Step();
        // While the finger rests on it the picture stands at its pressed position; it must return
        // to Rest even when the finger leaves and nothing opens.
        Assert.Equal(ClickOptionButton.Pressed, host.Find(MenuScene.OptionsButton)!.transform.localPosition);
        host.TouchMove(1, new Vector2(at.X, 700f));
        host.Step();
        host.TouchUp(1);
        host.Step(2);
        Assert.False(Shown(host, MenuScene.OptionsMenu));
        Assert.Equal(ClickOptionButton.Rest, host.Find(MenuScene.OptionsButton)!.transform.localPosition);

        host.Click(MenuScene.OptionsButton);
        host.Step();
        Assert.True(Shown(host, MenuScene.OptionsMenu));
        Assert.False(Shown(host, MenuScene.MenuButtons));
        // The close picture acts as the finger comes down.
        host.TouchDown(2, Centre(host, MenuScene.OptionsCloseButton));
        host.Step();
        Assert.False(Shown(host, MenuScene.OptionsMenu));
        Assert.True(Shown(host, MenuScene.MenuButtons));
    }

    [Fact]
    public void The_music_buttons_of_the_options_store_the_choice_and_stop_the_music()
    {
        var store = new MemorySettingsStore();
        using var host = Menu(store);
        host.Click(MenuScene.OptionsButton);
        host.Step();
        host.Click(MenuScene.MusicOffButton);
        Assert.Equal(1, store.GetInt(Keys.musikOnOff));
        Assert.False(host.Get<Engine.Audio.AudioSource>("MenuMusic").isPlaying);
        host.Click(MenuScene.MusicOnButton);
        Assert.Equal(0, store.GetInt(Keys.musikOnOff));
        Assert.True(host.Get<Engine.Audio.AudioSource>("MenuMusic").isPlaying);
    }

    [Theory]
    [InlineData(MenuScene.QuitButton)]
    [InlineData(MenuScene.UpdateQuitButton)]
    public void Both_quit_controls_close_the_application(string control)
    {
        using var host = Menu();
        // This quit button lies in a notice panel that is hidden at first, so the panel is opened
        // by hand to make the button clickable.
        if (control == MenuScene.UpdateQuitButton) host.FindIncludingInactive(MenuScene.NoticePanel)!.SetActive(true);
        host.Click(control);
        Assert.Equal(1, ((TestApplication)host.Services.Application).QuitCalls);
    }

    [Fact]
    public void The_bear_trap_on_the_floor_snaps_shut_once()
    {
        using var host = Menu();
        // One click swaps the open picture for the shut one and plays the sound one time; as the
        // open trap is gone, there is nothing left to click again.
        host.Click(MenuScene.BearTrapOpen);
        Assert.True(Shown(host, MenuScene.BearTrapShut));
        Assert.False(Shown(host, MenuScene.BearTrapOpen));
        Assert.Equal(1, Clicks(host, "bearTrap"));
    }

    [Fact]
    public void Her_head_in_the_doorway_turns_one_way_and_back_every_ten_seconds()
    {
        using var host = Menu();
        var picture = host.Get<Image>(MenuSet.HeadPictureName);
        var head = host.Get<HeadTurn>(MenuSet.FigureName).head!;
        // The angle is read on a scale of 0 to 360, so a head turned slightly the other way reads
        // as, say, 350. Mapped to -10, it differs from 20 by 30; the raw difference would be 330.
        float Yaw() => head.localEulerAngles.Y is var y && y > 180f ? y - 360f : y;
        var right = picture.sprite;
        // The checks sit between the turns. Counted from here they fall at 9, 13, 23, 27 and 37
        // seconds: the picture has changed by 13, is back by 23 and has changed again by 37, while
        // the head's angle is compared at 9, 13 and 27.
        host.Advance(9f);
        float first = Yaw();
        host.Advance(4f);
        Assert.NotSame(right, picture.sprite);
        float turned = Yaw();
        host.Advance(10f);
        Assert.Same(right, picture.sprite);
        Assert.True(MathF.Abs(turned - first) > 30f, $"the head went from {first} to {turned} degrees");
        host.Advance(4f);
        Assert.True(MathF.Abs(Yaw() - first) < 5f, $"the head is at {Yaw()}, not back at {first}");
        host.Advance(10f);
        Assert.NotSame(right, picture.sprite);
    }

    /// <summary>
    /// The key is inverted: 0, which is also what a fresh store gives, means music on, and 1 means
    /// off.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_menu_music_follows_the_music_option(int musikOnOff, bool playing)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.musikOnOff, musikOnOff);
        using var host = Menu(store);
        Assert.Equal(playing, host.Get<Engine.Audio.AudioSource>("MenuMusic").isPlaying);
    }

    [Fact]
    public void The_menu_undoes_a_pause_and_sets_the_stored_quality()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.graphSettings, 1);
        using var host = Boot.Headless(new HeadlessOptions { Settings = store });
        // The pause is set before the menu loads, as in a game left while stopped, and the scene
        // itself has to put the scale back to 1. The stored quality of 1 stands for the lowest
        // level, 0.
        using (host.World.Enter()) Engine.Time.timeScale = 0f;
        host.LoadScene("Menu");
        host.Step();
        Assert.Equal(1f, host.World.TimeState.timeScale);
        using (host.World.Enter()) Assert.Equal(0, Engine.Rendering.QualitySettings.GetQualityLevel());
    }

    // ---- the splash ----------------------------------------------------------------------------------

    [Fact]
    public void The_splash_plays_its_sound_blinks_its_smeared_logo_and_opens_the_menu()
    {
        using var host = Boot.Headless();
        host.LoadScene("Splash");
        var logo = host.Get<Image>(SplashScene.LogoName);
        var plain = logo.sprite;
        // Time adds up over the test: no sound by 3.3 seconds, the sound by 3.5, the smeared logo
        // at 5.42 and the plain one again at 5.52. A change to one wait shifts the checks after
        // it.
        host.Advance(3.3f);
        Assert.DoesNotContain(host.Sounds, s => s.clip == "splashLogo");
        host.Advance(0.2f);
        Assert.Contains(host.Sounds, s => s.clip == "splashLogo");
        host.Advance(1.92f);
        Assert.NotSame(plain, logo.sprite);
        host.Advance(0.1f);
        Assert.Same(plain, logo.sprite);
        Assert.Equal("Splash", host.ActiveScene);
        Assert.True(host.AdvanceUntil(() => host.ActiveScene == "Menu", 5.5f));
        Assert.Equal(1, host.Services.Ads.InitializeRequests);
    }

    [Fact]
    public void A_key_on_the_splash_goes_straight_to_the_menu()
    {
        using var host = Boot.Headless();
        host.LoadScene("Splash");
        // One second in, the splash is far from its own end, since the test above still finds it
        // running after 5.5 seconds; the key must be what causes the change.
        host.Advance(1f);
        host.PressKey(Key.Enter);
        host.Step(2);
        Assert.Equal("Menu", host.ActiveScene);
    }
}
