/*
 * Synthesises the garage car's sounds from a few shared pieces. Add ties each name to a builder,
 * and Engine is the core that EngineStart, EngineIdle, EngineOff and Drive steer with curves of
 * firing rate and load. Crash serves the wall, the garage door and the falling car door. One-shots
 * are laid out on a silent buffer or over a base signal at times in seconds, then given a room or
 * hall; loops are made slightly too long and crossfaded. Seeds are fixed numbers, and helpers add
 * small offsets to them so that layers differ.
 */
using Game.Sound.Synth;
using static Game.Sound.Parts;

namespace Game.Sound;

/// <summary>The old car in the garage: doors, the engine from start to crash, fuel.</summary>
internal static class CarSounds
{
    public static void Add(List<SoundLibrary.Recipe> r)
    {
        r.Add(Shot("inCar", "getting into the car: the door handle, a creaky seat and the door thunked shut", () => CarDoor(2100, true)));
        r.Add(Shot("outCar", "getting out of the car: handle clack, the door swings open on a dry hinge", () => CarDoor(2110, false)));
        // CaptionTable refers to this name, as it does to carCrash and carCrashGarageDoor; its
        // Build throws when a name is neither a clip nor a list, so rename both together.
        r.Add(Shot("carEngineStart", "the key turns: the starter motor grinds, the engine coughs and catches with a rev", EngineStart));
        r.Add(Loop("carEngineIdle", "the old engine idling: a lumpy, rattling four-cylinder burble (loops)", EngineIdle));
        r.Add(Shot("carEngineOff", "the engine switched off: it shudders, sputters and dies", EngineOff));
        r.Add(Shot("carDrive", "flooring it forward: the engine roars up and the tyres spin on concrete", () => Drive(2130, false)));
        r.Add(Shot("carReverse", "reversing hard: the engine revs and the gearbox whines", () => Drive(2140, true)));
        r.Add(Shot("carCrash", "the car rams the wall: a violent crunch of metal and bricks tumbling", () => Crash(2150, true)));
        r.Add(Shot("carCrashGarageDoor", "the car hits the closed garage door: a booming clang of sheet metal", () => Crash(2160, false)));
        r.Add(Loop("fillingGas", "petrol glugging from the can into the tank (loops)", FillingGas));
        r.Add(Shot("bakluckaLocked", "the locked car boot: the lid clunks against its catch", () => Signal.Sum(Clank(300, 0.2, 2170, 0.7f), Thud(0.3, 90, 2171, 0.15, 0.6f), Signal.Silence(0.4).Add(Clank(320, 0.15, 2172, 0.5f), 0.15, 0.6f)).Room(0.2f)));
        r.Add(Shot("brokenCarDoor", "a rusted car door comes off its hinges and crashes to the floor", BrokenCarDoor));
    }

    /// <summary>
    /// A petrol engine: firing pulses at <paramref name="fireHz"/> (twice the rpm over 60 for four cylinders)
    /// ringing the exhaust's resonances, with mechanical clatter; <paramref name="load"/> 0..1 opens it up.
    /// </summary>
    private static Signal Engine(double seconds, Func<double, double> fireHz, Func<double, double> load, int seed, int rate = Hi)
    {
        // By the rule above, a firing rate of 25 Hz is 750 rpm and 72 Hz is 2160 rpm.
        var pulses = Osc.Clicks(seconds, fireHz, 0.06, seed, rate, 0.6);
        // Filters change a signal in place, so the body is made from a copy; the untouched pulses
        // are still needed for the rasp. Normalising here keeps the rasp's 0.12 a steady
        // proportion at different firing rates.
        var body = pulses.Copy().LowPass(900).Resonate((55, 2.5, 1f), (110, 3, 0.8f), (230, 4, 0.5f), (480, 5, 0.25f)).Normalize(0);
        var rng = new Rng(seed);
        double ph = rng.NextFloat() * 6;
        // The noise is multiplied by the smoothed, rectified pulses, so the exhaust rasps in time
        // with the firing instead of hissing steadily.
        var rasp = Noise.White(seconds, seed + 1, rate).BandPass(1600, 0.8)
            .Multiply(pulses.LowPass(150).Map(MathF.Abs).Normalize(0));
        body.Add(rasp, 0, 0.12f);
        // Load sets loudness: 0.2 at idle gives 0.7, full load gives 1.1.
        body.Shape(t => 0.6 + 0.5 * load(t));
        // The 0.01 floor outweighs the 0.005 wobble, so the clatter's gain stays positive even at
        // zero load.
        body.Add(Noise.White(seconds, seed + 2, rate).BandPass(3500, 1.5).Shape(t => 0.01 + 0.025 * load(t) + 0.005 * Math.Sin(7 * t + ph)), 0, 1f);
        return body.Drive(2f);
    }

