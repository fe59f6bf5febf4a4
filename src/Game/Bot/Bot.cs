using System.Diagnostics;
using Engine;
using Engine.UI;
using Game.Flow;
using Game.Scenes;

namespace Game.Bot;

/// <summary>
/// The whole player: from the main menu (consent, Play, the start screen's level and option),
/// through the morning, then the goals in order with caution over them; one Act a frame. Each
/// frame it decides on what it sees, then writes its device's input for the frame: caution first
/// (while she is a danger it takes over), else the first goal not done. A capture (the day
/// changes) or a stuck action starts the goal again; a goal that fails too often ends the run.
/// </summary>
public sealed class Bot
{
    /// <summary>Failures of one goal after which the run gives up.</summary>
    public const int MaxFailures = 5;
    /// <summary>Game seconds the run waits, with every goal done, for the ending to come.</summary>
    public const float EndingWait = 120f;
    /// <summary>Game seconds he may be out of the bot's hands (a scene of the game's own) before what it was doing is dropped.</summary>
    public const float AwayWait = 5f;

    private readonly IReadOnlyList<BotGoal>? givenGoals;
    private IReadOnlyList<BotGoal>? goals;
    private readonly Dictionary<string, int> failures = new();
    private readonly Stopwatch clock = new();
    private BotRoutine? menu, goalRoutine, cautionRoutine;
    private BotGoal? current;
    private string? lastStuck;
    private bool wasInHouse;
    private int lastDay;
    private float awaySince = float.NaN;
    private float startTime = float.NaN, allDoneSince = float.NaN, skippedAt = float.NegativeInfinity;

    public Bot(World world, BotSetup setup) : this(world, setup, null) { }

    /// <summary>A bot that plays the goals given instead of its way's route (a test's few steps).</summary>
    public Bot(World world, BotSetup setup, IReadOnlyList<BotGoal>? goals)
    {
        World = world;
        Setup = setup;
        givenGoals = goals;
        Device = new BotDevice();
        Eyes = new BotEyes(world);
        Body = new BotBody(world, Device, Eyes);
        Report = new BotReport(setup, false, 0, 0f, 0, "not started");
    }

    public World World { get; }
    public BotSetup Setup { get; }
    public BotDevice Device { get; }
    public BotEyes Eyes { get; }
    public BotBody Body { get; }
    public BotCaution Caution { get; } = new();

    public bool Finished { get; private set; }
    public BotReport Report { get; private set; }

    /// <summary>Every goal is done and the day is on (a test's few steps are through).</summary>
    public bool GoalsDone { get; private set; }

    /// <summary>Captures seen so far (mornings after the first).</summary>
    public int Captures { get; private set; }

    /// <summary>Where the run is now, as a report line says it.</summary>
    public string Status => Where() + (lastStuck != null ? $" (stuck: {lastStuck})" : "");

    /// <summary>Before each frame: decide, then write the device's input for it.</summary>
    public void Act(float dt)
    {
        using var scope = World.Enter();
        if (!clock.IsRunning) clock.Start();
        if (float.IsNaN(startTime)) startTime = World.TimeState.time;
        Device.Move = default;
        Device.Look = default;
        Body.Dt = dt * World.TimeState.timeScale;
        if (!Finished) Decide();
        if (Finished) Device.ReleaseAll();
        Device.Apply(World, dt);
    }

    /// <summary>Ends the run now (out of time, or the host's own reason), with what it was doing.</summary>
    public void Stop(string why)
    {
        if (Finished) return;
        lastStuck = why;
        Finish(false);
    }

