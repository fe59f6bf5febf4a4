/*
 * Splits the simulated hours over several seeds and plays each in a child process of this same
 * program, so a crash takes down one seed and not the whole soak. Main picks the role: with
 * --worker first it runs a single SoakRun that writes event lines to standard output, otherwise
 * Parent starts the children and waits. RunWorker feeds each child's lines into its SeedResult,
 * which the progress line reads meanwhile and the Summary reads at the end.
 */
using System.Diagnostics;
using System.Globalization;

namespace Soak;

/// <summary>
/// The soak test a maintainer runs before a release: random input through the headless game for
/// many simulated hours, over several seeds in parallel, each seed in a process of its own.
/// Prints a progress line while it runs and a summary at the end; exits 1 when anything threw.
/// </summary>
public static class Program
{
    /// <summary>
    /// The defaults quoted here repeat the ones set in SoakOptions.TryParse, so the two must change
    /// together.
    /// </summary>
    private const string Usage = """
        Soak: random play through the headless game, to find what breaks or grows over long play.

          dotnet run -c Release --project tools/Soak -- [--hours N] [--seeds M] [--first-seed S] [--parallel P] [--frame-time SECONDS]

          --hours N        simulated hours in all, shared out evenly over the seeds (default 50)
          --seeds M        how many seeds (default: the number of cores less one)
          --first-seed S   the seeds are S, S+1, ... (default 1)
          --parallel P     seeds run at once (default: as many as there are seeds, at most the cores less one)
          --frame-time F   seconds of game time a frame (default 1/60, as the window runs)

        The summary counts exceptions, games, days, captures, game overs and escapes, the objects at
        the start of each day of a game (bear traps apart), and the objects and memory hour by hour.
        """;

    public static int Main(string[] args)
    {
        // Checked before the options are parsed, because SoakOptions does not know --worker and
        // would refuse it.
        if (args.Length > 0 && args[0] == "--worker") return Worker(args);
        if (!SoakOptions.TryParse(args, out var o, out var error))
        {
            if (error == null) { Console.WriteLine(Usage); return 0; }
            Console.Error.WriteLine($"Soak: {error}");
            Console.Error.WriteLine("Try 'Soak --help'.");
            return 2;
        }
        return Parent(o!);
    }

    /// <summary>
    /// Expects seed, seconds and frame time in exactly the order RunWorker adds them; their ranges
    /// were checked by SoakOptions in the parent.
    /// </summary>
    private static int Worker(string[] args)
    {
        int seed = int.Parse(args[1], CultureInfo.InvariantCulture);
        double seconds = double.Parse(args[2], CultureInfo.InvariantCulture);
        float frame = float.Parse(args[3], CultureInfo.InvariantCulture);
        // Flushed line by line, so the parent sees progress as it happens and the lines before a
        // crash still reach it.
        var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        return new SoakRun(seed, seconds, frame, output).Run();
    }

    private static int Parent(SoakOptions o)
    {
        // Hours is the total for the whole soak: 50 hours over 4 seeds is 45000 seconds, or 12.5
        // hours, each.
        double perSeed = o.Hours * 3600 / o.Seeds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Soak: {o.Seeds} seeds from {o.FirstSeed}, {perSeed / 3600:0.##} simulated hours each ({o.Hours:0.##} h in all), {o.Parallel} at once, frame {o.FrameTime * 1000:0.##} ms"));
        var results = Enumerable.Range(o.FirstSeed, o.Seeds).Select(s => new SeedResult(s, perSeed)).ToArray();
        var wall = Stopwatch.StartNew();
        using var slots = new SemaphoreSlim(o.Parallel);
        // Every seed gets its task at once, but each waits for a slot before starting its process.
        // The finally gives the slot back even when a worker fails to start, or the seeds still
        // queued would wait for ever.
        var runs = results.Select(r => Task.Run(async () =>
        {
            await slots.WaitAsync();
            try { await RunWorker(r, perSeed, o.FrameTime); }
            finally { slots.Release(); }
        })).ToArray();

        bool tty = !Console.IsOutputRedirected;
        var everyLine = TimeSpan.FromSeconds(tty ? 1 : 30);
        // WaitAll returns false when the interval runs out with seeds still running, so the wait
        // doubles as the progress timer: 1 second on a terminal, 30 when output goes to a file or
        // pipe.
        while (!Task.WaitAll(runs, everyLine))
            ProgressLine(results, o, wall.Elapsed, tty);
        ProgressLine(results, o, wall.Elapsed, tty);
        if (tty) Console.WriteLine();

        var summary = new Summary(results, wall.Elapsed, o);
        summary.Print(Console.Out);
        return summary.Clean ? 0 : 1;
    }

    private static async Task RunWorker(SeedResult r, double seconds, float frameTime)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
        };
        // Run as "dotnet Soak.dll" or as the Soak launcher: the child is started the same way.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        // The "R" format and the invariant culture let the worker parse back exactly the same
        // numbers, whatever the machine's locale.
        foreach (var a in new[] { "--worker", r.Seed.ToString(CultureInfo.InvariantCulture), seconds.ToString("R", CultureInfo.InvariantCulture), frameTime.ToString("R", CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Reading of standard error starts before the loop over standard output. Left until
        // afterwards, a child that filled the error pipe would block, its output would never end,
        // and both sides would hang.
        var errors = p.StandardError.ReadToEndAsync();
        while (await p.StandardOutput.ReadLineAsync() is { } line) r.Take(line);
        // The end of the output does not mean the process has ended, and ExitCode can only be read
        // once it has.
        await p.WaitForExitAsync();
        r.Finish(p.ExitCode, await errors);
    }

    private static void ProgressLine(SeedResult[] results, SoakOptions o, TimeSpan wall, bool tty)
    {
        double done = results.Sum(r => r.Clock) / 3600;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"[{wall:hh\\:mm\\:ss}] {done,6:F1}/{o.Hours:F1} h  seeds done {results.Count(r => r.Finished)}/{results.Length}  " +
            $"games {results.Sum(r => r.Games)}  captures {results.Sum(r => r.Captures)}  game overs {results.Sum(r => r.GameOvers)}  " +
            $"exceptions {results.Sum(r => r.Exceptions.Count)}  heap {results.Sum(r => r.LastHeap) / 1e6:F0} MB");
        // The carriage return redraws the same line, and the padding wipes what a longer one left
        // behind. One column stays free so the text does not wrap onto a new line.
        if (tty) Console.Write("\r" + line.PadRight(Math.Max(0, Console.WindowWidth - 1)));
        else Console.WriteLine(line);
    }
}
