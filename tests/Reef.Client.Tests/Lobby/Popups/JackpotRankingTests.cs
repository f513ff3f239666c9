/*
 * Tests the two jackpot ranking tabs by opening the rank popup, feeding it replies and reading its
 * pooled rows and page buttons. ReceiveTop and ReceiveTake build the replies as JSON rows and pass
 * them through LobbyResponseHandler. What the popup asks for is read from the codes sent over the
 * link, which tests clear between steps so that each check sees new requests alone. The reuse
 * window and the loading time-out run on the host's clock, so tests step it to reach either side
 * of a limit.
 */
using Reef.Client.App.Popups;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Lobby.Popups;

/// <summary>The jackpot rankings: pages by list length, the rows of each tab, the reuse window and the loading time-out.</summary>
public sealed class JackpotRankingTests
{
    private readonly LobbyWorld lobby = new();

    private RankPopup Rank => lobby.Client.Popups.RankPopup!;

    private int ShownRows => Rank.Rows.Count(r => r.SceneObject.ActiveSelf);

    private int ShownPageButtons => Rank.PageButtons.Count(b => b.SceneObject.ActiveSelf);

    private bool Shown(string path) => Rank.SceneObject.Find(path)?.ActiveSelf == true;

    /// <summary>
    /// Pages are entries / 10 rounded up, held between 1 and 10: no entries still give one empty
    /// page, 11 give two, and 150 would need 15 but stop at ten.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, false)]
    [InlineData(11, 2, 10, true)]
    [InlineData(150, 10, 10, true)]
    public void A_list_gives_one_page_per_ten_entries_up_to_ten(int entries, int pages, int rowsOnFirst, bool next)
    {
        lobby.Client.Popups.ShowRankPopup();
        ReceiveTop(entries);

        Assert.Equal((pages, pages), (Rank.pageCount, ShownPageButtons));
        Assert.Equal(rowsOnFirst, ShownRows);
        Assert.Equal((false, next), (Shown(RankPopup.PreviousPath), Shown(RankPopup.NextPath)));

        // Jumps to the last page, where the next arrow must go. With a single page this presses
        // the only button, and the previous arrow stays hidden too.
        Rank.PageButtons[pages - 1].OnClick.Invoke();
        Assert.False(Shown(RankPopup.NextPath));
        Assert.Equal(pages > 1, Shown(RankPopup.PreviousPath));
        if (entries == 11)
        {
            // The second page holds one entry. Its rank counts on from the first page, 10 + 1 =
            // 11, while the test names start at P0, so the eleventh player is P10.
            Assert.Equal(1, ShownRows);
            Assert.Equal("11", Rank.Rows[0].Element1!.Value);
            Assert.Equal("<color=#1aff1a>P10</color>", Rank.Rows[0].Element2!.Value);
        }
        if (entries == 150)
        {
            // The 100th entry is the last one shown.
            Assert.Equal("100", Rank.Rows[9].Element1!.Value);
        }
    }

    [Fact]
    public void The_tabs_ask_for_their_lists_and_show_their_columns_with_names_escaped()
    {
        lobby.Client.Popups.ShowRankPopup();
        // The whole list is compared, so opening the popup must send this one request and nothing
        // else.
        Assert.Equal([(int)ClientMessageCode.MST_CLIENT_RANK_TOP_TAKE_JACKPOT], lobby.SentCodes);
        Assert.Equal((true, false), (Shown(RankPopup.TopHeaderPath), Shown(RankPopup.TakeHeaderPath)));
        Assert.True(lobby.Client.Popups.MiniLoadingPopup!.SceneObject.ActiveSelf);
        // Cleared so that the next check sees the request made by the tab click alone.
        lobby.Client.Link.Sent.Clear();

        Rank.SceneObject.Find<Button>("Content/ButtonTabLeft")!.OnClick.Invoke();
        Assert.Equal([(int)ClientMessageCode.MST_CLIENT_RANK_TAKE_JACKPOT], lobby.SentCodes);
        Assert.Equal((false, true), (Shown(RankPopup.TopHeaderPath), Shown(RankPopup.TakeHeaderPath)));
        var when = new DateTime(2026, 3, 4, 5, 6, 7);
        ReceiveTake(new TopTakeJackpotModel { NickName = "<b>x</b>", RewardMoney = 1500, CreateDate = when, RankingType = 1, GameType = 1 },
            new TopTakeJackpotModel { NickName = "y", RewardMoney = 20, CreateDate = when });

        // The loading popup came up with the request and must close when the reply arrives.
        Assert.False(lobby.Client.Popups.MiniLoadingPopup.SceneObject.ActiveSelf);
        Assert.Equal(Reef.Client.App.Utils.FormatDateTime(when), Rank.Rows[0].Element1!.Value);
        // The angle brackets of the name are escaped, while the colour tag around it is the
        // popup's own and stays markup.
        Assert.Equal("<color=#1aff1a>&lt;b&gt;x&lt;/b&gt;</color>", Rank.Rows[0].Element2!.Value);
        Assert.Equal(Reef.Client.App.Utils.formatMoney(1500, false), Rank.Rows[0].Element3!.Value);
        Assert.Equal((RankGameView.EvenBackground, RankGameView.OddBackground), (Rank.Rows[0].Background!.Color, Rank.Rows[1].Background!.Color));
    }

