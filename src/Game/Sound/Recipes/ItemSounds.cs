/*
 * Synthesizes the sounds of picking up, placing and using things, and of the machines and fixtures
 * of the house. Add fills the caller's list with recipes, each tying an id and a description to a
 * delegate that builds a Signal; Shot entries are single sounds and Loop entries repeat. Builders
 * mix parts into a buffer at a start time in seconds and a gain, then add reverb. The looping
 * builders render a little more than their 2.0 second period and end by blending the excess back
 * into it. GeneratorStart borrows the output of GeneratorRun, so those two must be changed
 * together.
 */
using Game.Sound.Synth;
using static Game.Sound.Parts;

namespace Game.Sound;

/// <summary>Taking things, putting them in place, using tools, and the machines and fixtures of the house.</summary>
internal static class ItemSounds
{
    /// <summary>
    /// Simple sounds are composed inline from one or two parts, and the rest have a builder below.
    /// An entry registered with Loop needs a builder that closes its own seam, as Winch,
    /// GeneratorRun and ClockTick do with CrossfadeLoop or FoldTail.
    /// </summary>
    public static void Add(List<SoundLibrary.Recipe> r)
    {
        r.Add(Shot("plockaUppObject", "picking something up: a quick rustle and a light knock of the object", PickUp));
        r.Add(Shot("plockaUppNyckel", "picking up a key: a bright little jingle of keys on a ring", Keys));
        r.Add(Shot("plockaUppCrossbow", "taking the crossbow: wood and metal knock, the string hums", PickUpCrossbow));
        r.Add(Shot("pickUpTeddy", "taking the teddy: a soft plush squeeze and a faint, out-of-tune music-box chime", PickUpTeddy));
        r.Add(Shot("pickUpGascan", "lifting the petrol can: hollow metal knock and fuel sloshing inside", Gascan));
        r.Add(Shot("klippKabel", "cutting a cable or a lock: the snap of cutter jaws, a spring of metal", Snip));
        r.Add(Shot("taBortPlanka", "a nailed plank pried loose: nails screech out and the board clatters down", PlankOff));
        r.Add(Shot("hitCam", "smashing the camera: a blow, plastic cracks and glass tinkles", HitCam));
        r.Add(Shot("placeMelon", "setting the melon down: a soft, heavy thump", () => Thud(0.4, 110, 1000, 0.18, 0.6f, 700).Room(0.1f)));
        r.Add(Shot("placebrunnsvev", "fitting an iron part (winch handle, cogwheel): metal clunk into place", () => MetalFit(1010)));
        r.Add(Shot("placeBattery", "a battery pushed into its holder: a plastic click", () => Signal.Sum(Click(2200, 1020, 0.04), Click(1500, 1021, 0.05)).Room(0.1f)));
        r.Add(Shot("skruva", "undoing a bolt with a wrench: a ratchet clicking round", Ratchet));
        // The 0.7 lowers the two clanks of MetalFit to 364 and 238; its latch click stays at 2200.
        r.Add(Shot("drarIspak", "fitting an engine part or pulling a lever: a metal clank and a latch", () => MetalFit(1030, 0.7)));
        r.Add(Shot("meatPlate", "raw meat slapped on a plate: wet slap and a ceramic knock", MeatPlate));
        r.Add(Shot("fillSeed", "bird seed poured into the bowl: a rain of tiny grains", FillSeed));
        r.Add(Shot("placeTavelbit", "a picture piece pressed into its frame: a wooden click", () => Signal.Sum(WoodKnock(520, 0.05, 1040, 0.8f), Click(2000, 1041, 0.03, 0.4f)).Room(0.12f)));
        r.Add(Shot("placeObjectSound", "a shotgun part laid on the table: metal on wood", () => Signal.Sum(Clank(700, 0.2, 1045, 0.4f), WoodKnock(220, 0.08, 1046)).Room(0.12f)));
        r.Add(Shot("fingerFan", "fingers caught in the fan: a blade chops and the motor stutters", FingerFan));
        r.Add(Shot("giljotinLjud", "the guillotine: the blade scrapes down its rails and strikes home", Guillotine));
        r.Add(Shot("switchOnOff", "a big wall switch thrown: a hard mechanical clack", () => Signal.Sum(Click(1200, 1060, 0.06), Click(2500, 1061, 0.03, 0.5f)).Room(0.15f)));
        r.Add(Shot("manakin", "the mannequin turns its head: a dry wooden creak under a low swell of strings", Mannequin));
        r.Add(Shot("fallFloor", "the floor gives way: boards crack and splinter, pieces fall into the dark", FallFloor));
        r.Add(Shot("pipljud", "the camera lamp's beep: a short, thin electronic tone", Beep));
        r.Add(Loop("vevLjud", "turning the well winch: ratchet clicks and a rope creaking on the drum (loops)", Winch));
        r.Add(Shot("generatorStart", "the generator is pulled into life: a cord rasp, coughs and a catch", GeneratorStart));
        r.Add(Loop("generatorRun", "the generator running: a buzzing single-cylinder chug (loops)", GeneratorRun));
        // Sum takes no start times, so the clunk is delayed by placing it at 0.55 inside a silent
        // buffer. That puts it just before the 0.6 second squeak ends.
        r.Add(Shot("tunnelLock", "the tunnel lock swings aside: a rusty pivot and a clunk", () => Signal.Sum(Squeak(0.6, 100, 200, 1070, 0.7), Signal.Silence(0.6).Add(Clank(280, 0.4, 1071), 0.55)).Room(0.25f)));
        r.Add(Loop("clockTick", "a mantel clock ticking, two beats a second (loops)", ClockTick));
        r.Add(Shot("klockljud", "the clock set ringing: a frantic metallic alarm bell, loud enough to be heard through the house", ClockRing));
    }

