/*
 * Builds looping pieces of music by adding notes and drum hits at set times into one long buffer.
 * Add lists each builder as a delegate under its name. A builder makes a buffer a few seconds
 * longer than its loop, mixes everything in, runs the reverb, and only then folds what lies past
 * the loop point onto the start, so the reverb's own tail also carries over the seam. MusicBox
 * holds the tune that Teddy and End share, and hands back an unfolded buffer with its loop length.
 * Signal operations change the buffer in place, so the order of statements is the order of
 * processing.
 */
using Game.Sound.Synth;
using static Game.Sound.Parts;

namespace Game.Sound;

/// <summary>
/// The music: seamless loops at the lower rate. Each piece is a bus of notes and hits that all start
/// inside the loop (their ringing tails and reverb are folded back onto the start) plus, where there
/// is one, a drone of whole cycles per loop that is cross-faded into itself.
/// </summary>
internal static class Music
{
    /// <summary>
    /// The builders are passed as method groups, so adding a recipe runs no synthesis here. The
    /// durations in the descriptions are typed by hand and must follow the loop constants, such as
    /// 32 beats of 0.9375 s for the 30 s of the hunt.
    /// </summary>
    public static void Add(List<SoundLibrary.Recipe> r)
    {
        r.Add(Loop("huntMusic", "the hunt: slow pounding drums like a heartbeat over a low, dissonant string drone, tremolo violins rising in the second half (loops, 30 s)", Hunt));
        r.Add(Loop("teddyMusic", "the teddy: a worn, slightly out-of-tune music box playing a minor lullaby in three-four (loops, 28.8 s)", Teddy));
        r.Add(Loop("mainMusic", "the house: slow dark string chords in D minor with a few lonely plucked notes (loops, 32 s)", Main));
        r.Add(Loop("mainMusicNightmare", "the house in nightmare mode: detuned clusters, reversed swells and a faint heartbeat (loops, 32 s)", Nightmare));
        r.Add(Loop("escapeMusic", "the escape drive: driving drums and a racing low string ostinato under rising strings (loops, 20 s)", Escape));
        r.Add(Loop("endMusic", "the end: the music box melody slowed down over soft strings (loops, 24 s)", End));
    }

    /// <summary>A music-box tine: the cantilever's inharmonic partials, a tick of the pin, longer ring for low notes.</summary>
    public static Signal Tine(double hz, double gain, int rate)
    {
        // Ring time falls as pitch rises: 400 Hz gives 2.6 s, 880 Hz about 1.9 s. The clamp takes
        // over below 120 Hz (3.0 s) and above 1660 Hz (0.8 s), where the line would otherwise run
        // down to zero and below.
        double t60 = Math.Clamp(2.6 - (hz - 400) / 700, 0.8, 3.0);
        var s = Osc.Modes(t60 + 0.1, rate, (hz, t60, 1), (hz * 2.0, t60 * 0.35, 0.06), (hz * 6.27, t60 * 0.22, 0.22), (hz * 17.55, t60 * 0.08, 0.08));
        // The pitch doubles as the noise seed, so a given tine ticks the same way each time it is
        // made.
        s.Add(Noise.White(0.004, (int)hz, rate).HighPass(3000).Env(Envelope.Decay(0.0008)), 0, 0.5f);
        return s.Gain((float)gain);
    }

    /// <summary>A section of strings: three detuned bowed saws per note, soft-edged by a low-pass.</summary>
    private static Signal Strings(double seconds, double hz, double attack, double release, int rate, int seed, double brightness = 3,
        double vibrato = 0.004, int voices = 3)
    {
        // The cutoff follows the note, so low and high notes keep a similar tone: 73.4 Hz at
        // brightness 5 gives about 567 Hz. The cap at 0.45 of the rate keeps it below half the
        // sample rate for high, bright notes.
        var s = Osc.DetunedSaws(seconds, hz, voices, 0.004, 5, vibrato, seed, rate);
        return s.LowPass(Math.Min(rate * 0.45, hz * brightness + 200), 0.7).Env(Envelope.Swell(attack, seconds, release));
    }

    /// <summary>
    /// The buffer is 0.1 s longer than the decay time, so the drum has died down before its samples
    /// end.
    /// </summary>
    private static Signal Hit(double hz0, double hz1, double t60, float noise, int seed, int rate) =>
        Instruments.Drum(t60 + 0.1, hz0, hz1, 0.08, t60, noise, seed, rate, 700);

