using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>The options screen's way out of the game altogether: the look sensitivity is stored first, as on the way to the menu.</summary>
public sealed class QuitFromOptions : ButtonHandler
{
    public GameObject? savedValue, soundHolder;

    public override void TaskOnClick()
    {
        closeOptionMenuIG.StoreSensitivity(savedValue);
        soundHolder?.GetComponent<backgroundSound>()?.buttonClick();
        gameObject.World.Services.Application.Quit();
    }
}