    /// <summary>
    /// The rustle is the base signal, and the object's knock sits at 0.05, inside its 0.25 seconds.
    /// </summary>
    private static Signal PickUp()
    {
        var s = Rustle(0.25, 1100, 1.2, 14);
        s.Add(WoodKnock(400, 0.04, 1101, 0.6f), 0.05, 0.4f);
        return s.Room(0.1f, 0.4, 0.2);
    }

    private static Signal Keys()
    {
        var s = Signal.Silence(0.7);
        var rng = new Rng(1110);
        for (int i = 0; i < 7; i++)
        {
            // Each of the seven keys gets a base pitch between 2800 and 5400. This draw comes
            // before the start time draw below, so swapping them would change the whole jingle.
            double hz = 2800 + 2600 * rng.NextFloat();
            // The ratios 1.52 and 2.31 are not whole numbers, which makes the ring metallic and
            // not a musical note. Starts fall between 0.02 and 0.37, so the 0.4 second rings
            // overlap.
            s.Add(Osc.Modes(0.4, Hi, (hz, 0.25, 1), (hz * 1.52, 0.18, 0.6), (hz * 2.31, 0.1, 0.4)), 0.02 + 0.35 * rng.NextFloat(), 0.25f);
        }
        s.Add(Rustle(0.2, 1111, 1.2), 0, 0.3f);
        return s.Room(0.1f, 0.4, 0.2);
    }

    /// <summary>
    /// Wood, metal and string enter at 0.06, 0.07 and 0.08, close enough to be heard as one grab.
    /// The string is kept quiet at 0.15 so that it only hums behind the knock.
    /// </summary>
    private static Signal PickUpCrossbow()
    {
        var s = Rustle(0.3, 1120, 1, 12);
        s.Add(WoodKnock(230, 0.09, 1121, 0.6f), 0.06, 0.6f);
        s.Add(Clank(850, 0.15, 1122, 0.4f), 0.07, 0.3f);
        s.Add(Instruments.Pluck(0.8, 110, 0.6, 1123, Hi, 0.3f).Env(Envelope.Perc(0.01, 0.6)), 0.08, 0.15f);
        return s.Room(0.1f, 0.4, 0.3);
    }

    private static Signal PickUpTeddy()
    {
        var s = Signal.Silence(1.6);
        s.Add(Noise.Pink(0.35, 1130).LowPass(900).Env(Envelope.Swell(0.08, 0.35, 0.15)), 0, 0.6f);
        s.Add(Rustle(0.3, 1131, 0.6, 8), 0, 0.3f);
        double[] chime = { 76, 75, 71 };
        // Three notes at 0.25, 0.47 and 0.69, falling by one semitone and then four. The factor
        // 0.985 puts them about 26 cents flat, which gives the out-of-tune music-box sound.
        for (int i = 0; i < chime.Length; i++)
            s.Add(Music.Tine(Midi(chime[i]) * 0.985, 1.2, Hi), 0.25 + 0.22 * i, 0.25f);
        return s.Room(0.25f, 0.7, 0.6);
    }

