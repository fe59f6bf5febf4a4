using Game;
using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Services;
using Engine.Storage;
using Engine.Testing;
using Game.Flow;
using Game.Scenes;

namespace Soak;

/// <summary>
/// One seed's run, in a process of its own: the menu, a game of random play, the menu again,
/// for the given simulated time. It reports on stdout, one line an event (see <see cref="Line"/>),
/// so the parent can count and a crash of the whole process still shows what came before it.
/// </summary>
internal sealed class SoakRun(int seed, double seconds, float frameTime, TextWriter output)
{
    /// <summary>A day that has not ended after this long is given up: the random player has wedged himself somewhere she never comes.</summary>
    public const double DayGiveUpSeconds = 3600;
    /// <summary>The menu should lead into a game within seconds; this long in it is a fault.</summary>
    public const double MenuStallSeconds = 600;
    private const double ProgressEvery = 60, SampleEvery = 3600;

    private readonly Random rng = new(seed);
    private readonly MemorySettingsStore settings = new();
    private HeadlessHost host = null!;
    private RecordingLog log = null!;
    private RandomPlayer player = null!;
    private double clock, nextProgress, nextSample, dayStartedAt, menuWait, menuEnteredAt;
    private long games, captures, gameOvers, escapes, exceptions, abandoned;
    private string scene = "";
    private startNewDay? day;
    private playerDead? dead;
    private float lastDay;
    private bool endingSeen;

    public int Run()
    {
        Start();
        Sample();
        while (clock < seconds)
        {
            try { Frame(); }
            catch (Exception e)
            {
                // Thrown out of the frame itself, past the world's own catching: note it and start afresh.
                exceptions++;
                Emit(Line.Exception, OneLine(e.ToString()));
                Restart();
            }
            if (clock >= nextProgress) { nextProgress += ProgressEvery; Progress(Line.Progress); }
            if (clock >= nextSample) Sample();
        }
        Progress(Line.End);
        host.Dispose();
        return 0;
    }

    private void Start()
    {
        host = Game.Boot.Headless(new HeadlessOptions { Seed = seed, Settings = settings, FrameTime = frameTime, ErrorMode = CallbackErrorMode.Log });
        log = (RecordingLog)host.Services.Log;
        // A player's session keeps no sound log either; kept, it alone would grow for as long as the soak runs.
        host.World.GetSystem<Engine.Audio.AudioSystem>().KeepLog = false;
        player = new RandomPlayer(rng, host);
        host.LoadScene(SceneCatalog.Menu);
        scene = "";
    }

    private void Restart()
    {
        try { host.Dispose(); } catch (Exception) { /* the world is broken already; a new one follows */ }
        Start();
    }

    private void Frame()
    {
        string now = host.ActiveScene;
        if (now != scene) Entered(now);
        switch (scene)
        {
            case SceneCatalog.Menu: Menu(); break;
            case SceneCatalog.Game: Play(); break;
        }
        host.Step();
        clock += frameTime;
        foreach (var entry in log.Entries)
            if (entry.Level == LogLevel.Error)
            {
                exceptions++;
                Emit(Line.Exception, OneLine(entry.Message));
            }
        log.Clear();
    }

    private void Entered(string now)
    {
        if (scene == SceneCatalog.Game) player.Release();
        scene = now;
        day = null;
        dead = null;
        lastDay = 0f;
        endingSeen = false;
        menuWait = Next(0.5, 3);
        menuEnteredAt = clock;
        if (now == SceneCatalog.Game)
        {
            games++;
            day = host.Get<startNewDay>(Names.GameController);
            dead = host.Get<playerDead>(Names.GameController);
        }
        else if (now == SceneCatalog.End) escapes++;
    }