    private void Decide()
    {
        if (Eyes.Won) { Finish(true); return; }
        if (!Eyes.InHouse)
        {
            if (wasInHouse && Eyes.Scene == SceneCatalog.Menu) { lastStuck ??= "the game ended without a way out"; Finish(false); return; }
            Run(ref menu, ThroughMenu, "the main menu");
            return;
        }
        wasInHouse = true;
        menu?.Dispose();
        menu = null;
        goals ??= Route();
        if (goals == null) return;

        int day = Eyes.Day;
        if (day != lastDay)
        {
            if (lastDay != 0) Captures++;
            lastDay = day;
            Abandon();
        }
        if (Eyes.Morning)
        {
            Abandon();
            Body.Trying = $"the morning of day {day}";
            // A later morning may be skipped; once asked, it runs through unseen.
            if (Eyes.MorningSkippable && World.TimeState.time - skippedAt > 1f)
            {
                Device.Tap(Key.Enter);
                skippedAt = World.TimeState.time;
            }
            return;
        }
        if (Eyes.GameOver) { lastStuck ??= "the last day ended"; Finish(false); return; }
        if (!Eyes.InPlay) { Abandon(); return; }
        // A scene of the game's own (a fall, a cut, a game over) has him for a while: nothing to steer.
        if (!Eyes.PlayerFree && !Eyes.Hiding)
        {
            if (float.IsNaN(awaySince)) awaySince = World.TimeState.time;
            else if (World.TimeState.time - awaySince > AwayWait) Abandon();
            return;
        }
        awaySince = float.NaN;

        // Caution first: while she is a danger it has the body.
        if (cautionRoutine == null && Caution.Check(Body) is { } careful)
        {
            goalRoutine?.Dispose();
            goalRoutine = null;
            cautionRoutine = new BotRoutine(careful);
        }
        if (cautionRoutine != null)
        {
            if (!Step(ref cautionRoutine, "keeping out of her way")) cautionRoutine = null;
            return;
        }

        // A goal done by the way (a capture's morning, her, an earlier step) is left at once.
        if (goalRoutine != null && current != null && current.Done(Eyes))
        {
            goalRoutine.Dispose();
            goalRoutine = null;
        }
        if (goalRoutine == null)
        {
            current = null;
            foreach (var g in goals)
                if (!g.Done(Eyes)) { current = g; break; }
            GoalsDone = current == null;
            if (current == null)
            {
                Body.Trying = "waiting for the ending";
                if (float.IsNaN(allDoneSince)) allDoneSince = World.TimeState.time;
                else if (World.TimeState.time - allDoneSince > EndingWait) { lastStuck = "every goal is done, but the game did not end"; Finish(false); }
                return;
            }
            allDoneSince = float.NaN;
            Body.Trying = current.Name;
            goalRoutine = new BotRoutine(current.Act(Body));
        }
        Step(ref goalRoutine, current!.Name);
    }

    /// <summary>The way's goals; a route that cannot be had ends the run.</summary>
    private IReadOnlyList<BotGoal>? Route()
    {
        if (givenGoals != null) return givenGoals;
        try
        {
            return Setup.Way == BotWay.Car ? CarRoute.For(Setup) : DoorRoute.For(Setup);
        }
        catch (BotStuck e)
        {
            lastStuck = e.Message;
            Finish(false);
            return null;
        }
    }

    /// <summary>Steps a running routine; a stuck one counts a failure of what it does and is dropped. False once it has ended.</summary>
    private bool Step(ref BotRoutine? routine, string what)
    {
        if (routine == null) return false;
        try
        {
            if (routine.Step()) return true;
            routine.Dispose();
            routine = null;
            return false;
        }
        catch (Exception e) when (e is BotStuck or InvalidOperationException or NullReferenceException or ArgumentException)
        {
            routine?.Dispose();
            routine = null;
            Device.ReleaseAll();
            lastStuck = e is BotStuck ? e.Message : $"{e.GetType().Name}: {e.Message}";
            int n = failures[what] = failures.GetValueOrDefault(what) + 1;
            if (n >= MaxFailures) { lastStuck = $"gave up after {n} tries: {lastStuck}"; Finish(false); }
            return false;
        }
    }

    private void Run(ref BotRoutine? routine, Func<IEnumerable<object?>> start, string what)
    {
        Body.Trying = what;
        routine ??= new BotRoutine(start());
        Step(ref routine, what);
    }

