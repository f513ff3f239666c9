/*
 * Opening runs Bind, switches off the table's shooting input, copies the card rates and then lets
 * ShowTab pick the panels from the authentication status and the feature switches; Hide gives the
 * input back. Network changes go through RefreshCashInTelco, which filters the rates, rebuilds the
 * value list and empties the card fields, so anything filled in must be set after it. A card
 * request goes AskCardCashIn, ConfirmCardCashIn, SendCardCashIn, with isRequestOut blocking a
 * second one until HideLoadingShop frees it. The store sub-tab fetches its packs on first use, and
 * storeListLoading lets just one of reply and timeout act. Purchases lock their slot until the
 * store component reports the end.
 */
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Fish;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.Shop;

/// <summary>
/// The shop: the top-up side (card, store and SMS sub-tabs), the cash-out side and the history panel, the shop's own
/// loading overlay and, on the card sub-tab, the network and face-value pickers, the rate rows and the card request.
/// The server decides every outcome; the shop sends the request and shows what comes back.
/// </summary>
public sealed class ShopPopup : BasePopup
{
    /// <summary>How long the loading overlay waits for a server message before it hides itself.</summary>
    public const float LoadingSeconds = 15f;

    /// <summary>The face-value label before a value is picked.</summary>
    public const string NoValueLabel = "Chọn mệnh giá";

    public HistoryShopView historyView = new();

    /// <summary>
    /// Written by Show and read by ShowTab. The sub-tab inside the top-up side is not recorded
    /// here; it is held by which of the three panels is active.
    /// </summary>
    public AuthenGateTarget currentTab = AuthenGateTarget.CARD_IN;

    /// <summary>Whether the shop's own loading overlay is counting down.</summary>
    public bool isShopLoading;

    /// <summary>
    /// Seconds left on the overlay, counted down in Update while isShopLoading is true.
    /// ShowLoadingShop sets it back to the full LoadingSeconds, so a second call extends the wait.
    /// </summary>
    public float shopLoadingTimer;

    /// <summary>Whether a money request is out with the server and unanswered (its confirm stays locked).</summary>
    public bool isRequestOut;

    /// <summary>
    /// The network whose rates are listed and whose number goes into the request. It becomes NONE
    /// when BuildTelcoList finds no open network.
    /// </summary>
    public TelcoKind cashInTelco = TelcoKind.VIETTEL;
    /// <summary>
    /// Rates of all networks together; RefreshCashInTelco picks out the current one by NSPType.
    /// While this is null the rows and the value list are left as they were.
    /// </summary>
    public CardCashinModel[]? cashInRates;
    /// <summary>
    /// The value that will be sent. BuildCashInValueList puts it back to NONE, so a value picked
    /// for one network cannot be carried over to another.
    /// </summary>
    public CardValueKind cashInValue = CardValueKind.NONE;
    public CashOutCard[]? cashOutCards;

    /// <summary>The store's packs, kept after the first list that reads.</summary>
    public ProductIap[]? storeProducts;

    /// <summary>The packs shown in the slots, slot k showing entry k - 1.</summary>
    public ProductIap[] slotProducts = [];

    /// <summary>The store sub-tab's slots, "bg1" to "bg5".</summary>
    public const int StoreSlots = 5;

    /// <summary>
    /// True from the list request until the reply or the timeout, whichever comes first. Both
    /// handlers return at once when it is false, so the later of the two has no effect.
    /// </summary>
    private bool storeListLoading;
    private InAppPurchaseStoreControler? store;

    // The shooting input as the opening found it, given back on closing.
    private bool? touchWasActive;
    /// <summary>
    /// Set just while Update shows the "pending" message, so that a HideLoadingShop call made
    /// during that moment is not taken for the server's answer.
    /// </summary>
    private bool showingPending;
    /// <summary>
    /// Guards Bind, which both Awake and Show call; a second pass would add each click listener
    /// again and one press would act twice.
    /// </summary>
    private bool bound;

    /// <summary>
    /// The controls from here down are filled by Bind and stay null when the scene object has no
    /// child at the expected path, which is why their uses test for null.
    /// </summary>
    public SceneObject? tabCardIn;
    public SceneObject? tabCardOut;
    public SceneObject? tabHistory;
    public SceneObject? loading;
    public SceneObject? cardPanel;
    public SceneObject? storePanel;
    public SceneObject? smsPanel;
    public Button? btnTabCard;
    public Button? btnTabIAP;
    public Button? btnTabSMS;
    public Button? btnHistoryCashIn;
    public Button? btnHistoryCashOut;
    public InputField? serialField;
    public InputField? numberField;
    public Button? btnConfirm;
    public Button? btnViettel;
    public Button? btnVina;
    public Button? btnMobifone;
    public Text? telcoLabel;
    public Text? valueLabel;
    public SceneObject? telcoList;
    public SceneObject? valueList;
    /// <summary>
    /// Pools of reusable rows, each built from one template child. A reused row keeps its old click
    /// listeners, so the builders remove them before adding new ones.
    /// </summary>
    public RowPool<Button>? telcoItems;
    public RowPool<Button>? valueItems;
    public RowPool<ShopTelcoView>? rateRows;