    private void Menu()
    {
        if (clock - menuEnteredAt > MenuStallSeconds)
        {
            // Nothing the random clicks found led into a game: that is a fault of its own.
            menuEnteredAt = clock;
            var shown = host.World.AllObjects.Where(o => o.activeInHierarchy && o.GetComponent<Engine.UI.Selectable>() != null).Select(o => o.name);
            Emit(Line.Exception, $"no game started from the menu in {MenuStallSeconds / 60:F0} simulated minutes; controls shown: {string.Join(", ", shown)}");
            host.World.Scenes.Load(SceneCatalog.Menu);
            return;
        }
        if ((menuWait -= frameTime) > 0) return;
        menuWait = Next(0.3, 1.5);
        // The consent question first, as a new player meets it; then the title's Play, then the start screen.
        if (TryClick(rng.Next(2) == 0 ? MenuScene.AcceptButton : MenuScene.RejectButton)) return;
        if (TryClick(MenuScene.UpdateLaterButton)) return;
        if (host.Find(MenuScene.ContinueButton) != null)
        {
            // A random level and nightmare mode for each game, chosen on the start screen as a player does.
            var level = host.FindIncludingInactive(OptionsPanel.DifficultyDropdown)?.GetComponent<Engine.UI.Dropdown>();
            if (level != null) using (host.World.Enter()) level.value = rng.Next(5);
            if (rng.Next(2) == 0) TryClick(OptionsPanel.NightmareToggle);
            TryClick(MenuScene.ContinueButton);
            return;
        }
        if (TryClick(MenuScene.PlayButton)) return;
        // Some other screen of the menu (the help pages, the options): Esc backs out of each.
        host.PressKey(Key.Escape);
    }

    private bool TryClick(string name)
    {
        if (host.Find(name) == null) return false;
        try { host.Click(name); return true; }
        catch (InvalidOperationException) { return false; } // hidden above, or not clickable yet
    }

    private void Play()
    {
        player.Act(frameTime);
        if (day == null) return;
        if (day.daysCounter != lastDay)
        {
            if (lastDay != 0f) captures++;
            lastDay = day.daysCounter;
            dayStartedAt = clock;
            DayStart((int)lastDay);
        }
        if (!endingSeen && dead != null && dead.lastEnding.Length > 0)
        {
            endingSeen = true;
            gameOvers++;
        }
        if (clock - dayStartedAt > DayGiveUpSeconds)
        {
            abandoned++;
            dayStartedAt = clock;
            player.Release();
            host.World.Scenes.Load(SceneCatalog.Menu);
        }
    }

    private void DayStart(int number)
    {
        int traps = 0;
        foreach (var go in host.World.AllObjects)
            if (go.name.StartsWith(Game.Scenes.Prefabs.BearTrapPrefab.Name, StringComparison.Ordinal) && go.name.EndsWith("(Clone)", StringComparison.Ordinal)) traps++;
        Emit(Line.Day, $"{number} {host.World.ObjectCount} {traps}");
    }

    private void Sample()
    {
        nextSample += SampleEvery;
        // After a full collection, so what stays is what is held.
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        Emit(Line.Sample, $"{host.World.ObjectCount} {heap} {Process.GetCurrentProcess().WorkingSet64}");
    }

    private void Progress(char kind) =>
        Emit(kind, $"{games} {captures} {gameOvers} {escapes} {exceptions} {abandoned} {host.World.ObjectCount}");

    private void Emit(char kind, string rest) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kind} {clock:F1} {rest}"));

    private double Next(double min, double max) => min + rng.NextDouble() * (max - min);

    private static string OneLine(string text) => text.ReplaceLineEndings(" | ");

    /// <summary>The line kinds, each "KIND SIMSECONDS ...".</summary>
    public static class Line
    {
        /// <summary>Every simulated minute and at the end ('X'): games captures gameOvers escapes exceptions abandonedDays objects.</summary>
        public const char Progress = 'P', End = 'X';
        /// <summary>The start of a day: dayOfTheGame objects traps.</summary>
        public const char Day = 'D';
        /// <summary>Every simulated hour: objects heapBytes workingSetBytes.</summary>
        public const char Sample = 'S';
        /// <summary>An exception, or the menu leading into no game: the message on one line.</summary>
        public const char Exception = 'E';
    }
}
