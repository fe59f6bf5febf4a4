namespace Game.Sound.Synth;

/// <summary>Seeded noise sources: the raw material of steps, wind, hiss, crashes and room tone.</summary>
public static class Noise
{
    public static Signal White(double seconds, int seed, int rate = Signal.DefaultRate)
    {
        var s = Signal.Silence(seconds, rate);
        var rng = new Rng(seed);
        for (int i = 0; i < s.Length; i++) s.data[i] = rng.NextSigned();
        return s;
    }

    /// <summary>Pink (-3 dB per octave), Paul Kellet's economical filter.</summary>
    public static Signal Pink(double seconds, int seed, int rate = Signal.DefaultRate)
    {
        var s = Signal.Silence(seconds, rate);
        var rng = new Rng(seed);
        float b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float w = rng.NextSigned();
            b0 = 0.99886f * b0 + w * 0.0555179f;
            b1 = 0.99332f * b1 + w * 0.0750759f;
            b2 = 0.96900f * b2 + w * 0.1538520f;
            b3 = 0.86650f * b3 + w * 0.3104856f;
            b4 = 0.55000f * b4 + w * 0.5329522f;
            b5 = -0.7616f * b5 - w * 0.0168980f;
            s.data[i] = (b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362f) * 0.11f;
            b6 = w * 0.115926f;
        }
        return s;
    }

    /// <summary>Brown (-6 dB per octave): leaky integrated white noise, for rumble.</summary>
    public static Signal Brown(double seconds, int seed, int rate = Signal.DefaultRate)
    {
        var s = Signal.Silence(seconds, rate);
        var rng = new Rng(seed);
        float y = 0;
        for (int i = 0; i < s.Length; i++)
        {
            y = y * 0.996f + rng.NextSigned() * 0.06f;
            s.data[i] = y;
        }
        return s;
    }

    /// <summary>
    /// Sparse random impulses (density per second follows a curve), each a short decaying noise
    /// grain: crunching gravel, crackling ice, debris, pouring seed.
    /// </summary>
    public static Signal Grains(double seconds, Func<double, double> perSecond, double grainSeconds, int seed,
        int rate = Signal.DefaultRate)
    {
        var s = Signal.Silence(seconds, rate);
        var rng = new Rng(seed);
        int grain = Math.Max(2, (int)(grainSeconds * rate));
        // Grains are scattered chunk by chunk: a Poisson count per millisecond at the density there.
        const double chunk = 0.001;
        int chunks = (int)Math.Ceiling(seconds / chunk);
        for (int c = 0; c < chunks; c++)
        {
            double lambda = Math.Max(0, perSecond((c + 0.5) * chunk)) * chunk;
            double limit = Math.Exp(-lambda), product = rng.NextFloat();
            while (product > limit)
            {
                int i = (int)((c + rng.NextFloat()) * chunk * rate);
                product *= rng.NextFloat();
                if (i >= s.Length) continue;
                float amp = 0.3f + 0.7f * rng.NextFloat();
                int len = (int)(grain * (0.5 + rng.NextFloat()));
                float decay = MathF.Exp(-5f / len), env = 1;
                for (int k = 0; k < len && i + k < s.Length; k++, env *= decay)
                    s.data[i + k] += amp * env * rng.NextSigned();
            }
        }
        return s;
    }
}
