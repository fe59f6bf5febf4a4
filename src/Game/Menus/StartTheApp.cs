using Engine;
using Game.Flow;

namespace Game.Menus;

/// <summary>At menu start: the consent dialog until it has been answered once, the menu buttons after that.</summary>
public sealed class StartTheApp : Behaviour
{
    public GameObject? GDPRmenu, menuButtons;

    protected override void Start()
    {
        bool answered = SettingsStore.GetInt(Keys.GDPRoption) != 0;
        GDPRmenu?.SetActive(!answered);
        menuButtons?.SetActive(answered);
    }
}
