using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

// The capsule's contact with the world: sweeps that find the first thing in the way, and the
// push out of anything the capsule already overlaps when a move begins.
public sealed partial class CharacterController
{
    private Vector3 CapsuleCentre(Vector3 pos) => pos + capsuleCenter;

    private bool Blocks(PhysicsSystem s, Collider? other)
    {
        if (other == null || other == this || !other.registered || other.isTrigger) return false;
        if (other.transform.IsChildOf(transform)) return false; // things the player carries
        return s.CanTouch(this, other);
    }

    private void Gather(PhysicsSystem s, Vector3 from, Vector3 to, float margin)
    {
        float r = capsuleRadius + margin;
        float h = HalfSegment + r;
        var ext = new Vector3(r, h, r);
        Vector3 lo = Vector3.Min(from, to) - ext, hi = Vector3.Max(from, to) + ext;
        near.Clear();
        s.jitter.DynamicTree.Query(near, new JBoundingBox(lo, hi));
    }

    /// <summary>
    /// Sweeps the capsule from <paramref name="pos"/> along <paramref name="dir"/> (unit) for
    /// <paramref name="distance"/> plus the gap. <paramref name="normal"/> points out of what was met.
    /// </summary>
    private bool Cast(PhysicsSystem s, in SupportPrimitives.Capsule probe, Vector3 pos, Vector3 dir, float distance, out float hitDistance, out Vector3 normal)
    {
        Vector3 c = CapsuleCentre(pos);
        float reach = distance + Gap;
        Gather(s, c, c + dir * reach, Gap);
        hitDistance = reach;
        normal = Vector3.Zero;
        bool found = false;
        JQuaternion identity = JQuaternion.Identity;
        JVector jc = c, jd = dir;
        var core = new Segment(HalfSegment);
        for (int i = 0; i < near.Count; i++)
        {
            if (near[i] is not RigidBodyShape shape || !Blocks(s, ShapeOwner.Of(shape))) continue;
            bool isEmbedded = EmbeddedOutward(shape, out Vector3 outward);
            if (isEmbedded && Vector3.Dot(dir, outward) >= -1e-3f) continue; // moving out of or along it
            if (!shape.Sweep(probe, identity, jc, jd, out _, out _, out JVector n, out float lambda)) continue;
            Vector3 hitNormal;
            if (lambda <= 1e-6f)
            {
                // Already touching: block only when the move goes further in.
                if (isEmbedded) hitNormal = outward;
                else
                {
                    if (!PushOut(probe, core, shape, jc, out Vector3 push)) continue;
                    if (push.LengthSquared() < 1e-12f) continue;
                    hitNormal = Vector3.Normalize(push);
                    if (Vector3.Dot(dir, hitNormal) >= -1e-3f) continue;
                }
                lambda = 0f;
            }
            else
            {
                Vector3 nn = n;
                hitNormal = nn.LengthSquared() > 1e-12f ? -Vector3.Normalize(nn) : -dir;
            }
            if (lambda >= hitDistance) continue;
            hitDistance = lambda;
            normal = hitNormal;
            found = true;
        }
        near.Clear();
        return found;
    }

    /// <summary>Overlaps shallower than this are left alone.</summary>
    private const float DepthTolerance = 1e-4f;

    /// <summary>The capsule's axis: an upright segment through its centre.</summary>
    private readonly struct Segment(float halfLength) : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result) => result = new JVector(0f, MathF.Sign(direction.Y) * halfLength, 0f);

        public void GetCenter(out JVector point) => point = JVector.Zero;
    }

    /// <summary>The way out of a shape the capsule touches; false when the solver finds none.</summary>
    private bool PushOut(in SupportPrimitives.Capsule probe, in Segment core, RigidBodyShape shape, JVector jc, out Vector3 push)
    {
        var body = shape.RigidBody;
        JQuaternion identity = JQuaternion.Identity;
        // While its core stays clear of the shape, the capsule meets it along the core's own
        // nearest direction, which a distance query finds far quicker than the penetration solve.
        if (NarrowPhase.Distance(core, shape, identity, body.Orientation, jc, body.Position, out _, out _, out JVector n, out _))
        {
            push = -(Vector3)n;
            return true;
        }
        if (!NarrowPhase.Collision(probe, shape, identity, body.Orientation, jc, body.Position, out _, out _, out JVector pn, out _))
        {
            push = default;
            return false;
        }
        push = -(Vector3)pn;
        return true;
    }

    private bool EmbeddedOutward(RigidBodyShape shape, out Vector3 outward)
    {
        for (int i = 0; i < embedded.Count; i++)
            if (embedded[i].shape == shape) { outward = embedded[i].outward; return true; }
        outward = default;
        return false;
    }

    /// <summary>
    /// Pushes the capsule out of what it overlaps, floors and walls first. Something above the
    /// capsule's middle is never pushed against (that would drive the feet through the floor or
    /// pop the capsule up through a thin ceiling); it is remembered instead, and moves that go
    /// further into it are blocked while moves along or away from it pass.
    /// </summary>
    private void Depenetrate(PhysicsSystem s, in SupportPrimitives.Capsule probe, ref Vector3 pos)
    {
        embedded.Clear();
        JQuaternion identity = JQuaternion.Identity;
        var core = new Segment(HalfSegment);
        for (int iteration = 0; iteration < 4; iteration++)
        {
            Vector3 c = CapsuleCentre(pos);
            Gather(s, c, c, Gap);
            JVector jc = c;
            bool pushed = false;
            for (int i = 0; i < near.Count && !pushed; i++)
            {
                if (near[i] is not RigidBodyShape shape || !Blocks(s, ShapeOwner.Of(shape))) continue;
                if (EmbeddedOutward(shape, out _)) continue;
                var body = shape.RigidBody;
                // Standing on a floor leaves the capsule a hair above it, where the full
                // penetration solve is at its slowest. The capsule is its core segment grown by
                // the radius, so it is in deeper than the tolerance only when the segment comes
                // nearer than that: a plain distance query settles most shapes.
                if (NarrowPhase.Distance(core, shape, identity, body.Orientation, jc, body.Position, out _, out _, out _, out float clear)
                    && clear >= capsuleRadius - DepthTolerance) continue;
                if (!NarrowPhase.Collision(probe, shape, identity, body.Orientation, jc, body.Position, out JVector onCapsule, out _, out JVector n, out float depth))
                    continue;
                if (depth <= DepthTolerance) continue;
                Vector3 push = -(Vector3)n;
                if (push.LengthSquared() < 1e-12f) continue;
                push = Vector3.Normalize(push);
                bool above = ((Vector3)onCapsule).Y > c.Y;
                if (push.Y < -0.3f || (push.Y > 0.3f && above))
                {
                    embedded.Add((shape, push.Y < 0f ? push : -Vector3.UnitY));
                    continue;
                }
                pos += push * (depth + 1e-3f);
                pushed = true;
            }
            near.Clear();
            if (!pushed) break;
        }
    }
}
