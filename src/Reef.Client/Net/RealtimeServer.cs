using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Engine.Scene;
using Reef.Realtime.Client;
using Reef.Realtime.Security;
using Reef.Realtime.Wire;

namespace Reef.Client.Net;

/// <summary>Owns the realtime connection: connects, sends each message as operation 100, routes replies, and turns a lost link into one popup.</summary>
/// <remarks>
/// The link is sealed: it opens only with the session credentials the game data hands over (<see cref="SetCredentials"/>).
/// One disconnect popup is shown per loss. When the server's logic closed the link (1043), the popup's button keeps
/// the reconnect flag off even if the disconnected status follows, so the player goes back to the login screen.
/// </remarks>
public sealed class RealtimeServer : Component, RealtimeLink
{
    private const int Connected = RealtimeStatus.Connected;
    private const int Disconnected = RealtimeStatus.Disconnected;

    private IRealtimeTransport? peer;
    private IRealtimeTransport? retired;
    private SessionCredentials? credentials;
    private bool lossShown;
    private bool lossByLogic;

    /// <summary>The game server's address, "host:port".</summary>
    public string CONNECTION_STRING { get; set; } = "127.0.0.1:4530";

    /// <summary>The application name of the realtime service (the connection key).</summary>
    public string APP_NAME { get; set; } = "ReefGame";

    /// <summary>The callback waiting for the next established connection.</summary>
    public Action? callbackConnected { get; private set; }

    /// <summary>True from the connected status until a disconnect.</summary>
    public bool isConnect { get; private set; }

    /// <summary>True while a disconnect the client asked for is under way.</summary>
    public bool clientDisconnect { get; private set; }

    /// <summary>Makes the networking client; tests may hand in another transport.</summary>
    public Func<IRealtimeTransport> TransportFactory { get; set; } = static () => new RealtimePeer();

    /// <summary>The credentials the game data gave for this session; the next connect uses them.</summary>
    public void SetCredentials(SessionCredentials sessionCredentials) => credentials = sessionCredentials;

    public void HandleConnect() => Connect();

    public void HandleDisconnect()
    {
        clientDisconnect = true;
        Disconnect();
    }

    public void SendMsg(ClientMessageCode code, ParamMap parameters, bool reliable)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        parameters.Set((byte)ClientMessageCode.REQUEST_TAG, (int)code);
        if (peer is null)
        {
            Utils.DebugLog($"realtime: message {(int)code} dropped, there is no link");
            return;
        }
        peer.Send((byte)ClientMessageCode.REQUEST_CODE, parameters, reliable);
    }

    public void SetConnectCallback(Action callback) => callbackConnected ??= callback;

    public bool IsConnecting() => isConnect;

    public void ChangeConnectString(string text) => CONNECTION_STRING = text;

    /// <summary>The popup's action: remember whether to come back to the lobby, then reload the out-of-game scene.</summary>
    public void ClearDisconnect(bool isReconnect)
    {
        AppConstants.IsReconnect = isReconnect;
        ScreenManager.Instance.LoadScreenLobby();
    }

    /// <summary>Handles one status of the networking client.</summary>
    public void OnStatusChanged(int status)
    {
        switch (status)
        {
            case Connected:
                if (!isConnect && callbackConnected is { } callback)
                {
                    callbackConnected = null;
                    callback();
                }
                isConnect = true;
                lossShown = lossByLogic = false;
                break;
            case Disconnected:
                DropPeer();
                isConnect = false;
                if (clientDisconnect)
                {
                    clientDisconnect = false;
                }
                else
                {
                    ShowLoss(byLogic: false);
                }
                // The loss is over; the next one gets its own popup.
                lossShown = lossByLogic = false;
                break;
            case RealtimeStatus.ReceiveFailure:
            case RealtimeStatus.ServerClosed:
                clientDisconnect = false;
                ShowLoss(byLogic: false);
                break;
            case RealtimeStatus.Timeout:
                ShowLoss(byLogic: false);
                break;
            case RealtimeStatus.ServerLogicClosed:
                clientDisconnect = false;
                ShowLoss(byLogic: true);
                break;
        }
    }

    protected override void Awake()
    {
        foreach (var other in World.FindAll<RealtimeServer>(includeInactive: true))
        {
            if (!ReferenceEquals(other, this) && other.IsAlive)
            {
                SceneObject.Destroy();
                return;
            }
        }
        SceneObject.DontDestroyOnLoad();
        ServerGateway.Of(World).Attach(this);
    }

    protected override void Update()
    {
        peer?.Service();
        // A peer dropped by its own disconnected status is let go once its servicing has returned.
        if (retired is not null)
        {
            (retired as IDisposable)?.Dispose();
            retired = null;
        }
    }

    protected override void OnDestroy()
    {
        ServerGateway.Of(World).Detach(this);
        DropPeer(disconnect: true);
        (retired as IDisposable)?.Dispose();
        retired = null;
    }

    private void Connect()
    {
        if (peer is null)
        {
            if (credentials is null)
            {
                Utils.DebugLog("realtime: no session credentials yet, the link cannot open");
                return;
            }
            if (!RealtimeAddress.TryParse(CONNECTION_STRING, out var host, out var port))
            {
                Utils.DebugLog("realtime: the server address is not host:port");
                return;
            }
            peer = TransportFactory();
            peer.StatusChanged += OnStatusChanged;
            peer.OperationResponse += OnOperationResponse;
            peer.Debug += Utils.DebugLog;
            peer.Connect(host, port, APP_NAME, credentials);
        }
    }

    private void Disconnect()
    {
        if (peer is null)
        {
            return;
        }
        peer.Disconnect();
        isConnect = false;
    }

    private void OnOperationResponse(byte opCode, ParamMap parameters)
    {
        if (opCode != (byte)ServerMessageCode.CTP_OPERATION_CODE)
        {
            return;
        }
        ReceiveResponse.Instance.handleOperation(parameters);
    }

    private void ShowLoss(bool byLogic)
    {
        // A logic kick outranks every other cause of the same loss; anything else is shown once.
        if (lossShown && (lossByLogic || !byLogic))
        {
            return;
        }
        lossShown = true;
        lossByLogic |= byLogic;
        var reconnect = !lossByLogic;
        MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("DISCONNECT"), () => ClearDisconnect(reconnect));
    }

    private void DropPeer(bool disconnect = false)
    {
        if (peer is null)
        {
            return;
        }
        var old = peer;
        peer = null;
        old.StatusChanged -= OnStatusChanged;
        old.OperationResponse -= OnOperationResponse;
        old.Debug -= Utils.DebugLog;
        if (disconnect)
        {
            old.Disconnect();
        }
        retired = old;
    }
}
