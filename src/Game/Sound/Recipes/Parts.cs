using Game.Sound.Synth;

namespace Game.Sound;

/// <summary>Pieces that many recipes share: knocks, thuds, clanks, rustles, creaks and rooms.</summary>
internal static class Parts
{
    public const int Hi = Signal.DefaultRate;
    public const int Lo = 22050;

    public static SoundLibrary.Recipe Shot(string name, string description, Func<Signal> make) => new(name, make, false, description);
    public static SoundLibrary.Recipe Loop(string name, string description, Func<Signal> make) => new(name, make, true, description);

    /// <summary>Low body thump: a falling sine plus a muffled noise burst (a body, a heavy box, a foot).</summary>
    public static Signal Thud(double seconds, double hz, int seed, double t60 = 0.35, float noise = 0.5f, double noiseHz = 300)
    {
        var s = Osc.Sine(seconds, Curve.Exp(hz * 1.8, hz, 0.06)).Env(Envelope.Perc(0.002, t60));
        s.Add(Noise.White(seconds, seed).LowPass(noiseHz, 0.9).LowPass(noiseHz).Env(Envelope.Perc(0.001, t60 * 0.5)), 0, noise * 2.5f);
        return s;
    }

    /// <summary>A knock on wood: short inharmonic modes of a plank plus the click of contact.</summary>
    public static Signal WoodKnock(double hz, double t60, int seed, float click = 0.4f)
    {
        double len = t60 * 1.3 + 0.02;
        var s = Osc.Modes(len, Hi, (hz, t60, 1), (hz * 2.31, t60 * 0.6, 0.5), (hz * 3.87, t60 * 0.4, 0.3), (hz * 5.6, t60 * 0.25, 0.2));
        s.Add(Noise.White(0.012, seed).BandPass(hz * 6, 0.7).Env(Envelope.Decay(0.002)), 0, click * 3);
        return s;
    }

    /// <summary>Struck metal: strongly inharmonic modes that ring; <paramref name="t60"/> sets how long.</summary>
    public static Signal Clank(double hz, double t60, int seed, float click = 0.5f)
    {
        var rng = new Rng(seed);
        double[] ratios = { 1, 2.76, 5.40, 8.93, 13.34, 18.6 };
        var modes = ratios.Select((r, i) => (hz * r * (1 + 0.01 * rng.NextSigned()), t60 / (1 + i * 0.5), 1.0 / (1 + i * 0.6))).ToArray();
        var s = Osc.Modes(t60 * 1.2 + 0.02, Hi, modes);
        s.Add(Noise.White(0.01, seed).HighPass(2000).Env(Envelope.Decay(0.0015)), 0, click * 2);
        return s;
    }

    /// <summary>A small mechanical click (latch, switch, plastic button): very short bright modes.</summary>
    public static Signal Click(double hz, int seed, double t60 = 0.02, float gain = 1)
    {
        var s = Osc.Modes(t60 * 1.5 + 0.005, Hi, (hz, t60, 1), (hz * 1.73, t60 * 0.7, 0.6), (hz * 2.9, t60 * 0.5, 0.4));
        s.Add(Noise.White(0.004, seed).HighPass(hz * 0.8).Env(Envelope.Decay(0.0006)), 0, 1.5f);
        return s.Gain(gain);
    }

    /// <summary>Cloth: bandpassed noise under a restless envelope of overlapping swishes, with a little crinkle.</summary>
    public static Signal Rustle(double seconds, int seed, double brightness = 1, double swishesPerSecond = 9)
    {
        var rng = new Rng(seed);
        var env = Signal.Silence(seconds);
        for (double t = 0; t < seconds; t += (0.3 + rng.NextFloat()) / swishesPerSecond)
        {
            double len = 0.05 + 0.15 * rng.NextFloat();
            var bump = Osc.Sine(len, 0.5 / len).Map(MathF.Abs).Gain(0.4f + 0.6f * rng.NextFloat());
            env.Add(bump, t);
        }
        var body = Noise.Pink(seconds, seed + 1).BandPass(2200 * brightness, 0.6).HighPass(600).Multiply(env);
        var crinkle = Noise.Grains(seconds, t => 120 * env.data[Math.Min(env.Length - 1, (int)(t * Hi))], 0.002, seed + 2)
            .HighPass(3500 * brightness);
        return body.Add(crinkle, 0, 0.25f).Env(Envelope.Swell(0.03, seconds, 0.08));
    }

