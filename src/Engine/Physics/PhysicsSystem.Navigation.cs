using System.Numerics;

namespace Engine;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Adds the world-space triangles of every solid collider that does not move on its own
    /// (no rigid body, not a character controller, not moved since it entered the world) to
    /// <paramref name="into"/>, for building the navigation surface at scene load. Triangles are
    /// wound so that (b - a) x (c - a) points out of the shape. Boxes and meshes give their
    /// exact faces, spheres and capsules their bounding box. Every such surface is offered as
    /// walkable: the navigation's own slope, step and clearance limits decide what can be stood
    /// on, so a table top is out of reach while a stair tread is not.
    /// </summary>
    public void CollectStaticTriangles(List<(Vector3 a, Vector3 b, Vector3 c, bool walkable)> into) =>
        CollectStaticTriangles(into, null);

    /// <summary>As above, leaving out the colliders <paramref name="include"/> turns down (doors that will swing).</summary>
    public void CollectStaticTriangles(List<(Vector3 a, Vector3 b, Vector3 c, bool walkable)> into, Func<Collider, bool>? include)
    {
        Sync();
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (link.rigidbody != null || link.moved) continue;
            for (int c = 0; c < link.colliders.Count; c++)
            {
                var col = link.colliders[c];
                if (col.isTrigger || col.mobile || (include != null && !include(col))) continue;
                col.CollectTriangles(into, walkable: true);
            }
        }
    }
}
