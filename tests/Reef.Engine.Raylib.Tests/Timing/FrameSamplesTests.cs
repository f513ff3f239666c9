/*
 * Checks the summary figures over frame timings: Spread computes them from an array, and
 * FrameSamples keeps a bounded run of recent frames and gives a spread for each measure. Times are
 * added in nanoseconds and read back in milliseconds, while draw calls stay plain counts.
 */
using Reef.Engine.Raylib.Timing;

namespace Reef.Engine.Raylib.Tests.Timing;

public sealed class FrameSamplesTests
{
    /// <summary>
    /// The rank is the percentile times the count, rounded up: for four samples p50 is the 2nd
    /// smallest, 2, and p99 the 4th, 4. With a hundred samples p99 is the 99th, so one long frame
    /// misses it and two reach it.
    /// </summary>
    public static TheoryData<double[], double, double, double, double> Spreads => new()
    {
        // samples, mean, p50, p99, max
        { [], 0, 0, 0, 0 },
        { [7], 7, 7, 7, 7 },
        { [4, 1, 3, 2], 2.5, 2, 4, 4 },
        // Nearest rank: of a hundred samples the 99th percentile is the 99th smallest, not the largest.
        { Enumerable.Range(1, 100).Select(i => (double)i).ToArray(), 50.5, 50, 99, 100 },
        // One long frame among many short ones shows in p99 and max, barely in the mean.
        { Enumerable.Repeat(20.0, 99).Append(120.0).ToArray(), 21, 20, 20, 120 },
        { Enumerable.Repeat(20.0, 98).Concat([120.0, 120.0]).ToArray(), 22, 20, 120, 120 },
    };

    [Theory]
    [MemberData(nameof(Spreads))]
    public void A_spread_gives_mean_nearest_rank_percentiles_and_maximum(double[] samples, double mean, double p50, double p99, double max)
    {
        var spread = Spread.Of(samples);
        Assert.Equal(mean, spread.Mean, 9);
        Assert.Equal(p50, spread.P50);
        Assert.Equal(p99, spread.P99);
        Assert.Equal(max, spread.Max);
    }

    [Fact]
    public void Only_the_last_frames_are_kept_once_full()
    {
        var samples = new FrameSamples(3);
        for (var ms = 1; ms <= 5; ms++)
        {
            samples.Add(ms * 1_000_000L, ms * 500_000L, ms * 100_000L, ms * 2_000_000L, ms);
        }
        Assert.Equal(3, samples.Count);
        // Frames 3, 4 and 5 remain of the five added, so the mean and median are 4 and the top is
        // 5.
        Assert.Equal(new Spread(4, 4, 5, 5), samples.Wall());
        Assert.Equal(new Spread(2, 2, 2.5, 2.5), samples.Busy());
        Assert.Equal(new Spread(8, 8, 10, 10), samples.ProcessCpu());
        Assert.Equal(new Spread(4, 4, 5, 5), samples.DrawCalls());
        Assert.Equal(0.4, samples.ThreadCpu()!.Value.Mean, 9);
    }

    [Fact]
    public void Before_it_fills_only_the_frames_recorded_count()
    {
        var samples = new FrameSamples(10);
        samples.Add(20_000_000, 2_000_000, 1_000_000, 4_000_000, 14);
        samples.Add(22_000_000, 3_000_000, 1_000_000, 4_000_000, 14);
        Assert.Equal(2, samples.Count);
        // The sum is divided by the two frames recorded, 42 / 2, not by the capacity of ten.
        Assert.Equal(21, samples.Wall().Mean, 9);
        Assert.Equal(22, samples.Wall().Max, 9);
    }

    [Fact]
    public void A_thread_time_the_system_does_not_tell_gives_no_thread_figure()
    {
        var samples = new FrameSamples(4);
        samples.Add(20_000_000, 2_000_000, 1_000_000, 4_000_000, 1);
        // A single negative thread time is enough to withhold the figure for the whole run, as
        // having no samples does.
        samples.Add(20_000_000, 2_000_000, -1, 4_000_000, 1);
        Assert.Null(samples.ThreadCpu());
        Assert.Null(new FrameSamples(1).ThreadCpu());
    }
}
