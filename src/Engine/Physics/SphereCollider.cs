/*
 * Adds one ball to the list a build passes in; changing the centre or radius calls ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A ball of <see cref="radius"/> around <see cref="center"/>; scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 sphereCenter;
    private float sphereRadius = 0.5f;

    public Vector3 center
    {
        get => sphereCenter;
        set { sphereCenter = value; ShapeChanged(); }
    }

    public float radius
    {
        get => sphereRadius;
        set { sphereRadius = value; ShapeChanged(); }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // The absolute value accepts mirrored scales and negative radii, and the floor turns a
        // radius of 0 into 0.001.
        float r = MathF.Max(MathF.Abs(sphereRadius) * MaxAbs(scale), 1e-3f);
        // Scaled per axis before rotation, because the centre is in local space.
        Vector3 offset = position + Vector3.Transform(sphereCenter * scale, rotation);
        into.Add(new PlacedShape(this, new SphereShape(r), offset, ColliderGeometry.Rotation(rotation)));
    }
}
