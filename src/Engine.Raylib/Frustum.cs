using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>The six planes of a camera's view, in engine space, for culling boxes and light spheres.</summary>
public struct Frustum
{
    private Vector4 left, right, bottom, top, near, far;

    /// <summary>
    /// Planes (inside where dot(plane, (p, 1)) >= 0) from a row-vector view-projection whose depth
    /// runs 0..1, as <see cref="Camera.Projection"/> gives.
    /// </summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        Vector4 c1 = new(m.M11, m.M21, m.M31, m.M41);
        Vector4 c2 = new(m.M12, m.M22, m.M32, m.M42);
        Vector4 c3 = new(m.M13, m.M23, m.M33, m.M43);
        Vector4 c4 = new(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Normalize(c4 + c1),
            right = Normalize(c4 - c1),
            bottom = Normalize(c4 + c2),
            top = Normalize(c4 - c2),
            near = Normalize(c3),
            far = Normalize(c4 - c3),
        };
    }

    private static Vector4 Normalize(Vector4 p)
    {
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 0f ? p / len : p;
    }

    /// <summary>False only when the box lies wholly outside one plane (a cheap, conservative test).</summary>
    public readonly bool Contains(in Bounds b)
    {
        Vector3 lo = b.min, hi = b.max;
        return Inside(left, lo, hi) && Inside(right, lo, hi) && Inside(bottom, lo, hi)
            && Inside(top, lo, hi) && Inside(near, lo, hi) && Inside(far, lo, hi);
    }

    public readonly bool ContainsSphere(Vector3 c, float r) =>
        Distance(left, c) >= -r && Distance(right, c) >= -r && Distance(bottom, c) >= -r
        && Distance(top, c) >= -r && Distance(near, c) >= -r && Distance(far, c) >= -r;

    private static float Distance(Vector4 p, Vector3 c) => p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;

    private static bool Inside(Vector4 p, Vector3 lo, Vector3 hi)
    {
        float x = p.X >= 0 ? hi.X : lo.X, y = p.Y >= 0 ? hi.Y : lo.Y, z = p.Z >= 0 ? hi.Z : lo.Z;
        return p.X * x + p.Y * y + p.Z * z + p.W >= 0f;
    }
}
