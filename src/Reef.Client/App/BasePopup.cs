using Reef.Engine.Scene;

namespace Reef.Client.App;

/// <summary>Base of every popup: shows itself (with the shared mask when asked) and hides itself, letting the hub decide on the mask.</summary>
public abstract class BasePopup : Component
{
    /// <summary>Activates the popup; with the mask, asks the popup hub for it.</summary>
    public virtual void BaseShow(bool mask)
    {
        SceneObject.SetActive(true);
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
        UIManager.Find()?.ExistingPopupView?.HideMark();
    }
}
