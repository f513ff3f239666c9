/*
 * Answers the client's configuration call with one payload that tells it where its other calls go.
 * Map registers the route, and its handler runs Build on each request. Build joins the path
 * constants to the server's HTTP base, copies the version, force-update and status values from the
 * server's options, and has QuestionList copy the shop gate's questions. The update and fan page
 * addresses are constants and go out unchanged.
 */
namespace Reef.LocalServer.Http;

/// <summary>The configuration call: the addresses of every other call, all on this server.</summary>
public static class ConfigEndpoints
{
    /// <summary>
    /// Each of these is a full path from the root, unlike the group-relative route in Map, so Build
    /// can join it to the server's base as it stands.
    /// </summary>
    public const string LoginPath = "/gameserver/api/account/login";
    public const string RegisterPath = "/gameserver/api/account/register";
    public const string FastLoginPath = "/gameserver/api/account/fastlogin";
    public const string SocialLoginPath = "/gameserver/api/account/loginsocial";
    public const string UpdateInfoPath = "/gameserver/api/account/updateinfo";
    public const string CaptchaPath = "/gameserver/api/account/captcha";
    public const string GameDataPath = "/gameserver/api/game/getgamedata";

    /// <summary>The fan page, outside this server: a placeholder that resolves nowhere.</summary>
    public const string FanpageUrl = "https://reef.invalid/fanpage";

    /// <summary>Where an update is fetched, outside this server: a placeholder that resolves nowhere.</summary>
    public const string UpdateUrl = "https://reef.invalid/download";

    public const string ProductListPath = "/gameserver/api/shop/iapproducts";
    public const string CreateOrderPath = "/gameserver/api/shop/iapcreateorder";
    public const string ConfirmOrderPath = "/gameserver/api/shop/iapconfirmorder";

    public static void Map(RouteGroupBuilder api, StandInServer server)
        => api.MapPost("/config/getconfigurl", () => Envelope.Ok(Build(server)));

    /// <summary>
    /// Reads the options anew on each call, so a reply shows their values at that moment. A field
    /// not set here, such as Localization, goes out with the default ConfigUrlReply gives it.
    /// </summary>
    public static ConfigUrlReply Build(StandInServer server)
    {
        // A path that starts with a slash replaces the path of the base, so only scheme, host and
        // port are taken from HttpBase: a base ending in "/x/" still gives
        // "/gameserver/api/account/login" after the port.
        string Url(string path) => new Uri(server.HttpBase, path).ToString();
        return new ConfigUrlReply
        {
            LastestClientVersion = server.Options.LatestClientVersion,
            IsForceUpdate = server.Options.ForceUpdate,
            UpdateNewestAndroid = UpdateUrl,
            UpdateNewestIos = UpdateUrl,
            UpdateNewestPc = UpdateUrl,
            GetListProductIap = Url(ProductListPath),
            CreateIapOrder = Url(CreateOrderPath),
            ConfirmIapOrder = Url(ConfirmOrderPath),
            SmsNumber = "8088",
            DefaultLanguage = 1,
            LoginUrl = Url(LoginPath),
            RegisterUrl = Url(RegisterPath),
            FastLoginUrl = Url(FastLoginPath),
            LoginFbUrl = Url(SocialLoginPath),
            UpdateInfoUrl = Url(UpdateInfoPath),
            AuthenGetCaptchaUrl = Url(CaptchaPath),
            GameConfigUrl = Url(GameDataPath),
            ServerLogicStatus = server.Options.ServerStatus,
            RegisterFeature = 1,
            HotLine = "1900 0000",
            HotSmsFanpage = FanpageUrl,
            FanpageUrl = FanpageUrl,
            ListQuestionConfirm = QuestionList(),
        };
    }

    private static List<ConfirmQuestionReply> QuestionList()
    {
        // Only the questions go out: the answers are checked by the server (the shop's gate), never sent to a client.
        var list = new List<ConfirmQuestionReply>(Shop.ShopGate.Questions.Count);
        foreach (var question in Shop.ShopGate.Questions)
        {
            // The empty string fills Answer, so the key is still present in the JSON while the
            // gate's answer stays here.
            list.Add(new ConfirmQuestionReply(question.Id, question.Question, ""));
        }
        return list;
    }
}
