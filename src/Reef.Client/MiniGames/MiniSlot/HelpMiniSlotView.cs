/*
 * Shows the mini slot's rules page: the first Show binds the close button and the scroll area and
 * sets the captions, and each Show activates the page and scrolls it back up.
 */
using Reef.Client.App.Popups;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>The mini slot's rules: a scrolling page, shown from its top.</summary>
public sealed class HelpMiniSlotView : MiniGameWindow
{
    public const string ClosePath = "ButtonClose";
    public const string ScrollPath = "PanelMask";

    public Button? closeButton;
    public ScrollRect? scrollView;

    private bool built;

    public void Show()
    {
        Build();
        SceneObject.SetActive(true);
        if (scrollView is not null)
        {
            scrollView.VerticalNormalizedPosition = 1f;
        }
    }

    public override void Hide() => CloseWindow();

    private void Build()
    {
        if (built)
        {
            return;
        }
        // Set before the binding, so a later Show returns early and does not add Hide to the close
        // button a second time.
        built = true;
        MiniSlotCaptions.Apply(SceneObject, MiniSlotCaptions.Help);
        closeButton = SceneObject.Find<Button>(ClosePath);
        closeButton?.OnClick.AddListener(Hide);
        scrollView = SceneObject.Find<ScrollRect>(ScrollPath);
    }
}
