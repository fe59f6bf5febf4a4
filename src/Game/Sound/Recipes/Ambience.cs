/*
 * Builds four long background loops by layering filtered noise and slow sine drones. Add registers
 * each builder with its name and description. A builder makes its steady layers longer than the
 * loop, and CrossfadeLoop uses the excess to hide the seam. Sparse events such as creaks, owl and
 * drips are mixed in after that step, so they must finish before the loop does. Layers are made at
 * the Lo rate, and House sends its borrowed one-shots through Far, which converts them first.
 */
using Game.Sound.Synth;
using static Game.Sound.Parts;

namespace Game.Sound;

/// <summary>Room tone and the outdoors, all seamless loops at the lower rate to keep memory down.</summary>
internal static class Ambience
{
    public static void Add(List<SoundLibrary.Recipe> r)
    {
        r.Add(Loop("houseAmbience", "the house at night: a low droning hum, a faint rumble that breathes, a distant creak now and then (loops, 24 s)", House));
        r.Add(Loop("outsideAmbience", "outside at night: wind in the trees, crickets, a far-off owl (loops, 24 s)", Outside));
        r.Add(Loop("cellarAmbience", "the cellar and the shaft: a deeper drone and water dripping in the dark (loops, 20 s)", Cellar));
        r.Add(Loop("windSound", "a cold wind howling (loops, 8 s)", Wind));
    }

    private static Signal House()
    {
        const double loop = 24;
        double len = loop + 1;
        var s = Noise.Brown(len, 2400, Lo).LowPass(140).Gain(3);
        // Two whole swells per loop, between 0.4 and 1.0, so the level at 24 s equals the level at
        // 0.
        s.Shape(t => 0.7 + 0.3 * Math.Sin(2 * Math.PI * 2 * t / loop));
        // Mains hum and the house's resonances, whole cycles per loop so they repeat exactly.
        foreach (var (hz, g) in new[] { (50.0, 0.05f), (100.0, 0.025f), (61.7, 0.03f), (73.4, 0.02f) })
        {
            // 61.7 Hz would make 1480.8 cycles in 24 s and click at the seam; 50 Hz already makes
            // exactly 1200.
            double f = Loops.Periodic(hz, loop);
            s.Add(Osc.Sine(len, f, Lo).Shape(t => 0.6 + 0.4 * Math.Sin(2 * Math.PI * 3 * t / loop + hz)), 0, g);
        }
        s.Add(Noise.Pink(len, 2401, Lo).BandPass(Curve.Const(420).Vibrato(1 / loop * 2, 0.3), 3), 0, 0.02f);
        s.CrossfadeLoop(loop);
        // Far-off creaks and a knock somewhere in the house, each in its own large, dark room.
        s.Add(Far(Creak(1.3, 30, 100, 40, 2402, 0.7)), 7.5, 0.08f);
        s.Add(Far(Creak(0.9, 40, 120, 50, 2403, 0.8)), 18.2, 0.06f);
        s.Add(Far(WoodKnock(180, 0.15, 2404, 0.3f)), 13.1, 0.05f);
        return s;
    }

