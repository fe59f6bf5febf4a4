using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The navigation of a world: builds the walkable surface from the static geometry when a
/// scene has loaded (the physics world's static colliders and any other sources), then once a
/// frame, before the fixed steps, so that trigger checks see where agents went, moves the
/// agents along their paths and keeps the obstacles' carves up to date.
/// </summary>
public sealed class NavMeshSystem : EngineSystem
{
    private readonly List<INavGeometrySource> sources = new();
    private readonly List<NavMeshAgent> agents = new();
    private readonly List<NavMeshObstacle> obstacles = new();
    private readonly List<NavTriangle> triangles = new();
    private readonly List<(Vector3 a, Vector3 b, Vector3 c, bool walkable)> physicsTriangles = new();

    // After physics at scene load, so its colliders are all in place when the surface is built.
    public override int Order => -50;

    /// <summary>The agent the surface is built for; set it before the scene loads.</summary>
    public NavBuildSettings BuildSettings { get; set; } = new();

    /// <summary>Whether a loaded scene gets its surface built at once (tests that install their own turn it off).</summary>
    public bool BuildOnSceneLoad { get; set; } = true;

    /// <summary>Whether the static colliders of the physics world are part of the surface's geometry.</summary>
    public bool UsePhysicsGeometry { get; set; } = true;

    /// <summary>
    /// Which static colliders make up the surface. By default every one except those on or
    /// under an object with an obstacle or an animation: doors and lids are closed when the
    /// scene loads, and must not wall off the way for good; their obstacles carve instead.
    /// </summary>
    public Func<Collider, bool> SurfaceCollider { get; set; } = IsPermanent;

    private static bool IsPermanent(Collider collider)
    {
        for (Transform? t = collider.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (go.GetComponent<NavMeshObstacle>() != null || go.GetComponent<Animation>() != null || go.GetComponent<Animator>() != null)
                return false;
        }
        return true;
    }

    private NavMeshData? data;
    // The system may first be asked for after its scene loaded; it builds then.
    private bool stale = true;

    /// <summary>The current walkable surface, or null when the scene has none.</summary>
    public NavMeshData? Data
    {
        get
        {
            if (stale && BuildOnSceneLoad) Build();
            return data;
        }
    }

    public void AddSource(INavGeometrySource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!sources.Contains(source)) sources.Add(source);
    }

    public bool RemoveSource(INavGeometrySource source) => sources.Remove(source);

    /// <summary>Builds the surface from every registered source and every active source component, and installs it.</summary>
    public NavMeshData? Build()
    {
        triangles.Clear();
        if (UsePhysicsGeometry && World.FindSystem<PhysicsSystem>() is { } physics)
        {
            physicsTriangles.Clear();
            physics.CollectStaticTriangles(physicsTriangles, SurfaceCollider);
            foreach (var (a, b, c, walkable) in physicsTriangles) triangles.Add(new NavTriangle(a, b, c, walkable));
            physicsTriangles.Clear();
        }
        foreach (var source in sources) source.CollectNavGeometry(triangles);
        foreach (var component in World.FindObjectsOfType<INavGeometrySource>(includeInactive: false))
            if (!sources.Contains(component)) component.CollectNavGeometry(triangles);
        // The same static triangles make the same surface: each load of an unchanged house (every
        // test that loads it, every start of the game with a cache folder) copies the one build.
        NavMeshData? data = triangles.Count == 0 ? null : NavMeshCache.Build(triangles, BuildSettings);
        triangles.Clear();
        SetData(data);
        return data;
    }

    /// <summary>Installs a surface built elsewhere; carving obstacles cut themselves into it again.</summary>
    public void SetData(NavMeshData? surface)
    {
        data = surface;
        stale = false;
        float now = World.TimeState.time;
        foreach (var obstacle in obstacles) obstacle.UpdateCarve(surface, now);
    }

    /// <summary>The surface as it is, without building one.</summary>
    internal NavMeshData? Current => data;

    internal void Add(NavMeshAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Remove(NavMeshAgent agent) => agents.Remove(agent);

    internal void Add(NavMeshObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle)) obstacles.Add(obstacle);
        // Not Data: an obstacle enabled while its scene is still being set up must not build
        // the surface before the rest of the scene is there.
        obstacle.UpdateCarve(data, World.TimeState.time);
    }

    internal void Remove(NavMeshObstacle obstacle) => obstacles.Remove(obstacle);

    protected internal override void SceneLoaded()
    {
        if (BuildOnSceneLoad) Build();
    }

    protected internal override void SceneUnloading()
    {
        SetData(null);
        stale = true;
    }

    protected internal override void BeforeFrame()
    {
        NavMeshData? surface = Data;
        float dt = World.TimeState.deltaTime;
        float now = World.TimeState.time;
        for (int i = 0; i < obstacles.Count; i++) obstacles[i].UpdateCarve(surface, now);
        if (surface == null || dt <= 0f) return;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            try { agent.Tick(surface, dt, now); }
            catch (Exception e) { World.Report(e, agent); }
        }
    }
}
