/*
 * Runs a game frame by frame and owns the life cycle of its objects and behaviours. Step makes the
 * world current, starts waiting behaviours, runs the fixed steps that are due, then update,
 * coroutines and late update, and only afterwards applies queued destroys and a pending scene
 * load. Objects sit in one list in creation order; destruction flags an entry and CompactObjects
 * drops it later, so scans must skip flagged entries. A behaviour passes through Activate,
 * EnableBehaviour and RunPendingStarts, and leaves through DisableBehaviour and FinishComponent.
 * Exceptions from callbacks go to Report, which logs them or keeps them for ThrowCollected.
 */
using Engine.Services;

namespace Engine;

/// <summary>How a world treats an exception thrown by a game callback.</summary>
public enum CallbackErrorMode
{
    /// <summary>Log it and go on with the next callback, as a shipped game must.</summary>
    Log,
    /// <summary>Collect it and rethrow at the end of the frame (tests).</summary>
    Throw,
}

/// <summary>
/// One running game: its objects, the frame loop, time, timed sequences, scenes and systems.
/// Game code reaches the world of the current thread through the static facades
/// (<see cref="Time"/>, <see cref="GameObject.Find"/>, ...); a host makes its world current
/// while it runs a frame.
/// </summary>
public sealed partial class World
{
    /// <summary>
    /// Separate for each thread, so a world entered on one thread is not current on another.
    /// </summary>
    [ThreadStatic] private static World? current;

    public static World Current =>
        current ?? throw new InvalidOperationException("No world is running on this thread; create game objects inside a host or World.Enter().");

    public static World? CurrentOrNull => current;

    private readonly List<GameObject> objects = new(1024);
    /// <summary>
    /// Destroyed entries still in the objects list. ObjectCount is wrong unless this rises with
    /// each flagged object and returns to zero on compaction.
    /// </summary>
    private int objectHoles;
    private int nextCreationIndex;
    private readonly BehaviourList updateList = new(0), fixedList = new(1), lateList = new(2), guiList = new(3);
    private readonly List<Behaviour> pendingStart = new();
    /// <summary>
    /// Reused buffer that RunPendingStarts iterates, so a Start callback can add to pendingStart
    /// meanwhile.
    /// </summary>
    private readonly List<Behaviour> startBatch = new();
    private readonly List<EngineObject> pendingDestroy = new();
    /// <summary>
    /// The due time is on the TimeState.timeDouble clock, not a remaining delay.
    /// </summary>
    private readonly List<(double at, EngineObject obj)> delayedDestroy = new();
    private readonly List<EngineSystem> systems = new();
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();
    private readonly List<Exception> errors = new();
    private bool loading;

    public EngineServices Services { get; }
    public TimeState TimeState { get; } = new();
    public InputState Input { get; } = new();
    public ScreenState Screen { get; } = new();
    public CoroutineScheduler Coroutines { get; }
    public SceneManagerState Scenes { get; }
    public CallbackErrorMode ErrorMode { get; set; } = CallbackErrorMode.Log;

    public World(EngineServices services)
    {
        Services = services;
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneManagerState(this);
    }

    /// <summary>Makes this world the current one of the thread until the returned scope ends.</summary>
    public Scope Enter()
    {
        // Keeping the previous world lets scopes nest: entering B inside A and disposing B's scope
        // makes A current again.
        var previous = current;
        current = this;
        return new Scope(previous);
    }

    /// <summary>
    /// Dispose scopes in reverse order and on the thread that entered, because current is per
    /// thread.
    /// </summary>
    public readonly struct Scope : IDisposable
    {
        private readonly World? previous;
        internal Scope(World? previous) => this.previous = previous;
        public void Dispose() => current = previous;
    }

    /// <summary>Every live object, active or not, in creation order.</summary>
    public IEnumerable<GameObject> AllObjects
    {
        get
        {
            // Indexing against the live count lets the caller create objects while enumerating; a
            // foreach over the list would throw.
            for (int i = 0; i < objects.Count; i++)
                if (!objects[i].destroyed) yield return objects[i];
        }
    }

    public int ObjectCount => objects.Count - objectHoles;

