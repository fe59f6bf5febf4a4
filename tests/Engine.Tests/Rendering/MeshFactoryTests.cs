/*
 * Checks generated meshes for winding, normals, size and texture scale. Make turns a shape name
 * into a mesh with fixed dimensions, and the theories feed it names, so the expected sizes in the
 * bounds test must agree with the arguments in Make.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshFactoryTests
{
    /// <summary>
    /// Names must match the arms of Make; an unknown one throws there.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "Box", "Plane", "Quad", "Cylinder", "Cone", "Sphere", "Capsule" };

    private static Mesh Make(string shape) => shape switch
    {
        "Box" => MeshFactory.Box(new Vector3(2f, 3f, 4f)),
        "Plane" => MeshFactory.Plane(6f, 4f),
        "Quad" => MeshFactory.Quad(2f, 1f),
        "Cylinder" => MeshFactory.Cylinder(0.5f, 2f, 12),
        "Cone" => MeshFactory.Cone(0.5f, 1f, 12),
        "Sphere" => MeshFactory.Sphere(0.5f, 12, 8),
        "Capsule" => MeshFactory.Capsule(0.5f, 2f, 12, 4),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// Every triangle's front (cross(b - a, c - a)) faces away from the centre of these convex
    /// shapes, so back-face culling keeps the outside; a flipped triangle shows as a hole.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_face_outward_along_their_normals(string shape)
    {
        Mesh m = Make(shape);
        Assert.Equal(m.vertexCount, m.normals.Length);
        Assert.Equal(m.vertexCount, m.uv.Length);
        int[] t = m.triangles;
        Assert.NotEmpty(t);
        for (int i = 0; i < t.Length; i += 3)
        {
            // Checked before the indices are used, so a bad index fails as an assertion and not as
            // an out-of-range exception.
            Assert.All(new[] { t[i], t[i + 1], t[i + 2] }, idx => Assert.InRange(idx, 0, m.vertexCount - 1));
            Vector3 a = m.vertices[t[i]], b = m.vertices[t[i + 1]], c = m.vertices[t[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area, so a near-zero value means
            // that corners coincide or lie on one line.
            Assert.True(face.LengthSquared() > 1e-12f, $"{shape}: degenerate triangle {i / 3}");
            // The sum of the corner normals stands for their average; only the sign of the dot
            // product matters, so it needs no normalising.
            Vector3 n = m.normals[t[i]] + m.normals[t[i + 1]] + m.normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, n) > 0f, $"{shape}: triangle {i / 3} faces against its normals");
            Vector3 centroid = (a + b + c) / 3f;
            // The solids are centred on the origin, so a triangle's centroid also points outward.
            // Plane and Quad pass through the origin, where that product is zero and says nothing.
            if (shape is not ("Plane" or "Quad"))
                Assert.True(Vector3.Dot(face, centroid) > 0f, $"{shape}: triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void Quad_and_plane_face_the_camera_and_the_sky()
    {
        Assert.All(MeshFactory.Quad().normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.All(MeshFactory.Plane(1f, 1f).normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    /// <summary>
    /// Radius 0.5 gives a width of 1, and the capsule's height of 2 includes its caps. Twelve
    /// segments divide by four, so vertices can lie on both horizontal axes and the round shapes
    /// reach their full width; a count such as 10 could fall short on one.
    /// </summary>
    [Theory]
    [InlineData("Box", 2f, 3f, 4f)]
    [InlineData("Cylinder", 1f, 2f, 1f)]
    [InlineData("Capsule", 1f, 2f, 1f)]
    [InlineData("Sphere", 1f, 1f, 1f)]
    public void Bounds_match_the_requested_size(string shape, float x, float y, float z)
    {
        Mesh m = Make(shape);
        Assert.Equal(Vector3.Zero, m.bounds.center);
        Assert.Equal(x, m.bounds.size.X, 3);
        Assert.Equal(y, m.bounds.size.Y, 3);
        Assert.Equal(z, m.bounds.size.Z, 3);
    }

    /// <summary>A face's texture coordinates span its length in metres over the tile size, on every face.</summary>
    [Fact]
    public void Box_texture_repeats_per_metre_on_every_face()
    {
        Mesh m = MeshFactory.Box(new Vector3(4f, 3f, 1f), tileSize: 2f);
        for (int face = 0; face < 6; face++)
        {
            // Relies on the box storing its vertices as six consecutive groups of four, one group
            // per face.
            var verts = Enumerable.Range(face * 4, 4).ToArray();
            Vector3 n = m.normals[verts[0]];
            Vector3 min = verts.Select(i => m.vertices[i]).Aggregate(Vector3.Min);
            Vector3 max = verts.Select(i => m.vertices[i]).Aggregate(Vector3.Max);
            Vector3 extent = max - min;
            // A face is flat along one axis, and that zero extent is replaced by 1 so the product
            // is the face's area. The 4 by 3 face gives 12.
            float area = (extent.X == 0 ? 1 : extent.X) * (extent.Y == 0 ? 1 : extent.Y) * (extent.Z == 0 ? 1 : extent.Z);
            Vector2 uvMin = verts.Select(i => m.uv[i]).Aggregate(Vector2.Min);
            Vector2 uvMax = verts.Select(i => m.uv[i]).Aggregate(Vector2.Max);
            Vector2 span = uvMax - uvMin;
            // Dividing by 4 is dividing by the tile size squared: for the 4 by 3 face 12 / 4 = 3,
            // matching a span of 2 by 1.5. The product holds whichever way u and v run.
            Assert.Equal(area / 4f, span.X * span.Y, 3);
            // Upright faces keep the texture upright: v runs with height.
            if (MathF.Abs(n.Y) < 0.5f) Assert.Equal(extent.Y / 2f, span.Y, 3);
        }
    }

    [Fact]
    public void Recalculated_normals_of_a_sphere_point_outward()
    {
        Mesh m = MeshFactory.Sphere(1f, 8, 6);
        // Clearing the normals first ensures that the values tested come from the recalculation.
        m.normals = [];
        m.RecalculateNormals();
        // Only vertices used by a triangle are visited, since others have no face to take a normal
        // from. On a unit sphere the position is itself the outward direction, so above 0.5 means
        // within 60 degrees of it.
        foreach (int i in m.triangles.Distinct())
            Assert.True(Vector3.Dot(m.normals[i], m.vertices[i]) > 0.5f, $"vertex {i}");
    }
}
