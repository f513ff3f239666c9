/*
 * Tests the star slot's rules directly, with no server or link. Fixed boards pin down line prizes,
 * the jackpot fund, free spins and bonus triggers, and seeded draws check the form of a bonus. The
 * exact return is then compared with stated figures and with a simulation that plays the same
 * rules. All random sources have fixed seeds, so a failure repeats.
 */
using Reef.Content.Games;
using Reef.LocalServer.Games.StarSlot;

namespace Reef.LocalServer.Tests.Games;

/// <summary>The star slot's pay rules, its bonus draw, and its return worked out exactly and met by a seeded simulation.</summary>
public sealed class StarSlotReturnTests
{
    /// <summary>
    /// The bet on one line; twenty lines make a stake of 2,000.
    /// </summary>
    private const long Bet = 100;

    private static readonly int[] AllLines = [.. Enumerable.Range(1, 20)];

    public static TheoryData<string, int[], string, long, bool, int, bool> Outcomes => new()
    {
        // Column 1 all shells and column 2 all starfish: no line has two alike.
        { "nothing", [1, 2, 3, 4, 1, 1, 2, 4, 3, 2, 1, 2, 3, 4, 3], "", 0, false, 0, false },
        { "five shells on the middle row", [2, 3, 4, 2, 3, 1, 1, 1, 1, 1, 4, 4, 3, 4, 2], "1,1,4000", 4_000, false, 0, false },
        { "four turtles from the left", [4, 4, 4, 4, 1, 1, 2, 3, 1, 2, 3, 2, 3, 2, 3], "2,4,8000", 8_000, false, 0, false },
        // Line 2 and line 6 both show five stars: the fund once; line 20 three stars.
        { "five stars twice", [7, 7, 7, 7, 7, 1, 2, 7, 3, 2, 1, 2, 3, 4, 3], "2,7,777777;6,7,0;20,7,5000", 782_777, true, 0, false },
        { "three pearls anywhere", [6, 2, 3, 4, 1, 1, 6, 4, 3, 2, 1, 2, 3, 6, 3], "", 0, false, 5, false },
        { "five pearls", [6, 6, 6, 6, 6, 1, 2, 4, 3, 2, 1, 2, 3, 4, 3], "", 0, false, 12, false },
        { "three chests anywhere", [5, 2, 3, 4, 1, 1, 5, 4, 3, 2, 1, 2, 3, 5, 3], "", 0, false, 0, true },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_spin_pays_runs_from_the_left_on_its_lines_the_fund_once_and_counts_pearls_and_chests_anywhere(
        string why, int[] cells, string prizeData, long prize, bool jackpot, int freeSpins, bool bonus)
    {
        var outcome = StarSlotRules.Evaluate(cells, AllLines, Bet, fund: 777_777);

        Assert.Equal(prizeData, outcome.PrizeData);
        Assert.Equal(prize, outcome.LinePrize);
        Assert.Equal(jackpot, outcome.Jackpot);
        Assert.Equal(freeSpins, outcome.FreeSpins);
        Assert.Equal(bonus, outcome.Bonus);
        // Splitting an empty text still gives one part, so a spin without a win is counted as 0
        // separately.
        Assert.Equal(outcome.Lines.Count, outcome.PositionData.Length == 0 ? 0 : outcome.PositionData.Split(';').Length);
        _ = why;
    }

    [Fact]
    public void Only_the_selected_lines_pay_and_a_won_lines_cells_are_its_run()
    {
        int[] cells = [7, 7, 7, 7, 7, 1, 2, 7, 3, 2, 1, 2, 3, 4, 3];

        var outcome = StarSlotRules.Evaluate(cells, [6, 20], Bet, fund: 1_000);

        Assert.Equal("6,7,1000;20,7,5000", outcome.PrizeData);
        Assert.Equal("1,2,8,4,5;1,2,8", outcome.PositionData);
    }

    /// <summary>
    /// A count of -1 means the text was refused with null. Order must be strictly ascending, so
    /// "2,1" and "1,1" fail, and a space, a leading zero or a trailing comma is refused too.
    /// </summary>
    [Theory]
    [InlineData("1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20", 20)]
    [InlineData("1", 1)]
    [InlineData("3,11,20", 3)]
    [InlineData("", -1)]
    [InlineData("0", -1)]
    [InlineData("21", -1)]
    [InlineData("2,1", -1)]
    [InlineData("1,1", -1)]
    [InlineData("1, 2", -1)]
    [InlineData("01", -1)]
    [InlineData("1,", -1)]
    public void The_line_text_is_ascending_line_numbers_1_to_20(string text, int count)
        => Assert.Equal(count, StarSlotRules.ParseLines(text)?.Length ?? -1);

    [Fact]
    public void A_bonus_has_ten_paying_picks_never_ends_on_a_key_and_a_key_raises_the_multiplier()
    {
        var source = new Random(7);
        for (var round = 0; round < 200; round++)
        {
            const long stake = 2_000;
            var steps = StarSlotRules.DrawBonus(source, stake);

            Assert.Equal(StarSlotPayTable.BonusPicks, steps.Count(s => s.PrizeId != StarSlotPayTable.KeyPrizeId));
            Assert.NotEqual(StarSlotPayTable.KeyPrizeId, steps[^1].PrizeId);
            // Steps are numbered from 1 without gaps, keys included.
            Assert.Equal(Enumerable.Range(1, steps.Count), steps.Select(s => s.Step));
            var multiplier = StarSlotPayTable.BonusStartMultiplier;
            foreach (var step in steps)
            {
                if (step.PrizeId == StarSlotPayTable.KeyPrizeId)
                {
                    // Raised before the check below, because a key step already carries the new
                    // multiplier.
                    multiplier++;
                    Assert.Equal(0, step.PrizeValue);
                }
                else
                {
                    // Dividing by the multiplier gives back the base prize: half, three quarters
                    // or all of the 2,000 stake. At multiplier 2, a prize of 3,000 comes from
                    // 1,500.
                    Assert.Contains(step.PrizeValue / multiplier, new long[] { 1_000, 1_500, 2_000 });
                }
                Assert.Equal(multiplier, step.Multiplier);
            }
        }
    }

    [Fact]
    public void The_bonus_text_is_four_numbers_a_step()
        => Assert.Equal("1,211,1,500;2,210,2,0", StarSlotRules.BonusText([new(1, 211, 1, 500), new(2, 210, 2, 0)]));

    [Fact]
    public void Twenty_lines_return_96_percent_and_the_rare_strips_bring_the_rare_events_often()
    {
        var normal = StarSlotReturn.Of(StarSlotReels.Normal, 20);
        var rare = StarSlotReturn.Of(StarSlotReels.RareEvents, 20);

        // The figures the README states.
        Assert.Equal(0.7562, normal.LineReturn, 4);
        Assert.Equal(0.1525, normal.BonusReturn, 4);
        Assert.Equal(0.0442, normal.FreeSpinsPerSpin, 4);
        // Free spins can win further free spins, so the return of one spin is divided by 1 -
        // 0.0442: (0.7562 + 0.1525) / 0.9558 = 0.9507. The jackpot brings the total to 0.9610.
        Assert.Equal(0.9507, normal.WithoutJackpot, 4);
        Assert.Equal(0.9610, normal.Total, 4);
        Assert.InRange(normal.Total, 0.955, 0.965);
        Assert.True(1 / rare.JackpotChance < 100, $"a jackpot every {1 / rare.JackpotChance:F0} spins");
        // Five times the normal rate is about 0.221 free spins a spin.
        Assert.True(rare.FreeSpinsPerSpin > 5 * normal.FreeSpinsPerSpin, $"{rare.FreeSpinsPerSpin} free spins a spin");
    }

    // A million seeded paid spins on 20 lines, each followed by the free spins it gives: what the lines and bonuses pay
    // over the stakes meets the exact figure. A spin's win has a spread of a few stakes, so the mean over a million is
    // good to about ±0.5 %; the tolerance is 1.5 %, wide of chance and narrow of any wrong rule.
    [Fact]
    public void A_seeded_simulation_meets_the_exact_return_within_one_and_a_half_percent()
    {
        var reels = StarSlotReels.Normal;
        var exact = StarSlotReturn.Of(reels, 20);
        var source = new Random(2026);
        // Bonuses draw from their own source, so their varying length does not shift the reel
        // sequence.
        var bonuses = new Random(2027);
        const long stake = 20 * Bet;
        long staked = 0, paid = 0, spins = 0, jackpots = 0;
        for (var paidSpin = 0; paidSpin < 1_000_000; paidSpin++)
        {
            staked += stake;
            // The stake is counted once for the paid spin. Free spins run in this same loop and
            // may add more to it, while their wins count as paid.
            var left = 1;
            while (left > 0)
            {
                left--;
                spins++;
                // With an empty fund a jackpot pays nothing, so the result is comparable with the
                // return without the jackpot.
                var outcome = StarSlotRules.Evaluate(reels.Draw(source), AllLines, Bet, fund: 0);
                paid += outcome.LinePrize;
                jackpots += outcome.Jackpot ? 1 : 0;
                if (outcome.Bonus)
                {
                    paid += StarSlotRules.DrawBonus(bonuses, stake).Sum(s => s.PrizeValue);
                }
                left += outcome.FreeSpins;
            }
        }

        Assert.InRange((double)paid / staked, exact.WithoutJackpot - 0.015, exact.WithoutJackpot + 0.015);
        // The mean number of spins for each paid one is 1 / (1 - 0.0442), about 1.046.
        Assert.InRange((double)spins / 1_000_000, (1 / (1 - exact.FreeSpinsPerSpin)) - 0.01, (1 / (1 - exact.FreeSpinsPerSpin)) + 0.01);
        _ = jackpots;
    }
}
