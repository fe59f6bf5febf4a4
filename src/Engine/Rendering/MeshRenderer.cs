using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws the mesh of its object's <see cref="MeshFilter"/> with its materials. Reading
/// <see cref="material"/> makes this renderer its own copy of the shared material the first
/// time, so changing its colour changes this object only; <see cref="sharedMaterial"/> edits
/// everything that uses it. Objects marked static are merged with others of the same material
/// when the scene loads.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material?[] shared = [null];
    [NonSerialized] private bool[] instanced = [false];
    [NonSerialized] internal int registryIndex = -1;
    /// <summary>Which merge of static geometry this renderer went into (the backend's count; 0 = none).</summary>
    [NonSerialized] internal int batchStamp;
    [NonSerialized] private MeshFilter? filter;

    public Material? sharedMaterial
    {
        get => shared.Length > 0 ? shared[0] : null;
        set
        {
            if (shared.Length == 0) Resize(1);
            shared[0] = value;
            instanced[0] = false;
            MaterialsChanged();
        }
    }

    public Material? material
    {
        get => Instance(0);
        set => sharedMaterial = value;
    }

    /// <summary>The shared materials; the mesh is drawn once per material.</summary>
    public Material?[] sharedMaterials
    {
        get => (Material?[])shared.Clone();
        set
        {
            shared = (Material?[])(value ?? []).Clone();
            instanced = new bool[shared.Length];
            MaterialsChanged();
        }
    }

    /// <summary>This renderer's own copies of every material.</summary>
    public Material?[] materials
    {
        get
        {
            for (int i = 0; i < shared.Length; i++) Instance(i);
            return (Material?[])shared.Clone();
        }
        set => sharedMaterials = value;
    }

    /// <summary>The materials as drawn, without copying anything.</summary>
    internal ReadOnlySpan<Material?> drawMaterials => shared;

    public int materialCount => shared.Length;

    public bool isStatic => gameObject.isStatic;

    public Mesh? mesh
    {
        get
        {
            filter ??= GetComponent<MeshFilter>();
            return filter?.sharedMesh;
        }
    }

    /// <summary>World-space box around the drawn mesh.</summary>
    public Bounds bounds
    {
        get
        {
            Mesh? m = mesh;
            if (m == null) return new Bounds(transform.position, Vector3.Zero);
            return m.bounds.Transformed(transform.localToWorldMatrix);
        }
    }

    private Material? Instance(int i)
    {
        if (i >= shared.Length) return null;
        Material? m = shared[i];
        if (m != null && !instanced[i])
        {
            m = m.Clone();
            m.name = m.name + " (Instance)";
            shared[i] = m;
            instanced[i] = true;
            MaterialsChanged();
        }
        return m;
    }

    private void MaterialsChanged()
    {
        if (registryIndex >= 0 && isStatic) gameObject.World.FindSystem<RenderingSystem>()?.StaticChanged();
    }

    private void Resize(int n)
    {
        Array.Resize(ref shared, n);
        Array.Resize(ref instanced, n);
    }

    internal override void InternalActivate() => gameObject.World.GetSystem<RenderingSystem>().Add(this);

    internal override void InternalDeactivate() => gameObject.World.FindSystem<RenderingSystem>()?.Remove(this);

    protected internal override void OnCloned(Component source)
    {
        // The copy starts out sharing whatever the original draws with; it instantiates its own on demand.
        instanced = new bool[shared.Length];
        registryIndex = -1;
        batchStamp = 0;
        filter = null;
    }
}
