/*
 * Holds the state of one run in the parent process. Take is called for each line of the worker's
 * output and fills in progress or the report; Finish must come once, after the last line, and
 * settles a run that never reported. The status line reads the object from another thread
 * meanwhile.
 */
using System.Globalization;
using Game.Bot;

namespace Walkthrough;

/// <summary>What one run's worker has told so far (the status line reads it while it plays).</summary>
internal sealed class RunResult(int number, BotSetup setup)
{
    public int Number { get; } = number;
    public BotSetup Setup { get; } = setup;
    /// <summary>
    /// Volatile because the run's task sets them and the status thread reads them.
    /// </summary>
    public volatile bool Started, Finished;
    public bool Reported, Won;
    public int Days;
    public double GameSeconds, RealSeconds;
    public string StoppedAt = "", Progress = "starting", Errors = "";
    public int ExitCode;

    public void Take(string line)
    {
        // Output that is not a tag, a space and a text is ignored.
        if (line.Length < 2 || line[1] != ' ') return;
        string rest = line[2..];
        switch (line[0])
        {
            case Program.ProgressLine:
                Progress = rest;
                break;
            case Program.ReportLine:
                // At most five pieces, so the last keeps its spaces: "0 3 5400 62.5 no way out"
                // ends in "no way out". The fourth is passed over, as Finish sets the real time
                // from the parent's clock.
                var f = rest.Split(' ', 5);
                if (f.Length < 4) return;
                Won = f[0] == "1";
                Days = int.Parse(f[1], CultureInfo.InvariantCulture);
                GameSeconds = double.Parse(f[2], CultureInfo.InvariantCulture);
                StoppedAt = f.Length > 4 ? f[4] : "";
                Reported = true;
                break;
        }
    }

    public void Finish(int exitCode, string errors, double realSeconds)
    {
        ExitCode = exitCode;
        Errors = errors.Trim();
        RealSeconds = realSeconds;
        if (!Reported)
        {
            Won = false;
            // The worker died before it could report: say how, and where it last was.
            string last = Errors.Split('\n').FirstOrDefault(l => l.Length > 0) ?? $"exit code {exitCode}";
            StoppedAt = $"the run ended without a report ({last}); last seen: {Progress}";
        }
        // Set last, so whoever sees it true also sees the final outcome.
        Finished = true;
    }

    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"{BotRuns.Describe(Setup),-20} {(Won ? "won " : "LOST")}  {DaysText}  game {GameSeconds / 60,6:F1} min  real {RealSeconds,6:F1} s")
        + (Won ? "" : $"\n        stopped at: {StoppedAt}");

    public string DaysText => Days > 0 ? $"day {Days}" : "day -";
}
