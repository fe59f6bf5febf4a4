using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Storage;
using Game.Flow;
using Game.Interaction;
using Game.Scenes.Prefabs;

namespace Game.Tests.Doors;

/// <summary>The player works an inner door with the open-door button; the door's tag is its state.</summary>
public class InnerDoorTests
{
    [Fact]
    public void The_button_opens_the_door_away_from_him_and_closes_it_again()
    {
        using var room = new DoorRoom();
        Assert.True(room.ButtonShown);
        var d = room.door.GetComponent<OpenCloseDoors>()!;

        room.Press();
        room.host.Step();
        Assert.Equal("Untagged", room.door.tag);
        Assert.True(d.DoorMoving);
        Assert.Equal(1, room.Played("innerDoorOpen"));
        Assert.True(room.host.AdvanceUntil(() => room.door.tag != "Untagged", 2f));
        Assert.Equal("innerdoorOpen", room.door.tag);
        Assert.False(d.DoorMoving);
        Assert.InRange(room.Swing, 90f, 100f);
        // It swung into the room beyond the wall, not into the player's face.
        Assert.True(room.LeafMiddle.Z > 3.5f, $"leaf at {room.LeafMiddle}");
        Assert.True(d.Innerdoor!.carving);

        // He now looks past the open leaf into the doorway: nothing of the door is met, so he turns to it.
        room.rig.mainCamera.transform.LookAt(room.LeafMiddle);
        room.host.Step();
        Assert.True(room.ButtonShown);
        room.Press();
        room.host.Step();
        Assert.Equal("Untagged", room.door.tag);
        Assert.Equal(1, room.Played("innerDoorClose"));
        Assert.True(room.host.AdvanceUntil(() => room.door.tag != "Untagged", 2f));
        Assert.Equal("innerdoorClosed", room.door.tag);
        Assert.InRange(room.Swing, 0f, 0.5f);
        Assert.False(d.Innerdoor.carving);
    }

    [Fact]
    public void A_press_on_a_door_in_motion_is_used_up_and_does_nothing()
    {
        using var room = new DoorRoom();
        room.Press();
        room.host.Step(3);
        Assert.Equal("Untagged", room.door.tag);
        Assert.False(room.doors.openTheDoor);
        Assert.False(room.ButtonShown);

        // The button is gone while the leaf moves; a press that still comes in (it was on its way) finds "Untagged".
        room.doors.openTheDoor = true;
        room.host.Step();
        Assert.False(room.doors.openTheDoor);
        room.host.Advance(1.5f);
        // The second press met the moving door: it is open and stays open, it did not turn back.
        Assert.Equal("innerdoorOpen", room.door.tag);
        Assert.Equal(0, room.Played("innerDoorClose"));
    }

    [Fact]
    public void A_locked_door_rattles_once_per_press_and_stays_locked()
    {
        using var room = new DoorRoom(startTag: "innerdoorLocked");
        var anim = room.door.GetComponent<Animation>()!;
        Assert.True(room.ButtonShown);

        room.Press();
        Assert.True(anim.IsPlaying("InnerdoorLocked"));
        room.host.Advance(2f);
        Assert.Equal(1, room.Played("doorLockedLjud"));
        Assert.Equal("innerdoorLocked", room.door.tag);
        Assert.InRange(room.Swing, 0f, 0.5f);
        // The press is still pending while he looks at it, but it rattles only once.
        Assert.True(room.doors.openTheDoor);

        room.Press();
        room.host.Advance(2f);
        Assert.Equal(2, room.Played("doorLockedLjud"));
        Assert.Equal(0, room.Played("innerDoorOpen"));
    }

    [Fact]
    public void A_locked_door_she_opens_plays_the_unlock_sound()
    {
        using var room = new DoorRoom(startTag: "innerdoorLocked");
        room.door.GetComponent<Animation>()!.Play("InnerdoorOpen");
        room.host.Advance(1.5f);
        Assert.Equal(1, room.Played("doorUnLockedLjud"));
        Assert.Equal(0, room.Played("innerDoorOpen"));
        Assert.Equal("innerdoorOpen", room.door.tag);
    }

    [Fact]
    public void The_attic_door_shuts_itself_three_seconds_after_opening_and_locks_again()
    {
        using var room = new DoorRoom(DoorKind.Attic);
        Assert.Equal("innerdoorLocked", room.door.tag);
        room.door.GetComponent<Animation>()!.Play("InnerdoorOpen");
        room.host.Advance(1.1f);
        Assert.Equal("innerdoorOpen", room.door.tag);
        room.host.Advance(2.7f);
        Assert.Equal("innerdoorOpen", room.door.tag);
        room.host.Advance(0.5f);
        Assert.Equal("Untagged", room.door.tag);
        room.host.Advance(1.2f);
        Assert.Equal("innerdoorLocked", room.door.tag);
        Assert.InRange(room.Swing, 0f, 0.5f);
    }

    [Fact]
    public void While_the_door_swings_it_passes_through_the_player()
    {
        using var room = new DoorRoom();
        var leaf = room.door.GetComponent<BoxCollider>()!;
        var body = room.rig.character;
        // He steps right up to the leaf, into its trigger.
        room.rig.player.transform.position = new Vector3(0f, 1.38f, 2.3f);
        room.host.Step(2);
        Assert.False(Physics.GetIgnoreCollision(leaf, body));
        room.Press();
        room.host.Step(3);
        Assert.True(Physics.GetIgnoreCollision(leaf, body));
    }

    [Theory]
    [InlineData(Difficulty.Normal, true)]
    [InlineData(Difficulty.Practise, false)]
    public void On_Practise_the_door_does_not_stand_in_her_way(int level, bool obstacleOn)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(Keys.DiffData, level);
        using var room = new DoorRoom(settings: settings);
        var obstacle = room.door.GetComponent<OpenCloseDoors>()!.obs!;
        Assert.Equal(obstacleOn, obstacle.enabled);
    }
}
