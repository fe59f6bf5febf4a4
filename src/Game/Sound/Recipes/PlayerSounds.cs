/*
 * Builds the sounds of the player's body by layering thuds, knocks, cloth, creaks and noise from
 * Parts and the synth classes. Add lists each builder as a delegate, with four numbered takes for
 * each kind of footstep. A builder mixes its layers at their start times and then shapes the
 * whole, usually with a room or hall at the end; where there is distortion it comes before the
 * reverb, so the tail itself isn't distorted. FallWind is the one loop and ends in a cross-fade
 * instead. Fixed seeds make each take repeatable.
 */
using Game.Sound.Synth;
using static Game.Sound.Parts;

namespace Game.Sound;

/// <summary>The player's body: footsteps on each floor, crouching, beds, falls, landings, being caught.</summary>
internal static class PlayerSounds
{
    public static void Add(List<SoundLibrary.Recipe> r)
    {
        for (int i = 1; i <= 4; i++)
        {
            // Copied so that each lambda keeps its own number; the loop variable is shared and
            // stands at 5 once the loop is over.
            int k = i;
            r.Add(Shot($"footstepConcrete{k}", "a shoe on the old wooden floor: heel thump, toe knock, the board answering", () => WoodStep(k, false)));
            r.Add(Shot($"footstepConcreteSticky{k}", "the same step on a floor smeared with something wet: the sole peels off with a squelch", () => WoodStep(k, true)));
            r.Add(Shot($"footstepGrus{k}", "a step on gravel: a low thump under crunching stones", () => GravelStep(k, 1)));
            r.Add(Shot($"footstepWater{k}", "a step in shallow water: splash and a few bubbles", () => WaterStep(k)));
            r.Add(Shot($"footstepPlat{k}", "a knee and a hand on thin sheet metal: a hollow bong that booms down the duct, a tinny rattle", () => SheetMetalStep(k)));
        }
        r.Add(Shot("hukaSig", "crouching down: a rustle of clothes and a soft knee on the boards", Crouch));
        r.Add(Shot("stand", "standing up: a longer rustle of clothes rising, a board eases", Stand));
        r.Add(Shot("bedNer", "crawling under a bed: cloth dragging on the floor, the bed frame creaks", () => UnderBed(false)));
        r.Add(Shot("bedUpp", "crawling out from under a bed: drag, creak, a hand on the boards", () => UnderBed(true)));
        r.Add(Shot("kliverUrBed", "climbing out of bed: springs and frame creak under shifting weight, sheets rustle", OutOfBed));
        r.Add(Shot("landSound", "a heavy body hits the floor from high up: deep thud, crack, debris", HardLanding));
        r.Add(Shot("landBRSound", "landing on rubble at the bottom of the shaft: thud and falling grit", RubbleLanding));
        r.Add(Loop("fallWindSound", "rushing wind while falling, rising and roaring (loops)", FallWind));
        r.Add(Shot("playerHit", "her blow lands: a hard smack with a deep body thump", PlayerHit));
        r.Add(Shot("PCaught", "the capture sting: a dissonant orchestral hit, low boom and a screech of strings into a dark hall", Caught));
        r.Add(Shot("PCaughtNightmare", "laid over the capture sting in nightmare mode: a distorted shriek and scraping strings", CaughtNightmare));
        r.Add(Shot("startText", "the day title: a deep bell toll with a low swell, fading in a large room", StartText));
    }

    /// <summary>
    /// Dry and sticky steps of one variant use the same seeds and random draws, so the sticky one
    /// is the same footstep with a peel added. Keep new random draws out of the sticky branch, or
    /// before it in both cases, to preserve that.
    /// </summary>
    private static Signal WoodStep(int variant, bool sticky)
    {
        var rng = new Rng(100 + variant);
        double board = 170 + 60 * rng.NextFloat();
        var s = Signal.Silence(0.6);
        s.Add(Thud(0.25, 70 + 15 * rng.NextFloat(), 10 + variant, 0.12, 0.8f, 500), 0, 0.9f);
        s.Add(WoodKnock(board, 0.09, 20 + variant, 0.5f), 0.002, 0.5f);
        // The toe lands 60 to 90 ms after the heel, with the same board knocking 1.4 times higher
        // and weaker.
        double toe = 0.06 + 0.03 * rng.NextFloat();
        s.Add(WoodKnock(board * 1.4, 0.05, 30 + variant, 0.8f), toe, 0.3f);
        s.Add(Noise.Pink(0.06, 40 + variant).BandPass(1800, 0.7).Env(Envelope.Perc(0.003, 0.05)), toe, 0.25f);
        // Only variants 2 and 4 creak, so the board doesn't answer on every step.
        if (variant % 2 == 0)
            s.Add(Creak(0.18, 40, 90, 50, 50 + variant, 0.9 + 0.2 * rng.NextFloat()), 0.09, 0.05f);
        if (sticky)
        {
            // Suction pops as the sole leaves the floor.
            var peel = Noise.Pink(0.22, 60 + variant).BandPass(Curve.Exp(500, 1600, 0.2), 3)
                .Multiply(Noise.Grains(0.22, _ => 180, 0.006, 61 + variant).Map(MathF.Abs).LowPass(300).Gain(8))
                .Env(Envelope.Swell(0.02, 0.22, 0.1));
            s.Add(peel, toe + 0.08, 0.6f);
        }
        return s.LowPass(7000).Room(0.12f, 0.5, 0.3);
    }

