/*
 * Holds the configuration values as public fields, which reach the JSON only because
 * HttpJson.Options includes fields; ConfigEndpoints.Build fills an instance for each reply.
 */
namespace Reef.LocalServer.Http;

/// <summary>The configuration payload: where every other call goes, and what the client must know before sign-in.</summary>
public sealed class ConfigUrlReply
{
    /// <summary>
    /// With no naming policy set, the field name is the JSON key letter for letter, so correcting
    /// the spelling here would change what the client receives.
    /// </summary>
    public string LastestClientVersion = "";
    public bool IsForceUpdate;
    public string LoginUrl = "";
    public string LoginFbUrl = "";
    public string UpdateInfoUrl = "";
    public string RegisterUrl = "";
    public string GameConfigUrl = "";
    public string UpdateNewestAndroid = "";
    public string UpdateNewestIos = "";
    public string UpdateNewestPc = "";
    public int ServerLogicStatus = 1;
    public int RegisterFeature = 1;
    public string HotLine = "";
    /// <summary>
    /// Build leaves this one alone, so it is sent as an empty string and not as null.
    /// </summary>
    public string Localization = "";
    public string GetListProductIap = "";
    public string CreateIapOrder = "";
    public string ConfirmIapOrder = "";
    public int DefaultLanguage = 1;
    public string FastLoginUrl = "";
    public string SmsNumber = "";
    public string AuthenGetCaptchaUrl = "";
    public string HotSmsFanpage = "";
    public string FanpageUrl = "";
    public List<ConfirmQuestionReply> ListQuestionConfirm = new();
}
