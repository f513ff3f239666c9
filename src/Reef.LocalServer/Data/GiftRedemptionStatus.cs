namespace Reef.LocalServer.Data;

/// <summary>What became of a gift-code redemption.</summary>
public enum GiftRedemptionStatus
{
    Given,
    AlreadyUsed,
    TopVipLevel,
    UnknownAccount,
}
