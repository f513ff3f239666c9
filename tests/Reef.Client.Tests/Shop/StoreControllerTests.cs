/*
 * Hands ready-made server replies straight to the shop's store controller and checks three
 * effects: what was confirmed with the store, which message the client showed, and whether the
 * product's slot was freed. Controller builds a lobby, registers RecordingStore as the purchase
 * service, opens the shop and returns its store component. No game server takes part, so the tests
 * call the controller's steps themselves in the order a purchase would.
 */
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Client.Shop;
using Reef.Client.Tests.Lobby;

namespace Reef.Client.Tests.Shop;

/// <summary>The store's listener against a recording store: a purchase is confirmed with the store only once the game server credited it.</summary>
public sealed class StoreControllerTests
{
    private sealed class RecordingStore : IStorePurchaseService
    {
        public List<StorePurchase> Confirmed { get; } = new();

        public List<(string Product, string Payload)> Purchases { get; } = new();

        /// <summary>
        /// Reports success within the call, so no frame has to pass before the listener hears of
        /// it.
        /// </summary>
        public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener) => listener.OnInitialized();

        /// <summary>
        /// Records the order without calling the listener back; a purchase reaches the controller
        /// when a test passes it in.
        /// </summary>
        public void Purchase(string productId, string payload) => Purchases.Add((productId, payload));

        public void Confirm(StorePurchase purchase) => Confirmed.Add(purchase);
    }

    /// <summary>
    /// The credited row has Code 0 and ResponseCode 1; any other reply here must leave the purchase
    /// unconfirmed. A message is a text key, or a key and its argument split by a colon. In the
    /// "billing down" row the item name holds markup, and each "&lt;" is expected as "&amp;lt;" so
    /// that it shows as plain text.
    /// </summary>
    public static TheoryData<string, ResponseData, bool, string?> ReplyCases => new()
    {
        // case, the game server's reply -> confirmed with the store, the message (null: none)
        { "credited", Body("""{"Code":0,"Messenger":"","DataResponse":{"ResponseCode":1,"GoldAdd":20000,"ItemName":"20K","NewBalance":120000}}"""), true, null },
        { "billing down", Body("""{"Code":0,"Messenger":"","DataResponse":{"ResponseCode":3,"GoldAdd":0,"ItemName":"<b>20K</b>","NewBalance":100000}}"""), false, "IAP_BILLING_FAIL:&lt;b>20K&lt;/b>" },
        { "receipt refused", Body("""{"Code":0,"Messenger":"","DataResponse":{"ResponseCode":2,"GoldAdd":0,"ItemName":"20K","NewBalance":100000}}"""), false, "IAP_BILLING_FAIL:20K" },
        { "server refused", Body("""{"Code":-2,"Messenger":"REQUEST_LOGIN","DataResponse":null}"""), false, "REQUEST_LOGIN" },
        { "no payload", Body("""{"Code":0,"Messenger":"","DataResponse":null}"""), false, "FP_GET_DATA_FAIL" },
        { "unreadable", Body("not json"), false, "FP_GET_DATA_FAIL" },
        { "transport", new ResponseData(-1, ResponseData.CONNECTION_LOST), false, ResponseData.CONNECTION_LOST },
    };

    [Theory]
    [MemberData(nameof(ReplyCases))]
    public void Only_a_credit_confirms_the_purchase_with_the_store(string name, ResponseData reply, bool confirmed, string? message)
    {
        // Serves to label the row in the test output.
        _ = name;
        var (lobby, controller, store) = Controller();
        var purchase = new StorePurchase { TransactionId = "T1", ProductId = "reef.gold.20k", Payload = "order-1", Receipt = "{}" };

        // The purchase is reported before its reply is handled, as in a real order; the reply is
        // passed in by hand in place of the server's.
        controller.ProcessPurchase(purchase);
        controller.HandlePurchaseConfirmReply(purchase, reply);

        Assert.Equal(confirmed ? [purchase] : [], store.Confirmed);
        // For "IAP_BILLING_FAIL:20K" the localized template is filled with "20K"; other messages
        // are looked up whole, and null expects no message.
        var expected = message switch
        {
            null => null,
            _ when message.StartsWith("IAP_BILLING_FAIL:", StringComparison.Ordinal) => string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeText.Get("IAP_BILLING_FAIL"), message["IAP_BILLING_FAIL:".Length..]),
            _ => LocalizeText.Get(message),
        };
        Assert.Equal(expected is null ? [] : [expected], lobby.Client.Commands);
        // The slot is free again whatever the outcome, and the same purchase may be confirmed again later.
        Assert.Empty(controller.busyProducts);
    }

    [Fact]
    public void An_order_without_a_ready_store_says_so_and_frees_the_slot()
    {
        var (lobby, controller, _) = Controller(initialised: false);
        controller.OnInitializeFailed(StoreInitFailure.NoProductsAvailable);
        // Marked busy by hand, as the slot would be while its order is out, so that the release
        // can be seen.
        controller.busyProducts.Add("reef.gold.20k");

        // The server accepts the order and gives it an id, yet the purchase cannot start; the
        // message follows the reason passed to OnInitializeFailed.
        controller.OnOrder("reef.gold.20k", Body("""{"Code":0,"Messenger":"","DataResponse":{"StatusCode":1,"MessageFail":"","TransId":"order-9"}}"""));

        Assert.Equal([LocalizeText.Get("IAP_NO_PRODUCT_AVAILABLE")], lobby.Client.Commands);
        Assert.Empty(controller.busyProducts);
    }

    private static ResponseData Body(string json) => new(json);

    private static (LobbyWorld Lobby, InAppPurchaseStoreControler Controller, RecordingStore Store) Controller(bool initialised = true)
    {
        var lobby = new LobbyWorld();
        var store = new RecordingStore();
        // Registered before the shop is opened, so the store component finds the recording store
        // when it looks the service up.
        lobby.Client.World.SetService<IStorePurchaseService>(store);
        _ = lobby.View;
        lobby.Client.Popups.OpenShop(AuthenGateTarget.CARD_IN);
        var controller = lobby.Client.Popups.ShopPopup!.SceneObject.GetComponent<InAppPurchaseStoreControler>()!;
        if (initialised)
        {
            // Set directly, which makes the store count as ready without a product list having
            // been fetched.
            controller.storeController = store;
        }
        return (lobby, controller, store);
    }
}
