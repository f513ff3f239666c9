/*
 * Checks the panels around the dice board one at a time: the daily ranking, the calendar, the
 * event ranking, the bet log and the page bar for two lists. The tests build a panel's object tree
 * by name with TaiXiuPanelBuilder or the local helpers, hand it data or press its buttons, and
 * read the texts, colours and active flags that result. The ClientWorld field provides the clock,
 * popups and sent messages that some panels use, and its Host.Step runs a frame where a panel
 * needs one after activation. Several panels are built hidden, because what they do on activation
 * is part of what is tested.
 */
using System.Globalization;
using Reef.Client.MiniGames.TaiXiu;
using Reef.Client.Tests.App;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using static Reef.Client.Tests.MiniGames.TaiXiuPanelBuilder;
using Calendar = Reef.Client.MiniGames.TaiXiu.Calendar;

namespace Reef.Client.Tests.MiniGames;

/// <summary>The daily ranking, the event ranking with its date picker, the bet log and the two-list page bar.</summary>
public sealed class TaiXiuRankingAndLogTests
{
    // With the content's templates: the currency tab shows the hub's loading indicator.
    private readonly ClientWorld client = new();

    /// <summary>
    /// Rows are named from Row0, and their texts are in place before RankTaiXiu is added. The root
    /// stays hidden, so a test can load winners first and then bring the panel up.
    /// </summary>
    private static XepHangTaiXiu Ranking(int rows = 10)
    {
        var root = Root("XepHang");
        for (var i = 0; i < rows; i++)
        {
            var row = Node(root, "Rows/Row" + i.ToString(CultureInfo.InvariantCulture));
            foreach (var name in (string[])["rank", "nameAccount", "money"])
            {
                Text(row, name);
            }
            row.AddComponent<RankTaiXiu>();
        }
        Button(root, "btnXu");
        Button(root, "btnSorn");
        Button(root, "btnClose");
        return root.AddComponent<XepHangTaiXiu>();
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    [InlineData(12)]
    public void The_ranking_draws_one_row_a_winner_up_to_its_rows_when_it_comes_up(int winners)
    {
        var panel = Ranking();
        // The second winner's name carries markup, to show that the row escapes it. Prizes fall by
        // 1 per place, which keeps the list in rank order.
        var list = Enumerable.Range(0, winners).Select(i => new Dice_TopDailyWinner { AccountID = i, Username = i == 1 ? "<b>Dory" : "P" + i, PrizeValue = 1_500_000 - i }).ToList();

        panel.LoadListWinner(list);
        // Loading into a hidden panel must draw nothing: no row may be both active and filled
        // before the activation on the next line.
        Assert.All(panel.lsRank, r => Assert.False(r.SceneObject.ActiveSelf && r.rank!.Value.Length > 0));
        panel.SceneObject.SetActive(true);

        var shown = panel.lsRank.Where(r => r.SceneObject.ActiveSelf).ToList();
        // The panel has 10 rows, so 12 winners show 10 and 0 winners show none.
        Assert.Equal(Math.Min(winners, 10), shown.Count);
        if (winners >= 3)
        {
            Assert.Equal(["1", "2", "3"], shown.Take(3).Select(r => r.rank!.Value));
            Assert.Equal("1.500.000", shown[0].money!.Value);
            Assert.Equal(RichText.Escape("<b>Dory"), shown[1].nameAccount!.Value);
            Assert.Equal(XepHangTaiXiu.DefaultPrizeColor, shown[0].money!.Color);
        }
        // The tab in use is the one that cannot be pressed, so btnSorn starts as the selected tab.
        Assert.False(panel.btnSorn!.Interactable);
        Assert.True(panel.btnXu!.Interactable);
    }

    [Fact]
    public void A_ranking_that_arrives_while_shown_draws_at_the_next_opening_and_the_currency_tab_spins_without_a_request()
    {
        var panel = Ranking();
        panel.SceneObject.SetActive(true);
        // The panel is already up when the list arrives, so the list is only stored. It is drawn
        // by the close and reopen at the end of the test.
        panel.LoadListWinner([new Dice_TopDailyWinner { Username = "A", PrizeValue = 5 }]);
        Assert.DoesNotContain(panel.lsRank, r => r.SceneObject.ActiveSelf);

        // The count is taken just before the press, so the later comparison shows that the
        // currency tab sends nothing and only brings up the loading popup.
        var sent = client.Sent.Count;
        panel.btnXu!.OnClick.Invoke();
        Assert.False(panel.btnXu.Interactable);
        Assert.True(panel.btnSorn!.Interactable);
        Assert.True(client.Popups.MiniLoadingPopup!.SceneObject.ActiveSelf);
        Assert.Equal(sent, client.Sent.Count);

        panel.btnClose!.OnClick.Invoke();
        panel.SceneObject.SetActive(true);
        Assert.Single(panel.lsRank, r => r.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Here the component is added first and its fields are set by hand, which works because the
    /// root is still inactive. Activation and one host step come after all the fields are set. The
    /// sample day is hidden because it is a template, not a day to show.
    /// </summary>
    private Calendar NewCalendar()
    {
        var root = Root("Calendar");
        var calendar = root.AddComponent<Calendar>();
        calendar.txtCurrentDay = Text(root, "day");
        calendar.txtCurrentMonthYear = Text(root, "month");
        calendar.ChooseDate = Button(root, "ChooseDate");
        calendar.NextMonth = Button(root, "Next");
        calendar.LastMonth = Button(root, "Last");
        calendar.panelChooseDate = Node(root, "Picker");
        calendar.sampleDay = Button(calendar.panelChooseDate, "Day");
        calendar.sampleDay.SceneObject.SetActive(false);
        root.SetActive(true);
        client.Host.Step();
        return calendar;
    }

    /// <summary>
    /// Sets the chosen date and the browsed month straight in the fields, so a test starts from a
    /// known month instead of today's. The day is fixed at 15, so a step that lands on the first or
    /// last day is a visible change.
    /// </summary>
    private static void Browse(Calendar calendar, int month, int year)
    {
        (calendar.chosenDay, calendar.chosenMonth, calendar.chosenYear) = (15, month, year);
        (calendar.browseMonth, calendar.browseYear) = (month, year);
    }

    [Fact]
    public void The_calendar_starts_on_todays_date_without_leading_zeros_from_the_world_clock()
    {
        var calendar = NewCalendar();
        // Today is taken from the world's clock and turned into local time, the same source the
        // calendar is expected to use.
        var today = client.World.Time.UtcNow.ToLocalTime();

        Assert.Equal($"{today.Day}/{today.Month}/{today.Year}", calendar.txtCurrentDay!.Value);
        Assert.Equal(DateTime.DaysInMonth(today.Year, today.Month), calendar.ShownDays.Count());
        Assert.False(calendar.panelChooseDate!.ActiveSelf);
    }

    [Fact]
    public void Month_steps_choose_the_first_or_the_last_day_across_years_and_leap_februaries()
    {
        var calendar = NewCalendar();
        var chosen = new List<(int, int, int)>();
        calendar.CallWhenChooseDay = (d, m, y) => chosen.Add((d, m, y));

        // Stepping forward from December 2019 must carry into the next year and choose the first
        // day, 01/01/2020.
        Browse(calendar, 12, 2019);
        calendar.NextMonth!.OnClick.Invoke();
        Assert.Equal(("01/01/2020", "01/2020"), (calendar.txtCurrentDay!.Value, calendar.txtCurrentMonthYear!.Value));

        // Stepping back chooses the last day of the month before. February 2020 is in a leap year,
        // so that is day 29.
        Browse(calendar, 3, 2020);
        calendar.LastMonth!.OnClick.Invoke();
        Assert.Equal("29/02/2020", calendar.txtCurrentDay.Value);
        Assert.Equal(29, calendar.ShownDays.Count());
        // The picker is closed at this point, so the label is found only when inactive objects are
        // included.
        Assert.Equal("29", calendar.ShownDays.Last().GetComponentInChildren<Text>(includeInactive: true)!.Value);
        Assert.Equal([(1, 1, 2020), (29, 2, 2020)], chosen);
    }

    [Fact]
    public void Choosing_day_07_closes_the_picker_and_reopening_shows_that_day_not_usable()
    {
        var calendar = NewCalendar();
        Browse(calendar, 4, 2019);
        calendar.ChooseDate!.OnClick.Invoke();
        Assert.True(calendar.pickerOpen);
        // Day labels are padded to two digits, so the seventh is found as "07". April 2019 has 30
        // days, which the count after reopening confirms.
        var seven = calendar.ShownDays.Single(b => b.GetComponentInChildren<Text>()!.Value == "07");

        seven.OnClick.Invoke();

        Assert.False(calendar.panelChooseDate!.ActiveSelf);
        Assert.Equal("07/04/2019", calendar.txtCurrentDay!.Value);
        calendar.ChooseDate.OnClick.Invoke();
        Assert.Equal(30, calendar.ShownDays.Count());
        Assert.Equal(["07"], calendar.ShownDays.Where(b => !b.Interactable).Select(b => b.GetComponentInChildren<Text>()!.Value));
    }

    [Fact]
    public void The_event_ranking_keeps_its_kind_and_date_and_hides_every_row_on_a_switch()
    {
        var root = Root("Event");
        var calendar = NewCalendar();
        var ranking = root.AddComponent<TaixiuBXHEvent>();
        foreach (var name in (string[])["btnDay", "btntotal", "btnGuide", "btnTopWin", "btnTopLose"])
        {
            // One name serves as both the public field and the object. GetField returns null for a
            // name that is not a public field, so renaming a field makes this line throw.
            typeof(TaixiuBXHEvent).GetField(name)!.SetValue(ranking, Button(root, name));
        }
        ranking.panelGuide = Node(root, "guide");
        ranking.panelContend = Node(root, "list");
        ranking.eventType1 = Node(root, "event1");
        ranking.txtKindEvent = Text(root, "kind");
        ranking.calendar = calendar;
        // The day rows go straight into the list panel, so one object fills both roles.
        ranking.contentDay = ranking.panelContend;
        ranking.lineDaySample = Node(root, "row");
        root.SetActive(true);
        client.Host.Step();
        Assert.Equal("1", ranking.eventKind);
        // A row is taken and activated by hand, so that its hiding on the switch can be seen.
        var row = ranking.GetDaiLyObject()!;
        row.SetActive(true);

        // Total and then top lose give kind "4", from a start at "1". Both choices matter, and the
        // total button stays unusable as the one selected.
        ranking.btntotal!.OnClick.Invoke();
        ranking.btnTopLose!.OnClick.Invoke();

        Assert.Equal("4", ranking.eventKind);
        Assert.Equal("TỔNG THUA", ranking.txtKindEvent.Value);
        Assert.False(row.ActiveSelf);
        Assert.False(ranking.eventType1.ActiveSelf);
        Assert.False(ranking.btntotal.Interactable);

        // The callback takes day, month, year, but the stored text is month first: day 7 of month
        // 3 becomes "03/07/2020".
        calendar.CallWhenChooseDay!(7, 3, 2020);
        Assert.Equal("03/07/2020", ranking.dateText);
    }

    /// <summary>
    /// Only one page button, labelled "1", is laid out, while the tests read ten from pageButtons,
    /// so the component makes the others. The root is activated before the component is added.
    /// </summary>
    private static HistoryTaiXiu Log()
    {
        var root = Root("History");
        Button(root, "Close");
        Button(root, "Forward");
        Button(root, "Panel/Tablesecond", "1");
        Button(root, "back");
        for (var i = 1; i <= 10; i++)
        {
            var row = Node(root, "contend/His" + i.ToString(CultureInfo.InvariantCulture));
            foreach (var name in (string[])["gameSession", "time", "gateBet", "result", "bet", "refund", "prize"])
            {
                Text(row, name);
            }
        }
        root.SetActive(true);
        return root.AddComponent<HistoryTaiXiu>();
    }

    /// <summary>
    /// Turn ids fall from 1,000, so a row's id tells its index. The first entry has side 3, which
    /// is neither Xiu nor Tai, then the sides alternate: index 1 gives 2 and index 2 gives 1.
    /// </summary>
    private static List<LogGameTaiXiuDetail> Bets(int count) => Enumerable.Range(0, count)
        .Select(i => new LogGameTaiXiuDetail { TurnId = 1_000 - i, TotalBet = 5_000, BetLocation = i == 0 ? 3 : 1 + i % 2, Result = "3-4-5 (12)", Prize = 10_000, CreatedAt = new DateTime(2026, 12, 30, 9, 0, 0, DateTimeKind.Utc) })
        .ToList();

    /// <summary>
    /// Ten bets fit on one page and show no page buttons, 11 need two, and 150 would need 15 but
    /// stop at ten.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 0, 10)]
    [InlineData(11, 2, 10)]
    [InlineData(150, 10, 10)]
    public void The_bet_log_shows_ten_a_page_with_a_button_a_page_only_when_more_than_one(int count, int buttons, int rows)
    {
        var log = Log();

        log.Show(Bets(count));

        Assert.Equal(buttons, log.pageButtons.Count(b => b.SceneObject.ActiveSelf));
        Assert.Equal(rows, log.rows.Count(r => r!.SceneObject.ActiveSelf));
        Assert.False(log.BackButton!.SceneObject.ActiveSelf);
        Assert.Equal(buttons > 1, log.ForwardButton!.SceneObject.ActiveSelf);
        // Page one is the current page after Show, so its button is not pressable, even when the
        // bar is hidden.
        Assert.False(log.pageButtons[0].Interactable);
    }

    [Fact]
    public void The_last_page_hides_forward_shows_back_and_past_a_hundred_nothing_is_reachable()
    {
        var log = Log();
        log.Show(Bets(150));
        Assert.Equal(Enumerable.Range(1, 10).Select(k => k.ToString()), log.pageButtons.Select(b => b.GetComponentInChildren<Text>()!.Value));

        // The tenth page has index 9 and starts at entry 90, whose turn id is 1,000 - 90 = 910.
        // Entries from index 100 on have no page.
        log.pageButtons[^1].OnClick.Invoke();

        Assert.Equal(9, log.shownPage);
        Assert.False(log.ForwardButton!.SceneObject.ActiveSelf);
        Assert.True(log.BackButton!.SceneObject.ActiveSelf);
        Assert.Equal("910", log.rows[0]!.gameSession!.Value);

        // A new Show goes back to the first page, so one press of forward leads to index 1, where
        // the eleventh bet stands alone.
        log.Show(Bets(11));
        log.ForwardButton.OnClick.Invoke();
        Assert.Equal((1, false, true), (log.shownPage, log.ForwardButton.SceneObject.ActiveSelf, log.BackButton.SceneObject.ActiveSelf));
        Assert.Single(log.rows, r => r!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_row_shows_the_bet_as_logged_an_unknown_side_empty_and_the_time_in_local_time()
    {
        var log = Log();

        log.Show(Bets(2));

        var first = log.rows[0]!;
        Assert.Equal(("1000", string.Empty, "3-4-5 (12)"), (first.gameSession!.Value, first.gateBet!.Value, first.result!.Value));
        Assert.Equal("<color=#ffff1a>5.000</color>", first.bet!.Value);
        // Bets sets no refund, so the row shows the default 0, in the same colour markup as the
        // stake.
        Assert.Equal("<color=#ffff1a>0</color>", first.refund!.Value);
        Assert.Equal(new DateTime(2026, 12, 30, 9, 0, 0, DateTimeKind.Utc).ToLocalTime().ToString(CultureInfo.CurrentCulture), first.time!.Value);
        // The second entry has side 2, which is named "Tài", while side 3 in the first row gives
        // an empty text.
        Assert.Equal("Tài", log.rows[1]!.gateBet!.Value);
    }

    [Fact]
    public void The_two_list_page_bar_loads_both_lists_keeps_a_single_pages_button_and_starts_on_page_one()
    {
        var root = Root("Bar");
        PageBar(root);
        var xiu = Side(rows: 4);
        var tai = Side(rows: 4);
        // With 4 rows a side, 9 Xiu stakes need three pages and 6 Tai stakes need two, so the
        // lists run out on different pages.
        xiu.lsResult.AddRange(Stakes(9, 0));
        tai.lsResult.AddRange(Stakes(0, 6));
        root.SetActive(true);
        var bar = root.AddComponent<PageResultTaiXiu>();
        (bar.contendXiu, bar.contendTai) = (xiu, tai);

        bar.LoadTotalPage(1);
        Assert.Equal((true, false, false), (bar.btnFirst!.SceneObject.ActiveSelf, bar.btnSecond!.SceneObject.ActiveSelf, bar.btnThird!.SceneObject.ActiveSelf));
        Assert.Equal((4, 4), (ShownRows(xiu).Count, ShownRows(tai).Count));
        Assert.Equal(PageResultTaiXiu.Selected, bar.btnFirst.GetComponent<Image>()!.Color);

        // A total of 0 does not hide the buttons: all three are active afterwards, including the
        // two that a total of 1 had hidden.
        bar.LoadTotalPage(0);
        Assert.True(bar.btnFirst.SceneObject.ActiveSelf && bar.btnSecond.SceneObject.ActiveSelf && bar.btnThird.SceneObject.ActiveSelf);

        bar.LoadTotalPage(3);
        // Pages count from 1 here. Page 2 holds entries 5 to 8 of Xiu and entries 5 and 6 of Tai,
        // hence 4 and 2 rows.
        bar.GoToPage(2);
        Assert.Equal((4, 2), (ShownRows(xiu).Count, ShownRows(tai).Count));
        Assert.Equal(PageResultTaiXiu.NotSelected, bar.btnFirst.GetComponent<Image>()!.Color);
    }
}
