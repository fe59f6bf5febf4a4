using System.Diagnostics;
using System.Globalization;
using Game;

namespace Bench;

/// <summary>
/// The house scene's load in a fresh process, as the player waits for it after pressing Play:
/// the menu's warm-up (<see cref="Boot.WarmUp"/>) has run while he read it, so the sounds,
/// textures, walkable surface and compiled code are ready and the load builds the house alone.
/// The cold load, with nothing made before, is the first line of --house-loop.
/// </summary>
public static class HouseLoad
{
    public static void Run()
    {
        var warm = Stopwatch.StartNew();
        Boot.WarmUp(e => Console.Error.WriteLine($"warm-up failed: {e}")).Join();
        double warmMs = warm.Elapsed.TotalMilliseconds;
        using var host = Boot.Headless();
        host.LoadScene("Menu");
        var load = Stopwatch.StartNew();
        host.LoadScene("Scene");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"the house scene loaded in {load.Elapsed.TotalMilliseconds:F0} ms after the menu's warm-up ({warmMs:F0} ms on a worker)"));
    }
}
