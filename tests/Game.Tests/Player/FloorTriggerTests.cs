/*
 * Walks a player with the held stick through a PlayerRoom and checks what the volumes in his way
 * do to him and to the scene. The shaft tests use the room's own shaft; the others place a box
 * from Volume at z -5, ahead of a player who starts at z -8 and walks towards higher z. Those
 * objects are made inside a World.Enter scope, then the room settles, and only then is the stick
 * held.
 */
using System.Numerics;
using Engine;
using Game.Player;
using Game.Sound;

namespace Game.Tests.Player;

/// <summary>The trigger volumes on the floors: the shaft's fall timer and its deadly floor, and the one-shot triggers.</summary>
public class FloorTriggerTests
{
    [Fact]
    public void Walking_into_the_shaft_starts_the_timer_and_the_bottom_kills()
    {
        using var room = new PlayerRoom(PlayerRoom.ShaftMouth + new Vector3(0f, 0f, -4f));
        room.Settle();
        Assert.False(room.motor.fallTimerStarted);
        room.HoldStick(new Vector2(0f, 1f));

        Assert.True(room.host.AdvanceUntil(() => room.motor.fallTimerStarted, 3f));
        // The ambience of the room above gives way to the one below.
        Assert.True(room.above.fadeDown);
        Assert.True(room.below.fadeUp);

        // The first wait ended when the timer started, so these 3 seconds cover the fall alone.
        Assert.True(room.host.AdvanceUntil(() => room.vethra.playerFallDeath, 3f));
        Assert.True(room.position.Y < -8f);
        Assert.Equal(0f, room.motor.forwardSpeed);
        Assert.Contains(room.host.Sounds, s => s.clip == "landSound");
        // The wind rose on the way down and dies away after.
        Assert.Contains(room.host.Sounds, s => s.clip == "fallWindSound");
        Assert.False(room.rig.fallingSound.soundPlaying);
    }

    [Fact]
    public void Standing_at_the_rim_does_not_start_the_timer()
    {
        using var room = new PlayerRoom(PlayerRoom.ShaftMouth + new Vector3(0f, 0f, -4f));
        room.Settle();
        // Feet on the floor with the capsule reaching over the hole by a little.
        room.HoldStick(new Vector2(0f, 0.3f));
        // The light stick brings him on slowly, and he is let go 1.6 short of ShaftMouth in z. The
        // half second after that gives a wrongly started timer time to show.
        room.host.AdvanceUntil(() => room.position.Z > PlayerRoom.ShaftMouth.Z - 1.6f, 3f);
        room.HoldStick(Vector2.Zero);
        room.host.Advance(0.5f);
        Assert.True(room.motor.PlayerIsGrounded);
        Assert.False(room.motor.fallTimerStarted);
    }

    [Fact]
    public void The_rubble_thud_sounds_once_and_its_trigger_hides()
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        GameObject trigger;
        using (room.host.World.Enter())
        {
            var board = GameObject.Find("SoundEffects")!;
            board.GetComponent<Game.Sound.soundEffects>()!.landBRSound = SoundLibrary.Get("landBRSound");
            trigger = Volume("RubbleTrigger", new Vector3(0f, 1.4f, -5f));
            trigger.AddComponent<playerLandBR>().soundHolder = board;
        }
        room.Settle();
        room.HoldStick(new Vector2(0f, 1f));
        // One second forward takes him through the box and the longer walk back takes him through
        // it again, so a trigger that stayed active would have a second chance to sound.
        room.host.Advance(1f);
        room.HoldStick(new Vector2(0f, -1f));
        room.host.Advance(1.5f);
        Assert.Single(room.host.Sounds, s => s.clip == "landBRSound");
        Assert.False(trigger.activeSelf);
    }

    [Fact]
    public void The_bat_trigger_lets_the_bats_out_and_is_gone()
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        GameObject bats, holder;
        using (room.host.World.Enter())
        {
            bats = new GameObject("Bats");
            bats.SetActive(false);
            holder = Volume("BatTrigger", new Vector3(0f, 1.4f, -5f));
            var t = holder.AddComponent<resetFloorTrigger>();
            t.bats = bats;
            // The trigger is given its own object to remove, and it is destroyed, where the rubble
            // trigger is only deactivated.
            t.triggerHolder = holder;
        }
        room.Settle();
        room.HoldStick(new Vector2(0f, 1f));
        room.host.Advance(1f);
        Assert.True(bats.activeSelf);
        Assert.True(holder.IsDestroyed);
    }

    [Fact]
    public void A_reset_floor_puts_the_player_back_at_the_reset_place()
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        Transform back;
        using (room.host.World.Enter())
        {
            var floor = Volume("ResetFloor", new Vector3(0f, 1.4f, -5f));
            floor.tag = Tags.resetfloor;
            back = new GameObject("PlayerResetPos").transform;
            back.position = new Vector3(2f, 1.38f, -9f);
            var reset = room.rig.player.AddComponent<playerResetFloor>();
            reset.player = room.rig.player;
            reset.playerResetPos = back;
        }
        room.Settle();
        room.HoldStick(new Vector2(0f, 1f));
        // He walks straight along z from x 0, so only the move to the reset place at x 2 can bring
        // him past x 1.
        Assert.True(room.host.AdvanceUntil(() => room.position.X > 1f, 1.5f));
        // The range leaves room around the reset place's z of -9 and ends well short of the box,
        // whose near side is at z -5.5.
        Assert.InRange(room.position.Z, -9.5f, -7f);
    }

    /// <summary>
    /// The trigger box ends at z -4.5 and the trap begins at z -3.25, so he meets the trigger
    /// first. With it he must get beyond z -1, past the trap's far side at -2.75; without it his
    /// centre stops a little before the near side.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trap_blocks_the_player_until_he_has_touched_its_trigger(bool withTrigger)
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        using (room.host.World.Enter())
        {
            var trap = new GameObject("TrapBlock");
            trap.transform.position = new Vector3(0f, 1f, -3f);
            trap.AddComponent<BoxCollider>().size = new Vector3(4f, 2f, 0.5f);
            if (withTrigger) Volume("TrapTrigger", new Vector3(0f, 1.4f, -5f)).AddComponent<ignoreCollider>().trap = trap;
        }
        room.Settle();
        room.HoldStick(new Vector2(0f, 1f));
        room.host.Advance(1.5f);
        if (withTrigger) Assert.True(room.position.Z > -1f, $"stopped at z {room.position.Z}");
        else Assert.InRange(room.position.Z, -4.5f, -3.5f);
    }

    /// <summary>
    /// Makes a box he can walk through, 4 wide, 3 high and 1 deep. At the centre height of 1.4 used
    /// here it reaches from y -0.1 to 2.9, so a walking player cannot pass under it. Call it inside
    /// a World.Enter scope, as it creates an object.
    /// </summary>
    private static GameObject Volume(string name, Vector3 centre)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4f, 3f, 1f);
        return go;
    }
}
