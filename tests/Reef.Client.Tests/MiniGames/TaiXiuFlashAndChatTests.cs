/*
 * Exercises the board's flash box and chat panel through a TaiXiuBoardRig, which holds a board, a
 * client and a clock the tests step in seconds. The flash tests show a message directly or through
 * a hub call, then read rig.Flashed, which is null once the box is down. The chat tests start from
 * OpenChat, feed the panel lines or press its send button, and check the rendered ChatText or the
 * messages the client sent. Time passes only as the rig is stepped, so the expected durations are
 * exact sums and not waits.
 */
using Reef.Client.App.Session;
using Reef.Client.MiniGames.TaiXiu;
using Reef.Protocol;

namespace Reef.Client.Tests.MiniGames;

/// <summary>The board's flash box and its chat panel.</summary>
public sealed class TaiXiuFlashAndChatTests
{
    /// <summary>
    /// The second value is the hold times 1.375: a hold of 3 gives 0.375 + 3 + 0.75 = 4.125
    /// seconds. The text is checked 0.1 seconds before that end and 0.1 seconds after it.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.375 + 3 + 0.75)]
    [InlineData(7f, 0.875 + 7 + 1.75)]
    [InlineData(1f, 0.125 + 1 + 0.25)]
    public void A_message_fades_in_for_an_eighth_of_its_hold_holds_and_fades_out_for_a_quarter(float hold, double visible)
    {
        var rig = new TaiXiuBoardRig();
        rig.Board.ShowMessage("hello", hold, 0f);
        rig.Seconds(visible - 0.1);
        Assert.Equal("hello", rig.Flashed);
        rig.Seconds(0.2);
        Assert.Null(rig.Flashed);
    }

    [Fact]
    public void A_second_message_replaces_the_first_at_once_with_its_own_timing()
    {
        var rig = new TaiXiuBoardRig();
        rig.Board.ShowMessage("first", 7f, 0f);
        rig.Seconds(2);
        rig.Board.ShowMessage("second", 1f, 0f);
        Assert.Equal("second", rig.Flashed);
        // A hold of 1 lasts 1.375 seconds, so the text is still up at 1.3 and gone at 1.5. The
        // first message would have run for 9.625 seconds, so a leftover timer of its own would
        // show here.
        rig.Seconds(1.3);
        Assert.Equal("second", rig.Flashed);
        rig.Seconds(0.2);
        Assert.Null(rig.Flashed);
    }

    [Fact]
    public void A_server_text_key_flashes_in_the_players_language_and_the_board_closing_takes_the_box_down()
    {
        var rig = new TaiXiuBoardRig();
        new Reef.Engine.Scene.SceneObject("Localization").AddComponent<Reef.Client.App.Texts.Localization>()
            .AddLanguage("Vietnamese", "TX_BET_CLOSED = Đã hết giờ");
        rig.Client.Hub.UpdateRoomMessageTaiXiu("TX_BET_CLOSED");
        Assert.Equal("Đã hết giờ", rig.Flashed);
        // The C# literal holds a backslash and an n, not a line break. Text that matches no key is
        // flashed as it came, with that pair turned into a real break.
        rig.Client.Hub.UpdateRoomMessageTaiXiu("no key\\nat all");
        Assert.Equal("no key\nat all", rig.Flashed);
        // No time is stepped between the flash and the reopening, so the null below comes from the
        // closing and not from the message running out.
        rig.Button("Game/BG/btnClose").OnClick.Invoke();
        rig.Client.Hub.ShowTaiXiu();
        Assert.Null(rig.Flashed);
    }

    /// <summary>
    /// Opens the chat as the player "Nemo" and steps one frame before handing the panel over. The
    /// nickname is set before the panel is activated, and the colour test relies on it to tell the
    /// player's own lines from others.
    /// </summary>
    private static (TaiXiuBoardRig Rig, TaixiuChatManager Chat) OpenChat(long balance = 1_000)
    {
        var rig = new TaiXiuBoardRig(balance);
        UserSession.Instance.nickName = "Nemo";
        rig.Object("Game/Chat").SetActive(true);
        rig.Frame();
        return (rig, rig.Board.Chat!);
    }

    /// <summary>
    /// Names count from 1 in list order, so the number in the first line kept tells how many were
    /// dropped from the front.
    /// </summary>
    private static List<Dice_Chat> History(int count)
        => Enumerable.Range(1, count).Select(i => new Dice_Chat { Nickname = "p" + i, ChatContent = "line " + i }).ToList();

