using Engine;
using Engine.UI;
using Game.Sound;

namespace Game.Menus;

/// <summary>
/// The options picture of the main menu, with a pressed look: it slides aside while the first
/// finger is on it and opens the options when that finger lifts there. A finger that slides off
/// before it lifts opens nothing.
/// </summary>
public sealed class ClickOptionButton : Behaviour
{
    public static readonly System.Numerics.Vector3 Rest = new(-0.28f, -0.04f, 2f), Pressed = new(-0.25f, -0.04f, 2f);

    public GameObject? ljudHolder, OptionsMenu, MenuButtons;
    public bool buttonPressed, buttonsounds;
    [NonSerialized] private readonly FingersSeen seen = new();

    protected override void OnEnable() => seen.Clear();

    protected override void Update()
    {
        var picture = GetComponent<ScreenPicture>();
        if (picture == null) return;
        var touches = Input.touches;
        seen.Update(touches);
        // A finger that was already down when the picture appeared (the click that showed the menu) is no press on it.
        bool counts = touches.Count > 0 && seen.BeganHere(touches[0].fingerId);
        seen.Forget(touches);
        if (touches.Count > 0)
        {
            if (counts && picture.HitTest(touches[0].position))
            {
                buttonPressed = true;
                transform.localPosition = Pressed;
                if (!buttonsounds)
                {
                    buttonsounds = true;
                    ljudHolder?.GetComponent<ButtonClicks>()?.clickButton();
                }
            }
            else
            {
                transform.localPosition = Rest;
                buttonPressed = false;
                buttonsounds = false;
            }
        }
        else if (buttonPressed)
        {
            transform.localPosition = Rest;
            buttonPressed = false;
            OptionsMenu?.SetActive(true);
            MenuButtons?.SetActive(false);
        }
    }
}
