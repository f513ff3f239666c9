using Reef.Realtime.Wire;

namespace Reef.Client.Net;

/// <summary>What the gateway needs of the realtime link.</summary>
public interface RealtimeLink
{
    void HandleConnect();

    void HandleDisconnect();

    void SendMsg(ClientMessageCode code, ParamMap parameters, bool reliable);

    void SetConnectCallback(Action callback);

    bool IsConnecting();

    void ChangeConnectString(string text);
}
