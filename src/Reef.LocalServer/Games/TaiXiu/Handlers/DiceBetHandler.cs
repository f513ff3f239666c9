using Reef.LocalServer.Games.TaiXiu.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.TaiXiu.Handlers;

/// <summary>A stake (351: key 1 int side, key 2 long amount); a key missing or of another width counts as a bad value.</summary>
public sealed class DiceBetHandler(TaiXiuHall hall) : IRealtimeHandler
{
    public int Code => TaiXiuCodes.MSG_CLIENT_DICE_SET_BET;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
        => hall.BetAsync(
            client,
            parameters.TryGet<int>(ClientKeys.DiceSetBet.Side, out var side) ? side : null,
            parameters.TryGet<long>(ClientKeys.DiceSetBet.Amount, out var amount) ? amount : null);
}