    private static Signal Gascan()
    {
        var s = Signal.Silence(1.1);
        s.Add(Osc.Modes(0.6, Hi, (310, 0.4, 1), (620, 0.3, 0.5), (935, 0.2, 0.3), (1480, 0.15, 0.2)), 0, 0.3f);
        s.Add(Thud(0.3, 110, 1140, 0.15, 0.3f), 0, 0.3f);
        // Fuel moving in the can. The band centre wanders between 400 and 900, and the shape makes
        // 2.8 surges a second, so three fit into the 0.9 seconds. Max cuts the negative half of
        // the sine; without it, squaring would turn that half positive and double the surges to
        // 5.6.
        var slosh = Noise.Pink(0.9, 1141).BandPass(Curve.Points((0, 400), (0.3, 900), (0.6, 500), (0.9, 700)), 2.5)
            .Shape(t => Math.Pow(Math.Max(0, Math.Sin(2 * Math.PI * 2.8 * t)), 2)).Env(Envelope.Swell(0.05, 0.9, 0.4));
        s.Add(slosh, 0.08, 0.9f);
        return s.Room(0.1f, 0.4, 0.3);
    }

    /// <summary>
    /// Noise burst and high clank start together as the jaws meet, a lower clank thickens them
    /// 0.005 later, and the click at 0.12 is the cut piece springing away.
    /// </summary>
    private static Signal Snip()
    {
        var s = Signal.Silence(0.6);
        s.Add(Noise.White(0.05, 1150).HighPass(3000).Env(Envelope.Perc(0.0005, 0.02)), 0, 1f);
        s.Add(Clank(1800, 0.12, 1151, 0.8f), 0, 0.5f);
        s.Add(Clank(950, 0.2, 1152, 0.3f), 0.005, 0.3f);
        s.Add(Click(3200, 1153, 0.02), 0.12, 0.3f);
        return s.Room(0.15f, 0.5, 0.3);
    }

    /// <summary>
    /// Two nail squeaks overlap by 0.05 over a creak that ends at 0.6. The board then hits at 0.75,
    /// 0.95 and 1.08; the shrinking gaps and falling gains make it sound like one plank bouncing to
    /// rest.
    /// </summary>
    private static Signal PlankOff()
    {
        var s = Signal.Silence(2.0);
        s.Add(Squeak(0.35, 300, 600, 1160, 1.4), 0, 0.5f);
        s.Add(Squeak(0.3, 350, 700, 1161, 1.6), 0.3, 0.4f);
        s.Add(Creak(0.5, 40, 150, 60, 1162, 1.2), 0.1, 0.5f);
        s.Add(WoodKnock(200, 0.15, 1163, 0.9f), 0.75, 0.9f);
        s.Add(WoodKnock(260, 0.1, 1164, 0.6f), 0.95, 0.5f);
        s.Add(WoodKnock(240, 0.08, 1165, 0.6f), 1.08, 0.3f);
        s.Add(Thud(0.3, 90, 1166, 0.15, 0.5f), 0.75, 0.5f);
        return s.Room(0.25f, 0.8, 0.6);
    }

    /// <summary>
    /// Thud and noise burst form the blow at 0, and the glass starts 0.01 later so that it seems to
    /// be caused by it.
    /// </summary>
    private static Signal HitCam()
    {
        var s = Signal.Silence(1.2);
        s.Add(Thud(0.3, 90, 1170, 0.12, 0.6f, 700), 0, 0.7f);
        s.Add(Noise.White(0.06, 1171).BandPass(1800, 1).Env(Envelope.Perc(0.0005, 0.04)), 0, 1f);
        s.Add(Shatter(1.0, 1172, 1.1, 18, 0.2), 0.01, 0.5f);
        return s.Room(0.15f, 0.6, 0.4);
    }

