/*
 * Checks the reward calendar by filling the shared GameConfigServer with two reward ladders,
 * opening the popup through the lobby's popups and reading its scene objects. The constructor sets
 * the same starting ladders and indexes before each test, and a test that needs an empty or
 * missing ladder changes them before it opens the popup. The title and countdown formats are
 * checked directly on their static methods. The countdown itself reads ConfigScene's remaining
 * time on each Tick, so the last test sets that value by hand and ticks the popup itself.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Engine.UI;

namespace Reef.Client.Tests.Lobby.Popups;

/// <summary>The reward calendar: its titles and countdown texts, the received marks, the tab it opens on, and a countdown that writes only per second.</summary>
public sealed class CalendarTests
{
    private readonly LobbyWorld lobby = new();
    private readonly GameConfigServer config = GameConfigServer.Instance;

    public CalendarTests()
    {
        // GameConfigServer is a shared instance, so all four values are set again for each test;
        // what another test left there would otherwise decide which items count as received.
        config.listDailyReward = RewardNoticeTests.Ladder(7);
        config.listOnlineReward = [Step(5), Step(10), Step(90)];
        config.indexDailyReward = 2;
        config.indexOnlineReward = 0;
    }

    private WeeklyRewardPopup Calendar => lobby.Client.Popups.WeeklyRewardPopup!;

    /// <summary>
    /// Minutes roll over into hours and the seconds are zero: 90 minutes is 1 hour and 30 minutes,
    /// hence 01:30:00.
    /// </summary>
    [Theory]
    [InlineData(90, "01:30:00")]
    [InlineData(5, "00:05:00")]
    [InlineData(60, "01:00:00")]
    [InlineData(600, "10:00:00")]
    public void An_online_step_is_titled_by_its_hours_and_minutes(int minutes, string title)
        => Assert.Equal(title, WeeklyItemView.OnlineTitle(minutes));

    /// <summary>
    /// Minutes do not roll over into hours here: 3725 seconds is 62 × 60 + 5, shown as 62:05. A
    /// negative time is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(3725, "62:05")]
    [InlineData(65, "01:05")]
    [InlineData(9, "00:09")]
    [InlineData(0, "00:00")]
    [InlineData(-1, "00:00")]
    public void The_countdown_shows_minutes_and_seconds_and_nothing_below_zero(int seconds, string text)
        => Assert.Equal(text, WeeklyRewardPopup.RemainText(seconds));

    [Fact]
    public void The_attendance_tab_marks_the_days_up_to_the_index_and_the_online_tab_the_steps_up_to_its_own()
    {
        lobby.Client.Popups.ShowWeeklyRewardPopup(WeeklyRewardTab.ATTENDANCE);

        Assert.True(Shown("DiemDanh"));
        Assert.False(Shown("Online"));
        var days = Calendar.AttendanceItems;
        Assert.Equal(7, days.Count(d => d.SceneObject.ActiveSelf));
        // The index is zero-based and counts as received, so index 2 marks three days.
        Assert.Equal([true, true, true, false, false, false, false], days.Select(d => d.Received!.ActiveSelf));
        // Titles count from one, so the item at index 3 is day 4.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeText.Get("TITLE_DAILY_BONUS"), 4), days[3].Title!.Value);
        Assert.Equal("X400", days[3].Cells[0].AmountText!.Value);
        // The button of the open tab cannot be pressed; it becomes usable again once the other tab
        // is open.
        Assert.False(Calendar.SceneObject.Find<Button>(WeeklyRewardPopup.TabAttendancePath)!.Interactable);

        Calendar.SceneObject.Find<Button>(WeeklyRewardPopup.TabOnlinePath)!.OnClick.Invoke();

        Assert.True(Shown("Online"));
        Assert.False(Shown("DiemDanh"));
        var steps = Calendar.OnlineItems;
        Assert.Equal(["00:05:00", "00:10:00", "01:30:00"], steps.Select(s => s.Title!.Value));
        Assert.Equal([true, false, false], steps.Select(s => s.Received!.ActiveSelf));
        Assert.True(Calendar.SceneObject.Find<Button>(WeeklyRewardPopup.TabAttendancePath)!.Interactable);
    }

    /// <summary>
    /// A null ladder must act like an empty one. The row "none empty" matches no case in the switch
    /// and keeps the ladders set by the constructor.
    /// </summary>
    [Theory]
    [InlineData(WeeklyRewardTab.ONLINE, "online empty", "DiemDanh")]
    [InlineData(WeeklyRewardTab.ATTENDANCE, "attendance empty", "Online")]
    [InlineData(WeeklyRewardTab.ONLINE, "none empty", "Online")]
    [InlineData(WeeklyRewardTab.ATTENDANCE, "online missing", "DiemDanh")]
    public void The_calendar_opens_on_the_asked_tab_or_the_other_when_its_ladder_is_empty(WeeklyRewardTab tab, string ladders, string panel)
    {
        switch (ladders)
        {
            case "online empty":
                config.listOnlineReward = [];
                break;
            case "attendance empty":
                config.listDailyReward = [];
                break;
            case "online missing":
                config.listOnlineReward = null;
                break;
        }

        lobby.Client.Popups.ShowWeeklyRewardPopup(tab);

        Assert.True(Calendar.SceneObject.ActiveSelf);
        Assert.True(Shown(panel));
        // Each tab button is there only if its own ladder has entries, whichever tab was asked
        // for.
        Assert.Equal(config.listOnlineReward is { Count: > 0 }, Calendar.SceneObject.Find(WeeklyRewardPopup.TabOnlinePath)!.ActiveSelf);
        Assert.Equal(config.listDailyReward is { Count: > 0 }, Calendar.SceneObject.Find(WeeklyRewardPopup.TabAttendancePath)!.ActiveSelf);
    }

    [Fact]
    public void With_both_ladders_empty_the_calendar_hides_at_once_and_takes_the_mask_with_it()
    {
        config.listOnlineReward = [];
        config.listDailyReward = null;

        lobby.Client.Popups.ShowWeeklyRewardPopup(WeeklyRewardTab.ATTENDANCE);

        // With no tab to fall back on the popup closes itself while it is being opened, so the
        // mask must go too or it would stay up with nothing over it.
        Assert.False(Calendar.SceneObject.ActiveSelf);
        Assert.False(lobby.Client.Popups.Mark!.ActiveSelf);
    }

    [Fact]
    public void The_countdown_is_written_when_its_whole_second_changes_and_frames_within_a_second_allocate_nothing()
    {
        var countdown = ConfigScene.Instance;
        countdown.onlineTimeLeft = 600.9f;
        lobby.Client.Popups.ShowWeeklyRewardPopup(WeeklyRewardTab.ONLINE);
        var text = Calendar.SceneObject.Find<Text>(WeeklyRewardPopup.CountdownPath)!;
        Assert.Equal("10:00", text.Value);
        var written = text.Value;

        // Warm: the first frames may set up what a frame needs once.
        Calendar.Tick();
        // The counter covers the current thread alone, and Tick is called directly instead of
        // stepping the host, so the measure holds the popup's own work and little else.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 45; frame++)
        {
            // The last of the 45 frames is at 600.9 - 44 × 0.02 = 600.02, so the whole second
            // stays 600 throughout.
            countdown.onlineTimeLeft = 600.9f - (frame * 0.02f);
            Calendar.Tick();
        }
        // Read before the assertions, whose own allocations would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Compares references, not characters: a newly formatted "10:00" would be equal but not
        // the same string, and would fail.
        Assert.Same(written, text.Value);
        // The fraction is dropped, not rounded: 599.99 counts as 599 and shows 09:59.
        countdown.onlineTimeLeft = 599.99f;
        Calendar.Tick();
        Assert.Equal("09:59", text.Value);
    }

    private bool Shown(string path) => Calendar.SceneObject.Find(path)!.ActiveSelf;

    /// <summary>
    /// The reward is ten times the minutes, which gives each step its own amount.
    /// </summary>
    private static DailyRewardConfigModel Step(int minutes) => new() { Time = minutes, RewardList = [new(RewardKind.INGAME_BALANCE, minutes * 10)] };
}
