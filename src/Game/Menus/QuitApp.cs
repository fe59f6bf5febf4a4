/*
 * Ends the application from the Act hook of MenuPictureTap.
 */
using Engine;
using Game.Sound;

namespace Game.Menus;

/// <summary>Quits the game.</summary>
public sealed class QuitApp : MenuPictureTap
{
    /// <summary>
    /// Stores no look sensitivity first, unlike QuitFromOptions.
    /// </summary>
    protected override void Act() => Application.Quit();
}
