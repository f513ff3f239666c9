using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>
/// Buying spins (58, key 1 int spin count of an offer → 87: key 1 int spins held, key 2 long balance; or 2 with
/// "NOT_ENOUGH_MONEY"). The price is the offer's, found by its spin count; a count no offer has is refused with
/// "SPIN_OFFER_UNKNOWN".
/// </summary>
public sealed class BuyDailySpinHandler : IRealtimeHandler
{
    public const string NotEnoughMoney = "NOT_ENOUGH_MONEY";
    public const string UnknownOffer = "SPIN_OFFER_UNKNOWN";

    private readonly StandInServer server;

    public BuyDailySpinHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_BUY_DAILY_SPIN;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (!parameters.TryGet<int>(ClientKeys.BuyDailySpin.SpinAmount, out var count) || Array.FindIndex(SpinShop.Offers, o => o.SpinAmount == count) is var i && i < 0)
        {
            ConfirmMessage.Send(client, UnknownOffer);
            return;
        }
        var offer = SpinShop.Offers[i];
        var claim = await server.Players.BuySpinsAsync(client.AccountId, offer.SpinAmount, offer.MoneyAmount).ConfigureAwait(false);
        if (!claim.Applied)
        {
            ConfirmMessage.Send(client, NotEnoughMoney, ConfirmMessage.SHOW_SHOP);
            return;
        }
        client.Send(ServerCodes.MST_SERVER_BUY_DAILY_SPIN_RESPONSE, new ParamMap().Set(ServerKeys.BuyDailySpinResponse.Spins, claim.Spins).Set(ServerKeys.BuyDailySpinResponse.Balance, claim.Ledger.Balance));
    }
}
