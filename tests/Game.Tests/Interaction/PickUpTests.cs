/*
 * Follows an item from being looked at to being held, and checks the cases where a look or a press
 * must lead to nothing. The look ray runs in each host step: it decides whether button, ring and
 * label are shown, and a pick-up request is acted on only while an item is in view. For that
 * reason the tests step once after placing something and before pressing. Taking an item passes
 * through the inventory's drop, so anything already in the hand lands in the world first. The
 * room's helpers place objects ahead, press the buttons and look up what is shown, held or
 * dropped.
 */
using System.Numerics;
using Engine;
using Game.Interaction;
using Game.Scenes.Prefabs;

namespace Game.Tests.Interaction;

/// <summary>The look ray, the item rows and taking things into the hand, in the hand room.</summary>
public class PickUpTests
{
    /// <summary>Tag, item key, the label shown while it is looked at (none for three) and the pick-up sound.</summary>
    public static TheoryData<string, string, string?, string> ItemRows => new()
    {
        { "avbitare", "avbitare", "AvbitarTongText", "plockaUppObject" },
        { "hammer", "hammare", "hammerText", "plockaUppObject" },
        { "vas", "vas", null, "plockaUppObject" },
        { "vas2", "vas2", null, "plockaUppObject" },
        { "safekey", "safeKey", "safeKeyText", "plockaUppNyckel" },
        { "exitkey", "exitKey", "HusnyckelText", "plockaUppNyckel" },
        { "hanglockkey", "hanglockKey", "hangLockKeyText", "plockaUppNyckel" },
        { "dpadlockCode", "padlockCode", "padlockCodeText", "plockaUppObject" },
        { "armborst", "armborst", "CrossbowText", "plockaUppCrossbow" },
        { "weaponkey", "weaponKey", "weaponKeyText", "plockaUppObject" },
        { "screwdriver", "screwdriver", "screwdriverText", "plockaUppObject" },
        { "plankawalk", "planka", "plankText", "plockaUppObject" },
        { "battery", "battery", "batteryText", "plockaUppObject" },
        { "tb1", "tb1", "tavelbitText", "plockaUppObject" },
        { "tb2", "tb2", "tavelbitText", "plockaUppObject" },
        { "tb3", "tb3", "tavelbitText", "plockaUppObject" },
        { "tb4", "tb4", "tavelbitText", "plockaUppObject" },
        { "playhousekey", "playhouseKey", "playhouseKeyText", "plockaUppNyckel" },
        { "melon", "melon", "melonText", "plockaUppObject" },
        { "teddy", "teddy", "teddyText", "pickUpTeddy" },
        { "kugg1", "kugg1", "cogwheelText", "plockaUppObject" },
        { "kugg2", "kugg2", "cogwheelText", "plockaUppObject" },
        { "message", "message", null, "plockaUppObject" },
        { "brunnsvevpickup", "brunnsvev", "winchhandleText", "plockaUppObject" },
        { "shotgun", "oldShotgun", "ShotgunText", "plockaUppObject" },
        { "shotgunp1", "gunDel1", "PartOfShotgunText", "plockaUppObject" },
        { "shotgunp2", "gunDel2", "PartOfShotgunText", "plockaUppObject" },
        { "shotgunp3", "gunDel3", "PartOfShotgunText", "plockaUppObject" },
        { "carkey", "carKey", "carKeyText", "plockaUppObject" },
        { "topplock", "topplock", "EnginePartText", "plockaUppObject" },
        { "carbattery", "carbattery", "CarBatteryText", "plockaUppObject" },
        { "gascan", "gascan", "GasolineCanText", "pickUpGascan" },
        { "wrench", "wrench", "WrenchText", "plockaUppObject" },
        { "sparkplug", "sparkplug", "SparkPlugText", "plockaUppObject" },
        { "meat", "meat", "MeatText", "plockaUppObject" },
        { "specialkey", "specialkey", "specialKeyText", "plockaUppObject" },
        { "book", "book", "bookText", "plockaUppObject" },
        { "pepperspray", "pepperspray", "peppersprayText", "plockaUppObject" },
        { "birdseed", "birdSeed", "BirdSeedText", "plockaUppObject" },
        { "freezetrap", "freezeTrap", "freezeTrapText", "plockaUppObject" },
    };

