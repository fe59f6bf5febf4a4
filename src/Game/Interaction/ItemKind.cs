/*
 * Maps each item key to three accessors into an inventory passed in by the caller, so shared code
 * can handle any held item without a branch per kind. The entries are built once, in a static
 * table, and hold no game state: flags and objects stay in the controller's fields.
 * InventoryController walks the table to find the first set flag, then uses that entry to hide the
 * hand object, clear the flag and copy the template. ItemRow looks entries up by key while its own
 * table is built, which ties a look-ray tag to the kind it fills.
 */
using Engine;

namespace Game.Interaction;

/// <summary>
/// One kind of thing the hand can hold: its key and where <see cref="InventoryController"/> keeps
/// its have flag, its hand object and its drop template. The table is in the order a drop looks
/// for the held item.
/// </summary>
public sealed class ItemKind
{
    /// <summary>
    /// Returns the field itself by reference, not its value, so the call can stand on the left of
    /// an assignment: `kind.have(this) = false` in CheckInventory clears the controller's own flag.
    /// With a plain bool return that line would not compile.
    /// </summary>
    public delegate ref bool FlagField(InventoryController inventory);
    /// <summary>
    /// The field is read at each call, so an object the scene assigns after the table is built is
    /// still seen. It may be null; Hide and Drop both accept that.
    /// </summary>
    public delegate ref GameObject? ObjectField(InventoryController inventory);

    /// <summary>
    /// Also matched as a literal in CheckInventory ("freezeTrap" picks its own drop point) and in
    /// the DropExtras switch. Rename a key here alone and those steps are silently skipped. It can
    /// differ from the look-ray tag: tag "hammer" fills kind "hammare".
    /// </summary>
    public readonly string key;
    /// <summary>
    /// Held tests these in table order and stops at the first true one. If havevas and havemelon
    /// were both set, a drop would release the vas and leave the melon's flag set.
    /// </summary>
    public readonly FlagField have;
    public readonly ObjectField hand;
    public readonly ObjectField template;

    /// <summary>
    /// Private, so the entries come from the table below. `hand` and `template` share a delegate
    /// type, so the compiler accepts them swapped: keep the hand object before the template.
    /// </summary>
    private ItemKind(string key, FlagField have, ObjectField hand, ObjectField template)
    {
        this.key = key;
        this.have = have;
        this.hand = hand;
        this.template = template;
    }

