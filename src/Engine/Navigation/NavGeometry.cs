using System.Numerics;

namespace Engine.Navigation;

/// <summary>Turns simple shapes into the triangles the navigation build reads.</summary>
public static class NavGeometry
{
    // Corner order: bit 0 picks +x, bit 1 +y, bit 2 +z.
    private static readonly int[] BoxIndices =
    {
        0, 2, 3, 0, 3, 1, // -z
        4, 5, 7, 4, 7, 6, // +z
        0, 4, 6, 0, 6, 2, // -x
        1, 3, 7, 1, 7, 5, // +x
        0, 1, 5, 0, 5, 4, // -y
        2, 6, 7, 2, 7, 3, // +y
    };

    /// <summary>Adds the twelve triangles of a box with the given centre, half size and rotation.</summary>
    public static void AddBox(List<NavTriangle> into, Vector3 center, Vector3 halfExtents, Quaternion rotation, bool walkable)
    {
        ArgumentNullException.ThrowIfNull(into);
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3(
                (i & 1) == 0 ? -halfExtents.X : halfExtents.X,
                (i & 2) == 0 ? -halfExtents.Y : halfExtents.Y,
                (i & 4) == 0 ? -halfExtents.Z : halfExtents.Z);
            corners[i] = center + Vector3.Transform(local, rotation);
        }
        for (int i = 0; i < BoxIndices.Length; i += 3)
            into.Add(new NavTriangle(corners[BoxIndices[i]], corners[BoxIndices[i + 1]], corners[BoxIndices[i + 2]], walkable));
    }

    /// <summary>Adds an axis-aligned box spanning <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static void AddBox(List<NavTriangle> into, Vector3 min, Vector3 max, bool walkable) =>
        AddBox(into, (min + max) * 0.5f, Vector3.Abs(max - min) * 0.5f, Quaternion.Identity, walkable);

    /// <summary>Adds an indexed triangle mesh, each vertex moved by <paramref name="transform"/>.</summary>
    public static void AddMesh(List<NavTriangle> into, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, Matrix4x4 transform, bool walkable)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in threes.", nameof(indices));
        for (int i = 0; i < indices.Length; i += 3)
        {
            into.Add(new NavTriangle(
                Vector3.Transform(vertices[indices[i]], transform),
                Vector3.Transform(vertices[indices[i + 1]], transform),
                Vector3.Transform(vertices[indices[i + 2]], transform),
                walkable));
        }
    }
}
