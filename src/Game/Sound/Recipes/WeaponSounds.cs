/*
 * Registers the recipes for weapons, traps and the petrol can explosion. Add hands SoundLibrary
 * names and builder functions, which run only when a clip is first requested, preloaded or
 * rendered afresh. A builder mixes layers at given start times and gains, then puts the whole mix
 * through a room or hall; Chain is a dry helper whose result the callers place in their own mix.
 * Builders may run in parallel, so they share no mutable state, and random values come from
 * literal seeds so that two renders agree.
 */
using Game.Sound.Synth;
using static Game.Sound.Parts;

namespace Game.Sound;

/// <summary>Crossbow, shotgun, pepper spray and the traps.</summary>
internal static class WeaponSounds
{
    /// <summary>
    /// Names must be unique across all recipe classes, because SoundLibrary.BuildRecipes adds them
    /// to a dictionary that throws on a duplicate. AssignByName also matches them to component
    /// field names, case included, so renaming a clip can leave a field unfilled.
    /// </summary>
    public static void Add(List<SoundLibrary.Recipe> r)
    {
        r.Add(Shot("crossbowShoot", "the crossbow fires: a deep string twang, the limbs thump, a bolt whooshes off", CrossbowShoot));
        r.Add(Shot("crossbowLoad", "cocking the crossbow: a ratchet, the string drawn tight, a latch snaps", CrossbowLoad));
        r.Add(Shot("gunShot", "the shotgun blast: a huge crack and boom rolling through the house", GunShot));
        r.Add(Shot("explosion", "a petrol can blows up: a sharp crack, a deep boom and the whoosh of fire, rumbling away through the house for seconds", Explosion));
        r.Add(Shot("shotgunLoad", "a shell pushed into the breech and the gun snapped shut", ShotgunLoad));
        r.Add(Shot("shotgunEmpty", "the shotgun broken open on an empty breech: a hollow metal click", () => Signal.Sum(Clank(1400, 0.08, 1600, 0.8f), Click(2600, 1601, 0.04)).Room(0.15f)));
        r.Add(Shot("pickUpLoaded", "picking up the loaded shotgun: it closes with a firm double click", () => Signal.Sum(Clank(1100, 0.12, 1605, 0.8f), Signal.Silence(0.3).Add(Click(2000, 1606, 0.04), 0.09)).Room(0.15f)));
        r.Add(Shot("bearTrap", "a bear trap snaps: steel jaws slam together with a sharp metallic clang and a spring's twang", BearTrap));
        r.Add(Shot("BeartrapOnFloor", "a bear trap dropped on the floor: a heavy chain-and-iron clunk", () => Signal.Sum(Clank(260, 0.35, 1620, 0.7f), Thud(0.4, 80, 1621, 0.2, 0.5f), Chain(1622, 0.4)).Room(0.2f)));
        // This clip and the next share RemoveTrap, so changing its common layers alters both.
        r.Add(Shot("removeBeartrapSound", "prying the trap open: the spring groans and the jaws spring apart", () => RemoveTrap(false)));
        r.Add(Shot("removeBeartrapOrganicSound", "the living trap pried open: a wet, fleshy tearing as it lets go", () => RemoveTrap(true)));
        r.Add(Shot("freezeSound", "the freeze trap fires: a blast of hissing gas with crackling frost", FreezeSound));
        r.Add(Shot("iceBreak", "the ice breaks off: cracking and tinkling shards", IceBreak));
        r.Add(Shot("crashLjud", "the frozen body shatters: a heavy crack and a shower of ice", FrozenShatter));
        r.Add(Shot("pepperSpray", "a can of pepper spray: a sharp pressurised hiss", Spray));
        r.Add(Shot("sword", "a blade swung: a fast airy swish with a thin metallic ring", Sword));
    }

    /// <summary>
    /// String, limbs and attack noise start together at 0 to be heard as one release. The whoosh
    /// follows 10 ms later, its band falling from 2500 to 700 Hz as the bolt flies away.
    /// </summary>
    private static Signal CrossbowShoot()
    {
        var s = Signal.Silence(1.3);
        s.Add(Instruments.Pluck(1.0, 120, 0.5, 1630, Hi, 0.7f, Curve.Exp(1.6, 1.0, 0.05)).Env(Envelope.Perc(0.001, 0.7)), 0, 1.3f);
        s.Add(Thud(0.3, 90, 1631, 0.12, 0.6f, 700), 0, 0.7f);
        s.Add(Noise.White(0.03, 1632).BandPass(2500, 0.8).Env(Envelope.Decay(0.004)), 0, 0.8f);
        var whoosh = Noise.Pink(0.35, 1633).BandPass(Curve.Exp(2500, 700, 0.35), 2).Env(Envelope.Swell(0.02, 0.35, 0.25));
        s.Add(whoosh, 0.01, 0.5f);
        return s.Room(0.2f, 0.7, 0.5);
    }

