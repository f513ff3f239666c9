/*
 * Plays up to 300 paid 20-line spins against a server whose fixture has rare events on, and
 * tallies the spins that show free spins, a bonus or a jackpot. Each spin reply also carries the
 * account balance, and the last one is compared with the ledger after the loop. The fixture must
 * be initialised before a player joins.
 */
using Reef.LocalServer.Games.StarSlot;
using Reef.LocalServer.Tests.Support;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Games;

/// <summary>With rare events on, the star slot spins its rare strips: free spins, bonuses and jackpots within a few hundred spins, the ledger still exact.</summary>
public sealed class StarSlotRareEventsTests : IAsyncLifetime
{
    private readonly StandInFixture fixture = new() { RareEvents = true };

    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    [Fact]
    public async Task Rare_events_bring_free_spins_a_bonus_and_a_jackpot_within_300_spins_and_the_balance_stays_the_ledgers()
    {
        // Compared by reference: without the rare strips in place, the tallies below would say
        // nothing about the option.
        Assert.Same(StarSlotReels.RareEvents, StarSlotHall.Of(fixture.Server)!.Reels);
        using var player = await DicePlayer.JoinAsync(fixture, open: false);
        int free = 0, bonuses = 0, jackpots = 0;
        long balance = 0;
        // Stops as soon as all three kinds have been seen, so 300 is a ceiling.
        for (var i = 0; i < 300 && (free == 0 || bonuses == 0 || jackpots == 0); i++)
        {
            foreach (var reply in player.Send(304, new ParamMap().Set(ClientKeys.SlotSpin.RoomId, 1).Set(ClientKeys.SlotSpin.LineData, "1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20")))
            {
                Assert.NotEqual(2, TestLink.CodeOf(reply));
                if (TestLink.CodeOf(reply) != 302)
                {
                    continue;
                }
                var result = DicePlayer.Json(reply, ServerKeys.StarSlotSpinResult.Result);
                // Counts spins that report free spins left, not the free spins themselves: replies
                // of 5 and then 4 add two.
                free += result.GetProperty("FreeSpins").GetInt32() > 0 ? 1 : 0;
                bonuses += result.GetProperty("BonusGameData").GetString()!.Length > 0 ? 1 : 0;
                jackpots += result.GetProperty("IsTakeJackpot").GetBoolean() ? 1 : 0;
                balance = result.GetProperty("AccountBalance").GetInt64();
            }
        }

        Assert.True(free > 0 && bonuses > 0 && jackpots > 0, $"free spins {free}, bonuses {bonuses}, jackpots {jackpots}");
        // The last spin's bonus, if any, is still pending: the ledger holds the spins' changes.
        Assert.Equal(balance, await fixture.Server.Ledger.GetBalanceAsync(player.AccountId));
        Assert.Equal(await fixture.LedgerSumAsync(player.AccountId), await fixture.Server.Ledger.GetBalanceAsync(player.AccountId));
    }
}
