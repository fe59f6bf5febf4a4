namespace Engine;

/// <summary>A named object of a scene: tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    [NonSerialized] internal readonly World world;
    [NonSerialized] internal readonly List<Component> components = new(4);
    [NonSerialized] internal bool dontDestroyOnLoad;
    [NonSerialized] internal bool activeInHierarchyCache;
    [NonSerialized] internal int creationIndex;
    // The trigger callbacks its behaviours override (BehaviourCallbacks.Triggers), -1 until asked after a change of components.
    [NonSerialized] private int triggerListeners = -1;
    private bool activeSelfFlag = true;
    private string objectName;

    public string tag = "Untagged";

    /// <summary>Physics and camera layer, 0..31.</summary>
    public int layer;

    /// <summary>Static objects do not move; the renderer merges them and the navigation builds over them.</summary>
    public bool isStatic;

    public Transform transform { get; }

    public GameObject(string name = "GameObject") : this(World.Current, name) { }

    public GameObject(string name, params Type[] componentTypes) : this(World.Current, name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    internal GameObject(World world, string name)
    {
        this.world = world;
        objectName = name;
        transform = new Transform { gameObject = this };
        components.Add(transform);
        world.Register(this);
    }

    public override string name
    {
        get => objectName;
        set
        {
            value ??= "";
            if (value == objectName) return;
            if (destroyed) objectName = value;
            else world.Renaming(this, value);
        }
    }

    internal void SetNameUnindexed(string value) => objectName = value;

    public World World => world;

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy => activeInHierarchyCache && !destroyed;

    public Scene scene => world.Scenes.ActiveScene;

    public bool CompareTag(string t) => tag == t;

    /// <summary>Shows or hides the object; hidden objects' components do not run.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || destroyed) return;
        activeSelfFlag = value;
        world.RefreshActive(this);
    }

    // ---- components -----------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component c)
    {
        c.gameObject = this;
        components.Add(c);
        triggerListeners = -1;
        Interlocked.Increment(ref ListenerChanges);
        world.ComponentAdded(c);
        return c;
    }

    /// <summary>
    /// The trigger callbacks any of its behaviours override, bit 0 enter, 1 stay, 2 exit: the
    /// physics skips an object that would only hear empty ones (most stay calls, every frame).
    /// </summary>
    internal int TriggerListeners
    {
        get
        {
            if (triggerListeners >= 0) return triggerListeners;
            int mask = 0;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Behaviour b && b.callbacks != null) mask |= b.callbacks.Triggers;
            return triggerListeners = mask;
        }
    }

    /// <summary>Its components changed: the trigger listeners are counted again when next asked.</summary>
    internal void ComponentsChanged()
    {
        triggerListeners = -1;
        Interlocked.Increment(ref ListenerChanges);
    }

    /// <summary>Moves on whenever any object's trigger listeners may have changed (the physics keeps who hears a stay until then).</summary>
    internal static int ListenerChanges;

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) result.Add(t);
        return result.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        Collect(this, result, includeInactive);
        return result.ToArray();

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.activeInHierarchy) return;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) into.Add(t);
            foreach (var child in go.transform.children) Collect(child.gameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls a method by name on every behaviour of this object that has one.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.destroyed) MessageDispatch.Send(b, methodName, argument);
    }

    // ---- lookup ---------------------------------------------------------------------------------

    /// <summary>The first active object with exactly this name; a path "a/b/c" walks down from a root.</summary>
    public static GameObject? Find(string name) => World.Current.Find(name, includeInactive: false);

    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => World.Current.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag);
}
