/*
 * Checks what the dice board shows and sends, apart from its session cycle. Each test opens a
 * fresh board through TaiXiuBoardRig, feeds it by calling the hub's methods as server messages
 * would, and reads the result from scene paths under the board. Buttons are pressed by invoking
 * OnClick, or by a host click at the point Centre works out. Requests to the server are read back
 * from the client's Sent list. The last test measures memory instead: with several panels open,
 * running frames must not allocate.
 */
using Reef.Client.MiniGames.TaiXiu;
using Reef.Engine.UI;
using Reef.Protocol;

namespace Reef.Client.Tests.MiniGames;

/// <summary>The board's totals, chat panel, streak and side-panel buttons, on the content's board.</summary>
public sealed class TaiXiuBoardPanelsTests
{
    /// <summary>
    /// Suffix 1 in the JSON keys is the Xiu side and suffix 2 the Tai side. The doubled dollar sign
    /// makes single braces literal, so only the double-braced parts are filled in.
    /// </summary>
    private static string Info(long xiu, int xiuPlayers, long tai, int taiPlayers)
        => $$"""{"TotalAccount1":{{xiuPlayers}},"TotalBetValue1":{{xiu}},"TotalAccount2":{{taiPlayers}},"TotalBetValue2":{{tai}}}""";

    [Fact]
    public void Totals_show_grouped_and_a_sides_players_are_written_only_with_a_positive_total()
    {
        var rig = new TaiXiuBoardRig();
        // Gives both sides a positive total first, so that the second message has older texts to
        // replace or leave.
        rig.Client.Hub.UpdateRoomInfoTaiXiu(Info(2_000, 7, 3_000, 9));

        rig.Client.Hub.UpdateRoomInfoTaiXiu(Info(0, 0, 1_500_000, 1234));

        // The Xiu total is rewritten to 0, but its player count stays at 7 from the first message,
        // because a count that comes with a zero total is not written.
        Assert.Equal(("0", "7"), (rig.Text("Game/BG/AllBetXiu").Value, rig.Text("Game/BG/AllTotalAccountBetXiu").Value));
        Assert.Equal(("1.500.000", "1.234"), (rig.Text("Game/BG/AllBetTai").Value, rig.Text("Game/BG/AllTotalAccountBetTai").Value));

        // A message that does not parse must neither throw out of the hub call nor touch the
        // totals already shown.
        rig.Client.Hub.UpdateRoomInfoTaiXiu("{not json");
        Assert.Equal("1.500.000", rig.Text("Game/BG/AllBetTai").Value);
    }

    [Theory]
    [InlineData(true, "<color=#F0CF43>25.000</color>")]
    [InlineData(false, "<color=#FF1405>25.000</color>")]
    public void A_paid_streak_shows_its_amount_in_gold_with_the_win_icon_or_in_red_with_the_lose_icon(bool win, string text)
    {
        var rig = new TaiXiuBoardRig();

        rig.Client.Hub.UpdateChainTx(new Dice_AccountChain { IsResponse = true, IsTakeChain = true, Type = win, Count = 5, Amount = 25_000 });

        rig.Frame().Frame();

        Assert.Equal(text, rig.Text("Game/EffectWinChain/Info/valueWin").Value);
        Assert.True(rig.Shown("Game/EffectWinChain/Info"));
        Assert.Equal(win, rig.Shown("Game/EffectWinChain/Info/iconChainWin"));
        Assert.Equal(!win, rig.Shown("Game/EffectWinChain/Info/iconChainLose"));
        // ActiveSelf reads the decoration's own switch, while Shown also needs its parents to be
        // active.
        Assert.Equal((win, !win), (rig.Board.winDecoration!.ActiveSelf, rig.Board.loseDecoration!.ActiveSelf));
    }

