using System.Globalization;

namespace Soak;

/// <summary>What one seed's worker has reported so far (read by the progress line while it runs).</summary>
internal sealed class SeedResult(int seed, double seconds)
{
    public int Seed { get; } = seed;
    public double Seconds { get; } = seconds;
    public double Clock;
    public long Games, Captures, GameOvers, Escapes, Abandoned, Objects;
    public long LastHeap;
    public readonly List<string> Exceptions = new();
    /// <summary>(day of the game, objects, traps) at the start of every day.</summary>
    public readonly List<(int day, int objects, int traps)> Days = new();
    /// <summary>(simulated seconds, objects, heap bytes, working set bytes), every simulated hour.</summary>
    public readonly List<(double at, int objects, long heap, long workingSet)> Samples = new();
    public bool Finished, Ended;
    public int ExitCode;
    public string Errors = "";

    public void Take(string line)
    {
        var f = line.Split(' ', 3);
        if (f.Length < 2 || f[0].Length != 1) return;
        Clock = D(f[1]);
        string rest = f.Length > 2 ? f[2] : "";
        lock (this)
        {
            switch (f[0][0])
            {
                case SoakRun.Line.Progress:
                case SoakRun.Line.End:
                    var n = rest.Split(' ').Select(L).ToArray();
                    (Games, Captures, GameOvers, Escapes, _, Abandoned, Objects) = (n[0], n[1], n[2], n[3], n[4], n[5], n[6]);
                    if (f[0][0] == SoakRun.Line.End) Ended = true;
                    break;
                case SoakRun.Line.Day:
                    var d = rest.Split(' ').Select(L).ToArray();
                    Days.Add(((int)d[0], (int)d[1], (int)d[2]));
                    break;
                case SoakRun.Line.Sample:
                    var s = rest.Split(' ').Select(L).ToArray();
                    Samples.Add((Clock, (int)s[0], s[1], s[2]));
                    LastHeap = s[1];
                    break;
                case SoakRun.Line.Exception:
                    Exceptions.Add(rest);
                    break;
            }
        }
    }

    public void Finish(int exitCode, string errors)
    {
        ExitCode = exitCode;
        Errors = errors;
        Finished = true;
    }

    /// <summary>The worker ended on its own, at the end of its time, with nothing thrown.</summary>
    public bool Clean => Ended && ExitCode == 0 && Exceptions.Count == 0;

    private static double D(string s) => double.Parse(s, CultureInfo.InvariantCulture);
    private static long L(string s) => long.Parse(s, CultureInfo.InvariantCulture);
}
