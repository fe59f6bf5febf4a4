using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// Static renderers merged per material and per block of space: the house becomes a few
/// hundred draw calls that can still be culled block by block. The big plain boxes among them
/// (walls, floors, ceilings) are also kept as occluders for <see cref="OcclusionBuffer"/>.
/// </summary>
public sealed class StaticBatches : IDisposable
{
    public sealed class Batch
    {
        public Material material = null!;
        public GpuMesh mesh = null!;
        /// <summary>Whether its geometry reads the still lamps' light from the light map instead of summing them per pixel.</summary>
        public bool baked;
    }

    /// <summary>Width and depth of the blocks of space whose static geometry is merged together, in metres.</summary>
    public const float CellSize = 8f;

    /// <summary>
    /// Height of those blocks: about a storey, so a floor's batches lie under the floor above
    /// and the occlusion buffer can tell them hidden; one block as tall as a house is never hidden.
    /// </summary>
    public const float CellHeight = 5f;

    /// <summary>Metres a texel of the light map covers on walls, floors and furniture.</summary>
    public const float LightMapTexel = 0.15f;

    /// <summary>A big opaque static box that hides what lies behind it: its eight world corners (see <see cref="OcclusionBuffer.AddBox"/>) and world bounds.</summary>
    public readonly struct Occluder
    {
        public readonly Vector3[] corners;
        public readonly Bounds bounds;

        public Occluder(Vector3[] corners, Bounds bounds)
        {
            this.corners = corners;
            this.bounds = bounds;
        }
    }

    /// <summary>Boxes thinner than this across their second-longest side hide too little to be worth drawing as occluders.</summary>
    public const float OccluderMinSide = 0.5f;

    private readonly List<Batch> batches = new();
    private readonly List<Occluder> occluders = new();
    private readonly Dictionary<(Material, int, int, int, bool), List<(Mesh mesh, Matrix4x4 world, LightMapAtlas.Placement? placed)>> groups = new();

    /// <summary>The light map's patches of the merged geometry, or null when the last merge baked nothing.</summary>
    public LightMapAtlas? Atlas { get; private set; }

    /// <summary>The merged static boxes drawn opaque, for the baked light's shadows and the moving things' (empty when nothing is baked).</summary>
    public ShadowGrid Shadows { get; private set; } = new();

    public IReadOnlyList<Batch> All => batches;

    /// <summary>A moving renderer that stops the still lamps' light (a door leaf): its mesh and its number among <see cref="ShadowGrid"/>'s moving boxes.</summary>
    public readonly record struct Mover(MeshRenderer renderer, Mesh mesh, int index);

    private readonly List<Mover> movers = new();

    /// <summary>The moving boxes of the last baked merge, whose places <see cref="LightMap"/> follows.</summary>
    public IReadOnlyList<Mover> Movers => movers;

    /// <summary>The static boxes that hide what is behind them, for <see cref="OcclusionBuffer"/>.</summary>
    public IReadOnlyList<Occluder> Occluders => occluders;

    public int MergedRenderers { get; private set; }

    // Numbers each rebuild, so a renderer knows whether the current merge holds it; one made
    // static after the merge is drawn on its own until the next one.
    private static int lastStamp;
    private int stamp;

    /// <summary>Whether a renderer is drawn through a batch rather than on its own.</summary>
    public bool IsBatched(MeshRenderer r) => stamp != 0 && r.batchStamp == stamp;