    [Fact]
    public void The_chat_opens_in_place_of_its_button_closes_by_its_own_and_gets_lines_while_closed()
    {
        var rig = new TaiXiuBoardRig();
        // The line arrives before the chat has been opened, so finding it in ChatText afterwards
        // proves that a closed chat still collects lines.
        rig.Client.Hub.GetNewChatTx("Dory", "hello");

        rig.Button("Game/btnOpenChat").OnClick.Invoke();
        Assert.True(rig.Shown("Game/Chat"));
        Assert.False(rig.Shown("Game/btnOpenChat"));
        Assert.Contains("hello", rig.Board.Chat!.ChatText);

        rig.Button("Game/Chat/closechat").OnClick.Invoke();
        Assert.False(rig.Shown("Game/Chat"));
        Assert.True(rig.Shown("Game/btnOpenChat"));
    }

    [Fact]
    public void The_ranking_and_bet_log_buttons_ask_the_server_and_statistics_before_any_strip_show_nothing()
    {
        var rig = new TaiXiuBoardRig();
        // Set before the presses, because the test expects their requests in Sent.
        rig.Client.Connected = true;

        rig.Button("Game/BG/btnRank").OnClick.Invoke();
        rig.Button("Game/BG/btnHistory").OnClick.Invoke();
        rig.Button("Game/Btn_Statistic").OnClick.Invoke();

        Assert.Contains(rig.Client.Sent, s => s.Code == (int)ClientMessageCode.MSG_CLIENT_DICE_GET_TOP_DAILY_WINNER && s.Parameters.Count == 0);
        // Assert.Single fails on no match as well as on two, so one press must send exactly one
        // request. In the checks below, TryGet comes first, so a missing key fails the test and is
        // not compared as a default value.
        var log = Assert.Single(rig.Client.Sent, s => s.Code == (int)ClientMessageCode.MSG_CLIENT_DICE_GET_GAME_DETAIL_HISTORY).Parameters;
        Assert.True(log.TryGet<int>(ClientKeys.DiceGetGameDetailHistory.Page, out var page) && page == 1);
        Assert.True(log.TryGet<int>(ClientKeys.DiceGetGameDetailHistory.Size, out var size) && size == 100);
        Assert.True(log.TryGet<int>(ClientKeys.DiceGetGameDetailHistory.GameKind, out var kind) && kind == 7);
        Assert.Null(rig.Board.stripHistory);
        // The pattern is false for a null panel and for a hidden one, so the test accepts either
        // as showing nothing.
        Assert.False(rig.Board.StatisticsPanel is { SceneObject.ActiveSelf: true });
    }

