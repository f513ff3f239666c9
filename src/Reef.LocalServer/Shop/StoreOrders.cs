using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Reef.LocalServer.Data;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Shop;

/// <summary>
/// The game server's side of store purchases: orders of known packs (<c>iap_orders</c>) and their confirmation
/// with a receipt of the fake store, which credits the order's account once.
/// </summary>
/// <remarks>
/// Order ids are random, never from the seed (a seeded source repeats after a restart on the same file). A
/// confirmation takes the order from the receipt's signed payload, never from the client; an order is paid by one
/// store transaction only, and its credit has the ledger reference <c>iap:&lt;order&gt;</c>, so a repeated
/// confirmation, or two at once, credits once and answers as the first did.
/// </remarks>
public sealed class StoreOrders
{
    /// <summary>`StatusCode` of a created order.</summary>
    public const int OrderCreated = 1;

    /// <summary>`StatusCode` of a refused order.</summary>
    public const int OrderRefused = 0;

    public const string ProductUnknown = "IAP_PRODUCT_UNKNOWN";

    /// <summary>`ResponseCode`: the order's gold is credited (now, or by an earlier confirmation of the same purchase).</summary>
    public const int Credited = 1;

    /// <summary>`ResponseCode`: the receipt is not one of the store's, or does not match its product or order.</summary>
    public const int ReceiptRefused = 2;

    /// <summary>`ResponseCode`: billing is down (test hooks only); nothing was credited and the purchase may be confirmed later.</summary>
    public const int BillingUnavailable = 3;

    private readonly StandInServer server;

    public StoreOrders(StandInServer server)
    {
        this.server = server;
    }

    /// <summary>The create-order reply's payload.</summary>
    public sealed record OrderReply(int StatusCode, string MessageFail, string TransId);

    /// <summary>The confirm-order reply's payload.</summary>
    public sealed record BillingReply(int ResponseCode, long GoldAdd, string ItemName, long NewBalance);

    /// <summary>Creates an order of a pack for an account.</summary>
    public async Task<OrderReply> CreateAsync(long accountId, string? productId)
    {
        if (StoreProducts.ForSale(productId) is not { } product)
        {
            return new OrderReply(OrderRefused, ProductUnknown, "");
        }
        var orderId = "ORD" + Convert.ToHexString(RandomNumberGenerator.GetBytes(12));
        var at = Stamp(server.Time.GetUtcNow());
        await server.Database.InTransactionAsync((c, tx) =>
        {
            using var insert = c.CreateCommand();
            insert.Transaction = tx;
            insert.CommandText = "INSERT INTO iap_orders (id, account_id, product_id, gold, created_at) VALUES ($id, $a, $p, $g, $at)";
            insert.Parameters.AddWithValue("$id", orderId);
            insert.Parameters.AddWithValue("$a", accountId);
            insert.Parameters.AddWithValue("$p", product.ProductId);
            insert.Parameters.AddWithValue("$g", product.GoldReward);
            insert.Parameters.AddWithValue("$at", at);
            return insert.ExecuteNonQuery();
        }).ConfigureAwait(false);
        server.Log($"store: order {orderId} of {product.ProductId} for account {accountId}");
        return new OrderReply(OrderCreated, "", orderId);
    }

