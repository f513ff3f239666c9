using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>
/// Treasure spin (40 → 79: key 1 int prize index, key 2 int spins left, key 3 long balance; or 2 with
/// "NOT_ENOUGHT_TO_SPIN" when no spin is held). The prize is drawn by weight from the seeded source; the spin, its
/// payout (coins through the ledger, or card pieces) and its history record are one transaction.
/// </summary>
public sealed class PlayDailySpinHandler : IRealtimeHandler
{
    public const string NoSpin = "NOT_ENOUGHT_TO_SPIN";

    private readonly StandInServer server;

    public PlayDailySpinHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_PLAY_DAILY_SPIN;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        var index = SpinShop.DrawPrize(server);
        var claim = await server.Players.PlaySpinAsync(client.AccountId, SpinShop.Table[index].Prize).ConfigureAwait(false);
        if (!claim.Applied)
        {
            ConfirmMessage.Send(client, NoSpin);
            return;
        }
        client.Send(ServerCodes.MST_SERVER_PLAY_DAILY_SPIN_RESPONSE, new ParamMap().Set(ServerKeys.PlayDailySpinResponse.Result, index).Set(ServerKeys.PlayDailySpinResponse.SpinsLeft, claim.Spins).Set(ServerKeys.PlayDailySpinResponse.Balance, claim.Ledger.Balance));
    }
}
