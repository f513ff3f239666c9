using Reef.LocalServer.Games.TaiXiu.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.TaiXiu.Handlers;

/// <summary>A chat line (359: key 1 the text) → 360 to the audience, within the chat's rules.</summary>
public sealed class DiceChatHandler(TaiXiuHall hall) : IRealtimeHandler
{
    public int Code => TaiXiuCodes.MSG_CLIENT_DICE_CHAT;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
        => hall.ChatAsync(client, parameters.TryGet<string>(ClientKeys.DiceChat.Text, out var text) ? text : null);
}
