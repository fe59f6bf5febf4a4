using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>The menu's play button: from the title to the start screen, where the game is set up before it loads.</summary>
public sealed class ClickPlayButton : ButtonHandler
{
    public GameObject? allButtons, ljudHolder, OptionButtons, Menubackground, optionbackground;
    public bool buttonPressed, buttonsounds;

    public override void TaskOnClick()
    {
        gameObject.World.Services.Ads.ShowInterstitial("play");
        if (buttonPressed) return;
        buttonPressed = true;
        Menubackground?.SetActive(false);
        optionbackground?.SetActive(true);
        allButtons?.SetActive(false);
        OptionButtons?.SetActive(true);
        ljudHolder?.GetComponent<ButtonClicks>()?.clickButton();
    }

    // The latch keeps a double tap from running the change twice. It opens again when the button
    // comes back (the start screen's back picture shows the title again): a latch that stayed shut
    // would leave the play button dead for the rest of the visit.
    protected override void OnEnable()
    {
        base.OnEnable();
        buttonPressed = false;
    }
}
