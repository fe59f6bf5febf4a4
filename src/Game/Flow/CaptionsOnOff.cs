using Engine;

namespace Game.Flow;

/// <summary>The captions toggle: "captionsOnOff" 1 puts a line up for every sound the player must react to.</summary>
public sealed class CaptionsOnOff : OptionToggle
{
    protected override void Show() => SetToggle(SettingsStore.GetInt(Keys.captionsOnOff) == 1);

    protected override void OnChanged(bool on) => SettingsStore.SetInt(Keys.captionsOnOff, on ? 1 : 0);
}
