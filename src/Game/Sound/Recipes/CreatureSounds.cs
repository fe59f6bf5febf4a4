/*
 * Makes the voices, footsteps and movement noises of the creatures, plus a few blows and cries.
 * Add registers each clip with its builder, and one builder often serves several clips through a
 * seed, a count or a flag. Laughs are strung together from Syllable, the spider's one-shots share
 * Mandibles, and Wings serves both crow and bats. Most builders place layers on a silent buffer at
 * times in seconds, then apply drive and room last so the layers sound like one source. Random
 * details come from fixed seeds, so the order of the draws is part of each sound.
 */
using Game.Sound.Synth;
using static Game.Sound.Parts;

namespace Game.Sound;

/// <summary>Her steps and voice, the second pursuer, the spider, the crow, the rats and the bats.</summary>
internal static class CreatureSounds
{
    public static void Add(List<SoundLibrary.Recipe> r)
    {
        for (int i = 1; i <= 4; i++)
        {
            // The lambdas run later and would all see the loop variable's final value, 5; the copy
            // gives each clip its own number.
            int k = i;
            r.Add(Shot($"footstepVethra{k}", "her step on the boards: a slow heavy heel, the floor groaning under it", () => HerStep(k)));
            // Her gravel step is the player's, with variants 11 to 14, a larger second argument,
            // and a low-pass and room to make it duller.
            r.Add(Shot($"footstepGrusVethra{k}", "her step on gravel: heavy crunch", () => PlayerSounds.GravelStep(10 + k, 1.6).LowPass(5000).Room(0.1f, 0.6, 0.3)));
        }
        for (int i = 1; i <= 3; i++)
        {
            int k = i;
            // The three laughs have 5, 6 and 7 syllables.
            r.Add(Shot($"vethraLaugh{k}", "her laugh when she gives up searching: a low, breathy, cackling 'ha-ha-ha'", () => Laugh(k, 4 + k, 1.0)));
        }
        r.Add(Shot("skratt", "her long triumphant laugh with the player locked in the cage", () => Laugh(9, 11, 1.08)));
        r.Add(Shot("vethraLaughEnd", "her laugh over the last black screen: slow and low, each breathy 'ha' sinking and further apart, a second voice an octave under hers, the last drawn out into a hiss in a cold hall", LaughEnd));
        r.Add(Shot("VethraSound", "her hissing growl before the push in the bear-trap ending", Growl));
        r.Add(Shot("smack", "the shove: a hard smack of hands on a body", () => Signal.Sum(Noise.White(0.1, 1800).BandPass(1800, 0.7).Env(Envelope.Perc(0.0005, 0.05)), Thud(0.4, 70, 1801, 0.2, 0.7f)).Drive(1.5f).Room(0.15f)));
        r.Add(Shot("playerLand", "the player lands in the bear trap: a body thud and the jaws' clang", PlayerLand));
        r.Add(Shot("pain", "a pained, guttural grunt", () => Instruments.Voice(0.5, Curve.Exp(130, 95, 0.5), Instruments.VowelU, 0.3f, 1810, Hi, 0.85).Env(Envelope.Adsr(0.02, 0.1, 0.7, 0.3, 0.15)).Drive(2f).Room(0.15f)));
        r.Add(Shot("die", "a dying groan, sinking and rattling out", Die));
        r.Add(Shot("spiderSee", "the spider notices the player: a dry hiss and clicking mandibles", SpiderSee));
        r.Add(Shot("spiderAttack", "the spider lunges: a screeching hiss and a wet bite", SpiderAttack));
        r.Add(Shot("spiderDie", "the spider dies: a squealing, collapsing hiss and a squelch", SpiderDie));
        r.Add(Shot("crowShootLjud", "the crow shot at: a startled screeching caw and a burst of wings", () => CrowCaw(1850, true)));
        r.Add(Shot("crowAttack", "the crow defends its nest: harsh caws, flapping and a peck", () => CrowCaw(1860, false)));
        // The same caw as crowAttack with another seed; the low-pass and the stronger room move it
        // into the distance. Wings and peck come along with it.
        r.Add(Shot("crowCry", "the crow's cry carrying through the rooms: three harsh caws, further off", () => CrowCaw(1865, false).LowPass(3500).Room(0.35f, 0.7, 0.7)));
        r.Add(Loop("spiderSkitter", "the spider walking: eight hard feet ticking and scraping on the boards (loops)", SpiderSkitter));
        r.Add(Shot("ratNoise", "a rat: quick high squeaks", () => RatSqueak(1870, 3)));
        r.Add(Loop("ratScurry", "a rat running: tiny claws pattering on the floor (loops)", RatScurry));
        r.Add(Shot("ratNoise2", "a rat hit or startled: a longer, shrill squeal", () => RatSqueak(1880, 1)));
        r.Add(Loop("batsFlutter", "bats flapping about and squeaking (loops)", Bats));
    }

