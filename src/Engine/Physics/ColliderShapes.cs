using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>A Jitter shape that knows the collider it was built for.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

/// <summary>A convex shape placed in its body's frame (offset, turn and scale of the collider baked in).</summary>
internal sealed class PlacedShape : TransformedShape, IColliderShape
{
    public Collider Owner { get; }

    public PlacedShape(Collider owner, RigidBodyShape shape, in JVector translation, in JMatrix rotation)
        : base(shape, translation, rotation) => Owner = owner;
}

/// <summary>One triangle of a static mesh collider, its corners already in the body's frame.</summary>
internal sealed class MeshTriangle : TriangleShape, IColliderShape
{
    public Collider Owner { get; }

    public MeshTriangle(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    /// <summary>
    /// Ray against the front face, with a small tolerance on the edges: Jitter's own test lets a
    /// ray through the shared diagonal of two triangles, which is just where a ray aimed at the
    /// middle of a quad goes.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = default;
        lambda = 0f;
        ref readonly var tri = ref Mesh.Indices[Index];
        var v = Mesh.Vertices;
        JVector a = v[tri.IndexA], b = v[tri.IndexB], c = v[tri.IndexC];
        JVector e1 = b - a, e2 = c - a;
        JVector n = JVector.Cross(e1, e2);
        float facing = JVector.Dot(direction, n);
        if (facing >= 0f) return false; // seen from behind or edge-on
        JVector p = JVector.Cross(direction, e2);
        float det = JVector.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        JVector s = origin - a;
        float u = JVector.Dot(s, p) * inv;
        const float Slack = 1e-5f;
        if (u < -Slack || u > 1f + Slack) return false;
        JVector q = JVector.Cross(s, e1);
        float w = JVector.Dot(direction, q) * inv;
        if (w < -Slack || u + w > 1f + Slack) return false;
        float t = JVector.Dot(e2, q) * inv;
        if (t < 0f) return false;
        lambda = t;
        normal = JVector.Normalize(n);
        return true;
    }
}

internal static class ShapeOwner
{
    public static Collider? Of(IDynamicTreeProxy? proxy) => (proxy as IColliderShape)?.Owner;
}
