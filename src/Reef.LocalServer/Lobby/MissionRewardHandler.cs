using Reef.LocalServer.Data;
using Reef.LocalServer.Games.FishTable;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>
/// A mission claim (57, key 1 int mission id): a finished mission is paid in one ledger transaction with the
/// reference mission:&lt;account&gt;:&lt;day&gt;:&lt;id&gt;, then the claimer gets the reward notice (84), the
/// mission list with the mission received (72), and a seat of the account at a table shows the new balance (29).
/// </summary>
/// <remarks>
/// Any other claim (a mission in progress or already paid today, an unknown id, no int id) is answered with a
/// confirm message (2) whose text key says why, and pays nothing: a repeated or concurrent claim is paid once.
/// </remarks>
public sealed class MissionRewardHandler : IRealtimeHandler
{
    private readonly StandInServer server;

    public MissionRewardHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_RECEIVE_MISSION_REWARD;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (!parameters.TryGet<int>(ClientKeys.ReceiveMissionReward.MissionId, out var missionId) || DailyMissions.Find(missionId) is not { } mission)
        {
            ConfirmMessage.Send(client, DailyMissions.Unknown);
            return;
        }
        var claim = await server.Play.ClaimMissionAsync(client.AccountId, server.Today, mission.Id, mission.Reward, play => DailyMissions.StatusOf(mission, play) == DailyMissions.Success).ConfigureAwait(false);
        if (claim.Status != MissionClaimStatus.Paid || claim.Paid is not { } paid)
        {
            ConfirmMessage.Send(client, claim.Status == MissionClaimStatus.AlreadyReceived ? DailyMissions.AlreadyReceived : DailyMissions.NotDone);
            return;
        }
        client.Send(ServerCodes.MST_SERVER_RECEIVED_REWARD, new ParamMap()
            .Set(ServerKeys.ReceivedReward.Rewards, DailyMissions.RewardTexts(mission))
            .Set(ServerKeys.ReceivedReward.Title, DailyMissions.RewardTitle)
            .Set(ServerKeys.ReceivedReward.Balance, paid.Balance));
        DailyMissions.SendList(server, client, claim.Play);
        FishTableHall.Of(server)?.ShowBalance(client.AccountId, paid.Balance);
    }
}
