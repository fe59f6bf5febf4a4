using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Engine;

/// <summary>Angle limits of a hinge, in degrees from the pose the joint was made in.</summary>
public struct JointLimits
{
    public float min;
    public float max;
}

/// <summary>
/// Holds the rigid body of its object to <see cref="connectedBody"/> (or to the world when
/// none) so that it can only turn about <see cref="axis"/> through <see cref="anchor"/>.
/// Destroying or disabling the component removes the joint.
/// </summary>
public sealed class HingeJoint : Behaviour
{
    /// <summary>The other body; none holds the object to the world.</summary>
    public Rigidbody? connectedBody;

    /// <summary>Pivot point in the object's own space.</summary>
    public Vector3 anchor;

    /// <summary>Axis of turning in the object's own space.</summary>
    public Vector3 axis = Vector3.UnitX;

    public bool useLimits;
    public JointLimits limits;

    [NonSerialized] internal PhysicsSystem? system;
    [NonSerialized] private JHinge? joint;
    [NonSerialized] private BodyLink? own, other;

    internal bool NeedsConnect => joint == null && isActiveAndEnabled;

    /// <summary>Current angle of the hinge in degrees.</summary>
    public float angle => joint == null ? 0f : (float)joint.HingeAngle.Angle.Degree;

    internal void Connect(PhysicsSystem s)
    {
        if (joint != null || !isActiveAndEnabled) return;
        var rb = GetComponent<Rigidbody>();
        own = rb?.link;
        if (own == null) return;
        other = connectedBody != null ? connectedBody.link : null;
        if (connectedBody != null && other == null) return; // wait until the other body is in the world
        var t = transform;
        Vector3 centre = t.TransformPoint(anchor);
        Vector3 dir = t.TransformDirection(axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitX);
        var limit = useLimits ? AngularLimit.FromDegree(limits.min, limits.max) : AngularLimit.Full;
        joint = new JHinge(s.jitter, own.body, other?.body ?? s.jitter.NullBody, centre, dir, limit, JointDrive.None);
        own.body.SetActivationState(true);
    }

    /// <summary>Removes the Jitter joint when it uses <paramref name="link"/> (or always, for null).</summary>
    internal void Release(BodyLink? link)
    {
        if (joint == null) return;
        if (link != null && link != own && link != other) return;
        joint.Remove();
        joint = null;
        if (own is { removed: false }) own.body.SetActivationState(true);
        own = other = null;
    }

    internal override void InternalActivate() => PhysicsSystem.For(gameObject.World).Register(this);

    internal override void InternalDeactivate() => system?.Unregister(this);

    internal override void InternalDestroy() => system?.Unregister(this);
}
