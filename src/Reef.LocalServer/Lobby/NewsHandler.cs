using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>News (55 → 83): key 1 the news items, one JSON text each; items carry no image address (the stand-in serves no images).</summary>
public sealed class NewsHandler : IRealtimeHandler
{
    private static readonly string[] Items = RealtimeJson.Texts(new object[]
    {
        new { Id = 1, Title = "Welcome to Reef", Content = "Sign in every day for the attendance ladder.\\nStay online for the online-time gifts.", ImageUrl = "", Active = true },
        new { Id = 2, Title = "Treasure chests", Content = "Every day brings a free treasure spin.\\nMore spins are on sale in the lobby.", ImageUrl = "", Active = true },
    });

    public int Code => ClientCodes.MST_CLIENT_GET_NEWS;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        client.Send(ServerCodes.MST_SERVER_GET_NEWS_RESPONSE, new ParamMap().Set(ServerKeys.GetNewsResponse.News, Items));
        return Task.CompletedTask;
    }
}
