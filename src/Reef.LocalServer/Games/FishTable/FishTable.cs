using Reef.LocalServer.Games.FishTable.Fish;
using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable;

/// <summary>
/// One fish table: up to four seats, the fish its spawner made, and the paid bullets not yet spent. Every change
/// holds the table's lock; money moves through the ledger outside it, one transaction per shot or catch, each
/// with a reference of its own, so a repeated message never pays or charges twice.
/// </summary>
/// <remarks>
/// Seat numbers are 2, 3, 5 and 7, the four corners the client mirrors its view by. Fish are announced one second
/// ahead of the server clock on roads that are swum once, and forgotten when their lap ends. While the table is
/// frozen by an ice item nothing is made, and every fish leaves later by the frozen time.
/// </remarks>
public sealed partial class FishTable : IDisposable
{
    public const int MaxEnergy = 100;

    /// <summary>How long a paid bullet may still hit: bullets fly a few seconds, the slow bomb eight.</summary>
    public static readonly TimeSpan BulletLife = TimeSpan.FromSeconds(30);

    /// <summary>Bullets in flight per seat beyond which new shots are refused.</summary>
    public const int MaxBulletsPerSeat = 200;

    /// <summary>How often the table looks at the server clock to make and forget fish.</summary>
    public static readonly TimeSpan TickPeriod = TimeSpan.FromMilliseconds(200);

    private static readonly int[] SeatNumbers = [2, 3, 5, 7];

    private readonly object gate = new();
    private readonly FishTableHall hall;
    private readonly List<TableSeat> seats = new();
    private readonly Dictionary<int, TableFish> fish = new();
    private readonly Dictionary<(int Account, string BulletId), TableBullet> bullets = new();
    private readonly FishSpawner spawner;
    private readonly Random chance;
    private ITimer? timer;
    private DateTimeOffset nextBatch;
    private DateTimeOffset? freezeStart;
    private DateTimeOffset? freezeEnd;

    public FishTable(FishTableHall hall, int roomType, int index)
    {
        this.hall = hall;
        RoomType = roomType;
        RoomId = roomType * 1000L + index;
        // Each table draws from sources of its own, so one table's draws never depend on another's traffic.
        var seed = hall.Server.Seed;
        spawner = new FishSpawner(new Random(unchecked(seed * 31 + (int)RoomId)), hall.Config, FishPathTable.Standard, hall.Odds);
        chance = new Random(unchecked(seed * 131 + (int)RoomId * 7 + 1));
    }

    public int RoomType { get; }

    public long RoomId { get; }

    private StandInServer Server => hall.Server;

    private DateTimeOffset Now => Server.Time.GetUtcNow();

    public bool HasFreeSeat
    {
        get
        {
            lock (gate)
            {
                return seats.Count < SeatNumbers.Length;
            }
        }
    }

    /// <summary>A copy of the fish the table holds (live, dying and not yet shown), for tests and checks.</summary>
    public IReadOnlyList<TableFish> Fish
    {
        get
        {
            lock (gate)
            {
                return fish.Values.ToArray();
            }
        }
    }

    /// <summary>The paid bullets the table still remembers, for tests and checks.</summary>
    public int BulletCount
    {
        get
        {
            lock (gate)
            {
                return bullets.Count;
            }
        }
    }

    /// <summary>How many players sit at the table.</summary>
    public int SeatCount
    {
        get
        {
            lock (gate)
            {
                return seats.Count;
            }
        }
    }

