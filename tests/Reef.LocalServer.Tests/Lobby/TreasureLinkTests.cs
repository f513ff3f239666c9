/*
 * Checks the spin prizes first as a plain weight table and then through the lobby messages that
 * show the grid, spin and list past wins. The position of a prize in SpinShop.Table is also its
 * index on the wire, so table order ties the tests together. The class shares one server through
 * the class fixture, and each test that needs an account signs in its own, which keeps balances
 * and spins apart.
 */
using System.Text.Json;
using Reef.LocalServer.Data;
using Reef.LocalServer.Lobby;
using Reef.LocalServer.Tests.Support;

namespace Reef.LocalServer.Tests.Lobby;

/// <summary>The treasure's twelve prizes: their weights, and spins paid through the ledger or into the card pieces.</summary>
public sealed class TreasureLinkTests : IClassFixture<StandInFixture>
{
    private readonly StandInFixture fixture;

    public TreasureLinkTests(StandInFixture fixture)
    {
        this.fixture = fixture;
    }

    [Fact]
    public void Each_prize_takes_as_many_rolls_as_its_weight_and_one_is_the_jackpots()
    {
        var rolls = new int[SpinShop.Table.Length];
        // Tries every roll from 0 to 99 once, so the counts are exact rather than sampled: a prize
        // of weight w must come up w times in 100.
        for (var roll = 0; roll < SpinShop.TotalWeight; roll++)
        {
            rolls[SpinShop.PrizeOfRoll(roll)]++;
        }
        Assert.Equal(SpinShop.Table.Select(p => p.Weight), rolls);
        Assert.Equal(12, SpinShop.Table.Length);
        Assert.Equal(100, SpinShop.TotalWeight);
        var jackpot = Assert.Single(SpinShop.Table, p => p.Prize.ItemType == 1).Prize;
        Assert.Equal(SpinPrize.OfCoins(SpinShop.JackpotCoins, itemType: 1), jackpot);
        Assert.Contains(SpinShop.Table, p => p.Prize.RewardType == SpinPrize.CardPieces);
        // Rolls start at 0, so TotalWeight itself is the first number out of range and must throw
        // instead of landing on the last prize.
        Assert.Throws<ArgumentOutOfRangeException>(() => SpinShop.PrizeOfRoll(SpinShop.TotalWeight));
    }

    [Fact]
    public async Task The_prize_grid_is_the_table_in_order()
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = TestLink.OpenInLobby(signedIn);
        Assert.True(link.Ask(39, null, 78).TryGet<string[]>(1, out var rows));
        // Rows are rebuilt as SpinPrize values and compared in sequence, so a reordered grid fails
        // even when it holds the same prizes.
        Assert.Equal(
            SpinShop.Table.Select(p => p.Prize),
            rows.Select(r => JsonDocument.Parse(r).RootElement).Select(e => new SpinPrize(e.GetProperty("RewardType").GetInt32(), e.GetProperty("Amount").GetInt64(), e.GetProperty("ItemType").GetInt32())));
    }

    [Fact]
    public async Task Spins_pay_coins_through_the_ledger_and_count_card_pieces_and_the_history_shows_the_newest_twenty()
    {
        const int Spins = 40;
        using var signedIn = await fixture.SignInAsync();
        using var link = TestLink.OpenInLobby(signedIn);
        // Grants 39 spins and no coins. The account already has one, which makes 40: the first
        // spin leaves 39 and the last leaves 0.
        await fixture.Server.Hooks!.TakeRewardAsync(signedIn.AccountId, "test spins", 0, Spins - 1);
        var before = await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId) ?? 0;

        var won = new List<SpinPrize>();
        for (var i = 0; i < Spins; i++)
        {
            var spin = link.Ask(40, null, 79);
            Assert.True(spin.TryGet<int>(1, out var index));
            Assert.True(spin.TryGet<int>(2, out var left));
            Assert.True(spin.TryGet<long>(3, out var balance));
            Assert.Equal(Spins - 1 - i, left);
            // The balance in each reply is compared with the ledger at once, so a spin that
            // answers before its coins are booked is caught on that spin.
            Assert.Equal(await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId), balance);
            won.Add(SpinShop.Table[index].Prize);
        }
        // With no spins left, the same request is answered by message 2 and not by 79.
        Assert.Equal(PlayDailySpinHandler.NoSpin, Text(link.Ask(40, null, 2)));

        var coins = won.Where(p => p.RewardType == SpinPrize.Coins).Sum(p => p.Amount);
        var pieces = won.Where(p => p.RewardType == SpinPrize.CardPieces).Sum(p => p.Amount);
        // Without a card win the piece count below would compare zero with zero, so the run must
        // include at least one. This depends on the random source's sequence.
        Assert.True(pieces > 0, "forty spins of the seeded source won no card pieces");
        var after = await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId);
        // Only coin prizes move the balance; card pieces are counted apart and never added to the
        // ledger.
        Assert.Equal(before + coins, after);
        Assert.Equal(after, await fixture.LedgerSumAsync(signedIn.AccountId));
        Assert.Equal(pieces, await fixture.Server.Players.CardPiecesAsync(signedIn.AccountId));

        Assert.True(link.Ask(41, null, 85).TryGet<string[]>(1, out var history));
        var shown = history.Select(r => JsonDocument.Parse(r).RootElement).ToList();
        Assert.Equal(
            Enumerable.Reverse(won).Take(20),
            shown.Select(e => new SpinPrize(e.GetProperty("RewardType").GetInt32(), e.GetProperty("RewardAmount").GetInt64(), e.GetProperty("ItemType").GetInt32())));
        Assert.All(shown, e => Assert.Equal(("", ""), (e.GetProperty("RemoteIp").GetString(), e.GetProperty("DeviceId").GetString())));
    }

    private static string Text(Reef.Realtime.Wire.ParamMap reply) => reply.TryGet<string>(1, out var text) ? text : "";
}
