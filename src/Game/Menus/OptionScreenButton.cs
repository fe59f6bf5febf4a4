using Engine;

namespace Game.Menus;

/// <summary>
/// What the game's options button and the options screen's close button share: the screen, the
/// holder of the controls of play that one hides and the other shows again, and the holder of the click.
/// </summary>
/// <remarks>
/// The screen hides the holder, never the controls in it: what the house shows or hides of them
/// (no stick in the car or under a bed, nothing during a capture) stays as the house left it,
/// also when it changes in the frame the screen opens.
/// </remarks>
public abstract class OptionScreenButton : ButtonHandler
{
    public GameObject? optionMenu, playHud, soundHolder;
}
