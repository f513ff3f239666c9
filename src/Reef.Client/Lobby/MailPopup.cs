using Reef.Client.App;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>
/// The mailbox: the session's mails five to a page, one mail opened in the content panel, a read report the first
/// time a mail is opened, and a deletion after the player confirms it. The list changes only when the server's
/// mailbox comes back after a deletion, or when the popup opens again.
/// </summary>
public sealed class MailPopup : LobbyPopup
{
    public const int pageButtonCount = 10;
    public const int rowsPerPage = 5;

    /// <summary>The page the layout's page button shows.</summary>
    public const int PageOffset = 0;

    public const string ListPath = "Box";
    public const string RowPath = "Box/MailGame/ContentRow/HistoryMailRow";
    public const string PageButtonPath = "Box/MailGame/ContentPage/ButtonPage";
    public const string NextPath = "Box/MailGame/BtnNextPage";
    public const string PreviousPath = "Box/MailGame/BtnPreviousPage";
    public const string ContentPath = "ContentMail";
    public const string EmptyPath = "TextNullMaill";

    private PagedList<MailElementView>? list;
    private MailObject[] mails = [];
    private UserSession? session;
    private SceneObject? box;
    private SceneObject? content;
    private SceneObject? empty;
    private Text? username;
    private Text? datetime;
    private Text? body;
    private Text? header;

    /// <summary>The page shown, from 0.</summary>
    public int currentPage => list?.CurrentPage ?? 0;

    /// <summary>The page count of the mails shown: none up to one page.</summary>
    public int pageCount => list?.PageCount ?? 0;

    /// <summary>The five rows, the layout's first.</summary>
    public IReadOnlyList<MailElementView> Rows => list?.Rows.Rows ?? [];

    /// <summary>The page buttons, the layout's first.</summary>
    public IReadOnlyList<Button> PageButtons => list?.Bar.Buttons ?? [];

    /// <summary>The mails the list shows.</summary>
    public IReadOnlyList<MailObject> ShownMails => mails;


    /// <summary>Finds the controls, writes the content panel's labels and builds the rows and page buttons; once.</summary>
    protected override void Build()
    {
        session = RunState.Of(World).Session;
        box = SceneObject.Find(ListPath);
        content = SceneObject.Find(ContentPath);
        empty = SceneObject.Find(EmptyPath);
        username = SceneObject.Find<Text>("ContentMail/username");
        datetime = SceneObject.Find<Text>("ContentMail/datetime");
        body = SceneObject.Find<Text>("ContentMail/Content");
        header = SceneObject.Find<Text>("ContentMail/Header");
        SceneObject.Find<Button>("ContentMail/btnBack")?.OnClick.AddListener(BackContentMail);
        if (SceneObject.Find<Text>("ContentMail/Text") is { } from)
        {
            from.Value = LocalizeText.Get("TEXT_USER_NAME");
        }
        if (SceneObject.Find<Text>("ContentMail/TextTime") is { } time)
        {
            time.Value = LocalizeText.Get("TEXT_TIME");
        }
        BuildRowsAndPages();
    }

    private void BuildRowsAndPages()
    {
        if (SceneObject.Find(RowPath) is not { } row || SceneObject.Find<Button>(PageButtonPath) is not { } page)
        {
            return;
        }
        list = new PagedList<MailElementView>(row, rowsPerPage, page, SceneObject.Find<Button>(PreviousPath), SceneObject.Find<Button>(NextPath),
            (view, index) => view.SetInfo(mails[index], this), static view => view.CreateUI(), pageButtonCount);
    }

    /// <summary>Opens the mailbox on its first page.</summary>
    public void Show()
    {
        CreateUI();
        BaseShow(true);
        content?.SetActive(false);
        box?.SetActive(true);
        LoadMails();
        ShowPage(0);
    }

    public override void Hide() => BaseHide();

    /// <summary>Takes the mailbox again after the server's reply to a deletion, staying on the page shown, even when it is now empty.</summary>
    public void SetInfoMailUpdate()
    {
        CreateUI();
        LoadMails();
        ShowPage(currentPage);
    }

    /// <summary>Shows a page of the mails.</summary>
    public void ShowPage(int page) => list?.ShowPage(page);

    /// <summary>The page count of a number of mails: none for up to five (one page needs no buttons), else one per five begun.</summary>
    public static int PageCountFor(int mailCount)
    {
        // (count - 1) / 5 truncates towards zero, so no mail gives 0 as one to five do.
        var full = (mailCount - 1) / rowsPerPage;
        return full == 0 ? 0 : full + 1;
    }

    /// <summary>Opens the mail of an id from the mails shown (the last match), in the content panel in place of the list.</summary>
    public void ShowMailById(long mailId)
    {
        MailObject? found = null;
        foreach (var mail in mails)
        {
            if (mail.MailId == mailId)
            {
                found = mail;
            }
        }
        if (found is null)
        {
            return;
        }
        // Everything of a mail but its time comes from outside: shown as written, never as markup.
        SetText(username, RichText.Escape(found.SenderNickname));
        SetText(datetime, Utils.FormatDateTime(found.SendTime));
        SetText(body, ServerText.Plain(found.MailContent));
        SetText(header, RichText.Escape(found.MailHeader));
        content?.SetActive(true);
        box?.SetActive(false);
    }

    /// <summary>Back from a mail to the list.</summary>
    public void BackContentMail()
    {
        content?.SetActive(false);
        box?.SetActive(true);
    }

    /// <summary>Reports a mail read (there is no reply) and, on the lobby, lowers the unread badge.</summary>
    internal void ReportRead(MailObject mail)
    {
        RequestSender.SendReadMail(new ParamMap().Set(ClientKeys.ReadMail.MailId, mail.MailId));
        if (RunState.Of(World).Screen.CurrentScreen == ScreenId.LOBBY)
        {
            WorldKept.Live<UIManager>(World)?.ExistingLobbyView?.ReadMail();
        }
    }

    /// <summary>Asks before a deletion; a yes sends it while the link is up, and the list waits for the server's mailbox.</summary>
    internal void AskDelete(long mailId)
    {
        var hub = WorldKept.Live<MiniGameManager>(World) ?? MiniGameManager.Instance;
        hub.ShowConfirmPopup(LocalizeText.Get("DELETE_MAIL"), () =>
        {
            if (ShellSeams.Of(World).IsConnected())
            {
                RequestSender.SendDeleteMail(new ParamMap().Set(ClientKeys.DeleteMail.MailId, mailId));
            }
        }, null);
    }

    private void LoadMails()
    {
        mails = session!.mails ?? [];
        empty?.SetActive(mails.Length == 0);
        list?.Load(mails.Length, PageCountFor(mails.Length));
    }

}
