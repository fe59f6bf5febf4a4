using Engine;
using Engine.Audio;

namespace Game.Flow;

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
