/*
 * Tests the doors that have rules of their own, mostly in the real house with QuietHouse keeping
 * her script off. A test places the player or turns his eye, lets a few frames pass so that
 * volumes and rays take notice, presses a button, and reads tags, clips, sounds and her flags.
 * Tags carry the state: a moving lid is "Untagged" and gets its resting tag when it stops. The
 * house is made once for a class and shared by its tests, so what one changes must be put back or
 * allowed for by the next. The sauna bar and the Practise obstacles run in a small DoorRoom
 * instead.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Antagonist;
using Game.Interaction;
using Game.Scenes.House;
using Game.Scenes.Prefabs;

namespace Game.Tests.Doors;

/// <summary>The real house with the player up and her switched off, shared by the tests of the doors with rules of their own.</summary>
public sealed class QuietHouse : IDisposable
{
    public readonly HeadlessHost host = HouseDoorTests.Awake();

    public QuietHouse()
    {
        // Only the component is disabled. Her object stays in the house, so tests can still move
        // her and read or set the flags that doors share with her.
        using (host.World.Enter()) host.Get<EnemyAIVethra>(Names.VethraParent).enabled = false;
    }

    public void Dispose() => host.Dispose();
}

/// <summary>The steel door's plate, the sliding door and its pressure plate, the secret door, the car's lids and the sauna's bar, in the house.</summary>
public class DoorFixtureTests(QuietHouse house) : IClassFixture<QuietHouse>
{
    private HeadlessHost Host => house.host;

    /// <summary>
    /// A hidden button is an inactive object, so the lookup has to include those; a plain Find
    /// would give null and not false.
    /// </summary>
    private bool Shown => Host.FindIncludingInactive(ControlBindings.OpenDoorButton)!.activeSelf;

    /// <summary>
    /// Triggers are skipped because their volumes can lie well away from the leaf the ray should
    /// meet. First throws when there is no solid collider.
    /// </summary>
    private static Vector3 Middle(GameObject o) => o.GetComponents<Collider>().First(c => !c.isTrigger).bounds.center;

    private void Press()
    {
        Host.Click(ControlBindings.OpenDoorButton);
        Host.Step();
    }

    /// <summary>
    /// Takes the point under his feet and adds half his height, since the transform sits at the
    /// body's middle. The controller is off during the jump, so it cannot hold on to the old place.
    /// No frame is stepped here; the caller does that.
    /// </summary>
    private void StandAt(Vector3 feet)
    {
        using (Host.World.Enter())
        {
            var player = Host.Find(PlayerPrefab.PlayerName)!;
            player.GetComponent<CharacterController>()!.enabled = false;
            player.transform.position = feet + new Vector3(0f, PlayerPrefab.StandingHeight / 2f, 0f);
            player.GetComponent<CharacterController>()!.enabled = true;
        }
    }

    [Fact]
    public void An_arrow_striking_the_slide_plate_unlocks_the_steel_door_for_good_and_the_button_then_opens_it()
    {
        var door = Host.Find(Names.SteelDoor)!;
        Assert.Equal(Tags.steeldoorLocked, door.tag);
        var corridor = new Vector3(28f, -5f, 16.2f);
        HouseDoorTests.LookAt(Host, corridor, Middle(door));
        Host.Step();
        Press();
        Host.Advance(1.5f);
        // A press on the locked door changes nothing even after a second and a half: it has no
        // key, and the plate is the way in.
        Assert.Equal(Tags.steeldoorLocked, door.tag);
        // He looks away, at the floor: the press is used up, and the door waits for the next.
        HouseDoorTests.LookAt(Host, corridor, corridor + new Vector3(0f, 0f, -1f));
        Host.Step();

        using (Host.World.Enter())
        {
            var arrow = new GameObject("ThrownArrow") { tag = Tags.arrow };
            arrow.AddComponent<BoxCollider>().size = new Vector3(0.05f, 0.05f, 0.6f);
            arrow.AddComponent<Rigidbody>().isKinematic = true;
            // Being kinematic, the arrow goes where it is put and does not fall. It spends two
            // frames at z 16.5 and is then set to 17.6, so it arrives at the plate by moving, as a
            // shot would.
            arrow.transform.position = new Vector3(28f, -3f, 16.5f);
            Host.Step(2);
            arrow.transform.position = new Vector3(28f, -3f, 17.6f);
        }
        Host.Advance(0.3f);
        // Unlocking means giving the door the tag of an ordinary closed inner door; from here on
        // the common row handles it, which the press below proves.
        Assert.Equal(Tags.innerdoorClosed, door.tag);
        Assert.Contains(Host.Sounds, s => s.clip == "unlockLjud");
        Host.Advance(1.2f);
        // The lookup includes inactive objects, so null means that the plate is gone for good and
        // not just hidden.
        Assert.Null(Host.FindIncludingInactive(DoorFixtures.SlidePlate));

        HouseDoorTests.LookAt(Host, corridor, Middle(door));
        Host.Step();
        Assert.True(Shown);
        Press();
        Assert.True(Host.AdvanceUntil(() => door.tag == Tags.innerdoorOpen, 3f), "the steel door opens");
        Assert.Contains(Host.Sounds, s => s.clip == "innerDoorOpen");
    }

    [Fact]
    public void The_sliding_door_opens_while_the_player_stands_on_its_plate_stops_past_its_end_and_shuts_when_he_steps_off()
    {
        var door = Host.Find(DoorFixtures.SlidingDoor)!;
        var slide = door.GetComponent<doorSlide>()!;
        // The distance covered in one frame. The door stops in the first frame at or past its end,
        // so its resting place may overshoot by up to this much.
        float step = doorSlide.Speed * Host.FrameTime;
        // Shut: at its end, or up to one frame past it when an earlier test of the class shut it.
        Assert.InRange(door.transform.position.X, doorSlide.ShutX - 1e-3f, doorSlide.ShutX + step + 1e-3f);
        // At z 17 he stands on the plate; z 15 and z 21 are off it, on either side of the doorway.
        StandAt(new Vector3(20.6f, -5f, 17f));
        Assert.True(Host.AdvanceUntil(() => slide.maxH, 3f), "it slides open");
        float x = door.transform.position.X;
        // Halted in the first frame at or past its end, not put back on it.
        Assert.InRange(x, doorSlide.OpenX - step - 1e-3f, doorSlide.OpenX);
        // Half a second later the position must be exactly equal, which shows a door at rest and
        // not one that creeps on.
        Host.Advance(0.5f);
        Assert.Equal(x, door.transform.position.X);
        Assert.Contains(Host.Sounds, s => s.clip == "tryckplattaLjud");

        // Into the tile chamber, through the open doorway.
        StandAt(new Vector3(20.6f, -5f, 21f));
        Assert.True(Host.AdvanceUntil(() => slide.maxV, 3f), "it slides shut behind him");
        Assert.InRange(door.transform.position.X, doorSlide.ShutX, doorSlide.ShutX + step + 1e-3f);
    }

    [Fact]
    public void The_sliding_door_turns_back_the_moment_the_plate_changes()
    {
        var door = Host.Find(DoorFixtures.SlidingDoor)!;
        var slide = door.GetComponent<doorSlide>()!;
        StandAt(new Vector3(20.6f, -5f, 15f));
        Host.Advance(0.3f);
        StandAt(new Vector3(20.6f, -5f, 17f));
        Host.Advance(0.4f);
        float opening = door.transform.position.X;
        // Opening runs towards smaller X. Half a metre of travel proves that the door was well on
        // its way when he steps off.
        Assert.True(opening < doorSlide.ShutX - 0.5f);
        StandAt(new Vector3(20.6f, -5f, 15f));
        // Three frames are far too few to finish opening first, so a larger X means that the door
        // turned back from the middle of its run.
        Host.Step(3);
        Assert.True(door.transform.position.X > opening, "it closes again at once");
        Assert.False(slide.plattaTryck);
        // Lets the door finish shutting, because the other test of the sliding door in this shared
        // house expects to find it shut.
        Host.Advance(2f);
    }

    [Fact]
    public void The_wardrobes_coat_hook_sets_the_back_wall_ajar_and_stepping_up_to_it_opens_the_secret_stair()
    {
        var hook = Host.Find(DoorFixtures.SecretButton)!;
        var secret = Host.Find(DoorFixtures.SecretDoor)!;
        // Find passes over inactive objects, so null here means that the volume is not yet in
        // force. It must not be, or standing here would open the wall before the hook is pressed.
        Assert.Null(Host.Find(DoorFixtures.SecretDoorTrigger));
        var inside = new Vector3(42.8f, 5f, 27.3f);
        HouseDoorTests.LookAt(Host, inside, hook.transform.position);
        Host.Step();
        using (Host.World.Enter())
        {
            var ray = Host.Find(DoorRayPrefab.RayName)!.transform;
            // Casts the door ray again by hand, with the same four metres and layer mask, to name
            // in the failure message what was met instead of the hook. With nothing met the
            // collider is null, hence the null check.
            Physics.Raycast(ray.position, ray.forward, out var hit, 4f, Host.Get<openDoors>(DoorRayPrefab.HolderName).layerMask);
            Assert.True(Shown, $"met {hit.collider?.gameObject.name} at {hit.point} from {ray.position}");
        }
        Press();
        var anim = secret.GetComponent<Animation>()!;
        Assert.True(anim.IsPlaying("SecretDoorOpenLittle"));
        Assert.Equal(Tags.Untagged, hook.tag);
        Assert.Contains(Host.Sounds, s => s.clip == "secretDoorButton");
        // He does not move between the two clips: the press brings the volume into force where he
        // already stands, and that starts the second clip.
        Host.Advance(0.5f);
        Assert.True(anim.IsPlaying("SecretDoorOpen"), "he stands in the volume: the wall swings away");
        Host.Step();
        Assert.Null(Host.FindIncludingInactive(DoorFixtures.SecretDoorTrigger));
        Assert.Contains(Host.Sounds, s => s.clip == "secretDoorOpen");
    }

    [Fact]
    public void The_remote_opens_the_root_cellars_lock_only_from_the_corridor_before_it_and_clicks_either_way()
    {
        var door = Host.Find(Names.SmallDoorRoot)!;
        Assert.Equal(Tags.smalldoorLocked, door.tag);
        var button = Host.FindIncludingInactive(ControlBindings.UseRemoteButton)!;
        // The remote's button is switched on by hand, so the test need not find the remote first.
        // It is hidden again at the end because the house is shared.
        using (Host.World.Enter()) button.SetActive(true);
        StandAt(new Vector3(26f, -5f, 16f));
        // The short wait lets the house notice where he now stands before the button asks about
        // it.
        Host.Advance(0.2f);
        Host.Click(ControlBindings.UseRemoteButton);
        Host.Step();
        Assert.Equal(Tags.smalldoorLocked, door.tag);
        Assert.True(Host.Find("needToGetCloserText") != null, "he is told to get closer");
        Assert.Contains(Host.Sounds, s => s.clip == "remoteSound");

        StandAt(new Vector3(17.2f, -5f, 15.6f));
        Host.Advance(0.2f);
        Host.Click(ControlBindings.UseRemoteButton);
        Host.Step(2);
        // The remote does not open the door but turns its lock into the tag of a closed small
        // door, which the door button then opens like any other.
        Assert.Equal(Tags.smalldoorClosed, door.tag);
        Assert.NotNull(Host.Find("RemoteLockOpen"));
        Assert.Null(Host.Find("RemoteLockClosed"));
        Assert.Contains(Host.Sounds, s => s.clip == "remoteLockOpen");
        // An exact count: one click from too far and one from close by, each with its sound. No
        // other test of this class uses the remote, so the shared sound list holds no more.
        Assert.Equal(2, Host.Sounds.Count(s => s.clip == "remoteSound"));
        HouseDoorTests.LookAt(Host, new Vector3(17.2f, -5f, 15.6f), Middle(door));
        Host.Step();
        Press();
        Assert.True(Host.AdvanceUntil(() => door.tag == Tags.smalldoorOpen, 3f), "an ordinary small door now");
        using (Host.World.Enter()) button.SetActive(false);
    }

    public static TheoryData<string, string, string, string, string> Lids => new()
    {
        // name, tag at start, clip, tag once open, close clip
        { "MotorhuvCar", Tags.motorhuvClosed, "motorhuvOpen", Tags.motorhuvOpen, "motorhuvClose" },
        { "Baklucka", Tags.bakluckaLocked, "bakluckaOpen", Tags.bakluckaOpen, "bakluckaClose" },
    };

    [Theory]
    [MemberData(nameof(Lids))]
    public void The_cars_lids_swing_up_and_down_with_their_sound_and_come_to_rest(string name, string start, string open, string openTag, string close)
    {
        var lid = Host.Find(name)!;
        Assert.Equal(start, lid.tag);
        var inventory = Host.Get<InventoryController>("GameController");
        var anim = lid.GetComponent<Animation>()!;
        var closed = lid.transform.rotation;
        using (Host.World.Enter()) inventory.havecarKey = true;
        // The clip is played directly and not through a press, so the tags and sounds checked
        // below come from the lid's own movement and not from the door ray.
        using (Host.World.Enter()) anim.Play(open);
        Host.Step();
        // While the lid moves it has no tag the ray answers to, so it cannot be pressed again
        // halfway.
        Assert.Equal(Tags.Untagged, lid.tag);
        Assert.True(Host.AdvanceUntil(() => lid.tag == openTag, 2f));
        Assert.True(Quat.Angle(closed, lid.transform.rotation) > 60f, "it stands up");
        Assert.Contains(Host.Sounds, s => s.clip == "doorLjud");
        using (Host.World.Enter()) anim.Play(close);
        Host.Step();
        // Any tag but "Untagged" will do as the sign of rest, since the boot starts out locked and
        // need not come back to that same tag.
        Assert.True(Host.AdvanceUntil(() => lid.tag != Tags.Untagged, 2f));
        Assert.True(Quat.Angle(closed, lid.transform.rotation) < 1f);
        Assert.Contains(Host.Sounds, s => s.clip == "doorLjud2");
        // Takes the key back, or the boot would be unlocked for the tests that follow in this
        // house.
        using (Host.World.Enter()) inventory.havecarKey = false;
    }
}

/// <summary>The sauna in the house: the heater switch and its steam, the bar across the shut door, the ladle that drops on her.</summary>
public class SaunaTests(QuietHouse house) : IClassFixture<QuietHouse>
{
    private HeadlessHost Host => house.host;

    private static readonly Vector3 BeforeSwitch = new(42.3f, -5f, 19.9f), BeforeBar = new(40.2f, -5f, 19.8f);

    /// <summary>
    /// The button is checked before the click, so a wrong viewpoint fails with its own message and
    /// not as a switch that did not work. The last frame carries the press out.
    /// </summary>
    private void PressAt(Vector3 feet, Vector3 at)
    {
        HouseDoorTests.LookAt(Host, feet, at);
        Host.Step();
        Assert.True(Host.FindIncludingInactive(ControlBindings.OpenDoorButton)!.activeSelf, "the button is offered");
        Host.Click(ControlBindings.OpenDoorButton);
        Host.Step();
    }

    /// <summary>
    /// The controller stays on here, and three frames are stepped at once, so the doorway's volumes
    /// have met him by the time the caller looks at the steam.
    /// </summary>
    private void StandAt(Vector3 feet)
    {
        using (Host.World.Enter())
        {
            var player = Host.Find(PlayerPrefab.PlayerName)!;
            player.GetComponent<CharacterController>()!.Move(Vector3.Zero);
            player.transform.position = feet + new Vector3(0f, PlayerPrefab.StandingHeight / 2f, 0f);
        }
        Host.Step(3);
    }

    private static Vector3 Middle(GameObject o) => o.GetComponents<Collider>().First(c => !c.isTrigger).bounds.center;

    [Fact]
    public void The_heater_switch_turns_the_steam_on_for_one_inside_and_off_again_with_her_twenty_seconds()
    {
        var sw = Host.Find(DoorFixtures.SaunaSwitch)!;
        var steam = Host.FindIncludingInactive(DoorFixtures.SaunaSteam)!;
        var haze = steam.transform.Find(openDoors.SteamHaze)!.gameObject;
        var her = Host.Get<EnemyAIVethra>(Names.VethraParent);
        Assert.Equal(Tags.bastuspakOff, sw.tag);
        Assert.False(steam.activeSelf, "no steam is drawn while he is outside");

        PressAt(BeforeSwitch, Middle(sw));
        Assert.Equal(Tags.bastuspakOn, sw.tag);
        Assert.True(her.bastuswitchOn);
        Assert.True(sw.GetComponent<Animation>()!.IsPlaying("BastuSpakOn"));
        Assert.Contains(Host.Sounds, s => s.clip == "switchOnOff");
        // The search includes inactive children, because the steam object is still hidden while he
        // is outside.
        var puffs = steam.GetComponentInChildren<Engine.Rendering.ParticleSystem>(true)!;
        Assert.True(puffs.emit && haze.activeSelf, "the heater is on: the steam rises");
        // Two things decide the steam: the switch sets the puffs and the haze, and his place sets
        // whether the whole object is active. Here the first is on and the second off.
        Assert.False(steam.activeSelf, "but he is not in there to see it");

        // Through the door and out again: the doorway's two volumes show and hide it.
        var door = Host.Find(Names.BastuDoor)!;
        using (Host.World.Enter()) door.GetComponent<Animation>()!.Play("InnerdoorOpen");
        Host.Advance(1.5f);
        // The doorway lies between z 21.1 and z 22.7; each crossing passes its volumes, which show
        // the steam on the way in and hide it on the way out.
        StandAt(new Vector3(40f, -5f, 22.7f));
        Assert.True(steam.activeSelf, "stepping in shows the steam");
        Host.Advance(1f);
        Assert.True(puffs.particleCount > 0, "and its puffs are out");
        StandAt(new Vector3(40f, -5f, 21.1f));
        Assert.False(steam.activeSelf, "stepping out hides it");
        using (Host.World.Enter()) door.GetComponent<Animation>()!.Play("InnerdoorClose");
        Host.Advance(1.5f);
        Assert.Equal(Tags.innerdoorClosed, door.tag);

        Host.Advance(0.5f);
        PressAt(BeforeSwitch, Middle(sw));
        Assert.Equal(Tags.bastuspakOff, sw.tag);
        Assert.False(her.bastuswitchOn);
        // Switching off starts a countdown for her; the value is read one frame after the click.
        Assert.Equal(20f, her.bastuTimer);
        Assert.False(puffs.emit || haze.activeSelf);
    }

    [Fact]
    public void The_bar_swings_down_across_the_shut_door_the_ladle_drops_on_her_inside_and_lifted_the_door_is_a_door_again()
    {
        var bar = Host.Find(DoorFixtures.SaunaBar)!;
        var door = Host.Find(Names.BastuDoor)!;
        var ladle = Host.FindIncludingInactive(DoorFixtures.SaunaLadle)!;
        var her = Host.Get<EnemyAIVethra>(Names.VethraParent);
        // The house must have given her the very door that the bar locks; an equal-looking copy
        // would leave her flags and the door out of step.
        Assert.Same(door, her.bastuDoor);
        Assert.NotNull(her.bastuDoorCarv);
        Assert.Equal(Tags.innerdoorClosed, door.tag);
        // Set by hand, since her own script is off. The ladle's drop depends on it.
        using (Host.World.Enter()) her.vethraInBastu = true;

        PressAt(BeforeBar, Middle(bar));
        // The door is locked in the frame of the press, while the bar's own tag changes only when
        // its swing has ended, checked 1.2 seconds later.
        Assert.Equal(Tags.bastudoorLocked, door.tag);
        Assert.True(her.bastuBomNere);
        Assert.True(ladle.activeSelf, "she inside hears the ladle drop");
        Assert.True(her.bastuDoorCarv!.carving, "the barred door carves her way out");
        Host.Advance(1.2f);
        Assert.Equal(Tags.bastubomNere, bar.tag);
        Assert.False(ladle.activeSelf);
        // Down, it lies across the leaf from its pin to the hook at the height it was pinned.
        using (Host.World.Enter())
        {
            // Lying down, the bar spans about 3 m in X, from some 38.6 to 41.5. Its middle is near
            // -3.3, which is about 1.7 m above the floor at -5.
            var b = bar.GetComponent<BoxCollider>()!.bounds;
            Assert.InRange(b.min.X, 38.4f, 38.8f);
            Assert.InRange(b.max.X, 41.4f, 41.7f);
            Assert.InRange(b.center.Y, -3.45f, -3.15f);
        }

        PressAt(BeforeBar, Middle(bar));
        Assert.False(her.bastuBomNere);
        // Her way is opened again as soon as the bar starts up, without waiting for the end of the
        // swing.
        Assert.False(her.bastuDoorCarv!.carving);
        Host.Advance(1.2f);
        Assert.Equal(Tags.bastubomUppe, bar.tag);
        Assert.Equal(Tags.innerdoorClosed, door.tag);
        using (Host.World.Enter())
        {
            // Upright, the bar's top is near -0.4, almost 3 m above its middle when it lay down,
            // so it has swung and not merely changed its tag.
            Assert.InRange(bar.GetComponent<BoxCollider>()!.bounds.max.Y, -0.6f, -0.2f);
            her.vethraInBastu = false;
        }
    }
}

/// <summary>The sauna's bar, on a bench with the real door ray: down only across a shut door, and up again.</summary>
public class SaunaBarTests
{
    /// <summary>
    /// An open door and an "Untagged" one, as a leaf is while it moves, both refuse the bar; it
    /// would otherwise come down across an empty doorway.
    /// </summary>
    [Theory]
    [InlineData("innerdoorClosed", true)]
    [InlineData("innerdoorOpen", false)]
    [InlineData("Untagged", false)]
    public void The_bar_goes_down_only_while_the_sauna_door_is_shut_and_up_again_it_frees_the_door(string doorTag, bool lowers)
    {
        using var room = new DoorRoom();
        var sauna = new GameObject("BastuDoor") { tag = doorTag };
        // The ray judges the bar by this other object's tag, so the door needs neither a collider
        // nor a place before the eye.
        room.doors.bastuDoor = sauna;
        var bar = new GameObject("BastuBom") { tag = Tags.bastubomUppe };
        var eye = room.rig.mainCamera.transform;
        bar.transform.position = eye.position + new Vector3(-3f, 0f, 1.5f);
        bar.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.6f);
        var anim = bar.AddComponent<Animation>();
        foreach (var clip in new[] { "BastuBomNer", "BastuBomUpp" })
            anim.AddClip(new AnimationClip(clip, 0.5f).Position("", (0f, bar.transform.position), (0.5f, bar.transform.position)));
        room.doors.bastuBom = bar;
        eye.LookAt(bar.transform.position);
        // A row that does nothing leaves the button as it was: hidden here.
        room.doors.openDoorButton!.SetActive(false);
        room.host.Step();
        Assert.Equal(lowers, room.ButtonShown);
        // The press is set directly, because in the refused cases there is no button to click and
        // the bar must stay up even so.
        room.doors.openTheDoor = true;
        room.host.Step();
        Assert.Equal(lowers, anim.IsPlaying("BastuBomNer"));
        if (!lowers)
        {
            Assert.Equal(doorTag, sauna.tag);
            return;
        }
        Assert.Equal(Tags.bastudoorLocked, sauna.tag);
        Assert.Equal(1, room.Played("bastuBomNer"));
        // Outlasts the clip of half a second, so the bar has come to rest and carries its lowered
        // tag, without which the next press would find no row.
        room.host.Advance(1.2f);
        Assert.Equal(Tags.bastubomNere, bar.tag);

        room.Press();
        Assert.True(anim.IsPlaying("BastuBomUpp"));
        // The door stays locked while the bar is still rising and becomes an ordinary closed door
        // only once the bar is up.
        Assert.Equal(Tags.bastudoorLocked, sauna.tag);
        room.host.Advance(1.2f);
        Assert.Equal(Tags.bastubomUppe, bar.tag);
        Assert.Equal(Tags.innerdoorClosed, sauna.tag);
    }
}

/// <summary>The cage in the attic: the camera shuts the player in, and she lets him out once.</summary>
public class CageTests(QuietHouse house) : IClassFixture<QuietHouse>
{
    private HeadlessHost Host => house.host;

    [Fact]
    public void Stepping_into_the_cage_shuts_and_locks_it_the_lamp_beeps_the_tins_call_her_and_she_opens_it_only_once()
    {
        var door = Host.Find(Names.prisonDoor)!;
        var her = Host.Get<EnemyAIVethra>(Names.VethraParent);
        // The open cage door is "Untagged", so the ray offers nothing on it before it has slammed.
        Assert.Equal(Tags.Untagged, door.tag);
        using (Host.World.Enter())
        {
            var player = Host.Find(PlayerPrefab.PlayerName)!;
            // With the controller on, it could hold him at his old place; it is off just for the
            // jump into the cage, whose floor is at height 10.
            player.GetComponent<CharacterController>()!.enabled = false;
            player.transform.position = new Vector3(41f, 10f + PlayerPrefab.StandingHeight / 2f, 8.5f);
            player.GetComponent<CharacterController>()!.enabled = true;
        }
        Host.Advance(0.2f);
        Assert.True(door.GetComponent<Animation>()!.IsPlaying("prisondoorClose"), "the camera slams the door");
        Assert.True(her.playerInPrison);
        Assert.True(Host.AdvanceUntil(() => door.tag == Tags.prisondoorlocked, 2f));
        Assert.Contains(Host.Sounds, s => s.clip == "prisonDoorClose");
        // Shut in, he shakes the door: it rattles and holds.
        HouseDoorTests.LookAt(Host, new Vector3(40.2f, 10f, 8.5f), new Vector3(38f, 11.5f, 8.4f));
        Host.Step();
        Assert.True(Host.FindIncludingInactive(ControlBindings.OpenDoorButton)!.activeSelf, "the shut cage door offers the button");
        // The sound list keeps growing, so the rattle is proved by one more entry than before the
        // press.
        int rattles = Host.Sounds.Count(s => s.clip == "doorLockedLjud");
        Host.Click(ControlBindings.OpenDoorButton);
        Host.Step();
        Assert.True(door.GetComponent<Animation>()!.IsPlaying("prisondoorLocked"), "it rattles");
        Assert.Equal(rattles + 1, Host.Sounds.Count(s => s.clip == "doorLockedLjud"));
        Assert.Equal(Tags.prisondoorlocked, door.tag);
        Host.Advance(1.5f);
        Assert.Contains(Host.Sounds, s => s.clip == "pipljud");
        // The tins come one after another: the first is out by now, and the second follows within
        // the next 15 seconds.
        Assert.True(Host.Find("BurkPrison1") != null, "the first tin is out");
        Assert.Null(Host.Find("BurkPrison2"));
        Host.Advance(15f);
        Assert.NotNull(Host.Find("BurkPrison2"));

        // She comes calm to the shut door: she opens it, once.
        var cage = door.GetComponent<prisonDoorOpenClose>()!;
        // She is moved by hand, as her script is off. At x 37.2 she is just outside the door,
        // which stands near x 38, and HerAway takes her far enough for the next approach to count
        // as a new one.
        void HerAtTheDoor()
        {
            using (Host.World.Enter()) her.transform.position = new Vector3(37.2f, 10f, 8.5f);
            Host.Advance(0.2f);
        }
        void HerAway()
        {
            using (Host.World.Enter()) her.transform.position = new Vector3(30f, 10f, 18f);
            Host.Advance(0.2f);
        }
        // Calm means that all three flags are false: she neither sees him, follows him nor heard a
        // thing.
        using (Host.World.Enter()) her.seePlayer = her.vethraIsFollow = her.vethraHearObject = false;
        HerAtTheDoor();
        // This flag records that her one opening is spent, which is why the second approach below
        // leaves the door locked.
        Assert.True(cage.doorOpenAgain);
        Assert.True(Host.AdvanceUntil(() => cage.DoorOpen && !cage.DoorMoving, 2f), "she opens it");
        Assert.False(her.playerInPrison);
        HerAway();
        // The door is shut again by playing the clip, so it locks as before without him having to
        // be caught a second time.
        using (Host.World.Enter()) door.GetComponent<Animation>()!.Play("prisondoorClose");
        Assert.True(Host.AdvanceUntil(() => door.tag == Tags.prisondoorlocked, 2f));
        HerAtTheDoor();
        Host.Advance(1f);
        Assert.Equal(Tags.prisondoorlocked, door.tag);
        Assert.False(cage.DoorOpen);
    }
}

/// <summary>Shut in the cage, he knocks both bolts out by hand and the door falls out.</summary>
public class CageBoltTests(QuietHouse house) : IClassFixture<QuietHouse>
{
    private HeadlessHost Host => house.host;

    /// <summary>
    /// A class of its own brings a fresh house, so the cage door has not been opened by her and
    /// both bolts are still in place.
    /// </summary>
    [Fact]
    public void Shut_in_he_finds_nothing_to_take_on_the_door_but_knocks_both_bolts_out_and_the_door_falls()
    {
        var door = Host.Find(Names.prisonDoor)!;
        var cage = door.GetComponent<prisonDoorOpenClose>()!;
        var her = Host.Get<EnemyAIVethra>(Names.VethraParent);
        using (Host.World.Enter())
        {
            var player = Host.Find(PlayerPrefab.PlayerName)!;
            player.GetComponent<CharacterController>()!.enabled = false;
            player.transform.position = new Vector3(41f, 10f + PlayerPrefab.StandingHeight / 2f, 8.5f);
            player.GetComponent<CharacterController>()!.enabled = true;
        }
        Assert.True(Host.AdvanceUntil(() => door.tag == Tags.prisondoorlocked, 3f), "shut in");
        Assert.True(her.playerInPrison);
        var inside = new Vector3(39.4f, 10f, 8.8f);
        var pickUp = Host.FindIncludingInactive(ControlBindings.PickUpButton)!;

        // The locked door itself is nothing for the hand.
        HouseDoorTests.LookAt(Host, inside, new Vector3(38f, 11.5f, 8.2f));
        Host.Step();
        Assert.False(pickUp.activeSelf);
        Assert.False(Host.FindIncludingInactive("mittenRing")!.activeSelf);

        foreach (var (name, tag) in new[] { (prisonDoorOpenClose.Bolt1, Tags.sprint1), (prisonDoorOpenClose.Bolt2, Tags.sprint2) })
        {
            var bolt = Host.Find(name)!;
            Assert.Equal(tag, bolt.tag);
            Vector3 at;
            // The bolt's middle is taken from its solid collider, as a trigger could draw the eye
            // off the small target.
            using (Host.World.Enter()) at = bolt.GetComponents<Collider>().First(c => !c.isTrigger).bounds.center;
            HouseDoorTests.LookAt(Host, inside, at);
            Host.Step();
            Assert.True(pickUp.activeSelf, $"{name} offers the button");
            Host.Click(ControlBindings.PickUpButton);
            Host.Step();
            Assert.True(bolt.GetComponent<Animation>()!.IsPlaying("sprintAnim"), $"{name} is knocked out");
            // Each bolt loses its tag in the frame of the press, so it cannot be taken twice while
            // its clip runs.
            Assert.Equal(Tags.Untagged, bolt.tag);
        }
        Assert.True(cage.sprint1Bort && cage.sprint2Bort);
        // The door counts its missing bolts in a frame of its own, so doorFree follows one step
        // after the second bolt.
        Host.Step();
        Assert.True(cage.doorFree);
        Host.Advance(2.2f);
        Assert.False(her.playerInPrison, "she no longer has him shut in");
        // No longer kinematic, the door is handed over to physics, which lets it fall; no clip
        // moves it from here.
        Assert.False(door.GetComponent<Rigidbody>()!.isKinematic, "the door falls out");
        Assert.Equal(Tags.Untagged, door.tag);
        Host.Advance(5f);
        // Inactive objects are included in the search, so null means that the bolts are removed
        // and not merely hidden.
        Assert.Null(Host.FindIncludingInactive(prisonDoorOpenClose.Bolt1));
        Assert.Null(Host.FindIncludingInactive(prisonDoorOpenClose.Bolt2));
    }
}

/// <summary>On Practise no open door of any kind stands in her way.</summary>
public class PractiseDoorTests
{
    public static TheoryData<DoorKind> KindsWithObstacles()
    {
        var rows = new TheoryData<DoorKind>();
        // Takes the kinds from the table, so a new kind with an obstacle is tested without a
        // change here. Lids are left out even when their row has one.
        foreach (var row in DoorKinds.All)
            if (row.obstacle && row.motion != DoorMotion.Lid) rows.Add(row.kind);
        return rows;
    }

    [Theory]
    [MemberData(nameof(KindsWithObstacles))]
    public void Its_obstacle_is_off_on_Practise_and_on_at_every_other_level(DoorKind kind)
    {
        // Normal and Practise are the two levels tried, each with a new store and a new room, so
        // neither run can colour the other.
        foreach (var level in new[] { Game.Flow.Difficulty.Normal, Game.Flow.Difficulty.Practise })
        {
            var store = new Engine.Storage.MemorySettingsStore();
            // The level has to be in the store before the room is made, since the room boots with
            // these settings.
            store.SetInt(Game.Flow.Keys.DiffData, level);
            using var room = new DoorRoom(kind, settings: store);
            // Looks under the door's parent first and, if there is none, in the whole world. Both
            // searches include inactive objects, because the point is to find the obstacle even
            // when it is switched off.
            var obstacle = room.door.transform.parent!.GetComponentInChildren<Engine.Navigation.NavMeshObstacle>(true)
                ?? room.host.World.FindObjectOfType<Engine.Navigation.NavMeshObstacle>(true);
            Assert.NotNull(obstacle);
            Assert.Equal(level != Game.Flow.Difficulty.Practise, obstacle!.enabled);
        }
    }
}
