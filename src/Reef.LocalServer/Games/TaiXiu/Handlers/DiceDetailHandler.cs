using Reef.LocalServer.Games.TaiXiu.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.TaiXiu.Handlers;

/// <summary>A session's stakes (360: key 1 long session) → 362; without a long session it is dropped and logged.</summary>
public sealed class DiceDetailHandler(TaiXiuHall hall) : IRealtimeHandler
{
    public int Code => TaiXiuCodes.MSG_CLIENT_DICE_GET_TRANSACTION_DETAIL;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (!parameters.TryGet<long>(ClientKeys.DiceGetTransactionDetail.Session, out var session))
        {
            hall.Server.Log("tai xiu detail dropped: the session is not a long");
            return Task.CompletedTask;
        }
        return hall.DetailAsync(client, session);
    }
}
