using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Input;
using Reef.Engine.Scene;

namespace Reef.Engine.UI;

/// <summary>Works the form in front from the keyboard: Tab and Shift+Tab move the focus between its text fields, Enter
/// presses its submit button.</summary>
/// <remarks>
/// Runs after the components' Update, so a focused field has taken this frame's typing (and its own Enter) before
/// the form is submitted. Tab with Control or Alt held belongs to the system, Enter with Alt too.
/// </remarks>
public sealed class FormNavigation : IFrameSystem
{
    private readonly UiRuntime runtime;
    private readonly List<InputField> candidates = new();
    private readonly List<InputField> fields = new();

    internal FormNavigation(UiRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The form navigation of a world, made on first use.</summary>
    public static FormNavigation For(World world) => UiRuntime.Ensure(world).Navigation;

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.PostUpdate;

    /// <inheritdoc />
    public void RunFrame()
    {
        var input = runtime.World.Input;
        var alt = input.IsHeld(Key.LeftAlt) || input.IsHeld(Key.RightAlt);
        var tab = input.WentDown(Key.Tab) && !alt && !input.ControlHeld;
        var enter = (input.WentDown(Key.Enter) || input.WentDown(Key.KeypadEnter)) && !alt;
        if ((!tab && !enter) || runtime.Forms.Count == 0 || !runtime.Events.Enabled)
        {
            return;
        }
        if (FrontForm() is not { } form)
        {
            return;
        }
        if (tab)
        {
            MoveFocus(form, backwards: input.ShiftHeld);
        }
        else if (form.Submit is { } button)
        {
            button.OnClick.Invoke();
        }
    }

    /// <summary>The form holding the topmost widget that takes the pointer, or null when that widget is in no form.</summary>
    public KeyboardForm? FrontForm()
    {
        var top = runtime.Events.TopmostTarget();
        return top is null ? null : FormOf(top.SceneObject);
    }

    /// <summary>A form's text fields that Tab moves between, in the order they are seen.</summary>
    public IReadOnlyList<InputField> FieldsOf(KeyboardForm form)
    {
        ArgumentNullException.ThrowIfNull(form);
        candidates.Clear();
        fields.Clear();
        form.SceneObject.GetComponentsInChildren(candidates);
        for (var i = 0; i < candidates.Count; i++)
        {
            var field = candidates[i];
            if (field.SceneObject.ActiveInHierarchy && field.IsInteractable() && ReferenceEquals(FormOf(field.SceneObject), form))
            {
                InsertInOrder(field);
            }
        }
        return fields;
    }

    private void MoveFocus(KeyboardForm form, bool backwards)
    {
        var order = FieldsOf(form);
        if (order.Count == 0)
        {
            return;
        }
        var selected = runtime.Events.Selected;
        var at = -1;
        for (var i = 0; i < order.Count; i++)
        {
            if (ReferenceEquals(order[i].SceneObject, selected))
            {
                at = i;
                break;
            }
        }
        int next;
        if (at < 0)
        {
            next = backwards ? order.Count - 1 : 0;
        }
        else
        {
            next = (at + (backwards ? order.Count - 1 : 1)) % order.Count;
        }
        order[next].ActivateInputField();
    }

    // Top to bottom (y grows up), then left to right; fields whose tops are within a few units share a row.
    private void InsertInOrder(InputField field)
    {
        var place = TopLeft(field);
        var i = fields.Count;
        while (i > 0 && Before(place, TopLeft(fields[i - 1])))
        {
            i--;
        }
        fields.Insert(i, field);
    }

    private static bool Before(Vector2 a, Vector2 b)
    {
        const float SameRow = 4f;
        if (MathF.Abs(a.Y - b.Y) > SameRow)
        {
            return a.Y > b.Y;
        }
        return a.X < b.X;
    }

    private static Vector2 TopLeft(InputField field)
    {
        if (field.SceneObject.Transform is not RectTransform rect)
        {
            var p = field.Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2(MathF.Min(corners[0].X, corners[1].X), MathF.Max(corners[1].Y, corners[2].Y));
    }

    private static KeyboardForm? FormOf(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is KeyboardForm form && form.IsActiveAndEnabled)
                {
                    return form;
                }
            }
        }
        return null;
    }
}
