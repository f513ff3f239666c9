namespace Reef.LocalServer.Shop;

/// <summary>One gold pack of the store sub-tab, as the product list sends it (the key "BonusPecent" is the client's spelling).</summary>
public sealed record StoreProduct(string ProductId, long GoldReward, float UsdCost, long VndCost, float CambodiaCost, float BonusPecent);

/// <summary>The gold packs the game server lists and the fake store sells.</summary>
public static class StoreProducts
{
    /// <summary>The list in its order; the third pack has no gold (listed, never sold: the store does not know it).</summary>
    public static readonly IReadOnlyList<StoreProduct> All =
    [
        new("reef.gold.20k", 20_000, 0.99f, 22_000, 0.99f, 0),
        new("reef.gold.55k", 55_000, 2.49f, 59_000, 2.49f, 10),
        new("reef.gold.soon", 0, 4.99f, 119_000, 4.99f, 0),
        new("reef.gold.120k", 120_000, 4.99f, 119_000, 4.99f, 20),
        new("reef.gold.260k", 260_000, 9.99f, 239_000, 9.99f, 30),
        new("reef.gold.700k", 700_000, 24.99f, 599_000, 24.99f, 40),
    ];

    /// <summary>A pack that can be ordered and bought (one with gold), or null.</summary>
    public static StoreProduct? ForSale(string? productId)
        => All.FirstOrDefault(p => p.ProductId == productId && p.GoldReward > 0);

    /// <summary>A pack's name in the player's language, for the confirmation's reply.</summary>
    public static string NameOf(StoreProduct product, PlayerLanguage language)
    {
        var gold = product.GoldReward.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
        return new StandInText($"Gold pack {gold.Replace(',', ' ')}", $"Gói vàng {gold.Replace(',', '.')}").For(language);
    }
}
