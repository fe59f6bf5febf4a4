namespace Game.Sound.Synth;

/// <summary>
/// Oscillators whose frequency may follow a curve over time. Saw and square use polyBLEP
/// corrections, which keeps their aliasing low enough for low strings and engines at 22 kHz.
/// </summary>
public static class Osc
{
    public enum Wave { Sine, Saw, Square, Triangle }

    public static Signal Sine(double seconds, double hz, int rate = Signal.DefaultRate, double phase = 0) =>
        Make(Wave.Sine, seconds, Curve.Const(hz), rate, phase);

    public static Signal Sine(double seconds, Func<double, double> hz, int rate = Signal.DefaultRate, double phase = 0) =>
        Make(Wave.Sine, seconds, hz, rate, phase);

    public static Signal Saw(double seconds, double hz, int rate = Signal.DefaultRate, double phase = 0) =>
        Make(Wave.Saw, seconds, Curve.Const(hz), rate, phase);

    public static Signal Saw(double seconds, Func<double, double> hz, int rate = Signal.DefaultRate, double phase = 0) =>
        Make(Wave.Saw, seconds, hz, rate, phase);

    public static Signal Square(double seconds, Func<double, double> hz, int rate = Signal.DefaultRate, double phase = 0) =>
        Make(Wave.Square, seconds, hz, rate, phase);

    public static Signal Triangle(double seconds, Func<double, double> hz, int rate = Signal.DefaultRate, double phase = 0) =>
        Make(Wave.Triangle, seconds, hz, rate, phase);

    private const int TableSize = 4096;
    private static readonly float[] sineTable = MakeSineTable();

