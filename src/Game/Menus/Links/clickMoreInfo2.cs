using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>Opens the information page (the options screen's button).</summary>
public sealed class clickMoreInfo2 : ButtonHandler
{
    public override void TaskOnClick() => Application.OpenURL(MenuAddresses.MoreInfo);
}
