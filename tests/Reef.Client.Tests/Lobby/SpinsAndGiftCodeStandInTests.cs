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
using static Reef.Client.Tests.App.StandInPlayer;

namespace Reef.Client.Tests.Lobby;

/// <summary>
/// The gift code and the treasure against the real stand-in, played with the pointer: the captcha answered, a code
/// redeemed with its reward notice, a chest picked and revealed, the balances those of the ledger.
/// </summary>
public sealed class SpinsAndGiftCodeStandInTests : IClassFixture<RareEventsFixture>, IDisposable
{
    private readonly StandInPlayer player;

    public SpinsAndGiftCodeStandInTests(RareEventsFixture fixture) => player = new StandInPlayer(fixture.Server, "giftcode-");

    public void Dispose() => player.Dispose();

    [Fact]
    public async Task A_code_redeemed_after_its_captcha_pays_its_notice_and_a_picked_chest_pays_its_prize_both_as_the_ledger_says()
    {
        var id = await player.SignInAsync("gift");
        player.Pump(() => PopupPanel?.ShowReward is { IsShowing: true }, "the day's attendance notice");
        ClearScreen();

        // The gift code: the captcha's answer (read from the stand-in's hook), then the code.
        player.Press(LobbyScreen!.SceneObject.Find<Button>("Footer/ContentButton/btnGiftCode/btnGiftCode")!);
        var gift = PopupPanel!.GiftCodePopup!;
        player.Pump(() => gift.SceneObject.ActiveInHierarchy && gift.captchaEncrypt.Length > 0, "the gift captcha");
        var answer = player.Server.Hooks!.CaptchaAnswerOf(gift.captchaEncrypt);
        Assert.NotNull(answer);
        player.TypeInto(gift.SceneObject.Find<InputField>(GiftCodePopup.CaptchaInputPath)!, answer!);
        player.TypeInto(gift.SceneObject.Find<InputField>(GiftCodePopup.CodeInputPath)!, "reefcoins");
        var before = UserSession.Instance.GetBalance();
        player.Press(gift.SceneObject.Find<Button>(GiftCodePopup.ConfirmPath)!);
        var notices = PopupPanel!.ShowReward!;
        player.Pump(() => notices.SceneObject.ActiveInHierarchy && notices.SceneObject.Find("Reward")!.ActiveSelf, "the gift's reward notice");
        Assert.Equal("X20000", notices.RewardCells[0].AmountText!.Value);
        var ledger = await player.Server.Ledger.GetBalanceAsync(id);
        Assert.Equal(before + 20_000, ledger);
        player.Pump(() => UserSession.Instance.GetBalance() == ledger, "the session to hold the ledger's balance after the code");
        player.Press(notices.SceneObject.Find<Button>(ShowRewardPopup.ClosePath)!);
        player.Press(gift.SceneObject.Find<Button>(CloseControl.Name)!);
        Assert.False(gift.SceneObject.ActiveSelf);

        // The treasure: a chest picked once the history came, its reveal, the result and the ledger's balance.
        player.Pump(() => GameConfigServer.Instance.currentSpin > 0 && GameConfigServer.Instance.listResult is { Length: 12 }, "a spin to play");
        ClearScreen();
        var spin = LobbyScreen!.SceneObject.Find<Button>("Footer/ContentButton/btnSpin/btnSpin")!;
        Assert.True(Pointer.Reaches(player.World, spin), "the spin button is covered");
        player.Press(spin);
        var treasure = PopupPanel!.TreasurePopup!;
        player.Pump(() => treasure.SceneObject.ActiveInHierarchy && !treasure.isLocked && treasure.SceneObject.Find<Text>(TreasurePopup.HistoryTextPath) is not null, "the treasure to take picks: shown " + treasure.SceneObject.ActiveInHierarchy + ", locked " + treasure.isLocked + ", spin feature " + GameConfig.Instance.gameData?.FeatureConfig?.SpinFeature);
        player.Press(treasure.SceneObject.Find<Button>(TreasurePopup.ChestPath(2))!);
        player.Pump(() => treasure.SceneObject.Find(TreasurePopup.ResultPath)!.ActiveSelf, "the chest's reveal");
        var prize = treasure.prizes[treasure.prizeIndex];
        Assert.Equal(TreasurePopup.RevealLook(prize)?.Text, treasure.SceneObject.Find<Text>(TreasurePopup.ResultTextPath)!.Value);
        var afterSpin = await player.Server.Ledger.GetBalanceAsync(id);
        Assert.Equal(ledger + (prize.RewardType == RewardKind.INGAME_BALANCE ? prize.Amount : 0), afterSpin);
        player.Pump(() => UserSession.Instance.GetBalance() == afterSpin, "the session to hold the ledger's balance after the spin");
        // A press on the result shuts the chests and asks for the history again, which now holds the spin.
        player.Press(treasure.SceneObject.Find<Button>(TreasurePopup.ResultPath)!);
        player.Pump(() => treasure.SceneObject.Find<Text>(TreasurePopup.HistoryTextPath)!.Value.Contains("nhận", StringComparison.Ordinal), "the spin in the history");
        player.Press(treasure.SceneObject.Find<Button>(TreasurePopup.ClosePath)!);
        Assert.False(treasure.SceneObject.ActiveSelf);
    }

    // Closes what is open, topmost first; the reward notice by its own button, which shows the next notice.
    private void ClearScreen() => player.CloseEverythingOpen(closeOf: static popup => popup is ShowRewardPopup ? ShowRewardPopup.ClosePath : null);
}
