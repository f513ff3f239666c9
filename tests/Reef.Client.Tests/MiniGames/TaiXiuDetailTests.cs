/*
 * Tests the strip button's tooltip, the session detail panel with its two stake lists, and the bar
 * that pages them, on panels made by TaiXiuPanelBuilder and not on the full board. Open loads the
 * strip, chooses a session and activates the panel, which shows the dice and requests that
 * session's stakes. Tests then play the server by passing replies to LoadResultDetail, and read
 * the requests back through Asked. Side lists and strip buttons are also tested alone, without the
 * panel around them.
 */
using System.Numerics;
using Reef.Client.App.Session;
using Reef.Client.MiniGames.TaiXiu;
using Reef.Client.Tests.App;
using Reef.Engine.Core;
using Reef.Engine.UI;
using Reef.Protocol;
using static Reef.Client.Tests.MiniGames.TaiXiuPanelBuilder;

namespace Reef.Client.Tests.MiniGames;

/// <summary>The strip's tooltip and the session detail: the shown session, its stakes paged and sorted, and the steps between sessions.</summary>
public sealed class TaiXiuDetailTests
{
    /// <summary>
    /// The test framework creates a new instance of the class for each case, so the list of sent
    /// requests starts empty.
    /// </summary>
    private readonly ClientWorld client = new(templates: false);

    /// <summary>
    /// Newest first, as the steps between sessions expect. The last value is the winning side, 2
    /// for Tai and 1 for Xiu. Session 101 holds dice 0 and 9 on purpose, for the test of values
    /// outside 1 to 6.
    /// </summary>
    private static readonly Dice_GameHistory[] Strip =
    [
        new(103, 6, 5, 4, 2),
        new(102, 1, 2, 3, 1),
        new(101, 0, 9, 3, 1),
    ];

