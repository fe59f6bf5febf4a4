/*
 * Synthesizes the movement and impact sounds of doors, drawers, locks, hatches and heavy sliding
 * parts. Add puts one recipe per sound into the caller's list, pairing an id and a description
 * with a delegate that builds the Signal. A typical builder creates a silent buffer, mixes short
 * parts into it at a start time in seconds and a gain, then finishes with Room or Hall. The
 * realism rests on timing: impacts are placed where the creak, scrape or slide before them runs
 * out, so lengths and start times must be changed together. The class holds no state, and
 * variation comes from the integer seeds written into the calls.
 */
using Game.Sound.Synth;
using static Game.Sound.Parts;

namespace Game.Sound;

/// <summary>Doors, drawers, cabinets, locks, latches and the heavier moving parts of the house.</summary>
internal static class DoorSounds
{
    /// <summary>
    /// Builders without parameters are passed as method groups, while shared ones are wrapped in
    /// lambdas that fix their seed, pitch or direction. Builders such as DoorOpen use several
    /// consecutive seeds counted up from the one given, so a new entry should leave a gap after its
    /// neighbour: DoorOpen(600) takes 600 to 604 and DoorClose(610) takes 610 to 614.
    /// </summary>
    public static void Add(List<SoundLibrary.Recipe> r)
    {
        r.Add(Shot("innerDoorOpen", "a wooden door: latch clicks, the hinges creak long and low as it swings", () => DoorOpen(600, 1.0)));
        r.Add(Shot("innerDoorClose", "a wooden door swings shut: short creak, a solid slam and the latch", () => DoorClose(610, 1.0)));
        r.Add(Shot("smallDoorOpen", "a smaller, lighter door opening with a higher creak", () => DoorOpen(620, 1.25)));
        r.Add(Shot("smallDoorClose", "a smaller door shutting: higher creak and a lighter slam", () => DoorClose(630, 1.25)));
        r.Add(Shot("doorLockedLjud", "a locked door: the handle rattles and the door knocks in its frame", () => Rattle(640, 1)));
        r.Add(Shot("doorUnLockedLjud", "a key turns, the bolt slides back, then the door creaks open", Unlocked));
        r.Add(Shot("doorLocked", "the exit door is locked: heavy handle rattle, chain and bar knock", () => Rattle(650, 0.8, heavy: true)));
        r.Add(Shot("exitDoorOpen", "the exit door: locks clunk, a heavy door groans open onto outside wind", ExitDoor));
        r.Add(Shot("doorLjud", "a cupboard or wardrobe door: a small squeak of hinges and a knock of wood", () => CabinetDoor(660, false)));
        r.Add(Shot("doorLjud2", "a wardrobe door pushed shut: short squeak and a hollow clap", () => CabinetDoor(665, true)));
        r.Add(Shot("LodaUt", "a wooden drawer pulled out: rumbling slide, knock at the stop", () => Drawer(670, true)));
        r.Add(Shot("LodaIn", "a wooden drawer pushed in: slide and a bump as it closes", () => Drawer(675, false)));
        r.Add(Shot("safeDoordoorLocked", "a locked steel safe: a handle clacks against the bolt", () => MetalRattle(680, 900)));
        r.Add(Shot("safeDoorOpen", "a heavy safe door: bolts withdraw, thick steel hinge groans", SafeOpen));
        r.Add(Shot("vapenDoorOpen", "the weapon cabinet: a lock clicks and a wooden door swings on squeaky hinges", WeaponCabinet));
        r.Add(Shot("vind2Lockopen", "a padlocked attic latch: key turns, the shackle springs", () => LockOpen(690)));
        r.Add(Shot("vind2Dooropen", "the attic hatch door: long dry creak and a dusty knock", AtticDoor));
        r.Add(Shot("prisonDoorOpen", "the iron cage door: rusty hinge squeal and bars rattling", () => CageDoor(700, true)));
        r.Add(Shot("prisonDoorClose", "the iron cage door slams shut with a clang of bars", () => CageDoor(705, false)));
        r.Add(Shot("unlockLjud", "the steel door's sliding plate: a bolt shoots back with a metal clack", SteelBolt));
        r.Add(Shot("secretDoorOpen", "a hidden door: stone grinds and a heavy block settles", SecretDoor));
        r.Add(Shot("secretDoorButton", "a hidden catch: a click and a short wooden slide", SecretButton));
        r.Add(Shot("bokhyllaLjud", "a bookshelf dragged aside: long wooden grind with books knocking", Bookshelf));
        r.Add(Shot("garagePortSound", "the garage door rolls up: rattling metal panels and a spring", GaragePort));
        r.Add(Shot("microDoor", "a microwave door springs open with a click, and it beeps", MicroDoor));
        // The squeak is registered as the part delivers it, with no buffer, second layer or Room
        // stage.
        r.Add(Shot("burDoor", "the birdcage door: a tiny squeak of a wire hinge", () => Squeak(0.35, 500, 900, 710, 1.6)));
        r.Add(Shot("moveGaller", "iron bars dragged aside: scraping, clanking metal", MoveBars));
        r.Add(Shot("bastuBomNer", "the sauna bar drops into its brackets: heavy wooden thunk", BarDrop));
        r.Add(Shot("remoteLockOpen", "a remote-controlled lock: servo whirr and a bolt clack", RemoteLock));
        r.Add(Shot("doorSlide", "a heavy sliding door grinding along its rail (loops while it moves)", DoorSlide));
        r.Add(Shot("tryckplattaLjud", "a pressure plate sinks: stone clunk and a click below", PressurePlate));
        r.Add(Shot("flyttaPlatta", "a tile slid across a stone frame: a short scrape and a knock", TileSlide));
        r.Add(Shot("inCoffin", "lying down in a coffin: wood creaks, the lid swings down with a hollow thump", () => Coffin(720, true)));
        r.Add(Shot("OutCoffin", "pushing the coffin lid up: creak of old wood and a knock", () => Coffin(725, false)));
        r.Add(Shot("luckaFaller", "a hatch falls shut: a hard slam of wood and iron", Hatch));
    }

