using Engine;
using Engine.Audio;
using Engine.UI;

namespace Game.Flow;

/// <summary>
/// An option toggle that only writes one key. It listens to its toggle and, every frame, sets
/// the toggle from the store so it always shows what is stored.
/// </summary>
public abstract class OptionToggle : Behaviour
{
    [NonSerialized] protected Toggle? toggle;

    protected override void Start()
    {
        toggle = GetComponent<Toggle>();
        if (toggle == null) return;
        toggle.onValueChanged.AddListener(OnChanged);
        Show();
    }

    protected override void Update() => Show();

    // Showing the stored state is not a change by the player, so it writes nothing.
    protected void SetToggle(bool on) => toggle?.SetIsOnWithoutNotify(on);

    protected abstract void Show();
    protected abstract void OnChanged(bool on);
}

/// <summary>A toggle for a key that Extreme forces on: while "fogOnExtreme" is 1 switching it on stores nothing.</summary>
public abstract class ExtremeForcedToggle : OptionToggle
{
    protected abstract string Key { get; }

    protected override void Show()
    {
        int v = SettingsStore.GetInt(Key);
        if (v == 1) SetToggle(true);
        else if (SettingsStore.GetInt(Keys.fogOnExtreme) == 0) SetToggle(false);
    }

    protected override void OnChanged(bool on)
    {
        if (!on) SettingsStore.SetInt(Key, 0);
        else if (SettingsStore.GetInt(Keys.fogOnExtreme) != 1) SettingsStore.SetInt(Key, 1);
    }
}

public sealed class FogOnOff : ExtremeForcedToggle
{
    protected override string Key => Keys.fogOnOff;
}

public sealed class LocksOnOff : ExtremeForcedToggle
{
    protected override string Key => Keys.twoLocksOnOff;
}

public sealed class nightmareOnOff : OptionToggle
{
    public GameObject? extraScaryText;

    protected override void Show()
    {
        bool on = SettingsStore.GetInt(Keys.NightMareOnOff) != 0;
        SetToggle(on);
        extraScaryText?.SetActive(on);
    }

    protected override void OnChanged(bool on)
    {
        SettingsStore.SetInt(Keys.NightMareOnOff, on ? 1 : 0);
        extraScaryText?.SetActive(on);
    }
}

/// <summary>The captions toggle: "captionsOnOff" 1 puts a line up for every sound the player must react to.</summary>
public sealed class CaptionsOnOff : OptionToggle
{
    protected override void Show() => SetToggle(SettingsStore.GetInt(Keys.captionsOnOff) == 1);

    protected override void OnChanged(bool on) => SettingsStore.SetInt(Keys.captionsOnOff, on ? 1 : 0);
}

/// <summary>The music toggle: on writes 0 ("musikOnOff" is inverted) and starts the music.</summary>
public sealed class ClickOnOffMusic : OptionToggle
{
    public GameObject? musicHolder;
    [NonSerialized] private bool shownOnce;

    // Only once at start: the toggle is free afterwards.
    protected override void Show()
    {
        if (shownOnce) return;
        shownOnce = true;
        int v = SettingsStore.GetInt(Keys.musikOnOff);
        if (v == 0) SetToggle(true);
        else if (v == 1) SetToggle(false);
    }

    protected override void OnChanged(bool on)
    {
        SettingsStore.SetInt(Keys.musikOnOff, on ? 0 : 1);
        var src = musicHolder?.GetComponent<AudioSource>();
        if (src == null) return;
        if (on) src.Play();
        else src.Stop();
    }
}

/// <summary>Shows the label of the stored difficulty; on Extreme the fog toggle is forced on.</summary>
public sealed class DiffEasyTextCheck : Behaviour
{
    public GameObject? diffEasyText, diffHardText, diffNormalText, diffExtremeText, diffPractiseText;
    public Toggle? darkerToggle;

    protected override void Start()
    {
        if (darkerToggle == null) return;
        if (SettingsStore.GetInt(Keys.fogOnExtreme) == 1)
        {
            darkerToggle.isOn = true;
            darkerToggle.interactable = false;
        }
        else darkerToggle.interactable = true;
    }

    protected override void Update()
    {
        int level = Difficulty.Current;
        if (level < 0 || level > 4) return;
        diffNormalText?.SetActive(level == Difficulty.Normal);
        diffEasyText?.SetActive(level == Difficulty.Easy);
        diffHardText?.SetActive(level == Difficulty.Hard);
        diffExtremeText?.SetActive(level == Difficulty.Extreme);
        diffPractiseText?.SetActive(level == Difficulty.Practise);
        if (darkerToggle == null) return;
        if (level == Difficulty.Extreme)
        {
            darkerToggle.isOn = true;
            darkerToggle.interactable = false;
        }
        else darkerToggle.interactable = true;
    }
}

/// <summary>The difficulty drop-down: writes "DiffData" and "fogOnExtreme" and keeps one mode flag set.</summary>
public sealed class dropDownOptions : Behaviour
{
    public bool easyModeOn, normalModeOn, hardModeOn, extremeModeOn, practiseModeOn;
    [NonSerialized] private Dropdown? dropdown;

    protected override void Start()
    {
        Time.timeScale = 1f;
        dropdown = GetComponent<Dropdown>();
        if (dropdown == null) return;
        dropdown.onValueChanged.AddListener(diffOptions);
        int index = Difficulty.ToDropdownIndex(Difficulty.Current);
        if (index >= 0) dropdown.SetValueWithoutNotify(index);
    }

    public void diffOptions(int index)
    {
        int level = Difficulty.FromDropdownIndex(index);
        if (level < 0) return;
        SettingsStore.SetInt(Keys.DiffData, level);
        SettingsStore.SetInt(Keys.fogOnExtreme, level == Difficulty.Extreme ? 1 : 0);
        easyModeOn = level == Difficulty.Easy;
        normalModeOn = level == Difficulty.Normal;
        hardModeOn = level == Difficulty.Hard;
        extremeModeOn = level == Difficulty.Extreme;
        practiseModeOn = level == Difficulty.Practise;
    }
}
