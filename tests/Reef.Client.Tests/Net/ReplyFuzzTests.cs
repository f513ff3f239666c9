/*
 * Feeds large numbers of damaged replies to ReceiveResponse.handleOperation and expects no
 * exception to come out. The damage grows more realistic from test to test: random maps first,
 * then a login text with altered characters, then mutated copies of the Corpus replies on changing
 * screens. Random gets a fixed seed each time, so a failing run can be repeated. After the
 * mutations, tests send an intact login to show that the session still works, and a last test
 * checks the limit on queued notices.
 */
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.Net;
using Reef.Client.Tests.App;
using Reef.Engine.Core;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Net;

/// <summary>Random and mutated server replies through the router and the handlers: a bad message is dropped, never thrown.</summary>
public class ReplyFuzzTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Thousands_of_random_replies_raise_nothing(int seed)
    {
        var client = new ClientWorld();
        var random = new Random(seed);
        var screens = Enum.GetValues<ScreenId>();
        for (var i = 0; i < 3000; i++)
        {
            // The screen changes with each reply because it takes part in deciding where some
            // codes end.
            client.Screens.currentScreen = screens[random.Next(screens.Length)];
            var map = RandomMap(random);
            // Set after RandomMap, whose keys stop at 11, so the code is always an int. Nine times
            // in ten it lies between -2 and 399, which covers the known codes and gaps between
            // them; otherwise it can be any non-negative int below int.MaxValue.
            map.Set(200, random.Next(10) == 0 ? random.Next() : random.Next(-2, 400));
            ReceiveResponse.Instance.handleOperation(map);
        }
        // Lets work that the handlers left for later frames run inside the test.
        client.Host.Step(3);
    }

    [Fact]
    public void Mutated_login_replies_raise_nothing_and_a_good_one_still_fills_the_session()
    {
        var client = new ClientWorld();
        var random = new Random(9);
        const string good = """{"Username":"nemo","NickName":"Nemo","IngameBalance":5000,"AccountId":7,"MerchantId":1,"SourceId":0}""";
        for (var i = 0; i < 2000; i++)
        {
            var chars = good.ToCharArray();
            // Overwrites one to three characters with printable ASCII, 32 to 126, as the upper
            // bound is exclusive. Some results remain valid JSON with other values, such as a
            // changed digit in AccountId.
            for (var k = random.Next(1, 4); k > 0; k--)
            {
                chars[random.Next(chars.Length)] = (char)random.Next(32, 127);
            }
            ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, 1).Set(1, new string(chars)));
        }
        // The mutated logins may have left their own values in the session, so the intact one must
        // come last for 7 and 5000 to hold.
        ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, 1).Set(1, good));
        Assert.Equal(7, UserSession.Instance.accountId);
        Assert.Equal(5000, UserSession.Instance.balance);
    }

    // Real shapes of the account, lobby and mini-game replies: records as JSON texts, lists, money and counts.
    private static readonly ParamMap[] Corpus =
    [
        Reply(1).Set(1, """{"Username":"nemo","NickName":"Nemo","IngameBalance":5000,"AccountId":7,"MerchantId":1}"""),
        Reply(2).Set(1, "Server says hi").Set(2, 99),
        Reply(5).Set(1, ["""{"NickName":"a","Balance":10}""", """{"NickName":"b","Balance":20}"""]),
        Reply(28).Set(1, ["""{"MailId":5,"IsReaded":0}""", """{"MailId":6,"IsReaded":1}"""]),
        Reply(29).Set(1, 7).Set(2, 4000L),
        Reply(32).Set(1, """{"MailId":5,"MailHeader":"Hi","IsReaded":0}"""),
        Reply(33).Set(1, "cash out").Set(2, 1.5f).Set(3, 2),
        Reply(34).Set(1, ["""{"GameId":1,"PlayMode":1,"RoomType":1,"JackpotValue":100}""", """{"GameId":2,"PlayMode":4,"RoomType":3,"JackpotValue":500}"""]),
        Reply(36).Set(1, "notice").Set(2, 2f),
        Reply(37).Set(1, ["""{"NSPType":1,"CardAmount":10000,"BonusPercent":0.5}"""]).Set(2, ["""{"CardAmount":50000,"GoldCost":60000,"NSPType":2}"""]),
        Reply(38).Set(1, ["""{"GunId":1,"BulletPrice":10}"""]).Set(2, ["""{"GunId":1,"BulletPrice":100}""", """{"GunId":2,"BulletPrice":200}"""]),
        Reply(52).Set(1, ["{}"]).Set(2, "").Set(3, new[] { new[] { true } }),
        Reply(54).Set(1, ["""{"GunId":1,"TakeJackpotPercent":0.01}"""]),
        Reply(60).Set(1, """[{"Time":1},{"Time":2}]""").Set(2, """[{"Time":3}]""").Set(3, 1).Set(4, 2).Set(5, 5),
        Reply(62).Set(1, 4).Set(2, 3000L).Set(3, 5),
        Reply(68).Set(1, 1L).Set(2, 2L).Set(3, 3L),
        Reply(69).Set(1, new long[] { 1, 2 }).Set(2, 4),
        Reply(71).Set(1, "Gift").Set(2, 500L).Set(3, 2).Set(4, 7000L).Set(5, 3),
        Reply(77).Set(1, 3).Set(2, 900L).Set(3, new[] { "a" }).Set(4, 6000L),
        Reply(78).Set(1, ["{}", "{}", "{}"]).Set(2, 4),
        Reply(79).Set(1, 2).Set(2, 3).Set(3, 7000L),
        Reply(84).Set(1, ["""{"RewardType":1,"Amount":5,"ItemType":0}"""]).Set(2, "Box").Set(3, 8000L),
        Reply(87).Set(1, 6).Set(2, 500L),
        Reply(314).Set(1, ["""{"RoomId":3,"JackpotFund":300}""", """{"RoomId":1,"JackpotFund":100}"""]),
        Reply(315).Set(1, 9L).Set(2, "1,2,3,4,5,6,7,8,9").Set(3, "").Set(4, 100).Set(5, 0L).Set(6, 0).Set(7, 0L).Set(8, 900L),
        Reply(350).Set(1, 42L).Set(2, 1).Set(3, 30L),
        Reply(351).Set(1, 100L).Set(2, 900L).Set(3, "{}").Set(4, 1),
        Reply(353).Set(1, "{}").Set(2, 1200L),
        Reply(357).Set(1, 1L).Set(2, 900L),
        Reply(360).Set(1, "nemo").Set(2, "hi"),
        Reply(364).Set(1, "[{}]"),
    ];

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Mutated_real_replies_on_every_screen_raise_nothing_and_a_good_login_still_fills_the_session(int seed)
    {
        var client = new ClientWorld();
        var faults = new List<string>();
        // An exception that is caught and logged would not fail the test by itself, so error lines
        // that mention one are collected and checked at the end.
        client.World.Log.AddSink((level, line) =>
        {
            if (level == LogLevel.Error && line.Contains("Exception", StringComparison.Ordinal))
                faults.Add(line);
        });
        var random = new Random(seed);
        var screens = Enum.GetValues<ScreenId>();
        for (var i = 0; i < 2000; i++)
        {
            client.Screens.currentScreen = screens[random.Next(screens.Length)];
            ReceiveResponse.Instance.handleOperation(RoomReplyFuzzTests.Mutate(Corpus[random.Next(Corpus.Length)], random));
            // Steps only after every twentieth reply, so the effects of several replies pile up
            // within one frame as well as being worked off between frames.
            if (i % 20 == 0)
                client.Host.Step(1);
        }
        client.Host.Step(3);

        // The collected lines become the failure message, which shows what was logged and not just
        // how many lines there were.
        Assert.True(faults.Count == 0, string.Join(" | ", faults));
        // Off the table, where a login reply starts the lobby rather than resynchronising a room.
        client.Screens.currentScreen = ScreenId.LOBBY;
        // Corpus[0] has to stay the login reply with account 7 and balance 5000. The array is
        // static and shared by the runs, so the mutations must work on copies.
        ReceiveResponse.Instance.handleOperation(Corpus[0]);
        Assert.Equal(7, UserSession.Instance.accountId);
        Assert.Equal(5000, UserSession.Instance.balance);
    }

    /// <summary>
    /// The third value is the number of copies expected from one reply. The name only labels the
    /// case and serves as the failure message.
    /// </summary>
    [Theory]
    [InlineData("a repeat of int.MaxValue", int.MaxValue, Reef.Client.Lobby.NotifyUI.MaxQueued)]
    [InlineData("a negative repeat", -5, 0)]
    [InlineData("a plain repeat", 3, 3)]
    public void A_cash_out_notice_queues_a_bounded_number_of_copies(string name, int repeat, int queued)
    {
        var lobby = new Reef.Client.Tests.Lobby.LobbyWorld();

        // The infinite float in key 2 must not keep this reply from queueing its copies, and the
        // reply after it has a plain 1.
        ReceiveResponse.Instance.handleOperation(Reply(33).Set(1, "cash out").Set(2, float.PositiveInfinity).Set(3, repeat));
        ReceiveResponse.Instance.handleOperation(Reply(33).Set(1, "cash out").Set(2, 1f).Set(3, repeat));
        lobby.Client.Host.Step(3);

        // Both replies count, up to the limit. A repeat of 3 gives 6 unless MaxQueued is lower, -5
        // gives 0, and int.MaxValue reaches the limit with the first reply, so the second adds
        // nothing.
        Assert.True(lobby.View.Marquee!.QueuedCount == Math.Min(2 * queued, Reef.Client.Lobby.NotifyUI.MaxQueued), name);
    }

    private static ParamMap Reply(int code) => new ParamMap().Set(200, code);

    /// <summary>
    /// Makes up to five entries under keys 1 to 11, fewer when a key is drawn twice. The types are
    /// drawn without regard to the code, so handlers meet missing keys, nulls and wrong types.
    /// </summary>
    private static ParamMap RandomMap(Random random)
    {
        var map = new ParamMap();
        for (var n = random.Next(6); n > 0; n--)
        {
            var key = (byte)random.Next(1, 12);
            switch (random.Next(10))
            {
                case 0: map.SetNull(key); break;
                case 1: map.Set(key, random.Next(2) == 0); break;
                case 2: map.Set(key, (byte)random.Next(256)); break;
                case 3: map.Set(key, random.Next(-5, 1_000_000)); break;
                // The cast comes before the multiplication, so the product is a long and can leave
                // the int range: 2,000,000,000 times -3 is -6,000,000,000.
                case 4: map.Set(key, (long)random.Next() * random.Next(-3, 3)); break;
                case 5: map.Set(key, (float)(random.NextDouble() * 1e6)); break;
                // One text in three is cut off in the middle of an object; the others are valid
                // but empty.
                case 6: map.Set(key, random.Next(3) == 0 ? "{\"x\":" : "{}"); break;
                // A broken element sits between two good ones, so a reader can fail after it has
                // already accepted the first.
                case 7: map.Set(key, new[] { "{}", "[", "{\"a\":1}" }); break;
                case 8: map.Set(key, new[] { random.Next(), -1 }); break;
                default: map.Set(key, new[] { new[] { true, false } }); break;
            }
        }
        return map;
    }
}
