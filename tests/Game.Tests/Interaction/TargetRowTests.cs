/*
 * Plays the hand against the locks, cables, sockets and boards of the whole house, with no window.
 * A test wakes the house, usually takes the woman out with Quiet, puts an item in the hand with
 * Give, and uses a thing with Press. It then reads the result from tags, active states, inventory
 * flags, recorded sounds and the flags and counter of CheckExitDoor. Direct writes to the world go
 * inside host.World.Enter(), and changes that take time need host.Advance before they are checked.
 * The Targets rows share one theory; things that need several steps or special aiming have tests
 * of their own.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Game.Flow;
using Game.Interaction;
using Game.Scenes.Prefabs;
using Game.Tests.Doors;

namespace Game.Tests.Interaction;

/// <summary>The hand used on the locks, cables and sockets of the real house: looked at, pressed without and with what they take.</summary>
public class TargetRowTests
{
    /// <summary>One target of the house: where he stands to use it, what it takes, the hint without it, and what the use changes.</summary>
    public sealed record Target(string label, string name, Vector3 feet, string item, string needText, Action<HeadlessHost, GameObject> changed,
        Vector3? point = null)
    {
        /// <summary>
        /// Replaces the text a record generates, which would spell out all its properties, so that
        /// a row is shown by its label.
        /// </summary>
        public override string ToString() => label;
    }

    private static CheckExitDoor Exit(HeadlessHost host) => host.Get<CheckExitDoor>("GameController");

    /// <summary>
    /// The changed action runs straight after the press that uses the item, so a row that waits for
    /// a swing, slide or fall must advance the host itself. The lambdas are static and capture
    /// nothing: whatever they check comes from the host or from the thing passed in.
    /// </summary>
    public static TheoryData<Target> Targets => new()
    {
        new Target("cable 1 in the hall", "BlueKabel", new Vector3(19.6f, 0f, 25.6f), "avbitare", "NeedAvbitarTongText", static (host, cable) =>
        {
            // The object itself is tested as a bool, which turns false once it has been destroyed.
            // The C# reference is still not null then, so a null check would not show that the
            // cable is gone.
            Assert.False(cable, "the cut stretch is gone");
            Assert.True(host.Find("AvklipptKabel")!.activeSelf, "the cut ends show");
            Assert.True(Exit(host).lampa1ok);
            Assert.Equal(1f, Exit(host).counter);
            var globe = host.Find("LampaDoor1")!.transform.Find("Globe")!.gameObject;
            Assert.Equal(new Color(0f, 1f, 0f, 1f), globe.GetComponent<MeshRenderer>()!.material!.color);
            // Lamp 2 is still red: each lamp has a cable of its own.
            var other = host.Find("LampaDoor2")!.transform.Find("Globe")!.gameObject;
            Assert.NotEqual(new Color(0f, 1f, 0f, 1f), other.GetComponent<MeshRenderer>()!.material!.color);
            Assert.Contains(host.Sounds, s => s.clip == "klippKabel");
        }),
        new Target("the padlock on the bar", "Hanglock", new Vector3(21.3f, 0f, 25.4f), "hanglockKey", "NeedhangLockKeyText", static (host, padlock) =>
        {
            Assert.False(padlock.GetComponent<Rigidbody>()!.isKinematic, "the padlock drops");
            Assert.False(host.Find("Bom")!.GetComponent<Rigidbody>()!.isKinematic, "the bar falls");
            Assert.True(Exit(host).hangLockBort);
            Assert.Equal(1f, Exit(host).counter);
            Assert.Equal("Untagged", padlock.tag);
        }),
        new Target("the safe in her bedroom", "SafeDoor", new Vector3(1.3f, 5f, 3.9f), "safeKey", "NeedsafeKeyText", static (host, door) =>
        {
            Assert.Equal("Untagged", door.tag);
            Assert.Contains(host.Sounds, s => s.clip == "safeDoordoorLocked");
            Assert.Contains(host.Sounds, s => s.clip == "safeDoorOpen");
            host.Advance(2f);
            // The yaw is read on a scale from 0 to 360, so a swing of minus 100 degrees reads as
            // 260 and passes. A door still shut at 0 fails. The two seconds before this give the
            // door time to turn.
            using (host.World.Enter()) Assert.InRange(door.transform.localEulerAngles.Y, 250f, 270f);
            Assert.True(host.Get<InventoryController>("GameController").havesafeKey, "the key stays in the hand");
        }),
        new Target("the weapon cabinet", "VapenskapDoor", new Vector3(5f, 0f, 4.2f), "weaponKey", "NeedweaponKeyText", static (host, door) =>
        {
            Assert.Equal("Untagged", door.tag);
            Assert.Contains(host.Sounds, s => s.clip == "vapenDoorOpen");
            host.Advance(2f);
            using (host.World.Enter()) Assert.InRange(door.transform.localEulerAngles.Y, 250f, 270f);
        }),
        new Target("cable 2 on the boiler", "BlueKabelCellar", new Vector3(36.2f, -5.4f, 5.0f), "avbitare", "NeedAvbitarTongText", static (host, cable) =>
        {
            Assert.False(cable);
            Assert.True(host.Find("AvklipptKabelCellar")!.activeSelf);
            Assert.True(Exit(host).lampa2ok);
            var globe = host.Find("LampaDoor2")!.transform.Find("Globe")!.gameObject;
            Assert.Equal(new Color(0f, 1f, 0f, 1f), globe.GetComponent<MeshRenderer>()!.material!.color);
        }),
        new Target("a board over the cage room's doorway", "PlankaVind2", new Vector3(31.6f, 10f, 10f), "hammare", "NeedhammerText", static (host, board) =>
        {
            Assert.False(board.GetComponent<Rigidbody>()!.isKinematic, "it falls");
            // Knocked off, it is a plank to carry.
            Assert.Equal("plankawalk", board.tag);
            Assert.NotNull(ItemRow.Find(board.tag));
        }),
        new Target("the camera in the cage room", "Kamera", new Vector3(35.5f, 10f, 12.2f), "hammare", "NeedhammerText", static (host, camera) =>
        {
            Assert.False(camera.activeSelf);
            Assert.True(host.Find("KameraBroken")!.activeSelf);
            Assert.Contains(host.Sounds, s => s.clip == "hitCam");
        }),
        new Target("the book slot in bedroom 3", "BookPlace", new Vector3(35.4f, 5f, 24.5f), "book", "MaybePutSomethingHereText", static (host, slot) =>
        {
            Assert.Equal("Untagged", slot.tag);
            Assert.True(host.Find("BookInPlace")!.activeSelf);
            Assert.False(host.Get<InventoryController>("GameController").havebook, "the book is used up");
            Assert.False(host.FindIncludingInactive(ControlBindings.DropButton)!.activeSelf);
            Assert.True(host.Get<startNewDay>("GameController").pellivarMomAppeard);
            var wall = host.Find("SecretWall")!;
            // The wall's place is read before time runs on, because the check is on how far it
            // moves: more than 2.5 along Z within three seconds.
            float z = wall.transform.position.Z;
            host.Advance(3f);
            Assert.True(wall.transform.position.Z > z + 2.5f, "the fake wall slides away");
        }),
        new Target("the block of the guillotine", "GiljoCutArea", new Vector3(14f, -5f, 26.2f), "melon", "cutThingsHereText", static (host, block) =>
        {
            Assert.False(block.activeSelf);
            Assert.True(host.Find("MelonInPlace")!.activeSelf);
            Assert.True(host.Get<giljotinTrigger>("GiljotinTrigger").meloninPlace);
            Assert.False(host.Get<InventoryController>("GameController").havemelon);
        }),
        new Target("the combination padlock", "Dpadlock", new Vector3(22.75f, 0f, 25.4f), "padlockCode", "NeedpadlockCodeText", static (host, padlock) =>
        {
            Assert.False(padlock.GetComponent<Rigidbody>()!.isKinematic, "it drops");
            Assert.True(Exit(host).DpadlockBort);
            // Unlike the padlock on the bar, this one leaves the counter at 0. It reports through
            // its own flag, DpadlockBort, which CanOpen needs when the extra lock is placed.
            Assert.Equal(0f, Exit(host).counter);
            Assert.Equal("Untagged", padlock.tag);
        }),
        new Target("the battery lock", "BatteryHolder", new Vector3(23.3f, 0f, 25.4f), "battery", "NeedbatteryText", static (host, holder) =>
        {
            Assert.True(Exit(host).batteryLockOk);
            Assert.True(host.Find("BatteryOnPlace")!.activeSelf);
            Assert.False(host.Get<InventoryController>("GameController").havebattery, "the battery is used up");
            Assert.Equal("Untagged", holder.tag);
            Assert.Contains(host.Sounds, s => s.clip == "placeBattery");
        }),
        new Target("the playhouse padlock", "PhPadlock", new Vector3(33.5f, 0f, -21.6f), "playhouseKey", "NeedplayhouseKeyText", static (host, padlock) =>
        {
            Assert.False(padlock.GetComponent<Rigidbody>()!.isKinematic);
            Assert.Equal(Tags.innerdoorClosed, host.Find(Names.PlayhouseDoor)!.tag);
            Assert.Equal(Tags.Untagged, padlock.tag);
        }),
        new Target("the garage door's padlock", "HanglockGarage", new Vector3(52.0f, 0f, 25.6f), "hanglockKey", "NeedhangLockKeyText", static (host, padlock) =>
        {
            Assert.False(padlock.GetComponent<Rigidbody>()!.isKinematic);
            // True is what the flag must read after the padlock has dropped, so it does not mean
            // that the door is still locked.
            Assert.True(host.Get<openDoors>(Names.DoorRayHolder).garageportLock);
        }),
        new Target("the lock of the spider loft's door, from across the shaft", "Vind2Lock", new Vector3(14.7f, 10f, 7.8f), "specialkey", "NeedSpecialKeyText", static (host, lockBox) =>
        {
            Assert.Equal(Tags.Untagged, lockBox.tag);
            Assert.True(host.FindIncludingInactive("SpecialkeyInPlace")!.activeInHierarchy, "the key sits in the lock");
            Assert.False(host.Get<InventoryController>("GameController").havespecialkey, "and leaves the hand");
            Assert.Contains(host.Sounds, s => s.clip == "vind2Lockopen");
            Assert.Contains(host.Sounds, s => s.clip == "vind2Dooropen");
            var door = host.Find("Vind2Door")!;
            Assert.False(door.transform.Find("DoorwayBlock")!.gameObject.activeSelf, "her way into the loft is open");
            // The leaf needs this time to turn. A point 1.9 along the leaf in its own space is
            // then carried into world space, and its X must be below 10. He stands at X 14.7, so a
            // smaller X lies farther across the shaft from him.
            host.Advance(2.2f);
            // The leaf has swung west into the loft: its free edge stands well inside it.
            using (host.World.Enter()) Assert.True(door.transform.TransformPoint(new Vector3(1.9f, 1f, 0f)).X < 10f, "the door swings into the loft");
        }),
        new Target("the exit door before its locks are off", "ExitDoor", new Vector3(20.3f, 0f, 25.2f), "exitKey", "NeedHusnyckelText", static (host, _) =>
        {
            // The key is in his hand here, yet the locks are still on, so the press must bring up
            // a message and leave the scene as it is.
            Assert.True(host.FindIncludingInactive("CantopenDoorYetText")!.activeSelf, "it says it cannot be opened yet");
            Assert.Equal("Scene", host.ActiveScene);
        }, point: new Vector3(20.3f, 3.0f, 27.5f)),
    };

    /// <summary>
    /// Runs each row in two halves in the same house. The press with empty hands must show the hint
    /// and leave the thing and its tag alone; the press with the item must then bring about the
    /// row's change. The order matters, because a successful use may destroy the thing or set its
    /// tag to Untagged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Targets))]
    public void A_target_offers_the_button_refuses_without_its_item_and_acts_with_it(Target t)
    {
        using var host = HouseDoorTests.Awake();
        Quiet(host);
        var thing = host.FindIncludingInactive(t.name)!;
        // The extra locks wait hidden for the levels that ask for them: shown here as those levels do.
        using (host.World.Enter())
            for (var p = thing.transform; p != null; p = p.parent) p.gameObject.SetActive(true);
        // Taken after the thing and all its parents have been switched on. The exit door's row
        // gives a point of its own; the other rows aim at the middle of the thing's solid
        // collider.
        Vector3 at = t.point ?? Middle(thing);
        HouseDoorTests.LookAt(host, t.feet, at);
        host.Step();
        Assert.True(host.FindIncludingInactive(ControlBindings.PickUpButton)!.activeSelf, "the button is offered");
        Assert.True(host.FindIncludingInactive("mittenRing")!.activeSelf, "the ring shows");

        // With empty hands: the hint, nothing else.
        Press(host, t.feet, at);
        Assert.True(host.FindIncludingInactive(t.needText)!.activeSelf, "the hint says what is missing");
        Assert.True(thing, "nothing is used up");
        Assert.NotEqual("Untagged", thing.tag);
        // The wait is capped at 3.5 seconds, half a second more than the hint is meant to last. It
        // also means that the second press starts with no hint left over from the first.
        Assert.True(host.AdvanceUntil(() => !host.FindIncludingInactive(t.needText)!.activeSelf, 3.5f), "the hint goes after three seconds");

        Give(host, t.item);
        Press(host, t.feet, at);
        t.changed(host, thing);
    }

    /// <summary>
    /// The plank has two flags but adds one to the counter. The first blow sets planka1Bort and
    /// leaves the counter at 0; the second sets planka2Bort and brings it to 1.
    /// </summary>
    [Fact]
    public void The_exit_doors_plank_takes_two_blows_and_only_the_second_counts()
    {
        using var host = HouseDoorTests.Awake();
        Quiet(host);
        var plank = host.Find("Planka")!;
        var feet = new Vector3(21.0f, 0f, 25.2f);
        Vector3 at = Middle(plank);
        Give(host, "hammare");
        Press(host, feet, at);
        var exit = Exit(host);
        Assert.True(exit.planka1Bort);
        Assert.False(exit.planka2Bort);
        Assert.Equal(0f, exit.counter);
        Assert.False(plank.GetComponent<Rigidbody>()!.isKinematic, "one end is free");
        Assert.NotNull(plank.GetComponent<HingeJoint>());
        // The plank swings for two seconds before it is measured. The hinge's anchor is a point in
        // the plank's own space, so it is carried into world space, where it may lie at most 0.1
        // from the nail.
        host.Advance(2f);
        // It hangs on its nail at the west end: that end has not moved.
        using (host.World.Enter())
            Assert.InRange(Vector3.Distance(plank.transform.TransformPoint(plank.GetComponent<HingeJoint>()!.anchor), new Vector3(19.45f, 1.9f, 27.4f)), 0f, 0.1f);

        // The middle is worked out again because the plank has swung since the first blow, and the
        // old point may no longer lie on it.
        Press(host, feet, Middle(plank));
        Assert.True(exit.planka2Bort);
        Assert.Equal(1f, exit.counter);
        Assert.Equal("Untagged", plank.tag);
        // The tag and the counter must be right straight after the press, but the hinge is given
        // one more step to disappear.
        host.Step();
        Assert.Null(plank.GetComponent<HingeJoint>());
        Assert.Equal(2, host.Sounds.Count(s => s.clip == "taBortPlanka"));
    }

    /// <summary>
    /// No button is pressed here: standing before the frame with the piece in hand is enough. The
    /// row's number says which quarter must fill.
    /// </summary>
    [Theory]
    [InlineData("tb3", 3)]
    [InlineData("tb1", 1)]
    public void A_picture_piece_carried_to_the_frame_goes_into_its_quarter_and_only_that_one(string key, int n)
    {
        using var host = HouseDoorTests.Awake();
        Quiet(host);
        var frame = host.FindIncludingInactive("Tavla")!;
        // The frame may be hidden at the start, so it is found among inactive objects and switched
        // on before he is placed in front of it.
        using (host.World.Enter()) frame.SetActive(true);
        Give(host, key);
        var inv = host.Get<InventoryController>("GameController");
        var day = host.Get<startNewDay>("GameController");
        // Before the frame in the long hall.
        HouseDoorTests.LookAt(host, new Vector3(10f, 0f, 15.6f), new Vector3(10f, 2.6f, 14.2f));
        host.Advance(0.2f);
        // The flag, the hand object and the drop button are the three things Give switches on. All
        // three must be off again, or the hand would be left half full.
        Assert.False(ItemKind.Get(key).have(inv));
        Assert.False(ItemKind.Get(key).hand(inv)!.activeSelf);
        Assert.False(host.FindIncludingInactive(ControlBindings.DropButton)!.activeSelf);
        // Both the picture in the frame and the matching flag of startNewDay are checked for all
        // four quarters. For tb3, n is 3, so the third must be true and 1, 2 and 4 false.
        for (int i = 1; i <= 4; i++)
        {
            Assert.Equal(i == n, host.FindIncludingInactive($"tb{i}Ram")!.activeSelf);
            Assert.Equal(i == n, i switch { 1 => day.tavelbit1, 2 => day.tavelbit2, 3 => day.tavelbit3, _ => day.tavelbit4 });
        }
        Assert.Contains(host.Sounds, s => s.clip == "placeTavelbit");
    }

    /// <summary>
    /// Knocks the boards off from the top of the list to the bottom, then lets a bot walk through
    /// the doorway. The two orders are the reverse of each other, so the boards come to lie on one
    /// another in different ways.
    /// </summary>
    [Theory]
    [InlineData("PlankaVind", "PlankaVind2", "PlankaVind3")]
    [InlineData("PlankaVind3", "PlankaVind2", "PlankaVind")]
    public void The_boards_knocked_off_the_cage_rooms_doorway_land_flat_and_leave_the_doorway_open(params string[] order)
    {
        using var host = HouseDoorTests.Awake();
        Quiet(host);
        // Off to one side and back past the junk under its dust sheet, where the look comes down to
        // the lowest board's south end under the two above it.
        var feet = new Vector3(31.0f, 10f, 12.5f);
        Give(host, "hammare");
        foreach (var name in order)
        {
            var board = host.Find(name)!;
            // Keeps the board's own X and height but moves the aim along Z to 9.2, near one end,
            // instead of hitting it in the middle.
            var at = Middle(board) with { Z = 9.2f };
            Press(host, feet, at);
            Assert.Equal("plankawalk", board.tag);
            host.Advance(1.5f);
        }
        // Three more seconds after the last board's 1.5, so that all of them can come to rest
        // before anyone walks over them.
        host.Advance(3f);
        // Then he walks in from before the boards' place, as a player does, with the move stick.
        var inside = new Vector3(36.0f, 10f, 10f);
        // The aim is at Y 12, two above the floor he stands on, so he starts out looking nearly
        // level into the room and not down at the boards.
        HouseDoorTests.LookAt(host, new Vector3(32.6f, 10f, 10f), inside with { Y = 12f });
        // The bot has a single goal, which counts as reached when his feet are within 0.8 of the
        // point inside. It walks him by input and does not set his position, so a board in the way
        // can really stop him.
        var walker = new Game.Bot.Bot(host.World, new Game.Bot.BotSetup(Difficulty.Normal, false, 1, Game.Bot.BotWay.Door),
            [new Game.Bot.BotGoal("into the cage room", e => Vector3.Distance(e.Feet, inside) < 0.8f, b => b.WalkTo(inside, 0.5f))]);
        host.FrameInput = (_, dt) => walker.Act(dt);
        // Waiting ends on success, when the bot finishes in some other way, or after 20 seconds.
        // That is why the final check asks for GoalsDone as well as through.
        bool through = host.AdvanceUntil(() => walker.GoalsDone || walker.Finished, 20f);
        host.FrameInput = null;
        string lying;
        // The bounds of the fallen boards serve the failure message alone, to show where they lay
        // when he got stuck.
        using (host.World.Enter())
            lying = string.Join("; ", order.Select(n => host.Find(n)!.GetComponents<Collider>().First(c => !c.isTrigger).bounds).Select(b => $"{b.min} .. {b.max}"));
        Assert.True(through && walker.GoalsDone, $"he walks through the doorway past the boards ({lying}): {walker.Status}");
    }

    [Fact]
    public void A_press_made_while_looking_at_nothing_usable_is_used_up_and_does_not_act_on_the_next_thing_seen()
    {
        using var host = HouseDoorTests.Awake();
        Quiet(host);
        Give(host, "hammare");
        var inv = host.Get<InventoryController>("GameController");
        // Up at the dark ceiling of the hall, more than the ray's reach away: the press meets nothing.
        HouseDoorTests.LookAt(host, new Vector3(21f, 0f, 22f), new Vector3(21f, 30f, 22.1f));
        host.Step();
        // A click that arrives as the view leaves the last thing it offered.
        using (host.World.Enter()) host.Get<PickUp>(PlayerPrefab.HandHolderName).pickUp = true;
        // This step runs with the press set and nothing in reach, and it is the one that has to
        // use the press up. Without it the flag would still be set when he turns to the cable.
        host.Step();
        // Then down at the cable: the press was used up, so the hammer is not spent on it nor dropped.
        var cable = host.Find("BlueKabel")!;
        HouseDoorTests.LookAt(host, new Vector3(19.6f, 0f, 25.6f), Middle(cable));
        host.Step(2);
        // The cable takes avbitare, not the hammer. A press left over would therefore show itself
        // in one of two ways: the hammer is gone from the hand, or the hint for the missing tool
        // appears.
        Assert.True(inv.haveHammare);
        Assert.False(host.FindIncludingInactive("NeedAvbitarTongText")!.activeSelf);
    }

    [Theory]
    [InlineData("kugg2", "kugg1")]
    [InlineData("kugg1", "kugg2")]
    public void With_both_cogs_on_the_big_cogwheel_in_either_order_the_hatch_opens_once(string first, string second)
    {
        using var host = HouseDoorTests.Awake();
        Quiet(host);
        var gear = host.Find("StortKugg")!;
        var hatch = host.Find("PlayHouseLucka")!;
        var feet = new Vector3(33f, 0f, -27.6f);
        // The hatch's starting place serves both checks: after one cog it must match to three
        // decimals, after two it must be more than 0.7 farther along Z.
        float z = hatch.transform.position.Z;
        Give(host, first);
        Press(host, feet, Middle(gear));
        Assert.True(host.Find(first == "kugg1" ? "Kugg1InPlace" : "Kugg2InPlace")!.activeSelf);
        // The gear has to keep its tag after the first cog, since it must still accept the second.
        // It becomes Untagged when both are in.
        Assert.Equal(Tags.stortkugg, gear.tag);
        host.Advance(1f);
        Assert.Equal(z, hatch.transform.position.Z, 3);

        Give(host, second);
        Press(host, feet, Middle(gear));
        Assert.True(host.Find("Kugg1InPlace")!.activeSelf && host.Find("Kugg2InPlace")!.activeSelf);
        Assert.Equal(Tags.Untagged, gear.tag);
        host.Advance(1f);
        Assert.True(hatch.transform.position.Z > z + 0.7f, "the toy hatch slides open");
        var inv = host.Get<InventoryController>("GameController");
        Assert.False(inv.havekugg1 || inv.havekugg2);
    }

    [Fact]
    public void The_special_key_behind_the_toy_hatch_is_out_of_reach_until_both_cogs_open_the_hatch()
    {
        using var host = HouseDoorTests.Awake();
        Quiet(host);
        var gear = host.Find("StortKugg")!;
        // The search takes in inactive objects too, so the activeInHierarchy test is what passes
        // over hidden objects with the same tag.
        var key = host.World.FindObjectsOfType<Transform>(true).First(t => t.gameObject.tag == "specialkey" && t.gameObject.activeInHierarchy).gameObject;
        var inv = host.Get<InventoryController>("GameController");
        // Under the playhouse's low ceiling he crouches, once the morning has given him the button.
        Assert.True(host.AdvanceUntil(() => host.FindIncludingInactive(ControlBindings.CrouchButton)!.activeInHierarchy, 30f));
        // He must be crouching before CrouchAt is called, because that helper reads the capsule's
        // present height to place him.
        host.Click(ControlBindings.CrouchButton);
        host.Step(10);
        var crouched = new Vector3(31.5f, 0.3f, -27.0f);
        CrouchAt(host, crouched, key.transform.position);
        Assert.False(host.FindIncludingInactive(ControlBindings.PickUpButton)!.activeSelf, "the shut hatch keeps it out of reach");

        // CrouchAt and a click stand in for Press, which would place him with the look helper that
        // the standing tests use.
        foreach (var cog in new[] { "kugg1", "kugg2" })
        {
            Give(host, cog);
            CrouchAt(host, new Vector3(33f, 0.3f, -28.4f), Middle(gear));
            host.Click(ControlBindings.PickUpButton);
            host.Step();
        }
        // The hatch needs time to slide. The key is then tried from the same spot and with the
        // same aim as before, so the hatch is what makes the difference.
        host.Advance(1f);
        CrouchAt(host, crouched, key.transform.position);
        host.Click(ControlBindings.PickUpButton);
        host.Step(2);
        Assert.True(inv.havespecialkey, "with the hatch open the key is his");
    }

    /// <summary>Stands the crouching player with his feet at <paramref name="feet"/>, his eye on <paramref name="target"/>.</summary>
    private static void CrouchAt(HeadlessHost host, Vector3 feet, Vector3 target)
    {
        using (host.World.Enter())
        {
            var player = host.Find("Player")!;
            var capsule = player.GetComponent<CharacterController>()!;
            // The player's position is the middle of his capsule, so half its height is added to
            // put his feet at the given point. With a height of 1, feet at 0.3 would mean a
            // position of 0.8.
            player.transform.position = feet + new Vector3(0f, capsule.height * 0.5f, 0f);
        }
        host.Step(3);
        // Turning the body and head can move the eye, which makes the first aim slightly off. The
        // second pass measures from where the eye is now.
        for (int i = 0; i < 2; i++)
        {
            using (host.World.Enter())
            {
                var eye = host.Find(Names.MainCamera)!.transform.position;
                var d = target - eye;
                // Yaw is counted from +Z towards +X, and up is the angle above the horizontal. An
                // offset of (1, 0, 1) gives yaw 45 and up 0; (0, -1, 1) gives yaw 0 and up -45.
                float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
                float up = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
                host.Find("Player")!.transform.rotation = Quat.Euler(0f, yaw, 0f);
                // The camera script and the head have to agree on the angle but count it with
                // opposite signs: for up -45 the script gets -45 and the head's X angle 45.
                host.Get<Game.Player.CameraFollowExample>(Names.MainCamera).rotationx = up;
                host.FindIncludingInactive(PlayerPrefab.HeadName)!.transform.localEulerAngles = new Vector3(-up, 0f, 0f);
            }
            host.Step();
        }
    }

    [Fact]
    public void On_normal_the_combination_padlock_hangs_on_the_exit_door_and_its_code_lies_at_one_place()
    {
        using var host = HouseDoorTests.Awake();
        Assert.True(host.FindIncludingInactive("ExtraLock")!.activeInHierarchy);
        Assert.False(host.FindIncludingInactive("ExtraLockHard")!.activeSelf);
        Assert.False(host.FindIncludingInactive("ExtraLockExtreme")!.activeSelf);
        Assert.True(Exit(host).extraLockPlaced);
        // Exactly one of the five places may have its code active; none or two would both fail.
        Assert.Single(Enumerable.Range(1, 5), n => host.FindIncludingInactive($"PadlockCodePL{n}")!.activeSelf);
        // Without the code the door does not open, though the five base locks are off.
        var exit = Exit(host);
        using var scope = host.World.Enter();
        // The flags are written directly, without using any lock, so the two checks show that
        // DpadlockBort alone turns the answer from no to yes.
        exit.lampa1ok = exit.lampa2ok = exit.planka1Bort = exit.planka2Bort = exit.hangLockBort = true;
        Assert.False(exit.CanOpen());
        exit.DpadlockBort = true;
        Assert.True(exit.CanOpen());
    }

    [Fact]
    public void The_tunnel_plate_falls_a_second_after_its_second_screw_is_out()
    {
        using var host = HouseDoorTests.Awake();
        Quiet(host);
        var plate = host.Find("SkruvPlatta")!;
        // Both screws are looked up by tag before anything is used, because a screw loses its tag
        // when it is turned out and could not be found that way afterwards.
        var screws = new[] { host.World.AllObjects.First(o => o.tag == Tags.screw1), host.World.AllObjects.First(o => o.tag == Tags.screw2) };
        var feet = new Vector3(42.2f, -5f, 16f);
        Press(host, feet, Middle(screws[0]));
        Assert.True(host.FindIncludingInactive("NeedscrewdriverText")!.activeSelf);
        Assert.Equal(Tags.screw1, screws[0].tag);
        Give(host, "screwdriver");
        Press(host, feet, Middle(screws[0]));
        Assert.Equal(Tags.Untagged, screws[0].tag);
        // The tag changes with the press, but the screw itself is given a second to come out
        // before it must be gone.
        host.Advance(1f);
        Assert.False(screws[0], "the screw is out and gone");
        Assert.True(plate.GetComponent<Rigidbody>()!.isKinematic, "one screw still holds it");
        Press(host, feet, Middle(screws[1]));
        // The plate hangs on until a while after the second screw, so half a second more than the
        // named second is allowed.
        host.Advance(1.5f);
        Assert.False(screws[1]);
        Assert.False(plate.GetComponent<Rigidbody>()!.isKinematic, "it falls");
        Assert.True(host.Get<InventoryController>("GameController").havescrewdriver, "the screwdriver stays in the hand");
    }

    [Fact]
    public void With_every_lock_of_easy_off_the_house_key_opens_the_exit_door_and_the_end_scene_follows()
    {
        var store = new Engine.Storage.MemorySettingsStore();
        // The level has to be in the settings before the scene loads. This test boots the host
        // itself instead of calling Awake, so it also waits for the player to become active.
        store.SetInt(Keys.DiffData, Difficulty.Easy);
        using var host = Boot.Headless(new HeadlessOptions { Settings = store, Seed = 3 });
        host.LoadScene("Scene");
        Assert.True(host.AdvanceUntil(() => host.FindIncludingInactive(PlayerPrefab.PlayerName)!.activeSelf, 30f));
        Quiet(host);
        Give(host, "avbitare");
        Press(host, new Vector3(19.6f, 0f, 25.6f), Middle(host.Find("BlueKabel")!));
        Give(host, "hammare");
        var plank = host.Find("Planka")!;
        Press(host, new Vector3(21.0f, 0f, 25.2f), Middle(plank));
        host.Advance(1.5f);
        Press(host, new Vector3(21.0f, 0f, 25.2f), Middle(plank));
        Give(host, "hanglockKey");
        Press(host, new Vector3(21.3f, 0f, 25.4f), Middle(host.Find("Hanglock")!));
        var exit = Exit(host);
        // Cable 2 is in the boiler room: cut it there.
        Give(host, "avbitare");
        Press(host, new Vector3(36.2f, -5.4f, 5.0f), Middle(host.Find("BlueKabelCellar")!));
        Assert.True(exit.lampa1ok && exit.lampa2ok && exit.planka1Bort && exit.planka2Bort && exit.hangLockBort);
        // Five flags give a count of four: cable 1, the bar's padlock and cable 2 add one each,
        // and the plank adds one for its two flags.
        Assert.Equal(4f, exit.counter);
        host.Advance(2f);
        Give(host, "exitKey");
        Press(host, new Vector3(20.3f, 0f, 25.2f), new Vector3(20.3f, 3.0f, 27.5f));
        Assert.Contains(host.Sounds, s => s.clip == "exitDoorOpen");
        // He is marked as taken right after the press, while the scene change may follow up to
        // seven seconds later.
        Assert.True(host.Get<PickUp>(PlayerPrefab.HandHolderName).playerTaken);
        Assert.True(host.AdvanceUntil(() => host.ActiveScene == "EndScene", 7f), "the end scene loads");
    }

    /// <summary>
    /// Quiet is not called, because she has to be in the house for this. In both cases the book is
    /// used up; the stun decides whether she is moved.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_book_in_its_slot_sends_her_to_where_she_starts_unless_she_is_stunned(bool stunned, bool sentBack)
    {
        using var host = HouseDoorTests.Awake();
        var her = host.Find(Names.VethraParent)!;
        var start = host.FindIncludingInactive(Names.VethraStartPos)!;
        var away = new Vector3(21f, 0.1f, 20f);
        using (host.World.Enter())
        {
            // With her own behaviour switched off she does not walk, so a change of place must
            // come from the book. Both outcomes are measured with a tolerance of 0.5.
            her.GetComponent<Game.Antagonist.EnemyAIVethra>()!.enabled = false;
            her.transform.position = away;
            her.GetComponent<Game.Antagonist.EnemyAIVethra>()!.hitByArrow = stunned;
        }
        Give(host, "book");
        Press(host, new Vector3(35.4f, 5f, 24.5f), Middle(host.Find("BookPlace")!));
        Assert.False(host.Get<InventoryController>("GameController").havebook, "the book is used up either way");
        using (host.World.Enter())
        {
            float toStart = Vector3.Distance(her.transform.position, start.transform.position);
            if (sentBack) Assert.True(toStart < 0.5f, $"she is {toStart:0.0} m from her start");
            else Assert.True(Vector3.Distance(her.transform.position, away) < 0.5f, "a stunned woman stays where she fell");
        }
    }

    /// <summary>
    /// Pressed with an empty hand on the extreme level. The motor answers with a hint and must not
    /// set extremeLockOk, which the workshop lever does.
    /// </summary>
    [Fact]
    public void The_lock_motor_says_a_switch_must_be_found()
    {
        using var host = HouseDoorTests.Awake(Difficulty.Extreme);
        Quiet(host);
        var motor = host.Find("LockMotor")!;
        Press(host, new Vector3(18.0f, 0f, 25.4f), Middle(motor));
        Assert.True(host.FindIncludingInactive("NeedFindSwitchText")!.activeSelf);
        Assert.False(Exit(host).extremeLockOk);
    }

    [Fact]
    public void The_workshop_lever_needs_nothing_and_turns_the_lever_lock_off()
    {
        using var host = HouseDoorTests.Awake();
        Quiet(host);
        var lever = host.Find("ExtremeSpak")!;
        Press(host, new Vector3(31.8f, -5f, 26f), Middle(lever));
        Assert.True(Exit(host).extremeLockOk);
        Assert.Equal(Tags.Untagged, lever.tag);
        // activeSelf reads the object's own switch, whatever the state of its parents, so this
        // holds even where the lock is not on show.
        Assert.True(host.FindIncludingInactive("ExtremeLockOff")!.activeSelf);
        Assert.False(host.FindIncludingInactive("ExtremeLockOn")!.activeSelf);
        Assert.Contains(host.Sounds, s => s.clip == "drarIspak");
        Assert.Equal(0f, Exit(host).counter);
    }

    // ---- helpers ------------------------------------------------------------------------------

    /// <summary>She is taken out of the house: these tests are about the hand.</summary>
    private static void Quiet(HeadlessHost host)
    {
        // She would otherwise go on acting while the tests let seconds pass, and could disturb
        // him. She is made inactive, not destroyed.
        using (host.World.Enter()) host.Find("VethraParent")!.SetActive(false);
    }

    /// <summary>Puts an item into his hand as a pick-up would (its flag, its hand object, the drop button).</summary>
    internal static void Give(HeadlessHost host, string key)
    {
        using (host.World.Enter())
        {
            var inv = host.Get<InventoryController>("GameController");
            var kind = ItemKind.Get(key);
            // The lookup returns a reference to the flag, so this assignment writes into the
            // inventory itself. Nothing held earlier is put away, and an item without a hand
            // object would fail on the next line.
            kind.have(inv) = true;
            kind.hand(inv)!.SetActive(true);
            inv.dropObjectButton!.SetActive(true);
        }
    }

    /// <summary>Looks at a point, presses the pick-up button and lets the hand act on it.</summary>
    internal static void Press(HeadlessHost host, Vector3 feet, Vector3 at)
    {
        // The first look and step let the hand find the thing and show its button, which the click
        // needs. The second look corrects any drift before the step that acts. Just one step
        // follows the click, so slower effects are for the caller to wait for.
        HouseDoorTests.LookAt(host, feet, at);
        host.Step();
        host.Click(ControlBindings.PickUpButton);
        HouseDoorTests.LookAt(host, feet, at);
        host.Step();
    }

    /// <summary>
    /// Triggers are skipped, and an object without a solid collider throws. The centre is in world
    /// space and holds for this moment, so it must be asked for again after the thing has moved.
    /// </summary>
    internal static Vector3 Middle(GameObject o) => o.GetComponents<Collider>().First(c => !c.isTrigger).bounds.center;
}
