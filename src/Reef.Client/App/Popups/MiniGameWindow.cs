using Reef.Client.App.Shell;
using Reef.Engine.Scene;

namespace Reef.Client.App.Popups;

/// <summary>
/// Base of the mini-game windows and their side views: their close control is wired to the window's own
/// <see cref="Hide"/> the first time the window comes up, as the popups' is.
/// </summary>
public abstract class MiniGameWindow : Component
{
    private bool closeWired;

    /// <summary>Closes the window as its close control does.</summary>
    public abstract void Hide();

    protected override void OnEnable()
    {
        if (closeWired)
        {
            return;
        }
        closeWired = true;
        CloseControl.Wire(SceneObject, Hide);
    }

    /// <summary>Deactivates the window and lets the popup hub take the mask down when nothing else needs it.</summary>
    protected void CloseWindow()
    {
        SceneObject.SetActive(false);
        // The side views count as open popups for the mask; the last one closed must not leave it over the lobby.
        UIManager.Existing?.ExistingPopupView?.HideMark();
    }
}
