/*
 * Checks how the stored sensitivity becomes turning speed, and how the slider, the store and the
 * holder of the live value keep in step. The look tests build a PlayerRoom, set an axis or drag a
 * finger, step frames and compare angles. The slider tests register small scenes on a
 * HeadlessHost, where the slider reaches the holder through savedValue. A step must run after
 * loading or changing a value before its effect can be read.
 */
using System.Numerics;
using Engine;
using Engine.Storage;
using Engine.Testing;
using Game.Player;
using Game.Scenes.Prefabs;

namespace Game.Tests.Player;

/// <summary>The look at the stored sensitivity, its limits, and the sensitivity setting itself.</summary>
public class LookTests
{
    /// <summary>
    /// Zero leaves the key unwritten, so a row with 0 tests a player who has never touched the
    /// setting.
    /// </summary>
    private static MemorySettingsStore Store(int slideData)
    {
        var store = new MemorySettingsStore();
        if (slideData != 0) store.SetInt("slideData", slideData);
        return store;
    }

    [Theory]
    [InlineData(0, 150f)]    // never set reads as the default
    [InlineData(40, 40f)]
    [InlineData(600, 600f)]
    public void The_look_turns_at_the_stored_sensitivity(int stored, float sense)
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f), Store(stored));
        room.host.Step();
        Assert.Equal(sense, room.rig.sensitivity.sliderValue);
        Assert.Equal(sense, room.rig.look.YawSpeed);
        // Looking up and down runs at half the turning speed, so 150 gives 75.
        Assert.Equal(sense * 0.5f, room.rig.look.PitchSpeed);

        float yaw0 = room.rig.player.transform.eulerAngles.Y;
        // A very small push keeps the whole turn far below 180 degrees, where DeltaAngle would
        // wrap round.
        room.host.SetAxis("Horizontal", 0.01f);
        room.host.Step(6);
        room.host.SetAxis("Horizontal", 0f);
        // Six frames of dt * h * gain * 5 degrees.
        float want = 6 * (1f / 60f) * 0.01f * sense * 5f;
        // At 150 this is 0.1 s * 0.01 * 150 * 5 = 0.75 degrees, and at 600 it is 3.
        Assert.Equal(want, Mathf.DeltaAngle(yaw0, room.rig.player.transform.eulerAngles.Y), 2);
    }

    [Fact]
    public void Looking_up_and_down_stops_at_80_degrees()
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        room.host.SetAxis("Vertical", 1f);
        room.host.Advance(1f);
        Assert.Equal(80f, room.rig.look.rotationx);
        // Up is a negative turn about the head's x.
        Assert.Equal(-80f, Mathf.DeltaAngle(0f, room.rig.head.transform.localEulerAngles.X), 2);
        // The height of the forward vector is the sine of the pitch, and sin 80 is about 0.985.
        Assert.True(room.rig.camera.transform.forward.Y > 0.98f);

        room.host.SetAxis("Vertical", -1f);
        // Given twice the time, because he now has 160 degrees to cover and not 80.
        room.host.Advance(2f);
        Assert.Equal(-80f, room.rig.look.rotationx);
        Assert.True(room.rig.camera.transform.forward.Y < -0.98f);
    }

    [Fact]
    public void Without_the_controls_shown_he_can_still_turn_but_not_look_up()
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        room.host.Step();
        room.rig.look.playerActive!.SetActive(false);
        float yaw0 = room.rig.player.transform.eulerAngles.Y;
        room.host.SetAxis("Vertical", 1f);
        room.host.SetAxis("Horizontal", 0.1f);
        room.host.Advance(0.5f);
        Assert.Equal(0f, room.rig.look.rotationx);
        // The pitch is stopped through its speed, while the yaw keeps its own.
        Assert.Equal(0f, room.rig.look.PitchSpeed);
        Assert.NotEqual(yaw0, room.rig.player.transform.eulerAngles.Y);
    }

    [Fact]
    public void A_finger_dragged_on_the_look_pad_turns_him_on_top_of_what_the_window_feeds()
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        room.host.Step();
        var pad = room.rig.controls.lookPad;

        // A drag of a tenth of the screen height in a frame reads 1 on the axis.
        room.host.TouchDown(7, new Vector2(900f, 300f));
        // The finger's first position has to be seen in one frame before a move can count as a
        // drag.
        room.host.Step();
        room.host.TouchMove(7, new Vector2(936f, 300f));
        room.host.SetAxis("Horizontal", 0.25f);
        float yaw0 = room.rig.player.transform.eulerAngles.Y;
        room.host.Step();
        float turned = Mathf.DeltaAngle(yaw0, room.rig.player.transform.eulerAngles.Y);
        // 36 pixels of a 720 high screen are 0.05, which reads 0.5 on the axis. With the window's
        // 0.25 that makes 0.75 * 150 * 5 / 60 = 9.375 degrees.
        Assert.Equal((1f / 60f) * (0.5f + 0.25f) * 150f * 5f, turned, 2);

        // The finger is held still: only the window's share is left, and the axis itself was never written.
        room.host.Step();
        // The pad adds its drag to the window's axis only when asked, so reading the world's input
        // directly shows 0.25 both with and without a finger.
        Assert.Equal(0.25f, pad.GetAxis("Horizontal"), 4);
        Assert.Equal(0.25f, room.host.World.Input.GetAxis("Horizontal"), 4);

        // A drag on the stick's side of the screen is not the look pad's.
        room.host.TouchUp(7);
        // The lifted finger gets a frame of its own, so that nothing of it is left when the next
        // one comes down.
        room.host.Step();
        room.host.SetAxis("Horizontal", 0f);
        room.host.TouchDown(8, new Vector2(100f, 600f));
        room.host.Step();
        room.host.TouchMove(8, new Vector2(200f, 600f));
        room.host.Step();
        Assert.Equal(0f, pad.GetAxis("Horizontal"));
    }

    /// <summary>
    /// Follows a value from the store to the slider and the holder, then from the slider to the
    /// holder alone.
    /// </summary>
    [Theory]
    [InlineData(0, 150f, 150)]  // never set: the slider stores the default
    [InlineData(320, 320f, 320)]
    public void The_options_slider_starts_from_the_store_and_drives_the_look_at_once(int stored, float shown, int storedAfter)
    {
        var store = Store(stored);
        saveSensitivityData holder = null!;
        SensitivitySlider slider = null!;
        using var host = new HeadlessHost(new HeadlessOptions { Settings = store }, s => s.Register("Options", () =>
        {
            holder = PlayerPrefab.SensitivityHolder();
            slider = new GameObject("SensitivitySlider").AddComponent<SensitivitySlider>();
            slider.savedValue = holder.gameObject;
        }));
        host.LoadScene("Options");
        host.Step();
        Assert.Equal(shown, slider.hSliderValue);
        // With nothing stored, opening the screen already writes 150. A stored 320 stays as it
        // was.
        Assert.Equal(storedAfter, store.GetInt("slideData"));
        Assert.Equal(shown, holder.sliderValue);

        slider.hSliderValue = 480f;
        host.Step();
        Assert.Equal(480f, holder.sliderValue);
        // Storing waits for the options screen to close.
        Assert.Equal(storedAfter, store.GetInt("slideData"));
    }

    // On 1280 x 720 the bar spans x 441.6 .. 830.3 and, counted from the bottom, y 323.1 .. 360.
    [Theory]
    [InlineData(800f, 560f, 600f)]   // the right end
    [InlineData(460f, 10f, 30f)]     // the left end
    [InlineData(636f, 280f, 340f)]   // about the middle
    public void A_finger_on_the_drawn_slider_sets_the_sensitivity_the_look_uses(float x, float low, float high)
    {
        saveSensitivityData holder = null!;
        SensitivitySlider slider = null!;
        using var host = new HeadlessHost(null, s => s.Register("Options", () =>
        {
            holder = PlayerPrefab.SensitivityHolder();
            slider = new GameObject("SensitivitySlider").AddComponent<SensitivitySlider>();
            slider.savedValue = holder.gameObject;
        }));
        host.LoadScene("Options");
        host.Step();
        // The height of 340 lies inside the bar. Its middle is (441.6 + 830.3) / 2, about 636, so
        // a touch there should read near 300.
        host.TouchDown(0, new Vector2(x, 340f));
        host.Step();
        host.TouchUp(0);
        host.Step(2);
        Assert.InRange(slider.hSliderValue, low, high);
        Assert.Equal(slider.hSliderValue, holder.sliderValue);

        // Below the bar: nothing moves.
        float before = slider.hSliderValue;
        // 300 is about 23 below the bar's lower edge. After the two end cases, a tap wrongly taken
        // here would pull the value to the middle.
        host.Tap(new Vector2(636f, 300f));
        Assert.Equal(before, slider.hSliderValue);
    }

    /// <summary>
    /// Both scenes ask for a holder in the same way, and the second must be handed the one that
    /// outlived the first.
    /// </summary>
    [Fact]
    public void The_menu_and_the_game_share_one_surviving_sensitivity()
    {
        saveSensitivityData? inMenu = null, inGame = null;
        using var host = new HeadlessHost(null, s =>
        {
            s.Register("Menu", () => inMenu = PlayerPrefab.SensitivityHolder());
            s.Register("Other", () => inGame = PlayerPrefab.SensitivityHolder());
        });
        host.LoadScene("Menu");
        // 275 is not the default, so finding it in the second scene proves that it was carried
        // over and not set afresh.
        using (host.World.Enter()) inMenu!.sliderValue = 275f;
        host.LoadScene("Other");
        Assert.Same(inMenu, inGame);
        Assert.Equal(275f, inGame!.sliderValue);
        // Counts inactive objects as well, so a second holder that was only switched off would
        // fail here.
        Assert.Single(host.World.FindObjectsOfType<saveSensitivityData>(includeInactive: true));
    }
}
