using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>The options button of the game: stops the game and opens the options screen over it.</summary>
public sealed class clickOptionButtonIG : OptionScreenButton
{
    public override void TaskOnClick()
    {
        Time.timeScale = 0f;
        optionMenu?.SetActive(true);
        playHud?.SetActive(false);
        soundHolder?.GetComponent<backgroundSound>()?.buttonClick();
    }
}
