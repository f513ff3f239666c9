using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Reef.LocalServer.Shop;

/// <summary>
/// The stand-in of the platform's store: its catalogue, purchases with a receipt it signs, each install's purchases
/// not yet consumed, and consumption. Purchases are rows of SQLite (<c>store_purchases</c>), so an unconsumed one
/// comes back after a restart as a store delivers it again.
/// </summary>
/// <remarks>
/// Receipts are signed with HMAC-SHA256 under a key of 32 random bytes made on the data file's first use and kept
/// in it (<c>store_keys</c>); the key never leaves the stand-in, so a client cannot make a receipt the game server
/// takes. Transaction ids are random, never from the seed, so they never repeat across restarts.
/// </remarks>
public sealed class FakeStore
{
    /// <summary>The receipt's "Store" value.</summary>
    public const string StoreName = "reef-fake-store";

    public const int InstallIdMaxLength = 64;
    public const int PayloadMaxLength = 64;

    private readonly StandInServer server;
    private byte[]? key;

    public FakeStore(StandInServer server)
    {
        this.server = server;
    }

    /// <summary>One purchase as the store hands it to the client: its ids and its signed receipt (a JSON text).</summary>
    public sealed record Purchase(string TransactionId, string ProductId, string Payload, string Receipt);

    /// <summary>The fields of a receipt, once its signature is checked.</summary>
    public sealed record Receipt(string TransactionId, string ProductId, string Payload, string PurchaseTime);

    /// <summary>Whether an install id is 8 to 64 ASCII letters, digits, "-" or "_".</summary>
    public static bool IsInstallId(string? id)
        => id is { Length: >= 8 and <= InstallIdMaxLength } && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>Buys a pack for an install with a payload (the game server's order id); null for a pack the store does not sell or a bad payload.</summary>
    public async Task<Purchase?> BuyAsync(string installId, string? productId, string? payload)
    {
        if (StoreProducts.ForSale(productId) is not { } product || payload is not { Length: >= 1 and <= PayloadMaxLength } || payload.Any(char.IsControl))
        {
            return null;
        }
        var signingKey = await KeyAsync().ConfigureAwait(false);
        var transactionId = "RFS." + Convert.ToHexString(RandomNumberGenerator.GetBytes(12));
        var at = server.Time.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture);
        var purchase = new Purchase(transactionId, product.ProductId, payload, Sign(signingKey, new Receipt(transactionId, product.ProductId, payload, at)));
        await server.Database.InTransactionAsync((c, tx) =>
        {
            using var insert = c.CreateCommand();
            insert.Transaction = tx;
            insert.CommandText = """
                INSERT INTO store_purchases (transaction_id, install_id, product_id, payload, purchased_at)
                VALUES ($t, $i, $p, $pl, $at)
                """;
            insert.Parameters.AddWithValue("$t", transactionId);
            insert.Parameters.AddWithValue("$i", installId);
            insert.Parameters.AddWithValue("$p", product.ProductId);
            insert.Parameters.AddWithValue("$pl", payload);
            insert.Parameters.AddWithValue("$at", at);
            return insert.ExecuteNonQuery();
        }).ConfigureAwait(false);
        server.Log($"fake store: purchase {transactionId} of {product.ProductId}");
        return purchase;
    }

