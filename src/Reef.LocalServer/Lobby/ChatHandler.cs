using Reef.LocalServer.Games.FishTable.Handlers;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>Lobby chat (2, key 1 text → 4 with one chat line to every logged-in link).</summary>
/// <remarks>
/// The line is trimmed and must then hold 1 to 100 characters, none a control one (the table chat's rule); an
/// account may send one line a second. Anything else is dropped and logged by its reason, never its text. The
/// sender's name is the server's (nickname, else user name), never one the client gives. The last
/// <see cref="HistoryLength"/> lines are kept in memory and go to each link after its login (5).
/// </remarks>
public sealed class ChatHandler : IRealtimeHandler
{
    /// <summary>How many of the latest lines a link gets after its login.</summary>
    public const int HistoryLength = 13;

    /// <summary>The shortest time between two lines of one account.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    private readonly StandInServer server;
    private readonly Queue<string> history = new();
    private readonly Dictionary<long, DateTimeOffset> lastLine = [];

    public ChatHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_CHAT;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (!parameters.TryGet<string>(ClientKeys.Chat.Text, out var text) || TableChatHandler.Clean(text) is not { } content)
        {
            server.Log("lobby chat dropped: not a text of 1 to 100 characters without control characters");
            return;
        }
        var account = await server.Accounts.GetAsync(client.AccountId).ConfigureAwait(false);
        if (account is null)
        {
            return;
        }
        var now = server.Time.GetUtcNow();
        string line;
        lock (history)
        {
            if (lastLine.TryGetValue(client.AccountId, out var last) && now - last < Interval)
            {
                server.Log($"lobby chat dropped: account {client.AccountId} sends too fast");
                return;
            }
            lastLine[client.AccountId] = now;
            line = RealtimeJson.Text(new { NickName = account.Nickname ?? account.Name, ChatTime = now.UtcDateTime, Content = content });
            history.Enqueue(line);
            if (history.Count > HistoryLength)
            {
                history.Dequeue();
            }
        }
        foreach (var other in server.Realtime.Clients)
        {
            if (other.LoggedIn)
            {
                other.Send(ServerCodes.MST_SERVER_CHAT, new ParamMap().Set(ServerKeys.Chat.Line, line));
            }
        }
    }

    /// <summary>Sends the latest lines, oldest first (5), to a link that has just logged in.</summary>
    public void SendHistory(RealtimeClient client)
    {
        string[] lines;
        lock (history)
        {
            lines = [.. history];
        }
        client.Send(ServerCodes.MST_SERVER_CHAT_LIST, new ParamMap().Set(ServerKeys.ChatList.Lines, lines));
    }
}
