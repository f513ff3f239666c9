using Reef.LocalServer.Realtime;

namespace Reef.LocalServer.Account;

/// <summary>The card top-up rates and cash-out offers the stand-in announces after a login, one JSON text each.</summary>
/// <remarks>Three networks (types 1 to 3), the usual card values; a top-up pays the card's value in coins plus a bonus.</remarks>
public static class TopUpRates
{
    private static readonly long[] CardAmounts = [10_000, 20_000, 50_000, 100_000, 200_000, 500_000];

    public static string[] CardRates()
    {
        var rates = new List<string>();
        for (var network = 1; network <= 3; network++)
        {
            foreach (var amount in CardAmounts)
            {
                const double bonus = 5.0;
                rates.Add(RealtimeJson.Text(new { NSPType = network, CardAmount = amount, BonusPercent = bonus, GoldBonus = (long)(amount * bonus / 100) }));
            }
        }
        return rates.ToArray();
    }

    public static string[] CashOutCards()
    {
        var cards = new List<string>();
        string[] names = ["Viettel", "Vinaphone", "Mobifone"];
        for (var network = 1; network <= 3; network++)
        {
            foreach (var amount in CardAmounts)
            {
                cards.Add(RealtimeJson.Text(new { CardAmount = (int)amount, GoldCost = amount * 12 / 10, NSPType = network, NSPName = names[network - 1] }));
            }
        }
        return cards.ToArray();
    }
}
