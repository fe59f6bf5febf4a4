using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// Static renderers merged per material and per block of space: the house becomes a few
/// dozen draw calls that can still be culled room by room.
/// </summary>
public sealed class StaticBatches : IDisposable
{
    public sealed class Batch
    {
        public Material material = null!;
        public GpuMesh mesh = null!;
    }

    /// <summary>Edge of the cubes of space whose static geometry is merged together, in metres.</summary>
    public const float CellSize = 16f;

    private readonly List<Batch> batches = new();
    private readonly Dictionary<(Material, int, int, int), List<(Mesh mesh, Matrix4x4 world)>> groups = new();

    public IReadOnlyList<Batch> All => batches;

    public int MergedRenderers { get; private set; }

    // Numbers each rebuild, so a renderer knows whether the current merge holds it; one made
    // static after the merge is drawn on its own until the next one.
    private static int lastStamp;
    private int stamp;

    /// <summary>Whether a renderer is drawn through a batch rather than on its own.</summary>
    public bool IsBatched(MeshRenderer r) => stamp != 0 && r.batchStamp == stamp;

    public void Rebuild(IReadOnlyList<MeshRenderer> renderers)
    {
        Dispose();
        MergedRenderers = 0;
        stamp = Interlocked.Increment(ref lastStamp);
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!r.isStatic) continue;
            Mesh? mesh = r.mesh;
            if (mesh == null || mesh.vertexCount == 0) continue;
            r.batchStamp = stamp;
            Matrix4x4 world = r.transform.localToWorldMatrix;
            Vector3 c = Vector3.Transform(mesh.bounds.center, world);
            var cell = ((int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Y / CellSize), (int)MathF.Floor(c.Z / CellSize));
            foreach (Material? m in r.drawMaterials)
            {
                if (m == null) continue;
                var key = (m, cell.Item1, cell.Item2, cell.Item3);
                if (!groups.TryGetValue(key, out var list)) groups[key] = list = new();
                list.Add((mesh, world));
            }
            MergedRenderers++;
        }
        foreach (var (key, list) in groups)
        {
            var gpu = new GpuMesh();
            var writer = new GpuMesh.GeometryWriter(gpu);
            foreach (var (mesh, world) in list) writer.Append(mesh, world);
            writer.Flush();
            batches.Add(new Batch { material = key.Item1, mesh = gpu });
        }
        groups.Clear();
    }

    public void Dispose()
    {
        foreach (Batch b in batches) b.mesh.Dispose();
        batches.Clear();
    }
}
