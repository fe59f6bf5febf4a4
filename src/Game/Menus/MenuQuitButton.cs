using Engine;
using Game.Sound;

namespace Game.Menus;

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
