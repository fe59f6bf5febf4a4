using Engine;
using Game.Flow;
using Game.Sound;

namespace Game.Menus;

/// <summary>The options screen's way out of the game, back to the main menu.</summary>
public sealed class BackToMenu : ButtonHandler
{
    public GameObject? savedValue, soundHolder, gameController;
    public bool buttonClicked;

    public override void TaskOnClick()
    {
        gameObject.World.Services.Ads.ShowInterstitial("backToMenu");
        closeOptionMenuIG.StoreSensitivity(savedValue);
        soundHolder?.GetComponent<backgroundSound>()?.buttonClick();
        gameController?.GetComponent<FetchAds>()?.toMainMenu();
        SettingsStore.SetInt(Keys.teddyInPlace, 0);
    }
}
