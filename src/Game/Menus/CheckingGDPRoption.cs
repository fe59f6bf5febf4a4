using Engine;
using Game.Flow;

namespace Game.Menus;

/// <summary>The same dialog when the privacy button of the options opens it again.</summary>
public sealed class CheckingGDPRoption : CheckingGDPR
{
}
