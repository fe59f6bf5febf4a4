/*
 * Pins how frame times, added in seconds, become a median and a 90th percentile, first in a ring
 * with room to spare and then in one that has wrapped.
 */
using Engine.Raylib;

namespace Desktop.Tests;

public class FrameTimesTests
{
    /// <summary>
    /// The percentile is a frame that occurred, not a blend: of ten sorted frames it is the ninth.
    /// The median of an even count is blended: (12 + 16) / 2 = 14.
    /// </summary>
    public static TheoryData<string, double[], double, double> Cases => new()
    {
        // label, frames (ms), median, 90th percentile
        { "steady with one hitch", [10, 10, 10, 10, 10, 10, 10, 10, 10, 50], 10, 10 },
        { "two slow frames in ten", [10, 10, 10, 10, 10, 10, 10, 10, 40, 50], 10, 40 },
        { "even count takes the middle pair", [8, 12, 16, 20], 14, 20 },
        { "one frame", [7], 7, 7 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bench_reads_the_median_and_the_90th_percentile_of_the_frames(string label, double[] frames, double median, double p90)
    {
        var times = new FrameTimes(16);
        foreach (double ms in frames) times.Add(ms / 1000.0);
        Assert.True(Math.Abs(times.Median() * 1000.0 - median) < 1e-9, label);
        Assert.True(Math.Abs(times.Percentile(0.9) * 1000.0 - p90) < 1e-9, label);
    }

    [Fact]
    public void Only_the_newest_frames_count_once_the_ring_is_full()
    {
        var times = new FrameTimes(4);
        // The last four values overwrite the four 1.0s; one left behind would become the
        // percentile.
        foreach (double s in new[] { 1.0, 1.0, 1.0, 1.0, 0.01, 0.02, 0.03, 0.04 }) times.Add(s);
        Assert.Equal(4, times.Count);
        Assert.Equal(0.04, times.Percentile(0.9), 9);
        Assert.Equal(0.025, times.Median(), 9);
    }
}