    /// <summary>
    /// Empty entries are removed, so an empty chat counts as 0 lines and a trailing break adds
    /// none.
    /// </summary>
    private static string[] Lines(TaixiuChatManager chat) => chat.ChatText.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void The_chat_keeps_the_last_50_lines_of_a_history_and_of_new_lines()
    {
        var (_, chat) = OpenChat();
        // 60 lines against a limit of 50 drop p1 to p10, which leaves p11 first.
        chat.StartInputMessage(History(60));
        Assert.Equal(50, Lines(chat).Length);
        Assert.Contains("p11: ", Lines(chat)[0], StringComparison.Ordinal);

        chat.StartInputMessage(History(50));
        // The 51st line pushes out only the oldest, p1, so p2 leads and the new line ends the
        // list.
        chat.AddInputMessage("Dory", "hi");
        var lines = Lines(chat);
        Assert.Equal(50, lines.Length);
        Assert.Contains("p2: ", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("hi", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_players_own_name_is_gold_others_grey_and_markup_in_a_line_shows_as_text()
    {
        var (_, chat) = OpenChat();
        chat.StartInputMessage([]);
        chat.AddInputMessage("Nemo", "mine");
        // Both the name and the text are escaped. The typed backslash-n becomes a space here,
        // unlike in the flash box, so one message stays on one line.
        chat.AddInputMessage("<size=80>Dory", "<color=red>big</color>\\nsecond");
        Assert.Equal(
            [
                "<b><color=#feee72>Nemo: </color></b>mine",
                "<b><color=#e7e7e9>&lt;size=80&gt;Dory: </color></b>&lt;color=red&gt;big&lt;/color&gt; second",
            ],
            Lines(chat));
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void A_line_is_sent_with_a_balance_of_100_and_refused_below(long balance, bool sent)
    {
        var (rig, chat) = OpenChat(balance);
        rig.Client.Connected = true;
        chat.Input!.Text = "hello";
        // Drops what was sent while the chat was opened, so the count below covers the button
        // press alone.
        rig.Client.Link.Sent.Clear();

        rig.Button("Game/Chat/InputField/Button").OnClick.Invoke();

        var lines = rig.Client.Sent.Where(s => s.Code == (int)ClientMessageCode.MSG_CLIENT_DICE_CHAT).ToList();
        Assert.Equal(sent ? 1 : 0, lines.Count);
        // An accepted line empties the input and raises no client command. A refused one keeps the
        // typed text and raises a single command.
        if (sent)
        {
            Assert.True(lines[0].Parameters.TryGet<string>(ClientKeys.DiceChat.Text, out var text) && text == "hello");
            Assert.Equal("", chat.Input.Text);
            Assert.Empty(rig.Client.Commands);
        }
        else
        {
            Assert.Equal("hello", chat.Input.Text);
            Assert.Single(rig.Client.Commands);
        }
        // The client shows no line of its own: only what the server sends back.
        Assert.Equal("", chat.ChatText);
    }

    [Fact]
    public void Nothing_is_sent_while_the_link_is_down()
    {
        var (rig, chat) = OpenChat();
        chat.Input!.Text = "hello";
        // Connected is not set in this test, while the default balance of 1,000 is above the limit
        // of 100, so the link is what stops the line.
        chat.SendChatLine();
        Assert.DoesNotContain(rig.Client.Sent, s => s.Code == (int)ClientMessageCode.MSG_CLIENT_DICE_CHAT);
        Assert.Equal("hello", chat.Input.Text);
    }

    [Theory]
    [InlineData(10, 3)]
    [InlineData(40, 0)]
    public void The_panel_opened_again_shows_the_cached_history_only_within_30_s_of_its_last_stale_opening(double later, int lines)
    {
        var (rig, chat) = OpenChat();
        chat.StartInputMessage(History(3));
        // Hiding the panel empties its text at once. The cached history is kept apart from that
        // text, which is why three lines can return after 10 seconds and none after 40.
        rig.Object("Game/Chat").SetActive(false);
        Assert.Equal("", chat.ChatText);

        rig.Seconds(later);
        rig.Object("Game/Chat").SetActive(true);

        Assert.Equal(lines, Lines(chat).Length);
    }
}
