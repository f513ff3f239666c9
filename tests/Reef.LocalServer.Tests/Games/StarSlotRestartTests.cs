/*
 * Checks what the star slot keeps and repeats when servers are started one after another. One test
 * wins free spins, stops the server and plays on from the same database file; the other runs two
 * servers with the same seed on separate files and compares their draws. StartAsync fixes the
 * options for both, and Spin turns one request into its result. A server is stopped before the
 * next one starts.
 */
using Reef.LocalServer.Tests.Support;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Games;

/// <summary>Star-slot play across stops and starts on one SQLite file, the seed that repeats it, and 308 outside test mode.</summary>
public sealed class StarSlotRestartTests : IAsyncLifetime
{
    /// <summary>
    /// Fifteen cells, row by row. Symbol 6 stands in cells 1, 7 and 14, so three pearls give 5 free
    /// spins without needing a line.
    /// </summary>
    private static readonly int[] ThreePearls = [6, 2, 3, 4, 1, 1, 6, 4, 3, 2, 1, 2, 3, 6, 3];

    private readonly RestartedStandIns servers = new("starslot");

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await servers.DisposeAsync();

    [Fact]
    public async Task Pending_free_spins_and_spin_ids_survive_a_restart()
    {
        var first = await StartAsync();
        using var signedIn = await RestartedStandIns.SignInAsync(first);
        var account = signedIn.AccountId;
        long lastId;
        using (var player = await DicePlayer.JoinAsync(signedIn, open: false))
        {
            first.Hooks!.SetNextStarSlotSymbols(ThreePearls);
            var won = Spin(player, 3, "2,4");
            Assert.Equal(5, won.GetProperty("FreeSpins").GetInt32());
            lastId = won.GetProperty("SpinId").GetInt64();
        }
        await servers.StopAsync(first);

        var second = await StartAsync();
        using var again = await RestartedStandIns.SignInAsync(second, account);
        using var back = await DicePlayer.JoinAsync(again, open: false);
        var balance = await second.Ledger.GetBalanceAsync(account);

        var entered = Assert.Single(back.Send(300));
        // The fallback of -1 keeps a missing key apart from a stored count of 0.
        Assert.Equal(5, entered.TryGet<int>(ServerKeys.StarSlotAccountInfo.FreeSpins, out var pending) ? pending : -1);
        Assert.Equal("2,4", DicePlayer.Text(entered, ServerKeys.StarSlotAccountInfo.LastLineData));
        var free = Spin(back, 1, "1");
        Assert.True(free.GetProperty("SpinId").GetInt64() > lastId, "the spin ids started again");
        Assert.Equal(0, free.GetProperty("TotalBetValue").GetInt64());
        Assert.Equal(3, free.GetProperty("Roomid").GetInt32());
        Assert.Equal("2,4", free.GetProperty("LineData").GetString());
        Assert.Equal(4, free.GetProperty("FreeSpins").GetInt32());
        // Nothing is debited for a free spin, so the balance read before it grows by the line
        // prize alone.
        Assert.Equal(balance + free.GetProperty("PayLinePrizeValue").GetInt64(), await second.Ledger.GetBalanceAsync(account));
    }

    [Fact]
    public async Task The_same_seed_draws_the_same_spins_whatever_the_other_games_draw_and_308_is_refused_outside_test_mode()
    {
        var runs = new List<string[]>();
        foreach (var run in new[] { "a", "b" })
        {
            // A file for each run keeps the first run's account and slot state out of the second.
            var server = await StartAsync(Path.Combine(servers.Folder, run + ".db"), hooks: false);
            if (run == "b")
            {
                // The shared source moves on; the reels' own source does not.
                server.Draw(1000);
            }
            using var signedIn = await RestartedStandIns.SignInAsync(server);
            using var player = await DicePlayer.JoinAsync(signedIn, open: false);
            // With the hooks off, 308 gets no reply; the last assertion also shows that its
            // symbols did not become the first spin.
            Assert.Empty(player.Send(308, new ParamMap().Set(ClientKeys.SlotSetData.Data, string.Join(",", ThreePearls)).Set(ClientKeys.SlotSetData.Type, 1)));
            runs.Add([.. Enumerable.Range(0, 6).Select(_ => Spin(player, 1, "1,2,3").GetProperty("SlotData").GetString()!)]);
            await servers.StopAsync(server);
        }
        Assert.Equal(runs[0], runs[1]);
        // Guards the comparison above, which constant symbols would pass too.
        Assert.True(runs[0].Distinct().Count() > 1, "every spin drew the same symbols");
        Assert.NotEqual(string.Join(",", ThreePearls), runs[0][0]);
    }

    /// <summary>
    /// Requires exactly one 302 among the replies to a spin; replies with other codes are ignored.
    /// </summary>
    private static System.Text.Json.JsonElement Spin(DicePlayer player, int room, string lines)
        => DicePlayer.Json(
            Assert.Single(player.Send(304, new ParamMap().Set(ClientKeys.SlotSpin.RoomId, room).Set(ClientKeys.SlotSpin.LineData, lines)), r => TestLink.CodeOf(r) == 302),
            ServerKeys.StarSlotSpinResult.Result);

    /// <summary>
    /// Without a path the shared file is used, which is how a second start finds the first one's
    /// data. The seed is the same for each start.
    /// </summary>
    private Task<StandInServer> StartAsync(string? path = null, bool hooks = true)
        => servers.StartAsync(new LocalServerOptions
        {
            DataPath = path ?? servers.DataPath,
            PasswordIterations = 10,
            Seed = 1,
            ServeContent = false,
            EnableTestHooks = hooks,
        });
}
