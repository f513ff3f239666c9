using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Realtime.Security;
using Reef.Realtime.Wire;

namespace Reef.Client.Net;

/// <summary>
/// The lobby template's game-data fetch: posts for the game data, keeps it, points the realtime link at the game
/// server it names and connects; once connected, sends the realtime login. With the link already up it does nothing.
/// </summary>
/// <remarks>
/// Templates cannot carry a disabled component, so it switches itself off when it wakes; the UI root enables it for
/// the lobby screen and leaves it off under the login screen. The fetch runs the first time it is enabled.
/// </remarks>
public sealed class GetGameData : Component
{
    private bool fetched;

    /// <summary>How many fetches were started.</summary>
    public int fetchCount { get; private set; }

    /// <summary>Posts for the game data unless the link is already connected; also the retry of the failure popups.</summary>
    public void FetchGameData()
    {
        if (ShellSeams.Of(World).IsConnected())
        {
            return;
        }
        fetchCount++;
        UIManager.Instance.PopupView?.ShowLoading(OnLoadingFailed);
        if (MyConnector.instance is not { IsAlive: true } connector)
        {
            OnGameDataReply(new ResponseData(-1, ResponseData.CONNECTION_LOST));
            return;
        }
        connector.GetDataNoParam(AppConstants.GameConfigUrl ?? "", OnGameDataReply);
    }

    /// <summary>The connect callback: the realtime login with the session cookie and who this client is.</summary>
    public void SendLoginMessage()
    {
        var parameters = new ParamMap()
            .Set(ClientKeys.Login.Cookie, MyConnector.instance?.Cookies ?? "")
            .Set(ClientKeys.Login.MerchantId, AppConstants.MerchantId)
            .Set(ClientKeys.Login.PlatformId, Utils.GetPlatformId())
            .Set(ClientKeys.Login.ClientVersion, AppConstants.ClientVersion)
            .Set(ClientKeys.Login.Language, (int)AppConstants.LanguageSetting);
        RequestSender.SendLogin(parameters);
    }

    /// <summary>The HTTP callback of the fetch.</summary>
    public void OnGameDataReply(ResponseData response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (response.errorCode != 0)
        {
            Fail(response.errorMessage ?? ResponseData.CONNECTION_LOST);
            return;
        }
        // The body holds the realtime session key, so only the kind and place of a fault is logged.
        if (!ClientJson.TryRead<ResponseModel<GameDataConfig>>(Utils.DecryptionData(response.data ?? ""), out var reply, out var problem))
        {
            Log.Warning($"the game data could not be read: {problem}");
        }
        if (reply is null || reply.Code != 0 || reply.DataResponse is null)
        {
            // A reply with no message (or none at all) still tells the player something and offers the retry.
            Fail(string.IsNullOrEmpty(reply?.Messenger) ? ResponseData.CONNECTION_LOST : reply.Messenger);
            return;
        }
        var data = reply.DataResponse;
        GameConfig.Instance.gameData = data;
        AppConstants.SpendTotal = CheckedPrefs.GetInt("CHECK_Tessaldo_" + UserSession.Instance.accountId.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        UIManager.Instance.ExistingLobbyView?.CheckCastOut();
        if (ServerGateway.Instance.Link is RealtimeServer server && Credentials(data) is { } credentials)
        {
            server.SetCredentials(credentials);
        }
        ServerGateway.ChangeConnectString(data.UrlGameLogic?.GetServerLogicAddress ?? "");
        ServerGateway.SetConnectCallback(SendLoginMessage);
        ServerGateway.HandleConnect();
    }

    /// <summary>The loading popup's time-out: no login reply came.</summary>
    public void OnLoadingFailed()
    {
        UIManager.Instance.PopupView?.HideLoading();
        var lobby = UIManager.Instance.ExistingLobbyView;
        MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("FP_GET_DATA_FAIL"), lobby is null ? null : lobby.OnBack);
    }

    protected override void Awake() => Enabled = false;

    protected override void OnEnable()
    {
        if (fetched)
        {
            return;
        }
        fetched = true;
        FetchGameData();
    }

    private void Fail(string message)
    {
        UIManager.Instance.PopupView?.HideLoading();
        MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get(message), FetchGameData);
    }

    private static SessionCredentials? Credentials(GameDataConfig data)
    {
        if (string.IsNullOrEmpty(data.RealtimeSessionId) || string.IsNullOrEmpty(data.RealtimeKey))
        {
            Log.Warning("the game data names no realtime session; the link cannot open");
            return null;
        }
        try
        {
            return new SessionCredentials(data.RealtimeSessionId, Convert.FromBase64String(data.RealtimeKey));
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            Log.Warning("the game data's realtime session is malformed; the link cannot open");
            return null;
        }
    }
}
