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
        // A loading screen that can wait asks for the scene a frame later, once it has been drawn.
        if (LoadingScreen?.GetComponent<LoadSceneWhenDrawn>() is { } later) later.Load("Scene");
        else SceneManager.LoadScene("Scene");
        LoadingScreen?.SetActive(true);
        ljudHolder?.GetComponent<ButtonClicks>()?.clickButton();
        button?.SetActive(false);
    }
}