    private static float[] MakeSineTable()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return t;
    }

    /// <summary>Sine of a phase in cycles (0..1) from a table with linear interpolation: far cheaper than Math.Sin per sample.</summary>
    public static float SineOfPhase(double p)
    {
        double x = p * TableSize;
        int i = (int)x;
        float f = (float)(x - i);
        return sineTable[i] + (sineTable[i + 1] - sineTable[i]) * f;
    }

    /// <param name="phase">Start phase in cycles (0..1).</param>
    public static Signal Make(Wave wave, double seconds, Func<double, double> hz, int rate, double phase = 0)
    {
        var s = Signal.Silence(seconds, rate);
        var d = s.data;
        double p = phase - Math.Floor(phase);
        double dt = 1.0 / rate;
        double inc = 0;
        float tri = 0;
        // One tight loop per waveform; pitch curves are smooth, so they are read every eighth sample.
        for (int block = 0; block < d.Length; block += 8)
        {
            inc = Math.Clamp(hz(block * dt) * dt, 0, 0.5);
            int end = Math.Min(d.Length, block + 8);
            switch (wave)
            {
                case Wave.Sine:
                    for (int i = block; i < end; i++)
                    {
                        d[i] = SineOfPhase(p);
                        p += inc;
                        if (p >= 1) p -= 1;
                    }
                    break;
                case Wave.Saw:
                    for (int i = block; i < end; i++)
                    {
                        d[i] = (float)(2 * p - 1 - PolyBlep(p, inc));
                        p += inc;
                        if (p >= 1) p -= 1;
                    }
                    break;
                case Wave.Square:
                    for (int i = block; i < end; i++)
                    {
                        double q = p + 0.5;
                        if (q >= 1) q -= 1;
                        d[i] = (float)((p < 0.5 ? 1 : -1) + PolyBlep(p, inc) - PolyBlep(q, inc));
                        p += inc;
                        if (p >= 1) p -= 1;
                    }
                    break;
                default:
                    for (int i = block; i < end; i++)
                    {
                        double q = p + 0.5;
                        if (q >= 1) q -= 1;
                        // Leaky integration of a band-limited square gives a clean triangle.
                        float sq = (float)((p < 0.5 ? 1 : -1) + PolyBlep(p, inc) - PolyBlep(q, inc));
                        tri = (float)(tri * 0.9995 + sq * 4 * inc);
                        d[i] = tri;
                        p += inc;
                        if (p >= 1) p -= 1;
                    }
                    break;
            }
        }
        return s;
    }

    /// <summary>
    /// Several saws around <paramref name="hz"/>, spread by <paramref name="detune"/> (a fraction) and
    /// each with its own gentle vibrato: an ensemble of bowed strings or a thick drone, in one pass.
    /// </summary>
    /// <param name="periodSeconds">When above zero, every voice and vibrato is rounded to whole cycles of this period, so a loop of it repeats exactly.</param>
    public static Signal DetunedSaws(double seconds, double hz, int voices, double detune, double vibratoHz,
        double vibratoDepth, int seed, int rate = Signal.DefaultRate, double periodSeconds = 0)
    {
        var s = Signal.Silence(seconds, rate);
        var d = s.data;
        var rng = new Rng(seed);
        double dt = 1.0 / rate;
        float gain = 1f / voices;
        Span<double> phase = stackalloc double[voices], freq = stackalloc double[voices];
        Span<double> lfo = stackalloc double[voices], lfoInc = stackalloc double[voices], inc = stackalloc double[voices];
        for (int v = 0; v < voices; v++)
        {
            double f = hz * (1 + detune * (voices == 1 ? 0 : 2.0 * v / (voices - 1) - 1));
            phase[v] = rng.NextFloat();
            double vib = vibratoHz * (0.85 + 0.3 * rng.NextFloat());
            if (periodSeconds > 0)
            {
                f = Loops.Periodic(f, periodSeconds);
                vib = Loops.Periodic(vib, periodSeconds);
            }
            freq[v] = f;
            lfo[v] = rng.NextFloat();
            lfoInc[v] = vib * dt * 8;
        }
        // All voices advance together sample by sample: their phase chains overlap in the processor
        // and each output sample is written once.
        for (int block = 0; block < d.Length; block += 8)
        {
            for (int v = 0; v < voices; v++)
            {
                inc[v] = Math.Min(0.5, freq[v] * (1 + vibratoDepth * SineOfPhase(lfo[v])) * dt);
                lfo[v] += lfoInc[v];
                if (lfo[v] >= 1) lfo[v] -= 1;
            }
            int end = Math.Min(d.Length, block + 8);
            for (int i = block; i < end; i++)
            {
                double sum = 0;
                for (int v = 0; v < voices; v++)
                {
                    double p = phase[v], dp = inc[v];
                    sum += 2 * p - 1 - PolyBlep(p, dp);
                    p += dp;
                    phase[v] = p >= 1 ? p - 1 : p;
                }
                d[i] = (float)sum * gain;
            }
        }
        return s;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>
    /// A train of single-sample clicks whose rate follows <paramref name="hz"/>, with random timing
    /// jitter (fraction of a period) and random click strength: the excitation for creaks and rattles.
    /// </summary>
    public static Signal Clicks(double seconds, Func<double, double> hz, double jitter, int seed,
        int rate = Signal.DefaultRate, double strengthSpread = 0.5)
    {
        var s = Signal.Silence(seconds, rate);
        var rng = new Rng(seed);
        double t = 0;
        while (true)
        {
            double f = Math.Max(1e-3, hz(t));
            t += (1 + jitter * rng.NextSigned()) / f;
            int i = (int)(t * rate);
            if (i >= s.Length) break;
            if (i >= 0) s.data[i] += 1f - (float)strengthSpread * rng.NextFloat();
        }
        return s;
    }

    /// <summary>
    /// Sum of exponentially decaying sines (modal synthesis): bells, tines, metal and glass.
    /// Each mode is (frequency in hertz, time in seconds to fall 60 dB, amplitude).
    /// </summary>
    public static Signal Modes(double seconds, int rate, params (double hz, double t60, double amp)[] modes)
    {
        var s = Signal.Silence(seconds, rate);
        var d = s.data;
        foreach (var (hz, t60, amp) in modes)
        {
            if (hz >= rate / 2.0) continue;
            // Recursive sine oscillator with a per-sample decay: cheap and exact.
            double w = 2 * Math.PI * hz / rate;
            double decay = Math.Pow(0.001, 1.0 / (Math.Max(1e-4, t60) * rate));
            double c = 2 * Math.Cos(w);
            double y1 = 0, y2 = -Math.Sin(w) * amp;
            int n = Math.Min(d.Length, (int)(Math.Min(seconds, t60 * 1.2) * rate) + 1);
            double a = 1;
            for (int i = 0; i < n; i++)
            {
                double y = c * y1 - y2;
                y2 = y1;
                y1 = y;
                d[i] += (float)(y * a);
                a *= decay;
            }
        }
        return s;
    }
}
