namespace Reef.Client.Shop;

/// <summary>One store pack of the game server's list.</summary>
public sealed class ProductIap
{
    public string? ProductId;
    public long GoldReward;
    public float UsdCost;
    public long VndCost;
    public float CambodiaCost;
    public float BonusPecent;
}

/// <summary>The game server's answer to an order: 1 with the order id, or a refusal with its text.</summary>
public sealed class ResponseCreateOrderIap
{
    public int StatusCode;
    public string? MessageFail;
    public string? TransId;
}

/// <summary>The game server's answer to a confirmation: 1 once the gold is credited.</summary>
public sealed class ResponseIapBilling
{
    public int ResponseCode;
    public long GoldAdd;
    public string? ItemName;
    public long NewBalance;
}

/// <summary>A purchase as the store reports it: its own id, the pack, the order id it was started with and the signed receipt.</summary>
public sealed class StorePurchase
{
    public string? TransactionId;
    public string? ProductId;
    public string? Payload;
    public string? Receipt;
}

/// <summary>Why the store could not be initialised.</summary>
public enum StoreInitFailure
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
    Other,
}

/// <summary>The listener of a store purchase service.</summary>
public interface IStoreListener
{
    void OnInitialized();

    void OnInitializeFailed(StoreInitFailure reason);

    /// <summary>A purchase paid and not yet confirmed; it is reported again at every initialisation until confirmed.</summary>
    void ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(string productId, string reason);
}

/// <summary>The platform's store: packs registered as consumables, purchases with a payload, confirmation of a purchase.</summary>
public interface IStorePurchaseService
{
    void Initialize(IReadOnlyList<string> productIds, IStoreListener listener);

    void Purchase(string productId, string payload);

    /// <summary>Tells the store the purchase is done with: it is not reported again.</summary>
    void Confirm(StorePurchase purchase);
}
