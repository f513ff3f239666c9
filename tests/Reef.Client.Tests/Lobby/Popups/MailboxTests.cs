/*
 * Drives the mail popup the way a player would and checks what it draws and what it sends. The
 * tests put mails into the shared UserSession through Fill or SetMails, open the popup with
 * ShowMail, press buttons found by their scene path, then read texts, active flags and the
 * recorded messages. Mails go in before ShowMail, because an open list is not redrawn when the
 * session gains a mail. Server replies are played by handing AccountResponseHandler a ParamMap
 * that has the message code under key 200.
 */
using Reef.Client.App.Session;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Lobby.Popups;

/// <summary>The mailbox: its pages, opening a mail (read once), deleting one, long and marked-up headers, and a mail that comes while it is open.</summary>
public sealed class MailboxTests
{
    /// <summary>
    /// The first of December makes a swapped day and month visible in "01/12/2026", and the 5
    /// seconds show the zero padding.
    /// </summary>
    private static readonly DateTime Sent = new(2026, 12, 1, 8, 30, 5);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the popups or
    /// sent messages of another world.
    /// </summary>
    private readonly LobbyWorld lobby = new();

    private MailPopup Mailbox => lobby.Client.Popups.MailPopup!;

    /// <summary>
    /// Five mails or fewer give a page count of 0, not 1, so a single page has neither buttons nor
    /// arrows. Six give 2 pages with 1 row on the last. Fifty-one give 11 pages but still 10
    /// buttons, so the eleventh page is reached by the arrow.
    /// </summary>
    public static TheoryData<int, int, int, bool, int> Pages => new()
    {
        // mails, page count, page buttons shown, next arrow on the first page, rows on the last page
        { 0, 0, 0, false, 0 },
        { 5, 0, 0, false, 5 },
        { 6, 2, 2, true, 1 },
        { 10, 2, 2, true, 5 },
        { 11, 3, 3, true, 1 },
        { 51, 11, 10, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_mailbox_shows_five_mails_a_page_with_buttons_and_arrows_by_its_page_count(int mails, int pageCount, int buttons, bool nextOnFirst, int rowsOnLast)
    {
        Fill(mails, unread: 0);

        lobby.Client.Popups.ShowMail();

        // The static calculation and the open popup are held to the same column, so the two cannot
        // drift apart unnoticed.
        Assert.Equal(pageCount, MailPopup.PageCountFor(mails));
        Assert.Equal(pageCount, Mailbox.pageCount);
        Assert.Equal(mails == 0, Shown(MailPopup.EmptyPath));
        Assert.Equal(buttons, Mailbox.PageButtons.Count(b => b.SceneObject.ActiveSelf));
        // Ten buttons exist whatever the page count; the surplus ones are inactive. Passing true
        // lets the label search reach the hidden ones as well.
        Assert.Equal(10, Mailbox.PageButtons.Count);
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9", "10"], Mailbox.PageButtons.Select(b => b.SceneObject.GetComponentInChildren<Text>(true)!.Value));
        Assert.False(Shown(MailPopup.PreviousPath));
        Assert.Equal(nextOnFirst, Shown(MailPopup.NextPath));
        Assert.Equal(Math.Min(5, mails), ShownRows().Length);
        Assert.False(Mailbox.PageButtons[0].Interactable);

        // A page count of 0 would give -1, so it is raised to 0: the loop does not run and the
        // first page is checked as the last. With 51 mails it is 10, reached by ten presses.
        var last = Math.Max(0, pageCount - 1);
        for (var page = 0; page < last; page++)
        {
            Press(MailPopup.NextPath);
        }
        Assert.Equal(last, Mailbox.currentPage);
        Assert.Equal(rowsOnLast, ShownRows().Length);
        Assert.Equal(last != 0, Shown(MailPopup.PreviousPath));
        Assert.False(Shown(MailPopup.NextPath));
        // The page's own button does not react; past the tenth page no button is the page's.
        Assert.Equal(last < 10 ? 9 : 10, Mailbox.PageButtons.Count(b => b.Interactable));
        // Without mails there are no shown rows and [^1] would throw. Otherwise the last row must
        // hold the last mail, "Mail 50" for 51 mails.
        if (mails > 0)
        {
            Assert.Equal("Mail " + (mails - 1), ShownRows()[^1].HeaderText!.Value);
        }
    }

    [Fact]
    public void A_page_button_shows_its_page_and_the_previous_arrow_goes_back()
    {
        Fill(12, unread: 0);
        lobby.Client.Popups.ShowMail();

        // Pages count from zero, so index 2 is the button labelled 3 and its rows start at mail 2
        // * 5 = 10.
        Mailbox.PageButtons[2].OnClick.Invoke();
        Assert.Equal(2, Mailbox.currentPage);
        Assert.Equal(["Mail 10", "Mail 11"], ShownRows().Select(r => r.HeaderText!.Value));
        Assert.False(Mailbox.PageButtons[2].Interactable);

        Press(MailPopup.PreviousPath);
        Assert.Equal(1, Mailbox.currentPage);
        Assert.Equal(5, ShownRows().Length);
    }

    [Fact]
    public void An_unread_mail_opened_twice_sends_one_read_report_and_lowers_the_badge_once()
    {
        Fill(2, unread: 2);
        // The badge starts at 2, so the 1 expected below proves one decrement for two openings.
        lobby.View.UpdateNumberMail(2);
        lobby.Client.Popups.ShowMail();
        var row = Mailbox.Rows[0];
        Assert.Equal(Reef.Client.App.Texts.LocalizeText.Get("MAIL_TIME") + "01/12/2026 08:30:05", row.TimeText!.Value);

        // The same row view is pressed both times without reopening the popup, so the second press
        // meets a mail already marked as read.
        for (var opening = 0; opening < 2; opening++)
        {
            row.SceneObject.Find<Button>("btnShow")!.OnClick.Invoke();
            Assert.True(Shown(MailPopup.ContentPath));
            Assert.False(Shown(MailPopup.ListPath));
            Press("ContentMail/btnBack");
            Assert.True(Shown(MailPopup.ListPath));
        }

        var reports = lobby.Client.Sent.FindAll(s => s.Code == (int)ClientMessageCode.MST_CLIENT_READ_MAIL);
        // Mail 0 really has the id 0; LongAt gives -1 for a missing id, so the two cannot be
        // confused.
        Assert.Equal(0L, LongAt(Assert.Single(reports).Parameters, ClientKeys.ReadMail.MailId));
        Assert.Equal(1, UserSession.Instance.unreadMails);
        Assert.Equal("1", lobby.TextOf(LobbyView.MailCountPath));
        Assert.Equal(MailObject.Read, row.Mail!.IsReaded);
        Assert.Equal(MailElementView.ReadColorOpen + "Mail 0" + MailElementView.ColorClose, row.HeaderText!.Value);
        // A read mail loses the MAIL_TIME label and gets its time in the read colour with a colon
        // after it.
        Assert.Equal(MailElementView.ReadColorOpen + "01/12/2026 08:30:05: " + MailElementView.ColorClose, row.TimeText.Value);
    }

    [Fact]
    public void Deleting_the_last_mail_of_a_page_asks_first_and_reloads_the_same_page_now_empty()
    {
        Fill(6, unread: 0);
        lobby.Client.Popups.ShowMail();
        Press(MailPopup.NextPath);
        var row = Assert.Single(ShownRows());

        row.SceneObject.Find<Button>("btnRemoveMail")!.OnClick.Invoke();
        // Pressing remove may only raise the question; the message waits for the accept button.
        Assert.DoesNotContain(lobby.SentCodes, c => c == (int)ClientMessageCode.MST_CLIENT_DELETE_MAIL);
        var question = lobby.Client.Hub.ConfirmPopup!;
        Assert.True(question.SceneObject.ActiveSelf);
        question.SceneObject.Find<Button>("btnAccept")!.OnClick.Invoke();

        var delete = Assert.Single(lobby.Client.Sent, s => s.Code == (int)ClientMessageCode.MST_CLIENT_DELETE_MAIL);
        Assert.Equal(5L, LongAt(delete.Parameters, ClientKeys.DeleteMail.MailId));
        // The list changes with the server's mailbox only.
        Assert.Single(ShownRows());
        // The reply brings the five mails that remain, 0 to 4. They fit one page, so the page
        // count falls to 0 and the buttons go, but the popup stays on page index 1, where the
        // previous arrow is the way back.
        AccountResponseHandler.Instance.HandleAccountResponse(new ParamMap().Set(200, (int)ServerMessageCode.MST_SERVER_DELETE_MAIL_RESPONSE)
            .Set(ServerKeys.DeleteMailResponse.Mails, Enumerable.Range(0, 5).Select(i => Json(i, read: 1)).ToArray()));

        Assert.Equal(1, Mailbox.currentPage);
        Assert.Empty(ShownRows());
        Assert.True(Shown(MailPopup.PreviousPath));
        Assert.False(Shown(MailPopup.NextPath));
        Assert.Equal(0, Mailbox.PageButtons.Count(b => b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_confirmed_deletion_with_the_link_down_sends_nothing()
    {
        Fill(1, unread: 0);
        lobby.Client.Popups.ShowMail();
        // The link drops after the popup is open, so the question still comes up and the accept
        // step is what meets the dead link.
        lobby.Client.Connected = false;

        Mailbox.Rows[0].SceneObject.Find<Button>("btnRemoveMail")!.OnClick.Invoke();
        lobby.Client.Hub.ConfirmPopup!.SceneObject.Find<Button>("btnAccept")!.OnClick.Invoke();

        // The whole list is checked, not one code, so opening the mailbox must not send anything
        // either.
        Assert.Empty(lobby.Client.Sent);
    }

    /// <summary>
    /// Sixty is the edge: a header of exactly 60 loses no character but still gets the dots, 63
    /// characters in all.
    /// </summary>
    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    [InlineData(61, true)]
    public void A_header_of_sixty_characters_or_more_is_cut_to_sixty_and_three_dots(int length, bool cut)
    {
        var header = new string('h', length);
        var mail = new MailObject { MailHeader = header, SendTime = Sent };

        Assert.Equal(cut ? header[..60] + "..." : header, MailElementView.Header(mail));
    }

    [Fact]
    public void Markup_in_a_mail_shows_as_written_and_a_header_is_cut_before_it_is_escaped()
    {
        // The 58 letters put the cut inside the tag: 60 characters end in "<c", which then becomes
        // "&lt;c". Escaping first would have cut through the entity instead.
        var header = new string('a', 58) + "<color=red>x";
        // The content holds a backslash and an n as two characters; the opened mail must turn them
        // into a real line break.
        UserSession.Instance.SetMails([new MailObject { MailId = 9, SenderNickname = "<b>Admin</b>", MailHeader = header, MailContent = "Hi\\n<color=red>now</color>", SendTime = Sent }], 1);
        lobby.Client.Popups.ShowMail();
        var row = Mailbox.Rows[0];

        Assert.Equal(new string('a', 58) + "&lt;c...", row.HeaderText!.Value);
        row.SceneObject.Find<Button>("btnShow")!.OnClick.Invoke();

        Assert.Equal("&lt;b&gt;Admin&lt;/b&gt;", Content("username"));
        Assert.Equal("Hi\n&lt;color=red&gt;now&lt;/color&gt;", Content("Content"));
        // The opened mail shows its header escaped but uncut, unlike the row.
        Assert.Equal(new string('a', 58) + "&lt;color=red&gt;x", Content("Header"));
        Assert.Equal("01/12/2026 08:30:05", Content("datetime"));
    }

    [Fact]
    public void A_new_mail_while_the_mailbox_is_open_counts_on_the_badge_at_once_and_shows_when_it_opens_again()
    {
        Fill(2, unread: 0);
        lobby.Client.Popups.ShowMail();

        AccountResponseHandler.Instance.HandleAccountResponse(new ParamMap().Set(200, (int)ServerMessageCode.MST_SERVER_NEW_MAIL).Set(ServerKeys.NewMail.Mail, Json(7, read: 0)));

        Assert.Equal("1", lobby.TextOf(LobbyView.MailCountPath));
        Assert.Equal(["Mail 0", "Mail 1"], ShownRows().Select(r => r.HeaderText!.Value));
        lobby.Client.Popups.HideMail();
        lobby.Client.Popups.ShowMail();
        // The new mail stands before the older ones although its id is higher.
        Assert.Equal(["Mail 7", "Mail 0", "Mail 1"], ShownRows().Select(r => r.HeaderText!.Value));
    }

    [Fact]
    public void The_close_button_and_the_back_key_close_the_mailbox()
    {
        lobby.Client.Popups.ShowMail();
        Press("btnClose");
        Assert.False(Mailbox.SceneObject.ActiveSelf);

        lobby.Client.Popups.ShowMail();
        // The back key's handler reports true when it has closed a popup.
        Assert.True(lobby.Client.Popups.CheckHidePopup());
        Assert.False(Mailbox.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Ids run from 0 to count - 1 and the first `unread` mails are the unread ones, so the flags
    /// agree with the count handed to SetMails.
    /// </summary>
    private void Fill(int count, int unread)
    {
        var mails = Enumerable.Range(0, count)
            .Select(i => new MailObject { MailId = i, SenderNickname = "Reef", MailHeader = "Mail " + i, MailContent = "Body " + i, SendTime = Sent, IsReaded = i < unread ? 0 : 1 })
            .ToArray();
        UserSession.Instance.SetMails(mails, unread);
    }

    /// <summary>
    /// With two dollar signs single braces are literal JSON and double ones insert a value. The
    /// time equals Sent.
    /// </summary>
    private static string Json(int id, int read)
        => $$"""{"MailId":{{id}},"SenderNickname":"Reef","MailHeader":"Mail {{id}}","MailContent":"Body","SendTime":"2026-12-01T08:30:05","IsReaded":{{read}}}""";

    private static long LongAt(ParamMap map, byte key) => map.TryGet<long>(key, out var value) ? value : -1;

    private MailElementView[] ShownRows() => Mailbox.Rows.Where(r => r.SceneObject.ActiveSelf).ToArray();

    /// <summary>
    /// ActiveSelf is the object's own flag, so a hidden parent does not count here.
    /// </summary>
    private bool Shown(string path) => Mailbox.SceneObject.Find(path)!.ActiveSelf;

    /// <summary>
    /// A missing text gives null, which fails the comparison instead of throwing.
    /// </summary>
    private string? Content(string name) => Mailbox.SceneObject.Find<Text>("ContentMail/" + name)?.Value;

    private void Press(string path) => Mailbox.SceneObject.Find<Button>(path)!.OnClick.Invoke();
}
