using Reef.Content.Games;

namespace Reef.LocalServer.Games.StarSlot;

/// <summary>
/// The star slot's return to player worked out exactly from the strips and the pay table, for lines 1 to n selected.
/// The lines, the bonus and the free spins return the same for any n lines (every line crosses each column once and
/// a column's rows are alike); the jackpot's chance depends on which lines share cells.
/// </summary>
/// <param name="LineReturn">What the lines pay a spin, five stars left out, over the stake.</param>
/// <param name="BonusReturn">What the chest bonus pays a spin, over the stake.</param>
/// <param name="FreeSpinsPerSpin">The free spins a spin gives on average.</param>
/// <param name="JackpotChance">The chance that a spin wins the room's fund.</param>
/// <param name="JackpotReturn">What the fund pays back over a paid stake in the long run: its share of the stakes and its seed as often as it is won.</param>
public sealed record StarSlotReturn(double LineReturn, double BonusReturn, double FreeSpinsPerSpin, double JackpotChance, double JackpotReturn)
{
    /// <summary>What a paid spin and the free spins it leads to return, the fund left out: (lines + bonus) / (1 − free spins per spin).</summary>
    public double WithoutJackpot => (LineReturn + BonusReturn) / (1 - FreeSpinsPerSpin);

    /// <summary>The whole return over a paid stake.</summary>
    public double Total => WithoutJackpot + JackpotReturn;

    /// <summary>A bonus's mean worth over the stake: ten picks of mean base 15 / 20, multiplier 1 + (keys so far), a key before each pick with chance ¼.</summary>
    public static double BonusWorth
    {
        get
        {
            var meanBase = StarSlotPayTable.BonusBases.Average() / StarSlotPaylines.LineCount;
            var keyChance = StarSlotRules.KeyChanceQuarters / 4.0;
            var multipliers = 0.0;
            for (var pick = 1; pick <= StarSlotPayTable.BonusPicks; pick++)
            {
                multipliers += StarSlotPayTable.BonusStartMultiplier + (keyChance * pick);
            }
            return meanBase * multipliers;
        }
    }

    /// <summary>Works out the return of a spin on <paramref name="lines"/> selected lines (1 to 20) over the strips.</summary>
    public static StarSlotReturn Of(StarSlotReels reels, int lines)
    {
        ArgumentNullException.ThrowIfNull(reels);
        ArgumentOutOfRangeException.ThrowIfLessThan(lines, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(lines, StarSlotPaylines.LineCount);
        const int Columns = StarSlotPaylines.Columns;

        // A line: the run of one symbol from its left cell, over the columns' chances.
        var lineReturn = 0.0;
        for (var symbol = 1; symbol <= StarSlotPayTable.SymbolCount; symbol++)
        {
            var run = 1.0;
            for (var length = 1; length <= Columns; length++)
            {
                run *= reels.Chance(length - 1, symbol);
                var exactly = length < Columns ? run * (1 - reels.Chance(length, symbol)) : run;
                if (length >= StarSlotPayTable.ScatterMinimum)
                {
                    lineReturn += exactly * StarSlotPayTable.LinePay(symbol, length);
                }
            }
        }

        var pearls = CountDistribution(reels, StarSlotPayTable.Pearl);
        var chests = CountDistribution(reels, StarSlotPayTable.Chest);
        var freeSpins = 0.0;
        var bonusChance = 0.0;
        for (var count = 0; count < pearls.Length; count++)
        {
            freeSpins += pearls[count] * StarSlotPayTable.FreeSpinsFor(count);
            bonusChance += count >= StarSlotPayTable.ScatterMinimum ? chests[count] : 0;
        }

        var jackpotChance = ChanceOfJackpot(reels, lines);
        // The fund's seed, in line bets, comes back once a win; its share of the stakes all comes back.
        var jackpotReturn = (StarSlotPayTable.JackpotFundPercent / 100.0)
            + (StarSlotPayTable.JackpotSeedBets * jackpotChance / ((1 - freeSpins) * lines));
        return new StarSlotReturn(lineReturn, bonusChance * BonusWorth, freeSpins, jackpotChance, jackpotReturn);
    }

    // The chance of each count (0 to 15) of a symbol in the window: the columns' counts added up.
    private static double[] CountDistribution(StarSlotReels reels, int symbol)
    {
        var total = new double[StarSlotPaylines.CellCount + 1];
        total[0] = 1;
        foreach (var strip in reels.Strips)
        {
            var column = new double[StarSlotPaylines.Rows + 1];
            for (var stop = 0; stop < StarSlotReels.StripLength; stop++)
            {
                var count = 0;
                for (var row = 0; row < StarSlotPaylines.Rows; row++)
                {
                    count += strip[(stop + row) % StarSlotReels.StripLength] == symbol ? 1 : 0;
                }
                column[count] += 1.0 / StarSlotReels.StripLength;
            }
            var next = new double[total.Length];
            for (var a = 0; a < total.Length; a++)
            {
                for (var b = 0; b < column.Length && a + b < next.Length; b++)
                {
                    next[a + b] += total[a] * column[b];
                }
            }
            total = next;
        }
        return total;
    }

    // The chance that one of lines 1..n shows five stars: every combination of the columns' star rows.
    private static double ChanceOfJackpot(StarSlotReels reels, int lines)
    {
        const int Masks = 1 << StarSlotPaylines.Rows;
        var chances = new double[StarSlotPaylines.Columns][];
        for (var column = 0; column < StarSlotPaylines.Columns; column++)
        {
            chances[column] = new double[Masks];
            var strip = reels.Strips[column];
            for (var stop = 0; stop < StarSlotReels.StripLength; stop++)
            {
                var mask = 0;
                for (var row = 0; row < StarSlotPaylines.Rows; row++)
                {
                    mask |= strip[(stop + row) % StarSlotReels.StripLength] == StarSlotPayTable.Star ? 1 << row : 0;
                }
                chances[column][mask] += 1.0 / StarSlotReels.StripLength;
            }
        }
        var chance = 0.0;
        Span<int> masks = stackalloc int[StarSlotPaylines.Columns];
        for (var combination = 0; combination < Masks * Masks * Masks * Masks * Masks; combination++)
        {
            var p = 1.0;
            var rest = combination;
            for (var column = 0; column < StarSlotPaylines.Columns; column++)
            {
                masks[column] = rest % Masks;
                rest /= Masks;
                p *= chances[column][masks[column]];
            }
            if (p == 0)
            {
                continue;
            }
            for (var number = 1; number <= lines; number++)
            {
                var line = StarSlotPaylines.Line(number);
                var all = true;
                for (var column = 0; column < StarSlotPaylines.Columns && all; column++)
                {
                    all = (masks[column] & (1 << (StarSlotPaylines.RowOf(line.Cells[column]) - 1))) != 0;
                }
                if (all)
                {
                    chance += p;
                    break;
                }
            }
        }
        return chance;
    }
}
