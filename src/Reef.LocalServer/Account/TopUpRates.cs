using Reef.LocalServer.Realtime;

namespace Reef.LocalServer.Account;

/// <summary>The card top-up rates and cash-out offers the stand-in announces after a login, one JSON text each.</summary>
/// <remarks>
/// Three networks (types 1 to 3), each with its own cards, bonus and cash-out price. A top-up's <c>GoldBonus</c> is
/// the gold the card credits: its face value plus the network's bonus.
/// </remarks>
public static class TopUpRates
{
    /// <summary>The face value of each card value kind 1 to 9 as the wire sends it; index 0 is none.</summary>
    public static readonly long[] CardValues = [0, 10_000, 20_000, 30_000, 50_000, 100_000, 200_000, 300_000, 500_000, 1_000_000];

    /// <summary>Per network (index 1 to 3): its name, the cards it sells for top-up, its bonus in percent and its cash-out price in tenths of the face value.</summary>
    private static readonly (string Name, long[] Cards, double BonusPercent, int CashOutTenths)[] Networks =
    [
        ("", [], 0, 0),
        ("Viettel", [10_000, 20_000, 30_000, 50_000, 100_000, 200_000, 300_000, 500_000, 1_000_000], 5.0, 12),
        ("Vinaphone", [10_000, 20_000, 50_000, 100_000, 200_000, 500_000], 8.0, 11),
        ("Mobifone", [10_000, 20_000, 50_000, 100_000, 200_000, 300_000, 500_000], 10.5, 13),
    ];

    /// <summary>The gold a card of a network and face value kind credits, or null when the network sells no such card.</summary>
    public static (long CardAmount, long Gold)? Rate(int network, int cardValueKind)
    {
        if (network is < 1 or > 3 || cardValueKind is < 1 or > 9)
        {
            return null;
        }
        var amount = CardValues[cardValueKind];
        var (_, cards, bonus, _) = Networks[network];
        return Array.IndexOf(cards, amount) < 0 ? null : (amount, Gold(amount, bonus));
    }

    public static string[] CardRates()
    {
        var rates = new List<string>();
        for (var network = 1; network <= 3; network++)
        {
            var (_, cards, bonus, _) = Networks[network];
            foreach (var amount in cards)
            {
                rates.Add(RealtimeJson.Text(new { NSPType = network, CardAmount = amount, BonusPercent = bonus, GoldBonus = Gold(amount, bonus) }));
            }
        }
        return rates.ToArray();
    }

    public static string[] CashOutCards()
    {
        var cards = new List<string>();
        for (var network = 1; network <= 3; network++)
        {
            var (name, sold, _, tenths) = Networks[network];
            foreach (var amount in sold.Where(a => a <= 500_000))
            {
                cards.Add(RealtimeJson.Text(new { CardAmount = (int)amount, GoldCost = amount * tenths / 10, NSPType = network, NSPName = name }));
            }
        }
        return cards.ToArray();
    }

    private static long Gold(long amount, double bonusPercent) => amount + (long)Math.Round(amount * bonusPercent / 100, MidpointRounding.AwayFromZero);
}
