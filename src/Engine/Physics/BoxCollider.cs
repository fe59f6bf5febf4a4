/*
 * Turns a box into a physics shape or into triangles, in both cases scaling it first, then
 * rotating, then moving it. Setters call ShapeChanged after storing the value.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, both in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 boxCenter;
    private Vector3 boxSize = Vector3.One;

    public Vector3 center
    {
        get => boxCenter;
        set { boxCenter = value; ShapeChanged(); }
    }

    public Vector3 size
    {
        get => boxSize;
        set { boxSize = value; ShapeChanged(); }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Abs handles mirroring scales and the minimum keeps flat boxes from having zero
        // thickness: size (2, 0, 1) at scale (1, 1, -3) gives (2, 0.001, 3).
        Vector3 s = Vector3.Max(Vector3.Abs(boxSize * scale), new Vector3(1e-3f));
        Vector3 offset = position + Vector3.Transform(boxCenter * scale, rotation);
        into.Add(new PlacedShape(this, new BoxShape(s.X, s.Y, s.Z), offset, ColliderGeometry.Rotation(rotation)));
    }

    internal override void CollectTriangles(List<(Vector3 a, Vector3 b, Vector3 c, bool walkable)> into, bool walkable)
    {
        var t = transform;
        Vector3 scale = t.lossyScale;
        // System.Numerics applies the left matrix first, so this rotates, then translates.
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position + Vector3.Transform(boxCenter * scale, t.rotation));
        // AddBox gets half extents.
        ColliderGeometry.AddBox(into, m, Vector3.Abs(boxSize * scale) * 0.5f, walkable);
    }
}
