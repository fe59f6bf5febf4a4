namespace Engine.Navigation;

/// <summary>
/// The navigation of a world: builds the walkable surface from the static geometry when a
/// scene has loaded, then once a frame, before the fixed steps, moves the agents along their
/// paths and keeps the obstacles' carves up to date.
/// </summary>
public sealed class NavMeshSystem : EngineSystem
{
    private readonly List<INavGeometrySource> sources = new();
    private readonly List<NavMeshAgent> agents = new();
    private readonly List<NavMeshObstacle> obstacles = new();
    private readonly List<NavTriangle> triangles = new();

    // Before physics, so trigger checks in the frame's fixed steps see where agents went.
    public override int Order => -50;

    /// <summary>The agent the surface is built for; set it before the scene loads.</summary>
    public NavBuildSettings BuildSettings { get; set; } = new();

    /// <summary>Whether a loaded scene gets its surface built at once (tests that install their own turn it off).</summary>
    public bool BuildOnSceneLoad { get; set; } = true;

    /// <summary>The current walkable surface, or null when the scene has none.</summary>
    public NavMeshData? Data { get; private set; }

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
        foreach (var source in sources) source.CollectNavGeometry(triangles);
        foreach (var component in World.FindObjectsOfType<INavGeometrySource>(includeInactive: false))
            if (!sources.Contains(component)) component.CollectNavGeometry(triangles);
        NavMeshData? data = triangles.Count == 0 ? null : NavMeshData.Build(triangles, BuildSettings);
        triangles.Clear();
        SetData(data);
        return data;
    }

    /// <summary>Installs a surface built elsewhere; carving obstacles cut themselves into it again.</summary>
    public void SetData(NavMeshData? data)
    {
        Data = data;
        float now = World.TimeState.time;
        foreach (var obstacle in obstacles) obstacle.UpdateCarve(data, now);
    }

    internal void Add(NavMeshAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Remove(NavMeshAgent agent) => agents.Remove(agent);

    internal void Add(NavMeshObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle)) obstacles.Add(obstacle);
        obstacle.UpdateCarve(Data, World.TimeState.time);
    }

    internal void Remove(NavMeshObstacle obstacle) => obstacles.Remove(obstacle);

    protected internal override void SceneLoaded()
    {
        if (BuildOnSceneLoad) Build();
    }

    protected internal override void SceneUnloading() => SetData(null);

    protected internal override void BeforeFrame()
    {
        NavMeshData? data = Data;
        float dt = World.TimeState.deltaTime;
        float now = World.TimeState.time;
        for (int i = 0; i < obstacles.Count; i++) obstacles[i].UpdateCarve(data, now);
        if (data == null || dt <= 0f) return;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            try { agent.Tick(data, dt, now); }
            catch (Exception e) { World.Report(e, agent); }
        }
    }
}
