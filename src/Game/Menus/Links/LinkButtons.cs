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

/// <summary>Opens the store page with the studio's other games.</summary>
public sealed class ClickMoregamesButton : ButtonHandler
{
    public GameObject? ljudHolder;
    public bool buttonPressed, buttonsounds;

    public override void TaskOnClick() => Application.OpenURL(MenuAddresses.MoreGames);
}

/// <summary>Opens the information page.</summary>
public sealed class clickMoreInfo : ButtonHandler
{
    public override void TaskOnClick() => Application.OpenURL(MenuAddresses.MoreInfo);
}

/// <summary>Opens the information page (the options screen's button).</summary>
public sealed class clickMoreInfo2 : ButtonHandler
{
    public override void TaskOnClick() => Application.OpenURL(MenuAddresses.MoreInfo);
}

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

/// <summary>Hands quitting to the host application: on the desktop the window closes.</summary>
public sealed class clickQuitButton : ButtonHandler
{
    public const string HostClass = "com.loomfard.engine.SDK", HostMethod = "onExit";

    public GameObject? ljudHolder;
    public bool buttonPressed, buttonsounds;

    public override void TaskOnClick()
    {
        gameObject.World.Services.HostBridge.CallStatic(HostClass, HostMethod);
        ljudHolder?.GetComponent<ButtonClicks>()?.clickButton();
    }
}