    /// <summary>
    /// Merges the static renderers again. With <paramref name="bake"/>, those made of flat
    /// rectangles and drawn opaque and lit get patches in a new light map (<see cref="Atlas"/>),
    /// handed to <paramref name="placed"/> once every patch has its place and before the
    /// geometry is uploaded, so the patches' key lamps can be chosen and go with their vertices.
    /// </summary>
    public void Rebuild(IReadOnlyList<MeshRenderer> renderers, bool bake = false, Action<LightMapAtlas>? placed = null)
    {
        Dispose();
        Atlas = bake ? new LightMapAtlas(LightMapTexel) : null;
        Shadows = new ShadowGrid();
        MergedRenderers = 0;
        stamp = Interlocked.Increment(ref lastStamp);
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!r.isStatic)
            {
                if (Atlas != null && r.mesh is { } moving && IsMover(r, moving))
                    movers.Add(new Mover(r, moving, Shadows.AddMover(moving, r.transform.localToWorldMatrix)));
                continue;
            }
            Mesh? mesh = r.mesh;
            if (mesh == null || mesh.vertexCount == 0) continue;
            r.batchStamp = stamp;
            Matrix4x4 world = r.transform.localToWorldMatrix;
            Vector3 c = Vector3.Transform(mesh.bounds.center, world);
            var cell = ((int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Y / CellHeight), (int)MathF.Floor(c.Z / CellSize));
            LightMapAtlas.Placement? lightUv = Atlas != null && Bakeable(r, mesh) ? Atlas.AddMesh(mesh, world) : null;
            foreach (Material? m in r.drawMaterials)
            {
                if (m == null) continue;
                var key = (m, cell.Item1, cell.Item2, cell.Item3, lightUv != null);
                if (!groups.TryGetValue(key, out var list)) groups[key] = list = new();
                list.Add((mesh, world, lightUv));
            }
            MergedRenderers++;
            if (TryOccluder(r, mesh, world, out Occluder o)) occluders.Add(o);
            if (Atlas != null && CastsShadow(r, mesh)) Shadows.AddBox(mesh, world);
        }
        if (Atlas != null)
        {
            Shadows.Finish();
            Atlas.Shadows = Shadows;
            Atlas.Finish();
            placed?.Invoke(Atlas);
        }
        foreach (var (key, list) in groups)
        {
            var gpu = new GpuMesh();
            var writer = new GpuMesh.GeometryWriter(gpu);
            foreach (var (mesh, world, p) in list)
                writer.Append(mesh, world, lightUv: p?.uv, keySlots: p != null ? Atlas!.KeySlots(p) : null);
            writer.Flush();
            batches.Add(new Batch { material = key.Item1, mesh = gpu, baked = key.Item5 });
        }
        groups.Clear();
    }

    /// <summary>
    /// Geometry the light map can hold: opaque and lit by lamps (the glass and the unlit keep
    /// their own ways), made of flat rectangles, small enough for one part of a batch.
    /// </summary>
    private static bool Bakeable(MeshRenderer r, Mesh mesh)
    {
        if (r.drawMaterials.IsEmpty || mesh.vertexCount > GpuMesh.MaxVerticesPerPart) return false;
        foreach (Material? m in r.drawMaterials)
            if (m == null || m.isTransparent || m.shader == Material.Unlit) return false;
        return LightMapAtlas.IsMadeOfRectangles(mesh);
    }

    /// <summary>A plain box drawn wholly opaque stops the still lamps' light, however small (a table leg shades the floor too).</summary>
    private static bool CastsShadow(MeshRenderer r, Mesh mesh)
    {
        if (r.drawMaterials.IsEmpty) return false;
        foreach (Material? m in r.drawMaterials)
            if (m == null || m.isTransparent) return false;
        return IsBox(mesh);
    }

    /// <summary>
    /// A moving thing that shuts a doorway: a plain opaque box as big across as an occluder (a door
    /// leaf, a cupboard door), not the small things carried about.
    /// </summary>
    private static bool IsMover(MeshRenderer r, Mesh mesh) =>
        mesh.vertexCount > 0 && TryOccluder(r, mesh, r.transform.localToWorldMatrix, out _);

    /// <summary>
    /// A renderer hides what is behind it when it is a plain box (every corner of the mesh on a
    /// corner of its bounds), drawn wholly opaque, and big enough across two sides.
    /// </summary>
    public static bool TryOccluder(MeshRenderer r, Mesh mesh, in Matrix4x4 world, out Occluder occluder)
    {
        occluder = default;
        // A renderer without materials draws nothing, so it hides nothing either.
        if (r.drawMaterials.IsEmpty) return false;
        foreach (Material? m in r.drawMaterials)
            if (m == null || m.isTransparent) return false;
        if (!IsBox(mesh)) return false;
        Vector3 lo = mesh.bounds.min, hi = mesh.bounds.max;
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = Vector3.Transform(new Vector3((i & 1) != 0 ? hi.X : lo.X, (i & 2) != 0 ? hi.Y : lo.Y, (i & 4) != 0 ? hi.Z : lo.Z), world);
        float ex = Vector3.Distance(corners[0], corners[1]), ey = Vector3.Distance(corners[0], corners[2]), ez = Vector3.Distance(corners[0], corners[4]);
        float middle = MathF.Max(MathF.Min(ex, ey), MathF.Min(MathF.Max(ex, ey), ez));
        if (middle < OccluderMinSide) return false;
        var b = new Bounds(corners[0], Vector3.Zero);
        for (int i = 1; i < 8; i++) b.Encapsulate(corners[i]);
        occluder = new Occluder(corners, b);
        return true;
    }

    /// <summary>Whether every vertex of the mesh sits on a corner of its bounds, so the mesh is its bounds' box.</summary>
    public static bool IsBox(Mesh mesh)
    {
        Vector3[] v = mesh.vertices;
        if (v.Length < 8 || v.Length > 24) return false;
        Vector3 lo = mesh.bounds.min, hi = mesh.bounds.max, size = hi - lo;
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f) return false;
        float eps = 1e-4f * MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        foreach (Vector3 p in v)
            if (!OnSide(p.X, lo.X, hi.X, eps) || !OnSide(p.Y, lo.Y, hi.Y, eps) || !OnSide(p.Z, lo.Z, hi.Z, eps)) return false;
        return true;
    }

    private static bool OnSide(float v, float lo, float hi, float eps) => MathF.Abs(v - lo) <= eps || MathF.Abs(v - hi) <= eps;

    public void Dispose()
    {
        foreach (Batch b in batches) b.mesh.Dispose();
        batches.Clear();
        occluders.Clear();
        movers.Clear();
        Atlas = null;
    }
}
