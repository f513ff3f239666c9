using Reef.LocalServer.Games.FishTable.Arena;

namespace Reef.LocalServer.Games.FishTable;

public sealed partial class FishTable
{
    /// <summary>The room type of an arena battle's table: its guns cost nothing, on the client as here.</summary>
    public const int BattleRoomType = 3;

    /// <summary>The battle this table plays, or null for a normal table.</summary>
    public ArenaBattle? Battle { get; private init; }

    /// <summary>A table for an arena battle: room type 3, free shots of the first room's guns, catches scored, not paid.</summary>
    internal static FishTable ForBattle(FishTableHall hall, int index, ArenaBattle battle)
        => new(hall, BattleRoomType, index) { Battle = battle };

    /// <summary>The price of one bullet of a gun here, or null when this table has no such gun.</summary>
    private long? PriceOf(int gunId)
        => Battle is null ? hall.Config.Price(RoomType, gunId) : hall.Config.Price(1, gunId) is null ? null : 0;

    /// <summary>Writes the balance a seat shows (and its leave reply carries) after money moved outside the table.</summary>
    internal void SetBalance(int accountId, long balance)
    {
        lock (gate)
        {
            if (SeatOf(accountId) is { } seat)
            {
                seat.Balance = balance;
            }
        }
    }

    /// <summary>The players still seated, for the battle's end.</summary>
    internal List<(int AccountId, Realtime.RealtimeClient Client)> Players()
    {
        lock (gate)
        {
            var players = new List<(int, Realtime.RealtimeClient)>(seats.Count);
            foreach (var seat in seats)
            {
                players.Add((seat.AccountId, seat.Client));
            }
            return players;
        }
    }
}
