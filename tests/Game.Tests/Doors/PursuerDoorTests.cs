/*
 * Builds a bare room in code and checks old doors, a locker door, a wardrobe and a door-opener
 * probe by their clips and tags, with no button pressed. PursuerRoom registers its Build method as
 * a scene, loads it, enters the world and steps twice. Each test makes its own room, sets
 * something going (a clip, a flag, the player's place or an object before the probe), steps the
 * host and reads tags, colliders, carving and flags. The components answer over frames, so a test
 * has to step before it looks.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Navigation;
using Engine.Testing;
using Game.Antagonist;
using Game.Interaction;
using Game.Player;
using Game.Scenes.Prefabs;
using Game.Sound;

namespace Game.Tests.Doors;

/// <summary>
/// A bare room for the second pursuer's pieces: an old door with its carving companion, a locker
/// door, the wardrobe with its two doors and its inside volume, the door-opener probe, the real
/// player, and the pursuer.
/// </summary>
internal sealed class PursuerRoom : IDisposable
{
    public const string SceneName = "PursuerRoom";
    public readonly HeadlessHost host;
    public GameObject door = null!, doorStop = null!, locker = null!, doorV = null!, doorH = null!, wardrobe = null!, button = null!, probe = null!, shown = null!;
    public PlayerRig rig = null!;
    public AIfollow pursuer = null!;
    /// <summary>
    /// Held from the constructor to Dispose, so the tests here reach transforms and components
    /// without entering the world themselves.
    /// </summary>
    private readonly World.Scope scope;

    /// <summary>
    /// Without an argument the old door is the right-hinged OpenCloseOldDoor. The delegate runs
    /// inside Build, while the scene is being made, and what it returns must be an OldDoor, since
    /// Build casts it to hand over the door stop.
    /// </summary>
    public PursuerRoom(Func<GameObject, Behaviour>? oldDoor = null)
    {
        host = new HeadlessHost(new HeadlessOptions(), s => s.Register(SceneName, () => Build(oldDoor ?? (d => d.AddComponent<OpenCloseOldDoor>()))));
        host.LoadScene(SceneName);
        scope = host.World.Enter();
        host.Step(2);
    }

    /// <summary>
    /// Gives every name the same one-second quarter turn from 0 to 90 degrees, closing clips
    /// included. The tests can therefore rely on a clip's name and length, but not on the angle at
    /// which a leaf ends.
    /// </summary>
    private static Animation Clips(GameObject on, params string[] names)
    {
        var anim = on.AddComponent<Animation>();
        foreach (var n in names) anim.AddClip(new AnimationClip(n, 1f).Rotation("", (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f))));
        return anim;
    }

    private void Build(Func<GameObject, Behaviour> oldDoor)
    {
        var floor = new GameObject("Floor") { tag = Tags.golv };
        floor.AddComponent<BoxCollider>().size = new Vector3(40f, 0.2f, 40f);
        floor.transform.position = new Vector3(0f, -0.1f, 0f);

        door = new GameObject("OldDoor") { tag = Tags.doorClosed };
        door.transform.position = new Vector3(10f, 1.5f, 0f);
        door.AddComponent<BoxCollider>().size = new Vector3(2f, 3f, 0.1f);
        // The door carries the clips of both hinge kinds, so that a test can also play the other
        // kind's clip on it and see it ignored.
        Clips(door, OpenCloseOldDoor.OpenClip, OpenCloseOldDoor.CloseClip, OpenCloseLeftOldDoor.OpenClip, OpenCloseLeftOldDoor.CloseClip);
        doorStop = new GameObject("DoorStop");
        // Carving starts off, so finding it on later shows that the opening switched it on.
        doorStop.AddComponent<NavMeshObstacle>().carving = false;
        doorStop.AddComponent<enableDisableCarve>();
        ((OldDoor)oldDoor(door)).doorStop = doorStop;

        locker = new GameObject("Locker") { tag = "lockerDoor" };
        locker.transform.position = new Vector3(-10f, 1.5f, 0f);
        Clips(locker, lockerdoorscript.OpenClip, lockerdoorscript.CloseClip);
        locker.AddComponent<lockerdoorscript>();

        rig = PlayerPrefab.Build(new Vector3(0f, 0f, -6f));
        pursuer = new GameObject("Follower").AddComponent<AIfollow>();
        button = new GameObject("GetOutButton");
        button.SetActive(false);
        doorV = new GameObject("GarderobDoorV");
        doorH = new GameObject("GarderobDoorH");
        Clips(doorV, IfgarderobDoorOpens.Clip, triggerCloseGarderobdoor.CloseClipV);
        Clips(doorH, IfHgarderobDoorOpens.Clip, triggerCloseGarderobdoor.CloseClipH);
        var v = doorV.AddComponent<IfgarderobDoorOpens>();
        var h = doorH.AddComponent<IfHgarderobDoorOpens>();
        // Only the V door is given the opening sound here; the wardrobe test expects it once,
        // whichever door is pushed.
        v.gardeDoorsOpen = SoundLibrary.Get("doorLjud");
        // Each door gets the other as its partner, which is how a push on one can swing both. They
        // share one button, one player and one follower with the inside volume below.
        foreach (GarderobDoor d in new GarderobDoor[] { v, h })
        {
            d.otherDoor = d == v ? doorH : doorV;
            d.doorButton = button;
            d.player = rig.player;
            d.follower = pursuer.gameObject;
        }
        wardrobe = new GameObject("GarderobInside");
        // The volume reaches from z 5.4 to 6.6 and from the floor to 2.8 m up. The player starts
        // at z -6, well outside, so nothing shuts until a test moves him in.
        wardrobe.transform.position = new Vector3(0f, 1.4f, 6f);
        var inside = wardrobe.AddComponent<BoxCollider>();
        inside.size = new Vector3(1.2f, 2.8f, 1.2f);
        inside.isTrigger = true;
        var close = wardrobe.AddComponent<triggerCloseGarderobdoor>();
        close.doorV = doorV;
        close.doorH = doorH;
        close.doorButton = button;
        close.player = rig.player;
        close.follower = pursuer.gameObject;
        close.gardeDoorsClose = SoundLibrary.Get("doorLjud2");

        probe = new GameObject("YellowRay1");
        probe.transform.position = new Vector3(0f, 1f, 14f);
        shown = new GameObject("HitDoorButton");
        var see = probe.AddComponent<SeeDooropener>();
        see.yellowRay1 = probe;
        see.hitDoorButton = shown;
    }

    public void Dispose()
    {
        // The scope belongs to the host's world, so it is left before the host goes.
        scope.Dispose();
        host.Dispose();
    }
}

/// <summary>The second pursuer's doors, wardrobe, locker and door-opener probe, in a bare room.</summary>
public class PursuerDoorTests
{
    /// <summary>
    /// One hinge kind with its clip names and resting tags. The names are written out, while the
    /// room adds its clips by the doors' constants, so Play finds a clip only as long as the two
    /// agree.
    /// </summary>
    public sealed record OldKind(string label, Func<GameObject, Behaviour> add, string open, string close, string openTag, string closedTag)
    {
        /// <summary>
        /// Keeps the case name short; a record would otherwise print all its members, the delegate
        /// too.
        /// </summary>
        public override string ToString() => label;
    }

    public static TheoryData<OldKind> OldKinds => new()
    {
        new("right-hinged", d => d.AddComponent<OpenCloseOldDoor>(), "InnerdoorOpen", "InnerdoorClose", "doorOpen", "doorClosed"),
        new("left-hinged", d => d.AddComponent<OpenCloseLeftOldDoor>(), "InnerdoorLeftOpen", "InnerdoorLeftClose", "doorLeftOpen", "doorLeftClosed"),
    };

    [Theory]
    [MemberData(nameof(OldKinds))]
    public void An_old_door_swings_with_its_collider_off_carves_while_open_and_rests_two_seconds_after_each_clip(OldKind k)
    {
        using var room = new PursuerRoom(k.add);
        var leaf = room.door.GetComponent<BoxCollider>()!;
        var carve = room.doorStop.GetComponent<NavMeshObstacle>()!;
        var anim = room.door.GetComponent<Animation>()!;
        // The other kind's clips mean nothing to it.
        anim.Play(k.open == "InnerdoorOpen" ? "InnerdoorLeftOpen" : "InnerdoorOpen");
        room.host.Step(2);
        // The room tags the door "doorClosed" for both kinds, so the left-hinged one also still
        // shows that tag here: its own tags come only with its own clips.
        Assert.Equal("doorClosed", room.door.tag);

        anim.Play(k.open);
        room.host.Step(2);
        Assert.Equal(Tags.Untagged, room.door.tag);
        Assert.False(leaf.enabled, "it swings through whatever stands there");
        Assert.True(carve.carving, "its open leaf is in the pursuer's way");
        // Just over 1.8 s after the clip began the door is still untagged, and 0.3 s later it has
        // its tag. It comes to rest about two seconds after the clip's start, which is one second
        // after the one-second clip has run out.
        room.host.Advance(1.8f);
        Assert.Equal(Tags.Untagged, room.door.tag);
        room.host.Advance(0.3f);
        Assert.Equal(k.openTag, room.door.tag);
        Assert.True(leaf.enabled);

        anim.Play(k.close);
        room.host.Step(2);
        Assert.Equal(Tags.Untagged, room.door.tag);
        Assert.False(leaf.enabled);
        // Carving ends as soon as the closing clip starts, while the collider stays off until
        // later.
        Assert.False(carve.carving);
        room.host.Advance(2.1f);
        Assert.Equal(k.closedTag, room.door.tag);
        Assert.True(leaf.enabled);
    }

    [Fact]
    public void A_blocked_old_door_says_so_every_frame_and_shut_again_it_is_solid_after_one_second()
    {
        using var room = new PursuerRoom();
        var old = room.door.GetComponent<OpenCloseOldDoor>()!;
        old.DoorBlocked = true;
        room.host.Step();
        Assert.Equal(Tags.doorLockedNoKey, room.door.tag);
        var anim = room.door.GetComponent<Animation>()!;
        anim.Play(OpenCloseOldDoor.OpenClip);
        // This goes past the two-second mark at which an unblocked door would be tagged open; the
        // blocked tag has to outlast it.
        room.host.Advance(2.2f);
        Assert.Equal(Tags.doorLockedNoKey, room.door.tag);
        anim.Play(OpenCloseOldDoor.CloseClip);
        room.host.Step(2);
        var leaf = room.door.GetComponent<BoxCollider>()!;
        Assert.False(leaf.enabled);
        // The collider is back 1.1 s after closing began, earlier than the closed tag would come.
        // The further 1.5 s make 2.6 s in all, so the moment for that tag has passed too and the
        // door still reads as blocked.
        room.host.Advance(1.1f);
        Assert.True(leaf.enabled);
        room.host.Advance(1.5f);
        Assert.Equal(Tags.doorLockedNoKey, room.door.tag);
    }

    [Fact]
    public void A_locker_door_is_open_from_its_opening_clip_to_its_closing_clip_and_inert_meanwhile()
    {
        using var room = new PursuerRoom();
        var locker = room.locker.GetComponent<lockerdoorscript>()!;
        room.locker.GetComponent<Animation>()!.Play(lockerdoorscript.OpenClip);
        // A single step is enough: the flag follows the start of a clip, not its end. The closing
        // clip below is likewise played while the opening one has barely begun.
        room.host.Step();
        Assert.True(locker.doorOpen);
        Assert.Equal(Tags.Untagged, room.locker.tag);
        room.locker.GetComponent<Animation>()!.Play(lockerdoorscript.CloseClip);
        room.host.Step();
        Assert.False(locker.doorOpen);
    }

    [Theory]
    [InlineData("the left door", true)]
    [InlineData("the right door", false)]
    public void In_the_wardrobe_both_doors_shut_on_him_and_either_pushed_open_lets_him_out(string pushed, bool left)
    {
        // The text only names the case in the test list; the flag picks the door.
        _ = pushed;
        using var room = new PursuerRoom();
        var motor = room.rig.player.GetComponent<FPSControllerNEW>()!;
        // He is set straight into the volume's middle, and the steps let the trigger notice him.
        room.rig.player.transform.position = room.wardrobe.transform.position;
        room.host.Step(2);
        var v = room.doorV.GetComponent<Animation>()!;
        var h = room.doorH.GetComponent<Animation>()!;
        Assert.True(v.IsPlaying(triggerCloseGarderobdoor.CloseClipV) && h.IsPlaying(triggerCloseGarderobdoor.CloseClipH), "both doors shut");
        Assert.True(room.wardrobe.GetComponent<triggerCloseGarderobdoor>()!.playerInLocker);
        Assert.True(room.pursuer.playerHiding);
        Assert.Equal(1f, motor.forwardSpeed);
        Assert.Equal(1f, motor.sidestepSpeed);
        Assert.Equal((Tags.garderobDoorV, Tags.garderobDoorH), (room.doorV.tag, room.doorH.tag));
        Assert.True(room.button.activeSelf, "the way out is offered");
        Assert.Contains(room.host.Sounds, s => s.clip == "doorLjud2");

        // Lets the one-second closing clips run out, so that a clip found playing afterwards is an
        // opening one.
        room.host.Advance(1.2f);
        (left ? v : h).Play(left ? IfgarderobDoorOpens.Clip : IfHgarderobDoorOpens.Clip);
        // He has not moved and still stands inside the volume. It is the opening clip, not his
        // leaving, that ends the hiding, gives back his speeds of 6 and 8 and takes the button
        // away.
        room.host.Step(3);
        Assert.True(v.IsPlaying(IfgarderobDoorOpens.Clip) && h.IsPlaying(IfHgarderobDoorOpens.Clip), "the other door swings open with it");
        Assert.Equal((Tags.Untagged, Tags.Untagged), (room.doorV.tag, room.doorH.tag));
        Assert.False(room.pursuer.playerHiding);
        Assert.Equal(6f, motor.forwardSpeed);
        Assert.Equal(8f, motor.sidestepSpeed);
        Assert.False(room.button.activeSelf);
        // Both doors swing, yet the sound is counted once.
        Assert.Equal(1, room.host.Sounds.Count(s => s.clip == "doorLjud"));
    }

    [Theory]
    [InlineData("a door opener shows it", "dooropener", false, true)]
    [InlineData("something inert hides it", "Untagged", true, false)]
    [InlineData("nothing in reach hides it", null, true, false)]
    [InlineData("anything else leaves it shown", "golv", true, true)]
    [InlineData("anything else leaves it hidden", "golv", false, false)]
    public void The_door_opener_probe_shows_its_button_only_on_a_door_opener(string label, string? tag, bool before, bool after)
    {
        _ = label;
        using var room = new PursuerRoom();
        // A null tag means that no object is made, so the probe meets nothing.
        if (tag != null)
        {
            var thing = new GameObject("Met") { tag = tag };
            thing.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 0.2f);
            // The box is 0.2 deep and centred 3 m along z from the probe, so its near face is 2.9
            // m away.
            thing.transform.position = room.probe.transform.position + new Vector3(0f, 0f, 3f);
        }
        // The button's earlier state matters: "golv" has to leave it as it was, which takes one
        // row starting shown and one starting hidden.
        room.shown.SetActive(before);
        room.host.Step(2);
        Assert.Equal(after, room.shown.activeSelf);
    }
}
