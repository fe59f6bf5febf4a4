using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// A capsule of total <see cref="height"/> (caps included) and <see cref="radius"/> around
/// <see cref="center"/>, along the object's x (direction 0), y (1, the default) or z (2) axis.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 capsuleCenter;
    private float capsuleRadius = 0.5f;
    private float capsuleHeight = 2f;
    private int axis = 1;

    public Vector3 center
    {
        get => capsuleCenter;
        set { capsuleCenter = value; ShapeChanged(); }
    }

    public float radius
    {
        get => capsuleRadius;
        set { capsuleRadius = value; ShapeChanged(); }
    }

    public float height
    {
        get => capsuleHeight;
        set { capsuleHeight = value; ShapeChanged(); }
    }

    /// <summary>0 = x, 1 = y, 2 = z.</summary>
    public int direction
    {
        get => axis;
        set { axis = Math.Clamp(value, 0, 2); ShapeChanged(); }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        float axial = axis == 0 ? s.X : axis == 1 ? s.Y : s.Z;
        float radial = axis == 0 ? MathF.Max(s.Y, s.Z) : axis == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float r = MathF.Max(MathF.Abs(capsuleRadius) * radial, 1e-3f);
        float h = MathF.Abs(capsuleHeight) * axial;
        Vector3 offset = position + Vector3.Transform(capsuleCenter * scale, rotation);
        // Jitter's capsule lies along y; turn it onto the chosen axis.
        Quaternion turn = axis switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        RigidBodyShape inner = h > 2f * r + 1e-4f ? new CapsuleShape(r, h - 2f * r) : new SphereShape(r);
        into.Add(new PlacedShape(this, inner, offset, ColliderGeometry.Rotation(rotation * turn)));
    }
}
