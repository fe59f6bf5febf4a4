/*
 * Drives a Slider, a Toggle and a Dropdown by touch and from code, and checks their value, their
 * linked visuals and the changes they report. Each test sets the starting value in the Host
 * callback and adds its listener afterwards, so the setup is not in the recorded list. Setters
 * that change the value report it, while the WithoutNotify variants update value and visuals
 * silently. The final comparison of the list covers both.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void Dragging_a_slider_follows_the_finger_within_its_range_and_reports_each_change()
    {
        Slider slider = null!;
        UIRect fill = null!;
        var changes = new List<float>();
        using var host = UiFixture.Host(c =>
        {
            slider = UiFixture.Element<Slider>(c, "Sensitivity", new Vector2(100f, 100f), new Vector2(400f, 40f));
            fill = UiFixture.Element<Image>(slider.gameObject, "Fill", Vector2.Zero, Vector2.Zero).rectTransform;
            slider.fillRect = fill;
            slider.minValue = 10f;
            slider.maxValue = 600f;
            slider.value = 150f;
        });
        slider.onValueChanged.AddListener(changes.Add);

        // The slider runs from x 100 to 500, so 200 is (200 - 100) / 400 = 0.25 of the way and the
        // value is 10 + 590 * 0.25 = 157.5. The fill's right anchor holds the same fraction.
        host.TouchDown(0, new Vector2(200f, 120f));      // a quarter along
        host.Step();
        Assert.Equal(10f + 590f * 0.25f, slider.value, 3);
        Assert.Equal(0.25f, fill.anchorMax.X, 4);
        host.TouchMove(0, new Vector2(400f, 300f));      // three quarters, well above the slider: still dragging
        host.Step();
        Assert.Equal(10f + 590f * 0.75f, slider.value, 3);
        // x 900 would be twice the slider's length, so the fraction must be held at 1 and the
        // value at 600.
        host.TouchMove(0, new Vector2(900f, 120f));      // past the end
        host.Step();
        host.TouchUp(0);
        host.Step();
        Assert.Equal(600f, slider.value);
        // The three moves reported 157.5, 452.5 and 600; lifting the finger adds no fourth.
        Assert.Equal(3, changes.Count);

        host.Step(2);
        using (host.World.Enter())
        {
            slider.wholeNumbers = true;
            // Whole numbers round 42.6 to 43, which is the fourth report. The silent setter below
            // still clamps, -5 to 10, but adds none, so the total stays at 4.
            slider.value = 42.6f;
            Assert.Equal(43f, slider.value);
            slider.SetValueWithoutNotify(-5f);
            Assert.Equal(10f, slider.value);
        }
        Assert.Equal(4, changes.Count);
    }

    [Fact]
    public void A_toggle_flips_on_a_tap_and_reports_only_real_changes()
    {
        Toggle toggle = null!;
        Image check = null!;
        var changes = new List<bool>();
        using var host = UiFixture.Host(c =>
        {
            toggle = UiFixture.Element<Toggle>(c, "Fog", new Vector2(100f, 100f), new Vector2(40f, 40f));
            // Passing true keeps the box where it was placed on the canvas, so it still covers the
            // toggle after the move.
            UiFixture.Element<Image>(c, "FogBox", new Vector2(100f, 100f), new Vector2(40f, 40f)).transform.SetParent(toggle.transform, true);
            check = UiFixture.Element<Image>(toggle.gameObject, "Check", Vector2.Zero, new Vector2(40f, 40f));
            toggle.checkmark = check;
        });
        toggle.onValueChanged.AddListener(changes.Add);

        // The toggle starts on, so the first tap turns it off and reports false.
        UiFixture.Tap(host, new Vector2(110f, 110f));
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);
        using (host.World.Enter())
        {
            // It is off already, so this reports nothing. The next line turns it on silently, yet
            // updates the checkmark, and the second tap then reports false again: hence two falses
            // and no true.
            toggle.isOn = false;           // the options screen sets it from the store every frame
            toggle.SetIsOnWithoutNotify(true);
        }
        Assert.True(check.enabled);
        UiFixture.Tap(host, new Vector2(110f, 110f));
        Assert.Equal(new[] { false, false }, changes);
    }

    [Fact]
    public void A_dropdown_opens_on_a_tap_chooses_the_tapped_entry_and_closes_on_a_tap_elsewhere()
    {
        Dropdown dd = null!;
        Text caption = null!;
        var changes = new List<int>();
        using var host = UiFixture.Host(c =>
        {
            dd = UiFixture.Element<Dropdown>(c, "Difficulty", new Vector2(500f, 400f), new Vector2(200f, 40f));
            UiFixture.Element<Image>(c, "DifficultyBack", Vector2.Zero, Vector2.Zero).transform.SetParent(dd.transform, false);
            dd.GetComponentInChildren<UIRect>();
            caption = UiFixture.Element<Text>(dd.gameObject, "Label", Vector2.Zero, new Vector2(200f, 40f));
            dd.captionText = caption;
            dd.options.AddRange(new[] { "Easy", "Normal", "Hard", "Extreme", "Practise" });
            dd.SetValueWithoutNotify(1);
        });
        // Let the control itself catch touches: its background fills it.
        using (host.World.Enter()) dd.transform.Find("DifficultyBack")!.GetComponent<UIRect>()!.Stretch();
        dd.onValueChanged.AddListener(changes.Add);
        Assert.Equal("Normal", caption.text);

        // The point lies within the closed control, x 500 to 700 and y 400 to 440.
        UiFixture.Tap(host, new Vector2(600f, 420f));
        Assert.True(dd.isExpanded);
        Rect item3;
        using (host.World.Enter()) item3 = dd.GetItemScreenRect(3);
        // Entries are as high as the control, 40, and y grows upwards. Index 3 is the fourth entry
        // down, so its lower edge is at 400 - 160 = 240.
        Assert.Equal(400f - 4f * 40f, item3.y, 3);  // the list opens below
        UiFixture.Tap(host, item3.center);
        Assert.False(dd.isExpanded);
        Assert.Equal(3, dd.value);
        Assert.Equal("Extreme", caption.text);

        UiFixture.Tap(host, new Vector2(600f, 420f));
        UiFixture.Tap(host, new Vector2(50f, 50f));   // elsewhere: closes, changes nothing
        Assert.False(dd.isExpanded);
        // An index past the end is held at the last of the five entries, 4, and reported like any
        // other change. The tap elsewhere reported none, which leaves 3 and 4.
        using (host.World.Enter()) dd.value = 99;
        Assert.Equal(4, dd.value);
        Assert.Equal(new[] { 3, 4 }, changes);
    }
}
