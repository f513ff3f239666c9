namespace Reef.Client.Shop;

/// <summary>One line of the top-up and cash-out history.</summary>
public sealed class BillingLogModel
{
    public DateTime DateTime;
    public long BeforeActionBalance;
    public long AfterActionBalance;
    public long ActionMoney;
    public string? Description;
}
