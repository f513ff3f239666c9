using Reef.Client.App;
using Reef.Client.FishTable.Room;
using Reef.Realtime.Wire;

namespace Reef.Client.Net;

/// <summary>Handles the room replies of the server, dispatching again on the message code.</summary>
public sealed class RoomResponseHandler : Singleton<RoomResponseHandler>
{
    /// <summary>The code of the last reply this handler took, for tests of the routing.</summary>
    internal int LastCode { get; private set; } = -1;

    /// <summary>The logic of the table the player is in (the last one after leaving), which the table's parts reach through here.</summary>
    public GameLogic? gameLogic;

    public void HandleRoomResponse(ParamMap parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var code = parameters.TryGet<int>((byte)ServerMessageCode.CTP_TAG, out var c) ? c : 0;
        LastCode = code;
        Dispatch(new ReplyParams(code, parameters));
    }

    private static void Dispatch(ReplyParams reply)
    {
        // Nothing is read yet: the screens these messages drive do not exist yet.
        _ = reply;
    }
}
