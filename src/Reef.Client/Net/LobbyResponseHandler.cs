using Reef.Client.App;
using Reef.Realtime.Wire;

namespace Reef.Client.Net;

/// <summary>Handles the lobby replies of the server, dispatching again on the message code.</summary>
public sealed class LobbyResponseHandler : Singleton<LobbyResponseHandler>
{
    /// <summary>The code of the last reply this handler took, for tests of the routing.</summary>
    internal int LastCode { get; private set; } = -1;

    public void HandleLobbyResponse(ParamMap parameters)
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
                OnLogin(reply);
                break;
        }
    }

    // The realtime login answered: the session is filled and the lobby's loading popup goes.
    private static void OnLogin(ReplyParams reply)
    {
        if (!reply.TryGetJson<UserProperties>(1, out var user))
        {
            return;
        }
        UserSession.Instance.SetAccount(user);
        UIManager.Instance.ExistingPopupView?.HideLoading();
    }
}
