using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Engine.Core;

namespace Reef.Client.Shop;

/// <summary>
/// The shop's listener of the store: orders a pack on the game server, has the store take the payment with the
/// order id as the purchase's payload, and hands every purchase the store reports to the game server. A purchase is
/// confirmed with the store only once the game server answers that it credited it; anything else leaves it pending,
/// and the store reports it again at the next initialisation.
/// </summary>
public sealed class InAppPurchaseStoreControler : Singleton<InAppPurchaseStoreControler>, IStoreListener
{
    /// <summary>The store, once initialised; null while it is not ready.</summary>
    public IStorePurchaseService? storeController;

    /// <summary>The order id of the last order started (shown for diagnostics; a confirmation uses its purchase's own).</summary>
    public string pendingOrderId = string.Empty;

    public string initFailureKey = string.Empty;

    /// <summary>The packs whose purchase is under way (ordered, paying or confirming); their slots stay locked.</summary>
    public HashSet<string> busyProducts { get; } = new(StringComparer.Ordinal);

    /// <summary>Purchases the game server is confirming now, by the store's transaction id: one confirmation at a time each.</summary>
    private readonly HashSet<string> confirming = new(StringComparer.Ordinal);

    private IStorePurchaseService? service;
    private MiniGameManager? hub;

    /// <summary>Raised when a pack's purchase ends, whatever its outcome (the slot unlocks).</summary>
    public event Action<string>? PurchaseEnded;

    protected override void Awake()
    {
        base.Awake();
        hub = WorldKept.Live<MiniGameManager>(World);
        service = World.GetService<IStorePurchaseService>();
    }

    /// <summary>Registers the packs with gold with the store and initialises it.</summary>
    public void InitIAP(List<ProductIap> products)
    {
        ArgumentNullException.ThrowIfNull(products);
        service ??= World.GetService<IStorePurchaseService>() ?? FakeStoreService.ForServerOf(World, AppConstants.GetListProductIap);
        if (service is null)
        {
            OnInitializeFailed(StoreInitFailure.PurchasingUnavailable);
            return;
        }
        var ids = products.Where(p => p.GoldReward > 0 && !string.IsNullOrEmpty(p.ProductId)).Select(p => p.ProductId!).ToList();
        service.Initialize(ids, this);
    }

    /// <summary>Orders the pack on the game server; the slot stays locked until the purchase ends.</summary>
    public void BuyProduct(ProductIap product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (product.ProductId is not { Length: > 0 } productId || product.GoldReward <= 0 || !busyProducts.Add(productId))
        {
            return;
        }
        if (MyConnector.instance is not { } connector)
        {
            End(productId);
            return;
        }
        connector.CreateIapOrder(productId, response => OnOrder(productId, response));
    }

    public void OnOrder(string productId, ResponseData response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (response.errorCode != 0)
        {
            hub?.ShowCommandPopup(LocalizeText.Get(response.errorMessage ?? ResponseData.CONNECTION_LOST), null);
            End(productId);
            return;
        }
        if (!TryRead<ResponseCreateOrderIap>(response, out var reply) || reply is null)
        {
            hub?.ShowCommandPopup(LocalizeText.Get("FP_GET_DATA_FAIL"), null);
            End(productId);
            return;
        }
        if (reply.Code != 0 || reply.DataResponse is not { } order || order.StatusCode != 1 || string.IsNullOrEmpty(order.TransId))
        {
            var text = reply.DataResponse?.MessageFail is { Length: > 0 } fail ? fail : reply.Messenger is { Length: > 0 } messenger ? messenger : "FP_GET_DATA_FAIL";
            hub?.ShowNotifyPopup(Reef.Engine.UI.RichText.Escape(LocalizeText.Get(text)));
            End(productId);
            return;
        }
        InitiatePurchase(productId, order.TransId);
    }

    public void InitiatePurchase(string productId, string transId)
    {
        if (storeController is null)
        {
            hub?.ShowCommandPopup(LocalizeText.Get(initFailureKey.Length == 0 ? "WAITING_IAP" : initFailureKey), null);
            End(productId);
            return;
        }
        pendingOrderId = transId;
        storeController.Purchase(productId, transId);
    }

    public void OnInitialized() => storeController = service;

    public void OnInitializeFailed(StoreInitFailure reason)
    {
        initFailureKey = reason switch
        {
            StoreInitFailure.PurchasingUnavailable => "IAP_PURCHASING_UNAVAILABLE",
            StoreInitFailure.NoProductsAvailable => "IAP_NO_PRODUCT_AVAILABLE",
            StoreInitFailure.AppNotKnown => "IAP_APP_NOT_KNOWN",
            _ => "INIT_IAP_FAIL",
        };
    }

    /// <summary>A paid purchase: to the game server, with the order id the purchase itself carries; it stays pending with the store meanwhile.</summary>
    public void ProcessPurchase(StorePurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (purchase.TransactionId is not { Length: > 0 } transaction || !confirming.Add(transaction))
        {
            return;
        }
        if (purchase.ProductId is { } product)
        {
            busyProducts.Add(product);
        }
        ConfirmPurchaseOnServer(purchase);
    }

    public void ConfirmPurchaseOnServer(StorePurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (MyConnector.instance is not { } connector)
        {
            Release(purchase);
            return;
        }
        connector.ConfirmIapOrder(purchase.ProductId ?? string.Empty, purchase.Receipt ?? string.Empty, purchase.Payload ?? string.Empty,
            response => HandlePurchaseConfirmReply(purchase, response));
    }

    public void HandlePurchaseConfirmReply(StorePurchase purchase, ResponseData response)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        ArgumentNullException.ThrowIfNull(response);
        UIManager.Existing?.ExistingPopupView?.HideLoading();
        try
        {
            if (response.errorCode != 0)
            {
                hub?.ShowCommandPopup(LocalizeText.Get(response.errorMessage ?? ResponseData.CONNECTION_LOST), null);
                return;
            }
            if (!TryRead<ResponseIapBilling>(response, out var reply) || reply is null)
            {
                hub?.ShowCommandPopup(LocalizeText.Get("FP_GET_DATA_FAIL"), null);
                return;
            }
            if (reply.Code != 0 || reply.DataResponse is not { } billing)
            {
                hub?.ShowCommandPopup(LocalizeText.Get(reply.Messenger is { Length: > 0 } m ? m : "FP_GET_DATA_FAIL"), null);
                return;
            }
            if (billing.ResponseCode == 1)
            {
                // Credited (now or before): the store may forget it.
                storeController?.Confirm(purchase);
                return;
            }
            // Not credited: kept with the store, which reports it again at the next initialisation.
            var name = Reef.Engine.UI.RichText.Escape(billing.ItemName ?? string.Empty);
            hub?.ShowCommandPopup(string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeText.Get("IAP_BILLING_FAIL"), name), null);
        }
        finally
        {
            Release(purchase);
        }
    }

    public void OnPurchaseFailed(string productId, string reason)
    {
        Log.Info("a store purchase did not go through: " + reason);
        End(productId);
    }

    private void Release(StorePurchase purchase)
    {
        if (purchase.TransactionId is { } transaction)
        {
            confirming.Remove(transaction);
        }
        if (purchase.ProductId is { } product)
        {
            End(product);
        }
    }

    private void End(string productId)
    {
        busyProducts.Remove(productId);
        PurchaseEnded?.Invoke(productId);
    }

    private static bool TryRead<T>(ResponseData response, out ResponseModel<T>? reply)
        => ClientJson.TryRead(Utils.DecryptionData(response.data ?? ""), out reply, out _);
}