    // ---- systems --------------------------------------------------------------------------------

    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        // World is set after the constructor of T has run, so a system cannot use it in its
        // constructor.
        var created = new T { World = this };
        systemsByType[typeof(T)] = created;
        systems.Add(created);
        // List.Sort is not stable, so systems with equal Order have no guaranteed order among
        // themselves.
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        return created;
    }

    /// <summary>
    /// Matches the exact type used with GetSystem and, unlike it, creates nothing.
    /// </summary>
    public T? FindSystem<T>() where T : EngineSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- the frame ------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> seconds.</summary>
    public void Step(float realDeltaTime)
    {
        using var scope = Enter();
        var t = TimeState;
        t.BeginFrame(realDeltaTime);

        RunSystems(SystemPhase.BeforeFrame);
        RunPendingStarts();

        // Runs zero or more times a frame. Starts are repeated inside so that a behaviour enabled
        // in one fixed step has started before the next one calls it.
        while (t.TakeFixedStep())
        {
            RunPendingStarts();
            RunList(fixedList, static b => b.CallFixedUpdate());
            RunSystems(SystemPhase.FixedStep);
            Coroutines.ResumeFixed();
            t.EndFixedStep();
        }

        // A behaviour enabled after the last RunPendingStarts above is not started yet, so RunList
        // passes it over until a later frame.
        RunList(updateList, static b => b.CallUpdate());
        Coroutines.ResumeFrame();
        RunList(lateList, static b => b.CallLateUpdate());
        RunSystems(SystemPhase.LateFrame);
        Coroutines.ResumeEndOfFrame();
        RunSystems(SystemPhase.EndFrame);

        // Destroys wait until the callbacks and systems of the frame are done, so an object queued
        // during the frame stays usable up to here.
        ProcessDestroys();
        Scenes.ProcessPendingLoad();
        Input.EndFrame();
        CompactObjects();
        // Comes last so that a failed callback cannot cut short the destroys, scene load or
        // clean-up before it.
        ThrowCollected();
    }

    /// <summary>Runs the immediate-mode GUI callbacks once (the window does it while drawing).</summary>
    public void RunOnGUI()
    {
        using var scope = Enter();
        RunSystems(SystemPhase.BeforeOnGUI);
        RunList(guiList, static b => b.CallOnGUI());
        ThrowCollected();
    }

    private void RunList(BehaviourList list, Action<Behaviour> call)
    {
        list.BeginIteration();
        try
        {
            // The count is fixed before the loop, so behaviours appended by a callback wait for
            // the next pass.
            int n = list.Count;
            for (int i = 0; i < n; i++)
            {
                var b = list[i];
                // Rechecked for each entry, because an earlier callback in this pass may have
                // disabled this one.
                if (b == null || !b.started || !b.running) continue;
                try { call(b); }
                catch (Exception e) { Report(e, b); }
            }
        }
        finally { list.EndIteration(); }
    }

    private enum SystemPhase { BeforeFrame, FixedStep, LateFrame, EndFrame, BeforeOnGUI, SceneUnloading, SceneLoaded }

    // A switch rather than a delegate per call keeps the frame free of allocations.
    private void RunSystems(SystemPhase phase)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            // The try is inside the loop, so one failing system does not keep the others from
            // their phase.
            try
            {
                switch (phase)
                {
                    case SystemPhase.BeforeFrame: s.BeforeFrame(); break;
                    case SystemPhase.FixedStep: s.FixedStep(); break;
                    case SystemPhase.LateFrame: s.LateFrame(); break;
                    case SystemPhase.EndFrame: s.EndFrame(); break;
                    case SystemPhase.BeforeOnGUI: s.BeforeOnGUI(); break;
                    case SystemPhase.SceneUnloading: s.SceneUnloading(); break;
                    case SystemPhase.SceneLoaded: s.SceneLoaded(); break;
                }
            }
            catch (Exception e) { Report(e, null); }
        }
    }

    internal void Report(Exception e, Component? where)
    {
        if (ErrorMode == CallbackErrorMode.Throw) { errors.Add(e); return; }
        // The place is left out for systems and destroyed components. Otherwise the log reads
        // like: FormatException in Door on "Gate": message.
        string place = where is null || where.destroyed ? "" : $" in {where.GetType().Name} on \"{where.gameObject.name}\"";
        Services.Log.Error($"{e.GetType().Name}{place}: {e.Message}\n{e.StackTrace}");
    }

    private void ThrowCollected()
    {
        if (errors.Count == 0) return;
        // Copied and cleared before throwing, so the same errors are not thrown again next frame.
        // One error becomes a CallbackException, several an AggregateException.
        var copy = errors.ToArray();
        errors.Clear();
        throw copy.Length == 1 ? new CallbackException(copy[0]) : new AggregateException("Game callbacks failed", copy);
    }

    internal void RunPendingStarts()
    {
        // Repeats until the queue is empty, so behaviours enabled by a Start callback are started
        // in the same call.
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var b in startBatch)
            {
                // Enabling, disabling and enabling again before the first Start queues a behaviour
                // twice; the started flag makes it run once. One that is disabled now is dropped,
                // and EnableBehaviour queues it again later.
                if (b.started || !b.running || b.destroyed) continue;
                // Set before the call, so a Start that throws is not tried again.
                b.started = true;
                try { b.CallStart(); }
                catch (Exception e) { Report(e, b); }
            }
        }
        startBatch.Clear();
    }

    // ---- objects and components -----------------------------------------------------------------

    internal void Register(GameObject go)
    {
        // Indices only grow and objects are appended, which keeps the list sorted by
        // creationIndex; ObjectsCreatedSince and the name index rely on that. The name must be set
        // before this call, since IndexName reads it.
        go.creationIndex = nextCreationIndex++;
        go.activeInHierarchyCache = true;
        objects.Add(go);
        IndexName(go);
    }

    internal void ComponentAdded(Component c)
    {
        // Must precede activation, because EnableBehaviour reads these flags to choose the
        // callback lists.
        if (c is Behaviour b) b.callbacks = BehaviourCallbacks.For(b.GetType());
        if (loading || cloning > 0) return; // activated once the scene or the copy is complete
        if (c.gameObject.activeInHierarchy) Activate(c);
    }

    /// <summary>
    /// Awake runs once, even for a behaviour whose enabled is false; only the enabling step looks
    /// at that flag.
    /// </summary>
    private void Activate(Component c)
    {
        if (c is not Behaviour b || b.destroyed) return;
        if (!b.awoken)
        {
            b.awoken = true;
            try { b.InternalAwake(); b.CallAwake(); }
            catch (Exception e) { Report(e, b); }
        }
        // Everything is tested again because Awake may have disabled, destroyed or already enabled
        // the behaviour, or deactivated its object.
        if (b.enabled && !b.running && !b.destroyed && b.gameObject.activeInHierarchy) EnableBehaviour(b);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.running) return;
        // Set before the callbacks, so a nested call for the same behaviour returns at once. An
        // exception in OnEnable is reported and the behaviour still joins its lists.
        b.running = true;
        try { b.InternalActivate(); b.CallOnEnable(); }
        catch (Exception e) { Report(e, b); }
        if (!b.running) return; // disabled itself in OnEnable
        if (b.callbacks.Update) updateList.Add(b);
        if (b.callbacks.FixedUpdate) fixedList.Add(b);
        if (b.callbacks.LateUpdate) lateList.Add(b);
        if (b.callbacks.OnGUI) guiList.Add(b);
        if (!b.started) pendingStart.Add(b);
    }

    /// <summary>
    /// Leaves the callback lists before OnDisable runs. Coroutines are not stopped here; callers
    /// that deactivate an object or destroy a component call StopAll themselves.
    /// </summary>
    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.running) return;
        b.running = false;
        updateList.Remove(b);
        fixedList.Remove(b);
        lateList.Remove(b);
        guiList.Remove(b);
        try { b.CallOnDisable(); b.InternalDeactivate(); }
        catch (Exception e) { Report(e, b); }
    }

    /// <summary>Recomputes the active-in-hierarchy state of an object and its children after a change.</summary>
    internal void RefreshActive(GameObject go)
    {
        var parent = go.transform.parent;
        // An object is active only if its own flag and its parent's cached state are. For example,
        // an object with activeSelf true under an inactive parent gets false.
        bool shouldBe = go.activeSelf && (parent == null || parent.gameObject.activeInHierarchyCache);
        if (shouldBe == go.activeInHierarchyCache) return;
        SetHierarchyActive(go, shouldBe);
    }

    private void SetHierarchyActive(GameObject go, bool active)
    {
        // Written before the components are visited, because Activate enables nothing on an object
        // that is not active in the hierarchy.
        go.activeInHierarchyCache = active;
        // During a load or a copy only the cached flags change; ActivateCreated wakes the
        // components afterwards.
        if (!loading && cloning == 0)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Behaviour b) continue;
                if (active) Activate(b);
                else
                {
                    DisableBehaviour(b);
                    Coroutines.StopAll(b);
                }
            }
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            // A child switched off by itself is inactive whatever its parent does, so its whole
            // branch keeps its state.
            if (!child.activeSelf) continue;
            if (child.activeInHierarchyCache != active) SetHierarchyActive(child, active);
        }
    }

    /// <summary>Runs Awake and OnEnable, in creation order, on every active component of the given objects.</summary>
    internal void ActivateCreated(List<GameObject> created)
    {
        foreach (var go in created)
        {
            // Tested for each object, since an Awake earlier in the list may have destroyed or
            // deactivated it.
            if (go.destroyed || !go.activeInHierarchy) continue;
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++) Activate(comps[i]);
        }
    }

    internal bool Loading
    {
        get => loading;
        set => loading = value;
    }

    /// <summary>
    /// A count, not a flag: activation is held back while it is above zero, so each raise needs a
    /// matching decrease.
    /// </summary>
    internal int cloning;

    /// <summary>
    /// Walks back from the newest object and stops at the first older one, so the cost depends on
    /// the new objects only. The bound is inclusive: read NextCreationIndex before creating, say
    /// 10, and objects 10, 11 and so on come back, oldest first.
    /// </summary>
    internal List<GameObject> ObjectsCreatedSince(int creationIndex)
    {
        var result = new List<GameObject>();
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            var go = objects[i];
            if (go.creationIndex < creationIndex) break;
            if (!go.destroyed) result.Add(go);
        }
        result.Reverse();
        return result;
    }

    internal int NextCreationIndex => nextCreationIndex;

    // ---- destruction ----------------------------------------------------------------------------

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        // A zero or negative delay still waits for ProcessDestroys. A delay of 2 at time 10 falls
        // due at 12.
        if (delay <= 0f) pendingDestroy.Add(obj);
        else delayedDestroy.Add((TimeState.timeDouble + delay, obj));
    }

    private void ProcessDestroys()
    {
        double now = TimeState.timeDouble;
        // Backwards, so RemoveAt does not shift entries still to be visited. The small tolerance
        // absorbs rounding in the due time.
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].at > now + 1e-9) continue;
            pendingDestroy.Add(delayedDestroy[i].obj);
            delayedDestroy.RemoveAt(i);
        }
        // The count is read anew each turn, so objects queued by an OnDestroy callback are
        // destroyed in this pass too.
        for (int i = 0; i < pendingDestroy.Count; i++) DestroyNow(pendingDestroy[i]);
        pendingDestroy.Clear();
    }

    internal void DestroyNow(EngineObject obj)
    {
        // Makes it harmless to queue the same object twice, or a child along with its parent.
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go, detach: true); break;
            case Transform: throw new InvalidOperationException("A transform cannot be destroyed; destroy its game object.");
            case Component c: DestroyComponent(c); break;
        }
    }

    private void DestroyGameObject(GameObject go, bool detach)
    {
        // Deactivates the whole branch first, so OnDisable has run throughout it before the first
        // OnDestroy.
        if (go.activeInHierarchyCache) SetHierarchyActive(go, false);
        var children = go.transform.children;
        // Children finish before their parent and are not detached, which leaves the list being
        // walked unchanged.
        for (int i = children.Count - 1; i >= 0; i--) DestroyGameObject(children[i].gameObject, detach: false);
        var comps = go.components;
        for (int i = comps.Count - 1; i >= 0; i--) FinishComponent(comps[i]);
        if (detach) go.transform.parent?.children.Remove(go.transform);
        // The index entry is found by the current name. Renaming ignores destroyed objects, so the
        // name must leave the index here.
        UnindexName(go);
        go.destroyed = true;
        go.transform.destroyed = true;
        objectHoles++;
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            DisableBehaviour(b);
            Coroutines.StopAll(b);
        }
        // The object lives on, so unlike in DestroyGameObject the component must also be taken out
        // of its list.
        FinishComponent(c);
        c.gameObject.components.Remove(c);
        c.gameObject.ComponentsChanged();
    }

    private void FinishComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            // Repeated although callers have stopped them, since OnDisable can start new
            // coroutines.
            Coroutines.StopAll(b);
            // OnDestroy is paired with Awake: a behaviour that never woke gets neither. The
            // destroyed flag is set only after the callback.
            if (b.awoken)
            {
                try { b.CallOnDestroy(); b.InternalDestroy(); }
                catch (Exception e) { Report(e, b); }
            }
        }
        c.destroyed = true;
    }

    private void CompactObjects()
    {
        // Compacts at 64 holes or when a quarter of the list is holes. With 1000 entries 63 holes
        // stay, while 10 holes among 40 entries are removed. Do not call it during a foreach over
        // objects.
        if (objectHoles < 64 && objectHoles * 4 < objects.Count) return;
        objects.RemoveAll(static o => o.destroyed);
        objectHoles = 0;
    }

    /// <summary>Removes every root object not kept with DontDestroyOnLoad (scene change).</summary>
    internal void DestroySceneObjects()
    {
        RunSystems(SystemPhase.SceneUnloading);
        // Collected first, because OnDestroy callbacks may create objects, and changing the list
        // would break the foreach.
        var roots = new List<GameObject>();
        foreach (var go in objects)
            if (!go.destroyed && go.transform.parent == null && !go.dontDestroyOnLoad) roots.Add(go);
        foreach (var r in roots) DestroyGameObject(r, detach: true);
        pendingDestroy.Clear();
        // Delayed destroys of kept objects survive the scene change.
        delayedDestroy.RemoveAll(static d => d.obj.destroyed);
        pendingStart.RemoveAll(static b => b.destroyed);
        CompactObjects();
    }

    internal void NotifySceneLoaded()
    {
        RunSystems(SystemPhase.SceneLoaded);
    }

    // ---- lookup ---------------------------------------------------------------------------------

    public GameObject? Find(string name, bool includeInactive)
    {
        // A name with a slash is a path from a root: "/House/Door" looks for roots named House,
        // then Door below each, until one matches. A plain name matches at any depth through the
        // name index, oldest first.
        if (name.Contains('/'))
        {
            string path = name.TrimStart('/');
            int slash = path.IndexOf('/');
            string rootName = slash < 0 ? path : path[..slash];
            foreach (var go in objects)
            {
                if (go.destroyed || go.transform.parent != null || go.name != rootName) continue;
                var t = slash < 0 ? go.transform : go.transform.Find(path[(slash + 1)..]);
                if (t != null && (includeInactive || t.gameObject.activeInHierarchy)) return t.gameObject;
            }
            return null;
        }
        var named = ObjectsNamed(name);
        for (int i = 0; i < named.Count; i++)
        {
            var go = named[i];
            if (includeInactive || go.activeInHierarchyCache) return go;
        }
        return null;
    }

    /// <summary>
    /// Returns the oldest active object with the tag, by a scan of the whole list.
    /// </summary>
    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.destroyed && go.activeInHierarchyCache && go.tag == tag) return go;
        }
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var go in objects)
            if (!go.destroyed && go.activeInHierarchyCache && go.tag == tag) result.Add(go);
        return result.ToArray();
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchyCache)) continue;
            // T may be an interface, as components are matched by type test. Unless inactive ones
            // are included, a disabled behaviour is skipped, while components that are not
            // behaviours have no such check.
            foreach (var c in go.components)
                if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour { enabled: false })) return t;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        // Uses the same filter as FindObjectOfType but gathers matches into a new array, empty if
        // there are none.
        var result = new List<T>();
        foreach (var go in objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchyCache)) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour { enabled: false })) result.Add(t);
        }
        return result.ToArray();
    }
}

/// <summary>A game callback threw while a test host was running the frame.</summary>
public sealed class CallbackException(Exception inner) : Exception($"A game callback failed: {inner.Message}", inner);
