using Reef.Client.MiniGames.TaiXiu;
using Reef.Engine.UI;
using Reef.Protocol;

namespace Reef.Client.Tests.MiniGames;

/// <summary>The board's totals, chat panel, streak and side-panel buttons, on the content's board.</summary>
public sealed class TaiXiuBoardPanelsTests
{
    private static string Info(long xiu, int xiuPlayers, long tai, int taiPlayers)
        => $$"""{"TotalAccount1":{{xiuPlayers}},"TotalBetValue1":{{xiu}},"TotalAccount2":{{taiPlayers}},"TotalBetValue2":{{tai}}}""";

    [Fact]
    public void Totals_show_grouped_and_a_sides_players_are_written_only_with_a_positive_total()
    {
        var rig = new TaiXiuBoardRig();
        rig.Client.Hub.UpdateRoomInfoTaiXiu(Info(2_000, 7, 3_000, 9));

        rig.Client.Hub.UpdateRoomInfoTaiXiu(Info(0, 0, 1_500_000, 1234));

        Assert.Equal(("0", "7"), (rig.Text("Game/BG/AllBetXiu").Value, rig.Text("Game/BG/AllTotalAccountBetXiu").Value));
        Assert.Equal(("1.500.000", "1.234"), (rig.Text("Game/BG/AllBetTai").Value, rig.Text("Game/BG/AllTotalAccountBetTai").Value));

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
        Assert.Equal((win, !win), (rig.Board.winDecoration!.ActiveSelf, rig.Board.loseDecoration!.ActiveSelf));
    }

    [Fact]
    public void The_chat_opens_in_place_of_its_button_closes_by_its_own_and_gets_lines_while_closed()
    {
        var rig = new TaiXiuBoardRig();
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
        rig.Client.Connected = true;

        rig.Button("Game/BG/btnRank").OnClick.Invoke();
        rig.Button("Game/BG/btnHistory").OnClick.Invoke();
        rig.Button("Game/Btn_Statistic").OnClick.Invoke();

        Assert.Contains(rig.Client.Sent, s => s.Code == (int)ClientMessageCode.MSG_CLIENT_DICE_GET_TOP_DAILY_WINNER && s.Parameters.Count == 0);
        var log = Assert.Single(rig.Client.Sent, s => s.Code == (int)ClientMessageCode.MSG_CLIENT_DICE_GET_GAME_DETAIL_HISTORY).Parameters;
        Assert.True(log.TryGet<int>(ClientKeys.DiceGetGameDetailHistory.Page, out var page) && page == 1);
        Assert.True(log.TryGet<int>(ClientKeys.DiceGetGameDetailHistory.Size, out var size) && size == 100);
        Assert.True(log.TryGet<int>(ClientKeys.DiceGetGameDetailHistory.GameKind, out var kind) && kind == 7);
        Assert.Null(rig.Board.stripHistory);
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
}
