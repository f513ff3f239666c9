using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Shop;

/// <summary>
/// Card top-up (14: 1 int card value kind, 2 int network, 3 text serial, 4 text PIN, 5 text request id). No reply of
/// its own: the answer is 2 (a text key) and, for a credited card, 29, to every link of the account (see <see cref="CardDesk"/>).
/// </summary>
public sealed class TelcoCashInHandler : IRealtimeHandler
{
    private readonly StandInServer server;

    public TelcoCashInHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_TELCO_CASHIN;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (!parameters.TryGet<int>(ClientKeys.TelcoCashin.CardValue, out var value)
            || !parameters.TryGet<int>(ClientKeys.TelcoCashin.Telco, out var network)
            || !parameters.TryGet<string>(ClientKeys.TelcoCashin.Serial, out var serial)
            || !parameters.TryGet<string>(ClientKeys.TelcoCashin.Number, out var pin)
            || !parameters.TryGet<string>(ClientKeys.TelcoCashin.RequestId, out var requestId)
            || !CardDesk.IsRequestId(requestId))
        {
            // The log names the fault, never the card's fields.
            server.Log($"card top-up: a request of account {client.AccountId} without its five keys or with a bad request id");
            ConfirmMessage.Send(client, CardDesk.Invalid);
            return Task.CompletedTask;
        }
        return server.Cards.TakeAsync(client, network, value, serial, pin, requestId);
    }
}
