/*
 * Prints the results as a table with padded columns, then lists where each lost run stopped, if
 * there are any.
 */
using System.Globalization;
using Game.Bot;

namespace Walkthrough;

/// <summary>The table printed at the end: one row a run, in the grid's order.</summary>
internal static class Table
{
    /// <summary>
    /// The order must match the cells built in Print, which are paired with these heads by index.
    /// </summary>
    private static readonly string[] Head = { "level", "extra locks", "variant", "way out", "won", "game days", "game min", "real s" };

    public static void Print(IReadOnlyList<RunResult> runs, TextWriter output)
    {
        var rows = runs.OrderBy(r => r.Number).Select(r => new[]
        {
            BotRuns.LevelName(r.Setup.Level),
            r.Setup.ExtraLocks ? "on" : "off",
            r.Setup.Variant.ToString(CultureInfo.InvariantCulture),
            BotRuns.WayName(r.Setup.Way),
            r.Won ? "yes" : "NO",
            r.Days > 0 ? r.Days.ToString(CultureInfo.InvariantCulture) : "-",
            (r.GameSeconds / 60).ToString("F1", CultureInfo.InvariantCulture),
            r.RealSeconds.ToString("F1", CultureInfo.InvariantCulture),
        }).ToList();
        // Each column is as wide as its longest cell or its head. The test for no rows is needed
        // because Max throws on an empty list.
        int[] width = Head.Select((h, c) => Math.Max(h.Length, rows.Count == 0 ? 0 : rows.Max(row => row[c].Length))).ToArray();
        output.WriteLine("| " + string.Join(" | ", Head.Select((h, c) => h.PadRight(width[c]))) + " |");
        // Two more dashes than the width cover the spaces on both sides of a cell.
        output.WriteLine("|" + string.Join("|", width.Select(w => new string('-', w + 2))) + "|");
        // Columns from index 5 on, the days and the two times, are aligned right so their digits
        // line up.
        foreach (var row in rows)
            output.WriteLine("| " + string.Join(" | ", row.Select((cell, c) => c >= 5 ? cell.PadLeft(width[c]) : cell.PadRight(width[c]))) + " |");
        var lost = runs.Where(r => !r.Won).OrderBy(r => r.Number).ToList();
        if (lost.Count == 0) return;
        output.WriteLine();
        output.WriteLine("Where the lost runs stopped:");
        foreach (var r in lost) output.WriteLine($"- {BotRuns.Describe(r.Setup)}: {r.StoppedAt}");
    }
}
