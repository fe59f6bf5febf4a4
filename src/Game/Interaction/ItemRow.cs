using Engine;
using Game.Car;

namespace Game.Interaction;

/// <summary>Which of the hand's pick-up sounds an item row plays.</summary>
public enum PickUpSound
{
    plockaUppObject,
    plockaUppNyckel,
    plockaUppCrossbow,
    pickUpTeddy,
    pickUpGascan,
}

/// <summary>
/// One row of the items the look ray can take into the hand: the tag it answers to, the kind it
/// fills, the label shown while it is looked at, the sound of taking it and any step of its own.
/// That step runs on a press once the hand object shows, before the drop button does.
/// </summary>
public sealed class ItemRow
{
    public readonly string tag;
    public readonly ItemKind kind;
    public readonly Func<InventoryController, GameObject?>? nameText;
    public readonly PickUpSound sound;
    public readonly Action<PickUp>? extra;

    private ItemRow(string tag, string key, Func<InventoryController, GameObject?>? nameText,
        PickUpSound sound = PickUpSound.plockaUppObject, Action<PickUp>? extra = null)
    {
        this.tag = tag;
        kind = ItemKind.Get(key);
        this.nameText = nameText;
        this.sound = sound;
        this.extra = extra;
    }

    /// <summary>The item rows in the order the look ray tries them; the first whose tag matches runs.</summary>
    public static readonly ItemRow[] All =
    [
        new("avbitare", "avbitare", static i => i.AvbitarTongText),
        new("hammer", "hammare", static i => i.hammerText),
        new("vas", "vas", null),
        new("vas2", "vas2", null),
        new("safekey", "safeKey", static i => i.safeKeyText, PickUpSound.plockaUppNyckel),
        new("exitkey", "exitKey", static i => i.HusnyckelText, PickUpSound.plockaUppNyckel),
        new("hanglockkey", "hanglockKey", static i => i.hangLockKeyText, PickUpSound.plockaUppNyckel),
        new("dpadlockCode", "padlockCode", static i => i.padlockCodeText),
        new("weaponkey", "weaponKey", static i => i.weaponKeyText),
        new("screwdriver", "screwdriver", static i => i.screwdriverText),
        new("plankawalk", "planka", static i => i.plankText),
        new("battery", "battery", static i => i.batteryText),
        new("tb1", "tb1", static i => i.tavelbitText),
        new("tb2", "tb2", static i => i.tavelbitText),
        new("tb3", "tb3", static i => i.tavelbitText),
        new("tb4", "tb4", static i => i.tavelbitText),
        new("playhousekey", "playhouseKey", static i => i.playhouseKeyText, PickUpSound.plockaUppNyckel),
        new("kugg1", "kugg1", static i => i.cogwheelText),
        new("kugg2", "kugg2", static i => i.cogwheelText),
        new("message", "message", null),
        new("brunnsvevpickup", "brunnsvev", static i => i.winchhandleText),
        new("shotgunp1", "gunDel1", static i => i.PartOfShotgunText),
        new("shotgunp2", "gunDel2", static i => i.PartOfShotgunText),
        new("shotgunp3", "gunDel3", static i => i.PartOfShotgunText),
        new("carkey", "carKey", static i => i.carKeyText, extra: static p =>
        {
            var car = p.gameController != null ? p.gameController.GetComponent<checkTheCar>() : null;
            if (car != null) car.playerHaveCarKey = true;
        }),
        new("topplock", "topplock", static i => i.EnginePartText),
        new("carbattery", "carbattery", static i => i.CarBatteryText),
        new("gascan", "gascan", static i => i.GasolineCanText, PickUpSound.pickUpGascan),
        new("wrench", "wrench", static i => i.WrenchText),
        new("sparkplug", "sparkplug", static i => i.SparkPlugText),
        new("meat", "meat", static i => i.MeatText),
        new("specialkey", "specialkey", static i => i.specialKeyText),
        new("book", "book", static i => i.bookText),
        new("remotecontrol", "remote", static i => i.RemoteControlText, extra: static p => InventoryController.Show(p.Inventory?.useRemoteButton)),
        new("birdseed", "birdSeed", static i => i.BirdSeedText),
        new("freezetrap", "freezeTrap", static i => i.freezeTrapText),
    ];

    /// <summary>The row of a tag, compared exactly; null when no item row names it.</summary>
    public static ItemRow? Find(string tag)
    {
        var rows = All;
        for (int i = 0; i < rows.Length; i++)
            if (string.Equals(rows[i].tag, tag, StringComparison.Ordinal)) return rows[i];
        return null;
    }

    public override string ToString() => tag;
}
