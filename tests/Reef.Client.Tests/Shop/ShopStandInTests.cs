/*
 * Plays the shop as a user would: StandInPlayer signs in, presses buttons and pumps the client
 * until a popup or balance appears, and the tests then compare what the client shows with the
 * server's ledger and store. A test first waits for the welcome notice and closes it, since the
 * lobby has to be clear before AskQuestion can press the cash-in button. Answer then submits a
 * reply to the gate that AskQuestion returned. The gate's result is held in the static
 * CheckAuthenPopup.status and in GameConfig's game data, which later presses of the same button
 * depend on.
 */
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.Lobby;
using Reef.Client.Shop;
using Reef.Client.Tests.App;
using Reef.Engine.UI;
using static Reef.Client.Tests.App.StandInPlayer;

namespace Reef.Client.Tests.Shop;

/// <summary>The shop played from the lobby against the real stand-in: the security question, a card top-up and a store purchase.</summary>
public sealed class ShopStandInTests : IClassFixture<StartupFixture>, IDisposable
{
    // An answer the stand-in takes for each of its questions, by id.
    private static readonly Dictionary<int, string> Answers = new()
    {
        [1] = "  Ha  Noi ",
        [2] = "twelve",
        [3] = "7",
        [4] = "Blue",
    };

    private readonly StandInPlayer player;

    public ShopStandInTests(StartupFixture fixture) => player = new StandInPlayer(fixture.Server, "shop-");

    public void Dispose() => player.Dispose();

    [Fact]
    public async Task A_wrong_answer_opens_the_vip_information_and_the_right_one_opens_the_shop_on_the_top_up_side()
    {
        await player.SignInAsync("gate");
        // Waited for before closing, because a notice that arrived after CloseEverythingOpen would
        // still be open when the lobby button is pressed.
        player.Pump(() => Hub.NotifyPopup is { SceneObject.ActiveSelf: true }, "the welcome notice");
        player.CloseEverythingOpen();
        // The starting point of the status: NONE here, NOT_SHOW after one wrong answer, SHOW after
        // the right one.
        Assert.Equal(AuthenGateStatus.NONE, CheckAuthenPopup.status);

        var gate = AskQuestion();
        Answer(gate, "not an answer");
        player.Pump(() => PopupPanel!.VipInfoPopup is { SceneObject.ActiveSelf: true }, "the VIP information after a wrong answer");
        Assert.Equal(AuthenGateStatus.NOT_SHOW, CheckAuthenPopup.status);
        Assert.False(gate.SceneObject.ActiveSelf);
        Assert.False(PopupPanel!.CheckShopShow());
        player.CloseEverythingOpen();

        gate = AskQuestion();
        // The id comes from the gate as just shown, not from the first asking, so the reply fits
        // whichever question is now open.
        Answer(gate, Answers[gate.questionId]);
        player.Pump(() => PopupPanel!.CheckShopShow(), "the shop after the right answer");
        Assert.Equal(AuthenGateStatus.SHOW, CheckAuthenPopup.status);
        Assert.Equal(AuthenGateTarget.CARD_IN, PopupPanel!.ShopPopup!.currentTab);
        Assert.True(GameConfig.Instance.gameData!.ConfirmQuestionPassed);
        Assert.False(gate.SceneObject.ActiveSelf);
        player.CloseEverythingOpen();

        // Passed: the next opening asks nothing.
        player.Press(LobbyScreen!.SceneObject.Find<Button>(LobbyView.CashInPath)!);
        player.Pump(() => PopupPanel!.CheckShopShow(), "the shop without a question");
        Assert.False(gate.SceneObject.ActiveSelf);
    }

