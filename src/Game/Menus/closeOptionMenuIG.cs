using Engine;
using Game.Flow;
using Game.Hazards;
using Game.Player;
using Game.Sound;

namespace Game.Menus;

/// <summary>
/// Closes the options screen of the game: time runs again, the controls that showed when it opened
/// come back (not the walking set: in the car or under a bed he has no stick) and the look
/// sensitivity is stored.
/// </summary>
public sealed class closeOptionMenuIG : OptionScreenButton
{
    public GameObject? gameController, savedValue;

    public override void TaskOnClick()
    {
        gameObject.World.Services.Ads.ShowInterstitial("closeOptions");
        Time.timeScale = 1f;
        optionMenu?.SetActive(false);
        // The controls that showed when it opened, less crouching while the thaw countdown keeps him stuck.
        var freeze = gameController?.GetComponent<PlayerFreeze>();
        optionButton?.GetComponent<clickOptionButtonIG>()?.GiveBack(freeze != null && freeze.playerStuckTimer ? crouchButton : null);
        StoreSensitivity(savedValue);
        soundHolder?.GetComponent<backgroundSound>()?.buttonClick();
    }

    /// <summary>Stores the sensitivity the slider set, truncated toward zero.</summary>
    public static void StoreSensitivity(GameObject? savedValue)
    {
        var sens = savedValue?.GetComponent<saveSensitivityData>();
        if (sens != null) SettingsStore.SetInt(Keys.slideData, (int)sens.sliderValue);
    }
}
