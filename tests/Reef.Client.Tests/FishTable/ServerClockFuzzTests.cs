using System.Globalization;
using FsCheck.Xunit;
using Reef.Client.FishTable;
using Reef.Engine.Time;

namespace Reef.Client.Tests.FishTable;

/// <summary>
/// Ping replies with any echo: the clock takes only an echo this client could have sent, so whatever a reply
/// carries, the table's clock ends between the server's date and that date plus half the time since start.
/// </summary>
public sealed class ServerClockFuzzTests
{
    private const string ReplyDate = "05/03/2026 10:20:30.1234";
    private static readonly double ReplySeconds = ServerClock.ToServerSeconds(new DateTime(2026, 3, 5, 10, 20, 30).AddTicks(1234 * 1000));

    private readonly ManualClock local = new();
    private readonly ServerClock clock;

    public ServerClockFuzzTests()
    {
        clock = new ServerClock(() => (float)local.Seconds);
        local.Advance(100);
        Assert.True(clock.HandlePing("99", ReplyDate));
    }

    [Theory]
    [InlineData("an echo from the future", "2147483647")]
    [InlineData("an echo past the receipt", "100.5")]
    [InlineData("an echo before the start", "-1")]
    [InlineData("an echo far before the start", "-3.4E+38")]
    public void An_echo_this_client_never_sent_leaves_the_clock_alone(string name, string echoed)
    {
        var before = clock.GetCurrentTimeServer();

        Assert.False(clock.HandlePing(echoed, ReplyDate), name);

        Assert.Equal(before, clock.GetCurrentTimeServer());
    }

    [Property(MaxTest = 300, Replay = "(20261230,19)")]
    public void Any_echo_leaves_the_clock_within_half_a_round_trip_of_the_server_date(string? echoed, float sent)
    {
        foreach (var text in new[] { echoed, sent.ToString("G7", CultureInfo.InvariantCulture) })
        {
            if (clock.HandlePing(text, ReplyDate))
            {
                Assert.InRange(clock.GetCurrentTimeServer(), ReplySeconds - 0.001, ReplySeconds + (local.Seconds / 2) + 0.001);
            }
        }
    }
}
