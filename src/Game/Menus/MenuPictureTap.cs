using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>A picture of the main menu: the menu click first, then what it does.</summary>
public abstract class MenuPictureTap : PictureTap
{
    public GameObject? ljudHolder;

    protected sealed override void Tapped()
    {
        ljudHolder?.GetComponent<soundEffectsMenu>()?.buttonClick();
        Act();
    }

    protected abstract void Act();
}