    /// <summary>Confirms a purchase by its receipt; <paramref name="transactionId"/>, when given, must be the receipt's order.</summary>
    public async Task<BillingReply> ConfirmAsync(long callerId, string? productId, string? receiptText, string? transactionId)
    {
        var language = server.LanguageOf(callerId);
        var product = StoreProducts.ForSale(productId);
        var itemName = product is null ? "" : StoreProducts.NameOf(product, language);
        var balance = await server.Ledger.GetBalanceAsync(callerId).ConfigureAwait(false) ?? 0;
        if (server.Hooks?.StoreBillingDown == true)
        {
            return new BillingReply(BillingUnavailable, 0, itemName, balance);
        }
        var receipt = await server.Store.VerifyAsync(receiptText).ConfigureAwait(false);
        if (product is null || receipt is null || receipt.ProductId != product.ProductId
            || (!string.IsNullOrEmpty(transactionId) && transactionId != receipt.Payload))
        {
            server.Log($"store: a confirmation of account {callerId} refused: {(receipt is null ? "not a receipt of the store" : "its product or order does not match")}");
            return new BillingReply(ReceiptRefused, 0, itemName, balance);
        }
        var now = server.Time.GetUtcNow();
        var paid = await server.Database.InTransactionAsync((c, tx) => Pay(c, tx, receipt, now)).ConfigureAwait(false);
        if (paid is null)
        {
            server.Log($"store: receipt {receipt.TransactionId} refused: no such order of its product, or the order was paid by another purchase");
            return new BillingReply(ReceiptRefused, 0, itemName, balance);
        }
        var (accountId, gold, after, fresh) = paid.Value;
        if (fresh)
        {
            server.Log($"store: order {receipt.Payload} paid by {receipt.TransactionId}, {gold} to account {accountId}");
            foreach (var link in server.Realtime.ClientsOf(accountId))
            {
                if (link.LoggedIn)
                {
                    link.Send(ServerCodes.MST_SERVER_UPDATE_PLAYER_BALANCE, new ParamMap()
                        .Set(ServerKeys.UpdatePlayerBalance.AccountId, checked((int)accountId))
                        .Set(ServerKeys.UpdatePlayerBalance.Balance, after));
                }
            }
        }
        return new BillingReply(Credited, gold, itemName, accountId == callerId ? after : balance);
    }

    /// <summary>The ledger reference of an order's credit.</summary>
    public static string Reference(string orderId) => "iap:" + orderId;

    private static (long Account, long Gold, long Balance, bool Fresh)? Pay(SqliteConnection c, SqliteTransaction tx, FakeStore.Receipt receipt, DateTimeOffset now)
    {
        long accountId, gold;
        string? paidBy;
        using (var select = c.CreateCommand())
        {
            select.Transaction = tx;
            select.CommandText = "SELECT account_id, gold, store_transaction FROM iap_orders WHERE id = $id AND product_id = $p";
            select.Parameters.AddWithValue("$id", receipt.Payload);
            select.Parameters.AddWithValue("$p", receipt.ProductId);
            using var reader = select.ExecuteReader();
            if (!reader.Read())
            {
                return null;
            }
            accountId = reader.GetInt64(0);
            gold = reader.GetInt64(1);
            paidBy = reader.IsDBNull(2) ? null : reader.GetString(2);
        }
        if (paidBy is not null && paidBy != receipt.TransactionId)
        {
            return null;
        }
        var fresh = paidBy is null;
        if (fresh)
        {
            using var update = c.CreateCommand();
            update.Transaction = tx;
            update.CommandText = "UPDATE iap_orders SET store_transaction = $t, paid_at = $at WHERE id = $id AND store_transaction IS NULL";
            update.Parameters.AddWithValue("$t", receipt.TransactionId);
            update.Parameters.AddWithValue("$at", Stamp(now));
            update.Parameters.AddWithValue("$id", receipt.Payload);
            update.ExecuteNonQuery();
        }
        var credit = Ledger.Apply(c, tx, accountId, gold, "store purchase", Reference(receipt.Payload), now);
        if (credit.Status is not (LedgerStatus.Applied or LedgerStatus.AlreadyApplied))
        {
            throw new InvalidOperationException($"The order's credit was refused: {credit.Status}.");
        }
        // A repeat answers with the balance now, not the one after the first credit.
        var balance = credit.Status == LedgerStatus.Applied ? credit.Balance : CurrentBalance(c, tx, accountId);
        return (accountId, gold, balance, fresh);
    }

    private static long CurrentBalance(SqliteConnection c, SqliteTransaction tx, long accountId)
    {
        using var select = c.CreateCommand();
        select.Transaction = tx;
        select.CommandText = "SELECT balance FROM balances WHERE account_id = $a";
        select.Parameters.AddWithValue("$a", accountId);
        return select.ExecuteScalar() is long balance ? balance : 0;
    }

    private static string Stamp(DateTimeOffset at) => at.UtcDateTime.ToString("O", CultureInfo.InvariantCulture);
}
