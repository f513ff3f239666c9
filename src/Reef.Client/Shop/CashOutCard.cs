namespace Reef.Client.Shop;

/// <summary>One card cash-out offer.</summary>
public sealed class CashOutCard
{
    public int CardAmount;
    public long GoldCost;
    public int NSPType;
    public string? NSPName;
}
