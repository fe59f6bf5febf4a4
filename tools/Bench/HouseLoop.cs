using System.Diagnostics;
using Engine.Testing;

namespace Bench;

/// <summary>
/// The house frame as a plain loop, for a profiler to watch (BenchmarkDotNet runs its work in a
/// child process): loads "Scene", plays 30 s, then times each of <c>frames</c> frames and prints
/// the median, the 90th percentile, the simulated seconds per second and the bytes allocated.
/// </summary>
internal static class HouseLoop
{
    public static void Run(int frames)
    {
        var host = Game.Boot.Headless(new HeadlessOptions { ErrorMode = Engine.CallbackErrorMode.Log });
        host.LoadScene("Scene");
        host.Advance(30f);
        host.Step(1000); // warm the JIT up
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        double median = times[frames / 2];
        Console.WriteLine($"{frames} frames: median {median:F1} us, 90% {times[frames * 9 / 10]:F1} us, " +
            $"{host.FrameTime * 1e6 / median:F0}x real time, {(double)allocated / frames:F1} B a frame");
    }
}
