/*
 * Runs a headless host to check how keys and pad buttons, bound to controls by object name, turn
 * into presses, clicks and taps, and which label a control then shows. Each scenario builds its
 * canvas in the UiFixture.Host callback, binds names through the Bindings of the UISystem, queues
 * input on the host and calls Step before it asserts. Listeners count or journal calls in captured
 * locals. Later changes to what is shown or enabled are made inside World.Enter(). A ScreenPicture
 * takes its key another way, as a touch that its own component polls for.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class BindingTests
{
    /// <summary>
    /// Both buttons share Escape, and just one can be seen at a time: the open button starts shown,
    /// the close button sits in the menu, which starts hidden. The caller owns the returned host
    /// and has to dispose it.
    /// </summary>
    private static Engine.Testing.HeadlessHost Menu(out Button open, out Button close, out GameObject menu)
    {
        // A lambda cannot capture out parameters, so the callback fills these locals and they are
        // copied out at the end. The callback must have run before Host returns, because the
        // listeners below use them straight away.
        Button o = null!, cl = null!;
        GameObject m = null!;
        var host = UiFixture.Host(c =>
        {
            o = UiFixture.Button(c, "OptionButton", new Vector2(20f, 600f), new Vector2(80f, 80f));
            m = new GameObject("OptionMenu");
            m.transform.SetParent(c.transform, false);
            cl = UiFixture.Button(m, "CloseOptionButton", new Vector2(600f, 300f), new Vector2(80f, 80f));
            // The close button's own activeSelf stays true; it is hidden only through this parent,
            // so a binding has to look at the whole chain of parents.
            m.SetActive(false);
        });
        // What the game's handlers do: the open button shows the menu and hides itself, the close button the reverse.
        o.onClick.AddListener(() => { m.SetActive(true); o.gameObject.SetActive(false); });
        // This handler and the one above change which button is visible while the shared key is
        // still being dealt with, which is the situation the two Escape tests are about.
        cl.onClick.AddListener(() => { m.SetActive(false); o.gameObject.SetActive(true); });
        var ui = host.World.GetSystem<UISystem>();
        ui.Bindings.Bind("OptionButton", Key.Escape);
        ui.Bindings.Bind("CloseOptionButton", Key.Escape);
        (open, close, menu) = (o, cl, m);
        return host;
    }

    /// <summary>
    /// The first click hides one button and shows another with the same key. If the press were
    /// matched again against the buttons now visible, the menu would shut at once, so five more
    /// steps run before the state is checked a second time.
    /// </summary>
    [Fact]
    public void One_key_on_two_buttons_clicks_only_the_visible_one_so_Escape_opens_and_then_closes()
    {
        using var host = Menu(out var open, out _, out var menu);
        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.True(menu.activeSelf);
        Assert.False(open.gameObject.activeSelf);
        host.Step(5);
        Assert.True(menu.activeSelf);   // not closed again by the same press

        // Now the close button is the visible one, so the same key has to run the reverse handler.
        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.False(menu.activeSelf);
        Assert.True(open.gameObject.activeSelf);
    }

    /// <summary>
    /// Down and up are both queued before the first step, so no frame sees the key held. Three
    /// steps leave time for a click that comes later than the press, and for an unwanted second
    /// click through the newly shown button to show itself.
    /// </summary>
    [Fact]
    public void A_key_down_and_up_within_one_frame_opens_the_menu_without_closing_it_through_the_button_it_shows()
    {
        using var host = Menu(out var open, out _, out var menu);
        host.KeyDown(Key.Escape);
        host.KeyUp(Key.Escape);
        host.Step(3);
        Assert.True(menu.activeSelf);
        Assert.False(open.gameObject.activeSelf);

        host.KeyDown(Key.Escape);
        host.KeyUp(Key.Escape);
        host.Step(3);
        Assert.False(menu.activeSelf);
        Assert.True(open.gameObject.activeSelf);
    }

    /// <summary>
    /// The journal is compared whole, so a missing, repeated or misplaced event fails the test, not
    /// just a wrong click count.
    /// </summary>
    [Fact]
    public void A_bound_key_presses_on_down_clicks_on_up_and_the_button_shows_the_key()
    {
        Button use = null!;
        var journal = new List<string>();
        using var host = UiFixture.Host(c => use = UiFixture.Button(c, "PickUpButton", new Vector2(1000f, 200f), new Vector2(100f, 100f)));
        use.onPointerDown.AddListener(() => journal.Add("down"));
        use.onPointerUp.AddListener(() => journal.Add("up"));
        use.onClick.AddListener(() => journal.Add("click"));
        host.World.GetSystem<UISystem>().Bindings.Bind("PickUpButton", Key.E);

        host.KeyDown(Key.E);
        // Three frames of holding must still give a single "down"; an event for each held frame
        // would make the journal longer.
        host.Step(3);
        Assert.Equal(new[] { "down" }, journal);
        Assert.True(use.isPressed);      // held: a fill button fills while E is held
        host.KeyUp(Key.E);
        host.Step();
        Assert.Equal(new[] { "down", "up", "click" }, journal);
        // No label was passed to Bind, so "[E]" is derived from the key.
        Assert.Equal("[E]", use.keyLabel);
    }

    /// <summary>
    /// Each case takes the button out of use by a different route. The string only picks the switch
    /// branch below; a name with no branch would leave the button working, and the expected zero
    /// clicks would not hold.
    /// </summary>
    [Theory]
    [InlineData("hidden")]
    [InlineData("parent hidden")]
    [InlineData("not interactable")]
    [InlineData("image off")]
    public void A_button_that_cannot_be_seen_or_used_ignores_its_key(string how)
    {
        Button use = null!;
        int clicks = 0;
        using var host = UiFixture.Host(c =>
        {
            // An extra parent lets "parent hidden" switch off something between the canvas and the
            // button while the button itself stays active.
            var holder = new GameObject("Holder");
            holder.transform.SetParent(c.transform, false);
            use = UiFixture.Button(holder, "DropButton", new Vector2(1000f, 200f), new Vector2(100f, 100f));
        });
        use.onClick.AddListener(() => clicks++);
        host.World.GetSystem<UISystem>().Bindings.Bind("DropButton", Key.Q);
        // The name was bound while the button was still usable, so the test shows that its state
        // counts when the key arrives, not when the binding is made.
        using (host.World.Enter())
        {
            switch (how)
            {
                case "hidden": use.gameObject.SetActive(false); break;
                case "parent hidden": use.transform.parent!.gameObject.SetActive(false); break;
                case "not interactable": use.interactable = false; break;
                case "image off": use.GetComponent<Image>()!.enabled = false; break;
            }
        }
        host.PressKey(Key.Q);
        host.Step(3);
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(true, 1, 0)]   // both shown: the press goes to the one given way to only
    [InlineData(false, 0, 1)]  // the winner hidden: the other takes the press as before
    public void A_row_that_gives_way_leaves_a_shared_press_to_the_other_when_that_one_is_shown(bool takeShown, int takes, int opens)
    {
        Button take = null!, open = null!;
        int took = 0, opened = 0;
        using var host = UiFixture.Host(c =>
        {
            take = UiFixture.Button(c, "PickUpButton", new Vector2(1000f, 200f), new Vector2(100f, 100f));
            open = UiFixture.Button(c, "OpenDoorButton", new Vector2(800f, 200f), new Vector2(100f, 100f));
        });
        take.onClick.AddListener(() => took++);
        open.onClick.AddListener(() => opened++);
        var bindings = host.World.GetSystem<UISystem>().Bindings;
        bindings.Bind("PickUpButton", Key.E);
        bindings.Bind("OpenDoorButton", Key.E);
        // The first name yields to the second. With both shown, E gives took 1 and opened 0; with
        // PickUpButton hidden, it gives 0 and 1.
        bindings.GiveWay("OpenDoorButton", "PickUpButton");
        if (!takeShown) using (host.World.Enter()) take.gameObject.SetActive(false);
        host.PressKey(Key.E);
        host.Step(3);
        Assert.Equal((takes, opens), (took, opened));
        // Put on keys of their own, each goes to its own button again.
        bindings.Rebind("OpenDoorButton", [Key.O], []);
        // The button that was given way to is shown again in both cases, so OpenDoorButton gets
        // its press through its new key and not because the other is hidden.
        using (host.World.Enter()) take.gameObject.SetActive(true);
        host.PressKey(Key.O);
        host.Step(3);
        // The counter still holds its earlier count: 1 is expected where take was shown at first,
        // 2 where it was hidden.
        Assert.Equal(opens + 1, opened);
    }

    /// <summary>
    /// Bind runs before any CrouchButton exists, and two steps pass with the name unmatched. The
    /// object therefore has to be found by name later, and an unmatched name must do no harm.
    /// </summary>
    [Fact]
    public void A_button_made_after_the_table_was_filled_and_pad_buttons_are_found_too()
    {
        int clicks = 0;
        using var host = UiFixture.Host(_ => { });
        host.World.GetSystem<UISystem>().Bindings.Bind("CrouchButton", "[C]", new[] { Key.C, Key.LeftControl }, new[] { GamepadButton.East });
        host.Step(2);
        using (host.World.Enter())
            UiFixture.Button(host.Find("Canvas")!, "CrouchButton", new Vector2(1100f, 100f), new Vector2(80f, 80f)).onClick.AddListener(() => clicks++);
        // LeftControl is second in the key list, so this shows that a key other than the labelled
        // one works too. It gives click 1, the pad button below click 2.
        host.PressKey(Key.LeftControl);
        host.Step(2);
        host.World.Input.PadButtonDown(GamepadButton.East);
        host.Step();
        host.World.Input.PadButtonUp(GamepadButton.East);
        host.Step();
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// A button shows what the player would press: its key after keys or the mouse, the pad's
    /// button after the pad, nothing after a touch (the finger is on the button already).
    /// </summary>
    [Theory]
    [InlineData("nothing yet", "[C]", "[H]")]
    [InlineData("key", "[C]", "[H]")]
    [InlineData("pad", "(B)", null)]     // the hide button has no pad button here
    [InlineData("touch", null, null)]
    [InlineData("touch, then key", "[C]", "[H]")]
    [InlineData("key, then pad", "(B)", null)]
    public void A_button_shows_the_key_or_pad_button_of_what_was_used_last(string last, string? crouchShows, string? hideShows)
    {
        Button crouch = null!, hide = null!;
        using var host = UiFixture.Host(c =>
        {
            crouch = UiFixture.Button(c, "CrouchButton", new Vector2(1100f, 100f), new Vector2(80f, 80f));
            hide = UiFixture.Button(c, "HideButton", new Vector2(1100f, 300f), new Vector2(80f, 80f));
        });
        var bindings = host.World.GetSystem<UISystem>().Bindings;
        // The two bindings differ on purpose: crouch has a key and a pad button, hide just a key.
        // After the pad, one must change its label and the other must lose it.
        bindings.Bind("CrouchButton", "[C]", new[] { Key.C }, new[] { GamepadButton.East });
        bindings.Bind("HideButton", Key.H);
        host.Step();
        // "key, then pad" splits into "key" and "pad", run in that order, so the last one decides
        // the labels. "nothing yet" matches no case and merely steps, which checks the starting
        // labels.
        foreach (var step in last.Split(", then "))
        {
            switch (step)
            {
                // F2 and DPadLeft are bound to nothing here, and the touch lands off both buttons,
                // so the labels must follow the kind of device used and not a press of the control
                // itself.
                case "key": host.PressKey(Key.F2); break;
                case "pad": host.World.Input.PadButtonDown(GamepadButton.DPadLeft); break;
                case "touch": host.TouchDown(3, new Vector2(640f, 600f)); break;
            }
            host.Step();
            // Both releases run after each kind of step, so some let go of a finger or pad button
            // that was not down. The touch id must match the 3 used above.
            host.TouchUp(3);
            host.World.Input.PadButtonUp(GamepadButton.DPadLeft);
            host.Step();
        }
        Assert.Equal(crouchShows, crouch.keyLabel);
        Assert.Equal(hideShows, hide.keyLabel);
    }

    /// <summary>A key label goes with its control: a canvas drawn above the control covers its label too.</summary>
    [Fact]
    public void A_key_label_is_drawn_with_its_control_under_a_canvas_above_it()
    {
        Button use = null!;
        Image cover = null!;
        using var host = UiFixture.Host(c =>
        {
            use = UiFixture.Button(c, "PickUpButton", new Vector2(1000f, 200f), new Vector2(100f, 100f));
            // This object gets a canvas of its own and is not put under the first one. Its sorting
            // order of 50 is what places it above the button.
            var top = new GameObject("Cover");
            top.AddComponent<Canvas>().sortingOrder = 50;
            cover = UiFixture.Element<Image>(top, "Black", Vector2.Zero, new Vector2(1280f, 720f));
        });
        host.World.GetSystem<UISystem>().Bindings.Bind("PickUpButton", Key.E);
        host.Step();
        List<UIDrawItem> items;
        // ToList copies the items while the world is entered, so the searches below can run after
        // leaving it.
        using (host.World.Enter()) items = host.World.GetSystem<UISystem>().GetDrawItems().ToList();
        // A later index is drawn on top, so the label must come after the button's image and
        // before the cover. FindIndex gives -1 for no match, so a missing label fails the first
        // assert and a missing cover the second.
        int label = items.FindIndex(i => i.kind == UIDrawKind.KeyLabel && i.item == use);
        Assert.True(label > items.FindIndex(i => i.item == use.GetComponent<Image>()), "the label lies on its button");
        Assert.True(label < items.FindIndex(i => i.item == cover), "and under the cover above it");
    }

    /// <summary>
    /// Some labels differ from the enum name: Escape is shortened, LeftControl loses its side and
    /// Alpha3 keeps just the digit.
    /// </summary>
    [Theory]
    [InlineData(Key.E, "[E]")]
    [InlineData(Key.Escape, "[Esc]")]
    [InlineData(Key.LeftControl, "[Ctrl]")]
    [InlineData(Key.Alpha3, "[3]")]
    public void Labels_name_the_first_key(Key key, string label) => Assert.Equal(label, Bindings.LabelOf(new[] { key }));
}

/// <summary>
/// The control under test has no click listener and learns of input by polling touches, so a bound
/// key has to reach it as a touch that ends inside the picture.
/// </summary>
public class PictureBindingTests
{
    /// <summary>An older menu control: acts on each touch that ends inside its picture.</summary>
    private sealed class EndedTouchCounter : Behaviour
    {
        public int taps;
        /// <summary>
        /// Only the Ended phase counts, so a held touch adds nothing until it is let go, and a
        /// touch that ends outside the picture adds nothing at all.
        /// </summary>
        protected override void Update()
        {
            foreach (var t in Engine.Input.touches)
                if (t.phase == TouchPhase.Ended && GetComponent<ScreenPicture>()!.HitTest(t.position)) taps++;
        }
    }

    [Fact]
    public void A_bound_key_taps_a_shown_screen_picture_once_and_a_hidden_one_not_at_all()
    {
        EndedTouchCounter counter = null!;
        using var host = UiFixture.Host(_ =>
        {
            var pic = new GameObject("OptionPicture").AddComponent<ScreenPicture>();
            pic.pixelInset = new Rect(1180f, 620f, 80f, 80f);
            counter = pic.gameObject.AddComponent<EndedTouchCounter>();
        });
        host.World.GetSystem<UISystem>().Bindings.Bind("OptionPicture", Key.Escape);
        host.KeyDown(Key.Escape);
        host.Step(3);
        Assert.Equal(0, counter.taps);
        host.KeyUp(Key.Escape);
        // More steps than the release needs, so that an Ended touch reported in more than one
        // frame would push the count past 1.
        host.Step(3);
        Assert.Equal(1, counter.taps);
        Assert.Equal("[Esc]", host.Get<ScreenPicture>("OptionPicture").keyLabel);

        // Only the picture is disabled. The counter on the same object stays enabled and goes on
        // polling, so the unchanged count does not come from a stopped counter.
        using (host.World.Enter()) counter.GetComponent<ScreenPicture>()!.enabled = false;
        host.PressKey(Key.Escape);
        host.Step(3);
        Assert.Equal(1, counter.taps);
    }
}