    /// <summary>
    /// Runs the whole path once for each row, so an item with a wrong tag, label, hand object or
    /// sound fails under its own name.
    /// </summary>
    [Theory]
    [MemberData(nameof(ItemRows))]
    public void Looking_at_an_item_offers_it_and_a_press_takes_it_into_the_hand(string tag, string key, string? label, string sound)
    {
        using var room = new HandRoom();
        var prefab = ItemPrefabs.ForKey(key)!;
        // Ties the table to the prefab first, so a wrong tag is reported here and not as an item
        // that is mysteriously never offered.
        Assert.Equal(tag, prefab.tag);
        var item = room.PlaceAhead(prefab);
        room.host.Step();

        Assert.True(room.Shown(HandRoom.PickUpButton));
        Assert.True(room.Shown("mittenRing"));
        if (label != null) Assert.True(room.Shown(label));
        Assert.False(room.Has(key)); // looking alone takes nothing
        // Three more frames of looking, to show that time alone does not take the item.
        room.host.Step(3);
        Assert.True(item);

        room.PressPickUp();

        Assert.True(room.Has(key));
        // The have flag and Held must agree on the same item.
        Assert.Equal(key, room.inventory.Held?.key);
        Assert.False(item); // the world copy is gone
        Assert.True(room.HandObject(key).activeSelf);
        Assert.True(room.Shown(HandRoom.DropButton));
        Assert.False(room.Shown("mittenRing"));
        if (label != null) Assert.False(room.Shown(label));
        // The request has to be cleared with the taking, or the next item looked at would be
        // picked up without a press.
        Assert.False(room.pickUp.pickUp);
        // Single covers the run so far: neither the look nor the drop with an empty hand may add a
        // sound of its own.
        var played = Assert.Single(room.host.Sounds);
        Assert.Equal(sound, played.clip);
        Assert.Equal("HandHolder", played.source);
    }

    /// <summary>
    /// The hand holds one thing at a time. Taking the vase must let go of the hammer completely,
    /// with its flag, hand object and world copy all in step.
    /// </summary>
    [Fact]
    public void Taking_the_vase_while_holding_the_hammer_drops_the_hammer_at_the_drop_point()
    {
        using var room = new HandRoom();
        room.PlaceAhead(ItemPrefabs.Hammer);
        room.host.Step();
        room.PressPickUp();
        Assert.True(room.Has("hammare"));

        // Turn a little, so the drop point is somewhere else than where the player stood at first.
        room.In(() => room.player.transform.rotation = Quat.Euler(0f, 30f, 0f));
        room.PlaceAhead(ItemPrefabs.Vase, 3f);
        room.host.Step();
        Assert.True(room.Shown(HandRoom.PickUpButton));
        room.PressPickUp();

        Assert.True(room.Has("vas"));
        Assert.False(room.Has("hammare"));
        Assert.False(room.HandObject("hammare").activeSelf);
        Assert.True(room.HandObject("vas").activeSelf);
        Assert.True(room.Shown(HandRoom.DropButton));
        var hammer = Assert.Single(room.Copies("hammer"));
        Assert.True(hammer.activeInHierarchy);
        Assert.Equal("hammer", hammer.tag);
        // The copy takes both place and rotation from the drop point. After the turn of 30
        // degrees, a copy left with the template's own rotation would fail the angle check.
        Assert.True(Vector3.Distance(room.rig.dropPoint.transform.position, hammer.transform.position) < 1e-4f);
        Assert.True(Quat.Angle(room.rig.dropPoint.transform.rotation, hammer.transform.rotation) < 0.01f);
        // The vase that was lying there is gone and none was dropped, so the swap has not doubled
        // it.
        Assert.Empty(room.Copies("vas"));
        // Counts the set flags over the whole item table: exactly one may be true, whichever items
        // were handled before.
        Assert.Single(ItemKind.All, k => k.have(room.inventory));
    }

    /// <summary>
    /// The distances lie half a unit on either side of the reach of five. The layer case is at 2
    /// units, well within reach, so only the layer can explain why nothing is offered.
    /// </summary>
    [Theory]
    [InlineData(4.5f, 0, true)]
    [InlineData(5.5f, 0, false)]  // out of reach
    [InlineData(2f, 8, false)]    // the player's own layer is never met
    public void The_look_ray_reaches_five_units_and_passes_layer_8(float distance, int layer, bool offered)
    {
        using var room = new HandRoom();
        // A plain box is enough: the ray goes by the tag of what it hits, so no item prefab is
        // needed.
        room.BoxAhead("hammer", distance, layer);
        room.host.Step();
        Assert.Equal(offered, room.Shown(HandRoom.PickUpButton));
        Assert.Equal(offered, room.Shown("hammerText"));
    }

    /// <summary>
    /// Tags that must miss: a known one with another capital, the untagged default, and words that
    /// match no item. Loose matching, such as ignoring case, would let "Hammer" through.
    /// </summary>
    [Theory]
    [InlineData("Hammer")]   // tags are compared exactly
    [InlineData("Untagged")]
    [InlineData("golv")]
    [InlineData("bluekabelNotAThing")]
    public void A_tag_that_is_no_item_hides_the_button_the_ring_and_the_labels(string tag)
    {
        using var room = new HandRoom();
        // A real item is looked at first, so that the texts are on. Otherwise the later checks
        // would pass merely because nothing had been shown yet.
        var hammer = room.PlaceAhead(ItemPrefabs.Hammer);
        room.host.Step();
        Assert.True(room.Shown("hammerText"));

        // Lifted out of the ray's path and not destroyed, so the box is the only thing now met.
        room.In(() => hammer.transform.position += new Vector3(0f, 50f, 0f));
        room.BoxAhead(tag);
        room.host.Step();

        Assert.False(room.Shown(HandRoom.PickUpButton));
        Assert.False(room.Shown("mittenRing"));
        Assert.False(room.Shown("hammerText"));
    }

