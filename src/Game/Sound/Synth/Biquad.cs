/*
 * Second-order filtering for sampled signals, from the coefficient maths up to one-call extension
 * methods. Set turns a filter kind, frequency, Q and gain into five normalised coefficients, and
 * Next runs one sample through them using the two previous inputs and outputs. The Filter
 * overloads and Resonate drive that pair across a signal's samples, and the short named methods
 * only pick a kind for Filter. Each extension method changes the signal it is given and returns
 * that same object, so calls chain but the unfiltered samples are not kept.
 */
namespace Game.Sound.Synth;

/// <summary>Second-order filter section with the usual audio cookbook designs.</summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    /// <summary>
    /// The last two inputs and outputs. This is a struct, so assigning it copies this history, and
    /// the copies then run independently.
    /// </summary>
    private float x1, x2, y1, y2;

    public enum Kind { LowPass, HighPass, BandPass, Peak, LowShelf, HighShelf }

    public static Biquad Make(Kind kind, double hz, double q, int rate, double gainDb = 0)
    {
        var f = new Biquad();
        f.Set(kind, hz, q, rate, gainDb);
        return f;
    }

    /// <summary>Changes the design without clearing the state, so sweeps stay smooth.</summary>
    public void Set(Kind kind, double hz, double q, int rate, double gainDb = 0)
    {
        // Staying between 5 Hz and just under half the sample rate keeps sin(w), and so alpha,
        // above zero. At 44100 Hz the ceiling is 21609 Hz.
        hz = Math.Clamp(hz, 5, rate * 0.49);
        q = Math.Max(0.05, q);
        double w = 2 * Math.PI * hz / rate;
        double cos = Math.Cos(w), sin = Math.Sin(w);
        double alpha = sin / (2 * q);
        // Square root of the linear gain, used only by Peak and the shelves. Peak reaches A * A at
        // its centre: 12 dB gives A of about 2 and a boost of about 4.
        double A = Math.Pow(10, gainDb / 40);
        double nb0, nb1, nb2, na0, na1, na2;
        switch (kind)
        {
            case Kind.LowPass:
                nb0 = (1 - cos) / 2; nb1 = 1 - cos; nb2 = nb0;
                na0 = 1 + alpha; na1 = -2 * cos; na2 = 1 - alpha;
                break;
            case Kind.HighPass:
                nb0 = (1 + cos) / 2; nb1 = -(1 + cos); nb2 = nb0;
                na0 = 1 + alpha; na1 = -2 * cos; na2 = 1 - alpha;
                break;
            case Kind.BandPass:
                nb0 = alpha; nb1 = 0; nb2 = -alpha;
                na0 = 1 + alpha; na1 = -2 * cos; na2 = 1 - alpha;
                break;
            case Kind.Peak:
                nb0 = 1 + alpha * A; nb1 = -2 * cos; nb2 = 1 - alpha * A;
                na0 = 1 + alpha / A; na1 = -2 * cos; na2 = 1 - alpha / A;
                break;
            case Kind.LowShelf:
            {
                double sq = 2 * Math.Sqrt(A) * alpha;
                nb0 = A * ((A + 1) - (A - 1) * cos + sq);
                nb1 = 2 * A * ((A - 1) - (A + 1) * cos);
                nb2 = A * ((A + 1) - (A - 1) * cos - sq);
                na0 = (A + 1) + (A - 1) * cos + sq;
                na1 = -2 * ((A - 1) + (A + 1) * cos);
                na2 = (A + 1) + (A - 1) * cos - sq;
                break;
            }
            // Takes HighShelf and also any undefined Kind value, which lets the compiler see all
            // six coefficients as assigned.
            default:
            {
                double sq = 2 * Math.Sqrt(A) * alpha;
                nb0 = A * ((A + 1) + (A - 1) * cos + sq);
                nb1 = -2 * A * ((A - 1) + (A + 1) * cos);
                nb2 = A * ((A + 1) + (A - 1) * cos - sq);
                na0 = (A + 1) - (A - 1) * cos + sq;
                na1 = 2 * ((A - 1) - (A + 1) * cos);
                na2 = (A + 1) - (A - 1) * cos - sq;
                break;
            }
        }
        // Dividing by na0 makes the leading feedback coefficient 1, so Next needs no division per
        // sample.
        b0 = (float)(nb0 / na0); b1 = (float)(nb1 / na0); b2 = (float)(nb2 / na0);
        a1 = (float)(na1 / na0); a2 = (float)(na2 / na0);
    }

    public float Next(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older slot must be filled first, or both would end up holding the newest sample.
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        // Flush denormals: long quiet tails otherwise slow the filters to a crawl.
        if (Math.Abs(y1) < 1e-20f) y1 = 0;
        return y;
    }
}