    private static Signal CrossbowLoad()
    {
        var s = Signal.Silence(1.2);
        // Five ratchet clicks fall at 0, 0.09, 0.18, 0.27 and 0.36 s, with seeds 1640 to 1644 so
        // that they are not identical copies.
        for (int i = 0; i < 5; i++) s.Add(Click(2200, 1640 + i, 0.03), i * 0.09, 0.5f);
        // The creak starts at 0.05 s and lasts 0.45 s, so it ends at 0.5 s, just as the latch
        // snaps.
        s.Add(Instruments.Creak(0.45, Curve.Exp(60, 200, 0.45), 1645, Hi, 1.8).Env(Envelope.Swell(0.02, 0.45, 0.05)), 0.05, 0.3f);
        s.Add(Clank(1300, 0.15, 1646, 0.8f), 0.5, 0.8f);
        s.Add(WoodKnock(260, 0.06, 1647, 0.5f), 0.52, 0.4f);
        return s.Room(0.15f, 0.5, 0.4);
    }

    /// <summary>
    /// Four layers start at 0 and the lower ones ring longer: the envelope times run 0.09, 0.6, 0.9
    /// and 1.6 s, so the crack gives way to boom and then rumble.
    /// </summary>
    private static Signal GunShot()
    {
        var s = Signal.Silence(2.6);
        s.Add(Noise.White(0.4, 1650).Env(Envelope.Perc(0.0003, 0.09)), 0, 1.2f);
        s.Add(Noise.White(1.2, 1651).LowPass(2500).Env(Envelope.Perc(0.001, 0.6)), 0, 0.9f);
        s.Add(Osc.Sine(1.5, Curve.Exp(140, 38, 0.25)).Env(Envelope.Perc(0.001, 0.9)), 0, 1.2f);
        s.Add(Noise.Brown(2.0, 1652).Gain(10).LowPass(300).Env(Envelope.Perc(0.01, 1.6)), 0, 0.6f);
        // Drive comes before Hall so that it acts on the summed blast and the hall echoes the
        // driven sound. The layer gains therefore also decide how strongly Drive is fed.
        return s.Drive(2.5f).Hall(0.35f, 1.5, 2.2);
    }

    /// <summary>
    /// Far bigger and slower than the gun: the crack is short, but the boom sinks below 30 Hz, the
    /// fireball's whoosh swells after it, bits rain down, and the house's rooms carry the rumble on.
    /// </summary>
    private static Signal Explosion()
    {
        // Sizes both the silent bed and the last rumble layer, so the two stay equally long.
        const double len = 6.5;
        var s = Signal.Silence(len);
        s.Add(Noise.White(0.25, 1670).Env(Envelope.Perc(0.0002, 0.05)), 0, 1.0f);
        s.Add(Noise.White(0.8, 1671).LowPass(1800).Env(Envelope.Perc(0.001, 0.35)), 0, 0.8f);
        // The boom: a sine falling from 100 to 34 Hz over a second, under a slow pressure wave of
        // brown noise kept above 30 Hz, where speakers still move air, and a thump that small ones can carry.
        s.Add(Osc.Sine(3.0, Curve.Exp(100, 34, 0.9)).Env(Envelope.Perc(0.003, 2.4)), 0, 1.2f);
        s.Add(Osc.Sine(2.0, Curve.Exp(62, 38, 0.5)).Env(Envelope.Perc(0.02, 1.6)), 0.01, 0.6f);
        s.Add(Thud(1.2, 70, 1683, 0.8, 1.0f, 500), 0, 0.6f);
        s.Add(Noise.Brown(4.5, 1672).Gain(12).HighPass(30).LowPass(180).Env(Envelope.Perc(0.02, 2.6)), 0, 1.0f);
        // The fireball: air sucked in and burning, swelling after the crack and rolling off.
        var whoosh = Noise.Pink(2.6, 1673).BandPass(Curve.Exp(300, 900, 0.4), 0.8).Env(Envelope.Swell(0.12, 2.6, 1.6));
        s.Add(whoosh, 0.03, 0.45f);
        // Debris: a hail of small bits, thinning out, and a few heavier knocks.
        s.Add(Noise.Grains(3.0, t => 260 * Math.Exp(-t * 1.6), 0.004, 1674).BandPass(2400, 0.8), 0.15, 0.35f);
        var rng = new Rng(1675);
        // Arguments are evaluated left to right, so each knock draws its pitch first and its start
        // time second; two draws of 0.5 give 650 Hz at 1.15 s. An extra draw would shift all later
        // knocks. The seeds run from 1676 to 1681, and the rumble below uses 1682.
        for (int i = 0; i < 6; i++)
            s.Add(Clank(300 + 700 * rng.NextFloat(), 0.2, 1676 + i, 0.5f), 0.35 + 1.6 * rng.NextFloat(), 0.12f);
        // The rumble going on long after, through the walls.
        s.Add(Noise.Brown(len, 1682).Gain(8).HighPass(32).LowPass(110).Env(Envelope.Swell(0.3, len, 4.0)), 0, 0.1f);
        return s.Drive(1.4f).Hall(0.35f, 1.8, 3.5);
    }

