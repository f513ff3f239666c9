using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.SlotHistory;

/// <summary>
/// The slot history (306: key 1 int page from 1, key 2 int rows, key 3 int game kind) → 305 {5 the kind, 1 a JSON
/// array of <see cref="LogGameSlotDetail"/>, 2 the page}, answered by the game of that kind. A request of a kind no
/// game has, or without its three ints, is dropped and logged; a page below 1 or a row count outside 1 to
/// <see cref="MaxRows"/> gets an empty page.
/// </summary>
public sealed class SlotHistoryHandler : IRealtimeHandler
{
    public const int MST_CLIENT_SLOT_GET_DETAIL_HISTORY = (int)ClientMessageCode.MST_CLIENT_SLOT_GET_DETAIL_HISTORY;
    public const int MST_SERVER_STAR_SLOT_GET_DETAIL_HISTORY = (int)ServerMessageCode.MST_SERVER_STAR_SLOT_GET_DETAIL_HISTORY;

    /// <summary>The most rows one reply carries: what the client asks for.</summary>
    public const int MaxRows = 100;

    private readonly StandInServer server;
    private readonly Dictionary<int, ISlotHistory> games = new();

    public SlotHistoryHandler(StandInServer server, params IEnumerable<ISlotHistory> games)
    {
        ArgumentNullException.ThrowIfNull(games);
        this.server = server;
        foreach (var game in games)
        {
            if (!this.games.TryAdd(game.Kind, game))
            {
                throw new ArgumentException($"Two slot histories of kind {game.Kind}.", nameof(games));
            }
        }
    }

    public int Code => MST_CLIENT_SLOT_GET_DETAIL_HISTORY;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (!parameters.TryGet<int>(ClientKeys.SlotGetDetailHistory.Page, out var page) || !parameters.TryGet<int>(ClientKeys.SlotGetDetailHistory.Rows, out var rows)
            || !parameters.TryGet<int>(ClientKeys.SlotGetDetailHistory.SlotType, out var kind))
        {
            server.Log("slot history dropped: page, rows and kind are not three ints");
            return;
        }
        if (!games.TryGetValue(kind, out var game))
        {
            server.Log($"slot history dropped: no game of kind {kind}");
            return;
        }
        IReadOnlyList<LogGameSlotDetail> found = page >= 1 && rows is >= 1 and <= MaxRows ? await game.PageAsync(client.AccountId, page, rows).ConfigureAwait(false) : [];
        client.Send(MST_SERVER_STAR_SLOT_GET_DETAIL_HISTORY, new ParamMap()
            .Set(ServerKeys.StarSlotGetDetailHistory.GameKind, kind)
            .Set(ServerKeys.StarSlotGetDetailHistory.Rows, RealtimeJson.Text(found))
            .Set(ServerKeys.StarSlotGetDetailHistory.Page, page));
    }
}
