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

namespace Reef.Client.Tests.MiniGames;

/// <summary>The mini slot played from the lobby against the real stand-in, with the pointer: spins, a win, the balance against the ledger, the history.</summary>
public sealed class MiniSlotStandInTests : IClassFixture<StartupFixture>, IDisposable
{
    private readonly StartupFixture fixture;
    private readonly StandInServer server;
    private readonly string cacheDir = HeadlessBoot.NewCacheFolder("minislot-");
    private readonly HeadlessBoot boot;

    public MiniSlotStandInTests(StartupFixture fixture)
    {
        this.fixture = fixture;
        server = fixture.Server;
        boot = HeadlessBoot.Start(server, cacheDir, new HeadlessBootOptions
        {
            Services = world => world.SetService<ICredentialStore>(new Reef.Client.Tests.Lobby.MemoryCredentialStore()),
            DomainName = server.Options.Domain,
        });
        Pump(() => ScreenManager.Current == ScreenId.LOGIN && UIManager.Instance.ExistingLoginView is { } v && v.version?.Value == Reef.Client.App.Config.AppConstants.ClientVersion && !Loading, "login screen");
    }

    public void Dispose()
    {
        boot.Close();
        HeadlessBoot.RemoveCacheFolder(cacheDir);
    }

    private static PopupView? Popups => UIManager.Instance.ExistingPopupView;

    private static bool Loading => Popups?.LoadingPopup?.SceneObject.ActiveSelf == true;

    private static MiniGameManager Hub => MiniGameManager.Instance;

    [Fact]
    public async Task Twenty_line_spins_from_the_lobby_keep_the_balance_with_the_ledger_and_show_in_the_history()
    {
        var id = await SignInAsync();
        Pump(() => Hub.NotifyPopup is { SceneObject.ActiveSelf: true }, "the welcome notice");
        CloseNotices();

        Press(UIManager.Instance.ExistingLobbyView!.SceneObject.Find<Button>("Content/btnMiniSlot")!);
        var slot = Hub.MiniSlotView!;
        Pump(() => slot.isOpen && slot.roomJackpots[0] > 0 && slot.roomJackpots[2] > 0, "the window with its jackpots");
        Assert.Equal(20, slot.slotLines!.GetLineSelect().Length);

        var spins = new List<long>();
        var ledger = await server.Ledger.GetBalanceAsync(id);
        for (var round = 0; round < 3; round++)
        {
            if (round == 1)
            {
                // Every cell the first symbol: all 20 lines pay ten bets.
                server.Hooks!.SetNextMiniSlotCells(1, 1, 1, 1, 1, 1, 1, 1, 1);
            }
            var before = ledger;
            Press(slot.spinButton!);
            Pump(() => !slot.isTurnEnded, "the spin to start");
            Pump(() => slot.isTurnEnded && slot.spinButton!.Interactable && !slot.resultReady, "the spin to end");
            ledger = await server.Ledger.GetBalanceAsync(id);
            Assert.Equal(before - 2000 + slot.lastPrize, ledger);
            Assert.Equal(ledger, BalanceDisplayManager.Instance.DisplayedBalance);
            Assert.Equal(Utils.formatMoney(ledger!.Value, false), UIManager.Instance.ExistingLobbyView!.SceneObject.Find<Text>(LobbyView.MoneyPath)!.Value);
            spins.Add(long.Parse(slot.spinIdText!.Value[1..], System.Globalization.CultureInfo.InvariantCulture));
            if (round == 1)
            {
                Assert.Equal(20_000, slot.lastPrize);
                Assert.Equal(20, slot.lastPrizeLines.Length);
                Assert.All(slot.slotLines.lineDrawings, d => Assert.True(d!.ActiveSelf));
            }
        }

        Press(slot.historyButton!);
        var history = Hub.HistoryMiniSlotPopup!;
        Pump(() => history.SceneObject.ActiveInHierarchy && history.entries.Count == 3, "the history with the three spins");
        spins.Reverse();
        Assert.Equal(spins, history.entries.Select(e => e.TurnId));
        Assert.Equal(spins.Select(s => s.ToString(System.Globalization.CultureInfo.InvariantCulture)), history.rows.Where(r => r.SceneObject.ActiveSelf).Select(r => r.session!.Value));
        PressClose(history.SceneObject, history.closeButton!);
        Assert.False(history.SceneObject.ActiveSelf);

        Press(slot.rankButton!);
        var rank = Hub.RankMiniSlotPopup!;
        Pump(() => rank.SceneObject.ActiveInHierarchy && rank.entries.Count > 0, "the top winners");
        Assert.Contains(rank.entries, e => e.SpinID == spins[1] && e.JackpotPrizeValue == 20_000);
        PressClose(rank.SceneObject, rank.closeButton!);

        Assert.False(rank.SceneObject.ActiveSelf);

        Press(slot.helpButton!);
        var help = Hub.HelpMiniSlotPopup!;
        Assert.True(help.SceneObject.ActiveInHierarchy);
        PressClose(help.SceneObject, help.closeButton!);
        Assert.False(help.SceneObject.ActiveSelf);

        PressClose(slot.SceneObject, slot.closeButton!);
        Assert.False(slot.SceneObject.ActiveSelf);
        Assert.Equal(await server.Ledger.GetBalanceAsync(id), BalanceDisplayManager.Instance.DisplayedBalance);
    }

