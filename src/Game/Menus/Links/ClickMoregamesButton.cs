using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>Opens the store page with the studio's other games.</summary>
public sealed class ClickMoregamesButton : ButtonHandler
{
    public GameObject? ljudHolder;
    public bool buttonPressed, buttonsounds;

    public override void TaskOnClick() => Application.OpenURL(MenuAddresses.MoreGames);
}