    /// <summary>
    /// Eight bars of four beats, 3.75 s each. The drone and the hits are looped in different ways,
    /// one by cross-fade and one by folding, so they stay in separate buffers until both are
    /// seamless.
    /// </summary>
    private static Signal Hunt()
    {
        const int rate = Lo;
        const double beat = 0.9375, loop = 32 * beat;
        // The extra 1.2 s is material for the cross-fade at the end of the drone.
        var drone = Signal.Silence(loop + 1.2, rate);
        foreach (var (n, g) in new[] { (38.0, 0.5f), (45.0, 0.35f), (50.0, 0.25f), (51.0, 0.18f) })
            drone.Add(Osc.DetunedSaws(loop + 1.2, Midi(n), 3, 0.005, 0.2, 0.002, 3000 + (int)n, rate, loop), 0, g);
        // The cutoff swings between 380 and 680 Hz twice per loop, and the level below between 0.5
        // and 1 four times. Both complete whole cycles, so the extra stretch after the loop point
        // moves just like the start it is faded into. A rate that doesn't fit the loop would break
        // that match.
        drone.LowPass(t => 380 + 300 * (0.5 - 0.5 * Math.Cos(2 * Math.PI * t / (loop / 2))), 1.1);
        drone.Shape(t => 0.75 + 0.25 * Math.Sin(2 * Math.PI * 4 * t / loop));
        drone.CrossfadeLoop(loop);

        // Five seconds of room past the loop hold the ringing of the last bar and the reverb until
        // they are folded back.
        var bus = Signal.Silence(loop + 5, rate);
        for (int bar = 0; bar < 8; bar++)
        {
            double t0 = bar * 4 * beat;
            bus.Add(Hit(95, 55, 1.2, 0.5f, 3000 + bar, rate), t0, 0.9f);
            bus.Add(Hit(90, 55, 0.9, 0.4f, 3010 + bar, rate), t0 + 0.25 * beat, 0.55f);
            bus.Add(Hit(95, 55, 1.0, 0.4f, 3020 + bar, rate), t0 + 2 * beat, 0.6f);
            bus.Add(Hit(90, 55, 0.8, 0.3f, 3030 + bar, rate), t0 + 2.25 * beat, 0.35f);
            // Low strings, marcato, on each bar.
            bus.Add(Strings(1.2, Midi(bar % 4 == 3 ? 39 : 38), 0.03, 0.6, rate, 3040 + bar, 5), t0, 0.35f);
            // Every fourth bar ends in a fill: four hits a quarter beat apart on the last beat,
            // growing from 0.25 to 0.49. The low string in the same bar is a half step higher.
            if (bar % 4 == 3)
                for (int k = 0; k < 4; k++) bus.Add(Hit(160, 110, 0.4, 0.6f, 3050 + k, rate), t0 + (3 + k * 0.25) * beat, 0.25f + 0.08f * k);
            if (bar == 0 || bar == 4)
                bus.Add(Osc.Sine(3, Curve.Exp(60, 30, 1), rate).Env(Envelope.Perc(0.005, 2.5)), t0, 0.8f);
            // Ticks enter at the halfway point, sixteen to a bar, with the first of each beat
            // accented.
            if (bar >= 4)
            {
                for (int k = 0; k < 16; k++)
                    bus.Add(Noise.White(0.03, 3060 + k, rate).HighPass(5000).Env(Envelope.Decay(0.006)), t0 + k * beat / 4, k % 4 == 0 ? 0.15f : 0.06f);
            }
        }
        // Tremolo violins in a tight cluster, swelling through the second half.
        foreach (var (n, i) in new[] { (74.0, 0), (75.0, 1), (81.0, 2) })
        {
            // Each note starts at 15 s and lasts 14.5 s, so it ends before the loop point. The
            // tremolo rates of 11, 12 and 13 differ so the three don't pulse together.
            var v = Strings(loop / 2 - 0.5, Midi(n), 4, 3, rate, 3070 + i, 2.5, 0.006).Tremolo(11 + i, 0.7);
            bus.Add(v, loop / 2, 0.06f);
        }
        // A cello slide up a half step every fourth bar: the dread of it.
        for (int h = 0; h < 2; h++)
        {
            var slide = Osc.Saw(3.5, Curve.Points((0, Midi(50)), (2, Midi(50)), (3, Midi(51))), rate).LowPass(900).Env(Envelope.Swell(1, 3.5, 1));
            // The slides start at 7.5 s and 22.5 s, hold the lower note for two seconds and reach
            // the upper one at the third.
            bus.Add(slide, h * loop / 2 + 8 * beat, 0.12f);
        }
        bus.Reverb(1.4, 0.86, 0.4, 0.6f, 3).FoldTail(loop);
        return drone.Gain(0.5f).Add(bus);
    }

