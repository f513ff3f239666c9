/*
 * Checks the client's in-memory stores: the account, balance and mail of UserSession, the jackpots
 * and the chat lines. The mail calls depend on shared state, the mail switch in
 * GameConfig.Instance.gameData, so those tests set it before they call AddMail or SetMails. The
 * test framework makes a new test object for each case, so the host field gives every case a new
 * world before its body runs.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.Lobby;
using Reef.Engine.Hosting;

namespace Reef.Client.Tests.App;

public sealed class SessionTests
{
    // The stores are the run's: each test has a world of its own.
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Both overloads raise a negative value to 0, even long.MinValue, and 5,000,000,000 shows that
    /// a balance beyond the int range is kept whole.
    /// </summary>
    [Theory]
    [InlineData(-5L, 0L)]
    [InlineData(0L, 0L)]
    [InlineData(1L, 1L)]
    [InlineData(long.MinValue, 0L)]
    [InlineData(5_000_000_000L, 5_000_000_000L)]
    public void SetBalance_never_stores_a_negative_balance(long value, long stored)
    {
        var session = new UserSession();
        session.SetBalance(value);
        Assert.Equal(stored, session.GetBalance());
        session.SetBalance(value, 123);
        Assert.Equal(stored, session.GetBalance());
    }

    [Fact]
    public void The_realtime_login_takes_the_balance_as_the_server_states_it()
    {
        var session = new UserSession();
        var user = new UserProperties(7, "reefer", "Cá", 1, 0) { IngameBalance = -5, VipLevel = 2, VipPoint = 90, PhoneNumber = "09" };

        session.SetAccount(user);

        // This path does not go through the floor of SetBalance: a stated -5 stays -5.
        Assert.Equal(-5, session.GetBalance());
        Assert.Equal((7L, "reefer", "Cá", 2, 90L, "09"), (session.GetAccountId(), session.GetUserName(), session.GetNickName(), session.GetVipLevel(), session.GetVipPoint(), session.phoneNumber));
    }

    [Fact]
    public void The_HTTP_login_sets_only_the_id_and_names()
    {
        var session = new UserSession();
        session.SetBalance(100);
        // The 999 must be ignored: the balance of 100 set before the login is still there
        // afterwards. A negative id is taken as it is.
        session.SetAccount(new AccountModel { AccountId = -3, UserName = "u", NickName = "n", IngameBalance = 999 });

        Assert.Equal((-3L, "u", "n", 100L), (session.GetAccountId(), session.GetUserName(), session.GetNickName(), session.GetBalance()));
    }

    [Fact]
    public void A_fresh_session_has_no_Tai_Xiu_countdown_yet()
        => Assert.Equal(-1f, new UserSession().taiXiuCountdown);

    [Fact]
    public void With_mail_open_a_new_mail_goes_first_and_counts_unread()
    {
        UseMail(FeatureState.Open);
        var session = new UserSession();
        // Both mails are already marked read, yet each AddMail raises the unread count by one: the
        // count follows arrivals, not the mail's own flag.
        var older = new MailObject { MailId = 1, IsReaded = MailObject.Read };
        var newer = new MailObject { MailId = 2, IsReaded = MailObject.Read };

        session.AddMail(older);
        Assert.Single(session.mails!);
        Assert.Equal(1, session.unreadMails);

        session.AddMail(newer);
        Assert.Equal([2L, 1L], session.mails!.Select(m => m.MailId));
        Assert.Equal(2, session.unreadMails);
    }

    [Theory]
    [InlineData(FeatureState.Close)]
    [InlineData(FeatureState.None)]
    [InlineData(FeatureState.CommingSoon)]
    public void With_mail_not_open_mail_replies_empty_the_list_and_keep_the_count(FeatureState state)
    {
        UseMail(FeatureState.Open);
        var session = new UserSession();
        // Filled while the switch is open, so that the calls below have a list to empty and a
        // count of 2 to keep.
        session.SetMails([new MailObject(), new MailObject()], 2);
        // The same session sees the new state, so the switch has to be read on each mail call and
        // not once at construction.
        UseMail(state);

        session.AddMail(new MailObject());
        Assert.Empty(session.mails!);
        Assert.Equal(2, session.unreadMails);

        // Both arguments are dropped: the list stays empty and the count stays 2, not 9.
        session.SetMails([new MailObject()], 9);
        Assert.Empty(session.mails!);
        Assert.Equal(2, session.unreadMails);
    }

    [Fact]
    public void Without_game_data_the_mail_switch_counts_as_None()
    {
        // Null game data must not make AddMail throw; the list ends up empty, not null, and the
        // count stays at 0.
        GameConfig.Instance.gameData = null;
        var session = new UserSession();
        session.AddMail(new MailObject());
        Assert.Empty(session.mails!);
        Assert.Equal(0, session.unreadMails);
    }

    [Fact]
    public void Game_data_without_the_mail_switch_empties_the_list_on_every_mail_reply()
    {
        // FeatureConfig is present here but has no mail entry, which is a different case from
        // having no game data; the list and the count of 1 passed below are both dropped.
        GameConfig.Instance.gameData = ClientJson.Read<GameDataConfig>("""{"FeatureConfig":{"GameTxFeature":1}}""");
        var session = new UserSession();
        session.SetMails([new MailObject()], 1);
        Assert.Empty(session.mails!);
        Assert.Equal(0, session.unreadMails);
    }

    [Fact]
    public void With_mail_open_SetMails_replaces_list_and_count()
    {
        UseMail(FeatureState.Open);
        var session = new UserSession();
        session.SetMails([new MailObject { MailId = 5 }], 1);
        Assert.Equal(5, Assert.Single(session.mails!).MailId);
        Assert.Equal(1, session.unreadMails);
        // A null list is stored as an empty one, so readers can enumerate mails after any reply.
        session.SetMails(null, 0);
        Assert.Empty(session.mails!);
    }

    /// <summary>
    /// Five different values are set before any is read, so a setter that wrote to another
    /// jackpot's place would show up.
    /// </summary>
    [Fact]
    public void Each_jackpot_keeps_its_own_value()
    {
        var store = new JackpotStore();
        store.SetJackpot1(10);
        store.SetJackpot2(20);
        store.SetJackpot3(30);
        store.SetJackpot4(40);
        store.SetJackpot5(50);

        Assert.Equal([10L, 20L, 30L, 40L, 50L], [store.GetJackpot1(), store.GetJackpot2(), store.GetJackpot3(), store.GetJackpot4(), store.GetJackpot5()]);
    }

    [Fact]
    public void Chat_lines_are_kept_in_arrival_order_until_cleared()
    {
        var store = new ChatStore();
        // The list is null until the first Add, while Clear leaves it empty and not null, so a
        // reader has to handle both.
        Assert.Null(store.lines);

        store.Add(new ChatObject("a", "1", default));
        store.Add(new ChatObject("b", "2", default));
        Assert.Equal(["a", "b"], store.lines!.Select(l => l.NickName));

        store.Clear();
        Assert.Empty(store.lines!);
    }

    [Fact]
    public void Stores_are_one_instance_for_the_run()
    {
        Assert.Same(UserSession.Instance, UserSession.Instance);
        Assert.Same(JackpotStore.Instance, JackpotStore.Instance);
        Assert.Same(ChatStore.Instance, ChatStore.Instance);
        Assert.Same(GameConfig.Instance, GameConfig.Instance);
        Assert.Same(GameConfigServer.Instance, GameConfigServer.Instance);
        Assert.Empty(new GameConfigServer().listReward);
    }

    /// <summary>
    /// Replaces the whole game data of the shared GameConfig, so a second call in one test changes
    /// the switch for sessions that already exist.
    /// </summary>
    private static void UseMail(FeatureState state)
        => GameConfig.Instance.gameData = new GameDataConfig { FeatureConfig = new FeatureConfig { MailFeature = state } };
}