    /// <summary>An install's purchases not yet consumed, oldest first.</summary>
    public async Task<IReadOnlyList<Purchase>> PendingAsync(string installId)
    {
        var signingKey = await KeyAsync().ConfigureAwait(false);
        return await server.Database.UseAsync<IReadOnlyList<Purchase>>(c =>
        {
            using var select = c.CreateCommand();
            select.CommandText = "SELECT transaction_id, product_id, payload, purchased_at FROM store_purchases WHERE install_id = $i AND consumed = 0 ORDER BY purchased_at, transaction_id";
            select.Parameters.AddWithValue("$i", installId);
            using var reader = select.ExecuteReader();
            var pending = new List<Purchase>();
            while (reader.Read())
            {
                var receipt = new Receipt(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3));
                pending.Add(new Purchase(receipt.TransactionId, receipt.ProductId, receipt.Payload, Sign(signingKey, receipt)));
            }
            return pending;
        }).ConfigureAwait(false);
    }

    /// <summary>Consumes an install's purchase; false when the install has no such purchase unconsumed.</summary>
    public Task<bool> ConsumeAsync(string installId, string? transactionId)
        => server.Database.InTransactionAsync((c, tx) =>
        {
            using var update = c.CreateCommand();
            update.Transaction = tx;
            update.CommandText = "UPDATE store_purchases SET consumed = 1 WHERE install_id = $i AND transaction_id = $t AND consumed = 0";
            update.Parameters.AddWithValue("$i", installId);
            update.Parameters.AddWithValue("$t", transactionId ?? "");
            return update.ExecuteNonQuery() == 1;
        });

    /// <summary>The receipt's fields when it is a receipt this store signed; null otherwise.</summary>
    public async Task<Receipt?> VerifyAsync(string? receiptText)
    {
        if (string.IsNullOrEmpty(receiptText) || receiptText.Length > 4096)
        {
            return null;
        }
        string? store, transactionId, productId, payload, purchaseTime, signature;
        try
        {
            using var document = JsonDocument.Parse(receiptText);
            var root = document.RootElement;
            store = Text(root, "Store");
            transactionId = Text(root, "TransactionId");
            productId = Text(root, "ProductId");
            payload = Text(root, "Payload");
            purchaseTime = Text(root, "PurchaseTime");
            signature = Text(root, "Signature");
        }
        catch (JsonException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
        if (store != StoreName || transactionId is null || productId is null || payload is null || purchaseTime is null || signature is null)
        {
            return null;
        }
        byte[] given;
        try
        {
            given = Convert.FromBase64String(signature);
        }
        catch (FormatException)
        {
            return null;
        }
        var receipt = new Receipt(transactionId, productId, payload, purchaseTime);
        var expected = Mac(await KeyAsync().ConfigureAwait(false), receipt);
        return CryptographicOperations.FixedTimeEquals(given, expected) ? receipt : null;
    }

    private static string? Text(JsonElement root, string name)
        => root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static string Sign(byte[] signingKey, Receipt receipt)
        => JsonSerializer.Serialize(new
        {
            Store = StoreName,
            receipt.TransactionId,
            receipt.ProductId,
            receipt.Payload,
            receipt.PurchaseTime,
            Signature = Convert.ToBase64String(Mac(signingKey, receipt)),
        });

    private static byte[] Mac(byte[] signingKey, Receipt receipt)
        => HMACSHA256.HashData(signingKey, Encoding.UTF8.GetBytes($"{receipt.TransactionId}\n{receipt.ProductId}\n{receipt.Payload}\n{receipt.PurchaseTime}"));

    private async Task<byte[]> KeyAsync()
    {
        if (Volatile.Read(ref key) is { } known)
        {
            return known;
        }
        var made = await server.Database.InTransactionAsync((c, tx) => ReadOrMakeKey(c, tx)).ConfigureAwait(false);
        Volatile.Write(ref key, made);
        return made;
    }

    private static byte[] ReadOrMakeKey(SqliteConnection c, SqliteTransaction tx)
    {
        using (var select = c.CreateCommand())
        {
            select.Transaction = tx;
            select.CommandText = "SELECT secret FROM store_keys WHERE name = 'receipts'";
            if (select.ExecuteScalar() is byte[] stored)
            {
                return stored;
            }
        }
        var made = RandomNumberGenerator.GetBytes(32);
        using var insert = c.CreateCommand();
        insert.Transaction = tx;
        insert.CommandText = "INSERT INTO store_keys (name, secret) VALUES ('receipts', $s)";
        insert.Parameters.AddWithValue("$s", made);
        insert.ExecuteNonQuery();
        return made;
    }
}