    private PanelResultTaiXiu Open(long session, int rows = 8)
    {
        client.Connected = true;
        var panel = Detail(rows);
        panel.LoadHistoryGame(Strip);
        // The strip and the session must be set before SetActive, because activation is what shows
        // the session and sends the request for its stakes.
        panel.SessionID = session;
        panel.SceneObject.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Lists the sessions asked for, in order. A request without a session key appears as -1, so it
    /// fails a comparison and is not dropped unnoticed.
    /// </summary>
    private List<long> Asked() => client.Sent.Where(s => s.Code == (int)ClientMessageCode.MSG_CLIENT_DICE_GET_TRANSACTION_DETAIL)
        .Select(s => s.Parameters.TryGet<long>(ClientKeys.DiceGetTransactionDetail.Session, out var id) ? id : -1).ToList();

    private static string Value(PanelResultTaiXiu panel, string path) => panel.SceneObject.Find<Text>(path)!.Value;

    [Fact]
    public void Hovering_a_strip_button_shows_its_session_in_the_tooltip_and_leaving_hides_it()
    {
        var obj = Root("Button0");
        Text(obj, "mask/Text");
        obj.SetActive(true);
        var button = obj.AddComponent<ButtonBetResult>();
        button.sessionID = 1234;
        button.diceResult = [6, 5, 4];
        button.locationIDWin = 2;

        button.OnPointerEnter(new PointerEventData());
        // The sum 6+5+4 = 15 and the side's name are put together from the button's own fields;
        // winner 2 reads as Tài.
        Assert.Equal("#1234 Tài 15 - (6,5,4)", button.maskText!.Value);
        Assert.True(button.mask!.ActiveSelf);
        Assert.Equal(new Vector3(1.1f, 1.1f, 1f), obj.Transform.LocalScale);

        button.OnPointerExit(new PointerEventData());
        Assert.False(button.mask.ActiveSelf);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    /// <summary>
    /// The count is a whole division by 8 plus one, so 8 stakes give 8/8+1 = 2 pages, 7 give 1 and
    /// 26 give 3+1 = 4. The sides are not added up: 3 and 7 together would give 2.
    /// </summary>
    [Theory]
    [InlineData(3, 8, 2)]
    [InlineData(3, 7, 1)]
    [InlineData(0, 26, 4)]
    public void The_page_count_is_eight_stakes_a_page_plus_one(int xiu, int tai, int pages)
    {
        var panel = Open(103);
        panel.LoadResultDetail(Stakes(xiu, tai));

        Assert.Equal(pages, panel.pageBar!.TotalPage);
        var bar = panel.pageBar;
        Assert.Equal(pages > 1, bar.btnFirst!.SceneObject.ActiveSelf);
        Assert.Equal(pages > 3, bar.btnNext!.SceneObject.ActiveSelf && bar.btnEnd!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The page size here is the ten rows the side was built with. With 12 stakes page 2 starts at
    /// the eleventh, named t10, and shows two; with exactly 10 stakes page 2 is empty.
    /// </summary>
    [Theory]
    [InlineData(12, 1, 10)]
    [InlineData(12, 2, 2)]
    [InlineData(10, 1, 10)]
    [InlineData(10, 2, 0)]
    public void A_side_pages_by_its_row_slots(int stakes, int page, int shown)
    {
        var side = Side(rows: 10);
        side.lsResult.AddRange(Stakes(0, stakes));

        side.LoadResult(page);

        var rows = ShownRows(side);
        Assert.Equal(shown, rows.Count);
        if (shown > 0)
        {
            Assert.Equal("t" + ((page - 1) * 10), rows[0].NameText!.Value);
        }
    }

    [Fact]
    public void The_four_sorts_share_one_flag_so_a_name_sort_after_a_stake_sort_is_descending()
    {
        var side = Side(rows: 10);
        side.lsResult.AddRange([Stake("bo", 2, 500), Stake("al", 2, 9_000), Stake("cy", 2, 1_200)]);
        side.LoadTotalResult();
        // The stakes add up to 10,700, and the short form drops the remainder.
        Assert.Equal(("10K", "0"), (side.txtTotalBet!.Value, side.txtTotalRefund!.Value));

        // The first press puts the largest stake first: 9,000, 1,200, 500.
        side.sortBet!.OnClick.Invoke();
        Assert.Equal(["al", "cy", "bo"], ShownRows(side).Select(r => r.NameText!.Value));

        side.sortName!.OnClick.Invoke();
        // This is the first press on the name button, yet the names run from last to first,
        // because the stake sort before it has already turned the flag.
        Assert.Equal(["cy", "bo", "al"], ShownRows(side).Select(r => r.NameText!.Value));
    }

    [Fact]
    public void The_players_own_name_is_yellow_and_a_name_with_markup_shows_as_written()
    {
        // Set before the rows are filled, since a row takes its colour by comparing its name with
        // this one.
        UserSession.Instance.nickName = "Nemo";
        var side = Side(rows: 10);
        side.lsResult.AddRange([Stake("Nemo", 2, 500), Stake("<color=red>Dory", 2, 800)]);

        side.LoadTotalResult();

        var rows = ShownRows(side);
        Assert.Equal(LineContentBetTaiXiu.OwnNameColor, rows[0].NameText!.Color);
        Assert.Equal(ResultContendTaiXiu.DefaultTextColor, rows[1].NameText!.Color);
        // The markup is escaped, so a player's name cannot colour or restyle the row.
        Assert.Equal(RichText.Escape("<color=red>Dory"), rows[1].NameText!.Value);
        Assert.Equal(ResultContendTaiXiu.DefaultMoneyColor, rows[1].StakeText!.Color);
    }

    /// <summary>
    /// The window of three numbers keeps the page in the middle where it can: page 3 of 5 gives 2,
    /// 3, 4. At the ends it stops at 1, 2, 3 and 3, 4, 5. Start and back go away on the first page,
    /// end and next on the last.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 1, 2, 3, false, true)]
    [InlineData(5, 3, 2, 3, 4, true, true)]
    [InlineData(5, 5, 3, 4, 5, true, false)]
    public void Going_to_a_page_of_five_moves_the_numbered_window(int total, int page, int first, int second, int third, bool start, bool end)
    {
        var panel = Open(103);
        var bar = panel.pageBar!;
        var loaded = new List<int>();
        // Replaces the panel's own loading with a recorder, so the test can see that one move
        // loads exactly one page.
        bar.CallLoadPage = loaded.Add;
        bar.LoadTotalPage(total);

        bar.GoToPage(page);

        Assert.Equal((first, second, third, page), (bar.first, bar.second, bar.third, bar.currentPage));
        Assert.Equal([first.ToString(), second.ToString(), third.ToString()], new[] { bar.txtFirst!, bar.txtSecond!, bar.txtThird! }.Select(t => t.Value));
        Assert.Equal((start, start, end, end), (bar.btnStart!.SceneObject.ActiveSelf, bar.btnBack!.SceneObject.ActiveSelf, bar.btnEnd!.SceneObject.ActiveSelf, bar.btnNext!.SceneObject.ActiveSelf));
        // The lit button follows from the window: the first on page 1, the third on the last page,
        // otherwise the middle one.
        var active = page == 1 ? bar.btnFirst : page == total ? bar.btnThird : bar.btnSecond;
        Assert.Equal(bar.activeColor, active!.GetComponent<Image>()!.Color);
        Assert.Equal([page], loaded);
    }

    [Fact]
    public void With_three_pages_or_fewer_the_chosen_button_lights_and_the_window_stays()
    {
        var panel = Open(103);
        var bar = panel.pageBar!;
        bar.LoadTotalPage(3);

        bar.GoToPage(2);

        // The window already covers all three pages, so only currentPage and the colours change.
        Assert.Equal((1, 2, 3, 2), (bar.first, bar.second, bar.third, bar.currentPage));
        Assert.Equal(bar.activeColor, bar.btnSecond!.GetComponent<Image>()!.Color);
        Assert.Equal(bar.norColor, bar.btnFirst!.GetComponent<Image>()!.Color);
        Assert.False(bar.btnNext!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Opening_shows_the_dice_sum_winner_and_session_asks_for_its_stakes_and_a_reopening_uses_the_kept_ones()
    {
        var panel = Open(103);

        Assert.Equal("15", Value(panel, "Panel/Result"));
        Assert.Equal("#103", Value(panel, "Panel2/sessionID/txtSessionID"));
        Assert.True(panel.SceneObject.Find("Panel/TaiAnimation")!.ActiveSelf);
        Assert.False(panel.SceneObject.Find("Panel/XiuAnimation")!.ActiveSelf);
        Assert.Equal([103L], Asked());

        panel.LoadResultDetail([Stake("al", 2, 5_000, minute: 7)]);
        // The stake's time is taken as UTC and shown as a local day. The expected text is
        // converted the same way, so the test holds in any time zone.
        Assert.Equal(DateTime.SpecifyKind(new DateTime(2026, 12, 30, 10, 7, 5), DateTimeKind.Utc).ToLocalTime().ToString("dd/MM/yyyy"), Value(panel, "Panel2/day/txtDay"));
        panel.SceneObject.Find<Button>("Close")!.OnClick.Invoke();
        Assert.False(panel.SceneObject.ActiveSelf);
        panel.SceneObject.SetActive(true);

        // Still a single request after closing and reopening: the stakes kept for session 103 are
        // drawn again.
        Assert.Equal([103L], Asked());
        Assert.Single(ShownRows(panel.taiSide!));
    }

    [Fact]
    public void Dice_outside_one_to_six_show_as_one()
    {
        var panel = Open(101);

        // The values 0, 9, 3 become 1, 1, 3, and the sum shown, 5, is taken after that change.
        Assert.Equal([1, 1, 3], panel.diceValues);
        Assert.Equal("5", Value(panel, "Panel/Result"));
    }

    [Fact]
    public void Next_on_the_newest_and_back_on_the_oldest_change_nothing()
    {
        var panel = Open(103);
        panel.SceneObject.Find<Button>("Panel2/next")!.OnClick.Invoke();
        Assert.Equal(103, panel.currentSession);

        // Jumps to the oldest session by writing the field, which sends no request, so Asked must
        // still hold only 103.
        panel.currentSession = 101;
        panel.SceneObject.Find<Button>("Panel2/back")!.OnClick.Invoke();
        Assert.Equal(101, panel.currentSession);
        Assert.Equal([103L], Asked());
    }

    [Fact]
    public void Each_stake_reply_is_kept_under_the_session_asked_for_and_drawn_only_while_it_is_shown()
    {
        var panel = Open(103);
        panel.LoadResultDetail([Stake("on103", 2, 1_000)]);

        // Steps back twice without waiting for a reply. A reply carries no session number here, so
        // the panel has to match replies to its requests in the order they were sent.
        panel.ShowPreviousSession();
        panel.ShowPreviousSession();
        Assert.Equal([103L, 102L, 101L], Asked());

        // The reply to 102 comes while 101 is shown: kept for 102, not drawn.
        panel.LoadResultDetail([Stake("on102", 1, 2_000)]);
        Assert.Equal(102, panel.detailSession);
        Assert.Empty(ShownRows(panel.xiuSide!));
        // The row from session 103 is still on screen, because nothing has been drawn since.
        Assert.Equal("on103", ShownRows(panel.taiSide!).Single().NameText!.Value);

        panel.LoadResultDetail([Stake("on101", 1, 3_000)]);
        Assert.Equal(101, panel.detailSession);
        Assert.Equal("on101", ShownRows(panel.xiuSide!).Single().NameText!.Value);
        Assert.Empty(ShownRows(panel.taiSide!));

        panel.ShowNextSession();
        // Session 102 is requested again although its reply came earlier: the reply for 101 has
        // since taken its place as the one set of stakes kept.
        Assert.Equal([103L, 102L, 101L, 102L], Asked());
        panel.LoadResultDetail([Stake("again102", 1, 2_000)]);
        Assert.Equal("again102", ShownRows(panel.xiuSide!).Single().NameText!.Value);
    }

    [Fact]
    public void An_empty_reply_clears_both_lists_and_a_timeout_says_the_information_did_not_load()
    {
        var panel = Open(103);
        panel.LoadResultDetail([Stake("al", 2, 5_000)]);
        panel.ShowPreviousSession();
        panel.LoadResultDetail([]);
        Assert.Empty(ShownRows(panel.taiSide!));
        // No stakes at all means zero pages, not the one page that a short list gets.
        Assert.Equal(0, panel.pageBar!.TotalPage);

        // The timeout is reported to the player as a localized text, which the test finds among
        // the client's commands.
        panel.OnDetailTimeout();

        Assert.Contains(client.Commands, c => c == Reef.Client.App.Texts.LocalizeText.Get(PanelResultTaiXiu.NotLoadedKey));
    }
}
