using Reef.LocalServer.Data;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>Treasure history (41 → 85): the player's newest 20 treasure prizes from the ledger, one JSON text each.</summary>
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
        var entries = await server.Ledger.HistoryAsync(client.AccountId, 500).ConfigureAwait(false);
        var rows = new List<object>();
        foreach (var e in entries)
        {
            if (e.Reason != PlayerStore.TreasureReason)
            {
                continue;
            }
            rows.Add(new
            {
                AccountId = checked((int)client.AccountId),
                Username = account?.Name ?? "",
                Nickname = account?.Nickname ?? "",
                PlatformId = 3,
                RemoteIp = "",
                DeviceId = "",
                RewardType = 0,
                RewardAmount = e.Delta,
                ItemType = 0,
                LogDate = e.At,
            });
            if (rows.Count == Rows)
            {
                break;
            }
        }
        client.Send(ServerCodes.MST_SERVER_GET_PLAY_SPIN_HISTORY_RESPONSE, new ParamMap().Set(ServerKeys.GetPlaySpinHistoryResponse.Rows, RealtimeJson.Texts(rows)));
    }
}
