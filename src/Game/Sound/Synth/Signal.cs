using System.Numerics;

namespace Game.Sound.Synth;

/// <summary>
/// A mono buffer of samples with the rate they play at. Recipes build sounds by chaining the
/// in-place operations (each returns the same signal), then hand the result over as a clip.
/// </summary>
public sealed class Signal
{
    public const int DefaultRate = 44100;

    public float[] data;
    public readonly int rate;

    public Signal(float[] data, int rate = DefaultRate)
    {
        this.data = data;
        this.rate = rate;
    }

    public static Signal Silence(double seconds, int rate = DefaultRate) =>
        new(new float[Math.Max(1, (int)Math.Round(seconds * rate))], rate);

    public int Length => data.Length;
    public double Duration => data.Length / (double)rate;
    public int Samples(double seconds) => (int)Math.Round(seconds * rate);

    public Signal Copy() => new((float[])data.Clone(), rate);

    /// <summary>Adds <paramref name="other"/> starting at <paramref name="atSeconds"/>, cutting what runs past the end.</summary>
    public Signal Add(Signal other, double atSeconds = 0, float gain = 1f)
    {
        if (other.rate != rate) throw new ArgumentException($"mixing {other.rate} Hz into {rate} Hz");
        int offset = Samples(atSeconds);
        int start = Math.Max(0, -offset);
        int end = Math.Min(other.data.Length, data.Length - offset);
        if (end <= start) return this;
        // Mixing is most of what recipes do; vectors make it nearly free.
        var dst = data.AsSpan(start + offset, end - start);
        var src = other.data.AsSpan(start, end - start);
        var vg = new Vector<float>(gain);
        int i = 0;
        for (; i <= dst.Length - Vector<float>.Count; i += Vector<float>.Count)
            (new Vector<float>(dst[i..]) + new Vector<float>(src[i..]) * vg).CopyTo(dst[i..]);
        for (; i < dst.Length; i++) dst[i] += src[i] * gain;
        return this;
    }

    public Signal Gain(float gain)
    {
        var d = data.AsSpan();
        var vg = new Vector<float>(gain);
        int i = 0;
        for (; i <= d.Length - Vector<float>.Count; i += Vector<float>.Count)
            (new Vector<float>(d[i..]) * vg).CopyTo(d[i..]);
        for (; i < d.Length; i++) d[i] *= gain;
        return this;
    }

    public Signal GainDb(float db) => Gain(MathF.Pow(10f, db / 20f));

    /// <summary>
    /// Multiplies by a function of time in seconds. The function is read every eighth sample (under
    /// 0.4 ms) and interpolated: envelopes and wobbles are slow next to the audio rate, and this is
    /// the hottest loop of the library.
    /// </summary>
    public Signal Shape(Func<double, double> gainAt)
    {
        const int block = 8;
        double dt = 1.0 / rate;
        float g0 = (float)gainAt(0);
        for (int start = 0; start < data.Length; start += block)
        {
            float g1 = (float)gainAt((start + block) * dt);
            int end = Math.Min(data.Length, start + block);
            float step = (g1 - g0) * (1f / block);
            float g = g0;
            for (int i = start; i < end; i++, g += step) data[i] *= g;
            g0 = g1;
        }
        return this;
    }

    /// <summary>Multiplies sample by sample with another signal (ring modulation, amplitude masks).</summary>
    public Signal Multiply(Signal other)
    {
        int n = Math.Min(data.Length, other.data.Length);
        for (int i = 0; i < n; i++) data[i] *= other.data[i];
        for (int i = n; i < data.Length; i++) data[i] = 0;
        return this;
    }

    public Signal Map(Func<float, float> f)
    {
        for (int i = 0; i < data.Length; i++) data[i] = f(data[i]);
        return this;
    }

    public Signal FadeIn(double seconds)
    {
        int n = Math.Min(data.Length, Samples(seconds));
        for (int i = 0; i < n; i++) data[i] *= i / (float)n;
        return this;
    }

    public Signal FadeOut(double seconds)
    {
        int n = Math.Min(data.Length, Samples(seconds));
        int start = data.Length - n;
        for (int i = 0; i < n; i++) data[start + i] *= 1f - (i + 1) / (float)n;
        return this;
    }

    /// <summary>Keeps <paramref name="seconds"/> from the start, padding with silence if shorter.</summary>
    public Signal Resize(double seconds)
    {
        Array.Resize(ref data, Math.Max(1, Samples(seconds)));
        return this;
    }

    public Signal Slice(double fromSeconds, double seconds)
    {
        int from = Math.Clamp(Samples(fromSeconds), 0, data.Length);
        int n = Math.Clamp(Samples(seconds), 1, data.Length - from);
        return new Signal(data.AsSpan(from, n).ToArray(), rate);
    }

    /// <summary>
    /// Cuts the end where the signal has fallen and stays below <paramref name="thresholdDb"/> under its
    /// peak: reverb tails are rendered generously and trimmed here, so no clip carries seconds of silence.
    /// </summary>
    public Signal TrimTail(float thresholdDb = -60f, double keepSeconds = 0.02)
    {
        float limit = Peak() * MathF.Pow(10f, thresholdDb / 20f);
        int last = data.Length - 1;
        while (last > 0 && Math.Abs(data[last]) <= limit) last--;
        int n = Math.Min(data.Length, last + 1 + Samples(keepSeconds));
        if (n < data.Length) Array.Resize(ref data, n);
        return this;
    }

    public Signal Reverse()
    {
        Array.Reverse(data);
        return this;
    }

    public float Peak()
    {
        var d = data.AsSpan();
        var vmax = Vector<float>.Zero;
        int i = 0;
        for (; i <= d.Length - Vector<float>.Count; i += Vector<float>.Count)
            vmax = Vector.Max(vmax, Vector.Abs(new Vector<float>(d[i..])));
        float peak = 0;
        for (int k = 0; k < Vector<float>.Count; k++) peak = Math.Max(peak, vmax[k]);
        for (; i < d.Length; i++) peak = Math.Max(peak, Math.Abs(d[i]));
        return peak;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/> dBFS (default -1 dB).</summary>
    public Signal Normalize(float peakDb = -1f)
    {
        float peak = Peak();
        if (peak < 1e-9f) return this;
        return Gain(MathF.Pow(10f, peakDb / 20f) / peak);
    }

    /// <summary>
    /// Removes any constant offset: one-pole high-pass at a few hertz, then the exact mean, so a clip
    /// never starts a speaker cone off centre.
    /// </summary>
    public Signal RemoveDc(double cutoffHz = 8)
    {
        float r = (float)Math.Exp(-2 * Math.PI * cutoffHz / rate);
        float x1 = 0, y1 = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float x = data[i];
            y1 = x - x1 + r * y1;
            x1 = x;
            data[i] = y1;
        }
        double mean = 0;
        foreach (var s in data) mean += s;
        mean /= data.Length;
        for (int i = 0; i < data.Length; i++) data[i] -= (float)mean;
        return this;
    }

    public static Signal Sum(params Signal[] parts)
    {
        int rate = parts[0].rate;
        int n = parts.Max(p => p.Length);
        var result = new Signal(new float[n], rate);
        foreach (var p in parts) result.Add(p);
        return result;
    }

    /// <summary>Plays the signals one after another, each starting where the previous one ended.</summary>
    public static Signal Concat(params Signal[] parts)
    {
        var result = new Signal(new float[parts.Sum(p => p.Length)], parts[0].rate);
        int at = 0;
        foreach (var p in parts)
        {
            Array.Copy(p.data, 0, result.data, at, p.Length);
            at += p.Length;
        }
        return result;
    }
}
