using Reef.LocalServer.Games.TaiXiu.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.TaiXiu.Handlers;

/// <summary>The board opened (357, no keys): the link joins the audience and gets the session as it stands.</summary>
public sealed class DiceOpenHandler(TaiXiuHall hall) : IRealtimeHandler
{
    public int Code => TaiXiuCodes.MSG_CLIENT_DICE_OPEN_GAME;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters) => hall.OpenAsync(client);
}
