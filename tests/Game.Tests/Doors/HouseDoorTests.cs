using System.Numerics;
using Engine;
using Engine.Storage;
using Engine.Testing;
using Game.Flow;
using Game.Interaction;
using Game.Player;
using Game.Scenes.House;
using Game.Scenes.Prefabs;
using HouseDoors = Game.Scenes.House.Doors;
using Game.Testing;

namespace Game.Tests.Doors;

/// <summary>The doors of the real house, worked by the real player through the HUD's open-door button.</summary>
public class HouseDoorTests
{
    /// <summary>The game scene with the player up and about (the wake-up hands over after about 22 s).</summary>
    internal static HeadlessHost Awake(int difficulty = Difficulty.Normal)
    {
        var game = GameSession.Boot(difficulty);
        Assert.True(game.PlayerUp(), "the wake-up hands over");
        return game.Host!;
    }

    /// <summary>Stands the player at <paramref name="feet"/> and turns body and head so that the eye looks at <paramref name="target"/>.</summary>
    internal static void LookAt(HeadlessHost host, Vector3 feet, Vector3 target)
        => GameSession.Over(host).LookAt(feet, target);

    private static Vector3 Middle(GameObject door) => door.transform.TransformPoint(door.GetComponent<BoxCollider>()!.center);

    private static bool Shown(HeadlessHost host) => host.FindIncludingInactive(ControlBindings.OpenDoorButton)!.activeSelf;

    /// <summary>
    /// Looks at the door from <paramref name="feet"/>, presses the door button and waits for the
    /// door to come to rest; returns its tag then. While it moves it is untagged.
    /// </summary>
    private static string Press(HeadlessHost host, GameObject door, Vector3 feet)
    {
        LookAt(host, feet, Middle(door));
        host.Step();
        Assert.True(Shown(host));
        host.Click(ControlBindings.OpenDoorButton);
        host.Step(2);
        Assert.Equal("Untagged", door.tag);
        Assert.True(host.AdvanceUntil(() => door.tag != "Untagged", 2f));
        return door.tag;
    }

    [Fact]
    public void The_player_opens_and_closes_his_bedroom_door_with_the_button()
    {
        using var host = Awake();
        var door = host.Find("DoorSR1")!;
        Assert.Equal("innerdoorClosed", door.tag);
        // In the upper corridor, before the door; it swings away from him into bedroom 1.
        var corridor = new Vector3(6f, 5f, 14.3f);
        Assert.Equal("innerdoorOpen", Press(host, door, corridor));
        Assert.True(Middle(door).Z > 16.5f, $"the leaf stands at {Middle(door)}");
        Assert.Contains(host.Sounds, s => s.clip == "innerDoorOpen");
        // The open leaf stands in her way beside the doorway, not in it.
        var obstacle = door.GetComponent<OpenCloseDoors>()!.Innerdoor!;
        Assert.True(obstacle.isCarved);
        Assert.True(obstacle.transform.position.Z > 16.5f);

        Assert.Equal("innerdoorClosed", Press(host, door, corridor));
        Assert.InRange(Middle(door).Z, 15.9f, 16.1f);
        Assert.Contains(host.Sounds, s => s.clip == "innerDoorClose");
        Assert.False(obstacle.isCarved);
    }

    [Theory]
    [InlineData("GardeSR1", 9f, 23.4f, "garde1Open", "doorLjud")]
    [InlineData("KylDoor", 34.5f, 12.5f, "kylOpen", "doorLjud")]
    public void A_furniture_door_opens_to_the_button_and_rests_open(string name, float x, float z, string openTag, string sound)
    {
        using var host = Awake();
        var door = host.Find(name)!;
        float floor = door.transform.position.Y < 4f ? 0f : 5f;
        var before = Middle(door);
        Assert.Equal(openTag, Press(host, door, new Vector3(x, floor, z)));
        Assert.Contains(host.Sounds, s => s.clip == sound);
        // It swung out toward him, not into its own body.
        var feet = new Vector3(x, before.Y, z);
        Assert.True(Vector3.Distance(Middle(door), feet) < Vector3.Distance(before, feet), $"{name}: {before} -> {Middle(door)}");
    }

