using System.Numerics;
using Engine.Rendering;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Geometry on the GPU, in one or more parts because raylib's indices are 16-bit. Built from
/// engine-space triangles: z mirrored and winding swapped here, and nowhere else.
/// </summary>
public sealed class GpuMesh : IDisposable
{
    public const int MaxVerticesPerPart = 65535;

    private readonly List<RL.Mesh> parts = new(1);

    public int PartCount => parts.Count;
    public RL.Mesh this[int i] => parts[i];
    public int VertexCount { get; private set; }
    public int TriangleCount { get; private set; }

    /// <summary>Engine-space bounds of what was uploaded (already transformed, for merged geometry).</summary>
    public Bounds bounds;

    /// <summary>Uploads a mesh as it is in its own space.</summary>
    public static GpuMesh FromMesh(Mesh mesh)
    {
        var g = new GpuMesh { bounds = mesh.bounds };
        var writer = new GeometryWriter(g);
        writer.Append(mesh, Matrix4x4.Identity, identity: true);
        writer.Flush();
        return g;
    }

    /// <summary>
    /// Writes a mesh's new vertices and normals over what was uploaded from it, in place: a bent
    /// skin changes every frame, and a new upload each time would allocate. False when the mesh no
    /// longer fits what is on the GPU (then upload it anew).
    /// </summary>
    public unsafe bool TryRewrite(Mesh mesh)
    {
        if (parts.Count != 1 || parts[0].VertexCount != mesh.vertexCount || mesh.normals.Length != mesh.vertexCount) return false;
        RL.Mesh m = parts[0];
        Vector3[] v = mesh.vertices, n = mesh.normals;
        for (int i = 0; i < v.Length; i++)
        {
            Vector3 p = GlSpace.Point(v[i]), nn = GlSpace.Point(n[i]);
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
        }
        int bytes = v.Length * 3 * sizeof(float);
        // Buffer 0 holds the positions, 2 the normals (raylib's order).
        UpdateMeshBuffer(m, 0, m.Vertices, bytes, 0);
        UpdateMeshBuffer(m, 2, m.Normals, bytes, 0);
        bounds = mesh.bounds;
        return true;
    }

    /// <summary>Collects many meshes, each with its own world transform, into as few parts as fit.</summary>
    public sealed class GeometryWriter
    {
        private readonly GpuMesh target;
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<Color32> colors = new();
        private readonly List<Vector2> lightUvs = new();
        private readonly List<Vector4> keySlots = new();
        private readonly List<ushort> indices = new();
        private bool anyBounds;

        public GeometryWriter(GpuMesh target) => this.target = target;

        /// <summary>What the next part will hold, already in OpenGL's space (tests look at it).</summary>
        internal IReadOnlyList<Vector3> PendingPositions => positions;
        internal IReadOnlyList<Vector3> PendingNormals => normals;
        internal IReadOnlyList<ushort> PendingIndices => indices;

        /// <summary>
        /// Adds a mesh moved to <paramref name="localToWorld"/>; <paramref name="lightUv"/>, one per
        /// vertex, places it in the light map, and <paramref name="keySlots"/> names each vertex's
        /// key lamps (a part holds either all its vertices placed or none).
        /// </summary>
        public void Append(Mesh mesh, in Matrix4x4 localToWorld, bool identity = false, Vector2[]? lightUv = null, Vector4[]? keySlots = null)
        {
            Vector3[] v = mesh.vertices;
            if (v.Length == 0) return;
            if (v.Length > MaxVerticesPerPart)
            {
                AppendSplit(mesh, localToWorld, identity);
                return;
            }
            if (positions.Count + v.Length > MaxVerticesPerPart) Flush();
            Vector3[] n = mesh.normals;
            Vector2[] uv = mesh.uv;
            Rendering.Color[] c = mesh.colors;
            Matrix4x4 normalMatrix = Matrix4x4.Identity;
            if (!identity)
            {
                Matrix4x4.Invert(localToWorld, out Matrix4x4 inv);
                normalMatrix = Matrix4x4.Transpose(inv);
            }
            int start = positions.Count;
            for (int i = 0; i < v.Length; i++)
            {
                Vector3 p = identity ? v[i] : Vector3.Transform(v[i], localToWorld);
                Vector3 nn = i < n.Length ? n[i] : Vector3.UnitY;
                if (!identity) nn = Vector3.Normalize(Vector3.TransformNormal(nn, normalMatrix));
                if (!identity || anyBounds) Encapsulate(p);
                positions.Add(GlSpace.Point(p));
                normals.Add(GlSpace.Point(nn));
                uvs.Add(i < uv.Length ? uv[i] : Vector2.Zero);
                colors.Add(i < c.Length ? c[i] : new Color32(255, 255, 255, 255));
                if (lightUv != null) lightUvs.Add(lightUv[i]);
                if (keySlots != null) this.keySlots.Add(keySlots[i]);
            }
            // A transform with negative determinant (mirrored prop) turns triangles over once more.
            bool flip = !identity && localToWorld.GetDeterminant() < 0f;
            int[] t = mesh.triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                indices.Add((ushort)(start + t[i]));
                if (flip)
                {
                    indices.Add((ushort)(start + t[i + 1]));
                    indices.Add((ushort)(start + t[i + 2]));
                }
                else
                {
                    indices.Add((ushort)(start + t[i + 2]));
                    indices.Add((ushort)(start + t[i + 1]));
                }
            }
        }

