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

    /// <summary>Full screen or a window, as the game asks for it (null: nothing asked); the window applies it and clears it.</summary>
    public bool? requestFullScreen;
    /// <summary>A window size the game asks for, in pixels (0: nothing asked); the window applies it while it is not full screen, and clears it.</summary>
    public int requestWidth, requestHeight;
    /// <summary>Wait for the display's refresh (the window applies a change at once).</summary>
    public bool vsync = true;
    /// <summary>The most frames a second the window draws; 0 for no cap.</summary>
    public int frameCap;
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
