namespace Game.Sound.Synth;

/// <summary>
/// Small deterministic generator (xorshift64*) so every synthesised clip comes out
/// bit-identical on every run and machine; System.Random makes no such promise across versions.
/// </summary>
public struct Rng
{
    private ulong state;

    public Rng(int seed)
    {
        // Spread small seeds over the whole state; a zero state would stick at zero.
        state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ 0xD1B54A32D192ED03UL;
        if (state == 0) state = 1;
        for (int i = 0; i < 4; i++) NextULong();
    }

    public ulong NextULong()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / (1 << 24));

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    public int Range(int min, int maxExclusive) => min + (int)(NextFloat() * (maxExclusive - min));
}
