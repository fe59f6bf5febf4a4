using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>The bear trap lying on the menu's floor: touched once, it snaps shut.</summary>
public sealed class clickBeartrapMenu : ButtonHandler
{
    public GameObject? beartrapOpen, beartrapClose, SoundHolder;
    public bool beartrapOK;

    public override void TaskOnClick()
    {
        if (beartrapOK) return;
        beartrapOK = true;
        beartrapClose?.SetActive(true);
        SoundHolder?.GetComponent<ButtonClicks>()?.beartrap();
        beartrapOpen?.SetActive(false);
    }
}
