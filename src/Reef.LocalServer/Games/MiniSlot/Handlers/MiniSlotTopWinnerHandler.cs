/*
 * Hands the request to the hall, which queries at most 50 winning spins and sends the reply
 * itself.
 */
using Reef.LocalServer.Games.MiniSlot.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.MiniSlot.Handlers;

/// <summary>The biggest wins (315, no keys) → 316.</summary>
public sealed class MiniSlotTopWinnerHandler(MiniSlotHall hall) : IRealtimeHandler
{
    public int Code => MiniSlotCodes.MST_CLIENT_MINISLOT_GET_TOP_WINNER;

    /// <summary>
    /// Stray keys in the parameters are ignored.
    /// </summary>
    public Task HandleAsync(RealtimeClient client, ParamMap parameters) => hall.TopWinnersAsync(client);
}
