/*
 * Checks the lobby screen: what its buttons do for each state of the link and the feature
 * switches, how its shop buttons, badges, tickers and header follow the data, and where the back
 * key leads. OpenLobby builds the view, runs one step and clears the recorded commands;
 * SwitchedLobby adds the switch states and page addresses on top. Button tests name their expected
 * result as a string, which Happened turns into a check of a screen, a popup or an opened address.
 * Server replies are fed to ReceiveResponse as a ParamMap with the reply code under key 200.
 */
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Shop;
using Reef.Engine.UI;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Lobby;

/// <summary>The lobby screen: its buttons behind the link and the feature switches, the shop buttons, the jackpot tickers and poll, the badges, the header and the back key.</summary>
public sealed class LobbyViewTests
{
    /// <summary>
    /// Names ending in .invalid are reserved and resolve nowhere. The scheme must be https, since
    /// the lobby refuses to open other addresses.
    /// </summary>
    private const string FanpageUrl = "https://reef.invalid/fanpage";

    // Each switched button, the switch that gates it, and what it does when it may.
    public static TheoryData<string, string, string> SwitchedButtons => new()
    {
        { "Content/btnPlayRoom3", nameof(FeatureConfig.OpenNormalRoom1), "room 1" },
        { "Content/btnPlayBoss", nameof(FeatureConfig.OpenNormalRoom2), "room 2" },
        { "Content/btnPlayRich", nameof(FeatureConfig.OpenNormalRoom3), "room 3" },
        { "Content/btnSlot", nameof(FeatureConfig.SlotGame), "slot" },
        { "Header/btnHistory", nameof(FeatureConfig.PlayerHistoryFeature), "history" },
        { "Header/btnAdd", nameof(FeatureConfig.CashinLobbyFeature), "shop in" },
        { LobbyView.CashInPath, nameof(FeatureConfig.CashinLobbyFeature), "shop in" },
        { "Footer/ContentButton/btnSpin/btnSpin", nameof(FeatureConfig.SpinFeature), "treasure" },
        { "Content/btnMiniSlot", nameof(FeatureConfig.GameMiniSlotFeature), "mini slot" },
        { "Content/btnTX", nameof(FeatureConfig.GameTxFeature), "tai xiu" },
        { "Footer/ContentButton/btnFanpage/btnFanpage", nameof(FeatureConfig.OpenFanPageFeature), "fanpage" },
        { "SupportObject/Nen/BtnSupport", nameof(FeatureConfig.OpenFanPageFeature), "support" },
    };

    // Buttons that need only the link, and what they open.
    public static TheoryData<string, string> LinkButtons => new()
    {
        { "Header/btnNews", "news" },
        { "Header/btnEvent", "events" },
        { "Header/btnQuest", "quests" },
        { "Header/btnMail", "mail" },
        { "Header/BtnAvata", "profile" },
        { LobbyView.RankPath, "rankings" },
        { LobbyView.GiftPath, "gifts" },
        { "Footer/ContentButton/btnGiftCode/btnGiftCode", "gift code" },
        { LobbyView.CashOutPath, "vip" },
    };

    [Theory]
    [MemberData(nameof(SwitchedButtons))]
    public void An_open_switch_lets_its_button_act(string path, string feature, string effect)
    {
        // The other switches are open too, so this test alone would not notice a button tied to
        // the wrong switch; the closed-switch test below does, because there only the named one is
        // shut.
        var lobby = SwitchedLobby(feature, FeatureState.Open);

        lobby.Click(path);

        Assert.Empty(lobby.Client.Commands);
        Assert.True(Happened(lobby, effect), effect + " did not happen");
    }

