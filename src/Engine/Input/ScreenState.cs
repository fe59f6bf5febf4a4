namespace Engine;

/// <summary>The size of the game's screen (the window's drawable area) in pixels.</summary>
public sealed class ScreenState
{
    public int width = 1280;
    public int height = 720;
    public float dpi = 96f;
    public bool fullScreen;
    /// <summary>The game asks the desktop to capture the mouse (see <see cref="Cursor.lockState"/>).</summary>
    public bool cursorLocked;
    /// <summary>The window has the keyboard's focus (the window sets it every frame; always true headless unless a test says otherwise).</summary>
    public bool focused = true;
}

public static class Screen
{
    public static int width => World.Current.Screen.width;
    public static int height => World.Current.Screen.height;
    public static float dpi => World.Current.Screen.dpi;
}

public enum CursorLockMode { None, Locked }

/// <summary>The desktop's mouse cursor: locked (hidden, its motion turns the view) while playing, free in menus.</summary>
public static class Cursor
{
    public static CursorLockMode lockState
    {
        get => World.Current.Screen.cursorLocked ? CursorLockMode.Locked : CursorLockMode.None;
        set => World.Current.Screen.cursorLocked = value == CursorLockMode.Locked;
    }
}
