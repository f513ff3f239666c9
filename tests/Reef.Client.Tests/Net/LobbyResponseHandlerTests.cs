/*
 * Feeds hand-built replies, keyed by number, to the client's reply handling and compares the
 * shared state before and after. The constructor puts the singletons into known values that differ
 * from those the replies carry, so an applied reply shows. Good builds one valid reply per code,
 * and the theories either check its effects or take a Snapshot, send something that must be
 * ignored, and require an equal Snapshot. Most go in through ReceiveResponse; the gate tests call
 * LobbyResponseHandler directly.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Client.Tests.App;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Net;

/// <summary>The lobby replies: each code's effect on the session, the stores, the configuration and the popups, the lobby gates, and malformed copies dropped.</summary>
public class LobbyResponseHandlerTests
{
    private const string Mail = """{"MailId":5,"IsReaded":0}""";
    private const string ReadMail = """{"MailId":6,"IsReaded":1}""";
    private const string Login = """{"Username":"nemo","NickName":"Nemo","IngameBalance":5000,"AccountId":7}""";

    /// <summary>
    /// Drives both the effect theory and the malformed theory. A code added here needs an arm in
    /// Good, which throws for an unknown one.
    /// </summary>
    private static readonly int[] AllCodes =
        [1, 2, 4, 5, 28, 29, 33, 34, 35, 36, 39, 40, 41, 43, 52, 60, 61, 62, 72, 74, 77, 78, 79, 80, 81, 82, 83, 85, 86, 87, 88, 89];

    private readonly ClientWorld client;

    public LobbyResponseHandlerTests()
    {
        client = new ClientWorld();
        // The lobby is the screen where the gated replies apply; the gate tests overwrite this
        // before they send.
        client.Screens.currentScreen = ScreenId.LOBBY;
        GameConfig.Instance.gameData = new GameDataConfig { FeatureConfig = new FeatureConfig { MailFeature = FeatureState.Open } };
        // Cleared so that the login reply can be seen to fill it, with 60 and 20.
        GameConfig.Instance.taiXiuConfigTime = null;
        var session = UserSession.Instance;
        // Matches the account id in the Login text and in the balance reply (29), which is ignored
        // for another account.
        session.accountId = 7;
        session.SetMails([], 0);
        session.SetBalance(1000);
        session.SetVipLevel(0);
        session.SetVipPoint(0);
        BalanceDisplayManager.Instance.Reset();
        var config = GameConfigServer.Instance;
        config.currentSpin = 0;
        config.listResult = null;
        config.shopSpinConfig = null;
        config.indexDailyReward = 0;
        config.indexOnlineReward = 0;
        // Ladders long enough for the steps the replies below name, so their notices have something to show.
        config.listDailyReward = Ladder(7);
        config.listOnlineReward = Ladder(5);
        var jackpots = JackpotStore.Instance;
        // Five different values, so a fund written to the wrong slot or a slot wrongly cleared
        // shows up in Jackpots().
        jackpots.SetJackpot1(1);
        jackpots.SetJackpot2(2);
        jackpots.SetJackpot3(3);
        jackpots.SetJackpot4(4);
        jackpots.SetJackpot5(5);
        ConfigScene.Instance.onlineTimeLeft = 0;
        // Raised beforehand so that a reply which closes the loading indicator has something to
        // close; without it the Loading() checks would prove nothing.
        client.Popups.ShowLoading(null);
    }

    /// <summary>
    /// Key 200 carries the reply code; the smaller keys that callers add are its parameters.
    /// </summary>
    private static ParamMap Reply(int code) => new ParamMap().Set(200, code);

    /// <summary>
    /// Step t has Time t and one reward of t * 100, so step 3 pays 300.
    /// </summary>
    private static List<Reef.Client.Lobby.DailyRewardConfigModel> Ladder(int steps)
        => Enumerable.Range(1, steps).Select(t => new Reef.Client.Lobby.DailyRewardConfigModel { Time = t, RewardList = [new(Reef.Client.Lobby.RewardKind.INGAME_BALANCE, t * 100)] }).ToList();

    /// <summary>
    /// Values are chosen to differ from the constructor's. For code 28, one unread and two read
    /// mails must give a length of 3 and an unread count of 1.
    /// </summary>
    private static ParamMap Good(int code) => code switch
    {
        1 => Reply(1).Set(1, Login),
        2 => Reply(2).Set(1, "Server says hi").Set(2, 99),
        4 => Reply(4).Set(1, """{"NickName":"a"}"""),
        5 => Reply(5).Set(1, ["""{"NickName":"a"}""", """{"NickName":"b"}"""]),
        28 => Reply(28).Set(1, [Mail, ReadMail, ReadMail]),
        29 => Reply(29).Set(1, 7).Set(2, 4000L),
        33 => Reply(33).Set(1, "cash out").Set(2, 1.5f).Set(3, 2),
        34 => Reply(34).Set(1, Funds((1, 1, 1, 100), (1, 1, 2, 200), (2, 4, 1, 300), (2, 4, 2, 400), (2, 4, 3, 500))),
        35 => Reply(35).Set(1, ["{}"]),
        36 => Reply(36).Set(1, "notice").Set(2, 2f),
        39 => Reply(39).Set(1, ["{}"]),
        40 => Reply(40).Set(1, ["{}"]),
        41 => Reply(41).Set(1, ["{}"]),
        43 => Reply(43).Set(1, ["{}"]).Set(2, "{}"),
        52 => Reply(52).Set(1, ["{}"]).Set(2, "").Set(3, new[] { new[] { true } }),
        60 => Reply(60).Set(1, """[{"Time":1},{"Time":2}]""").Set(2, """[{"Time":3}]""").Set(3, 1).Set(4, 2).Set(5, 5),
        61 => Reply(61).Set(1, 3).Set(2, 2000L),
        62 => Reply(62).Set(1, 4).Set(2, 3000L).Set(3, 5),
        72 => Reply(72).Set(1, ["{}"]),
        74 => Reply(74).Set(1, ["{}"]),
        77 => Reply(77).Set(1, 3).Set(2, 900L).Set(3, new[] { "a" }).Set(4, 6000L),
        78 => Reply(78).Set(1, ["{}", "{}", "{}"]).Set(2, 4),
        79 => Reply(79).Set(1, 2).Set(2, 3).Set(3, 7000L),
        80 => Reply(80).Set(1, 2).Set(2, 800L),
        81 => Reply(81).Set(1, ["{}"]).Set(2, 3),
        82 => Reply(82).Set(1, 2),
        83 => Reply(83).Set(1, ["{}"]),
        85 => Reply(85).Set(1, ["{}"]),
        86 => Reply(86).Set(1, ["{}", "{}"]),
        87 => Reply(87).Set(1, 6).Set(2, 500L),
        88 => Reply(88),
        89 => Reply(89),
        _ => throw new ArgumentOutOfRangeException(nameof(code)),
    };

    /// <summary>
    /// The doubled dollar sign makes single braces literal JSON and double braces the inserted
    /// values.
    /// </summary>
    private static string[] Funds(params (int Game, int Mode, int Room, long Value)[] funds)
        => funds.Select(f => $$"""{"GameId":{{f.Game}},"PlayMode":{{f.Mode}},"RoomType":{{f.Room}},"JackpotValue":{{f.Value}}}""").ToArray();

    public static TheoryData<int> Codes() => new(AllCodes);

    [Theory]
    [MemberData(nameof(Codes))]
    public void Each_code_on_the_lobby_changes_what_it_names(int code)
    {
        // Goes through the general entry point, so the routing of the code to its handler is
        // covered as well.
        ReceiveResponse.Instance.handleOperation(Good(code));

        var session = UserSession.Instance;
        var config = GameConfigServer.Instance;
        var popups = client.Popups;
        // There is no default: a code without a case, such as 4 or 33, only has to be handled
        // without throwing.
        switch (code)
        {
            case 1:
                Assert.Equal("nemo", session.GetUserName());
                Assert.Equal(5000, BalanceDisplayManager.Instance.DisplayedBalance);
                Assert.Equal((60, 20), (GameConfig.Instance.taiXiuConfigTime!.BET_PERIOD, GameConfig.Instance.taiXiuConfigTime.AWARD_PERIOD));
                Assert.False(Loading());
                break;
            case 2:
                Assert.Equal(["Server says hi"], client.Commands);
                break;
            case 28:
                Assert.Equal((3, 1), (session.mails!.Length, session.unreadMails));
                break;
            case 29:
                Assert.Equal(4000, session.balance);
                Assert.Equal(4000, BalanceDisplayManager.Instance.DisplayedBalance);
                break;
            case 34:
                Assert.Equal([100L, 200, 300, 400, 500], Jackpots());
                break;
            case 35 or 39 or 40 or 41:
                Assert.False(Loading());
                break;
            case 60:
                Assert.Equal([1, 2], config.listDailyReward!.Select(r => r.Time));
                Assert.Equal(3, Assert.Single(config.listOnlineReward!).Time);
                Assert.Equal((1, 2), (config.indexDailyReward, config.indexOnlineReward));
                // Parameter 5 of the reply is 5 and is stored times sixty, giving 300.
                Assert.Equal(300f, ConfigScene.Instance.onlineTimeLeft);
                break;
            case 61:
                // The index comes from parameter 1. Step 3 exists in the seven-step ladder, so the
                // reward popup has a reward to show.
                Assert.Equal((3, 2000L), (config.indexDailyReward, session.balance));
                Assert.True(popups.ShowReward!.SceneObject.ActiveSelf);
                break;
            case 62:
                Assert.Equal((4, 3000L), (config.indexOnlineReward, session.balance));
                // Here the same factor of sixty applies to parameter 3, which is also 5.
                Assert.Equal(300f, ConfigScene.Instance.onlineTimeLeft);
                Assert.True(popups.ShowReward!.SceneObject.ActiveSelf);
                break;
            case 77:
                // Parameter 4 must reach both the session balance and the displayed one, hence
                // 6000 twice.
                Assert.Equal((3, 900L, 6000L, 6000L), (session.vipLevel, session.vipPoint, session.balance, BalanceDisplayManager.Instance.DisplayedBalance));
                Assert.True(popups.ShowReward!.SceneObject.ActiveSelf);
                break;
            case 78:
                Assert.Equal((3, 4), (config.listResult!.Length, config.currentSpin));
                break;
            case 79:
                // The treasure popup ends its reveal at once, so the pending result is applied within the call.
                Assert.Equal((3, 7000L), (config.currentSpin, session.balance));
                Assert.Null(LobbyResponseHandler.Instance.PendingSpin);
                break;
            case 80:
                Assert.Equal((2, 800L), (session.vipLevel, session.vipPoint));
                break;
            case 82:
                Assert.Equal([LocalizeText.Get("SUCCESS_JOIN_CARD")], client.Commands);
                break;
            case 86:
                Assert.Equal(2, config.shopSpinConfig!.Length);
                break;
            case 87:
                Assert.Equal((6, 500L), (config.currentSpin, session.balance));
                Assert.Equal([LocalizeText.Get("SUCCESS")], client.Commands);
                break;
            case 88:
                Assert.True(popups.SetPhonePopup!.SceneObject.ActiveSelf);
                break;
            case 89:
                Assert.True(popups.SetOtpPopup!.SceneObject.ActiveSelf);
                break;
        }
    }

    public static TheoryData<int, ScreenId> LobbyOnly()
    {
        var data = new TheoryData<int, ScreenId>();
        // Five codes on two screens give ten rows.
        foreach (var code in new[] { 34, 35, 39, 40, 41 })
        {
            data.Add(code, ScreenId.LOBBY_NORMAL);
            data.Add(code, ScreenId.INGAME_SLOT);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LobbyOnly))]
    public void A_lobby_only_reply_elsewhere_is_dropped(int code, ScreenId screen)
    {
        client.Screens.currentScreen = screen;
        var before = Snapshot();
        // Calls the handler itself, so the drop is shown to be its own decision and not that of
        // the entry point before it.
        LobbyResponseHandler.Instance.HandleLobbyResponse(Good(code));
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other: a wrong account on the lobby, then the
    /// right account off it.
    /// </summary>
    [Theory]
    [InlineData(8, ScreenId.LOBBY)]
    [InlineData(7, ScreenId.LOBBY_NORMAL)]
    public void A_balance_for_another_account_or_off_the_lobby_changes_nothing(int accountId, ScreenId screen)
    {
        client.Screens.currentScreen = screen;
        var before = Snapshot();
        LobbyResponseHandler.Instance.HandleLobbyResponse(Reply(29).Set(1, accountId).Set(2, 4000L));
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Jackpots_keep_the_later_of_two_funds_and_leave_an_unlisted_one_as_it_was()
    {
        // The first fund is listed twice, so 150 replaces 100, and (2, 4, 2) sets the fourth slot
        // to 400. The last two match no slot, so 2, 3 and 5 stay as the constructor set them.
        ReceiveResponse.Instance.handleOperation(Reply(34).Set(1, Funds((1, 1, 1, 100), (2, 4, 2, 400), (1, 1, 1, 150), (3, 1, 1, 999), (1, 2, 1, 998))));
        Assert.Equal([150L, 2, 3, 400, 5], Jackpots());
    }

    [Theory]
    [InlineData("abc", false)]
    [InlineData("abcd", true)]
    [InlineData(null, false)]
    public void The_login_notice_shows_only_when_longer_than_three_characters(string? notice, bool shown)
    {
        // Must be set before the login reply, whose handling decides whether the notice is shown.
        // Three characters stay hidden and four are shown.
        GameConfig.Instance.gameData!.TextNotifiAlterLogin = notice;
        ReceiveResponse.Instance.handleOperation(Good(1));
        Assert.Equal(shown, client.Hub.NotifyPopup!.SceneObject.ActiveSelf);
    }

    public static TheoryData<int, string> Malformed()
    {
        var data = new TheoryData<int, string>();
        foreach (var code in AllCodes)
        {
            // Only the label goes into the row; the test builds the variants again and picks the
            // map by that label.
            foreach (var (label, _) in ReplyVariants.Of(Good(code)))
            {
                data.Add(code, label);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_reply_is_dropped_without_effect(int code, string variant)
    {
        // Single throws on a repeated label, so labels must be unique within one code.
        var map = ReplyVariants.Of(Good(code)).Single(v => v.Label == variant).Map;
        var before = Snapshot();
        ReceiveResponse.Instance.handleOperation(map);
        Assert.Equal(before, Snapshot());
    }

    private bool Loading() => client.Popups.LoadingPopup!.SceneObject.ActiveSelf;

    /// <summary>
    /// Slot order follows the funds of reply 34 in Good, from (1, 1, 1) to (2, 4, 3).
    /// </summary>
    private static long[] Jackpots()
    {
        var j = JackpotStore.Instance;
        return [j.GetJackpot1(), j.GetJackpot2(), j.GetJackpot3(), j.GetJackpot4(), j.GetJackpot5()];
    }

    /// <summary>
    /// Joins the watched state into one string, so a failed comparison shows which value moved.
    /// Collections are represented by their size, and a null one gives an empty field, distinct
    /// from 0. State that a new reply changes must be added here, or the tests that expect no
    /// effect will not notice it.
    /// </summary>
    private string Snapshot()
    {
        var s = UserSession.Instance;
        var c = GameConfigServer.Instance;
        var popups = client.Popups;
        return string.Join(
            "|",
            s.accountId,
            s.userName,
            s.balance,
            BalanceDisplayManager.Instance.DisplayedBalance,
            s.vipLevel,
            s.vipPoint,
            s.mails?.Length,
            s.unreadMails,
            c.currentSpin,
            c.listResult?.Length,
            c.shopSpinConfig?.Length,
            c.listDailyReward?.Count,
            c.listOnlineReward?.Count,
            c.indexDailyReward,
            c.indexOnlineReward,
            string.Join(",", Jackpots()),
            ConfigScene.Instance.onlineTimeLeft,
            GameConfig.Instance.taiXiuConfigTime is null,
            Loading(),
            popups.ShowReward!.SceneObject.ActiveSelf,
            client.Hub.ConfirmPopup!.SceneObject.ActiveSelf,
            client.Commands.Count);
    }
}