    [Fact]
    public void A_reply_does_not_start_the_reuse_window_so_reopening_ten_seconds_after_it_asks_again()
    {
        // The clock is moved past the window that is open from the start; otherwise the held list
        // would simply be reused and the test would prove nothing.
        lobby.Client.Host.StepSeconds(RankPopup.ReuseSeconds + 1);
        lobby.Client.Popups.ShowRankPopup();
        ReceiveTop(3);
        lobby.Client.Host.StepSeconds(10);
        lobby.Client.Link.Sent.Clear();

        Rank.ShowTopJackpotTab();

        // The list is only ten seconds old and still held, yet it is asked for again: if the reply
        // had opened a window, nothing would be sent here.
        Assert.Equal([(int)ClientMessageCode.MST_CLIENT_RANK_TOP_TAKE_JACKPOT], lobby.SentCodes);
    }

    [Fact]
    public void Within_the_first_thirty_seconds_a_held_list_is_shown_again_and_each_reuse_opens_the_window_again()
    {
        lobby.Client.Popups.ShowRankPopup();
        ReceiveTop(3);
        lobby.Client.Link.Sent.Clear();

        Rank.ShowTopJackpotTab();
        Assert.Empty(lobby.SentCodes);
        Assert.Equal(3, ShownRows);
        // Kept to show below that the second reuse moves the window's start forward.
        var reused = Rank.lastReuseTime;

        // Five seconds short of the limit, so the held list still serves and no request goes out.
        lobby.Client.Host.StepSeconds(RankPopup.ReuseSeconds - 5);
        Rank.ShowTopJackpotTab();
        Assert.Empty(lobby.SentCodes);
        Assert.True(Rank.lastReuseTime > reused);

        // Counted from the second reuse, this is one second past the limit, so the popup must ask
        // the server again.
        lobby.Client.Host.StepSeconds(RankPopup.ReuseSeconds + 1);
        Rank.ShowTopJackpotTab();
        Assert.Equal([(int)ClientMessageCode.MST_CLIENT_RANK_TOP_TAKE_JACKPOT], lobby.SentCodes);
    }

    [Fact]
    public void Without_a_link_nothing_is_sent_and_the_wait_ends_in_the_not_loaded_message()
    {
        // The link is cut before the popup opens, so its first request already finds no
        // connection.
        lobby.Client.Connected = false;
        lobby.Client.Popups.ShowRankPopup();
        Assert.Empty(lobby.SentCodes);

        // The loading wait runs even though nothing was sent, and its end is what brings up the
        // message.
        lobby.Client.Host.StepSeconds(LoadingPopup.TimeOutSeconds + 0.1);

        Assert.True(lobby.Client.Hub.CheckShowPopup());
        var texts = lobby.Client.Hub.Layer.GetComponentsInChildren<Text>().Select(t => t.Value);
        Assert.Contains(LocalizeText.Get("FP_NOT_LOAD_INFO"), texts);
        // Checked again after the time-out, which must not send the request late.
        Assert.Empty(lobby.SentCodes);
    }

    /// <summary>
    /// Names count from P0 and the money falls by one per entry, so the rows arrive in ranking
    /// order and a name tells its place in the list.
    /// </summary>
    private static void ReceiveTop(int count)
        => LobbyResponseHandler.Instance.HandleLobbyResponse(new ParamMap().Set(200, (int)ServerMessageCode.MST_SERVER_TOP_TAKE_JACKPOT_RANK)
            .Set(ServerKeys.TopTakeJackpotRank.Rows, Enumerable.Range(0, count)
                .Select(i => Reef.Client.App.Config.ClientJson.Write(new TrackingTopTakeJackpot { NickName = "P" + i, TotalMoney = 1000 - i })).ToArray()));

    /// <summary>
    /// Rows go out in the order given, so a test can match each argument to the row of the same
    /// index.
    /// </summary>
    private static void ReceiveTake(params TopTakeJackpotModel[] rows)
        => LobbyResponseHandler.Instance.HandleLobbyResponse(new ParamMap().Set(200, (int)ServerMessageCode.MST_SERVER_TAKE_JACKPOT_RANK)
            .Set(ServerKeys.TakeJackpotRank.Rows, rows.Select(r => Reef.Client.App.Config.ClientJson.Write(r)).ToArray()));
}
