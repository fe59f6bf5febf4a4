/*
 * Checks each frame's touches against the ScreenPicture on its own object, and a hit swaps
 * OptionsMenu for MenuButtons.
 */
using Engine;
using Engine.UI;
using Game.Sound;

namespace Game.Menus;

/// <summary>Closes the menu's options screen as soon as a finger comes down on it.</summary>
public sealed class ClickCloseButton : Behaviour
{
    public GameObject? OptionsMenu, MenuButtons, ljudHolder;

    protected override void Update()
    {
        var picture = GetComponent<ScreenPicture>();
        if (picture == null) return;
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            // Only a touch that began this frame counts, so a finger held down or slid onto the
            // picture closes nothing.
            if (touches[i].phase != TouchPhase.Began || !picture.HitTest(touches[i].position)) continue;
            OptionsMenu?.SetActive(false);
            MenuButtons?.SetActive(true);
            ljudHolder?.GetComponent<ButtonClicks>()?.clickButton();
        }
    }
}
