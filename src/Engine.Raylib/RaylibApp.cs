using System.Diagnostics;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop window: opens it, runs the world's frames in real time, draws the scene, and
/// closes cleanly. Input, the screen UI and sound plug in through <see cref="PollInput"/>,
/// <see cref="DrawUI"/> and <see cref="Closing"/>, so this class stays about the window and the picture.
/// </summary>
public sealed class RaylibApp : IDisposable
{
    private readonly RaylibAppOptions options;
    private readonly Stopwatch clock = new();
    private Renderer? renderer;
    private bool screenshotTaken;
    private bool paceChecked;
    private int pacedFrames;
    private double pacingStart;
    private bool appliedVsync;
    private int appliedCap = -1;

    public World World { get; }

    /// <summary>Before each frame of the world, after raylib has read the devices: turn them into the engine's input.</summary>
    public event Action<RaylibApp>? PollInput;

    /// <summary>After the scene is drawn, in window pixels: draw the screen UI (and run OnGUI) here.</summary>
    public event Action<RaylibApp>? DrawUI;

    /// <summary>
    /// Just before each step of the world, input in place: given the seconds the step would take,
    /// returns the seconds it takes. A recording writes the frame down here; a replay puts its
    /// recorded input and time step in place instead.
    /// </summary>
    public Func<float, float>? FrameStep;

    /// <summary>
    /// A replay steps the world itself, as many times as the recorded frame did: called instead of
    /// the frame's own step; returns false once it has nothing left (the frame is drawn, then the run ends).
    /// </summary>
    public Func<bool>? StepsInstead;

    /// <summary>The time step of the frames a fast-forward runs, and the real time it may take before a frame is drawn again.</summary>
    public const float FastForwardFrameTime = 1f / 60f, FastForwardSlice = 0.1f;

    /// <summary>Once, before the window closes: release devices.</summary>
    public event Action<RaylibApp>? Closing;

    public Renderer Renderer => renderer ?? throw new InvalidOperationException("The window is not open yet.");

    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();

    /// <summary>Real seconds each of the last frames took, newest last (benchmarks read it).</summary>
    public FrameTimes FrameTimes { get; } = new(16384);

    public RaylibApp(World world, RaylibAppOptions? options = null)
    {
        World = world;
        this.options = options ?? new RaylibAppOptions();
    }

    /// <summary>Opens the window (if not yet open) and runs until it closes; returns the exit code.</summary>
    public int Run()
    {
        Open();
        double last = clock.Elapsed.TotalSeconds;
        while (true)
        {
            if (WindowShouldClose() || World.Services.Application.QuitRequested) break;
            double now = clock.Elapsed.TotalSeconds;
            float dt = (float)(now - last);
            last = now;
            if (FrameOnce(dt)) break;
            FrameTimes.Add(clock.Elapsed.TotalSeconds - now);
        }
        return 0;
    }

    /// <summary>Opens the window and the drawing resources.</summary>
    public void Open()
    {
        if (renderer != null) return;
        SetTraceLogLevel(options.VerboseRaylibLog ? RL.TraceLogLevel.Info : RL.TraceLogLevel.Warning);
        RL.ConfigFlags flags = RL.ConfigFlags.ResizableWindow;
        if (options.VSync && !options.Unthrottled) flags |= RL.ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        if (DisplayCheck.Problem() is { } noDisplay) throw new WindowException($"No window can be opened: {noDisplay}.");
        NativeHeap.KeepFreedMemory();
        try { InitWindow(options.Width, options.Height, options.Title); }
        finally { DisplayCheck.Release(); }
        if (!IsWindowReady()) throw new WindowException("The window could not be opened (is there a display? try xvfb-run -a).");
        SetExitKey(RL.KeyboardKey.Null);
        SetWindowMinSize(320, 180);
        if (options.Fullscreen) SetFullscreen(true);
        renderer = new Renderer();
        appliedVsync = World.Screen.vsync = options.VSync;
        appliedCap = World.Screen.frameCap = options.FrameCap;
        if (!options.Unthrottled && options.FrameCap > 0) SetTargetFPS(options.FrameCap);
        SyncScreen();
        clock.Start();
        pacingStart = clock.Elapsed.TotalSeconds;
    }

    /// <summary>One frame: input, the world's step, drawing. True when the run should end.</summary>
    public bool FrameOnce(float realDeltaTime)
    {
        if (IsKeyPressed(RL.KeyboardKey.F11)) SetFullscreen(!IsWindowState(RL.ConfigFlags.BorderlessWindowMode));
        ApplyRequests();
        SyncScreen();
        PollInput?.Invoke(this);
        bool over = false;
        if (StepsInstead != null) over = !StepsInstead();
        else
        {
            World.Step(FrameStep?.Invoke(realDeltaTime) ?? realDeltaTime);
            if (World.TimeState.fastForward) FastForward();
        }

        BeginDrawing();
        int w = GetScreenWidth(), h = GetScreenHeight();
        Renderer.Render(World, w, h);
        if (DrawUI != null) DrawUI(this);
        else World.RunOnGUI();

        float time = options.RealTimeClock ? World.TimeState.unscaledTime : World.TimeState.time;
        bool done = over;
        if (options.ScreenshotPath != null && !screenshotTaken && time >= options.ScreenshotAt)
        {
            // Read the picture before the buffers swap; afterwards the back buffer is undefined.
            WriteScreenshot(options.ScreenshotPath);
            screenshotTaken = true;
            done = true;
        }
        EndDrawing();
        CheckPacing();
        if (options.QuitAfter is float q && time >= q) done = true;
        return done;
    }

