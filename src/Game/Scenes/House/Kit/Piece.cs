using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Scenes.House;

/// <summary>
/// One piece of furniture under construction: its parts are gathered per material into a single
/// mesh each (tinted through vertex colours), so a bed or a bookcase full of books is one or two
/// objects, not forty. Colliders are a few boxes on the root, sized to what the player bumps into.
/// Coordinates are the piece's own: +z is its front, the side that faces into the room.
/// </summary>
public sealed class Piece
{
    private static readonly Mesh UnitCylinder = MeshFactory.Cylinder(0.5f, 1f, 12);
    private static readonly Mesh UnitCylinderFine = MeshFactory.Cylinder(0.5f, 1f, 20);
    private static readonly Mesh UnitSphere = MeshFactory.Sphere(0.5f, 12, 8);
    private static readonly Mesh UnitCone = MeshFactory.Cone(0.5f, 1f, 12);

    private readonly List<(Material material, MeshBuilder builder)> parts = new();
    private bool done;

    public readonly GameObject root;
    public Transform transform => root.transform;

    public Piece(string name, Transform parent, Vector3 position, float yaw, bool isStatic, string tag)
    {
        root = new GameObject(name) { isStatic = isStatic, tag = tag };
        root.transform.SetParent(parent, false);
        root.transform.localPosition = position;
        if (yaw != 0f) root.transform.localRotation = Quat.Euler(0f, yaw, 0f);
    }

    /// <summary>A box part by its centre and size, optionally turned (Euler degrees, z then x then y).</summary>
    public Piece Box(Material material, Color tint, Vector3 center, Vector3 size, Vector3 euler = default, float tile = 1f)
    {
        Append(material, MeshFactory.Box(size, tile), Matrix4x4.CreateFromQuaternion(Quat.Euler(euler)) * Matrix4x4.CreateTranslation(center), tint);
        return this;
    }

    /// <summary>A box part by its corners.</summary>
    public Piece Block(Material material, Color tint, float x0, float x1, float y0, float y1, float z0, float z1, float tile = 1f)
    {
        var lo = new Vector3(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Min(z0, z1));
        var hi = new Vector3(MathF.Max(x0, x1), MathF.Max(y0, y1), MathF.Max(z0, z1));
        return Box(material, tint, (lo + hi) * 0.5f, hi - lo, default, tile);
    }

    /// <summary>An upright cylinder (before the turn) of the given radius and height around its centre.</summary>
    public Piece Cylinder(Material material, Color tint, Vector3 center, float radius, float height, Vector3 euler = default, bool fine = false) =>
        Shape(fine ? UnitCylinderFine : UnitCylinder, material, tint, center, new Vector3(radius * 2f, height, radius * 2f), euler);

    /// <summary>A cylinder lying along the piece's x axis.</summary>
    public Piece CylinderX(Material material, Color tint, Vector3 center, float radius, float length) =>
        Cylinder(material, tint, center, radius, length, new Vector3(0f, 0f, 90f));

    /// <summary>A cylinder lying along the piece's z axis.</summary>
    public Piece CylinderZ(Material material, Color tint, Vector3 center, float radius, float length) =>
        Cylinder(material, tint, center, radius, length, new Vector3(90f, 0f, 0f));

    /// <summary>An ellipsoid filling the box of <paramref name="size"/>.</summary>
    public Piece Ball(Material material, Color tint, Vector3 center, Vector3 size, Vector3 euler = default) =>
        Shape(UnitSphere, material, tint, center, size, euler);

    /// <summary>A cone, base down before the turn.</summary>
    public Piece Cone(Material material, Color tint, Vector3 center, float radius, float height, Vector3 euler = default) =>
        Shape(UnitCone, material, tint, center, new Vector3(radius * 2f, height, radius * 2f), euler);

