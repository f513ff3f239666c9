using System.Text.Json.Nodes;
using Reef.LocalServer.Games.FishTable.Fish;
using Reef.LocalServer.Http;

namespace Reef.LocalServer.GameData;

/// <summary>
/// The game data a signed-in client fetches before it opens the realtime link: fixed tables kept in an embedded
/// JSON resource, with this server's addresses and the session's realtime credentials filled in per request.
/// </summary>
/// <remarks>
/// <para>
/// The reply is how the sealed realtime link gets its key: it carries the session's realtime id and its 32-byte key
/// (base64) under "RealtimeSessionId" and "RealtimeKey". In deployment it therefore travels over HTTPS only; the
/// stand-in serves it on loopback, where nothing else can read it.
/// </para>
/// <para>
/// The path table ("PathFish") is the fish table's (<see cref="FishPathTable"/>): its roads cross the screen, and
/// road 301 is among them, since the client falls back to that road for any road id it lacks.
/// </para>
/// </remarks>
public sealed class GameDataDocument
{
    private const string ResourceName = "Reef.LocalServer.GameData.json";

    private readonly JsonObject template;

    public GameDataDocument()
    {
        using var stream = typeof(GameDataDocument).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The resource {ResourceName} is missing.");
        template = JsonNode.Parse(stream)!.AsObject();
        template["PathFish"] = FishPathTable.Standard.PathFishText;
        GunPricesRoom1 = Texts(template["ListGunRoom1Prices"]!.AsArray());
        GunPricesRoom2 = Texts(template["ListGunRoom2Prices"]!.AsArray());
        if (template["LobbyNotifications"]?.AsArray() is [{ } notice, ..])
        {
            var english = notice["Notify"]!.GetValue<string>();
            LobbyNotice = (new StandInText(english, notice["NotifyVni"]?.GetValue<string>() ?? english), (float)notice["Speed"]!.GetValue<double>());
        }
    }

    /// <summary>The bets of a slot game's rooms 1 to n (`SlotMachineBetValues`, by game kind); empty for a kind it has none for.</summary>
    public IReadOnlyList<int> SlotBets(int kind)
        => template["SlotMachineBetValues"]?[kind.ToString(System.Globalization.CultureInfo.InvariantCulture)] is JsonArray bets
            ? [.. bets.Select(bet => bet!.GetValue<int>())]
            : [];

    /// <summary>A feature switch of the game data (1 open, 2 closed, 3 coming soon); 0 for one it does not hold.</summary>
    public int FeatureState(string name)
        => template["FeatureConfig"]?[name] is JsonValue value && value.TryGetValue<int>(out var state) ? state : 0;

    /// <summary>The room-1 gun table, one JSON text per gun, as the gun-info message carries it.</summary>
    public string[] GunPricesRoom1 { get; }

    /// <summary>The room-2 gun table, one JSON text per gun.</summary>
    public string[] GunPricesRoom2 { get; }

    /// <summary>The first lobby notice and its speed, which the lobby's marquee gets at login; null when there is none.</summary>
    public (StandInText Text, float Speed)? LobbyNotice { get; }

    /// <summary>The game data for one session: the tables, the addresses of this server and the session's realtime credentials.</summary>
    /// <remarks><paramref name="confirmQuestionPassed"/> is the account's standing at the shop's security question, sent as "ConfirmQuestionPassed".</remarks>
    public JsonObject Build(Uri httpBase, string realtimeAddress, Session session, string loginNotice, bool confirmQuestionPassed = false)
    {
        var data = template.DeepClone().AsObject();
        string Url(string path) => new Uri(httpBase, path).ToString();
        data["UrlGameLogic"] = new JsonObject
        {
            ["GetServerLogicAddress"] = realtimeAddress,
            ["CurrentJackpotRewardUrl"] = Url(GameDataEndpoints.CurrentJackpotRewardPath),
            ["DaillyPlayUrl"] = Url(GameDataEndpoints.DailyPlayPath),
            ["ShopConfigUrl"] = Url(GameDataEndpoints.ShopConfigPath),
            ["ShopGetCaptchaUrl"] = Url(GameDataEndpoints.ShopGetCaptchaPath),
            ["ShopCheckCaptchaUrl"] = Url(GameDataEndpoints.ShopCheckCaptchaPath),
            ["ShopTopupBalanceUrl"] = Url(GameDataEndpoints.ShopTopupBalancePath),
            ["ShopTopupItemUrl"] = Url(GameDataEndpoints.ShopTopupItemPath),
            ["GetTelcoInfo"] = Url(GameDataEndpoints.TelcoInfoPath),
            ["GetTelcoCashOutInfo"] = Url(GameDataEndpoints.TelcoCashOutInfoPath),
            ["GetListProductSms"] = Url(GameDataEndpoints.SmsProductsPath),
            ["CreateSmsOrder"] = Url(GameDataEndpoints.SmsOrderPath),
            ["RankingTakeJackpot"] = Url(GameDataEndpoints.RankingTakeJackpotPath),
            ["RankingTakeBigFish"] = Url(GameDataEndpoints.RankingTakeBigFishPath),
            ["RankingTopWinner"] = Url(GameDataEndpoints.RankingTopWinnerPath),
            ["GetTopStatisTakeJackpot"] = Url(GameDataEndpoints.TopStatisTakeJackpotPath),
            ["HistoryUrl"] = Url(GameDataEndpoints.HistoryPath),
            ["EventConfigUrl"] = Url(GameDataEndpoints.EventConfigPath),
            ["ChangePasswordUrl"] = Url(GameDataEndpoints.ChangePasswordPath),
            ["GetBillingHistory"] = Url(GameDataEndpoints.BillingHistoryPath),
            ["FanpageUrl"] = ConfigEndpoints.FanpageUrl,
            ["ConfirmQuestionUrl"] = Url(GameDataEndpoints.ConfirmQuestionPath),
        };
        data["ConfirmQuestionPassed"] = confirmQuestionPassed;
        data["TextNotifiAlterLogin"] = loginNotice;
        data["RealtimeSessionId"] = session.RealtimeId;
        data["RealtimeKey"] = Convert.ToBase64String(session.RealtimeKey);
        return data;
    }

    private static string[] Texts(JsonArray rows)
    {
        var texts = new string[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            texts[i] = rows[i]!.ToJsonString();
        }
        return texts;
    }
}
