using BenchmarkDotNet.Attributes;
using Game.Sound;

namespace Bench;

/// <summary>How long the synthesised sounds take to make: all of them one by one, and the heaviest piece.</summary>
[SimpleJob(warmupCount: 1, iterationCount: 3)]
[MemoryDiagnoser]
public class SoundBenchmarks
{
    [Benchmark]
    public int RenderEveryClip()
    {
        int samples = 0;
        foreach (var name in SoundLibrary.All) samples += SoundLibrary.Render(name).samples.Length;
        return samples;
    }

    [Benchmark]
    public int RenderHuntMusic() => SoundLibrary.Render("huntMusic").samples.Length;

    [Benchmark]
    public int RenderFootstep() => SoundLibrary.Render("footstepConcrete1").samples.Length;
}
