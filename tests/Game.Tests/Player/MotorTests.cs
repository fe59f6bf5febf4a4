using System.Numerics;
using Engine;
using Game.Player;
using Game.Scenes.Prefabs;

namespace Game.Tests.Player;

/// <summary>The character motor: speed bands and head-bob speeds, jumping, and the deadly fall.</summary>
public class MotorTests
{
    private const float Unchanged = 0.123f;

    // Standing speeds of the prefab: forward 5, backward 4, sideways 5.
    [Theory]
    [InlineData(0f, 0.2f, false, 1.0f, 0.6f)]       // small forward
    [InlineData(0.1f, -0.2f, false, 1.0f, 0.6f)]    // slightly back still uses the forward speed
    [InlineData(0f, 0.5f, false, 2.5f, 0.7f)]
    [InlineData(0f, 0.5f, true, 2.5f, 0.6f)]
    [InlineData(0f, 0.9f, false, 4.5f, 1.0f)]
    [InlineData(0f, 0.9f, true, 4.5f, 0.6f)]        // crouching slows the bob, not the walk
    [InlineData(0f, 1.19f, false, 5.95f, 1.0f)]     // the stick's full forward reach
    [InlineData(0f, -0.5f, false, 2.0f, 0.6f)]      // backward band
    [InlineData(0.6f, 0.1f, false, 3.0f, 0.7f)]     // sidestep
    [InlineData(-0.6f, 0.1f, true, 3.0f, 0.6f)]
    [InlineData(0.5f, 0.5f, false, 1.0f, Unchanged)] // exact diagonal: unit speed, no band
    [InlineData(0f, -0.3f, false, 1.0f, Unchanged)]  // the gap between the bands
    [InlineData(0f, 1.6f, false, 1.0f, Unchanged)]   // beyond the top band
    [InlineData(0f, 0f, false, 0f, Unchanged)]
    public void Stick_position_walks_at_the_speed_and_bob_of_its_band(float x, float y, bool crouch, float speed, float bob)
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        room.Settle();
        room.motor.playerCrouch = crouch;
        var clip = room.rig.headBob[HeadBobClips.Day1];
        clip.speed = Unchanged;
        room.HoldStick(new Vector2(x, y));
        room.host.Step(); // the first step still carries the settle

        var start = room.position;
        float t0 = Time(room);
        room.host.Advance(0.5f);
        var moved = room.position - start;
        float seconds = Time(room) - t0;