    /// <summary>
    /// Pitch scales the creak and squeak up but divides the latch clicks. At 1.25 the creak factor
    /// is 1.1 * 1.25 = 1.375, while the first click drops from 2600 to 2080.
    /// </summary>
    private static Signal DoorOpen(int seed, double pitch)
    {
        // Add mixes into s in place, which is why its return value can be dropped here and in the
        // other builders. The 2.1 seconds leave room after the last layer, the noise that ends at
        // 0.1 + 1.7 = 1.8.
        var s = Signal.Silence(2.1);
        s.Add(Click(2600 / pitch, seed, 0.03), 0, 0.5f);
        s.Add(Click(1900 / pitch, seed + 1, 0.04), 0.08, 0.4f);
        s.Add(Creak(1.6, 50, 220, 70, seed + 2, 1.1 * pitch), 0.15, 0.9f);
        s.Add(Squeak(0.9, 180, 320, seed + 3, pitch), 0.3, 0.15f);
        s.Add(Noise.Pink(1.7, seed + 4).BandPass(300, 0.6).Env(Envelope.Swell(0.3, 1.7, 0.6)), 0.1, 0.08f);
        return s.Room(0.2f, 0.7, 0.6);
    }

    /// <summary>
    /// The slam is timed against the creak: it lands at 0.38, just before the 0.4 second creak
    /// ends, so no gap opens between swing and impact.
    /// </summary>
    private static Signal DoorClose(int seed, double pitch)
    {
        var s = Signal.Silence(1.2);
        s.Add(Creak(0.4, 70, 170, 100, seed, 1.1 * pitch), 0, 0.6f);
        // Thud and knock share this instant so that they fuse into one slam. The two latch clicks
        // follow 0.01 and 0.05 later, and moving this value moves the whole impact together.
        double at = 0.38;
        s.Add(Thud(0.5, 70 * pitch, seed + 1, 0.25, 0.8f, 500), at, 1f);
        s.Add(WoodKnock(150 * pitch, 0.12, seed + 2, 0.7f), at, 0.7f);
        s.Add(Click(2300, seed + 3, 0.03), at + 0.01, 0.4f);
        s.Add(Click(3100, seed + 4, 0.02), at + 0.05, 0.25f);
        return s.Room(0.3f, 0.8, 0.7);
    }

