using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Flow;

namespace Game.Menus;

/// <summary>
/// The graphics-quality drop-down: entry 0 is the fastest level, 2 the best. "graphSettings"
/// keeps 0 for the default medium level, so its values are not the entries: 0 = entry 1,
/// 1 = entry 0, 2 = entry 2.
/// </summary>
public sealed class graphicsSettings : Behaviour
{
    public Dropdown? dropdownOptions;
    public GameObject? varningTextHigh, varningTextMedium;
    [NonSerialized] private bool listening;

    protected override void Start()
    {
        if (dropdownOptions != null && !listening)
        {
            dropdownOptions.onValueChanged.AddListener(SetQuality);
            listening = true;
        }
        switch (SettingsStore.GetInt(Keys.graphSettings))
        {
            case 0:
                dropdownOptions?.SetValueWithoutNotify(1);
                varningTextMedium?.SetActive(true);
                break;
            case 1:
                dropdownOptions?.SetValueWithoutNotify(0);
                varningTextMedium?.SetActive(false);
                break;
            case 2:
                dropdownOptions?.SetValueWithoutNotify(2);
                varningTextHigh?.SetActive(true);
                break;
        }
    }

    public void SetQuality(int qualityindex)
    {
        QualitySettings.SetQualityLevel(qualityindex);
        // Each choice touches only the label it names: a high warning once shown stays up.
        switch (qualityindex)
        {
            case 0:
                SettingsStore.SetInt(Keys.graphSettings, 1);
                varningTextMedium?.SetActive(false);
                break;
            case 1:
                SettingsStore.SetInt(Keys.graphSettings, 0);
                varningTextMedium?.SetActive(true);
                break;
            case 2:
                SettingsStore.SetInt(Keys.graphSettings, 2);
                varningTextHigh?.SetActive(true);
                break;
        }
    }

    /// <summary>The quality level a stored "graphSettings" stands for, or -1 for a value that means none.</summary>
    public static int LevelFor(int stored) => stored switch { 0 => 1, 1 => 0, 2 => 2, _ => -1 };

    /// <summary>The "graphSettings" value that stands for a quality level (the tools set it as the drop-down would).</summary>
    public static int StoredFor(int level) => level switch { <= 0 => 1, 1 => 0, _ => 2 };
}