    private async Task<long> SignInAsync()
    {
        var (name, password, id) = await fixture.AccountAsync("slot", "tide42");
        var login = UIManager.Instance.ExistingLoginView!;
        TypeInto(login.SceneObject.Find<InputField>("NickNameInputField")!, name);
        TypeInto(login.SceneObject.Find<InputField>("PassInputField")!, password);
        Press(login.SceneObject.Find<Button>("BtnLogin")!);
        Pump(() => ScreenManager.Current == ScreenId.LOBBY && UserSession.Instance.GetAccountId() == id && UserSession.Instance.balance > 0 && UIManager.Instance.ExistingLobbyView is not null, "the lobby");
        return id;
    }

    private void TypeInto(InputField field, string text)
    {
        Press(field);
        boot.Host.Type(text);
        boot.Host.Step();
    }

    /// <summary>Closes the sign-in's notices with their close controls, as a player clears the lobby.</summary>
    private void CloseNotices()
    {
        for (var round = 0; round < 20; round++)
        {
            boot.Host.Step(10);
            if (!Popups!.IsAnyPopupOpen() && !Hub.CheckShowPopup())
            {
                return;
            }
            var closed = false;
            foreach (var root in new[] { Hub.SceneObject, Popups.SceneObject })
            {
                for (var i = root.Transform.ChildCount - 1; i >= 0 && !closed; i--)
                {
                    if (root.Transform.GetChild(i).SceneObject is { ActiveInHierarchy: true } child && child.GetComponent<BasePopup>() is { } popup
                        && popup.SceneObject.Find<Button>(popup is ConfirmPopup ? "btnCancel" : CloseControl.Name) is { } close && Pointer.Reaches(boot.Host.World, close))
                    {
                        Press(close);
                        closed = true;
                    }
                }
            }
            Assert.True(closed, "a popup is open with no close control a press reaches");
        }
    }

    /// <summary>Presses the view's close control, or the hub's one laid over it when that is what a press reaches: both close the view.</summary>
    private void PressClose(Reef.Engine.Scene.SceneObject view, Button own)
        => Press(Pointer.Reaches(boot.Host.World, own) ? own : view.Find<Button>(CloseControl.Name)!);

    private void Press(Reef.Engine.Scene.Component widget)
    {
        Assert.True(Pointer.Reaches(boot.Host.World, widget), widget.Name + " is not reachable by a press: " + Pointer.HitAt(boot.Host.World, widget)?.Name);
        Pointer.Press(boot.Host, widget);
    }

    private void Pump(Func<bool> until, string what)
        => boot.PumpUntil(until, () => "waiting for " + what + "; screen " + ScreenManager.Current + ", messages: " + string.Join(" | ", boot.Shown));
}