        Assert.Equal(speed, new Vector2(moved.X, moved.Z).Length() / seconds, 2);
        Assert.Equal(bob, clip.speed, 3);
        if (speed > 0f)
        {
            // Walking goes where the stick points (x right, y ahead), whatever the band.
            var dir = Vector2.Normalize(new Vector2(moved.X, moved.Z));
            var want = Vector2.Normalize(new Vector2(x, y));
            Assert.Equal(want.X, dir.X, 2);
            Assert.Equal(want.Y, dir.Y, 2);
        }
    }

    [Fact]
    public void The_bob_speed_goes_to_the_clip_of_the_day()
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        room.Settle();
        room.motor.day3 = true;
        room.rig.headBob[HeadBobClips.Day1].speed = Unchanged;
        room.HoldStick(new Vector2(0f, 0.9f));
        room.host.Advance(0.1f);
        Assert.Equal(1.0f, room.rig.headBob[HeadBobClips.Day3].speed, 3);
        Assert.Equal(Unchanged, room.rig.headBob[HeadBobClips.Day1].speed, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_short_timed_falls_kill_at_the_second_landing_only_when_timed(bool timed)
    {
        using var room = new PlayerRoom(PlayerRoom.TopLedge);
        room.ledgeFallTimer.SetActive(timed);
        room.Settle();
        Assert.False(room.motor.fallTimerStarted);
        room.HoldStick(new Vector2(0f, 1f));

        // Over the edge, through the timer under the rim, onto the middle ledge: about 0.3 s of air.
        Assert.True(room.host.AdvanceUntil(() => !room.motor.PlayerIsGrounded, 3f));
        Assert.True(room.host.AdvanceUntil(() => room.motor.PlayerIsGrounded, 2f));
        Assert.InRange(room.position.Y, 3.5f, 6f);
        float firstFall = room.motor.timeInAir;
        Assert.Equal(0f, room.vethra.playerFallDeath ? 1f : 0f);
        Assert.Equal(5f, room.motor.forwardSpeed);
        Assert.Equal(timed, room.motor.fallTimerStarted);
        if (timed)
        {
            // A short landing keeps the clock running for the next drop.
            Assert.InRange(firstFall, 0.15f, 0.5f);
            Assert.True(room.motor.fallTimerStarted);
        }

        // Off the middle ledge to the ground: about 0.31 s more.
        Assert.True(room.host.AdvanceUntil(() => !room.motor.PlayerIsGrounded, 3f));
        Assert.True(room.host.AdvanceUntil(() => room.motor.PlayerIsGrounded, 2f));
        Assert.InRange(room.position.Y, 0f, 2f);

        Assert.Equal(timed, room.vethra.playerFallDeath);
        Assert.Equal(timed, room.vethra.playerGetCaught);
        Assert.Equal(timed ? 0f : 5f, room.motor.forwardSpeed);
        Assert.Equal(timed ? 0f : 4f, room.motor.backwardSpeed);
        Assert.Equal(timed ? 0f : 5f, room.motor.sidestepSpeed);
        Assert.Equal(timed, room.host.Sounds.Any(s => s.clip == "landSound"));
        Assert.False(room.motor.fallTimerStarted);
        Assert.Equal(0f, room.motor.timeInAir);

        // Dead means stopped: the stick no longer walks him anywhere.
        if (timed)
        {
            var at = room.position;
            room.host.Advance(0.5f);
            Assert.Equal(0f, Vector3.Distance(at, room.position), 3);
        }
    }

    [Fact]
    public void A_double_tap_jumps_once_and_a_held_finger_cannot_jump_again()
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        room.Settle();
        float ground = room.position.Y;
        var knob = StickCentre(room);

        room.host.Tap(knob);
        room.host.TouchDown(1, knob);
        room.host.Step();
        Assert.True(room.stick.tapCount >= 2);
        Assert.True(room.host.AdvanceUntil(() => room.position.Y > ground + 0.3f, 1f));
        float peak = 0f;
        Assert.True(room.host.AdvanceUntil(() =>
        {
            peak = MathF.Max(peak, room.position.Y - ground);
            return room.motor.PlayerIsGrounded;
        }, 4f));
        // The prefab's 13.5 up, less the gravity the motor adds to every step: about 0.7 high.
        Assert.InRange(peak, 0.55f, 0.85f);

        // Still holding the finger that tapped: no second jump however long he stands.
        Assert.True(HighestOver(room, 1f) < ground + 0.1f);
        room.host.TouchUp(1);
        Assert.True(HighestOver(room, 1f) < ground + 0.1f);
    }

    /// <summary>
    /// The keyboard's finger on the move pad, as the window backend holds it: a direction held, and
    /// Space lifting it for a moment and tapping it down again (the stick's double tap).
    /// </summary>
    private sealed class Keys(PlayerRoom room)
    {
        private readonly VirtualStick finger = new(1);
        public Vector2 direction;

        public void Frame()
        {
            var t = finger.Update(room.stick.defaultRect, direction, room.host.FrameTime);
            if (t is { } touch)
            {
                if (touch.phase == TouchPhase.Began) room.host.TouchDown(1, touch.position, touch.tapCount);
                else if (touch.phase == TouchPhase.Ended) room.host.TouchUp(1);
                else room.host.TouchMove(1, touch.position);
            }
            room.host.Step();
        }

        public void Jump() => finger.Jump();
    }

    /// <summary>
    /// A double tap lifts the walking finger for a moment; the jump still carries the speed he
    /// walked at before it, the stick steers in the air without adding to it, and his feet make no
    /// sound until they are back on the floor.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(0f, 0f)]
    public void A_jump_carries_the_walking_speed_and_makes_no_steps_in_the_air(float forward, float speed)
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -13f));
        room.Settle();
        var keys = new Keys(room) { direction = new Vector2(0f, forward) };
        for (int i = 0; i < 40; i++) keys.Frame();
        float ground = room.position.Y;

        keys.Jump();
        int guard = 0;
        while (room.position.Y < ground + 0.05f && guard++ < 30) keys.Frame();
        Assert.True(room.position.Y > ground + 0.05f, "he leaves the floor");
        var off = room.position;
        float offAt = Time(room);
        int sounds = room.host.Sounds.Count;
        var heights = new List<float>();
        while (!room.motor.PlayerIsGrounded && guard++ < 200)
        {
            keys.Frame();
            heights.Add(room.position.Y - ground);
            if (!room.motor.PlayerIsGrounded)
                Assert.False(room.rig.headBob.IsPlaying(HeadBobClips.Day1), "the head does not bob in the air");
        }
        Assert.True(room.motor.PlayerIsGrounded, "he lands");
        var moved = room.position - off;
        float inAir = Time(room) - offAt;
        Assert.True(inAir > 0.3f, $"a jump, not a stumble ({inAir} s)");
        Assert.Equal(speed, new Vector2(moved.X, moved.Z).Length() / inAir, 0.3);
        Assert.DoesNotContain(room.host.Sounds.Skip(sounds).SkipLast(1), s => s.clip.StartsWith("footstep"));
    }

    private static float HighestOver(PlayerRoom room, float seconds)
    {
        float top = float.MinValue;
        room.host.AdvanceUntil(() =>
        {
            top = MathF.Max(top, room.position.Y);
            return false;
        }, seconds);
        return top;
    }

    // Without a rotate pad the device's tilt turns him while he stands: 50 degrees a second at full tilt.
    [Theory]
    [InlineData(0.55f, -25f)]
    [InlineData(-0.8f, 50f)]
    [InlineData(0.05f, 0f)]   // under the minimum tilt
    public void Without_a_rotate_pad_tilting_the_device_turns_him(float tiltY, float degreesPerSecond)
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        room.Settle();
        float yaw0 = room.rig.player.transform.eulerAngles.Y;
        room.host.World.Input.acceleration = new Vector3(0f, tiltY, 0f);
        float t0 = Time(room);
        room.host.Advance(0.5f);
        float turned = Mathf.DeltaAngle(yaw0, room.rig.player.transform.eulerAngles.Y);
        Assert.Equal(degreesPerSecond * (Time(room) - t0), turned, 1);
    }

    [Fact]
    public void A_spawn_point_moves_the_player_there_and_he_walks_on_from_it()
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f), spawn: new Vector3(2f, 1.5f, 10f));
        room.Settle();
        Assert.Equal(2f, room.position.X, 1);
        Assert.Equal(10f, room.position.Z, 1);
        room.HoldStick(new Vector2(0f, 1f));
        room.host.Advance(0.5f);
        Assert.InRange(room.position.Z, 12f, 13f);
    }

    [Fact]
    public void At_the_end_of_the_game_the_pads_go_away_and_the_motor_stops()
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        room.Settle();
        room.motor.OnEndGame();
        Assert.False(room.stick.gameObject.activeSelf);
        Assert.False(room.motor.enabled);
        Assert.False(Joystick.enumeratedJoysticks);
        var at = room.position;
        room.host.Advance(0.5f);
        Assert.Equal(at, room.position);
    }

    private static Vector2 StickCentre(PlayerRoom room) => room.stick.guiCenter;

    private static float Time(PlayerRoom room) => room.host.World.TimeState.fixedTime;
}
