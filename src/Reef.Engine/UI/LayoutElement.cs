/*
 * Supplies fixed size values that LayoutUtility reads in preference to a LayoutGroup's on the same
 * object, since priority 1 beats the group's 0. The values are set, not measured, so both
 * calculation methods are empty. Every real change, and switching the component on or off, marks
 * the object's layout dirty so the next pass reads the new state.
 */
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>Overrides the sizes a layout group reads for its object, or takes the object out of the layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    private bool ignoreLayout;
    /// <summary>
    /// Negative means not set: LayoutUtility skips such a value and takes the next element's. Zero
    /// is a real override, so a MinWidth of 0 here beats a group's 50 on the same object.
    /// </summary>
    private float minWidth = -1;
    private float minHeight = -1;
    private float preferredWidth = -1;
    private float preferredHeight = -1;
    private float flexibleWidth = -1;
    private float flexibleHeight = -1;

    /// <summary>Whether layout groups leave the object alone.</summary>
    [TemplateField]
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set => Set(ref ignoreLayout, value);
    }

    [TemplateField]
    public float MinWidth
    {
        get => minWidth;
        set => Set(ref minWidth, value);
    }

    [TemplateField]
    public float MinHeight
    {
        get => minHeight;
        set => Set(ref minHeight, value);
    }

    [TemplateField]
    public float PreferredWidth
    {
        get => preferredWidth;
        set => Set(ref preferredWidth, value);
    }

    [TemplateField]
    public float PreferredHeight
    {
        get => preferredHeight;
        set => Set(ref preferredHeight, value);
    }

    [TemplateField]
    public float FlexibleWidth
    {
        get => flexibleWidth;
        set => Set(ref flexibleWidth, value);
    }

    [TemplateField]
    public float FlexibleHeight
    {
        get => flexibleHeight;
        set => Set(ref flexibleHeight, value);
    }

    /// <inheritdoc />
    public int LayoutPriority => 1;

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical()
    {
    }

    protected internal override void OnEnable() => MarkDirty();

    protected internal override void OnDisable() => MarkDirty();

    /// <summary>
    /// Equal values return early, so assigning the same size again costs no rebuild.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        // Without a rectangle there is nothing to lay out, and the value is just stored.
        if (SceneObject is { IsRect: true })
        {
            LayoutRebuilder.MarkDirty(RectTransform);
        }
    }
}
