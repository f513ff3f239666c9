namespace Reef.Client.Net;

/// <summary>The web addresses and the realtime address ("host:port") of the game data.</summary>
public sealed class GameLogicUrl
{
    public string? GetServerLogicAddress;
    public string? CurrentJackpotRewardUrl;
    public string? DaillyPlayUrl;
    public string? ShopConfigUrl;
    public string? ShopGetCaptchaUrl;
    public string? ShopCheckCaptchaUrl;
    public string? ShopTopupBalanceUrl;
    public string? ShopTopupItemUrl;
    public string? GetTelcoInfo;
    public string? GetTelcoCashOutInfo;
    public string? GetListProductSms;
    public string? CreateSmsOrder;
    public string? RankingTakeJackpot;
    public string? RankingTakeBigFish;
    public string? RankingTopWinner;
    public string? GetTopStatisTakeJackpot;
    public string? HistoryUrl;
    public string? EventConfigUrl;
    public string? ChangePasswordUrl;
    public string? GetBillingHistory;
    public string? FanpageUrl;

    /// <summary>Where the shop's security answer is checked (with the session cookie).</summary>
    public string? ConfirmQuestionUrl;
}
