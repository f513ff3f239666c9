/*
 * Maps the shop's POST routes onto the server's gate, orders and fake store, and wraps each result
 * in an Envelope. MapGameServer serves players: each route first resolves the session and takes
 * the account id from it, never from the form. MapStore serves installs: apart from the catalogue,
 * its routes read an InstallId from the form and check its shape before the store is used. The
 * purchase route returns a signed receipt, and the confirm route accepts a receipt for an order.
 */
using Reef.LocalServer.Http;

namespace Reef.LocalServer.Shop;

/// <summary>
/// The shop's HTTP calls on the game server (the security question, the store's packs, orders and confirmation,
/// each with the session cookie) and the fake store's own calls (under <c>/store</c>, no cookie: the store knows
/// installs, not players).
/// </summary>
public static class ShopEndpoints
{
    // The group the game data's and the configuration's addresses are mapped under.
    private const string Api = "/gameserver/api";

    /// <summary>
    /// The store paths are mapped whole on the endpoint builder, unlike the game server's paths,
    /// which lose their Api prefix first.
    /// </summary>
    public const string StoreCataloguePath = "/store/catalogue";
    public const string StorePurchasePath = "/store/purchase";
    public const string StorePendingPath = "/store/pending";
    public const string StoreConsumePath = "/store/consume";

    /// <summary>The fake store's refusal: an unknown pack, install, payload or purchase.</summary>
    public const long StoreRefused = 1;

    /// <summary>The gate's refusal of a question that does not exist.</summary>
    public const long QuestionUnknown = 1;

    /// <summary>The gate's reply payload: an `AuthenGateStatus`.</summary>
    public sealed record GateReply(int Status);

    /// <summary>One pack of the fake store's catalogue.</summary>
    public sealed record CatalogueItem(string ProductId, string Title, string Price);

    /// <summary>
    /// The group passed in must itself be mapped under Api, and each path used here must begin with
    /// it. The slice drops the first 15 characters without comparing them, so "/gameserver/api/x"
    /// becomes "/x", while a path under another prefix would be cut in the wrong place.
    /// </summary>
    public static void MapGameServer(RouteGroupBuilder api, StandInServer server)
    {
        api.MapPost(GameDataEndpoints.ConfirmQuestionPath[Api.Length..], async (HttpRequest request) =>
        {
            // Checked before the form is read, so a request without a session is answered without
            // touching its body.
            if (server.SessionOf(request) is not { } session)
            {
                return Envelope.Fail(GameDataEndpoints.RequestLogin, "REQUEST_LOGIN");
            }
            var form = await request.ReadFormAsync().ConfigureAwait(false);
            // NumberStyles.None takes plain digits only: "7" gives 7, while "-7", " 7", an empty
            // or missing field and a number too large for int all give 0. That 0 goes to the gate
            // like any other id.
            var questionId = int.TryParse(form["QuestionId"].ToString(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : 0;
            var status = await server.Gate.AnswerAsync(session.Token, session.AccountId, questionId, form["Answer"].ToString()).ConfigureAwait(false);
            // Only a null status becomes a failure. Any other status travels in an Ok envelope, so
            // the client has to read Status to learn the outcome.
            return status is { } known ? Envelope.Ok(new GateReply(known)) : Envelope.Fail(QuestionUnknown, "QUESTION_UNKNOWN");
        });
        // Returns the whole product list, including packs with no gold reward, which the store's
        // catalogue leaves out.
        api.MapPost(ConfigEndpoints.ProductListPath[Api.Length..], (HttpRequest request) =>
            server.SessionOf(request) is null ? Envelope.Fail(GameDataEndpoints.RequestLogin, "REQUEST_LOGIN") : Envelope.Ok(StoreProducts.All));
        api.MapPost(ConfigEndpoints.CreateOrderPath[Api.Length..], async (HttpRequest request) =>
        {
            if (server.SessionOf(request) is not { } session)
            {
                return Envelope.Fail(GameDataEndpoints.RequestLogin, "REQUEST_LOGIN");
            }
            var form = await request.ReadFormAsync().ConfigureAwait(false);
            // Whatever CreateAsync returns is wrapped in Ok, so the envelope alone does not tell
            // how the order went. The confirm route does the same.
            return Envelope.Ok(await server.Orders.CreateAsync(session.AccountId, form["ProductId"].ToString()).ConfigureAwait(false));
        });
        api.MapPost(ConfigEndpoints.ConfirmOrderPath[Api.Length..], async (HttpRequest request) =>
        {
            if (server.SessionOf(request) is not { } session)
            {
                return Envelope.Fail(GameDataEndpoints.RequestLogin, "REQUEST_LOGIN");
            }
            var form = await request.ReadFormAsync().ConfigureAwait(false);
            return Envelope.Ok(await server.Orders.ConfirmAsync(session.AccountId, form["ProductId"].ToString(), form["Receipt"].ToString(), form["TransactionId"].ToString()).ConfigureAwait(false));
        });
    }

    /// <summary>
    /// The store's own methods take the install id as given, so each route that uses one has to
    /// call IsInstallId first.
    /// </summary>
    public static void MapStore(IEndpointRouteBuilder endpoints, StandInServer server)
    {
        // The invariant culture keeps the decimal point whatever the host's locale: a cost of 5
        // reads "5.00 USD", not "5,00 USD".
        endpoints.MapPost(StoreCataloguePath, () => Envelope.Ok(StoreProducts.All
            .Where(p => p.GoldReward > 0)
            .Select(p => new CatalogueItem(p.ProductId, StoreProducts.NameOf(p, PlayerLanguage.English), p.UsdCost.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " USD"))
            .ToArray()));
        endpoints.MapPost(StorePurchasePath, async (HttpRequest request) =>
        {
            var form = await request.ReadFormAsync().ConfigureAwait(false);
            var install = form["InstallId"].ToString();
            if (!FakeStore.IsInstallId(install))
            {
                return Envelope.Fail(StoreRefused, "STORE_INSTALL_INVALID");
            }
            // BuyAsync returns null for an unsold product and also for a payload that is empty,
            // over 64 characters or holds control characters, so a missing Payload field gets this
            // same product refusal.
            return await server.Store.BuyAsync(install, form["ProductId"].ToString(), form["Payload"].ToString()).ConfigureAwait(false) is { } purchase
                ? Envelope.Ok(purchase)
                : Envelope.Fail(StoreRefused, "STORE_PRODUCT_UNKNOWN");
        });
        endpoints.MapPost(StorePendingPath, async (HttpRequest request) =>
        {
            var form = await request.ReadFormAsync().ConfigureAwait(false);
            var install = form["InstallId"].ToString();
            // A well-formed install with nothing pending gets Ok with an empty list; only a
            // malformed id is refused.
            return FakeStore.IsInstallId(install)
                ? Envelope.Ok(await server.Store.PendingAsync(install).ConfigureAwait(false))
                : Envelope.Fail(StoreRefused, "STORE_INSTALL_INVALID");
        });
        endpoints.MapPost(StoreConsumePath, async (HttpRequest request) =>
        {
            var form = await request.ReadFormAsync().ConfigureAwait(false);
            var install = form["InstallId"].ToString();
            // The && keeps a malformed install id away from the database. Consuming works once:
            // the first call updates one row and gets Ok, a repeat matches none and gets the
            // refusal, as does another install's transaction id.
            return FakeStore.IsInstallId(install) && await server.Store.ConsumeAsync(install, form["TransactionId"].ToString()).ConfigureAwait(false)
                ? Envelope.Ok("")
                : Envelope.Fail(StoreRefused, "STORE_PURCHASE_UNKNOWN");
        });
    }
}