    private static Signal Outside()
    {
        const double loop = 24;
        double len = loop + 1.5;
        // 2 and 5 cycles per loop are whole numbers, so the gust has the same strength at both
        // ends.
        var gust = Curve.Const(1).Vibrato(2 / loop, 0.4).Vibrato(5 / loop, 0.25, 1.3);
        var s = Noise.Pink(len, 2410, Lo).BandPass(t => 500 * gust(t), 0.6).Shape(t => 0.4 * gust(t));
        // The leaf hiss reads the gust 3 s ahead, so it swells before the low wind does.
        s.Add(Noise.Pink(len, 2411, Lo).HighPass(2500).Shape(t => 0.1 * gust(t + 3)), 0, 0.6f);
        // Crickets: near and far ones, each chirping a few fast pulses at its own pace and pitch.
        var crickets = Signal.Silence(len, Lo);
        var rng = new Rng(2412);
        foreach (var (hz, gain) in new[] { (4300.0, 0.07f), (4700.0, 0.045f), (4100.0, 0.025f), (5000.0, 0.02f) })
        {
            double period = 0.5 + 0.5 * rng.NextFloat();
            int pulses = 3 + rng.Range(0, 3);
            var chirp = Signal.Silence(pulses * 0.028 + 0.02, Lo);
            for (int k = 0; k < pulses; k++)
                chirp.Add(Osc.Sine(0.014, hz, Lo).Env(Envelope.Swell(0.002, 0.014, 0.006)), k * 0.028);
            // Chirps run on to len, past the loop point, so the crossfade has crickets on both
            // sides.
            for (double t = rng.NextFloat(); t < len; t += period * (0.9 + 0.2 * rng.NextFloat()))
                crickets.Add(chirp, t, gain * (0.7f + 0.3f * rng.NextFloat()));
        }
        s.Add(crickets);
        s.CrossfadeLoop(loop);
        var owl = Signal.Silence(1.4, Lo);
        for (int i = 0; i < 3; i++)
        {
            // The hoots start at 0, 0.55 and 0.95 s: one long call, then a quicker pair.
            double at = i == 0 ? 0 : 0.55 + (i - 1) * 0.4;
            var hoot = Osc.Sine(0.35, Curve.Points((0, 380), (0.1, 410), (0.35, 360)), Lo).Env(Envelope.Swell(0.05, 0.35, 0.2));
            owl.Add(hoot, at, i == 0 ? 0.05f : 0.035f);
        }
        s.Add(owl.Reverb(1.5, 0.8, 0.5, 0.6f, 2), 14);
        return s;
    }

    private static Signal Cellar()
    {
        const double loop = 20;
        double len = loop + 1;
        var s = Noise.Brown(len, 2420, Lo).LowPass(100).Gain(3);
        foreach (var hz in new[] { 41.2, 55.0, 58.3 })
            s.Add(Osc.Sine(len, Loops.Periodic(hz, loop), Lo).Shape(t => 0.5 + 0.5 * Math.Sin(2 * Math.PI * t / loop + hz)), 0, 0.04f);
        s.CrossfadeLoop(loop);
        var rng = new Rng(2421);
        // The last drip starts before 17.5 s, which leaves 2.5 s for its echo. Drips are 1.2 to
        // 3.7 s apart.
        for (double t = 0.5; t < loop - 2.5; t += 1.2 + 2.5 * rng.NextFloat())
        {
            double hz = 900 + 900 * rng.NextFloat();
            var drip = Osc.Sine(0.08, Curve.Exp(hz, hz * 2.2, 0.05), Lo).Env(Envelope.Perc(0.001, 0.06));
            s.Add(drip.Reverb(1.6, 0.88, 0.3, 0.8f, 2.5), t, 0.06f);
        }
        return s;
    }

    private static Signal Wind()
    {
        const double loop = 8;
        double len = loop + 1;
        var howl = Curve.Const(1).Vibrato(1 / loop, 0.3).Vibrato(3 / loop, 0.15, 0.7);
        var s = Noise.White(len, 2430, Lo).BandPass(t => 520 * howl(t), 9).Gain(2);
        s.Add(Noise.White(len, 2431, Lo).BandPass(t => 780 * howl(t + 2), 12), 0, 1.2f);
        s.Add(Noise.Pink(len, 2432, Lo).BandPass(300, 0.5), 0, 0.4f);
        // Squaring the howl makes loudness rise faster than pitch; a howl of 1 gives about 0.84.
        s.Shape(t => 0.6 + 0.4 * howl(t + 1) * howl(t + 1) / 1.7);
        return s.CrossfadeLoop(loop);
    }

    private static Signal Far(Signal s) => Resample(s).LowPass(1400).Reverb(1.3, 0.85, 0.5, 0.6f, 2);

    /// <summary>Brings a one-shot made at the full rate down to the ambience rate (plain decimation after a low-pass).</summary>
    internal static Signal Resample(Signal s)
    {
        // A signal already at Lo comes back as the same object; any other is filtered in place, so
        // the caller's copy changes.
        if (s.rate == Lo) return s;
        // Without this filtering, content too high for the lower rate would fold back as false
        // tones.
        s.LowPass(9000).LowPass(9000);
        // Keeps every second sample, which is right for a source at exactly twice Lo. An odd last
        // sample is dropped: 5 samples give 2, taken from positions 0 and 2.
        var outp = new float[s.Length / 2];
        for (int i = 0; i < outp.Length; i++) outp[i] = s.data[i * 2];
        return new Signal(outp, Lo);
    }
}
