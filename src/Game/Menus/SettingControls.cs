using System.Globalization;
using Engine;
using Engine.UI;
using Game.Flow;
using Game.Player;

namespace Game.Menus;

/// <summary>
/// A slider of the settings screen on one stored key: it shows the stored value every frame (so
/// both screens and a reset agree) and stores each change at once, where <see cref="ApplySettings"/>
/// puts it into effect the same frame. A volume stores silence as -1 (0 is "not set").
/// </summary>
public sealed class SettingSlider : Behaviour
{
    public Slider? slider;
    public string key = "";
    public bool volume;
    /// <summary>The value shown while the key was never written.</summary>
    public int unset;
    /// <summary>The number beside it.</summary>
    public Text? readout;
    public string unit = "";

    [NonSerialized] private bool listening;
    [NonSerialized] private int shown = int.MinValue;

    protected override void Start()
    {
        if (slider != null && !listening)
        {
            slider.onValueChanged.AddListener(Store);
            listening = true;
        }
    }

    private int StoredValue()
    {
        int v = SettingsStore.GetInt(key);
        return volume ? PlayerSettings.ToPercent(v) : v == 0 ? unset : v;
    }

    private void Store(float value)
    {
        int v = (int)MathF.Round(value);
        SettingsStore.SetInt(key, volume ? PlayerSettings.FromPercent(v) : v);
        if (key == Keys.slideData) Sensitivity.Set(v);
    }

    protected override void Update()
    {
        if (slider == null) return;
        int v = StoredValue();
        if ((int)MathF.Round(slider.value) != v) slider.SetValueWithoutNotify(v);
        if (readout == null || v == shown) return;
        // Only a change makes a new string.
        shown = v;
        readout.text = v.ToString(CultureInfo.InvariantCulture) + unit;
    }
}

/// <summary>The look sensitivity as the settings screen changes it: the look and the options screen's own slider follow at once.</summary>
public static class Sensitivity
{
    public static void Set(int value)
    {
        foreach (var holder in EngineObject.FindObjectsOfType<saveSensitivityData>(includeInactive: true)) holder.sliderValue = value;
        foreach (var s in EngineObject.FindObjectsOfType<SensitivitySlider>(includeInactive: true)) s.hSliderValue = value;
    }
}

/// <summary>An on/off of the settings screen on one stored key (<see cref="inverted"/>: 0 means on).</summary>
public sealed class SettingToggle : Behaviour
{
    public Toggle? toggle;
    public string key = "";
    public bool inverted;
    [NonSerialized] private bool listening;

    protected override void Start()
    {
        if (toggle != null && !listening)
        {
            toggle.onValueChanged.AddListener(on => SettingsStore.SetInt(key, on != inverted ? 1 : 0));
            listening = true;
        }
    }

    protected override void Update()
    {
        if (toggle == null) return;
        bool on = (SettingsStore.GetInt(key) == 1) != inverted;
        if (toggle.isOn != on) toggle.SetIsOnWithoutNotify(on);
    }
}

/// <summary>A list of the settings screen on one stored key: entry i stores <see cref="values"/>[i].</summary>
public sealed class SettingDropdown : Behaviour
{
    public Dropdown? dropdown;
    public string key = "";
    public int[] values = [];
    [NonSerialized] private bool listening;

    protected override void Start()
    {
        if (dropdown != null && !listening)
        {
            dropdown.onValueChanged.AddListener(i =>
            {
                if (i >= 0 && i < values.Length) SettingsStore.SetInt(key, values[i]);
            });
            listening = true;
        }
    }

    protected override void Update()
    {
        if (dropdown == null || dropdown.isExpanded) return;
        int i = Array.IndexOf(values, SettingsStore.GetInt(key));
        if (i >= 0 && dropdown.value != i) dropdown.SetValueWithoutNotify(i);
    }
}

/// <summary>
/// The brightness picture: marks of known darkness on black, drawn over the UI (which the picture's
/// gamma does not reach), so they are lifted here by the same gamma the house gets. The player
/// sets the brightness until the faintest mark can just be made out.
/// </summary>
public sealed class BrightnessPicture : Behaviour
{
    public Image[] marks = [];
    /// <summary>Each mark's brightness before the gamma, 0..1.</summary>
    public float[] levels = [];
    [NonSerialized] private float appliedGamma = -1f;

    protected override void LateUpdate()
    {
        float gamma = PlayerSettings.Gamma;
        if (gamma == appliedGamma) return;
        appliedGamma = gamma;
        for (int i = 0; i < marks.Length && i < levels.Length; i++)
        {
            float v = MathF.Pow(levels[i], 1f / gamma);
            marks[i].color = new Engine.Rendering.Color(v, v * 0.96f, v * 0.92f, 1f);
        }
    }
}

/// <summary>Opens the settings screen over the options screen that holds this button.</summary>
public sealed class OpenSettings : ButtonHandler
{
    public GameObject? settingsMenu, hides;
    public GameObject? clicks;

    public override void TaskOnClick()
    {
        hides?.SetActive(false);
        settingsMenu?.SetActive(true);
        Click(clicks);
    }

    internal static void Click(GameObject? clicks)
    {
        if (clicks == null) return;
        clicks.GetComponent<Sound.backgroundSound>()?.buttonClick();
        clicks.GetComponent<Sound.ButtonClicks>()?.clickButton();
    }
}

/// <summary>Closes the settings screen and shows the options screen it was opened from.</summary>
public sealed class CloseSettings : ButtonHandler
{
    public GameObject? settingsMenu, shows;
    public GameObject? clicks;

    public override void TaskOnClick()
    {
        settingsMenu?.SetActive(false);
        shows?.SetActive(true);
        OpenSettings.Click(clicks);
    }
}