    /// <summary>All 41 kinds, in drop order.</summary>
    public static readonly ItemKind[] All =
    [
        new("avbitare", static c => ref c.haveAvbitare, static c => ref c.avbitare, static c => ref c.newAvbitare),
        new("hammare", static c => ref c.haveHammare, static c => ref c.hammare, static c => ref c.newHammare),
        new("vas", static c => ref c.havevas, static c => ref c.vas, static c => ref c.newvas),
        new("safeKey", static c => ref c.havesafeKey, static c => ref c.safeKey, static c => ref c.newsafeKey),
        new("exitKey", static c => ref c.haveexitKey, static c => ref c.exitKey, static c => ref c.newexitKey),
        new("hanglockKey", static c => ref c.havehanglockKey, static c => ref c.hanglockKey, static c => ref c.newhanglockKey),
        new("padlockCode", static c => ref c.havepadlockCode, static c => ref c.padlockCode, static c => ref c.newpadlockCode),
        new("armborst", static c => ref c.havearmborst, static c => ref c.armborst, static c => ref c.newarmborst),
        new("weaponKey", static c => ref c.haveweaponKey, static c => ref c.weaponKey, static c => ref c.newweaponKey),
        new("screwdriver", static c => ref c.havescrewdriver, static c => ref c.screwdriver, static c => ref c.newscrewdriver),
        new("planka", static c => ref c.haveplanka, static c => ref c.planka, static c => ref c.newplanka),
        new("battery", static c => ref c.havebattery, static c => ref c.battery, static c => ref c.newbattery),
        new("tb1", static c => ref c.havetb1, static c => ref c.tb1, static c => ref c.newtb1),
        new("tb2", static c => ref c.havetb2, static c => ref c.tb2, static c => ref c.newtb2),
        new("tb3", static c => ref c.havetb3, static c => ref c.tb3, static c => ref c.newtb3),
        new("tb4", static c => ref c.havetb4, static c => ref c.tb4, static c => ref c.newtb4),
        new("vas2", static c => ref c.havevas2, static c => ref c.vas2, static c => ref c.newvas2),
        new("playhouseKey", static c => ref c.haveplayhouseKey, static c => ref c.playhouseKey, static c => ref c.newplayhouseKey),
        new("melon", static c => ref c.havemelon, static c => ref c.melon, static c => ref c.newmelon),
        new("teddy", static c => ref c.haveteddy, static c => ref c.teddy, static c => ref c.newteddy),
        new("kugg1", static c => ref c.havekugg1, static c => ref c.kugg1, static c => ref c.newkugg1),
        new("kugg2", static c => ref c.havekugg2, static c => ref c.kugg2, static c => ref c.newkugg2),
        new("message", static c => ref c.havemessage, static c => ref c.message, static c => ref c.newmessage),
        new("brunnsvev", static c => ref c.havebrunnsvev, static c => ref c.brunnsvev, static c => ref c.newbrunnsvev),
        new("oldShotgun", static c => ref c.haveoldShotgun, static c => ref c.oldShotgun, static c => ref c.newoldShotgun),
        new("gunDel1", static c => ref c.havegunDel1, static c => ref c.gunDel1, static c => ref c.newgunDel1),
        new("gunDel2", static c => ref c.havegunDel2, static c => ref c.gunDel2, static c => ref c.newgunDel2),
        new("gunDel3", static c => ref c.havegunDel3, static c => ref c.gunDel3, static c => ref c.newgunDel3),
        new("carKey", static c => ref c.havecarKey, static c => ref c.carKey, static c => ref c.newcarKey),
        new("topplock", static c => ref c.havetopplock, static c => ref c.topplock, static c => ref c.newtopplock),
        new("carbattery", static c => ref c.havecarbattery, static c => ref c.carbattery, static c => ref c.newcarbattery),
        new("gascan", static c => ref c.havegascan, static c => ref c.gascan, static c => ref c.newgascan),
        new("wrench", static c => ref c.havewrench, static c => ref c.wrench, static c => ref c.newwrench),
        new("sparkplug", static c => ref c.havesparkplug, static c => ref c.sparkplug, static c => ref c.newsparkplug),
        new("meat", static c => ref c.havemeat, static c => ref c.meat, static c => ref c.newmeat),
        new("specialkey", static c => ref c.havespecialkey, static c => ref c.specialkey, static c => ref c.newspecialkey),
        new("book", static c => ref c.havebook, static c => ref c.book, static c => ref c.newbook),
        new("pepperspray", static c => ref c.havepepperspray, static c => ref c.pepperspray, static c => ref c.newpepperspray),
        new("remote", static c => ref c.haveremote, static c => ref c.remote, static c => ref c.newremote),
        new("birdSeed", static c => ref c.havebirdSeed, static c => ref c.birdSeed, static c => ref c.newbirdSeed),
        new("freezeTrap", static c => ref c.havefreezeTrap, static c => ref c.freezeTrap, static c => ref c.newfreezeTrap),    ];

    /// <summary>The kind with this key; throws for a key that is not one (a typo in a table).</summary>
    public static ItemKind Get(string key)
    {
        // The match is exact and case-sensitive: "safeKey" is found, "safekey" is not. Rows asking
        // for the same key, such as the crossbow and its arrow with "armborst", get the same
        // instance.
        foreach (var k in All)
            if (k.key == key) return k;
        // ItemRow calls this from its static initializer, so a wrong key there surfaces as a
        // TypeInitializationException on first use of ItemRow, with this exception inside it.
        throw new ArgumentException($"No item kind \"{key}\".", nameof(key));
    }

    public override string ToString() => key;
}
