using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Reef.LocalServer.Data;
using Reef.LocalServer.Games.FishTable.Arena;
using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Lobby;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable;

/// <summary>
/// Every fish table of the stand-in: seats players at a table of their room with a free seat (a new table when
/// none has one), and takes them off when they leave or their link ends.
/// </summary>
/// <remarks>
/// Seating and leaving hold the hall's lock and then the table's, never the other way round. Each table guards its
/// own state with its own lock; its spawner runs on a timer that exists only while someone sits there.
/// </remarks>
public sealed class FishTableHall
{
    public const string RoomClosed = "ROOM_NOT_OPEN";
    public const string BattleClosed = "BATTLE_ROOM_CLOSED";
    public const string NotEnoughMoney = "NOT_ENOUGH_MONEY";

    private static readonly ConditionalWeakTable<StandInServer, FishTableHall> Halls = new();

    private readonly object gate = new();
    private readonly List<FishTable> tables = new();
    private readonly ConcurrentDictionary<RealtimeClient, FishTable> seated = new();
    private readonly ConcurrentDictionary<long, TablePurse> purses = new();
    // Rooms 3 and 4 (the battle tables) have no jackpot; their slots stay 0.
    private readonly long[] jackpots = [0, 2_000_000, 20_000_000, 0, 0];
    private long serial;
    private int nextTable = 1;

    public FishTableHall(StandInServer server)
    {
        Server = server;
        Arena = new ArenaHall(this);
        server.Realtime.Disconnected += client =>
        {
            Arena.Drop(client);
            if (seated.ContainsKey(client))
            {
                Leave(client, tellLeaver: false);
            }
        };
        Halls.AddOrUpdate(server, this);
    }

    /// <summary>The hall of a running server, for tests; null when its handlers were not made.</summary>
    public static FishTableHall? Of(StandInServer server) => Halls.TryGetValue(server, out var hall) ? hall : null;

    public StandInServer Server { get; }

    /// <summary>The arena's waiting rooms and battles.</summary>
    public ArenaHall Arena { get; }

    public FishTableConfig Config { get; } = new();

    /// <summary>How often the rare events of every table come.</summary>
    public FishTableOdds Odds => FishTableOdds.For(Server.Options);

    /// <summary>Tells this run's ledger references apart from an earlier run's on the same database.</summary>
    public string RunId { get; } = Guid.NewGuid().ToString("N");

    /// <summary>A number no other shot, catch or draw of this run has, for its ledger reference.</summary>
    public long NextSerial() => Interlocked.Increment(ref serial);

    /// <summary>The table a link sits at, or null.</summary>
    public FishTable? TableOf(RealtimeClient client) => seated.TryGetValue(client, out var table) ? table : null;

    /// <summary>The tables now open.</summary>
    public IReadOnlyList<FishTable> Tables
    {
        get
        {
            lock (gate)
            {
                return tables.ToArray();
            }
        }
    }

    public TablePurse PurseOf(long accountId) => purses.GetOrAdd(accountId, _ => new TablePurse());

    /// <summary>The jackpot of a room's tables.</summary>
    public long Jackpot(int roomType)
    {
        lock (jackpots)
        {
            return jackpots[roomType];
        }
    }

    /// <summary>Adds a shot's share to the room's jackpot (and to the lobby's ticker of that room).</summary>
    public long AddToJackpot(int roomType, long share)
    {
        if (share > 0)
        {
            Server.Jackpots.Add(roomType - 1, share);
        }
        lock (jackpots)
        {
            return jackpots[roomType] += share;
        }
    }

    /// <summary>Takes a percentage of the room's jackpot for a winner; the fund never falls below a tenth of its start.</summary>
    public (long Won, long Left) TakeJackpot(int roomType, double percent)
    {
        lock (jackpots)
        {
            var won = (long)(jackpots[roomType] * Math.Clamp(percent, 0, 100) / 100);
            var floor = roomType == 1 ? 200_000 : 2_000_000;
            jackpots[roomType] = Math.Max(jackpots[roomType] - won, floor);
            return (won, jackpots[roomType]);
        }
    }

