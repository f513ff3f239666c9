namespace Reef.LocalServer.Data;

/// <summary>What a gift code gives: coins, spins, or one VIP level (the amount is then unused).</summary>
public readonly record struct GiftReward(GiftRewardKind Kind, long Amount);
