using Engine;

namespace Game.Menus;

/// <summary>
/// Opens the options screen (which stops the game) when the window loses the focus, so a player
/// who switches to another program is not caught meanwhile. Only a loss counts, not a window that
/// never had the focus (a virtual display without a window manager gives it to nobody). While the
/// options button is hidden (a capture, the car) the pause waits for it to come back, as long as the
/// window is still away.
/// </summary>
public sealed class PauseWhenUnfocused : Behaviour
{
    /// <summary>The game's options button, with its <see cref="clickOptionButtonIG"/>.</summary>
    public GameObject? optionButton;

    [NonSerialized] private bool wasFocused;
    [NonSerialized] private bool pending;

    protected override void Update()
    {
        bool focused = gameObject.World.Screen.focused;
        if (wasFocused && !focused) pending = true;
        if (focused) pending = false;
        wasFocused = focused;
        if (!pending || optionButton == null || !optionButton.activeInHierarchy) return;
        pending = false;
        // Already stopped (the options open, a fade that froze time): nothing to do.
        if (Time.timeScale <= 0f) return;
        optionButton.GetComponent<clickOptionButtonIG>()?.TaskOnClick();
    }
}
