/*
 * Hands a jackpot request to the hall, which reads the funds from the store and sends the reply
 * itself.
 */
using Reef.LocalServer.Games.MiniSlot.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.MiniSlot.Handlers;

/// <summary>The rooms' jackpots (313, no keys) → 314 with every room's fund.</summary>
public sealed class MiniSlotJackpotHandler(MiniSlotHall hall) : IRealtimeHandler
{
    public int Code => MiniSlotCodes.MST_CLIENT_MINISLOT_GET_JACKPOT_INFO;

    /// <summary>
    /// The parameters are not read, so stray keys change nothing.
    /// </summary>
    public Task HandleAsync(RealtimeClient client, ParamMap parameters) => hall.JackpotsAsync(client);
}
