/*
 * Holds one configuration reply as plain mutable fields, with no checks of its own. A new instance
 * starts with empty strings and an empty question list, so an unset field reads as empty, not
 * null.
 */
using Reef.Client.App.Texts;

namespace Reef.Client.Lobby;

/// <summary>The payload of the configuration reply: the client version, the server state and the service addresses.</summary>
public sealed class ConfigUrlModel
{
    /// <summary>
    /// Nullable like the other strings here: an explicit null can replace the empty default, so
    /// test for both.
    /// </summary>
    public string? LastestClientVersion = "";
    public bool IsForceUpdate;
    public string? LoginUrl = "";
    public string? LoginFbUrl = "";
    public string? UpdateInfoUrl = "";
    public string? RegisterUrl = "";
    public string? GameConfigUrl = "";
    public string? UpdateNewestAndroid = "";
    public string? UpdateNewestIos = "";
    public string? UpdateNewestPc = "";
    /// <summary>
    /// Stays None (0) until set, which differs from Ready (1).
    /// </summary>
    public EServerStatus ServerLogicStatus;
    public int RegisterFeature;
    public string? HotLine = "";
    public string? Localization = "";
    public string? GetListProductIap = "";
    public string? CreateIapOrder = "";
    public string? ConfirmIapOrder = "";
    public ClientLanguage DefaultLanguage;
    public string? FastLoginUrl = "";
    public string? SmsNumber = "";
    public string? AuthenGetCaptchaUrl = "";
    public string? HotSmsFanpage = "";
    public string? FanpageUrl = "";
    public List<ConfirmQuestion>? ListQuestionConfirm = [];
}
