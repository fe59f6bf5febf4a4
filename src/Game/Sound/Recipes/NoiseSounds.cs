/*
 * Builds the one-shot noises of falling, breaking and creaking things by layering shared pieces
 * from Parts. Add lists each builder as a delegate under its name, with a variant number where
 * there are several takes. Most builders start from a silent buffer, add layers at their start
 * times and finish with Room, so all layers share one reverb. Bounces are later layers that are
 * weaker and closer together. Seeds are fixed numbers, offset by variant or step where needed, so
 * a sound comes out the same each time it is built.
 */
using Game.Sound.Synth;
using static Game.Sound.Parts;

namespace Game.Sound;

/// <summary>The noises that call her: things falling and breaking, and the creaking boards.</summary>
internal static class NoiseSounds
{
    public static void Add(List<SoundLibrary.Recipe> r)
    {
        r.Add(Shot("vaseBreak", "a china vase hits the floor and shatters: a crack, a burst of shards, pieces skittering", () => Break(1400, 0.85, 50)));
        r.Add(Shot("plateBreak", "a plate smashes: a brighter, flatter crash of china", () => Break(1410, 1.15, 35)));
        r.Add(Shot("plankFall", "a loose plank falls flat on the boards: a loud wooden clap and a bounce", PlankFall));
        for (int i = 1; i <= 3; i++)
        {
            // The lambda needs its own copy: the loop variable is shared by all passes, so a
            // delegate run after the loop would see 4 instead of its own number.
            int k = i;
            r.Add(Shot($"pictureFall{k}", "a framed picture falls: frame clatters, the glass cracks", () => PictureFall(k)));
        }
        r.Add(Shot("candlestickFall", "a brass candlestick falls: a ringing metal clang and a roll", Candlestick));
        r.Add(Shot("objectDrop", "a carried object dropped on the floor: a knock and a small bounce", ObjectDrop));
        r.Add(Shot("arrowFall", "a spent crossbow bolt clatters on the floor", ArrowFall));
        r.Add(Shot("bodyFall", "a body collapses on the boards: a heavy, dull thud", BodyFall));
        r.Add(Shot("melonSplit", "the blade cuts the melon: a wet chop and the halves fall", MelonSplit));
        r.Add(Shot("cardboardFall", "a cardboard box tumbles down: papery thumps", Cardboard));
        // Only a little reverb here, 0.1 against Room's default of 0.25, because this crate lands
        // outdoors.
        r.Add(Shot("boxLjud", "a wooden crate drops on the ground outside: a heavy knock on earth", () => Signal.Sum(Thud(0.6, 60, 1420, 0.3, 0.9f, 350), WoodKnock(140, 0.12, 1421, 0.6f).Gain(0.6f)).Room(0.1f)));
        for (int i = 1; i <= 3; i++)
        {
            int k = i;
            r.Add(Shot($"floorCreak{k}", "a floorboard creaks under the player's weight: a long dry groan of wood", () => FloorCreak(k)));
        }
    }

    /// <summary>
    /// Pitch scales both the body modes and the shards: 0.85 puts the pings at about 2125 to 7225
    /// Hz, 1.15 at 2875 to 9775 Hz. Shatter also uses seeds a little above the one it gets, up to
    /// seed + 8 here, so keep the seeds of two calls about ten apart.
    /// </summary>
    private static Signal Break(int seed, double pitch, int shards)
    {
        var s = Signal.Silence(1.6);
        s.Add(Thud(0.25, 120, seed, 0.1, 0.5f, 900), 0, 0.5f);
        s.Add(Osc.Modes(0.4, Hi, (1100 * pitch, 0.12, 1), (1760 * pitch, 0.1, 0.8), (2600 * pitch, 0.08, 0.6)), 0, 0.25f);
        s.Add(Shatter(1.5, seed + 1, pitch, shards, 0.3), 0.003, 1f);
        return s.Room(0.18f, 0.7, 0.5);
    }

    private static Signal PlankFall()
    {
        var s = Signal.Silence(1.2);
        s.Add(WoodKnock(170, 0.15, 1430, 1f), 0, 1f);
        s.Add(Noise.White(0.05, 1431).BandPass(1500, 0.7).Env(Envelope.Perc(0.0005, 0.03)), 0, 0.8f);
        s.Add(Thud(0.4, 85, 1432, 0.2, 0.6f, 500), 0, 0.6f);
        // The bounces come after 0.18 s and then 0.12 s, each higher, shorter and half as loud as
        // the knock before.
        s.Add(WoodKnock(190, 0.1, 1433, 0.7f), 0.18, 0.5f);
        s.Add(WoodKnock(210, 0.08, 1434, 0.5f), 0.3, 0.25f);
        return s.Room(0.25f, 0.8, 0.6);
    }

    /// <summary>
    /// The variant picks the random offsets and the amount of glass: 20, 26 and 32 shards for
    /// variants 1 to 3. The random values are drawn in statement order, so adding a draw in between
    /// changes the ones after it.
    /// </summary>
    private static Signal PictureFall(int variant)
    {
        var rng = new Rng(1440 + variant);
        var s = Signal.Silence(1.3);
        s.Add(WoodKnock(240 + 60 * rng.NextFloat(), 0.1, 1441 + variant, 0.9f), 0, 0.8f);
        s.Add(WoodKnock(300 + 60 * rng.NextFloat(), 0.07, 1445 + variant, 0.6f), 0.09 + 0.04 * rng.NextFloat(), 0.5f);
        s.Add(Shatter(1.0, 1450 + variant, 1.3, 14 + 6 * variant, 0.15), 0.005, 0.4f);
        s.Add(WoodKnock(260, 0.05, 1455 + variant, 0.5f), 0.25, 0.2f);
        return s.Room(0.2f, 0.7, 0.5);
    }