    /// <summary>
    /// The four noise seeds lie 4 apart, so variants 1 to 4 share none of them between layers. A
    /// variant 5 would give its thud the seed 1906, which variant 1 already uses for its knock.
    /// </summary>
    private static Signal HerStep(int variant)
    {
        var rng = new Rng(1900 + variant);
        var s = Signal.Silence(1.0);
        s.Add(Thud(0.5, 55 + 8 * rng.NextFloat(), 1901 + variant, 0.22, 1f, 350), 0, 1f);
        // The knock follows the thud by 3 ms, so the two fuse into one heel strike; the softer
        // knock at 0.11 s is heard as the rest of the foot coming down.
        s.Add(WoodKnock(140 + 30 * rng.NextFloat(), 0.14, 1905 + variant, 0.6f), 0.003, 0.55f);
        s.Add(WoodKnock(190, 0.06, 1909 + variant, 0.4f), 0.11, 0.25f);
        s.Add(Creak(0.45, 40, 90 + 40 * rng.NextFloat(), 50, 1913 + variant, 0.75), 0.08, 0.12f);
        return s.Room(0.22f, 0.8, 0.6);
    }

    /// <summary>
    /// One "ha": a 0.07 s puff of pure breath, then the voice gliding from pitchFrom to pitchTo.
    /// The voice takes seed and the puff seed + 1.
    /// </summary>
    private static Signal Syllable(double seconds, double pitchFrom, double pitchTo, int seed, double formant, float breath)
    {
        var voiced = Instruments.Voice(seconds, Curve.Exp(pitchFrom, pitchTo, seconds), Instruments.VowelA, breath, seed, Hi, formant)
            .Env(Envelope.Swell(0.02, seconds, seconds * 0.6));
        var h = Instruments.Voice(0.07, Curve.Const(pitchFrom), Instruments.VowelA, 1f, seed + 1, Hi, formant).Env(Envelope.Swell(0.01, 0.07, 0.04));
        // The voice enters at 0.04 s, under the tail of the breath, so no gap splits the "h" from
        // the vowel. The buffer's extra 0.06 s covers that delay.
        return Signal.Silence(seconds + 0.06).Add(h, 0, 0.7f).Add(voiced, 0.04);
    }

    private static Signal Laugh(int variant, int syllables, double formant)
    {
        var rng = new Rng(1920 + variant);
        double gap = 0.17 + 0.04 * rng.NextFloat();
        double pitch = 260 + 40 * rng.NextFloat();
        // The extra 0.5 s holds the closing breath, which starts 0.05 s after the last gap and
        // lasts 0.4 s.
        var s = Signal.Silence(syllables * gap + 0.5);
        for (int i = 0; i < syllables; i++)
        {
            // Each syllable drops by 5% of the first pitch, with up to 6% of random drift. In the
            // 11-syllable laugh the last sits near half the starting pitch.
            double p = pitch * (1 - 0.05 * i) * (1 + 0.06 * rng.NextSigned());
            // Gain falls by 0.06 a syllable, reaching 0.4 at the eleventh. It would drop below
            // zero from the eighteenth, so keep the count to 17 or fewer.
            s.Add(Syllable(0.08 + 0.03 * rng.NextFloat(), p * 1.1, p * 0.85, 1930 + i, formant, 0.25f), i * gap, 1f - 0.06f * i);
        }
        // A rasping breath in at the end.
        s.Add(Noise.Pink(0.4, 1940 + variant).BandPass(1500, 1.5).Env(Envelope.Swell(0.15, 0.4, 0.15)), syllables * gap + 0.05, 0.15f);
        return s.Drive(1.6f).Room(0.25f, 0.8, 0.7);
    }

