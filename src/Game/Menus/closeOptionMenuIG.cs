using Engine;
using Game.Flow;
using Game.Hazards;
using Game.Player;
using Game.Sound;

namespace Game.Menus;

/// <summary>
/// Closes the options screen of the game: time runs again, the controls come back as the house
/// left them (in the car or under a bed he has no stick) and the look sensitivity is stored.
/// </summary>
public sealed class closeOptionMenuIG : OptionScreenButton
{
    public GameObject? gameController, savedValue, crouchButton;

    public override void TaskOnClick()
    {
        gameObject.World.Services.Ads.ShowInterstitial("closeOptions");
        Time.timeScale = 1f;
        optionMenu?.SetActive(false);
        // While the thaw countdown runs the player stays stuck, so crouching stays out of reach.
        var freeze = gameController?.GetComponent<PlayerFreeze>();
        if (freeze != null && freeze.playerStuckTimer) crouchButton?.SetActive(false);
        playHud?.SetActive(true);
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
