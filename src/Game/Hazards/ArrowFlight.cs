using System.Numerics;
using Engine;

namespace Game.Hazards;

/// <summary>
/// A flying arrow keeps its point along its flight and never passes through a wall: each physics
/// step it looks along the way it just came, and if it went through something solid it is put back
/// at that face and drops there, as a bolt that strikes a wall and falls. Her body and the
/// player's are left to the physics, so the arrow's own trigger meets hers.
/// </summary>
public sealed class ArrowFlight : Behaviour
{
    /// <summary>Below this speed it tumbles like any stick.</summary>
    public const float FlyingSpeed = 4f;
    /// <summary>What an arrow keeps of its speed off a wall.</summary>
    public const float Rebound = 0.1f;

    /// <summary>What the check along the way looks for: everything but the player's and her layers.</summary>
    public int mask = ~(Layers.IgnoreRaysMask | Layers.VethraBodyMask);

    [NonSerialized] private Vector3 last;
    [NonSerialized] private bool started;
    [NonSerialized] private bool landed;

    protected override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null || body.isKinematic || landed) return;
        Vector3 now = transform.position;
        if (!started)
        {
            started = true;
            last = now;
            return;
        }
        Vector3 v = body.velocity;
        if (v.Length() < FlyingSpeed)
        {
            landed = true;
            return;
        }
        Vector3 step = now - last;
        float len = step.Length();
        if (len > 1e-4f && Physics.Raycast(last, step / len, out var hit, len, mask) && !hit.collider.isTrigger
            && hit.collider.gameObject != gameObject)
        {
            transform.position = hit.point - step / len * 0.2f;
            body.velocity = -v * Rebound;
            landed = true;
            return;
        }
        transform.rotation = Quat.LookRotation(Vector3.Normalize(v), MathF.Abs(v.Y) > 0.99f * v.Length() ? Vector3.UnitX : Vector3.UnitY);
        last = transform.position;
    }
}