    /// <summary>
    /// Here the ray meets nothing at all, a different case from meeting something that is no item.
    /// One step must be enough, or the button would stay on offer for a frame with nothing behind
    /// it.
    /// </summary>
    [Fact]
    public void Looking_away_hides_the_button_the_ring_and_the_label_in_the_same_frame()
    {
        using var room = new HandRoom();
        room.PlaceAhead(ItemPrefabs.Screwdriver);
        room.host.Step();
        Assert.True(room.Shown("screwdriverText"));
        room.LookAway();
        room.host.Step();
        Assert.False(room.Shown(HandRoom.PickUpButton));
        Assert.False(room.Shown("mittenRing"));
        Assert.False(room.Shown("screwdriverText"));
    }

    /// <summary>
    /// A kept request would take the next item the player happens to glance at. The book is pressed
    /// for but gone from view before the next step, and the wrench then stands in for that next
    /// item.
    /// </summary>
    [Fact]
    public void A_press_made_while_nothing_is_looked_at_is_used_up_and_takes_nothing_seen_after_it()
    {
        using var room = new HandRoom();
        room.PlaceAhead(ItemPrefabs.Book);
        room.host.Step();
        room.host.Click(HandRoom.PickUpButton);
        room.LookAway();
        room.host.Step(5);
        // The press went with the look: it is not kept for whatever comes into view next.
        Assert.False(room.pickUp.pickUp);
        Assert.False(room.Has("book"));

        room.PlaceAhead(ItemPrefabs.Wrench, 1.5f); // nearer than the book
        room.host.Step();
        Assert.False(room.Has("wrench"));
        // Shows that the wrench really was in view, without which the check before it would prove
        // nothing. The lookup includes inactive objects, so a hidden button gives a failed check
        // and not a null.
        Assert.True(room.host.FindIncludingInactive(HandRoom.PickUpButton)!.activeSelf, "the wrench is offered, not taken");
    }

    /// <summary>
    /// The request is set directly on the component because the button is not to be pressed while
    /// the player is held. Even so, with the hammer in view, nothing may be taken.
    /// </summary>
    [Fact]
    public void While_the_player_is_held_the_button_stays_hidden_and_nothing_is_taken()
    {
        using var room = new HandRoom();
        room.PlaceAhead(ItemPrefabs.Hammer);
        room.host.Step();
        room.pickUp.playerTaken = true;
        room.pickUp.pickUp = true;
        room.host.Step();
        Assert.False(room.Shown(HandRoom.PickUpButton));
        Assert.False(room.Has("hammare"));
        Assert.True(room.Shown("hammerText")); // the labels are left as they were
    }

    /// <summary>
    /// The car check keeps its own copy of the fact that the key is held, so both the pick-up and
    /// the drop have to update it.
    /// </summary>
    [Fact]
    public void The_car_key_tells_the_car_check_it_is_held_until_it_is_dropped()
    {
        using var room = new HandRoom();
        // Added before the pick-up, so that the component is there when the key is taken.
        var car = room.In(() => room.inventory.gameObject.AddComponent<Game.Car.checkTheCar>());
        room.PlaceAhead(ItemPrefabs.CarKey);
        room.host.Step();
        room.PressPickUp();
        Assert.True(car.playerHaveCarKey);
        // Turned away first, so the key falling at the drop point is not what the ray meets next.
        room.LookAway();
        room.host.Click(HandRoom.DropButton);
        room.host.Step();
        Assert.False(car.playerHaveCarKey);
    }

    /// <summary>
    /// The keys work through the on-screen buttons, so they obey the same rule: a hidden button
    /// makes its key do nothing.
    /// </summary>
    [Fact]
    public void On_the_desktop_E_takes_what_is_looked_at_and_Q_drops_it()
    {
        using var room = new HandRoom();
        room.host.PressKey(Key.E); // nothing in view: the button is hidden and the key does nothing
        // Two frames, so the key goes down and comes up again; one frame could end before the
        // click.
        room.host.Step(2);
        Assert.False(room.pickUp.pickUp);

        room.PlaceAhead(ItemPrefabs.Hammer);
        room.host.Step();
        room.host.PressKey(Key.E); // a key clicks its button when it is let go
        room.host.Step(2);
        Assert.True(room.Has("hammare"));

        room.LookAway();
        // Dropping needs nothing in view, only a held item, whose drop button is showing.
        room.host.PressKey(Key.Q);
        room.host.Step(2);
        Assert.False(room.Has("hammare"));
        Assert.Single(room.Copies("hammer"));
    }
}
