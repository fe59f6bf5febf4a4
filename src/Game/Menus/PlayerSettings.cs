using Engine;
using Game.Flow;

namespace Game.Menus;

/// <summary>
/// What the settings screen's keys mean, read at the moment they are needed. Every key reads 0
/// when it was never written, so 0 is always the default: full volume, gamma 1, a 60 degree view,
/// the 1280x720 window, vsync on, no frame cap.
/// </summary>
public static class PlayerSettings
{
    public const int DefaultFieldOfView = 60, MinFieldOfView = 60, MaxFieldOfView = 100;
    public const int DefaultBrightness = 100, MinBrightness = 50, MaxBrightness = 180;

    /// <summary>The window sizes offered, by the stored "windowSize".</summary>
    public static readonly (int width, int height)[] WindowSizes = [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];
    public static readonly string[] WindowSizeNames = ["1280 x 720", "1366 x 768", "1600 x 900", "1920 x 1080", "2560 x 1440"];

    /// <summary>The frame caps offered; 0 is none.</summary>
    public static readonly int[] FrameCaps = [0, 30, 60, 120, 144, 240];
    public static readonly string[] FrameCapNames = ["Off", "30", "60", "120", "144", "240"];

    /// <summary>A volume key in percent, 0..100 (a never written key is full).</summary>
    public static int VolumePercent(string key) => ToPercent(SettingsStore.GetInt(key));

    public static int ToPercent(int stored) => stored switch { 0 => 100, < 0 => 0, _ => stored };

    /// <summary>What a volume of <paramref name="percent"/> is stored as: silence is -1, as 0 means "not set".</summary>
    public static int FromPercent(int percent) => percent <= 0 ? -1 : Math.Min(percent, 100);

    public static float Volume(string key) => VolumePercent(key) / 100f;

    public static int Brightness => SettingsStore.GetInt(Keys.brightness) is var b && b == 0 ? DefaultBrightness : b;

    public static float Gamma => Brightness / 100f;

    public static int FieldOfView => SettingsStore.GetInt(Keys.fieldOfView) is var f && f == 0 ? DefaultFieldOfView : f;

    public static bool InvertLook => SettingsStore.GetInt(Keys.invertLook) == 1;

    public static bool FullScreen => SettingsStore.GetInt(Keys.fullScreen) == 1;

    public static (int width, int height) WindowSize => WindowSizes[Math.Clamp(SettingsStore.GetInt(Keys.windowSize), 0, WindowSizes.Length - 1)];

    public static bool VSync => SettingsStore.GetInt(Keys.vsyncOff) == 0;

    public static int FrameCap => SettingsStore.GetInt(Keys.frameCap);
}
