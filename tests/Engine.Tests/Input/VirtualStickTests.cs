/*
 * Checks how VirtualStick turns a direction and jump requests into a simulated finger on a touch
 * pad. Each Update yields at most one touch, or null when no finger is down, and the stick
 * remembers the finger between calls. The tests therefore depend on the exact sequence of updates,
 * each standing for one 1/60 s frame.
 */
using System.Numerics;

namespace Engine.Tests.Input;

public class VirtualStickTests
{
    private static readonly Rect Pad = new(100f, 100f, 160f, 160f); // centre (180, 180), half size 80
    private const float Dt = 1f / 60f;

    [Theory]
    [InlineData(0f, 1f, 180f, 260f)]    // forward: the top of the pad
    [InlineData(-1f, 0f, 100f, 180f)]   // left
    [InlineData(3f, 4f, 228f, 244f)]    // longer than 1: cut to the rim
    public void The_finger_goes_down_at_the_centre_then_sits_out_along_the_direction(float x, float y, float px, float py)
    {
        var stick = new VirtualStick(90);
        var first = stick.Update(Pad, new Vector2(x, y), Dt)!.Value;
        Assert.Equal(TouchPhase.Began, first.phase);
        Assert.Equal(new Vector2(180f, 180f), first.position);
        var held = stick.Update(Pad, new Vector2(x, y), Dt)!.Value;
        Assert.Equal(TouchPhase.Moved, held.phase);
        Assert.Equal(px, held.position.X, 3);
        Assert.Equal(py, held.position.Y, 3);
        Assert.Equal(TouchPhase.Stationary, stick.Update(Pad, new Vector2(x, y), Dt)!.Value.phase);
        Assert.Equal(TouchPhase.Ended, stick.Update(Pad, Vector2.Zero, Dt)!.Value.phase);
        Assert.Null(stick.Update(Pad, Vector2.Zero, Dt));
    }

    [Fact]
    public void A_jump_while_walking_lifts_the_finger_and_puts_it_down_again_as_a_double_tap()
    {
        var stick = new VirtualStick(90);
        // Two updates put the finger down and move it out, so the jump arrives in the middle of a
        // walk.
        stick.Update(Pad, Vector2.UnitY, Dt);
        stick.Update(Pad, Vector2.UnitY, Dt);
        stick.Jump();
        var phases = new List<(TouchPhase? phase, int taps)>();
        for (int i = 0; i < 8; i++)
        {
            var t = stick.Update(Pad, Vector2.UnitY, Dt);
            // A missing touch is recorded as a null phase with zero taps, which keeps list indexes
            // equal to update numbers.
            phases.Add((t?.phase, t?.tapCount ?? 0));
        }
        Assert.Equal((TouchPhase.Ended, 1), phases[0]);
        int began = phases.FindIndex(p => p.phase == TouchPhase.Began);
        // Index 0 is the lift, so a new touch at 3 or later leaves at least two updates with no
        // finger, about 0.033 s.
        Assert.True(began >= 3, "the pad must stay free for at least one physics step");
        Assert.Equal(2, phases[began].taps);
        Assert.All(phases.Skip(1).Take(began - 1), p => Assert.Null(p.phase));
        Assert.Equal(TouchPhase.Moved, phases[began + 1].phase);
    }

    [Fact]
    public void A_jump_standing_still_taps_the_pad_briefly_and_a_hidden_pad_lifts_the_finger()
    {
        var stick = new VirtualStick(90);
        stick.Jump();
        var t = stick.Update(Pad, Vector2.Zero, Dt)!.Value;
        Assert.Equal((TouchPhase.Began, 2), (t.phase, t.tapCount));
        // Counts the updates between Began and Ended. The pattern also fails on null, so the loop
        // cannot run on after the finger has vanished.
        int held = 0;
        while (stick.Update(Pad, Vector2.Zero, Dt) is { phase: not TouchPhase.Ended }) held++;
        Assert.InRange(held, 3, 10);

        // Puts a finger down again, so that hiding the pad has something to lift.
        stick.Update(Pad, Vector2.UnitX, Dt);
        Assert.Equal(TouchPhase.Ended, stick.Update(null, Vector2.UnitX, Dt)!.Value.phase);
        Assert.Null(stick.Update(null, Vector2.UnitX, Dt));
    }
}
