using System.Numerics;
using Engine;
using Engine.Storage;
using Game.Scenes.Prefabs;

namespace Game.Tests.Player;

/// <summary>Footsteps follow the head bob and the floor under the player.</summary>
public class FootstepTests
{
    private static string Kind(string clip) => clip.TrimEnd('1', '2', '3', '4');

    /// <summary>Walks the room from the boards over the gravel into the water with the stick held forward.</summary>
    private static List<(string kind, float z)> WalkAcross(PlayerRoom room)
    {
        room.Settle();
        var centre = room.stick.guiCenter;
        room.host.TouchDown(1, centre);
        room.host.Step();
        room.host.TouchMove(1, centre + new Vector2(0f, 300f));
        int seen = room.host.Sounds.Count;
        var steps = new List<(string, float)>();
        room.host.AdvanceUntil(() =>
        {
            for (; seen < room.host.Sounds.Count; seen++)
            {
                var s = room.host.Sounds[seen];
                if (s.clip.StartsWith("footstep")) steps.Add((Kind(s.clip), room.position.Z));
            }
            return room.position.Z > PlayerRoom.WaterFrom + 4f;
        }, 6f);
        return steps;
    }

    [Theory]
    [InlineData(0, "footstepConcrete")]
    [InlineData(1, "footstepConcreteSticky")] // nightmare mode smears the boards
    public void Steps_change_with_the_floor_from_boards_to_gravel_to_water(int nightmare, string boards)
    {
        var store = new MemorySettingsStore();
        store.SetInt("NightMareOnOff", nightmare);
        using var room = new PlayerRoom(new Vector3(0f, 0f, -4f), store);
        var steps = WalkAcross(room);

        // About 6 m per second and two steps per 0.75 s bob cycle: a step every 2.2 m or so.
        Assert.True(steps.Count >= 8, $"only {steps.Count} steps");
        // The ray starts at the soles, so the kind changes as soon as the feet cross the seam; one
        // step of slack either side for where the step lands in the bob.
        foreach (var (kind, z) in steps)
        {
            string want = z < PlayerRoom.GravelFrom ? boards : z < PlayerRoom.WaterFrom ? "footstepGrus" : "footstepWater";
            if (MathF.Abs(z - PlayerRoom.GravelFrom) < 1f || MathF.Abs(z - PlayerRoom.WaterFrom) < 1f) continue;
            Assert.Equal(want, kind);
        }
        Assert.Contains(steps, s => s.kind == boards);
        Assert.Contains(steps, s => s.kind == "footstepGrus");
        Assert.Contains(steps, s => s.kind == "footstepWater");
    }

    [Fact]
    public void Lifting_the_finger_stops_the_bob_and_the_steps()
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        room.Settle();
        var centre = room.stick.guiCenter;
        room.host.TouchDown(1, centre);
        room.host.Step();
        room.host.TouchMove(1, centre + new Vector2(0f, 300f));
        room.host.Advance(1f);
        Assert.True(room.rig.headBob.IsPlaying(HeadBobClips.Day1));

        room.host.TouchUp(1);
        room.host.Advance(0.5f);
        Assert.False(room.rig.headBob.IsPlaying(HeadBobClips.Day1));
        int count = room.host.Sounds.Count(s => s.clip.StartsWith("footstep"));
        room.host.Advance(1f);
        Assert.Equal(count, room.host.Sounds.Count(s => s.clip.StartsWith("footstep")));
    }

    [Theory]
    [InlineData(false, false, "HeadBobAnimation")]
    [InlineData(true, false, "HeadBobAnimation2")]
    [InlineData(false, true, "HeadBobAnimation3")]
    [InlineData(true, true, "HeadBobAnimation2")]
    public void The_day_flags_pick_the_bob_clip(bool day2, bool day3, string clip)
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        room.Settle();
        room.rig.footsteps.day2 = day2;
        room.rig.footsteps.day3 = day3;
        room.rig.motor.day2 = day2;
        room.rig.motor.day3 = day3;
        var centre = room.stick.guiCenter;
        room.host.TouchDown(1, centre);
        room.host.Step();
        room.host.TouchMove(1, centre + new Vector2(0f, 300f));
        room.host.Advance(0.5f);
        foreach (var name in new[] { "HeadBobAnimation", "HeadBobAnimation2", "HeadBobAnimation3" })
            Assert.Equal(name == clip, room.rig.headBob.IsPlaying(name));
    }

    [Fact]
    public void A_hurt_player_does_not_bob()
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        room.Settle();
        room.rig.headBob.Play(HeadBobClips.Hurt);
        room.rig.footsteps.walk();
        Assert.False(room.rig.headBob.IsPlaying(HeadBobClips.Day1));
        Assert.True(room.rig.headBob.IsPlaying(HeadBobClips.Hurt));
    }
}