    /// <summary>
    /// Six handle hits, each a click with a wooden knock 0.01 behind it. The heavy variant adds a
    /// quiet clank but draws no random number for it, so the flag leaves the timing and pitch
    /// sequence for a given seed unchanged.
    /// </summary>
    private static Signal Rattle(int seed, double pitch, bool heavy = false)
    {
        var s = Signal.Silence(1.0);
        var rng = new Rng(seed);
        for (int i = 0; i < 6; i++)
        {
            // The random part is at most 0.02 against a step of 0.11, so the rhythm sounds uneven
            // but hits cannot swap places; the last starts no later than 0.57. This draw comes
            // before the two pitch draws, and adding or reordering draws changes the hits that
            // follow.
            double at = i * 0.11 + 0.02 * rng.NextFloat();
            s.Add(Click(1500 * pitch + 500 * rng.NextFloat(), seed + i, 0.04), at, 0.5f);
            s.Add(WoodKnock(140 * pitch + 30 * rng.NextFloat(), 0.08, seed + 10 + i, 0.4f), at + 0.01, 0.6f);
            if (heavy) s.Add(Clank(320, 0.15, seed + 20 + i, 0.3f), at + 0.015, 0.15f);
        }
        return s.Room(0.2f, 0.7, 0.5);
    }

    /// <summary>
    /// Key clicks, then the bolt slide from 0.14 to 0.26, then its stop at 0.27, and finally a
    /// complete DoorOpen mixed in at 0.4.
    /// </summary>
    private static Signal Unlocked()
    {
        var s = Signal.Silence(2.3);
        s.Add(Click(2100, 730, 0.05), 0, 0.5f);
        s.Add(Click(1700, 731, 0.06), 0.12, 0.5f);
        s.Add(Noise.White(0.12, 732).BandPass(3000, 2).Env(Envelope.Swell(0.02, 0.12, 0.05)), 0.14, 0.2f);
        s.Add(Clank(700, 0.1, 733, 0.4f), 0.27, 0.4f);
        s.Add(DoorOpen(734, 1.0), 0.4, 1f);
        // DoorOpen has already applied its own Room, so another one here would put the door
        // through reverb twice. The key and bolt layers stay dry.
        return s;
    }

    /// <summary>
    /// Two lock clanks lead into a low groan, with pitch factors of 0.7 on creak and squeak to
    /// suggest weight. The second clank and the thud coincide at 0.25, so that lock lands with a
    /// body behind it.
    /// </summary>
    private static Signal ExitDoor()
    {
        var s = Signal.Silence(3.8);
        s.Add(Clank(260, 0.35, 740, 0.6f), 0, 0.6f);
        s.Add(Clank(210, 0.4, 741, 0.6f), 0.25, 0.6f);
        s.Add(Thud(0.4, 60, 742, 0.2, 0.6f, 400), 0.25, 0.6f);
        s.Add(Creak(2.4, 35, 120, 45, 743, 0.7), 0.55, 1f);
        s.Add(Squeak(1.8, 120, 210, 744, 0.7), 0.8, 0.2f);
        // The wind is 2.6 long and enters at 1.2, so it runs to the end of the 3.8 second buffer.
        // It begins while the door is still creaking and carries on after the creak stops at 2.95.
        var wind = Noise.Pink(2.6, 745).BandPass(700, 0.7).Env(Envelope.Swell(1.5, 2.6, 0.8));
        s.Add(wind, 1.2, 0.4f);
        return s.Hall(0.25f, 1.1, 1.2);
    }

    /// <summary>
    /// The flag decides where the wood is struck. Closing shortens the squeak to 0.25 and puts
    /// knock and thud at 0.24, right at its end; opening puts a lighter knock at 0, as the door
    /// leaves its frame.
    /// </summary>
    private static Signal CabinetDoor(int seed, bool closing)
    {
        var s = Signal.Silence(0.9);
        s.Add(Squeak(closing ? 0.25 : 0.45, 250, 500, seed, 1.2), 0, 0.5f);
        s.Add(Creak(0.4, 40, 120, 60, seed + 1, 1.5), 0.02, 0.3f);
        if (closing)
        {
            s.Add(WoodKnock(230, 0.1, seed + 2, 0.8f), 0.24, 0.9f);
            s.Add(Thud(0.2, 110, seed + 3, 0.1, 0.4f, 600), 0.24, 0.4f);
        }
        else s.Add(WoodKnock(260, 0.06, seed + 2, 0.5f), 0.0, 0.3f);
        return s.Room(0.2f, 0.6, 0.5);
    }

