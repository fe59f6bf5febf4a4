using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Primitive meshes centred on their origin. Boxes and planes take texture coordinates in metres
/// divided by a tile size, so a texture repeats every <c>tileSize</c> metres on every face and a
/// long wall shows more planks than a short one instead of stretching them.
/// </summary>
public static class MeshFactory
{
    /// <summary>Metres covered by one repeat of a texture on boxes and planes.</summary>
    public const float DefaultTileSize = 2f;

    public static Mesh Box(Vector3 size, float tileSize = DefaultTileSize)
    {
        var b = new MeshBuilder();
        Vector3 h = size * 0.5f;
        float k = 1f / tileSize;
        // Each face: outward normal, its "right" and "up" as seen from outside, and their lengths.
        AddBoxFace(b, Vector3.UnitZ * h.Z, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h.X, h.Y, k);   // back (+z)
        AddBoxFace(b, -Vector3.UnitZ * h.Z, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.X, h.Y, k);  // front (-z)
        AddBoxFace(b, Vector3.UnitX * h.X, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h.Z, h.Y, k);    // right (+x)
        AddBoxFace(b, -Vector3.UnitX * h.X, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h.Z, h.Y, k); // left (-x)
        AddBoxFace(b, Vector3.UnitY * h.Y, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.X, h.Z, k);    // top
        AddBoxFace(b, -Vector3.UnitY * h.Y, -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ, h.X, h.Z, k); // bottom
        return b.ToMesh("Box");
    }

    public static Mesh Box(float x, float y, float z, float tileSize = DefaultTileSize) => Box(new Vector3(x, y, z), tileSize);

    private static void AddBoxFace(MeshBuilder b, Vector3 center, Vector3 normal, Vector3 right, Vector3 up, float halfW, float halfH, float k)
    {
        b.AddFace(center, normal, right * halfW, up * halfH, Vector2.Zero, new Vector2(2f * halfW * k, 2f * halfH * k));
    }

    /// <summary>A horizontal rectangle facing up.</summary>
    public static Mesh Plane(float width, float depth, float tileSize = DefaultTileSize)
    {
        var b = new MeshBuilder();
        float k = 1f / tileSize;
        b.AddFace(Vector3.Zero, Vector3.UnitY, Vector3.UnitX * (width * 0.5f), Vector3.UnitZ * (depth * 0.5f),
            Vector2.Zero, new Vector2(width * k, depth * k));
        return b.ToMesh("Plane");
    }

