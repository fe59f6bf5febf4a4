/*
 * Tests what the door ray does with the thing it meets, going by that thing's tag: whether the
 * button is offered, which clip and sound a press starts, and when the pending press, openTheDoor,
 * is cleared. Most tests make a DoorRoom, put a tagged box before the eye with BoxAhead, press,
 * and read the animation, the tag and the flag. The ray acts during a frame, so a step must lie
 * between a change and its check. The last test runs the known tags through the same steps and
 * compares them with what openDoors says of itself.
 */
using System.Numerics;
using Engine;
using Game.Interaction;
using Game.Scenes.Prefabs;

namespace Game.Tests.Doors;

/// <summary>The door controller's rows: which clip a press plays on what, what clears a press, and its hint.</summary>
public class DoorControllerTests
{
    /// <summary>A box with a tag and an animation holding one empty clip, 2 m before the eye, with the eye on it.</summary>
    private static (GameObject box, Animation anim) BoxAhead(DoorRoom room, string tag, string clip)
    {
        var box = new GameObject("Box " + tag) { tag = tag };
        var eye = room.rig.mainCamera.transform;
        // The centre lies √(3² + 1.5²), about 3.35 m, from the eye and the near face about 3 m,
        // inside the ray's reach of four metres.
        box.transform.position = eye.position + new Vector3(-3f, 0f, 1.5f);
        box.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.6f);
        var anim = box.AddComponent<Animation>();
        // Both keys hold the box's own position, so playing the clip does not move it out of the
        // ray. Five seconds keep it running while the test looks.
        anim.AddClip(new AnimationClip(clip, 5f).Position("", (0f, box.transform.position), (5f, box.transform.position)));
        eye.LookAt(box.transform.position);
        // This frame lets the ray meet the box, so callers can check the button without a step of
        // their own.
        room.host.Step();
        return (box, anim);
    }

    [Theory]
    [InlineData("innerdoorClosed", "InnerdoorOpen")]
    [InlineData("innerdoorOpen", "InnerdoorClose")]
    [InlineData("smalldoorClosed", "SmallDoorOpen")]
    [InlineData("smalldoorOpen", "SmallDoorClose")]
    [InlineData("vitrindoorRclosed", "VitrindoorHallOpen")]
    [InlineData("vitrindoorLopen", "VitrindoorHallLClose")]
    [InlineData("vitrindoorVRLclosed", "VitrindoorVRLOpen")]
    [InlineData("vitrindoorVRRopen", "VitrindoorVRRClose")]
    [InlineData("kylClosed", "KylOpen")]
    [InlineData("kitchenDoor1Open", "KitchenDoor1Close")]
    [InlineData("kitchenDoor2Closed", "KitchenDoor2Open")]
    [InlineData("loda1Closed", "Loda1Open")]
    [InlineData("loda2Closed", "Loda2Open")]
    [InlineData("garde1Open", "Garde1Close")]
    [InlineData("bakluckaClosed", "bakluckaOpen")]
    [InlineData("motorhuvOpen", "motorhuvClose")]
    public void A_press_plays_the_rows_clip_on_what_is_met(string tag, string clip)
    {
        using var room = new DoorRoom();
        var (_, anim) = BoxAhead(room, tag, clip);
        Assert.True(room.ButtonShown);
        // Looking alone must not start the clip; without this check the later one could not be
        // credited to the press.
        Assert.False(anim.IsPlaying(clip));
        room.Press();
        Assert.True(anim.IsPlaying(clip));
        // Nothing here tags the box "Untagged", so the press stays pending: only the moving door uses it up.
        Assert.True(room.doors.openTheDoor);
    }

    [Fact]
    public void The_microwave_opens_once_and_goes_inert()
    {
        using var room = new DoorRoom();
        var (box, anim) = BoxAhead(room, "microdoor", "MicroDoorOpen");
        room.Press();
        Assert.True(anim.IsPlaying("MicroDoorOpen"));
        Assert.Equal("Untagged", box.tag);
        Assert.Equal(1, room.Played("microDoor"));
        // The press has made the box "Untagged". It takes another frame for the ray to meet it as
        // such, hide the button and drop the press.
        room.host.Step();
        Assert.False(room.ButtonShown);
        Assert.False(room.doors.openTheDoor);
    }

    [Fact]
    public void Closing_a_stacked_drawer_uses_the_press_up_at_once()
    {
        using var room = new DoorRoom();
        var (_, anim) = BoxAhead(room, "loda2Open", "Loda2Close");
        room.Press();
        Assert.True(anim.IsPlaying("Loda2Close"));
        Assert.False(room.doors.openTheDoor);
    }

    /// <summary>
    /// Two sorts of tag are told apart: those known to be inert clear the button and the press,
    /// while a tag the ray does not know leaves both as they were.
    /// </summary>
    [Theory]
    [InlineData("golv", false)]
    [InlineData("Untagged", false)]
    [InlineData("remoteLock", false)]
    [InlineData("somethingElse", true)]
    public void Floors_and_inert_things_hide_the_button_and_drop_the_press_while_unknown_tags_keep_both(string tag, bool kept)
    {
        using var room = new DoorRoom();
        // The room starts with the button offered, so a hidden button at the end is the work of
        // the new tag.
        Assert.True(room.ButtonShown);
        // The press is set by hand to be pending before the ray moves to the box; BoxAhead then
        // steps the frame that decides its fate.
        room.doors.openTheDoor = true;
        BoxAhead(room, tag, "Nothing");
        Assert.Equal(kept, room.doors.openTheDoor);
        Assert.Equal(kept, room.ButtonShown);
    }

    [Fact]
    public void Looking_at_nothing_hides_the_button_and_drops_the_press()
    {
        using var room = new DoorRoom();
        room.doors.openTheDoor = true;
        room.rig.mainCamera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        room.host.Step();
        Assert.False(room.ButtonShown);
        Assert.False(room.doors.openTheDoor);
    }

    [Fact]
    public void While_she_holds_him_the_button_goes_and_no_press_is_acted_on()
    {
        using var room = new DoorRoom();
        room.doors.playerTaken = true;
        room.doors.openTheDoor = true;
        room.host.Step(5);
        Assert.False(room.ButtonShown);
        // The door keeps its closed tag through five frames with a press pending, so the press
        // never reached it.
        Assert.Equal("innerdoorClosed", room.door.tag);
    }

    [Fact]
    public void The_locked_boot_without_the_key_shows_its_hint_for_three_seconds()
    {
        using var room = new DoorRoom();
        var (_, anim) = BoxAhead(room, "bakluckaLocked", "bakluckaOpen");
        room.Press();
        Assert.True(room.carKeyHint.activeSelf);
        Assert.False(anim.IsPlaying("bakluckaOpen"));
        Assert.Equal(1, room.Played("bakluckaLocked"));
        // Samples at 2.9 and 3.1 seconds bracket the three seconds, so neither a shorter nor a
        // longer hint would pass.
        room.host.Advance(2.9f);
        Assert.True(room.carKeyHint.activeSelf);
        room.host.Advance(0.2f);
        Assert.False(room.carKeyHint.activeSelf);
        // Still the same press: no second hint, no second sound.
        Assert.Equal(1, room.Played("bakluckaLocked"));
    }

    [Fact]
    public void With_the_car_key_the_locked_boot_opens()
    {
        using var room = new DoorRoom();
        // The boot's row asks the inventory for the key; the tag stays bakluckaLocked, so the flag
        // alone makes the difference from the test above.
        room.doors.gameController!.GetComponent<InventoryController>()!.havecarKey = true;
        var (_, anim) = BoxAhead(room, "bakluckaLocked", "bakluckaOpen");
        room.Press();
        Assert.True(anim.IsPlaying("bakluckaOpen"));
        Assert.False(room.carKeyHint.activeSelf);
    }

    [Fact]
    public void The_door_ray_reaches_four_metres()
    {
        using var room = new DoorRoom();
        var eye = room.rig.mainCamera.transform;
        var box = new GameObject("Far") { tag = "kylClosed" };
        // Thin along the ray, which runs west: its face is 0.1 before its centre.
        box.AddComponent<BoxCollider>().size = new Vector3(0.2f, 1f, 1f);
        // The added 0.1 turns a distance to the face into one to the centre: for 4.3 the centre is
        // at 4.4 and the face is out of reach, for 3.7 it is at 3.8 and the face is met. With the
        // far case first, the button has to go away and come back.
        foreach (var (distance, shown) in new[] { (4.3f, false), (3.7f, true) })
        {
            eye.rotation = Quat.Euler(0f, 270f, 0f);
            box.transform.position = eye.position + eye.forward * (distance + 0.1f);
            room.host.Step(2);
            Assert.Equal(shown, room.ButtonShown);
        }
    }

    [Theory]
    [InlineData("handskfack", "handskfackOpen", "secretDoorButton")]
    [InlineData("burdoor", "BurDoorOpen", "burDoor")]
    public void A_lid_that_opens_for_good_plays_once_goes_inert_and_uses_the_press_up(string tag, string clip, string sound)
    {
        using var room = new DoorRoom();
        var (box, anim) = BoxAhead(room, tag, clip);
        Assert.True(room.ButtonShown);
        room.Press();
        Assert.True(anim.IsPlaying(clip));
        Assert.Equal("Untagged", box.tag);
        Assert.Equal(1, room.Played(sound));
        Assert.False(room.ButtonShown);
        Assert.False(room.doors.openTheDoor);
        // Nothing answers to it any more: a press that comes all the same does nothing.
        room.doors.openTheDoor = true;
        room.host.Step(2);
        Assert.Equal(1, room.Played(sound));
        Assert.False(room.ButtonShown);
        Assert.False(room.doors.openTheDoor);
    }

    /// <summary>
    /// The cases come from the ray's own list, so a tag added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> KnownTags() => new(openDoors.KnownTags);

    /// <summary>What the door ray says of a tag (the reach check of the house reads it) is what it does with a thing that carries it.</summary>
    [Theory]
    [MemberData(nameof(KnownTags))]
    public void Whether_the_ray_offers_and_opens_a_tag_is_what_a_look_and_a_press_do(string tag)
    {
        using var room = new DoorRoom();
        room.doors.gameController!.GetComponent<InventoryController>()!.havecarKey = true; // what the locked boot asks for
        room.doors.bastuDoor = new GameObject("BastuDoor") { tag = "innerdoorClosed" }; // the sauna's bar goes down only on a shut door
        var box = new GameObject("Box " + tag) { tag = tag };
        var eye = room.rig.mainCamera.transform;
        box.transform.position = eye.position + new Vector3(-3f, 0f, 1.5f);
        box.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.6f);
        var anim = box.AddComponent<Animation>();
        // Every clip any row plays; the clips that open are named so.
        var clips = DoorKinds.All.SelectMany(r => new[] { r.openClip, r.closeClip, r.lockedClip }).Append("handskfackOpen").Append("BurDoorOpen");
        // OfType drops the nulls of rows that lack one of the three clips, and Distinct keeps a
        // clip shared by several rows from being added twice.
        foreach (var clip in clips.OfType<string>().Distinct())
            anim.AddClip(new AnimationClip(clip, 5f).Position("", (0f, box.transform.position), (5f, box.transform.position)));
        eye.LookAt(box.transform.position);
        // Some tags leave the button as it was. Hidden beforehand, it is shown afterwards only if
        // this tag offers it.
        room.doors.openDoorButton!.SetActive(false);
        room.host.Step();

        Assert.Equal(openDoors.Offers(tag), room.ButtonShown);
        // A tag that is not offered must not claim to open either; there is no button to press, so
        // the test ends here.
        if (!room.ButtonShown)
        {
            Assert.False(openDoors.Opens(tag));
            return;
        }
        room.Press();
        // The ending decides: with "KylOpen" playing the thing opened, with "KylClose" it did not.
        // A rattle or a closing clip therefore counts as not opened.
        bool opened = anim.States.Any(c => c.name.EndsWith("Open", StringComparison.Ordinal) && anim.IsPlaying(c.name));
        Assert.Equal(openDoors.Opens(tag), opened);
    }
}
