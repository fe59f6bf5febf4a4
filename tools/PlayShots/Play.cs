using Game;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Raylib;
using Engine.Services;
using Engine.Storage;
using Game.Antagonist;
using Game.Flow;
using Game.Scenes;
using Game.Testing;

namespace PlayShots;

/// <summary>
/// The game scene running in the window, frame by frame: frames that only step the game (to get
/// through the mornings quickly), frames that are drawn as the window draws them, and pictures of
/// a drawn frame, screen UI included, taken before the buffers swap.
/// </summary>
internal sealed class Play : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly RaylibApp app;
    private readonly RaylibUiRenderer ui;
    private readonly string outDir;
    private readonly int quality;
    private string? shotPath;

    public World World { get; }
    /// <summary>The game this window plays: boots, wakes up, stands the player, as the tests drive it.</summary>
    public GameSession Session { get; }

    public Play(int width, int height, int quality, string outDir)
    {
        this.quality = quality;
        this.outDir = outDir;
        World = new World(EngineServices.ForTests(seed: 3)) { ErrorMode = CallbackErrorMode.Throw };
        Game.Boot.RegisterScenes(World);
        app = new RaylibApp(World, new RaylibAppOptions { Width = width, Height = height, Unthrottled = true, Title = "Play shots" });
        app.DrawUI += a =>
        {
            a.World.RunOnGUI();
            ui?.Draw(a.World);
            if (shotPath == null) return;
            RaylibApp.WriteScreenshot(shotPath);
            var stats = a.Renderer.Stats;
            Console.WriteLine($"{shotPath}: {stats.lights} lights, {stats.drawCalls} draw calls");
            shotPath = null;
        };
        app.Open();
        Session = new GameSession(World, Frames, FrameTime);
        ui = new RaylibUiRenderer(app.Renderer.Textures);
    }

    /// <summary>
    /// A fresh game at a level, as from the menu: new settings, the game scene loaded again, and the
    /// first morning played (unrendered) until the day cycle hands the player over and she walks.
    /// </summary>
    public void NewGame(int level, int endingScene = 0, int variant = 0, bool nightmare = false)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, level);
        if (nightmare) store.SetInt(Keys.NightMareOnOff, 1);
        // 0 lets the first morning choose the placement variant, as a new game does.
        if (variant != 0) store.SetInt(Keys.randomNR, variant);
        store.SetInt(Keys.DiffGOsceneData, endingScene);
        // The quality drop-down's stored value, read by the scene's own setGameQuality.
        store.SetInt(Keys.graphSettings, Game.Menus.graphicsSettings.StoredFor(quality));
        World.Services.Settings = store;
        World.Scenes.LoadNow(SceneCatalog.Game);
        if (!Session.WakeUp(herFirstFrames: 1)) throw new InvalidOperationException("the first morning did not hand over");
        using (World.Enter())
        {
            // Whatever the house knocked over while it settled called her; the scripts start from quiet.
            Her.vethraHearObject = false;
            if (World.Find(EnemyAIVethra.NoiseTargetName, includeInactive: false) is { } noise) EngineObject.Destroy(noise);
        }
    }

    /// <summary>A fresh game with her taken out of the house, for the shots of the house alone.</summary>
    public void NewGameWithoutHer(int level)
    {
        NewGame(level);
        SendHerAway();
    }

    /// <summary>She leaves the house for the rest of the script.</summary>
    public void SendHerAway()
    {
        using (World.Enter()) Her.gameObject.SetActive(false);
    }

    public EnemyAIVethra Her => Session.Her;
    public GameObject Player => Session.Player;
    public float Time => World.TimeState.time;

    public T Get<T>(string name) where T : class => Session.Get<T>(name);

    /// <summary>Frames that step the game without drawing it.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Step(FrameTime);
            World.RunOnGUI();
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Unrendered frames until the condition holds; false at the time-out.</summary>
    public bool Until(Func<bool> condition, float timeout) => Session.Until(condition, timeout);

    /// <summary>Frames drawn in the window, as the game draws them.</summary>
    public void Drawn(int count)
    {
        for (int i = 0; i < count; i++) app.FrameOnce(FrameTime);
    }

    /// <summary>Draws a few frames (so uploads and the glow settle) and writes the last one as NAME.png.</summary>
    public void Shot(string name, int settle = 3)
    {
        Drawn(Math.Max(0, settle - 1));
        Directory.CreateDirectory(outDir);
        shotPath = Path.Combine(outDir, name + ".png");
        app.FrameOnce(FrameTime);
    }

    /// <summary>Stands the player with his feet at <paramref name="feet"/>, turned to <paramref name="yaw"/>, his head pitched up by <paramref name="pitch"/>.</summary>
    public void PutPlayer(Vector3 feet, float yaw, float pitch = 0f) => Session.PutPlayer(feet, yaw, pitch);

    /// <summary>Stands the player with his feet at <paramref name="feet"/>, his eye on <paramref name="target"/>.</summary>
    public void LookAt(Vector3 feet, Vector3 target) => Session.LookAt(feet, target);

    /// <summary>The middle of an object's solid collider.</summary>
    public Vector3 Middle(GameObject o)
    {
        using (World.Enter()) return o.GetComponents<Collider>().First(c => !c.isTrigger).bounds.center;
    }

    /// <summary>The object with the tag nearest a point.</summary>
    public GameObject Nearest(string tag, Vector3 near)
    {
        using (World.Enter()) return GameObject.FindGameObjectsWithTag(tag).OrderBy(o => Vector3.Distance(o.transform.position, near)).First();
    }

    public bool Shown(string name)
    {
        using (World.Enter()) return World.Find(name, includeInactive: true)?.activeSelf == true;
    }

    /// <summary>Clicks an on-screen button as a press of its key does, and lets a frame act on it.</summary>
    public void Click(string name)
    {
        using (World.Enter())
        {
            // "Parent/Child" names a button among several of one name (the hide buttons).
            var parts = name.Split('/');
            var target = World.Find(parts[0], includeInactive: true)!;
            for (int i = 1; i < parts.Length; i++) target = target.transform.Find(parts[i])!.gameObject;
            target.GetComponent<Engine.UI.Selectable>()!.SimulateClick();
        }
        Frames(1);
    }

    /// <summary>Stands her on the floor at <paramref name="feet"/>, facing <paramref name="yaw"/>, on her way to <paramref name="goal"/>.</summary>
    public void PutHer(Vector3 feet, float yaw, string goal)
    {
        using (World.Enter())
        {
            var her = Her;
            her.GetComponent<NavMeshAgent>()!.Warp(feet);
            her.transform.rotation = Quat.Euler(0f, yaw, 0f);
            her.target = World.Find(goal, includeInactive: true)!.transform;
            her.waypointStop = false;
            her.waypointStart = true;
            her.timer = 0f;
        }
    }

    /// <summary>Holds the move pad at <paramref name="stick"/> (x right, y ahead), as a held key would.</summary>
    public void Hold(Vector2 stick)
    {
        using (World.Enter())
        {
            var pad = Get<Game.Player.FPSControllerNEW>(Names.Player).moveTouchPad!;
            pad.enabled = false;
            pad.position = stick;
        }
    }

    /// <summary>
    /// Walks the player to <paramref name="feet"/> with the move pad held ahead, turned toward it each
    /// frame as the look would turn him; for short, clear stretches. False when he does not get there.
    /// </summary>
    public bool WalkTo(Vector3 feet, bool drawn = false, float timeout = 10f)
    {
        for (float t = 0f; t < timeout; t += FrameTime)
        {
            var d = feet - PlayerFeet();
            d.Y = 0f;
            if (d.Length() < 0.3f)
            {
                Hold(Vector2.Zero);
                using (World.Enter()) Get<Game.Player.FPSControllerNEW>(Names.Player).moveTouchPad!.enabled = true;
                return true;
            }
            using (World.Enter()) Player.transform.rotation = Quat.Euler(0f, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 0f);
            Hold(new Vector2(0f, MathF.Min(1f, d.Length())));
            if (drawn) Drawn(1); else Frames(1);
        }
        Hold(Vector2.Zero);
        using (World.Enter()) Get<Game.Player.FPSControllerNEW>(Names.Player).moveTouchPad!.enabled = true;
        Console.Error.WriteLine($"walk: he did not reach {feet}, he is at {PlayerFeet()}");
        return false;
    }

    /// <summary>A jump, as the pad's double tap asks for it.</summary>
    public void Jump()
    {
        using (World.Enter())
        {
            var pad = Get<Game.Player.FPSControllerNEW>(Names.Player).moveTouchPad!;
            pad.tapCount = 2;
        }
        Frames(2);
        using (World.Enter()) Get<Game.Player.FPSControllerNEW>(Names.Player).moveTouchPad!.tapCount = 0;
    }

    /// <summary>Turns the player to <paramref name="yaw"/> with his head pitched up by <paramref name="pitch"/>, where he stands.</summary>
    public void TurnTo(float yaw, float pitch)
    {
        using (World.Enter())
        {
            Player.transform.rotation = Quat.Euler(0f, yaw, 0f);
            Get<Game.Player.CameraFollowExample>(Names.MainCamera).rotationx = pitch;
        }
    }

    public Vector3 PlayerFeet()
    {
        using (World.Enter())
            return Player.transform.position - new Vector3(0f, Game.Scenes.Prefabs.PlayerPrefab.StandingHeight * 0.5f, 0f);
    }

    /// <summary>Metres from her eye to the player's camera (her catch distance is measured so).</summary>
    public float EyeDistance()
    {
        using (World.Enter())
        {
            var eye = Her.vethraEye!.position;
            var cam = World.Find(Names.MainCamera, includeInactive: true)!.transform.position;
            return Vector3.Distance(eye, cam);
        }
    }

    public string Where()
    {
        using (World.Enter())
        {
            var p = Her.transform.position;
            return string.Create(CultureInfo.InvariantCulture, $"t={Time:F1}s her at ({p.X:F1}, {p.Y:F1}, {p.Z:F1}), {EyeDistance():F1} m from his eye");
        }
    }

    public void Dispose()
    {
        ui.Dispose();
        app.Dispose();
    }
}
