namespace Game.Sound.Synth;

/// <summary>Functions of time in seconds, for pitch sweeps, filter sweeps and envelopes.</summary>
public static class Curve
{
    public static Func<double, double> Const(double value) => _ => value;

    /// <summary>Exponential glide from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, then holds.</summary>
    public static Func<double, double> Exp(double from, double to, double seconds) => t =>
        t >= seconds ? to : from * Math.Pow(to / from, t / seconds);

    public static Func<double, double> Linear(double from, double to, double seconds) => t =>
        t >= seconds ? to : from + (to - from) * t / seconds;

    /// <summary>Straight segments through (time, value) points; holds the first and last values outside.</summary>
    public static Func<double, double> Points(params (double t, double v)[] points) => t =>
    {
        if (t <= points[0].t) return points[0].v;
        for (int i = 1; i < points.Length; i++)
        {
            if (t <= points[i].t)
            {
                var (t0, v0) = points[i - 1];
                var (t1, v1) = points[i];
                return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
            }
        }
        return points[^1].v;
    };

    /// <summary>Adds a sinusoidal wobble of depth (a fraction of the value) and rate in hertz.</summary>
    public static Func<double, double> Vibrato(this Func<double, double> curve, double rateHz, double depth, double phase = 0) =>
        t => curve(t) * (1 + depth * Math.Sin(2 * Math.PI * rateHz * t + phase));

    public static Func<double, double> Scale(this Func<double, double> curve, double factor) => t => curve(t) * factor;
}