    /// <summary>
    /// One row per bar, each adding up to three beats. MusicBox starts each bar from its own
    /// computed time, so a row with a different sum would overlap the next bar or leave a gap.
    /// </summary>
    private static readonly (double note, double beats)[][] Lullaby =
    {
        new[] { (76.0, 1.0), (81, 1), (84, 1) },
        new[] { (83.0, 1.5), (81, 0.5), (76, 1) },
        new[] { (77.0, 1.0), (81, 1), (86, 1) },
        new[] { (84.0, 1.5), (83, 0.5), (80, 1) },
        new[] { (81.0, 1.0), (84, 1), (88, 1) },
        new[] { (86.0, 1.5), (84, 0.5), (81, 1) },
        new[] { (77.0, 1.0), (76, 1), (74, 1) },
        new[] { (76.0, 2.0), (68, 1) },
        new[] { (81.0, 1.0), (77, 1), (84, 1) },
        new[] { (79.0, 1.5), (76, 0.5), (72, 1) },
        new[] { (74.0, 1.0), (77, 1), (81, 1) },
        new[] { (76.0, 1.5), (72, 0.5), (69, 1) },
        new[] { (84.0, 1.0), (81, 1), (77, 1) },
        new[] { (86.0, 1.0), (84, 0.5), (83, 0.5), (81, 1) },
        new[] { (80.0, 1.0), (83, 1), (76, 1) },
        new[] { (81.0, 3.0) },
    };

    /// <summary>Chord roots and thirds/fifths under each bar: Am Am Dm E Am F Dm E F C Dm Am F Dm E Am.</summary>
    private static readonly double[][] LullabyChords =
    {
        new[] { 57.0, 64, 69 }, new[] { 57.0, 64, 72 }, new[] { 50.0, 65, 69 }, new[] { 52.0, 68, 71 },
        new[] { 57.0, 64, 72 }, new[] { 53.0, 65, 69 }, new[] { 50.0, 65, 69 }, new[] { 52.0, 68, 71 },
        new[] { 53.0, 65, 72 }, new[] { 48.0, 64, 67 }, new[] { 50.0, 65, 69 }, new[] { 57.0, 64, 69 },
        new[] { 53.0, 65, 69 }, new[] { 50.0, 65, 69 }, new[] { 52.0, 68, 71 }, new[] { 57.0, 64, 69 },
    };

    /// <summary>
    /// Returns the dry mix, with four seconds past the loop still unfolded; the caller adds reverb
    /// and must fold it at the loop length given back. Sixteen bars of three beats make 28.8 s at a
    /// beat of 0.6 and 24 s at 0.5.
    /// </summary>
    private static Signal MusicBox(double beat, double transpose, int seed, int rate, out double loop)
    {
        loop = 16 * 3 * beat;
        var bus = Signal.Silence(loop + 4, rate);
        var rng = new Rng(seed);
        // A worn comb: every tine is a little off, always by the same amount, so each is made once.
        var tines = new Dictionary<double, Signal>();
        // The detuning stays within 14 cents and depends on the written note and the seed, not on
        // the transposition. The cached signal is shared by later uses of the note, so mix it in
        // but don't filter or scale it in place.
        Signal TineOf(double note)
        {
            if (!tines.TryGetValue(note, out var t))
            {
                double cents = 14 * Math.Sin(note * 12.9898 + seed);
                tines[note] = t = Tine(Midi(note + transpose + cents / 100), 1, rate);
            }
            return t;
        }
        // Everything a hair after the loop point, so no tine's tick lands on the seam itself.
        const double lead = 0.03;
        for (int bar = 0; bar < 16; bar++)
        {
            double t = lead + bar * 3 * beat;
            foreach (var (note, beats) in Lullaby[bar])
            {
                // The timing wobble is left out of t, so it never adds up over the bar. Its 0.012
                // s is smaller than the lead of 0.03 s, which keeps the first note from starting
                // before zero.
                bus.Add(TineOf(note), t + 0.012 * rng.NextSigned(), 0.5f);
                t += beats * beat;
            }
            var chord = LullabyChords[bar];
            double t0 = lead + bar * 3 * beat;
            // The accompaniment is a waltz: the root on the first beat, then the upper two notes
            // together on the second and third. Each chord therefore needs three entries.
            bus.Add(TineOf(chord[0]), t0, 0.45f);
            bus.Add(TineOf(chord[1]), t0 + beat, 0.2f);
            bus.Add(TineOf(chord[2]), t0 + beat, 0.2f);
            bus.Add(TineOf(chord[1]), t0 + 2 * beat, 0.18f);
            bus.Add(TineOf(chord[2]), t0 + 2 * beat, 0.18f);
        }
        // The mechanism: a faint whirr of the governor.
        bus.Add(Noise.Pink(loop, seed + 1, rate).BandPass(2500, 2).Tremolo(Loops.Periodic(6, loop), 0.5), 0, 0.006f);
        return bus;
    }

