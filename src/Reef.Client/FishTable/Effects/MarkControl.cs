/*
 * Resizes four bars found by name under this object: top and bottom change only in height, left
 * and right only in width. The caller drives the slide by passing values to MoveMark, then EndMove
 * puts all bars at the resting size. Both bind first, so neither depends on Awake having run.
 */
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Effects;

/// <summary>Slides the table's frame bars in from the screen edges.</summary>
public sealed class MarkControl : Component
{
    public const float BaseHeight = 1365f;
    public const float BaseWidth = 1645f;
    public const float RestSize = 1000f;

    private RectTransform? top;
    private RectTransform? bottom;
    private RectTransform? left;
    private RectTransform? right;

    public void MoveMark(float value)
    {
        Bind();
        // Half of value comes off each size, unclamped: 730 gives height 1000 but width 1280, and
        // the width needs 1290 to reach 1000.
        var height = BaseHeight - value / 2f;
        var width = BaseWidth - value / 2f;
        SetHeight(top, height);
        SetHeight(bottom, height);
        SetWidth(left, width);
        SetWidth(right, width);
    }

    public void EndMove()
    {
        Bind();
        SetHeight(top, RestSize);
        SetHeight(bottom, RestSize);
        SetWidth(left, RestSize);
        SetWidth(right, RestSize);
    }

    protected override void Awake() => Bind();

    private void Bind()
    {
        // Only fields still null are looked up, so a bar not found is tried again on the next
        // call.
        top ??= SceneObject.Find("MarkTop")?.RectTransform;
        bottom ??= SceneObject.Find("MarkBottom")?.RectTransform;
        left ??= SceneObject.Find("MarkLeft")?.RectTransform;
        right ??= SceneObject.Find("MarkRight")?.RectTransform;
    }

    private static void SetHeight(RectTransform? bar, float height)
    {
        if (bar is not null)
        {
            bar.SizeDelta = new System.Numerics.Vector2(bar.SizeDelta.X, height);
        }
    }

    private static void SetWidth(RectTransform? bar, float width)
    {
        if (bar is not null)
        {
            bar.SizeDelta = new System.Numerics.Vector2(width, bar.SizeDelta.Y);
        }
    }
}
