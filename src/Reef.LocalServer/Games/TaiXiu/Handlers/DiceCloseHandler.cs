using Reef.LocalServer.Games.TaiXiu.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.TaiXiu.Handlers;

/// <summary>The board closed (358, no keys): the link leaves the audience; no reply.</summary>
public sealed class DiceCloseHandler(TaiXiuHall hall) : IRealtimeHandler
{
    public int Code => TaiXiuCodes.MSG_CLIENT_DICE_CLOSE_GAME;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        hall.Leave(client);
        return Task.CompletedTask;
    }
}
