/*
 * Plays whole dice sessions with a real client against a local server that runs on a stepped
 * clock. The set-up starts the server and a player, and both tests sign in, open the board from
 * the lobby, stake 1,000 on Tai and fix the dice. StepServerAsync then moves the server through
 * the betting time and the settle delay, while player.Pump runs the client until the expected
 * state has arrived. The first test follows the board and the ledger, and the second follows the
 * session detail, the bet log and the ranking. The dice must be set before the clock passes the
 * end of betting.
 */
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.Lobby;
using Reef.Client.MiniGames.TaiXiu;
using Reef.Client.Testing;
using Reef.Client.Tests.App;
using Reef.Client.Tests.FishTable.Play;
using Reef.Engine.Platform;
using Reef.Engine.UI;
using Reef.LocalServer;
using Reef.LocalServer.Games.TaiXiu;
using static Reef.Client.Tests.App.StandInPlayer;

namespace Reef.Client.Tests.MiniGames;

/// <summary>One dice session played from the lobby against the real stand-in, whose clock the test moves on.</summary>
public sealed class TaiXiuStandInTests : IAsyncLifetime
{
    /// <summary>
    /// Shared with the server through its options, so advancing it here is what moves the server's
    /// sessions on.
    /// </summary>
    private readonly SteppedTime time = new(DateTimeOffset.UtcNow);
    private StandInServer server = null!;
    private StandInPlayer player = null!;

    public async Task InitializeAsync()
    {
        // The test hooks are on because both tests set the next dice through server.Hooks. The low
        // password iteration count keeps the hashing at sign-in cheap.
        server = await StandInServer.StartAsync(new LocalServerOptions
        {
            EnableTestHooks = true,
            PasswordIterations = 10,
            Seed = 3,
            Time = time,
            ContentCacheFolder = HeadlessBoot.ContentCacheFolder,
        });
        player = new StandInPlayer(server, "dice-");
    }