    [Fact]
    public void The_streak_switch_shows_the_streak_panel_while_on()
    {
        var rig = new TaiXiuBoardRig();
        var panel = rig.Board.panelChain!;
        Assert.False(panel.ActiveSelf);

        rig.Find<Toggle>("Game/ToggleChain").IsOn = true;
        Assert.True(panel.ActiveSelf);
        rig.Find<Toggle>("Game/ToggleChain").IsOn = false;
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_ranking_is_made_once_beside_the_board_and_reused()
    {
        var rig = new TaiXiuBoardRig();
        Dice_TopDailyWinner[] winners = [new() { AccountID = 1, Username = "Nemo", PrizeValue = 1_500_000 }];

        rig.Client.Hub.GetTopDailyWinnerTx(winners);
        var first = rig.Board.RankPanel!;
        Assert.True(first.SceneObject.ActiveSelf);
        // Sharing one parent is also what makes the sibling indexes compared further down
        // meaningful.
        Assert.Same(rig.Board.Transform.Parent, first.Transform.Parent);
        Assert.Equal("1.500.000", first.lsRank[0].money!.Value);
        first.SceneObject.Find<Button>("btnClose")!.OnClick.Invoke();
        Assert.False(first.SceneObject.ActiveSelf);

        // A press on the board raises it over its side panels; a panel opens over it again.
        rig.Board.Transform.SetAsLastSibling();
        // An empty list on the second opening checks two things at once: the same panel comes
        // back, and the row that held Nemo is hidden and not left over from the first list.
        rig.Client.Hub.GetTopDailyWinnerTx([]);

        Assert.True(first.Transform.SiblingIndex > rig.Board.Transform.SiblingIndex);
        Assert.Same(first, rig.Board.RankPanel);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.DoesNotContain(first.lsRank, r => r.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Statistics_after_a_strip_chart_it_switch_to_the_boards_and_close_and_help_closes_by_its_own_button()
    {
        var rig = new TaiXiuBoardRig();
        // The newest session comes first. Entry derives the winner from the sum: 6+5+4 is 15, so
        // session 12 goes to Tai, and 1+2+3 is 6, so session 11 goes to Xiu. That gives the one
        // win a side checked below, and 12 as the session in the title.
        rig.Client.Hub.GetHistoryTx([TaiXiuBoardRig.Entry(12, 6, 5, 4), TaiXiuBoardRig.Entry(11, 1, 2, 3)]);

        rig.Button("Game/Btn_Statistic").OnClick.Invoke();
        var panel = rig.Board.StatisticsPanel!;
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(2, panel.statisticalDiceEvent!.dice1Points.Count);
        Assert.Equal("(#12)", panel.statisticalDiceEvent.TxtSession!.Value);

        // Clicks at a position on the screen and does not call a handler, so the object must
        // really be reachable where it is laid out.
        rig.Client.Host.Click(Centre(panel.SceneObject.Find("btnBoards")!));
        Assert.True(panel.StatisticalResult!.SceneObject.ActiveSelf);
        Assert.False(panel.statisticalDiceEvent.SceneObject.ActiveSelf);
        Assert.Equal(("1", "1"), (panel.StatisticalResult.TxtTotalXiuSimple!.Value, panel.StatisticalResult.TxtTotalTaiSimple!.Value));
        panel.SceneObject.Find<Button>("btnClose")!.OnClick.Invoke();
        Assert.False(panel.SceneObject.ActiveSelf);

        rig.Button("Game/BG/btnHelp").OnClick.Invoke();
        var help = rig.Board.HelpPanel!;
        Assert.True(help.ActiveSelf);
        rig.Client.Host.Click(Centre(help.Find("btnClose")!));
        Assert.False(help.ActiveSelf);
    }

    private static System.Numerics.Vector2 Centre(Reef.Engine.Scene.SceneObject obj)
    {
        // Corners 0 and 2 lie diagonally opposite, so the average of the two is the middle of the
        // rectangle.
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        ((Reef.Engine.Scene.RectTransform)obj.Transform).GetWorldCorners(corners);
        return new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    [Fact]
    public void An_open_boards_frames_allocate_nothing_with_its_chat_detail_and_streak_panel_up()
    {
        var rig = new TaiXiuBoardRig();
        rig.Client.Hub.GetHistoryTx([TaiXiuBoardRig.Entry(12, 6, 5, 4)]);
        rig.Button("Game/btnOpenChat").OnClick.Invoke();
        rig.Find<Toggle>("Game/ToggleChain").IsOn = true;
        rig.Board.StripButtons[0].OpenSessionResult();
        rig.Client.Hub.GetTransactionHistoryTx([TaiXiuPanelBuilder.Stake("Nemo", 2, 5_000)]);
        // The two seconds run before measuring, so that one-off work of the panels just opened,
        // and the first second ticks, are not counted.
        rig.Session(12, TaiXiuGameStatus.BETTING, 60).Seconds(2);

        // The counter covers the current thread only, so the loop holds nothing but the frame
        // step; anything allocating added there would be counted against the board.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            rig.Client.Host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the session detail was still open, since a panel that had closed itself
        // would make the zero meaningless.
        Assert.True(rig.Board.GetResultObject()!.SceneObject.ActiveSelf);
    }
}