    /// <summary>
    /// Not a cackle: a quick even "ha-ha-ha" reads as a cartoon witch. This one slows down as it
    /// goes, sinks, and is shadowed by a quieter voice an octave below, which no living throat makes.
    /// </summary>
    private static Signal LaughEnd()
    {
        var rng = new Rng(2050);
        var s = Signal.Silence(5.0);
        const double pitch = 175;
        double t = 0.05;
        for (int i = 0; i < 6; i++)
        {
            // Both the syllables and the pauses grow: the first lasts 0.16 s with 0.16 s of
            // silence after it, the sixth 0.31 s with 0.51 s.
            double len = 0.16 + 0.03 * i;
            double p = pitch * (1 - 0.05 * i) * (1 + 0.03 * rng.NextSigned());
            float gain = 0.95f - 0.07f * i;
            s.Add(Syllable(len, p * 1.08, p * 0.78, 2051 + 3 * i, 0.9, 0.45f), t, gain);
            // 0.54 and 0.39 are half of 1.08 and 0.78, which keeps this voice exactly an octave
            // below throughout the glide. Change the two pairs together.
            s.Add(Syllable(len, p * 0.54, p * 0.39, 2052 + 3 * i, 0.8, 0.3f), t + 0.01, gain * 0.35f);
            // After six rounds t is 3.47 s, where the final breath starts; at 1.5 s long it ends
            // at 4.97 s, just inside the 5 s buffer. Slower pacing needs a longer buffer.
            t += len + 0.16 + 0.07 * i;
        }
        // The last breath out: a long, sinking, breathy "haaah" that wavers and thins into a hiss.
        const double last = 1.5;
        var tail = Instruments.Voice(last, Curve.Exp(pitch * 0.72, pitch * 0.42, last), Instruments.VowelA, 0.65f, 2070, Hi, 0.88)
            .Env(Envelope.Swell(0.06, last, last * 0.8)).Tremolo(5.5, 0.35);
        s.Add(tail, t, 0.75f);
        s.Add(Noise.Pink(last, 2071).BandPass(2400, 1.2).Env(Envelope.Swell(0.4, last, 0.9)), t + 0.3, 0.12f);
        return s.Drive(1.3f).Hall(0.35f, 1.2, 1.6);
    }

    private static Signal Growl()
    {
        var s = Signal.Silence(2.0);
        // A waver of 23 times a second is too quick to follow as vibrato and is heard as
        // roughness, which turns the vowel into a growl.
        s.Add(Instruments.Voice(1.8, Curve.Points((0, 95), (0.8, 110), (1.8, 80)).Vibrato(23, 0.08), Instruments.VowelA, 0.6f, 1950, Hi, 1.1)
            .Env(Envelope.Swell(0.3, 1.8, 0.6)), 0, 1f);
        s.Add(Noise.White(1.6, 1951).BandPass(3200, 1.2).Env(Envelope.Swell(0.2, 1.6, 0.6)), 0.1, 0.2f);
        return s.Drive(2.5f).Hall(0.3f, 1.0, 1.0);
    }

    private static Signal PlayerLand()
    {
        var s = Signal.Silence(1.5);
        s.Add(Thud(0.9, 50, 1960, 0.45, 1f, 300), 0, 1f);
        // The two clanks are 2 ms apart, too close to tell apart, so both jaws ring as one hit on
        // top of the body's thud.
        s.Add(Clank(780, 0.8, 1961, 1f), 0.01, 0.6f);
        s.Add(Clank(1210, 0.5, 1962, 0.6f), 0.012, 0.35f);
        return s.Drive(1.4f).Room(0.25f, 0.8, 0.5);
    }

    private static Signal Die()
    {
        var s = Signal.Silence(2.4);
        // The pitch sinks from 150 to 55 Hz over the voice's full 2.2 s, so a change of length
        // needs the curve's last time changed too.
        var pitch = Curve.Points((0, 150), (0.4, 135), (1.6, 70), (2.2, 55));
        s.Add(Instruments.Voice(2.2, pitch, Instruments.VowelA, 0.35f, 1970, Hi, 0.85).Env(Envelope.Adsr(0.05, 0.4, 0.7, 1.3, 0.9))
            .Tremolo(9, 0.3), 0, 1f);
        return s.Drive(2f).Room(0.2f, 0.7, 0.6);
    }

