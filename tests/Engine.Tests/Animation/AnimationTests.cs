/*
 * Tests the Animation component by playing clips on a small door scene and reading back the leaf's
 * rotation, the clip weights and the events fired. Door builds the scene with two clips, a
 * one-second opening turn and a half-second loop. Each test starts a clip inside the world's
 * scope, advances the host by game time and then checks the state.
 */
using System.Numerics;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public class AnimationTests
{
    /// <summary>
    /// The clip's events find this method by its name, so "step" here and in the Walk clip must
    /// stay the same.
    /// </summary>
    private sealed class StepCounter : Behaviour
    {
        public int steps;
        public void step() => steps++;
    }

    /// <summary>
    /// The builder lambda fills anim and leaf, and it must have run by the time Host returns, since
    /// both are handed on as non-null. The clips address the leaf by its name, "Leaf".
    /// </summary>
    private static (Testing.HeadlessHost host, Engine.Animation anim, GameObject leaf) Door()
    {
        Engine.Animation? anim = null;
        GameObject? leaf = null;
        var host = TestScenes.Host(() =>
        {
            var door = new GameObject("Door");
            leaf = new GameObject("Leaf");
            leaf.transform.SetParent(door.transform);
            anim = door.AddComponent<Engine.Animation>();
            anim.AddClip(new AnimationClip("InnerdoorOpen", 1f).Rotation("Leaf", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0))));
            // Both position keys are zero, so this clip moves nothing. It serves for its 0.5 s lap
            // and its two events.
            anim.AddClip(new AnimationClip("Walk", 0.5f, WrapMode.Loop).Position("Leaf", (0f, Vector3.Zero), (0.5f, Vector3.Zero))
                .Event(0.1f, "step").Event(0.35f, "step"));
            door.AddComponent<StepCounter>();
        });
        return (host, anim!, leaf!);
    }

    [Fact]
    public void A_once_clip_plays_to_its_end_stops_and_leaves_the_object_where_it_ended()
    {
        var (host, anim, leaf) = Door();
        using var _ = host;
        using (host.World.Enter()) anim.Play("InnerdoorOpen");
        host.Advance(0.5f);
        Assert.True(anim.IsPlaying("InnerdoorOpen"));
        Assert.InRange(leaf.transform.localEulerAngles.Y, 40f, 50f);
        // The total is now 1.1 s, just past the clip's one second.
        host.Advance(0.6f);
        Assert.False(anim.IsPlaying("InnerdoorOpen"));
        Assert.Equal(90f, leaf.transform.localEulerAngles.Y, 1);
    }

    [Fact]
    public void A_negative_speed_plays_backwards_and_from_the_start_rewinds_at_once()
    {
        var (host, anim, leaf) = Door();
        using var _ = host;
        using (host.World.Enter())
        {
            anim["InnerdoorOpen"].speed = -1f;
            // Playing backwards needs a start at the end; speed and time are both set before Play.
            anim["InnerdoorOpen"].time = 1f;
            anim.Play("InnerdoorOpen");
        }
        // Time runs from 1 down to 0.75, which is 67.5 degrees of the 90.
        host.Advance(0.25f);
        Assert.InRange(leaf.transform.localEulerAngles.Y, 60f, 72f);
        host.Advance(1f);
        Assert.False(anim.IsPlaying("InnerdoorOpen"));
        // DeltaAngle compares round the circle, so an angle a hair below zero that reads as nearly
        // 360 still counts as zero.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, leaf.transform.localEulerAngles.Y), 1);
    }

    [Fact]
    public void Events_of_a_looping_clip_call_methods_by_name_each_lap()
    {
        var (host, anim, _) = Door();
        using var __ = host;
        using (host.World.Enter()) anim.Play("Walk");
        host.Advance(2f); // four laps, two events each
        // Eight events are due; one either way is allowed for an event that falls on the edge of a
        // frame.
        Assert.InRange(anim.GetComponent<StepCounter>()!.steps, 7, 9);
        Assert.True(anim.IsPlaying("Walk"));
    }

    [Fact]
    public void A_cross_fade_moves_weight_from_one_clip_to_the_other()
    {
        var (host, anim, _) = Door();
        using var _ = host;
        using (host.World.Enter())
        {
            anim.Play("Walk");
            anim.CrossFade("InnerdoorOpen", 0.4f);
        }
        // Half of the 0.4 s fade has passed, so the weight should be near 0.5 and the old clip
        // still plays.
        host.Advance(0.2f);
        Assert.InRange(anim["InnerdoorOpen"].weight, 0.3f, 0.7f);
        Assert.True(anim.IsPlaying("Walk"));
        // At 0.5 s the fade is over, while the one-second door clip is still under way.
        host.Advance(0.3f);
        Assert.False(anim.IsPlaying("Walk"));
        Assert.Equal(1f, anim["InnerdoorOpen"].weight);
    }

    [Fact]
    public void Time_scale_zero_freezes_clips()
    {
        var (host, anim, leaf) = Door();
        using var _ = host;
        using (host.World.Enter()) anim.Play("InnerdoorOpen");
        host.Advance(0.3f);
        float y = leaf.transform.localEulerAngles.Y;
        host.World.TimeState.timeScale = 0f;
        // Without the freeze this second would carry the clip past its end, so both the unchanged
        // angle and IsPlaying show that it stood still.
        host.Advance(1f);
        Assert.Equal(y, leaf.transform.localEulerAngles.Y);
        Assert.True(anim.IsPlaying("InnerdoorOpen"));
    }
}
