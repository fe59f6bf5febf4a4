using Engine;

namespace Game.Menus;

/// <summary>The options picture of the pause screen: opens it and stops the game.</summary>
public sealed class PressOptionButton : PictureTap
{
    public GameObject? optionMenu, joystick, joystickRing, mapButton, swordButton, allapapperslappar, pianoCollider;

    protected override void Tapped()
    {
        optionMenu?.SetActive(true);
        joystick?.SetActive(false);
        joystickRing?.SetActive(false);
        mapButton?.SetActive(false);
        swordButton?.SetActive(false);
        allapapperslappar?.SetActive(false);
        pianoCollider?.SetActive(false);
        Time.timeScale = 0f;
    }
}
