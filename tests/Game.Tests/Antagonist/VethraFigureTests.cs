/*
 * Checks the body as it is drawn, which is the clip's pose plus what the rendering step lays over
 * it. Tests build a HerHouse and usually set a clip's time and speed, have the pose applied by
 * Clips.Sample or a host Step, then bake the skins and measure bones or vertices. That order
 * matters: baking moves the bones, so a reading taken before it shows the clip alone and one taken
 * after shows the finished pose. World state is touched inside World.Enter scopes, and these are
 * closed before the host is stepped.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Antagonist;

namespace Game.Tests.Antagonist;

/// <summary>Her body as the window draws it: skinned surfaces over her bones, eyes the game colours.</summary>
public class VethraFigureTests
{
    [Fact]
    public void Her_skin_gown_and_hair_are_skinned_to_her_own_bones_and_bend_with_her_stride()
    {
        using var h = new HerHouse();
        using var scope = h.host.World.Enter();
        var model = h.host.Find("VethraModel")!.transform;
        var skins = model.GetComponentsInChildren<SkinnedMesh>();
        Assert.Equal(["VethraSkin", "VethraGown", "VethraHair"], skins.Select(s => s.gameObject.name).ToArray());
        foreach (var skin in skins)
        {
            Assert.All(skin.bones, b => Assert.True(b.IsChildOf(model), $"{b.name} is one of her bones"));
            Assert.All(skin.boneWeights, w =>
            {
                // The four weights must share out one whole, or a bent vertex would shrink towards
                // the origin or overshoot its bones. The index check below covers all four slots,
                // even one with no weight, because an index past the bone array is bad whether or
                // not it pulls.
                Assert.InRange(w.weight0 + w.weight1 + w.weight2 + w.weight3, 0.999f, 1.001f);
                Assert.All(new[] { w.boneIndex0, w.boneIndex1, w.boneIndex2, w.boneIndex3 }, i => Assert.InRange(i, 0, skin.bones.Length - 1));
            });
        }

        // At rest the bent skin is the skin as built; mid-stride her lowest vertices (the feet) have moved apart.
        var body = skins[0];
        // Speed 0 holds the clip at exactly time 0, so Sample poses the bones on its first frame.
        // Bake has to come after, since bentMesh is worked out from the bones as they stand then.
        h.Clips.Play("idle");
        h.Clips["idle"].time = 0f;
        h.Clips["idle"].speed = 0f;
        h.Clips.Sample();
        body.Bake();
        float Spread()
        {
            // Feet are picked by height alone, as the vertices under 0.1 on Y, and the spread is
            // their extent along Z. Max and Min throw if no vertex lies that low, so a body that
            // floats fails here too.
            var v = body.bentMesh!.vertices;
            var feet = v.Where(p => p.Y < 0.1f).ToArray();
            return feet.Max(p => p.Z) - feet.Min(p => p.Z);
        }
        float standing = Spread();
        // Zip pairs bent and built vertices by index, so both meshes must keep the same vertex
        // order.
        Assert.True(body.bentMesh!.vertices.Zip(body.bindMesh!.vertices).All(p => Vector3.Distance(p.First, p.Second) < 0.05f), "the rest pose is the pose she was built in");
        h.Clips.Play("Walk");
        h.Clips["Walk"].time = 0f;
        h.Clips["Walk"].speed = 0f;
        h.Clips.Sample();
        body.Bake();
        Assert.True(Spread() > standing + 0.4f, $"a stride puts her feet {Spread():F2} m apart, standing {standing:F2} m");
    }

    [Fact]
    public void Her_eyes_glow_red_while_the_teddy_is_carried_and_grey_again_after()
    {
        using var h = new HerHouse();
        var eyes = h.host.Get<MeshRenderer>("VethraEyeColor");
        Color Glow()
        {
            // Enters the world for each reading and leaves it again, because the host is advanced
            // between readings.
            using (h.host.World.Enter()) return eyes.material!.emission;
        }
        h.host.Advance(0.1f);
        var rest = Glow();
        // Grey is judged by red and blue agreeing to 0.01, and the 0.3 floor rules out eyes that
        // are merely dark.
        Assert.True(rest.r > 0.3f && MathF.Abs(rest.r - rest.b) < 0.01f, $"grey glow at rest: {rest}");
        using (h.host.World.Enter()) h.ai.playerHaveTeddy = true;
        h.host.Advance(0.2f);
        var hunting = Glow();
        Assert.True(hunting.r > 0.3f && hunting.g < 0.05f && hunting.b < 0.05f, $"red glow while she hunts the teddy: {hunting}");
        using (h.host.World.Enter()) h.ai.playerHaveTeddy = false;
        // The red outlasts the teddy by seven seconds, so 7.5 is just enough. The comparison is
        // exact: the resting colour must come back whole, not nearly.
        h.host.Advance(7.5f);
        Assert.Equal(rest, Glow());
    }
}

/// <summary>Her feet on the main stair's treads, whatever the smooth ramp under them says.</summary>
public class VethraStairFeetTests
{
    [Theory]
    [InlineData("idle", 0f, 7.1f)]
    [InlineData("idle", 0f, 9.35f)]
    [InlineData("Walk", 0f, 8.2f)]
    [InlineData("Walk", 0.8f, 6.6f)]
    public void On_the_stair_each_foot_stands_on_its_tread_as_high_as_the_clip_lifts_it(string clip, float at, float z)
    {
        using var h = new HerHouse();
        var her = h.ai.transform;
        using var scope = h.host.World.Enter();
        // With her AI off, nothing but the warp, the rotation and the frozen clip decides where
        // her feet are.
        h.ai.enabled = false;
        h.agent.Warp(new Vector3(26.2f, Game.Scenes.House.GroundFloor.MainStairY(z), z));
        her.rotation = Quat.Euler(0f, 0f, 0f);
        h.Clips.Play(clip);
        h.Clips[clip].time = at;
        h.Clips[clip].speed = 0f;
        h.Clips.Sample();
        var model = h.host.Find("VethraModel")!.transform;
        var knees = new[] { model.Find("Hips/LegL/Knee")!, model.Find("Hips/LegR/Knee")! };
        // The ankle is one shin's length down the knee's own Y axis, so it follows the knee as it
        // bends.
        Vector3 Ankle(Transform knee) => knee.TransformPoint(new Vector3(0f, -Game.Scenes.Prefabs.VethraFigure.Shin, 0f));
        float root = her.position.Y;
        // ToArray takes both lifts now, while the bones hold the clip's pose. Left lazy, the query
        // would run after BakeSkins and compare the corrected feet with themselves.
        var lift = knees.Select(k => Ankle(k).Y - root).ToArray();
        var stair = h.host.Find("MainStair")!.GetComponent<StairSteps>()!;

        h.host.World.GetSystem<Engine.Rendering.RenderingSystem>().BakeSkins(_ => true);

        for (int i = 0; i < 2; i++)
        {
            var ankle = Ankle(knees[i]);
            // Each foot is asked for its own tread, as a stride can span two. With her root at
            // 2.00 and the clip's ankle at 2.12 the lift is 0.12, so over a tread at 1.90 the
            // baked ankle must be within 0.03 of 2.02.
            Assert.True(stair.TreadUnder(ankle, out float tread), "the foot is over the stair");
            Assert.True(MathF.Abs(ankle.Y - (tread + lift[i])) < 0.03f,
                $"foot {i}: ankle at {ankle.Y:F3}, its tread at {tread:F3} lifted {lift[i]:F3} by the clip (her root at {root:F3})");
        }
    }
}

/// <summary>What the window lays over her clips: the reach of the hunt, which her own clips' arms win over.</summary>
public class VethraHuntPoseTests
{
    [Fact]
    public void Hunting_she_reaches_her_hands_out_before_her_and_the_strike_still_swings_her_arm()
    {
        using var h = new HerHouse();
        var model = h.host.Find("VethraModel")!.transform;
        var hand = model.Find("Hips/Spine/Chest/ShoulderL/Elbow/Hand")!;
        var system = h.host.World.GetSystem<Engine.Rendering.RenderingSystem>();
        float Ahead()
        {
            // Measured in the model's own frame, so where she stands and which way she faces do
            // not count.
            using (h.host.World.Enter()) return model.InverseTransformPoint(hand.position).Z;
        }
        void Hold(string clip, bool hunting)
        {
            for (int i = 0; i < 40; i++)
            {
                using (h.host.World.Enter())
                {
                    h.ai.enabled = false;
                    h.ai.huntPlayer = hunting;
                    // The fade is asked for on the first pass only; the other 39 frames let it and
                    // the reach settle, with a bake after each as when frames are drawn.
                    if (i == 0) h.Clips.CrossFade(clip);
                }
                h.host.Step();
                using (h.host.World.Enter()) system.BakeSkins(_ => true);
            }
        }
        Hold("idle", hunting: false);
        float rest = Ahead();
        Hold("idle", hunting: true);
        Assert.True(Ahead() > rest + 0.6f, $"her hand {Ahead():F2} m ahead of her hunting, {rest:F2} m at rest");
        using (h.host.World.Enter())
        {
            h.Clips.Play("Hit");
            h.Clips["Hit"].time = 0.35f;
            // The strike is frozen at 0.35 s while huntPlayer is still true from the last Hold, so
            // the raised hand shows the clip winning over a reach that is still wanted.
            h.Clips["Hit"].speed = 0f;
        }
        h.host.Step();
        using (h.host.World.Enter()) system.BakeSkins(_ => true);
        var right = model.Find("Hips/Spine/Chest/ShoulderR/Elbow/Hand")!;
        using (h.host.World.Enter())
            Assert.True(model.InverseTransformPoint(right.position).Y > 3.4f, "the strike raises her right hand over her head");
    }
}

/// <summary>Her run: the chase plays "Walk" fast, and the window blends her run in over it.</summary>
public class VethraRunPoseTests
{
    [Fact]
    public void Played_at_the_chases_speed_her_walk_becomes_a_run_with_a_longer_stride_a_high_kick_and_her_body_pitched_forward()
    {
        using var h = new HerHouse();
        var model = h.host.Find("VethraModel")!.transform;
        var system = h.host.World.GetSystem<Engine.Rendering.RenderingSystem>();
        var kneeL = model.Find("Hips/LegL/Knee")!;
        var kneeR = model.Find("Hips/LegR/Knee")!;
        var head = model.Find("Hips/Spine/Chest/Neck/Head")!;
        // Stride, how high the back foot is off the floor, and how far ahead of her hips her head is, in her own frame.
        (float stride, float kick, float pitch) At(float speed)
        {
            using (h.host.World.Enter())
            {
                h.ai.enabled = false;
                h.ai.huntPlayer = false;
                h.Clips.Play("Walk");
                // A foot coming down a frame later, whatever the speed.
                h.Clips["Walk"].time = Game.Scenes.Prefabs.VethraClips.WalkCycle - speed / 60f;
                // Speed also scales what the next Step adds. At 2.4 a frame of 1/60 s adds 0.04 s,
                // at 0.9 it adds 0.015 s, just what was taken off the start time, so both gaits
                // are measured at the same point of the cycle.
                h.Clips["Walk"].speed = speed;
            }
            h.host.Step();
            using (h.host.World.Enter())
            {
                system.BakeSkins(_ => true);
                Vector3 l = model.InverseTransformPoint(kneeL.TransformPoint(new Vector3(0f, -Game.Scenes.Prefabs.VethraFigure.Shin, 0f)));
                Vector3 r = model.InverseTransformPoint(kneeR.TransformPoint(new Vector3(0f, -Game.Scenes.Prefabs.VethraFigure.Shin, 0f)));
                Vector3 hd = model.InverseTransformPoint(head.position), hp = model.InverseTransformPoint(model.Find("Hips")!.position);
                // Stride ignores which foot leads, and kick is the height of one ankle over the
                // other, so no floor height is needed.
                return (MathF.Abs(l.Z - r.Z), MathF.Max(l.Y, r.Y) - MathF.Min(l.Y, r.Y), hd.Z - hp.Z);
            }
        }
        var walk = At(0.9f);
        var run = At(2.4f);
        Assert.True(run.stride > walk.stride + 0.15f, $"stride {run.stride:F2} m running, {walk.stride:F2} m walking");
        Assert.True(run.kick > walk.kick + 0.2f, $"back foot {run.kick:F2} m up running, {walk.kick:F2} m walking");
        Assert.True(run.pitch > walk.pitch + 0.2f, $"head {run.pitch:F2} m ahead of the hips running, {walk.pitch:F2} m walking");
        // Slowed to a patrol again, she walks as before.
        var again = At(0.9f);
        // The 2 here is a number of decimal places, not a tolerance of two metres.
        Assert.Equal(walk.stride, again.stride, 2);
    }
}
