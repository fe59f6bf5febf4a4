/*
 * Shows the help pages and hides the three menu buttons; pressBackButtonHelpmenu flips the same
 * four switches back, so change both together.
 */
using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>Opens the help pages over the menu.</summary>
public sealed class pressHelpButton : MenuPictureTap
{
    public GameObject? HelpMenu, playButton, quitButton, helpButton;

    protected override void Act()
    {
        HelpMenu?.SetActive(true);
        playButton?.SetActive(false);
        quitButton?.SetActive(false);
        helpButton?.SetActive(false);
    }
}
