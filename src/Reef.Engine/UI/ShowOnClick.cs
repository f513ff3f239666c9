using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>What a <see cref="ShowOnClick"/> does to its target.</summary>
public enum ShowOnClickMode
{
    /// <summary>Shows a hidden target and hides a shown one.</summary>
    Toggle = 0,

    /// <summary>Shows the target.</summary>
    Show = 1,

    /// <summary>Hides the target.</summary>
    Hide = 2,
}

/// <summary>
/// Shows or hides a target object when its own object is clicked, so a template can close a panel or switch between
/// its views without code: an opposite object, when set, is left in the other state (a tab shows its view and hides the
/// other). On an object with a selectable, a click while it is not interactable does nothing.
/// </summary>
public sealed class ShowOnClick : Component, IPointerClickHandler
{
    /// <summary>The object shown or hidden; none makes a click do nothing.</summary>
    [TemplateField]
    public SceneObject? Target { get; set; }

    /// <summary>Whether a click shows, hides or flips the target.</summary>
    [TemplateField]
    public ShowOnClickMode Mode { get; set; }

    /// <summary>An object a click leaves hidden while the target is shown and shown while it is hidden; none by default.</summary>
    [TemplateField]
    public SceneObject? Opposite { get; set; }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (Target is not { IsAlive: true } target || GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable())
        {
            return;
        }
        var shown = Mode switch
        {
            ShowOnClickMode.Show => true,
            ShowOnClickMode.Hide => false,
            _ => !target.ActiveSelf,
        };
        target.SetActive(shown);
        if (Opposite is { IsAlive: true } opposite)
        {
            opposite.SetActive(!shown);
        }
    }
}
