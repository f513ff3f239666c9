using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>The jackpot rankings (25 → 40 latest wins, 26 → 41 top winners): key 1 an empty list until a game records jackpot wins.</summary>
public sealed class EmptyRankingHandler : IRealtimeHandler
{
    private readonly int replyCode;

    public EmptyRankingHandler(int clientCode, int replyCode)
    {
        Code = clientCode;
        this.replyCode = replyCode;
    }

    public int Code { get; }

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        client.Send(replyCode, new ParamMap().Set(1, Array.Empty<string>()));
        return Task.CompletedTask;
    }
}
