using System.Globalization;
using Game.Flow;

namespace Game.Bot;

/// <summary>
/// The runs of the automated player written as text, one form for the command line of the game's
/// demo and of the walk-through tool: "WAY,LEVEL,LOCKS,VARIANT", e.g. "door,easy,off,1" or
/// "car,hard,on,3". Everything after the way may be left out (Easy, extra locks off, variant 1).
/// </summary>
public static class BotRuns
{
    /// <summary>The levels in the order a player meets them on the start screen, easiest first.</summary>
    public static readonly int[] Levels = { Difficulty.Practise, Difficulty.Easy, Difficulty.Normal, Difficulty.Hard, Difficulty.Extreme };

    public const int Variants = 5;

    public const string Form = "WAY[,LEVEL[,LOCKS[,VARIANT]]] (way door or car; level practise, easy, normal, hard or extreme; locks off or on; variant 1 to 5)";

    public static string LevelName(int level) => level switch
    {
        Difficulty.Practise => "practise",
        Difficulty.Easy => "easy",
        Difficulty.Normal => "normal",
        Difficulty.Hard => "hard",
        Difficulty.Extreme => "extreme",
        _ => level.ToString(CultureInfo.InvariantCulture),
    };

    public static string WayName(BotWay way) => way == BotWay.Car ? "car" : "door";

    /// <summary>The run as the command line writes it.</summary>
    public static string Describe(BotSetup s) =>
        string.Create(CultureInfo.InvariantCulture, $"{WayName(s.Way)},{LevelName(s.Level)},{(s.ExtraLocks ? "on" : "off")},{s.Variant}");

    /// <summary>Reads a run; false with a message that says what was wrong.</summary>
    public static bool TryParse(string text, out BotSetup setup, out string error)
    {
        setup = new BotSetup(Difficulty.Easy, false, 1, BotWay.Door);
        error = "";
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length is < 1 or > 4 || parts[0].Length == 0)
        {
            error = $"\"{text}\" is not a run: write {Form}.";
            return false;
        }
        BotWay way;
        switch (parts[0].ToLowerInvariant())
        {
            case "door": way = BotWay.Door; break;
            case "car": way = BotWay.Car; break;
            default: error = $"the way out is door or car, not \"{parts[0]}\"."; return false;
        }
        int level = Difficulty.Easy;
        if (parts.Length > 1)
        {
            int found = Array.FindIndex(Levels, l => LevelName(l) == parts[1].ToLowerInvariant());
            if (found < 0)
            {
                error = $"the level is practise, easy, normal, hard or extreme, not \"{parts[1]}\".";
                return false;
            }
            level = Levels[found];
        }
        bool locks = false;
        if (parts.Length > 2)
        {
            switch (parts[2].ToLowerInvariant())
            {
                case "off": locks = false; break;
                case "on": locks = true; break;
                default: error = $"the extra locks are off or on, not \"{parts[2]}\"."; return false;
            }
        }
        int variant = 1;
        if (parts.Length > 3 && (!int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out variant) || variant is < 1 or > Variants))
        {
            error = $"the placement variant is 1 to {Variants}, not \"{parts[3]}\".";
            return false;
        }
        setup = new BotSetup(level, locks, variant, way);
        return true;
    }

    /// <summary>
    /// Every run the game must be won in: out through the exit door on every level, with the extra
    /// locks off and on, in each placement variant; and out by car on Easy and Hard in each variant.
    /// </summary>
    public static IEnumerable<BotSetup> Grid()
    {
        foreach (int level in Levels)
            foreach (bool locks in new[] { false, true })
                for (int v = 1; v <= Variants; v++)
                    yield return new BotSetup(level, locks, v, BotWay.Door);
        foreach (int level in new[] { Difficulty.Easy, Difficulty.Hard })
            for (int v = 1; v <= Variants; v++)
                yield return new BotSetup(level, false, v, BotWay.Car);
    }
}
