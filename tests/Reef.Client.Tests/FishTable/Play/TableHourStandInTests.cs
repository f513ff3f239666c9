using Reef.Client.App.Config;
using Reef.Client.App.Pools;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Scene;
using Reef.LocalServer;

namespace Reef.Client.Tests.FishTable.Play;

/// <summary>
/// Two players on auto fire at one stand-in table for a long stretch of simulated time: the client's frames and the
/// stand-in's clock move together, so the money stays the ledger's and nothing on either side grows with the time.
/// </summary>
/// <remarks>
/// The game's clock and the stand-in's (its tables, fish, bullets and dated rules) are stepped; the UDP links, their
/// pings and time-outs, and the stand-in's message handlers still run in real time. Each frame of 50 ms of game time
/// gives them about a millisecond, so answers come within a frame or two, as on a good line.
/// </remarks>
public sealed class TableHourStandInTests : IDisposable
{
    private const double FrameSeconds = 0.05;
    private const long TopUp = 1_000_000_000;

    private readonly SteppedTime time = new(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero));
    private readonly StandInServer server;
    private readonly TableStandIn client;
    private OtherPlayer? other;
    private bool stopped;

    public TableHourStandInTests()
    {
        server = StandInServer.StartAsync(new LocalServerOptions
        {
            Time = time,
            PasswordIterations = 10,
            Seed = 5,
            ServeContent = false,
        }).GetAwaiter().GetResult();
        client = new TableStandIn(server) { BeforeFrame = dt => time.Advance(TimeSpan.FromSeconds(dt)) };
    }

    public void Dispose()
    {
        other?.Dispose();
        client.Dispose();
        if (!stopped)
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [Fact]
    public void A_stand_in_stopped_under_a_seated_player_leaves_no_clock_of_its_own_running()
    {
        client.EnterRoom(RoomType.ROOM_TYPE_1);
        Assert.True(time.ArmedTimers > 0, "the table and the notices run no timer");

        Stop();

        // No goodbye from the seat comes after the server is gone, so the table cannot wait for its last player to leave.
        Assert.Equal(0, time.ArmedTimers);
    }

    [Fact]
    public void Three_simulated_minutes_of_two_seats_on_auto_fire_keep_the_ledger_s_balances_and_bounded_lists() => Play(TimeSpan.FromMinutes(3));

    [LongRunFact]
    [Trait("Category", "Long")]
    public void A_simulated_hour_of_two_seats_on_auto_fire_keeps_the_ledger_s_balances_and_bounded_lists() => Play(TimeSpan.FromHours(1));

    private void Play(TimeSpan length)
    {
        var room = client.EnterRoom(RoomType.ROOM_TYPE_1, topUp: TopUp);
        var roomId = room.roomProperties!.RoomId;
        other = OtherPlayer.SignIn(server);
        Assert.Equal(Reef.LocalServer.Data.LedgerStatus.Applied, server.Ledger.ApplyAsync(other.AccountId, TopUp, "test grant").GetAwaiter().GetResult().Status);
        other.Join(1);
        Assert.True(client.Pump(() => room.actorCollection!.FindByAccountId((int)other.AccountId) is not null), "the other seat never sat down here");
        var ownStart = client.LedgerBalance();
        var otherStart = other.Balance();

        var popups = new List<string>();
        MiniGameManager.Instance.CommandShown += (text, _) => popups.Add(text);
        client.Loaded.Clear();
        var table = client.ServerTable();
        TouchManager.Instance!.ChangeAuto(true);
        var samples = new List<Sample>();
        var frames = (int)(length.TotalSeconds / FrameSeconds);
        var sampleEvery = (int)(10 / FrameSeconds);
        for (var frame = 1; frame <= frames; frame++)
        {
            // A special gun switches auto fire off, as the game does; the player turns it on again when it is spent.
            if (!TouchManager.Instance.IsAuto)
            {
                TouchManager.Instance.ChangeAuto(true);
            }
            Frame(roomId, shoot: frame % 5 == 0);
            Assert.True(client.Loaded.Count == 0 && popups.Count == 0, $"the table ended after {frame * FrameSeconds} s: scenes {string.Join(",", client.Loaded)}, popups {string.Join(" | ", popups)}");
            if (frame % sampleEvery == 0)
            {
                samples.Add(Sample.Take(room, table, time));
            }
        }
        TouchManager.Instance.ChangeAuto(false);

        // Once every shot in flight has landed or left and the server has answered them all, the money must agree.
        var settled = 0;
        for (var frame = 0; frame < 2000 && settled < 40; frame++)
        {
            Frame(roomId, shoot: false);
            settled = room.bulletCollection.Count == 0 && table.BulletCount == 0 ? settled + 1 : 0;
        }
        Assert.True(settled >= 40, $"the shots never settled: {room.bulletCollection.Count} bullets here, {table.BulletCount} at the stand-in");

        var ownLedger = client.LedgerBalance();
        var otherLedger = other.Balance();
        Assert.NotEqual(ownStart, ownLedger);
        Assert.NotEqual(otherStart, otherLedger);
        Assert.True(other.Echoes > 0, "the other seat's shots were never echoed");
        Assert.Equal(ownLedger, room.mainActor!.actorProperties!.AccountBalance);
        Assert.Equal(ownLedger, UserSession.Instance.balance);
        Assert.Equal(ownLedger, BalanceDisplayManager.Instance.DisplayedBalance);
        Assert.Equal(otherLedger, room.actorCollection!.FindByAccountId((int)other.AccountId)!.actorProperties!.AccountBalance);
        Assert.Equal(otherLedger, other.ToldBalance);

        // After a warm-up of a fifth of the run, the second half may reach the first half's peak but not outgrow it.
        // The pools, and the world's objects that include their idle ones, grow to a high-water mark as each kind of
        // fish and effect first comes, which takes a quarter of an hour: only a long run tells that from a leak.
        var warm = samples.Skip(samples.Count / 5).ToList();
        var half = warm.Count / 2;
        var longRun = length >= TimeSpan.FromMinutes(30);
        foreach (var (name, read, highWater) in Sample.Measures)
        {
            if (highWater && !longRun)
            {
                continue;
            }
            var early = warm.Take(half).Max(read);
            var late = warm.Skip(half).Max(read);
            Assert.True(late <= early * 3 / 2 + 10, $"{name} grew: peak {early} in the first half, {late} in the second");
        }
    }

    // The frames run on the test's own thread, so the stand-in's stop is waited for here rather than awaited.
    private void Stop()
    {
        stopped = true;
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private void Frame(long roomId, bool shoot)
    {
        time.Advance(TimeSpan.FromSeconds(FrameSeconds));
        client.Host.Step(1, FrameSeconds);
        other!.AutoFire(roomId, shoot);
        // The stand-in and both links run in real time on their own threads: a moment lets them answer.
        Thread.Sleep(1);
    }

    private sealed record Sample(int Fish, int Bullets, int Seats, int Pooled, int Components, int Pending, int ServerFish, int ServerBullets, int Timers)
    {
        public static readonly (string Name, Func<Sample, int> Read, bool HighWater)[] Measures =
        [
            ("the room's fish", s => s.Fish, false),
            ("the room's bullets", s => s.Bullets, false),
            ("the room's seats", s => s.Seats, false),
            ("the pooled objects", s => s.Pooled, true),
            ("the world's components", s => s.Components, true),
            ("the balance display's pending stakes", s => s.Pending, false),
            ("the stand-in table's fish", s => s.ServerFish, false),
            ("the stand-in table's bullets", s => s.ServerBullets, false),
            ("the stand-in's timers", s => s.Timers, false),
        ];

        public static Sample Take(GameLogic room, Reef.LocalServer.Games.FishTable.FishTable table, SteppedTime time)
        {
            var world = Reef.Engine.Core.World.Current;
            return new Sample(
                room.fishCollection!.Count,
                room.bulletCollection.Count,
                room.actorCollection!.Count,
                ObjectPool.CountAllPooled(),
                world.FindAll<Component>(includeInactive: true).Count,
                BalanceDisplayManager.Instance.PendingCount,
                table.Fish.Count,
                table.BulletCount,
                time.ArmedTimers);
        }
    }
}