    /// <summary>
    /// Returned without reverb, unlike the other steps, so a caller can add its own space. The
    /// weight scales only the thump; the crunch stays the same.
    /// </summary>
    public static Signal GravelStep(int variant, double weight)
    {
        var rng = new Rng(200 + variant);
        var s = Signal.Silence(0.45);
        s.Add(Thud(0.2, 60, 210 + variant, 0.1, 0.6f, 400), 0, 0.6f * (float)weight);
        double toe = 0.08 + 0.03 * rng.NextFloat();
        // Grain density has two decaying peaks, heel and toe. It starts at 2600, and with the toe
        // at 0.09 s it has sunk to about 430 there before jumping to about 2250.
        Func<double, double> density = t => 2600 * (Math.Exp(-t / 0.05) + 0.7 * (t > toe ? Math.Exp(-(t - toe) / 0.06) : 0));
        var crunch = Noise.Grains(0.45, density, 0.0025, 220 + variant);
        // Filters work in place, so the high band needs a copy; without it the low band below
        // would be cut from grains already filtered.
        s.Add(crunch.Copy().BandPass(3800 + 800 * rng.NextFloat(), 0.9), 0, 0.9f);
        s.Add(crunch.BandPass(1100, 1.0), 0, 0.6f);
        return s;
    }

    private static Signal WaterStep(int variant)
    {
        var rng = new Rng(300 + variant);
        var s = Signal.Silence(0.6, Hi);
        // The band sweeps up from 700 to 2600 Hz in 0.12 s, which makes the noise read as a splash
        // rather than a hiss.
        s.Add(Noise.Pink(0.5, 310 + variant).BandPass(Curve.Exp(700, 2600, 0.12), 1.2).Env(Envelope.Perc(0.008, 0.35)), 0, 1.4f);
        s.Add(Noise.White(0.4, 320 + variant).BandPass(5000, 0.8).Env(Envelope.Perc(0.01, 0.2)), 0.02, 0.12f);
        s.Add(Thud(0.15, 120, 330 + variant, 0.08, 0.2f, 600), 0, 0.4f);
        // Each bubble is a 60 ms sine that rises to 1.6 times its starting pitch. Start, pitch and
        // level are random, with 0.08 as the lowest level so none is silent.
        for (int i = 0; i < 7; i++)
        {
            double hz = 450 + 900 * rng.NextFloat();
            double at = 0.03 + 0.3 * rng.NextFloat();
            var bubble = Osc.Sine(0.06, Curve.Exp(hz, hz * 1.6, 0.04)).Env(Envelope.Perc(0.001, 0.045));
            s.Add(bubble, at, 0.25f * rng.NextFloat() + 0.08f);
        }
        return s.LowPass(9000).Room(0.1f, 0.5, 0.3);
    }

