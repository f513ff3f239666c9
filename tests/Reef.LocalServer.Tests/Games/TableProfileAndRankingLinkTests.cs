using System.Text.Json;
using Reef.LocalServer.Games.FishTable;
using Reef.LocalServer.Games.FishTable.Fish;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Games;

/// <summary>
/// What a table's catches leave behind over real links: the seated player's profile with its kill counts (27, by the
/// test hooks), and the jackpot rankings (25 → 40, 26 → 41) from the recorded wins.
/// </summary>
public sealed class TableProfileAndRankingLinkTests : IAsyncLifetime
{
    // Rare events: a jackpot fish dies to one hit in three instead of one in some hundreds.
    private readonly StandInFixture fixture = new() { RareEvents = true };

    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    [Fact]
    public async Task A_seated_players_profile_carries_the_seat_and_its_kill_counts_by_type_to_a_viewer_at_the_same_table_only()
    {
        using var viewer = await TablePlayer.JoinAsync(fixture);
        using var hunter = await TablePlayer.JoinAsync(fixture);
        using var elsewhere = await TablePlayer.JoinAsync(fixture, roomType: 2);
        var table = FishTableHall.Of(fixture.Server)!.TableOf(FirstClientOf(hunter))!;
        foreach (var type in new[] { 3, 1, 3, FishKinds.Jackpot })
        {
            ForgetSpentBullets(table);
            hunter.Kill(table.Release(type).FishId, type == FishKinds.Jackpot ? 201 : 206, type == FishKinds.Jackpot ? 204 : 202);
        }
        hunter.Barrier();

        var skip = viewer.Link.Replies.Count;
        Assert.Equal(1, fixture.Server.Hooks!.ShowPlayerInfo(viewer.AccountId, hunter.AccountId));
        var profile = viewer.WaitFor(27, skip: skip);
        var seat = TablePlayer.Json(profile, 1);
        Assert.Equal(hunter.AccountId, seat.GetProperty("AccountId").GetInt64());
        Assert.Equal(await hunter.BalanceAsync(), seat.GetProperty("AccountBalance").GetInt64());
        Assert.True(profile.TryGet<string>(2, out var kills));
        Assert.Equal("1|1;3|2;100|1;", kills);

        Assert.Equal(0, fixture.Server.Hooks.ShowPlayerInfo(elsewhere.AccountId, hunter.AccountId));
    }

    [Fact]
    public async Task A_jackpot_fish_is_listed_in_both_rankings_and_the_totals_add_up_by_player()
    {
        using var first = await TablePlayer.JoinAsync(fixture);
        using var second = await TablePlayer.JoinAsync(fixture);
        var table = FishTableHall.Of(fixture.Server)!.TableOf(FirstClientOf(first))!;
        Assert.Empty(Rows(first, 25, 40));

        var wins = new List<(TablePlayer Player, long Reward)>();
        foreach (var player in new[] { first, second, first })
        {
            ForgetSpentBullets(table);
            // The other seat's earlier win reaches this link too: read it before this kill starts.
            first.Barrier();
            second.Barrier();
            var skip = player.Link.Replies.Count;
            player.Kill(table.Release(FishKinds.Jackpot).FishId, 201, 204);
            var won = player.WaitFor(201, skip: skip);
            Assert.True(won.TryGet<int>(1, out var winner) && winner == player.AccountId);
            Assert.True(won.TryGet<long>(4, out var reward));
            wins.Add((player, reward));
            fixture.Time.Advance(TimeSpan.FromSeconds(1));
        }
        first.Barrier();
        second.Barrier();

        var latest = Rows(second, 25, 40);
        Assert.Equal(wins.Select(w => w.Reward).Reverse(), latest.Select(r => r.GetProperty("RewardMoney").GetInt64()));
        Assert.Equal(wins.Select(w => NickName(w.Player)).Reverse(), latest.Select(r => r.GetProperty("NickName").GetString()));
        Assert.All(latest, r => Assert.Equal(1, r.GetProperty("RankingType").GetInt32()));
        Assert.True(latest[0].GetProperty("CreateDate").GetDateTime() > latest[1].GetProperty("CreateDate").GetDateTime());

        var totals = Rows(second, 26, 41).Select(r => (r.GetProperty("NickName").GetString(), r.GetProperty("TotalMoney").GetInt64())).ToList();
        var expected = wins.GroupBy(w => NickName(w.Player)).Select(g => (g.Key, g.Sum(w => w.Reward))).OrderByDescending(t => t.Item2).ToList();
        Assert.Equal(expected, totals);

        // Every win was paid through the ledger: the balances are what the ledger adds up to.
        foreach (var player in new[] { first, second })
        {
            Assert.Equal(await fixture.LedgerSumAsync(player.AccountId), await player.BalanceAsync());
        }
    }

    // A hit that does not kill leaves its bullet until the bullet's life runs out: a jackpot fish can take more hits
    // than a seat may have bullets out, so each kill starts with the earlier bullets gone.
    private void ForgetSpentBullets(FishTable table)
    {
        fixture.Time.Advance(FishTable.BulletLife);
        table.Tick();
    }

    private static List<JsonElement> Rows(TablePlayer player, int request, int reply)
    {
        var skip = player.Link.Replies.Count;
        player.Link.Send(request);
        Assert.True(player.WaitFor(reply, skip: skip).TryGet<string[]>(1, out var rows));
        return rows.Select(r => JsonDocument.Parse(r).RootElement.Clone()).ToList();
    }

    private static string? NickName(TablePlayer player) => TablePlayer.Json(player.Joined, 4).GetProperty("NickName").GetString();

    private Reef.LocalServer.Realtime.RealtimeClient FirstClientOf(TablePlayer player)
        => fixture.Server.Realtime.ClientsOf(player.AccountId).First();
}