    private static Signal Mandibles(int seed, double seconds)
    {
        var s = Signal.Silence(seconds);
        var rng = new Rng(seed);
        // Clicks come 0.03 to 0.08 s apart. Even the shortest gap moves t * 50 on by 1.5, so
        // neighbouring clicks get different seeds.
        for (double t = 0; t < seconds; t += 0.03 + 0.05 * rng.NextFloat())
            s.Add(Click(3500 + 1500 * rng.NextFloat(), seed + (int)(t * 50), 0.01), t, 0.4f);
        return s;
    }

    private static Signal SpiderSee()
    {
        var s = Noise.White(1.2, 1980).HighPass(2500).BandPass(4500, 0.8).Env(Envelope.Adsr(0.08, 0.2, 0.7, 0.8, 0.35));
        s.Add(Mandibles(1981, 1.0), 0.05, 0.7f);
        return s.Room(0.2f, 0.6, 0.4);
    }

    private static Signal SpiderAttack()
    {
        var s = Signal.Silence(1.3);
        s.Add(Noise.White(1.0, 1990).HighPass(2000).Env(Envelope.Perc(0.01, 0.8)), 0, 0.8f);
        s.Add(Osc.Saw(0.8, Curve.Exp(1800, 2600, 0.4).Vibrato(30, 0.05)).BandPass(2500, 2).Env(Envelope.Perc(0.01, 0.6)), 0, 0.4f);
        // The bite is a short, low, wet burst held back to 0.35 s, when the sharp start of the
        // hiss has passed and it can be heard.
        s.Add(Noise.Pink(0.3, 1991).BandPass(800, 1.2).Env(Envelope.Perc(0.002, 0.15)), 0.35, 0.9f);
        s.Add(Mandibles(1992, 0.6), 0.3, 0.6f);
        return s.Drive(1.8f).Room(0.2f, 0.6, 0.4);
    }

    private static Signal SpiderDie()
    {
        var s = Signal.Silence(2.2);
        // The filter slides down along with the pitch, from 3000 to 800 Hz, so the squeal darkens
        // as it collapses; the squelch waits until 1.0 s.
        s.Add(Osc.Saw(1.6, Curve.Exp(2400, 500, 1.5).Vibrato(25, 0.06)).BandPass(Curve.Exp(3000, 800, 1.5), 2).Env(Envelope.Perc(0.01, 1.5)), 0, 0.5f);
        s.Add(Noise.White(1.8, 2000).HighPass(1500).Env(Envelope.Perc(0.02, 1.6)), 0, 0.5f);
        s.Add(Noise.Pink(0.4, 2001).BandPass(600, 1.5).Env(Envelope.Perc(0.002, 0.25)), 1.0, 0.9f);
        s.Add(Mandibles(2002, 1.2), 0.1, 0.4f);
        return s.Room(0.2f, 0.6, 0.5);
    }

    private static Signal Wings(int seed, double seconds, double flapsPerSecond)
    {
        var flaps = Osc.Clicks(seconds, Curve.Const(flapsPerSecond), 0.15, seed, Hi, 0.5);
        // Clicks smoothed below 40 Hz and rectified become one soft bump per flap. Smoothing
        // leaves them very small, hence the large gain before they shape the noise.
        var env = flaps.Copy().LowPass(40).Map(MathF.Abs).Gain(200);
        return Noise.Pink(seconds, seed + 1).BandPass(900, 0.7).Multiply(env);
    }

    private static Signal CrowCaw(int seed, bool startled)
    {
        var s = Signal.Silence(1.6);
        // A startled crow gives two caws of 0.35 s, the defending one three of 0.25 s, each 0.1 s
        // after the last. The three end at 0.95 s, which leaves the peck at 1.1 s in the clear.
        int caws = startled ? 2 : 3;
        for (int i = 0; i < caws; i++)
        {
            double len = startled ? 0.35 : 0.25;
            var caw = Instruments.Voice(len, Curve.Points((0, 480), (len * 0.3, 620), (len, 420)), Instruments.VowelA, 0.45f, seed + i, Hi, 1.9)
                .Env(Envelope.Swell(0.02, len, 0.12)).Drive(3f);
            s.Add(caw, i * (len + 0.1), 0.8f);
        }
        s.Add(Wings(seed + 10, 1.0, startled ? 14 : 10), startled ? 0.2 : 0.4, 0.6f);
        if (!startled) s.Add(WoodKnock(900, 0.03, seed + 20, 1f), 1.1, 0.4f);
        return s.Room(0.2f, 0.6, 0.4);
    }

