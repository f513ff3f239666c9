namespace Reef.LocalServer.Http;

/// <summary>
/// The game-data call (session cookie required) and the addresses it hands out. The reply carries the key that
/// seals the session's realtime link, so in deployment it is served over HTTPS only; the stand-in serves it on
/// loopback alone.
/// </summary>
/// <remarks>
/// Only the realtime address and the shop's captcha and SMS addresses are used by the client; the others are
/// announced for completeness and answered by whichever stand-in part serves them, if any.
/// </remarks>
public static class GameDataEndpoints
{
    public const string CurrentJackpotRewardPath = "/gameserver/api/jackpot/currentreward";
    public const string DailyPlayPath = "/gameserver/api/game/dailyplay";
    public const string ShopConfigPath = "/gameserver/api/shop/config";
    public const string ShopGetCaptchaPath = "/gameserver/api/shop/getcaptcha";
    public const string ShopCheckCaptchaPath = "/gameserver/api/shop/checkcaptcha";
    public const string ShopTopupBalancePath = "/gameserver/api/shop/topupbalance";
    public const string ShopTopupItemPath = "/gameserver/api/shop/topupitem";
    public const string TelcoInfoPath = "/gameserver/api/shop/telcoinfo";
    public const string TelcoCashOutInfoPath = "/gameserver/api/shop/telcocashoutinfo";
    public const string SmsProductsPath = "/gameserver/api/shop/smsproducts";
    public const string SmsOrderPath = "/gameserver/api/shop/smsorder";
    public const string RankingTakeJackpotPath = "/gameserver/api/ranking/takejackpot";
    public const string RankingTakeBigFishPath = "/gameserver/api/ranking/takebigfish";
    public const string RankingTopWinnerPath = "/gameserver/api/ranking/topwinner";
    public const string TopStatisTakeJackpotPath = "/gameserver/api/ranking/topstatistakejackpot";
    public const string HistoryPath = "/gameserver/api/account/history";
    public const string EventConfigPath = "/gameserver/api/event/config";
    public const string ChangePasswordPath = "/gameserver/api/account/changepassword";
    public const string BillingHistoryPath = "/gameserver/api/shop/billinghistory";
    public const string ConfirmQuestionPath = "/gameserver/api/shop/confirmquestion";

    /// <summary>The reply code of a call that needs the session cookie and came without a known one.</summary>
    public const long RequestLogin = -2;

    public static void Map(RouteGroupBuilder api, StandInServer server)
        => api.MapPost("/game/getgamedata", async (HttpRequest request) =>
        {
            if (server.SessionOf(request) is not { } session)
            {
                return Envelope.Fail(RequestLogin, "REQUEST_LOGIN");
            }
            var passed = await server.Gate.PassedAsync(session.AccountId).ConfigureAwait(false);
            return Envelope.Ok(server.GameData.Build(server.HttpBase, server.RealtimeAddress, session, server.Options.LoginNotice.For(StandInText.LanguageOf(request.Headers["language"])), passed));
        });
}