    /// <summary>
    /// Crawling in the tin duct: the sheet gives under the knee with a dull boom of its low modes,
    /// some steps buckle it with the pop of an oil can, a loose seam buzzes, and the closed box
    /// rings on like a short pipe.
    /// </summary>
    private static Signal SheetMetalStep(int variant)
    {
        var rng = new Rng(700 + variant);
        // One factor between 0.9 and 1.1 scales the sheet's modes, the hand's tap and the buckle
        // alike, so they all belong to one piece of metal.
        double pitch = 0.9 + 0.2 * rng.NextFloat();
        var s = Signal.Silence(0.9);
        s.Add(Thud(0.18, 95, 710 + variant, 0.08, 0.35f, 600), 0, 0.6f);
        // The sheet's own modes: low, close and inharmonic, so it booms rather than rings.
        s.Add(Osc.Modes(0.8, Hi, (118 * pitch, 0.55, 1), (171 * pitch, 0.45, 0.8), (263 * pitch, 0.38, 0.6), (389 * pitch, 0.3, 0.45),
            (577 * pitch, 0.22, 0.3), (851 * pitch, 0.16, 0.22), (1290 * pitch, 0.1, 0.15), (1930 * pitch, 0.07, 0.1)), 0.002, 0.55f);
        s.Add(Noise.White(0.03, 720 + variant).BandPass(2600, 0.8).Env(Envelope.Perc(0.001, 0.02)), 0, 0.35f);
        // The hand a moment after the knee: a lighter tap of the same sheet.
        double hand = 0.16 + 0.05 * rng.NextFloat();
        s.Add(Osc.Modes(0.4, Hi, (205 * pitch, 0.25, 1), (318 * pitch, 0.2, 0.7), (492 * pitch, 0.15, 0.4), (1110 * pitch, 0.08, 0.2)), hand, 0.25f);
        s.Add(Noise.White(0.02, 730 + variant).BandPass(3400, 0.9).Env(Envelope.Perc(0.001, 0.012)), hand, 0.2f);
        // Variants 1 and 3 buckle: a clank at 0.05 s and a lower, softer one at 0.24 s.
        if (variant % 2 == 1)
        {
            // The buckle: the dent snaps through and back.
            s.Add(Clank(640 * pitch, 0.09, 740 + variant, 0.8f), 0.05, 0.3f);
            s.Add(Clank(590 * pitch, 0.07, 741 + variant, 0.6f), 0.24, 0.18f);
        }
        var buzz = Noise.Grains(0.25, t => 900 * Math.Exp(-t / 0.06), 0.0015, 750 + variant).BandPass(4200, 1.2);
        s.Add(buzz, 0.004, 0.25f);
        // The box itself: a short tube's echo and a tight, bright room.
        return s.Echo(0.0062, 0.45f, 0.35f, 0.2).LowPass(8000).Room(0.22f, 0.3, 0.4);
    }

    /// <summary>
    /// The cloth is the buffer and the knee comes late in it, at 0.32 s, with a faint board knock
    /// 0.01 s after.
    /// </summary>
    private static Signal Crouch()
    {
        var s = Rustle(0.55, 400, 1, 11);
        s.Add(Thud(0.25, 80, 401, 0.12, 0.5f, 350), 0.32, 0.5f);
        s.Add(WoodKnock(190, 0.06, 402, 0.2f), 0.33, 0.15f);
        return s.Room(0.1f, 0.5, 0.3);
    }

    private static Signal Stand()
    {
        var s = Rustle(0.75, 410, 1.1, 10);
        // The creak lies inside the cloth, from 0.2 to 0.55 s, and is kept faint so the rustle
        // leads.
        s.Add(Creak(0.35, 30, 70, 35, 411, 0.9), 0.2, 0.12f);
        return s.Room(0.1f, 0.5, 0.3);
    }

    /// <summary>
    /// Both directions use the same layers with different seeds and order. Going in, the hand comes
    /// down at 0.05 s and the frame creaks at 0.2 s; coming out, the creak waits until 0.55 s and
    /// the hand until 0.95 s.
    /// </summary>
    private static Signal UnderBed(bool outward)
    {
        int seed = outward ? 430 : 420;
        var s = Signal.Silence(1.3);
        var drag = Noise.Pink(1.1, seed).BandPass(900, 0.8).Env(Envelope.Swell(0.1, 1.1, 0.3))
            .Shape(t => 0.6 + 0.4 * Math.Sin(2 * Math.PI * 3.2 * t));
        s.Add(drag, 0.05, 0.8f);
        s.Add(Rustle(1.0, seed + 1, 0.9, 12), 0.1, 0.7f);
        s.Add(Creak(0.5, 25, 80, 30, seed + 2, 0.8), outward ? 0.55 : 0.2, 0.25f);
        s.Add(Thud(0.2, 90, seed + 3, 0.1, 0.5f, 400), outward ? 0.95 : 0.05, 0.4f);
        return s.Room(0.12f, 0.5, 0.3);
    }