    private Piece Shape(Mesh unit, Material material, Color tint, Vector3 center, Vector3 scale, Vector3 euler)
    {
        Append(material, unit, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quat.Euler(euler)) * Matrix4x4.CreateTranslation(center), tint);
        return this;
    }

    /// <summary>A flat, two-sided triangle (webs, torn cloth).</summary>
    public Piece Triangle(Material material, Color tint, Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var m = new Mesh("Triangle")
        {
            vertices = new[] { a, b, c, a, b, c },
            normals = new[] { n, n, n, -n, -n, -n },
            uv = new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.Zero, Vector2.UnitX, Vector2.UnitY },
            triangles = new[] { 0, 1, 2, 3, 5, 4 },
        };
        Append(material, m, Matrix4x4.Identity, tint);
        return this;
    }

    /// <summary>A solid box the player and she cannot pass, in the piece's own space.</summary>
    public Piece Solid(Vector3 center, Vector3 size)
    {
        var c = root.AddComponent<BoxCollider>();
        c.center = center;
        c.size = size;
        return this;
    }

    public Piece SolidBlock(float x0, float x1, float y0, float y1, float z0, float z1) =>
        Solid(new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f),
            new Vector3(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0), MathF.Abs(z1 - z0)));

    /// <summary>
    /// A named part that moves on its own (a door, a drawer, a lid): a child object with its own
    /// meshes and collider, never merged, carrying an empty animation for its clips to come.
    /// </summary>
    public Piece Moving(string name, Vector3 localPosition, float yaw = 0f, string tag = Tags.Untagged, bool animated = true)
    {
        var child = new Piece(name, root.transform, localPosition, yaw, isStatic: false, tag);
        if (animated) child.root.AddComponent<Engine.Animation>();
        pendingChildren.Add(child);
        return child;
    }

    /// <summary>A static child object with its own name (a place the code looks up, a trigger holder).</summary>
    public Piece Named(string name, Vector3 localPosition, float yaw = 0f, string tag = Tags.Untagged, bool isStatic = true)
    {
        var child = new Piece(name, root.transform, localPosition, yaw, isStatic, tag);
        pendingChildren.Add(child);
        return child;
    }

    /// <summary>
    /// Cuts the piece's footprint (local x and z, from its floor up) out of the walkable surface:
    /// a piece that carries a clip is left out of the static geometry the surface is built from,
    /// so without this every way through the room runs through it.
    /// </summary>
    public Piece Carve(float x0, float x1, float z0, float z1, float height)
    {
        var go = new GameObject(root.name + "Carve");
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = new Vector3((x0 + x1) * 0.5f, height * 0.5f, (z0 + z1) * 0.5f);
        var carve = go.AddComponent<Engine.Navigation.NavMeshObstacle>();
        carve.size = new Vector3(MathF.Abs(x1 - x0), height, MathF.Abs(z1 - z0));
        carve.carving = true;
        return this;
    }

    /// <summary>An invisible trigger box as a named child.</summary>
    public GameObject Trigger(string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = center;
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.isTrigger = true;
        return go;
    }

    private readonly List<Piece> pendingChildren = new();

    /// <summary>Turns the gathered parts into meshes: the first material on the root, the others on children.</summary>
    public GameObject Done()
    {
        if (done) return root;
        done = true;
        for (int i = 0; i < parts.Count; i++)
        {
            var (material, builder) = parts[i];
            GameObject holder = root;
            if (i > 0)
            {
                holder = new GameObject(root.name + "Part") { isStatic = root.isStatic, tag = root.tag, layer = root.layer };
                holder.transform.SetParent(root.transform, false);
            }
            holder.AddComponent<MeshFilter>().sharedMesh = builder.ToMesh(root.name);
            holder.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
        foreach (var c in pendingChildren) c.Done();
        return root;
    }

    private void Append(Material material, Mesh mesh, Matrix4x4 xf, Color tint)
    {
        MeshBuilder? b = null;
        foreach (var (m, builder) in parts)
            if (ReferenceEquals(m, material)) { b = builder; break; }
        if (b == null) { b = new MeshBuilder(); parts.Add((material, b)); }
        Matrix4x4.Invert(xf, out var inv);
        var normalXf = Matrix4x4.Transpose(inv);
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = mesh.uv;
        int first = b.vertexCount;
        for (int i = 0; i < v.Length; i++)
        {
            var nn = Vector3.TransformNormal(n[i], normalXf);
            float len = nn.Length();
            b.AddVertex(Vector3.Transform(v[i], xf), len > 1e-6f ? nn / len : Vector3.UnitY, i < uv.Length ? uv[i] : Vector2.Zero, tint);
        }
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3) b.AddTriangle(first + t[i], first + t[i + 1], first + t[i + 2]);
    }
}
