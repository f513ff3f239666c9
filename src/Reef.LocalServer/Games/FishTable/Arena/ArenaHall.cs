using Reef.LocalServer.Data;
using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable.Arena;

/// <summary>
/// The arena: players of a battle type wait in rooms of two (64 to everyone in the room on a join, 67 on a leave);
/// once a room is full its countdown runs, then every player pays the stake and the two sit at a battle table (6).
/// When the battle's time is up each player still seated gets the result (66) and the way back to the lobby (15).
/// </summary>
/// <remarks>
/// Everything here holds the arena's lock; money moves through the ledger outside it, one reference per stake and
/// per payout, so a battle never charges or pays twice. A timer looks at the server clock while any room counts
/// down or any battle runs.
/// </remarks>
public sealed class ArenaHall : IDisposable
{
    public static readonly TimeSpan CountdownTime = TimeSpan.FromSeconds(10);

    public static readonly TimeSpan BattleTime = TimeSpan.FromSeconds(90);

    public static readonly TimeSpan TickPeriod = TimeSpan.FromMilliseconds(200);

    private static readonly long[] Stakes = [0, 1_000, 10_000, 50_000];

    private readonly object gate = new();
    private readonly FishTableHall hall;
    private readonly List<ArenaWaitingRoom> rooms = new();
    private readonly List<FishTable> battles = new();
    private ITimer? timer;
    private long serial;

    public ArenaHall(FishTableHall hall)
    {
        this.hall = hall;
    }

    private StandInServer Server => hall.Server;

    private DateTimeOffset Now => Server.Time.GetUtcNow();

    /// <summary>The stake of a battle type (1 to 3), or null for another type.</summary>
    public static long? StakeOf(int battleType) => battleType is >= 1 and <= 3 ? Stakes[battleType] : null;

    /// <summary>The waiting rooms now open, for tests.</summary>
    public IReadOnlyList<ArenaWaitingRoom> Rooms
    {
        get
        {
            lock (gate)
            {
                return rooms.ToArray();
            }
        }
    }

    /// <summary>Whether a link waits in a room.</summary>
    public bool IsWaiting(RealtimeClient client)
    {
        lock (gate)
        {
            return RoomOf(client) is not null;
        }
    }

    /// <summary>Puts a link in a waiting room of the battle type; refuses an unknown type and a balance below the stake.</summary>
    public async Task JoinAsync(RealtimeClient client, int battleType)
    {
        if (StakeOf(battleType) is not { } stake)
        {
            ConfirmMessage.Send(client, FishTableHall.BattleClosed);
            return;
        }
        if (await Server.Accounts.GetAsync(client.AccountId).ConfigureAwait(false) is not { } account)
        {
            return;
        }
        var balance = await Server.Ledger.GetBalanceAsync(account.Id).ConfigureAwait(false) ?? 0;
        if (balance < stake)
        {
            ConfirmMessage.Send(client, FishTableHall.NotEnoughMoney, ConfirmMessage.SHOW_SHOP);
            return;
        }
        hall.Leave(client, tellLeaver: false);
        lock (gate)
        {
            Drop(client);
            var room = rooms.Find(r => r.BattleType == battleType && !r.IsFull && r.StartsAt is null);
            if (room is null)
            {
                room = new ArenaWaitingRoom(battleType, stake);
                rooms.Add(room);
            }
            room.Players.Add((client, checked((int)account.Id), account.Nickname ?? account.Name));
            if (room.IsFull)
            {
                room.StartsAt = Now + CountdownTime;
                EnsureTimer();
            }
            var seconds = room.StartsAt is null ? 0 : (int)CountdownTime.TotalSeconds;
            var names = room.Names();
            foreach (var (waiter, _, _) in room.Players)
            {
                waiter.Send(ArenaCodes.MST_SERVER_JOIN_WAIITNG_ROOM, new ParamMap().Set(ServerKeys.JoinWaiitngRoom.Seconds, seconds).Set(ServerKeys.JoinWaiitngRoom.Names, names).Set(ServerKeys.JoinWaiitngRoom.Stake, stake));
            }
        }
    }

    /// <summary>A leave (9) from a waiting link: 15 with its balance to it, 67 with the names left to the others.</summary>
    public async Task<bool> LeaveAsync(RealtimeClient client)
    {
        lock (gate)
        {
            if (!Drop(client))
            {
                return false;
            }
        }
        var balance = await Server.Ledger.GetBalanceAsync(client.AccountId).ConfigureAwait(false) ?? 0;
        client.Send(TableServerCodes.MST_SERVER_PLAYER_LEAVE_ROOM, new ParamMap().Set(ServerKeys.PlayerLeaveRoom.Balance, balance));
        return true;
    }

    /// <summary>Takes a link out of its waiting room (a leave or a dropped link); true when it was waiting.</summary>
    public bool Drop(RealtimeClient client)
    {
        lock (gate)
        {
            if (RoomOf(client) is not { } room)
            {
                return false;
            }
            room.Players.RemoveAll(p => p.Client == client);
            if (room.Players.Count == 0)
            {
                rooms.Remove(room);
                return true;
            }
            // One player cannot start a battle: the room waits again, and a new opponent restarts the countdown.
            room.StartsAt = null;
            var names = room.Names();
            foreach (var (waiter, _, _) in room.Players)
            {
                waiter.Send(ArenaCodes.MST_SERVER_OTHER_LEAVE_WAITING_ROOM, new ParamMap().Set(ServerKeys.OtherLeaveWaitingRoom.Names, names));
            }
            return true;
        }
    }

