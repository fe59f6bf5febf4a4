namespace Engine;

/// <summary>The clock of one world: scaled game time, real time and the fixed step.</summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private double accumulator;
    private bool inFixedStep;
    private float frameDelta;

    /// <summary>Game seconds since the world started (scaled).</summary>
    public double timeDouble { get; private set; }
    public double fixedTimeDouble { get; private set; }
    public double unscaledTimeDouble { get; private set; }

    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Longest game time a single frame may advance, so a stall does not run hundreds of steps.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    private float scale = 1f;

    /// <summary>0 stops game time, fixed steps and waits; the screen UI keeps working.</summary>
    public float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// The game asks its host to run frames back to back, unseen and silent, until it clears this
    /// (a skipped cut-scene that must still leave the world as playing it would).
    /// </summary>
    public bool fastForward;

    public float deltaTime => inFixedStep ? (scale > 0f ? fixedDeltaTime : 0f) : frameDelta;
    public float unscaledDeltaTime { get; private set; }
    public float time => (float)(inFixedStep ? fixedTimeDouble : timeDouble);
    public float fixedTime => (float)fixedTimeDouble;
    public float unscaledTime => (float)unscaledTimeDouble;
    public int frameCount { get; private set; }
    public bool inFixedTimeStep => inFixedStep;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        frameCount++;
        unscaledDeltaTime = realDelta;
        unscaledTimeDouble += realDelta;
        frameDelta = MathF.Min(realDelta, maximumDeltaTime) * scale;
        timeDouble += frameDelta;
        accumulator += frameDelta;
    }

    internal bool TakeFixedStep()
    {
        // A small tolerance keeps float frame times such as 1/60 from losing a step to rounding.
        if (accumulator + 1e-7 < fixedDeltaTime) return false;
        accumulator -= fixedDeltaTime;
        fixedTimeDouble += fixedDeltaTime;
        inFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => inFixedStep = false;
}

/// <summary>The current world's clock, for game code.</summary>
public static class Time
{
    private static TimeState T => World.Current.TimeState;

    public static float deltaTime => T.deltaTime;
    public static float unscaledDeltaTime => T.unscaledDeltaTime;
    public static float fixedDeltaTime { get => T.fixedDeltaTime; set => T.fixedDeltaTime = value; }
    public static float time => T.time;
    public static float fixedTime => T.fixedTime;
    public static float unscaledTime => T.unscaledTime;
    public static float timeScale { get => T.timeScale; set => T.timeScale = value; }
    public static int frameCount => T.frameCount;
}
