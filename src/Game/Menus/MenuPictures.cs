using Engine;
using Engine.UI;
using Game.Sound;

namespace Game.Menus;

/// <summary>A picture of the main menu: the menu click first, then what it does.</summary>
public abstract class MenuPictureTap : PictureTap
{
    public GameObject? ljudHolder;

    protected sealed override void Tapped()
    {
        ljudHolder?.GetComponent<soundEffectsMenu>()?.buttonClick();
        Act();
    }

    protected abstract void Act();
}

/// <summary>Opens the help pages over the menu.</summary>
public sealed class pressHelpButton : MenuPictureTap
{
    public GameObject? HelpMenu, playButton, quitButton, helpButton;

    protected override void Act()
    {
        HelpMenu?.SetActive(true);
        playButton?.SetActive(false);
        quitButton?.SetActive(false);
        helpButton?.SetActive(false);
    }
}

/// <summary>Closes the help pages: the menu's buttons come back.</summary>
public sealed class pressBackButtonHelpmenu : MenuPictureTap
{
    public GameObject? HelpMenu, playButton, quitButton, helpButton;

    protected override void Act()
    {
        HelpMenu?.SetActive(false);
        playButton?.SetActive(true);
        quitButton?.SetActive(true);
        helpButton?.SetActive(true);
    }
}

/// <summary>Leaves the start screen for the title.</summary>
public sealed class ClickBackButton : MenuPictureTap
{
    public GameObject? Menu, difficultyMenu;

    protected override void Act()
    {
        difficultyMenu?.SetActive(false);
        Menu?.SetActive(true);
    }
}

/// <summary>Quits the game.</summary>
public sealed class QuitApp : MenuPictureTap
{
    protected override void Act() => Application.Quit();
}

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
            if (touches[i].phase != TouchPhase.Began || !picture.HitTest(touches[i].position)) continue;
            OptionsMenu?.SetActive(false);
            MenuButtons?.SetActive(true);
            ljudHolder?.GetComponent<ButtonClicks>()?.clickButton();
        }
    }
}