    /// <summary>A wooden creak with a rise and fall of friction rate (clicks per second), e.g. a door or a board.</summary>
    public static Signal Creak(double seconds, double startRate, double peakRate, double endRate, int seed, double pitch = 1)
    {
        // Friction is uneven: the rate wanders a little around its rise and fall.
        var rng = new Rng(seed);
        double w1 = 3 + 4 * rng.NextFloat(), w2 = 9 + 6 * rng.NextFloat();
        var rate = Curve.Points((0, startRate), (seconds * 0.45, peakRate), (seconds, endRate));
        Func<double, double> wandering = t => rate(t) * (1 + 0.12 * Math.Sin(w1 * t * 6.28) + 0.05 * Math.Sin(w2 * t * 6.28));
        var s = Instruments.Creak(seconds, wandering, seed, Hi, pitch, 0.05);
        return s.Normalize(0).Env(Envelope.Swell(0.04, seconds, seconds * 0.25));
    }

    /// <summary>A hinge squeal: a fast, pitched stick-slip, narrower and higher than a board creak.</summary>
    public static Signal Squeak(double seconds, double fromHz, double toHz, int seed, double pitch = 1)
    {
        var clicks = Osc.Clicks(seconds, Curve.Points((0, fromHz), (seconds * 0.6, toHz), (seconds, fromHz * 0.9)), 0.06, seed, Hi, 0.3);
        return clicks.Resonate((1100 * pitch, 25, 1f), (2300 * pitch, 30, 0.7f), (3500 * pitch, 30, 0.3f))
            .Normalize(0).Env(Envelope.Swell(0.03, seconds, seconds * 0.3));
    }

    /// <summary>Grinding (stone, a heavy shelf, iron bars): rough noise with friction bursts, band around <paramref name="hz"/>.</summary>
    public static Signal Grind(double seconds, double hz, int seed, double roughness = 1)
    {
        var rng = new Rng(seed);
        double p1 = rng.NextFloat() * 6, p2 = rng.NextFloat() * 6;
        var s = Noise.Brown(seconds, seed).Gain(6).BandPass(t => hz * (1 + 0.25 * Math.Sin(7 * t + p1)), 1.2);
        s.Add(Noise.Grains(seconds, _ => 90 * roughness, 0.004, seed + 1).BandPass(hz * 2.5, 1.5), 0, 0.6f);
        return s.Shape(t => 0.7 + 0.3 * Math.Sin(23 * t + p2) * Math.Sin(5.3 * t));
    }

    /// <summary>Shattering glass or china: a burst of noise plus dozens of bright, short pings.</summary>
    public static Signal Shatter(double seconds, int seed, double pitch = 1, int shards = 40, double spread = 0.35)
    {
        var rng = new Rng(seed);
        var s = Noise.White(seconds, seed).HighPass(2500 * pitch).Env(Envelope.Perc(0.001, 0.25));
        s.Add(Noise.White(0.2, seed + 7).BandPass(900 * pitch, 0.8).Env(Envelope.Perc(0.001, 0.08)), 0, 1.2f);
        for (int i = 0; i < shards; i++)
        {
            double at = spread * Math.Pow(rng.NextFloat(), 1.8);
            double hz = pitch * (2500 + 6000 * rng.NextFloat());
            double t60 = 0.04 + 0.25 * rng.NextFloat();
            var ping = Osc.Modes(t60 * 1.2, Hi, (hz, t60, 1), (hz * 1.47, t60 * 0.7, 0.6), (hz * 2.09, t60 * 0.5, 0.4));
            s.Add(ping, at, 0.35f * (1 - (float)(at / spread) * 0.6f));
        }
        // Small bits that bounce and skitter after the break.
        s.Add(Noise.Grains(seconds, t => t < spread ? 0 : 60 * Math.Exp(-(t - spread) * 6), 0.003, seed + 3).HighPass(3000), 0, 0.4f);
        return s;
    }

    /// <summary>A small room, for sounds heard close by in the house.</summary>
    public static Signal Room(this Signal s, float wet = 0.25f, double size = 0.6, double tail = 0.6) =>
        s.Reverb(size, 0.72, 0.45, wet, tail);

    /// <summary>A bigger, darker space: halls, the cellar, stings.</summary>
    public static Signal Hall(this Signal s, float wet = 0.4f, double size = 1.3, double tail = 2.5) =>
        s.Reverb(size, 0.86, 0.35, wet, tail);

    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12.0);
}
