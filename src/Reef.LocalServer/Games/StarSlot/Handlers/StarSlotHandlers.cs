using Reef.LocalServer.Games.StarSlot.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.StarSlot.Handlers;

/// <summary>Entering the slot (300, no keys) → 301 with the player's room.</summary>
public sealed class StarSlotEnterHandler(StarSlotHall hall) : IRealtimeHandler
{
    public int Code => StarSlotCodes.MST_CLIENT_SLOT_SELECT_GAME_TYPE;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters) => hall.AccountAsync(client, null);
}

/// <summary>The slot account (301: key 1 int 1) → 301.</summary>
public sealed class StarSlotAccountHandler(StarSlotHall hall) : IRealtimeHandler
{
    public int Code => StarSlotCodes.MST_CLIENT_SLOT_GET_ACCOUNT;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters) => hall.AccountAsync(client, null);
}

/// <summary>A room change (303: key 1 int room) → 301 of that room; a room that does not exist is kept out.</summary>
public sealed class StarSlotRoomHandler(StarSlotHall hall) : IRealtimeHandler
{
    public int Code => StarSlotCodes.MST_CLIENT_SLOT_GET_ACCOUNT_INFO;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
        => hall.AccountAsync(client, parameters.TryGet<int>(ClientKeys.SlotGetAccountInfo.RoomId, out var room) ? room : null);
}

/// <summary>The rooms' jackpots (302, no keys) → 300.</summary>
public sealed class StarSlotJackpotHandler(StarSlotHall hall) : IRealtimeHandler
{
    public int Code => StarSlotCodes.MST_CLIENT_SLOT_GET_JACKPOT_INFO;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        hall.SendJackpots(client);
        return Task.CompletedTask;
    }
}

/// <summary>A spin (304: key 1 int room, key 2 text lines) → 302, or a confirm message (2) and the balance (29); a key missing or of another width counts as a bad value.</summary>
public sealed class StarSlotSpinHandler(StarSlotHall hall) : IRealtimeHandler
{
    public int Code => StarSlotCodes.MST_CLIENT_SLOT_SPIN;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
        => hall.SpinAsync(
            client,
            parameters.TryGet<int>(ClientKeys.SlotSpin.RoomId, out var room) ? room : null,
            parameters.TryGet<string>(ClientKeys.SlotSpin.LineData, out var lines) ? lines : null);
}

/// <summary>The bonus's end (305: key 1 int room) → 303 with the balance after the bonus.</summary>
public sealed class StarSlotBonusHandler(StarSlotHall hall) : IRealtimeHandler
{
    public int Code => StarSlotCodes.MST_CLIENT_SLOT_PLAY_BONUS;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters) => hall.PlayBonusAsync(client);
}

/// <summary>Test data (308: key 1 text, key 2 int type), taken only in test mode; no reply.</summary>
public sealed class StarSlotSetDataHandler(StarSlotHall hall) : IRealtimeHandler
{
    public int Code => StarSlotCodes.MST_CLIENT_SLOT_SET_DATA;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        hall.SetData(
            client,
            parameters.TryGet<string>(ClientKeys.SlotSetData.Data, out var data) ? data : null,
            parameters.TryGet<int>(ClientKeys.SlotSetData.Type, out var type) ? type : null);
        return Task.CompletedTask;
    }
}

/// <summary>Leaving the slot (309, no keys): a pending bonus is paid and the balance told (29).</summary>
public sealed class StarSlotLeaveHandler(StarSlotHall hall) : IRealtimeHandler
{
    public int Code => StarSlotCodes.MST_CLIENT_SLOT_LEAVE_ROOM;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters) => hall.LeaveAsync(client);
}