    /// <summary>
    /// Two clanks 0.09 apart, the second lower and softer, then a latch click. Pitch scales the
    /// clanks and leaves the click alone.
    /// </summary>
    private static Signal MetalFit(int seed, double pitch = 1)
    {
        var s = Signal.Silence(0.8);
        s.Add(Clank(520 * pitch, 0.3, seed, 0.7f), 0, 0.8f);
        s.Add(Clank(340 * pitch, 0.25, seed + 1, 0.5f), 0.09, 0.6f);
        s.Add(Click(2200, seed + 2, 0.03), 0.12, 0.3f);
        return s.Room(0.2f, 0.6, 0.4);
    }

    private static Signal Ratchet()
    {
        var s = Signal.Silence(1.2);
        for (int i = 0; i < 9; i++)
        {
            // Clicks come 0.1 apart, with an extra 0.15 from the sixth on, as if the wrench were
            // set anew. The fifth is at 0.4, the sixth at 0.65 and the last at 0.95.
            double at = i * 0.1 + (i >= 5 ? 0.15 : 0);
            s.Add(Click(2900, 1180 + i, 0.025), at, 0.6f);
            s.Add(Clank(1500, 0.05, 1190 + i, 0.2f), at, 0.2f);
        }
        return s.Room(0.12f, 0.5, 0.3);
    }

    /// <summary>
    /// Two noise bursts with different bands make the slap, low for the weight and high for the
    /// wetness. The plate's ring is delayed by 0.005 and kept at 0.12 so that it stays beneath the
    /// meat.
    /// </summary>
    private static Signal MeatPlate()
    {
        var s = Signal.Silence(0.8);
        s.Add(Noise.Pink(0.2, 1200).BandPass(700, 0.7).Env(Envelope.Perc(0.001, 0.12)), 0, 1.5f);
        s.Add(Noise.White(0.1, 1201).BandPass(3000, 1).Env(Envelope.Perc(0.001, 0.05)), 0, 0.6f);
        s.Add(Osc.Modes(0.5, Hi, (1800, 0.35, 1), (2950, 0.25, 0.6), (4300, 0.15, 0.4)), 0.005, 0.12f);
        return s.Room(0.1f, 0.5, 0.3);
    }

    private static Signal FillSeed()
    {
        // Swell returns a function of time, which is called here at t to scale the grain function
        // up to 1800. The hiss below uses the same envelope values, so grains and hiss swell and
        // fade together.
        var s = Noise.Grains(1.6, t => 1800 * Envelope.Swell(0.15, 1.4, 0.4)(t), 0.0012, 1210).HighPass(2500);
        s.Add(Noise.Pink(1.6, 1211).BandPass(4000, 1.2).Env(Envelope.Swell(0.15, 1.4, 0.4)), 0, 0.1f);
        return s.Room(0.1f, 0.4, 0.3);
    }

    private static Signal FingerFan()
    {
        var s = Signal.Silence(1.2);
        // The motor drops from 120 to 60 within 0.1, climbs back to 110 by 0.35 and reaches 120
        // again at 1.0. The blow lands at 0, so it is heard as the cause of the stall.
        var motor = Osc.Saw(1.0, Curve.Points((0, 120), (0.1, 60), (0.35, 110), (1.0, 120))).LowPass(800)
            .Tremolo(18, 0.6).Env(Envelope.Swell(0.01, 1.0, 0.3));
        s.Add(motor, 0, 0.3f);
        s.Add(Thud(0.3, 140, 1220, 0.1, 0.5f, 900), 0, 0.8f);
        s.Add(Noise.White(0.05, 1221).BandPass(2500, 1).Env(Envelope.Perc(0.0005, 0.03)), 0, 0.9f);
        s.Add(Noise.Pink(0.25, 1222).BandPass(600, 1).Env(Envelope.Perc(0.002, 0.15)), 0.01, 0.6f);
        return s.Room(0.15f, 0.5, 0.3);
    }

    private static Signal Guillotine()
    {
        var s = Signal.Silence(2.0);
        s.Add(Click(1800, 1230, 0.05), 0, 0.5f);
        // The filter rises from 1500 to 4500 while the blade falls. Starting at 0.1 and lasting
        // 0.55, the scrape ends at 0.65, where clank and thud strike; a different fall length
        // means moving both.
        var scrape = Noise.White(0.55, 1231).BandPass(Curve.Exp(1500, 4500, 0.55), 3).Env(Envelope.Swell(0.05, 0.55, 0.05));
        s.Add(scrape, 0.1, 0.6f);
        s.Add(Clank(330, 1.0, 1232, 0.9f), 0.65, 0.9f);
        s.Add(Thud(0.6, 55, 1233, 0.35, 0.9f, 350), 0.65, 1f);
        return s.Room(0.3f, 0.9, 0.8);
    }

