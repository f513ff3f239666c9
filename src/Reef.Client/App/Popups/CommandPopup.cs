using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Engine.UI;

namespace Reef.Client.App.Popups;

/// <summary>A message with one button; the button (or the back key) closes it and runs the caller's action.</summary>
/// <remarks>The action is taken and cleared before it runs, so an action that shows a new command keeps the new action.</remarks>
public sealed class CommandPopup : BasePopup
{
    public Button? btnClose;
    public Text? content;
    public Action? action;

    protected override void Awake()
    {
        btnClose = SceneObject.Find<Button>("btnClose");
        content = SceneObject.Find<Text>("content");
    }

    public void Show(string text, Action? onClose)
    {
        BaseShow(true);
        Transform.SetAsLastSibling();
        UIManager.Existing?.ExistingPopupView?.CheckHideLoadingShop();
        if (content is { IsAlive: true })
        {
            content.Value = LocalizeText.Get(text);
        }
        action = onClose;
    }

    public override void Hide()
    {
        BaseHide();
        var pending = action;
        action = null;
        pending?.Invoke();
    }
}
