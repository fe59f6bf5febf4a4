namespace Game.Sound.Synth;

/// <summary>Amplitude envelopes as functions of time, applied with <see cref="Envelopes.Env"/>.</summary>
public static class Envelope
{
    private const double Ln1000 = -6.907755278982137;

    /// <summary>Attack, decay to sustain level, hold until <paramref name="releaseAt"/>, then release.</summary>
    public static Func<double, double> Adsr(double attack, double decay, double sustain, double releaseAt, double release) => t =>
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        double level;
        if (t < attack + decay) level = 1 - (1 - sustain) * (t - attack) / decay;
        else level = sustain;
        if (t < releaseAt) return level;
        double r = (t - releaseAt) / release;
        double atRelease = releaseAt < attack ? releaseAt / attack :
            releaseAt < attack + decay ? 1 - (1 - sustain) * (releaseAt - attack) / decay : sustain;
        return r >= 1 ? 0 : atRelease * (1 - r);
    };

    /// <summary>Linear attack, then an exponential fall of 60 dB over <paramref name="t60"/>.</summary>
    public static Func<double, double> Perc(double attack, double t60) => t =>
        t < 0 ? 0 : t < attack ? t / attack : Math.Exp(Ln1000 * (t - attack) / t60);

    /// <summary>Exponential decay from 1 with time constant <paramref name="tau"/> seconds.</summary>
    public static Func<double, double> Decay(double tau) => t => t < 0 ? 0 : Math.Exp(-t / tau);

    /// <summary>Smooth bump: rises over <paramref name="attack"/>, sits, falls over <paramref name="release"/>, ending at <paramref name="length"/>.</summary>
    public static Func<double, double> Swell(double attack, double length, double release) => t =>
    {
        if (t <= 0 || t >= length) return 0;
        double a = t < attack ? t / attack : 1;
        double r = t > length - release ? (length - t) / release : 1;
        a = Math.Min(a, r);
        return a * a * (3 - 2 * a);
    };
}

public static class Envelopes
{
    public static Signal Env(this Signal s, Func<double, double> envelope) => s.Shape(envelope);

    /// <summary>Applies an envelope that starts at <paramref name="atSeconds"/> (zero before it).</summary>
    public static Signal Env(this Signal s, Func<double, double> envelope, double atSeconds) =>
        s.Shape(t => envelope(t - atSeconds));
}