    /// <summary>An upright rectangle facing -z (towards a camera that looks along +z), texture once across.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        b.AddFace(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitX * (width * 0.5f), Vector3.UnitY * (height * 0.5f), Vector2.Zero, Vector2.One);
        return b.ToMesh("Quad");
    }

    /// <summary>An upright cylinder with caps, from y = -height/2 to +height/2.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 16)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float half = height * 0.5f;
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments;
            Vector3 dir = Around(t);
            b.AddVertex(new Vector3(dir.X * radius, -half, dir.Z * radius), dir, new Vector2(t, 0f));
            b.AddVertex(new Vector3(dir.X * radius, half, dir.Z * radius), dir, new Vector2(t, 1f));
        }
        for (int i = 0; i < segments; i++)
            b.AddQuad(2 * i, 2 * i + 2, 2 * i + 3, 2 * i + 1);
        AddDisc(b, half, radius, segments, Vector3.UnitY);
        AddDisc(b, -half, radius, segments, -Vector3.UnitY);
        return b.ToMesh("Cylinder");
    }

    /// <summary>A cone with its base disc at y = -height/2 and tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float half = height * 0.5f;
        float slope = radius / height;
        for (int i = 0; i < segments; i++)
        {
            float t0 = i / (float)segments, t1 = (i + 1) / (float)segments, tm = (i + 0.5f) / (float)segments;
            Vector3 d0 = Around(t0), d1 = Around(t1), dm = Around(tm);
            int a = b.AddVertex(new Vector3(d0.X * radius, -half, d0.Z * radius), SideNormal(d0, slope), new Vector2(t0, 0f));
            int c = b.AddVertex(new Vector3(d1.X * radius, -half, d1.Z * radius), SideNormal(d1, slope), new Vector2(t1, 0f));
            int tip = b.AddVertex(new Vector3(0f, half, 0f), SideNormal(dm, slope), new Vector2(tm, 1f));
            b.AddTriangle(a, c, tip);
        }
        AddDisc(b, -half, radius, segments, -Vector3.UnitY);
        return b.ToMesh("Cone");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 12)
    {
        var b = new MeshBuilder();
        AddLatLong(b, radius, Math.Max(3, segments), Math.Max(2, rings), 0f, 0f, 1f);
        return b.ToMesh("Sphere");
    }

    /// <summary>An upright capsule whose total height (caps included) is <paramref name="height"/>.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, int capRings = 6)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        float body = MathF.Max(0f, height - 2f * radius);
        var b = new MeshBuilder();
        // One latitude band list: upper cap, then lower cap; the body is the band joining them.
        int rings = capRings * 2 + 1;
        int stride = segments + 1;
        for (int r = 0; r <= rings; r++)
        {
            float phi;
            float yOffset;
            if (r <= capRings)
            {
                phi = MathF.PI * 0.5f * r / capRings;
                yOffset = body * 0.5f;
            }
            else
            {
                phi = MathF.PI * 0.5f * (1f + (r - capRings - 1) / (float)capRings);
                yOffset = -body * 0.5f;
            }
            float y = MathF.Cos(phi), ring = MathF.Sin(phi);
            for (int s = 0; s <= segments; s++)
            {
                float t = s / (float)segments;
                Vector3 d = Around(t);
                Vector3 n = new(d.X * ring, y, d.Z * ring);
                float v = 1f - (r / (float)rings);
                b.AddVertex(n * radius + new Vector3(0f, yOffset, 0f), n, new Vector2(t, v));
            }
        }
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            int a = r * stride + s, c = (r + 1) * stride + s;
            if (r != 0) b.AddTriangle(a, a + 1, c + 1);
            if (r != rings - 1) b.AddTriangle(a, c + 1, c);
        }
        return b.ToMesh("Capsule");
    }

    private static void AddLatLong(MeshBuilder b, float radius, int segments, int rings, float yOffset, float phiStart, float phiEnd)
    {
        int stride = segments + 1;
        int first = b.vertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * (phiStart + (phiEnd - phiStart) * r / rings);
            float y = MathF.Cos(phi), ring = MathF.Sin(phi);
            for (int s = 0; s <= segments; s++)
            {
                float t = s / (float)segments;
                Vector3 d = Around(t);
                Vector3 n = new(d.X * ring, y, d.Z * ring);
                b.AddVertex(n * radius + new Vector3(0f, yOffset, 0f), n, new Vector2(t, 1f - r / (float)rings));
            }
        }
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            int a = first + r * stride + s, c = first + (r + 1) * stride + s;
            // Skip the triangles that collapse to a point at the poles.
            if (r != 0) b.AddTriangle(a, a + 1, c + 1);
            if (r != rings - 1) b.AddTriangle(a, c + 1, c);
        }
    }

    private static void AddDisc(MeshBuilder b, float y, float radius, int segments, Vector3 normal)
    {
        int center = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = b.vertexCount;
        for (int i = 0; i <= segments; i++)
        {
            Vector3 d = Around(i / (float)segments);
            b.AddVertex(new Vector3(d.X * radius, y, d.Z * radius), normal, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
        }
        for (int i = 0; i < segments; i++)
            b.AddTriangle(center, first + i, first + i + 1);
    }

    /// <summary>Unit direction in the xz plane, a fraction <paramref name="t"/> of the way around.</summary>
    private static Vector3 Around(float t)
    {
        float a = t * MathF.Tau;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    private static Vector3 SideNormal(Vector3 dir, float slope) => Vector3.Normalize(new Vector3(dir.X, slope, dir.Z));
}
