namespace Reef.LocalServer.Data;

/// <summary>The outcome of a gift-code redemption, with the balance, spins and VIP standing after it.</summary>
public readonly record struct GiftRedemption(GiftRedemptionStatus Status, long Balance, int Spins, int VipLevel, long VipPoint);
