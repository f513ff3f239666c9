/*
 * Answers a client's request for the day's winners by handing its link to the hall, which queries
 * the store and sends the reply.
 */
using Reef.LocalServer.Games.TaiXiu.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.TaiXiu.Handlers;

/// <summary>The day's top winners (356, no keys) → 354.</summary>
public sealed class DiceTopWinnerHandler(TaiXiuHall hall) : IRealtimeHandler
{
    public int Code => TaiXiuCodes.MSG_CLIENT_DICE_GET_TOP_DAILY_WINNER;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters) => hall.TopWinnersAsync(client);
}
