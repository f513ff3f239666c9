namespace Reef.Client.App;

/// <summary>The sound and music settings.</summary>
public sealed class SettingPopup : BasePopup
{
    public void Show()
    {
        BaseShow(true);
    }

    public void Hide() => BaseHide();
}
