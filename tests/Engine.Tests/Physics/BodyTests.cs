/*
 * Exercises rigid bodies in a headless physics world: falling and resting, kinematic motion,
 * forces, ignored collisions, hinges, hiding, cloning and stacking. A test builds its scene in the
 * Host callback, lets time pass with Advance or Step, then enters the world to read or change
 * objects before stepping again. Time is advanced only outside an entered scope. Heights follow
 * from the geometry: the floor's top is at y = 0, so a one-metre crate lying on it has its centre
 * at 0.5, and the ranges around such values leave room for contact softness.
 */
using System.Numerics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Makes a one-metre cube from a box collider and adds the Rigidbody that turns it into a
    /// moving body. It must run where objects can be created, in a scene callback or an entered
    /// world.
    /// </summary>
    private static Rigidbody Crate(string name, Vector3 position, bool kinematic = false)
    {
        var box = Box(name, position, Vector3.One);
        var rb = box.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        return rb;
    }

    [Fact]
    public void A_dropped_box_falls_and_comes_to_rest_on_the_floor()
    {
        // The body is created inside the scene callback but needed after it, so the variable lives
        // outside and is captured.
        Rigidbody? rb = null;
        using var host = Host(() =>
        {
            Floor();
            rb = Crate("Crate", new Vector3(0f, 5f, 0f));
            // Tilted on all three axes, the box lands on a corner or edge and has to topple before
            // it can lie flat.
            rb.transform.rotation = Quat.Euler(20f, 30f, 10f);
        });
        host.Advance(0.5f);
        // Half a second of free fall at 9.81 m/s² covers about 1.2 m, which puts the box near 3.8.
        using (host.World.Enter()) Assert.InRange(rb!.transform.position.Y, 1.0f, 4.5f); // on its way down
        host.Advance(4f);
        // This scope lasts to the end of the method and, being declared after the host, is left
        // before the host is disposed.
        using var _ = host.World.Enter();
        var t = rb.transform;
        Assert.InRange(t.position.Y, 0.45f, 0.55f);
        Assert.True(rb.velocity.Length() < 0.05f);
        // It lies flat on a face.
        Assert.True(MathF.Abs(Vector3.Dot(t.up, Vector3.UnitY)) > 0.99f || MathF.Abs(Vector3.Dot(t.right, Vector3.UnitY)) > 0.99f
            || MathF.Abs(Vector3.Dot(t.forward, Vector3.UnitY)) > 0.99f);
    }

    [Fact]
    public void A_kinematic_body_stays_until_it_is_made_dynamic_and_then_falls()
    {
        Rigidbody? rb = null;
        using var host = Host(() =>
        {
            Floor();
            rb = Crate("Painting", new Vector3(0f, 3f, 0f), kinematic: true);
        });
        host.Advance(1f);
        using (host.World.Enter())
        {
            Assert.Equal(3f, rb!.transform.position.Y, 3);
            rb.isKinematic = false;
        }
        // The 2.5 m drop takes about 0.7 s, and the rest of the time lets the crate settle.
        host.Advance(2f);
        using (host.World.Enter()) Assert.InRange(rb.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_carries_what_rests_on_it()
    {
        Rigidbody? lift = null, crate = null;
        using var host = Host(() =>
        {
            Floor();
            lift = Box("Lift", new Vector3(0f, 0.25f, 0f), new Vector3(3f, 0.5f, 3f)).gameObject.AddComponent<Rigidbody>();
            lift.isKinematic = true;
            // The lift's top is at 0.5 and the crate's underside at 0.7, so the crate drops 0.2 m
            // and settles before the lift moves.
            crate = Crate("Crate", new Vector3(0f, 1.2f, 0f));
        });
        host.Advance(1f);
        // The lift rises 1 m in steps of 1 cm. A single jump would put it inside the crate instead
        // of pushing the crate up.
        for (int i = 0; i < 100; i++)
        {
            using (host.World.Enter()) lift!.transform.position += new Vector3(0f, 0.01f, 0f);
            host.Step();
        }
        using var _ = host.World.Enter();
        Assert.Equal(1.25f, lift!.transform.position.Y, 2);
        Assert.InRange(crate!.transform.position.Y, 1.9f, 2.05f); // resting on the top at 1.5
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]        // 2 N s on 2 kg
    [InlineData(ForceMode.VelocityChange, 1f)] // 1 m/s whatever the mass
    public void Pushes_change_the_velocity_by_mass_or_not(ForceMode mode, float push)
    {
        Rigidbody? rb = null;
        using var host = Host(() =>
        {
            rb = Crate("Ball", new Vector3(0f, 5f, 0f));
            // With gravity and drag off, the push alone decides the velocity.
            rb.useGravity = false;
            rb.drag = 0f;
            rb.mass = 2f;
        });
        host.Step();
        using (host.World.Enter()) rb!.AddForce(new Vector3(push, 0f, 0f), mode);
        host.Step();
        using var _ = host.World.Enter();
        // Confusing the modes would show up here: an impulse that ignored the mass would give 2
        // m/s, and a velocity change divided by it 0.5.
        Assert.Equal(mode == ForceMode.Impulse ? 1f : 1f, rb.velocity.X, 1);
    }

    [Fact]
    public void A_force_off_the_centre_turns_the_body_and_one_at_the_centre_does_not()
    {
        Rigidbody? a = null, b = null;
        using var host = Host(() =>
        {
            a = Crate("A", new Vector3(0f, 5f, 0f));
            b = Crate("B", new Vector3(5f, 5f, 0f));
            a.useGravity = b.useGravity = false;
        });
        host.Step();
        using (host.World.Enter())
        {
            // The push along z acts 0.5 m from A's centre along x, a torque of 25 N m about y. B
            // is pushed at its centre, so it has no lever arm.
            a!.AddForceAtPosition(new Vector3(0f, 0f, 50f), new Vector3(0.5f, 5f, 0f));
            b!.AddForceAtPosition(new Vector3(0f, 0f, 50f), new Vector3(5f, 5f, 0f));
        }
        host.Step(3);
        using var _ = host.World.Enter();
        Assert.True(a.angularVelocity.Length() > 0.5f);
        Assert.True(b.angularVelocity.Length() < 1e-3f);
        // Both bodies must also move forward, because pushing off the centre adds spin without
        // taking away linear motion.
        Assert.True(a.velocity.Z > 0.5f && b.velocity.Z > 0.5f);
    }

    [Fact]
    public void Colliders_that_ignore_each_other_or_are_switched_off_let_a_body_through()
    {
        Rigidbody? ghost = null, heavy = null, late = null;
        BoxCollider? floor = null, shelf = null, ledge = null;
        using var host = Host(() =>
        {
            floor = Floor();
            // The shelf and the ledge have their tops at 2.1, so a crate resting on either has its
            // centre at 2.6.
            shelf = Box("Shelf", new Vector3(5f, 2f, 0f), new Vector3(2f, 0.2f, 2f));
            ledge = Box("Ledge", new Vector3(-5f, 2f, 0f), new Vector3(2f, 0.2f, 2f));
            ghost = Crate("Ghost", new Vector3(0f, 3f, 0f));
            heavy = Crate("Heavy", new Vector3(5f, 3f, 0f));
            late = Crate("Late", new Vector3(-5f, 3f, 0f));
        });
        // Set before the first step, so the ghost never gets to touch the floor.
        using (host.World.Enter()) Engine.Physics.IgnoreCollision(ghost!.GetComponent<Collider>()!, floor!);
        host.Advance(1f);
        using (host.World.Enter())
        {
            // One second of free fall from y = 3 covers about 4.9 m, well past the floor.
            Assert.True(ghost.transform.position.Y < -1f);
            Assert.InRange(heavy!.transform.position.Y, 2.55f, 2.65f);
            Assert.InRange(late!.transform.position.Y, 2.55f, 2.65f);
            // Heavy and Late already rest on their supports, so each change has to end an existing
            // contact and set the crate falling again.
            shelf!.enabled = false;
            Engine.Physics.IgnoreCollision(ledge!, late.GetComponent<Collider>()!); // while resting on it
        }
        host.Advance(1.5f);
        using (host.World.Enter())
        {
            Assert.InRange(heavy.transform.position.Y, 0.45f, 0.55f);
            Assert.InRange(late.transform.position.Y, 0.45f, 0.55f);
        }
    }

    [Fact]
    public void A_plank_hangs_on_its_hinge_and_falls_once_the_hinge_is_removed()
    {
        Rigidbody? plank = null;
        HingeJoint? hinge = null;
        using var host = Host(() =>
        {
            Floor();
            var box = Box("Plank", new Vector3(1f, 3f, 0f), new Vector3(2f, 0.2f, 0.3f));
            plank = box.gameObject.AddComponent<Rigidbody>();
            // Held kinematic, the plank stays level until the test lets it go.
            plank.isKinematic = true;
            plank.angularDrag = 5f; // settles instead of swinging on
            hinge = box.gameObject.AddComponent<HingeJoint>();
            // The anchor is in the plank's own space: with the centre at x = 1, an offset of -1
            // puts the pivot at (0, 3, 0).
            hinge.anchor = new Vector3(-1f, 0f, 0f); // the end at x = 0
            hinge.axis = Vector3.UnitZ;
        });
        host.Advance(0.5f);
        using (host.World.Enter()) plank!.isKinematic = false; // one nail pulled: it swings down
        host.Advance(3f);
        using (host.World.Enter())
        {
            var pos = plank.transform.position;
            // The centre is 1 m from the pivot, so a plank hanging straight down has it at 3 - 1 =
            // 2.
            Assert.InRange(pos.Y, 1.7f, 2.3f); // hanging below the pivot at (0, 3)
            Assert.InRange(MathF.Abs(pos.X), 0f, 0.4f);
            // The anchored end must still be at the pivot's height, which tells a hanging plank
            // from one that has simply fallen.
            Assert.Equal(3f, plank.transform.TransformPoint(hinge!.anchor).Y, 1);
            EngineObject.Destroy(hinge!);
        }
        host.Advance(2f);
        // Dropped from hanging on end: it lands on the floor, lying or on its end (centre at most 1 m up).
        using (host.World.Enter()) Assert.InRange(plank.transform.position.Y, 0f, 1.05f);
    }

    [Fact]
    public void A_hinge_with_limits_stops_the_swing_at_the_limit()
    {
        Rigidbody? flap = null;
        using var host = Host(() =>
        {
            // There is no floor in this scene, so nothing but the hinge and its limit can hold the
            // flap up.
            var box = Box("Flap", new Vector3(1f, 3f, 0f), new Vector3(2f, 0.2f, 0.3f));
            flap = box.gameObject.AddComponent<Rigidbody>();
            flap.angularDrag = 5f;
            var hinge = box.gameObject.AddComponent<HingeJoint>();
            hinge.anchor = new Vector3(-1f, 0f, 0f);
            hinge.axis = Vector3.UnitZ;
            hinge.useLimits = true;
            // The flap starts level, at angle 0, and its weight turns it until it meets one of the
            // limits.
            hinge.limits = new JointLimits { min = -30f, max = 30f };
        });
        host.Advance(3f);
        using var _ = host.World.Enter();
        var pos = flap!.transform.position;
        // Held 30 degrees below the horizontal: the middle of the 2 m flap sits 0.5 m below the pivot.
        Assert.InRange(pos.Y, 2.4f, 2.6f);
        // At 30 degrees the middle lies cos 30 = 0.87 m out from the pivot.
        Assert.InRange(pos.X, 0.8f, 0.95f);
    }

    [Fact]
    public void Hiding_a_body_takes_it_out_of_the_world_and_showing_it_puts_it_back()
    {
        Rigidbody? rb = null;
        BoxCollider? floor = null;
        using var host = Host(() =>
        {
            floor = Floor();
            rb = Crate("Crate", new Vector3(0f, 0.5f, 0f));
        });
        host.Advance(0.5f);
        using (host.World.Enter())
        {
            floor!.gameObject.SetActive(false);
            // The ray passes 2.5 m to the side of the crate, so only the floor could stop it. No
            // step has run since the floor was hidden, so hiding must take effect at once.
            Assert.False(Engine.Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, 10f));
        }
        host.Advance(0.5f);
        using (host.World.Enter())
        {
            Assert.True(rb!.transform.position.Y < 0f);
            rb.gameObject.SetActive(false);
            // Moved while hidden, the body must come back at its new place. Returning at the old
            // one, below the floor, it would go on falling.
            rb.transform.position = new Vector3(0f, 2f, 0f);
            // The floor returns before the crate, so there is something to land on when the crate
            // starts falling again.
            floor.gameObject.SetActive(true);
            rb.gameObject.SetActive(true);
        }
        host.Advance(2f);
        using (host.World.Enter()) Assert.InRange(rb.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_copy_of_a_template_is_a_body_of_its_own_and_can_be_thrown_at_once()
    {
        Rigidbody? template = null, copy = null;
        using var host = Host(() =>
        {
            Floor();
            template = Crate("Hammer", new Vector3(0f, 0.5f, 0f));
        });
        host.Step();
        using (host.World.Enter())
        {
            copy = EngineObject.Instantiate(template!, new Vector3(5f, 2f, 0f), Quaternion.Identity);
            // No step has run since the copy was made, so its body must already accept a push and
            // report the new velocity.
            copy.AddForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
            Assert.Equal(3f, copy.velocity.Z, 3);
        }
        host.Advance(2f);
        using var _ = host.World.Enter();
        Assert.Equal("Hammer(Clone)", copy!.name);
        Assert.InRange(copy.transform.position.Y, 0.45f, 0.55f);
        Assert.True(copy.transform.position.Z > 1f);
        // The template must stay where it was, which shows that the push reached only the copy.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), template!.transform.position, new VectorComparer(0.02f));
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_pass_through_for_bodies_and_the_controller()
    {
        Rigidbody? crate = null;
        CharacterController? cc = null;
        using var host = Host(() =>
        {
            Floor();
            Box("Grate", new Vector3(0f, 1f, 0f), new Vector3(4f, 0.2f, 4f), layer: 4);
            crate = Crate("Crate", new Vector3(0f, 3f, 0f));
            crate.gameObject.layer = 9;
            Box("Glass", new Vector3(3f, 2f, 8f), new Vector3(0.2f, 4f, 4f), layer: 4);
            cc = Player(new Vector3(0f, 0f, 8f));
            cc.gameObject.AddComponent<Walker>().walk = new Vector3(3f, 0f, 0f);
            // Grate and glass share layer 4. The first pair frees the crate on layer 9, the second
            // the player's controller.
            Engine.Physics.IgnoreLayerCollision(9, 4);
            Engine.Physics.IgnoreLayerCollision(8, 4);
        });
        host.Advance(2f);
        using var _ = host.World.Enter();
        Assert.InRange(crate!.transform.position.Y, 0.45f, 0.55f); // through the grate onto the floor
        // At 3 m/s for 2 s the walker could cover 6 m, while glass that blocked it would stop it
        // before x = 2.9.
        Assert.True(cc!.transform.position.X > 4f);                // through the glass
        // The crate now lies below the grate with its top at 1.0, so a ray from above meets the
        // grate at 1.1 first.
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("Grate", hit.collider.name);                  // rays still meet it
    }

    [Fact]
    public void Crates_stacked_in_a_world_that_had_few_contacts_all_land_and_stay_stacked()
    {
        // The broad phase's pair table shrinks while the world is nearly empty; two hundred
        // crates landing at once must make it grow again without losing a contact.
        using var host = Host(() => Floor());
        // These steps with only the floor present give the pair table time to shrink before the
        // crates arrive.
        host.Advance(0.2f);
        var crates = new List<Rigidbody>();
        // Level is the innermost loop, so even indices are lower crates and odd ones the crates
        // above them, an order the height check relies on. Columns stand 0.5 m apart, and each
        // upper crate starts 2 cm above the lower one.
        using (host.World.Enter())
            for (int x = 0; x < 10; x++)
                for (int z = 0; z < 10; z++)
                    for (int level = 0; level < 2; level++)
                        crates.Add(Crate($"Crate{x}{z}{level}", new Vector3(x * 1.5f - 7f, 0.5f + level * 1.02f, z * 1.5f - 7f)));
        var tree = host.World.GetSystem<PhysicsSystem>().jitter.DynamicTree;
        // The table's size is read before any step with the crates in it, as the baseline for the
        // growth check.
        int smallest = tree.HashSetInfo.TotalSize, most = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            host.Step();
            most = Math.Max(most, tree.HashSetInfo.Count);
        }
        // Checks the test's own premise: if the pairs never passed half the starting size, the
        // table was not put under pressure and the heights below would prove little.
        Assert.True(most > smallest / 2, $"{most} pairs never outgrew a table of {smallest}");
        using var _ = host.World.Enter();
        for (int i = 0; i < crates.Count; i++)
        {
            // Lower crates rest at 0.5 and upper ones at 1.5. A lost contact would let a crate
            // sink out of its 6 cm margin.
            float expected = i % 2 == 0 ? 0.5f : 1.5f;
            Assert.InRange(crates[i].transform.position.Y, expected - 0.06f, expected + 0.06f);
        }
    }
}
