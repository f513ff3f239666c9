namespace Reef.Engine.UI;

/// <summary>Lines children up in a row from the left, with spacing.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;

    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(0);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(1);

    /// <inheritdoc />
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    /// <inheritdoc />
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);
}
