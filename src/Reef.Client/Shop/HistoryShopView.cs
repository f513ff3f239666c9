/*
 * Keeps the last array given, by reference; null clears it.
 */
namespace Reef.Client.Shop;

/// <summary>The shop's history view.</summary>
public sealed class HistoryShopView
{
    public BillingLogModel[]? rows;

    public void SetInfoTelco(BillingLogModel[]? list) => rows = list;
}
