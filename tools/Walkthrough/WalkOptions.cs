/*
 * Turns the command line into the list of runs to play and the settings they share. TryParse goes
 * through the arguments once, stops at the first bad one, then filters the runs and gives each the
 * seed. Main shows the usage or the error when it returns false.
 */
using System.Globalization;
using Game.Bot;

namespace Walkthrough;

/// <summary>
/// As TryParse builds it, Runs is never empty and Parallel lies between 1 and the number of runs.
/// </summary>
internal sealed record WalkOptions(IReadOnlyList<BotSetup> Runs, int Parallel, double MaxHours, int Seed, bool Window)
{
    /// <summary>False with a null error for --help; false with an error for a bad value.</summary>
    public static bool TryParse(string[] args, out WalkOptions? options, out string? error)
    {
        options = null;
        error = null;
        var chosen = new List<BotSetup>();
        string? way = null, level = null;
        int parallel = Math.Max(1, Environment.ProcessorCount / 2), seed = 3;
        double hours = 4;
        bool window = false;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if (a is "--help" or "-h") return false;
            if (a == "--window") { window = true; continue; }
            // Each option from here on takes a value, so an unknown one in last place is also told
            // that it needs one.
            if (i + 1 >= args.Length) { error = $"{a} needs a value."; return false; }
            string v = args[++i];
            switch (a)
            {
                case "--run":
                    if (!BotRuns.TryParse(v, out var run, out string why)) { error = why; return false; }
                    chosen.Add(run);
                    break;
                case "--way":
                    if (v is not ("door" or "car")) { error = $"--way is door or car, not \"{v}\"."; return false; }
                    way = v;
                    break;
                case "--level":
                    if (!BotRuns.Levels.Any(l => BotRuns.LevelName(l) == v)) { error = $"--level is practise, easy, normal, hard or extreme, not \"{v}\"."; return false; }
                    level = v;
                    break;
                case "--parallel":
                    // NumberStyles.None admits digits only, so signs, spaces and separators are
                    // refused.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out parallel) || parallel < 1) { error = $"--parallel takes a number of runs of 1 or more, not \"{v}\"."; return false; }
                    break;
                case "--max-hours":
                    // Written as !(hours > 0) so that NaN is refused too, since every comparison
                    // with it is false; IsFinite refuses infinity.
                    if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out hours) || !(hours > 0) || !double.IsFinite(hours)) { error = $"--max-hours takes a number of game hours above 0, not \"{v}\"."; return false; }
                    break;
                case "--seed":
                    if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed)) { error = $"--seed takes a whole number, not \"{v}\"."; return false; }
                    break;
                default:
                    error = $"there is no option {a}.";
                    return false;
            }
        }
        // The filters also apply to runs named with --run: "--run car,easy --way door" leaves none
        // and ends in the error below.
        IEnumerable<BotSetup> runs = chosen.Count > 0 ? chosen : BotRuns.Grid();
        if (way != null) runs = runs.Where(r => BotRuns.WayName(r.Way) == way);
        if (level != null) runs = runs.Where(r => BotRuns.LevelName(r.Level) == level);
        // The one seed replaces whatever seed each setup had.
        var list = runs.Select(r => r with { Seed = seed }).ToList();
        if (list.Count == 0) { error = "no run is left after --way and --level."; return false; }
        // No more slots than runs: 16 asked for with 10 runs gives 10.
        options = new WalkOptions(list, Math.Min(parallel, list.Count), hours, seed, window);
        return true;
    }
}
