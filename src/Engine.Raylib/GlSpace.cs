using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// The one place where the engine's left-handed space meets OpenGL's right-handed one: z is
/// mirrored. A mirrored triangle turns over, so indices are handed over with two corners swapped.
/// Matrices here are System.Numerics (row vectors); raylib wants them transposed.
/// </summary>
internal static class GlSpace
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>An engine transform as it acts on mirrored points: S * M * S.</summary>
    public static Matrix4x4 Transform(in Matrix4x4 engine)
    {
        Matrix4x4 m = engine;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M43 = -m.M43;
        m.M34 = -m.M34;
        return m;
    }

    /// <summary>OpenGL perspective (looking down -z, depth -1..1), row-vector form.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Raylib's matrix layout is the transpose of System.Numerics'.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);
}
