using Reef.Content.Games;

namespace Reef.LocalServer.Games.MiniSlot;

/// <summary>
/// What the mini slot's cells show and pay: symbols 1 to 6 drawn one cell at a time by weight; a chosen line of three
/// equal symbols 1 to 5 pays a multiple of the room's bet, and three 6 (the jackpot symbol) win the room's fund.
/// </summary>
/// <remarks>
/// The values are the content's (<see cref="MiniSlotSymbols"/>), which the help page shows too. A line returns
/// Σ p³ × multiple = 0.945 890 of its bet (p = weight / 100); <c>MiniSlotReturnTests</c> works it out from this table
/// and the line evaluation.
/// </remarks>
public static class MiniSlotPayTable
{
    public const int JackpotSymbol = MiniSlotSymbols.Jackpot;

    /// <summary>The draw weights of symbols 1 to 6, at index symbol − 1; they add up to 100.</summary>
    public static ReadOnlySpan<int> Weights => MiniSlotSymbols.Weights;

    public const int TotalWeight = MiniSlotSymbols.TotalWeight;

    /// <summary>What three of symbols 1 to 5 on a chosen line pay, in bets, at index symbol − 1.</summary>
    public static ReadOnlySpan<int> Multiples => MiniSlotSymbols.Multiples;

    /// <summary>The fund a room's jackpot starts, and starts again after a win, at: 500 bets.</summary>
    public const int FundSeedBets = MiniSlotSymbols.FundSeedBets;

    /// <summary>The share of each stake that goes to the room's fund, in percent.</summary>
    public const int FundPercent = MiniSlotSymbols.FundPercent;

    /// <summary>The symbol a draw in [0, 100) stands for.</summary>
    public static int SymbolOf(int draw)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(draw);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(draw, TotalWeight);
        var weights = Weights;
        for (var i = 0; i < weights.Length; i++)
        {
            if (draw < weights[i])
            {
                return i + 1;
            }
            draw -= weights[i];
        }
        throw new InvalidOperationException("the weights add up to less than the total");
    }

    /// <summary>Nine cells, row by row from the top left, each drawn from the source by weight.</summary>
    public static int[] Draw(Random source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var cells = new int[MiniSlotPaylines.CellCount];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = SymbolOf(source.Next(TotalWeight));
        }
        return cells;
    }

    /// <summary>The symbol a line shows three times, or 0 when its cells differ.</summary>
    public static int ThreeOfAKind(IReadOnlyList<int> cells, MiniSlotPayline line)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ArgumentNullException.ThrowIfNull(line);
        var first = cells[line.Cells[0]];
        return cells[line.Cells[1]] == first && cells[line.Cells[2]] == first ? first : 0;
    }

    /// <summary>What three of a symbol pay in bets: 0 for the jackpot symbol, whose win is the fund.</summary>
    public static int MultipleOf(int symbol)
        => symbol is >= 1 and < JackpotSymbol ? Multiples[symbol - 1] : 0;

    /// <summary>
    /// Pays the chosen lines over the cells: each won line with what it pays (the fund on the first line of three
    /// jackpot symbols, nothing on any further one: the fund is won once a spin), the prize and whether the fund was won.
    /// </summary>
    public static MiniSlotOutcome Evaluate(IReadOnlyList<int> cells, IReadOnlyList<int> lines, long bet, long fund)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var won = new List<(int Line, long Pay)>();
        var prize = 0L;
        var jackpot = false;
        foreach (var number in lines)
        {
            var symbol = ThreeOfAKind(cells, MiniSlotPaylines.Line(number));
            if (symbol == 0)
            {
                continue;
            }
            long pay;
            if (symbol == JackpotSymbol)
            {
                pay = jackpot ? 0 : fund;
                jackpot = true;
            }
            else
            {
                pay = checked(MultipleOf(symbol) * bet);
            }
            won.Add((number, pay));
            prize = checked(prize + pay);
        }
        return new MiniSlotOutcome(won, prize, jackpot);
    }
}

/// <summary>A spin's pay: the won lines in the order they were chosen, each with what it paid; the prize; whether the fund was won.</summary>
public sealed record MiniSlotOutcome(IReadOnlyList<(int Line, long Pay)> WonLines, long Prize, bool Jackpot);