    /// <summary>One look at the server clock: starts the battles whose countdown ran out and ends those whose time is up.</summary>
    public void Tick()
    {
        List<ArenaWaitingRoom>? starting = null;
        List<FishTable>? ending = null;
        lock (gate)
        {
            var now = Now;
            foreach (var room in rooms)
            {
                if (room.StartsAt is { } at && at <= now && room.IsFull)
                {
                    (starting ??= new()).Add(room);
                }
            }
            if (starting is not null)
            {
                foreach (var room in starting)
                {
                    rooms.Remove(room);
                }
            }
            foreach (var table in battles)
            {
                if (table.Battle is { Ended: false } battle && battle.EndsAt <= now)
                {
                    battle.Ended = true;
                    (ending ??= new()).Add(table);
                }
            }
            if (ending is not null)
            {
                battles.RemoveAll(ending.Contains);
            }
            if (rooms.TrueForAll(r => r.StartsAt is null) && battles.Count == 0 && starting is null)
            {
                timer?.Dispose();
                timer = null;
            }
        }
        if (starting is not null)
        {
            foreach (var room in starting)
            {
                _ = Guard(StartAsync(room));
            }
        }
        if (ending is not null)
        {
            foreach (var table in ending)
            {
                _ = Guard(EndAsync(table));
            }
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

    /// <summary>Charges every stake; a player who cannot pay is sent back, the others are refunded and wait again.</summary>
    private async Task StartAsync(ArenaWaitingRoom room)
    {
        var battleSerial = Interlocked.Increment(ref serial);
        var paid = new List<(RealtimeClient Client, int AccountId, string Name)>();
        var balances = new List<long>();
        var shortOfMoney = false;
        foreach (var player in room.Players)
        {
            var charged = await Server.Ledger.ApplyAsync(player.AccountId, -room.Stake, "Arena stake", Reference("stake", battleSerial, player.AccountId)).ConfigureAwait(false);
            if (charged.Status == LedgerStatus.Applied)
            {
                paid.Add(player);
                balances.Add(charged.Balance);
            }
            else
            {
                shortOfMoney = true;
                player.Client.Send(TableServerCodes.MST_SERVER_PLAYER_LEAVE_ROOM, new ParamMap().Set(ServerKeys.PlayerLeaveRoom.Balance, charged.Balance));
            }
        }
        if (shortOfMoney)
        {
            foreach (var player in paid)
            {
                await Server.Ledger.ApplyAsync(player.AccountId, room.Stake, "Arena stake returned", Reference("refund", battleSerial, player.AccountId)).ConfigureAwait(false);
            }
            lock (gate)
            {
                var again = new ArenaWaitingRoom(room.BattleType, room.Stake);
                again.Players.AddRange(paid);
                if (again.Players.Count > 0)
                {
                    rooms.Add(again);
                    var names = again.Names();
                    foreach (var (waiter, _, _) in again.Players)
                    {
                        waiter.Send(ArenaCodes.MST_SERVER_OTHER_LEAVE_WAITING_ROOM, new ParamMap().Set(ServerKeys.OtherLeaveWaitingRoom.Names, names));
                    }
                }
            }
            return;
        }
        var accounts = paid.ConvertAll(p => p.AccountId);
        var battle = new ArenaBattle(room.BattleType, room.Stake, accounts, Now + BattleTime);
        var seats = new List<(RealtimeClient, int, string, long)>(paid.Count);
        for (var i = 0; i < paid.Count; i++)
        {
            seats.Add((paid[i].Client, paid[i].AccountId, paid[i].Name, balances[i]));
        }
        var table = hall.OpenBattle(battle, seats);
        lock (gate)
        {
            battles.Add(table);
            EnsureTimer();
        }
    }

    /// <summary>Pays the pot, tells every seated player its result (66) and sends it back to the lobby (15).</summary>
    private async Task EndAsync(FishTable table)
    {
        var battle = table.Battle!;
        var players = table.Players();
        var results = battle.Results(players.ConvertAll(p => p.AccountId));
        var battleSerial = Interlocked.Increment(ref serial);
        foreach (var (accountId, result, reward) in results)
        {
            var balance = reward > 0
                ? (await Server.Ledger.ApplyAsync(accountId, reward, "Arena winnings", Reference("win", battleSerial, accountId)).ConfigureAwait(false)).Balance
                : await Server.Ledger.GetBalanceAsync(accountId).ConfigureAwait(false) ?? 0;
            table.SetBalance(accountId, balance);
            var client = players.Find(p => p.AccountId == accountId).Client;
            client.Send(ArenaCodes.MST_SERVER_ENDGAME_BATTLE_GAME, new ParamMap().Set(ServerKeys.EndgameBattleGame.Reward, reward).Set(ServerKeys.EndgameBattleGame.Result, (int)result).Set(ServerKeys.EndgameBattleGame.Balance, balance));
            hall.Leave(client, tellLeaver: true);
        }
    }

    private ArenaWaitingRoom? RoomOf(RealtimeClient client)
        => rooms.Find(r => r.Players.Exists(p => p.Client == client));

    private void EnsureTimer() => timer ??= Server.Time.CreateTimer(_ => SafeTick(), null, TickPeriod, TickPeriod);

    // A timer callback that throws would end the process.
    private void SafeTick()
    {
        try
        {
            Tick();
        }
        catch (Exception e)
        {
            Server.Log($"arena: tick failed: {e.Message}");
        }
    }

    private string Reference(string kind, long battleSerial, int accountId) => $"arena:{hall.RunId}:{kind}:{battleSerial}:{accountId}";

    private async Task Guard(Task work)
    {
        try
        {
            await work.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Server.Log($"arena: background work failed: {e}");
        }
    }
}
