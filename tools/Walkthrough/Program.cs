/*
 * Plays a list of bot runs and turns their outcome into an exit code. Grid starts this same
 * program once for each run with --worker, a limited number at a time; the child plays its game in
 * Worker and sends tagged lines on standard output. RunWorker hands those lines to the run's
 * RunResult, which Status reads during play and Table prints at the end. Window plays the runs in
 * turn in the desktop game instead. Worker's argument order and line format are a contract with
 * RunWorker and RunResult.Take, so change them together.
 */
using System.Diagnostics;
using System.Globalization;
using Game.Bot;

namespace Walkthrough;

/// <summary>
/// Plays the game through with the automated player: out through the exit door on every level,
/// with the extra locks off and on, in every placement variant, and out by car on Easy and Hard.
/// Each run is a headless game of its own in a process of its own, started at the main menu; a
/// line is printed as each run ends and a table at the end. Exits 1 when a run was not won.
/// </summary>
public static class Program
{
    /// <summary>
    /// The defaults named here (half the cores, 4 hours, seed 3) are set in WalkOptions.TryParse,
    /// so a change there needs one here.
    /// </summary>
    private const string Usage = """
        Walkthrough: the automated player plays the game through, every way out on every setting.

          dotnet run -c Release --project tools/Walkthrough -- [--run RUN]... [--way door|car] [--level LEVEL]
                     [--parallel P] [--max-hours H] [--seed N] [--window]

          --run RUN        play only this run (may be repeated); RUN is WAY[,LEVEL[,LOCKS[,VARIANT]]],
                           e.g. door,easy,off,1 or car,hard,on,3 (default: the whole grid)
          --way W          only the runs out by the door or by car
          --level L        only the runs on this level (practise, easy, normal, hard, extreme)
          --parallel P     runs at once (default: half the cores)
          --max-hours H    game hours a run may take before it counts as lost (default 4)
          --seed N         the seed of every run's random numbers (default 3)
          --window         play the chosen runs one after another in the game's window (its --demo), to watch

        The grid: the exit door on Practise, Easy, Normal, Hard and Extreme, extra locks off and on,
        placement variants 1 to 5 (50 runs), and the car on Easy and Hard, variants 1 to 5 (10 runs).
        A run that is not won says where it stopped: the day, the room, what was in the hand and what
        the player was trying.
        """;

    public static int Main(string[] args)
    {
        // Tested before the options are parsed, because WalkOptions does not know --worker and
        // would refuse it.
        if (args.Length > 0 && args[0] == "--worker") return Worker(args);
        if (!WalkOptions.TryParse(args, out var o, out var error))
        {
            if (error == null) { Console.WriteLine(Usage); return 0; }
            Console.Error.WriteLine($"Walkthrough: {error}");
            Console.Error.WriteLine("Try 'Walkthrough --help'.");
            return 2;
        }
        return o!.Window ? Window(o) : Grid(o);
    }

    // ---- one run, in a process of its own ---------------------------------------------------

    /// <summary>Lines a worker writes: progress now and then, the report once at the end.</summary>
    internal const char ProgressLine = 'p', ReportLine = 'r';

    /// <summary>
    /// Expects the run's text, the seed and the limit in game seconds after --worker, in the order
    /// RunWorker adds them. Returns 0 for a lost game as well as a won one, since the report line
    /// carries the outcome; 2 means the run's text could not be read.
    /// </summary>
    private static int Worker(string[] args)
    {
        if (!BotRuns.TryParse(args[1], out var setup, out var error)) { Console.Error.WriteLine(error); return 2; }
        setup = setup with { Seed = int.Parse(args[2], CultureInfo.InvariantCulture) };
        float maxSeconds = float.Parse(args[3], CultureInfo.InvariantCulture);
        // Flushes after each write, so the parent can show progress while the game is still
        // playing.
        var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        var report = BotRun.Headless(setup, maxSeconds, line => output.WriteLine($"{ProgressLine} {OneLine(line)}"));
        // The free text goes last because it may hold spaces, while the fields before it do not. A
        // lost run could give "r 0 3 5400 62.5 no way out". The invariant culture keeps the
        // decimal point that the parent parses.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ReportLine} {(report.Won ? 1 : 0)} {report.Days} {report.GameSeconds:R} {report.RealSeconds:R} {OneLine(report.StoppedAt)}"));
        return 0;
    }

    /// <summary>
    /// The parent reads one message per line, so a line break inside the text would cut the message
    /// in two.
    /// </summary>
    private static string OneLine(string s) => s.Replace('\n', ' ').Replace('\r', ' ');

    // ---- the grid ---------------------------------------------------------------------------

