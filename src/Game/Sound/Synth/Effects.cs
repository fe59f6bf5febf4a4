namespace Game.Sound.Synth;

/// <summary>Space and colour: reverb, echo, drive, tremolo.</summary>
public static class Effects
{
    /// <summary>
    /// Schroeder reverb: four damped combs in parallel, then two allpasses. <paramref name="size"/>
    /// scales the delays (1 is a mid room), <paramref name="decay"/> is the comb feedback (0.7 short, 0.88 hall),
    /// <paramref name="damp"/> darkens the tail. The signal grows by <paramref name="tailSeconds"/> so the tail is kept.
    /// </summary>
    public static Signal Reverb(this Signal s, double size = 1, double decay = 0.8, double damp = 0.3,
        float wet = 0.3f, double tailSeconds = 1.0)
    {
        int rate = s.rate;
        int n = s.Length + (int)(tailSeconds * rate);
        var dry = new float[n];
        Array.Copy(s.data, dry, s.Length);
        var wetBus = new float[n];
        double scale = size * rate / 44100.0;
        int[] combMs = { 1557, 1617, 1491, 1422 };
        foreach (int len0 in combMs)
        {
            int len = Math.Max(1, (int)(len0 * scale));
            var buf = new float[len];
            int idx = 0;
            float store = 0;
            float fb = (float)decay, d = (float)damp;
            for (int i = 0; i < n; i++)
            {
                float y = buf[idx];
                store = y * (1 - d) + store * d;
                buf[idx] = dry[i] + store * fb;
                if (++idx >= len) idx = 0;
                wetBus[i] += y;
            }
        }
        foreach (int len0 in new[] { 556, 441, 341 })
        {
            int len = Math.Max(1, (int)(len0 * scale));
            var buf = new float[len];
            int idx = 0;
            for (int i = 0; i < n; i++)
            {
                float b = buf[idx];
                float x = wetBus[i];
                float y = -x + b;
                buf[idx] = x + b * 0.5f;
                if (++idx >= len) idx = 0;
                wetBus[i] = y;
            }
        }
        for (int i = 0; i < n; i++) dry[i] += wetBus[i] * wet * 0.25f;
        s.data = dry;
        return s;
    }

    /// <summary>Feedback delay (a slap or a long echo); grows the signal by the echo tail.</summary>
    public static Signal Echo(this Signal s, double delaySeconds, float feedback, float mix, double tailSeconds = 1.0,
        double lowPassHz = 4000)
    {
        int rate = s.rate;
        int n = s.Length + (int)(tailSeconds * rate);
        var outp = new float[n];
        Array.Copy(s.data, outp, s.Length);
        int delay = Math.Max(1, (int)(delaySeconds * rate));
        var buf = new float[delay];
        var lp = Biquad.Make(Biquad.Kind.LowPass, lowPassHz, 0.707, rate);
        int idx = 0;
        for (int i = 0; i < n; i++)
        {
            float d = buf[idx];
            float x = i < s.Length ? s.data[i] : 0;
            buf[idx] = lp.Next(x + d * feedback);
            if (++idx >= delay) idx = 0;
            outp[i] = x + d * mix;
        }
        s.data = outp;
        return s;
    }

    /// <summary>Soft saturation: tanh with a drive gain, levelled back so a full-scale input stays near full scale.</summary>
    public static Signal Drive(this Signal s, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        return s.Map(x => MathF.Tanh(x * drive) * norm);
    }

    public static Signal HardClip(this Signal s, float limit) => s.Map(x => Math.Clamp(x, -limit, limit));

    /// <summary>Amplitude wobble, as a bowed tremolo or a flickering motor.</summary>
    public static Signal Tremolo(this Signal s, double hz, double depth, double phase = 0) =>
        s.Shape(t => 1 - depth * 0.5 * (1 + Math.Sin(2 * Math.PI * hz * t + phase)));

    /// <summary>Fast compressor-ish levelling: divides by a smoothed envelope so sustained parts sit level.</summary>
    public static Signal Level(this Signal s, double attack = 0.005, double release = 0.2, float floor = 0.05f)
    {
        float ga = (float)Math.Exp(-1.0 / (attack * s.rate));
        float gr = (float)Math.Exp(-1.0 / (release * s.rate));
        float env = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float a = Math.Abs(s.data[i]);
            env = a > env ? ga * env + (1 - ga) * a : gr * env + (1 - gr) * a;
            s.data[i] /= Math.Max(env, floor);
        }
        return s;
    }
}