    private static Signal OutOfBed()
    {
        var s = Signal.Silence(2.6);
        // Old bed springs: a few detuned, slowly decaying metallic boings.
        foreach (var (at, hz) in new[] { (0.05, 210.0), (0.5, 260.0), (1.1, 190.0), (1.6, 240.0) })
            s.Add(Osc.Modes(0.6, Hi, (hz, 0.4, 1), (hz * 2.02, 0.25, 0.4), (hz * 3.1, 0.15, 0.2)).Shape(t => 1 + 0.3 * Math.Sin(40 * t)), at, 0.12f);
        s.Add(Creak(0.8, 40, 100, 50, 440, 0.75), 0.1, 0.35f);
        s.Add(Creak(0.6, 50, 140, 60, 441, 0.7), 1.0, 0.3f);
        s.Add(Rustle(2.0, 442, 0.9, 8), 0.1, 0.5f);
        // Two thumps 0.35 s apart near the end, as the weight reaches the floor.
        s.Add(Thud(0.3, 75, 443, 0.15, 0.5f, 400), 1.9, 0.6f);
        s.Add(Thud(0.3, 80, 444, 0.15, 0.5f, 400), 2.25, 0.5f);
        return s.Room(0.15f, 0.6, 0.5);
    }

    private static Signal HardLanding()
    {
        var s = Signal.Silence(1.6);
        s.Add(Thud(1.2, 45, 500, 0.7, 1.0f, 250), 0, 1f);
        s.Add(Noise.White(0.3, 501).BandPass(700, 0.6).Env(Envelope.Perc(0.001, 0.12)), 0, 0.6f);
        // The crack of bone and boards.
        s.Add(WoodKnock(320, 0.08, 502, 1f), 0.004, 0.5f);
        s.Add(Noise.White(0.05, 503).HighPass(1500).Env(Envelope.Perc(0.0005, 0.03)), 0.01, 0.5f);
        s.Add(Noise.Grains(1.2, t => 300 * Math.Exp(-t * 5), 0.004, 504).BandPass(2000, 0.8), 0.05, 0.35f);
        // The drive acts on the finished mix, so thud, crack and debris are pushed together and
        // thicken each other before the room is added.
        return s.Drive(1.5f).Room(0.2f, 0.8, 0.8);
    }

    private static Signal RubbleLanding()
    {
        var s = Signal.Silence(2.0);
        s.Add(Thud(0.8, 55, 510, 0.45, 1.0f, 300), 0, 1f);
        // Two layers of grit: a dense one that begins with the impact and thins out, and a sparse,
        // lower one that stays silent until 0.4 s for stones that drop late.
        s.Add(Noise.Grains(1.8, t => 900 * Math.Exp(-t * 3), 0.006, 511).BandPass(1500, 0.7), 0.02, 0.7f);
        s.Add(Noise.Grains(1.8, t => t < 0.4 ? 0 : 60 * Math.Exp(-(t - 0.4) * 2), 0.01, 512).BandPass(700, 1.0), 0, 0.5f);
        return s.Hall(0.25f, 0.9, 1.2);
    }

    /// <summary>
    /// The noise never repeats by itself, so half a second extra is made and cross-faded at the
    /// loop point.
    /// </summary>
    private static Signal FallWind()
    {
        const double loop = 4;
        // The band, the level and the hiss move through one, two and three whole cycles per loop.
        // Their values after 4 s equal those at the start, so the cross-fade joins matching
        // movement. Keep whole numbers here if the rates change.
        var s = Noise.Pink(loop + 0.5, 520).BandPass(t => 600 + 350 * Math.Sin(2 * Math.PI * t / loop), 0.8)
            .Shape(t => 0.8 + 0.2 * Math.Sin(2 * Math.PI * 2 * t / loop));
        s.Add(Noise.White(loop + 0.5, 521).HighPass(3000).Shape(t => 0.3 + 0.15 * Math.Sin(2 * Math.PI * 3 * t / loop)), 0, 0.3f);
        s.Add(Noise.Brown(loop + 0.5, 522).LowPass(200), 0, 1.5f);
        return s.CrossfadeLoop(loop);
    }

    private static Signal PlayerHit()
    {
        var s = Signal.Silence(0.9);
        s.Add(Thud(0.6, 60, 530, 0.3, 1f, 350), 0, 1f);
        // The smack is a very short burst around 2200 Hz, over a duller one around 500 Hz that
        // starts 5 ms later and lasts longer.
        s.Add(Noise.White(0.08, 531).BandPass(2200, 0.6).Env(Envelope.Perc(0.0005, 0.04)), 0, 1.4f);
        s.Add(Noise.Pink(0.15, 532).BandPass(500, 1).Env(Envelope.Perc(0.002, 0.08)), 0.005, 0.8f);
        return s.Drive(2f).Room(0.15f, 0.6, 0.5);
    }

