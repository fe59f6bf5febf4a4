using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// GPU copies of the engine's meshes, uploaded on first use and again when a mesh's version
/// changes. Meshes not drawn for a while are released, so scene changes do not pile up memory.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private sealed class Entry
    {
        public GpuMesh gpu = null!;
        public int version;
        public int lastUsedFrame;
    }

    private const int ReleaseAfterFrames = 600;

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = new();
    private int frame;

    public int Count => entries.Count;

    public GpuMesh Get(Mesh mesh)
    {
        if (entries.TryGetValue(mesh, out Entry? e))
        {
            if (e.version != mesh.version && mesh.dynamic && e.gpu.TryRewrite(mesh)) e.version = mesh.version;
            else if (e.version != mesh.version)
            {
                e.gpu.Dispose();
                e.gpu = GpuMesh.FromMesh(mesh);
                e.version = mesh.version;
            }
        }
        else
        {
            e = new Entry { gpu = GpuMesh.FromMesh(mesh), version = mesh.version };
            entries.Add(mesh, e);
        }
        e.lastUsedFrame = frame;
        return e.gpu;
    }

    /// <summary>Called once a frame; now and then frees meshes nobody drew lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 300 != 0) return;
        foreach (var (mesh, e) in entries)
            if (frame - e.lastUsedFrame > ReleaseAfterFrames) stale.Add(mesh);
        foreach (Mesh m in stale)
        {
            entries[m].gpu.Dispose();
            entries.Remove(m);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (Entry e in entries.Values) e.gpu.Dispose();
        entries.Clear();
    }
}
