using Engine;

namespace Game.Flow;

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
