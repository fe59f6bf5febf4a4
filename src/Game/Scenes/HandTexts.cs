/*
 * Holds the words shown for items and locks, and ties each text to a GameObject field of the
 * InventoryController. Two tables pair an object name and its words with a function that returns a
 * reference to the matching field. Build turns both tables into hidden labels under one HandTexts
 * object; Wire searches a transform for those same names and puts what it finds into the fields
 * that are still null. Wire creates nothing, so the labels must exist under the transform it is
 * given before it runs. Nothing here shows a label again once it is hidden.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Interaction;

namespace Game.Scenes;

/// <summary>The words of the hand's labels: what the player looks at, and what a lock or socket still needs.</summary>
public static class HandTexts
{
    /// <summary>
    /// Hands back the inventory's field itself by reference, not the object in it, so one loop in
    /// Wire can both test and fill whichever field a label names. With a plain return value the
    /// assignment there would change only a local copy. The table lambdas are static and capture
    /// nothing, so the same tables serve whichever inventory is passed in.
    /// </summary>
    public delegate ref GameObject? LabelSlot(InventoryController inventory);

    /// <summary>A label: its object's name, its words, and the field of the inventory that shows it (none where nothing does yet).</summary>
    public sealed record Label(string name, string words, LabelSlot? slot);

    /// <summary>Name labels.</summary>
    public static readonly IReadOnlyList<Label> Names =
    [
        new("hangLockKeyText", "Padlock key", static c => ref c.hangLockKeyText),
        new("hammerText", "Hammer", static c => ref c.hammerText),
        new("safeKeyText", "Safe key", static c => ref c.safeKeyText),
        new("AvbitarTongText", "Wire cutters", static c => ref c.AvbitarTongText),
        new("HusnyckelText", "House key", static c => ref c.HusnyckelText),
        new("padlockCodeText", "A note with a code", static c => ref c.padlockCodeText),
        new("CrossbowText", "Crossbow", static c => ref c.CrossbowText),
        new("TranquilizerDartText", "Crossbow bolt", static c => ref c.TranquilizerDartText),
        new("weaponKeyText", "Cabinet key", static c => ref c.weaponKeyText),
        new("screwdriverText", "Screwdriver", static c => ref c.screwdriverText),
        new("plankText", "Plank", static c => ref c.plankText),
        new("batteryText", "Battery", static c => ref c.batteryText),
        new("tavelbitText", "A piece of a picture", static c => ref c.tavelbitText),
        new("playhouseKeyText", "Playhouse key", static c => ref c.playhouseKeyText),
        new("melonText", "Melon", static c => ref c.melonText),
        new("teddyText", "Teddy", static c => ref c.teddyText),
        new("cogwheelText", "Cogwheel", static c => ref c.cogwheelText),
        new("winchhandleText", "Winch handle", static c => ref c.winchhandleText),
        new("PartOfShotgunText", "Part of a shotgun", static c => ref c.PartOfShotgunText),
        new("ShotgunText", "Shotgun", static c => ref c.ShotgunText),
        new("AmmoText", "Shotgun shell", static c => ref c.AmmoText),
        new("carKeyText", "Car key", static c => ref c.carKeyText),
        new("EnginePartText", "Engine part", static c => ref c.EnginePartText),
        new("SparkPlugText", "Spark plug", static c => ref c.SparkPlugText),
        new("GasolineCanText", "Petrol can", static c => ref c.GasolineCanText),
        new("CarBatteryText", "Car battery", static c => ref c.CarBatteryText),
        new("WrenchText", "Wrench", static c => ref c.WrenchText),
        new("MeatText", "Meat", static c => ref c.MeatText),
        new("specialKeyText", "An odd key", static c => ref c.specialKeyText),
        new("bookText", "Book", static c => ref c.bookText),
        new("peppersprayText", "Pepper spray", static c => ref c.peppersprayText),
        new("RemoteControlText", "Remote control", static c => ref c.RemoteControlText),
        new("BirdSeedText", "Bird seed", static c => ref c.BirdSeedText),
        new("emptyBowlText", "An empty bowl", static c => ref c.emptyBowlText),
        new("freezeTrapText", "Freeze trap", static c => ref c.freezeTrapText),
    ];

    /// <summary>Hints shown when something cannot be done yet.</summary>
    public static readonly IReadOnlyList<Label> Needs =
    [
        new("NeedhangLockKeyText", "It needs the padlock key.", static c => ref c.NeedhangLockKeyText),
        new("NeedhammerText", "Something heavy would break this.", static c => ref c.NeedhammerText),
        new("NeedsafeKeyText", "The safe is locked.", static c => ref c.NeedsafeKeyText),
        new("NeedAvbitarTongText", "I need something to cut it with.", static c => ref c.NeedAvbitarTongText),
        new("NeedHusnyckelText", "The door needs its own key.", static c => ref c.NeedHusnyckelText),
        new("NeedpadlockCodeText", "A code lock. I need the code.", static c => ref c.NeedpadlockCodeText),
        new("NeedCrossbowText", "A crossbow bolt. I need the crossbow.", static c => ref c.NeedCrossbowText),
        new("CantopenDoorYetText", "It will not open yet.", static c => ref c.CantopenDoorYetText),
        new("NeedweaponKeyText", "The cabinet is locked.", static c => ref c.NeedweaponKeyText),
        new("NeedscrewdriverText", "Screws. I need a screwdriver.", static c => ref c.NeedscrewdriverText),
        new("NeedbatteryText", "It has no power.", static c => ref c.NeedbatteryText),
        new("missinTavelbitarText", "Pieces of the picture are missing.", static c => ref c.missinTavelbitarText),
        new("NeedplayhouseKeyText", "The playhouse is locked.", static c => ref c.NeedplayhouseKeyText),
        new("cutThingsHereText", "Something could be cut here.", static c => ref c.cutThingsHereText),
        new("SomethingMissingHereText", "Something is missing here.", static c => ref c.SomethingMissingHereText),
        new("somethingInsideMelonText", "There is something inside.", static c => ref c.somethingInsideMelonText),
        new("NeedWinchhandleText", "The winch has no handle.", static c => ref c.NeedWinchhandleText),
        new("NeedFindSwitchText", "There must be a switch somewhere.", static c => ref c.NeedFindSwitchText),
        new("NeedShotgunText", "I need a gun for this.", static c => ref c.NeedShotgunText),
        new("ShotgunLoadedText", "The shotgun is loaded.", static c => ref c.ShotgunLoadedText),
        new("NeedcarKeyText", "I need the car key.", static c => ref c.NeedcarKeyText),
        new("NeedCarBatteryText", "The car needs a battery.", static c => ref c.NeedCarBatteryText),
        new("NeedGasolineText", "The tank is empty.", static c => ref c.NeedGasolineText),
        new("NeedEnginePartText", "A part of the engine is missing.", static c => ref c.NeedEnginePartText),
        new("NeedWrenchText", "I need a wrench.", static c => ref c.NeedWrenchText),
        new("NeedSparkPlugText", "The spark plug is missing.", static c => ref c.NeedSparkPlugText),
        new("emptyPlateText", "An empty plate.", static c => ref c.emptyPlateText),
        new("NeedSpecialKeyText", "An odd lock. No ordinary key fits.", static c => ref c.NeedSpecialKeyText),
        new("NeedRemoteControlText", "It is locked from somewhere else.", static c => ref c.NeedRemoteControlText),
        new("MaybePutSomethingHereText", "Maybe something goes here.", static c => ref c.MaybePutSomethingHereText),
        new("MaybeUsePlanksText", "Planks could bridge this.", static c => ref c.MaybeUsePlanksText),
    ];

    /// <summary>Gives each label's field of the inventory that is still empty its label from under <paramref name="texts"/>.</summary>
    public static void Wire(InventoryController inventory, Transform texts)
    {
        // Both tables go through the same steps, so a new label needs only a row in one of them to
        // be built and wired.
        foreach (var label in Names.Concat(Needs))
        {
            // A label without a slot is still built by Build, but there is no field to store it
            // in.
            if (label.slot == null) continue;
            // The ref local is an alias of the inventory's field, so the assignment below writes
            // straight into the inventory. Dropping either ref would break that.
            ref var field = ref label.slot(inventory);
            // A field that already holds an object keeps it, and the search is then skipped. For
            // "hammerText" with an empty field, the object of that name under texts is stored in
            // inventory.hammerText; if there is none, the field stays null and no error is raised.
            // Calling Wire again therefore only touches fields that are still null.
            if (field == null && Descendant(texts, label.name) is { } found) field = found.gameObject;
        }
    }

    /// <summary>
    /// Searches depth first below t and returns the first object with exactly this name, or null.
    /// The starting transform itself is not tested. The search does not look at whether an object
    /// is active, which matters because Make leaves every label inactive.
    /// </summary>
    private static Transform? Descendant(Transform t, string name)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            // The whole name has to match, case included, so a search for "hammerText" passes over
            // "NeedhammerText". If two objects share a name, the first one met wins.
            if (child.gameObject.name == name) return child;
            // A child's whole subtree is searched before its next sibling, so labels may sit at
            // any depth under the transform given to Wire.
            var deeper = Descendant(child, name);
            if (deeper != null) return deeper;
        }
        // Reached when t has no children or no branch held the name; the caller one level up then
        // goes on with its next child.
        return null;
    }

    /// <summary>Builds every label, hidden, under a parent: names at the centre below the dot, hints at the top.</summary>
    public static GameObject Build(Transform hud)
    {
        var root = new GameObject("HandTexts");
        root.transform.SetParent(hud, false);
        // The root fills its parent, so the offsets below are measured from the centre of that
        // whole area.
        root.AddComponent<UIRect>().Stretch();
        // Names sit 70 below the centre and hints 150 above it, so one of each can be shown
        // together without overlapping.
        foreach (var label in Names) Make(root.transform, label.name, label.words, new Vector2(0f, -70f), 26);
        foreach (var label in Needs) Make(root.transform, label.name, label.words, new Vector2(0f, 150f), 24);
        return root;
    }

    /// <summary>
    /// Makes one label and hides it. The object name given here is the key Wire later searches by,
    /// so it must stay the same as the name in the table.
    /// </summary>
    private static void Make(Transform parent, string name, string words, Vector2 offset, int size)
    {
        var label = Hud.Label(parent, name, words, Hud.Center, offset, new Vector2(900f, 40f), size);
        // The text takes no part in pointer hits, so its 900 by 40 box cannot block a control
        // lying under it.
        label.raycastTarget = false;
        label.gameObject.SetActive(false);
    }
}
