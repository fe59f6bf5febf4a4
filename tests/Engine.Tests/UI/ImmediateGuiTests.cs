using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ImmediateGuiTests
{
    /// <summary>Draws a label, a slider and a button every pass, as an options screen does.</summary>
    private sealed class OptionsGui : Behaviour
    {
        public float value = 150f;
        public int clicks;
        public readonly GUIStyle thumb = new() { fixedWidth = 40f };
        protected override void OnGUI()
        {
            GUI.Label(new Rect(100f, 40f, 300f, 30f), "Look sensitivity");
            value = GUI.HorizontalSlider(new Rect(100f, 100f, 440f, 40f), value, 10f, 600f, null, thumb);
            if (GUI.Button(new Rect(100f, 200f, 200f, 50f), "Back")) clicks++;
        }
    }

    // GUI rectangles count from the top: y 100..140 of a 720-high screen is 580..620 from the bottom.
    private static Vector2 Screen(float guiX, float guiY) => new(guiX, 720f - guiY);

    [Fact]
    public void The_slider_jumps_to_the_finger_and_follows_it_while_held()
    {
        OptionsGui gui = null!;
        using var host = UiFixture.Host(_ => gui = new GameObject("Options").AddComponent<OptionsGui>());
        host.Step();
        Assert.Equal(150f, gui.value);

        // The thumb is 40 wide, so its centre travels from x 120 to x 520.
        host.TouchDown(0, Screen(220f, 120f));
        host.Step();
        Assert.Equal(10f + 590f * 0.25f, gui.value, 3);
        host.TouchMove(0, Screen(420f, 400f));   // far below the slider: still dragging
        host.Step();
        Assert.Equal(10f + 590f * 0.75f, gui.value, 3);
        host.TouchMove(0, Screen(5000f, 120f));
        host.Step();
        host.TouchUp(0);
        host.Step();
        Assert.Equal(600f, gui.value);

        host.TouchDown(0, Screen(700f, 120f));   // beside the slider: nothing
        host.Step();
        host.TouchMove(0, Screen(120f, 120f));
        host.Step();
        host.TouchUp(0);
        host.Step();
        Assert.Equal(600f, gui.value);
    }

    [Fact]
    public void A_pass_records_what_it_draws_and_a_button_reports_one_click_on_release_inside()
    {
        OptionsGui gui = null!;
        using var host = UiFixture.Host(_ => gui = new GameObject("Options").AddComponent<OptionsGui>());
        host.Step();
        var commands = host.World.GetSystem<UISystem>().Gui.Commands;
        Assert.Contains(commands, c => c.kind == GuiCommandKind.Text && c.text == "Look sensitivity");
        var thumb = commands.Single(c => c.kind == GuiCommandKind.Box && c.rect.width == 40f);
        Assert.Equal(100f + 400f * (140f / 590f), thumb.rect.x, 3);
        host.Step();
        Assert.Equal(commands.Count, host.World.GetSystem<UISystem>().Gui.Commands.Count); // cleared between passes

        host.Tap(Screen(150f, 220f), fingerId: 0);
        Assert.Equal(1, gui.clicks);
        host.TouchDown(0, Screen(150f, 220f));
        host.Step();
        host.TouchMove(0, Screen(150f, 400f));
        host.Step();
        host.TouchUp(0);
        host.Step();
        Assert.Equal(1, gui.clicks);
        Assert.Equal(150f, gui.value);   // the button's finger never moved the slider
    }
}
