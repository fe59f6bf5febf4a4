using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// An upright capsule that moves only when told to: <see cref="Move"/> sweeps it through the
/// world and slides it along what it meets, climbs steps up to <see cref="stepOffset"/>, will
/// not walk up slopes steeper than <see cref="slopeLimit"/>, and reports which sides touched.
/// It is not a rigid body, but bodies and rays meet it like any collider. Changing the height,
/// radius or centre keeps the feet where they are when the capsule grows, so it never sinks
/// into the floor; a capsule that grows into a low ceiling stays there without sticking.
/// </summary>
public sealed partial class CharacterController : Collider
{
    /// <summary>Gap kept between the capsule and what it touches, so the next sweep starts clear.</summary>
    private const float Gap = 0.01f;
    private const int SlideIterations = 4;

    private Vector3 capsuleCenter;
    private float capsuleRadius = 0.5f;
    private float capsuleHeight = 2f;

    /// <summary>Highest step the controller walks up without being told to climb.</summary>
    public float stepOffset = 0.3f;

    /// <summary>Steepest slope, in degrees, the controller walks up.</summary>
    public float slopeLimit = 45f;

    /// <summary>Kept for scenes that set it; the controller keeps its own 1 cm contact gap.</summary>
    public float skinWidth = 0.08f;

    /// <summary>Kept for scenes that set it; every move is carried out, however small, so that standing still still finds the ground.</summary>
    public float minMoveDistance = 0.001f;

    [NonSerialized] private bool grounded;
    [NonSerialized] private Vector3 lastVelocity;
    [NonSerialized] private CollisionFlags lastFlags;
    [NonSerialized] private readonly List<IDynamicTreeProxy> near = new();
    [NonSerialized] private readonly List<(RigidBodyShape shape, Vector3 outward)> embedded = new();

    public Vector3 center
    {
        get => capsuleCenter;
        set
        {
            float before = BottomOffset;
            capsuleCenter = value;
            Reshaped(before);
        }
    }

    public float radius
    {
        get => capsuleRadius;
        set
        {
            float before = BottomOffset;
            capsuleRadius = MathF.Max(value, 0.01f);
            Reshaped(before);
        }
    }

    /// <summary>Total height, caps included.</summary>
    public float height
    {
        get => capsuleHeight;
        set
        {
            float before = BottomOffset;
            capsuleHeight = MathF.Max(value, 0f);
            Reshaped(before);
        }
    }

    /// <summary>Whether the last move ended on something below.</summary>
    public bool isGrounded => grounded;

    /// <summary>What the last move actually did, per second.</summary>
    public Vector3 velocity => lastVelocity;

    public CollisionFlags collisionFlags => lastFlags;

    /// <summary>Height of the capsule's lowest point above the transform's origin.</summary>
    private float BottomOffset => capsuleCenter.Y - MathF.Max(capsuleHeight * 0.5f, capsuleRadius);

    private void Reshaped(float bottomBefore)
    {
        // Growing downwards would push the feet into the floor: lift the object instead, so the
        // capsule grows upwards from where it stands.
        float after = BottomOffset;
        if (registered && after < bottomBefore - 1e-6f) transform.position += Vector3.UnitY * (bottomBefore - after);
        ShapeChanged();
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private float HalfSegment => MathF.Max(capsuleHeight * 0.5f - capsuleRadius, 0f);

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        float half = HalfSegment;
        RigidBodyShape inner = half > 1e-4f ? new CapsuleShape(capsuleRadius, half * 2f) : new SphereShape(capsuleRadius);
        into.Add(new PlacedShape(this, inner, position + capsuleCenter, JMatrix.Identity));
    }

    /// <summary>Moves by <paramref name="motion"/> (metres, world space), sliding along what is in the way.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var s = system;
        if (!registered || s == null) return CollisionFlags.None;
        s.Sync();
        var t = transform;
        Vector3 start = t.position;
        Vector3 pos = start;
        var flags = CollisionFlags.None;
        var probe = SupportPrimitives.CreateCapsule(capsuleRadius, HalfSegment);

        Depenetrate(s, probe, ref pos);
        stepTop = pos.Y + BottomOffset + MathF.Max(stepOffset, 0f) + 0.02f;

        float up = MathF.Max(motion.Y, 0f);
        float down = MathF.Max(-motion.Y, 0f);
        var across = new Vector3(motion.X, 0f, motion.Z);
        bool walking = across.LengthSquared() > 1e-12f;
        float lift = walking && grounded ? MathF.Max(stepOffset, 0f) : 0f;

        float liftUsed = 0f;
        Vector3 unlifted = pos;
        if (up + lift > 0f)
        {
            float moved = Straight(s, probe, ref pos, Vector3.UnitY, up + lift, out bool blocked);
            if (blocked && moved < up - 1e-4f) flags |= CollisionFlags.Above;
            liftUsed = MathF.Max(0f, moved - up);
        }
        if (walking)
        {
            var from = pos;
            var before = flags;
            Slide(s, probe, ref pos, across, ref flags);
            // Lifted a step's height, the head can meet what it clears on the ground: a ceiling that
            // starts over a stair he walks down. Where the lift stopped him short, he walks on without it.
            if (liftUsed > 0f && Flat(pos - from) < 0.5f * Flat(across))
            {
                var low = unlifted;
                var lowFlags = before;
                if (up > 0f) Straight(s, probe, ref low, Vector3.UnitY, up, out _);
                Slide(s, probe, ref low, across, ref lowFlags);
                if (Flat(low - unlifted) > Flat(pos - from) + 1e-4f)
                {
                    pos = low;
                    flags = lowFlags;
                    liftUsed = 0f;
                }
            }
        }
        float drop = liftUsed + down;
        // Walking down stairs or a ramp: keep to the ground when it is within a step below,
        // rather than stepping off into the air every move.
        if (grounded && walking && up <= 0f && stepOffset > 0f && SnapsDown(s, probe, pos, drop + stepOffset)) drop += stepOffset;
        if (drop > 0f) Descend(s, probe, ref pos, drop, ref flags);
        else if (up <= 0f && Cast(s, probe, pos, -Vector3.UnitY, 0f, out _, out Vector3 ground) && Footing(pos, ground, 0f))
            flags |= CollisionFlags.Below; // a move with no fall still knows it stands on something

