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

    /// <param name="phase">Start phase in cycles (0..1).</param>
    public static Signal Make(Wave wave, double seconds, Func<double, double> hz, int rate, double phase = 0)
    {
        var s = Signal.Silence(seconds, rate);
        var d = s.data;
        double p = phase - Math.Floor(phase);
        double dt = 1.0 / rate;
        float tri = 0;
        for (int i = 0; i < d.Length; i++)
        {
            double inc = Math.Clamp(hz(i * dt) * dt, 0, 0.5);
            float v;
            switch (wave)
            {
                case Wave.Sine:
                    v = (float)Math.Sin(2 * Math.PI * p);
                    break;
                case Wave.Saw:
                    v = (float)(2 * p - 1 - PolyBlep(p, inc));
                    break;
                case Wave.Square:
                    v = (float)((p < 0.5 ? 1 : -1) + PolyBlep(p, inc) - PolyBlep((p + 0.5) % 1, inc));
                    break;
                default:
                    // Leaky integration of a band-limited square gives a clean triangle.
                    float sq = (float)((p < 0.5 ? 1 : -1) + PolyBlep(p, inc) - PolyBlep((p + 0.5) % 1, inc));
                    tri = (float)(tri * 0.9995 + sq * 4 * inc);
                    v = tri;
                    break;
            }
            d[i] = v;
            p += inc;
            if (p >= 1) p -= 1;
        }
        return s;
    }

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