    private static Signal Starter(double seconds, int seed)
    {
        var whine = Osc.Saw(seconds, Curve.Linear(180, 230, seconds)).BandPass(600, 1.5);
        // Only the upper halves of a 7 Hz sine are kept, giving seven pushes a second between 0
        // and 1.5.
        var crank = Osc.Sine(seconds, 7).Map(x => Math.Max(0, x)).Gain(1.5f);
        // The whine swings between 0.4 and 1.9, so it strains with each push but does not cut out.
        // The thumps below run at the same 7 Hz and must change with it.
        whine.Multiply(crank.Copy().Map(x => 0.4f + x));
        var thumps = Osc.Clicks(seconds, Curve.Const(7), 0.05, seed, Hi, 0.3).LowPass(300).Resonate((80, 3, 1f), (160, 3, 0.5f)).Gain(6);
        // Normalising before the gain makes 0.3 the whine's real peak, whatever the filters left,
        // so the thumps lead.
        return whine.Normalize(0).Gain(0.3f).Add(thumps.Normalize(0));
    }

    private static Signal CarDoor(int seed, bool getIn)
    {
        var s = Signal.Silence(1.8);
        s.Add(Clank(1300, 0.08, seed, 0.8f), 0, 0.5f);
        s.Add(Squeak(0.45, 150, 260, seed + 1, 0.8), 0.1, 0.35f);
        if (getIn)
        {
            s.Add(Rustle(0.5, seed + 2, 0.8), 0.45, 0.4f);
            s.Add(Instruments.Creak(0.3, Curve.Const(70), seed + 3, Hi, 0.9).Env(Envelope.Swell(0.05, 0.3, 0.1)), 0.6, 0.25f);
            // The thud and the latch clank share 1.1 s so they are heard as one door shutting. The
            // other branch has no thud, because that door only swings open.
            s.Add(Thud(0.5, 65, seed + 4, 0.25, 0.8f, 400), 1.1, 1f);
            s.Add(Clank(420, 0.25, seed + 5, 0.5f), 1.1, 0.5f);
        }
        else
        {
            s.Add(Rustle(0.5, seed + 2, 0.8), 0.5, 0.4f);
            s.Add(Clank(380, 0.3, seed + 5, 0.3f), 0.55, 0.3f);
        }
        // Inside the car: a small boxy space.
        return s.Peak(250, 1.2, 3).Room(0.12f, 0.35, 0.3);
    }

    private static Signal EngineStart()
    {
        var s = Signal.Silence(3.4);
        s.Add(Click(1800, 2120, 0.04), 0, 0.5f);
        s.Add(Starter(1.3, 2121), 0.1, 0.45f);
        // Times count from the engine's own start, not the clip's: the 55 Hz rev at 0.5 is heard
        // at 1.75 s. The curve settles at 25 Hz and the load at 0.2, the values EngineIdle uses,
        // so the idle loop can follow on.
        var fire = Curve.Points((0, 6), (0.15, 14), (0.5, 55), (0.9, 40), (1.6, 25), (2.2, 25));
        var load = Curve.Points((0, 0.3), (0.5, 1), (1.0, 0.4), (1.6, 0.2));
        // The engine enters at 1.25 s while the starter still turns until 1.4 s, so it seems to
        // catch. It ends at 3.35 s, just inside the 3.4 s buffer.
        s.Add(Engine(2.1, fire, load, 2122).FadeIn(0.05).FadeOut(0.15), 1.25, 0.8f);
        return s.Room(0.15f, 0.8, 0.4);
    }

    private static Signal EngineIdle()
    {
        const double loop = 2;
        double fire = Loops.Periodic(25, loop);
        // The 2% wobble makes one full turn per loop and averages out to nothing, so the loop
        // still holds 50 firings. The extra 0.3 s feeds the crossfade.
        var s = Engine(loop + 0.3, t => fire * (1 + 0.02 * Math.Sin(2 * Math.PI * t / loop)), _ => 0.2, 2125);
        // Loose tappets and panels rattling along.
        s.Add(Noise.Grains(loop + 0.3, _ => 30, 0.003, 2126).BandPass(2800, 1.2), 0, 0.25f);
        return s.CrossfadeLoop(loop);
    }

    private static Signal EngineOff()
    {
        var fire = Curve.Points((0, 25), (0.4, 18), (0.8, 8), (1.1, 3), (1.3, 2));
        var s = Engine(1.4, fire, Curve.Points((0, 0.2), (0.6, 0.1), (1.3, 0)), 2127).Env(Envelope.Swell(0.01, 1.4, 0.5));
        // The engine part is only 1.4 s long; the buffer must grow before the cooling ticks go in
        // at 1.5, 1.75 and 2.0 s.
        s.Resize(2.3);
        for (int i = 0; i < 3; i++) s.Add(Click(3800, 2128 + i, 0.01, 0.3f), 1.5 + 0.25 * i, 0.2f);
        return s.Room(0.15f, 0.8, 0.4);
    }