    /// <summary>Seats a player on the lowest free seat number and tells everyone; starts the spawner for the first.</summary>
    internal void Sit(TableSeat seat)
    {
        lock (gate)
        {
            var number = 0;
            foreach (var candidate in SeatNumbers)
            {
                if (seats.TrueForAll(s => s.SittingId != candidate))
                {
                    number = candidate;
                    break;
                }
            }
            var placed = new TableSeat
            {
                Client = seat.Client,
                AccountId = seat.AccountId,
                SittingId = number,
                UserName = seat.UserName,
                NickName = seat.NickName,
                VipLevel = seat.VipLevel,
                Balance = seat.Balance,
                Gun = seat.Gun,
            };
            seats.Add(placed);
            var purse = hall.PurseOf(placed.AccountId);
            var client = placed.Client;
            client.Send(TableServerCodes.MST_SERVER_PLAYER_JOIN_ROOM, new ParamMap()
                .Set(ServerKeys.PlayerJoinRoom.Players, SeatRecords())
                .Set(ServerKeys.PlayerJoinRoom.Room, RealtimeJson.Text(new { RoomId, RoomType, RoomMulti = FishTableConfig.RoomMulti }))
                .Set(ServerKeys.PlayerJoinRoom.Jackpot, hall.Jackpot(RoomType))
                .Set(ServerKeys.PlayerJoinRoom.LocalPlayer, RealtimeJson.Text(placed.Record())));
            lock (purse)
            {
                client.Send(TableServerCodes.MST_SERVER_GET_ITEM_INFO, new ParamMap().Set(ServerKeys.GetItemInfo.Items, RealtimeJson.Text(purse.Record(placed.AccountId))));
                client.Send(TableServerCodes.MST_SERVER_GET_CURRENT_JACKPOT_FREETURN, new ParamMap().Set(ServerKeys.GetCurrentJackpotFreeTurn.FreeTurns, purse.FreeTurns));
            }
            client.Send(TableServerCodes.MST_SERVER_GET_CURRENT_NORMAL_FREETURN, new ParamMap().Set(ServerKeys.GetCurrentNormalFreeTurn.Energy, placed.Energy).Set(ServerKeys.GetCurrentNormalFreeTurn.Rewards, Array.Empty<long>()).Set(ServerKeys.GetCurrentNormalFreeTurn.FullEnergy, MaxEnergy));
            if (fish.Count > 0)
            {
                client.Send(TableServerCodes.MST_SERVER_CREATE_FISH, new ParamMap().Set(ServerKeys.CreateFish.Fish, FishRecords()));
            }
            ToOthers(placed, TableServerCodes.MST_SERVER_ANOTHER_PLAYER_JOIN_ROOM, new ParamMap().Set(ServerKeys.AnotherPlayerJoinRoom.Player, RealtimeJson.Text(placed.Record())));
            if (timer is null)
            {
                nextBatch = Now;
                timer = Server.Time.CreateTimer(_ => SafeTick(), null, TimeSpan.Zero, TickPeriod);
            }
        }
    }

    /// <summary>Takes a player off: 15 to it when asked, 16 to the others; true when the table is now empty.</summary>
    internal bool Stand(RealtimeClient client, bool tellLeaver)
    {
        lock (gate)
        {
            var seat = seats.Find(s => s.Client == client);
            if (seat is null)
            {
                return seats.Count == 0;
            }
            seats.Remove(seat);
            RemoveBulletsOf(seat.AccountId);
            if (seat.Electric is not null)
            {
                // The electric fish was caught and its shot paid: the leaver gets it even without its chain.
                _ = Guard(SettleElectricAsync(seat, [], lapse: false));
            }
            if (tellLeaver)
            {
                client.Send(TableServerCodes.MST_SERVER_PLAYER_LEAVE_ROOM, new ParamMap().Set(ServerKeys.PlayerLeaveRoom.Balance, seat.Balance));
            }
            ToAll(TableServerCodes.MST_SERVER_PLAYER_ANOTHER_LEAVEROOM, new ParamMap().Set(ServerKeys.PlayerAnotherLeaveRoom.Player, RealtimeJson.Text(seat.Record())));
            if (seats.Count > 0)
            {
                return false;
            }
            timer?.Dispose();
            timer = null;
            fish.Clear();
            bullets.Clear();
            return true;
        }
    }

    /// <summary>The whole room again (26): every seat and every fish not yet gone, with its first creation time.</summary>
    public void Resync(RealtimeClient client)
    {
        lock (gate)
        {
            if (SeatOf(client) is null)
            {
                return;
            }
            client.Send(TableServerCodes.MST_SERVER_UPDATE_ROOM_INFO, new ParamMap().Set(ServerKeys.UpdateRoomInfo.Players, SeatRecords()).Set(ServerKeys.UpdateRoomInfo.Fish, FishRecords()));
        }
    }

    /// <summary>Sets a seat's balance to one the ledger gave and tells every seat (29).</summary>
    internal void ShowBalance(long accountId, long balance)
    {
        lock (gate)
        {
            if (seats.Find(s => s.AccountId == accountId) is not { } seat)
            {
                return;
            }
            seat.Balance = balance;
            ToAll(TableServerCodes.MST_SERVER_UPDATE_PLAYER_BALANCE, new ParamMap().Set(ServerKeys.UpdatePlayerBalance.AccountId, seat.AccountId).Set(ServerKeys.UpdatePlayerBalance.Balance, balance));
        }
    }

    /// <summary>Puts a fish of a chosen type on the table, shown from now, and tells every seat (only with test hooks on).</summary>
    public TableFish Release(int fishType)
    {
        if (Server.Hooks is null)
        {
            throw new InvalidOperationException("Fish are released by hand only with test hooks on.");
        }
        lock (gate)
        {
            var released = spawner.Make(Now, fishType);
            fish[released.FishId] = released;
            ToAll(TableServerCodes.MST_SERVER_CREATE_FISH, new ParamMap().Set(ServerKeys.CreateFish.Fish, new[] { RealtimeJson.Text(released.Record(null, null)) }));
            return released;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            timer?.Dispose();
            timer = null;
        }
    }

