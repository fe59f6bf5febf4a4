namespace Game.Sound.Synth;

/// <summary>Making loops that join without a click.</summary>
public static class Loops
{
    /// <summary>
    /// Cuts a loop of <paramref name="loopSeconds"/> from a longer render: the part past the loop end
    /// is cross-faded (equal power) into the start, so the last sample runs on into the first exactly
    /// as the render did. The render must be longer than the loop by the cross-fade.
    /// </summary>
    public static Signal CrossfadeLoop(this Signal s, double loopSeconds)
    {
        int loop = s.Samples(loopSeconds);
        int fade = Math.Min(s.Length - loop, loop / 2);
        if (fade <= 0) throw new ArgumentException("render a little longer than the loop to cross-fade it");
        var outp = new float[loop];
        Array.Copy(s.data, outp, loop);
        for (int i = 0; i < fade; i++)
        {
            double x = (i + 0.5) / fade * Math.PI / 2;
            outp[i] = (float)(s.data[i] * Math.Sin(x) + s.data[loop + i] * Math.Cos(x));
        }
        s.data = outp;
        return s;
    }

    /// <summary>
    /// Wraps everything past the loop end back onto the start. For a render whose events all lie
    /// inside the loop, the ringing tails of the last notes (and their reverb) then sound over the
    /// first ones, as they would when the loop plays round.
    /// </summary>
    public static Signal FoldTail(this Signal s, double loopSeconds)
    {
        int loop = s.Samples(loopSeconds);
        var outp = new float[loop];
        for (int i = 0; i < s.Length; i++) outp[i % loop] += s.data[i];
        s.data = outp;
        return s;
    }

    /// <summary>Rounds a frequency to a whole number of cycles per loop, so a drone repeats seamlessly.</summary>
    public static double Periodic(double hz, double loopSeconds) => Math.Max(1, Math.Round(hz * loopSeconds)) / loopSeconds;
}
