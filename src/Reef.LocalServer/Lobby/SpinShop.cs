using Reef.LocalServer.Data;
using Reef.LocalServer.Realtime;

namespace Reef.LocalServer.Lobby;

/// <summary>The treasure spins: the twelve prizes (the wheel's slots, in order), the offers that sell spins, and the seeded prize draw.</summary>
/// <remarks>
/// Coins (the jackpot's too) are paid through the ledger; card pieces are counted per account, for the shop to
/// spend. The weights add up to 100, so each is the prize's chance in percent.
/// </remarks>
public static class SpinShop
{
    /// <summary>The prizes and their weights, in the order of the prize grid and the wheel.</summary>
    public static readonly (SpinPrize Prize, int Weight)[] Table =
    [
        (SpinPrize.OfCoins(500), 24),
        (SpinPrize.OfCoins(1_000), 20),
        (SpinPrize.OfPieces(1), 12),
        (SpinPrize.OfCoins(2_000), 14),
        (SpinPrize.OfPieces(2), 7),
        (SpinPrize.OfCoins(5_000), 8),
        (SpinPrize.OfPieces(5), 4),
        (SpinPrize.OfCoins(10_000), 4),
        (SpinPrize.OfPieces(10), 3),
        (SpinPrize.OfCoins(20_000), 2),
        (SpinPrize.OfCoins(50_000), 1),
        (SpinPrize.OfCoins(JackpotCoins, itemType: 1), 1),
    ];

    /// <summary>The coins of the jackpot prize (sub-type 1).</summary>
    public const long JackpotCoins = 200_000;

    /// <summary>The coins of each prize (0 for card pieces) and its weight, in table order.</summary>
    public static readonly (long Coins, int Weight)[] Prizes = Array.ConvertAll(Table, p => (p.Prize.RewardType == SpinPrize.Coins ? p.Prize.Amount : 0L, p.Weight));

    /// <summary>Id, spins and price of each offer.</summary>
    public static readonly (int Id, int SpinAmount, long MoneyAmount)[] Offers = [(1, 1, 5_000), (2, 5, 20_000), (3, 10, 35_000)];

    public static string[] PrizeTexts()
    {
        var rows = new object[Table.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var prize = Table[i].Prize;
            rows[i] = new { prize.RewardType, prize.Amount, prize.ItemType };
        }
        return RealtimeJson.Texts(rows);
    }

    public static string[] OfferTexts()
    {
        var rows = new object[Offers.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = new { Offers[i].Id, Offers[i].SpinAmount, Offers[i].MoneyAmount };
        }
        return RealtimeJson.Texts(rows);
    }

    /// <summary>The sum of the weights: a draw is a roll in [0, this).</summary>
    public static readonly int TotalWeight = Array.ConvertAll(Table, p => p.Weight).Sum();

    /// <summary>The index of a prize drawn by weight from the server's seeded source.</summary>
    public static int DrawPrize(StandInServer server) => PrizeOfRoll(server.Draw(TotalWeight));

    /// <summary>The prize a roll in [0, <see cref="TotalWeight"/>) falls on: each prize takes as many rolls as its weight, in table order.</summary>
    public static int PrizeOfRoll(int roll)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(roll);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(roll, TotalWeight);
        for (var i = 0; i < Table.Length; i++)
        {
            roll -= Table[i].Weight;
            if (roll < 0)
            {
                return i;
            }
        }
        return Table.Length - 1;
    }
}
