using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>Online-time claim (51 → 62 when the step is due, else 60 with the true countdown).</summary>
public sealed class OnlineRewardHandler : IRealtimeHandler
{
    private readonly RewardLadders ladders;

    public OnlineRewardHandler(RewardLadders ladders)
    {
        this.ladders = ladders;
    }

    public int Code => ClientCodes.MST_CLIENT_RECEIVE_TIMEONLINE_REWARD;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters) => ladders.ClaimOnlineAsync(client);
}
