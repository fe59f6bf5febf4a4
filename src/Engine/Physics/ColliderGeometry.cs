using System.Numerics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Small geometry helpers shared by the collider kinds.</summary>
internal static class ColliderGeometry
{
    /// <summary>Jitter's rotation matrix for a quaternion.</summary>
    public static JMatrix Rotation(Quaternion q) => JMatrix.CreateFromQuaternion(q);

    /// <summary>The 12 triangles of a box of half-size <paramref name="extents"/> under <paramref name="m"/>, wound outwards.</summary>
    public static void AddBox(List<(Vector3 a, Vector3 b, Vector3 c, bool walkable)> into, Matrix4x4 m, Vector3 extents, bool walkable)
    {
        Span<Vector3> p = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -extents.X : extents.X, (i & 2) == 0 ? -extents.Y : extents.Y, (i & 4) == 0 ? -extents.Z : extents.Z);
            p[i] = Vector3.Transform(local, m);
        }
        Vector3 centre = Vector3.Transform(Vector3.Zero, m);
        // Each face as a quad of corner indices.
        ReadOnlySpan<int> faces = [0, 1, 3, 2, 4, 5, 7, 6, 0, 1, 5, 4, 2, 3, 7, 6, 0, 2, 6, 4, 1, 3, 7, 5];
        for (int f = 0; f < 6; f++)
        {
            Vector3 a = p[faces[f * 4]], b = p[faces[f * 4 + 1]], c = p[faces[f * 4 + 2]], d = p[faces[f * 4 + 3]];
            AddOutward(into, a, b, c, centre, walkable);
            AddOutward(into, a, c, d, centre, walkable);
        }
    }

    private static void AddOutward(List<(Vector3, Vector3, Vector3, bool)> into, Vector3 a, Vector3 b, Vector3 c, Vector3 inside, bool walkable)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0f) (b, c) = (c, b);
        into.Add((a, b, c, walkable));
    }
}