    /// <summary>
    /// Calls such as s.Drive(2f) elsewhere are Signal's own method, not this one. Both directions
    /// share the engine and tyre layers; reverse adds a gear whine that rises and falls with the
    /// revs.
    /// </summary>
    private static Signal Drive(int seed, bool reverse)
    {
        const double len = 3.2;
        var fire = Curve.Points((0, 25), (0.35, 52), (1.2, 68), (2.5, 72), (3.2, 60));
        var load = Curve.Points((0, 0.4), (0.3, 1), (2.6, 1), (3.2, 0.6));
        var s = Engine(len, fire, load, seed).FadeOut(0.25);
        var tyres = Noise.Pink(len, seed + 3).BandPass(2200, 2).Env(Envelope.Swell(0.1, 1.4, 0.6));
        s.Add(tyres, 0.05, 0.25f);
        if (reverse)
            s.Add(Osc.Sine(len, Curve.Points((0, 500), (0.5, 900), (2.5, 1100), (3.2, 950))).Env(Envelope.Swell(0.3, len, 0.5)), 0, 0.08f);
        s.Add(Noise.Grains(len, _ => 20, 0.01, seed + 4).BandPass(400, 1), 0, 0.3f);
        return s.Hall(0.15f, 1.0, 0.8);
    }

    private static Signal Crash(int seed, bool wall)
    {
        var s = Signal.Silence(3.0);
        s.Add(Noise.White(0.6, seed).BandPass(1200, 0.5).Env(Envelope.Perc(0.001, 0.4)), 0, 1f);
        s.Add(Thud(1.2, 40, seed + 1, 0.7, 1f, 250), 0, 1f);
        var rng = new Rng(seed + 2);
        // Ten clanks of random pitch start within the first 0.1 s, so they blur into one impact.
        for (int i = 0; i < 10; i++) s.Add(Clank(200 + 500 * rng.NextFloat(), 0.5, seed + 3 + i, 0.8f), 0.1 * rng.NextFloat(), 0.2f);
        if (wall)
        {
            // The power of 1.5 crowds the bricks towards the start: a draw of 0.25 lands at 0.35 s
            // and 0.5 at about 0.72 s. None starts later than 1.75 s.
            for (int i = 0; i < 16; i++)
                s.Add(Thud(0.3, 90 + 60 * rng.NextFloat(), seed + 20 + i, 0.12, 1f, 900), 0.15 + 1.6 * Math.Pow(rng.NextFloat(), 1.5), 0.3f);
            // Grit thins out from 400 grains a second to about 89 after one second.
            s.Add(Noise.Grains(2.5, t => 400 * Math.Exp(-t * 1.5), 0.006, seed + 40).BandPass(1400, 0.7), 0.1, 0.5f);
            s.Add(Shatter(1.2, seed + 41, 1.0, 25, 0.2), 0.02, 0.4f);
        }
        else
        {
            // Sheet metal rings on at four fixed pitches, with a slow shudder of about two per
            // second in its loudness.
            s.Add(Osc.Modes(2.5, Hi, (95, 2.0, 1), (143, 1.6, 0.7), (212, 1.2, 0.5), (305, 0.9, 0.4)).Shape(t => 1 + 0.4 * Math.Sin(14 * t)), 0, 0.4f);
        }
        return s.Drive(2f).Hall(0.3f, 1.2, 1.5);
    }

    private static Signal FillingGas()
    {
        const double loop = 3;
        // The stream: a rushing band of noise that flutters as it falls into the filler neck.
        var s = Noise.Pink(loop + 0.4, 2180).BandPass(1400, 0.9).LowPass(5000)
            .Multiply(Noise.Brown(loop + 0.4, 2181).LowPass(25).Map(x => 0.6f + 8 * x));
        // Glugs: air pushing back up the spout, several a second, each a rising bubble in a hollow tank.
        var rng = new Rng(2182);
        // Glugs carry on to 3.2 s, past the 3 s loop point, so the overlap is as busy as the start
        // it blends with.
        for (double t = 0.02; t < loop + 0.2; t += 0.15 + 0.12 * rng.NextFloat())
        {
            double hz = 230 + 250 * rng.NextFloat();
            // Glugs are at least 0.15 s apart, so t * 40 moves on by 6 or more and each gets its
            // own noise seed. A bubble at 300 Hz rises to 510 Hz, with its noise centred on 750
            // Hz.
            var glug = Osc.Sine(0.09, Curve.Exp(hz, hz * 1.7, 0.07)).Env(Envelope.Perc(0.004, 0.08))
                .Add(Noise.Pink(0.09, 2183 + (int)(t * 40)).BandPass(hz * 2.5, 4).Env(Envelope.Perc(0.004, 0.06)), 0, 0.5f);
            s.Add(glug, t, 1.6f * (0.5f + 0.5f * rng.NextFloat()));
        }
        // The room comes first so that its echoes are part of what gets crossfaded; added
        // afterwards, they would break off at the seam.
        return s.Room(0.2f, 0.4, 0.2).CrossfadeLoop(loop);
    }

    private static Signal BrokenCarDoor()
    {
        var s = Signal.Silence(2.4);
        s.Add(Squeak(0.4, 90, 160, 2200, 0.6), 0, 0.5f);
        s.Add(Clank(700, 0.2, 2201, 0.9f), 0.35, 0.7f);
        // Borrows the garage-door crash, quieter and cut to 1.8 s, once the hinge has snapped at
        // 0.35 s.
        s.Add(Crash(2202, false).Slice(0, 1.8).Gain(0.7f), 0.7);
        return s.Room(0.2f, 0.8, 0.5);
    }
}
