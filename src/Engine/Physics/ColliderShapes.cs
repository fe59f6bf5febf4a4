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
}

internal static class ShapeOwner
{
    public static Collider? Of(IDynamicTreeProxy? proxy) => (proxy as IColliderShape)?.Owner;
}