    private static Signal Mannequin()
    {
        var s = Signal.Silence(3.2);
        s.Add(Creak(1.4, 35, 110, 30, 1240, 0.9), 0.1, 0.8f);
        var strings = Signal.Silence(3.0);
        // Notes 50 and 51 are a semitone apart and 56 is a tritone above the first, so the chord
        // grates. The three saws are summed in their own buffer so that one low-pass and one gain
        // treat them as a single section.
        foreach (var n in new[] { 50.0, 51, 56 })
            strings.Add(Osc.Saw(3.0, Curve.Const(Midi(n)).Vibrato(5, 0.004)).Env(Envelope.Swell(0.8, 3.0, 1.2)), 0, 0.2f);
        s.Add(strings.LowPass(1200), 0, 0.5f);
        return s.Hall(0.35f, 1.1, 1.5);
    }

    private static Signal FallFloor()
    {
        var s = Signal.Silence(2.6);
        var rng = new Rng(1250);
        // The random delay of up to 0.1 is larger than the 0.02 step, so cracks may overlap or
        // change order, and the eight start within 0.24. Each one draws pitch before time.
        for (int i = 0; i < 8; i++)
            s.Add(WoodKnock(150 + 200 * rng.NextFloat(), 0.08, 1251 + i, 1f), 0.02 * i + 0.1 * rng.NextFloat(), 0.5f);
        s.Add(Noise.White(0.4, 1260).BandPass(1200, 0.6).Env(Envelope.Perc(0.002, 0.25)), 0, 0.8f);
        s.Add(Thud(1.0, 50, 1261, 0.5, 1f, 300), 0, 0.8f);
        s.Add(Creak(0.4, 60, 200, 100, 1262, 1.1), 0.05, 0.4f);
        // Debris thins out as the grain function falls from 120 to about 4 over 2.2 seconds,
        // ending at 2.4, inside the buffer.
        s.Add(Noise.Grains(2.2, t => 120 * Math.Exp(-t * 1.5), 0.006, 1263).BandPass(900, 0.8), 0.2, 0.6f);
        // Planks landing far below.
        s.Add(WoodKnock(180, 0.1, 1264, 0.6f).LowPass(1500), 1.3, 0.3f);
        s.Add(WoodKnock(210, 0.1, 1265, 0.6f).LowPass(1500), 1.5, 0.25f);
        // Drive comes before Hall, so the distortion roughens the breaking wood and not the reverb
        // tail.
        return s.Drive(1.4f).Hall(0.3f, 1.0, 1.2);
    }

    /// <summary>
    /// The second sine is the octave, at a fifth of the level. The envelope covers both and ramps
    /// in over 0.004, which avoids a click at the start.
    /// </summary>
    private static Signal Beep()
    {
        var s = Osc.Sine(0.12, 2350).Add(Osc.Sine(0.12, 4700), 0, 0.2f).Env(Envelope.Swell(0.004, 0.12, 0.01));
        return s.Room(0.1f, 0.4, 0.2);
    }

    private static Signal Winch()
    {
        const double loop = 2.0;
        var s = Signal.Silence(loop + 0.3);
        for (int i = 0; i < 16; i++)
            s.Add(Click(2400, 1270 + (i % 4), 0.02, 0.5f).Add(Clank(1100, 0.04, 1280 + (i % 4), 0.1f), 0, 0.3f), 0.05 + i * loop / 8, 0.6f);
        // The sine makes exactly one turn per loop, so the creak function returns to its starting
        // value of 60 at the seam after moving between 35 and 85.
        s.Add(Instruments.Creak(loop + 0.3, t => 60 + 25 * Math.Sin(2 * Math.PI * t / loop), 1290, Hi, 0.8, 0.3), 0, 0.35f);
        // Room is applied first so that its tail is part of what gets crossfaded; the 0.3 seconds
        // rendered beyond the loop supply the material.
        return s.Room(0.15f, 0.6, 0.3).CrossfadeLoop(loop);
    }

