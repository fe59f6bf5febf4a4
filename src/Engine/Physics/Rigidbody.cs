using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// Puts the colliders of its object (and of children without a body of their own) under
/// Jitter's control. A dynamic body falls and is pushed; a kinematic one follows its transform
/// and pushes others. The engine writes the simulated pose back into the transform after each
/// physics step.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float bodyMass = 1f;
    private bool kinematic;
    private bool gravity = true;
    private float linearDrag;
    private float angularDragValue = 0.05f;
    private RigidbodyConstraints frozen;

    [NonSerialized] internal PhysicsSystem? system;
    [NonSerialized] internal BodyLink? link;
    [NonSerialized] private Vector3 pendingVelocity, pendingAngularVelocity;
    [NonSerialized] private bool hasPendingVelocity;

    public float mass
    {
        get => bodyMass;
        set
        {
            bodyMass = MathF.Max(value, 1e-4f);
            if (link != null) system!.MarkDirty(link);
        }
    }

    /// <summary>A kinematic body is moved by its transform only; switching it off lets gravity take it.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (link != null) system!.MarkDirty(link);
        }
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (Body is { } b) b.AffectedByGravity = value;
        }
    }

    /// <summary>Linear drag: velocity lost per second, as a fraction.</summary>
    public float drag
    {
        get => linearDrag;
        set { linearDrag = MathF.Max(0f, value); ApplyDamping(); }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set { angularDragValue = MathF.Max(0f, value); ApplyDamping(); }
    }

    public RigidbodyConstraints constraints
    {
        get => frozen;
        set
        {
            frozen = value;
            if (link != null) system!.MarkDirty(link);
        }
    }

    public bool freezeRotation
    {
        get => (frozen & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? frozen | RigidbodyConstraints.FreezeRotation : frozen & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>The Jitter body, built now if the body only just entered the world (a fresh copy being thrown).</summary>
    private JBody? Body
    {
        get
        {
            if (system == null || !isActiveAndEnabled) return link?.body;
            system.Flush();
            return link?.body;
        }
    }

    public Vector3 velocity
    {
        get => Body is { } b ? b.Velocity : hasPendingVelocity ? pendingVelocity : Vector3.Zero;
        set
        {
            if (Body is { } b) { if (!kinematic) { b.Velocity = value; b.SetActivationState(true); } }
            else { pendingVelocity = value; hasPendingVelocity = true; }
        }
    }

    public Vector3 angularVelocity
    {
        get => Body is { } b ? b.AngularVelocity : hasPendingVelocity ? pendingAngularVelocity : Vector3.Zero;
        set
        {
            if (Body is { } b) { if (!kinematic) { b.AngularVelocity = value; b.SetActivationState(true); } }
            else { pendingAngularVelocity = value; hasPendingVelocity = true; }
        }
    }

    /// <summary>The body's position in the world (the transform's, once the step has written it back).</summary>
    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    public bool IsSleeping() => Body is not { } b || !b.IsActive;

    public void Sleep()
    {
        if (Body is { } b) b.SetActivationState(false);
    }

    public void WakeUp()
    {
        if (Body is { } b) b.SetActivationState(true);
    }

    /// <summary>Moves the body to <paramref name="target"/>; a kinematic body carries what rests on it.</summary>
    public void MovePosition(Vector3 target) => transform.position = target;

    public void MoveRotation(Quaternion target) => transform.rotation = target;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic || Body is not { } b) return;
        switch (mode)
        {
            case ForceMode.Force: b.AddForce(force, true); break;
            case ForceMode.Acceleration: b.AddForce(force * bodyMass, true); break;
            case ForceMode.Impulse: b.Velocity += (JVector)(force / bodyMass); b.SetActivationState(true); break;
            case ForceMode.VelocityChange: b.Velocity += (JVector)force; b.SetActivationState(true); break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force at a world point: it pushes and, off the centre, also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (kinematic || Body is not { } b) return;
        switch (mode)
        {
            case ForceMode.Force: b.AddForce(force, worldPoint, true); break;
            case ForceMode.Acceleration: b.AddForce(force * bodyMass, worldPoint, true); break;
            case ForceMode.Impulse: b.ApplyImpulse(force, worldPoint, true); break;
            case ForceMode.VelocityChange: b.ApplyImpulse(force * bodyMass, worldPoint, true); break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (kinematic || Body is not { } b) return;
        if (mode is ForceMode.Force or ForceMode.Acceleration) b.Torque += (JVector)torque;
        else b.AngularVelocity += (JVector)torque;
        b.SetActivationState(true);
    }

    /// <summary>Velocity of the body at a world point (linear plus turning).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Body is not { } b) return Vector3.Zero;
        Vector3 r = worldPoint - (Vector3)b.Position;
        return (Vector3)b.Velocity + Vector3.Cross(b.AngularVelocity, r);
    }

    internal void ApplyPending(JBody b)
    {
        if (!hasPendingVelocity) return;
        hasPendingVelocity = false;
        if (kinematic) return;
        b.Velocity = pendingVelocity;
        b.AngularVelocity = pendingAngularVelocity;
    }

    internal void ApplyDamping()
    {
        if (link == null) return;
        float dt = system!.World.TimeState.fixedDeltaTime;
        // Damping is a fraction lost per step; drag is per second.
        float lin = Math.Clamp(linearDrag * dt, 0f, 1f);
        float ang = Math.Clamp(angularDragValue * dt, 0f, 1f);
        link.body.Damping = (lin, ang);
    }

    internal MotionAxes AllowedMotion()
    {
        var axes = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    internal override void InternalActivate() => PhysicsSystem.For(gameObject.World).Register(this);

    internal override void InternalDeactivate() => system?.Unregister(this);

    internal override void InternalDestroy() => system?.Unregister(this);
}
