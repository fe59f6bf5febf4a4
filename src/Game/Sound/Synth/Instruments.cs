namespace Game.Sound.Synth;

/// <summary>Building blocks a little above raw oscillators: plucked strings, drums, voices, creaks.</summary>
public static class Instruments
{
    /// <summary>Karplus-Strong plucked string ringing for about <paramref name="t60"/>; <paramref name="brightness"/> 1 keeps the pluck bright, lower smooths it; <paramref name="bend"/> scales the pitch over time.</summary>
    public static Signal Pluck(double seconds, double hz, double t60, int seed, int rate = Signal.DefaultRate,
        float brightness = 0.5f, Func<double, double>? bend = null)
    {
        var s = Signal.Silence(seconds, rate);
        var rng = new Rng(seed);
        int maxLen = (int)(rate / Math.Max(20, hz * 0.5)) + 2;
        var line = new float[maxLen];
        int len0 = Math.Max(2, (int)(rate / hz));
        for (int i = 0; i < len0; i++) line[i] = rng.NextSigned();
        float loss = (float)Math.Pow(0.001, 1.0 / (t60 * hz));
        int w = 0;
        float prev = 0;
        double dt = 1.0 / rate;
        for (int i = 0; i < s.Length; i++)
        {
            double f = bend == null ? hz : hz * bend(i * dt);
            int len = Math.Clamp((int)(rate / f), 2, maxLen);
            int r = (w - len + maxLen) % maxLen;
            float x = line[r];
            float y = (x * brightness + prev * (1 - brightness)) * loss;
            prev = x;
            line[w] = y;
            if (++w >= maxLen) w = 0;
            s.data[i] = x;
        }
        return s;
    }

    /// <summary>A drum: sine whose pitch falls from <paramref name="hz0"/> to <paramref name="hz1"/>, with a noise skin slap.</summary>
    public static Signal Drum(double seconds, double hz0, double hz1, double sweep, double t60, float noise, int seed,
        int rate = Signal.DefaultRate, double noiseHz = 1500)
    {
        var body = Osc.Sine(seconds, Curve.Exp(hz0, hz1, sweep), rate).Env(Envelope.Perc(0.002, t60));
        if (noise > 0)
        {
            var slap = Noise.White(Math.Min(seconds, 0.2), seed, rate).BandPass(noiseHz, 0.8).Env(Envelope.Perc(0.001, 0.08));
            body.Add(slap, 0, noise);
        }
        return body;
    }

    /// <summary>Vowel formants (hertz, bandwidth-ish Q, gain) for a low, hoarse voice.</summary>
    public static readonly (double hz, double q, float gain)[] VowelA = { (750, 6, 1f), (1150, 8, 0.6f), (2600, 10, 0.25f) };
    public static readonly (double hz, double q, float gain)[] VowelO = { (480, 6, 1f), (850, 8, 0.5f), (2400, 10, 0.15f) };
    public static readonly (double hz, double q, float gain)[] VowelU = { (350, 6, 1f), (700, 8, 0.35f), (2300, 10, 0.1f) };
    public static readonly (double hz, double q, float gain)[] VowelE = { (550, 6, 1f), (1750, 9, 0.5f), (2500, 10, 0.3f) };
    public static readonly (double hz, double q, float gain)[] VowelI = { (300, 6, 1f), (2200, 10, 0.4f), (3000, 10, 0.3f) };

    /// <summary>
    /// Source-filter voice: a glottal sawtooth with pitch jitter plus breath noise, through the vowel's
    /// formants. <paramref name="breath"/> 0 is clean voicing, 1 a whisper.
    /// </summary>
    public static Signal Voice(double seconds, Func<double, double> pitch, (double hz, double q, float gain)[] vowel,
        float breath, int seed, int rate = Signal.DefaultRate, double formantShift = 1)
    {
        var rng = new Rng(seed);
        double jitterPhase = rng.NextFloat() * 10;
        Func<double, double> jittered = t => pitch(t) * (1 + 0.015 * Math.Sin(37 * t + jitterPhase) + 0.01 * Math.Sin(61 * t));
        var source = Osc.Saw(seconds, jittered, rate).Gain(-1).LowPass(3000);
        source.Gain(1 - breath).Add(Noise.White(seconds, seed + 1, rate).Gain(breath * 0.6f));
        var formants = vowel.Select(v => (v.hz * formantShift, v.q, v.gain)).ToArray();
        return source.Resonate(formants);
    }

    /// <summary>
    /// Wood creak: a stick-slip click train whose rate follows <paramref name="rate"/> (clicks per second),
    /// coloured by a few resonances of the board or hinge.
    /// </summary>
    public static Signal Creak(double seconds, Func<double, double> clicksPerSecond, int seed, int rate = Signal.DefaultRate,
        double pitch = 1, double jitter = 0.25)
    {
        var clicks = Osc.Clicks(seconds, clicksPerSecond, jitter, seed, rate, 0.5);
        // Board modes plus a broad body band, so every click rings like wood rather than a tone.
        return clicks.Resonate((420 * pitch, 8, 1f), (780 * pitch, 9, 0.8f), (1350 * pitch, 10, 0.5f), (2400 * pitch, 12, 0.25f), (600 * pitch, 1.2, 0.3f));
    }
}