    private static Signal Drawer(int seed, bool outward)
    {
        var s = Signal.Silence(0.9);
        // The slide length also sets the knock times below, so pulling out stops at 0.47 and
        // pushing in at 0.37.
        double slide = outward ? 0.45 : 0.35;
        // The grains give the dry scrape and the brown noise the low rumble. The gain of 4 lifts
        // the brown noise alone, since a narrow band leaves little of its level, while the
        // envelope closes the chain and shapes both layers together.
        var rumble = Noise.Grains(slide, _ => 900, 0.003, seed).BandPass(700, 0.9)
            .Add(Noise.Brown(slide, seed + 1).BandPass(250, 1).Gain(4)).Env(Envelope.Swell(0.04, slide, 0.08));
        s.Add(rumble, 0.02, 0.8f);
        s.Add(WoodKnock(outward ? 260 : 180, 0.1, seed + 2, 0.6f), slide + 0.02, 0.8f);
        if (!outward) s.Add(Thud(0.2, 100, seed + 3, 0.1, 0.4f, 500), slide + 0.02, 0.5f);
        // Something inside rolls and knocks.
        s.Add(WoodKnock(900, 0.03, seed + 4, 0.5f), slide + 0.06, 0.2f);
        return s.Room(0.15f, 0.5, 0.4);
    }

    /// <summary>
    /// Four clanks 0.12 apart, each 5 percent of the base higher than the one before. With hz = 900
    /// they are 900, 945, 990 and 1035. One low thud at the start gives the weight of the safe.
    /// </summary>
    private static Signal MetalRattle(int seed, double hz)
    {
        var s = Signal.Silence(0.8);
        for (int i = 0; i < 4; i++)
            s.Add(Clank(hz * (1 + 0.05 * i), 0.12, seed + i, 0.8f), i * 0.12, 0.6f);
        s.Add(Thud(0.3, 90, seed + 9, 0.15, 0.5f, 500), 0, 0.3f);
        return s.Room(0.2f, 0.6, 0.4);
    }

    /// <summary>
    /// Three rising clanks of 420, 460 and 500 stand for the bolts. The hinge groan starts at 0.4
    /// and lasts 1.6, which is why the closing clank sits at exactly 2.0.
    /// </summary>
    private static Signal SafeOpen()
    {
        var s = Signal.Silence(2.4);
        for (int i = 0; i < 3; i++) s.Add(Clank(420 + 40 * i, 0.2, 750 + i, 0.6f), 0.1 * i, 0.45f);
        s.Add(Squeak(1.6, 70, 140, 753, 0.55), 0.4, 0.7f);
        s.Add(Noise.Brown(1.5, 754).LowPass(200).Gain(4).Env(Envelope.Swell(0.2, 1.5, 0.5)), 0.4, 0.3f);
        s.Add(Clank(180, 0.5, 755, 0.4f), 2.0, 0.5f);
        return s.Room(0.25f, 0.8, 0.6);
    }

    /// <summary>
    /// Squeak and creak run side by side from 0.2 to 1.0, and the knock at 1.0 marks the door
    /// reaching its stop.
    /// </summary>
    private static Signal WeaponCabinet()
    {
        var s = Signal.Silence(1.6);
        s.Add(Click(2400, 760, 0.04), 0, 0.6f);
        s.Add(Click(1800, 761, 0.05), 0.1, 0.5f);
        s.Add(Squeak(0.8, 200, 420, 762, 1.0), 0.2, 0.6f);
        s.Add(Creak(0.8, 40, 130, 50, 763, 1.3), 0.2, 0.4f);
        s.Add(WoodKnock(200, 0.1, 764, 0.5f), 1.0, 0.4f);
        return s.Room(0.2f, 0.6, 0.5);
    }

    /// <summary>
    /// Two clicks of falling pitch are the key; the brighter, longer clank at 0.2 is the shackle
    /// springing.
    /// </summary>
    private static Signal LockOpen(int seed)
    {
        var s = Signal.Silence(0.7);
        s.Add(Click(2800, seed, 0.04), 0, 0.6f);
        s.Add(Click(2300, seed + 1, 0.05), 0.1, 0.6f);
        s.Add(Clank(1300, 0.25, seed + 2, 0.7f), 0.2, 0.6f);
        return s.Room(0.15f, 0.5, 0.4);
    }