    [Fact]
    public void She_opens_a_closed_inner_door_in_her_way_after_two_seconds()
    {
        using var host = Awake();
        var door = host.Find("DoorSR3")!;
        var her = host.Get<Game.Antagonist.EnemyAIVethra>("VethraParent");
        using (host.World.Enter())
        {
            // In the upper corridor before bedroom 3's door, on her way in.
            var goal = new GameObject("ThroughTheDoor");
            goal.transform.position = new Vector3(38f, 5f, 21f);
            her.GetComponent<Engine.Navigation.NavMeshAgent>()!.Warp(new Vector3(38f, 5f, 14.7f));
            her.transform.rotation = Quaternion.Identity;
            her.target = goal.transform;
        }
        float arrived = host.Time;
        Assert.True(host.AdvanceUntil(() => door.tag != "innerdoorClosed", 6f), "she never opened it");
        // She stood at it for her two seconds of game time first.
        Assert.True(host.Time - arrived >= 1.95f, $"opened after {host.Time - arrived} s");
        float startedAt = host.Time;
        Assert.True(host.AdvanceUntil(() => door.tag == "innerdoorOpen", 2f));
        Assert.InRange(host.Time - startedAt, 0.9f, 1.2f);
        Assert.Contains(host.Sounds, s => s.clip == "innerDoorOpen");
    }

    [Fact]
    public void The_locked_garage_door_rattles_and_stays_shut()
    {
        using var host = Awake();
        var door = host.Find("DoorGarageInner")!;
        Assert.Equal("innerdoorLocked", door.tag);
        LookAt(host, new Vector3(42.3f, 0f, 16f), Middle(door));
        host.Step();
        Assert.True(Shown(host));
        int before = host.Sounds.Count(s => s.clip == "doorLockedLjud");
        host.Click(ControlBindings.OpenDoorButton);
        host.Step();
        Assert.True(door.GetComponent<Animation>()!.IsPlaying("InnerdoorLocked"));
        host.Advance(1.5f);
        Assert.Equal(before + 1, host.Sounds.Count(s => s.clip == "doorLockedLjud"));
        Assert.Equal("innerdoorLocked", door.tag);
        Assert.True(Shown(host));
    }

    [Fact]
    public void The_house_hangs_its_doors_and_gives_the_player_his_door_ray()
    {
        using var host = GameSession.Boot(seed: 0).Host!;
        host.Step();
        using var scope = host.World.Enter();
        var holder = host.FindIncludingInactive(DoorRayPrefab.HolderName)!;
        Assert.Equal(PlayerPrefab.CameraName, holder.transform.parent!.gameObject.name);
        var doors = holder.GetComponent<openDoors>()!;
        Assert.Same(host.FindIncludingInactive(ControlBindings.OpenDoorButton), doors.openDoorButton);
        Assert.False(doors.openDoorButton!.activeSelf);
        Assert.Same(holder, host.Get<PickUp>(PlayerPrefab.HandHolderName).doorRayHolder);
        Assert.Same(host.FindIncludingInactive("VethraParent"), doors.vethra);

        // Every door of the structure is there, hung, with its tag; the furniture's doors that stand are hung too.
        foreach (var row in HouseDoors.Plan)
        {
            var go = host.FindIncludingInactive(row.name);
            bool structural = row.kind is DoorKind.Inner or DoorKind.Attic or DoorKind.Small;
            if (go == null)
            {
                Assert.False(structural, $"{row.name} is missing");
                continue;
            }
            Assert.True(go.GetComponent<Animation>()!.HasClip(DoorKinds.Of(row.kind).openClip), row.name);
            Assert.Equal(row.startTag ?? DoorKinds.Of(row.kind).closedTag, go.tag);
        }
    }

    [Theory]
    [InlineData("Loda1")]
    [InlineData("Loda3")]
    [InlineData("Loda7")]
    [InlineData("Loda11")]
    [InlineData("Loda12")]
    public void A_drawer_slides_out_of_its_front(string name)
    {
        using var host = GameSession.Boot(seed: 0).Host!;
        host.Step();
        using var scope = host.World.Enter();
        var drawer = host.FindIncludingInactive(name)!;
        var shut = drawer.transform.position;
        // The furniture builds a drawer to slide along its own +z.
        var front = drawer.transform.forward;
        var kind = HouseDoors.Plan.First(r => r.name == name).kind;
        drawer.GetComponent<Animation>()!.Play(DoorKinds.Of(kind).openClip);
        host.Advance(1f);
        var moved = drawer.transform.position - shut;
        Assert.True(Vector3.Dot(moved, front) > DoorPrefabs.DrawerTravel * 0.9f, $"{name} moved {moved}, its front is {front}");
        Assert.EndsWith("Open", drawer.tag);
    }
}
