using System.Diagnostics;
using System.Globalization;
using Engine.Testing;
using Game;

namespace Bench;

/// <summary>
/// The game's side of a cold start to the main menu, in a fresh process: the splash and the menu
/// built and run for their first frame headless, with the time each took (the window's own start
/// is measured by the game: --bench prints the first frame's time after the process started).
/// </summary>
public static class MenuStart
{
    public static void Run()
    {
        var total = Stopwatch.StartNew();
        using var host = Boot.Headless();
        long boot = total.ElapsedMilliseconds;
        foreach (var scene in new[] { "Splash", "Menu" })
        {
            var t = Stopwatch.StartNew();
            host.LoadScene(scene);
            host.Step();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene,-7} built and first frame run in {t.Elapsed.TotalMilliseconds:F0} ms"));
        }
        var warm = Stopwatch.StartNew();
        host.LoadScene("Menu");
        host.Step();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Menu again (warm) in {warm.Elapsed.TotalMilliseconds:F0} ms; boot {boot} ms; all {total.ElapsedMilliseconds} ms"));
    }
}