        if (pos != start) t.position = pos;
        float dt = gameObject.World.TimeState.deltaTime;
        lastVelocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        lastFlags = flags;
        grounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    /// <summary>
    /// Moves at <paramref name="speed"/> metres per second across the ground (its height is
    /// ignored) while gravity pulls; the fall speed builds up in the air and resets on landing.
    /// True when the move ended on the ground.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        var w = gameObject.World;
        float dt = w.TimeState.deltaTime;
        float g = PhysicsSystem.For(w).gravity.Y;
        simpleFallSpeed = grounded ? g * dt : simpleFallSpeed + g * dt;
        Move(new Vector3(speed.X, simpleFallSpeed, speed.Z) * dt);
        return grounded;
    }

    [NonSerialized] private float simpleFallSpeed;

    /// <summary>Highest point the capsule may stand on in this move: its feet plus the step offset.</summary>
    [NonSerialized] private float stepTop;

    /// <summary>Height of the point where the capsule, at <paramref name="pos"/>, touches a surface of normal <paramref name="n"/> with its lower cap.</summary>
    private float ContactHeight(Vector3 pos, Vector3 n) => pos.Y + capsuleCenter.Y - HalfSegment - n.Y * capsuleRadius;

    /// <summary>A surface the capsule may stand on: facing up, and no higher than a step above the feet.</summary>
    private bool Footing(Vector3 pos, Vector3 n, float minNormalY) => n.Y >= minNormalY && n.Y > 0.05f && ContactHeight(pos, n) <= stepTop;

    private float CosSlope => MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * Mathf.Deg2Rad);

    /// <summary>Moves along a single direction until something is in the way.</summary>
    private float Straight(PhysicsSystem s, in SupportPrimitives.Capsule probe, ref Vector3 pos, Vector3 dir, float distance, out bool blocked)
    {
        blocked = Cast(s, probe, pos, dir, distance, out float hit, out _);
        float travel = blocked ? MathF.Max(0f, MathF.Min(hit - Gap, distance)) : distance;
        pos += dir * travel;
        return travel;
    }

    private void Slide(PhysicsSystem s, in SupportPrimitives.Capsule probe, ref Vector3 pos, Vector3 motion, ref CollisionFlags flags)
    {
        Vector3 wanted = motion;
        Vector3 remaining = motion;
        float cosSlope = CosSlope;
        for (int i = 0; i < SlideIterations; i++)
        {
            float len = remaining.Length();
            if (len < 1e-6f) break;
            Vector3 dir = remaining / len;
            if (!Cast(s, probe, pos, dir, len, out float hit, out Vector3 n))
            {
                pos += remaining;
                break;
            }
            float travel = MathF.Max(0f, MathF.Min(hit - Gap, len));
            pos += dir * travel;
            remaining = dir * (len - travel);
            bool climbable = Footing(pos, n, cosSlope);
            if (climbable) flags |= CollisionFlags.Below;
            else if (n.Y <= -0.05f) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;

            if (climbable)
            {
                remaining -= n * Vector3.Dot(remaining, n); // up the ramp
            }
            else
            {
                // Too steep to climb: treat it as a wall and keep only the motion along it.
                var flat = new Vector3(n.X, 0f, n.Z);
                Vector3 wall = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : n;
                remaining -= wall * Vector3.Dot(remaining, wall);
                if (remaining.Y > 0f) remaining.Y = 0f;
            }
            if (Vector3.Dot(remaining, wanted) <= 0f) break; // a corner: stop rather than jitter
        }
    }

    private bool SnapsDown(PhysicsSystem s, in SupportPrimitives.Capsule probe, Vector3 pos, float distance)
    {
        if (!Cast(s, probe, pos, -Vector3.UnitY, distance, out float hit, out Vector3 n)) return false;
        Vector3 at = pos - Vector3.UnitY * MathF.Max(0f, hit - Gap);
        return n.Y >= CosSlope && ContactHeight(at, n) <= stepTop;
    }

    private void Descend(PhysicsSystem s, in SupportPrimitives.Capsule probe, ref Vector3 pos, float distance, ref CollisionFlags flags)
    {
        Vector3 remaining = new(0f, -distance, 0f);
        for (int i = 0; i < SlideIterations; i++)
        {
            float len = remaining.Length();
            if (len < 1e-6f) break;
            Vector3 dir = remaining / len;
            if (!Cast(s, probe, pos, dir, len, out float hit, out Vector3 n))
            {
                pos += remaining;
                break;
            }
            float travel = MathF.Max(0f, MathF.Min(hit - Gap, len));
            pos += dir * travel;
            // An edge or slope above a step's height is no footing: slide down it instead.
            if (Footing(pos, n, 0f))
            {
                flags |= CollisionFlags.Below;
                break;
            }
            flags |= CollisionFlags.Sides;
            remaining = dir * (len - travel);
            remaining -= n * Vector3.Dot(remaining, n);
            if (remaining.Y >= 0f) break;
        }
    }
}
