/*
 * Starts servers with a fixed seed, spins on them through real links, and stops them to see what a
 * later server keeps or repeats. StartAsync uses the shared database path unless a test passes its
 * own, so two starts without a path continue the same data. Spin sends one request and requires
 * exactly one 315 reply. The servers object outlives the single servers and is disposed after each
 * test.
 */
using Reef.LocalServer.Games.MiniSlot;
using Reef.LocalServer.Tests.Support;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Games;

/// <summary>Mini-slot spins across stops and starts on one SQLite file, and the seed that repeats them.</summary>
public sealed class MiniSlotRestartTests : IAsyncLifetime
{
    private readonly RestartedStandIns servers = new("minislot");

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await servers.DisposeAsync();

    [Fact]
    public async Task Spin_ids_keep_growing_and_the_funds_and_history_are_kept_across_a_restart()
    {
        var first = await StartAsync();
        using var signedIn = await RestartedStandIns.SignInAsync(first);
        var account = signedIn.AccountId;
        long lastId;
        // The player's link is closed at the end of this block, before the server is stopped.
        using (var player = await DicePlayer.JoinAsync(signedIn, open: false))
        {
            Spin(player, 3, "1,2");
            lastId = Spin(player, 3, "1,2").TryGet<long>(ServerKeys.MiniSlotSpin.SpinId, out var id) ? id : -1;
        }
        var funds = await MiniSlotHall.Of(first)!.FundsAsync();
        // Two spins of two lines at 10 000 stake 40 000, of which 1 percent is 400.
        Assert.Equal(5_000_000 + 400, funds[2]);
        await servers.StopAsync(first);

        var second = await StartAsync();
        Assert.Equal(funds, await MiniSlotHall.Of(second)!.FundsAsync());
        // Signs in to the same account again, since the history is read by account.
        using var again = await RestartedStandIns.SignInAsync(second, account);
        using var back = await DicePlayer.JoinAsync(again, open: false);

        Assert.True(Spin(back, 3, "1").TryGet<long>(ServerKeys.MiniSlotSpin.SpinId, out var next) && next > lastId, $"spin {next} after {lastId}");
        var history = await MiniSlotHall.Of(second)!.PageAsync(account, 1, 10);
        // Within the first run the two ids are neighbours, because nobody else spins. Across the
        // restart only growth is required, so a gap before the next id is allowed.
        Assert.Equal([next, lastId, lastId - 1], history.Select(row => row.TurnId));
    }

    [Fact]
    public async Task The_same_seed_draws_the_same_cells_whatever_the_other_games_draw()
    {
        var runs = new List<string[]>();
        foreach (var run in new[] { "a", "b" })
        {
            // Each run gets its own database file, so the second starts with nothing from the
            // first and shares only the seed.
            var server = await StartAsync(Path.Combine(servers.Folder, run + ".db"));
            if (run == "b")
            {
                // The shared source moves on; the reels' own source does not.
                server.Draw(1000);
            }
            using var signedIn = await RestartedStandIns.SignInAsync(server);
            using var player = await DicePlayer.JoinAsync(signedIn, open: false);
            runs.Add([.. Enumerable.Range(0, 5).Select(_ => DicePlayer.Text(Spin(player, 1, "1,2,3"), ServerKeys.MiniSlotSpin.Cells))]);
            await servers.StopAsync(server);
        }
        Assert.Equal(runs[0], runs[1]);
        // Guards the comparison above, which a source that repeats one set of cells would also
        // pass.
        Assert.True(runs[0].Distinct().Count() > 1, "every spin drew the same cells");
    }

    [Fact]
    public async Task Seed_1_draws_the_same_first_cells_in_every_process()
    {
        // Recorded once: a source made from anything but the seed (a per-process hash, say) draws other cells here.
        var server = await StartAsync();
        using var signedIn = await RestartedStandIns.SignInAsync(server);
        using var player = await DicePlayer.JoinAsync(signedIn, open: false);

        // Holds only for the first spin on a fresh database. Changing how draws map to symbols, or
        // the order in which cells are drawn, changes this text as well.
        Assert.Equal("5,1,5,1,5,1,2,2,3", DicePlayer.Text(Spin(player, 1, "1"), ServerKeys.MiniSlotSpin.Cells));
    }

    private static ParamMap Spin(DicePlayer player, int room, string lines)
        => Assert.Single(player.Send(314, new ParamMap().Set(ClientKeys.MiniSlotSpin.Room, room).Set(ClientKeys.MiniSlotSpin.Lines, lines)), r => TestLink.CodeOf(r) == 315);

    private Task<StandInServer> StartAsync(string? path = null)
        => servers.StartAsync(new LocalServerOptions
        {
            DataPath = path ?? servers.DataPath,
            PasswordIterations = 10,
            Seed = 1,
            ServeContent = false,
            EnableTestHooks = true,
        });
}