    private static Signal Caught()
    {
        const double len = 3.2;
        var s = Signal.Silence(len);
        // A cluster of minor seconds and tritones over four octaves: the strings and brass of the hit.
        double[] notes = { 38, 39, 44, 50, 51, 56, 57, 62, 63, 68 };
        foreach (var n in notes)
        {
            // The note number goes into the seed, so the ten sections drift independently instead
            // of moving as one.
            var section = Osc.DetunedSaws(2.8, Midi(n), 3, 0.006, 6, 0.004, 540 + (int)n).Env(Envelope.Adsr(0.012, 0.5, 0.25, 1.2, 1.5));
            s.Add(section, 0, 0.15f);
        }
        // This filters everything mixed so far, which is the string cluster alone. The boom, drum,
        // noise and screech are added afterwards so that they keep their full range while the
        // cluster darkens from 7000 to 900 Hz.
        s.LowPass(Curve.Exp(7000, 900, 1.2), 0.9);
        s.Add(Osc.Sine(len, Curve.Exp(90, 32, 0.8)).Env(Envelope.Perc(0.004, 2.2)), 0, 0.9f);
        s.Add(Instruments.Drum(1.5, 110, 70, 0.1, 1.2, 0.6f, 541, Hi, 600), 0, 0.6f);
        s.Add(Noise.White(2.5, 542).HighPass(4500).Env(Envelope.Perc(0.002, 1.6)), 0, 0.25f);
        // The screech: high strings bowing hard and bending up.
        var screech = Osc.Saw(1.4, Curve.Exp(1300, 1750, 1.2).Vibrato(9, 0.02)).BandPass(2000, 1.5)
            .Env(Envelope.Adsr(0.02, 0.3, 0.6, 0.9, 0.5));
        s.Add(screech, 0.02, 0.5f);
        return s.Drive(1.3f).Hall(0.45f, 1.4, 2.5);
    }

    private static Signal CaughtNightmare()
    {
        const double len = 2.6;
        var s = Signal.Silence(len);
        // The shriek leaps from 520 to 880 Hz in 0.15 s, sags slowly to 820 and then falls to 600
        // by 2.2 s.
        var pitch = Curve.Points((0, 520), (0.15, 880), (1.2, 820), (2.2, 600)).Vibrato(6.5, 0.03);
        s.Add(Instruments.Voice(len, pitch, Instruments.VowelA, 0.35f, 550, Hi, 1.35).Env(Envelope.Adsr(0.04, 0.3, 0.8, 1.6, 0.8)), 0, 1f);
        for (int i = 0; i < 3; i++)
        {
            // Three scrapes enter 0.1 s apart and climb from 2200, 2500 and 2800 Hz. Their vibrato
            // and tremolo rates differ, so they grate against each other.
            var scrape = Osc.Saw(len, Curve.Exp(2200 + 300 * i, 2700 + 200 * i, 2).Vibrato(12 + i, 0.03))
                .BandPass(2600, 2).Tremolo(17 + 3 * i, 0.8).Env(Envelope.Swell(0.1, len, 1));
            s.Add(scrape, 0.1 * i, 0.25f);
        }
        // The drive of 3 is the strongest here, and much of the distortion in the shriek comes
        // from it.
        return s.Drive(3f).Hall(0.4f, 1.2, 2);
    }

    private static Signal StartText()
    {
        var s = Signal.Silence(4.5);
        // A church bell's partials: hum, prime, minor-third tierce, quint, nominal and the bright strike ones.
        double f = 174.6;
        // Higher partials die sooner, from 4 s for the lowest to 0.2 s for the highest, so the
        // toll starts bright and settles into a low hum.
        s.Add(Osc.Modes(4.5, Hi, (f * 0.5, 4, 0.7), (f, 3.2, 1), (f * 1.19, 2.6, 0.6), (f * 1.5, 2.2, 0.35), (f * 2.0, 1.8, 0.5),
            (f * 2.52, 1.2, 0.3), (f * 3.01, 0.8, 0.25), (f * 4.17, 0.45, 0.2), (f * 5.43, 0.3, 0.15), (f * 6.8, 0.2, 0.1)), 0, 0.5f);
        s.Add(Noise.White(0.03, 560).BandPass(2000, 0.8).Env(Envelope.Decay(0.004)), 0, 0.5f);
        // The swell is about two octaves below the bell's main pitch (174.6 / 4 is 43.65) and
        // takes 1.5 s to rise, so it comes in under the strike instead of blurring it.
        s.Add(Osc.Saw(4.5, 43.7).LowPass(160).Env(Envelope.Swell(1.5, 4.5, 2)), 0, 0.2f);
        return s.Hall(0.35f, 1.3, 2);
    }
}