        /// <summary>A mesh too big for one part: copy it triangle by triangle.</summary>
        private void AppendSplit(Mesh mesh, in Matrix4x4 localToWorld, bool identity)
        {
            int[] t = mesh.triangles;
            const int trianglesPerChunk = MaxVerticesPerPart / 3;
            for (int first = 0; first < t.Length; first += trianglesPerChunk * 3)
            {
                int count = Math.Min(trianglesPerChunk * 3, t.Length - first);
                var piece = new Mesh();
                var pv = new Vector3[count];
                var pn = new Vector3[count];
                var pu = new Vector2[count];
                var pc = mesh.colors.Length > 0 ? new Rendering.Color[count] : [];
                var pt = new int[count];
                for (int k = 0; k < count; k++)
                {
                    int src = t[first + k];
                    pv[k] = mesh.vertices[src];
                    pn[k] = src < mesh.normals.Length ? mesh.normals[src] : Vector3.UnitY;
                    pu[k] = src < mesh.uv.Length ? mesh.uv[src] : Vector2.Zero;
                    if (pc.Length > 0) pc[k] = mesh.colors[src];
                    pt[k] = k;
                }
                piece.vertices = pv;
                piece.normals = pn;
                piece.uv = pu;
                piece.colors = pc;
                piece.triangles = pt;
                Flush();
                Append(piece, localToWorld, identity);
                Flush();
            }
        }

        private void Encapsulate(Vector3 p)
        {
            if (!anyBounds)
            {
                target.bounds = new Bounds(p, Vector3.Zero);
                anyBounds = true;
            }
            else target.bounds.Encapsulate(p);
        }

        /// <summary>Uploads what has been collected as one part.</summary>
        public unsafe void Flush()
        {
            if (positions.Count == 0 || indices.Count == 0)
            {
                Clear();
                return;
            }
            int nv = positions.Count;
            var m = new RL.Mesh
            {
                VertexCount = nv,
                TriangleCount = indices.Count / 3,
                Vertices = (float*)MemAlloc((uint)(nv * 3 * sizeof(float))),
                Normals = (float*)MemAlloc((uint)(nv * 3 * sizeof(float))),
                TexCoords = (float*)MemAlloc((uint)(nv * 2 * sizeof(float))),
                Colors = (byte*)MemAlloc((uint)(nv * 4)),
                Indices = (ushort*)MemAlloc((uint)(indices.Count * sizeof(ushort))),
            };
            if (lightUvs.Count == nv)
            {
                m.TexCoords2 = (float*)MemAlloc((uint)(nv * 2 * sizeof(float)));
                for (int i = 0; i < nv; i++) { m.TexCoords2[i * 2] = lightUvs[i].X; m.TexCoords2[i * 2 + 1] = lightUvs[i].Y; }
            }
            // The key lamps ride in the tangent slot, which nothing else here uses.
            if (keySlots.Count == nv)
            {
                m.Tangents = (float*)MemAlloc((uint)(nv * 4 * sizeof(float)));
                for (int i = 0; i < nv; i++)
                {
                    Vector4 k = keySlots[i];
                    m.Tangents[i * 4] = k.X; m.Tangents[i * 4 + 1] = k.Y; m.Tangents[i * 4 + 2] = k.Z; m.Tangents[i * 4 + 3] = k.W;
                }
            }
            for (int i = 0; i < nv; i++)
            {
                Vector3 p = positions[i], n = normals[i];
                m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
                m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
                m.TexCoords[i * 2] = uvs[i].X; m.TexCoords[i * 2 + 1] = uvs[i].Y;
                Color32 c = colors[i];
                m.Colors[i * 4] = c.r; m.Colors[i * 4 + 1] = c.g; m.Colors[i * 4 + 2] = c.b; m.Colors[i * 4 + 3] = c.a;
            }
            for (int i = 0; i < indices.Count; i++) m.Indices[i] = indices[i];
            UploadMesh(ref m, false);
            target.parts.Add(m);
            target.VertexCount += nv;
            target.TriangleCount += indices.Count / 3;
            Clear();
        }

        private void Clear()
        {
            positions.Clear();
            normals.Clear();
            uvs.Clear();
            colors.Clear();
            lightUvs.Clear();
            keySlots.Clear();
            indices.Clear();
        }
    }

    public void Dispose()
    {
        foreach (RL.Mesh m in parts) UnloadMesh(m);
        parts.Clear();
    }
}
