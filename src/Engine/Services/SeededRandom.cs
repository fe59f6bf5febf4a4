using System.Numerics;

namespace Engine.Services;

/// <summary>
/// Random numbers from <see cref="System.Random"/>. With a seed the sequence is the same on every
/// run, which is what lets tests replay the house's random choices.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    // Value must reach 1 exactly, which NextDouble never does; 2^24 steps match float precision.
    private const int ValueSteps = 1 << 24;

    private readonly Random random;

    public SeededRandom(int? seed = null) =>
        random = seed is int s ? new Random(s) : new Random();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max)
    {
        double t = NextInclusive();
        double value = min + ((double)max - min) * t;
        return (float)Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }

    public Vector3 InsideUnitSphere()
    {
        // Rejection from the enclosing cube keeps the density uniform; about half of the tries land.
        while (true)
        {
            var p = new Vector3(
                (float)(random.NextDouble() * 2.0 - 1.0),
                (float)(random.NextDouble() * 2.0 - 1.0),
                (float)(random.NextDouble() * 2.0 - 1.0));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    public float Value => (float)NextInclusive();

    private double NextInclusive() => random.Next(0, ValueSteps + 1) / (double)ValueSteps;
}
