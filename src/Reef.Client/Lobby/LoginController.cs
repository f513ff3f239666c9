using System.Globalization;
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Client.Net;
using Reef.Engine.Core;
using Reef.Engine.Platform;

namespace Reef.Client.Lobby;

/// <summary>The HTTP side of signing in: configuration, version check, the sign-in calls, captchas and the nickname.</summary>
/// <remarks>
/// Keeps no screen state: every outcome leaves as one of the events, and the login screen decides what is shown.
/// Every call except <see cref="FetchConfig"/> reads its address from the configuration, so it belongs after
/// <see cref="OnConfigReady"/>. An address that is neither https nor plain http on loopback is never contacted:
/// the call ends as a transport failure, so no password or token leaves over an unprotected link.
/// </remarks>
public sealed class LoginController
{
    public event Action<ConfigUrlModel>? OnConfigReady;

    public event Action<AccountModel>? OnLoginSuccess;

    public event Action<AccountModel>? OnRegisterSuccess;

    /// <summary>The server's message, or empty after a transport failure.</summary>
    public event Action<string>? OnLoginError;

    public event Action<string>? OnRegisterError;

    public event Action<string>? OnConfigError;

    /// <summary>The account id as decimal text: the account exists but has no nickname yet.</summary>
    public event Action<string>? OnNeedNickName;

    /// <summary>Whether the update is mandatory, and the store address.</summary>
    public event Action<bool, string>? OnUpdateRequired;

    public event Action<ResponseData>? OnRegisterCaptcha;

    public event Action<ResponseData>? OnLoginCaptcha;

    public event Action? OnNeedCaptcha;

    /// <summary>The configuration of the last successful configuration reply; null before the first.</summary>
    public ConfigUrlModel? Config { get; private set; }

    /// <summary>Whether the client runs inside a web page, where updates come with the page; never on the desktop.</summary>
    public bool RunsInWebPage { get; set; }

    /// <summary>Asks for the client configuration.</summary>
    public void FetchConfig()
        => Send(AppConstants.ConfigUrl, OnConfigReply, (c, url) => c.GetDataNoParam(url, OnConfigReply));

    /// <summary>Signs in by name and password, with the captcha fields of the last captcha (empty when none was asked).</summary>
    public void Login(string accountName, string password, string captcha, string verify, string timeCaptcha)
        => Send(Config?.LoginUrl, OnLoginReply, (c, url) => c.Login(url, accountName, password, captcha, verify, timeCaptcha, OnLoginReply));

    /// <summary>Registers a new account with the same fields as <see cref="Login"/>.</summary>
    public void Register(string accountName, string password, string captcha, string verify, string timeCaptcha)
        => Send(Config?.RegisterUrl, OnRegisterReply, (c, url) => c.Register(url, accountName, password, captcha, verify, timeCaptcha, OnRegisterReply));

    /// <summary>Signs in by this install's device id.</summary>
    public void FastLogin()
        => Send(Config?.FastLoginUrl, OnLoginReply, (c, url) => c.FastLogin(url, DeviceId(c.World), "", OnLoginReply));

    /// <summary>Signs in with the social service's access token.</summary>
    public void LoginSocial(string token)
        => Send(Config?.LoginFbUrl, OnLoginReply, (c, url) => c.LoginSocial(url, token, OnLoginReply));

    /// <summary>Sets the nickname of the account signed in by the last reply (its session cookie goes along).</summary>
    public void UpdateNickName(string nickName)
        => Send(Config?.UpdateInfoUrl, OnLoginReply, (c, url) => c.UpdateNickName(url, nickName, OnLoginReply));

    /// <summary>Fetches a captcha for the login tab.</summary>
    public void LoadLoginCaptcha()
        => Send(Config?.AuthenGetCaptchaUrl, OnLoginCaptchaReply, (c, url) => c.GetDataNoParam(url, OnLoginCaptchaReply));

    /// <summary>Fetches a captcha for the registration tab.</summary>
    public void LoadRegisterCaptcha()
        => Send(Config?.AuthenGetCaptchaUrl, OnRegisterCaptchaReply, (c, url) => c.GetDataNoParam(url, OnRegisterCaptchaReply));

    /// <summary>
    /// Whether this client's version is below the given one; each version counts a × 10000 + b × 100 + c of its
    /// first three parts. A version without three numeric parts (on either side) is not compared and reads as not newer.
    /// </summary>
    public static bool IsClientOutdated(string? latestVersion)
        => TryValue(latestVersion, out var latest) && TryValue(AppConstants.ClientVersion, out var own) && own < latest;