    [Fact]
    public async Task Two_wrong_answers_close_the_card_top_up_and_the_cash_out_for_the_login()
    {
        await player.SignInAsync("gateclose");
        player.Pump(() => Hub.NotifyPopup is { SceneObject.ActiveSelf: true }, "the welcome notice");
        player.CloseEverythingOpen();

        // One miss leaves the status at NOT_SHOW, as the test above checks; the second moves it to
        // CLOSE. The VIP information opens after both, so it has to be closed before the question
        // can be asked again.
        for (var miss = 1; miss <= 2; miss++)
        {
            var gate = AskQuestion();
            Answer(gate, "wrong" + miss);
            player.Pump(() => PopupPanel!.VipInfoPopup is { SceneObject.ActiveSelf: true }, "the VIP information after wrong answer " + miss);
            player.CloseEverythingOpen();
        }

        Assert.Equal(AuthenGateStatus.CLOSE, CheckAuthenPopup.status);
        var features = GameConfig.Instance.gameData!.FeatureConfig!;
        Assert.Equal((FeatureState.Close, FeatureState.Close, FeatureState.Close), (features.CashInByCardFeature, features.CashInBySmsFeature, features.CashOutFeature));
        // Still not passed, so it is the closed features and not a right answer that let the next
        // press skip the question.
        Assert.False(GameConfig.Instance.gameData!.ConfirmQuestionPassed);
        // Closed for the login: the top-up opens the shop straight away (the store stays open) and asks nothing.
        player.Press(LobbyScreen!.SceneObject.Find<Button>(LobbyView.CashInPath)!);
        player.Pump(() => PopupPanel!.CheckShopShow(), "the shop's store side");
        Assert.False(PopupPanel!.CheckAuthenPopup!.SceneObject.ActiveSelf);
    }

