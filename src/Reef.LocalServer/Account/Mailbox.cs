using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Account;

/// <summary>The mailbox as the mail messages carry it: one JSON text per mail, newest first, read state as 0 or 1.</summary>
public static class Mailbox
{
    /// <summary>Sends the whole mailbox under a code (28 after login, 42 after a deletion).</summary>
    public static async Task SendAsync(StandInServer server, RealtimeClient client, int serverCode)
    {
        var mails = await server.Players.MailsAsync(client.AccountId).ConfigureAwait(false);
        var rows = new object[mails.Count];
        for (var i = 0; i < mails.Count; i++)
        {
            var m = mails[i];
            rows[i] = new
            {
                m.MailId,
                m.SenderNickname,
                m.MailHeader,
                m.MailContent,
                m.SendTime,
                IsReaded = m.IsRead ? 1 : 0,
            };
        }
        // The mailbox and the mailbox after a delete carry the mails under the same key.
        client.Send(serverCode, new ParamMap().Set(ServerKeys.GetAllMail.Mails, RealtimeJson.Texts(rows)));
    }
}
