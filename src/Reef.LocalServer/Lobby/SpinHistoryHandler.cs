using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>Treasure history (41 → 85): the player's newest 20 treasure spins, one JSON text each.</summary>
/// <remarks>The record's address and device fields stay empty: the stand-in keeps no such data and would not hand it out.</remarks>
public sealed class SpinHistoryHandler : IRealtimeHandler
{
    private const int Rows = 20;
    private readonly StandInServer server;

    public SpinHistoryHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_GET_PLAY_SPIN_HISTORY;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        var account = await server.Accounts.GetAsync(client.AccountId).ConfigureAwait(false);
        var spins = await server.Players.SpinHistoryAsync(client.AccountId, Rows).ConfigureAwait(false);
        var rows = new List<object>(spins.Count);
        foreach (var spin in spins)
        {
            rows.Add(new
            {
                AccountId = checked((int)client.AccountId),
                Username = account?.Name ?? "",
                Nickname = account?.Nickname ?? "",
                PlatformId = 3,
                RemoteIp = "",
                DeviceId = "",
                spin.Prize.RewardType,
                RewardAmount = spin.Prize.Amount,
                spin.Prize.ItemType,
                LogDate = spin.At,
            });
        }
        client.Send(ServerCodes.MST_SERVER_GET_PLAY_SPIN_HISTORY_RESPONSE, new ParamMap().Set(ServerKeys.GetPlaySpinHistoryResponse.Rows, RealtimeJson.Texts(rows)));
    }
}
