/*
 * Checks how touches become presses and clicks on a Button, and how the host clicks controls by
 * name. Each test builds a canvas through UiFixture.Host, adds listeners that journal or count
 * events, sends touches and steps the host before asserting. A click needs the finger to go down
 * and lift on the same button, and it comes after the down and up events. State that blocks or
 * restores a button is changed inside World.Enter() between taps.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The button in the gesture test covers x 100 to 300 and y 100 to 200, so the first point lies
    /// in it and the second misses it on both axes. Moving the button means moving these too.
    /// </summary>
    private static readonly Vector2 Inside = new(150f, 150f), Outside = new(500f, 500f);

    /// <summary>
    /// The last row lifts at (180, 170), still within the button, so movement alone must not cancel
    /// a click.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, int, int> Gestures => new()
    {
        // name, where the finger goes down, where it lifts, clicks, pointer downs
        { "tap on it", Inside, Inside, 1, 1 },
        { "slide off before lifting", Inside, Outside, 0, 1 },
        { "slide on from outside", Outside, Inside, 0, 0 },
        { "drag within it", Inside, Inside + new Vector2(30f, 20f), 1, 1 },
    };

    /// <summary>
    /// There is no column for ups because they must equal downs: a button that took the down gets
    /// the up even when the finger lifts elsewhere. Only the click depends on where it lifts.
    /// </summary>
    [Theory, MemberData(nameof(Gestures))]
    public void A_click_is_a_finger_that_goes_down_and_lifts_on_the_button(string gesture, Vector2 down, Vector2 up, int clicks, int downs)
    {
        Button button = null!;
        var journal = new List<string>();
        using var host = UiFixture.Host(c => button = UiFixture.Button(c, "Go", new Vector2(100f, 100f), new Vector2(200f, 100f)));
        button.onClick.AddListener(() => journal.Add("click"));
        button.onPointerDown.AddListener(() => journal.Add("down"));
        button.onPointerUp.AddListener(() => journal.Add("up"));

        UiFixture.Drag(host, down, up);
        host.Step(3);

        Assert.True(clicks == journal.Count(e => e == "click"), gesture);
        Assert.Equal(downs, journal.Count(e => e == "down"));
        Assert.Equal(downs, journal.Count(e => e == "up"));
        if (clicks > 0) Assert.Equal(new[] { "down", "up", "click" }, journal);
    }

    /// <summary>
    /// Both time scales must give the same journal, so the press has to be measured in frames and
    /// not in game time, which stands still at 0.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // the options screen stops time
    public void A_click_quicker_than_a_frame_presses_in_that_frame_and_clicks_in_the_next(float timeScale)
    {
        Button button = null!;
        var journal = new List<string>();
        using var host = UiFixture.Host(c => button = UiFixture.Button(c, "Go", new Vector2(100f, 100f), new Vector2(200f, 100f)));
        host.World.TimeState.timeScale = timeScale;
        button.onClick.AddListener(() => journal.Add("click"));
        button.onPointerDown.AddListener(() => journal.Add("down"));
        button.onPointerUp.AddListener(() => journal.Add("up"));

        // Both ends of the touch are queued before any step. The first step may deliver only
        // "down" and leaves isPressed true, so the press is visible for a frame; "up" and "click"
        // follow in the later steps.
        host.TouchDown(0, Inside);
        host.TouchUp(0);
        host.Step();
        Assert.Equal(new[] { "down" }, journal);
        Assert.True(button.isPressed);
        host.Step(3);
        Assert.Equal(new[] { "down", "up", "click" }, journal);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_button_that_is_hidden_disabled_or_not_interactable_ignores_touches()
    {
        Button button = null!;
        int clicks = 0;
        using var host = UiFixture.Host(c => button = UiFixture.Button(c, "Go", new Vector2(100f, 100f), new Vector2(200f, 100f)));
        button.onClick.AddListener(() => clicks++);

        // One cause is tested at a time: each change restores the previous one before setting its
        // own, so no tap is blocked by two.
        using (host.World.Enter()) button.interactable = false;
        UiFixture.Tap(host, Inside);
        using (host.World.Enter()) { button.interactable = true; button.GetComponent<Image>()!.enabled = false; }
        UiFixture.Tap(host, Inside);
        using (host.World.Enter()) { button.GetComponent<Image>()!.enabled = true; button.gameObject.SetActive(false); }
        UiFixture.Tap(host, Inside);
        Assert.Equal(0, clicks);

        // With everything restored the same tap counts, which proves that the zero above did not
        // come from a wrong point or a missing listener.
        using (host.World.Enter()) button.gameObject.SetActive(true);
        UiFixture.Tap(host, Inside);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Two_fingers_on_two_buttons_click_each_once_and_the_pressed_one_shows_its_pressed_colour()
    {
        Button a = null!, b = null!;
        int ca = 0, cb = 0;
        using var host = UiFixture.Host(c =>
        {
            a = UiFixture.Button(c, "A", new Vector2(100f, 100f), new Vector2(100f, 100f));
            b = UiFixture.Button(c, "B", new Vector2(400f, 100f), new Vector2(100f, 100f));
        });
        a.onClick.AddListener(() => ca++);
        b.onClick.AddListener(() => cb++);

        // Ids 1 and 2 keep the fingers apart, and each point is the middle of its button, A from x
        // 100 to 200 and B from 400 to 500.
        host.TouchDown(1, new Vector2(150f, 150f));
        host.TouchDown(2, new Vector2(450f, 150f));
        host.Step();
        using (host.World.Enter())
        {
            // The returned list is dropped; the call is made so that the draw pass has run before
            // the tint is compared.
            host.World.GetSystem<UISystem>().GetDrawList();
            Assert.True(a.isPressed);
            Assert.Equal(a.colors.pressedColor, a.GetComponent<Image>()!.tint);
        }
        // The fingers lift in separate frames, so the first release has to be matched to its
        // button by id while the other is still down.
        host.TouchUp(1);
        host.Step();
        host.TouchUp(2);
        host.Step();
        Assert.Equal((1, 1), (ca, cb));
        Assert.False(a.isPressed);
    }

    [Fact]
    public void The_headless_host_clicks_buttons_toggles_and_dropdowns_by_name()
    {
        Toggle toggle = null!;
        Dropdown dropdown = null!;
        int clicks = 0;
        using var host = UiFixture.Host(c =>
        {
            UiFixture.Button(c, "Go", new Vector2(100f, 100f), new Vector2(100f, 100f)).onClick.AddListener(() => clicks++);
            toggle = UiFixture.Element<Toggle>(c, "Fog", new Vector2(300f, 100f), new Vector2(40f, 40f));
            dropdown = UiFixture.Element<Dropdown>(c, "Quality", new Vector2(500f, 400f), new Vector2(200f, 40f));
            dropdown.options.AddRange(new[] { "Low", "Medium", "High" });
        });
        host.Click("Go");
        host.Click("Fog");
        host.Click("Quality");
        Assert.Equal(1, clicks);
        // One click leaves it off, so a new toggle starts on.
        Assert.False(toggle.isOn);
        Assert.True(dropdown.isExpanded);
        using (host.World.Enter()) host.Find("Go")!.SetActive(false);
        // Clicking a hidden control by name throws instead of doing nothing, so a test that relies
        // on such a click cannot pass unnoticed.
        Assert.Throws<InvalidOperationException>(() => host.Click("Go"));
    }
}
