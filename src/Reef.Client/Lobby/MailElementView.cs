using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Texts;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>One mail row: the read or unread icon, the shortened header and the send time, and its open and delete buttons.</summary>
public sealed class MailElementView : Component
{
    /// <summary>Characters of a header shown before it is cut.</summary>
    public const int HeaderLimit = 60;

    /// <summary>The grey a row turns once its mail is opened.</summary>
    public const string ReadColorOpen = "<color=#A5A5A5FF>";

    public const string ColorClose = "</color>";

    private Image? imgIcon;
    private Text? headerText;
    private Text? timeText;
    private MailPopup? owner;
    private bool bound;

    public MailObject? Mail { get; private set; }

    public Text? HeaderText => headerText;

    public Text? TimeText => timeText;

    public Image? Icon => imgIcon;

    /// <summary>Finds the controls and binds the buttons; once.</summary>
    public void CreateUI()
    {
        if (bound)
        {
            return;
        }
        bound = true;
        imgIcon = SceneObject.Find<Image>("icon");
        headerText = SceneObject.Find<Text>("Content");
        timeText = SceneObject.Find<Text>("timeSend");
        SceneObject.Find<Button>("btnShow")?.OnClick.AddListener(OpenMail);
        SceneObject.Find<Button>("btnRemoveMail")?.OnClick.AddListener(RemoveMail);
    }

    /// <summary>Shows a mail: its header cut to the limit, "sent" and its time, and the icon of its read state.</summary>
    public void SetInfo(MailObject mail, MailPopup popup)
    {
        ArgumentNullException.ThrowIfNull(mail);
        ArgumentNullException.ThrowIfNull(popup);
        CreateUI();
        Mail = mail;
        owner = popup;
        LobbyPopup.SetText(headerText, Header(mail));
        LobbyPopup.SetText(timeText, LocalizeText.Get("MAIL_TIME") + Utils.FormatDateTime(mail.SendTime));
        switch (mail.IsReaded)
        {
            case MailObject.Read:
                SetIcon("IconMailOpen");
                break;
            case MailObject.Unread:
                SetIcon("IconMail");
                break;
        }
    }

    /// <summary>Opens the mail in the popup; the first opening reports it read and greys the row.</summary>
    public void OpenMail()
    {
        if (Mail is not { } mail || owner is null)
        {
            return;
        }
        owner.ShowMailById(mail.MailId);
        if (mail.IsReaded != MailObject.Unread)
        {
            return;
        }
        owner.ReportRead(mail);
        SetIcon("IconMailOpen");
        mail.IsReaded = MailObject.Read;
        LobbyPopup.SetText(headerText, ReadColorOpen + Header(mail) + ColorClose);
        LobbyPopup.SetText(timeText, ReadColorOpen + Utils.FormatDateTime(mail.SendTime) + ": " + ColorClose);
    }

    /// <summary>Asks before deleting the mail.</summary>
    public void RemoveMail()
    {
        if (Mail is { } mail)
        {
            owner?.AskDelete(mail.MailId);
        }
    }

    /// <summary>A header as a row shows it: cut to the limit first, then escaped, so the cut never splits an escape.</summary>
    public static string Header(MailObject mail)
    {
        ArgumentNullException.ThrowIfNull(mail);
        return RichText.Escape(Utils.formatMail(mail.MailHeader, HeaderLimit));
    }

    private void SetIcon(string name)
    {
        if (imgIcon is not null && PrefabControl.CommonSprite(name) is { } sprite)
        {
            imgIcon.Sprite = UiAssets.ToSprite(sprite);
        }
    }

}
