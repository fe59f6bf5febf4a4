using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Scenes.Prefabs;

/// <summary>
/// Puts primitive parts together under one root: boxes, cylinders, spheres and turned (lathe)
/// shapes, each a child object with a mesh and a material. The root stands at the origin while
/// it is built, so a part's world place is its place in the shape.
/// </summary>
internal sealed class ShapeKit
{
    public readonly GameObject root;

    public ShapeKit(string name) => root = new GameObject(name);

    public GameObject Box(string name, Vector3 size, Vector3 at, Material material, Vector3 euler = default) =>
        Part(name, MeshFactory.Box(size, 0.5f), at, material, euler);

    /// <summary>An upright cylinder; turn it with <paramref name="euler"/> (90 about x lays it along z).</summary>
    public GameObject Cylinder(string name, float radius, float height, Vector3 at, Material material, Vector3 euler = default, int segments = 16) =>
        Part(name, MeshFactory.Cylinder(radius, height, segments), at, material, euler);

    public GameObject Sphere(string name, float radius, Vector3 at, Material material, Vector3 scale = default)
    {
        var go = Part(name, MeshFactory.Sphere(radius, 14, 10), at, material, default);
        if (scale != default) go.transform.localScale = scale;
        return go;
    }

    /// <summary>
    /// A shape turned about the y axis from a profile of (radius, height) points, bottom to top.
    /// The mouth is closed a little way down by a dark unlit disc (no lamp may shine on it), so looking in
    /// shows an opening, not a hole in the world.
    /// </summary>
    public GameObject Lathe(string name, ReadOnlySpan<Vector2> profile, Vector3 at, Material material, int segments = 20)
    {
        var body = Part(name, LatheMesh(profile, segments), at, material, default);
        var top = profile[^1];
        Cylinder(name + "Mouth", top.X * 0.92f, 0.004f, at + new Vector3(0f, top.Y - 0.03f, 0f),
            new Material(Material.Unlit, new Color(0.02f, 0.018f, 0.015f)), default, segments);
        return body;
    }

    /// <summary>
    /// A rounded bar lofted through oval rings: each ring is (centre, half its width along x, half its
    /// height along y) and stands across z, the rings running from one end to the other (a tool's
    /// handle, a stock, a bow). Both ends are closed.
    /// </summary>
    public GameObject Loft(string name, ReadOnlySpan<(Vector3 centre, float halfWidth, float halfHeight)> rings, Vector3 at, Material material,
        Vector3 euler = default, int segments = 12)
    {
        var b = new MeshBuilder();
        int stride = segments + 1;
        for (int r = 0; r < rings.Length; r++)
        {
            var (c, w, h) = rings[r];
            // The outward normal of an oval leans by the ratio of its axes.
            for (int s = 0; s <= segments; s++)
            {
                float a = s / (float)segments * MathF.Tau;
                float cx = MathF.Cos(a), sy = MathF.Sin(a);
                var n = Vector3.Normalize(new Vector3(cx / MathF.Max(w, 1e-4f), sy / MathF.Max(h, 1e-4f), 0f));
                b.AddVertex(c + new Vector3(cx * w, sy * h, 0f), n, new Vector2(s / (float)segments, r / (float)(rings.Length - 1)));
            }
        }
        for (int r = 0; r + 1 < rings.Length; r++)
            for (int s = 0; s < segments; s++)
                b.AddQuad(r * stride + s, r * stride + s + 1, (r + 1) * stride + s + 1, (r + 1) * stride + s);
        foreach (int end in new[] { 0, rings.Length - 1 })
        {
            var (c, _, _) = rings[end];
            var n = end == 0 ? -Vector3.UnitZ : Vector3.UnitZ;
            int centre = b.AddVertex(c, n, new Vector2(0.5f, 0.5f));
            var (_, w, h) = rings[end];
            int first = b.vertexCount;
            for (int s = 0; s <= segments; s++)
            {
                float a = s / (float)segments * MathF.Tau;
                b.AddVertex(c + new Vector3(MathF.Cos(a) * w, MathF.Sin(a) * h, 0f), n, new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
            }
            for (int s = 0; s < segments; s++) b.AddTriangle(centre, first + s, first + s + 1);
        }
        var mesh = b.ToMesh(name);
        return Part(name, mesh, at, material, euler);
    }

    public GameObject Part(string name, Mesh mesh, Vector3 at, Material material, Vector3 euler)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        if (euler != default) go.transform.localRotation = Quat.Euler(euler);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>The box around every part, in the root's space.</summary>
    public Bounds LocalBounds()
    {
        bool any = false;
        var total = new Bounds();
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            if (filter.sharedMesh == null) continue;
            var b = filter.sharedMesh.bounds.Transformed(filter.transform.localToWorldMatrix * root.transform.worldToLocalMatrix);
            if (!any) { total = b; any = true; }
            else total.Encapsulate(b);
        }
        return total;
    }

    private static Mesh LatheMesh(ReadOnlySpan<Vector2> profile, int segments)
    {
        var b = new MeshBuilder();
        int stride = segments + 1;
        for (int p = 0; p < profile.Length; p++)
        {
            // The side normal leans with the profile's slope between its neighbours.
            Vector2 prev = profile[Math.Max(p - 1, 0)], next = profile[Math.Min(p + 1, profile.Length - 1)];
            Vector2 along = next - prev;
            float lean = along.Y == 0f && along.X == 0f ? 0f : -along.X / MathF.Max(MathF.Abs(along.Y), 1e-4f);
            for (int s = 0; s <= segments; s++)
            {
                float a = s / (float)segments * MathF.Tau;
                var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                var normal = Vector3.Normalize(dir + new Vector3(0f, lean, 0f));
                b.AddVertex(new Vector3(dir.X * profile[p].X, profile[p].Y, dir.Z * profile[p].X), normal, new Vector2(s / (float)segments, p / (float)(profile.Length - 1)));
            }
        }
        for (int p = 0; p < profile.Length - 1; p++)
            for (int s = 0; s < segments; s++)
                b.AddQuad(p * stride + s, p * stride + s + 1, (p + 1) * stride + s + 1, (p + 1) * stride + s);
        Cap(b, profile[0], segments, -Vector3.UnitY);
        return b.ToMesh("Lathe");
    }

    private static void Cap(MeshBuilder b, Vector2 ring, int segments, Vector3 normal)
    {
        int center = b.AddVertex(new Vector3(0f, ring.Y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = b.vertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float a = s / (float)segments * MathF.Tau;
            b.AddVertex(new Vector3(MathF.Sin(a) * ring.X, ring.Y, MathF.Cos(a) * ring.X), normal, new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f + MathF.Cos(a) * 0.5f));
        }
        for (int s = 0; s < segments; s++) b.AddTriangle(center, first + s, first + s + 1);
    }
}
