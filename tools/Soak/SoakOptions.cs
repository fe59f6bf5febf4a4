/*
 * Turns the soak's command line into one checked, immutable set of options, starting from defaults
 * that depend on the machine's cores and stopping at the first bad argument.
 */
using System.Globalization;

namespace Soak;

internal sealed record SoakOptions(double Hours, int Seeds, int FirstSeed, int Parallel, float FrameTime)
{
    /// <summary>False with a null error for --help; false with an error for a bad value.</summary>
    public static bool TryParse(string[] args, out SoakOptions? options, out string? error)
    {
        options = null;
        error = null;
        // Leaves one core free, but never drops below 1 on a single-core machine.
        int cores = Math.Max(1, Environment.ProcessorCount - 1);
        double hours = 50;
        int seeds = cores, first = 1;
        int? parallel = null;
        float frame = 1f / 60f;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if (a is "--help" or "-h") return false;
            if (i + 1 >= args.Length) { error = $"{a} needs a value."; return false; }
            string v = args[++i];
            // Each arm both parses and checks the range. NumberStyles.None refuses a sign, so
            // "--seeds -3" fails, while --first-seed may be negative.
            bool ok = a switch
            {
                "--hours" => double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out hours) && hours > 0 && double.IsFinite(hours),
                "--seeds" => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out seeds) && seeds > 0,
                "--first-seed" => int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out first),
                "--parallel" => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int p) && (parallel = p) > 0,
                "--frame-time" => float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out frame) && frame > 0 && frame <= 0.1f,
                _ => Unknown(a, out error),
            };
            if (!ok)
            {
                // Keeps the message Unknown has already set and fills in the general one only for
                // a bad value.
                error ??= $"{a} does not take \"{v}\" (see --help for what it takes).";
                return false;
            }
        }
        // Capped after the loop, so the order of the options does not matter: --parallel 8 with
        // --seeds 3 gives 3.
        options = new SoakOptions(hours, seeds, first, Math.Min(parallel ?? cores, seeds), frame);
        return true;
    }

    private static bool Unknown(string option, out string? error)
    {
        error = $"there is no option {option}.";
        return false;
    }
}
