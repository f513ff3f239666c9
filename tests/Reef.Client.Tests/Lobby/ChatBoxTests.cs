/*
 * Checks how chat entries become rich text and how the lobby box and the table box send, keep and
 * draw them. Lobby tests build a LobbyWorld and take the box from its view, while table tests get
 * theirs from TableChat. Server lines enter through the Receive helpers, which pass a ParamMap to
 * LobbyResponseHandler, and outgoing lines are read back from the client's Sent list. That list
 * keeps growing, so a test that counts messages either clears it first or skips the earlier
 * entries. Setting sinceLastSend to 5 puts a box past its one-second sending limit without
 * waiting.
 */
using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Texts;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Seats;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Tests.App;
using Reef.Engine.Input;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Lobby;

/// <summary>The chat lines both boxes draw, the lobby box's sending and sliding, and the table box's sending, lists and drawing.</summary>
public sealed class ChatBoxTests
{
    private const string Yellow = "<color=#ffff00ff>";
    private const string Orange = "<color=#ffa500ff>";
    private const string Red = "<color=#ff0000ff>";
    private const string Gold = "<color=#FBFF00FF>";
    private const string End = "</color>";

    /// <summary>
    /// Eight entries are added once per box, giving sixteen rows. The expected text differs between
    /// the boxes only in the words looked up through ChatKeys.Lobby or ChatKeys.Table; colours,
    /// escaping and name cutting are the same.
    /// </summary>
    public static TheoryData<ChatData, bool, string> Lines()
    {
        var data = new TheoryData<ChatData, bool, string>();
        foreach (var lobby in new[] { true, false })
        {
            var keys = lobby ? ChatKeys.Lobby : ChatKeys.Table;
            var coin = LocalizeText.Get(keys.Coin);
            data.Add(ChatData.Chat("bob", "hi <b>all</b>", false), lobby, Yellow + "bob" + End + ": hi &lt;b&gt;all&lt;/b&gt;");
            data.Add(ChatData.Chat("me", "x", true), lobby, Orange + "me" + End + ": x");
            // The name has 17 characters, so it is cut to its first 16 and three dots are added.
            data.Add(ChatData.Chat("a_seventeen_chars", "x", false), lobby, Yellow + "a_seventeen_char..." + End + ": x");
            // An admin notice has both its name and its text escaped. The red tag is put around
            // the already escaped text, so only the formatter's own tags act as markup.
            data.Add(ChatData.Notice("<color=red>adm", "shut <i>down", NotifyKind.ADMIN), lobby, Yellow + "&lt;color=red&gt;adm" + End + ": " + Red + "shut &lt;i&gt;down" + End);
            // A jackpot wraps its phrase in gold, while the big-fish line below leaves the phrase
            // uncoloured. In both, the amount and the coin word share one orange span.
            data.Add(ChatData.Win("w", 1500, NotifyKind.JACKPOT), lobby,
                Orange + "w" + End + " " + Gold + LocalizeText.Get(keys.Jackpot) + End + " " + Orange + Reef.Client.App.Utils.formatMoney(1500, false) + " " + coin + End);
            data.Add(ChatData.Win("w", 20, NotifyKind.BIG_FISH), lobby,
                Orange + "w" + End + " " + LocalizeText.Get(keys.Win) + " " + Orange + Reef.Client.App.Utils.formatMoney(20, false) + " " + coin + End);
            // Kinds without a line format give an empty string instead of throwing: BOOM_FISH
            // here, and below it an entry whose kind was never set.
            data.Add(ChatData.Win("w", 20, NotifyKind.BOOM_FISH), lobby, string.Empty);
            data.Add(new ChatData { name = "n", content = "c" }, lobby, string.Empty);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_is_formatted_by_its_kind_with_its_boxs_words_and_its_markup_escaped(ChatData line, bool lobby, string expected)
    {
        _ = new ClientWorld(templates: false);
        Assert.Equal(expected, ChatFormat.FormatChatLine(line, lobby ? ChatKeys.Lobby : ChatKeys.Table));
    }

    /// <summary>
    /// The table view has its own ColorText beside ChatFormat.ColorizeText, and the two must agree.
    /// NONE returns the text unchanged, but a value with no colour drops the text altogether, so a
    /// new kind needs handling in both.
    /// </summary>
    [Fact]
    public void The_table_views_colour_is_the_chat_boxes_and_an_unknown_kind_gives_nothing()
    {
        foreach (var kind in Enum.GetValues<TextColorKind>().Append((TextColorKind)12))
        {
            Assert.Equal(ChatFormat.ColorizeText("t", kind), InGameView.ColorText("t", kind));
        }
        Assert.Equal("t", ChatFormat.ColorizeText("t", TextColorKind.NONE));
        Assert.Equal(string.Empty, ChatFormat.ColorizeText("t", (TextColorKind)12));
    }

    /// <summary>
    /// The second argument is the capacity and the third is the new item. Adding 4 at capacity 3
    /// turns 1, 2, 3 into 2, 3, 4; adding 5 at capacity 4 then fits without a drop.
    /// </summary>
    [Fact]
    public void Appending_at_capacity_drops_the_oldest()
    {
        var list = new List<int> { 1, 2, 3 };
        ChatFormat.AppendChatLine(list, 3, 4);
        ChatFormat.AppendChatLine(list, 4, 5);
        Assert.Equal([2, 3, 4, 5], list);
    }

    // ----- The lobby box -----

    [Fact]
    public void The_lobby_box_sends_a_line_of_one_character_at_most_once_a_second_and_keeps_a_refused_line()
    {
        var lobby = new LobbyWorld();
        var box = lobby.View.ChatBox!;
        // Messages sent while the lobby was being built are dropped, so the counts below start
        // from zero.
        lobby.Client.Link.Sent.Clear();
        // The time limit is already satisfied, which leaves the empty text as the only reason for
        // the first attempt to send nothing.
        box.sinceLastSend = 5f;
        box.Input!.Text = string.Empty;
        box.SendTypedChat();
        Assert.Empty(lobby.Client.Sent);

        box.Input.Text = "a";
        // The button and SendTypedChat share one limit: this press starts the second that the
        // direct call further down runs into.
        box.SceneObject.Find<Button>(ChatLobby.EnterPath)!.OnClick.Invoke();
        var sent = Assert.Single(lobby.Client.Sent);
        Assert.Equal((int)ClientMessageCode.MST_CLIENT_CHAT, sent.Code);
        Assert.True(sent.Parameters.TryGet<string>(ClientKeys.Chat.Text, out var text) && text == "a");
        Assert.Equal(string.Empty, box.Input.Text);

        box.Input.Text = "again";
        // Half a second after the send the line is refused and must stay in the field, or the
        // player would lose what was typed. The next 0.6 s brings the total to 1.1 s, and the same
        // text then goes out.
        lobby.Client.Host.StepSeconds(0.5);
        box.SendTypedChat();
        Assert.Single(lobby.Client.Sent);
        Assert.Equal("again", box.Input.Text);
        lobby.Client.Host.StepSeconds(0.6);
        box.SendTypedChat();
        Assert.Equal(2, lobby.Client.Sent.Count);
    }

    /// <summary>
    /// The key has to be down during a step, because that is when the box sees it; pressing and
    /// releasing with no step between would leave the text alone.
    /// </summary>
    [Fact]
    public void Holding_control_empties_the_lobby_field()
    {
        var lobby = new LobbyWorld();
        var box = lobby.View.ChatBox!;
        box.Input!.Text = "typed";
        lobby.Client.Host.KeyDown(Key.LeftControl);
        lobby.Client.Host.Step();
        lobby.Client.Host.KeyUp(Key.LeftControl);
        Assert.Equal(string.Empty, box.Input.Text);
    }

    [Fact]
    public void The_lobby_box_slides_open_and_shut_ignores_a_second_press_within_half_a_second_and_asks_for_the_takers_when_it_opens()
    {
        var lobby = new LobbyWorld();
        var box = lobby.View.ChatBox!;
        lobby.Client.Host.StepSeconds(1);
        // Cleared just before the press, so the list compared below holds only what opening the
        // box sends.
        lobby.Client.Link.Sent.Clear();
        var slide = box.SceneObject.Find<Button>(ChatLobby.SlidePath)!;

        slide.OnClick.Invoke();
        // Sent in the same instant as the first press. If it were obeyed, the box would turn shut
        // again and isBoxOpen would be false.
        slide.OnClick.Invoke();
        Assert.True(box.isBoxOpen);
        Assert.Equal([(int)ClientMessageCode.MST_CLIENT_RANK_TAKE_JACKPOT], lobby.SentCodes);
        // The extra 0.1 s carries the slide past its end, so the position can be compared exactly.
        lobby.Client.Host.StepSeconds(ChatLobby.SlideSeconds + 0.1);
        Assert.Equal(ChatLobby.OpenPosition, box.Transform.LocalPosition);
        Assert.Equal(Vector3.One, box.SceneObject.Find(ChatLobby.ArrowPath)!.Transform.LocalScale);

        // The wait above has outlasted the half-second guard, so this press counts. Closing sends
        // the box back and mirrors the arrow with an X scale of -1.
        slide.OnClick.Invoke();
        lobby.Client.Host.StepSeconds(ChatLobby.SlideSeconds + 0.1);
        Assert.False(box.isBoxOpen);
        Assert.Equal(ChatLobby.ClosedPosition, box.Transform.LocalPosition);
        Assert.Equal(new Vector3(-1, 1, 1), box.SceneObject.Find(ChatLobby.ArrowPath)!.Transform.LocalScale);
    }

    /// <summary>
    /// The box keeps 13 lines, oldest first, but draws them newest first. With p1 to p13 loaded,
    /// the pushed line drops p1: index 0 of the stored list is then p2, while the drawn text starts
    /// with the new line and ends with p2.
    /// </summary>
    [Fact]
    public void The_lobby_shows_the_servers_lines_newest_first_the_fourteenth_pushing_out_the_oldest_and_its_own_in_orange()
    {
        var lobby = new LobbyWorld();
        // The pushed line carries no flag for the player's own messages; it turns orange because
        // its name equals this nickname.
        RunState.Of(lobby.Client.World).Session.nickName = "me";
        var list = Enumerable.Range(1, 13).Select(i => new ChatObject("p" + i, "line " + i, default)).ToArray();
        Receive(ServerMessageCode.MST_SERVER_CHAT_LIST, ServerKeys.ChatList.Lines, list.Select(l => ClientJson.Write(l)).ToArray());
        Receive(ServerMessageCode.MST_SERVER_CHAT, ServerKeys.Chat.Line, ClientJson.Write(new ChatObject("me", "<b>mine</b>", default)));

        var box = lobby.View.ChatBox!;
        Assert.Equal(13, box.ChatLines.Count);
        Assert.Equal("p2", box.ChatLines[0].name);
        var shown = box.ChatText.Split('\n');
        Assert.Equal(Orange + "me" + End + ": &lt;b&gt;mine&lt;/b&gt;", shown[0]);
        Assert.Equal(Yellow + "p13" + End + ": line 13", shown[1]);
        Assert.Equal(Yellow + "p2" + End + ": line 2", shown[12]);
    }

    /// <summary>
    /// Both boxes stop at eight rows but start from different ends. The takers keep the server's
    /// order, with t1 on top, while the admin box puts the latest notice first, so n9 leads and one
    /// of the nine is gone.
    /// </summary>
    [Fact]
    public void The_takers_and_admin_boxes_show_at_most_eight_lines_escaped()
    {
        var lobby = new LobbyWorld();
        var takes = Enumerable.Range(1, 10).Select(i => new TopTakeJackpotModel { NickName = "<b>t" + i, RewardMoney = i, CreateDate = new DateTime(2026, 1, i) }).ToArray();
        Receive(ServerMessageCode.MST_SERVER_TAKE_JACKPOT_RANK, ServerKeys.TakeJackpotRank.Rows, takes.Select(t => ClientJson.Write(t)).ToArray());
        for (var i = 1; i <= 9; i++)
        {
            lobby.View.HandleNotifyLobby(new ChatObject("admin", "n" + i, default));
        }

        var box = lobby.View.ChatBox!;
        // Empty pieces are removed so that a line break at the end does not count as a row.
        var rows = box.JackpotText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(8, rows.Length);
        Assert.Contains("<color=#1aff1a>&lt;b&gt;t1</color>", rows[0], StringComparison.Ordinal);
        var notices = box.AdminText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(8, notices.Length);
        Assert.Equal(Yellow + "admin" + End + ": " + Red + "n9" + End, notices[0]);
    }

    // ----- The table box -----

    [Theory]
    [InlineData(0, 2, 7, 9)]
    [InlineData(0, 2, 8, 10)]
    [InlineData(0, 0, 8, 8)]
    [InlineData(4, 2, 8, 10)]
    [InlineData(3, 0, 8, 8)]
    public void The_table_box_draws_every_notice_and_the_newest_chat_lines_that_fit(int notices, int admins, int chats, int drawn)
    {
        // In these rows the drawn count equals the admin lines plus the chat lines: 4 notices, 2
        // admin lines and 8 chats give 10, and 3 notices with 8 chats give 8. The big-fish notices
        // do not raise it.
        var chat = TableChat(out _);
        for (var i = 0; i < notices; i++)
        {
            chat.ShowMessengerNotify("n" + i, 100, NotifyKind.BIG_FISH);
        }
        for (var i = 0; i < admins; i++)
        {
            chat.ShowMessengerAdmin("admin", "a" + i, NotifyKind.ADMIN);
        }
        for (var i = 0; i < chats; i++)
        {
            chat.ShowMessengerChat("p" + i, "c" + i, false);
        }

        var lines = chat.Shown.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(drawn, lines.Length);
        // DrawnLines is kept apart from the text, so it is checked against the lines really found
        // in it.
        Assert.Equal(drawn, chat.DrawnLines);
        if (chats > 0)
        {
            // The table box puts its newest chat line at the bottom, the reverse of the lobby box.
            Assert.EndsWith("c" + (chats - 1), lines[^1], StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The table box holds 8 chat lines and 2 admin lines in separate lists, so filling one does
    /// not push lines out of the other. Its lists store finished rich text, unlike the lobby box,
    /// whose entries still have a name to read.
    /// </summary>
    [Fact]
    public void The_ninth_chat_line_and_the_third_admin_line_push_out_the_oldest_and_the_own_line_is_orange()
    {
        var chat = TableChat(out _);
        for (var i = 1; i <= 9; i++)
        {
            chat.ShowMessengerChat("p" + i, "c" + i, i == 9);
        }
        for (var i = 1; i <= 3; i++)
        {
            chat.ShowMessengerAdmin("admin", "a" + i, NotifyKind.ADMIN);
        }

        Assert.Equal(8, chat.ChatLines.Count);
        Assert.StartsWith(Yellow + "p2", chat.ChatLines[0], StringComparison.Ordinal);
        Assert.Equal(Orange + "p9" + End + ": c9", chat.ChatLines[^1]);
        Assert.Equal(2, chat.AdminLines.Count);
        Assert.EndsWith(Red + "a2" + End, chat.AdminLines[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("ab", false)]
    [InlineData("abc", true)]
    public void A_typed_table_line_needs_three_characters(string text, bool sent)
    {
        var chat = TableChat(out var client);
        chat.ShowChat();
        // With the time limit out of the way, only the length decides: two characters are refused
        // and three are sent.
        chat.sinceLastSend = 5f;
        chat.Input!.Text = text;

        chat.SceneObject.Find<Button>(ChatInGame.EnterPath)!.OnClick.Invoke();

        Assert.Equal(sent ? 1 : 0, client.Sent.Count);
        Assert.Equal(sent ? string.Empty : text, chat.Input.Text);
        // A sent line empties the field and closes the box; a refused one leaves both the text and
        // the box as they were.
        Assert.Equal(!sent, chat.GetState());
        if (sent)
        {
            Assert.True(client.Sent[0].Parameters.TryGet<int>(ClientKeys.InGameChat.Kind, out var kind) && kind == (int)ChatContentKind.CONTENT);
        }
    }

    /// <summary>
    /// The one-second limit applies to typed lines only. One typed line, six phrases and eight
    /// emoticons make the 15 messages, all within the same instant, and the refused text is still
    /// waiting in the field afterwards.
    /// </summary>
    [Fact]
    public void A_second_typed_line_within_a_second_stays_but_quick_phrases_and_emoticons_go_at_once()
    {
        var chat = TableChat(out var client);
        chat.sinceLastSend = 5f;
        chat.Input!.Text = "first";
        chat.SendTypedChat();
        chat.Input.Text = "second";
        chat.SendTypedChat();
        Assert.Single(client.Sent);
        Assert.Equal("second", chat.Input.Text);

        for (var n = 1; n <= 6; n++)
        {
            chat.SceneObject.Find<Button>(ChatInGame.QuickListPath + "/BtnFastChat" + n)!.OnClick.Invoke();
        }
        for (var n = 1; n <= 8; n++)
        {
            chat.SceneObject.Find<Button>(ChatInGame.EmoticonListPath + "/ChatIcon" + n)!.OnClick.Invoke();
        }

        Assert.Equal(15, client.Sent.Count);
        // The first message is the typed line and the next six are the phrases. Content holds a
        // string for a phrase but a number for an emoticon, so the two groups are read with
        // different types.
        var phrases = client.Sent.Skip(1).Take(6).Select(s => s.Parameters.TryGet<string>(ClientKeys.InGameChat.Content, out var t) ? t : null);
        Assert.Equal(Enumerable.Range(1, 6).Select(n => LocalizeText.Get("QUICK_CHAT_" + n)), phrases);
        // A missing or wrongly typed value becomes -1, which matches no expected pair and so fails
        // the comparison.
        var icons = client.Sent.Skip(7).Select(s => (s.Parameters.TryGet<int>(ClientKeys.InGameChat.Kind, out var k) ? k : -1, s.Parameters.TryGet<int>(ClientKeys.InGameChat.Content, out var n) ? n : -1));
        Assert.Equal(Enumerable.Range(1, 8).Select(n => ((int)ChatContentKind.EMOTICON, n)), icons);
        Assert.Equal("second", chat.Input.Text);
        // Button 6 does send a phrase, yet 6 passed to this method is out of range and gives an
        // empty string.
        Assert.Equal(string.Empty, ChatInGame.FastChatText(6));
    }

    /// <summary>
    /// The toggle and the box stay in step both ways: switching it on opens the box, and HideChat
    /// switches it off again. Closing also restores the smaller text area and fades the text to an
    /// alpha of 0.7.
    /// </summary>
    [Fact]
    public void Opening_and_closing_the_table_box_sets_its_look_and_the_lists_switch()
    {
        var chat = TableChat(out _);
        Assert.False(chat.GetState());
        chat.SceneObject.Find<Toggle>(ChatInGame.TogglePath)!.IsOn = true;
        Assert.True(chat.GetState());
        Assert.True(chat.SceneObject.Find(ChatInGame.BackgroundPath)!.ActiveSelf);
        Assert.Equal(ChatInGame.OpenArea, chat.SceneObject.Find(ChatInGame.TextAreaPath)!.RectTransform.SizeDelta);
        Assert.False(chat.SceneObject.Find(ChatInGame.QuickListPath)!.ActiveSelf);

        chat.ShowQuickChatList();
        Assert.True(chat.SceneObject.Find(ChatInGame.QuickListPath)!.ActiveSelf);
        Assert.False(chat.SceneObject.Find(ChatInGame.EmoticonListPath)!.ActiveSelf);

        chat.HideChat();
        Assert.False(chat.SceneObject.Find<Toggle>(ChatInGame.TogglePath)!.IsOn);
        Assert.Equal(ChatInGame.ClosedArea, chat.SceneObject.Find(ChatInGame.TextAreaPath)!.RectTransform.SizeDelta);
        Assert.Equal(0.7f, chat.SceneObject.Find<Text>(ChatInGame.TextPath)!.Color.A, 3);
    }

    /// <summary>
    /// The Up key also changes the gun, so a focused chat field has to hold it back. The callback
    /// records nothing while the field is active and a single true after it is deactivated. The
    /// right Super key empties the field just as Control does in the lobby.
    /// </summary>
    [Fact]
    public void Up_while_typing_in_the_table_chat_keeps_the_gun_and_control_empties_the_field()
    {
        var chat = TableChat(out var client);
        var touch = new SceneObject("Touch").AddComponent<TouchManager>();
        var changes = new List<bool>();
        touch.RegisterChangeGunKeyboard(changes.Add);
        chat.ShowChat();
        chat.Input!.ActivateInputField();
        client.Host.Step();

        client.Host.Tap(Key.Up);
        Assert.Empty(changes);
        chat.Input.Text = "abc";
        client.Host.KeyDown(Key.RightSuper);
        client.Host.Step();
        client.Host.KeyUp(Key.RightSuper);
        Assert.Equal(string.Empty, chat.Input.Text);

        chat.Input.DeactivateInputField();
        client.Host.Step();
        client.Host.Tap(Key.Up);
        Assert.Equal([true], changes);
    }

    /// <summary>
    /// The game data is put in place before the table view opens, and one step runs before the box
    /// is handed out. The client is returned too, because tests read its Sent list and drive its
    /// host.
    /// </summary>
    private static ChatInGame TableChat(out ClientWorld client)
    {
        client = new ClientWorld();
        GameConfig.Instance.gameData = new GameDataConfig { FeatureConfig = new FeatureConfig() };
        var view = client.Ui.OpenInGameView() ?? throw new InvalidOperationException("the table panel is not loaded");
        client.Host.Step();
        return view.ChatBox!;
    }

    /// <summary>
    /// Key 200 carries the message code and the given key the payload, here a single string.
    /// </summary>
    private static void Receive(ServerMessageCode code, byte key, string value)
        => LobbyResponseHandler.Instance.HandleLobbyResponse(new ParamMap().Set(200, (int)code).Set(key, value));

    /// <summary>
    /// The same for a list reply, where each array element is the JSON of one row.
    /// </summary>
    private static void Receive(ServerMessageCode code, byte key, string[] value)
        => LobbyResponseHandler.Instance.HandleLobbyResponse(new ParamMap().Set(200, (int)code).Set(key, value));
}
