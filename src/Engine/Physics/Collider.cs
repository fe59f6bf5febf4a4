using System.Numerics;
using Engine.Rendering;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// A shape in the physics world. A solid collider blocks bodies, the character controller and
/// rays; a trigger blocks nothing and reports overlaps with colliders that move. Colliders follow
/// their transform, scale included, and leave the world while disabled or hidden.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool trigger;

    [NonSerialized] internal PhysicsSystem? system;
    [NonSerialized] internal BodyLink? link;
    [NonSerialized] internal readonly List<RigidBodyShape> shapes = new(1);
    [NonSerialized] internal bool registered;
    /// <summary>Belongs to a body, is a character controller or has been moved since it entered the world.</summary>
    [NonSerialized] internal bool mobile;
    /// <summary>Entered the world since the last trigger pass, so its overlaps are looked at even if it never moves.</summary>
    [NonSerialized] internal bool triggerFresh;
    [NonSerialized] internal bool freshQueued;
    [NonSerialized] internal int triggerVersion;
    [NonSerialized] internal int testedStep;
    [NonSerialized] internal int candidateStamp;
    [NonSerialized] internal int id;

    /// <summary>A trigger reports overlaps instead of blocking.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with: its own object's or the nearest parent's.</summary>
    public Rigidbody? attachedRigidbody => link?.rigidbody ?? FindRigidbody();

    /// <summary>World-space box around the collider (empty at its position while it is out of the world).</summary>
    public Bounds bounds
    {
        get
        {
            if (!registered || system == null) return new Bounds(transform.position, Vector3.Zero);
            system.SyncForQuery();
            if (shapes.Count == 0) return new Bounds(transform.position, Vector3.Zero);
            var b = new Bounds();
            for (int i = 0; i < shapes.Count; i++)
            {
                var box = shapes[i].WorldBoundingBox;
                if (i == 0) b.SetMinMax(box.Min, box.Max);
                else b.Encapsulate(new Bounds { center = box.Center, extents = (box.Max - box.Min) * 0.5f });
            }
            return b;
        }
    }

    /// <summary>The nearest point of the collider's box to <paramref name="position"/>.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var b = bounds;
        return Vector3.Clamp(position, b.min, b.max);
    }

    internal Rigidbody? FindRigidbody()
    {
        for (Transform? t = transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.isActiveAndEnabled) return rb;
        }
        return null;
    }

    /// <summary>Tells the physics world to rebuild the shape after a size or flag changed.</summary>
    protected void ShapeChanged()
    {
        if (registered) system?.MarkDirty(this);
    }

    /// <summary>
    /// Adds this collider's Jitter shapes to <paramref name="into"/>, placed in the frame of its
    /// body: <paramref name="position"/> and <paramref name="rotation"/> are the collider's
    /// transform seen from the body, <paramref name="scale"/> its world scale.
    /// </summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation, Vector3 scale);

    /// <summary>World-space triangles of the surface, wound so that (b - a) x (c - a) points out.</summary>
    internal virtual void CollectTriangles(List<(Vector3 a, Vector3 b, Vector3 c, bool walkable)> into, bool walkable)
    {
        // Round shapes stand in for furniture: their box is what the navigation needs to avoid.
        var b = bounds;
        ColliderGeometry.AddBox(into, Matrix4x4.CreateTranslation(b.center), b.extents, walkable);
    }

    internal override void InternalActivate() => PhysicsSystem.For(gameObject.World).Register(this);

    internal override void InternalDeactivate() => system?.Unregister(this);

    internal override void InternalDestroy() => system?.Unregister(this);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
