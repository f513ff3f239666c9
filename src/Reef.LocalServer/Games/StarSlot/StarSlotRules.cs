using System.Globalization;
using System.Text;
using Reef.Content.Games;

namespace Reef.LocalServer.Games.StarSlot;

/// <summary>One paid line of a spin: the line, the symbol it paid for (its prize id), what it paid and the cells that made it.</summary>
public sealed record StarSlotLineWin(int Line, int Symbol, long Pay, IReadOnlyList<int> Cells);

/// <summary>
/// What a spin's 15 cells win on its lines: the paid lines in line order, their total (the jackpot fund included),
/// whether the fund was won, and the pearls and chests anywhere.
/// </summary>
public sealed record StarSlotOutcome(IReadOnlyList<StarSlotLineWin> Lines, long LinePrize, bool Jackpot, int Pearls, int Chests)
{
    /// <summary>The free spins the pearls give.</summary>
    public int FreeSpins => StarSlotPayTable.FreeSpinsFor(Pearls);

    /// <summary>Whether the chests start the bonus.</summary>
    public bool Bonus => Chests >= StarSlotPayTable.ScatterMinimum;

    /// <summary>The won lines as the result's prize text: "line,prize id,prize" groups joined by ";".</summary>
    public string PrizeData => string.Join(";", Lines.Select(won => string.Create(CultureInfo.InvariantCulture, $"{won.Line},{won.Symbol},{won.Pay}")));

    /// <summary>The won lines' cells as the result's position text: the cells of each line joined by ",", the lines by ";", in <see cref="PrizeData"/>'s order.</summary>
    public string PositionData => string.Join(";", Lines.Select(won => string.Join(",", won.Cells)));
}

/// <summary>One step of a chest bonus: its number from 1, its prize id (gold 211, key 210, coffer 209), the multiplier then and what it paid.</summary>
public sealed record StarSlotBonusStep(int Step, int PrizeId, int Multiplier, long PrizeValue);

/// <summary>
/// How the star slot pays: a selected line pays the longest run of one symbol from its left cell (three, four or
/// five, <see cref="StarSlotPayTable.LinePays"/> in line bets), five stars win the room's fund once a spin (further
/// five-star lines pay nothing), and chests and pearls count anywhere on the reels.
/// </summary>
public static class StarSlotRules
{
    /// <summary>The chance, in quarters, that a key comes before a pick of the bonus.</summary>
    public const int KeyChanceQuarters = 1;

    /// <summary>Pays <paramref name="lines"/> (ascending line numbers) over the 15 cells (symbols, row by row from the top left).</summary>
    public static StarSlotOutcome Evaluate(IReadOnlyList<int> cells, IReadOnlyList<int> lines, long bet, long fund)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ArgumentNullException.ThrowIfNull(lines);
        if (cells.Count != StarSlotPaylines.CellCount || cells.Any(symbol => symbol is < 1 or > StarSlotPayTable.SymbolCount))
        {
            throw new ArgumentException("a spin shows 15 symbols 1 to 7", nameof(cells));
        }
        var won = new List<StarSlotLineWin>();
        var prize = 0L;
        var jackpot = false;
        foreach (var number in lines)
        {
            var line = StarSlotPaylines.Line(number);
            var first = cells[line.Cells[0] - 1];
            if (first is StarSlotPayTable.Chest or StarSlotPayTable.Pearl)
            {
                continue;
            }
            var run = 1;
            while (run < StarSlotPaylines.Columns && cells[line.Cells[run] - 1] == first)
            {
                run++;
            }
            if (run < StarSlotPayTable.ScatterMinimum)
            {
                continue;
            }
            long pay;
            if (first == StarSlotPayTable.Star && run == StarSlotPaylines.Columns)
            {
                pay = jackpot ? 0 : fund;
                jackpot = true;
            }
            else
            {
                pay = checked(StarSlotPayTable.LinePay(first, run) * bet);
            }
            won.Add(new StarSlotLineWin(number, first, pay, [.. line.Cells.Take(run)]));
            prize = checked(prize + pay);
        }
        return new StarSlotOutcome(won, prize, jackpot, cells.Count(symbol => symbol == StarSlotPayTable.Pearl), cells.Count(symbol => symbol == StarSlotPayTable.Chest));
    }

    /// <summary>
    /// Draws a chest bonus worth the spin's stake: ten paying picks (gold or coffer, evenly), each worth 10, 15 or 20
    /// twentieths of the stake (evenly) times the multiplier then; before each pick a key comes with a chance of one in
    /// four and raises the multiplier by one. The steps never end on a key.
    /// </summary>
    public static IReadOnlyList<StarSlotBonusStep> DrawBonus(Random source, long stake)
    {
        ArgumentNullException.ThrowIfNull(source);
        var steps = new List<StarSlotBonusStep>();
        var multiplier = StarSlotPayTable.BonusStartMultiplier;
        for (var pick = 0; pick < StarSlotPayTable.BonusPicks; pick++)
        {
            if (source.Next(4) < KeyChanceQuarters)
            {
                multiplier++;
                steps.Add(new StarSlotBonusStep(steps.Count + 1, StarSlotPayTable.KeyPrizeId, multiplier, 0));
            }
            var prizeId = source.Next(2) == 0 ? StarSlotPayTable.GoldPrizeId : StarSlotPayTable.CofferPrizeId;
            var baseValue = StarSlotPayTable.BonusBases[source.Next(StarSlotPayTable.BonusBases.Length)];
            steps.Add(new StarSlotBonusStep(steps.Count + 1, prizeId, multiplier, checked(baseValue * stake * multiplier / StarSlotPaylines.LineCount)));
        }
        return steps;
    }

    /// <summary>The bonus steps as the result's text: "step,prize id,multiplier,prize" groups joined by ";".</summary>
    public static string BonusText(IReadOnlyList<StarSlotBonusStep> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var text = new StringBuilder();
        foreach (var step in steps)
        {
            if (text.Length > 0)
            {
                text.Append(';');
            }
            text.Append(CultureInfo.InvariantCulture, $"{step.Step},{step.PrizeId},{step.Multiplier},{step.PrizeValue}");
        }
        return text.ToString();
    }

    /// <summary>
    /// The selected lines of a spin's text: line numbers 1 to 20 in decimal without sign, spaces or leading zeros,
    /// joined by ",", ascending, none twice, at least one; null for any other text.
    /// </summary>
    public static int[]? ParseLines(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > (StarSlotPaylines.LineCount * 3) - 1)
        {
            return null;
        }
        var parts = text.Split(',');
        var lines = new int[parts.Length];
        var last = 0;
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part.Length is < 1 or > 2 || part[0] == '0' || !part.All(char.IsAsciiDigit))
            {
                return null;
            }
            var line = int.Parse(part, NumberStyles.None, CultureInfo.InvariantCulture);
            if (line > StarSlotPaylines.LineCount || line <= last)
            {
                return null;
            }
            last = line;
            lines[i] = line;
        }
        return lines;
    }

    /// <summary>15 symbols 1 to 7 joined by "," (a forced result's text); null for any other text.</summary>
    public static int[]? ParseCells(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        var parts = text.Split(',');
        if (parts.Length != StarSlotPaylines.CellCount)
        {
            return null;
        }
        var cells = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length != 1 || parts[i][0] is < '1' or > '7')
            {
                return null;
            }
            cells[i] = parts[i][0] - '0';
        }
        return cells;
    }
}
