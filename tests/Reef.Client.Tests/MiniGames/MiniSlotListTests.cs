/*
 * Fills the mini slot's paged lists with made-up entries and reads back their rows and page
 * controls. List builds a small scene by hand, History and Rank put the matching view on it, and a
 * test calls Show with its entries and then presses the view's own buttons. Pages are counted from
 * 0 in currentPage and from 1 on the button labels. Winner rows also read the room bets from the
 * shared GameConfig, which must therefore be filled before Show.
 */
using System.Globalization;
using Reef.Client.App.Config;
using Reef.Client.MiniGames.MiniSlot;
using Reef.Client.StarSlot;
using Reef.Client.Tests.App;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.MiniGames;

/// <summary>The mini slot's history and top winners: ten rows a page and ten page buttons, and what each row shows.</summary>
public sealed class MiniSlotListTests
{
    /// <summary>
    /// Eleven entries need a second page holding a single row, while ten fit on one page and then
    /// no page button shows. The list stops at ten pages: with 150 entries the last page is the
    /// tenth, with entries 91 to 100 and no next button.
    /// </summary>
    public static TheoryData<int, int, string> Counts => new()
    {
        // entries, page shown, what shows: page buttons, rows, previous, next
        { 0, 0, "pages 0 rows 0 prev no next no" },
        { 10, 0, "pages 0 rows 10 prev no next no" },
        { 11, 0, "pages 2 rows 10 prev no next yes" },
        { 11, 1, "pages 2 rows 1 prev yes next no" },
        { 100, 0, "pages 10 rows 10 prev no next yes" },
        { 100, 9, "pages 10 rows 10 prev yes next no" },
        { 150, 9, "pages 10 rows 10 prev yes next no" },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_pages_follow_the_number_of_entries_up_to_ten(int count, int page, string expected)
    {
        var (_, view) = History();
        // TurnId runs from 1 to count, so the session text of a row tells which entry it shows.
        view.Show(Enumerable.Range(1, count).Select(i => new LogGameSlotDetail { TurnId = i }).ToList());
        for (var p = 0; p < page; p++)
        {
            view.nextButton!.OnClick.Invoke();
        }
        Assert.Equal(page, view.currentPage);
        Assert.Equal(expected, Describe(view));
        var shown = view.rows.Where(r => r.SceneObject.ActiveSelf).Select(r => r.session!.Value).ToArray();
        // Page 1 of 11 entries starts at 1 * 10 + 1 = 11 and shows one row, "11". The length comes
        // from the visible rows themselves because Describe has already checked their number.
        Assert.Equal(Enumerable.Range(page * 10 + 1, shown.Length).Select(i => i.ToString(CultureInfo.InvariantCulture)), shown);
        for (var i = 0; i < view.pageButtons.Count; i++)
        {
            // The button of the current page cannot be pressed; the others can, including those
            // hidden for lack of entries.
            Assert.Equal(i != page, view.pageButtons[i].Interactable);
        }
    }

    [Fact]
    public void The_page_buttons_are_labelled_and_lead_to_their_page_and_a_new_reply_goes_back_to_the_first()
    {
        var (_, view) = History();
        view.Show(Enumerable.Range(1, 35).Select(i => new LogGameSlotDetail { TurnId = i }).ToList());
        // With 35 entries four pages are in use, yet the labels 1 to 10 must be there on the
        // hidden buttons too.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i.ToString(CultureInfo.InvariantCulture)), view.pageButtons.Select(b => b.SceneObject.GetComponentInChildren<Text>(true)!.Value));
        // Index 3 is the fourth page, whose first entry is 3 * 10 + 1 = 31; going back one gives
        // page index 2.
        view.pageButtons[3].OnClick.Invoke();
        Assert.Equal("31", view.rows[0].session!.Value);
        view.previousButton!.OnClick.Invoke();
        Assert.Equal(2, view.currentPage);

        // The view stands on its third page when a one-entry reply comes. Keeping that page would
        // leave nothing to show, so Show has to return to page 0.
        view.Show([new LogGameSlotDetail { TurnId = 99 }]);
        Assert.Equal((0, "99"), (view.currentPage, view.rows[0].session!.Value));
        view.closeButton!.OnClick.Invoke();
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_history_row_shows_the_time_stake_spin_win_and_balance()
    {
        var (_, view) = History();
        var at = new DateTime(2026, 12, 30, 18, 5, 9, DateTimeKind.Utc);
        view.Show([new LogGameSlotDetail { CreatedAt = at, TotalBet = 2000, TurnId = 12345, Prize = 1_500_000, AccountBalance = -3 }]);

        var row = view.rows[0];
        // The expected text goes through the same local time and current culture as the row, so
        // the test holds in whatever time zone it runs.
        Assert.Equal(at.ToLocalTime().ToString(CultureInfo.CurrentCulture), row.time!.Value);
        // Amounts are grouped with dots and coloured, the turn number is left plain, and a
        // negative balance keeps its sign. The row's prize field carries the account balance here,
        // while the win field carries the prize.
        Assert.Equal(["<color=#ffff1a>2.000</color>", "12345", "<color=#ffff1a>1.500.000</color>", "<color=#ffff1a>-3</color>"],
            [row.bet!.Value, row.session!.Value, row.win!.Value, row.prize!.Value]);
        // History and winners share one set of child names, so here the stake sits in the child
        // called "Account" and the win in "Room". Renaming those children to suit one list would
        // break the other.
        Assert.Equal(row.bet, row.SceneObject.Find<Text>("Account"));
        Assert.Equal(row.win, row.SceneObject.Find<Text>("Room"));
    }

    /// <summary>
    /// Room numbers start at 1 and pick from the bets: 1 gives the first, 3 the third. Rooms 0 and
    /// 4 fall just outside at either end and must give an empty text, not an exception.
    /// </summary>
    [Theory]
    [InlineData(1, "<color=#ffff1a>100</color>")]
    [InlineData(3, "<color=#ffff1a>10.000</color>")]
    [InlineData(0, "")]
    [InlineData(4, "")]
    public void A_winner_row_shows_the_room_by_its_bet_and_leaves_it_empty_for_a_room_outside_the_bets(int room, string shown)
    {
        var (client, view) = Rank();
        GameConfig.Instance.gameData = new GameDataConfig { SlotMachineBetValues = new() { ["5"] = MiniSlotRig.Bets } };
        var at = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        view.Show([new MiniSlotTopWinnerData { Nickname = "<b>reef</b>", RoomID = room, SpinID = 77, JackpotPrizeValue = 2_000_000, CreatedTime = at }]);

        var row = view.rows[0];
        Assert.Equal(at.ToLocalTime().ToString(CultureInfo.CurrentCulture), row.time!.Value);
        // Angle brackets in a nickname are escaped, so a player's name cannot act as markup in the
        // row.
        Assert.Equal("&lt;b&gt;reef&lt;/b&gt;", row.account!.Value);
        Assert.Equal("77", row.session!.Value);
        Assert.Equal(shown, row.room!.Value);
        Assert.Equal("<color=#ffff1a>2.000.000</color>", row.prize!.Value);
        Assert.NotNull(client);
    }

    [Fact]
    public void The_help_opens_at_its_top_and_closes()
    {
        var client = new ClientWorld();
        var root = new SceneObject("HelpMiniSlotPopup", client.Popups.Transform, rect: true);
        root.SetActive(false);
        MiniSlotRig.Make(root, "ButtonClose").AddComponent<Button>();
        var scroll = MiniSlotRig.Make(root, "PanelMask").AddComponent<ScrollRect>();
        var help = root.AddComponent<HelpMiniSlotView>();

        help.Show();
        // Scrolls to the bottom (0) between two openings; without this the check for 1, the top,
        // would not show that Show resets the position.
        scroll.VerticalNormalizedPosition = 0f;
        help.Hide();
        help.Show();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        root.Find<Button>("ButtonClose")!.OnClick.Invoke();
        Assert.False(root.ActiveSelf);
    }

    /// <summary>
    /// Counts active objects, not list lengths, since unused buttons and rows stay in their lists
    /// and are merely switched off.
    /// </summary>
    private static string Describe<TEntry, TRow>(MiniSlotPagedView<TEntry, TRow> view)
        where TEntry : class
        where TRow : MiniSlotRow, new()
        => $"pages {view.pageButtons.Count(b => b.SceneObject.ActiveSelf)} rows {view.rows.Count(r => r.SceneObject.ActiveSelf)}"
            + $" prev {(view.previousButton!.SceneObject.ActiveSelf ? "yes" : "no")} next {(view.nextButton!.SceneObject.ActiveSelf ? "yes" : "no")}";

    private static (ClientWorld, HistoryMiniSlotView) History()
    {
        var client = new ClientWorld();
        return (client, List(client, "HistoryMiniSlotPopup").AddComponent<HistoryMiniSlotView>());
    }

    private static (ClientWorld, RankMiniSlotView) Rank()
    {
        var client = new ClientWorld();
        return (client, List(client, "RankMiniSlotPopup").AddComponent<RankMiniSlotView>());
    }

    /// <summary>
    /// Makes a single page button and a single row; the view itself multiplies them to ten. The
    /// children have to exist before the caller adds the view, which looks them up by these paths.
    /// </summary>
    private static SceneObject List(ClientWorld client, string name)
    {
        var root = new SceneObject(name, client.Popups.Transform, rect: true);
        root.SetActive(false);
        foreach (var path in new[] { "BtnClose", "BtnNextPage", "BtnPreviousPage", "ContentPage/ButtonPage" })
        {
            MiniSlotRig.Make(root, path).AddComponent<Button>();
        }
        MiniSlotRig.Make(root, "ContentPage/ButtonPage/Text").AddComponent<Text>().Value = "1";
        foreach (var text in MiniSlotRow.ChildNames)
        {
            MiniSlotRig.Make(root, "Table/Row/" + text).AddComponent<Text>();
        }
        return root;
    }
}
