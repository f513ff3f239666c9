using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Testing;
using Reef.Client.Tests.App;
using Reef.Client.Tests.FishTable.Play;
using Reef.Engine.Core;
using Reef.Engine.Platform;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.LocalServer;

namespace Reef.Client.Tests.Lobby;

/// <summary>
/// The gift code and the treasure against the real stand-in, played with the pointer: the captcha answered, a code
/// redeemed with its reward notice, a chest picked and revealed, the balances those of the ledger.
/// </summary>
public sealed class SpinsAndGiftCodeStandInTests : IClassFixture<RareEventsFixture>, IDisposable
{
    private readonly StandInServer server;
    private readonly string cacheDir = HeadlessBoot.NewCacheFolder("giftcode-");
    private readonly HeadlessBoot boot;

    public SpinsAndGiftCodeStandInTests(RareEventsFixture fixture)
    {
        server = fixture.Server;
        boot = HeadlessBoot.Start(server, cacheDir, new HeadlessBootOptions
        {
            Services = world => world.SetService<ICredentialStore>(new MemoryCredentialStore()),
            DomainName = server.Options.Domain,
        });
        Pump(() => ScreenManager.Current == ScreenId.LOGIN && UIManager.Instance.ExistingLoginView is { } v && v.version?.Value == AppConstants.ClientVersion && !Loading, "the login screen");
    }

    public void Dispose()
    {
        boot.Close();
        HeadlessBoot.RemoveCacheFolder(cacheDir);
    }

    private static PopupView Popups => UIManager.Instance.ExistingPopupView!;

    private static bool Loading => UIManager.Instance.ExistingPopupView?.LoadingPopup?.SceneObject.ActiveSelf == true;

    private World World => boot.Host.World;

    [Fact]
    public async Task A_code_redeemed_after_its_captcha_pays_its_notice_and_a_picked_chest_pays_its_prize_both_as_the_ledger_says()
    {
        var id = await SignInAsync();
        ClearScreen();

        // The gift code: the captcha's answer (read from the stand-in's hook), then the code.
        Press(Lobby().SceneObject.Find<Button>("Footer/ContentButton/btnGiftCode/btnGiftCode")!);
        var gift = Popups.GiftCodePopup!;
        Pump(() => gift.SceneObject.ActiveInHierarchy && gift.captchaEncrypt.Length > 0, "the gift captcha");
        var answer = server.Hooks!.CaptchaAnswerOf(gift.captchaEncrypt);
        Assert.NotNull(answer);
        TypeInto(gift.SceneObject.Find<InputField>(GiftCodePopup.CaptchaInputPath)!, answer!);
        TypeInto(gift.SceneObject.Find<InputField>(GiftCodePopup.CodeInputPath)!, "reefcoins");
        var before = UserSession.Instance.GetBalance();
        Press(gift.SceneObject.Find<Button>(GiftCodePopup.ConfirmPath)!);
        var notices = Popups.ShowReward!;
        Pump(() => notices.SceneObject.ActiveInHierarchy && notices.SceneObject.Find("Reward")!.ActiveSelf, "the gift's reward notice");
        Assert.Equal("X20000", notices.RewardCells[0].AmountText!.Value);
        var ledger = await server.Ledger.GetBalanceAsync(id);
        Assert.Equal(before + 20_000, ledger);
        Pump(() => UserSession.Instance.GetBalance() == ledger, "the session to hold the ledger's balance after the code");
        Press(notices.SceneObject.Find<Button>(ShowRewardPopup.ClosePath)!);
        Press(gift.SceneObject.Find<Button>(CloseControl.Name)!);
        Assert.False(gift.SceneObject.ActiveSelf);

        // The treasure: a chest picked once the history came, its reveal, the result and the ledger's balance.
        Pump(() => GameConfigServer.Instance.currentSpin > 0 && GameConfigServer.Instance.listResult is { Length: 12 }, "a spin to play");
        ClearScreen();
        var spin = Lobby().SceneObject.Find<Button>("Footer/ContentButton/btnSpin/btnSpin")!;
        Assert.True(Pointer.Reaches(World, spin), "the spin button is covered");
        Press(spin);
        var treasure = Popups.TreasurePopup!;
        Pump(() => treasure.SceneObject.ActiveInHierarchy && !treasure.isLocked && treasure.SceneObject.Find<Text>(TreasurePopup.HistoryTextPath) is not null, "the treasure to take picks: shown " + treasure.SceneObject.ActiveInHierarchy + ", locked " + treasure.isLocked + ", spin feature " + GameConfig.Instance.gameData?.FeatureConfig?.SpinFeature);
        Press(treasure.SceneObject.Find<Button>(TreasurePopup.ChestPath(2))!);
        Pump(() => treasure.SceneObject.Find(TreasurePopup.ResultPath)!.ActiveSelf, "the chest's reveal");
        var prize = treasure.prizes[treasure.prizeIndex];
        Assert.Equal(TreasurePopup.RevealLook(prize)?.Text, treasure.SceneObject.Find<Text>(TreasurePopup.ResultTextPath)!.Value);
        var afterSpin = await server.Ledger.GetBalanceAsync(id);
        Assert.Equal(ledger + (prize.RewardType == RewardKind.INGAME_BALANCE ? prize.Amount : 0), afterSpin);
        Pump(() => UserSession.Instance.GetBalance() == afterSpin, "the session to hold the ledger's balance after the spin");
        // A press on the result shuts the chests and asks for the history again, which now holds the spin.
        Press(treasure.SceneObject.Find<Button>(TreasurePopup.ResultPath)!);
        Pump(() => treasure.SceneObject.Find<Text>(TreasurePopup.HistoryTextPath)!.Value.Contains("nhận", StringComparison.Ordinal), "the spin in the history");
        Press(treasure.SceneObject.Find<Button>(TreasurePopup.ClosePath)!);
        Assert.False(treasure.SceneObject.ActiveSelf);
    }

