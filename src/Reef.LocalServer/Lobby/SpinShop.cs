using Reef.LocalServer.Realtime;

namespace Reef.LocalServer.Lobby;

/// <summary>The treasure spins: the prize table, the offers that sell spins, and the seeded prize draw.</summary>
/// <remarks>Every prize is coins paid through the ledger, so no prize needs an inventory the stand-in does not keep.</remarks>
public static class SpinShop
{
    /// <summary>Prize coins and their weights, in the order of the prize grid.</summary>
    public static readonly (int Coins, int Weight)[] Prizes = [(500, 35), (1_000, 30), (2_000, 18), (5_000, 10), (10_000, 6), (50_000, 1)];

    /// <summary>Id, spins and price of each offer.</summary>
    public static readonly (int Id, int SpinAmount, long MoneyAmount)[] Offers = [(1, 1, 5_000), (2, 5, 20_000), (3, 10, 35_000)];

    public static string[] PrizeTexts()
    {
        var rows = new object[Prizes.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = new { RewardType = 0, Amount = Prizes[i].Coins, ItemType = 0 };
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

    /// <summary>The index of a prize drawn by weight from the server's seeded source.</summary>
    public static int DrawPrize(StandInServer server)
    {
        var total = 0;
        foreach (var (_, weight) in Prizes)
        {
            total += weight;
        }
        var roll = server.Draw(total);
        for (var i = 0; i < Prizes.Length; i++)
        {
            roll -= Prizes[i].Weight;
            if (roll < 0)
            {
                return i;
            }
        }
        return Prizes.Length - 1;
    }
}