/// <summary>Filter operations on whole signals, fixed or swept.</summary>
public static class Filters
{
    public static Signal Filter(this Signal s, Biquad.Kind kind, double hz, double q = 0.707, double gainDb = 0, int poles = 2)
    {
        // Each pass adds two poles and starts with empty history. Four poles give two passes, five
        // also give two, and zero still gives one.
        for (int pass = 0; pass < Math.Max(1, poles / 2); pass++)
        {
            var f = Biquad.Make(kind, hz, q, s.rate, gainDb);
            var d = s.data;
            for (int i = 0; i < d.Length; i++) d[i] = f.Next(d[i]);
        }
        return s;
    }

    /// <summary>A filter whose corner follows a curve; the design is refreshed every 16 samples.</summary>
    public static Signal Filter(this Signal s, Biquad.Kind kind, Func<double, double> hz, double q = 0.707, double gainDb = 0)
    {
        var f = Biquad.Make(kind, hz(0), q, s.rate, gainDb);
        var d = s.data;
        double dt = 1.0 / s.rate;
        for (int i = 0; i < d.Length; i++)
        {
            // True at samples 0, 16, 32 and so on. Set leaves the history alone, so the output
            // carries on across each coefficient change.
            if ((i & 15) == 0) f.Set(kind, hz(i * dt), q, s.rate, gainDb);
            d[i] = f.Next(d[i]);
        }
        return s;
    }

    public static Signal LowPass(this Signal s, double hz, double q = 0.707) => s.Filter(Biquad.Kind.LowPass, hz, q);
    public static Signal LowPass(this Signal s, Func<double, double> hz, double q = 0.707) => s.Filter(Biquad.Kind.LowPass, hz, q);
    public static Signal HighPass(this Signal s, double hz, double q = 0.707) => s.Filter(Biquad.Kind.HighPass, hz, q);
    public static Signal HighPass(this Signal s, Func<double, double> hz, double q = 0.707) => s.Filter(Biquad.Kind.HighPass, hz, q);
    public static Signal BandPass(this Signal s, double hz, double q = 1) => s.Filter(Biquad.Kind.BandPass, hz, q);
    public static Signal BandPass(this Signal s, Func<double, double> hz, double q = 1) => s.Filter(Biquad.Kind.BandPass, hz, q);
    public static Signal Peak(this Signal s, double hz, double q, double gainDb) => s.Filter(Biquad.Kind.Peak, hz, q, gainDb);

    /// <summary>
    /// Parallel resonances (hertz, Q, gain) summed: the body of a plank, a door, a drum shell.
    /// Fed with clicks or noise it gives the object its "what is it made of" colour.
    /// </summary>
    public static Signal Resonate(this Signal s, params (double hz, double q, float gain)[] modes)
    {
        // A separate buffer, because every mode must read the unfiltered input. The sum is not
        // normalised, and an empty mode list yields silence.
        var outp = new float[s.Length];
        foreach (var (hz, q, gain) in modes)
        {
            var f = Biquad.Make(Biquad.Kind.BandPass, hz, q, s.rate);
            for (int i = 0; i < s.Length; i++) outp[i] += f.Next(s.data[i]) * gain;
        }
        s.data = outp;
        return s;
    }
}
