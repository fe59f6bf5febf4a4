/*
 * Writes the closing report of a soak run as plain text: overall totals, a row for each seed,
 * means by day and by hour, exceptions grouped by message, and the tail of the error output of
 * seeds that failed. Print only reads the results and works out its figures from them on the spot,
 * so the seeds must be finished before it is called. Clean is computed from the same array and
 * decides the last line. The tables are formatted with the invariant culture, so they look the
 * same under any regional setting.
 */
using System.Globalization;

namespace Soak;

/// <summary>The end-of-run report: totals, each seed, the days of a game, and the hours.</summary>
internal sealed class Summary(SeedResult[] results, TimeSpan wall, SoakOptions o)
{
    /// <summary>
    /// One unclean seed makes the whole run unclean. With no seeds at all this is true.
    /// </summary>
    public bool Clean => results.All(r => r.Clean);

    public void Print(TextWriter w)
    {
        var inv = CultureInfo.InvariantCulture;
        // Clock counts simulated seconds, so two seeds of 3600 give 2.0 hours.
        double hours = results.Sum(r => r.Clock) / 3600;
        w.WriteLine();
        // The floor of 1 keeps a very short run from dividing by nearly nothing: below one second,
        // the rate shown is simply the simulated seconds.
        w.WriteLine(string.Create(inv, $"Soak summary: {hours:F1} simulated hours over {results.Length} seeds in {wall:hh\\:mm\\:ss} ({hours * 3600 / Math.Max(1, wall.TotalSeconds):F0} simulated seconds a second, frames of {o.FrameTime * 1000:0.##} ms)"));
        w.WriteLine(string.Create(inv, $"  exceptions       {results.Sum(r => r.Exceptions.Count)}"));
        w.WriteLine(string.Create(inv, $"  games            {results.Sum(r => r.Games)}"));
        w.WriteLine(string.Create(inv, $"  days             {results.Sum(r => r.Days.Count)}"));
        w.WriteLine(string.Create(inv, $"  captures         {results.Sum(r => r.Captures)}"));
        w.WriteLine(string.Create(inv, $"  game overs       {results.Sum(r => r.GameOvers)}"));
        w.WriteLine(string.Create(inv, $"  escapes          {results.Sum(r => r.Escapes)}"));
        w.WriteLine(string.Create(inv, $"  days given up    {results.Sum(r => r.Abandoned)} (no capture within {SoakRun.DayGiveUpSeconds / 60:F0} simulated minutes)"));

        w.WriteLine();
        w.WriteLine("  seed   hours   games    days  captures  game overs  exceptions  objects 1st/last hour   heap MB 1st/last hour  exit");
        foreach (var r in results)
        {
            // A seed without samples shows zeros in these columns, and one with a single sample
            // shows it as both first and last.
            var first = r.Samples.Count > 0 ? r.Samples[0] : default;
            var last = r.Samples.Count > 0 ? r.Samples[^1] : default;
            w.WriteLine(string.Create(inv,
                $"  {r.Seed,4} {r.Clock / 3600,7:F1} {r.Games,7} {r.Days.Count,7} {r.Captures,9} {r.GameOvers,11} {r.Exceptions.Count,11}   {first.objects,8} / {last.objects,-8}     {first.heap / 1e6,8:F1} / {last.heap / 1e6,-8:F1}  {(r.Ended ? r.ExitCode.ToString(inv) : "died " + r.ExitCode.ToString(inv))}"));
        }

        w.WriteLine();
        w.WriteLine("  objects at the start of each day of a game (mean over every game that got there)");
        w.WriteLine("    day   starts   objects   bear traps lying");
        // A game counts only towards the days it reached, so later rows may rest on fewer games;
        // the starts column tells how many.
        foreach (var g in results.SelectMany(r => r.Days).GroupBy(d => d.day).OrderBy(g => g.Key))
            w.WriteLine(string.Create(inv, $"    {g.Key,3} {g.Count(),8} {g.Average(d => d.objects),9:F0} {g.Average(d => d.traps),12:F1}"));

        w.WriteLine();
        w.WriteLine("  objects and memory over time (mean over the seeds, after a full collection)");
        w.WriteLine("    hour   seeds   objects   heap MB   working set MB");
        // Samples are put under their nearest whole hour, so one taken at 3590 s (0.997 h) lands
        // in hour 1.
        foreach (var g in results.SelectMany(r => r.Samples).GroupBy(s => (int)Math.Round(s.at / 3600)).OrderBy(g => g.Key))
            w.WriteLine(string.Create(inv, $"    {g.Key,4} {g.Count(),7} {g.Average(s => s.objects),9:F0} {g.Average(s => s.heap) / 1e6,9:F1} {g.Average(s => s.workingSet) / 1e6,16:F0}"));

        var thrown = results.SelectMany(r => r.Exceptions.Select(e => (r.Seed, e))).ToList();
        if (thrown.Count > 0)
        {
            w.WriteLine();
            w.WriteLine("  exceptions, each kind once (seed: message)");
            // Messages that agree in their first 160 characters count as one kind. Groups keep the
            // order of first appearance, and the list stops at 20.
            foreach (var g in thrown.GroupBy(t => t.e.Length > 160 ? t.e[..160] : t.e).Take(20))
                w.WriteLine($"    {g.First().Seed}: {g.Key} (x{g.Count()})");
        }
        // Wider than the "died" mark in the table: a seed that ended but returned a non-zero code
        // is listed here too.
        foreach (var r in results.Where(r => !r.Ended || r.ExitCode != 0))
        {
            w.WriteLine();
            w.WriteLine($"  seed {r.Seed} died (exit {r.ExitCode}); its last error output:");
            foreach (var l in r.Errors.Split('\n').TakeLast(15)) w.WriteLine("    " + l);
        }
        w.WriteLine();
        w.WriteLine(Clean ? "  result: clean" : "  result: NOT clean");
    }
}
