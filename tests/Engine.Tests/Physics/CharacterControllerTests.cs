/*
 * Drives a CharacterController capsule through small built worlds and checks where it ends up,
 * whether it is grounded and which sides it touched. Each test builds its scene in the callback
 * given to Host and keeps the capsule in a captured local, which is null until that callback has
 * run. Simulated time then passes in steps of 0.02 s, during which a Walker or SimpleWalker on the
 * same object moves the capsule. The final state is read inside host.World.Enter(). Expected
 * positions follow from the fixture's capsule: radius 0.4, height 2.76 and step offset 0.4.
 */
using System.Numerics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// Puts a player with its soles at feet and adds a Walker that moves it by walk, in metres per
    /// second, on each fixed update. Walker reads its walk field afresh every time, so a test can
    /// steer or halt the capsule in mid-run.
    /// </summary>
    private static (CharacterController cc, Walker walker) Walking(Vector3 feet, Vector3 walk)
    {
        var cc = Player(feet);
        var w = cc.gameObject.AddComponent<Walker>();
        w.walk = walk;
        return (cc, w);
    }

    /// <summary>
    /// Ten steps of 0.2 m, each under the 0.4 step offset, run from z = 2 to z = 6, and the upper
    /// floor goes on to z = 16. Four seconds at 3 m/s cover at most 12 m, so the walker can't run
    /// off the far end, and z &gt; 8 leaves some room for time lost on the steps.
    /// </summary>
    [Fact]
    public void Climbs_the_stairs_to_the_upper_floor()
    {
        CharacterController? cc = null;
        float upper = 0f;
        using var host = Host(() =>
        {
            Floor();
            upper = Stairs(2f);
            cc = Walking(Vector3.Zero, new Vector3(0f, 0f, 3f)).cc;
        });
        host.Advance(4f);
        using var _ = host.World.Enter();
        Assert.True(cc!.transform.position.Z > 8f, $"stuck at {cc.transform.position}");
        Assert.Equal(upper, Feet(cc), 1);
        Assert.True(cc.isGrounded);
    }

    [Fact]
    public void Steps_higher_than_the_step_offset_stop_it()
    {
        CharacterController? cc = null;
        using var host = Host(() =>
        {
            Floor();
            // A rise of 0.6 exceeds the step offset of 0.4, so the first riser has to act as a
            // wall.
            Stairs(2f, rise: 0.6f, steps: 3);
            cc = Walking(Vector3.Zero, new Vector3(0f, 0f, 3f)).cc;
        });
        host.Advance(3f);
        using var _ = host.World.Enter();
        // The capsule's centre stops one radius short of the riser: 2 - 0.4 = 1.6.
        Assert.InRange(cc!.transform.position.Z, 1.5f, 1.61f); // against the first riser at z = 2
        Assert.Equal(0f, Feet(cc), 1);
        Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void Slides_along_a_wall_hit_at_45_degrees()
    {
        CharacterController? cc = null;
        using var host = Host(() =>
        {
            Floor();
            Box("Wall", new Vector3(3f, 2.25f, 0f), new Vector3(0.2f, 4.5f, 40f));
            cc = Walking(Vector3.Zero, Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 4f).cc;
        });
        host.Advance(2f);
        using var _ = host.World.Enter();
        var p = cc!.transform.position;
        Assert.InRange(p.X, 2.45f, 2.5f);        // radius 0.4 off the face at 2.9
        Assert.InRange(p.Z, 5.2f, 5.8f);         // kept going along the wall (4 m/s * 0.707 * 2 s)
        Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
        Assert.True(cc.isGrounded);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(60f)] // an acute corner squeezes the slide from both sides
    public void Comes_to_rest_in_a_corner_without_entering_the_walls(float cornerDegrees)
    {
        CharacterController? cc = null;
        using var host = Host(() =>
        {
            Floor();
            Box("WallX", new Vector3(3f, 2f, 0f), new Vector3(0.2f, 4f, 20f));
            var other = Box("WallAngled", Vector3.Zero, new Vector3(20f, 4f, 0.2f));
            // Through the point (2.9, 2, 3), turned so the corner between the walls has the given angle.
            other.transform.rotation = Quat.Euler(0f, 90f - cornerDegrees, 0f);
            // The offset is the reverse of the local point (10, 0, -0.1), the end of the near
            // face, so that point lands on (2.9, 2, 3) whatever the rotation. At 90 degrees there
            // is no turn: the centre is (-7.1, 2, 3.1) and the face lies at z = 3. The rotation
            // has to be set first because the offset is turned by it.
            other.transform.position = new Vector3(2.9f, 2f, 3f) + Vector3.Transform(new Vector3(-10f, 0f, 0.1f), other.transform.rotation);
            cc = Walking(Vector3.Zero, Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 4f).cc;
        });
        host.Advance(3f);
        // The Walker keeps pushing into the corner throughout, so two samples half a second (25
        // steps) apart show whether the capsule jitters or creeps along a wall.
        Vector3 settled;
        using (host.World.Enter()) settled = cc!.transform.position;
        host.Advance(0.5f);
        using var _ = host.World.Enter();
        Vector3 now = cc.transform.position;
        Assert.True(Vector3.Distance(settled, now) < 0.02f, $"still moving: {settled} -> {now}");
        // 2.5 is the wall face at 2.9 less the radius. The sphere check below leaves out layer 8,
        // the player's own layer, and its radius of 0.39 allows the capsule to stand 0.01 into its
        // nominal clearance.
        Assert.True(now.X <= 2.5f + 1e-3f, $"in the wall at x {now.X}");
        // Clear of both walls by (nearly) the radius.
        Assert.False(Engine.Physics.CheckSphere(now, 0.39f, ~(1 << 8)));
    }

    [Fact]
    public void Goes_through_a_door_gap_but_not_through_the_wall_beside_it()
    {
        CharacterController? through = null, blocked = null;
        using var host = Host(() =>
        {
            Floor();
            // The gap runs from z = -1 to z = 1, wide enough for a capsule 0.8 across. The walker
            // at z = 0 meets it squarely, while the one at z = 4 faces solid wall.
            WallWithDoorGap(3f);
            through = Walking(new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f)).cc;
            // At 12 m/s one step covers 0.24 m, more than the wall's thickness of 0.2, so this
            // also checks that a fast move is stopped at the face at 2.9 and not carried past it.
            blocked = Walking(new Vector3(0f, 0f, 4f), new Vector3(12f, 0f, 0f)).cc; // fast, into the wall
            // Takes the other capsule out of each one's path, so that both results depend on the
            // walls alone.
            Engine.Physics.IgnoreCollision(through!, blocked!);
        });
        host.Advance(2f);
        using var _ = host.World.Enter();
        Assert.True(through!.transform.position.X > 6f);
        Assert.InRange(blocked!.transform.position.X, 2.45f, 2.5f);
    }

    [Fact]
    public void Walks_under_a_lintel_that_clears_its_head_but_not_its_head_lifted_by_a_step()
    {
        CharacterController? cc = null;
        using var host = Host(() =>
        {
            Floor();
            // 2.76 tall, a step of 0.3: the lintel's underside at 2.95 leaves room for him, not for him lifted.
            Box("Lintel", new Vector3(3f, 2.95f + 0.25f, 0f), new Vector3(0.4f, 0.5f, 40f));
            // Player sets a step offset of 0.4, so a lifted head would reach 2.76 + 0.4 = 3.16,
            // well above the underside at 2.95. The lintel spans x 2.8 to 3.2, and nine metres of
            // walking leave ample margin over the 6 checked below.
            cc = Walking(Vector3.Zero, new Vector3(3f, 0f, 0f)).cc;
        });
        host.Advance(3f);
        using var _ = host.World.Enter();
        Assert.True(cc!.transform.position.X > 6f, $"stopped at {cc.transform.position}");
        Assert.Equal(0f, Feet(cc), 1);
    }

    [Fact]
    public void Reports_grounded_only_after_landing_from_a_fall()
    {
        CharacterController? cc = null;
        using var host = Host(() =>
        {
            Floor();
            cc = Walking(new Vector3(0f, 4f, 0f), Vector3.Zero).cc;
        });
        // Five steps make 0.1 s: the Walker's fall speed has grown to about 0.98 m/s, yet the
        // capsule has dropped only some 0.06 m of its 4 m, so it must still be airborne.
        host.Step(5);
        using (host.World.Enter())
        {
            Assert.False(cc!.isGrounded);
            Assert.True(cc.velocity.Y < -0.5f);
        }
        host.Advance(2f);
        using var _ = host.World.Enter();
        Assert.True(cc.isGrounded);
        Assert.Equal(0f, Feet(cc), 1);
        Assert.True((cc.collisionFlags & CollisionFlags.Below) != 0);
        // A move of zero length must still report the floor underneath, since callers may read the
        // flags on a frame without motion.
        Assert.Equal(CollisionFlags.Below, cc.Move(Vector3.Zero)); // standing still on the floor
    }

    [Fact]
    public void Walks_on_a_mesh_floor_across_the_seam_of_its_triangles_and_stops_at_a_mesh_wall()
    {
        CharacterController? cc = null;
        using var host = Host(() =>
        {
            new GameObject("MeshFloor").AddComponent<MeshCollider>().sharedMesh = Engine.Rendering.MeshFactory.Plane(20f, 20f);
            var wall = new GameObject("MeshWall");
            wall.transform.position = new Vector3(5f, 2f, 5f);
            wall.AddComponent<MeshCollider>().sharedMesh = Engine.Rendering.MeshFactory.Box(1f, 4f, 20f);
            cc = Player(new Vector3(-5f, 0f, -5f));
            // The walk runs from (-5, -5) along x = z. The wall stops x but lets z slide on, to
            // about 7.7 after 300 steps, which is still on the plane's 20 m extent.
            cc.gameObject.AddComponent<Walker>().walk = Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 3f; // along the diagonal seam
        });
        int airborne = 0;
        for (int i = 0; i < 300; i++) // 2.1 m/s along x: the wall, 9.1 m away, is reached near step 215
        {
            host.Step();
            // The first six steps are not counted, as the capsule starts 0.01 above the floor and
            // has to settle. After that a single ungrounded step fails the test, for instance one
            // caused by an edge between triangles.
            if (i > 5 && !cc!.isGrounded) airborne++;
        }
        using var _ = host.World.Enter();
        Assert.Equal(0, airborne);
        Assert.Equal(0f, Feet(cc!), 1);
        Assert.InRange(cc!.transform.position.X, 4.05f, 4.1f); // against the wall face at 4.5
    }

    [Fact]
    public void A_jump_into_a_ceiling_reports_above_and_stops_under_it()
    {
        CharacterController? cc = null;
        using var host = Host(() =>
        {
            Floor();
            Box("Ceiling", new Vector3(0f, 3.6f, 0f), new Vector3(10f, 0.2f, 10f)); // underside at 3.5
            cc = Player(Vector3.Zero);
        });
        host.Step();
        using var _ = host.World.Enter();
        // No Walker is attached, so this single call makes the jump. The head starts at about 2.77
        // with 0.73 m of room below the ceiling, so a 2 m move has to be cut short.
        var flags = cc!.Move(new Vector3(0f, 2f, 0f));
        Assert.True((flags & CollisionFlags.Above) != 0);
        float top = cc.transform.position.Y + cc.height / 2f;
        Assert.InRange(top, 3.45f, 3.5f);
        Assert.False(cc.isGrounded);
    }

    [Fact]
    public void SimpleMove_walks_at_a_speed_and_lets_gravity_pull()
    {
        CharacterController? cc = null;
        using var host = Host(() =>
        {
            Floor();
            // The fall of 2 m takes about 0.64 s of the two seconds.
            cc = Player(new Vector3(0f, 2f, 0f));
            cc.gameObject.AddComponent<SimpleWalker>();
        });
        host.Advance(2f);
        using var _ = host.World.Enter();
        Assert.True(cc!.isGrounded);
        Assert.Equal(0f, Feet(cc), 1);
        Assert.Equal(2f, cc.velocity.Z, 1);
        // Rounded to whole metres, so 3.5 to 4.5 passes. Standing still in z during the fall would
        // give only about 2.7, so the speed has to apply in the air as well.
        Assert.Equal(4f, cc.transform.position.Z, 0);
    }

    /// <summary>
    /// Hands SimpleMove a speed in metres per second, with no time factor and no downward part.
    /// Walker, by contrast, scales by the time step and adds gravity itself before calling Move.
    /// </summary>
    private sealed class SimpleWalker : Behaviour
    {
        protected override void FixedUpdate() => GetComponent<CharacterController>()!.SimpleMove(new Vector3(0f, 0f, 2f));
    }

    [Fact]
    public void Walks_into_the_shaft_and_falls_to_its_bottom()
    {
        CharacterController? cc = null;
        using var host = Host(() =>
        {
            FloorWithShaft(depth: 10f);
            cc = Walking(new Vector3(-4f, 0f, 0f), new Vector3(2f, 0f, 0f)).cc;
        });
        // The position is the capsule's centre, 1.38 above the soles, so y < -1 means the feet are
        // already more than 2 m down the shaft. The five seconds are a limit: the hole's edge at x
        // = -1.5 is reached after about 1.25 s.
        bool leftFloor = host.AdvanceUntil(() => cc!.transform.position.Y < -1f, 5f);
        Assert.True(leftFloor);
        // Ends the sideways push, so the rest of the fall doesn't depend on sliding along the
        // shaft wall.
        using (host.World.Enter()) cc!.GetComponent<Walker>()!.walk = Vector3.Zero;
        host.Advance(3f);
        using var _ = host.World.Enter();
        Assert.Equal(-10f, Feet(cc), 1);
        Assert.True(cc.isGrounded);
    }

    [Fact]
    public void Is_blocked_by_what_it_does_not_ignore_and_passes_what_it_does()
    {
        CharacterController? cc = null;
        BoxCollider? bars = null;
        using var host = Host(() =>
        {
            Floor();
            bars = Box("Bars", new Vector3(2f, 2f, 0f), new Vector3(0.2f, 4f, 4f));
            cc = Walking(Vector3.Zero, new Vector3(3f, 0f, 0f)).cc;
        });
        host.Advance(1f);
        using (host.World.Enter())
        {
            Assert.InRange(cc!.transform.position.X, 1.45f, 1.5f);
            // Set while the capsule is pressed against the bars, whose face at 1.9 holds it at
            // 1.5. The next second of walking then has to carry it through from a standing
            // contact, to about x = 4.5.
            Engine.Physics.IgnoreCollision(cc, bars!);
        }
        host.Advance(1f);
        using (host.World.Enter()) Assert.True(cc.transform.position.X > 3f);
    }

    /// <summary>
    /// The slope limit is left at its default, which has to lie between 20 and 60 degrees for both
    /// cases to hold.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void Walks_up_ramps_within_the_slope_limit_only(float degrees, bool climbs)
    {
        CharacterController? cc = null;
        using var host = Host(() =>
        {
            Floor();
            var ramp = Box("Ramp", Vector3.Zero, new Vector3(4f, 0.2f, 12f));
            // Tilted up toward +z about its lower edge at z = 2.
            float a = degrees * Mathf.Deg2Rad;
            ramp.transform.rotation = Quat.Euler(-degrees, 0f, 0f);
            // Half the length along the slope, less half the thickness along its normal, brings
            // the lower edge of the top face to y = 0, at a z within 0.1 of 2.
            ramp.transform.position = new Vector3(0f, 6f * MathF.Sin(a) - 0.1f * MathF.Cos(a), 2f + 6f * MathF.Cos(a));
            cc = Walking(Vector3.Zero, new Vector3(0f, 0f, 3f)).cc;
            // Lowered from 0.4 so that stepping up can't stand in for climbing the slope.
            cc!.stepOffset = 0.1f;
        });
        host.Advance(3f);
        using var _ = host.World.Enter();
        float feet = Feet(cc!);
        // At 20 degrees a height of 1.5 needs about 4.1 m of run, well within the 7 m left beyond
        // the ramp's foot.
        if (climbs) Assert.True(feet > 1.5f, $"feet at {feet}");
        else Assert.True(feet < 0.3f, $"feet at {feet}");
    }

    [Fact]
    public void Stays_grounded_walking_up_and_down_a_stair_ramp()
    {
        CharacterController? cc = null;
        Walker? walker = null;
        using var host = Host(() =>
        {
            Floor();
            // A smooth ramp over a flight of stairs: 3 m up over 5 m, then a landing.
            float length = MathF.Sqrt(34f), angle = MathF.Atan2(3f, 5f) * Mathf.Rad2Deg;
            var ramp = Box("StairRamp", Vector3.Zero, new Vector3(2f, 0.2f, length));
            ramp.transform.rotation = Quat.Euler(-angle, 0f, 0f);
            // Subtracting the turned half thickness puts the middle of the top face, not of the
            // box, at (0, 1.5, 4.5). The surface then rises from y = 0 at z = 2 to y = 3 at z = 7,
            // flush with the landing.
            ramp.transform.position = new Vector3(0f, 1.5f, 4.5f) - Vector3.Transform(new Vector3(0f, 0.1f, 0f), ramp.transform.rotation);
            Box("Landing", new Vector3(0f, 2.9f, 9f), new Vector3(2f, 0.2f, 4f));
            cc = Player(Vector3.Zero);
            walker = cc.gameObject.AddComponent<Walker>();
            walker.walk = new Vector3(0f, 0f, 3f);
        });
        host.Advance(0.5f);
        int airborne = 0;
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            if (!cc!.isGrounded) airborne++;
            // The walker turns back after step 100, leaving 49 steps, or at most 2.94 m, for the
            // way down. Downhill the ramp drops 0.036 m per step, while a grounded Walker pushes
            // down only about 0.024 m, so staying grounded depends on the controller following the
            // surface.
            if (i == 100) walker!.walk = new Vector3(0f, 0f, -3f);
        }
        using var _ = host.World.Enter();
        Assert.True(airborne <= 3, $"{airborne} steps in the air");
        // Guards against a pass in which the Walker never ran.
        Assert.True(walker!.moves > 0);
        Assert.True(Feet(cc!) < 3f);
    }

    /// <summary>
    /// Down a stair ramp into a room whose ceiling starts over the ramp's lower half, as the secret
    /// stair comes down under the upper floor's ceiling: the head clears it at every step, though a
    /// capsule lifted by the step offset would not.
    /// </summary>
    [Fact]
    public void Walks_down_a_stair_ramp_in_under_a_ceiling_that_starts_over_it()
    {
        CharacterController? cc = null;
        using var host = Host(() =>
        {
            Floor();
            float length = MathF.Sqrt(34f), angle = MathF.Atan2(3f, 5f) * Mathf.Rad2Deg;
            var ramp = Box("StairRamp", Vector3.Zero, new Vector3(2f, 0.2f, length));
            ramp.transform.rotation = Quat.Euler(-angle, 0f, 0f);
            ramp.transform.position = new Vector3(0f, 1.5f, 4.5f) - Vector3.Transform(new Vector3(0f, 0.1f, 0f), ramp.transform.rotation);
            Box("Landing", new Vector3(0f, 2.9f, 9f), new Vector3(2f, 0.2f, 4f));
            // Underside at 4.5 from z 4.5 down: 0.24 over the head where the ramp passes under its edge, less than the step offset.
            Box("Ceiling", new Vector3(0f, 4.6f, 1.25f), new Vector3(4f, 0.2f, 6.5f));
            // Starts on the landing and walks towards -z, over the ramp's top at z = 7. The 15 m
            // available are far more than needed to get past its foot at z = 2.
            cc = Walking(new Vector3(0f, 3f, 9f), new Vector3(0f, 0f, -3f)).cc;
        });
        host.Advance(5f);
        using var _ = host.World.Enter();
        Assert.True(cc!.transform.position.Z < 1f, $"stopped at {cc.transform.position}");
        Assert.Equal(0f, Feet(cc), 1);
    }

    [Fact]
    public void Reaches_the_landing_over_the_stair_ramp()
    {
        CharacterController? cc = null;
        using var host = Host(() =>
        {
            Floor();
            float length = MathF.Sqrt(34f), angle = MathF.Atan2(3f, 5f) * Mathf.Rad2Deg;
            var ramp = Box("StairRamp", Vector3.Zero, new Vector3(2f, 0.2f, length));
            ramp.transform.rotation = Quat.Euler(-angle, 0f, 0f);
            ramp.transform.position = new Vector3(0f, 1.5f, 4.5f) - Vector3.Transform(new Vector3(0f, 0.1f, 0f), ramp.transform.rotation);
            Box("Landing", new Vector3(0f, 2.9f, 9f), new Vector3(2f, 0.2f, 4f));
            cc = Player(Vector3.Zero);
            cc.gameObject.AddComponent<Walker>().walk = new Vector3(0f, 0f, 3f);
        });
        // At 3 m/s this allows at most 10.5 m, so the walker can't step off the landing, which
        // ends at z = 11.
        host.Advance(3.5f);
        using var _ = host.World.Enter();
        Assert.Equal(3f, Feet(cc!), 1);
        Assert.True(cc!.transform.position.Z > 8f);
        Assert.True(cc.isGrounded);
    }

    public static TheoryData<bool> Ceilings => new() { false, true };

    [Theory]
    [MemberData(nameof(Ceilings))]
    public void Survives_the_posture_changes_on_open_floor_and_under_a_low_ceiling(bool lowCeiling)
    {
        CharacterController? cc = null;
        using var host = Host(() =>
        {
            Floor();
            // The ceiling reaches x = 5, beyond the 2.5 m or so walked in five rounds, so the low
            // case stays under it throughout.
            if (lowCeiling) Box("Ceiling", new Vector3(0f, 2.6f, 0f), new Vector3(10f, 0.2f, 10f)); // underside at 2.5
            cc = Walking(Vector3.Zero, Vector3.Zero).cc;
            cc!.height = 1.8f;
        });
        host.Advance(1f);
        float[] heights = [2.76f, 1.8f, 2.31f, 2.76f, 1.8f];
        var walker = host.Get<Walker>("Player");
        float x = 0f;
        foreach (float h in heights)
        {
            // Feet is worked out from the centre and the height. With the centre unmoved, growing
            // from 1.8 to 2.76 would put the feet 0.48 below the floor, and shrinking back would
            // leave them 0.48 above it. The following 0.6 s gives the capsule time to settle in
            // either case.
            using (host.World.Enter()) cc!.height = h;
            host.Advance(0.6f);
            using (host.World.Enter())
            {
                Assert.True(cc!.isGrounded, $"not grounded at {h}");
                Assert.InRange(Feet(cc), -0.05f, 0.05f);
                walker.walk = new Vector3(2f, 0f, 0f);
            }
            // A quarter second at 2 m/s is about 0.5 m, of which at least 0.4 must be covered. A
            // capsule wedged in the floor or ceiling would fall short.
            host.Advance(0.25f);
            using (host.World.Enter())
            {
                walker.walk = Vector3.Zero;
                float nowX = cc!.transform.position.X;
                Assert.True(nowX - x > 0.4f, $"stuck at height {h}: moved {nowX - x}");
                // Carried into the next round, so each height is judged on its own distance.
                x = nowX;
                Assert.InRange(Feet(cc), -0.05f, 0.05f);
            }
        }
    }
}
