using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Account;

/// <summary>Read report (18, key 1 long mail id): marks one of the player's own mails read; no reply.</summary>
public sealed class ReadMailHandler : IRealtimeHandler
{
    private readonly StandInServer server;

    public ReadMailHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_READ_MAIL;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (parameters.TryGet<long>(ClientKeys.ReadMail.MailId, out var mailId))
        {
            await server.Players.MarkMailReadAsync(client.AccountId, mailId).ConfigureAwait(false);
        }
    }
}
