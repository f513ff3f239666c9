namespace Reef.LocalServer.Games.StarSlot.Wire;

/// <summary>
/// A spin's result (302 key 1) as JSON, every key the client's record has: the spin, its 15 symbols, its won lines
/// and their cells, the jackpot, the bonus, the free spins left, the stake, the lines' prize and the balance.
/// </summary>
/// <remarks>
/// <see cref="PrizeLines"/> goes out empty: the client builds it from <see cref="PrizeData"/> and <see cref="PositionData"/>.
/// <see cref="FreeSpins"/> is the count of free spins left after this spin, which the client takes as its count.
/// </remarks>
public sealed record StarResultSpin(
    long AccountId,
    string Username,
    string Nickname,
    int Roomid,
    string LineData,
    string SlotData,
    int MerchantId,
    int PlatformId,
    string ClientIp,
    long SpinId,
    string PrizeData,
    bool IsTakeJackpot,
    long JackpotValue,
    int StartBonus,
    string BonusGameData,
    string PositionData,
    int FreeSpins,
    long TotalBetValue,
    long PayLinePrizeValue,
    long AccountBalance,
    IReadOnlyList<object> PrizeLines);
