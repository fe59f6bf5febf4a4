using System.Numerics;

namespace Engine.Rendering;

/// <summary>Up to four bones that move one vertex, with weights that sum to 1.</summary>
public struct BoneWeight
{
    public int boneIndex0, boneIndex1, boneIndex2, boneIndex3;
    public float weight0, weight1, weight2, weight3;

    public static BoneWeight One(int bone) => new() { boneIndex0 = bone, weight0 = 1f };

    /// <summary>Two bones, <paramref name="t"/> of the way from the first to the second.</summary>
    public static BoneWeight Blend(int a, int b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new BoneWeight { boneIndex0 = a, weight0 = 1f - t, boneIndex1 = b, weight1 = t };
    }
}

/// <summary>
/// Lays a last touch over a skeleton's pose before its skins are bent (feet on a stair, a lean):
/// what the clips cannot know. Called at most once a frame by the poser itself's choosing.
/// </summary>
public interface ISkinPoser
{
    void Pose();
}

/// <summary>
/// Bends its object's mesh with a skeleton of transforms: each vertex of <see cref="bindMesh"/>
/// (in this object's space, the skeleton at rest) follows its bones by weight. The bent copy is
/// what the object's <see cref="MeshFilter"/> shows. Bending costs nothing headless: the window
/// backend asks for it once a frame, and only for skins it is about to draw.
/// </summary>
public sealed class SkinnedMesh : Behaviour
{
    public Mesh? bindMesh;
    /// <summary>One per vertex of <see cref="bindMesh"/>.</summary>
    public BoneWeight[] boneWeights = [];
    public Transform[] bones = [];
    /// <summary>Per bone: from this object's space into the bone's space, with the skeleton at rest.</summary>
    public Matrix4x4[] bindPoses = [];
    /// <summary>How far a limb may reach past the rest pose's box, in metres (the box culls the drawing).</summary>
    public float reach = 1f;
    /// <summary>A component (an <see cref="ISkinPoser"/>) that touches the pose up before the bend; null for none.</summary>
    public Behaviour? poser;

    [NonSerialized] private Mesh? bent;
    [NonSerialized] private Matrix4x4[] palette = [];
    [NonSerialized] private Vector3[] positions = [], normals = [];
    [NonSerialized] private MeshFilter? filter;
    [NonSerialized] private MeshRenderer? drawer;
    [NonSerialized] internal int registryIndex = -1;

    /// <summary>The renderer on this object that draws the bent mesh.</summary>
    public MeshRenderer? meshRenderer => drawer ??= GetComponent<MeshRenderer>();

    /// <summary>The bent mesh, once <see cref="Bake"/> has run (null before).</summary>
    public Mesh? bentMesh => bent;

    /// <summary>Records the skeleton as it stands now as its rest pose.</summary>
    public void BindToCurrentPose()
    {
        bindPoses = new Matrix4x4[bones.Length];
        Matrix4x4 toWorld = transform.localToWorldMatrix;
        for (int i = 0; i < bones.Length; i++)
        {
            Matrix4x4.Invert(bones[i].localToWorldMatrix, out Matrix4x4 worldToBone);
            bindPoses[i] = toWorld * worldToBone;
        }
    }

    /// <summary>World-space box that holds the mesh in any pose its bones reach.</summary>
    public Bounds worldBounds
    {
        get
        {
            if (bindMesh == null) return new Bounds(transform.position, Vector3.Zero);
            var b = bindMesh.bounds;
            b.Expand(reach * 2f);
            return b.Transformed(transform.localToWorldMatrix);
        }
    }

    /// <summary>Bends the mesh to the bones' current pose.</summary>
    public void Bake()
    {
        if (bindMesh == null || bones.Length == 0 || bindPoses.Length != bones.Length) return;
        if (poser is ISkinPoser p && poser.isActiveAndEnabled) p.Pose();
        Vector3[] v = bindMesh.vertices, n = bindMesh.normals;
        if (boneWeights.Length != v.Length) return;
        if (bent == null)
        {
            bent = bindMesh.Clone();
            bent.name = bindMesh.name + " (bent)";
            var b = bindMesh.bounds;
            b.Expand(reach * 2f);
            bent.bounds = b;
            bent.dynamic = true;
            positions = new Vector3[v.Length];
            normals = new Vector3[v.Length];
            bent.vertices = positions;
            bent.normals = normals;
        }
        filter ??= GetComponent<MeshFilter>();
        if (filter != null && filter.sharedMesh != bent) filter.sharedMesh = bent;
        if (palette.Length != bones.Length) palette = new Matrix4x4[bones.Length];
        Matrix4x4 worldToLocal = transform.worldToLocalMatrix;
        for (int i = 0; i < bones.Length; i++) palette[i] = bindPoses[i] * bones[i].localToWorldMatrix * worldToLocal;
        for (int i = 0; i < v.Length; i++)
        {
            ref readonly BoneWeight w = ref boneWeights[i];
            Matrix4x4 m = palette[w.boneIndex0] * w.weight0;
            if (w.weight1 > 0f) m += palette[w.boneIndex1] * w.weight1;
            if (w.weight2 > 0f) m += palette[w.boneIndex2] * w.weight2;
            if (w.weight3 > 0f) m += palette[w.boneIndex3] * w.weight3;
            positions[i] = Vector3.Transform(v[i], m);
            Vector3 nn = i < n.Length ? Vector3.TransformNormal(n[i], m) : Vector3.UnitY;
            float len = nn.Length();
            normals[i] = len > 1e-8f ? nn / len : Vector3.UnitY;
        }
        bent.MarkModified();
    }

    internal override void InternalActivate() => gameObject.World.GetSystem<RenderingSystem>().Add(this);

    internal override void InternalDeactivate() => gameObject.World.FindSystem<RenderingSystem>()?.Remove(this);

    protected internal override void OnCloned(Component source)
    {
        // A copy bends a mesh of its own; until it is drawn it shows the rest pose.
        bent = null;
        palette = [];
        positions = normals = [];
        filter = null;
        drawer = null;
        registryIndex = -1;
    }
}
