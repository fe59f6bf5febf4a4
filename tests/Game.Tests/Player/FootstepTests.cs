using System.Numerics;
using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Flow;
using Game.Player;
using Game.Scenes.Prefabs;
using Game.Testing;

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

    [Fact]
    public void Crawling_through_the_duct_sounds_of_sheet_metal_and_the_attic_boards_of_wood_again()
    {
        using var game = GameSession.Boot(Difficulty.Practise);
        Assert.True(game.WakeUp(), "the first morning hands over");
        var host = game.Host!;
        // The grate at the duct's mouth opened with the door button; then crouched on the attic
        // boards before the mouth, facing east down the duct.
        game.LookAt(new Vector3(24.5f, 10f, 5.8f), new Vector3(26f, 11f, 5.8f));
        game.Frames(5);
        host.PressKey(Key.E);
        game.Frames(100);
        game.PutPlayer(new Vector3(23.5f, 10f, 5.8f), 90f);
        game.Frames(10);
        host.PressKey(Key.C);
        game.Frames(5);
        int seen = host.Sounds.Count;
        var steps = new List<(string kind, float x)>();
        void Listen()
        {
            for (; seen < host.Sounds.Count; seen++)
                if (host.Sounds[seen].clip.StartsWith("footstep") && !host.Sounds[seen].clip.Contains("Vethra")) steps.Add((Kind(host.Sounds[seen].clip), game.Player.transform.position.X));
        }
        // The stick held ahead, then behind.
        var pad = game.Get<ScreenPicture>("Joystick").GetScreenRect();
        var centre = new Vector2(pad.x + pad.width / 2f, pad.y + pad.height / 2f);
        var ahead = new Vector2(0f, pad.height / 2f);
        host.TouchDown(1, centre);
        game.Frames(1);
        host.TouchMove(1, centre + ahead);
        Assert.True(game.Until(() => { Listen(); return game.Player.transform.position.X > 29f; }, 12f), "he crawls down the duct to the fan");
        host.TouchMove(1, centre - ahead);
        Assert.True(game.Until(() => { Listen(); return game.Player.transform.position.X < 23.5f; }, 15f), "and back out");
        host.TouchUp(1);

        // The sheet starts at x 26; a step of slack either side of its edge.
        Assert.Contains(steps, s => s.x > 27f);
        Assert.Contains(steps, s => s.x < 25f);
        foreach (var (kind, x) in steps)
            if (MathF.Abs(x - 26f) > 1f) Assert.Equal(x > 26f ? "footstepPlat" : "footstepConcrete", kind);
    }
}
