using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>
/// The options button of the game: stops the game and opens the options screen over it. It
/// remembers which controls were showing, because what he may press depends on where he is (no
/// stick in the car or under a bed, no crouch in the duct): the close gives back those and no others.
/// </summary>
public sealed class clickOptionButtonIG : OptionScreenButton
{
    [NonSerialized] private bool[] shown = [];
    [NonSerialized] private bool remembered;

    public override void TaskOnClick()
    {
        // Already open (a second way in during the same frame): the controls are hidden by now,
        // and remembering them again would lose what was showing.
        if (optionMenu != null && optionMenu.activeSelf) return;
        Time.timeScale = 0f;
        var controls = Controls();
        if (shown.Length != controls.Length) shown = new bool[controls.Length];
        for (int i = 0; i < controls.Length; i++)
        {
            shown[i] = controls[i] != null && controls[i]!.activeSelf;
            controls[i]?.SetActive(false);
        }
        remembered = true;
        optionMenu?.SetActive(true);
        soundHolder?.GetComponent<backgroundSound>()?.buttonClick();
    }

    /// <summary>
    /// Shows again the controls that were showing when the screen opened, and forgets them. Nothing
    /// is shown when the screen was not opened by this button.
    /// </summary>
    internal void GiveBack(GameObject? butNot)
    {
        if (!remembered) return;
        remembered = false;
        var controls = Controls();
        for (int i = 0; i < controls.Length; i++)
            if (shown[i] && controls[i] != butNot) controls[i]?.SetActive(true);
    }
}