    /// <summary>Drops what the goal and caution were doing (a capture, a morning): they start again from what they see.</summary>
    private void Abandon()
    {
        goalRoutine?.Dispose();
        goalRoutine = null;
        cautionRoutine?.Dispose();
        cautionRoutine = null;
        Device.ReleaseAll();
    }

    private void Finish(bool won)
    {
        Finished = true;
        Abandon();
        clock.Stop();
        float game = float.IsNaN(startTime) ? 0f : World.TimeState.time - startTime;
        Report = new BotReport(Setup, won, Math.Max(lastDay, Eyes.Day), game, clock.Elapsed.TotalSeconds,
            won ? $"won on day {Math.Max(lastDay, Eyes.Day)}" : Status);
    }

    private string Where()
    {
        if (!Eyes.InHouse && !wasInHouse) return $"{Eyes.Scene}, trying: {Body.Trying}";
        string held = Eyes.HeldKind == null ? "nothing" : "the " + Eyes.HeldName;
        return $"day {Math.Max(lastDay, Eyes.Day)}, {Eyes.RoomOf(Eyes.Feet)}, holding {held}, trying: {Body.Trying}";
    }

    // ---- the menu ----------------------------------------------------------------------------------

    /// <summary>As a player starts a game: past the splash, the consent dialog, Play, the start screen's level and option, Continue.</summary>
    private IEnumerable<object?> ThroughMenu()
    {
        var body = Body;
        while (Eyes.Scene != SceneCatalog.Menu)
        {
            // The splash gives way to a key.
            if (Eyes.Scene == SceneCatalog.Splash) Device.Tap(Key.Enter);
            yield return body.Wait(0.5f);
        }
        yield return Until(() => Eyes.Shown(MenuScene.AcceptButton) || Eyes.Shown(MenuScene.MenuItems), 10f, "the menu never showed");
        if (Eyes.Shown(MenuScene.AcceptButton))
        {
            yield return body.Press(MenuScene.AcceptButton);
            yield return Until(() => !Eyes.Shown(MenuScene.AcceptButton), 3f, "the consent dialog stayed");
        }
        yield return Until(() => Eyes.Shown(MenuScene.MenuItems), 10f, "the menu's words never showed");
        yield return body.Press(MenuScene.PlayButton);
        yield return Until(() => Eyes.Shown(MenuScene.StartScreen) && Eyes.Shown(MenuScene.ContinueButton), 5f, "Play did not open the start screen");

        var list = World.Find(OptionsPanel.DifficultyDropdown, includeInactive: false)?.GetComponent<Dropdown>()
            ?? throw new BotStuck("the start screen has no level list");
        int want = Difficulty.ToDropdownIndex(Setup.Level);
        if (want < 0) throw new BotStuck($"no level {Setup.Level} in the list");
        if (list.value != want)
        {
            yield return body.Press(OptionsPanel.DifficultyDropdown);
            yield return Until(() => list.isExpanded, 2f, "the level list did not open");
            Device.Click(list.GetItemScreenRect(want).center);
            yield return null;
            yield return null;
            yield return Until(() => list.value == want, 2f, $"the level list did not take \"{list.options[want]}\"");
        }

        var locks = World.Find(OptionsPanel.LocksToggle, includeInactive: false)?.GetComponent<Toggle>()
            ?? throw new BotStuck("the start screen has no extra-locks option");
        if (locks.isOn != Setup.ExtraLocks)
        {
            yield return body.Press(OptionsPanel.LocksToggle);
            yield return Until(() => locks.isOn == Setup.ExtraLocks, 2f, "the extra-locks option did not change");
        }
        yield return body.Press(MenuScene.ContinueButton);
        yield return Until(() => Eyes.InHouse, 60f, "Continue did not load the house");
    }

    private IEnumerable<object?> Until(Func<bool> condition, float seconds, string otherwise)
    {
        float end = World.TimeState.time + seconds;
        while (!condition())
        {
            // The menus may stop game time; real frames still pass.
            if (World.TimeState.time > end && World.TimeState.timeScale > 0f) throw new BotStuck(otherwise);
            yield return null;
        }
    }
}