    public async Task DisposeAsync()
    {
        // Disposal runs outside the test's own flow, so the player's world is made current again
        // first. The player goes before the server it is connected to.
        player.World.MakeCurrent();
        player.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>
    /// Looked up from the running server at each read, so it can be used only after InitializeAsync
    /// has finished.
    /// </summary>
    private TaiXiuHall Hall => TaiXiuHall.Of(server)!;

    [Fact]
    public async Task A_stake_of_1000_on_Tai_locks_rolls_settles_and_the_balance_shown_is_the_ledgers()
    {
        // The client was started by the fixture's set-up, whose ambient world does not flow into the test.
        player.World.MakeCurrent();
        var id = await player.SignInAsync("dice");
        // The balance before the stake is the base for the later ledger checks, so no fixed
        // starting amount is assumed.
        var start = await LedgerAsync(id);

        player.Pump(() => Hub.ButtonMiniGame is not null, "the floating button");
        LobbyScreen!.SceneObject.Find<Button>("Content/btnTX")!.OnClick.Invoke();
        // Waits until the board shows the hall's own current session, not merely until it is open,
        // so the stake goes to the session the test later settles.
        player.Pump(() => Hub.CheckShowTaiXiu() && Hub.TaiXiuView!.sessionId == Hall.Session && Hub.TaiXiuView.phase == TaiXiuGameStatus.BETTING, "the board in betting");
        var board = Hub.TaiXiuView!;
        // The countdown must have dropped below 60 and the Tai button be usable before the click
        // counts.
        player.Pump(() => board.betSecondsLeft < 60 && board.SceneObject.Find<Button>("Game/BG/DatTai")!.Interactable, "the first tick");

        board.SceneObject.Find<Button>("Game/BG/DatTai")!.OnClick.Invoke();
        // One frame lets the press on Tai take effect before a chip in the stake panel is pressed.
        player.Host.Step();
        board.SceneObject.Find<Button>("Game/DatCuoc/panelQuickChosse/Chip1000")!.OnClick.Invoke();
        Assert.Equal("1.000", board.txtTaiValue!.Value);
        board.SceneObject.Find<Button>("Game/DatCuoc/btnBet")!.OnClick.Invoke();
        // The board's own stake changes when the server's reply arrives, so the checks below wait
        // for it.
        player.Pump(() => board.myBetTai == 1_000, "the stake's reply");
        Assert.Equal("1.000", board.SceneObject.Find<Text>("Game/BG/MyBetTai")!.Value);
        // With a stake on Tai, the other side is closed to the player for this session.
        Assert.False(board.SceneObject.Find<Button>("Game/BG/DatXiu")!.Interactable);
        // The stake leaves the ledger when it is placed, not at settlement.
        Assert.Equal(start - 1_000, await LedgerAsync(id));

        // Set while betting is still open, so the coming roll uses it. 6 + 5 + 4 = 15, which wins
        // for Tai and is the total shown below.
        server.Hooks!.SetNextDice(6, 5, 4);
        await StepServerAsync(TaiXiuHall.BettingTime.TotalSeconds);
        // RACING is the phase in which the result is shown. The lock, the shake and the dice are
        // awaited in that order, because the client plays them over several frames.
        player.Pump(() => board.phase == TaiXiuGameStatus.RACING && !board.SceneObject.Find<Button>("Game/BG/DatTai")!.Interactable, "the lock of the result phase");
        player.Pump(() => board.SceneObject.Find("Game/BG/animationDice")!.ActiveInHierarchy, "the shake");
        player.Pump(() => board.SceneObject.Find("Game/BG/PanelDice")!.ActiveInHierarchy && board.SceneObject.Find("Game/BG/TaiImg/Glow")!.ActiveSelf, "the dice and Tai's highlight");
        Assert.Equal("15", board.SceneObject.Find<Text>("Game/ImageWaitTime/result")!.Value);

        await StepServerAsync(TaiXiuHall.SettleDelay.TotalSeconds);
        var settled = start - 1_000;
        // The condition also stores the balance it read, so settled holds the ledger's final value
        // for the display check. Pump takes a synchronous condition, so the ledger call is waited
        // for in place.
        player.Pump(() => (settled = LedgerAsync(id).GetAwaiter().GetResult()) > start - 1_000, "the settlement");
        // Either text is accepted: the flash may show the win or the refund.
        player.Pump(() => board.Flash?.Shown is { Length: > 0 } text && (text.StartsWith("Thắng được", StringComparison.Ordinal) || text.StartsWith("Hoàn tiền", StringComparison.Ordinal)), "the win or refund message");
        // The amount drawn and the session's balance are compared separately, since both must
        // reach the ledger's value.
        player.Pump(() => BalanceDisplayManager.Instance.DisplayedBalance == settled && UserSession.Instance.GetBalance() == settled, "the balance shown to follow the ledger");
        // The newest result stands first in the strip, and side 2 is Tai.
        player.Pump(() => board.stripHistory is { Length: > 0 } strip && strip[0].GameSessionID == board.sessionId && strip[0].LocationIDWin == 2, "the strip's new result");
    }

    [Fact]
    public async Task After_a_won_session_its_detail_and_the_bet_log_show_the_players_stake_and_the_ranking_the_player()
    {
        player.World.MakeCurrent();
        await player.SignInAsync("dice");
        var nickname = UserSession.Instance.GetNickName()!;
        player.Pump(() => Hub.ButtonMiniGame is not null, "the floating button");
        LobbyScreen!.SceneObject.Find<Button>("Content/btnTX")!.OnClick.Invoke();
        player.Pump(() => Hub.CheckShowTaiXiu() && Hub.TaiXiuView!.sessionId == Hall.Session && Hub.TaiXiuView.phase == TaiXiuGameStatus.BETTING, "the board in betting");
        var board = Hub.TaiXiuView!;
        // Kept from before the roll, so the strip, the detail title and the log row are all
        // compared with the session that was played.
        var session = board.sessionId;
        player.Pump(() => board.betSecondsLeft < 60 && board.SceneObject.Find<Button>("Game/BG/DatTai")!.Interactable, "the first tick");
        board.SceneObject.Find<Button>("Game/BG/DatTai")!.OnClick.Invoke();
        player.Host.Step();
        board.SceneObject.Find<Button>("Game/DatCuoc/panelQuickChosse/Chip1000")!.OnClick.Invoke();
        board.SceneObject.Find<Button>("Game/DatCuoc/btnBet")!.OnClick.Invoke();
        player.Pump(() => board.myBetTai == 1_000, "the stake's reply");

        server.Hooks!.SetNextDice(6, 5, 4);
        await StepServerAsync(TaiXiuHall.BettingTime.TotalSeconds);
        player.Pump(() => board.phase == TaiXiuGameStatus.RACING, "the result phase");
        await StepServerAsync(TaiXiuHall.SettleDelay.TotalSeconds);
        player.Pump(() => board.stripHistory is { Length: > 0 } strip && strip[0].GameSessionID == session, "the strip's new result");

        // The first strip button stands for the newest result, which the wait above has just
        // confirmed to be this session.
        board.StripButtons[0].OpenSessionResult();
        var detail = board.GetResultObject()!;
        // The panel may be up before its rows arrive, so the wait is for an active row with the
        // player's name. Inactive rows are left out because they are unused slots.
        player.Pump(() => detail.SceneObject.ActiveSelf && detail.taiSide!.lines.Any(l => l.SceneObject.ActiveSelf && l.NameText!.Value == nickname), "the player's stake in the session detail");
        var mine = detail.taiSide!.lines.First(l => l.SceneObject.ActiveSelf && l.NameText!.Value == nickname);
        Assert.Equal("1.000", mine.StakeText!.Value);
        Assert.Equal(LineContentBetTaiXiu.OwnNameColor, mine.NameText!.Color);
        Assert.Equal("#" + session, detail.SceneObject.Find<Text>("Panel2/sessionID/txtSessionID")!.Value);
        detail.SceneObject.Find<Button>("Close")!.OnClick.Invoke();
        Assert.False(detail.SceneObject.ActiveSelf);

        board.SceneObject.Find<Button>("Game/BG/btnHistory")!.OnClick.Invoke();
        player.Pump(() => board.HistoryPanel is { SceneObject.ActiveSelf: true } log && log.rows[0] is { SceneObject.ActiveSelf: true }, "the bet log");
        // The newest bet is in the first row, and it is this one. Its result text gives the dice
        // in the order set and then their sum.
        var row = board.HistoryPanel!.rows[0]!;
        Assert.Equal((session.ToString(System.Globalization.CultureInfo.InvariantCulture), "Tài", "6-5-4 (15)"), (row.gameSession!.Value, row.gateBet!.Value, row.result!.Value));
        Assert.Equal("<color=#ffff1a>1.000</color>", row.bet!.Value);
        board.HistoryPanel.SceneObject.Find<Button>("Close")!.OnClick.Invoke();

        board.SceneObject.Find<Button>("Game/BG/btnRank")!.OnClick.Invoke();
        player.Pump(() => board.RankPanel is { SceneObject.ActiveSelf: true } rank && rank.lsRank.Any(r => r.SceneObject.ActiveSelf), "the ranking");
        var first = board.RankPanel!.lsRank.First(r => r.SceneObject.ActiveSelf);
        // A stake of 1,000 appears in the ranking as a prize of 1.000, and the player is first on
        // the list.
        Assert.Equal((nickname, "1", "1.000"), (first.nameAccount!.Value, first.rank!.Value, first.money!.Value));
    }

    /// <summary>
    /// The clock moves first, so that AdvanceAsync finds the new time when the hall does its due
    /// work.
    /// </summary>
    private async Task StepServerAsync(double seconds)
    {
        time.Advance(TimeSpan.FromSeconds(seconds));
        await Hall.AdvanceAsync();
    }

    /// <summary>
    /// A missing balance reads as -1, which keeps it apart from an account that holds 0.
    /// </summary>
    private async Task<long> LedgerAsync(long id) => await server.Ledger.GetBalanceAsync(id) ?? -1;
}
