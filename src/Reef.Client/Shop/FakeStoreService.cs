/*
 * Runs the store side of a purchase by posting forms through MyConnector and reporting outcomes to
 * the listener given to Initialize. Initialize comes first: it fills the price table that Purchase
 * looks products up in, then replays unconsumed purchases. Purchase asks the player through a
 * confirm popup before posting, and Confirm tells the store that a purchase is consumed. Post and
 * TryRead are the shared path for requests and replies, and the saved install id ties the pending,
 * purchase and consume calls together.
 */
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Engine.Core;

namespace Reef.Client.Shop;

/// <summary>
/// The desktop's store: the packs and purchases of the local server's fake store (under <c>/store</c>), paid in a
/// store sheet over the game (the question popup: Pay or Cancel). Purchases not yet consumed are reported again at
/// each initialisation, as a phone's store hands back an unfinished purchase.
/// </summary>
public sealed class FakeStoreService : IStorePurchaseService
{
    /// <summary>The preference that keeps this install's id with the store.</summary>
    public const string InstallIdKey = "STORE_INSTALL_ID";

    private readonly World world;
    private readonly string baseAddress;
    private IStoreListener? listener;
    /// <summary>
    /// Price text by product id, refilled at each readable catalogue; a product missing here is
    /// refused by Purchase as ProductUnavailable.
    /// </summary>
    private readonly Dictionary<string, string> prices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> titles = new(StringComparer.Ordinal);

    /// <param name="world">The world whose popups show the store sheet.</param>
    /// <param name="baseAddress">The store's address, such as "http://127.0.0.1:5000".</param>
    public FakeStoreService(World world, string baseAddress)
    {
        this.world = world;
        // Paths given to Post start with a slash, so a trailing one kept here would double it.
        this.baseAddress = baseAddress.TrimEnd('/');
    }

    /// <summary>The store of the server the game data came from (the stand-in's), or null without an address.</summary>
    public static FakeStoreService? ForServerOf(World world, string? serverAddress)
        => Uri.TryCreate(serverAddress, UriKind.Absolute, out var uri) ? new FakeStoreService(world, uri.GetLeftPart(UriPartial.Authority)) : null;

    public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener)
    {
        ArgumentNullException.ThrowIfNull(productIds);
        this.listener = listener;
        Post("/store/catalogue", [], response =>
        {
            if (!TryRead<List<CatalogueItem>>(response, out var items) || items is null)
            {
                listener.OnInitializeFailed(StoreInitFailure.PurchasingUnavailable);
                return;
            }
            // Drops packs from an earlier catalogue so they can no longer be bought. Old titles
            // may stay, since Purchase checks the price first.
            prices.Clear();
            foreach (var item in items.Where(i => i.ProductId is not null && productIds.Contains(i.ProductId)))
            {
                prices[item.ProductId!] = item.Price ?? string.Empty;
                titles[item.ProductId!] = item.Title ?? item.ProductId!;
            }
            // Reached when the catalogue was readable but shares no product id with the requested
            // list.
            if (prices.Count == 0)
            {
                listener.OnInitializeFailed(StoreInitFailure.NoProductsAvailable);
                return;
            }
            listener.OnInitialized();
            // Asked only after OnInitialized, because the listener takes this service as its ready
            // store there and needs it to confirm the purchases replayed below.
            Post("/store/pending", [("InstallId", InstallId())], pending =>
            {
                if (TryRead<List<StorePurchase>>(pending, out var purchases) && purchases is not null)
                {
                    foreach (var purchase in purchases)
                    {
                        listener.ProcessPurchase(purchase);
                    }
                }
            });
        });
    }

    public void Purchase(string productId, string payload)
    {
        ArgumentNullException.ThrowIfNull(productId);
        ArgumentNullException.ThrowIfNull(payload);
        if (listener is not { } told)
        {
            return;
        }
        if (!prices.TryGetValue(productId, out var price))
        {
            told.OnPurchaseFailed(productId, "ProductUnavailable");
            return;
        }
        var sheet = LocalizeText.Get("STORE_SHEET_PAY");
        // Title and price come from the catalogue reply, so both are escaped to keep markup in
        // them from being read as rich text.
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, sheet, Reef.Engine.UI.RichText.Escape(titles.GetValueOrDefault(productId, productId)), Reef.Engine.UI.RichText.Escape(price));
        var hub = WorldKept.Live<MiniGameManager>(world);
        if (hub is null)
        {
            told.OnPurchaseFailed(productId, "PurchasingUnavailable");
            return;
        }
        // Nothing is posted until the player accepts. Accepting ends in ProcessPurchase or
        // PaymentDeclined and cancelling in UserCancelled, so the listener can unlock the
        // product's slot.
        hub.ShowConfirmPopup(text,
            () => Post("/store/purchase", [("InstallId", InstallId()), ("ProductId", productId), ("Payload", payload)], response =>
            {
                if (TryRead<StorePurchase>(response, out var purchase) && purchase is not null)
                {
                    told.ProcessPurchase(purchase);
                }
                else
                {
                    told.OnPurchaseFailed(productId, "PaymentDeclined");
                }
            }),
            () => told.OnPurchaseFailed(productId, "UserCancelled"));
    }

    public void Confirm(StorePurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        Post("/store/consume", [("InstallId", InstallId()), ("TransactionId", purchase.TransactionId ?? string.Empty)], response =>
        {
            if (response.errorCode != 0)
            {
                Log.Warning("the store did not take the purchase's consumption; it is reported again at the next start");
            }
        });
    }

    private string InstallId()
    {
        var id = CheckedPrefs.GetString(InstallIdKey);
        // Any stored id outside 8 to 64 characters is replaced and saved; the new one has 32 hex
        // digits, so later reads keep it.
        if (id.Length is < 8 or > 64)
        {
            id = Guid.NewGuid().ToString("N");
            CheckedPrefs.SetString(InstallIdKey, id);
        }
        return id;
    }

    /// <summary>
    /// Without a connector, done runs at once, before Post returns, with error code -1, so callers
    /// handle it in their ordinary failure branch.
    /// </summary>
    private void Post(string path, (string Name, string Value)[] fields, Action<ResponseData> done)
    {
        if (MyConnector.instance is not { } connector)
        {
            done(new ResponseData(-1, ResponseData.CONNECTION_LOST));
            return;
        }
        // A call without fields, such as the catalogue's, still sends a form holding one blank
        // pair.
        var form = fields.Length == 0 ? [new KeyValuePair<string, string>("", "")] : fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)).ToList();
        connector.ConnectHtttpPost(baseAddress + path, false, form, done);
    }

    /// <summary>
    /// Succeeds only when the transport error code is 0, the decoded body parses, the reply's Code
    /// is 0 and its DataResponse is present. The checks stop at the first failure, so a -1 from
    /// Post never reaches decoding; callers cannot tell which check failed.
    /// </summary>
    private static bool TryRead<T>(ResponseData response, out T? value)
    {
        value = default;
        if (response.errorCode != 0
            || !ClientJson.TryRead<ResponseModel<T>>(Utils.DecryptionData(response.data ?? ""), out var reply, out _)
            || reply is null || reply.Code != 0 || reply.DataResponse is null)
        {
            return false;
        }
        value = reply.DataResponse;
        return true;
    }

    /// <summary>One pack of the store's catalogue.</summary>
    public sealed class CatalogueItem
    {
        public string? ProductId;
        public string? Title;
        public string? Price;
    }
}
