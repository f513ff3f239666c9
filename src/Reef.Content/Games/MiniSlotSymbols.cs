namespace Reef.Content.Games;

/// <summary>
/// The mini slot's symbols and what they pay: the stand-in draws and pays by these values, and the help page shows
/// them. Symbols 1 to 5 are reef pieces that pay a multiple of the line's bet for three on a line; 6 is the jackpot.
/// </summary>
public static class MiniSlotSymbols
{
    public const int Count = 6;

    public const int Jackpot = 6;

    /// <summary>The draw weights of symbols 1 to 6, at index symbol − 1; they add up to <see cref="TotalWeight"/>.</summary>
    public static ReadOnlySpan<int> Weights => [30, 26, 20, 13, 8, 3];

    public const int TotalWeight = 100;

    /// <summary>What three of symbols 1 to 5 on a chosen line pay, in bets, at index symbol − 1.</summary>
    public static ReadOnlySpan<int> Multiples => [10, 15, 25, 50, 200];

    /// <summary>The fund a room's jackpot starts, and starts again after a win, at, in bets of the room.</summary>
    public const int FundSeedBets = 500;

    /// <summary>The share of each stake that goes to the room's fund, in percent.</summary>
    public const int FundPercent = 1;

    /// <summary>The sprite name of a symbol in the mini slot's atlas: its number.</summary>
    public static string SpriteOf(int symbol) => symbol.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
