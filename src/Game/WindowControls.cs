using Engine;
using Game.Scenes;

namespace Game;

/// <summary>
/// How the desktop's devices reach the game, for every device that plays it as a person at the
/// desktop does (the window's own, and the automated player's): when the cursor is captured, and
/// where the walking keys hold their finger.
/// </summary>
public static class WindowControls
{
    /// <summary>Captured while the game scene runs (the options screen stops time) or whenever the game asks.</summary>
    public static bool CursorCaptured(World w) =>
        w.Screen.cursorLocked || (w.Scenes.ActiveScene.name == SceneCatalog.Game && w.TimeState.timeScale > 0f);

    /// <summary>
    /// The move pad the walking keys hold a finger on, or null: the keys walk only while the game
    /// has the cursor (in the menus the arrows move between buttons, and a finger held on the lower
    /// left of a menu would press what lies there).
    /// </summary>
    public static Rect? MovePad(World w, bool cursorCaptured) =>
        cursorCaptured ? VirtualStick.DefaultPad(w.Screen.width, w.Screen.height) : null;
}
