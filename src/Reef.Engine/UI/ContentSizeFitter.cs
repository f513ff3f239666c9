/*
 * Resizes its own rect, one axis at a time, to the minimum or preferred size that LayoutUtility
 * reports. Setting a fit mode or enabling the component only marks the rect dirty; the size itself
 * is written in the two SetLayout methods.
 */
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>Sizes its own object to what its text or layout group needs (a list that grows with its rows).</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    [TemplateField]
    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set
        {
            horizontalFit = value;
            MarkDirty();
        }
    }

    [TemplateField]
    public FitMode VerticalFit
    {
        get => verticalFit;
        set
        {
            verticalFit = value;
            MarkDirty();
        }
    }

    /// <inheritdoc />
    public void SetLayoutHorizontal() => Fit(0, horizontalFit);

    /// <inheritdoc />
    public void SetLayoutVertical() => Fit(1, verticalFit);

    protected internal override void OnEnable() => MarkDirty();

    private void Fit(int axis, FitMode mode)
    {
        // Returning before any write leaves the axis at its current size, even one fitted earlier
        // under another mode.
        if (mode == FitMode.Unconstrained)
        {
            return;
        }
        var rect = RectTransform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        LayoutUtility.SetSizeAlongAxis(rect, axis, size);
    }

    private void MarkDirty()
    {
        // A mode set while there is no live rect object is just stored; OnEnable marks the rect
        // later.
        if (SceneObject is { IsRect: true, IsAlive: true })
        {
            LayoutRebuilder.MarkDirty(RectTransform);
        }
    }
}
