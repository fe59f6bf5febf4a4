/*
 * Reads the stored difficulty every frame, so a level changed elsewhere shows at the next update.
 * Start sets the fog toggle's lock from "fogOnExtreme", then Update sets it from the level itself.
 */
using Engine;
using Engine.UI;

namespace Game.Flow;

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
        // A level outside 0..4 leaves the labels and the toggle as they were.
        if (level < 0 || level > 4) return;
        diffNormalText?.SetActive(level == Difficulty.Normal);
        diffEasyText?.SetActive(level == Difficulty.Easy);
        diffHardText?.SetActive(level == Difficulty.Hard);
        diffExtremeText?.SetActive(level == Difficulty.Extreme);
        diffPractiseText?.SetActive(level == Difficulty.Practise);
        if (darkerToggle == null) return;
        if (level == Difficulty.Extreme)
        {
            // Repeated each frame, so the toggle cannot stay off on Extreme; leaving Extreme
            // unlocks it but does not switch it off.
            darkerToggle.isOn = true;
            darkerToggle.interactable = false;
        }
        else darkerToggle.interactable = true;
    }
}