    /// <summary>
    /// Path prefix of the card sub-tab's controls, relative to the shop's root object.
    /// </summary>
    private const string Card = "TabCardIn/TabCard/";

    /// <summary>
    /// The order matters: the rates must be loaded before ShowTab, because ShowTab leads to
    /// RefreshCashInTelco, which filters them. Calling this while the shop is already open, as the
    /// history buttons do, is allowed; StopShooting then keeps the input state it first remembered.
    /// </summary>
    public void Show(AuthenGateTarget tab)
    {
        Bind();
        BaseShow(true);
        Transform.SetAsLastSibling();
        var status = CheckAuthenPopup.status;
        StopShooting();
        LoadCardRates();
        // With the gate at NOT_SHOW or CLOSE the requested tab is ignored: asking for HISTORY_OUT,
        // for example, still lands on the top-up side.
        currentTab = status is AuthenGateStatus.NOT_SHOW or AuthenGateStatus.CLOSE ? AuthenGateTarget.CARD_IN : tab;
        ShowTab();
        BuildTelcoList();
    }

    /// <summary>Opens the card top-up with the two card fields filled and the network of that name chosen.</summary>
    public void Show(string cardNumber, string cardSerial, string telcoName)
    {
        Show(AuthenGateTarget.CARD_IN);
        // ShowTab may have chosen the store sub-tab instead, so the card sub-tab is opened
        // explicitly here.
        OpenCardTab();
        // The "is var" pattern matches any value and just names it. An unknown network name gives
        // NONE and leaves the default network that the opening chose.
        if (TelcoFromName(telcoName) is var telco && telco != TelcoKind.NONE)
        {
            // Choosing a network clears the fields, so the fields are filled after it.
            SetCashInTelco(telco);
        }
        if (numberField is { IsAlive: true })
        {
            numberField.Text = cardNumber ?? string.Empty;
        }
        if (serialField is { IsAlive: true })
        {
            serialField.Text = cardSerial ?? string.Empty;
        }
    }

    /// <summary>
    /// Closes the drop-downs, empties the card fields and stops the overlay, so the next opening
    /// starts clean. A second call in a row leaves the input alone, because touchWasActive is null
    /// by then.
    /// </summary>
    public override void Hide()
    {
        BaseHide();
        // Gives back the remembered state rather than plain true: input that was already off
        // before the shop opened stays off.
        if (TableContext.Of(World).Touch is { } touch && touchWasActive is { } was)
        {
            touch.SetActive(was);
        }
        // Forgotten after use, so the next opening records the input's state afresh.
        touchWasActive = null;
        telcoList?.SetActive(false);
        valueList?.SetActive(false);
        ClearCardFields();
        HideLoadingShop();
    }

    public void ShowLoadingShop()
    {
        shopLoadingTimer = LoadingSeconds;
        isShopLoading = true;
        loading?.SetActive(true);
    }

    /// <summary>Hides the overlay; a server message shown while a request is out is its answer, which frees the confirm.</summary>
    public void HideLoadingShop()
    {
        isShopLoading = false;
        loading?.SetActive(false);
        if (!showingPending && isRequestOut)
        {
            isRequestOut = false;
            LockConfirm(false);
        }
    }

    /// <summary>
    /// Runs the overlay's countdown. On expiry the overlay goes but isRequestOut stays true, so the
    /// confirm button remains locked until a later HideLoadingShop call outside the pending
    /// message.
    /// </summary>
    protected override void Update()
    {
        if (!isShopLoading)
        {
            return;
        }
        shopLoadingTimer -= World.Time.DeltaTime;
        if (shopLoadingTimer > 0)
        {
            return;
        }
        isShopLoading = false;
        loading?.SetActive(false);
        if (isRequestOut)
        {
            // Unanswered yet: the server may still credit it, so the player is sent to the history, not told it failed.
            showingPending = true;
            // The finally block resets the flag even if showing the message throws; left true, it
            // would stop HideLoadingShop from ever freeing the confirm button.
            try
            {
                WorldKept.Live<MiniGameManager>(World)?.ShowCommandPopup(LocalizeText.Get("SHOP_REQUEST_PENDING"), null);
            }
            finally
            {
                showingPending = false;
            }
        }
    }

