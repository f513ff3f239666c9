using Reef.LocalServer.Data;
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
            rows[i] = Row(mails[i]);
        }
        // The mailbox and the mailbox after a delete carry the mails under the same key.
        client.Send(serverCode, new ParamMap().Set(ServerKeys.GetAllMail.Mails, RealtimeJson.Texts(rows)));
    }

    /// <summary>
    /// Files a new mail in an account's mailbox and pushes it (32) to every logged-in link of the account; when
    /// <c>pushedContent</c> is given, the push carries it in place of the kept content (a mail that brings a secret
    /// keeps it only in the push, and the mailbox holds the content without it).
    /// </summary>
    public static async Task FileAsync(StandInServer server, long accountId, string sender, string header, string content, string? pushedContent = null)
    {
        var id = await server.Players.AddMailAsync(accountId, sender, header, content).ConfigureAwait(false);
        var mails = await server.Players.MailsAsync(accountId).ConfigureAwait(false);
        if (mails.FirstOrDefault(m => m.MailId == id) is not { } mail)
        {
            return;
        }
        var text = RealtimeJson.Text(Row(pushedContent is null ? mail : mail with { MailContent = pushedContent }));
        foreach (var client in server.Realtime.ClientsOf(accountId))
        {
            if (client.LoggedIn)
            {
                client.Send(ServerCodes.MST_SERVER_NEW_MAIL, new ParamMap().Set(ServerKeys.NewMail.Mail, text));
            }
        }
    }

    private static object Row(MailRecord m) => new
    {
        m.MailId,
        m.SenderNickname,
        m.MailHeader,
        m.MailContent,
        m.SendTime,
        IsReaded = m.IsRead ? 1 : 0,
    };
}
