/*
 * Builds small scenes by hand and runs one or two menu components in them, away from the real
 * menu. Host registers a build callback as the scene, loads it and steps one frame, so the
 * components have started before a test looks at them. Pause and Graphics add the objects their
 * components need and return them beside the host, which the test must dispose. Taps, direct calls
 * and drop-down changes drive the components; the active flags, the time scale, the audio source
 * and the settings store show the result.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Game.Flow;
using Game.Menus;

namespace Game.Tests.Menus;

/// <summary>The menu components on small screens of their own.</summary>
public class MenuComponentTests
{
    private static HeadlessHost Host(MemorySettingsStore store, Action build)
    {
        var host = new HeadlessHost(new HeadlessOptions { Settings = store }, s => s.Register("Screen", build));
        host.LoadScene("Screen");
        host.Step();
        return host;
    }

    // ---- the pause pictures ------------------------------------------------------------------------

    private sealed class PausePictures
    {
        /// <summary>
        /// Empty until the build callback runs during LoadScene; Pause returns after that, so a
        /// test does not see these as null.
        /// </summary>
        public GameObject menu = null!, joystick = null!, ring = null!;
    }

    /// <summary>
    /// Chosen to match the rectangles in Pause: 150, 150 is the middle of the open picture's 100 to
    /// 200 on both axes, 650, 350 the middle of the close picture, and 1000, 600 lies outside both.
    /// </summary>
    private static readonly Vector2 OpenAt = new(150f, 150f), CloseAt = new(650f, 350f), Elsewhere = new(1000f, 600f);

    private static (HeadlessHost, PausePictures) Pause()
    {
        var p = new PausePictures();
        var host = Host(new MemorySettingsStore(), () =>
        {
            p.menu = new GameObject("OptionMenu");
            p.joystick = new GameObject("Joystick");
            p.ring = new GameObject("JoystickRing");
            var open = new GameObject("OptionPicture");
            open.AddComponent<ScreenPicture>().pixelInset = new Rect(100f, 100f, 100f, 100f);
            var press = open.AddComponent<PressOptionButton>();
            var close = new GameObject("ClosePicture");
            // As a child of the menu the close picture is shown and hidden with it, so it can be
            // tapped only while the menu is open.
            close.transform.SetParent(p.menu.transform);
            close.AddComponent<ScreenPicture>().pixelInset = new Rect(600f, 300f, 100f, 100f);
            var shut = close.AddComponent<CloseOptionButton>();
            (press.optionMenu, press.joystick, press.joystickRing) = (p.menu, p.joystick, p.ring);
            (shut.optionMenu, shut.joystick, shut.joystickRing) = (p.menu, p.joystick, p.ring);
            p.menu.SetActive(false);
        });
        return (host, p);
    }

    [Fact]
    public void A_finger_lifted_on_the_pause_picture_stops_the_game_and_one_on_the_close_picture_starts_it()
    {
        var (host, p) = Pause();
        // A tuple cannot be taken apart in a using declaration, so this second variable is what
        // disposes the host when the test ends.
        using var _ = host;
        host.Tap(OpenAt);
        Assert.True(p.menu.activeSelf);
        Assert.False(p.joystick.activeSelf);
        Assert.False(p.ring.activeSelf);
        Assert.Equal(0f, host.World.TimeState.timeScale);
        host.Tap(CloseAt);
        Assert.False(p.menu.activeSelf);
        Assert.True(p.joystick.activeSelf);
        Assert.True(p.ring.activeSelf);
        Assert.Equal(1f, host.World.TimeState.timeScale);
    }

    [Fact]
    public void A_finger_that_slides_off_the_pause_picture_before_it_lifts_opens_nothing()
    {
        var (host, p) = Pause();
        using var _ = host;
        host.TouchDown(3, OpenAt);
        host.Step();
        host.TouchMove(3, Elsewhere);
        host.Step();
        // The lift is what counts: the finger came down on the picture, but it is over empty space
        // when it rises, so the game keeps running.
        host.TouchUp(3);
        host.Step();
        Assert.False(p.menu.activeSelf);
        Assert.Equal(1f, host.World.TimeState.timeScale);
    }

    // ---- the music switch ------------------------------------------------------------------------------

    [Fact]
    public void The_music_switch_stores_the_inverted_key_and_starts_and_stops_the_music()
    {
        var store = new MemorySettingsStore();
        stopMusik music = null!;
        using var host = Host(store, () =>
        {
            var go = new GameObject("Music");
            go.AddComponent<AudioSource>().clip = new AudioClip("tune", new float[4410]);
            music = go.AddComponent<stopMusik>();
        });
        var src = music.GetComponent<AudioSource>()!;
        Assert.True(src.isPlaying);
        using (host.World.Enter()) music.turnOff();
        // The key is inverted against the component's own flag: off stores 1 and sets musicOnOff
        // to false, on stores 0 and sets it to true. The empty store counted as on, since the
        // music was already playing.
        Assert.Equal((1, false, false), (store.GetInt(Keys.musikOnOff), src.isPlaying, music.musicOnOff));
        using (host.World.Enter()) music.turnOn();
        Assert.Equal((0, true, true), (store.GetInt(Keys.musikOnOff), src.isPlaying, music.musicOnOff));
    }

    // ---- the graphics drop-down -------------------------------------------------------------------------

    private sealed class Quality
    {
        public Dropdown dropdown = null!;
        public GameObject high = null!, medium = null!;
    }

    private static (HeadlessHost, Quality) Graphics(MemorySettingsStore store)
    {
        var q = new Quality();
        var host = Host(store, () =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var go = new GameObject("GraphicsDropdown");
            go.transform.SetParent(canvas.transform);
            go.AddComponent<UIRect>();
            go.AddComponent<Image>();
            q.dropdown = go.AddComponent<Dropdown>();
            q.dropdown.options.AddRange(new[] { "Low", "Medium", "High" });
            q.high = new GameObject("varningTextHigh");
            q.medium = new GameObject("varningTextMedium");
            // Both warnings begin hidden, so one that a test finds shown was switched on by
            // graphicsSettings.
            q.high.SetActive(false);
            q.medium.SetActive(false);
            var g = go.AddComponent<graphicsSettings>();
            g.dropdownOptions = q.dropdown;
            g.varningTextHigh = q.high;
            g.varningTextMedium = q.medium;
        });
        return (host, q);
    }

    [Fact]
    public void A_stored_1_selects_the_lowest_entry_and_level_and_hides_the_medium_warning()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.graphSettings, 1);
        var (host, q) = Graphics(store);
        using var _ = host;
        Assert.Equal(0, q.dropdown.value);
        Assert.False(q.medium.activeSelf);
        Assert.False(q.high.activeSelf);
    }

    [Fact]
    public void Each_choice_touches_only_its_own_warning_so_the_high_one_stays_up()
    {
        var store = new MemorySettingsStore();
        var (host, q) = Graphics(store);
        using var _ = host;
        Assert.True(q.medium.activeSelf);
        using (host.World.Enter()) q.dropdown.value = 2;
        Assert.Equal(2, store.GetInt(Keys.graphSettings));
        Assert.True(q.high.activeSelf);
        // Entry 0 stores 1, sets level 0 and takes down the medium warning. The high one stays up
        // from the choice before, and the test holds that as the expected behaviour.
        using (host.World.Enter()) q.dropdown.value = 0;
        Assert.Equal(1, store.GetInt(Keys.graphSettings));
        Assert.True(q.high.activeSelf);
        Assert.False(q.medium.activeSelf);
        using (host.World.Enter()) Assert.Equal(0, QualitySettings.GetQualityLevel());
    }
}
