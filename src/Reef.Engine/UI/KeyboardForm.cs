using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>Marks an object as a form the keyboard can work: Tab and Shift+Tab move between its text fields in the order
/// they are seen, Enter presses its submit button.</summary>
/// <remarks>
/// Only the form in front acts: the one holding the topmost widget that takes the pointer (a popup or a tab over it
/// takes the keys instead). Its fields are the active, interactable <see cref="InputField"/>s below it that belong to
/// no form nested inside it, ordered top to bottom, then left to right. See <see cref="FormNavigation"/>.
/// </remarks>
public sealed class KeyboardForm : Component
{
    /// <summary>The path, below the form's object, of the button Enter presses; empty for none.</summary>
    [TemplateField]
    public string SubmitButton { get; set; } = string.Empty;

    /// <summary>The button Enter presses, when it is there and usable now.</summary>
    public Button? Submit
        => SubmitButton.Length > 0 && SceneObject.Find<Button>(SubmitButton) is { IsAlive: true } button
            && button.SceneObject.ActiveInHierarchy && button.IsInteractable()
            ? button
            : null;

    protected internal override void OnEnable() => UiRuntime.Ensure(World).Forms.Add(this);

    protected internal override void OnDisable() => UiRuntime.Ensure(World).Forms.Remove(this);
}
