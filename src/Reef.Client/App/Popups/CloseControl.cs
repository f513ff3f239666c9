using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.App.Popups;

/// <summary>The close control every popup and mini-game window carries, and its wiring to the owner's hide.</summary>
public static class CloseControl
{
    /// <summary>The name of the close button in every popup and window template.</summary>
    public const string Name = "btnClose";

    /// <summary>Makes a press on the root's close button run <paramref name="hide"/>; returns the button, or null when the root has none.</summary>
    public static Button? Wire(SceneObject root, Action hide)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(hide);
        var button = root.Find<Button>(Name);
        button?.OnClick.AddListener(hide);
        return button;
    }
}