    /// <summary>
    /// Applies currentTab to the three main panels. The history tabs share one panel and differ
    /// here in nothing but their name.
    /// </summary>
    public void ShowTab()
    {
        var status = CheckAuthenPopup.status;
        var features = Features();
        switch (currentTab)
        {
            case AuthenGateTarget.CARD_IN:
                // Runs before a sub-tab is chosen, since it hides buttons and panels whose feature
                // is off and resets the network and its rates.
                CheckCashIn();
                // The card sub-tab needs both a gate status of SHOW and an open card feature;
                // otherwise the store is tried. If neither is open, no sub-tab is switched.
                if (status == AuthenGateStatus.SHOW && features?.CashInByCardFeature == FeatureState.Open)
                {
                    OpenCardTab();
                }
                else if (features?.CashInByIAPFeature == FeatureState.Open)
                {
                    OpenStoreTab();
                }
                tabCardIn?.SetActive(true);
                tabCardOut?.SetActive(false);
                tabHistory?.SetActive(false);
                break;
            case AuthenGateTarget.CARD_OUT:
                tabCardOut?.SetActive(true);
                tabCardIn?.SetActive(false);
                tabHistory?.SetActive(false);
                CheckCashOut();
                break;
            case AuthenGateTarget.HISTORY_IN:
            case AuthenGateTarget.HISTORY_OUT:
                tabHistory?.SetActive(true);
                tabCardIn?.SetActive(false);
                tabCardOut?.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Shows or hides the top-up buttons by their switches. Card and SMS also need the gate at
    /// SHOW, while the store depends on its own switch alone.
    /// </summary>
    public void CheckCashIn()
    {
        var features = Features();
        btnHistoryCashIn?.SceneObject.SetActive(features?.HistoryCashInFeature == FeatureState.Open);
        // Below the spending limit the card and SMS buttons are hidden and the method ends, so the
        // store's button and panel and the network choice stay as they were.
        if (AppConstants.SpendTotal < AppConstants.SpendLimit)
        {
            cardPanel?.SetActive(false);
            btnTabCard?.SceneObject.SetActive(false);
            btnTabSMS?.SceneObject.SetActive(false);
            return;
        }
        var passed = CheckAuthenPopup.status == AuthenGateStatus.SHOW;
        var card = passed && features?.CashInByCardFeature == FeatureState.Open;
        var store = features?.CashInByIAPFeature == FeatureState.Open;
        var sms = passed && features?.CashInBySmsFeature == FeatureState.Open;
        // Combined with ActiveSelf, this can close a panel but not open one: an open feature keeps
        // the panel's current state, and opening is left to SwitchTo.
        cardPanel?.SetActive(card && cardPanel.ActiveSelf);
        btnTabCard?.SceneObject.SetActive(card);
        storePanel?.SetActive(store && storePanel.ActiveSelf);
        btnTabIAP?.SceneObject.SetActive(store);
        smsPanel?.SetActive(sms && smsPanel.ActiveSelf);
        btnTabSMS?.SceneObject.SetActive(sms);
        CheckCardCashIn();
    }

    public void CheckCashOut()
    {
        var features = Features();
        btnHistoryCashOut?.SceneObject.SetActive(features?.HistoryCashOutFeature == FeatureState.Open);
    }

    /// <summary>The network buttons by their switches, then the default network and its rates.</summary>
    public void CheckCardCashIn()
    {
        var features = Features();
        btnViettel?.SceneObject.SetActive(features?.CashInByViettelFeature == FeatureState.Open);
        btnVina?.SceneObject.SetActive(features?.CashInByVinaFeature == FeatureState.Open);
        btnMobifone?.SceneObject.SetActive(features?.CashInByMobiFeature == FeatureState.Open);
        // When no network is open, the earlier cashInTelco and its rows are kept here.
        if (DefaultCashInTelco(features) is var telco && telco != TelcoKind.NONE)
        {
            cashInTelco = telco;
            RefreshCashInTelco();
        }
    }

    /// <summary>The card networks open for top-up, in the order the pickers list them.</summary>
    public static List<TelcoKind> OpenCashInTelcos(FeatureConfig? features)
    {
        var open = new List<TelcoKind>(3);
        if (features?.CashInByViettelFeature == FeatureState.Open)
        {
            open.Add(TelcoKind.VIETTEL);
        }
        if (features?.CashInByVinaFeature == FeatureState.Open)
        {
            open.Add(TelcoKind.VINAPHONE);
        }
        if (features?.CashInByMobiFeature == FeatureState.Open)
        {
            open.Add(TelcoKind.MOBIFONE);
        }
        return open;
    }

    /// <summary>One rule for the buttons, the list and the network sent: the first open of Viettel, VinaPhone, MobiFone.</summary>
    public static TelcoKind DefaultCashInTelco(FeatureConfig? features)
        => OpenCashInTelcos(features) is { Count: > 0 } open ? open[0] : TelcoKind.NONE;

    public static string TelcoDisplayName(TelcoKind kind) => kind switch
    {
        TelcoKind.VIETTEL => "Viettel",
        TelcoKind.VINAPHONE => "VinaPhone",
        TelcoKind.MOBIFONE => "MobiFone",
        _ => string.Empty,
    };

    /// <summary>
    /// The inverse of TelcoDisplayName, which PickCashInTelco relies on: a name changed in one must
    /// change in the other. The match is exact and case-sensitive, so "viettel" or null gives NONE.
    /// </summary>
    public static TelcoKind TelcoFromName(string? name) => name switch
    {
        "Viettel" => TelcoKind.VIETTEL,
        "VinaPhone" => TelcoKind.VINAPHONE,
        "MobiFone" => TelcoKind.MOBIFONE,
        _ => TelcoKind.NONE,
    };

    /// <summary>
    /// The refresh empties the serial and number fields and drops the picked value, so pressing the
    /// card button starts the form again.
    /// </summary>
    public void OpenCardTab()
    {
        RefreshCashInTelco();
        SwitchTo(cardPanel, btnTabCard);
    }

    /// <summary>
    /// The panel is switched first, so it is visible while the list loads. The list is requested
    /// only while none is kept and no request is running; a failed attempt leaves storeProducts
    /// null, and the next opening asks again.
    /// </summary>
    public void OpenStoreTab()
    {
        SwitchTo(storePanel, btnTabIAP);
        if (storeProducts is null && !storeListLoading)
        {
            if (string.IsNullOrEmpty(AppConstants.GetListProductIap) || MyConnector.instance is not { } connector)
            {
                WorldKept.Live<MiniGameManager>(World)?.ShowCommandPopup(LocalizeText.Get("FP_GET_DATA_FAIL"), null);
                return;
            }
            // Set before the request goes out, because OnStoreProducts ignores a reply that
            // arrives while this is false.
            storeListLoading = true;
            UIManager.Instance.PopupView?.ShowLoading(OnStoreListTimeout);
            connector.GetDataNoParam(AppConstants.GetListProductIap, OnStoreProducts);
        }
    }

    /// <summary>The packs of the game server: kept, registered with the store and shown, those with gold in the slots.</summary>
    public void OnStoreProducts(ResponseData response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (!storeListLoading)
        {
            return;
        }
        storeListLoading = false;
        UIManager.Instance.PopupView?.HideLoading();
        var hub = WorldKept.Live<MiniGameManager>(World);
        // A reported error leaves the shop open with a message, whereas a reply that cannot be
        // read, has a non-zero code or holds no packs closes the shop below. In each case
        // storeProducts stays null.
        if (response.errorCode != 0)
        {
            hub?.ShowCommandPopup(LocalizeText.Get(response.errorMessage ?? ResponseData.CONNECTION_LOST), null);
            return;
        }
        if (!ClientJson.TryRead<ResponseModel<List<ProductIap>>>(Utils.DecryptionData(response.data ?? ""), out var reply, out _) || reply is null
            || reply.Code != 0 || reply.DataResponse is not { Count: > 0 } list)
        {
            Hide();
            return;
        }
        storeProducts = list.ToArray();
        // The store gets the full list, including packs without gold that ShowStoreSlots leaves
        // out.
        Store()?.InitIAP(list);
        ShowStoreSlots();
    }

    /// <summary>
    /// Callback handed to the popup view's loading overlay. Clearing the flag makes a late reply do
    /// nothing, so it cannot fill the slots after the shop has been closed.
    /// </summary>
    public void OnStoreListTimeout()
    {
        if (!storeListLoading)
        {
            return;
        }
        storeListLoading = false;
        WorldKept.Live<MiniGameManager>(World)?.ShowCommandPopup(LocalizeText.Get("FP_GET_DATA_FAIL"), null);
        Hide();
    }

    /// <summary>The packs sold (with gold) in the five slots; the slots left over are hidden.</summary>
    public void ShowStoreSlots()
    {
        // Slots follow this filtered array, not storeProducts. With seven packs of which three
        // give gold, slots 1 to 3 are filled and "bg4" and "bg5" are hidden.
        slotProducts = (storeProducts ?? []).Where(p => p.GoldReward > 0).Take(StoreSlots).ToArray();
        for (var k = 1; k <= StoreSlots; k++)
        {
            if (storePanel?.Find("bg" + k.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } slot)
            {
                continue;
            }
            if (k > slotProducts.Length)
            {
                slot.SetActive(false);
                continue;
            }
            var product = slotProducts[k - 1];
            slot.SetActive(true);
            // PriceText gives null for a language it does not handle; the label then keeps the
            // text it had.
            if (slot.Find<Text>("Button/TextBuy") is { } price && PriceText(product) is { } priceText)
            {
                price.Value = priceText;
            }
            if (slot.Find<Text>("TextCoin") is { } gold)
            {
                gold.Value = Utils.formatMoney2(product.GoldReward) + " " + LocalizeText.Get("FP_BALANCE_NAME");
            }
            if (slot.Find("Bonus") is { } bonus)
            {
                bonus.SetActive(product.BonusPecent > 0);
                if (bonus.Find<Text>("TextBonus") is { } bonusText)
                {
                    bonusText.Value = product.BonusPecent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
                }
            }
            // The lock is worked out again from the store's busy list, so refilling the slots does
            // not unlock a pack whose purchase is still running.
            LockSlot(k, Store()?.busyProducts.Contains(product.ProductId ?? string.Empty) == true);
        }
    }

    /// <summary>A slot's button: the pack's purchase, the slot locked until it ends.</summary>
    public void BuyStoreProduct(int slot)
    {
        if (slot < 1 || slot > slotProducts.Length || Store() is not { } store)
        {
            return;
        }
        var product = slotProducts[slot - 1];
        // Locked before the call, so a purchase that ends inside BuyProduct is not followed by a
        // lock nobody lifts.
        LockSlot(slot, true);
        store.BuyProduct(product);
        // If the pack is not busy after the call, no end event need be waited for and the slot is
        // freed here; otherwise OnPurchaseEnded frees it.
        if (!store.busyProducts.Contains(product.ProductId ?? string.Empty))
        {
            LockSlot(slot, false);
        }
    }

    /// <summary>The price in the player's language: dong grouped, dollars and riel as numbers, with the currency's name.</summary>
    public static string? PriceText(ProductIap product)
    {
        ArgumentNullException.ThrowIfNull(product);
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        return AppConstants.LanguageSetting switch
        {
            Reef.Client.App.Texts.ClientLanguage.Vni => Utils.formatMoney2(product.VndCost) + " " + LocalizeText.Get("MONEY"),
            Reef.Client.App.Texts.ClientLanguage.Eng => product.UsdCost.ToString(invariant) + " " + LocalizeText.Get("MONEY"),
            Reef.Client.App.Texts.ClientLanguage.Cam => product.CambodiaCost.ToString(invariant) + " " + LocalizeText.Get("MONEY"),
            _ => null,
        };
    }

    private void LockSlot(int slot, bool locked)
    {
        if (storePanel?.Find<Button>("bg" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Button") is { } button)
        {
            button.Interactable = !locked;
        }
    }

    /// <summary>
    /// Finds the slot by product id among those now shown. It does not stop at the first match, so
    /// two slots with the same id are both unlocked; an id not shown changes nothing.
    /// </summary>
    private void OnPurchaseEnded(string productId)
    {
        for (var k = 1; k <= slotProducts.Length; k++)
        {
            if (slotProducts[k - 1].ProductId == productId)
            {
                LockSlot(k, false);
            }
        }
    }

    /// <summary>
    /// Gives null for a store component that is no longer alive, so callers need a single null
    /// test.
    /// </summary>
    private InAppPurchaseStoreControler? Store() => store is { IsAlive: true } ? store : null;

    public void OpenSmsTab() => SwitchTo(smsPanel, btnTabSMS);

    public void OpenCashInHistory() => Show(AuthenGateTarget.HISTORY_IN);

    public void OpenCashOutHistory() => Show(AuthenGateTarget.HISTORY_OUT);

    public void SetCashInTelco(TelcoKind kind)
    {
        cashInTelco = kind;
        if (telcoLabel is not null)
        {
            // Set here as well as in BuildCashInValueList, because that method is not reached
            // while cashInRates is null.
            telcoLabel.Value = TelcoDisplayName(kind);
        }
        RefreshCashInTelco();
    }

    /// <summary>A network of the drop-down: the same as its button, so the rates and values shown are the network's sent.</summary>
    public void PickCashInTelco(string name)
    {
        SetCashInTelco(TelcoFromName(name));
        telcoList?.SetActive(false);
    }

    /// <summary>
    /// Click handler of a value row. An amount that maps to NONE leaves the earlier value and label
    /// in place. The list is open when a row is pressed, so the toggle closes it.
    /// </summary>
    public void PickCashInValue(long amount)
    {
        var kind = CardValues.KindOf(amount);
        if (kind != CardValueKind.NONE)
        {
            cashInValue = kind;
            if (valueLabel is not null)
            {
                valueLabel.Value = Utils.formatMoney2(amount);
            }
        }
        ToggleList(valueList, telcoList);
    }

    /// <summary>
    /// Opening a list closes its sibling, so the two drop-downs do not cover each other; closing
    /// one leaves the sibling untouched.
    /// </summary>
    public static void ToggleList(SceneObject? list, SceneObject? sibling)
    {
        if (list is null)
        {
            return;
        }
        if (!list.ActiveSelf)
        {
            sibling?.SetActive(false);
            list.SetActive(true);
        }
        else
        {
            list.SetActive(false);
        }
    }

    /// <summary>
    /// Brings the card form in line with cashInTelco: button images, rate rows, value list and
    /// empty fields. With NONE the images keep their last look.
    /// </summary>
    public void RefreshCashInTelco()
    {
        if (cashInTelco is TelcoKind.VIETTEL or TelcoKind.VINAPHONE or TelcoKind.MOBIFONE)
        {
            SetTelcoSprite(btnViettel, "viettel", cashInTelco == TelcoKind.VIETTEL);
            SetTelcoSprite(btnVina, "vinaphone", cashInTelco == TelcoKind.VINAPHONE);
            SetTelcoSprite(btnMobifone, "mobifone", cashInTelco == TelcoKind.MOBIFONE);
        }
        if (cashInRates is not null)
        {
            // NSPType is compared with the enum's number, so the values of TelcoKind must match
            // those used in the rates.
            ShowCashInRates(cashInRates.Where(r => r.NSPType == (int)cashInTelco).ToList());
        }
        ClearCardFields();
    }

    /// <summary>
    /// The value list is built first, because it must be reset even when the rate rows are missing.
    /// An empty list leaves no rows showing.
    /// </summary>
    public void ShowCashInRates(List<CardCashinModel> rates)
    {
        ArgumentNullException.ThrowIfNull(rates);
        BuildCashInValueList(rates);
        if (rateRows is null)
        {
            return;
        }
        // Hiding first removes leftovers: going from six rates to four shows rows 0 to 3 and keeps
        // rows 4 and 5 hidden.
        rateRows.HideAll();
        for (var i = 0; i < rates.Count; i++)
        {
            var row = rateRows.Show(i);
            row.Init();
            row.Setup(rates[i].CardAmount, rates[i].BonusPercent, rates[i].GoldBonus);
        }
    }

    public void BuildCashInValueList(List<CardCashinModel> rates)
    {
        ArgumentNullException.ThrowIfNull(rates);
        cashInValue = CardValueKind.NONE;
        if (valueLabel is not null)
        {
            valueLabel.Value = NoValueLabel;
        }
        telcoList?.SetActive(false);
        valueList?.SetActive(false);
        if (valueItems is not null)
        {
            valueItems.HideAll();
            for (var i = 0; i < rates.Count; i++)
            {
                // A local declared inside the loop, so each row's handler captures its own amount.
                var amount = rates[i].CardAmount;
                var item = valueItems.Show(i);
                item.OnClick.RemoveAllListeners();
                if (item.SceneObject.Find<Text>("Text") is { } text)
                {
                    text.Value = Utils.formatMoney2(amount);
                }
                item.OnClick.AddListener(() => PickCashInValue(amount));
            }
        }
        if (telcoLabel is not null)
        {
            telcoLabel.Value = TelcoDisplayName(cashInTelco);
        }
    }

    /// <summary>The confirm button: a value, a serial and a number without spaces, the link up, then the question.</summary>
    public void AskCardCashIn()
    {
        var hub = WorldKept.Live<MiniGameManager>(World);
        if (cashInValue == CardValueKind.NONE)
        {
            hub?.ShowCommandPopup(LocalizeText.Get("CAST_OUT_AMOUNT_ERROR"), null);
            return;
        }
        if (!CheckNoWhitespace(serialField?.Text) || !CheckNoWhitespace(numberField?.Text))
        {
            return;
        }
        if (!ShellSeams.Of(World).IsConnected())
        {
            hub?.ShowCommandPopup(LocalizeText.Get("REQUEST_LOGIN"), null);
            return;
        }
        if (isRequestOut)
        {
            return;
        }
        // The network goes in as its enum name, such as "VIETTEL", not its display name; the value
        // is the label's formatted text.
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeText.Get("NOTIFY_CASHIN_TELCO"), cashInTelco.ToString(), valueLabel?.Value ?? string.Empty);
        hub?.ShowConfirmPopup(text, ConfirmCardCashIn, null);
    }

    /// <summary>
    /// Reads the fields when the player confirms, not when the question was asked.
    /// </summary>
    public void ConfirmCardCashIn() => SendCardCashIn(serialField?.Text ?? string.Empty, numberField?.Text ?? string.Empty);

    /// <summary>Sends the card once, with a request id of its own; the fields are cleared at once and never kept.</summary>
    public void SendCardCashIn(string serial, string number)
    {
        ArgumentNullException.ThrowIfNull(serial);
        ArgumentNullException.ThrowIfNull(number);
        // Checked again because the request may have gone out or the link dropped while the
        // question was on screen. Returning here keeps the typed fields.
        if (isRequestOut || !ShellSeams.Of(World).IsConnected())
        {
            return;
        }
        ShowLoadingShop();
        // Flag and lock are set before sending, so a HideLoadingShop call that came during the
        // send would find the request marked as out and free it.
        isRequestOut = true;
        LockConfirm(true);
        RequestSender.SendTelcoCashIn(new ParamMap()
            .Set(ClientKeys.TelcoCashin.CardValue, (int)cashInValue)
            .Set(ClientKeys.TelcoCashin.Telco, (int)cashInTelco)
            .Set(ClientKeys.TelcoCashin.Serial, serial.Trim())
            .Set(ClientKeys.TelcoCashin.Number, number.Trim())
            .Set(ClientKeys.TelcoCashin.RequestId, Guid.NewGuid().ToString("N")));
        ClearCardFields();
    }

    /// <summary>True for a text of one or more characters none of which is white space; otherwise says so.</summary>
    public bool CheckNoWhitespace(string? text)
    {
        if (!string.IsNullOrEmpty(text) && !text.Any(char.IsWhiteSpace))
        {
            return true;
        }
        WorldKept.Live<MiniGameManager>(World)?.ShowCommandPopup(LocalizeText.Get("KHOANG_TRANG"), null);
        return false;
    }

    public void SetUpListInfoPiece(CashOutPiece[]? pieces, int owned) => _ = (pieces, owned);

    public void JoinCardSucess(int piecesLeft)
    {
        _ = piecesLeft;
        // This is the popup view's shared overlay, separate from the shop's own countdown.
        UIManager.Instance.PopupView?.HideLoading();
        MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("SUCCESS_JOIN_CARD"), null);
    }

    /// <summary>
    /// Does nothing when the table has no touch input. On the boss screen it also turns auto fire
    /// off and drops the target; Hide restores just the active state, not these.
    /// </summary>
    private void StopShooting()
    {
        var table = TableContext.Of(World);
        if (table.Touch is not { } touch)
        {
            return;
        }
        if (ScreenManager.Current == ScreenId.INGAME_KILL_BOSS)
        {
            touch.ChangeAuto(false);
            touch.ClearFishTarget();
            table.View?.HideUIAuto();
        }
        // Keeps the first value: a second Show while the shop is open would otherwise record the
        // "off" set below, and closing would leave shooting disabled.
        touchWasActive ??= touch.IsActive;
        touch.SetActive(false);
    }

    /// <summary>
    /// Read again on each opening, so configuration that arrived since the last one is picked up.
    /// </summary>
    private void LoadCardRates()
    {
        cashInRates = GameConfigServer.Instance.cardTopupInfosIn;
        cashOutCards = GameConfigServer.Instance.cardTopupInfosOut;
    }

    // The drop-down of networks: the open ones in order, the default applied without a refresh.
    private void BuildTelcoList()
    {
        var open = OpenCashInTelcos(Features());
        cashInTelco = open.Count > 0 ? open[0] : TelcoKind.NONE;
        if (telcoItems is null)
        {
            return;
        }
        telcoItems.HideAll();
        for (var i = 0; i < open.Count; i++)
        {
            // Declared inside the loop so that each handler keeps its own name.
            var name = TelcoDisplayName(open[i]);
            var item = telcoItems.Show(i);
            item.OnClick.RemoveAllListeners();
            if (item.SceneObject.Find<Text>("Text") is { } text)
            {
                text.Value = name;
            }
            item.OnClick.AddListener(() => PickCashInTelco(name));
        }
    }

    /// <summary>
    /// Shows one of the three sub-panels and disables that panel's own button, marking the current
    /// sub-tab. Opening the store, for example, leaves btnTabIAP disabled and the card and SMS
    /// buttons enabled.
    /// </summary>
    private void SwitchTo(SceneObject? panel, Button? button)
    {
        foreach (var (p, b) in new[] { (cardPanel, btnTabCard), (storePanel, btnTabIAP), (smsPanel, btnTabSMS) })
        {
            p?.SetActive(p == panel);
            if (b is not null)
            {
                b.Interactable = b != button;
            }
        }
        if (btnHistoryCashIn is not null && button != btnTabSMS)
        {
            btnHistoryCashIn.Interactable = true;
        }
    }

    private void ClearCardFields()
    {
        if (serialField is { IsAlive: true })
        {
            serialField.Text = string.Empty;
        }
        if (numberField is { IsAlive: true })
        {
            numberField.Text = string.Empty;
        }
    }

    private void LockConfirm(bool locked)
    {
        if (btnConfirm is { IsAlive: true })
        {
            btnConfirm.Interactable = !locked;
        }
    }

    /// <summary>
    /// The selected image is the name with "2" added: "viettel2" when chosen, "viettel" otherwise.
    /// If the sprite is not found, the button keeps its current image.
    /// </summary>
    private static void SetTelcoSprite(Button? button, string name, bool selected)
    {
        if (button?.SceneObject.GetComponent<Image>() is { } image && PrefabControl.CommonSprite(selected ? name + "2" : name) is { } sprite)
        {
            image.Sprite = UiAssets.ToSprite(sprite);
        }
    }

    /// <summary>
    /// Null while no game data is present. Callers compare with Open through "?.", so missing
    /// configuration counts as closed.
    /// </summary>
    private static FeatureConfig? Features() => GameConfig.Instance.gameData?.FeatureConfig;

    protected override void Awake() => Bind();

    // Finds the controls once, whether the shop woke first or was asked to show first.
    private void Bind()
    {
        if (bound)
        {
            return;
        }
        // Set before the work, so Bind does not start over if something below leads back to it.
        bound = true;
        var root = SceneObject;
        tabCardIn = root.Find("TabCardIn");
        tabCardOut = root.Find("TabCardOut");
        tabHistory = root.Find("TabHistory");
        loading = root.Find("Loading");
        cardPanel = root.Find("TabCardIn/TabCard");
        storePanel = root.Find("TabCardIn/TabIAP");
        smsPanel = root.Find("TabCardIn/TabSMS");
        btnTabCard = root.Find<Button>("TabCardIn/ListBtnCastIn/btnTabCard");
        btnTabIAP = root.Find<Button>("TabCardIn/ListBtnCastIn/btnTabIAP");
        btnTabSMS = root.Find<Button>("TabCardIn/ListBtnCastIn/btnTabSMS");
        btnHistoryCashIn = root.Find<Button>("TabCardIn/ListBtnCastIn/btnHistoryCashIn");
        btnHistoryCashOut = root.Find<Button>("TabCardOut/ListBtnCastOut/btnHistoryCashOut");
        serialField = root.Find<InputField>(Card + "SerialIF");
        numberField = root.Find<InputField>(Card + "NumberIF");
        btnConfirm = root.Find<Button>(Card + "btnComfirm");
        btnViettel = root.Find<Button>(Card + "NSP/btnTabViettel");
        btnVina = root.Find<Button>(Card + "NSP/btnTabVina");
        btnMobifone = root.Find<Button>(Card + "NSP/btnTabMobifone");
        telcoLabel = root.Find<Text>(Card + "btnSelectNSP/Text");
        valueLabel = root.Find<Text>(Card + "btnSelectValue/Text");
        telcoList = root.Find(Card + "listBtnSelectNSP");
        valueList = root.Find(Card + "listBtnSelectValue");
        if (root.Find(Card + "listBtnSelectNSP/Scroll View/Viewport/Content/btnSelectValue") is { } telcoItem)
        {
            telcoItems = new RowPool<Button>(telcoItem);
        }
        if (root.Find(Card + "listBtnSelectValue/Scroll View/Viewport/Content/btnSelectValue") is { } valueItem)
        {
            valueItems = new RowPool<Button>(valueItem);
        }
        if (root.Find(Card + "Scroll View/Viewport/Content/imgTelco") is { } row)
        {
            rateRows = new RowPool<ShopTelcoView>(row, static v => v.Init());
        }
        // Reuses a store component already on the root and adds one only when there is none.
        store = root.GetComponent<InAppPurchaseStoreControler>() ?? root.AddComponent<InAppPurchaseStoreControler>();
        store.PurchaseEnded += OnPurchaseEnded;
        for (var k = 1; k <= StoreSlots; k++)
        {
            // A "for" variable is shared by all iterations; handlers capturing k itself would all
            // see 6 after the loop, which BuyStoreProduct would reject or misread. The copy gives
            // each button its own number.
            var slot = k;
            root.Find<Button>("TabCardIn/TabIAP/bg" + k.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Button")?.OnClick.AddListener(() => BuyStoreProduct(slot));
        }
        LoginView.WireField(serialField);
        LoginView.WireField(numberField);
        btnTabCard?.OnClick.AddListener(OpenCardTab);
        btnTabIAP?.OnClick.AddListener(OpenStoreTab);
        btnTabSMS?.OnClick.AddListener(OpenSmsTab);
        btnHistoryCashIn?.OnClick.AddListener(OpenCashInHistory);
        btnHistoryCashOut?.OnClick.AddListener(OpenCashOutHistory);
        btnConfirm?.OnClick.AddListener(AskCardCashIn);
        btnViettel?.OnClick.AddListener(() => SetCashInTelco(TelcoKind.VIETTEL));
        btnVina?.OnClick.AddListener(() => SetCashInTelco(TelcoKind.VINAPHONE));
        btnMobifone?.OnClick.AddListener(() => SetCashInTelco(TelcoKind.MOBIFONE));
        root.Find<Button>(Card + "btnSelectNSP")?.OnClick.AddListener(() => ToggleList(telcoList, valueList));
        root.Find<Button>(Card + "btnSelectValue")?.OnClick.AddListener(() => ToggleList(valueList, telcoList));
    }
}
