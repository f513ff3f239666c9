namespace Reef.LocalServer.Data;

/// <summary>The kinds of gift-code reward.</summary>
public enum GiftRewardKind
{
    Coins,
    Spins,
    VipLevel,
}
