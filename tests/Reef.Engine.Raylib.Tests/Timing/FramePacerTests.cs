using Reef.Engine.Raylib.Timing;

namespace Reef.Engine.Raylib.Tests.Timing;

public sealed class FramePacerTests
{
    private const long Period = 20_000_000;

    // previous grid start, now, expected next start (nanoseconds)
    [Theory]
    [InlineData(0L, 5_000_000L, 25_000_000L)]                   // the first frame: a whole period from now
    [InlineData(100_000_000L, 103_000_000L, 120_000_000L)]      // an ordinary frame: the grid, not now + period
    [InlineData(100_000_000L, 119_999_999L, 120_000_000L)]      // a frame that ran almost to the deadline
    [InlineData(100_000_000L, 125_000_000L, 120_000_000L)]      // a little late: the deadline is past, no sleep, grid kept
    [InlineData(100_000_000L, 139_999_999L, 120_000_000L)]      // late by just under a frame: still on the grid
    [InlineData(100_000_000L, 140_000_000L, 140_000_000L)]      // a whole frame behind: start now, grid from here
    [InlineData(100_000_000L, 900_000_000L, 900_000_000L)]      // a long stall: no burst of missed frames
    public void The_next_frame_starts_on_the_grid_unless_a_whole_frame_was_lost(long previous, long now, long expected)
        => Assert.Equal(expected, FramePacer.NextStart(previous, now, Period));

    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    public void Without_a_period_frames_start_at_once(long period)
        => Assert.Equal(123L, FramePacer.NextStart(100L, 123L, period));

    [Fact]
    public void A_steady_run_of_late_frames_keeps_the_rate_on_average()
    {
        // Frames that each take 19 ms of a 20 ms period, with every fifth one taking 30 ms: the deadlines stay on the
        // 20 ms grid apart from the stalls' restarts, never drifting by the frames' own length.
        var start = 1_000_000_000L;
        var next = FramePacer.NextStart(0, start, Period);
        for (var i = 1; i <= 20; i++)
        {
            var work = i % 5 == 0 ? 30_000_000L : 19_000_000L;
            var now = Math.Max(next, start) + work;
            var after = FramePacer.NextStart(next, now, Period);
            Assert.Equal(next + Period, after);
            start = next;
            next = after;
        }
    }

    [Fact]
    public void The_rate_is_kept_as_a_period()
    {
        var pacer = new FramePacer { Rate = 50 };
        Assert.Equal(50, pacer.Rate);
        pacer.Rate = 0;
        Assert.Equal(0, pacer.Rate);
    }
}
