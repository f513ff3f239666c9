using Reef.Client.App;
using Reef.Realtime.Wire;

namespace Reef.Client.Net;

/// <summary>Hands every server reply, whole, to one of the four reply handlers by its message code.</summary>
public sealed class ReceiveResponse : Singleton<ReceiveResponse>
{
    /// <summary>Which handler a server message code goes to.</summary>
    public enum Route
    {
        None,
        Account,
        Lobby,
        Room,
        MiniGame,
    }

    private static readonly Route[] Table = BuildTable();

    /// <summary>The handler of a code; codes outside the table are dropped.</summary>
    public static Route RouteOf(int code) => code >= 0 && code < Table.Length ? Table[code] : Route.None;

    /// <summary>Routes one operation response of the link; a reply without an int code under key 200 is logged and dropped.</summary>
    public void handleOperation(ParamMap parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (!parameters.TryGet<int>((byte)ServerMessageCode.CTP_TAG, out var code))
        {
            Utils.DebugLog("a server reply without a message code was dropped");
            return;
        }
        switch (RouteOf(code))
        {
            case Route.Account:
                AccountResponseHandler.Instance.HandleAccountResponse(parameters);
                break;
            case Route.Lobby:
                LobbyResponseHandler.Instance.HandleLobbyResponse(parameters);
                break;
            case Route.Room:
                RoomResponseHandler.Instance.HandleRoomResponse(parameters);
                break;
            case Route.MiniGame:
                MiniGameResponseHandler.Instance.HandleMiniGameResponse(parameters);
                break;
        }
    }

    private static Route[] BuildTable()
    {
        var table = new Route[365];
        Mark(table, Route.Account, 1, 2, 29, 32, 33, 37, 38, 42, 44, 54, 68, 69, 71, 84);
        Mark(table, Route.Lobby, 4, 5, 28, 34, 35, 36, 39, 40, 41, 43, 52, 60, 61, 62, 72, 74, 77, 78, 79, 80, 81, 82, 83, 85, 86, 87, 88, 89);
        Mark(table, Route.Room, 6, 7, 9, 10, 15, 16, 25, 26, 27, 63, 64, 65, 66, 67, 73);
        MarkRange(table, Route.Room, 201, 213);
        MarkRange(table, Route.Room, 215, 226);
        MarkRange(table, Route.Room, 300, 305);
        Mark(table, Route.MiniGame, 314, 315, 316);
        MarkRange(table, Route.MiniGame, 350, 364);
        return table;
    }

    private static void Mark(Route[] table, Route route, params int[] codes)
    {
        foreach (var code in codes)
        {
            table[code] = route;
        }
    }

    private static void MarkRange(Route[] table, Route route, int first, int last)
    {
        for (var code = first; code <= last; code++)
        {
            table[code] = route;
        }
    }
}
