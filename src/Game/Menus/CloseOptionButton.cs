using Engine;

namespace Game.Menus;

/// <summary>The close picture of the pause screen: hides it and lets the game run again.</summary>
public sealed class CloseOptionButton : PictureTap
{
    public GameObject? optionMenu, joystick, joystickRing, mapButton, swordButton, allapapperslappar, pianoCollider;

    protected override void Tapped()
    {
        optionMenu?.SetActive(false);
        joystick?.SetActive(true);
        joystickRing?.SetActive(true);
        mapButton?.SetActive(true);
        swordButton?.SetActive(true);
        allapapperslappar?.SetActive(true);
        pianoCollider?.SetActive(true);
        Time.timeScale = 1f;
    }
}
