namespace Reef.LocalServer.Data;

/// <summary>A treasure prize as the store pays it: its reward kind, amount and sub-type (as the client's reward records).</summary>
/// <remarks>Kind 0 is coins, paid through the ledger; kind 1 is card pieces, counted per account.</remarks>
public readonly record struct SpinPrize(int RewardType, long Amount, int ItemType)
{
    public const int Coins = 0;
    public const int CardPieces = 1;

    /// <summary>A prize of coins (sub-type 0, or 1 for the jackpot's).</summary>
    public static SpinPrize OfCoins(long amount, int itemType = 0) => new(Coins, amount, itemType);

    /// <summary>A prize of card pieces.</summary>
    public static SpinPrize OfPieces(long count) => new(CardPieces, count, 0);
}
