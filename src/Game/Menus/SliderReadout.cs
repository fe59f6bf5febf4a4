using Engine;
using Engine.UI;
using Game.Flow;
using Game.Player;

namespace Game.Menus;

/// <summary>Writes the sensitivity slider's value beside it, as a whole number.</summary>
public sealed class SliderReadout : Behaviour
{
    public SensitivitySlider? slider;
    public Text? label;
    [NonSerialized] private int shown = int.MinValue;

    protected override void LateUpdate()
    {
        if (slider == null || label == null) return;
        int v = (int)slider.hSliderValue;
        // Only a change makes a new string.
        if (v == shown) return;
        shown = v;
        label.text = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
