using Engine;
using Game.Sound;

namespace Game.Menus;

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
