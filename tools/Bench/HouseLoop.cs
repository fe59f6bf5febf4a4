using System.Diagnostics;
using Engine.Testing;

namespace Bench;

/// <summary>
/// The house frame as a plain loop, for a profiler to watch (BenchmarkDotNet runs its work in a
/// child process): loads "Scene", plays 30 s, then times each of <c>frames</c> frames and prints
/// the median, the 90th percentile, the simulated seconds per second and the bytes allocated,
/// after how long the house took to load, cold and again.
/// </summary>
internal static class HouseLoop
{
    public static void Run(int frames)
    {
        var host = Game.Boot.Headless(new HeadlessOptions { ErrorMode = Engine.CallbackErrorMode.Log });
        var load = Stopwatch.StartNew();
        host.LoadScene("Scene");
        double first = load.Elapsed.TotalMilliseconds;
        load.Restart();
        host.LoadScene("Scene");
        // The first load makes every sound, texture and the walkable surface, and compiles the code; the second builds the house alone.
        Console.WriteLine($"the house scene loaded in {first:F0} ms with nothing made before, again in {load.Elapsed.TotalMilliseconds:F0} ms");
        // As the window runs it: no log of every sound started (tests read that log).
        host.World.GetSystem<Engine.Audio.AudioSystem>().KeepLog = false;
        host.Advance(30f);
        host.Step(1000); // warm the JIT up
        var times = new double[frames];
        var process = Process.GetCurrentProcess();
        TimeSpan cpuBefore = process.TotalProcessorTime;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuBefore).TotalMicroseconds / frames;
        double mean = times.Average();
        Array.Sort(times);
        double median = times[frames / 2];
        Console.WriteLine($"{frames} frames: median {median:F1} us, 90% {times[frames * 9 / 10]:F1} us, " +
            $"{host.FrameTime * 1e6 / median:F0}x real time, {(double)allocated / frames:F1} B a frame");
        // On a shared machine the median swings with the other work; the mean and the CPU time a
        // frame (this process's, all threads) swing less, and the mean is what long runs (the bot's) get.
        Console.WriteLine($"  mean {mean:F1} us ({host.FrameTime * 1e6 / mean:F0}x real time), CPU {cpu:F1} us a frame");
    }
}