    private static Signal AtticDoor()
    {
        var s = Signal.Silence(2.2);
        s.Add(Creak(1.5, 30, 150, 45, 770, 0.85), 0, 1f);
        s.Add(WoodKnock(140, 0.15, 771, 0.6f), 1.55, 0.8f);
        // Dust falling after the knock: the grain function decays from 200 to about 10 over the
        // 0.6 seconds, so the patter thins out instead of stopping dead. The high-pass leaves just
        // its dry top.
        s.Add(Noise.Grains(0.6, t => 200 * Math.Exp(-t * 5), 0.003, 772).HighPass(2500), 1.56, 0.2f);
        return s.Room(0.25f, 0.8, 0.6);
    }

    /// <summary>
    /// Opening and closing share only the final Room. Opening spreads five quiet clanks from 0.15
    /// to 0.83, inside the one second squeal; closing stacks two loud clanks and a thud at the end
    /// of a short one.
    /// </summary>
    private static Signal CageDoor(int seed, bool opening)
    {
        var s = Signal.Silence(1.8);
        if (opening)
        {
            s.Add(Squeak(1.0, 120, 260, seed, 0.8), 0, 0.7f);
            for (int i = 0; i < 5; i++) s.Add(Clank(380 + 35 * i, 0.3, seed + i, 0.4f), 0.15 + 0.17 * i, 0.2f);
        }
        else
        {
            s.Add(Squeak(0.35, 200, 320, seed, 0.8), 0, 0.4f);
            s.Add(Clank(240, 0.9, seed + 1, 0.9f), 0.33, 1f);
            s.Add(Clank(410, 0.6, seed + 2, 0.6f), 0.34, 0.6f);
            s.Add(Thud(0.4, 70, seed + 3, 0.2, 0.5f, 400), 0.33, 0.4f);
        }
        return s.Room(0.3f, 0.9, 0.8);
    }

    /// <summary>
    /// The noise is the plate sliding for 0.15, and the main clank starts the moment it ends. A
    /// lower clank 0.02 later thickens the stop without being heard as a second hit.
    /// </summary>
    private static Signal SteelBolt()
    {
        var s = Signal.Silence(1.0);
        s.Add(Noise.White(0.15, 780).BandPass(2500, 1.5).Env(Envelope.Swell(0.02, 0.15, 0.05)), 0, 0.3f);
        s.Add(Clank(520, 0.35, 781, 0.9f), 0.15, 1f);
        s.Add(Clank(310, 0.3, 782, 0.5f), 0.17, 0.5f);
        return s.Room(0.25f, 0.8, 0.6);
    }

    private static Signal SecretDoor()
    {
        var s = Signal.Silence(3.0);
        // The envelope is given the same 2.3 length as the grind, and the thud starts at 2.3.
        // Change the three together, or the block settles before or after the stone stops moving.
        s.Add(Grind(2.3, 260, 790, 1.2).Env(Envelope.Swell(0.3, 2.3, 0.4)), 0, 1f);
        s.Add(Thud(0.6, 50, 791, 0.4, 0.8f, 300), 2.3, 1f);
        // Grit trickling after the block lands, with the grain function falling from 150 to about
        // 4 by the end of its 0.6 seconds.
        s.Add(Noise.Grains(0.6, t => 150 * Math.Exp(-t * 6), 0.004, 792).HighPass(2000), 2.32, 0.2f);
        return s.Hall(0.3f, 1.0, 1.0);
    }

    /// <summary>
    /// The click comes first, the slide runs from 0.08 to 0.48, and the knock at 0.5 ends it.
    /// </summary>
    private static Signal SecretButton()
    {
        var s = Signal.Silence(0.9);
        s.Add(Click(1900, 795, 0.05), 0, 0.7f);
        s.Add(Grind(0.4, 500, 796, 0.6).Env(Envelope.Swell(0.05, 0.4, 0.1)), 0.08, 0.5f);
        s.Add(WoodKnock(210, 0.08, 797, 0.5f), 0.5, 0.5f);
        return s.Room(0.2f, 0.6, 0.4);
    }