    /// <summary>
    /// Crosses the 12 switched buttons with the three states that are not Open, giving 36 cases. A
    /// button added to SwitchedButtons is covered here without further work.
    /// </summary>
    public static TheoryData<string, string, string, FeatureState> ClosedSwitches()
    {
        var data = new TheoryData<string, string, string, FeatureState>();
        foreach (var row in SwitchedButtons)
        {
            foreach (var state in new[] { FeatureState.None, FeatureState.Close, FeatureState.CommingSoon })
            {
                // The columns of a row come back as plain objects, hence the casts.
                data.Add((string)row[0], (string)row[1], (string)row[2], state);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ClosedSwitches))]
    public void A_switch_that_is_not_open_says_why_and_the_button_does_nothing(string path, string feature, string effect, FeatureState state)
    {
        var lobby = SwitchedLobby(feature, state);

        lobby.Click(path);

        // CommingSoon has a message of its own, while None and Close share the locked one. Exactly
        // one message may appear.
        Assert.Equal([LocalizeText.Get(state == FeatureState.CommingSoon ? "COMMING_SOON" : "LOCK_FUNTION")], lobby.Client.Commands);
        Assert.False(Happened(lobby, effect), effect + " happened");
    }

    /// <summary>
    /// Joins both button tables into 21 cases and leaves out the switch name, which is of no use
    /// when every switch is open.
    /// </summary>
    public static TheoryData<string, string> LinkDown()
    {
        var data = new TheoryData<string, string>();
        foreach (var row in SwitchedButtons)
        {
            data.Add((string)row[0], (string)row[2]);
        }
        foreach (var row in LinkButtons)
        {
            data.Add((string)row[0], (string)row[1]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LinkDown))]
    public void While_the_link_is_down_server_buttons_ask_for_a_login_and_the_fan_pages_still_open(string path, string effect)
    {
        // With no switch named, all of them are open, so the link is the only thing left that can
        // stop a button. It goes down after the lobby was built signed in.
        var lobby = SwitchedLobby(null, FeatureState.Open);
        lobby.Client.Connected = false;

        lobby.Click(path);

        // These two only open a web page and need nothing from the game server, so they work
        // without the link and ask for no login.
        var browserOnly = effect is "fanpage" or "support";
        Assert.Equal(browserOnly, Happened(lobby, effect));
        Assert.Equal(browserOnly ? [] : [LocalizeText.Get("REQUEST_LOGIN")], lobby.Client.Commands);
    }

    [Theory]
    [MemberData(nameof(LinkButtons))]
    public void A_link_only_button_opens_its_popup(string path, string effect)
    {
        // The features are left as LobbyWorld sets them, because these buttons have no switch to
        // pass. The cash-out button is listed with the VIP popup, its result while cash-out is not
        // open.
        var lobby = OpenLobby(connected: true);
        // The reward calendar opens only with a ladder to show.
        GameConfigServer.Instance.listDailyReward = [new DailyRewardConfigModel()];

        lobby.Click(path);

        Assert.True(Happened(lobby, effect));
        Assert.Empty(lobby.Client.Commands);
    }

    [Theory]
    [InlineData(FeatureState.Open, "shop out")]
    [InlineData(FeatureState.CommingSoon, "vip")]
    public void The_cash_out_button_opens_the_shop_only_when_cash_out_is_open(FeatureState cashOut, string effect)
    {
        var lobby = SwitchedLobby(nameof(FeatureConfig.CashOutFeature), cashOut);

        lobby.Click(LobbyView.CashOutPath);

        Assert.True(Happened(lobby, effect));
        // Checks that the other of the two results stayed away, so opening both the shop and the
        // VIP popup would fail.
        Assert.False(Happened(lobby, effect == "vip" ? "shop out" : "vip"));
    }

