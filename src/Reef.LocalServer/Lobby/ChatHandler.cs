using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>Lobby chat (2, key 1 text → 4 with one chat line to every logged-in link).</summary>
/// <remarks>
/// The line is trimmed and must then hold 1 to 120 characters; a link may send one line a second. The sender's name
/// is the server's (nickname, else user name), never one the client gives.
/// </remarks>
public sealed class ChatHandler : IRealtimeHandler
{
    private const int MaxLength = 120;
    private const string LastKey = "chat.last";
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    private readonly StandInServer server;

    public ChatHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_CHAT;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        var now = server.Time.GetUtcNow();
        if (!parameters.TryGet<string>(ClientKeys.Chat.Text, out var text)
            || (text = text.Trim()).Length is 0 or > MaxLength
            || (client.State.GetValueOrDefault(LastKey) is DateTimeOffset last && now - last < Interval))
        {
            return;
        }
        client.State[LastKey] = now;
        var account = await server.Accounts.GetAsync(client.AccountId).ConfigureAwait(false);
        var line = RealtimeJson.Text(new { NickName = account?.Nickname ?? account?.Name ?? "", ChatTime = now.UtcDateTime, Content = text });
        foreach (var other in server.Realtime.Clients)
        {
            if (other.LoggedIn)
            {
                other.Send(ServerCodes.MST_SERVER_CHAT, new ParamMap().Set(ServerKeys.Chat.Line, line));
            }
        }
    }
}
