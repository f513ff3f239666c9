/*
 * Pins down when TableWatchdog raises its two alarms, with a hand-moved clock instead of real
 * waiting. OnCheckConnect starts the echo watch and OnConnect stops it, while OnAction starts or
 * restarts the idle watch. Check reports the watches whose 60,000 ms have run out and disarms the
 * ones it reports. Nothing fires by itself: a test moves the clock and then calls Check.
 */
using Reef.Client.FishTable;

namespace Reef.Client.Tests.FishTable;

public sealed class TableWatchdogTests
{
    private long now = 5_000_000;
    private readonly TableWatchdog watchdog;

    public TableWatchdogTests()
    {
        // The lambda captures the test instance, not the value, so later changes to now are what
        // the watchdog reads.
        watchdog = new TableWatchdog(() => now);
    }

    [Theory]
    [InlineData(0, TableWatchdogAlarm.None)]
    [InlineData(59_999, TableWatchdogAlarm.None)]
    [InlineData(60_000, TableWatchdogAlarm.EchoLost)]
    [InlineData(3_600_000, TableWatchdogAlarm.EchoLost)]
    public void A_shot_without_an_echo_for_60000_ms_is_a_lost_link(long waited, TableWatchdogAlarm expected)
    {
        watchdog.OnCheckConnect();
        now += waited;

        Assert.Equal(expected, watchdog.Check());
    }

    [Theory]
    [InlineData(59_999, TableWatchdogAlarm.None)]
    [InlineData(60_000, TableWatchdogAlarm.Idle)]
    public void No_action_for_60000_ms_asks_whether_the_user_still_plays(long waited, TableWatchdogAlarm expected)
    {
        watchdog.OnAction();
        now += waited;

        Assert.Equal(expected, watchdog.Check());
    }

    [Fact]
    public void Both_watches_can_fire_in_one_check_and_each_fires_once()
    {
        watchdog.OnAction();
        watchdog.OnCheckConnect();
        now += 60_000;

        Assert.Equal(TableWatchdogAlarm.EchoLost | TableWatchdogAlarm.Idle, watchdog.Check());
        now += 60_000;
        Assert.Equal(TableWatchdogAlarm.None, watchdog.Check());
        Assert.False(watchdog.IsEchoAwaited);
        Assert.False(watchdog.IsIdleArmed);
    }

    [Fact]
    public void An_echo_stops_the_echo_watch_and_a_new_shot_starts_it_afresh()
    {
        watchdog.OnCheckConnect();
        now += 50_000;
        watchdog.OnConnect();
        // The clock is now 100,000 ms past the shot, so None can only mean that the echo ended the
        // watch.
        now += 50_000;
        Assert.Equal(TableWatchdogAlarm.None, watchdog.Check());

        watchdog.OnCheckConnect();
        now += 59_999;
        Assert.Equal(TableWatchdogAlarm.None, watchdog.Check());
        now += 1;
        Assert.Equal(TableWatchdogAlarm.EchoLost, watchdog.Check());
    }

    [Fact]
    public void An_action_restarts_the_idle_watch_even_after_it_fired()
    {
        watchdog.OnAction();
        now += 40_000;
        watchdog.OnAction();
        // This is 80,000 ms after the first action but 40,000 ms after the second: the limit
        // counts from the latest one, and the next 20,000 ms reach it.
        now += 40_000;
        Assert.Equal(TableWatchdogAlarm.None, watchdog.Check());
        now += 20_000;
        Assert.Equal(TableWatchdogAlarm.Idle, watchdog.Check());

        watchdog.OnAction();
        now += 60_000;
        Assert.Equal(TableWatchdogAlarm.Idle, watchdog.Check());
    }

    [Fact]
    public void Nothing_fires_before_the_watches_are_armed_or_after_a_reset()
    {
        now += 120_000;
        Assert.Equal(TableWatchdogAlarm.None, watchdog.Check());

        watchdog.OnAction();
        watchdog.OnCheckConnect();
        watchdog.Reset();
        now += 120_000;
        Assert.Equal(TableWatchdogAlarm.None, watchdog.Check());
    }
}
