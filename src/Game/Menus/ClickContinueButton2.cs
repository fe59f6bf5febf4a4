using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>The start screen's way in: the loading screen over everything (the scene itself is loaded by <see cref="ClickContinueButton"/>).</summary>
public sealed class ClickContinueButton2 : ButtonHandler
{
    public GameObject? LoadingScreen, allButtons, optionBackground, ljudHolder;
    public bool buttonPressed;

    public override void TaskOnClick()
    {
        gameObject.World.Services.Ads.ShowInterstitial("continue");
        if (buttonPressed) return;
        LoadingScreen?.SetActive(true);
        allButtons?.SetActive(false);
        optionBackground?.SetActive(false);
        ljudHolder?.GetComponent<ButtonClicks>()?.clickButton();
    }
}
