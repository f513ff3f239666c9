/*
 * Checks how ServerClock turns ping replies into a running estimate of the server's time. The
 * constructor gives each test a fresh clock reading a ManualClock, so a test fixes the send and
 * receipt moments with Advance. HandlePing then takes the echoed send time and the server's date,
 * and the reading is compared with ReplySeconds. Expected dates go through ToServerSeconds because
 * the clock's seconds are slightly longer in count than true ones.
 */
using System.Globalization;
using Reef.Client.FishTable;
using Reef.Engine.Time;

namespace Reef.Client.Tests.FishTable;

public sealed class ServerClockTests
{
    private const string ReplyDate = "05/03/2026 10:20:30.1234";
    /// <summary>
    /// The date text is day first, so 05/03 is 5 March, and its fraction .1234 s is 1,234,000 ticks
    /// of 100 ns.
    /// </summary>
    private static readonly double ReplySeconds = ServerClock.ToServerSeconds(new DateTime(2026, 3, 5, 10, 20, 30).AddTicks(1234 * 1000));

    private readonly ManualClock local = new();
    private readonly ServerClock clock;

    public ServerClockTests()
    {
        clock = new ServerClock(() => (float)local.Seconds);
    }

    [Fact]
    public void A_server_millisecond_is_the_single_precision_thousandth()
    {
        Assert.Equal(0.0010000000474974513, ServerClock.SecondsPerMillisecond);
        Assert.NotEqual(0.001, ServerClock.SecondsPerMillisecond);
    }

    /// <summary>
    /// The single-precision thousandth is too large by about 4.75E-8 of its size. Over the 6.39E10
    /// seconds from year 1 to 2025 that adds up to 3033.7 s, but over one day of 86,400 s to just
    /// 0.0041 s.
    /// </summary>
    [Fact]
    public void Server_seconds_run_about_3034_seconds_ahead_of_true_seconds_in_2025_and_differences_barely_stretch()
    {
        var date = new DateTime(2025, 1, 1);
        var trueSeconds = (date - DateTime.MinValue).TotalSeconds;

        Assert.Equal(3033.7, ServerClock.ToServerSeconds(date) - trueSeconds, 0.05);
        Assert.Equal(86_400.0041038, ServerClock.ToServerSeconds(date.AddDays(1)) - ServerClock.ToServerSeconds(date), 0.00002);
    }

    [Fact]
    public void Before_the_first_reply_the_server_clock_is_the_local_seconds()
    {
        local.Advance(12.5);

        Assert.Equal(12.5, clock.GetCurrentTimeServer(), 0.00001);
    }

    [Fact]
    public void A_delayed_reply_sets_the_clock_half_the_round_trip_past_the_server_date()
    {
        local.Advance(10);
        var sent = clock.PingText();
        local.Advance(4);

        // Sent at 10 and received at 14, the round trip is 4 s, so half of it, 2 s, is added to
        // the server's date.
        Assert.True(clock.HandlePing(sent, ReplyDate));

        Assert.Equal(ReplySeconds + 2, clock.GetCurrentTimeServer(), 0.0001);
        local.Advance(3.5);
        Assert.Equal(ReplySeconds + 5.5, clock.GetCurrentTimeServer(), 0.0001);
        Assert.Equal(14, clock.LocalReceiveTime, 0.0001);
    }

    [Fact]
    public void Each_reply_replaces_the_last()
    {
        local.Advance(10);
        clock.HandlePing("10", ReplyDate);
        local.Advance(100);

        // The echo equals the receipt time, so nothing is added for travel. This date is 30 s
        // before the first one, so the clock has to accept a step backwards.
        clock.HandlePing("110", "05/03/2026 10:20:00.0000");

        Assert.Equal(ServerClock.ToServerSeconds(new DateTime(2026, 3, 5, 10, 20, 0)), clock.GetCurrentTimeServer(), 0.0001);
    }

    [Theory]
    [InlineData("10", "2026-03-05T10:20:30Z")]
    [InlineData("10", "5/3/2026 10:20:30.1234")]
    [InlineData("10", "05/03/2026 10:20:30")]
    [InlineData("10", null)]
    [InlineData("ten", ReplyDate)]
    [InlineData("10,5", ReplyDate)]
    [InlineData("NaN", ReplyDate)]
    [InlineData(null, ReplyDate)]
    public void A_malformed_reply_changes_nothing(string? echoed, string? date)
    {
        local.Advance(10);
        // A good reply comes first, so a refused one has a set clock that it could disturb.
        clock.HandlePing("10", ReplyDate);
        var before = clock.GetCurrentTimeServer();

        Assert.False(clock.HandlePing(echoed, date));

        Assert.Equal(before, clock.GetCurrentTimeServer());
    }

    [Fact]
    public void Texts_are_read_and_written_alike_in_any_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // This culture writes a decimal comma, so culture-bound formatting would give "812,5".
            CultureInfo.CurrentCulture = new CultureInfo("vi-VN");
            local.Advance(812.5);

            Assert.Equal("812.5", clock.PingText());
            Assert.True(ServerClock.TryServerSeconds(ReplyDate, out var seconds));
            Assert.Equal(ReplySeconds, seconds);
            Assert.True(clock.HandlePing("812.5", ReplyDate));
            Assert.Equal(ReplySeconds, clock.GetCurrentTimeServer(), 0.0001);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