    /// <summary>
    /// Two actions in sequence: the shell slides in at 0 and seats at 0.12 s, then after a pause
    /// the gun shuts at 0.45 s, with the latch click 20 ms behind.
    /// </summary>
    private static Signal ShotgunLoad()
    {
        var s = Signal.Silence(1.0);
        s.Add(Clank(900, 0.06, 1660, 0.4f).Add(Noise.White(0.08, 1661).BandPass(3500, 2).Env(Envelope.Swell(0.01, 0.08, 0.03)), 0, 0.4f), 0, 0.6f);
        s.Add(WoodKnock(700, 0.04, 1662, 0.8f), 0.12, 0.5f);
        s.Add(Clank(750, 0.15, 1663, 0.9f), 0.45, 1f);
        s.Add(Click(2400, 1664, 0.04), 0.47, 0.6f);
        return s.Room(0.15f, 0.5, 0.4);
    }

    /// <summary>
    /// Scatters twelve small link rings over the first 80% of the given time, leaving the end for
    /// them to die away. The count is fixed, so a shorter time gives a denser rattle. With 0.5 s, a
    /// draw of 0.5 starts a link at 0.2 s.
    /// </summary>
    private static Signal Chain(int seed, double seconds)
    {
        var s = Signal.Silence(seconds);
        var rng = new Rng(seed);
        for (int i = 0; i < 12; i++)
        {
            double hz = 2500 + 2500 * rng.NextFloat();
            s.Add(Osc.Modes(0.12, Hi, (hz, 0.08, 1), (hz * 1.6, 0.05, 0.5)), seconds * 0.8 * rng.NextFloat(), 0.2f);
        }
        return s;
    }

    private static Signal BearTrap()
    {
        var s = Signal.Silence(1.6);
        s.Add(Noise.White(0.05, 1670).HighPass(1500).Env(Envelope.Perc(0.0002, 0.02)), 0, 1.2f);
        s.Add(Clank(780, 0.8, 1671, 1f), 0, 1f);
        // A second pitch 3 ms after the first makes two jaws meeting rather than one plate struck.
        s.Add(Clank(1210, 0.5, 1672, 0.6f), 0.003, 0.6f);
        s.Add(Thud(0.4, 75, 1673, 0.2, 0.6f, 500), 0, 0.7f);
        // The spring, shaking after the release.
        var spring = Osc.Sine(0.9, Curve.Exp(260, 180, 0.8)).Shape(t => Math.Sin(2 * Math.PI * 31 * t)).Env(Envelope.Perc(0.002, 0.7));
        // The 31 Hz sine crosses zero 62 times a second, which gives the falling tone its shake.
        s.Add(spring, 0.005, 0.25f);
        s.Add(Chain(1674, 0.5), 0.02, 0.5f);
        return s.Drive(1.3f).Room(0.25f, 0.7, 0.6);
    }