    private static Signal Teddy()
    {
        var bus = MusicBox(0.6, 0, 3100, Lo, out double loop);
        return bus.Reverb(0.9, 0.82, 0.3, 0.5f, 2.5).FoldTail(loop);
    }

    private static Signal End()
    {
        const int rate = Lo;
        var box = MusicBox(0.5, -7, 3200, rate, out double loop);
        // Soft strings on each bar's chord.
        for (int bar = 0; bar < 16; bar++)
        {
            // A bar is 1.5 s because the box above runs at a beat of 0.5; change both together.
            // The strings take the box's seven half steps down and go one octave lower, and at 2.4
            // s each chord overlaps the next by 0.9 s.
            double t0 = bar * 1.5;
            foreach (var n in LullabyChords[bar])
                box.Add(Strings(2.4, Midi(n - 7 - 12), 0.6, 1.0, rate, 3210 + bar, 2, voices: 2), t0, 0.05f);
        }
        return box.Reverb(1.3, 0.85, 0.35, 0.6f, 3).FoldTail(loop);
    }

    /// <summary>
    /// Four chords of 8 s fill the loop. Each note lasts 10.5 s, so it fades under the next chord's
    /// slow attack, and the last one runs 2.5 s past the loop point to be folded under the first.
    /// </summary>
    private static Signal Main()
    {
        const int rate = Lo;
        const double loop = 32, chordLen = 8;
        double[][] chords = { new[] { 38.0, 50, 53, 57 }, new[] { 34.0, 50, 53, 58 }, new[] { 31.0, 50, 55, 58 }, new[] { 33.0, 49, 52, 57 } };
        var bus = Signal.Silence(loop + 4, rate);
        for (int c = 0; c < chords.Length; c++)
            foreach (var (n, i) in chords[c].Select((n, i) => (n, i)))
                bus.Add(Strings(chordLen + 2.5, Midi(n), 2.5, 3, rate, 3300 + c * 4 + i, i == 0 ? 4 : 2.2), c * chordLen, i == 0 ? 0.16f : 0.08f);
        // A few lonely plucked notes.
        (double at, double note)[] plucks = { (1.5, 69), (3.0, 65), (5.5, 62), (10, 70), (12.5, 69), (17.5, 67), (20, 62), (26, 64), (28.5, 61), (30, 57) };
        foreach (var (at, note) in plucks)
            bus.Add(Instruments.Pluck(3, Midi(note), 2.5, (int)(at * 10), rate, 0.45f).LowPass(2500), at, 0.3f);
        return bus.Reverb(1.5, 0.87, 0.4, 0.7f, 3.5).FoldTail(loop);
    }

