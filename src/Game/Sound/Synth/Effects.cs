namespace Game.Sound.Synth;

/// <summary>Space and colour: reverb, echo, drive, tremolo.</summary>
public static class Effects
{
    /// <summary>
    /// Schroeder reverb: four damped combs in parallel, then three allpasses in series. <paramref name="size"/>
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
        double scale = size * rate / 44100.0;
        // The four combs run in one pass (their short buffers stay in cache), then the allpasses.
        // Pointers, because this is the costliest loop of the whole library and bounds checks halve it.
        int l0 = Len(1557), l1 = Len(1617), l2 = Len(1491), l3 = Len(1422);
        int a0 = Len(556), a1 = Len(441), a2 = Len(341);
        var lines = new float[l0 + l1 + l2 + l3 + a0 + a1 + a2];
        float fb = (float)decay, d = (float)damp, keep = 1 - d, g = wet * 0.25f;
        unsafe
        {
            fixed (float* linesPtr = lines, dryPtr = dry)
            {
                float* c0 = linesPtr, c1 = c0 + l0, c2 = c1 + l1, c3 = c2 + l2;
                float* b0 = c3 + l3, b1 = b0 + a0, b2 = b1 + a1;
                int i0 = 0, i1 = 0, i2 = 0, i3 = 0, j0 = 0, j1 = 0, j2 = 0;
                float s0 = 0, s1 = 0, s2 = 0, s3 = 0;
                for (int i = 0; i < n; i++)
                {
                    float x = dryPtr[i];
                    float y0 = c0[i0], y1 = c1[i1], y2 = c2[i2], y3 = c3[i3];
                    s0 = y0 * keep + s0 * d; c0[i0] = x + s0 * fb; if (++i0 == l0) i0 = 0;
                    s1 = y1 * keep + s1 * d; c1[i1] = x + s1 * fb; if (++i1 == l1) i1 = 0;
                    s2 = y2 * keep + s2 * d; c2[i2] = x + s2 * fb; if (++i2 == l2) i2 = 0;
                    s3 = y3 * keep + s3 * d; c3[i3] = x + s3 * fb; if (++i3 == l3) i3 = 0;
                    float v = y0 + y1 + y2 + y3;
                    float b = b0[j0]; float y = b - v; b0[j0] = v + b * 0.5f; if (++j0 == a0) j0 = 0;
                    b = b1[j1]; v = b - y; b1[j1] = y + b * 0.5f; if (++j1 == a1) j1 = 0;
                    b = b2[j2]; y = b - v; b2[j2] = v + b * 0.5f; if (++j2 == a2) j2 = 0;
                    dryPtr[i] = x + y * g;
                }
            }
        }
        s.data = dry;
        return s;

        int Len(int samplesAt44k) => Math.Max(1, (int)(samplesAt44k * scale));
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
        float norm = 1f / FastTanh(drive);
        var d = s.data;
        for (int i = 0; i < d.Length; i++) d[i] = FastTanh(d[i] * drive) * norm;
        return s;
    }

    /// <summary>Padé approximation of tanh, exact to a few thousandths and saturating at 1 beyond ±3.</summary>
    public static float FastTanh(float x)
    {
        if (x > 3f) return 1f;
        if (x < -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Amplitude wobble, as a bowed tremolo or a flickering motor.</summary>
    public static Signal Tremolo(this Signal s, double hz, double depth, double phase = 0) =>
        s.Shape(t => 1 - depth * 0.5 * (1 + Math.Sin(2 * Math.PI * hz * t + phase)));
}