    /// <summary>
    /// The creak fills the first second and the jaws give way at 1.0 s, with the chain 20 ms later.
    /// The organic variant keeps all of this and adds flesh layers on top.
    /// </summary>
    private static Signal RemoveTrap(bool organic)
    {
        var s = Signal.Silence(1.8);
        s.Add(Instruments.Creak(1.0, Curve.Exp(40, 110, 1.0), 1680, Hi, 2.4, 0.1).Env(Envelope.Swell(0.1, 1.0, 0.2)), 0, 0.5f);
        s.Add(Clank(520, 0.5, 1681, 0.9f), 1.0, 0.8f);
        s.Add(Chain(1682, 0.5), 1.02, 0.5f);
        if (organic)
        {
            // The grains serve as a volume curve for the noise: Abs makes them positive, since
            // swings of both signs would largely cancel in the 60 Hz low-pass, and Gain raises the
            // smoothed result. Noise and grains are both 1.1 s long, so the curve covers the whole
            // squelch.
            var squelch = Noise.Pink(1.1, 1683).BandPass(Curve.Points((0, 400), (0.5, 1100), (1.0, 600)), 3)
                .Multiply(Noise.Grains(1.1, _ => 60, 0.02, 1684).Map(MathF.Abs).LowPass(60).Gain(12))
                .Env(Envelope.Swell(0.1, 1.1, 0.2));
            s.Add(squelch, 0, 1.2f);
            s.Add(Instruments.Voice(0.6, Curve.Exp(140, 90, 0.6), Instruments.VowelU, 0.5f, 1685, Hi, 0.8).Env(Envelope.Swell(0.05, 0.6, 0.3)), 0.9, 0.3f);
        }
        return s.Room(0.2f, 0.6, 0.5);
    }

    private static Signal FreezeSound()
    {
        var s = Signal.Silence(2.4);
        s.Add(Noise.White(2.2, 1690).HighPass(2500).BandPass(6000, 0.6).Env(Envelope.Adsr(0.01, 0.3, 0.6, 1.4, 0.8)), 0, 1f);
        s.Add(Noise.Pink(2.0, 1691).BandPass(900, 0.6).Env(Envelope.Perc(0.01, 0.8)), 0, 0.5f);
        // The crackle builds up under the gas: the density is 90 at 0.25 s and stays at 180 from
        // 0.5 s on.
        s.Add(Noise.Grains(2.3, t => 180 * Math.Min(1, t * 2), 0.002, 1692).HighPass(4000), 0, 0.5f);
        return s.Room(0.2f, 0.7, 0.5);
    }

    private static Signal IceBreak()
    {
        var s = Signal.Silence(1.5);
        var rng = new Rng(1700);
        // The random delay of up to 0.05 s is less than the 0.07 s step, so the cracks sound
        // uneven but keep their order. For i = 2, draws of 0.5 give a 2550 Hz band at 0.165 s.
        for (int i = 0; i < 6; i++)
            s.Add(Noise.White(0.03, 1701 + i).BandPass(1800 + 1500 * rng.NextFloat(), 1).Env(Envelope.Perc(0.0003, 0.02)), 0.07 * i + 0.05 * rng.NextFloat(), 0.7f);
        s.Add(Shatter(1.2, 1710, 1.4, 30, 0.5), 0.15, 0.7f);
        return s.Room(0.2f, 0.7, 0.5);
    }

    private static Signal FrozenShatter()
    {
        var s = Signal.Silence(2.2);
        s.Add(Thud(0.8, 55, 1720, 0.4, 1f, 300), 0, 0.9f);
        s.Add(Noise.White(0.1, 1721).BandPass(1500, 0.7).Env(Envelope.Perc(0.0005, 0.06)), 0, 1f);
        // The shards start 5 ms after the blow, so its attack is heard first.
        s.Add(Shatter(2.0, 1722, 1.1, 70, 0.6), 0.005, 0.9f);
        return s.Hall(0.25f, 1.0, 1.0);
    }

    private static Signal Spray()
    {
        // The hiss itself is the bed here. It is shaped before the click is mixed in, so the click
        // keeps its own sharp start.
        var s = Noise.White(1.1, 1730).HighPass(3500).Peak(7000, 1, 6).Env(Envelope.Adsr(0.02, 0.1, 0.8, 0.95, 0.12));
        s.Add(Click(2000, 1731, 0.03), 0, 0.5f);
        return s.Room(0.1f, 0.4, 0.2);
    }

    private static Signal Sword()
    {
        // The band peaks at 2800 Hz at 0.15 s, close to the 0.12 s rise of the ring below, so the
        // metal shows at the fastest point of the swing.
        var s = Noise.Pink(0.5, 1740).BandPass(Curve.Points((0, 500), (0.15, 2800), (0.35, 700)), 3).Env(Envelope.Swell(0.1, 0.4, 0.2));
        s.Add(Osc.Modes(0.7, Hi, (3100, 0.6, 1), (4700, 0.4, 0.5)).Env(Envelope.Swell(0.12, 0.7, 0.5)), 0, 0.08f);
        return s.Room(0.15f, 0.6, 0.4);
    }
}
