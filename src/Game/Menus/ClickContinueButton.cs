using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>The menu's way into the game: loads the game scene behind a loading screen.</summary>
public sealed class ClickContinueButton : ButtonHandler
{
    public GameObject? LoadingScreen, ljudHolder, button;
    public bool buttonPressed;

    public override void TaskOnClick()
    {
        if (buttonPressed) return;
        // The switch happens after this frame, so the loading screen gets drawn first.
        SceneManager.LoadScene("Scene");
        LoadingScreen?.SetActive(true);
        ljudHolder?.GetComponent<ButtonClicks>()?.clickButton();
        button?.SetActive(false);
    }
}

/// <summary>The menu's quit button: a click, and the application closes.</summary>
public sealed class MenuQuitButton : ButtonHandler
{
    public GameObject? ljudHolder;

    public override void TaskOnClick()
    {
        ljudHolder?.GetComponent<ButtonClicks>()?.clickButton();
        Application.Quit();
    }
}