    /// <summary>
    /// Runs the frames of a fast-forward the game asked for, unseen, for a slice of real time; the
    /// window draws in between, so it keeps answering while a long one runs.
    /// </summary>
    private void FastForward()
    {
        long start = Stopwatch.GetTimestamp();
        while (World.TimeState.fastForward && Stopwatch.GetElapsedTime(start).TotalSeconds < FastForwardSlice)
        {
            World.Input.ClearTouches();
            World.Step(FrameStep?.Invoke(FastForwardFrameTime) ?? FastForwardFrameTime);
        }
    }

    /// <summary>Writes the current back buffer as a PNG (call after drawing, before the frame ends); a file that cannot be written throws <see cref="ScreenshotException"/>.</summary>
    public static unsafe void WriteScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        RL.Image image = LoadImageFromScreen();
        byte[] png;
        try
        {
            // Encoded here and written by .NET, so any name gets a PNG and a failure says why.
            int size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8) data = (byte*)ExportImageToMemory(image, (sbyte*)type, &size);
            if (data == null || size <= 0) throw new ScreenshotException($"Could not encode the screenshot for {full}.");
            try { png = new ReadOnlySpan<byte>(data, size).ToArray(); }
            finally { MemFree(data); }
        }
        finally { UnloadImage(image); }
        try
        {
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(full, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new ScreenshotException($"Could not write the screenshot to {full}: {e.Message}", e);
        }
    }

    private void SetFullscreen(bool on)
    {
        bool now = IsWindowState(RL.ConfigFlags.BorderlessWindowMode);
        // Borderless full-window keeps the desktop's mode, so switching is instant and safe.
        if (now != on) ToggleBorderlessWindowed();
        World.Screen.fullScreen = on;
    }

    /// <summary>What the game asked of the window since the last frame: full screen, a size, vsync, a frame cap.</summary>
    private void ApplyRequests()
    {
        var s = World.Screen;
        if (s.requestFullScreen is bool full)
        {
            s.requestFullScreen = null;
            SetFullscreen(full);
        }
        if (s.requestWidth > 0 && s.requestHeight > 0)
        {
            // A full screen keeps the display's size; the window takes the size when it is a window again.
            if (!IsWindowState(RL.ConfigFlags.BorderlessWindowMode))
            {
                int w = Math.Min(s.requestWidth, GetMonitorWidth(GetCurrentMonitor()) is > 0 and var mw ? mw : s.requestWidth);
                int h = Math.Min(s.requestHeight, GetMonitorHeight(GetCurrentMonitor()) is > 0 and var mh ? mh : s.requestHeight);
                SetWindowSize(w, h);
                s.requestWidth = s.requestHeight = 0;
            }
        }
        if (options.Unthrottled) return;
        if (s.vsync != appliedVsync)
        {
            appliedVsync = s.vsync;
            if (s.vsync) SetWindowState(RL.ConfigFlags.VSyncHint); else ClearWindowState(RL.ConfigFlags.VSyncHint);
        }
        if (s.frameCap != appliedCap)
        {
            appliedCap = s.frameCap;
            // Without a cap of the player's own, the pacing check below may still put one in place.
            SetTargetFPS(Math.Max(0, s.frameCap));
            if (s.frameCap <= 0) { paceChecked = false; pacedFrames = 0; pacingStart = clock.Elapsed.TotalSeconds; }
        }
    }

    private void SyncScreen()
    {
        World.Screen.width = GetScreenWidth();
        World.Screen.height = GetScreenHeight();
        World.Screen.focused = IsWindowFocused();
    }

    /// <summary>
    /// Under a virtual display vsync does not pace anything; then frames would spin as fast as
    /// the CPU allows, so after a short look we cap them instead.
    /// </summary>
    private void CheckPacing()
    {
        if (paceChecked || options.Unthrottled || World.Screen.frameCap > 0) return;
        pacedFrames++;
        if (pacedFrames < 30) return;
        paceChecked = true;
        double perFrame = (clock.Elapsed.TotalSeconds - pacingStart) / pacedFrames;
        if (perFrame < 0.9 / Math.Max(1, options.FallbackFps)) SetTargetFPS(options.FallbackFps);
    }

    public void Dispose()
    {
        if (renderer == null) return;
        Closing?.Invoke(this);
        renderer.Dispose();
        renderer = null;
        CloseWindow();
    }
}

/// <summary>A ring of recent frame times.</summary>
public sealed class FrameTimes
{
    private readonly double[] ring;
    private int next, count;

    public FrameTimes(int capacity) => ring = new double[capacity];

    public int Count => count;

    public void Add(double seconds)
    {
        ring[next] = seconds;
        next = (next + 1) % ring.Length;
        if (count < ring.Length) count++;
    }

    public void Clear() => next = count = 0;

    /// <summary>Median of the recorded times in seconds (sorts a copy; not for every frame).</summary>
    public double Median()
    {
        if (count == 0) return 0;
        double[] copy = Sorted();
        return count % 2 == 1 ? copy[count / 2] : 0.5 * (copy[count / 2 - 1] + copy[count / 2]);
    }

    /// <summary>The time that <paramref name="fraction"/> of the frames took at most (0.9: the 90th percentile), nearest rank.</summary>
    public double Percentile(double fraction)
    {
        if (count == 0) return 0;
        double[] copy = Sorted();
        int rank = (int)Math.Ceiling(Math.Clamp(fraction, 0.0, 1.0) * count);
        return copy[Math.Clamp(rank - 1, 0, count - 1)];
    }

    private double[] Sorted()
    {
        var copy = new double[count];
        for (int i = 0; i < count; i++) copy[i] = ring[(next - count + i + ring.Length) % ring.Length];
        Array.Sort(copy);
        return copy;
    }
}
