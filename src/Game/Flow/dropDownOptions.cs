/*
 * Start shows the current difficulty in the drop-down, and diffOptions turns a later choice into a
 * level, saves it and mirrors it in the five flags.
 */
using Engine;
using Engine.UI;

namespace Game.Flow;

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
        // Set without notifying, because diffOptions is already subscribed and would save the
        // level again; the flags therefore stay untouched until a choice is made.
        if (index >= 0) dropdown.SetValueWithoutNotify(index);
    }

    public void diffOptions(int index)
    {
        int level = Difficulty.FromDropdownIndex(index);
        // A negative level means the index has no difficulty: settings and flags keep their last
        // values.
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
