using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>Treasure info (39 → 78): key 1 the prize grid (one JSON text each), key 2 int the spins held.</summary>
public sealed class DailySpinInfoHandler : IRealtimeHandler
{
    private static readonly string[] Prizes = SpinShop.PrizeTexts();
    private readonly StandInServer server;

    public DailySpinInfoHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_GET_DAILY_SPIN_INFO;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        var profile = await server.Players.GetOrCreateAsync(client.AccountId).ConfigureAwait(false);
        client.Send(ServerCodes.MST_SERVER_GET_DAILY_SPIN_INFO, new ParamMap().Set(ServerKeys.GetDailySpinInfo.Prizes, Prizes).Set(ServerKeys.GetDailySpinInfo.Spins, profile.Spins));
    }
}
