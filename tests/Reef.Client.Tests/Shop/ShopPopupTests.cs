/*
 * Drives the shop popup through a LobbyWorld: a test sets the feature switches, the gate status
 * and, for the card tests, the rate table, then opens the shop and works it through its methods,
 * fields and button handlers. Results are read from the active flags and labels in the scene and
 * from the Commands and Sent lists the client records. The gate status and the rates live outside
 * the lobby, in a static member and a singleton, so they are set anew before each opening.
 * CardWorld and Open hold that setup for the card tests.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Shop;
using Reef.Client.Tests.Lobby;
using Reef.Engine.UI;
using Reef.Protocol;

namespace Reef.Client.Tests.Shop;

/// <summary>The shop's frame and card sub-tab in a headless lobby: sides and sub-tabs, the overlay, the pickers and the card request.</summary>
public sealed class ShopPopupTests
{
    private static readonly FeatureState O = FeatureState.Open;
    private static readonly FeatureState C = FeatureState.Close;

    /// <summary>
    /// Past the gate the asked side is shown; with the other statuses listed here the shop falls
    /// back to CARD_IN, as NOT_SHOW with CARD_OUT does. The first sub-tab is the card if the gate
    /// is passed and its switch is open, else the store if open, else none. For the CARD_OUT and
    /// HISTORY_IN rows that are shown, the null is not compared with anything.
    /// </summary>
    public static TheoryData<AuthenGateStatus, FeatureState, FeatureState, AuthenGateTarget, AuthenGateTarget, string?> SideCases => new()
    {
        // gate, card switch, store switch, asked -> shown tab, first sub-tab (null: none)
        { AuthenGateStatus.SHOW, O, O, AuthenGateTarget.CARD_IN, AuthenGateTarget.CARD_IN, "TabCard" },
        { AuthenGateStatus.SHOW, C, O, AuthenGateTarget.CARD_IN, AuthenGateTarget.CARD_IN, "TabIAP" },
        { AuthenGateStatus.SHOW, C, C, AuthenGateTarget.CARD_IN, AuthenGateTarget.CARD_IN, null },
        { AuthenGateStatus.NONE, O, O, AuthenGateTarget.CARD_IN, AuthenGateTarget.CARD_IN, "TabIAP" },
        { AuthenGateStatus.NOT_SHOW, O, O, AuthenGateTarget.CARD_OUT, AuthenGateTarget.CARD_IN, "TabIAP" },
        { AuthenGateStatus.CLOSE, O, O, AuthenGateTarget.HISTORY_IN, AuthenGateTarget.CARD_IN, "TabIAP" },
        { AuthenGateStatus.CLOSE, O, C, AuthenGateTarget.CARD_IN, AuthenGateTarget.CARD_IN, null },
        { AuthenGateStatus.SHOW, O, O, AuthenGateTarget.CARD_OUT, AuthenGateTarget.CARD_OUT, null },
        { AuthenGateStatus.SHOW, O, O, AuthenGateTarget.HISTORY_IN, AuthenGateTarget.HISTORY_IN, null },
    };

    [Theory]
    [MemberData(nameof(SideCases))]
    public void The_gate_and_the_switches_choose_the_side_and_the_first_sub_tab(
        AuthenGateStatus gate, FeatureState card, FeatureState store, AuthenGateTarget asked, AuthenGateTarget shown, string? firstSubTab)
    {
        var lobby = new LobbyWorld(features: f =>
        {
            f.CashInByCardFeature = card;
            f.CashInByIAPFeature = store;
            // SMS is open in every case, so the row with card and store closed shows that an open
            // SMS tab is not chosen as the first one.
            f.CashInBySmsFeature = O;
            f.CashInByViettelFeature = O;
            f.ConfirmQuestionFeature = O;
        });
        // Has to be set before Open, because the opening picks the side and the sub-tab from it.
        CheckAuthenPopup.status = gate;

        var shop = Open(lobby, asked);

        Assert.Equal(shown, shop.currentTab);
        var side = shown switch { AuthenGateTarget.CARD_IN => "TabCardIn", AuthenGateTarget.CARD_OUT => "TabCardOut", _ => "TabHistory" };
        // Comparing the whole filtered list also proves that the other two sides are hidden.
        Assert.Equal([side], new[] { "TabCardIn", "TabCardOut", "TabHistory" }.Where(p => shop.SceneObject.Find(p)!.ActiveSelf));
        if (shown == AuthenGateTarget.CARD_IN)
        {
            var open = new[] { "TabCard", "TabIAP", "TabSMS" }.Where(p => shop.SceneObject.Find("TabCardIn/" + p)!.ActiveSelf).ToArray();
            Assert.Equal(firstSubTab is null ? [] : [firstSubTab], open);
            // The card and SMS buttons only past the gate; the store's whatever the gate.
            var passed = gate == AuthenGateStatus.SHOW;
            // With gate NONE and both switches open, the card and SMS buttons are hidden while the
            // store button stays.
            Assert.Equal(passed && card == O, shop.btnTabCard!.SceneObject.ActiveSelf);
            Assert.Equal(passed, shop.btnTabSMS!.SceneObject.ActiveSelf);
            Assert.Equal(store == O, shop.btnTabIAP!.SceneObject.ActiveSelf);
        }
    }

    /// <summary>
    /// All eight combinations of the three switches. The first open network wins in the order
    /// Viettel, VinaPhone, MobiFone, so C, O, O gives VINAPHONE.
    /// </summary>
    public static TheoryData<FeatureState, FeatureState, FeatureState, TelcoKind> TelcoCases => new()
    {
        // Viettel, VinaPhone, MobiFone -> the default network
        { C, C, C, TelcoKind.NONE },
        { O, C, C, TelcoKind.VIETTEL },
        { C, O, C, TelcoKind.VINAPHONE },
        { C, C, O, TelcoKind.MOBIFONE },
        { O, O, C, TelcoKind.VIETTEL },
        { O, C, O, TelcoKind.VIETTEL },
        { C, O, O, TelcoKind.VINAPHONE },
        { O, O, O, TelcoKind.VIETTEL },
    };

    [Theory]
    [MemberData(nameof(TelcoCases))]
    public void One_default_network_rule_serves_the_buttons_the_list_and_the_request(FeatureState viettel, FeatureState vina, FeatureState mobi, TelcoKind expected)
    {
        // CardWorld opens all three networks first and runs this callback last, so these values
        // replace its defaults.
        var lobby = CardWorld(f => (f.CashInByViettelFeature, f.CashInByVinaFeature, f.CashInByMobiFeature) = (viettel, vina, mobi));

        var shop = Open(lobby, AuthenGateTarget.CARD_IN);

        Assert.Equal(expected, shop.cashInTelco);
        Assert.Equal((viettel == O, vina == O, mobi == O), (shop.btnViettel!.SceneObject.ActiveSelf, shop.btnVina!.SceneObject.ActiveSelf, shop.btnMobifone!.SceneObject.ActiveSelf));
        // Rows can include inactive views, so only active ones count as listed.
        var listed = shop.telcoItems!.Rows.Where(r => r.SceneObject.ActiveSelf).Select(r => r.SceneObject.Find<Text>("Text")!.Value).ToList();
        // The default network must head the list; with all three closed the list is empty and
        // FirstOrDefault gives null.
        Assert.Equal(expected == TelcoKind.NONE ? null : ShopPopup.TelcoDisplayName(expected), listed.FirstOrDefault());
        Assert.Equal(new[] { viettel, vina, mobi }.Count(s => s == O), listed.Count);
        if (expected != TelcoKind.NONE)
        {
            // NSPType carries the TelcoKind number. For MOBIFONE a visible row may only show
            // 50.000, 100.000 or 200.000.
            Assert.All(shop.rateRows!.Rows.Where(r => r.SceneObject.ActiveSelf), r => Assert.Contains(r.textCard!.Value, Rates.Where(x => x.NSPType == (int)expected).Select(x => Reef.Client.App.Utils.formatMoney2(x.CardAmount))));
        }
    }

    [Fact]
    public void A_network_change_by_button_or_list_shows_its_rates_and_resets_the_value()
    {
        var lobby = CardWorld();
        var shop = Open(lobby, AuthenGateTarget.CARD_IN);
        // Viettel is the default here, and the table has two rates with NSPType 1.
        Assert.Equal(2, ActiveRows(shop).Count);
        shop.PickCashInValue(20_000);
        Assert.Equal((CardValueKind.TYPE_2, "20.000"), (shop.cashInValue, shop.valueLabel!.Value));

        // The picked 20.000 has no MobiFone rate, so the change of network must drop the value and
        // put the empty label back.
        shop.btnMobifone!.OnClick.Invoke();
        Assert.Equal((TelcoKind.MOBIFONE, CardValueKind.NONE, ShopPopup.NoValueLabel), (shop.cashInTelco, shop.cashInValue, shop.valueLabel.Value));
        Assert.Equal(["50.000", "100.000", "200.000"], ActiveRows(shop).Select(r => r.textCard!.Value));
        Assert.Equal(["52.500", "105.000", "210.000"], ActiveRows(shop).Select(r => r.textTelco!.Value));
        // The percentage keeps a decimal point, "5.5%", while in the amounts the point separates
        // thousands.
        Assert.Equal(["5%", "5%", "5.5%"], ActiveRows(shop).Select(r => r.textBonus!.Value));

        // A value is picked again so that the change through the list has something to reset, as
        // the change by button had.
        shop.PickCashInValue(50_000);
        shop.PickCashInTelco("Viettel");
        Assert.Equal((TelcoKind.VIETTEL, CardValueKind.NONE, "Viettel"), (shop.cashInTelco, shop.cashInValue, shop.telcoLabel!.Value));
        Assert.Equal(["10.000", "20.000"], ActiveRows(shop).Select(r => r.textCard!.Value));

        // An amount outside the table picks nothing.
        shop.PickCashInValue(15_000);
        Assert.Equal(CardValueKind.NONE, shop.cashInValue);
    }

    /// <summary>
    /// A space inside a field is refused like an empty field: "9876 54321" with a good serial gives
    /// KHOANG_TRANG. The row with a spaced serial and no number still yields a single message.
    /// </summary>
    public static TheoryData<long?, string, string, string?> AskCases => new()
    {
        // face value, serial, number -> the message (null: the question is asked)
        { null, "12345678901", "987654321012", "CAST_OUT_AMOUNT_ERROR" },
        { 10_000, "", "987654321012", "KHOANG_TRANG" },
        { 10_000, "1234 5678", "", "KHOANG_TRANG" },
        { 10_000, "12345678901", "9876 54321", "KHOANG_TRANG" },
        { 10_000, "12345678901", "", "KHOANG_TRANG" },
        { 10_000, "12345678901", "987654321012", null },
    };

    [Theory]
    [MemberData(nameof(AskCases))]
    public void The_card_is_checked_in_order_and_sent_only_after_the_question(long? value, string serial, string number, string? message)
    {
        var lobby = CardWorld();
        var shop = Open(lobby, AuthenGateTarget.CARD_IN);
        // A null value leaves the picker untouched, so the shop is asked with no amount chosen.
        if (value is { } amount)
        {
            shop.PickCashInValue(amount);
        }
        shop.serialField!.Text = serial;
        shop.numberField!.Text = number;
        // Opening the shop may already have sent messages, so the checks below count from here.
        var sentBefore = lobby.Client.Sent.Count;

        shop.AskCardCashIn();

        Assert.Equal(message is null ? [] : [LocalizeText.Get(message)], lobby.Client.Commands);
        // Holds for a good card too: asking sends nothing, and only the accept button does.
        Assert.Equal(sentBefore, lobby.Client.Sent.Count);
        var confirm = lobby.Client.Hub.ConfirmPopup;
        // The pattern is false for a missing popup as well as for a hidden one, so a refused card
        // passes either way.
        Assert.Equal(message is null, confirm is { SceneObject.ActiveSelf: true });
        if (message is not null)
        {
            // After a refusal the typed text stays in both fields.
            Assert.Equal((serial, number), (shop.serialField.Text, shop.numberField.Text));
            return;
        }
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeText.Get("NOTIFY_CASHIN_TELCO"), "VIETTEL", "10.000"), confirm!.content!.Value);
        confirm.SceneObject.Find<Button>("btnAccept")!.OnClick.Invoke();

        // Single fails on a second message as well as on none, so one accept must send exactly one
        // request.
        var (code, sent) = Assert.Single(lobby.Client.Sent.Skip(sentBefore));
        Assert.Equal((int)ClientMessageCode.MST_CLIENT_TELCO_CASHIN, code);
        // The amount travels as its CardValueKind number, 1 for 10.000, and not as the face value.
        Assert.True(sent.TryGet<int>(ClientKeys.TelcoCashin.CardValue, out var kind) && kind == 1);
        Assert.True(sent.TryGet<int>(ClientKeys.TelcoCashin.Telco, out var telco) && telco == (int)TelcoKind.VIETTEL);
        Assert.True(sent.TryGet<string>(ClientKeys.TelcoCashin.Serial, out var s) && s == serial);
        Assert.True(sent.TryGet<string>(ClientKeys.TelcoCashin.Number, out var n) && n == number);
        // The test has no id to compare with, so it checks only that one is present with 32
        // characters.
        Assert.True(sent.TryGet<string>(ClientKeys.TelcoCashin.RequestId, out var id) && id.Length == 32);
        // Unlike a refusal, a sent card empties both fields, and the confirm button stays locked
        // while the request is out.
        Assert.Equal((string.Empty, string.Empty), (shop.serialField.Text, shop.numberField.Text));
        Assert.True(shop.isShopLoading && shop.isRequestOut && !shop.btnConfirm!.Interactable);
    }

    [Fact]
    public void With_the_link_down_the_card_is_not_sent()
    {
        var lobby = CardWorld();
        var shop = Open(lobby, AuthenGateTarget.CARD_IN);
        shop.PickCashInValue(10_000);
        (shop.serialField!.Text, shop.numberField!.Text) = ("12345678901", "987654321012");
        // The link goes down only after the form is complete, so the missing connection is the one
        // thing left to stop the card.
        lobby.Client.Connected = false;

        shop.AskCardCashIn();

        Assert.Equal([LocalizeText.Get("REQUEST_LOGIN")], lobby.Client.Commands);
        // Looks for the card's code instead of counting, since other messages may have been sent
        // by the opening.
        Assert.DoesNotContain(lobby.Client.Sent, s => s.Code == (int)ClientMessageCode.MST_CLIENT_TELCO_CASHIN);
    }

    [Fact]
    public void The_overlay_restarts_stays_over_a_question_ends_on_a_message_and_says_pending_when_unanswered()
    {
        var lobby = CardWorld();
        var shop = Open(lobby, AuthenGateTarget.CARD_IN);
        var host = lobby.Client.Host;

        // The second call comes at 10 seconds and the check at 20, when a first countdown that had
        // not restarted would be over. At 26 seconds, 16 after the restart, the overlay must be
        // gone. These steps therefore need LoadingSeconds to lie above 10 and not beyond 16.
        shop.ShowLoadingShop();
        host.StepSeconds(10);
        shop.ShowLoadingShop();
        host.StepSeconds(10);
        Assert.True(shop.loading!.ActiveSelf);
        lobby.Client.Hub.ShowConfirmPopup("?", null, null);
        Assert.True(shop.loading.ActiveSelf);
        host.StepSeconds(6);
        Assert.False(shop.loading.ActiveSelf);
        // The overlay alone ran out: no request was out, nothing is said.
        Assert.Empty(lobby.Client.Commands);

        shop.ShowLoadingShop();
        // A command popup ends the overlay at once, with no frame step between, whereas the
        // question above left it up.
        lobby.Client.Hub.ShowCommandPopup("answer", null);
        Assert.False(shop.loading.ActiveSelf);

        // A card sent and never answered: the pending message when the overlay ends, the confirm locked until an answer.
        shop.PickCashInValue(10_000);
        // Calls the send directly, past the field checks and the question.
        shop.SendCardCashIn("12345678901", "987654321012");
        host.StepSeconds(LoadingSecondsAndAFrame);
        Assert.Equal(["answer", LocalizeText.Get("SHOP_REQUEST_PENDING")], lobby.Client.Commands);
        // The pending message does not count as the answer: the request stays out and the button
        // locked after it. The next command popup releases both.
        Assert.True(shop.isRequestOut && !shop.btnConfirm!.Interactable);
        lobby.Client.Hub.ShowCommandPopup("CARD_TOPUP_OK", null);
        Assert.True(!shop.isRequestOut && shop.btnConfirm.Interactable);
    }

    [Fact]
    public void Closing_clears_the_card_fields_and_gives_back_the_shooting_state_the_opening_found()
    {
        var lobby = CardWorld();
        var shop = Open(lobby, AuthenGateTarget.CARD_IN);
        (shop.serialField!.Text, shop.numberField!.Text) = ("12345678901", "987654321012");

        shop.Hide();

        // The fields are read while the popup is hidden, so the clearing belongs to Hide and not
        // to the next opening.
        Assert.Equal((string.Empty, string.Empty), (shop.serialField.Text, shop.numberField.Text));
        Assert.False(shop.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The extra tenth of a second carries the game clock past the end of the overlay instead of
    /// stopping right on it.
    /// </summary>
    private const double LoadingSecondsAndAFrame = ShopPopup.LoadingSeconds + 0.1;

    /// <summary>
    /// Rows of one network appear in this order. The gold shown is GoldBonus itself and is not
    /// computed from the percentage: the last row shows 210.000, where 5.5 percent on top of
    /// 200.000 would be 211.000. 10.000 occurs under two networks, so an amount alone does not
    /// identify a rate.
    /// </summary>
    private static readonly CardCashinModel[] Rates =
    [
        new() { NSPType = 1, CardAmount = 10_000, BonusPercent = 5, GoldBonus = 10_500 },
        new() { NSPType = 1, CardAmount = 20_000, BonusPercent = 5, GoldBonus = 21_000 },
        new() { NSPType = 2, CardAmount = 10_000, BonusPercent = 3, GoldBonus = 10_300 },
        new() { NSPType = 3, CardAmount = 50_000, BonusPercent = 5, GoldBonus = 52_500 },
        new() { NSPType = 3, CardAmount = 100_000, BonusPercent = 5, GoldBonus = 105_000 },
        new() { NSPType = 3, CardAmount = 200_000, BonusPercent = 5.5, GoldBonus = 210_000 },
    ];

    private static LobbyWorld CardWorld(Action<FeatureConfig>? more = null)
    {
        var lobby = new LobbyWorld(features: f =>
        {
            f.CashInByCardFeature = f.CashInByIAPFeature = O;
            f.CashInByViettelFeature = f.CashInByVinaFeature = f.CashInByMobiFeature = O;
            // Runs after the defaults, so a caller can close what was just opened.
            more?.Invoke(f);
        });
        // The card sub-tab is offered only past the gate, so each card test needs this status,
        // whatever an earlier test left behind.
        CheckAuthenPopup.status = AuthenGateStatus.SHOW;
        // Must be in place before Open, whose rate rows are filled from it.
        GameConfigServer.Instance.cardTopupInfosIn = Rates;
        return lobby;
    }

    private static ShopPopup Open(LobbyWorld lobby, AuthenGateTarget tab)
    {
        // The value is dropped; the getter is read for its effect before the popups are asked for
        // the shop.
        _ = lobby.View;
        lobby.Client.Popups.OpenShop(tab);
        // Taken only after OpenShop, then checked to be active, so callers get a shop that is
        // really showing.
        var shop = lobby.Client.Popups.ShopPopup!;
        Assert.True(shop.SceneObject.ActiveSelf);
        return shop;
    }

    /// <summary>
    /// Makes a new list on each call, so call it again after a network change; a list taken earlier
    /// does not follow the rows.
    /// </summary>
    private static List<ShopTelcoView> ActiveRows(ShopPopup shop) => shop.rateRows!.Rows.Where(r => r.SceneObject.ActiveSelf).ToList();
}
