namespace Reef.LocalServer.Http;

/// <summary>The configuration call: the addresses of every other call, all on this server.</summary>
public static class ConfigEndpoints
{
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

    /// <summary>
    /// The security questions a player may pick. Only the questions go out: the answers a player gives are
    /// checked by the server, never sent to a client.
    /// </summary>
    public static readonly IReadOnlyList<(int Id, string Question)> Questions =
    [
        (1, "QUESTION_FIRST_PET"),
        (2, "QUESTION_BIRTH_CITY"),
        (3, "QUESTION_FIRST_SCHOOL"),
        (4, "QUESTION_FAVOURITE_FOOD"),
    ];

    public static void Map(RouteGroupBuilder api, StandInServer server)
        => api.MapPost("/config/getconfigurl", () => Envelope.Ok(Build(server)));

    public static ConfigUrlReply Build(StandInServer server)
    {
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
        var list = new List<ConfirmQuestionReply>(Questions.Count);
        foreach (var (id, question) in Questions)
        {
            list.Add(new ConfirmQuestionReply(id, question, ""));
        }
        return list;
    }
}
