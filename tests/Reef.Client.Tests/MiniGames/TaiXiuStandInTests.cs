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
    private readonly SteppedTime time = new(DateTimeOffset.UtcNow);
    private StandInServer server = null!;
    private StandInPlayer player = null!;

    public async Task InitializeAsync()
    {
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
        player.World.MakeCurrent();
        player.Dispose();
        await server.DisposeAsync();
    }

    private TaiXiuHall Hall => TaiXiuHall.Of(server)!;

    [Fact]
    public async Task A_stake_of_1000_on_Tai_locks_rolls_settles_and_the_balance_shown_is_the_ledgers()
    {
        // The client was started by the fixture's set-up, whose ambient world does not flow into the test.
        player.World.MakeCurrent();
        var id = await player.SignInAsync("dice");
        var start = await LedgerAsync(id);

        player.Pump(() => Hub.ButtonMiniGame is not null, "the floating button");
        LobbyScreen!.SceneObject.Find<Button>("Content/btnTX")!.OnClick.Invoke();
        player.Pump(() => Hub.CheckShowTaiXiu() && Hub.TaiXiuView!.sessionId == Hall.Session && Hub.TaiXiuView.phase == TaiXiuGameStatus.BETTING, "the board in betting");
        var board = Hub.TaiXiuView!;
        player.Pump(() => board.betSecondsLeft < 60 && board.SceneObject.Find<Button>("Game/BG/DatTai")!.Interactable, "the first tick");

        board.SceneObject.Find<Button>("Game/BG/DatTai")!.OnClick.Invoke();
        player.Host.Step();
        board.SceneObject.Find<Button>("Game/DatCuoc/panelQuickChosse/Chip1000")!.OnClick.Invoke();
        Assert.Equal("1.000", board.txtTaiValue!.Value);
        board.SceneObject.Find<Button>("Game/DatCuoc/btnBet")!.OnClick.Invoke();
        player.Pump(() => board.myBetTai == 1_000, "the stake's reply");
        Assert.Equal("1.000", board.SceneObject.Find<Text>("Game/BG/MyBetTai")!.Value);
        Assert.False(board.SceneObject.Find<Button>("Game/BG/DatXiu")!.Interactable);
        Assert.Equal(start - 1_000, await LedgerAsync(id));

        server.Hooks!.SetNextDice(6, 5, 4);
        await StepServerAsync(TaiXiuHall.BettingTime.TotalSeconds);
        player.Pump(() => board.phase == TaiXiuGameStatus.RACING && !board.SceneObject.Find<Button>("Game/BG/DatTai")!.Interactable, "the lock of the result phase");
        player.Pump(() => board.SceneObject.Find("Game/BG/animationDice")!.ActiveInHierarchy, "the shake");
        player.Pump(() => board.SceneObject.Find("Game/BG/PanelDice")!.ActiveInHierarchy && board.SceneObject.Find("Game/BG/TaiImg/Glow")!.ActiveSelf, "the dice and Tai's highlight");
        Assert.Equal("15", board.SceneObject.Find<Text>("Game/ImageWaitTime/result")!.Value);

        await StepServerAsync(TaiXiuHall.SettleDelay.TotalSeconds);
        var settled = start - 1_000;
        player.Pump(() => (settled = LedgerAsync(id).GetAwaiter().GetResult()) > start - 1_000, "the settlement");
        player.Pump(() => board.Flash?.Shown is { Length: > 0 } text && (text.StartsWith("Thắng được", StringComparison.Ordinal) || text.StartsWith("Hoàn tiền", StringComparison.Ordinal)), "the win or refund message");
        player.Pump(() => BalanceDisplayManager.Instance.DisplayedBalance == settled && UserSession.Instance.GetBalance() == settled, "the balance shown to follow the ledger");
        player.Pump(() => board.stripHistory is { Length: > 0 } strip && strip[0].GameSessionID == board.sessionId && strip[0].LocationIDWin == 2, "the strip's new result");
    }

    private async Task StepServerAsync(double seconds)
    {
        time.Advance(TimeSpan.FromSeconds(seconds));
        await Hall.AdvanceAsync();
    }

    private async Task<long> LedgerAsync(long id) => await server.Ledger.GetBalanceAsync(id) ?? -1;
}
