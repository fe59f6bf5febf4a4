/*
 * Loads the stored nightmare choice into the toggle and saves changes as 1 or 0, showing
 * extraScaryText only while it is on.
 */
using Engine;

namespace Game.Flow;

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
