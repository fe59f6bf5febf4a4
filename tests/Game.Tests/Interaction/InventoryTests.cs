/*
 * Drives the inventory inside a HandRoom, a small scene stepped frame by frame, and checks what
 * dropping, placing and waiting leave in the world and on the screen. A typical test places an
 * item ahead, steps once so the look ray meets it, presses pick-up, then reads flags, shown texts
 * and dropped copies. Two timers are told apart: the one on room.pickUp clears hints, the one on
 * room.inventory clears hints, labels and the ring. Scene objects are created and moved inside
 * room.In, while the host is stepped outside it. Several tests reach controller fields by
 * reflection, so field names are part of what is checked.
 */
using System.Numerics;
using Engine;
using Game.Interaction;
using Game.Scenes.Prefabs;

namespace Game.Tests.Interaction;

/// <summary>Dropping, the two hint timers and the lists of texts the inventory hides.</summary>
public class InventoryTests
{
    /// <summary>
    /// Each row gives the item key, the tag its world copy carries, and whether it lands at the
    /// freeze trap's own drop point. Key and tag can differ: "planka" names the hand object and the
    /// fields, while the dropped copy is found as "plankawalk".
    /// </summary>
    [Theory]
    [InlineData("hammare", "hammer", false)]
    [InlineData("vas", "vas", false)]
    [InlineData("planka", "plankawalk", false)]
    [InlineData("gascan", "gascan", false)]
    [InlineData("freezeTrap", "freezetrap", true)]
    public void Dropping_puts_a_fresh_copy_of_the_template_at_the_drop_point(string key, string tag, bool onTheFloor)
    {
        // The order matters: the step lets the ray find the item before the press, and looking
        // away afterwards keeps the ray from offering something while the drop is checked.
        using var room = new HandRoom();
        room.PlaceAhead(ItemPrefabs.ForKey(key)!);
        room.host.Step();
        room.PressPickUp();
        room.LookAway();
        room.In(() => room.player.transform.position += new Vector3(3f, 0f, -2f)); // the points move with the player

        room.host.Click(HandRoom.DropButton);

        // A drop has to undo the whole held state together: the have flag, the visible hand object
        // and the drop button.
        Assert.False(room.Has(key));
        Assert.False(room.HandObject(key).activeSelf);
        Assert.False(room.Shown(HandRoom.DropButton));
        var copy = Assert.Single(room.Copies(tag));
        Assert.True(copy.activeInHierarchy);
        // Without a parent the copy stays where it fell when the player walks on. A copy still
        // under the rig would move with the hand.
        Assert.Null(copy.transform.parent);
        Assert.Equal(tag, copy.tag);
        Assert.NotNull(copy.GetComponent<BoxCollider>());
        Assert.False(copy.GetComponent<Rigidbody>()!.isKinematic);
        // The player was moved by (3, 0, -2) after the pick-up, so a drop point remembered from
        // earlier would miss this position by more than three units.
        var point = onTheFloor ? room.rig.dropPointFreezeTrap : room.rig.dropPoint;
        Assert.True(Vector3.Distance(point.transform.position, copy.transform.position) < 1e-4f);
        // The template itself stays hidden for the next drop.
        var template = (GameObject)typeof(InventoryController).GetField("new" + HandRoom.Stem(key))!.GetValue(room.inventory)!;
        Assert.False(template.activeSelf);
        Assert.Equal(ItemPrefabs.TemplatesRootName, template.transform.parent!.gameObject.name);

        // Half a second serves two checks: several looks pass without the copy being taken again
        // or doubled, and the body has time to sink more than 0.5 units.
        room.host.Advance(0.5f);
        Assert.Single(room.Copies(tag)); // the next looks see nothing and take nothing
        Assert.True(copy.transform.position.Y < point.transform.position.Y - 0.5f); // an ordinary body: it falls
    }

    /// <summary>
    /// CheckInventory is called directly here. Taking an item with an empty hand also goes through
    /// a drop, so the empty case must add no object yet still start the timer that later clears the
    /// labels.
    /// </summary>
    [Fact]
    public void Dropping_with_an_empty_hand_creates_nothing_and_starts_the_timer()
    {
        using var room = new HandRoom();
        room.LookAway();
        room.host.Step();
        int before = room.host.World.ObjectCount;
        room.In(room.inventory.CheckInventory);
        Assert.Equal(before, room.host.World.ObjectCount);
        Assert.True(room.inventory.textTimerOnOff);
    }