    private async Task<long> SignInAsync()
    {
        var name = "gift" + Guid.NewGuid().ToString("N")[..10];
        var account = await server.Accounts.RegisterAsync(name, "tide42");
        Assert.NotNull(account);
        Assert.True(await server.Accounts.SetNicknameAsync(account.Id, "G" + name[4..]));
        var login = UIManager.Instance.ExistingLoginView!;
        TypeInto(login.SceneObject.Find<InputField>("NickNameInputField")!, name);
        TypeInto(login.SceneObject.Find<InputField>("PassInputField")!, "tide42");
        Press(login.SceneObject.Find<Button>("BtnLogin")!);
        Pump(() => ScreenManager.Current == ScreenId.LOBBY && UserSession.Instance.GetAccountId() == account.Id && UserSession.Instance.balance > 0, "the lobby");
        return account.Id;
    }

    // Closes the notices and popups the first sign-in brings, topmost first, until a moment passes with none open.
    private void ClearScreen()
    {
        var quiet = 0;
        for (var round = 0; round < 60 && quiet < 5; round++)
        {
            boot.Host.Step(10);
            var close = TopmostClose();
            if (close is null)
            {
                quiet = Popups.IsAnyPopupOpen() ? 0 : quiet + 1;
                continue;
            }
            quiet = 0;
            Press(close);
        }
        Assert.False(Popups.IsAnyPopupOpen(), "a popup stayed open: " + string.Join(", ", Enumerable.Range(0, Popups.SceneObject.Transform.ChildCount).Select(i => Popups.SceneObject.Transform.GetChild(i).SceneObject).Where(o => o.ActiveSelf).Select(o => o.Name)));
    }

    private Button? TopmostClose()
    {
        foreach (var root in new[] { MiniGameManager.Instance.SceneObject, Popups.SceneObject })
        {
            for (var i = root.Transform.ChildCount - 1; i >= 0; i--)
            {
                if (root.Transform.GetChild(i).SceneObject is not { ActiveInHierarchy: true } child || child.GetComponent<BasePopup>() is not { } popup)
                {
                    continue;
                }
                var path = popup is ShowRewardPopup ? ShowRewardPopup.ClosePath : popup is ConfirmPopup ? "btnCancel" : CloseControl.Name;
                if (popup.SceneObject.Find<Button>(path) is { } button && Pointer.Reaches(World, button))
                {
                    return button;
                }
            }
        }
        return null;
    }

    private void TypeInto(InputField field, string text)
    {
        Press(field);
        boot.Host.Type(text);
        boot.Host.Step();
    }

    private static LobbyView Lobby() => UIManager.Instance.ExistingLobbyView!;

    private void Press(Component widget) => Pointer.Press(boot.Host, widget);

    private void Pump(Func<bool> until, string what)
        => boot.PumpUntil(until, () => "waiting for " + what + "; screen " + ScreenManager.Current + ", messages: " + string.Join(" | ", boot.Shown));
}
