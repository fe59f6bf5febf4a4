using Engine;
using Engine.Storage;

namespace Game.Flow;

/// <summary>The difficulty levels stored under "DiffData".</summary>
public static class Difficulty
{
    public const int Normal = 0, Easy = 1, Hard = 2, Extreme = 3, Practise = 4;

    /// <summary>The stored level, read at the moment it is needed (never cached).</summary>
    public static int Current => SettingsStore.GetInt(Keys.DiffData);

    /// <summary>
    /// What Practise is, told when its first morning hands over: she sees as little as on Easy and
    /// walks through shut doors without stopping, but she catches him as on every level, and the
    /// last day still ends the game.
    /// </summary>
    public const string PractiseMessage =
        "Practise: she does not see as far, and shut doors do not stop her. She still catches you, and when the days run out the game is over.";

    /// <summary>The options screen's line for Practise.</summary>
    public const string PractiseLine = "She sees less and walks through shut doors.";

    /// <summary>The options drop-down lists the levels hardest first: Extreme, Hard, Normal, Easy, Practise.</summary>
    private static readonly int[] LevelOfDropdownIndex = { Extreme, Hard, Normal, Easy, Practise };

    public static int FromDropdownIndex(int index) => index >= 0 && index < LevelOfDropdownIndex.Length ? LevelOfDropdownIndex[index] : -1;

    public static int ToDropdownIndex(int level) => Array.IndexOf(LevelOfDropdownIndex, level);
}

/// <summary>Every key of the settings store. A key never written reads 0.</summary>
public static class Keys
{
    public const string DiffData = "DiffData";
    public const string fogOnExtreme = "fogOnExtreme";
    public const string fogOnOff = "fogOnOff";
    public const string twoLocksOnOff = "twoLocksOnOff";
    public const string NightMareOnOff = "NightMareOnOff";
    /// <summary>Inverted: 0 = music on.</summary>
    public const string musikOnOff = "musikOnOff";
    /// <summary>Look sensitivity 10..600; 0 = not set, read as 150.</summary>
    public const string slideData = "slideData";
    public const string graphSettings = "graphSettings";
    public const string GDPRoption = "GDPRoption";
    public const string randomNR = "randomNR";
    public const string DiffGOsceneData = "DiffGOsceneData";
    public const string teddyInPlace = "teddyInPlace";
    /// <summary>1 once the first morning of this installation has played through: later wake-ups may be skipped.</summary>
    public const string wakeUpSeen = "wakeUpSeen";
    /// <summary>1 = a line on screen for every sound the player must react to, with where it comes from.</summary>
    public const string captionsOnOff = "captionsOnOff";

    public const int DefaultSensitivity = 150;

    /// <summary>
    /// What each key may hold. The store reads every key through its range, so a value left
    /// outside it (by a damaged file or a hand edit) plays as the default and is written back as
    /// the default, instead of showing no items or no ending in every game after.
    /// </summary>
    public static readonly SettingRange[] Ranges =
    {
        new(DiffData, Difficulty.Normal, Difficulty.Practise),
        new(fogOnExtreme, 0, 1),
        new(fogOnOff, 0, 1),
        new(twoLocksOnOff, 0, 1),
        new(NightMareOnOff, 0, 1),
        new(musikOnOff, 0, 1),
        new(slideData, 10, 600),          // 0: not set, read as 150
        new(graphSettings, 0, 2),
        new(GDPRoption, 0, 1),
        new(randomNR, 1, 5),              // 0: the first game draws its own
        new(DiffGOsceneData, 0, 3),
        new(teddyInPlace, 0, 1),
        new(wakeUpSeen, 0, 1),
        new(captionsOnOff, 0, 1),
    };

    public static bool Nightmare => SettingsStore.GetInt(NightMareOnOff) == 1;
}
