using Engine;
using Game.Flow;

namespace Game.Menus;

/// <summary>
/// The two buttons of the consent dialog shown at the first menu start. Either answer closes it
/// for good: only the fact that it was answered is kept, not the answer.
/// </summary>
public class CheckingGDPR : Behaviour
{
    public GameObject? GDPRmenu, menuButtons;

    public void AcceptGdprButton() => Answered();

    public void RejectGdprButton() => Answered();

    private void Answered()
    {
        GDPRmenu?.SetActive(false);
        menuButtons?.SetActive(true);
        SettingsStore.SetInt(Keys.GDPRoption, 1);
    }
}