    /// <summary>One look at the server clock: forgets fish past their lap and old bullets, ends a freeze, makes a batch when due.</summary>
    public void Tick()
    {
        List<TableSeat>? lapsed = null;
        lock (gate)
        {
            if (timer is null)
            {
                return;
            }
            var now = Now;
            if (freezeEnd is { } end)
            {
                if (now < end)
                {
                    return;
                }
                EndFreeze(end);
            }
            Forget(now);
            foreach (var seat in seats)
            {
                if (seat.Electric is { } electric && electric.Until <= now)
                {
                    (lapsed ??= new()).Add(seat);
                }
                if (seat.SpecialKey is not null && seat.SpecialFiredAt + SpecialPatience <= now)
                {
                    LapseSpecial(seat);
                }
            }
            if (now >= nextBatch)
            {
                nextBatch = now + FishSpawner.Interval;
                var batch = spawner.Batch(now, fish.Values);
                if (batch.Count > 0)
                {
                    var texts = new string[batch.Count];
                    for (var i = 0; i < batch.Count; i++)
                    {
                        fish[batch[i].FishId] = batch[i];
                        texts[i] = RealtimeJson.Text(batch[i].Record(null, null));
                    }
                    ToAll(TableServerCodes.MST_SERVER_CREATE_FISH, new ParamMap().Set(ServerKeys.CreateFish.Fish, texts));
                }
            }
        }
        if (lapsed is not null)
        {
            foreach (var seat in lapsed)
            {
                // The shooter never named the chain: the electric fish alone is paid.
                _ = Guard(SettleElectricAsync(seat, [], lapse: true));
            }
        }
    }

    // A timer callback that throws would end the process.
    private void SafeTick()
    {
        try
        {
            Tick();
        }
        catch (Exception e)
        {
            Log($"tick failed: {e.Message}");
        }
    }

    private void Forget(DateTimeOffset now)
    {
        List<int>? gone = null;
        foreach (var f in fish.Values)
        {
            if (f.LeavesAt <= now || f.Dead)
            {
                (gone ??= new()).Add(f.FishId);
            }
        }
        if (gone is not null)
        {
            foreach (var id in gone)
            {
                fish.Remove(id);
            }
        }
        List<(int, string)>? old = null;
        foreach (var (key, bullet) in bullets)
        {
            if (bullet.FiredAt + BulletLife <= now)
            {
                (old ??= new()).Add(key);
            }
        }
        if (old is not null)
        {
            foreach (var key in old)
            {
                bullets.Remove(key);
            }
        }
    }

    private void EndFreeze(DateTimeOffset end)
    {
        var frozen = (int)(end - freezeStart!.Value).TotalMilliseconds;
        foreach (var f in fish.Values)
        {
            if (f.CreateTime <= freezeStart.Value)
            {
                f.FrozenMilliseconds += frozen;
            }
        }
        freezeStart = null;
        freezeEnd = null;
        nextBatch = end;
    }

    /// <summary>The profile (27) of a seated player: the seat record and its kill counts; null when the account sits elsewhere.</summary>
    public ParamMap? ProfileOf(int accountId)
    {
        lock (gate)
        {
            return SeatOf(accountId) is { } seat
                ? new ParamMap().Set(ServerKeys.GetPlayerInfo.Player, RealtimeJson.Text(seat.Record())).Set(ServerKeys.GetPlayerInfo.FishKills, seat.KillListText())
                : null;
        }
    }

    private TableSeat? SeatOf(RealtimeClient client) => seats.Find(s => s.Client == client);

    private TableSeat? SeatOf(int accountId) => seats.Find(s => s.AccountId == accountId);

    private string[] SeatRecords()
    {
        var records = new string[seats.Count];
        for (var i = 0; i < records.Length; i++)
        {
            records[i] = RealtimeJson.Text(seats[i].Record());
        }
        return records;
    }

    private string[] FishRecords()
    {
        var now = Now;
        var records = new List<string>(fish.Count);
        foreach (var f in fish.Values)
        {
            if (!f.Dead && now < f.LeavesAt)
            {
                records.Add(RealtimeJson.Text(f.Record(freezeStart, freezeEnd)));
            }
        }
        return records.ToArray();
    }

    private void RemoveBulletsOf(int accountId)
    {
        List<(int, string)>? keys = null;
        foreach (var key in bullets.Keys)
        {
            if (key.Account == accountId)
            {
                (keys ??= new()).Add(key);
            }
        }
        if (keys is not null)
        {
            foreach (var key in keys)
            {
                bullets.Remove(key);
            }
        }
    }

    private void ToAll(int code, ParamMap parameters)
    {
        foreach (var seat in seats)
        {
            seat.Client.Send(code, parameters);
        }
    }

    private void ToOthers(TableSeat except, int code, ParamMap parameters)
    {
        foreach (var seat in seats)
        {
            if (seat != except)
            {
                seat.Client.Send(code, parameters);
            }
        }
    }

    private string Reference(string kind, long serial) => $"fish:{hall.RunId}:{kind}:{serial}";

    private void Log(string line) => Server.Log($"fish table {RoomId}: {line}");

    private async Task Guard(Task work)
    {
        try
        {
            await work.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Log($"background work failed: {e}");
        }
    }
}
