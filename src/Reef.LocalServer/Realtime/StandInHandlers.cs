using Reef.LocalServer.Account;
using Reef.LocalServer.Lobby;

namespace Reef.LocalServer.Realtime;

/// <summary>Every realtime handler of the stand-in, made and registered in one place.</summary>
public static class StandInHandlers
{
    public static IReadOnlyList<IRealtimeHandler> Create(StandInServer server)
    {
        var ladders = new RewardLadders(server);
        return
        [
            new LoginHandler(server, ladders),
            new PingHandler(server),
            new JackpotInfoHandler(server),
            new OnlineRewardHandler(ladders),
        ];
    }

    public static void Register(StandInServer server)
    {
        foreach (var handler in Create(server))
        {
            server.Realtime.Handle(handler.Code, handler.HandleAsync);
        }
    }
}