    [Theory]
    [InlineData("ftp://reef.invalid/page")]
    [InlineData("http://reef.invalid/page")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void A_fan_page_address_that_is_not_https_is_not_opened(string address)
    {
        var lobby = SwitchedLobby(nameof(FeatureConfig.OpenFanPageFeature), FeatureState.Open);
        // Set after SwitchedLobby, which writes a valid address of its own. The switch is open and
        // the link is up, so the address alone is the reason nothing opens; plain http is refused
        // like the rest.
        AppConstants.FanpageUrl = address;

        lobby.Click("Footer/ContentButton/btnFanpage/btnFanpage");

        Assert.Empty(lobby.Opened);
    }

    /// <summary>
    /// The gate turns to SHOW when the question switch is Close or the account has passed, and
    /// otherwise keeps its value. A shop button shows for Open and CommingSoon and hides for None
    /// and Close. A gate left at CLOSE also hides cash-out: in the fourth row both switches are
    /// open, yet only cash-in is shown.
    /// </summary>
    public static TheoryData<FeatureState, int, AuthenGateStatus, FeatureState, FeatureState, bool, bool, AuthenGateStatus> ShopCases => new()
    {
        // question switch, the account passed, gate before, cash-out, cash-in -> cash-out shown, cash-in shown, gate after
        { FeatureState.Close, 0, AuthenGateStatus.NONE, FeatureState.Open, FeatureState.Open, true, true, AuthenGateStatus.SHOW },
        { FeatureState.Open, 0, AuthenGateStatus.NONE, FeatureState.Open, FeatureState.Open, true, true, AuthenGateStatus.NONE },
        { FeatureState.Open, 1, AuthenGateStatus.NONE, FeatureState.Open, FeatureState.Open, true, true, AuthenGateStatus.SHOW },
        { FeatureState.Open, 0, AuthenGateStatus.CLOSE, FeatureState.Open, FeatureState.Open, false, true, AuthenGateStatus.CLOSE },
        { FeatureState.Close, 0, AuthenGateStatus.CLOSE, FeatureState.Open, FeatureState.Open, true, true, AuthenGateStatus.SHOW },
        { FeatureState.Open, 0, AuthenGateStatus.NONE, FeatureState.CommingSoon, FeatureState.CommingSoon, true, true, AuthenGateStatus.NONE },
        { FeatureState.Open, 0, AuthenGateStatus.NONE, FeatureState.Close, FeatureState.None, false, false, AuthenGateStatus.NONE },
        { FeatureState.Open, 0, AuthenGateStatus.NONE, FeatureState.None, FeatureState.Close, false, false, AuthenGateStatus.NONE },
    };

    [Theory]
    [MemberData(nameof(ShopCases))]
    public void The_shop_buttons_follow_the_gate_and_their_switches(
        FeatureState question, int answeredHere, AuthenGateStatus before, FeatureState cashOut, FeatureState cashIn,
        bool cashOutShown, bool cashInShown, AuthenGateStatus after)
    {
        // LobbyWorld is used directly because the passed flag and the gate must be set before the
        // view exists; OpenLobby would already have built it.
        var lobby = new LobbyWorld(features: f =>
        {
            f.ConfirmQuestionFeature = question;
            f.CashOutFeature = cashOut;
            f.CashinLobbyFeature = cashIn;
            // Both start open so that a change to Close made by the lobby can be seen afterwards.
            f.CashInByCardFeature = f.CashInBySmsFeature = FeatureState.Open;
        });
        GameConfig.Instance.gameData!.ConfirmQuestionPassed = answeredHere == 1;
        CheckAuthenPopup.status = before;

        // Reading View builds the lobby, and that is when the gate and the buttons are worked out.
        _ = lobby.View;

        Assert.Equal((cashOutShown, cashInShown, after), (lobby.Shown(LobbyView.CashOutPath), lobby.Shown(LobbyView.CashInPath), CheckAuthenPopup.status));
        var closed = after == AuthenGateStatus.CLOSE;
        var features = lobby.Features;
        // A closed gate is also written into the switches: card, SMS and cash-out all become
        // Close. With any other gate value they keep what the test gave them, so a cash-out of
        // None must not have turned into Close.
        Assert.Equal(closed, features.CashInByCardFeature == FeatureState.Close && features.CashInBySmsFeature == FeatureState.Close);
        Assert.Equal(closed || cashOut == FeatureState.Close, features.CashOutFeature == FeatureState.Close);
    }

    [Fact]
    public void Without_game_data_the_shop_buttons_and_the_gate_are_left_as_they_are()
    {
        var lobby = OpenLobby(connected: true);
        GameConfig.Instance.gameData = null;
        CheckAuthenPopup.status = AuthenGateStatus.NONE;
        // Shown by hand, so that a call which hid the button would be noticed. The gate starts at
        // NONE for the same reason, as a changed value would stand out.
        lobby.View.SceneObject.Find(LobbyView.CashOutPath)!.SetActive(true);

        lobby.View.CheckCastOut();

        Assert.Equal(AuthenGateStatus.NONE, CheckAuthenPopup.status);
        Assert.True(lobby.Shown(LobbyView.CashOutPath));
    }

    /// <summary>
    /// Three start requests go out first and then 22, the jackpot request that the poll repeats.
    /// </summary>
    [Fact]
    public void Signed_in_the_lobby_sends_its_start_requests_in_order_and_then_polls_the_jackpots_every_five_seconds()
    {
        var lobby = OpenLobby(connected: true);
        var host = lobby.Client.Host;

        Assert.Equal([49, 51, 39, 22], lobby.SentCodes);
        Assert.True(lobby.View.IsPollingJackpot);
        lobby.Client.Link.Sent.Clear();

        // Nothing is due at 4.8 s. The next 0.4 s passes the five-second mark and brings one
        // request, and another 5 s brings the second. The poll requests carry no parameters.
        host.StepSeconds(4.8);
        Assert.Empty(lobby.SentCodes);
        host.StepSeconds(0.4);
        Assert.Equal([22], lobby.SentCodes);
        host.StepSeconds(5.0);
        Assert.Equal([22, 22], lobby.SentCodes);
        Assert.All(lobby.Client.Link.Sent, s => Assert.Equal(0, s.Parameters.Count));
    }

    [Fact]
    public void Built_behind_the_login_screen_the_lobby_sends_nothing_until_the_login_reply_and_polls_after_it()
    {
        var lobby = OpenLobby(connected: false);
        // Twelve seconds would cover two polls, so an empty list shows that the poll has not
        // started, not merely that it is waiting.
        lobby.Client.Host.StepSeconds(12);
        Assert.Empty(lobby.SentCodes);
        Assert.False(lobby.View.IsPollingJackpot);
        Assert.False(lobby.Shown(LobbyView.HeaderPath));

        lobby.Client.Connected = true;
        // Reply code 1 is the login, with the account as JSON under key 1. Handling it shows the
        // header and starts both the requests and the poll.
        ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, 1).Set(1, """{"Username":"nemo","NickName":"Nemo","IngameBalance":5000,"AccountId":7}"""));

