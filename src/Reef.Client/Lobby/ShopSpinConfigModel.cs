namespace Reef.Client.Lobby;

/// <summary>One offer of spins for money.</summary>
public sealed class ShopSpinConfigModel
{
    public int Id;
    public int SpinAmount;
    public long MoneyAmount;
}
