using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Scenes.Prefabs;

/// <summary>
/// Builds one skinned surface over a skeleton standing at rest: rings of vertices laid out in the
/// space of a bone and joined into lofted tubes, each vertex weighted to the bones it follows. The
/// result is a <see cref="SkinnedMesh"/> under the figure's model object.
/// </summary>
internal sealed class SkinBuilder
{
    /// <summary>One vertex of a ring as laid out, before it is placed in the model.</summary>
    public struct RingPoint
    {
        /// <summary>In the ring's bone space.</summary>
        public Vector3 position;
        public Color color;
    }

    private readonly Transform model;
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> outward = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<BoneWeight> weights = new();
    private readonly List<int> triangles = new();
    private readonly List<(int a, int b)> seams = new();
    private readonly List<Transform> bones = new();
    private readonly Dictionary<Transform, int> boneIndex = new();

    public SkinBuilder(Transform model) => this.model = model;

    public int Bone(Transform t)
    {
        if (boneIndex.TryGetValue(t, out int i)) return i;
        boneIndex[t] = bones.Count;
        bones.Add(t);
        return bones.Count - 1;
    }

    /// <summary>From the bone's space into the model's, with the skeleton as it stands now.</summary>
    public Matrix4x4 Rest(Transform bone) => bone.localToWorldMatrix * model.worldToLocalMatrix;

    /// <summary>
    /// A ring of <paramref name="segments"/> + 1 vertices (the last repeats the first, for the
    /// texture's seam) round <paramref name="center"/> in <paramref name="space"/>'s x-z plane.
    /// Angle 0 is the bone's +z (the front), a quarter turn its +x. <paramref name="shape"/> may move
    /// a point (in the bone's space) and colour it.
    /// </summary>
    public int Ring(Transform space, Vector3 center, float rx, float rz, int segments, BoneWeight weight, float v, Color color,
        Func<float, Vector3, RingPoint, RingPoint>? shape = null, bool inward = false)
    {
        Matrix4x4 rest = Rest(space);
        Vector3 c = Vector3.Transform(center, rest);
        int first = positions.Count;
        for (int s = 0; s <= segments; s++)
        {
            float a = s % segments / (float)segments * MathF.Tau;
            var local = center + new Vector3(MathF.Sin(a) * rx, 0f, MathF.Cos(a) * rz);
            var p = new RingPoint { position = local, color = color };
            if (shape != null) p = shape(a, center, p);
            Vector3 world = Vector3.Transform(p.position, rest);
            positions.Add(world);
            Vector3 o = world - c;
            outward.Add(inward ? -o : o);
            uvs.Add(new Vector2(s / (float)segments, v));
            colors.Add(p.color);
            weights.Add(weight);
        }
        seams.Add((first, first + segments));
        return first;
    }

    /// <summary>A flat "ring" of two vertices across a ribbon (a strand of hair); bridge two with one segment.</summary>
    public int Strip(Vector3 left, Vector3 right, Vector3 facing, BoneWeight weight, Color color, float v)
    {
        int first = positions.Count;
        positions.Add(left);
        positions.Add(right);
        outward.Add(facing);
        outward.Add(facing);
        uvs.Add(new Vector2(0f, v));
        uvs.Add(new Vector2(1f, v));
        colors.Add(color);
        colors.Add(color);
        weights.Add(weight);
        weights.Add(weight);
        return first;
    }

    public void SetWeight(int vertex, BoneWeight weight) => weights[vertex] = weight;

    /// <summary>Joins two rings of the same size with quads facing out.</summary>
    public void Bridge(int ringA, int ringB, int segments)
    {
        for (int s = 0; s < segments; s++)
        {
            int a0 = ringA + s, a1 = a0 + 1, b0 = ringB + s, b1 = b0 + 1;
            Triangle(a0, a1, b0);
            Triangle(a1, b1, b0);
        }
    }

    /// <summary>Closes a ring to one point (a fingertip, the crown, a toe).</summary>
    public void Cap(int ring, int segments, Transform space, Vector3 tip, BoneWeight weight, Color color, Vector3 outwardHint)
    {
        int t = positions.Count;
        positions.Add(Vector3.Transform(tip, Rest(space)));
        outward.Add(Vector3.TransformNormal(outwardHint, Rest(space)));
        uvs.Add(new Vector2(0.5f, 1f));
        colors.Add(color);
        weights.Add(weight);
        for (int s = 0; s < segments; s++) Triangle(ring + s, ring + s + 1, t);
    }

    /// <summary>A tube through rings already made, in order.</summary>
    public void Loft(IReadOnlyList<int> rings, int segments)
    {
        for (int i = 0; i + 1 < rings.Count; i++) Bridge(rings[i], rings[i + 1], segments);
    }

    private void Triangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        Vector3 hint = outward[a] + outward[b] + outward[c];
        if (Vector3.Dot(face, hint) < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Puts the surface on a new child of <paramref name="parent"/>, drawn with <paramref name="material"/>.</summary>
    public GameObject Finish(string name, Transform parent, Material material, float reach = 1.2f, Func<Vector3, Vector3>? normals = null)
    {
        var mesh = new Mesh(name)
        {
            vertices = positions.ToArray(),
            uv = uvs.ToArray(),
            colors = colors.ToArray(),
            triangles = triangles.ToArray(),
        };
        mesh.RecalculateNormals();
        // The seam's two copies of a vertex get one normal, so no crease shows down the back of a limb.
        var n = mesh.normals;
        foreach (var (a, b) in seams)
        {
            var sum = n[a] + n[b];
            n[a] = n[b] = sum.LengthSquared() > 1e-12f ? Vector3.Normalize(sum) : n[a];
        }
        // Thin things (strands of hair) light better by the way they face than by their few triangles.
        if (normals != null)
            for (int i = 0; i < n.Length; i++) n[i] = Vector3.Normalize(normals(Vector3.Normalize(outward[i])));
        mesh.normals = n;
        mesh.RecalculateBounds();

        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        // Its vertices were laid out in the model's space: the object stands where the model does.
        go.transform.SetPositionAndRotation(model.position, model.rotation);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        var skin = go.AddComponent<SkinnedMesh>();
        skin.bindMesh = mesh;
        skin.boneWeights = weights.ToArray();
        skin.bones = bones.ToArray();
        skin.reach = reach;
        skin.BindToCurrentPose();
        return go;
    }
}