    private static int Grid(WalkOptions o)
    {
        // Numbers start at 1 and keep the order of the list, which the table needs because runs
        // end in any order.
        var runs = o.Runs.Select((s, i) => new RunResult(i + 1, s)).ToArray();
        Console.WriteLine($"Walkthrough: {runs.Length} runs, {o.Parallel} at once, at most {o.MaxHours:0.##} game hours each, seed {o.Seed}");
        var wall = Stopwatch.StartNew();
        using var slots = new SemaphoreSlim(o.Parallel);
        var printLock = new object();
        bool tty = !Console.IsOutputRedirected;
        int done = 0;
        // A task is made for every run at once, but each waits for a slot before starting its
        // process. The finally gives the slot back even when a run throws; otherwise the waiting
        // runs could be left without one.
        var tasks = runs.Select(r => Task.Run(async () =>
        {
            await slots.WaitAsync();
            try { await RunWorker(r, o); }
            finally { slots.Release(); }
            // The lock guards the counter and keeps a result line from mixing with the status line
            // that the main thread writes.
            lock (printLock)
            {
                done++;
                // Wipes the status line with spaces and returns to its start. One column is left
                // free so that the spaces do not wrap onto the next row.
                if (tty) Console.Write("\r" + new string(' ', Math.Max(0, Console.WindowWidth - 1)) + "\r");
                Console.WriteLine($"[{done,2}/{runs.Length}] {r.Line()}");
            }
        })).ToArray();

        // WaitAll returns false at each timeout, which is when the status is printed: every second
        // on a terminal, every minute into a file or pipe. If a task failed, its exception comes
        // out of here once all the tasks have ended.
        while (!Task.WaitAll(tasks, TimeSpan.FromSeconds(tty ? 1 : 60)))
            lock (printLock) Status(runs, wall.Elapsed, tty);
        if (tty) Console.Write("\r" + new string(' ', Math.Max(0, Console.WindowWidth - 1)) + "\r");

        Console.WriteLine();
        Table.Print(runs, Console.Out);
        int won = runs.Count(r => r.Won);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{won} of {runs.Length} runs won in {wall.Elapsed.TotalMinutes:F1} min of real time."));
        return won == runs.Length ? 0 : 1;
    }

    /// <summary>
    /// Called with the print lock held. A run counts as waiting until Started, as playing until
    /// Finished, and then as won or lost; progress is shown for the first playing run only.
    /// </summary>
    private static void Status(RunResult[] runs, TimeSpan wall, bool tty)
    {
        var playing = runs.Where(r => r.Started && !r.Finished).ToArray();
        string line = string.Create(CultureInfo.InvariantCulture,
            $"[{wall:hh\\:mm\\:ss}] won {runs.Count(r => r.Won)}, lost {runs.Count(r => r.Finished && !r.Won)}, playing {playing.Length}, waiting {runs.Count(r => !r.Started)}")
            + (playing.Length > 0 ? $"  ({BotRuns.Describe(playing[0].Setup)}: {playing[0].Progress})" : "");
        if (tty)
        {
            // The text is cut or padded to one fixed width, so a shorter line covers all of the
            // longer one before it. An 80 column window gives 79.
            int width = Math.Max(20, Console.WindowWidth - 1);
            Console.Write("\r" + (line.Length > width ? line[..width] : line.PadRight(width)));
        }
        else Console.WriteLine(line);
    }

    private static async Task RunWorker(RunResult r, WalkOptions o)
    {
        var start = Self();
        // The run travels as the text of BotRuns.Describe, which the child reads back with
        // BotRuns.TryParse. Hours become seconds: 4 is passed as 14400.
        foreach (var a in new[] { "--worker", BotRuns.Describe(r.Setup), o.Seed.ToString(CultureInfo.InvariantCulture),
                     (o.MaxHours * 3600).ToString("R", CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        r.Started = true;
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        // Reading errors starts before the output loop and goes on beside it. Read afterwards, a
        // full error pipe would block the child while this side waited for its output.
        var errors = p.StandardError.ReadToEndAsync();
        while (await p.StandardOutput.ReadLineAsync() is { } line) r.Take(line);
        // The end of the output does not mean the process has exited, and ExitCode can be read
        // only after it has.
        await p.WaitForExitAsync();
        r.Finish(p.ExitCode, await errors, clock.Elapsed.TotalSeconds);
    }

    /// <summary>This tool again, started the way it was (as "dotnet Walkthrough.dll" or as its launcher).</summary>
    private static ProcessStartInfo Self()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        // When the process is the dotnet host, it needs the path of this assembly as its first
        // argument, ahead of --worker and the rest.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        return start;
    }

    // ---- in the window ----------------------------------------------------------------------

    private static int Window(WalkOptions o)
    {
        string? game = GameBuild();
        if (game == null)
        {
            Console.Error.WriteLine("Walkthrough: the game is not built; build it first: dotnet build -c Release src/Game.Desktop");
            return 2;
        }
        // Counts games that exit with a code other than 0; one is enough to make the result 1.
        int lost = 0;
        foreach (var setup in o.Runs)
        {
            Console.WriteLine($"Walkthrough: playing {BotRuns.Describe(setup)} in the window (close it to go on to the next run)");
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
            // Only the run and the seed are handed on, so --parallel and --max-hours play no part
            // in this mode.
            foreach (var a in new[] { game, "--demo", BotRuns.Describe(setup), "--seed", o.Seed.ToString(CultureInfo.InvariantCulture) })
                start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            p.WaitForExit();
            if (p.ExitCode != 0) lost++;
        }
        return lost == 0 ? 0 : 1;
    }

    /// <summary>The game's executable beside this tool's build (Release first), or null.</summary>
    private static string? GameBuild()
    {
        string root = AppContext.BaseDirectory;
        // Climbs at most eight folders, until the one with the solution file. From
        // tools/Walkthrough/bin/Release/net10.0 that takes five steps. If it is not found, the
        // checks below run from wherever the climb ended.
        for (int i = 0; i < 8 && !File.Exists(Path.Combine(root, "Vethra.slnx")); i++) root = Path.GetFullPath(Path.Combine(root, ".."));
        foreach (string config in new[] { "Release", "Debug" })
        {
            // The framework folder and the assembly name are spelled out, so they must follow the
            // desktop project's settings.
            string dll = Path.Combine(root, "src", "Game.Desktop", "bin", config, "net10.0", "Vethra.dll");
            if (File.Exists(dll)) return dll;
        }
        return null;
    }
}