        Assert.True(lobby.Shown(LobbyView.HeaderPath));
        // The start requests, the poll's first request, then the login's own jackpot and gun-share requests.
        Assert.Equal([49, 51, 39, 22, 22, 36], lobby.SentCodes);
        lobby.Client.Connected = false;
        // Longer than one poll interval, so the count would pass 6 if the poll went on sending
        // with the link down.
        lobby.Client.Host.StepSeconds(6);
        Assert.Equal(6, lobby.SentCodes.Count);
    }

    /// <summary>
    /// A jackpot missing from the reply counts as zero for its ticker but leaves the store alone.
    /// Here the reply holds only the two fish rooms: the last three tickers fall to 0, while the
    /// store still has 30, 40 and 50.
    /// </summary>
    [Fact]
    public void Jackpots_roll_every_ticker_zeros_included_while_the_store_keeps_its_last_non_zero_values()
    {
        var lobby = OpenLobby(connected: true, f => f.JackpotLurvo = f.JackpotSlot = FeatureState.Open);
        var store = JackpotStore.Instance;
        store.SetJackpot3(30);
        store.SetJackpot4(40);
        store.SetJackpot5(50);

        // Fish rooms only: the slot rows are missing.
        ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, 34).Set(1, new[]
        {
            """{"GameId":1,"PlayMode":1,"RoomType":1,"JackpotValue":1500}""",
            """{"GameId":1,"PlayMode":1,"RoomType":2,"JackpotValue":2500}""",
        }));
        // Gives the tickers time to finish rolling, since before that they show values on the way
        // to the target.
        lobby.Client.Host.StepSeconds(6);

        Assert.Equal(["1.500", "2.500", "0", "0", "0"], LobbyView.TickerPaths.Select(lobby.TextOf));
        Assert.Equal([1500L, 2500, 30, 40, 50], new[] { store.GetJackpot1(), store.GetJackpot2(), store.GetJackpot3(), store.GetJackpot4(), store.GetJackpot5() });
    }

    [Fact]
    public void A_lobby_built_while_signed_in_starts_its_tickers_at_the_stored_jackpots()
    {
        // The store has to be filled before the view is built, because the tickers take their
        // first targets from it then. That is why OpenLobby, which builds the view itself, is not
        // used.
        var lobby = new LobbyWorld(connected: true, f => f.JackpotLurvo = f.JackpotSlot = FeatureState.Open);
        var store = JackpotStore.Instance;
        store.SetJackpot1(100);
        store.SetJackpot2(200);
        store.SetJackpot3(300);
        store.SetJackpot4(400);
        store.SetJackpot5(500);

        _ = lobby.View;
        lobby.Client.Host.StepSeconds(6);

        Assert.Equal(["100", "200", "300", "400", "500"], LobbyView.TickerPaths.Select(lobby.TextOf));
    }

    /// <summary>
    /// The first two tickers and the rank button follow the fish switch and the last three tickers
    /// the slot switch, independently of each other. CommingSoon hides them just as None does,
    /// unlike the shop buttons, which it leaves visible.
    /// </summary>
    [Theory]
    [InlineData(FeatureState.Open, FeatureState.Open, true, true)]
    [InlineData(FeatureState.Open, FeatureState.Close, true, false)]
    [InlineData(FeatureState.CommingSoon, FeatureState.Open, false, true)]
    [InlineData(FeatureState.None, FeatureState.None, false, false)]
    public void The_jackpot_switches_show_the_fish_tickers_with_the_rank_button_and_the_slot_tickers(
        FeatureState fish, FeatureState slot, bool fishShown, bool slotShown)
    {
        var lobby = OpenLobby(connected: true, f => (f.JackpotLurvo, f.JackpotSlot) = (fish, slot));

        Assert.Equal([fishShown, fishShown, slotShown, slotShown, slotShown], LobbyView.TickerPaths.Select(lobby.Shown));
        Assert.Equal(fishShown, lobby.Shown("Footer/ContentButton/btnRank"));
    }

    /// <summary>
    /// The badge needs both an Open mail switch and at least one unread mail. Three unread mails
    /// with the switch at Close show nothing, and neither does a count of zero with the switch
    /// open.
    /// </summary>
    [Theory]
    [InlineData(FeatureState.Open, 3, true)]
    [InlineData(FeatureState.Open, 1, true)]
    [InlineData(FeatureState.Open, 0, false)]
    [InlineData(FeatureState.Close, 3, false)]
    [InlineData(FeatureState.None, 2, false)]
    public void The_mail_badge_shows_the_unread_count_only_while_mail_is_open(FeatureState mail, int unread, bool shown)
    {
        var lobby = OpenLobby(connected: true, f => f.MailFeature = mail);

        lobby.View.UpdateNumberMail(unread);

        Assert.Equal(shown, lobby.Shown(LobbyView.MailBadgePath));
        // The count is checked only while the badge is visible; a hidden badge may hold any text.
        if (shown)
        {
            Assert.Equal(unread.ToString(System.Globalization.CultureInfo.InvariantCulture), lobby.TextOf(LobbyView.MailCountPath));
        }
    }

    /// <summary>
    /// Reading takes one from the session's count and redraws the badge: 3 becomes 2 and stays
    /// visible, 1 becomes 0 and hides. A count of 0 stays at 0 and does not go negative.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(3, true, 2)]
    [InlineData(0, false, 0)]
    public void Reading_a_mail_lowers_the_unread_count_and_the_badge_follows(int unread, bool shown, int left)
    {
        var lobby = OpenLobby(connected: true);
        // The session holds the number that is lowered and the next call draws the badge, so both
        // are set to start from the same state.
        UserSession.Instance.unreadMails = unread;
        lobby.View.UpdateNumberMail(unread);

        lobby.View.ReadMail();

        Assert.Equal((shown, left), (lobby.Shown(LobbyView.MailBadgePath), UserSession.Instance.unreadMails));
    }

    [Fact]
    public void The_mail_badge_stays_hidden_before_the_game_data()
    {
        var lobby = OpenLobby(connected: true);
        // The mail switch is part of the game data. Without it the switch cannot be read, and the
        // badge has to stay hidden instead of failing on the null.
        GameConfig.Instance.gameData = null;

        lobby.View.UpdateNumberMail(4);

        Assert.False(lobby.Shown(LobbyView.MailBadgePath));
    }

    [Fact]
    public void The_spin_badge_and_the_gift_button_follow_the_spin_count_and_the_reward_ladders()
    {
        var lobby = OpenLobby(connected: true);
        var gift = "Footer/ContentButton/btnGift";
        // With no reward ladder received yet there is nothing to give, so the button starts
        // hidden.
        Assert.False(lobby.Shown(gift));

        // Reply 78 carries the spin count under key 2: a count of 2 shows the badge, and the same
        // reply with 0 takes it away again.
        ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, 78).Set(1, new[] { "{}" }).Set(2, 2));
        Assert.True(lobby.Shown(LobbyView.SpinBadgePath));
        ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, 78).Set(1, new[] { "{}" }).Set(2, 0));
        Assert.False(lobby.Shown(LobbyView.SpinBadgePath));

        // The list under key 1 is empty and the one under key 2 has a single entry, which is
        // enough to show the gift button.
        ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, 60).Set(1, "[]").Set(2, """[{"Time":5}]""").Set(3, 0).Set(4, 0).Set(5, 5));
        Assert.True(lobby.Shown(gift));
    }

    [Fact]
    public void The_header_shows_the_session_with_the_two_labels_crossed_and_a_player_chosen_name_literally()
    {
        var lobby = OpenLobby(connected: true);
        UserSession.Instance.nickName = "<color=#ff0000>Admin</color>xyz";
        UserSession.Instance.SetVipLevel(4);

        // The nickname and the VIP level were written straight into the session, so the view is
        // told to redraw. The money arrives separately, through BalanceDisplayManager.
        lobby.View.UpdateInfoView();
        BalanceDisplayManager.Instance.UpdateWallet(1_234_567);

        var name = lobby.View.SceneObject.Find<Text>(LobbyView.NamePath)!;
        // The name is cut first and escaped afterwards. Its first 16 characters end just after the
        // A, and escaping before the cut would use up that length on escape codes and could split
        // one.
        Assert.Equal(RichText.Escape("<color=#ff0000>A..."), name.Value);
        // The laid-out text shows the tag as ordinary characters, so a player cannot colour the
        // name or pass for someone else with markup.
        Assert.Equal("<color=#ff0000>A...", name.Layout.PlainText);
        Assert.Equal(("VIP 4", "ID 7"), (lobby.TextOf(LobbyView.VipTextPath), lobby.TextOf(LobbyView.IdTextPath)));
        Assert.Equal(Utils.formatMoney(1_234_567, false), lobby.TextOf(LobbyView.MoneyPath));
    }

    [Fact]
    public void A_reward_that_pays_into_the_session_shows_its_balance_in_the_header()
    {
        var lobby = OpenLobby(connected: true);

        // Reply 61 brings the new balance as a long under key 2. No separate wallet update follows
        // here, so handling the reply has to refresh the header by itself.
        ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, 61).Set(1, 2).Set(2, 4500L));

        Assert.Equal(Utils.formatMoney(4500, false), lobby.TextOf(LobbyView.MoneyPath));
    }

    [Fact]
    public void A_disabled_lobby_no_longer_follows_the_balance()
    {
        var lobby = OpenLobby(connected: true);
        // Proves that the lobby does follow the balance while enabled; without this the last check
        // would also pass for a view that never listened.
        BalanceDisplayManager.Instance.UpdateWallet(2000);
        var shown = lobby.TextOf(LobbyView.MoneyPath);

        lobby.View.SceneObject.SetActive(false);
        // A view that stayed subscribed would now show 9000 instead of the earlier amount.
        BalanceDisplayManager.Instance.UpdateWallet(9000);

        Assert.Equal(Utils.formatMoney(2000, false), shown);
        Assert.Equal(shown, lobby.TextOf(LobbyView.MoneyPath));
    }

    /// <summary>
    /// With the link down there is no session to lose, so no question is asked. The cookie is
    /// emptied along with the move to the login screen.
    /// </summary>
    [Fact]
    public void Back_while_the_link_is_down_goes_to_the_login_screen_and_forgets_the_cookie()
    {
        var lobby = OpenLobby(connected: false);
        lobby.Client.Seams.Connector.Cookies = "session";

        lobby.Client.Screens.OnBack();

        Assert.Equal((ScreenId.LOGIN, string.Empty), (ScreenManager.Current, lobby.Client.Seams.Connector.Cookies));
        Assert.False(lobby.Client.Hub.ConfirmPopup!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The answer is judged by the screen that is current when it is given, not when the question
    /// was asked. In the last row the player is in the slot game by then, so even a yes changes
    /// neither the screen nor the cookie.
    /// </summary>
    [Theory]
    [InlineData(true, ScreenId.LOBBY, ScreenId.LOGIN, "")]
    [InlineData(false, ScreenId.LOBBY, ScreenId.LOBBY, "session")]
    [InlineData(true, ScreenId.INGAME_SLOT, ScreenId.INGAME_SLOT, "session")]
    public void Back_while_signed_in_asks_first_and_leaves_only_on_yes_from_the_lobby(bool yes, ScreenId screenAtAnswer, ScreenId after, string cookie)
    {
        var lobby = OpenLobby(connected: true);
        lobby.Client.Seams.Connector.Cookies = "session";

        lobby.Client.Screens.OnBack();
        var confirm = lobby.Client.Hub.ConfirmPopup!;
        Assert.True(confirm.SceneObject.ActiveSelf);
        Assert.Equal(LocalizeText.Get("QUIT_GAME"), confirm.SceneObject.Find<Text>("content")!.Value);
        // Swapped while the popup is still open, to act as a screen change between question and
        // answer.
        lobby.Client.Screens.currentScreen = screenAtAnswer;
        confirm.SceneObject.Find<Button>(yes ? "btnAccept" : "btnCancel")!.OnClick.Invoke();

        Assert.Equal((after, cookie), (ScreenManager.Current, lobby.Client.Seams.Connector.Cookies));
    }

    [Theory]
    [InlineData(true, ScreenId.LOBBY)]
    [InlineData(false, ScreenId.LOGIN)]
    public void The_normal_rooms_lobby_goes_back_to_the_lobby_without_asking_or_to_the_login_when_the_link_is_down(bool connected, ScreenId after)
    {
        var lobby = new LobbyWorld(connected);
        // The current screen decides which view LobbyWorld builds, so it must be set before View
        // is first read.
        lobby.Client.Screens.currentScreen = ScreenId.LOBBY_NORMAL;
        lobby.Client.Seams.Connector.Cookies = "session";
        Assert.IsType<LobbyNormalView>(lobby.View);

        lobby.Click("Header/btnBack");

        Assert.Equal(after, ScreenManager.Current);
        // The cookie is given up only on the way to the login screen; returning to the main lobby
        // keeps the player signed in.
        Assert.Equal(connected ? "session" : string.Empty, lobby.Client.Seams.Connector.Cookies);
        Assert.False(lobby.Client.Hub.ConfirmPopup!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_popup_which_closes_with_its_button_and_with_the_back_key()
    {
        var lobby = OpenLobby(connected: true);

        lobby.Click("Header/btnSetting");
        var popup = lobby.Client.Popups.SettingPopup!;
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        popup.SceneObject.Find<Button>("btnClose")!.OnClick.Invoke();
        Assert.False(popup.SceneObject.ActiveInHierarchy);

        // Opened a second time because the first way of closing has already hidden it, and the
        // back key needs an open popup to act on.
        lobby.Click("Header/btnSetting");
        lobby.Client.Screens.OnBack();
        Assert.False(popup.SceneObject.ActiveInHierarchy);
        // The back key closed the popup only: no question about leaving the game.
        Assert.False(lobby.Client.Hub.ConfirmPopup!.SceneObject.ActiveSelf);
        Assert.Equal(ScreenId.LOBBY, ScreenManager.Current);
    }

    /// <summary>
    /// Only the commands are cleared. The sent messages stay, because the tests of the start
    /// requests read them.
    /// </summary>
    private static LobbyWorld OpenLobby(bool connected, Action<FeatureConfig>? features = null)
    {
        var lobby = new LobbyWorld(connected, features);
        _ = lobby.View;
        lobby.Client.Host.Step();
        lobby.Client.Commands.Clear();
        return lobby;
    }

    // One switch set to the state and every other one open; with no switch named, all are set to the state.
    private static LobbyWorld SwitchedLobby(string? feature, FeatureState state)
    {
        var lobby = OpenLobby(connected: true, f =>
        {
            // Goes over the properties by reflection, so a new switch is included without a change
            // here. A property of FeatureConfig that cannot hold a FeatureState would make
            // SetValue throw.
            foreach (var property in typeof(FeatureConfig).GetProperties())
            {
                property.SetValue(f, feature is null || property.Name == feature ? state : FeatureState.Open);
            }
        });
        // The addresses are static values and are written again for each lobby, so one that an
        // earlier test changed does not carry over.
        AppConstants.FanpageUrl = FanpageUrl;
        AppConstants.HotSmsFanpage = FanpageUrl + "/support";
        GameConfigServer.Instance.listResult = [new RewardConfigModel()];
        return lobby;
    }

    /// <summary>
    /// Answers from the present state alone, so it serves both to show that an effect took place
    /// and that it did not. Rooms and the slot game need the right screen and the right kind
    /// together. An unknown name throws; returning false would let a misspelt effect pass the tests
    /// that expect nothing to happen.
    /// </summary>
    private static bool Happened(LobbyWorld lobby, string effect)
    {
        var screens = ScreenManager.Instance;
        var popups = lobby.Client.Popups;
        return effect switch
        {
            "room 1" => screens.currentScreen == ScreenId.LOAD_INGAME_KILL_BOSS && screens.roomType == RoomType.ROOM_TYPE_1,
            "room 2" => screens.currentScreen == ScreenId.LOAD_INGAME_KILL_BOSS && screens.roomType == RoomType.ROOM_TYPE_2,
            "room 3" => screens.currentScreen == ScreenId.LOAD_INGAME_KILL_BOSS && screens.roomType == RoomType.ROOM_TYPE_3,
            "slot" => screens.currentScreen == ScreenId.INGAME_SLOT && screens.roomTypeSlot == GameKind.STAR_SLOT,
            "history" => Shown(popups.HistoryPopup),
            "shop in" => ShopOpened(popups, AuthenGateTarget.CARD_IN),
            "shop out" => ShopOpened(popups, AuthenGateTarget.CARD_OUT),
            "treasure" => Shown(popups.TreasurePopup),
            "mini slot" => Shown(lobby.Client.Hub.MiniSlotView),
            "tai xiu" => lobby.Client.Hub.CheckShowTaiXiu(),
            "fanpage" => lobby.Opened.Count == 1 && lobby.Opened[0] == new Uri(FanpageUrl),
            "support" => lobby.Opened.Count == 1 && lobby.Opened[0] == new Uri(FanpageUrl + "/support"),
            "news" or "events" => Shown(popups.EventPopup),
            "quests" => Shown(popups.QuestPopup),
            "mail" => Shown(popups.MailPopup),
            "profile" => Shown(popups.ProfileLobby),
            "rankings" => Shown(popups.RankPopup),
            "gifts" => Shown(popups.WeeklyRewardPopup),
            "gift code" => Shown(popups.GiftCodePopup),
            "vip" => Shown(popups.VipInfoPopup),
            _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, null),
        };
    }

    // The shop on that tab, or the security question in front of it when the gate asks for one.
    private static bool ShopOpened(PopupView popups, AuthenGateTarget tab)
        => (Shown(popups.ShopPopup) && popups.ShopPopup!.currentTab == tab)
            || (Shown(popups.CheckAuthenPopup) && popups.CheckAuthenPopup!.targetTab == tab);

    /// <summary>
    /// A popup that was never created or is no longer alive counts as not shown, and so does one
    /// whose parent is inactive.
    /// </summary>
    private static bool Shown(Reef.Engine.Scene.Component? popup) => popup is { IsAlive: true } && popup.SceneObject.ActiveInHierarchy;
}
