/*
 * Feeds account replies to ReceiveResponse and checks what they change in the session, the server
 * configuration, the jackpot store and the popups. Good builds one valid reply per code, which the
 * tests send as it is, with a key removed, or as one of the broken copies from ReplyVariants. The
 * stores are singletons shared by the tests, so the constructor puts them back to known values
 * before each case. Where a reply must change nothing, Snapshot is taken before and after
 * handleOperation and the two strings are compared.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Client.Tests.App;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Net;

/// <summary>The account replies: each code's effect on the session, the stores, the configuration and the popups, and malformed copies dropped.</summary>
public class AccountResponseHandlerTests
{
    private const string Mail = """{"MailId":5,"MailHeader":"Hi","IsReaded":0}""";
    private const string ReadMail = """{"MailId":6,"MailHeader":"Old","IsReaded":1}""";

    private readonly ClientWorld client;

    /// <summary>
    /// Runs before every test case. A field that a reply can change has to be reset here, or a
    /// value left by an earlier case could make a later one pass or fail wrongly.
    /// </summary>
    public AccountResponseHandlerTests()
    {
        client = new ClientWorld();
        // Mail must be open for code 32 to have an effect; the test for the closed feature
        // switches it off again.
        GameConfig.Instance.gameData = new GameDataConfig { FeatureConfig = new FeatureConfig { MailFeature = FeatureState.Open } };
        var session = UserSession.Instance;
        session.SetMails([], 0);
        session.phoneNumber = null;
        // Differs from the 7000 and 8000 that the replies carry, so a balance that was not updated
        // is noticed.
        session.SetBalance(1000);
        BalanceDisplayManager.Instance.Reset();
        var config = GameConfigServer.Instance;
        config.currentSpin = 0;
        config.cardTopupInfosIn = null;
        config.cardTopupInfosOut = null;
        config.gunConfigModelRoom1 = null;
        config.gunConfigModelRoom2 = null;
        config.listReward.Clear();
        JackpotStore.Instance.SetGunJackpotPercents(null);
    }

    /// <summary>A well-formed reply per code, with the keys that may be left out.</summary>
    private static (ParamMap Map, byte[] Optional) Good(int code) => code switch
    {
        32 => (Reply(32).Set(1, Mail), []),
        37 => (Reply(37).Set(1, ["""{"NSPType":1,"CardAmount":10000,"BonusPercent":0.5}"""]).Set(2, ["""{"CardAmount":50000,"GoldCost":60000,"NSPType":2}""", """{"CardAmount":100000,"GoldCost":120000,"NSPType":2}"""]), [2]),
        38 => (Reply(38).Set(1, ["""{"GunId":1,"BulletPrice":10}"""]).Set(2, ["""{"GunId":1,"BulletPrice":100}""", """{"GunId":2,"BulletPrice":200}"""]), []),
        42 => (Reply(42).Set(1, [Mail, ReadMail, ReadMail]), []),
        44 => (Reply(44).Set(1, "0901234567"), []),
        54 => (Reply(54).Set(1, ["""{"GunId":1,"TakeJackpotPercent":0.01}""", """{"GunId":2,"TakeJackpotPercent":0.02}"""]), []),
        68 => (Reply(68).Set(1, 1L).Set(2, 2L).Set(3, 3L), []),
        69 => (Reply(69).Set(1, new long[] { 1, 2 }).Set(2, 4), []),
        71 => (Reply(71).Set(1, "Gift").Set(2, 500L).Set(3, 2).Set(4, 7000L).Set(5, 3), []),
        84 => (Reply(84).Set(1, ["""{"RewardType":1,"Amount":5,"ItemType":0}"""]).Set(2, "Box").Set(3, 8000L), []),
        _ => throw new ArgumentOutOfRangeException(nameof(code)),
    };

    /// <summary>
    /// The handler finds the reply's code under key 200; the smaller keys hold the fields of that
    /// code.
    /// </summary>
    private static ParamMap Reply(int code) => new ParamMap().Set(200, code);

    /// <summary>
    /// Pairs each of the ten codes with a lobby and a table screen, 20 cases in all, because the
    /// effects must not depend on the screen.
    /// </summary>
    public static TheoryData<int, ScreenId> Codes()
    {
        var data = new TheoryData<int, ScreenId>();
        foreach (var code in new[] { 32, 37, 38, 42, 44, 54, 68, 69, 71, 84 })
        {
            data.Add(code, ScreenId.LOBBY);
            data.Add(code, ScreenId.INGAME_KILL_BOSS);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Each_code_changes_what_it_names_on_any_screen(int code, ScreenId screen)
    {
        client.Screens.currentScreen = screen;
        // Taken before the call for the sake of code 68, the one case here that expects no change.
        var before = Snapshot();
        ReceiveResponse.Instance.handleOperation(Good(code).Map);

        var session = UserSession.Instance;
        var config = GameConfigServer.Instance;
        switch (code)
        {
            case 32:
                Assert.Equal(5, Assert.Single(session.mails!).MailId);
                // The count started at 0 and the new mail has IsReaded 0, so it rises to 1.
                Assert.Equal(1, session.unreadMails);
                break;
            case 37:
                Assert.Equal(10000, Assert.Single(config.cardTopupInfosIn!).CardAmount);
                // Both offers must arrive, in the order of the reply, under key 2; key 1 fills the
                // other table.
                Assert.Equal([60000L, 120000L], config.cardTopupInfosOut!.Select(c => c.GoldCost));
                break;
            case 38:
                // Key 1 goes to room 1 and key 2 to room 2. The different lengths, one gun and
                // two, would show a swap.
                Assert.Equal(10, Assert.Single(config.gunConfigModelRoom1!).BulletPrice);
                Assert.Equal(2, config.gunConfigModelRoom2!.Length);
                break;
            case 42:
                Assert.Equal(3, session.mails!.Length);
                // Of the three mails only the first has IsReaded 0, so the unread count is worked
                // out from the list and is not its length.
                Assert.Equal(1, session.unreadMails);
                break;
            case 44:
                Assert.Equal("0901234567", session.phoneNumber);
                // The success text is shown as a command and the profile popup opens, in addition
                // to the stored number.
                Assert.Equal([LocalizeText.Get("SUCCESS")], client.Commands);
                Assert.True(client.Popups.CheckShowProfilePopup());
                break;
            case 54:
                Assert.Equal([0.01, 0.02], JackpotStore.Instance.gunJackpotPercents!.Select(p => p.TakeJackpotPercent));
                break;
            case 68:
                // The reply is well formed and accepted, but nothing that Snapshot covers may
                // move.
                Assert.Equal(before, Snapshot());
                break;
            case 69:
                // The spin count comes from key 2; the number array under key 1 is not checked.
                Assert.Equal(4, config.currentSpin);
                break;
            case 71:
                // Key 5 carries the spins and key 4 the new balance. Key 3 is 2, so reading the
                // wrong key would fail here.
                Assert.Equal(3, config.currentSpin);
                Assert.Equal(7000, session.balance);
                // The displayed balance moves too: at a table it is what the own seat shows.
                Assert.Equal(7000, BalanceDisplayManager.Instance.DisplayedBalance);
                Assert.True(client.Popups.RewardPopup!.SceneObject.ActiveSelf);
                break;
            case 84:
                // The notice shows at once and takes its list from the waiting ones.
                Assert.Empty(config.listReward);
                // The amount 5 of the only reward appears in the first cell with an X before it.
                Assert.Equal("X5", client.Popups.ShowReward!.RewardCells[0].AmountText!.Value);
                Assert.Equal(8000, session.balance);
                Assert.Equal(8000, BalanceDisplayManager.Instance.DisplayedBalance);
                Assert.True(client.Popups.ShowReward!.SceneObject.ActiveSelf);
                break;
        }
    }

    [Fact]
    public void A_new_mail_with_the_mail_feature_closed_changes_nothing()
    {
        GameConfig.Instance.gameData!.FeatureConfig!.MailFeature = FeatureState.Close;
        var before = Snapshot();
        ReceiveResponse.Instance.handleOperation(Good(32).Map);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Top_up_info_without_cash_out_offers_leaves_an_empty_cash_out_table()
    {
        // One card is put in beforehand, so an empty table proves that the reply replaced the old
        // offers and did not just leave them alone.
        GameConfigServer.Instance.cardTopupInfosOut = [new Reef.Client.Shop.CashOutCard()];
        var map = Good(37).Map;
        // Key 2 is the one key that Good lists as optional, so the reply without it still counts
        // as valid and its key 1 is stored.
        map.Remove(2);
        ReceiveResponse.Instance.handleOperation(map);
        Assert.Empty(GameConfigServer.Instance.cardTopupInfosOut!);
        Assert.Single(GameConfigServer.Instance.cardTopupInfosIn!);
    }

    /// <summary>
    /// Passes only the code and the variant's label. The test builds the variants again and picks
    /// its own by label, so labels must be unique within a code or Single throws.
    /// </summary>
    public static TheoryData<int, string> Malformed()
    {
        var data = new TheoryData<int, string>();
        foreach (var code in new[] { 32, 37, 38, 42, 44, 54, 68, 69, 71, 84 })
        {
            // The optional keys go along so that leaving one out is not treated as a malformed
            // reply.
            var (map, optional) = Good(code);
            foreach (var (label, _) in ReplyVariants.Of(map, optional))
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
        client.Screens.currentScreen = ScreenId.LOBBY;
        var (good, optional) = Good(code);
        var map = ReplyVariants.Of(good, optional).Single(v => v.Label == variant).Map;
        var before = Snapshot();
        ReceiveResponse.Instance.handleOperation(map);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// Joins the watched values into one string, so that a single comparison covers them all.
    /// Arrays count by length: null gives an empty field and an empty array gives 0, so the two
    /// differ. A reply with a new effect needs its value added here, otherwise the tests for
    /// dropped replies cannot see it.
    /// </summary>
    private string Snapshot()
    {
        var s = UserSession.Instance;
        var c = GameConfigServer.Instance;
        var popups = client.Popups;
        return string.Join(
            "|",
            s.balance,
            s.unreadMails,
            s.mails?.Length,
            s.phoneNumber,
            c.currentSpin,
            c.cardTopupInfosIn?.Length,
            c.cardTopupInfosOut?.Length,
            c.gunConfigModelRoom1?.Length,
            c.gunConfigModelRoom2?.Length,
            c.listReward.Count,
            JackpotStore.Instance.gunJackpotPercents?.Length,
            popups.RewardPopup!.SceneObject.ActiveSelf,
            popups.ShowReward!.SceneObject.ActiveSelf,
            popups.CheckShowProfilePopup(),
            client.Commands.Count);
    }
}
