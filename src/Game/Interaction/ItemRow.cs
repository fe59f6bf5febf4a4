using Engine;
using Game.Antagonist;
using Game.Car;
using Game.Hazards;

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
    /// <summary>A row that loads the weapon in hand instead of being taken (the arrow, the shell).</summary>
    public readonly Action<PickUp, GameObject, InventoryController>? own;

    private ItemRow(string tag, string key, Func<InventoryController, GameObject?>? nameText,
        PickUpSound sound = PickUpSound.plockaUppObject, Action<PickUp>? extra = null,
        Action<PickUp, GameObject, InventoryController>? own = null)
    {
        this.tag = tag;
        kind = ItemKind.Get(key);
        this.nameText = nameText;
        this.sound = sound;
        this.extra = extra;
        this.own = own;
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
        new("armborst", "armborst", static i => i.CrossbowText, PickUpSound.plockaUppCrossbow, extra: static p =>
        {
            // A crossbow is always taken unloaded: a loaded one dropped its arrow beside it.
            PickUp.Hide(p.Inventory?.arrowButton);
            PickUp.Hide(p.arrowArmborst);
            PickUp.Hide(p.Armborstladdad);
            PickUp.Show(p.ArmborstOladdad);
        }),
        // Fills the crossbow in hand rather than the hand; its kind is the crossbow's.
        new("arrow", "armborst", static i => i.TranquilizerDartText, own: LoadArrow),
        new("weaponkey", "weaponKey", static i => i.weaponKeyText),
        new("screwdriver", "screwdriver", static i => i.screwdriverText),
        new("plankawalk", "planka", static i => i.plankText),
        new("battery", "battery", static i => i.batteryText),
        new("tb1", "tb1", static i => i.tavelbitText),
        new("tb2", "tb2", static i => i.tavelbitText),
        new("tb3", "tb3", static i => i.tavelbitText),
        new("tb4", "tb4", static i => i.tavelbitText),
        new("playhousekey", "playhouseKey", static i => i.playhouseKeyText, PickUpSound.plockaUppNyckel),
        new("melon", "melon", static i => i.melonText, extra: static p =>
        {
            p.textTimer = 0f;
            // Only the first melon says there is something inside.
            if (p.haveSeenMelonText) return;
            p.haveSeenMelonText = true;
            PickUp.Show(p.Inventory?.somethingInsideMelonText);
            p.textTimerOnOff = true;
        }),
        new("teddy", "teddy", static i => i.teddyText, PickUpSound.pickUpTeddy, extra: static p =>
        {
            var her = p.Vethra != null ? p.Vethra.GetComponent<EnemyAIVethra>() : null;
            if (her != null) her.playerHaveTeddy = true;
        }),
        new("kugg1", "kugg1", static i => i.cogwheelText),
        new("kugg2", "kugg2", static i => i.cogwheelText),
        new("message", "message", null),
        new("brunnsvevpickup", "brunnsvev", static i => i.winchhandleText),
        new("shotgun", "oldShotgun", static i => i.ShotgunText, extra: static p =>
        {
            // The shell stays in the gun while it lies about: it comes up as it went down.
            var inv = p.Inventory;
            var anim = inv?.oldShotgunAnim?.GetComponent<Animation>();
            if (p.oldShotgunLoaded)
            {
                PickUp.Show(inv?.ammo);
                anim?.Play("Load");
                PickUp.Show(inv?.shootButton);
                PickUp.Show(inv?.shootRay);
                p.Effect(static b => b.loadedPickup());
            }
            else
            {
                anim?.Play("OpenEmpty");
                PickUp.Hide(inv?.shootButton);
                PickUp.Hide(inv?.shootRay);
                PickUp.Hide(inv?.ammo);
                p.Effect(static b => b.emptyShotgun());
            }
        }),
        // Fills the shotgun in hand rather than the hand; its kind is the shotgun's.
        new("ammo", "oldShotgun", static i => i.AmmoText, own: LoadShell),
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
        new("pepperspray", "pepperspray", static i => i.peppersprayText, extra: static p =>
        {
            var button = p.Inventory?.sprayButton;
            var spray = button != null ? button.GetComponent<sprayPepper>() : null;
            if (spray != null) spray.sprayTime = false;
            PickUp.Hide(p.sprayParticle);
            PickUp.Show(button);
        }),
        new("remotecontrol", "remote", static i => i.RemoteControlText, extra: static p => InventoryController.Show(p.Inventory?.useRemoteButton)),
        new("birdseed", "birdSeed", static i => i.BirdSeedText),
        new("freezetrap", "freezeTrap", static i => i.freezeTrapText),
    ];

    /// <summary>An arrow taken while the crossbow is in hand loads it; a second one is laid down at the drop point.</summary>
    private static void LoadArrow(PickUp p, GameObject met, InventoryController inv)
    {
        PickUp.Show(p.pickUpButton);
        PickUp.Show(p.mittenRing);
        PickUp.Show(inv.TranquilizerDartText);
        if (!p.pickUp) return;
        p.pickUp = false;
        if (!inv.havearmborst)
        {
            inv.NoText();
            p.StartHint(inv.NeedCrossbowText);
            return;
        }
        bool second = inv.haveArrow;
        inv.haveArrow = true;
        EngineObject.Destroy(met);
        PickUp.Show(inv.arrowButton);
        PickUp.Show(inv.shootArrowRay);
        PickUp.Show(p.arrowArmborst);
        PickUp.Show(p.Armborstladdad);
        PickUp.Hide(p.ArmborstOladdad);
        PickUp.Hide(p.mittenRing);
        inv.armborstArrowOK = true;
        PickUp.Hide(inv.TranquilizerDartText);
        p.Play(p.plockaUppObject);
        if (!second) p.Effect(static b => b.CrossbowLoad());
        // The crossbow holds one arrow: the one taken now is laid down again.
        else InventoryController.Drop(inv.newArrow ?? p.newArrow, p.dropPoint);
    }

    /// <summary>A shell taken while the shotgun is in hand loads it; a loaded gun leaves the shell where it lies.</summary>
    private static void LoadShell(PickUp p, GameObject met, InventoryController inv)
    {
        PickUp.Show(p.pickUpButton);
        PickUp.Show(p.mittenRing);
        PickUp.Show(inv.AmmoText);
        if (!p.pickUp) return;
        p.pickUp = false;
        if (!inv.haveoldShotgun)
        {
            inv.NoText();
            p.StartHint(inv.NeedShotgunText);
            return;
        }
        bool was = p.oldShotgunLoaded;
        p.oldShotgunLoaded = true;
        if (was)
        {
            p.StartHint(inv.ShotgunLoadedText);
            return;
        }
        EngineObject.Destroy(met);
        PickUp.Show(inv.shootButton);
        PickUp.Show(inv.shootRay);
        PickUp.Show(inv.ammo);
        inv.oldShotgunAnim?.GetComponent<Animation>()?.Play("Load");
        PickUp.Hide(p.mittenRing);
        PickUp.Hide(inv.AmmoText);
        p.Play(p.plockaUppObject);
        p.Effect(static b => b.loadShotgun());
    }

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
