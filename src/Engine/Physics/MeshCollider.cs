using System.Numerics;
using Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// A collider made of a mesh's triangles. A static one keeps every triangle; a convex one (and
/// any mesh on a moving rigid body) uses the convex hull of the vertices instead. The shape is
/// taken from the mesh when it is assigned; assign it again after editing the mesh.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private bool isConvex;

    public Mesh? sharedMesh
    {
        get => mesh;
        set { mesh = value; ShapeChanged(); }
    }

    public bool convex
    {
        get => isConvex;
        set
        {
            if (isConvex == value) return;
            isConvex = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (mesh == null) return;
        var vertices = mesh.vertices;
        var indices = mesh.triangles;
        if (vertices.Length < 3 || indices.Length < 3) return;

        var rb = attachedRigidbody;
        bool hull = isConvex || (rb != null && !rb.isKinematic);
        if (hull)
        {
            var points = new JVector[vertices.Length];
            for (int i = 0; i < points.Length; i++) points[i] = vertices[i] * scale;
            into.Add(new PlacedShape(this, new PointCloudShape(points), position, ColliderGeometry.Rotation(rotation)));
            return;
        }

        var placed = new JVector[vertices.Length];
        for (int i = 0; i < placed.Length; i++) placed[i] = position + Vector3.Transform(vertices[i] * scale, rotation);
        var triangles = new TriangleMesh(placed, indices, ignoreDegenerated: true);
        int count = triangles.Indices.Length;
        for (int i = 0; i < count; i++) into.Add(new MeshTriangle(this, triangles, i));
    }

    internal override void CollectTriangles(List<(Vector3 a, Vector3 b, Vector3 c, bool walkable)> into, bool walkable)
    {
        if (mesh == null) return;
        if (isConvex)
        {
            base.CollectTriangles(into, walkable);
            return;
        }
        var m = transform.localToWorldMatrix;
        var v = mesh.vertices;
        var idx = mesh.triangles;
        for (int i = 0; i + 2 < idx.Length; i += 3)
            into.Add((Vector3.Transform(v[idx[i]], m), Vector3.Transform(v[idx[i + 1]], m), Vector3.Transform(v[idx[i + 2]], m), walkable));
    }
}
