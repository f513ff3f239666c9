using System.Collections.Immutable;

namespace Reef.Content.Games;

/// <summary>
/// What the star slot pays: the stand-in pays by these values and the slot's pay-table panel shows them. Symbols 1
/// to 4 are reef pieces (a scallop, a starfish, a clownfish, a golden carp) paying three, four or five of a kind on a selected line from the left reel; 5, the chest,
/// starts the chest-pick bonus when three or more show anywhere; 6, the pearl, gives free spins when three or more
/// show anywhere; 7, the star, pays on a line like the reef pieces and five stars on a selected line win the room's
/// jackpot.
/// </summary>
public static class StarSlotPayTable
{
    public const int SymbolCount = 7;

    public const int Chest = 5;

    public const int Pearl = 6;

    public const int Star = 7;

    /// <summary>The fewest chests or pearls anywhere on the reels that start the bonus or the free spins.</summary>
    public const int ScatterMinimum = 3;

    /// <summary>What a line of three, four and five of symbol s pays, in line bets, at index s − 1; the chest and pearl pay on no line and five stars win the jackpot instead.</summary>
    public static ImmutableArray<ImmutableArray<int>> LinePays { get; } =
    [
        [5, 12, 40],
        [7, 20, 60],
        [12, 40, 120],
        [20, 80, 300],
        [0, 0, 0],
        [0, 0, 0],
        [50, 200, 0],
    ];

    /// <summary>The free spins won for three, four and five or more pearls.</summary>
    public static ImmutableArray<int> FreeSpinAwards { get; } = [5, 8, 12];

    /// <summary>The picks of the chest bonus: chests that pay (gold or coffer); keys come on top and pick nothing.</summary>
    public const int BonusPicks = 10;

    /// <summary>What one gold or coffer chest may hold before its multiplier, in twentieths of the spin's stake (line bets at 20 lines).</summary>
    public static ImmutableArray<int> BonusBases { get; } = [10, 15, 20];

    /// <summary>The bonus's first multiplier; each key found raises it by one.</summary>
    public const int BonusStartMultiplier = 1;

    /// <summary>The prize ids of bonus steps: gold from 211 up, a key 210, a coffer 209 and below.</summary>
    public const int GoldPrizeId = 211;

    public const int KeyPrizeId = 210;

    public const int CofferPrizeId = 209;

    /// <summary>The jackpot fund a room starts, and starts again after a win, at, in line bets of the room.</summary>
    public const int JackpotSeedBets = 5000;

    /// <summary>The share of each paid stake that goes to the room's jackpot fund, in percent.</summary>
    public const int JackpotFundPercent = 1;

    /// <summary>What a line of <paramref name="count"/> (3 to 5) of <paramref name="symbol"/> pays, in line bets.</summary>
    public static int LinePay(int symbol, int count)
        => symbol is >= 1 and <= SymbolCount && count is >= 3 and <= Columns ? LinePays[symbol - 1][count - 3] : 0;

    /// <summary>The free spins won for <paramref name="pearls"/> pearls anywhere; 0 below three.</summary>
    public static int FreeSpinsFor(int pearls)
        => pearls < ScatterMinimum ? 0 : FreeSpinAwards[Math.Min(pearls, ScatterMinimum + FreeSpinAwards.Length - 1) - ScatterMinimum];

    /// <summary>The sprite name of a symbol in the slot's atlas.</summary>
    public static string SpriteOf(int symbol) => "Item" + symbol.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private const int Columns = StarSlotPaylines.Columns;
}
