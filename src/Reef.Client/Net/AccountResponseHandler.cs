using Reef.Client.App;
using Reef.Realtime.Wire;

namespace Reef.Client.Net;

/// <summary>Handles the account replies of the server, dispatching again on the message code.</summary>
public sealed class AccountResponseHandler : Singleton<AccountResponseHandler>
{
    /// <summary>The code of the last reply this handler took, for tests of the routing.</summary>
    internal int LastCode { get; private set; } = -1;

    public void HandleAccountResponse(ParamMap parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var code = parameters.TryGet<int>((byte)ServerMessageCode.CTP_TAG, out var c) ? c : 0;
        LastCode = code;
        Dispatch(new ReplyParams(code, parameters));
    }

    private static void Dispatch(ReplyParams reply)
    {
        switch ((ServerMessageCode)reply.Code)
        {
            case ServerMessageCode.MST_SERVER_LOGIN:
                // At a table the login reply resynchronises the room; anywhere else it starts the lobby.
                if (CurrentScreen == ScreenId.INGAME_KILL_BOSS)
                {
                    RoomResponseHandler.Instance.HandleRoomResponse(reply.Map);
                }
                else
                {
                    LobbyResponseHandler.Instance.HandleLobbyResponse(reply.Map);
                }
                break;
            case ServerMessageCode.MST_SERVER_CONFIRM_MESSAGE:
            case ServerMessageCode.MST_SERVER_UPDATE_PLAYER_BALANCE:
            case ServerMessageCode.MST_SERVER_CASHOUT_NOTIFICATION:
                if (CurrentScreen == ScreenId.LOBBY)
                {
                    LobbyResponseHandler.Instance.HandleLobbyResponse(reply.Map);
                }
                else
                {
                    RoomResponseHandler.Instance.HandleRoomResponse(reply.Map);
                }
                break;
        }
    }

    private static ScreenId CurrentScreen => ScreenManager.Current;
}
