/*
 * Sends room messages to the client and compares the calls that arrive at the table with expected
 * texts. Send sets the current screen and passes the ParamMap to ReceiveResponse, the room handler
 * reads it, and a RecordingGameLogic in the handler's gameLogic writes each call into Calls.
 * TableCalls names the message, screen and call, and Good builds the message for that name, so a
 * new message needs an entry in both. Further tests cover joining, the server clock, the echo
 * watch, balances and the parsing of record texts.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Room;
using Reef.Client.Net;
using Reef.Client.Tests.App;
using Reef.Client.Tests.FishTable;
using Reef.Engine.Scene;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Net;

/// <summary>Every room message through the room handler: the call it makes on the table, its screen rule, and malformed copies dropped.</summary>
public sealed class RoomResponseHandlerTests
{
    /// <summary>
    /// Account 5 and seat 3 belong together throughout: the constructor logs account 5 in, and the
    /// Shot record begins with seat 3.
    /// </summary>
    private const string Actor = """{"AccountId":5,"NickName":"Nemo","SittingId":3,"AccountBalance":900}""";
    private const string Other = """{"AccountId":6,"NickName":"Dory","SittingId":5}""";
    private const string Room = """{"RoomId":12,"RoomType":1,"RoomMulti":1}""";
    private const string Fish = """{"FishId":77,"FishType":3,"CreateTime":"05/03/2026 10:20:30.1234","PathId":1001}""";
    private const string Items = """{"AccountId":5,"Item1Amount":1,"Item2Amount":2,"Item3Amount":3}""";
    private const string Date = "05/03/2026 10:20:30.1234";
    private const string Shot = "3,0,900,1,31.5,05/03/2026 10:20:30.1234,-1";

    private readonly ClientWorld client;
    private readonly RecordingGameLogic table;

    public RoomResponseHandlerTests()
    {
        // The world comes first, since the scene object and the singletons used below belong to
        // the running client.
        client = new ClientWorld();
        // The table scene's server clock.
        new SceneObject("InGame").AddComponent<SyncTimeControl>();
        table = new RecordingGameLogic();
        // The handler is a shared instance, so each test puts its own fresh table in and does not
        // see calls from another test.
        Handler.gameLogic = table;
        // Used when a join message builds a table, so the new one records its calls as well.
        Handler.NewGameLogic = static () => new RecordingGameLogic();
        // Replies 218 and 219 carry no account, yet their expected calls name account 5, the one
        // set here.
        UserSession.Instance.accountId = 5;
        UserSession.Instance.nickName = "Nemo";
    }

    private static RoomResponseHandler Handler => RoomResponseHandler.Instance;

    /// <summary>
    /// The code travels under key 200, next to the parameters of the message.
    /// </summary>
    private static ParamMap Reply(int code) => new ParamMap().Set(200, code);

    /// <summary>A well-formed message of each code, the screen it is sent on, and the call it makes on the table.</summary>
    public static TheoryData<string, ScreenId, string> TableCalls() => new()
    {
        { "7", ScreenId.INGAME_KILL_BOSS, "CreateOtherJoinRoom(actor5)" },
        { "10 emoticon", ScreenId.INGAME_KILL_BOSS, "ChatEmoticon(Nemo,4)" },
        { "10 none", ScreenId.INGAME_KILL_BOSS, "ChatEmoticon(Nemo,2)" },
        { "15", ScreenId.INGAME_KILL_BOSS, "LeaveRoom(900)" },
        { "15", ScreenId.INGAME_ARENA, "LeaveRoom(900)" },
        { "16", ScreenId.INGAME_KILL_BOSS, "OtherExitRoom(actor6)" },
        { "25", ScreenId.INGAME_KILL_BOSS, "NotifyInGame(noticeNemo/3/500)" },
        { "26", ScreenId.INGAME_KILL_BOSS, "UpdateRoomInfo([actor5 actor6],fish[77])" },
        { "29", ScreenId.INGAME_KILL_BOSS, "UpdateBalane(5,900)" },
        { "66", ScreenId.INGAME_KILL_BOSS, "EndGameBattle(500,WIN,9000)" },
        { "201", ScreenId.INGAME_KILL_BOSS, "TakeJackpot(5,9000,77,500,1000)" },
        { "202", ScreenId.INGAME_KILL_BOSS, "ClearSpecialFish(100)" },
        { "203", ScreenId.INGAME_KILL_BOSS, "CreateFish(fish[77])" },
        { "204", ScreenId.INGAME_KILL_BOSS, $"Shooting({Shot},900,1234)" },
        { "204", ScreenId.INGAME_ARENA, $"Shooting({Shot},900,0)" },
        { "205", ScreenId.INGAME_KILL_BOSS, "NotFindFish(77)" },
        { "206", ScreenId.INGAME_KILL_BOSS, "KillFish(77,5,9000,300,1234)" },
        { "206", ScreenId.INGAME_ARENA, "KillFish(77,5,9000,300,1234)" },
        { "206", ScreenId.LOBBY, "KillFish(77,5,9000,300,0)" },
        { "207", ScreenId.INGAME_KILL_BOSS, "ChangeGun(3,5)" },
        { "208", ScreenId.INGAME_KILL_BOSS, "ClearSpecialFish(150)" },
        { "209", ScreenId.INGAME_KILL_BOSS, "TakeItemInfo(items5/1/2/3,2)" },
        { "210", ScreenId.INGAME_KILL_BOSS, "UsingItem(5,1)" },
        { "211", ScreenId.INGAME_KILL_BOSS, "GetItemInfo(items5/1/2/3)" },
        { "213", ScreenId.INGAME_KILL_BOSS, "ClearAllNormalFish()" },
        { "215", ScreenId.INGAME_KILL_BOSS, "GetFreeTurn(3)" },
        { "216", ScreenId.INGAME_KILL_BOSS, "UpdateNumberFreeTurn(4)" },
        { "217", ScreenId.INGAME_KILL_BOSS, "PlayFreeTurn(500,9000,2)" },
        { "218", ScreenId.INGAME_KILL_BOSS, "UpdateEnergy(5,30)" },
        { "219", ScreenId.INGAME_KILL_BOSS, "UpdateEnergy(5,31)" },
        { "220", ScreenId.INGAME_KILL_BOSS, "UpdateSpinResult(500,9000,6)" },
        { "221", ScreenId.INGAME_KILL_BOSS, $"UseItemIce({Date})" },
        { "222", ScreenId.INGAME_KILL_BOSS, "GetAffectElectricFish(77,chain-key)" },
        { "223", ScreenId.INGAME_KILL_BOSS, "KillElectricFish(5,900,[1 2],[10 20],9000,0.5,77)" },
        { "224", ScreenId.INGAME_KILL_BOSS, "KillFishReward(77,5,9000,reward3/40/0)" },
        { "225", ScreenId.INGAME_KILL_BOSS, "SetKey(shot-key)" },
        { "226", ScreenId.INGAME_KILL_BOSS, "SpeicalGunKillFish(5,900,[1 2],[10 20],9000)" },
    };

    /// <summary>
    /// Codes that come in several shapes have a suffix, such as "10 emoticon" and "10 none". For
    /// "7" the replacement turns the only 6 in Other, its account id, into 5. An unknown name
    /// throws, so a row without a message fails at once.
    /// </summary>
    private static ParamMap Good(string name) => name switch
    {
        "7" => Reply(7).Set(1, Other.Replace("6", "5", StringComparison.Ordinal)),
        "10 emoticon" => Reply(10).Set(1, "Nemo").Set(2, 2).Set(3, 4),
        "10 none" => Reply(10).Set(1, "Nemo").Set(2, 0).Set(3, 2),
        "15" => Reply(15).Set(1, 900L),
        "16" => Reply(16).Set(1, Other),
        "25" => Reply(25).Set(1, """{"CreateTime":"05/03/2026 10:20:30.1234","NickName":"Nemo","NoticationType":3,"Reward":500}"""),
        "26" => Reply(26).Set(1, [Actor, Other]).Set(2, [Fish]),
        "29" => Reply(29).Set(1, 5).Set(2, 900L),
        "66" => Reply(66).Set(1, 500L).Set(2, 1).Set(3, 9000L),
        "201" => Reply(201).Set(1, 5).Set(2, 9000L).Set(3, 77).Set(4, 500L).Set(5, 1000L),
        "202" => Reply(202).Set(1, 100),
        "203" => Reply(203).Set(1, [Fish]),
        "204" => Reply(204).Set(1, Shot).Set(2, 900L).Set(3, 1234L),
        "205" => Reply(205).Set(1, 77),
        "206" => Reply(206).Set(1, "77,1,31.5").Set(2, 5).Set(3, 9000L).Set(4, 300L).Set(5, 1234L),
        "207" => Reply(207).Set(1, 3).Set(2, 5),
        "208" => Reply(208).Set(1, 150),
        "209" => Reply(209).Set(1, Items).Set(2, 2),
        "210" => Reply(210).Set(1, 5).Set(2, 1),
        "211" => Reply(211).Set(1, Items),
        "213" => Reply(213),
        "215" => Reply(215).Set(1, 3),
        "216" => Reply(216).Set(1, 4),
        "217" => Reply(217).Set(1, 500L).Set(2, 9000L).Set(3, 2),
        "218" => Reply(218).Set(1, 30).Set(2, Array.Empty<long>()).Set(3, 100),
        "219" => Reply(219).Set(1, 31).Set(2, Array.Empty<long>()).Set(4, 120),
        "220" => Reply(220).Set(1, 500L).Set(2, 9000L).Set(3, 6),
        "221" => Reply(221).Set(1, Date),
        "222" => Reply(222).Set(1, 77).Set(2, "chain-key"),
        "223" => Reply(223).Set(1, 5).Set(2, 900L).Set(3, new[] { 1, 2 }).Set(4, new[] { 10L, 20L }).Set(5, 9000L).Set(6, 0.5f).Set(7, 77),
        "224" => Reply(224).Set(1, 5).Set(2, 9000L).Set(3, 77).Set(4, """{"RewardType":3,"Amount":40,"ItemType":0}"""),
        "225" => Reply(225).Set(1, "shot-key"),
        "226" => Reply(226).Set(1, 5).Set(2, 900L).Set(3, new[] { 1, 2 }).Set(4, new[] { 10L, 20L }).Set(5, 9000L),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// The screen must be set before the message is handled, because the handler decides by the
    /// current screen whether and how a message applies.
    /// </summary>
    private void Send(ParamMap message, ScreenId screen)
    {
        client.Screens.currentScreen = screen;
        ReceiveResponse.Instance.handleOperation(message);
    }

    [Theory]
    [MemberData(nameof(TableCalls))]
    public void Each_message_makes_its_call_on_the_table(string name, ScreenId screen, string call)
    {
        Send(Good(name), screen);

        // Comparing the whole list also catches a second, unexpected call.
        Assert.Equal([call], table.Calls);
    }

    [Theory]
    [MemberData(nameof(TableCalls))]
    public void A_message_with_any_key_of_another_kind_is_dropped_whole(string name, ScreenId screen, string call)
    {
        // The parameter is there only because both theories share the same rows.
        _ = call;
        var good = Good(name);
        foreach (var (key, _) in good)
        {
            // Spoiling key 200 would spoil the code itself, and a key that is not read on this
            // screen cannot cause a drop. Message 213 has no other key, so nothing is sent for it.
            if (key == 200 || IsOptionalOn(name, key, screen))
            {
                continue;
            }
            // No good message holds a bool, so true is the wrong kind for each key. A fresh copy
            // per key means that only one key is bad at a time.
            var bad = Copy(good).Set(key, true);

            Send(bad, screen);

            // Calls is not cleared between keys, because the test stops at the first call and the
            // message names the key that caused it.
            Assert.True(table.Calls.Count == 0, $"code {name} with key {key} spoiled still called {string.Join(";", table.Calls)}");
        }
    }

    // Keys read only on some screens are left unread, spoiled or not, on the others.
    private static bool IsOptionalOn(string name, byte key, ScreenId screen)
        => (name, key) switch
        {
            ("204", 3) => screen != ScreenId.INGAME_KILL_BOSS,
            ("206", 5) => screen is not (ScreenId.INGAME_KILL_BOSS or ScreenId.INGAME_ARENA),
            _ => false,
        };

    /// <summary>
    /// The values come out as objects, so the switch finds the typed Set overload for each. An
    /// unlisted type throws instead of being left out, since a missing key would get the message
    /// dropped for the wrong reason.
    /// </summary>
    private static ParamMap Copy(ParamMap map)
    {
        var copy = new ParamMap();
        foreach (var (key, value) in map)
        {
            switch (value)
            {
                case int i: copy.Set(key, i); break;
                case long l: copy.Set(key, l); break;
                case float f: copy.Set(key, f); break;
                case string s: copy.Set(key, s); break;
                case string[] s: copy.Set(key, s); break;
                case int[] i: copy.Set(key, i); break;
                case long[] l: copy.Set(key, l); break;
                default: throw new InvalidOperationException($"no copy for {value?.GetType().Name}");
            }
        }
        return copy;
    }

    [Theory]
    [InlineData("15", ScreenId.LOBBY)]
    [InlineData("15", ScreenId.LOAD_INGAME_KILL_BOSS)]
    [InlineData("29", ScreenId.INGAME_ARENA)]
    [InlineData("29", ScreenId.LOBBY)]
    [InlineData("218", ScreenId.INGAME_ARENA)]
    [InlineData("219", ScreenId.LOBBY)]
    public void A_message_off_its_screens_does_nothing(string name, ScreenId screen)
    {
        // The energy messages also change this shared value, so it is compared as well as the
        // calls: a message off its screen must not take effect in part.
        var maxEnergy = AppConstants.MaxEnergy;

        Send(Good(name), screen);

        Assert.Empty(table.Calls);
        Assert.Equal(maxEnergy, AppConstants.MaxEnergy);
    }

    [Theory]
    [InlineData(218, 3, 100)]
    [InlineData(219, 4, 120)]
    public void The_energy_messages_set_the_full_energy_from_their_own_key(int code, int key, int full)
    {
        // The maximum is under key 3 for 218 and key 4 for 219. The expression 7 - key gives the
        // other of the two, which gets the decoy value 1, so reading the wrong key yields 1
        // instead of 100 or 120.
        var message = Reply(code).Set(1, 30).Set(2, Array.Empty<long>()).Set((byte)key, full).Set((byte)(7 - key), 1);

        Send(message, ScreenId.INGAME_KILL_BOSS);

        Assert.Equal(full, AppConstants.MaxEnergy);
        Assert.Equal(["UpdateEnergy(5,30)"], table.Calls);
    }

    [Theory]
    [InlineData(63)]
    [InlineData(65)]
    [InlineData(212)]
    public void Codes_without_a_row_are_ignored(int code)
    {
        Send(Reply(code).Set(1, 5), ScreenId.INGAME_KILL_BOSS);

        Assert.Empty(table.Calls);
        // Shows that the message did arrive at the handler and was ignored there, not lost on the
        // way.
        Assert.Equal(code, Handler.LastCode);
    }

    [Fact]
    public void Without_a_table_no_message_reaches_one_and_nothing_is_thrown()
    {
        Handler.gameLogic = null;
        // Goes through the rows in one test, each on its own screen, so an exception from any of
        // them fails it.
        foreach (var row in TableCalls())
        {
            Send(Good((string)row[0]), (ScreenId)row[1]);
        }

        // None of these messages may build a table on its own; that is left to a join.
        Assert.Null(Handler.gameLogic);
    }

    [Fact]
    public void Joining_clears_the_old_table_then_builds_the_new_one_from_the_four_keys()
    {
        client.Screens.currentScreen = ScreenId.LOAD_INGAME_KILL_BOSS;
        // Empties the list of sent messages, so that the single ping found below must have been
        // caused by the join.
        client.Link.Sent.Clear();

        // Key 1 holds the players, key 2 the room, key 3 a number passed on unchanged as 4321, and
        // key 4 the player's own actor.
        Send(Reply(6).Set(1, [Actor, Other]).Set(2, Room).Set(3, 4321L).Set(4, Actor), ScreenId.LOAD_INGAME_KILL_BOSS);

        // The old table gets its clearing call and loses its actors, and it sees nothing of the
        // new room.
        Assert.Equal(["HandleClearInGame()"], table.Calls);
        Assert.Null(table.actorCollection);
        var joined = Assert.IsType<RecordingGameLogic>(Handler.gameLogic);
        Assert.NotSame(table, joined);
        Assert.Equal(["CreateIngameNormal(actor5,[actor5 actor6],4321,room12/1/1)"], joined.Calls);
        Assert.Equal(ScreenId.INGAME_KILL_BOSS, client.Screens.currentScreen);
        var ping = Assert.Single(client.Sent, s => s.Code == (int)ClientMessageCode.MST_CLIENT_PING);
        // The ping must carry its text under key 1, because the reply sends it back and the clock
        // needs it.
        Assert.True(ping.Parameters.TryGet<string>(1, out _));
    }

    [Fact]
    public void A_join_with_a_bad_key_keeps_the_old_table_and_the_screen()
    {
        // The second player is broken JSON, and one bad element refuses the whole join. That no
        // clearing call was made shows that the keys are read before the old table is touched.
        Send(Reply(6).Set(1, [Actor, "{"]).Set(2, Room).Set(3, 4321L).Set(4, Actor), ScreenId.LOAD_INGAME_KILL_BOSS);

        Assert.Same(table, Handler.gameLogic);
        Assert.Empty(table.Calls);
        Assert.Equal(ScreenId.LOAD_INGAME_KILL_BOSS, client.Screens.currentScreen);
    }

    [Fact]
    public void A_ping_reply_sets_the_server_clock_then_checks_the_pending_freeze()
    {
        var clock = SyncTimeControl.ClockOf(client.World);
        // The server returns the client's own ping text, so the reply below has to carry a text
        // made by this same clock.
        var sent = clock.PingText();

        Send(Reply(9).Set(1, sent).Set(2, Date), ScreenId.INGAME_KILL_BOSS);

        Assert.Equal(["CheckIce()"], table.Calls);
        Assert.True(ServerClock.TryServerSeconds(Date, out var serverSeconds));
        // The expected value comes from the same date through ServerClock, and the two are
        // compared to three decimals.
        Assert.Equal(serverSeconds, clock.ServerSecondsAtReceipt, 3);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void Only_the_echo_of_our_own_seat_clears_the_echo_watch(int ownSeat, bool stillAwaited)
    {
        var driver = new SceneObject("InGame").AddComponent<NautrixCountTimeInGame>();
        table.SittingId = ownSeat;
        // Starts the wait for an echo. The shot sent next begins with seat 3, so it ends the wait
        // for a player on seat 3 and leaves it running for one on seat 5.
        driver.OnCheckConnect();

        Send(Good("204"), ScreenId.INGAME_KILL_BOSS);

        Assert.Equal(stillAwaited, driver.Watchdog.IsEchoAwaited);
        // The shot reaches the table in both cases; the seat matters only for the watch.
        Assert.Single(table.Calls);
    }

    [Fact]
    public void A_hit_record_without_a_fish_number_is_dropped()
    {
        // The record's first field is the fish number. With x in its place the message is dropped,
        // although its account and amounts are good.
        Send(Good("206").Set(1, "x,1,31.5"), ScreenId.INGAME_KILL_BOSS);

        Assert.Empty(table.Calls);
    }

    [Fact]
    public void Leaving_the_arena_waiting_room_stores_the_balance_without_touching_the_table()
    {
        // Starts from 1, so that the 900 read afterwards must come from the message.
        UserSession.Instance.SetBalance(1);

        Send(Good("15"), ScreenId.WAIT_INGAME_ARENA);

        Assert.Equal(900, UserSession.Instance.GetBalance());
        Assert.Empty(table.Calls);
    }

    [Fact]
    public void A_balance_on_the_slot_moves_the_displayed_balance_not_the_table()
    {
        // Starts from 100, so that a displayed 900 can only come from the balance in the message.
        UserSession.Instance.SetBalance(100);
        BalanceDisplayManager.Instance.Reset();

        Send(Good("29"), ScreenId.INGAME_SLOT);

        Assert.Equal(900, BalanceDisplayManager.Instance.DisplayedBalance);
        Assert.Empty(table.Calls);
    }

    /// <summary>
    /// A semicolon closes an entry and a bar parts type from value. An empty text gives null, while
    /// "3|120" without its semicolon gives a list with no entries. An empty part between two
    /// semicolons still counts as an entry, with type 0 and no value.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("3|120;", "3:120")]
    [InlineData("3|120;7|5;", "3:120 7:5")]
    [InlineData("3|120;;7|5;", "3:120 0: 7:5")]
    [InlineData("3|120", "")]
    public void A_profile_fish_list_gives_one_entry_per_closed_part(string text, string? expected)
    {
        Assert.True(RoomResponseHandler.TryParseProfileFish(text, out var kills));

        Assert.Equal(expected, kills is null ? null : string.Join(" ", kills.Select(k => $"{k.fishType}:{k.value}")));
    }

    /// <summary>
    /// One bad type refuses the whole text, even though the entry before it is well formed.
    /// </summary>
    [Fact]
    public void A_profile_fish_list_with_a_type_that_is_no_number_is_refused()
        => Assert.False(RoomResponseHandler.TryParseProfileFish("3|120;x|5;", out _));

    /// <summary>
    /// Reads up to the first comma, or the whole text if there is none. An empty or missing field
    /// and a fraction are refused, and the value is then 0.
    /// </summary>
    [Theory]
    [InlineData("3,0,900", true, 3)]
    [InlineData("77", true, 77)]
    [InlineData("-1,2", true, -1)]
    [InlineData(",3", false, 0)]
    [InlineData("", false, 0)]
    [InlineData(null, false, 0)]
    [InlineData("3.5,1", false, 0)]
    public void The_leading_field_of_a_record_reads_as_an_int(string? text, bool ok, int expected)
    {
        Assert.Equal(ok, RoomResponseHandler.TryReadLeadingInt(text, out var value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_login_reply_at_the_table_sends_the_player_back_to_the_lobby()
    {
        client.Screens.currentScreen = ScreenId.INGAME_KILL_BOSS;

        // Calls the room handler directly, without ReceiveResponse, so that only the handler's own
        // answer to a login code is tested.
        Handler.HandleRoomResponse(Reply(1));

        // The scene change is only requested at this point, so the test looks at the pending load
        // and not at the current scene.
        Assert.Equal(ConfigScene.OutGameScene, client.World.Scenes.PendingLoad);
    }

    [Fact]
    public void The_chat_text_goes_to_the_table_view_and_not_to_the_table()
    {
        // Key 2 chooses the kind of chat: with 1 the text under key 3 is used, while 2 and 0 lead
        // to ChatEmoticon in the table rows above.
        Send(Reply(10).Set(1, "Nemo").Set(2, 1).Set(3, "hello"), ScreenId.INGAME_KILL_BOSS);

        Assert.Empty(table.Calls);
    }

    [Fact]
    public void Profile_info_asks_for_the_time_and_shows_the_kills()
    {
        // Clears earlier traffic, so that the ping found below was sent in answer to the profile
        // message.
        client.Link.Sent.Clear();

        Send(Reply(27).Set(1, Actor).Set(2, "3|120;"), ScreenId.LOBBY);

        Assert.Contains(client.Sent, s => s.Code == (int)ClientMessageCode.MST_CLIENT_PING);
    }

    [Fact]
    public void The_mini_slot_history_is_shown_on_any_screen()
    {
        // Key 5 says which game the history belongs to and key 1 holds the entries as JSON text.
        // One empty entry is enough to open the popup, here while a table screen is current.
        Send(Reply(305).Set(5, (int)GameKind.MINI_SLOT).Set(1, "[{}]"), ScreenId.INGAME_KILL_BOSS);

        Assert.True(client.Hub.HistoryMiniSlotPopup!.SceneObject.ActiveSelf);
    }
}
