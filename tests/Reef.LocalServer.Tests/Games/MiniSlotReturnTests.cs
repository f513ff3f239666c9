using Reef.Content.Games;
using Reef.LocalServer.Games.MiniSlot;

namespace Reef.LocalServer.Tests.Games;

/// <summary>The mini slot's pay table worked out exactly: what a line returns, and how often a line holds the jackpot.</summary>
public sealed class MiniSlotReturnTests
{
    [Fact]
    public void The_draws_0_to_99_stand_for_the_symbols_by_their_weights()
    {
        var counts = new int[7];
        for (var draw = 0; draw < MiniSlotPayTable.TotalWeight; draw++)
        {
            counts[MiniSlotPayTable.SymbolOf(draw)]++;
        }
        Assert.Equal([0, 30, 26, 20, 13, 8, 3], counts);
    }

    // Every way the three cells of a line can fall, weighted by their draws' weights, paid by the evaluation the spins
    // use: the sum over the 100³ equally likely draws is the line's return in exact integers.
    [Fact]
    public void A_line_returns_exactly_94_589_percent_of_its_bet_and_holds_the_jackpot_27_times_in_a_million()
    {
        const long bet = 100;
        var line = MiniSlotPaylines.Line(4);
        var cells = new int[MiniSlotPaylines.CellCount];
        long paid = 0, jackpots = 0;
        for (var a = 1; a <= 6; a++)
        {
            for (var b = 1; b <= 6; b++)
            {
                for (var c = 1; c <= 6; c++)
                {
                    (cells[line.Cells[0]], cells[line.Cells[1]], cells[line.Cells[2]]) = (a, b, c);
                    long weight = MiniSlotPayTable.Weights[a - 1] * MiniSlotPayTable.Weights[b - 1] * MiniSlotPayTable.Weights[c - 1];
                    var outcome = MiniSlotPayTable.Evaluate(cells, [line.Number], bet, fund: 0);
                    paid += weight * outcome.Prize;
                    jackpots += outcome.Jackpot ? weight : 0;
                }
            }
        }

        // Σ p³ × multiple = 0.3³·10 + 0.26³·15 + 0.2³·25 + 0.13³·50 + 0.08³·200 = 0.945 890.
        Assert.Equal(945_890L * bet, paid);
        Assert.Equal(27L, jackpots);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 1, 2, 2, 2, 3, 3, 3 }, new[] { 1, 2, 3, 4 }, "1:15000,2:10000,3:25000", 50_000, false)]
    [InlineData(new[] { 6, 6, 6, 6, 6, 6, 5, 4, 3 }, new[] { 2, 1, 10, 16 }, "2:7777,1:0,10:0,16:0", 7_777, true)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 1, 2, 3, 4 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 }, "", 0, false)]
    [InlineData(new[] { 5, 1, 2, 3, 5, 4, 1, 2, 5 }, new[] { 5, 4 }, "4:200000", 200_000, false)]
    public void Each_chosen_line_of_three_equal_symbols_pays_and_the_fund_is_won_once_a_spin(int[] cells, int[] lines, string won, long prize, bool jackpot)
    {
        var outcome = MiniSlotPayTable.Evaluate(cells, lines, bet: 1_000, fund: 7_777);

        Assert.Equal(won, string.Join(",", outcome.WonLines.Select(w => $"{w.Line}:{w.Pay}")));
        Assert.Equal(prize, outcome.Prize);
        Assert.Equal(jackpot, outcome.Jackpot);
    }
}
