using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>Closes the help pages: the menu's buttons come back.</summary>
public sealed class pressBackButtonHelpmenu : MenuPictureTap
{
    public GameObject? HelpMenu, playButton, quitButton, helpButton;

    protected override void Act()
    {
        HelpMenu?.SetActive(false);
        playButton?.SetActive(true);
        quitButton?.SetActive(true);
        helpButton?.SetActive(true);
    }
}
