using System.Numerics;
using Engine;
using Engine.Storage;
using Engine.Testing;
using Game.Antagonist;
using Game.Flow;
using Game.Player;
using Game.Scenes;
using Game.Scenes.Prefabs;

namespace Game.Testing;

/// <summary>
/// A game of the house driven frame by frame, as the tests and the tools drive it: boot at a level,
/// play the first morning through to the wake-up, stand the player and turn his eye, press keys, and
/// start the last day. It steps the world through the frames it is given, so a headless host and a
/// window drive it alike.
/// </summary>
public sealed class GameSession : IDisposable
{
    public World World { get; }
    /// <summary>The headless host the session booted (none when it drives a world it was given).</summary>
    public HeadlessHost? Host { get; }
    public float FrameTime { get; }

    private readonly Action<int> frames;

    /// <summary>Drives a world someone else steps (the window): <paramref name="frames"/> runs that many frames.</summary>
    public GameSession(World world, Action<int> frames, float frameTime)
    {
        World = world;
        this.frames = frames;
        FrameTime = frameTime;
    }

    private readonly bool ownsHost;

    private GameSession(HeadlessHost host, bool owns) : this(host.World, n => host.Step(n), host.FrameTime)
    {
        Host = host;
        ownsHost = owns;
    }

    /// <summary>A session over a host someone else booted and disposes.</summary>
    public static GameSession Over(HeadlessHost host) => new(host, owns: false);

    /// <summary>The settings a new game at a level starts from; 0 leaves the variant and the ending to the game.</summary>
    public static MemorySettingsStore NewGameSettings(int level = Difficulty.Normal, int variant = 0, int ending = 0)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, level);
        if (variant != 0) store.SetInt(Keys.randomNR, variant);
        if (ending != 0) store.SetInt(Keys.DiffGOsceneData, ending);
        return store;
    }

    /// <summary>A headless game with the house loaded (every object has run Awake and Start), at the start of the first morning.</summary>
    public static GameSession Boot(ISettingsStore? settings = null, int seed = 3)
    {
        var host = Game.Boot.Headless(new HeadlessOptions { Settings = settings ?? new MemorySettingsStore(), Seed = seed });
        host.LoadScene(SceneCatalog.Game);
        return new GameSession(host, owns: true);
    }

    /// <summary>As <see cref="Boot(ISettingsStore?, int)"/>, at a level of a new game.</summary>
    public static GameSession Boot(int level, int seed = 3) => Boot(NewGameSettings(level), seed);

    public startNewDay Day => Get<startNewDay>(Names.GameController);
    public playerDead Dead => Get<playerDead>(Names.GameController);
    public EnemyAIVethra Her => Get<EnemyAIVethra>(Names.VethraParent);
    public GameObject Player => World.Find(Names.Player, includeInactive: true)!;

    public T Get<T>(string name) where T : class =>
        World.Find(name, includeInactive: true)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on \"{name}\"");

    public void Frames(int count) => frames(count);

    /// <summary>Frames until the condition holds; false at the time-out (game seconds).</summary>
    public bool Until(Func<bool> condition, float timeout)
    {
        int count = (int)MathF.Ceiling(timeout / FrameTime);
        for (int i = 0; i <= count; i++)
        {
            using (World.Enter()) if (condition()) return true;
            if (i < count) frames(1);
        }
        return false;
    }

    /// <summary>Frames until the wake-up hands the player over (about 22 s of the first morning); false at the time-out.</summary>
    public bool PlayerUp(float timeout = 30f) => Until(() => Player.activeSelf, timeout);

    /// <summary>
    /// Plays the first morning through until she walks and the player has control, and lets her take
    /// her first steps (she has drawn her waypoint and found the player); false at the time-out.
    /// </summary>
    public bool WakeUp(int herFirstFrames = 2, float timeout = 40f)
    {
        if (!Until(() => Her.enabled, timeout)) return false;
        frames(herFirstFrames);
        return true;
    }

    /// <summary>Stands the player with his feet at <paramref name="feet"/>, turned to <paramref name="yaw"/>, his look pitched up by <paramref name="pitch"/>.</summary>
    public void PutPlayer(Vector3 feet, float yaw, float pitch = 0f)
    {
        using (World.Enter())
        {
            Player.transform.SetPositionAndRotation(feet + new Vector3(0f, PlayerPrefab.StandingHeight * 0.5f, 0f), Quat.Euler(0f, yaw, 0f));
            Get<CameraFollowExample>(Names.MainCamera).rotationx = pitch;
        }
    }

    /// <summary>Stands the player with his feet at <paramref name="feet"/> and turns body and head so that his eye looks at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 feet, Vector3 target)
    {
        var eye = feet + new Vector3(0f, PlayerPrefab.StandingHeight * 0.5f, 0f) + PlayerPrefab.HeadStanding;
        var d = target - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float up = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        PutPlayer(feet, yaw, up);
        using (World.Enter()) World.Find(PlayerPrefab.HeadName, includeInactive: true)!.transform.localEulerAngles = new Vector3(-up, 0f, 0f);
    }

    /// <summary>Taps a key for one frame and lets the frame act on it (a headless session only).</summary>
    public void Press(Key key)
    {
        var host = Host ?? throw new InvalidOperationException("keys are pressed in a headless session; the window reads its own");
        host.PressKey(key);
    }

    /// <summary>Starts the morning after <paramref name="daysBefore"/> days; the sixth passed, the seventh never comes and the game ends.</summary>
    public void NextMorningAfter(float daysBefore)
    {
        var day = Day;
        day.daysCounter = daysBefore;
        using (World.Enter()) day.StartCoroutine(day.newDay());
        frames(1);
    }

    /// <summary>The day after the last: the day cycle starts the ending the settings name.</summary>
    public void LastDay() => NextMorningAfter(6f);

    public void Dispose()
    {
        if (ownsHost) Host?.Dispose();
    }
}