    [Fact]
    public async Task A_good_card_is_credited_once_with_its_rate_and_the_same_card_again_is_refused()
    {
        var id = await player.SignInAsync("card");
        player.Pump(() => Hub.NotifyPopup is { SceneObject.ActiveSelf: true }, "the welcome notice");
        player.CloseEverythingOpen();
        var gate = AskQuestion();
        Answer(gate, Answers[gate.questionId]);
        // Read before the pump, so the popup object has to exist already at this point; the pump
        // waits for it to be shown with its card panel active.
        var shop = PopupPanel!.ShopPopup!;
        player.Pump(() => PopupPanel!.CheckShopShow() && shop.cardPanel!.ActiveSelf, "the card sub-tab");

        player.Press(shop.btnMobifone!);
        Assert.Equal(TelcoKind.MOBIFONE, shop.cashInTelco);
        // Single throws unless exactly one rate matches the telco and amount, which leaves no
        // doubt about the credit expected below.
        var rate = shop.cashInRates!.Single(r => r.NSPType == (int)TelcoKind.MOBIFONE && r.CardAmount == 20_000);
        // Eleven digits: a "1" and a random ten-digit number, so the lowest draw gives
        // "11000000000". Drawing it outside the loop makes the second attempt send the same card,
        // while a new draw in each run keeps the first attempt from meeting a used one.
        var serial = "1" + Random.Shared.NextInt64(1_000_000_000L, 9_999_999_999L).ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var attempt = 0; attempt < 2; attempt++)
        {
            // Both balances are read afresh in each pass, so the second pass is measured from the
            // balance the first one already credited.
            var ledgerBefore = await player.Server.Ledger.GetBalanceAsync(id);
            var shownBefore = BalanceDisplayManager.Instance.DisplayedBalance;
            player.Press(shop.SceneObject.Find<Button>("TabCardIn/TabCard/btnSelectValue")!);
            // Rows that are not active are passed over, and the amount is matched by its label,
            // where 20,000 is written with a dot.
            var item = shop.valueItems!.Rows.First(r => r.SceneObject.ActiveSelf && r.SceneObject.Find<Text>("Text")!.Value == "20.000");
            player.Press(item);
            Assert.Equal(CardValueKind.TYPE_2, shop.cashInValue);
            player.TypeInto(shop.serialField!, serial);
            player.TypeInto(shop.numberField!, "123456789012");
            player.Press(shop.btnConfirm!);
            player.Pump(() => Hub.ConfirmPopup is { SceneObject.ActiveSelf: true }, "the card question");
            player.Press(Hub.ConfirmPopup!.btnAccept!);
            // Both fields are emptied on accepting, before the answer is waited for, which is why
            // each pass types the serial and number again.
            Assert.Equal((string.Empty, string.Empty), (shop.serialField!.Text, shop.numberField!.Text));
            var key = attempt == 0 ? "CARD_CASHIN_SUCCESS" : "CARD_CASHIN_USED";
            player.Pump(() => Hub.CommandPopup is { SceneObject.ActiveSelf: true } command && command.content?.Value == Reef.Client.App.Texts.LocalizeText.Get(key), "the answer " + key);
            // Holds when both are false: no request is out and the loading sign is hidden. If
            // either were left on after a refusal, this would fail in the second pass.
            Assert.False(shop.isRequestOut || shop.loading!.ActiveSelf);
            var ledger = await player.Server.Ledger.GetBalanceAsync(id);
            // The credit is the rate's GoldBonus, not the card's face value, and a refused card
            // leaves the ledger where it was.
            Assert.Equal(attempt == 0 ? ledgerBefore + rate.GoldBonus : ledgerBefore, ledger);
            // The session's balance is the ledger's; the display moves by the credit.
            player.Pump(() => UserSession.Instance.balance == ledger, "the session's balance as the ledger's");
            // Compared by difference, so the display may start apart from the ledger. If it showed
            // 5,000 and the ledger rose by 100, it must show 5,100; on the refused pass the
            // difference is 0 and it must not move.
            Assert.Equal(shownBefore + (ledger - ledgerBefore), BalanceDisplayManager.Instance.DisplayedBalance);
            player.Press(Hub.CommandPopup!.btnClose!);
        }
    }

    [Fact]
    public async Task A_store_purchase_is_credited_once_and_one_the_server_did_not_credit_stays_with_the_store_until_the_next_start()
    {
        var id = await player.SignInAsync("store");
        player.Pump(() => Hub.NotifyPopup is { SceneObject.ActiveSelf: true }, "the welcome notice");
        player.CloseEverythingOpen();
        var gate = AskQuestion();
        Answer(gate, Answers[gate.questionId]);
        var shop = PopupPanel!.ShopPopup!;
        player.Pump(() => PopupPanel!.CheckShopShow() && shop.cardPanel!.ActiveSelf, "the card sub-tab");

        player.Press(shop.btnTabIAP!);
        var store = shop.SceneObject.GetComponent<InAppPurchaseStoreControler>()!;
        // The product list and the store become ready separately, and a press needs both, with the
        // loading cover gone.
        player.Pump(() => shop.storeProducts is not null && store.storeController is not null && !Loading, "the packs and the store");
        // The pack without gold is listed by the server but neither shown nor sold.
        Assert.Contains(shop.storeProducts!, p => p.GoldReward == 0);
        Assert.All(shop.slotProducts, p => Assert.True(p.GoldReward > 0));
        // The first slot's product belongs to the bg1 button below; the credits expected later are
        // this pack's GoldReward.
        var pack = shop.slotProducts[0];
        var slotButton = shop.SceneObject.Find<Button>("TabCardIn/TabIAP/bg1/Button")!;

        // The server cannot bill: nothing credited, the purchase stays with the store.
        player.Server.Hooks!.StoreBillingDown = true;
        var ledgerBefore = await player.Server.Ledger.GetBalanceAsync(id);
        Buy(slotButton);
        // Locked as soon as the sheet is accepted, which keeps a second order from starting while
        // this one is open; the pump below waits for it to be released.
        Assert.False(slotButton.Interactable);
        player.Pump(() => Hub.CommandPopup is { SceneObject.ActiveSelf: true } && slotButton.Interactable, "the billing failure");
        Assert.Equal(ledgerBefore, await player.Server.Ledger.GetBalanceAsync(id));
        // The store files unfinished purchases under the install id, which the client keeps in its
        // prefs, so the id is read from there to ask about this client.
        var install = Reef.Client.App.Config.CheckedPrefs.GetString(FakeStoreService.InstallIdKey);
        Assert.Single(await player.Server.Store.PendingAsync(install));
        player.Press(Hub.CommandPopup!.btnClose!);

        // The next initialisation reports it again, and this time it is credited and consumed.
        player.Server.Hooks.StoreBillingDown = false;
        // Initialising again within the same session plays the part of a restart: the store
        // reports its pending purchase to the listener without a new order.
        store.InitIAP([.. shop.storeProducts!]);
        player.Pump(() => UserSession.Instance.balance == ledgerBefore + pack.GoldReward, "the purchase credited at the next start");
        Assert.Equal(ledgerBefore + pack.GoldReward, await player.Server.Ledger.GetBalanceAsync(id));
        // The store is told to consume a purchase after the credit, so its list may still hold the
        // purchase when the balance is already right; hence polling instead of a direct assert.
        PumpUntilServer(async () => (await player.Server.Store.PendingAsync(install)).Count == 0, "the purchase consumed");

        // A plain purchase: credited once, consumed, the slot free again.
        Buy(slotButton);
        // Counted from the balance before both purchases: with 100,000 at first and a reward of
        // 20,000, the retry gives 120,000 and this one 140,000. A purchase credited twice would
        // overshoot and fail.
        player.Pump(() => UserSession.Instance.balance == ledgerBefore + 2 * pack.GoldReward && slotButton.Interactable, "the second purchase credited");
        PumpUntilServer(async () => (await player.Server.Store.PendingAsync(install)).Count == 0, "the second purchase consumed");
        Assert.Equal(ledgerBefore + 2 * pack.GoldReward, await player.Server.Ledger.GetBalanceAsync(id));
        Assert.Equal(UserSession.Instance.balance, await player.Server.Ledger.GetBalanceAsync(id));
    }

    /// <summary>
    /// Returns once the store sheet is accepted, without waiting for an outcome, so the caller has
    /// to pump for the credit or the failure.
    /// </summary>
    private void Buy(Button slotButton)
    {
        player.Press(slotButton);
        player.Pump(() => Hub.ConfirmPopup is { SceneObject.ActiveSelf: true }, "the store sheet");
        player.Press(Hub.ConfirmPopup!.btnAccept!);
    }

    // Pumps the client until the stand-in's answer to the question holds, asking it again after each answer.
    private void PumpUntilServer(Func<Task<bool>> condition, string what)
    {
        Task<bool>? asked = null;
        player.Pump(() =>
        {
            // Keeps one request across frames. Without the null check, each frame would start
            // another and the answer to the earlier one would be lost.
            asked ??= condition();
            if (!asked.IsCompleted)
            {
                return false;
            }
            // Does not block, since the task has completed; if the request failed, its exception
            // surfaces here and ends the wait.
            var holds = asked.Result;
            // Forgotten after being read, so a false answer leads to a new request on the next
            // frame instead of being read again.
            asked = null;
            return holds;
        }, what);
    }

    /// <summary>
    /// Works while the login has neither passed the question nor been closed by misses; in those
    /// states the same button opens the shop directly and this wait would not end well.
    /// </summary>
    private CheckAuthenPopup AskQuestion()
    {
        player.Press(LobbyScreen!.SceneObject.Find<Button>(LobbyView.CashInPath)!);
        var gate = PopupPanel!.CheckAuthenPopup!;
        player.Pump(() => gate.SceneObject.ActiveSelf, "the security question");
        // Checked here so that a question without a known answer fails with its id, before a
        // caller's lookup in Answers would throw.
        Assert.Contains(gate.questionId, Answers.Keys);
        Assert.False(string.IsNullOrEmpty(gate.content!.Value));
        return gate;
    }

    private void Answer(CheckAuthenPopup gate, string text)
    {
        // Emptied first so that text left from an earlier answer cannot mix with the new one.
        gate.inputField!.Text = string.Empty;
        player.TypeInto(gate.inputField!, text);
        // The button named btnBack is the one that submits the answer.
        player.Press(gate.btnBack!);
    }
}
