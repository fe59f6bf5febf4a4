using System.Numerics;

namespace Engine;

/// <summary>The settings store, for game code: a key never written reads 0.</summary>
public static class SettingsStore
{
    public static int GetInt(string key, int defaultValue = 0) => World.Current.Services.Settings.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => World.Current.Services.Settings.SetInt(key, value);
    public static bool HasKey(string key) => World.Current.Services.Settings.HasKey(key);
}

/// <summary>Random numbers from the world's seeded source.</summary>
public static class Rand
{
    /// <summary>An integer in [min, max): the upper bound is never returned.</summary>
    public static int Range(int minInclusive, int maxExclusive) => World.Current.Services.Random.Range(minInclusive, maxExclusive);
    public static float Range(float min, float max) => World.Current.Services.Random.Range(min, max);
    public static float value => World.Current.Services.Random.Value;
    public static Vector3 insideUnitSphere => World.Current.Services.Random.InsideUnitSphere();
}

/// <summary>The application: quitting and the system browser.</summary>
public static class Application
{
    public static void Quit() => World.Current.Services.Application.Quit();
    public static void OpenURL(string url) => World.Current.Services.Browser.OpenUrl(url);
    public static Services.Reachability internetReachability => World.Current.Services.Web.Reachability;
}

/// <summary>The game's log.</summary>
public static class Debug
{
    public static void Log(string message) => World.Current.Services.Log.Info(message);
    public static void LogWarning(string message) => World.Current.Services.Log.Warning(message);
    public static void LogError(string message) => World.Current.Services.Log.Error(message);
}