    private static Signal Bookshelf()
    {
        var s = Signal.Silence(3.3);
        s.Add(Grind(2.6, 180, 800, 1.4).Env(Envelope.Swell(0.3, 2.6, 0.3)), 0, 0.9f);
        s.Add(Creak(2.5, 30, 90, 35, 801, 0.65), 0.1, 0.5f);
        var rng = new Rng(802);
        // Books knock at random moments from 0.3 to 2.5, within the 2.6 second drag. Arguments are
        // evaluated left to right, so each knock draws its pitch before its start time.
        for (int i = 0; i < 6; i++) s.Add(WoodKnock(300 + 200 * rng.NextFloat(), 0.06, 803 + i, 0.5f), 0.3 + 2.2 * rng.NextFloat(), 0.25f);
        s.Add(Thud(0.6, 55, 810, 0.35, 0.7f, 300), 2.6, 0.9f);
        return s.Room(0.25f, 0.9, 0.8);
    }

    private static Signal GaragePort()
    {
        var s = Signal.Silence(3.6);
        var rng = new Rng(820);
        // Panels pass at random gaps of 0.07 to 0.12, giving somewhere between about 24 and 40
        // clanks. The seed is derived from the time in hundredths; as the gaps are at least 0.07,
        // neighbouring clanks get different seeds.
        for (double t = 0; t < 2.8; t += 0.07 + 0.05 * rng.NextFloat())
            s.Add(Clank(300 + 150 * rng.NextFloat(), 0.18, 821 + (int)(t * 100), 0.3f), t, 0.18f);
        s.Add(Grind(2.8, 450, 830, 1).Env(Envelope.Swell(0.2, 2.8, 0.2)), 0, 0.5f);
        // The spring rings once the door has stopped at 2.8. The sine swings its level between 0.5
        // and 1.5 about 4.8 times a second, which makes it wobble.
        s.Add(Osc.Modes(1.4, Hi, (180, 1.2, 1), (370, 0.8, 0.4)).Shape(t => 1 + 0.5 * Math.Sin(30 * t)), 2.8, 0.3f);
        s.Add(Clank(150, 0.7, 831, 0.8f), 2.8, 0.6f);
        return s.Hall(0.25f, 1.1, 1.0);
    }

    private static Signal MicroDoor()
    {
        var s = Signal.Silence(1.1);
        s.Add(Click(1600, 840, 0.06), 0, 0.9f);
        s.Add(Osc.Modes(0.3, Hi, (260, 0.2, 1), (530, 0.1, 0.3)), 0.01, 0.3f);
        // A square wave holds odd harmonics, so above 2000 the next one lies at 6000. The low-pass
        // at 5000 weakens it and those above, which rounds the beep, and the short envelope ramps
        // keep its ends from clicking.
        s.Add(Osc.Square(0.18, Curve.Const(2000), Hi).LowPass(5000).Env(Envelope.Swell(0.005, 0.18, 0.01)), 0.45, 0.25f);
        return s.Room(0.15f, 0.5, 0.3);
    }

    private static Signal MoveBars()
    {
        var s = Signal.Silence(2.4);
        s.Add(Grind(1.8, 900, 850, 1.5).Env(Envelope.Swell(0.1, 1.8, 0.3)), 0, 0.4f);
        var rng = new Rng(851);
        // Random clanks start between 0.1 and 1.9, so none begins after the final heavy clank at
        // 1.9.
        for (int i = 0; i < 7; i++) s.Add(Clank(280 + 200 * rng.NextFloat(), 0.5, 852 + i, 0.6f), 0.1 + 1.8 * rng.NextFloat(), 0.3f);
        s.Add(Clank(220, 0.9, 860, 0.9f), 1.9, 0.6f);
        return s.Room(0.3f, 0.9, 0.8);
    }

    /// <summary>
    /// The faint noise is the bar scraping loose for 0.15; thud and wooden knock then land
    /// together, with the iron bracket 0.01 behind them.
    /// </summary>
    private static Signal BarDrop()
    {
        var s = Signal.Silence(1.2);
        s.Add(Noise.Pink(0.15, 870).BandPass(800, 1).Env(Envelope.Swell(0.05, 0.15, 0.05)), 0, 0.3f);
        s.Add(Thud(0.7, 60, 871, 0.35, 0.9f, 400), 0.15, 1f);
        s.Add(WoodKnock(130, 0.2, 872, 0.9f), 0.15, 0.9f);
        s.Add(Clank(600, 0.2, 873, 0.3f), 0.16, 0.3f);
        return s.Room(0.25f, 0.7, 0.6);
    }

