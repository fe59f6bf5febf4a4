using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The window backend mirrors z to hand the left-handed scene to OpenGL. These check the
/// mirror on geometry, transforms and winding without opening a window.
/// </summary>
public class GlSpaceTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 2f, 3f)]
    [InlineData(30f, 45f, 10f, -4f, 0.5f, 7f)]
    [InlineData(90f, 180f, 270f, 0f, -2f, -1f)]
    public void A_mirrored_transform_moves_mirrored_points_to_the_mirrored_place(float ex, float ey, float ez, float tx, float ty, float tz)
    {
        Matrix4x4 m = Matrix4x4.CreateScale(1f, 2f, 0.5f) * Matrix4x4.CreateFromQuaternion(Quat.Euler(ex, ey, ez)) * Matrix4x4.CreateTranslation(tx, ty, tz);
        Vector3 p = new(0.3f, -1.2f, 2.5f);
        Vector3 expected = GlSpace.Point(Vector3.Transform(p, m));
        Vector3 actual = Vector3.Transform(GlSpace.Point(p), GlSpace.Transform(m));
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");
    }

    [Fact]
    public void Perspective_maps_the_clip_planes_to_the_ends_of_the_depth_range()
    {
        Matrix4x4 p = GlSpace.Perspective(60f, 1.5f, 0.1f, 50f);
        Vector4 near = Vector4.Transform(new Vector4(0f, 0f, -0.1f, 1f), p);
        Vector4 far = Vector4.Transform(new Vector4(0f, 0f, -50f, 1f), p);
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    /// <summary>
    /// A camera in front of a box (engine space: at -z, looking along +z) must see the front
    /// face's triangles counter-clockwise once mirrored, which is what OpenGL keeps when culling.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Faces_towards_the_camera_wind_counter_clockwise_for_OpenGL(bool mirroredProp)
    {
        Mesh box = MeshFactory.Box(Vector3.One);
        var writer = new GpuMesh.GeometryWriter(new GpuMesh());
        Matrix4x4 world = mirroredProp ? Matrix4x4.CreateScale(-1f, 1f, 1f) : Matrix4x4.Identity;
        writer.Append(box, world, identity: !mirroredProp);

        // Engine camera at (0, 0, -5) looking +z; in OpenGL space it sits at z = +5 looking -z,
        // so screen x is world x and screen y is world y.
        var pos = writer.PendingPositions;
        var idx = writer.PendingIndices;
        int facing = 0;
        for (int i = 0; i < idx.Count; i += 3)
        {
            Vector3 a = pos[idx[i]], b = pos[idx[i + 1]], c = pos[idx[i + 2]];
            Vector3 centroid = (a + b + c) / 3f;
            if (centroid.Z < 0.49f) continue; // only the face nearest the camera
            float signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            Assert.True(signedArea > 0f, $"triangle {i / 3} winds clockwise on screen");
            facing++;
        }
        Assert.Equal(2, facing);
    }
}
