using Reef.Client.App.Popups;

namespace Reef.Client.Lobby;

/// <summary>The mail popup: its list page and the current page of the session's mails.</summary>
public sealed class MailPopup : BasePopup
{
    /// <summary>Redraws the list from the session's mails; the mail subsystem draws the rows.</summary>
    public void SetInfoMailUpdate()
    {
    }

    public void Show()
    {
        BaseShow(true);
    }

    public override void Hide() => BaseHide();
}
