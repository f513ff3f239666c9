using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>
/// A request whose list has nothing in it yet, answered with key 1 an empty list: the jackpot rankings (25 → 40
/// latest wins, 26 → 41 top winners) until a game records jackpot wins, and the card history (24 → 39) until the
/// shop takes cards.
/// </summary>
public sealed class EmptyListHandler : IRealtimeHandler
{
    private readonly int replyCode;

    public EmptyListHandler(int clientCode, int replyCode)
    {
        Code = clientCode;
        this.replyCode = replyCode;
    }

    public int Code { get; }

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        // Every list this handler answers carries its rows under the same key.
        client.Send(replyCode, new ParamMap().Set(ServerKeys.TakeJackpotRank.Rows, Array.Empty<string>()));
        return Task.CompletedTask;
    }
}
