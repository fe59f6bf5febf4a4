/*
 * A click activates GDPRmenu and hides menuButtons; a reference left null is skipped.
 */
using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>Shows the consent dialog again.</summary>
public sealed class clickPrivacyOption : ButtonHandler
{
    public GameObject? GDPRmenu, menuButtons;

    public override void TaskOnClick()
    {
        GDPRmenu?.SetActive(true);
        menuButtons?.SetActive(false);
    }
}
