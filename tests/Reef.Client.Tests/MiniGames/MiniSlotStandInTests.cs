/*
 * Plays one long session through the pointer against a local server: sign in, open the slot from
 * the lobby, spin three times, then visit the history, the top winners and the help before
 * closing. The player's Pump runs the client until a condition holds, so each server-driven step
 * waits before it asserts. After each spin the server's ledger is the reference that the displayed
 * balance and the lobby text must equal. The spin ids collected on the way are later matched with
 * the history and the winners.
 */
using Reef.Client.App;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.Lobby;
using Reef.Client.MiniGames.MiniSlot;
using Reef.Client.Testing;
using Reef.Client.Tests.App;
using Reef.Engine.Platform;
using Reef.Engine.UI;
using Reef.LocalServer;
using static Reef.Client.Tests.App.StandInPlayer;

namespace Reef.Client.Tests.MiniGames;

/// <summary>The mini slot played from the lobby against the real stand-in, with the pointer: spins, a win, the balance against the ledger, the history.</summary>
public sealed class MiniSlotStandInTests : IClassFixture<StartupFixture>, IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test, so each test gets its own player,
    /// while the fixture that holds the server is shared by the class.
    /// </summary>
    private readonly StandInPlayer player;

    public MiniSlotStandInTests(StartupFixture fixture) => player = new StandInPlayer(fixture.Server, "minislot-");

    public void Dispose() => player.Dispose();

    [Fact]
    public async Task Twenty_line_spins_from_the_lobby_keep_the_balance_with_the_ledger_and_show_in_the_history()
    {
        var id = await player.SignInAsync("slot");
        // Wait for the notice before closing: if it came up later it would lie over the lobby
        // button pressed next.
        player.Pump(() => Hub.NotifyPopup is { SceneObject.ActiveSelf: true }, "the welcome notice");
        player.CloseEverythingOpen();

        player.Press(LobbyScreen!.SceneObject.Find<Button>("Content/btnMiniSlot")!);
        var slot = Hub.MiniSlotView!;
        player.Pump(() => slot.isOpen && slot.roomJackpots[0] > 0 && slot.roomJackpots[2] > 0, "the window with its jackpots");
        // The stake checked in the loop rests on this: 20 lines at 100 each is 2000 a spin.
        Assert.Equal(20, slot.slotLines!.GetLineSelect().Length);

        var spins = new List<long>();
        // Read before the first spin; each later round starts from the balance the round before it
        // ended with.
        var ledger = await player.Server.Ledger.GetBalanceAsync(id);
        for (var round = 0; round < 3; round++)
        {
            // Only the middle round has fixed cells, and they must be set before the press that
            // uses them. The other rounds may win or lose, so their check goes by lastPrize.
            if (round == 1)
            {
                // Every cell the first symbol: all 20 lines pay ten bets.
                player.Server.Hooks!.SetNextMiniSlotCells(1, 1, 1, 1, 1, 1, 1, 1, 1);
            }
            var before = ledger;
            player.Press(slot.spinButton!);
            // Without this wait the next one could pass at once, as the turn before has already
            // ended.
            player.Pump(() => !slot.isTurnEnded, "the spin to start");
            player.Pump(() => slot.isTurnEnded && slot.spinButton!.Interactable && !slot.resultReady, "the spin to end");
            ledger = await player.Server.Ledger.GetBalanceAsync(id);
            // In the round with fixed cells the prize is 20 lines x 10 x 100 = 20,000, so the
            // ledger goes up by 18,000.
            Assert.Equal(before - 2000 + slot.lastPrize, ledger);
            Assert.Equal(ledger, BalanceDisplayManager.Instance.DisplayedBalance);
            Assert.Equal(Utils.formatMoney(ledger!.Value, false), LobbyScreen!.SceneObject.Find<Text>(LobbyView.MoneyPath)!.Value);
            // The shown id has one character before its digits, which the range drops before
            // parsing.
            spins.Add(long.Parse(slot.spinIdText!.Value[1..], System.Globalization.CultureInfo.InvariantCulture));
            if (round == 1)
            {
                Assert.Equal(20_000, slot.lastPrize);
                Assert.Equal(20, slot.lastPrizeLines.Length);
                Assert.All(slot.slotLines.lineDrawings, d => Assert.True(d!.ActiveSelf));
            }
        }

        player.Press(slot.historyButton!);
        var history = Hub.HistoryMiniSlotPopup!;
        player.Pump(() => history.SceneObject.ActiveInHierarchy && history.entries.Count == 3, "the history with the three spins");
        // The history lists the newest spin first, so the ids are turned round. With three of them
        // the middle one keeps its place, and spins[1] is still the fixed win in the winners check
        // below.
        spins.Reverse();
        Assert.Equal(spins, history.entries.Select(e => e.TurnId));
        // Inactive rows are left out, since the popup keeps more rows than there are entries.
        Assert.Equal(spins.Select(s => s.ToString(System.Globalization.CultureInfo.InvariantCulture)), history.rows.Where(r => r.SceneObject.ActiveSelf).Select(r => r.session!.Value));
        PressClose(history.SceneObject, history.closeButton!);
        Assert.False(history.SceneObject.ActiveSelf);

        player.Press(slot.rankButton!);
        var rank = Hub.RankMiniSlotPopup!;
        player.Pump(() => rank.SceneObject.ActiveInHierarchy && rank.entries.Count > 0, "the top winners");
        // Contains and not Equal: the list may hold other wins as well.
        Assert.Contains(rank.entries, e => e.SpinID == spins[1] && e.JackpotPrizeValue == 20_000);
        PressClose(rank.SceneObject, rank.closeButton!);

        Assert.False(rank.SceneObject.ActiveSelf);

        player.Press(slot.helpButton!);
        var help = Hub.HelpMiniSlotPopup!;
        // There is no wait here: the help has to be up as soon as the button is pressed.
        Assert.True(help.SceneObject.ActiveInHierarchy);
        PressClose(help.SceneObject, help.closeButton!);
        Assert.False(help.SceneObject.ActiveSelf);

        PressClose(slot.SceneObject, slot.closeButton!);
        Assert.False(slot.SceneObject.ActiveSelf);
        Assert.Equal(await player.Server.Ledger.GetBalanceAsync(id), BalanceDisplayManager.Instance.DisplayedBalance);
    }

    /// <summary>Presses the view's close control, or the hub's one laid over it when that is what a press reaches: both close the view.</summary>
    private void PressClose(Reef.Engine.Scene.SceneObject view, Button own)
        => player.Press(Pointer.Reaches(player.World, own) ? own : view.Find<Button>(CloseControl.Name)!);
}
