/*
 * Hands the fixed address MenuAddresses.MoreInfo to Application.OpenURL on a click.
 */
using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>Opens the information page.</summary>
public sealed class clickMoreInfo : ButtonHandler
{
    public override void TaskOnClick() => Application.OpenURL(MenuAddresses.MoreInfo);
}
