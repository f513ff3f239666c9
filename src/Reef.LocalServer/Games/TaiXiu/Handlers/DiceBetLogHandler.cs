using Reef.LocalServer.Games.TaiXiu.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.TaiXiu.Handlers;

/// <summary>
/// The player's bet log (361: key 1 int page from 1, key 2 int size, key 3 int game kind 7) → 364; a request without
/// its three ints, or of another kind, is dropped and logged.
/// </summary>
public sealed class DiceBetLogHandler(TaiXiuHall hall) : IRealtimeHandler
{
    public int Code => TaiXiuCodes.MSG_CLIENT_DICE_GET_GAME_DETAIL_HISTORY;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (!parameters.TryGet<int>(ClientKeys.DiceGetGameDetailHistory.Page, out var page) || !parameters.TryGet<int>(ClientKeys.DiceGetGameDetailHistory.Size, out var size)
            || !parameters.TryGet<int>(ClientKeys.DiceGetGameDetailHistory.GameKind, out var kind))
        {
            hall.Server.Log("tai xiu bet log dropped: page, size and kind are not three ints");
            return Task.CompletedTask;
        }
        if (kind != TaiXiuCodes.TAI_XIU)
        {
            hall.Server.Log($"tai xiu bet log dropped: game kind {kind}");
            return Task.CompletedTask;
        }
        return hall.BetLogAsync(client, page, size);
    }
}