    /// <summary>
    /// A loaded crossbow yields two copies, weapon and arrow; an unloaded one yields only the
    /// weapon. In both cases the loaded state is gone afterwards, so the arrow cannot be both on
    /// the ground and in the bow.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_dropped_crossbow_lets_its_loaded_arrow_fall_beside_it(bool loaded, int objects)
    {
        using var room = new HandRoom();
        var inv = room.inventory;
        // The crossbow is put together by hand instead of being picked up, so the drop finds just
        // these templates, the button and the arrow ray object. The new objects start active,
        // which gives the later checks that they are hidden something to prove.
        room.In(() =>
        {
            var templates = ItemPrefabs.TemplatesRoot();
            inv.newarmborst = Hidden("crossbow", templates);
            inv.newArrow = Hidden("arrow", templates);
            inv.arrowButton = new GameObject("arrowButton");
            inv.shootArrowRay = new GameObject("shootArrowRay");
            inv.havearmborst = true;
            // Both flags are set together, because a loaded bow means an arrow is owned and is
            // also in place.
            inv.haveArrow = inv.armborstArrowOK = loaded;
            inv.CheckInventory();
        });
        // The hidden templates bear the same names, yet the totals are 2 and 1, so only dropped
        // copies are counted here.
        Assert.Equal(objects, room.Copies("crossbow").Length + room.Copies("arrow").Length);
        Assert.False(inv.armborstArrowOK);
        Assert.False(inv.haveArrow);
        Assert.False(inv.arrowButton!.activeSelf);
        Assert.False(inv.shootArrowRay!.activeSelf);

        // Builds a bare template that is inactive in itself as well as under the templates root,
        // so a copy becomes visible only if the drop activates it.
        static GameObject Hidden(string name, Transform parent)
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent, false);
            go.SetActive(false);
            return go;
        }
    }

    /// <summary>
    /// The frame times are powers of two, so adding them up gives exactly 3.0 with no rounding: 12
    /// frames of 0.25, 24 of 0.125 or 48 of 0.0625. A value such as 1/60 could land on either side
    /// of the limit and make the check on the exact frame unreliable.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.125f)]
    [InlineData(0.0625f)]
    public void A_hint_shown_at_0_s_is_hidden_in_the_first_frame_past_3_s(float frameTime)
    {
        using var room = new HandRoom(frameTime);
        room.LookAway();
        room.host.Step();
        // As the exit door does: a hint of its own, and the hand's timer from zero.
        room.In(() =>
        {
            room.inventory.CantopenDoorYetText!.SetActive(true);
            room.pickUp.textTimer = 0f;
            room.pickUp.textTimerOnOff = true;
        });
        // The division is exact for these rows, so the cast cuts nothing off; 3 / 0.0625 gives 48.
        int framesToThree = (int)(3f / frameTime);
        room.host.Step(framesToThree);
        Assert.True(room.Shown("CantopenDoorYetText")); // exactly 3.0 s is not past it
        room.host.Step();
        Assert.False(room.Shown("CantopenDoorYetText"));
        Assert.False(room.pickUp.textTimerOnOff);
        // The timer goes back to zero as well as stopping, so a hint that merely switches it on
        // later still gets its full time.
        Assert.Equal(0f, room.pickUp.textTimer);
    }

    /// <summary>
    /// PlanktextTimer shows a hint and starts the inventory's timer. Unlike the hand's timer, this
    /// one also takes away the item label and the ring, which the look at the hammer had put up.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.125f)]
    public void The_inventory_timer_hides_hints_labels_button_and_ring_after_3_s(float frameTime)
    {
        using var room = new HandRoom(frameTime);
        room.PlaceAhead(ItemPrefabs.Hammer);
        room.host.Step();
        // While this is set the ray leaves labels as they are. Otherwise the hammer, still in
        // view, could bring its label back in the same frame the timer hides it.
        room.pickUp.playerTaken = true; // the ray stops showing them again
        room.In(room.inventory.PlanktextTimer);
        Assert.True(room.Shown("MaybeUsePlanksText"));
        room.host.Step((int)(3f / frameTime));
        Assert.True(room.Shown("MaybeUsePlanksText"));
        Assert.True(room.Shown("hammerText"));
        Assert.True(room.Shown("mittenRing"));
        room.host.Step();
        Assert.False(room.Shown("MaybeUsePlanksText"));
        Assert.False(room.Shown("hammerText"));
        Assert.False(room.Shown("mittenRing"));
    }

    /// <summary>
    /// The counterpart of the inventory's timer: 13 frames of 0.25 s make 3.25 s, the first frame
    /// past three seconds, and only the hint has gone. The label belongs to the look, and the
    /// hammer is still in view.
    /// </summary>
    [Fact]
    public void The_hand_timer_hides_hints_but_leaves_the_labels()
    {
        using var room = new HandRoom(0.25f);
        room.PlaceAhead(ItemPrefabs.Hammer);
        room.host.Step();
        room.In(() => room.pickUp.RestartHint(room.inventory.NeedhammerText));
        room.host.Step(13);
        Assert.False(room.Shown("NeedhammerText"));
        Assert.True(room.Shown("hammerText"));
    }

    /// <summary>
    /// The label is shown again by hand after the pick-up, with the ray held off, so only the timer
    /// already running can remove it.
    /// </summary>
    [Fact]
    public void Labels_go_three_seconds_after_a_pick_up()
    {
        using var room = new HandRoom(0.25f);
        room.PlaceAhead(ItemPrefabs.Hammer);
        room.host.Step();
        room.PressPickUp(); // the pick-up's drop starts the inventory's timer
        Assert.True(room.inventory.textTimerOnOff);
        room.pickUp.playerTaken = true;
        room.In(() => room.inventory.hammerText!.SetActive(true));
        // The timer started during the pick-up's frame, before or after the inventory's own step.
        room.host.Step(11);
        // At most 12 frames have been counted by now, the pick-up's own included: 12 x 0.25 = 3.0,
        // which is not past the limit. Two frames later at least 13 have been counted, 3.25 s, so
        // the label is gone whichever component stepped first.
        Assert.True(room.Shown("hammerText"));
        room.host.Step(2);
        Assert.False(room.Shown("hammerText"));
    }

    // In the order the game lists them; each list must hide exactly these.
    private static readonly string[] Hints =
    [
        "NeedhangLockKeyText", "NeedhammerText", "NeedsafeKeyText", "NeedAvbitarTongText", "NeedHusnyckelText",
        "NeedpadlockCodeText", "NeedCrossbowText", "CantopenDoorYetText", "NeedweaponKeyText", "NeedscrewdriverText",
        "NeedbatteryText", "missinTavelbitarText", "NeedplayhouseKeyText", "cutThingsHereText", "SomethingMissingHereText",
        "somethingInsideMelonText", "NeedWinchhandleText", "NeedFindSwitchText", "NeedShotgunText", "ShotgunLoadedText",
        "NeedcarKeyText", "NeedCarBatteryText", "NeedGasolineText", "NeedEnginePartText", "NeedWrenchText",
        "NeedSparkPlugText", "emptyPlateText", "NeedSpecialKeyText", "NeedRemoteControlText", "MaybePutSomethingHereText",
        "MaybeUsePlanksText",
    ];

    /// <summary>
    /// What NoObjectText hides: the item labels together with the pick-up button and the ring. A
    /// new label has to be added here and to that method, or the comparison of the two fails.
    /// </summary>
    private static readonly string[] NameTexts =
    [
        "pickUpButton", "mittenRing", "hangLockKeyText", "hammerText", "safeKeyText", "AvbitarTongText", "HusnyckelText",
        "padlockCodeText", "CrossbowText", "TranquilizerDartText", "weaponKeyText", "screwdriverText", "plankText",
        "batteryText", "tavelbitText", "playhouseKeyText", "melonText", "teddyText", "cogwheelText", "winchhandleText",
        "PartOfShotgunText", "ShotgunText", "AmmoText", "carKeyText", "EnginePartText", "SparkPlugText", "GasolineCanText",
        "CarBatteryText", "WrenchText", "MeatText", "specialKeyText", "bookText", "peppersprayText", "RemoteControlText",
        "BirdSeedText", "emptyBowlText", "freezeTrapText",
    ];

    /// <summary>
    /// Checks both directions at once: a text missing from the clearing stays active and is missed,
    /// and a hand object or template hidden by mistake turns up as an extra name.
    /// </summary>
    [Theory]
    [InlineData(nameof(InventoryController.NoText))]
    [InlineData(nameof(InventoryController.NoObjectText))]
    public void Each_clearing_hides_its_own_list_and_nothing_else(string operation)
    {
        using var room = new HandRoom();
        var inv = room.inventory;
        var fields = typeof(InventoryController).GetFields().Where(f => f.FieldType == typeof(GameObject)).ToArray();
        room.In(() =>
        {
            // A fresh active object replaces whatever each field held, so no field is null and
            // anything inactive afterwards was hidden by the call itself.
            foreach (var f in fields) f.SetValue(inv, new GameObject(f.Name));
            typeof(InventoryController).GetMethod(operation)!.Invoke(inv, null);
        });
        var hidden = fields.Where(f => !((GameObject)f.GetValue(inv)!).activeSelf).Select(f => f.Name).ToArray();
        // Both sides are sorted, so the order of the lists is free, but a name listed twice would
        // still make them differ.
        Assert.Equal((operation == nameof(InventoryController.NoText) ? Hints : NameTexts).Order(), hidden.Order());
    }

    /// <summary>
    /// Guards the naming scheme that ties an item key to its three fields. For the key "planka"
    /// these are planka, newplanka and haveplanka.
    /// </summary>
    [Fact]
    public void Every_item_kind_has_its_hand_object_drop_template_and_have_flag_by_name()
    {
        string[] keys =
        [
            "avbitare", "hammare", "vas", "safeKey", "exitKey", "hanglockKey", "padlockCode", "armborst", "weaponKey",
            "screwdriver", "planka", "battery", "tb1", "tb2", "tb3", "tb4", "vas2", "playhouseKey", "melon", "teddy",
            "kugg1", "kugg2", "message", "brunnsvev", "oldShotgun", "gunDel1", "gunDel2", "gunDel3", "carKey", "topplock",
            "carbattery", "gascan", "wrench", "sparkplug", "meat", "specialkey", "book", "pepperspray", "remote",
            "birdSeed", "freezeTrap",
        ];
        // The drop looks in this order, so the table must keep it.
        Assert.Equal(keys, ItemKind.All.Select(k => k.key));
        var t = typeof(InventoryController);
        foreach (var key in keys)
        {
            // GetField is case-sensitive and returns null for an unknown name, so a renamed field
            // shows up as a failed comparison and not as an exception.
            Assert.Equal(typeof(GameObject), t.GetField(key)?.FieldType);
            Assert.Equal(typeof(GameObject), t.GetField("new" + HandRoom.Stem(key))?.FieldType);
            Assert.Equal(typeof(bool), t.GetField("have" + HandRoom.Stem(key))?.FieldType);
        }
        // The loop takes its names from HandRoom.Stem. These two are written out, so the spelling
        // is also checked without that helper: a capital after "new" here, a small letter after
        // "have".
        Assert.NotNull(t.GetField("newAvbitare"));
        Assert.NotNull(t.GetField("havesafeKey"));
    }

    /// <summary>
    /// Placing uses the plank up. It leaves the hand and the plank in the hole is switched on, with
    /// no falling copy made as a drop would do.
    /// </summary>
    [Fact]
    public void The_plank_goes_into_the_hole_only_where_it_can_bridge_it()
    {
        using var room = new HandRoom();
        var inv = room.inventory;
        room.PlaceAhead(ItemPrefabs.Plank);
        room.host.Step();
        room.PressPickUp();
        room.In(() =>
        {
            inv.plankaHole = new GameObject("plankaHole");
            inv.plankaHole.SetActive(false);
            inv.highlightedPlanka = new GameObject("highlightedPlanka");
            inv.placePlankaHole();
        });
        Assert.True(inv.haveplanka); // not standing at the hole: nothing happens
        Assert.False(inv.plankaHole!.activeSelf);

        // Both conditions are set before the second call; the first call, made without them, had
        // to leave the plank in the hand.
        inv.plankaHighlighted = true;
        inv.placeObject = true;
        room.In(inv.placePlankaHole);
        Assert.False(inv.haveplanka);
        Assert.False(inv.planka!.activeSelf);
        Assert.True(inv.plankaHole.activeSelf);
        Assert.False(inv.highlightedPlanka!.activeSelf);
        // The request is cleared once it has been served, so it does not linger for a later
        // placing.
        Assert.False(inv.placeObject);
        Assert.False(room.Shown(HandRoom.DropButton));
        Assert.Empty(room.Copies("plankawalk"));
    }
}
