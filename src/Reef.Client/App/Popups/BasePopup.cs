using Reef.Client.App.Shell;
using Reef.Engine.Scene;

namespace Reef.Client.App.Popups;

/// <summary>Base of every popup: shows itself (with the shared mask when asked) and hides itself, letting the hub decide on the mask.</summary>
/// <remarks>
/// The popup's close control (its "btnClose" child) is wired here to the popup's own <see cref="Hide"/> the first
/// time it shows, so no popup can come up with a close button that does nothing, whatever its content.
/// </remarks>
public abstract class BasePopup : Component
{
    private bool closeWired;

    /// <summary>Closes the popup as its close control, the back key and the hubs' close operations do.</summary>
    public abstract void Hide();

    /// <summary>Activates the popup; with the mask, asks the popup hub for it.</summary>
    public virtual void BaseShow(bool mask)
    {
        SceneObject.SetActive(true);
        WireCloseControl();
        if (mask)
        {
            UIManager.Instance.PopupView?.ShowMark();
        }
    }

    /// <summary>Deactivates the popup; the hub hides the mask when nothing else needs it.</summary>
    public virtual void BaseHide()
    {
        SceneObject.SetActive(false);
        // A hide while the panel is being torn down must not build a new panel.
        UIManager.Existing?.ExistingPopupView?.HideMark();
    }

    private void WireCloseControl()
    {
        if (closeWired)
        {
            return;
        }
        closeWired = true;
        CloseControl.Wire(SceneObject, Hide);
    }
}
