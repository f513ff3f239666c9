using Reef.LocalServer.Data;
using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable;

public sealed partial class FishTable
{
    /// <summary>A jackpot free turn pays one of these multiples of the room's cheapest bullet, drawn evenly.</summary>
    public static readonly int[] FreeTurnMultiples = [50, 100, 200, 500];

    /// <summary>A gun change (203): a gun of the room's table, not while a special gun is held; 207 to every seat.</summary>
    public void ChangeGun(RealtimeClient client, int gunId)
    {
        lock (gate)
        {
            if (SeatOf(client) is not { } seat || seat.SpecialGun != 0 || PriceOf(gunId) is null)
            {
                Log($"gun change to {gunId} refused");
                return;
            }
            seat.Gun = gunId;
            ToAll(TableServerCodes.MST_SERVER_CHANGE_GUN, new ParamMap().Set(ServerKeys.ChangeGun.Gun, gunId).Set(ServerKeys.ChangeGun.AccountId, seat.AccountId));
        }
    }

    /// <summary>
    /// An item (205, types 1 ice, 2 fast fire, 3 target lock): one of the player's, past its cool-down; 210 to every
    /// seat and the new counts (211) to the player. Ice freezes the table (221 with the end date to every seat).
    /// </summary>
    public void UseItem(RealtimeClient client, int itemType)
    {
        lock (gate)
        {
            if (SeatOf(client) is not { } seat || itemType is < 1 or > 3)
            {
                return;
            }
            var now = Now;
            var purse = hall.PurseOf(seat.AccountId);
            string counts;
            lock (purse)
            {
                if (purse.Items[itemType - 1] <= 0 || now < purse.ReadyAt[itemType - 1])
                {
                    Log($"item {itemType} refused: none left or cooling down");
                    return;
                }
                purse.Items[itemType - 1]--;
                purse.ReadyAt[itemType - 1] = now + TimeSpan.FromSeconds(hall.Config.ItemCooldown(itemType));
                counts = RealtimeJson.Text(purse.Record(seat.AccountId));
            }
            ToAll(TableServerCodes.MST_SERVER_USING_ITEM, new ParamMap().Set(ServerKeys.UsingItem.AccountId, seat.AccountId).Set(ServerKeys.UsingItem.ItemType, itemType));
            client.Send(TableServerCodes.MST_SERVER_GET_ITEM_INFO, new ParamMap().Set(ServerKeys.GetItemInfo.Items, counts));
            if (itemType == 1)
            {
                Freeze(now, TimeSpan.FromSeconds(hall.Config.ItemSeconds(1)));
            }
        }
    }

    /// <summary>
    /// A big catch grants one item (209 with the new counts and the type to the catcher): the type the player holds
    /// fewest of, below its <c>MaxTotalItem</c>; nothing when every type is full.
    /// </summary>
    private void GrantItem(TableSeat seat)
    {
        var purse = hall.PurseOf(seat.AccountId);
        int type;
        string counts;
        lock (purse)
        {
            type = 0;
            for (var t = 1; t <= purse.Items.Length; t++)
            {
                if (purse.Items[t - 1] < hall.Config.ItemMax(t) && (type == 0 || purse.Items[t - 1] < purse.Items[type - 1]))
                {
                    type = t;
                }
            }
            if (type == 0)
            {
                return;
            }
            purse.Items[type - 1]++;
            counts = RealtimeJson.Text(purse.Record(seat.AccountId));
        }
        seat.Client.Send(TableServerCodes.MST_SERVER_TAKE_ITEM, new ParamMap().Set(ServerKeys.TakeItem.Items, counts).Set(ServerKeys.TakeItem.ItemType, type));
    }

    private void Freeze(DateTimeOffset now, TimeSpan span)
    {
        var end = now + span;
        var added = freezeEnd is { } running ? end - running : span;
        if (added <= TimeSpan.Zero)
        {
            return;
        }
        freezeStart ??= now;
        freezeEnd = end;
        foreach (var f in fish.Values)
        {
            f.LeavesAt += added;
        }
        ToAll(TableServerCodes.MST_SERVER_ICE_ITEM, new ParamMap().Set(ServerKeys.IceItem.FreezeEnd, WireDate.Text(end)));
    }

    /// <summary>A jackpot free turn (208): one of the player's, paid through the ledger; 217 with the reward, balance and turns left.</summary>
    public async Task PlayFreeTurnAsync(RealtimeClient client)
    {
        TableSeat seat;
        long reward;
        long serial;
        int left;
        int gun;
        lock (gate)
        {
            if (SeatOf(client) is not { } found)
            {
                return;
            }
            seat = found;
            if (Battle is not null)
            {
                // Free turns pay money; a battle only keeps score.
                Log("free turn refused: in a battle");
                return;
            }
            var purse = hall.PurseOf(seat.AccountId);
            lock (purse)
            {
                if (purse.FreeTurns <= 0)
                {
                    Log("free turn refused: none held");
                    return;
                }
                left = --purse.FreeTurns;
            }
            reward = FreeTurnMultiples[chance.Next(FreeTurnMultiples.Length)] * (hall.Config.Price(RoomType, hall.Config.FirstGun(RoomType)) ?? 0);
            serial = hall.NextSerial();
            gun = seat.Gun;
        }
        var paid = await Server.JackpotWins.PayAsync(seat.AccountId, seat.NickName, JackpotWinKind.FreeTurn, JackpotGameType, gun, reward, reward, "Fish table free turn", Reference("freeturn", serial)).ConfigureAwait(false);
        lock (gate)
        {
            seat.Balance = paid.Balance;
        }
        client.Send(TableServerCodes.MST_SERVER_PLAY_JACKPOT_FREETURN, new ParamMap().Set(ServerKeys.PlayJackpotFreeTurn.Reward, reward).Set(ServerKeys.PlayJackpotFreeTurn.Balance, paid.Balance).Set(ServerKeys.PlayJackpotFreeTurn.FreeTurnsLeft, left));
    }
}