    /// <summary>Handles the configuration reply.</summary>
    public void OnConfigReply(ResponseData response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (response.errorCode != 0)
        {
            OnConfigError?.Invoke(response.errorMessage ?? "");
            return;
        }
        if (Read<ConfigUrlModel>(response, "configuration") is not { } reply)
        {
            return;
        }
        if (reply.Code != 0)
        {
            OnConfigError?.Invoke(reply.Messenger ?? "");
            return;
        }
        if (reply.DataResponse is not { } config)
        {
            Log.Warning("the configuration reply has no configuration");
            return;
        }
        Config = config;
        AppConstants.GameConfigUrl = SecureOrEmpty(config.GameConfigUrl, nameof(config.GameConfigUrl));
        AppConstants.GetListProductIap = SecureOrEmpty(config.GetListProductIap, nameof(config.GetListProductIap));
        AppConstants.CreateIapOrder = SecureOrEmpty(config.CreateIapOrder, nameof(config.CreateIapOrder));
        AppConstants.ConfirmIapOrder = SecureOrEmpty(config.ConfirmIapOrder, nameof(config.ConfirmIapOrder));
        AppConstants.SmsNumber = config.SmsNumber;
        AppConstants.HotSmsFanpage = SecureOrEmpty(config.HotSmsFanpage, nameof(config.HotSmsFanpage));
        AppConstants.HotLine = config.HotLine;
        AppConstants.FanpageUrl = SecureOrEmpty(config.FanpageUrl, nameof(config.FanpageUrl));
        AppConstants.ListQuestionConfirm = config.ListQuestionConfirm;
        Utils.SetupLanguage(AppConstants.LanguageSetting);
        if (IsClientOutdated(config.LastestClientVersion) && !RunsInWebPage)
        {
            OnUpdateRequired?.Invoke(config.IsForceUpdate, config.UpdateNewestAndroid ?? "");
            return;
        }
        OnConfigReady?.Invoke(config);
    }

    /// <summary>Handles the reply of a password, fast or social login and of a nickname update.</summary>
    public void OnLoginReply(ResponseData response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (response.errorCode != 0)
        {
            // The screen shows its own failure text for an empty message.
            OnLoginError?.Invoke("");
            return;
        }
        if (Read<AccountModel>(response, "login") is not { } reply)
        {
            return;
        }
        switch (reply.Code)
        {
            case 0 when reply.DataResponse is { } account:
                OnLoginSuccess?.Invoke(account);
                break;
            case -101L:
                OnNeedCaptcha?.Invoke();
                break;
            case -54L when reply.DataResponse is { } account:
                OnNeedNickName?.Invoke(account.AccountId.ToString(CultureInfo.InvariantCulture));
                break;
            case 0:
            case -54L:
                Log.Warning($"the login reply with code {reply.Code} has no account");
                break;
            default:
                OnLoginError?.Invoke(reply.Messenger ?? "");
                break;
        }
    }

    /// <summary>Handles the registration reply; every code but 0 is a refusal, the captcha and nickname codes too.</summary>
    public void OnRegisterReply(ResponseData response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (response.errorCode != 0)
        {
            OnRegisterError?.Invoke(response.errorMessage ?? "");
            return;
        }
        if (Read<AccountModel>(response, "registration") is not { } reply)
        {
            return;
        }
        if (reply.Code != 0)
        {
            OnRegisterError?.Invoke(reply.Messenger ?? "");
            return;
        }
        if (reply.DataResponse is not { } account)
        {
            Log.Warning("the registration reply has no account");
            return;
        }
        OnRegisterSuccess?.Invoke(account);
    }

    /// <summary>Passes the login tab's captcha reply on unchanged.</summary>
    public void OnLoginCaptchaReply(ResponseData response) => OnLoginCaptcha?.Invoke(response);

    /// <summary>Passes the registration tab's captcha reply on unchanged.</summary>
    public void OnRegisterCaptchaReply(ResponseData response) => OnRegisterCaptcha?.Invoke(response);

    private static void Send(string? url, Action<ResponseData> reply, Action<MyConnector, string> call)
    {
        if (!ServerAddressSet.IsSecure(url))
        {
            Log.Warning("a sign-in address is not https (or loopback http); the call is not sent");
            reply(new ResponseData(-1, ResponseData.CONNECTION_LOST));
            return;
        }
        if (MyConnector.instance is not { IsAlive: true } connector)
        {
            // A world without the boot's connector (a test of another part) sends nothing; the screen's loading
            // indicator gives up on its own, as for a reply that never comes.
            Log.Warning("the connector has not started; the sign-in call is not sent");
            return;
        }
        call(connector, url!);
    }

    private static ResponseModel<T>? Read<T>(ResponseData response, string what)
    {
        // The body itself is not logged: a sign-in reply carries account details.
        if (!ClientJson.TryRead<ResponseModel<T>>(Utils.DecryptionData(response.data ?? ""), out var reply, out var problem))
        {
            Log.Warning($"the {what} reply could not be read: {problem}");
            return null;
        }
        return reply;
    }

    private static string SecureOrEmpty(string? url, string key)
    {
        if (string.IsNullOrEmpty(url) || ServerAddressSet.IsSecure(url))
        {
            return url ?? "";
        }
        Log.Warning($"the configuration's {key} is not https (or loopback http) and is left empty");
        return "";
    }

    private static bool TryValue(string? version, out long value)
    {
        value = 0;
        if (version is null)
        {
            return false;
        }
        var parts = version.Split('.');
        if (parts.Length < 3)
        {
            return false;
        }
        for (var i = 0; i < 3; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out var part))
            {
                return false;
            }
            value = value * 100 + part;
        }
        return true;
    }

    // The same identity the connector sends in its header: one random id made once per install.
    private static string DeviceId(World world) => StoredDeviceIdentity.Of(world).UniqueId;
}
