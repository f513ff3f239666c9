using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Account;

/// <summary>Delete (28, key 1 long mail id → 42 with the whole mailbox): deletes one of the player's own mails.</summary>
/// <remarks>The mailbox is sent back whether or not the id was the player's, so the client's list always matches the server's.</remarks>
public sealed class DeleteMailHandler : IRealtimeHandler
{
    private readonly StandInServer server;

    public DeleteMailHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_DELETE_MAIL;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (parameters.TryGet<long>(ClientKeys.DeleteMail.MailId, out var mailId))
        {
            await server.Players.DeleteMailAsync(client.AccountId, mailId).ConfigureAwait(false);
        }
        await Mailbox.SendAsync(server, client, ServerCodes.MST_SERVER_DELETE_MAIL_RESPONSE).ConfigureAwait(false);
    }
}
