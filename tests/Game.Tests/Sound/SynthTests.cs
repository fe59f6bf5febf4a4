/*
 * Tests the synthesis building blocks against results that can be worked out by hand, such as a
 * filter's loss, a sine's crossings or an echo's delay. Signals have 44100 samples a second unless
 * a rate is given. Calls such as FoldTail, RemoveDc and Normalize change the signal they are
 * called on, so a test that needs a value from before takes it first. Rms is the shared measure of
 * level.
 */
using Game.Sound.Synth;

namespace Game.Tests.Sound;

public class SynthTests
{
    /// <summary>
    /// Skip leaves out samples at the start, where a filter is still settling. It must be less than
    /// the length, or there is nothing to average.
    /// </summary>
    private static double Rms(Signal s, int skip = 0)
    {
        double sum = 0;
        for (int i = skip; i < s.Length; i++) sum += s.data[i] * (double)s.data[i];
        return Math.Sqrt(sum / (s.Length - skip));
    }

    [Theory]
    [InlineData(Biquad.Kind.LowPass, 1000, 100, true)]
    [InlineData(Biquad.Kind.LowPass, 1000, 8000, false)]
    [InlineData(Biquad.Kind.HighPass, 1000, 8000, true)]
    [InlineData(Biquad.Kind.HighPass, 1000, 100, false)]
    [InlineData(Biquad.Kind.BandPass, 1000, 1000, true)]
    [InlineData(Biquad.Kind.BandPass, 1000, 6000, false)]
    public void Filters_pass_and_stop_where_they_should(Biquad.Kind kind, double corner, double toneHz, bool passes)
    {
        var tone = Osc.Sine(0.5, toneHz);
        double before = Rms(tone);
        // The first 4410 samples, 0.1 s, are left out while the filter settles. A Q of 0.707 keeps
        // the low and high pass flat up to the corner. The closest case is the band pass at six
        // times its centre: 1 / sqrt(1 + (2 * 5.83)^2) is about 0.085, under the limit of 0.1.
        double after = Rms(tone.Filter(kind, corner, kind == Biquad.Kind.BandPass ? 2 : 0.707), 4410);
        if (passes) Assert.InRange(after / before, 0.8, 1.1);
        else Assert.InRange(after / before, 0, 0.1);
    }

    [Fact]
    public void A_sine_has_the_asked_pitch()
    {
        var s = Osc.Sine(1.0, 440);
        int crossings = 0;
        // Counts upward crossings only, one per cycle. The start at zero has no negative sample
        // before it, so a count one short of 440 is fine.
        for (int i = 1; i < s.Length; i++) if (s.data[i - 1] < 0 && s.data[i] >= 0) crossings++;
        Assert.InRange(crossings, 439, 441);
    }

    [Fact]
    public void Modes_ring_down_at_their_decay_time()
    {
        var s = Osc.Modes(1.0, 44100, (1000, 0.5, 1));
        // Both windows are 0.05 s long, 50 whole cycles of the 1000 Hz tone, so their ratio shows
        // the decay alone.
        double early = Rms(s.Slice(0.0, 0.05)), late = Rms(s.Slice(0.5, 0.05));
        // 60 dB down over t60: a thousandth of the amplitude (allow for the window).
        Assert.InRange(late / early, 0.0005, 0.003);
    }

    [Fact]
    public void Crossfaded_loop_runs_on_from_its_last_sample_into_its_first()
    {
        // 3.3 cycles per loop: a plain cut would jump.
        var s = Osc.Sine(1.5, 3.3).CrossfadeLoop(1.0);
        Assert.Equal(44100, s.Length);
        // The steepest change between neighbouring samples of this sine, about 0.00047. A plain
        // cut after 3.3 cycles would jump by about 0.95.
        double step = 2 * Math.PI * 3.3 / 44100;
        Assert.InRange(Math.Abs(s.data[0] - s.data[^1]), 0, 2 * step);
    }

    [Fact]
    public void Folding_a_tail_keeps_every_sample_of_the_render()
    {
        var s = Noise.White(1.5, 3);
        double total = s.data.Sum(x => (double)x);
        s.FoldTail(1.0);
        Assert.Equal(44100, s.Length);
        // Folding adds what lies past 1 s onto the start, so the sum survives; cutting it off
        // would change the sum. Three decimals allow for float rounding.
        Assert.Equal(total, s.data.Sum(x => (double)x), 3);
    }

    [Fact]
    public void Normalise_sets_the_peak_and_remove_dc_centres()
    {
        var s = Osc.Sine(0.5, 200).Gain(0.3f).Map(x => x + 0.2f);
        // The order matters. Normalising first would scale the peak of 0.5 to 0.891, and removing
        // the offset afterwards would leave only about 0.535.
        s.RemoveDc().Normalize(-1f);
        Assert.Equal(Math.Pow(10, -1 / 20.0), s.Peak(), 4);
        Assert.InRange(s.data.Average(x => (double)x), -1e-4, 1e-4);
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed_and_differs_otherwise()
    {
        Assert.Equal(Noise.White(0.1, 7).data, Noise.White(0.1, 7).data);
        Assert.NotEqual(Noise.White(0.1, 7).data, Noise.White(0.1, 8).data);
    }

    [Fact]
    public void Mixing_signals_of_different_rates_is_refused()
    {
        var hi = Signal.Silence(0.1, 44100);
        // The same 0.1 s is 4410 samples in one and 2205 in the other, so adding them index by
        // index would play one at the wrong speed.
        Assert.Throws<ArgumentException>(() => hi.Add(Signal.Silence(0.1, 22050)));
    }

    [Fact]
    public void Reverb_keeps_the_dry_sound_and_adds_a_decaying_tail()
    {
        var click = Signal.Silence(0.1);
        click.data[10] = 1;
        var wet = click.Copy().Reverb(1, 0.8, 0.3, 0.5f, 1.0);
        Assert.Equal(click.Length + 44100, wet.Length);
        Assert.Equal(1f, wet.data[10], 2);
        // Both windows begin after the 0.1 s of the click's own buffer, so they hold nothing but
        // the tail.
        double tailEarly = Rms(wet.Slice(0.1, 0.2)), tailLate = Rms(wet.Slice(0.8, 0.2));
        Assert.True(tailEarly > 0 && tailLate < tailEarly * 0.5);
    }

    [Fact]
    public void Echo_repeats_the_sound_after_its_delay_and_fades()
    {
        var click = Signal.Silence(0.05);
        click.data[0] = 1;
        var echoed = click.Copy().Echo(0.1, 0.5f, 0.8f, 0.5, lowPassHz: 20000);
        int delay = 4410;
        Assert.Equal(1f, echoed.data[0]);
        // The low pass smears each repeat over a few samples, so the peak is sought in a short
        // window around the delay.
        double first = echoed.data.Skip(delay - 5).Take(20).Max(x => Math.Abs(x));
        double second = echoed.data.Skip(2 * delay - 5).Take(20).Max(x => Math.Abs(x));
        Assert.InRange(first, 0.5, 0.9);
        Assert.InRange(second, first * 0.3, first * 0.7);
        // Halfway to the first repeat nothing has sounded yet, so the value is exactly zero.
        Assert.Equal(0f, echoed.data[delay / 2]);
    }
}
