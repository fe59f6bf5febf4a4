using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Scenes;

/// <summary>The words of the hand's labels: what the player looks at, and what a lock or socket still needs.</summary>
public static class HandTexts
{
    /// <summary>Name labels, by the field that holds them.</summary>
    public static readonly IReadOnlyDictionary<string, string> Names = new Dictionary<string, string>
    {
        ["hangLockKeyText"] = "Padlock key", ["hammerText"] = "Hammer", ["safeKeyText"] = "Safe key",
        ["AvbitarTongText"] = "Wire cutters", ["HusnyckelText"] = "House key", ["padlockCodeText"] = "A note with a code",
        ["CrossbowText"] = "Crossbow", ["TranquilizerDartText"] = "Crossbow bolt", ["weaponKeyText"] = "Cabinet key",
        ["screwdriverText"] = "Screwdriver", ["plankText"] = "Plank", ["batteryText"] = "Battery",
        ["tavelbitText"] = "A piece of a picture", ["playhouseKeyText"] = "Playhouse key", ["melonText"] = "Melon",
        ["teddyText"] = "Teddy", ["cogwheelText"] = "Cogwheel", ["winchhandleText"] = "Winch handle",
        ["PartOfShotgunText"] = "Part of a shotgun", ["ShotgunText"] = "Shotgun", ["AmmoText"] = "Shotgun shell",
        ["carKeyText"] = "Car key", ["EnginePartText"] = "Engine part", ["SparkPlugText"] = "Spark plug",
        ["GasolineCanText"] = "Petrol can", ["CarBatteryText"] = "Car battery", ["WrenchText"] = "Wrench",
        ["MeatText"] = "Meat", ["specialKeyText"] = "An odd key", ["bookText"] = "Book", ["peppersprayText"] = "Pepper spray",
        ["RemoteControlText"] = "Remote control", ["BirdSeedText"] = "Bird seed", ["emptyBowlText"] = "An empty bowl",
        ["freezeTrapText"] = "Freeze trap",
    };

    /// <summary>Hints shown when something cannot be done yet.</summary>
    public static readonly IReadOnlyDictionary<string, string> Needs = new Dictionary<string, string>
    {
        ["NeedhangLockKeyText"] = "It needs the padlock key.", ["NeedhammerText"] = "Something heavy would break this.",
        ["NeedsafeKeyText"] = "The safe is locked.", ["NeedAvbitarTongText"] = "I need something to cut it with.",
        ["NeedHusnyckelText"] = "The door needs its own key.", ["NeedpadlockCodeText"] = "A code lock. I need the code.",
        ["NeedCrossbowText"] = "A crossbow bolt. I need the crossbow.", ["CantopenDoorYetText"] = "It will not open yet.",
        ["NeedweaponKeyText"] = "The cabinet is locked.", ["NeedscrewdriverText"] = "Screws. I need a screwdriver.",
        ["NeedbatteryText"] = "It has no power.", ["missinTavelbitarText"] = "Pieces of the picture are missing.",
        ["NeedplayhouseKeyText"] = "The playhouse is locked.", ["cutThingsHereText"] = "Something could be cut here.",
        ["SomethingMissingHereText"] = "Something is missing here.", ["somethingInsideMelonText"] = "There is something inside.",
        ["NeedWinchhandleText"] = "The winch has no handle.", ["NeedFindSwitchText"] = "There must be a switch somewhere.",
        ["NeedShotgunText"] = "I need a gun for this.", ["ShotgunLoadedText"] = "The shotgun is loaded.",
        ["NeedcarKeyText"] = "I need the car key.", ["NeedCarBatteryText"] = "The car needs a battery.",
        ["NeedGasolineText"] = "The tank is empty.", ["NeedEnginePartText"] = "A part of the engine is missing.",
        ["NeedWrenchText"] = "I need a wrench.", ["NeedSparkPlugText"] = "The spark plug is missing.",
        ["emptyPlateText"] = "An empty plate.", ["NeedSpecialKeyText"] = "An odd lock. No ordinary key fits.",
        ["NeedRemoteControlText"] = "It is locked from somewhere else.", ["MaybePutSomethingHereText"] = "Maybe something goes here.",
        ["MaybeUsePlanksText"] = "Planks could bridge this.",
    };

    /// <summary>Builds every label, hidden, under a parent: names at the centre below the dot, hints at the top.</summary>
    public static GameObject Build(Transform hud)
    {
        var root = new GameObject("HandTexts");
        root.transform.SetParent(hud, false);
        root.AddComponent<UIRect>().Stretch();
        foreach (var (field, words) in Names) Make(root.transform, field, words, new Vector2(0f, -70f), 26);
        foreach (var (field, words) in Needs) Make(root.transform, field, words, new Vector2(0f, 150f), 24);
        return root;
    }

    private static void Make(Transform parent, string name, string words, Vector2 offset, int size)
    {
        var label = Hud.Label(parent, name, words, Hud.Center, offset, new Vector2(900f, 40f), size);
        label.raycastTarget = false;
        label.gameObject.SetActive(false);
    }
}