    private static Signal Nightmare()
    {
        const int rate = Lo;
        const double loop = 32;
        var bus = Signal.Silence(loop + 5, rate);
        double[][] clusters = { new[] { 38.0, 39, 44, 62, 63 }, new[] { 36.0, 37, 43, 61, 62 }, new[] { 38.0, 39, 45, 56, 57 }, new[] { 35.0, 38, 44, 63, 64 } };
        for (int c = 0; c < clusters.Length; c++)
            foreach (var (n, i) in clusters[c].Select((n, i) => (n, i)))
                bus.Add(Strings(10.5, Midi(n) * (1 + 0.01 * (i % 2)), 3, 3, rate, 3400 + c * 5 + i, n > 55 ? 1.8 : 3.5, 0.01, voices: 2), c * 8, n > 55 ? 0.04f : 0.1f);
        // Reversed swells rushing into each cluster change.
        for (int c = 0; c < 4; c++)
        {
            // The reversal turns a decaying hit into a rise that stops at its loudest, so the
            // short fade comes after it to soften the cut. Each lasts 2.5 s from 5.5 s into its
            // cluster and ends on the next change; the last one ends on the loop point.
            var swell = Osc.Modes(2.5, rate, (Midi(50), 2, 1), (Midi(51) * 2, 1.5, 0.5), (Midi(57) * 3, 1, 0.3))
                .Add(Noise.Pink(2.5, 3420 + c, rate).BandPass(1200, 0.8).Env(Envelope.Decay(0.6)), 0, 0.3f).Reverse().FadeOut(0.02);
            bus.Add(swell, c * 8 + 5.5, 0.25f);
        }
        // A slow heartbeat, lub-dub every 1.6 s.
        for (double t = 0; t < loop - 0.1; t += 1.6)
        {
            bus.Add(Hit(70, 45, 0.4, 0.1f, 3430, rate).LowPass(200), t, 0.5f);
            bus.Add(Hit(65, 42, 0.35, 0.1f, 3431, rate).LowPass(200), t + 0.28, 0.35f);
        }
        // Distant metal scraped somewhere in the house.
        foreach (var at in new[] { 6.0, 21.0 })
            bus.Add(Noise.White(2, (int)at, rate).BandPass(Curve.Points((0, 2200), (1, 2800), (2, 2000)), 8).Env(Envelope.Swell(0.6, 2, 0.8)), at, 0.15f);
        return bus.Reverb(1.6, 0.88, 0.35, 0.8f, 4).FoldTail(loop);
    }

    /// <summary>
    /// Forty beats of 0.5 s make 20 s. The eight-note ostinato takes four beats, so it fits ten
    /// times and restarts cleanly with the loop.
    /// </summary>
    private static Signal Escape()
    {
        const int rate = Lo;
        const double beat = 0.5, loop = 40 * beat;
        var bus = Signal.Silence(loop + 3, rate);
        double[] ostinato = { 38, 38, 50, 38, 39, 38, 50, 41 };
        for (int b = 0; b < 40; b++)
        {
            double t = b * beat;
            bus.Add(Hit(110, 45, 0.35, 0.3f, 3500, rate), t, 0.8f);
            // Every second beat gets a backbeat of noise with a short drum under it; three seeds
            // taken in turn keep neighbouring ones from sounding identical.
            if (b % 2 == 1)
                bus.Add(Noise.White(0.25, 3501 + b % 3, rate).BandPass(1800, 0.7).Env(Envelope.Perc(0.001, 0.15))
                    .Add(Hit(220, 160, 0.12, 0f, 3504, rate), 0, 0.5f), t, 0.5f);
            for (int e = 0; e < 2; e++)
            {
                double n = ostinato[(b * 2 + e) % ostinato.Length];
                // Each note lasts 0.22 s in a slot of 0.25 s, which leaves a small gap and keeps
                // the line detached.
                bus.Add(Strings(0.22, Midi(n), 0.01, 0.1, rate, 3510 + (b * 2 + e) % 8, 5), t + e * beat / 2, 0.22f);
            }
            // The last four beats, from 18 s, drive back into the start with four hits per beat at
            // falling pitch.
            if (b >= 36)
                for (int k = 0; k < 4; k++) bus.Add(Hit(180 - 20 * k, 100, 0.3, 0.5f, 3520 + k, rate), t + k * beat / 4, 0.3f);
        }
        double[] rise = { 62, 65, 69, 70, 74 };
        for (int i = 0; i < rise.Length; i++)
            bus.Add(Strings(4.6, Midi(rise[i]), 1.2, 1.5, rate, 3530 + i, 2.5, 0.006), i * 4, 0.09f);
        return bus.Reverb(1.1, 0.8, 0.4, 0.4f, 2.5).FoldTail(loop);
    }
}
