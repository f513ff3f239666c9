namespace Reef.Client.App;

/// <summary>The help popup: fish values and gun prices, page by page.</summary>
public sealed class HelpPopup : BasePopup
{
    public void Show()
    {
        BaseShow(true);
    }

    public void Hide() => BaseHide();
}
