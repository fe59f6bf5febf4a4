using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// One Jitter body and the engine objects behind it: a rigid body with the colliders it
/// carries, or a single collider of its own (static until its transform first moves, then
/// kinematic so that it carries and pushes bodies).
/// </summary>
internal sealed class BodyLink
{
    public readonly PhysicsSystem system;
    public readonly JBody body;
    public readonly Transform transform;
    public readonly Rigidbody? rigidbody;
    public readonly List<Collider> colliders = new(1);
    public int syncVersion;
    public Vector3 builtScale;
    public bool dirty;
    public bool removed;
    public bool moved;
    public int index;
    /// <summary>The next body placed from the same transform (two colliders on one object without a rigid body).</summary>
    public BodyLink? nextOnTransform;

    public BodyLink(PhysicsSystem system, JBody body, Transform transform, Rigidbody? rigidbody)
    {
        this.system = system;
        this.body = body;
        this.transform = transform;
        this.rigidbody = rigidbody;
    }
}