    private static Signal Candlestick()
    {
        var s = Signal.Silence(2.2);
        s.Add(Clank(610, 1.4, 1460, 0.9f), 0, 0.9f);
        s.Add(Clank(655, 0.8, 1461, 0.5f), 0.16, 0.5f);
        // Rolling: a fast train of small knocks that slows down.
        var rng = new Rng(1462);
        double t = 0.35, gap = 0.04;
        // Each gap is 6% longer than the last, from 0.04 s to about 0.11 s, which gives 19 knocks
        // before 1.6 s. The seed is the same for all of them, so only the random pitch between 900
        // and 1100 Hz tells them apart.
        while (t < 1.6)
        {
            s.Add(Clank(900 + 200 * rng.NextFloat(), 0.06, 1463, 0.3f), t, 0.12f);
            t += gap;
            gap *= 1.06;
        }
        return s.Room(0.2f, 0.8, 0.5);
    }

    /// <summary>
    /// Knocks at 0, 0.16 and 0.25 s get higher, shorter and weaker; only the first has a thud under
    /// it, for the weight of the object.
    /// </summary>
    private static Signal ObjectDrop()
    {
        var s = Signal.Silence(0.8);
        s.Add(WoodKnock(230, 0.1, 1470, 0.8f), 0, 0.9f);
        s.Add(Thud(0.3, 100, 1471, 0.15, 0.5f, 600), 0, 0.5f);
        s.Add(WoodKnock(260, 0.06, 1472, 0.6f), 0.16, 0.35f);
        s.Add(WoodKnock(280, 0.04, 1473, 0.5f), 0.25, 0.15f);
        return s.Room(0.2f, 0.7, 0.5);
    }

    private static Signal ArrowFall()
    {
        var s = Signal.Silence(0.8);
        double[] at = { 0, 0.09, 0.15, 0.19, 0.22 };
        // The gaps shrink from 0.09 to 0.03 s while the pitch climbs from 650 to 970 Hz and the
        // level drops from 0.6 to 0.2, like a light stick settling.
        for (int i = 0; i < at.Length; i++)
            s.Add(WoodKnock(650 + 80 * i, 0.04, 1480 + i, 0.9f), at[i], 0.6f / (1 + i * 0.5f));
        s.Add(Click(3500, 1486, 0.03, 0.4f), 0, 1f);
        return s.Room(0.2f, 0.6, 0.4);
    }

    private static Signal BodyFall()
    {
        var s = Signal.Silence(1.3);
        s.Add(Thud(0.9, 50, 1490, 0.45, 1f, 300), 0, 1f);
        // A second, lighter thud 0.14 s later makes the body land in two parts rather than as one
        // block.
        s.Add(Thud(0.5, 70, 1491, 0.25, 0.7f, 400), 0.14, 0.6f);
        s.Add(Rustle(0.4, 1492, 0.7), 0.02, 0.3f);
        s.Add(WoodKnock(150, 0.1, 1493, 0.4f), 0.005, 0.3f);
        return s.Room(0.2f, 0.8, 0.5);
    }

    private static Signal MelonSplit()
    {
        var s = Signal.Silence(1.2);
        s.Add(Noise.Pink(0.25, 1500).BandPass(900, 0.8).Env(Envelope.Perc(0.001, 0.12)), 0, 1.3f);
        // Cutting off the negative half of a 25 Hz sine opens the noise for 20 ms and shuts it for
        // 20 ms, which breaks it into a wet sputter.
        s.Add(Noise.White(0.4, 1501).BandPass(2500, 2).Shape(t => Math.Max(0, Math.Sin(2 * Math.PI * 25 * t))).Env(Envelope.Perc(0.005, 0.3)), 0.02, 0.4f);
        // Two thuds 0.08 s apart, one for each half.
        s.Add(Thud(0.4, 90, 1502, 0.2, 0.5f, 500), 0.3, 0.6f);
        s.Add(Thud(0.4, 100, 1503, 0.2, 0.5f, 500), 0.38, 0.5f);
        return s.Room(0.2f, 0.7, 0.5);
    }

    private static Signal Cardboard()
    {
        var s = Signal.Silence(1.0);
        foreach (var (at, g) in new[] { (0.0, 1f), (0.2, 0.6f), (0.33, 0.35f) })
        {
            // The seeds come from the start times (0, 2 and 3 added to the base), so each tumble
            // has different noise.
            s.Add(Thud(0.3, 90, 1510 + (int)(at * 10), 0.12, 0.8f, 900), at, g);
            s.Add(Noise.Pink(0.12, 1515 + (int)(at * 10)).BandPass(1200, 0.6).Env(Envelope.Perc(0.002, 0.06)), at, g * 0.8f);
        }
        return s.Room(0.15f, 0.6, 0.4);
    }

    private static Signal FloorCreak(int variant)
    {
        var rng = new Rng(1520 + variant);
        // The creak lasts 0.8 to 1.2 s. Its friction starts at 30 to 45 clicks per second, peaks
        // at 110 to 190 and ends at 40, all drawn from the variant's generator in argument order.
        // The creak itself is the buffer here, so the thud and the room are added straight onto
        // it.
        double len = 0.8 + 0.4 * rng.NextFloat();
        var s = Creak(len, 30 + 15 * rng.NextFloat(), 110 + 80 * rng.NextFloat(), 40, 1521 + variant, 0.7 + 0.2 * rng.NextFloat());
        s.Add(Thud(0.3, 80, 1525 + variant, 0.15, 0.4f, 300), 0, 0.15f);
        return s.Room(0.25f, 0.8, 0.6);
    }
}