    /// <summary>
    /// A count of 1 selects the long squeal of 0.6 s; larger counts give short squeaks.
    /// </summary>
    private static Signal RatSqueak(int seed, int count)
    {
        var rng = new Rng(seed);
        var s = Signal.Silence(count == 1 ? 0.9 : 0.8);
        for (int i = 0; i < count; i++)
        {
            double len = count == 1 ? 0.6 : 0.07 + 0.05 * rng.NextFloat();
            double hz = 3200 + 900 * rng.NextFloat();
            var sq = Osc.Sine(len, Curve.Points((0, hz), (len * 0.3, hz * 1.25), (len, hz * 0.9)).Vibrato(count == 1 ? 28 : 45, 0.05))
                .Add(Noise.White(len, seed + i).BandPass(hz * 1.5, 3), 0, 0.2f)
                .Env(Envelope.Swell(0.01, len, len * 0.4));
            // A squeak starts at most 0.03 s late and lasts at most 0.12 s, so it is over before
            // the next 0.16 s slot. The 0.8 s buffer has room for five.
            s.Add(sq, i * 0.16 + 0.03 * rng.NextFloat(), 0.6f);
        }
        return s.Room(0.15f, 0.5, 0.3);
    }

    private static Signal Bats()
    {
        const double loop = 4;
        var s = Wings(2010, loop + 0.4, 13).Gain(0.7f);
        // A second, quieter set at 17 flaps a second drifts against the first at 13, so the
        // flapping sounds like several bats.
        s.Add(Wings(2011, loop + 0.4, 17), 0, 0.5f);
        var rng = new Rng(2012);
        for (int i = 0; i < 9; i++)
        {
            double at = rng.NextFloat() * loop;
            double hz = 6000 + 2500 * rng.NextFloat();
            s.Add(Osc.Sine(0.03, Curve.Exp(hz, hz * 0.7, 0.03)).Env(Envelope.Swell(0.003, 0.03, 0.01)), at, 0.25f);
        }
        return s.CrossfadeLoop(loop);
    }

    /// <summary>Eight feet in two sets of four, each set landing as a ragged cluster of ticks, a scrape between.</summary>
    private static Signal SpiderSkitter()
    {
        // The loop is exactly four strides, with a landing every half stride (0.21 s), so the gait
        // keeps its beat across the seam. Change the two numbers together.
        const double loop = 1.68, stride = 0.42;
        var s = Signal.Silence(loop + 0.3);
        var rng = new Rng(2030);
        for (double t = 0; t < loop; t += stride / 2)
        {
            // Feet are 0.018 s apart with at most 0.01 s of jitter, so they land unevenly but stay
            // in order, all within about 0.064 s.
            for (int foot = 0; foot < 4; foot++)
                s.Add(Click(1800 + 1400 * rng.NextFloat(), 2031 + (int)(t * 100) + foot, 0.015, 0.8f), t + foot * 0.018 + 0.01 * rng.NextFloat(), 0.5f);
            s.Add(Noise.White(0.08, 2040 + (int)(t * 100)).BandPass(2600, 1.5).Env(Envelope.Perc(0.005, 0.06)), t + 0.06, 0.12f);
        }
        return s.Room(0.12f, 0.4, 0.3).CrossfadeLoop(loop);
    }

    /// <summary>A quick patter of claws on boards, uneven, with now and then a thin squeak.</summary>
    private static Signal RatScurry()
    {
        const double loop = 1.2;
        var s = Signal.Silence(loop + 0.3);
        var rng = new Rng(2050);
        // Steps are 0.035 to 0.065 s apart. Scaling t by 1000 for the seed keeps even the closest
        // two clicks different.
        for (double t = 0; t < loop; t += 0.035 + 0.03 * rng.NextFloat())
            s.Add(Click(2500 + 2500 * rng.NextFloat(), 2051 + (int)(t * 1000), 0.008, 0.6f), t, 0.35f);
        s.Add(Osc.Sine(0.06, Curve.Points((0, 3800), (0.02, 4500), (0.06, 3500))).Env(Envelope.Swell(0.005, 0.06, 0.02)), 0.45, 0.2f);
        // The clicks stop at the loop point; the spare 0.3 s takes the room's echo, which the
        // crossfade then blends into the start.
        return s.Room(0.1f, 0.4, 0.25).CrossfadeLoop(loop);
    }
}
