namespace Engine.Rendering;

/// <summary>
/// The world's drawable things: enabled renderers, cameras and lights, the fog and ambient
/// settings, and the quality level. Headless worlds keep all of it and draw nothing; the window
/// backend reads it every frame.
/// </summary>
public sealed class RenderingSystem : EngineSystem
{
    private readonly List<MeshRenderer> renderers = new(1024);
    private readonly List<Camera> cameras = new(4);
    private readonly List<Light> lights = new(64);
    private readonly List<SkinnedMesh> skins = new(8);

    public RenderSettingsState Settings { get; } = new();

    /// <summary>Lines drawn over the scene by a tool view (the AI view); empty unless one is on.</summary>
    public DebugLines Lines { get; } = new();

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>
    /// Bumped whenever a static renderer appears or disappears, so the backend knows its merged
    /// static geometry is out of date.
    /// </summary>
    public int staticVersion { get; private set; }

    /// <summary>Bumped after every scene load; the backend merges static geometry then.</summary>
    public int sceneVersion { get; private set; }

    private int qualityLevel = QualitySettings.DefaultLevel;

    public int QualityLevel
    {
        get => qualityLevel;
        set => qualityLevel = Math.Clamp(value, 0, QualitySettings.names.Length - 1);
    }

    /// <summary>Highest-depth camera that is enabled on an active object; earlier-enabled wins a tie.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                Camera c = cameras[i];
                if (best == null || c.depth > best.depth) best = c;
            }
            return best;
        }
    }

    internal void Add(MeshRenderer r)
    {
        r.registryIndex = renderers.Count;
        renderers.Add(r);
        if (r.isStatic) staticVersion++;
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.registryIndex;
        if (i < 0 || i >= renderers.Count || renderers[i] != r) return;
        int last = renderers.Count - 1;
        renderers[i] = renderers[last];
        renderers[i].registryIndex = i;
        renderers.RemoveAt(last);
        r.registryIndex = -1;
        if (r.isStatic) staticVersion++;
    }

    /// <summary>A static renderer changed what it draws with; merged geometry must be rebuilt.</summary>
    internal void StaticChanged() => staticVersion++;

    /// <summary>
    /// Asks the backend to merge static geometry again, after static objects were moved or given
    /// other meshes (it already does so on scene load and when static renderers come or go).
    /// </summary>
    public void RebuildStaticBatches() => staticVersion++;

    internal void Add(SkinnedMesh s)
    {
        if (s.registryIndex >= 0) return;
        s.registryIndex = skins.Count;
        skins.Add(s);
    }

    internal void Remove(SkinnedMesh s)
    {
        int i = s.registryIndex;
        if (i < 0 || i >= skins.Count || skins[i] != s) return;
        int last = skins.Count - 1;
        skins[i] = skins[last];
        skins[i].registryIndex = i;
        skins.RemoveAt(last);
        s.registryIndex = -1;
    }

    public IReadOnlyList<SkinnedMesh> Skins => skins;

    /// <summary>
    /// Bends every skin whose renderer is on and whose reach <paramref name="visible"/> accepts, to
    /// its bones' pose of this frame. The window backend calls it just before it collects its draws.
    /// </summary>
    public void BakeSkins(Func<Bounds, bool> visible)
    {
        for (int i = 0; i < skins.Count; i++)
        {
            SkinnedMesh s = skins[i];
            if (!s.enabled) continue;
            var r = s.meshRenderer;
            if (r == null || !r.enabled || !visible(s.worldBounds)) continue;
            s.Bake();
        }
    }

    internal void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    internal void Remove(Light l) => lights.Remove(l);

    protected internal override void SceneLoaded() => sceneVersion++;
}
