namespace Engine;

/// <summary>The size of the game's screen (the window's drawable area) in pixels.</summary>
public sealed class ScreenState
{
    public int width = 1280;
    public int height = 720;
    public float dpi = 96f;
    public bool fullScreen;
}

public static class Screen
{
    public static int width => World.Current.Screen.width;
    public static int height => World.Current.Screen.height;
    public static float dpi => World.Current.Screen.dpi;
}
