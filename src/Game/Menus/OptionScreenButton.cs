using Engine;

namespace Game.Menus;

/// <summary>
/// What the game's options button and the options screen's close button share: the screen and
/// the controls of play that one hides and the other shows again, and the holder of the click.
/// </summary>
public abstract class OptionScreenButton : ButtonHandler
{
    public GameObject? optionMenu, optionButton, joystick, crouchButton, bedButtons, soundHolder, carControls, diffButtons;

    /// <summary>The controls of play the screen hides, in a fixed order (the opener's memory of them follows it).</summary>
    protected GameObject?[] Controls() => [optionButton, joystick, crouchButton, bedButtons, carControls, diffButtons];
}
