using Engine;
using Game.Interaction;

namespace Game.Menus;

/// <summary>
/// The cross in the corner of the help pages: closes them and brings the menu back. When the play
/// picture is a fading label, the label runs its appearance again, which brings back the help, quit
/// and more-games buttons; a plain play picture has no fade, so they are shown at once.
/// </summary>
public sealed class PressCloseButton : MenuPictureTap
{
    public GameObject? HelpMenu, playButton, quitButton, helpButton, moreGamesButton;

    protected override void Act()
    {
        HelpMenu?.SetActive(false);
        var label = playButton?.GetComponent<fadeText>();
        if (label != null)
        {
            label.buttonReady = false;
            label.scriptReady = true;
        }
        else
        {
            quitButton?.SetActive(true);
            helpButton?.SetActive(true);
        }
        playButton?.SetActive(true);
    }
}
