/*
 * Drives one long play session through simulated pointer presses against a running local server,
 * comparing the money shown on screen with the server's ledger after each stage. The stages share
 * one signed-in player and run in order: sign in, join the slot, two paid spins, a forced
 * free-spin series, auto spin, then back to the lobby. Each press is followed by a Pump call that
 * waits for a condition, so the asserts read settled state. The ledger value carries from stage to
 * stage, which means a failure early on also spoils the later comparisons.
 */
using Reef.Client.App;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.Lobby;
using Reef.Client.StarSlot;
using Reef.Client.Testing;
using Reef.Client.Tests.App;
using Reef.Engine.Platform;
using Reef.Engine.UI;
using Reef.LocalServer;
using static Reef.Client.Tests.App.StandInPlayer;
using Xunit;

namespace Reef.Client.Tests.StarSlot;

/// <summary>The star slot played from the lobby against the real stand-in, with the pointer: spins, a forced free-spin series, auto spin, and back to the lobby, the balances equal to the ledger.</summary>
public sealed class StarSlotStandInTests : IClassFixture<StartupFixture>, IDisposable
{
    // Three pearls on the top row's left and nothing that pays a line or starts the bonus.
    private static readonly int[] FreeSpinSymbols = [6, 6, 6, 1, 2, 3, 4, 1, 2, 3, 4, 1, 2, 3, 4];

    private readonly StandInPlayer player;

    public StarSlotStandInTests(StartupFixture fixture) => player = new StandInPlayer(fixture.Server, "starslot-");

    public void Dispose() => player.Dispose();

    [Fact]
    public async Task Spins_free_spins_and_auto_from_the_lobby_keep_the_balance_with_the_ledger()
    {
        // The returned id is what the ledger is asked for in the balance reads below.
        var id = await player.SignInAsync("star");
        // The notice has to be up before everything is closed; closed too early, it could still
        // open over the lobby button pressed next.
        player.Pump(() => Hub.NotifyPopup is { SceneObject.ActiveSelf: true }, "the welcome notice");
        player.CloseEverythingOpen();

        player.Press(LobbyScreen!.SceneObject.Find<Button>("Content/btnSlot")!);
        // The screen switches before play is possible, so the wait also needs the menu bound, the
        // spin button enabled and loading finished.
        player.Pump(() => ScreenManager.Current == ScreenId.INGAME_SLOT && StarManager.Existing?.View?.MenuView is { btnSpin.Interactable: true } && !Loading, "the slot, joined");
        var manager = StarManager.Existing!;
        var menu = manager.View!.MenuView!;
        var controller = manager.Controller!;
        player.Pump(() => menu.txtJackpot!.Target > 0, "the room's jackpot");
        player.Pump(() => SoundManager.Instance?.Music is not null, "the slot's sounds");
        Assert.NotNull(SoundManager.Instance!.Music!.Clip);
        Assert.All(SoundManager.EffectNames, name => Assert.NotNull(SoundManager.Instance.Effect(name)!.Clip));

        var ledger = await player.Server.Ledger.GetBalanceAsync(id);
        for (var round = 0; round < 2; round++)
        {
            var before = ledger;
            player.Press(menu.btnSpin!);
            // Without this first wait, the next one could pass at once on the idle state left from
            // before the press.
            player.Pump(() => !controller.IsSpinDone, "the spin to start");
            player.Pump(() => controller.IsSpinDone && menu.btnSpin!.Interactable, "the spin to end");
            ledger = await player.Server.Ledger.GetBalanceAsync(id);
            // The stake is 2,000 a spin, so a prize of 500 must leave the ledger 1,500 below where
            // the round began.
            Assert.Equal(before - 2_000 + manager.Model!.ResultSpinData!.PayLinePrizeValue, ledger);
            Assert.Equal(ledger, BalanceDisplayManager.Instance.DisplayedBalance);
        }

        // A forced free-spin series: the banner, the spins at no cost, the result, then normal play again.
        player.Server.Hooks!.SetNextStarSlotSymbols(FreeSpinSymbols);
        var paid = ledger;
        player.Press(menu.btnSpin!);
        var free = manager.View.FreeView!;
        player.Pump(() => free.freeStart!.ActiveInHierarchy, "the free-spin banner");
        // Read while the banner is still up, then held to compare with the number the result panel
        // shows at the end.
        var won = manager.Model!.TotalFreeSpin;
        Assert.True(won >= 5);
        player.Pump(() => free.freeResult!.ActiveInHierarchy, "the free-spin result");
        Assert.Equal(won.ToString(System.Globalization.CultureInfo.InvariantCulture), free.txtFreeNum!.Value);
        player.Pump(() => !free.SceneObject.ActiveInHierarchy && menu.btnSpin!.Interactable, "normal play after the free spins");
        Assert.Same(controller.NormalController, manager.CurSubGame);
        ledger = await player.Server.Ledger.GetBalanceAsync(id);
        Assert.Equal(ledger, BalanceDisplayManager.Instance.DisplayedBalance);
        // Only the opening spin is paid for, so the series can cost 2,000 at most; prizes can only
        // raise the balance from there.
        Assert.True(ledger >= paid - 2_000);

        // Auto spin, stopped after two spins.
        var spins = manager.Model.ResultSpinData!.SpinId;
        player.Press(menu.btnAuto!);
        player.Pump(() => manager.Model.ResultSpinData!.SpinId >= spins + 2, "two auto spins");
        player.Press(menu.btnStopAuto!);
        // Stopping auto does not cut off the spin in progress, so the wait covers its end, its
        // line display and its win effect before balances are compared.
        player.Pump(() => !controller.IsAutoSpin && controller.IsSpinDone && menu.btnSpin!.Interactable && !manager.View.NormalView!.IsShowingLines && !manager.View.EffectView!.IsShowing, "auto spin to stop");
        ledger = await player.Server.Ledger.GetBalanceAsync(id);
        Assert.Equal(ledger, BalanceDisplayManager.Instance.DisplayedBalance);

        player.Press(menu.btnLobby!);
        player.Pump(() => ScreenManager.Current == ScreenId.LOBBY && LobbyScreen is not null && UserSession.Instance.GetBalance() == ledger, "the lobby");
        player.Pump(() => LobbyScreen!.SceneObject.Find<Text>(LobbyView.MoneyPath)!.Value == Utils.formatMoney(ledger!.Value, false), "the lobby's balance");
        // Leaving must also drop the slot's manager, or a later visit would find the old one.
        Assert.Null(StarManager.Existing);
    }
}
