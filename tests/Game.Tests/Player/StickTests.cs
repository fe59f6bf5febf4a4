/*
 * Drives the on-screen stick through a headless PlayerRoom: each test builds its own room, sends
 * touches to the host and reads the Joystick's fields after stepped frames. A Step comes before
 * guiCenter, guiTouchOffset or touchZone is read, and a Step follows each touch call, so that
 * landing, moving and lifting fall in separate frames. Expected readings are fractions of the
 * screen size or of half the knob's width, so the finger positions are worked out from the stick's
 * own layout. The last two tests add a second Joystick in touchPad mode, once to compete for a
 * finger and once to work alone.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>The move pad's layout and its output from real touches.</summary>
public class StickTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_stick_sits_in_a_square_of_13_percent_of_the_width_at_the_lower_left(int w, int h)
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f), width: w, height: h);
        room.host.Step();
        var rest = room.stick.gui!.GetScreenRect();
        // On 1280 x 720 this is a corner at (115.2, 93.6) and a side of 166.4. The height is a
        // share of the width too, so the area stays square at either aspect ratio.
        Assert.Equal(0.09f * w, rest.x, 2);
        Assert.Equal(0.13f * h, rest.y, 2);
        Assert.Equal(0.13f * w, rest.width, 2);
        Assert.Equal(0.13f * w, rest.height, 2);
        Assert.Equal(rest, room.stick.joystickRing!.GetScreenRect());
    }

    // Offsets from the knob's centre in half-knob widths (83.2 px on 1280 x 720), and what the stick reads.
    [Theory]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(0f, -0.25f, 0f, -0.25f)]
    [InlineData(0.3f, 0.6f, 0.3f, 0.6f)]
    [InlineData(5f, 0f, 1.2146f, 0f)]     // right: the box limit widened by 9 %
    [InlineData(-5f, 0f, -0.9652f, 0f)]   // left: the widened lower limit lies inside the box
    [InlineData(0f, 5f, 0f, 1.1913f)]     // forward: past 1, into the fastest band
    [InlineData(0f, -5f, 0f, -1f)]        // back: the lower limit is not widened
    public void A_finger_on_the_knob_moves_it_and_the_stick_reads_its_offset(float dx, float dy, float wantX, float wantY)
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        room.host.Step();
        var centre = room.stick.guiCenter;
        // Half the knob's width, 0.13 * 1280 / 2 = 83.2 px; one such length from the centre is a
        // reading of 1.
        float half = room.stick.guiTouchOffset.X;
        Assert.Equal(83.2f, half, 2);

        room.host.TouchDown(3, centre);
        room.host.Step();
        // An offset of 5 is 416 px, far outside the knob, and to the left even off the screen. The
        // finger landed on the knob one frame earlier, so the stick goes on following it and only
        // the limits cap the reading.
        room.host.TouchMove(3, centre + new Vector2(dx, dy) * half);
        room.host.Step();

        Assert.Equal(3, room.stick.lastFingerId);
        Assert.Equal(wantX, room.stick.position.X, 3);
        Assert.Equal(wantY, room.stick.position.Y, 3);

        // Lifting the finger must clear both the reading and the latch in the next frame, or the
        // player would walk on by himself.
        room.host.TouchUp(3);
        room.host.Step();
        Assert.Equal(Vector2.Zero, room.stick.position);
        Assert.False(room.stick.IsFingerDown());
    }

    [Fact]
    public void A_finger_that_lands_outside_the_knob_does_not_drive_it_even_when_it_slides_over()
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        room.host.Step();
        var centre = room.stick.guiCenter;
        // The knob ends near x = 282, so both this point and the next one miss it. A lastFingerId
        // of -1 means that no finger is held.
        room.host.TouchDown(4, new Vector2(900f, 400f));
        room.host.Step();
        room.host.TouchMove(4, new Vector2(900f, 500f));
        room.host.Step();
        Assert.Equal(Vector2.Zero, room.stick.position);
        Assert.Equal(-1, room.stick.lastFingerId);

        // Sliding onto the knob latches it there.
        room.host.TouchMove(4, centre + new Vector2(20f, 0f));
        room.host.Step();
        Assert.Equal(4, room.stick.lastFingerId);
    }

    [Theory]
    [InlineData(0.1f, false, 0f)]     // inside the dead zone: nothing
    [InlineData(0.1f, true, 0f)]
    [InlineData(0.6f, false, 0.6f)]   // outside, raw
    [InlineData(0.6f, true, 0.5f)]    // outside, rescaled to start at 0: (0.6 - 0.2) / 0.8
    [InlineData(-0.6f, true, -0.5f)]
    public void The_dead_zone_cuts_small_offsets_and_can_rescale_the_rest(float dx, bool normalize, float want)
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        // Set before the first step, so no frame runs with other values. Only the x axis is tried:
        // 0.1 is about 8 px and lies inside the 0.2 zone, and the row with -0.6 shows that
        // rescaling keeps the sign.
        room.stick.deadZone = new Vector2(0.2f, 0.2f);
        room.stick.normalize = normalize;
        room.host.Step();
        var centre = room.stick.guiCenter;
        room.host.TouchDown(2, centre);
        room.host.Step();
        room.host.TouchMove(2, centre + new Vector2(dx * room.stick.guiTouchOffset.X, 0f));
        room.host.Step();
        Assert.Equal(want, room.stick.position.X, 3);
    }

    [Fact]
    public void Holding_the_stick_forward_walks_the_player_forward_at_his_top_band()
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        // The drop onto the floor must be over first, or it would fall into the measured walk.
        room.Settle();
        var centre = room.stick.guiCenter;
        room.host.TouchDown(1, centre);
        room.host.Step();
        room.host.TouchMove(1, centre + new Vector2(0f, 300f));
        room.host.Step();
        // Read after the stick has been pushed, so the measured second holds no frame at rest. The
        // 300 px are 3.6 half widths, which the limit cuts to 1.1913, and 1.1913 * 5 gives about
        // 5.96 m. From z = -8 he stays on the boards, which end at 6.
        float z0 = room.position.Z;
        room.host.Advance(1f);
        // About 1.19 of the stick times the forward speed 5.
        Assert.InRange(room.position.Z - z0, 5.5f, 6.3f);
        Assert.Equal(0f, room.position.X, 2);
    }

    [Fact]
    public void A_second_stick_that_takes_the_finger_lets_the_first_one_go()
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        Joystick pad;
        using (room.host.World.Enter())
        {
            // An invisible pad laid over the stick's place, as a scene with a rotate pad might have.
            var go = new GameObject("RotatePad");
            go.AddComponent<ScreenPicture>().texture = new Texture2D(4, 4);
            pad = go.AddComponent<Joystick>();
            pad.touchPad = true;
        }
        room.host.Step();
        Assert.Equal(2, Joystick.joysticks.Length);
        var centre = room.stick.guiCenter;
        room.host.TouchDown(5, centre);
        room.host.Step();
        // Both saw the finger; the one that ran second took it from the other.
        Assert.True(room.stick.lastFingerId == 5 ^ pad.lastFingerId == 5);

        room.host.TouchUp(5);
        room.host.Step();
        room.host.TouchDown(6, centre + new Vector2(0f, 20f));
        room.host.Step();
        // Equality binds tighter than ^, so this holds when exactly one of the two has finger 6;
        // both or neither fails. Which one wins is left open, and the code below works with
        // either.
        Assert.True(room.stick.lastFingerId == 6 ^ pad.lastFingerId == 6);
        var holder = room.stick.lastFingerId == 6 ? room.stick : pad;
        var other = holder == pad ? room.stick : pad;
        // LatchedFinger tells a stick that another one has taken the finger. Told to the one
        // without it, the holder keeps its claim; told to the holder, it lets go and its picture
        // returns to defaultRect.
        other.LatchedFinger(6);
        Assert.Equal(6, holder.lastFingerId);
        holder.LatchedFinger(6);
        Assert.Equal(-1, holder.lastFingerId);
        Assert.Equal(holder.defaultRect, holder.gui!.pixelInset);
    }

    [Fact]
    public void A_pad_reads_the_drag_from_where_the_finger_went_down()
    {
        using var room = new PlayerRoom(new Vector3(0f, 0f, -8f));
        Joystick pad;
        using (room.host.World.Enter())
        {
            var go = new GameObject("Pad");
            go.AddComponent<ScreenPicture>().texture = new Texture2D(4, 4);
            pad = go.AddComponent<Joystick>();
            pad.touchPad = true;
        }
        // An active stick could take the finger from the pad, as the test above shows.
        room.stick.gameObject.SetActive(false);
        room.host.Step();
        float half = pad.touchZone.width / 2f;
        // Near the pad's corner on purpose: a reading taken from the pad's centre would differ
        // from the drag expected below.
        var down = new Vector2(pad.touchZone.x + 10f, pad.touchZone.y + 10f);
        room.host.TouchDown(2, down);
        room.host.Step();
        Assert.Equal(0.15f, pad.gui!.color.a, 3);
        // Half of the half width reads 0.5. Three times it stops at 1, with none of the widening
        // that lets the knob reach 1.1913.
        room.host.TouchMove(2, down + new Vector2(half * 0.5f, half * 3f));
        room.host.Step();
        Assert.Equal(0.5f, pad.position.X, 3);
        Assert.Equal(1f, pad.position.Y, 3);
        room.host.TouchUp(2);
        room.host.Step();
        Assert.Equal(Vector2.Zero, pad.position);
        // The pad's picture is at alpha 0.15 while held and fades back to 0.025 once released.
        Assert.Equal(0.025f, pad.gui.color.a, 3);
    }
}
