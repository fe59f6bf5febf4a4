namespace Engine;

/// <summary>
/// The scenes a world knows (builders registered by name) and the switch between them.
/// A load asked for during a frame happens after that frame; objects kept with
/// DontDestroyOnLoad carry over.
/// </summary>
public sealed class SceneManagerState
{
    private readonly World world;
    private readonly Dictionary<string, (Action build, int index)> builders = new(StringComparer.Ordinal);
    private string? pending;

    internal SceneManagerState(World world) => this.world = world;

    public Scene ActiveScene { get; private set; }

    public IReadOnlyCollection<string> Names => builders.Keys;

    /// <summary>Raised after a scene has been built and its objects have run Awake and OnEnable.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Before a scene starts to load (the old one still stands), with the new one's name.</summary>
    public event Action<string>? Loading;

    public void Register(string name, Action build)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A scene needs a name.", nameof(name));
        builders[name] = (build, builders.TryGetValue(name, out var old) ? old.index : builders.Count);
    }

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the current one once the frame ends.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"There is no scene named \"{name}\". Known scenes: {string.Join(", ", builders.Keys)}.", nameof(name));
        pending = name;
    }

    public bool LoadPending => pending != null;

    internal void ProcessPendingLoad()
    {
        if (pending == null) return;
        string name = pending;
        pending = null;
        LoadNow(name);
    }

    /// <summary>Replaces the current scene at once (hosts use it between frames).</summary>
    public void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var entry))
            throw new ArgumentException($"There is no scene named \"{name}\".", nameof(name));
        using var scope = world.Enter();
        Loading?.Invoke(name);
        world.DestroySceneObjects();
        ActiveScene = new Scene(name, entry.index);
        int first = world.NextCreationIndex;
        world.Loading = true;
        try { entry.build(); }
        finally { world.Loading = false; }
        world.ActivateCreated(world.ObjectsCreatedSince(first));
        world.NotifySceneLoaded();
        Loaded?.Invoke(ActiveScene);
    }
}

/// <summary>Scene loading for game code.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => World.Current.Scenes.Load(name);

    public static Scene GetActiveScene() => World.Current.Scenes.ActiveScene;
}
