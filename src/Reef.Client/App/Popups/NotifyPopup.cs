/*
 * Shows a localized notice above its siblings and, once closed, opens the online tab of the weekly
 * rewards if any online rewards are listed.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Engine.UI;

namespace Reef.Client.App.Popups;

/// <summary>A notice with one close button; closing it leads on to the online rewards when there are any.</summary>
public sealed class NotifyPopup : BasePopup
{
    public Button? btnClose;
    public Text? content;

    protected override void Awake()
    {
        btnClose = SceneObject.Find<Button>("btnClose");
        content = SceneObject.Find<Text>("content");
    }

    public void Show(string text)
    {
        BaseShow(true);
        // Put last among its siblings so it is drawn over other messages on the same layer.
        Transform.SetAsLastSibling();
        // A shop that is open stops its loading sign, since the notice may be the reply it was
        // waiting for.
        UIManager.Existing?.ExistingPopupView?.CheckHideLoadingShop();
        if (content is { IsAlive: true })
        {
            content.Value = LocalizeText.Get(text);
        }
    }

    public override void Hide()
    {
        BaseHide();
        // A null or empty list ends here; otherwise the rewards open after this popup is already
        // hidden.
        if (GameConfigServer.Instance.listOnlineReward is { Count: > 0 })
        {
            UIManager.Instance.PopupView?.ShowWeeklyRewardPopup(WeeklyRewardTab.ONLINE);
        }
    }
}
