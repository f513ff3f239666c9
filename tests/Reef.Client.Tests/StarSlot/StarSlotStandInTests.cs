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
using Xunit;

namespace Reef.Client.Tests.StarSlot;

/// <summary>The star slot played from the lobby against the real stand-in, with the pointer: spins, a forced free-spin series, auto spin, and back to the lobby, the balances equal to the ledger.</summary>
public sealed class StarSlotStandInTests : IClassFixture<StartupFixture>, IDisposable
{
    // Three pearls on the top row's left and nothing that pays a line or starts the bonus.
    private static readonly int[] FreeSpinSymbols = [6, 6, 6, 1, 2, 3, 4, 1, 2, 3, 4, 1, 2, 3, 4];

    private readonly StartupFixture fixture;
    private readonly StandInServer server;
    private readonly string cacheDir = HeadlessBoot.NewCacheFolder("starslot-");
    private readonly HeadlessBoot boot;

    public StarSlotStandInTests(StartupFixture fixture)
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
    public async Task Spins_free_spins_and_auto_from_the_lobby_keep_the_balance_with_the_ledger()
    {
        var id = await SignInAsync();
        Pump(() => Hub.NotifyPopup is { SceneObject.ActiveSelf: true }, "the welcome notice");
        CloseNotices();

        Press(UIManager.Instance.ExistingLobbyView!.SceneObject.Find<Button>("Content/btnSlot")!);
        Pump(() => ScreenManager.Current == ScreenId.INGAME_SLOT && StarManager.Existing?.View?.MenuView is { btnSpin.Interactable: true } && !Loading, "the slot, joined");
        var manager = StarManager.Existing!;
        var menu = manager.View!.MenuView!;
        var controller = manager.Controller!;
        Pump(() => menu.txtJackpot!.Target > 0, "the room's jackpot");
        Pump(() => SoundManager.Instance?.Music is not null, "the slot's sounds");
        Assert.NotNull(SoundManager.Instance!.Music!.Clip);
        Assert.All(SoundManager.EffectNames, name => Assert.NotNull(SoundManager.Instance.Effect(name)!.Clip));

        var ledger = await server.Ledger.GetBalanceAsync(id);
        for (var round = 0; round < 2; round++)
        {
            var before = ledger;
            Press(menu.btnSpin!);
            Pump(() => !controller.IsSpinDone, "the spin to start");
            Pump(() => controller.IsSpinDone && menu.btnSpin!.Interactable, "the spin to end");
            ledger = await server.Ledger.GetBalanceAsync(id);
            Assert.Equal(before - 2_000 + manager.Model!.ResultSpinData!.PayLinePrizeValue, ledger);
            Assert.Equal(ledger, BalanceDisplayManager.Instance.DisplayedBalance);
        }

        // A forced free-spin series: the banner, the spins at no cost, the result, then normal play again.
        server.Hooks!.SetNextStarSlotSymbols(FreeSpinSymbols);
        var paid = ledger;
        Press(menu.btnSpin!);
        var free = manager.View.FreeView!;
        Pump(() => free.freeStart!.ActiveInHierarchy, "the free-spin banner");
        var won = manager.Model!.TotalFreeSpin;
        Assert.True(won >= 5);
        Pump(() => free.freeResult!.ActiveInHierarchy, "the free-spin result");
        Assert.Equal(won.ToString(System.Globalization.CultureInfo.InvariantCulture), free.txtFreeNum!.Value);
        Pump(() => !free.SceneObject.ActiveInHierarchy && menu.btnSpin!.Interactable, "normal play after the free spins");
        Assert.Same(controller.NormalController, manager.CurSubGame);
        ledger = await server.Ledger.GetBalanceAsync(id);
        Assert.Equal(ledger, BalanceDisplayManager.Instance.DisplayedBalance);
        Assert.True(ledger >= paid - 2_000);

        // Auto spin, stopped after two spins.
        var spins = manager.Model.ResultSpinData!.SpinId;
        Press(menu.btnAuto!);
        Pump(() => manager.Model.ResultSpinData!.SpinId >= spins + 2, "two auto spins");
        Press(menu.btnStopAuto!);
        Pump(() => !controller.IsAutoSpin && controller.IsSpinDone && menu.btnSpin!.Interactable && !manager.View.NormalView!.IsShowingLines && !manager.View.EffectView!.IsShowing, "auto spin to stop");
        ledger = await server.Ledger.GetBalanceAsync(id);
        Assert.Equal(ledger, BalanceDisplayManager.Instance.DisplayedBalance);

        Press(menu.btnLobby!);
        Pump(() => ScreenManager.Current == ScreenId.LOBBY && UIManager.Instance.ExistingLobbyView is not null && UserSession.Instance.GetBalance() == ledger, "the lobby");
        Pump(() => UIManager.Instance.ExistingLobbyView!.SceneObject.Find<Text>(LobbyView.MoneyPath)!.Value == Utils.formatMoney(ledger!.Value, false), "the lobby's balance");
        Assert.Null(StarManager.Existing);
    }

    private async Task<long> SignInAsync()
    {
        var (name, password, id) = await fixture.AccountAsync("star", "tide42");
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

    private void Press(Reef.Engine.Scene.Component widget)
    {
        Assert.True(Pointer.Reaches(boot.Host.World, widget), widget.Name + " is not reachable by a press: " + Pointer.HitAt(boot.Host.World, widget)?.Name);
        Pointer.Press(boot.Host, widget);
    }

    private void Pump(Func<bool> until, string what)
        => boot.PumpUntil(until, () => "waiting for " + what + "; screen " + ScreenManager.Current + ", messages: " + string.Join(" | ", boot.Shown));
}
