/*
 * Checks that a button hidden at load and shown in mid-play has its listener in place by the time
 * it is pressed, and that one press gives one click. Build makes the hidden button, a behaviour
 * that subscribes in Start, and another that shows the button from its Update. The tests then show
 * the button or a copy of it, press by touch or key, and compare the counts of starts and clicks.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A button that appears during play, with its click listener added by a behaviour's Start.</summary>
public class StartListenerTests
{
    private sealed class ListensFromStart : Behaviour
    {
        public Button? button;
        public int clicks, starts;

        protected override void Start()
        {
            // Counted because a second Start would add a second listener, and one press would then
            // give two clicks.
            starts++;
            button!.onClick.AddListener(() => clicks++);
        }
    }

    /// <summary>Shows its target in the Update of a chosen frame, as game code shows a button.</summary>
    private sealed class ShowsLater : Behaviour
    {
        public GameObject? target;
        public bool show;

        protected override void Update()
        {
            if (!show) return;
            // Cleared first, so the target is activated in one frame only.
            show = false;
            target!.SetActive(true);
        }
    }

    private static readonly Vector2 Inside = new(150f, 150f);

    private static (HeadlessHost host, ListensFromStart listener, ShowsLater shower) Build(bool listenerOnButton)
    {
        ListensFromStart listener = null!;
        ShowsLater shower = null!;
        var host = UiFixture.Host(c =>
        {
            var button = UiFixture.Button(c, "Late", new Vector2(100f, 100f), new Vector2(200f, 100f));
            var holder = listenerOnButton ? button.gameObject : new GameObject("Holder");
            // As a child of the button the holder is hidden and shown with it, so its Start also
            // waits for the button to appear.
            if (!listenerOnButton) holder.transform.SetParent(button.transform, false);
            listener = holder.AddComponent<ListensFromStart>();
            listener.button = button;
            // Hidden while the scene is still being built, before the listener's Start can run;
            // the theory confirms that starts is still 0 after the three steps below.
            button.gameObject.SetActive(false);
            shower = new GameObject("Shower").AddComponent<ShowsLater>();
            shower.target = button.gameObject;
        });
        // The key is bound to the button by its object name while the button is still inactive.
        host.World.GetSystem<UISystem>().Bindings.Bind("Late", Key.G);
        host.Step(3);
        return (host, listener, shower);
    }

    public static TheoryData<string, bool, int> Presses => new()
    {
        // how it is pressed, whether the listener sits on the button itself, frames after it shows
        { "a tap", true, 0 },
        { "a tap", true, 1 },
        { "a tap", false, 0 },
        { "a tap", true, 5 },
        { "its key", true, 0 },
        { "its key", false, 0 },
        { "its key", true, 5 },
    };

    [Fact]
    public void A_copy_of_a_hidden_button_made_and_shown_during_play_takes_its_own_listener()
    {
        var (host, template, _) = Build(listenerOnButton: true);
        using var __ = host;
        ListensFromStart copy;
        using (host.World.Enter())
        {
            var made = EngineObject.Instantiate(template.gameObject, template.transform.parent);
            // Only the copy is activated. The template stays hidden at the same place, so its
            // counts must remain 0.
            made.SetActive(true);
            copy = made.GetComponent<ListensFromStart>()!;
        }
        // The copied field must point to the copy's own button; otherwise Start would subscribe to
        // the hidden template and the tap would count nothing.
        Assert.NotSame(template.button, copy.button);
        host.Step();
        UiFixture.Tap(host, Inside);
        host.Step(3);
        Assert.Equal((1, 1), (copy.starts, copy.clicks));
        Assert.Equal((0, 0), (template.starts, template.clicks));
    }

    [Theory, MemberData(nameof(Presses))]
    public void A_button_first_shown_during_play_takes_the_listener_its_start_adds_and_clicks_once(string press, bool onButton, int wait)
    {
        var (host, listener, shower) = Build(onButton);
        using var _ = host;
        Assert.Equal(0, listener.starts);
        // The flag is acted on in the next Update, so the button appears in the middle of a frame,
        // after that frame has begun.
        shower.show = true;
        host.Step();
        // A wait of 0 is the tightest case: the press follows directly on the frame that showed
        // the button.
        host.Step(wait);
        if (press == "a tap") UiFixture.Tap(host, Inside);
        else host.PressKey(Key.G);
        host.Step(3);
        Assert.Equal(1, listener.starts);
        Assert.Equal(1, listener.clicks);
    }
}
