namespace Engine.Raylib;

/// <summary>How the window opens and when the run ends by itself.</summary>
public sealed class RaylibAppOptions
{
    public string Title { get; init; } = "Vethra";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>Wait for the display's refresh; when the display does not pace us, cap at <see cref="FallbackFps"/>.</summary>
    public bool VSync { get; init; } = true;
    public int FallbackFps { get; init; } = 60;

    /// <summary>The most frames a second; 0 for no cap of the player's own.</summary>
    public int FrameCap { get; init; }

    /// <summary>Run flat out, no vsync and no cap (benchmarks).</summary>
    public bool Unthrottled { get; init; }

    /// <summary>Write a PNG of the window once game time reaches <see cref="ScreenshotAt"/>, then exit.</summary>
    public string? ScreenshotPath { get; init; }
    public float ScreenshotAt { get; init; }

    /// <summary>Close after this many seconds of game time (null: run until the window closes).</summary>
    public float? QuitAfter { get; init; }

    /// <summary>Count <see cref="ScreenshotAt"/> and <see cref="QuitAfter"/> in real seconds since the first frame, not game time.</summary>
    public bool RealTimeClock { get; init; }

    /// <summary>Raylib's own log lines (warnings and errors only by default).</summary>
    public bool VerboseRaylibLog { get; init; }
}
