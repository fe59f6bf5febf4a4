using System.Numerics;
using Engine.Audio;
using Engine.Services;
using Engine.Storage;
using Engine.UI;

namespace Engine.Testing;

/// <summary>Settings of a headless run.</summary>
public sealed class HeadlessOptions
{
    public int Seed { get; init; }
    /// <summary>The settings store; an empty in-memory one when not given.</summary>
    public ISettingsStore? Settings { get; init; }
    /// <summary>Seconds of a frame; 1/60 unless given.</summary>
    public float FrameTime { get; init; } = 1f / 60f;
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
    /// <summary>Throw (default, for tests) or log when a game callback fails.</summary>
    public CallbackErrorMode ErrorMode { get; init; } = CallbackErrorMode.Throw;
    /// <summary>Services to use instead of the test doubles (a tool may pass desktop ones).</summary>
    public EngineServices? Services { get; init; }
}

/// <summary>
/// Runs scenes without a window, at a fixed frame time, the way tests and tools drive the game:
/// load a scene, advance game time, find objects, click buttons, inject touches and keys, read
/// the settings and the log of sounds.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly Dictionary<int, FingerState> fingers = new();
    private readonly List<Touch> frameTouches = new();
    private readonly HashSet<Key> releaseNextFrame = new();

    private sealed class FingerState
    {
        public Vector2 position, lastPosition;
        public bool began = true, ended;
        public int tapCount = 1;
    }

    /// <summary>Frames a fast-forward may run in one host frame before the host gives up on it.</summary>
    public const int MaxFastForwardFrames = 60 * 120;

    public World World { get; }
    public EngineServices Services => World.Services;
    public float FrameTime { get; }

    public HeadlessHost(HeadlessOptions? options = null, Action<SceneManagerState>? registerScenes = null)
    {
        options ??= new HeadlessOptions();
        if (!(options.FrameTime > 0f)) throw new ArgumentOutOfRangeException(nameof(options), "The frame time must be positive.");
        FrameTime = options.FrameTime;
        var services = options.Services ?? EngineServices.ForTests(options.Seed, options.Settings);
        World = new World(services) { ErrorMode = options.ErrorMode };
        World.Screen.width = options.ScreenWidth;
        World.Screen.height = options.ScreenHeight;
        registerScenes?.Invoke(World.Scenes);
    }

    public ISettingsStore Settings => World.Services.Settings;

    /// <summary>
    /// A device of its own that writes each frame's input (an automated player): called with the
    /// world and the frame time once the host's own fingers are set, just before the frame runs, as
    /// the window reads its devices; it may replace the touches. Null: the host's fingers and keys alone.
    /// </summary>
    public Action<World, float>? FrameInput { get; set; }

    /// <summary>Every sound started so far, in order.</summary>
    public IReadOnlyList<SoundEvent> Sounds => World.GetSystem<AudioSystem>().Log;

    public string ActiveScene => World.Scenes.ActiveScene.name;

    public float Time => World.TimeState.time;

    /// <summary>Loads a scene now; returns once its objects have run Awake and Start.</summary>
    public void LoadScene(string name)
    {
        World.Scenes.LoadNow(name);
        using var scope = World.Enter();
        World.RunPendingStarts();
    }

    /// <summary>Runs whole frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Advances game time by at least <paramref name="seconds"/>, in frames of the frame time.</summary>
    public void Advance(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-4);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the time-out (in frames of the frame time).</summary>
    public bool AdvanceUntil(Func<bool> condition, float timeoutSeconds)
    {
        int frames = (int)Math.Ceiling(timeoutSeconds / FrameTime);
        using (World.Enter()) if (condition()) return true;
        for (int i = 0; i < frames; i++)
        {
            RunFrame();
            using (World.Enter()) if (condition()) return true;
        }
        return false;
    }

    public GameObject? Find(string name) => World.Find(name, includeInactive: false);

    public GameObject? FindIncludingInactive(string name) => World.Find(name, includeInactive: true);

    /// <summary>The component of a kind on the named object (hidden objects too); throws when either is missing.</summary>
    public T Get<T>(string objectName) where T : class =>
        (FindIncludingInactive(objectName) ?? throw new InvalidOperationException($"No object named \"{objectName}\"."))
        .GetComponent<T>() ?? throw new InvalidOperationException($"\"{objectName}\" has no {typeof(T).Name}.");

    /// <summary>
    /// Clicks the on-screen control (button, toggle, drop-down) on the named object; throws when it is
    /// missing, hidden or disabled. A screen picture is tapped at its centre instead (two frames).
    /// </summary>
    public void Click(string objectName)
    {
        var go = FindIncludingInactive(objectName) ?? throw new InvalidOperationException($"No object named \"{objectName}\".");
        if (!go.activeInHierarchy) throw new InvalidOperationException($"The button \"{objectName}\" is hidden.");
        if (go.GetComponent<Selectable>() is null && go.GetComponent<ScreenPicture>() is { } picture)
        {
            Vector2 centre;
            using (World.Enter()) centre = picture.GetScreenRect().center;
            Tap(centre);
            return;
        }
        var control = go.GetComponent<Selectable>() ?? throw new InvalidOperationException($"\"{objectName}\" has no button.");
        using var scope = World.Enter();
        if (!control.IsInteractable()) throw new InvalidOperationException($"The button \"{objectName}\" cannot be clicked now.");
        control.SimulateClick();
    }

    // ---- touches (pixels from the lower left) -------------------------------------------------

    /// <summary>A finger goes down; <paramref name="tapCount"/> is the platform's count of quick taps in one place.</summary>
    public void TouchDown(int fingerId, Vector2 position, int tapCount = 1) =>
        fingers[fingerId] = new FingerState { position = position, lastPosition = position, tapCount = tapCount };

    public void TouchMove(int fingerId, Vector2 position)
    {
        if (fingers.TryGetValue(fingerId, out var f)) f.position = position;
    }

    public void TouchUp(int fingerId)
    {
        if (fingers.TryGetValue(fingerId, out var f)) f.ended = true;
    }

    /// <summary>A tap: down for one frame, up the next.</summary>
    public void Tap(Vector2 position, int fingerId = 9)
    {
        TouchDown(fingerId, position);
        Step();
        TouchUp(fingerId);
        Step();
    }

    // ---- keys and axes ------------------------------------------------------------------------

    public void KeyDown(Key k) => World.Input.KeyDown(k);

    public void KeyUp(Key k) => World.Input.KeyUp(k);

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key k)
    {
        World.Input.KeyDown(k);
        releaseNextFrame.Add(k);
    }

    /// <summary>Sets an input axis (the look pad's "Horizontal" and "Vertical").</summary>
    public void SetAxis(string name, float value) => World.Input.SetAxis(name, value);

    // ---- the frame ------------------------------------------------------------------------------

    private void RunFrame()
    {
        frameTouches.Clear();
        foreach (var (id, f) in fingers)
        {
            // A finger put down and lifted before the frame ran still goes down this frame and lifts the next, as a quick click does in the window.
            var phase = f.began ? TouchPhase.Began : f.ended ? TouchPhase.Ended : f.position != f.lastPosition ? TouchPhase.Moved : TouchPhase.Stationary;
            frameTouches.Add(new Touch
            {
                fingerId = id, position = f.position, deltaPosition = f.began ? Vector2.Zero : f.position - f.lastPosition,
                deltaTime = FrameTime, phase = phase, tapCount = f.tapCount,
            });
            // The host stands in for a phone: its fingers are real touches.
            if (f.began) World.Input.lastDevice = InputDevice.Touch;
            f.began = false;
            f.lastPosition = f.position;
        }
        World.Input.SetTouches(frameTouches);
        if (FrameInput is { } device)
            using (World.Enter()) device(World, FrameTime);
        World.Step(FrameTime);
        World.RunOnGUI();
        // A fast-forward the game asked for runs within this one frame of the host, as the window runs it unseen.
        for (int i = 0; World.TimeState.fastForward && i < MaxFastForwardFrames; i++)
        {
            // No finger is put down again and again while the frames run by.
            World.Input.ClearTouches();
            World.Step(FrameTime);
        }
        foreach (var t in frameTouches)
            if (t.phase == TouchPhase.Ended) fingers.Remove(t.fingerId);
        foreach (var k in releaseNextFrame) World.Input.KeyUp(k);
        releaseNextFrame.Clear();
    }

    public void Dispose()
    {
        using var scope = World.Enter();
        World.DestroySceneObjects();
    }
}
