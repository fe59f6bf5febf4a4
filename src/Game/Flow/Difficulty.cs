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
    /// What Practise is, told when its first morning hands over: she cannot be seen (the exit door's
    /// check hides her body), she sees as little as on Easy and walks through shut doors without
    /// stopping, but she catches him as on every level, and the last day still ends the game.
    /// </summary>
    public const string PractiseMessage =
        "Practise: she cannot be seen, she does not see as far, and shut doors do not stop her. She still catches you, and when the days run out the game is over.";

    /// <summary>The options screen's and the start screen's line for Practise.</summary>
    public const string PractiseLine = "She is unseen, sees less and walks through shut doors.";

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

    // The settings screen's keys; what their values mean is in Game.Menus.PlayerSettings.
    /// <summary>The player's volumes in percent: 1..100; -1 = silent; 0 = not set, heard as 100.</summary>
    public const string masterVolume = "masterVolume", musicVolume = "musicVolume", effectsVolume = "effectsVolume";
    /// <summary>The picture's gamma in hundredths, 50..180; 0 = not set, read as 100.</summary>
    public const string brightness = "brightness";
    /// <summary>The player's field of view in degrees, 60..100; 0 = not set, read as 60.</summary>
    public const string fieldOfView = "fieldOfView";
    /// <summary>1 = moving the mouse or stick up looks down.</summary>
    public const string invertLook = "invertLook";
    /// <summary>1 = full screen; 0 = a window.</summary>
    public const string fullScreen = "fullScreen";
    /// <summary>The window's size, an entry of Game.Menus.PlayerSettings.WindowSizes; 0 = the first, 1280x720.</summary>
    public const string windowSize = "windowSize";
    /// <summary>Inverted: 0 = vsync on, 1 = off.</summary>
    public const string vsyncOff = "vsyncOff";
    /// <summary>The most frames a second, 30..240; 0 = no cap.</summary>
    public const string frameCap = "frameCap";

    public const int DefaultSensitivity = 150;

    /// <summary>
    /// What each key may hold. The store reads every key through its range, so a value left
    /// outside it (by a damaged file or a hand edit) plays as the default and is written back as
    /// the default, instead of showing no items or no ending in every game after.
    /// </summary>
    public static readonly SettingRange[] Ranges =
    [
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
        new(masterVolume, -1, 100),
        new(musicVolume, -1, 100),
        new(effectsVolume, -1, 100),
        new(brightness, 50, 180),         // 0: not set, read as 100
        new(fieldOfView, 60, 100),        // 0: not set, read as 60
        new(invertLook, 0, 1),
        new(fullScreen, 0, 1),
        new(windowSize, 0, 4),
        new(vsyncOff, 0, 1),
        new(frameCap, 30, 240),           // 0: no cap
        .. Game.KeyRebinding.Ranges(),         // "keyUse", "padUse", ...: 0 is the default binding
    ];

    public static bool Nightmare => SettingsStore.GetInt(NightMareOnOff) == 1;
}
