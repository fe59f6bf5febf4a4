using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>The addresses the menu's link buttons open; the build's, not the remote text's.</summary>
public static class MenuAddresses
{
    /// <summary>The remote text with the link and the control number.</summary>
    public const string RemoteText = "https://vethra.example/menu/notice.txt";
    /// <summary>The store page with the studio's games.</summary>
    public const string MoreGames = "https://vethra.example/games";
    /// <summary>About the game: who made it, what it keeps and sends.</summary>
    public const string MoreInfo = "https://vethra.example/about";
}