    private static Signal GeneratorStart()
    {
        var s = Signal.Silence(2.5);
        s.Add(Noise.White(0.45, 1300).BandPass(Curve.Exp(600, 1800, 0.45), 2).Env(Envelope.Swell(0.05, 0.45, 0.1)), 0, 0.5f);
        // The coughs close up, with gaps of 0.25 and then 0.2, as the engine gets nearer to
        // catching. The cast turns the times into seeds 1306, 1308 and 1310, so each cough
        // differs.
        foreach (var at in new[] { 0.5, 0.75, 0.95 })
            s.Add(Thud(0.2, 70, 1301 + (int)(at * 10), 0.1, 0.8f, 600), at, 0.6f);
        // Takes the first 1.4 seconds of the running sound, so this value must stay within that
        // 2.0 second loop. Starting at 1.1 it ends at 2.5, the length of the buffer, and the
        // fade-in hides the cut.
        s.Add(GeneratorRun().Slice(0, 1.4).FadeIn(0.1), 1.1, 0.8f);
        return s.Room(0.15f, 0.6, 0.3);
    }

    private static Signal GeneratorRun()
    {
        const double loop = 2.0;
        // A rate must complete whole cycles within the loop or the chug would stumble at the seam.
        // Here 30 * 2.0 gives 60 firings, and the 100 used for the saw gives 200 cycles.
        double fire = Loops.Periodic(30, loop);
        var pulses = Osc.Clicks(loop + 0.2, Curve.Const(fire), 0.02, 1310, Hi, 0.3);
        // The low-pass dulls the bare clicks, and the three resonances at 90, 180 and 420 turn
        // them into an engine body. The gain then makes up for the level lost in filtering.
        var s = pulses.LowPass(400).Resonate((90, 3, 1f), (180, 4, 0.6f), (420, 6, 0.3f)).Gain(8);
        s.Add(Osc.Saw(loop + 0.2, Loops.Periodic(100, loop)).LowPass(1200), 0, 0.08f);
        // The tremolo runs at the firing rate, so the hiss puffs along with the engine.
        s.Add(Noise.White(loop + 0.2, 1311).BandPass(2500, 1).Tremolo(fire, 0.7), 0, 0.05f);
        return s.Drive(1.5f).CrossfadeLoop(loop);
    }

    private static Signal ClockTick()
    {
        const double loop = 2.0;
        var s = Signal.Silence(loop + 0.2);
        // Ticks fall at 0.1, 0.6, 1.1 and 1.6, and the next pass starts at 2.1, keeping the
        // half-second beat across the seam. The count must stay even, or two clicks of the same
        // pitch would meet there.
        for (int i = 0; i < 4; i++)
            s.Add(Signal.Sum(Click(i % 2 == 0 ? 3200 : 2800, 1320 + i % 2, 0.015), WoodKnock(600, 0.03, 1322, 0.2f).Gain(0.4f)), 0.1 + i * 0.5, 0.8f);
        // FoldTail lays whatever rings past 2.0 over the start of the loop, so the reverb of the
        // last tick carries into the next pass.
        return s.Room(0.2f, 0.5, 0.2).FoldTail(loop);
    }

    private static Signal ClockRing()
    {
        const double len = 3.2;
        var s = Signal.Silence(len + 0.3);
        // A hammer hammering two bells about 16 times a second.
        for (int i = 0; i < (int)(2.6 * 16); i++)
        {
            // The cast cuts 2.6 * 16 = 41.6 down to 41 strikes, the last at 40 / 16 = 2.5. Even
            // and odd strikes alternate between the two bells.
            double at = i / 16.0;
            double hz = i % 2 == 0 ? 1950 : 2120;
            // Each ring lasts 0.5 while strikes come 0.0625 apart, so about eight overlap, which
            // is why the gain is low. The uneven ratios 2.76 and 5.4 give the hard bell tone.
            s.Add(Osc.Modes(0.5, Hi, (hz, 0.45, 1), (hz * 2.76, 0.25, 0.5), (hz * 5.4, 0.12, 0.3)), at, 0.25f);
            s.Add(Click(5000, 1330 + i % 3, 0.004, 0.3f), at);
        }
        // The ticking before and after.
        for (int i = 0; i < 2; i++) s.Add(Click(3200, 1340, 0.015), 2.8 + 0.25 * i, 0.3f);
        // Drive acts on the dense dry mix first, adding harshness before Room spreads it.
        return s.Drive(1.3f).Room(0.25f, 0.7, 0.6);
    }
}