    /// <summary>Seats a link at a table of the room, or in the arena's waiting room of a battle type; refuses a closed room and a balance below the room's minimum.</summary>
    public async Task JoinAsync(RealtimeClient client, int roomType, int? battleType)
    {
        if (battleType is { } battle)
        {
            await Arena.JoinAsync(client, battle).ConfigureAwait(false);
            return;
        }
        if (!FishTableConfig.IsOpen(roomType))
        {
            ConfirmMessage.Send(client, RoomClosed);
            return;
        }
        if (await Server.Accounts.GetAsync(client.AccountId).ConfigureAwait(false) is not { } account)
        {
            return;
        }
        var profile = await Server.Players.GetOrCreateAsync(account.Id).ConfigureAwait(false);
        var balance = await Server.Ledger.GetBalanceAsync(account.Id).ConfigureAwait(false) ?? 0;
        if (balance < Config.MinMoney(roomType))
        {
            ConfirmMessage.Send(client, NotEnoughMoney, ConfirmMessage.SHOW_SHOP);
            return;
        }
        // One seat per link, and one per account: a second link of the account takes the seat over.
        Arena.Drop(client);
        Leave(client, tellLeaver: false);
        foreach (var other in seated.Keys)
        {
            if (other != client && other.AccountId == account.Id)
            {
                Leave(other, tellLeaver: true);
            }
        }
        lock (gate)
        {
            var table = tables.Find(t => t.RoomType == roomType && t.HasFreeSeat);
            if (table is null)
            {
                table = new FishTable(this, roomType, nextTable++);
                tables.Add(table);
            }
            var seat = new TableSeat
            {
                Client = client,
                AccountId = checked((int)account.Id),
                SittingId = 0,
                UserName = account.Name,
                NickName = account.Nickname ?? account.Name,
                VipLevel = profile.VipLevel,
                Balance = balance,
                Gun = Config.FirstGun(roomType),
            };
            table.Sit(seat);
            seated[client] = table;
        }
        await TableQuest.SendAsync(Server, client).ConfigureAwait(false);
    }

    /// <summary>
    /// Counts a catch at a normal table into the catcher's day (missions and quest) and into the running events'
    /// points; sends the quest (73) when the catch counted for it, and the new balance to the table (29) when it
    /// finished a quest step.
    /// </summary>
    internal async Task RecordCatchAsync(TableSeat seat, PlayCatch caught)
    {
        var recorded = await Server.Play.RecordCatchAsync(seat.AccountId, Server.Today, caught, TableQuest.Ladder).ConfigureAwait(false);
        await Server.EventPoints.AddAsync(seat.AccountId, LobbyEvents.PointsOf(caught, Server.Time.GetUtcNow())).ConfigureAwait(false);
        if (recorded.CountedForQuest)
        {
            seat.Client.Send(TableServerCodes.MST_SERVER_UPDATE_QUEST_INFO, TableQuest.Message(recorded.Play));
        }
        if (recorded.QuestPaid is { Status: LedgerStatus.Applied } paid)
        {
            ShowBalance(seat.AccountId, paid.Balance);
        }
    }

    /// <summary>Shows a balance the ledger gave an account outside play on its seat, if it sits at a table (29 to that table).</summary>
    public void ShowBalance(long accountId, long balance)
    {
        foreach (var (client, table) in seated)
        {
            if (client.AccountId == accountId)
            {
                table.ShowBalance(accountId, balance);
            }
        }
    }

    /// <summary>Opens a battle's table and seats its players there, each told the others (6 and 7).</summary>
    internal FishTable OpenBattle(ArenaBattle battle, IReadOnlyList<(RealtimeClient Client, int AccountId, string Name, long Balance)> players)
    {
        lock (gate)
        {
            var table = FishTable.ForBattle(this, nextTable++, battle);
            tables.Add(table);
            foreach (var (client, accountId, name, balance) in players)
            {
                // The battle may start after a player moved on to a normal table: the battle seat replaces it.
                Leave(client, tellLeaver: false);
                table.Sit(new TableSeat
                {
                    Client = client,
                    AccountId = accountId,
                    SittingId = 0,
                    UserName = name,
                    NickName = name,
                    VipLevel = 0,
                    Balance = balance,
                    Gun = Config.FirstGun(1),
                });
                seated[client] = table;
            }
            return table;
        }
    }

    /// <summary>Takes a link off its table: 15 with its balance to it (when asked) and 16 to the others; the last one out closes the table.</summary>
    public void Leave(RealtimeClient client, bool tellLeaver)
    {
        lock (gate)
        {
            if (!seated.TryRemove(client, out var table))
            {
                return;
            }
            if (table.Stand(client, tellLeaver))
            {
                tables.Remove(table);
                table.Dispose();
            }
        }
    }

    /// <summary>Closes every table and the arena when the server stops; their timers end with them.</summary>
    public void Close()
    {
        lock (gate)
        {
            foreach (var table in tables)
            {
                table.Dispose();
            }
            tables.Clear();
            seated.Clear();
        }
        Arena.Dispose();
    }

    /// <summary>Answers a leave from a link that sits nowhere with its balance, so a client waiting to go back gets there.</summary>
    public async Task LeaveAsync(RealtimeClient client)
    {
        if (await Arena.LeaveAsync(client).ConfigureAwait(false))
        {
            return;
        }
        if (TableOf(client) is not null)
        {
            Leave(client, tellLeaver: true);
            return;
        }
        var balance = await Server.Ledger.GetBalanceAsync(client.AccountId).ConfigureAwait(false) ?? 0;
        client.Send(TableServerCodes.MST_SERVER_PLAYER_LEAVE_ROOM, new ParamMap().Set(ServerKeys.PlayerLeaveRoom.Balance, balance));
    }
}