    private static Signal RemoteLock()
    {
        var s = Signal.Silence(1.0);
        // The motor tone climbs from 180 to 260 during the 0.35 second whirr. The noise is mixed
        // in before the envelope, so tone and hiss stop together just ahead of the bolt at 0.36.
        var whirr = Osc.Saw(0.35, Curve.Exp(180, 260, 0.35)).BandPass(900, 1.5).Add(Noise.White(0.35, 880).BandPass(3000, 2), 0, 0.3f)
            .Env(Envelope.Swell(0.03, 0.35, 0.05));
        s.Add(whirr, 0, 0.5f);
        s.Add(Clank(900, 0.15, 881, 0.9f), 0.36, 1f);
        s.Add(Click(2600, 882, 0.03), 0.4, 0.4f);
        return s.Room(0.2f, 0.6, 0.5);
    }

    /// <summary>
    /// The grind itself serves as the buffer. The rumble beneath it gets an identical envelope so
    /// that both layers rise and fade as one.
    /// </summary>
    private static Signal DoorSlide()
    {
        var s = Grind(1.8, 220, 890, 1.3).Env(Envelope.Swell(0.12, 1.8, 0.2));
        s.Add(Noise.Brown(1.8, 891).LowPass(120).Gain(5).Env(Envelope.Swell(0.12, 1.8, 0.2)), 0, 0.6f);
        return s.Room(0.2f, 0.8, 0.4);
    }

    /// <summary>
    /// Thud and scrape start together as the plate sinks, and the click at 0.1 falls just before
    /// the 0.12 scrape is over.
    /// </summary>
    private static Signal PressurePlate()
    {
        var s = Signal.Silence(0.8);
        s.Add(Thud(0.5, 65, 900, 0.25, 0.7f, 400), 0, 0.9f);
        s.Add(Grind(0.12, 400, 901).Env(Envelope.Swell(0.01, 0.12, 0.04)), 0, 0.4f);
        s.Add(Click(1400, 902, 0.06), 0.1, 0.5f);
        return s.Room(0.25f, 0.7, 0.5);
    }

    private static Signal TileSlide()
    {
        var s = Signal.Silence(0.7);
        s.Add(Grind(0.3, 700, 905, 1.2).Env(Envelope.Swell(0.03, 0.3, 0.05)), 0, 0.7f);
        s.Add(WoodKnock(420, 0.05, 906, 0.6f), 0.3, 0.5f);
        return s.Room(0.15f, 0.5, 0.3);
    }

    /// <summary>
    /// Both directions share the 0.9 creak and the rustle. Closing drops the lid with thud and
    /// knock at 0.9, as the creak ends; opening has a single higher, softer knock at 0.95.
    /// </summary>
    private static Signal Coffin(int seed, bool closing)
    {
        var s = Signal.Silence(1.8);
        s.Add(Creak(0.9, 40, 130, 50, seed, 0.8), 0, 0.8f);
        if (closing)
        {
            s.Add(Thud(0.6, 75, seed + 1, 0.3, 0.8f, 350), 0.9, 1f);
            s.Add(WoodKnock(120, 0.2, seed + 2, 0.7f), 0.9, 0.8f);
        }
        else s.Add(WoodKnock(160, 0.12, seed + 2, 0.7f), 0.95, 0.6f);
        s.Add(Rustle(0.6, seed + 3, 0.8), 0.1, 0.25f);
        // Heard from inside, closed in: hollow and boxy.
        return s.Peak(350, 1.5, 5).Room(0.2f, 0.35, 0.4);
    }

    /// <summary>
    /// No movement comes first: wood and thud strike at 0, and the iron follows 0.01 later so that
    /// it colours the same blow.
    /// </summary>
    private static Signal Hatch()
    {
        var s = Signal.Silence(1.3);
        s.Add(Thud(0.8, 55, 910, 0.4, 0.9f, 350), 0, 1f);
        s.Add(WoodKnock(110, 0.25, 911, 0.9f), 0, 0.8f);
        s.Add(Clank(330, 0.4, 912, 0.5f), 0.01, 0.35f);
        return s.Room(0.3f, 0.9, 0.7);
    }
}
