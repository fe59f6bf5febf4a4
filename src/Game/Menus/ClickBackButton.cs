using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>Leaves the start screen for the title.</summary>
public sealed class ClickBackButton : MenuPictureTap
{
    public GameObject? Menu, difficultyMenu;

    protected override void Act()
    {
        difficultyMenu?.SetActive(false);
        Menu?.SetActive(true);
    }
}
